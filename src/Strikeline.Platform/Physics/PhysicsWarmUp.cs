using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Strikeline.Platform.Physics;

/// <summary>
/// Steps a throwaway world once per process, so the first real step does not pay the first-call costs (about
/// 100 ms). It runs on a worker thread from the first engine on, while the host opens its window; a scene
/// load waits for it, so the scene's bodies and shapes are always made after the throwaway ones and get the
/// same numbers from Jitter2 (which orders its pairs by them) on every run.
/// </summary>
internal static class PhysicsWarmUp
{
    static readonly object gate = new();
    static Task? running;

    public static void Start()
    {
        lock (gate) running ??= Task.Run(Run);
    }

    public static void Wait()
    {
        Start();
        running!.GetAwaiter().GetResult();
    }

    static void Run()
    {
        {
            using var world = new World { SubstepCount = 2, SolveMode = SolveMode.Deterministic };
            var ground = world.CreateRigidBody();
            ground.AddShape(new BoxShape(10f, 1f, 10f));
            ground.MotionType = MotionType.Static;
            ground.Position = new JVector(0f, -0.5f, 0f);
            AddBody(world, new SphereShape(0.5f), new JVector(0f, 1f, 0f));
            AddBody(world, new TransformedShape(new BoxShape(1f), new JVector(0.1f, 0f, 0f)), new JVector(2f, 1f, 0f));
            AddBody(world, new CapsuleShape(0.5f, 1f), new JVector(-2f, 1f, 0f));
            for (int i = 0; i < 10; i++) world.Step(0.02f, multiThread: false);
            world.DynamicTree.RayCast(new JVector(0f, 5f, 0f), -JVector.UnitY, null, null, out _, out _, out _);
        }
    }

    static void AddBody(World world, RigidBodyShape shape, JVector at)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = at;
    }
}
