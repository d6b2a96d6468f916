/*
 * Checks when trigger overlaps are reported and which objects hear of them. The tests build a
 * small scene, step it, and compare the calls that the objects' recorders collected, read by name
 * through Contacts. Moves, removals and enabling are made between steps, and the steps that follow
 * deliver the calls. Most comparisons take the whole list, so a repeated call fails a test just as
 * a missing one does. Balls that must stay put have gravity turned off.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Tests.Core;
using Strikeline.Tests.Harness;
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

        // The zone reaches down to -0.5, so a ball below -3 has long left it and the exit has had
        // steps in which to arrive.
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
            var truck = Ball(e, "Truck", new Vector3(0f, 3f, 0f), setup: rb => rb.UseGravity = false);
            var sensor = Box(e, "Sensor", Vector3.Zero, new Vector3(1f, 1f, 1f), trigger: true);
            sensor.SetParent(truck, false);
        });

        h.Object("Truck").GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, -5f, 0f);
        // Two calls are awaited because the bay should hear of the truck's sphere and of the
        // sensor separately.
        Assert.True(h.StepUntil(() => h.Contacts("Bay").Count >= 2, 120));

        // The truck's own sphere and its trigger child both entered; trigger pairs report to both sides.
        Assert.Contains("enter:Sensor", h.Contacts("Bay"));
        Assert.Contains("enter:Truck", h.Contacts("Bay"));
        // The sensor hears its own overlap and not the one of its parent's sphere, while the truck
        // below hears both.
        Assert.Equal(["enter:Bay"], h.Contacts("Sensor"));
        // The truck object hears its child's trigger too.
        Assert.Equal(2, h.Contacts("Truck").Count(c => c == "enter:Bay"));
    }

    public enum Removal { DisableCollider, Deactivate, Destroy }

    /// <summary>
    /// The zone hears an exit in each case. The ball hears one only when its collider is disabled,
    /// as its object then stays active; a deactivated or destroyed ball is left with its enter
    /// alone.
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
        // The list is fetched before the removal, so the ball's calls can still be read once the
        // object is destroyed.
        var ballCalls = ball.GetComponent<Recorder>()!.Calls;

        switch (removal)
        {
            case Removal.DisableCollider: ball.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Removal.Deactivate: ball.SetActive(false); break;
            case Removal.Destroy: h.Engine.Destroy(ball); break;
        }
        h.Step(3);

        Assert.Equal(["enter:Ball", "exit:Ball"], h.Contacts("Zone"));
        // These raw entries start with the name of the object that heard them, as in
        // "Ball.enter:Zone", which Contacts leaves out.
        Assert.Equal(ballHearsExit ? ["Ball.enter:Zone", "Ball.exit:Zone"] : ["Ball.enter:Zone"], ballCalls.Where(c => c.Contains(":Zone")));
    }

    [Fact]
    public void DisabledTriggerReportsNothingUntilEnabledAgain()
    {
        var h = Scene(e =>
        {
            var zone = Box(e, "Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
            // Disabled before the first step, with the ball already inside, so no earlier enter
            // can slip in.
            zone.GetComponent<BoxCollider>()!.Enabled = false;
            Ball(e, "Ball", Vector3.Zero, setup: rb => rb.UseGravity = false);
        });
        h.Step(5);
        Assert.Empty(h.Contacts("Zone"));

        // Nothing moves here: enabling a collider over a body that already overlaps it must be
        // enough for an enter.
        h.Object("Zone").GetComponent<BoxCollider>()!.Enabled = true;
        h.Step(2);
        Assert.Equal(["enter:Ball"], h.Contacts("Zone"));
    }

    [Fact]
    public void BlastVolumeSpawnedInsideAStaticTriggerIsReportedOnceToBoth()
    {
        var h = Scene(e => Box(e, "Target", Vector3.Zero, new Vector3(6f, 6f, 6f), trigger: true));
        h.Step(2);

        // The blast spans 0 to 2 on x, well inside the target's -3 to 3, so the overlap has to be
        // found although no surfaces cross. The five steps after it would show a repeated enter.
        Box(h.Engine, "Blast", new Vector3(1f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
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
        h.Step(60);
        Assert.Empty(h.Contacts("Zone"));

        // The trigger jumps onto the ball, so the enter has to come from the trigger's move and
        // not from the body's.
        h.Object("Zone").Position = Vector3.Zero;
        h.Step(2);

        Assert.Equal(["enter:Ball"], h.Contacts("Zone"));
        Assert.Equal(["enter:Zone"], h.Contacts("Ball"));
    }

    [Fact]
    public void BodyAsleepInsideTriggerStaysInUntilItRollsOut()
    {
        var h = Scene(e =>
        {
            Box(e, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            Box(e, "Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
            Ball(e, "Ball", new Vector3(0f, 0.5f, 0f));
        });
        var ball = h.Object("Ball").GetComponent<Rigidbody>()!;
        Assert.True(h.StepUntil(() => ball.IsSleeping, 600));
        // A further second asleep must bring neither an exit nor a second enter.
        h.StepSeconds(1f);
        Assert.Equal(["enter:Zone"], TriggerCalls(h, "Ball"));

        // The new velocity has to wake the ball as well. The zone ends at x = 2, so waiting for x
        // > 4 leaves room for the exit to be reported.
        ball.Velocity = new Vector3(6f, 0f, 0f);
        Assert.True(h.StepUntil(() => h.Object("Ball").Position.X > 4f, 300));

        Assert.Equal(["enter:Zone", "exit:Zone"], TriggerCalls(h, "Ball"));
        Assert.Equal(["enter:Ball", "exit:Ball"], h.Contacts("Zone"));
    }

    /// <summary>
    /// Drops the "hit:" entries, which the ball also collects from touching the ground, so that
    /// trigger calls can be compared as a whole list.
    /// </summary>
    static List<string> TriggerCalls(EngineHarness h, string name) => h.Contacts(name).Where(c => !c.StartsWith("hit:")).ToList();

    [Fact]
    public void TriggerCarriedByItsParentPassesOverARestingBody()
    {
        var h = Scene(e =>
        {
            var carrier = e.CreateObject("Carrier");
            carrier.Position = new Vector3(-6f, 0f, 0f);
            Box(e, "Sensor", Vector3.Zero, Vector3.One, trigger: true).SetParent(carrier, false);
            Ball(e, "Ball", Vector3.Zero, setup: rb => rb.UseGravity = false);
        });
        var carrier = h.Object("Carrier");
        // The ball must be asleep first, so that the overlap is noticed through the moving sensor
        // alone.
        Assert.True(h.StepUntil(() => h.Object("Ball").GetComponent<Rigidbody>()!.IsSleeping, 600));

        // 120 moves of 0.1 take the carrier from -6 to 6, past the ball at 0. The steps are much
        // smaller than the sensor, so the overlap lasts over several of them and must still give
        // one enter and one exit.
        for (int i = 0; i < 120; i++)
        {
            carrier.Position += new Vector3(0.1f, 0f, 0f);
            h.Step();
        }

        Assert.Equal(["enter:Ball", "exit:Ball"], h.Contacts("Sensor"));
        Assert.Equal(["enter:Sensor", "exit:Sensor"], h.Contacts("Ball"));
    }

    [Fact]
    public void CallsOfOneStepGoOutInTheOrderTheCollidersEnteredTheWorld()
    {
        var log = new List<string>();
        var h = Scene(e =>
        {
            // Made in an order unlike their places along the zone's path.
            foreach (var (name, x) in new[] { ("B1", 2f), ("B2", -2f), ("B3", 0f) })
                Ball(e, name, new Vector3(x, 0f, 0f), setup: rb => rb.UseGravity = false);
            // The zone waits 20 units away and is 8 wide on x, so one jump covers the balls at -2,
            // 0 and 2 in the same step.
            Box(e, "Zone", new Vector3(0f, 0f, 20f), new Vector3(8f, 2f, 2f), trigger: true);
            // One shared list keeps the order of calls between objects, which separate lists would
            // lose.
            foreach (var o in e.Objects) o.GetComponent<Recorder>()!.Calls = log;
        });
        h.Step(5);

        h.Object("Zone").Position = Vector3.Zero;
        h.Step(2);
        h.Object("Zone").Position = new Vector3(0f, 0f, -20f);
        h.Step(2);

        // Expects the balls in the order they were made, with the zone's call before the ball's:
        // Zone.enter:B1, B1.enter:Zone, Zone.enter:B2 and so on. Exits follow the same order.
        string[] Calls(string kind) => new[] { "B1", "B2", "B3" }.SelectMany(b => new[] { $"Zone.{kind}:{b}", $"{b}.{kind}:Zone" }).ToArray();
        Assert.Equal([.. Calls("enter"), .. Calls("exit")], log.Where(c => c.Contains(".enter:") || c.Contains(".exit:")));
    }

    /// <summary>
    /// Run with either trigger as the one that moves, since the report must not depend on whether
    /// the older or the newer collider arrives.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwoTriggersMeetingHearOneEnterEach(bool olderMoves)
    {
        var h = Scene(e =>
        {
            Box(e, "First", new Vector3(olderMoves ? 10f : 0f, 0f, 0f), Vector3.One, trigger: true);
            Box(e, "Second", new Vector3(olderMoves ? 0f : 10f, 0f, 0f), Vector3.One, trigger: true);
        });
        h.Step(5);

        // Two boxes of side 1 whose centres are 0.2 apart overlap by 0.8 on x.
        h.Object(olderMoves ? "First" : "Second").Position = new Vector3(0.2f, 0f, 0f);
        h.Step(5);

        Assert.Equal(["enter:Second"], h.Contacts("First"));
        Assert.Equal(["enter:First"], h.Contacts("Second"));
    }
}
