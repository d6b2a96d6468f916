/*
 * Runs the demo scene by simulated time and checks its cameras, lamp, falling stack, ball launcher
 * and on-screen controls. The tests depend on the scene's timetable: the stack settles first, a
 * ball then flies through the gate into it, and the right camera starts circling between 1.9 and
 * 2.9 seconds. Every test loads its own scene, so times count from that load. Changing a delay in
 * the scene can therefore break checks that seem to concern something else.
 */
using System.Numerics;
using Strikeline.Content.Scenes;
using Strikeline.Content.Scenes.Demo;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Host;

public sealed class DemoSceneTests
{
    static GameHarness Demo()
    {
        return new GameHarness().LoadGameScene("Demo");
    }

    [Fact]
    public void TwoCamerasSplitTheScreenLeftAndRight()
    {
        var game = Demo();
        // Sorted by depth so that left and right do not depend on the order in which cameras are
        // found.
        var cameras = game.Engine.All<Camera>().OrderBy(c => c.Depth).ToArray();
        Assert.Equal(2, cameras.Length);
        Assert.Equal(new ViewRect(0f, 0f, 0.5f, 1f), cameras[0].Viewport);
        Assert.Equal(new ViewRect(0.5f, 0f, 0.5f, 1f), cameras[1].Viewport);
        Assert.NotNull(game.Engine.FindComponent<Light>());
    }

    [Fact]
    public void TheGateLampBlinksOnItsRoutineAndTheRightCameraStartsCirclingAfterItsDelay()
    {
        var game = Demo();
        var lamp = game.Object("GateLamp").GetComponent<SignalLamp>()!;
        var orbit = game.Object("RightCamera").GetComponent<OrbitCamera>()!;
        var start = game.Object("RightCamera").Position;

        // Just short of the camera's delay: it must not have moved at all, while the lamp has
        // already blinked several times.
        game.StepSeconds(1.9f);
        Assert.False(orbit.Orbiting);
        Assert.Equal(start, game.Object("RightCamera").Position);
        Assert.InRange(lamp.Blinks, 4, 5);

        game.StepSeconds(1f);
        Assert.True(orbit.Orbiting);
        Assert.NotEqual(start, game.Object("RightCamera").Position);
        var target = orbit.Target;
        // Circling changes the camera's position but not its distance from the target.
        Assert.Equal(Vector3.Distance(start, target), Vector3.Distance(game.Object("RightCamera").Position, target), 0.01f);
    }

    [Fact]
    public void TheSliderSetsTheOrbitSpeedAndRestartBuildsTheSceneAgain()
    {
        var game = Demo();
        game.Step();
        var slider = game.Object("OrbitSpeed").GetComponent<Slider>()!;
        // Setting the value reaches the camera at once; the label's text is read only after
        // another step.
        slider.Value = 40f;
        Assert.Equal(40f, game.Object("RightCamera").GetComponent<OrbitCamera>()!.DegreesPerSecond);
        game.Step();
        Assert.Equal("Orbit 40°/s", game.Object("OrbitSpeedText").GetComponent<Label>()!.Text);

        int loads = game.Engine.Scenes.LoadCount;
        game.Input.ClickUi("Restart");
        game.Step(2);
        Assert.Equal(loads + 1, game.Engine.Scenes.LoadCount);
        // The camera is looked up again because the scene was rebuilt. 12 is the scene's starting
        // speed, so the 40 set above was not carried over.
        Assert.Equal(12f, game.Object("RightCamera").GetComponent<OrbitCamera>()!.DegreesPerSecond);
    }

    [Fact]
    public void TheStackDropsAndSettlesThenABallIsPaintedByTheGateAndKnocksItOver()
    {
        var game = Demo();
        var boxes = Enumerable.Range(0, 10).Select(i => game.Object($"Box{i}")).ToArray();
        // Read before any time passes, as the height from which the drop is measured.
        float startY = boxes[0].Position.Y;

        game.StepSeconds(1.4f);
        // No ball may exist yet, or the positions saved below could already be disturbed by a hit.
        Assert.Null(game.Engine.Find("Ball0"));
        Assert.Equal(startY - DemoScene.DropHeight, boxes[0].Position.Y, 0.05f);
        Assert.Equal(3.5f, boxes[9].Position.Y, 0.1f);
        var settled = boxes.Select(b => b.Position).ToArray();

        game.StepSeconds(1.5f);
        var gate = game.Object("GateZone").GetComponent<RecolourGate>()!;
        var ball = game.Object("Ball0");
        // One entry and one exit mean the ball has gone right through the gate by 2.9 seconds.
        Assert.Equal(1, gate.Entered);
        Assert.Equal(1, gate.Left);
        Assert.Equal(gate.Paint, ball.GetComponent<MeshRenderer>()!.Color);
        // A move of over 0.3 from the settled place is well beyond the tolerances used for
        // settling, so it shows a real knock.
        Assert.Contains(boxes, b => Vector3.Distance(b.Position, settled[Array.IndexOf(boxes, b)]) > 0.3f);
        // The gate paints what passes through it, and the boxes never take its colour.
        Assert.All(boxes, b => Assert.NotEqual(gate.Paint, b.GetComponent<MeshRenderer>()!.Color));
    }

    [Fact]
    public void TheLaunchButtonFiresABallAtOnceAndBallsGoAfterTheirLifetime()
    {
        var game = Demo();
        game.Step();
        // Listening begins after the first step, so only sounds from the click onwards are
        // collected.
        var heard = new Strikeline.Tests.Content.HeardSounds(game.Engine.Audio);
        game.Input.ClickUi("Launch");
        game.Step();
        var launcher = game.Object("Launcher").GetComponent<BallLauncher>()!;
        Assert.Equal(1, launcher.Fired);
        Assert.NotNull(game.Engine.Find("Ball0"));
        // The names are sorted before comparing, so which of the two played first does not matter.
        Assert.Equal(["click", "launch"], heard.Played.Order());

        game.StepSeconds(launcher.BallLifetime + 0.1f);
        Assert.Null(game.Engine.Find("Ball0"));
        // One ball came from the button, so at least two more were fired by the launcher's own
        // timing.
        Assert.True(launcher.Fired >= 3);
    }
}
