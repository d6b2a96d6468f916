/*
 * Checks that physics steps allocate no managed memory on the calling thread once a scene of
 * resting boxes, a trigger and ten moving balls has warmed up. The same Run is made twice, first
 * unmeasured and then between two readings of the thread's allocation counter.
 */
using System.Numerics;
using Strikeline.Platform.Physics;
using Strikeline.Tests.Harness;
using static Strikeline.Tests.Physics.PhysicsFixture;

namespace Strikeline.Tests.Physics;

[Collection(AllocationCounts.Name)]
public sealed class StepCostTests
{
    [Fact]
    public void SteadyStepsAllocateNothing()
    {
        var h = Scene(e =>
        {
            Box(e, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            for (int i = 0; i < 20; i++) Box(e, "Post" + i, new Vector3(i * 2f - 20f, 0.5f, 8f), Vector3.One);
            Box(e, "Zone", new Vector3(0f, 1f, 0f), new Vector3(30f, 2f, 30f), trigger: true);
            for (int i = 0; i < 10; i++) Ball(e, "Ball" + i, new Vector3(i * 2f - 10f, 1f, 0f));
        });
        // Gathered into a list beforehand, since the LINQ query itself allocates.
        var balls = h.Engine.Objects.Where(o => o.Name.StartsWith("Ball")).Select(o => o.GetComponent<Rigidbody>()!).ToList();
        var physics = h.Engine.Physics;
        void Run(int steps)
        {
            for (int s = 0; s < steps; s++)
            {
                // The push keeps the balls awake; sleeping bodies would make the measured steps
                // too cheap to prove anything, hence the last assertion.
                foreach (var rb in balls) rb.AddForce(new Vector3(0.5f, 0f, 0f));
                physics.Step(0.02f);
            }
        }
        Run(100);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(balls, rb => Assert.False(rb.IsSleeping));
    }
}
