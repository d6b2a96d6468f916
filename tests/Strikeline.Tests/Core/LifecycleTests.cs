/*
 * Checks when the engine calls a component's hooks, from creation through physics and frame calls
 * to destruction. The tests build a scene whose Recorder components append "label.hook" strings to
 * one shared list, step the harness, and compare that list with the expected sequence. Clearing
 * the list between phases limits an assertion to the calls made since; where it is not cleared,
 * the earlier calls are part of what is checked.
 */
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The list exists before the scene is built, so the build delegate can hand it to its
    /// recorders and calls made during the build are already in it when the test gets it back.
    /// </summary>
    static (GameHarness Game, List<string> Calls) Fixture(Action<Engine, List<string>> build)
    {
        var calls = new List<string>();
        var game = new GameHarness().WithScene(e => build(e, calls));
        return (game, calls);
    }

    [Fact]
    public void FirstFrameCallsComeBeforePerFrameCallsAndLateAndGuiFollow()
    {
        var (game, calls) = Fixture((e, calls) =>
        {
            var o = e.CreateObject("a");
            o.AddComponent<Recorder>(r => { r.Calls = calls; r.Label = "a"; });
        });
        // Creation and enabling happen while the scene is built, before any frame is stepped.
        Assert.Equal(["a.create", "a.enable"], calls);
        calls.Clear();
        game.Step(1, 0.01f);
        Assert.Equal(["a.first", "a.frame", "a.late", "a.gui"], calls);
    }

    [Fact]
    public void PhysicsStepsRunBeforeFrameCallsAndFollowTheFixedStep()
    {
        var (game, calls) = Fixture((e, calls) => e.CreateObject("a").AddComponent<Recorder>(r => { r.Calls = calls; r.Label = "a"; }));
        game.Step(1, 0.01f);
        calls.Clear();
        // The short opening frame has used up the one-time a.first call, and the clear drops it,
        // so the list holds just this 0.05 s frame: three physics steps, then the frame calls.
        game.Step(1, 0.05f);
        Assert.Equal(["a.step", "a.step", "a.step", "a.frame", "a.late", "a.gui"], calls);
    }

    [Fact]
    public void CreationWaitsForTheBuildAndTheFirstActivation()
    {
        var (game, calls) = Fixture((e, calls) =>
        {
            var hidden = e.CreateObject("hidden");
            // Switched off before the component is added, so the recorder has not even had its
            // create call after three frames.
            hidden.SetActive(false);
            hidden.AddComponent<Recorder>(r => { r.Calls = calls; r.Label = "h"; });
        });
        game.Step(3);
        Assert.Empty(calls);
        game.Engine.Roots.Single(o => o.Name == "hidden").SetActive(true);
        // Create and enable run inside SetActive itself, with no step in between; the first-frame
        // call waits for the next step and so lands at index 2.
        Assert.Equal(["h.create", "h.enable"], calls);
        game.Step();
        Assert.Equal("h.first", calls[2]);
    }

    [Fact]
    public void DeactivatingAParentDisablesItsSubtreeAndReactivatingEnablesItAgain()
    {
        var (game, calls) = Fixture((e, calls) =>
        {
            var parent = e.CreateObject("p");
            var child = e.CreateObject("c", parent);
            child.AddComponent<Recorder>(r => { r.Calls = calls; r.Label = "c"; });
        });
        game.Step();
        var p = game.Object("p");
        calls.Clear();
        p.SetActive(false);
        game.Step(3);
        // Three inactive frames add nothing after the single disable call.
        Assert.Equal(["c.disable"], calls);
        // The child was never switched off itself; it counts as inactive because its parent is.
        Assert.False(game.Engine.Roots[0].GetChild(0).ActiveInHierarchy);
        calls.Clear();
        p.SetActive(true);
        game.Step();
        // There is no c.first here, since that call is not repeated on a second activation.
        // Physics steps are filtered out so the result does not depend on whether one falls into
        // this frame.
        Assert.Equal(["c.enable", "c.frame", "c.late", "c.gui"], calls.Where(c => c != "c.step"));
    }

    [Fact]
    public void ADisabledComponentGetsNoFrameCallsAndStartsWhenEnabled()
    {
        Recorder rec = null!;
        // The label is left alone, which gives the "r." prefix below. Disabling the component in
        // the setup callback holds back enable and first, but not create.
        var (game, calls) = Fixture((e, calls) => rec = e.CreateObject("a").AddComponent<Recorder>(r => { r.Calls = calls; r.Enabled = false; }));
        game.Step(2);
        Assert.Equal(["r.create"], calls);
        rec.Enabled = true;
        game.Step();
        Assert.Equal(["r.create", "r.enable", "r.first", "r.frame", "r.late", "r.gui"], calls);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAndDelayedDestroyCountsScaledTime()
    {
        var (game, calls) = Fixture((e, calls) =>
        {
            e.CreateObject("now").AddComponent<Recorder>(r => { r.Calls = calls; r.Label = "now"; });
            e.CreateObject("later").AddComponent<Recorder>(r => { r.Calls = calls; r.Label = "later"; });
        });
        game.Step();
        var engine = game.Engine;
        engine.Destroy(game.Object("now"));
        engine.Destroy(game.Object("later"), 1f);
        // Destroy only schedules the removal, so the object can still be found until the next step
        // has finished.
        Assert.NotNull(engine.Find("now"));
        calls.Clear();
        game.Step();
        Assert.Contains("now.destroy", calls);
        Assert.Null(engine.Find("now"));
        // At half speed 1.9 s count as 0.95 s, which together with the one frame stepped before
        // stays under the 1 s delay. The further 0.2 s add 0.1 s and pass it.
        engine.Time.TimeScale = 0.5f;
        game.StepSeconds(1.9f, 0.1f);
        Assert.NotNull(engine.Find("later"));
        game.StepSeconds(0.2f, 0.1f);
        Assert.Null(engine.Find("later"));
    }

    /// <summary>
    /// Counts before it throws, so Frames shows whether the engine still calls a component that has
    /// failed.
    /// </summary>
    sealed class Thrower : SceneComponent
    {
        public int Frames;
        protected override void OnFrame()
        {
            Frames++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void AFailingComponentIsLoggedAndTheOthersGoOn()
    {
        Thrower t = null!;
        var (game, calls) = Fixture((e, calls) =>
        {
            t = e.CreateObject("bad").AddComponent<Thrower>();
            e.CreateObject("good").AddComponent<Recorder>(r => r.Calls = calls);
        });
        game.Step(2);
        // Two frames give two calls: an exception neither disables the thrower nor stops the
        // recorder created after it.
        Assert.Equal(2, t.Frames);
        Assert.Equal(2, calls.Count(c => c == "r.frame"));
        Assert.True(game.Engine.Log.Contains("boom"));
    }
}
