/*
 * Drops one ball onto the ground and one beside it, and checks that only the one passing the
 * physics world's FallLimit is destroyed and leaves the engine's object list.
 */
using System.Numerics;
using static Strikeline.Tests.Physics.PhysicsFixture;

namespace Strikeline.Tests.Physics;

public class FallLimitTests
{
    [Fact]
    public void ABodyThatFallsBelowTheWorldIsRemovedAndOneOnTheGroundStays()
    {
        var h = Scene(e =>
        {
            e.Physics.FallLimit = -50f;
            Box(e, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            Ball(e, "Resting", new Vector3(0f, 1f, 0f));
            Ball(e, "Overboard", new Vector3(100f, 1f, 0f));
        });
        var overboard = h.Object("Overboard");
        var resting = h.Object("Resting");

        // 50 m of free fall takes about 3.2 s.
        h.StepSeconds(2.5f);
        // After 2.5 s the ball has fallen about 31 m, to near Y = -30, still above the limit. Four
        // seconds would take it about 78 m down, well past it.
        Assert.False(overboard.IsDestroyed);
        h.StepSeconds(1.5f);

        Assert.True(overboard.IsDestroyed);
        Assert.False(resting.IsDestroyed);
        Assert.DoesNotContain(h.Engine.Objects, o => o.Name == "Overboard");
    }
}
