/*
 * Checks when trigger overlaps are reported and to whom. Each test builds a scene with the Box and
 * Ball helpers, steps the physics and reads back each object's contacts as "enter:Other" and
 * "exit:Other" in the order they came. Both sides of a pair are expected to hear it. The cases
 * differ in how an overlap starts or ends: by falling, by a child collider, by removal, by
 * enabling, by spawning inside, or by a move from script.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Tests.Core;
using static Strikeline.Tests.Physics.PhysicsFixture;

namespace Strikeline.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void BodyFallingThroughTriggerEntersThenExitsOnBothSides()
    {
        var h = Scene(e =>
        {
            Box(e, "Zone", Vector3.Zero, new Vector3(4f, 1f, 4f), trigger: true);
            Ball(e, "Ball", new Vector3(0f, 3f, 0f));
        });

        // The zone reaches only from -0.5 to 0.5 in height, so at -3 the ball has left it; the
        // limit of 300 steps fails the test if it never falls that far.
        Assert.True(h.StepUntil(() => h.Object("Ball").Position.Y < -3f, 300));

        Assert.Equal(["enter:Zone", "exit:Zone"], h.Contacts("Ball"));
        Assert.Equal(["enter:Ball", "exit:Ball"], h.Contacts("Zone"));
    }

    [Fact]
    public void ChildTriggerOfBodyReportsToItsObjectAndTheBodyObject()
    {
        var h = Scene(e =>
        {
            Box(e, "Bay", Vector3.Zero, new Vector3(4f, 1f, 4f), trigger: true);
            // Gravity is off, so the truck moves only by the velocity set below.
            var truck = Ball(e, "Truck", new Vector3(0f, 3f, 0f), setup: rb => rb.UseGravity = false);
            var sensor = Box(e, "Sensor", Vector3.Zero, new Vector3(1f, 1f, 1f), trigger: true);
            sensor.SetParent(truck, false);
        });

        h.Object("Truck").GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, -5f, 0f);
        // Waits for two entries because the truck's sphere and its sensor may reach the bay on
        // different steps.
        Assert.True(h.StepUntil(() => h.Contacts("Bay").Count >= 2, 120));

        // The truck's own sphere and its trigger child both entered; trigger pairs report to both sides.
        Assert.Contains("enter:Sensor", h.Contacts("Bay"));
        Assert.Contains("enter:Truck", h.Contacts("Bay"));
        Assert.Equal(["enter:Bay"], h.Contacts("Sensor"));
        // The truck object hears its child's trigger too.
        Assert.Equal(2, h.Contacts("Truck").Count(c => c == "enter:Bay"));
    }

    public enum Removal { DisableCollider, Deactivate, Destroy }

    /// <summary>
    /// The flag says whether the ball itself still hears the exit: it does when only its collider
    /// is disabled, but not once its object is inactive or destroyed. The zone hears the exit in
    /// all three cases.
    /// </summary>
    [Theory]
    [InlineData(Removal.DisableCollider, true)]
    [InlineData(Removal.Deactivate, false)]
    [InlineData(Removal.Destroy, false)]
    public void RemovingTheOtherSideEndsTheOverlap(Removal removal, bool ballHearsExit)
    {
        var h = Scene(e =>
        {
            Box(e, "Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
            Ball(e, "Ball", Vector3.Zero, setup: rb => rb.UseGravity = false);
        });
        h.Step(3);
        Assert.Equal(["enter:Ball"], h.Contacts("Zone"));
        var ball = h.Object("Ball");
        // The list is taken before the removal, since a destroyed ball could not be looked up by
        // name afterwards.
        var ballCalls = ball.GetComponent<Recorder>()!.Calls;

        switch (removal)
        {
            case Removal.DisableCollider: ball.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Removal.Deactivate: ball.SetActive(false); break;
            case Removal.Destroy: h.Engine.Destroy(ball); break;
        }
        h.Step(3);

        Assert.Equal(["enter:Ball", "exit:Ball"], h.Contacts("Zone"));
        // Recorder entries carry the object's name in front, as in "Ball.enter:Zone"; the filter
        // keeps only those about the zone.
        Assert.Equal(ballHearsExit ? ["Ball.enter:Zone", "Ball.exit:Zone"] : ["Ball.enter:Zone"], ballCalls.Where(c => c.Contains(":Zone")));
    }

    [Fact]
    public void DisabledTriggerReportsNothingUntilEnabledAgain()
    {
        var h = Scene(e =>
        {
            var zone = Box(e, "Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
            zone.GetComponent<BoxCollider>()!.Enabled = false;
            Ball(e, "Ball", Vector3.Zero, setup: rb => rb.UseGravity = false);
        });
        h.Step(5);
        Assert.Empty(h.Contacts("Zone"));

        // Nothing moves here, so enabling the collider alone must start the overlap.
        h.Object("Zone").GetComponent<BoxCollider>()!.Enabled = true;
        h.Step(2);
        Assert.Equal(["enter:Ball"], h.Contacts("Zone"));
    }

    [Fact]
    public void BlastVolumeSpawnedInsideAStaticTriggerIsReportedOnceToBoth()
    {
        var h = Scene(e => Box(e, "Target", Vector3.Zero, new Vector3(6f, 6f, 6f), trigger: true));
        // The target settles for two steps before the blast appears, so the overlap starts with a
        // spawn and not with the scene.
        h.Step(2);

        Box(h.Engine, "Blast", new Vector3(1f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        // Five steps with both volumes still overlapping show that the entry is not repeated.
        h.Step(5);

        Assert.Equal(["enter:Blast"], h.Contacts("Target"));
        Assert.Equal(["enter:Target"], h.Contacts("Blast"));
    }

    [Fact]
    public void TriggerMovedByScriptOntoRestingBodyEnters()
    {
        var h = Scene(e =>
        {
            Box(e, "Zone", new Vector3(10f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
            Ball(e, "Ball", Vector3.Zero, setup: rb => rb.UseGravity = false);
        });
        // A long rest first, so the ball has lain still for 60 steps when the zone is moved onto
        // it.
        h.Step(60);
        Assert.Empty(h.Contacts("Zone"));

        h.Object("Zone").Position = Vector3.Zero;
        h.Step(2);

        Assert.Equal(["enter:Ball"], h.Contacts("Zone"));
        Assert.Equal(["enter:Zone"], h.Contacts("Ball"));
    }
}
