/*
 * Pins the order in which the engine calls a component's lifecycle methods, and when changes to
 * active state, enabled state and lifetime take effect. Fixture builds a scene whose Recorder
 * components append to one list; a test then steps the harness and compares the list with an
 * expected sequence. Calls made during scene start are already in the list when Fixture returns,
 * so several tests clear it before the phase they measure. Toggler and Thrower sit in the same
 * frame walk to change state or fail partway through it.
 */
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Core;

public class LifecycleTests
{
    static (EngineHarness Game, List<string> Calls) Fixture(Action<Engine, List<string>> build)
    {
        var calls = new List<string>();
        var game = new EngineHarness().WithScene(e => build(e, calls));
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
        Assert.Equal(["a.create", "a.enable"], calls);
        calls.Clear();
        game.Step(1, 0.01f);
        Assert.Equal(["a.first", "a.frame", "a.late", "a.gui"], calls);
    }

    [Fact]
    public void PhysicsStepsRunBeforeFrameCallsAndFollowTheFixedStep()
    {
        // The short first frame leaves 0.01 s unspent and gets the first-frame call out of the
        // way. With the next 0.05 s that makes 0.06 s, which is three physics steps of 0.02 s.
        var (game, calls) = Fixture((e, calls) => e.CreateObject("a").AddComponent<Recorder>(r => { r.Calls = calls; r.Label = "a"; }));
        game.Step(1, 0.01f);
        calls.Clear();
        game.Step(1, 0.05f);
        Assert.Equal(["a.step", "a.step", "a.step", "a.frame", "a.late", "a.gui"], calls);
    }

    [Fact]
    public void CreationWaitsForTheBuildAndTheFirstActivation()
    {
        var (game, calls) = Fixture((e, calls) =>
        {
            var hidden = e.CreateObject("hidden");
            // The object is inactive before the component is added, so finishing the build must
            // not trigger create or enable. Activation later runs both at once, while the
            // first-frame call waits for the next step.
            hidden.SetActive(false);
            hidden.AddComponent<Recorder>(r => { r.Calls = calls; r.Label = "h"; });
        });
        game.Step(3);
        Assert.Empty(calls);
        game.Engine.Roots.Single(o => o.Name == "hidden").SetActive(true);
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
        Assert.Equal(["c.disable"], calls);
        Assert.False(game.Engine.Roots[0].GetChild(0).ActiveInHierarchy);
        calls.Clear();
        p.SetActive(true);
        game.Step();
        // Neither create nor first comes again, since both happen once per component. Physics
        // steps are filtered out because their number depends on time carried over between frames.
        Assert.Equal(["c.enable", "c.frame", "c.late", "c.gui"], calls.Where(c => c != "c.step"));
    }

    /// <summary>
    /// Enabled = false holds back enable and first but not create, which needs only an active
    /// object. The label stays at Recorder's default "r".
    /// </summary>
    [Fact]
    public void ADisabledComponentGetsNoFrameCallsAndStartsWhenEnabled()
    {
        Recorder rec = null!;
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
        // Destroy only marks the object, so it can still be found until the next step has
        // finished.
        Assert.NotNull(engine.Find("now"));
        calls.Clear();
        game.Step();
        Assert.Contains("now.destroy", calls);
        Assert.Null(engine.Find("now"));
        // The delay counts game time. One frame has passed at full scale since the call; 1.9 s at
        // half scale adds 0.95 s, just short of the 1 s delay, and the further 0.2 s adds 0.1 s
        // and passes it.
        engine.Time.TimeScale = 0.5f;
        game.StepSeconds(1.9f, 0.1f);
        Assert.NotNull(engine.Find("later"));
        game.StepSeconds(0.2f, 0.1f);
        Assert.Null(engine.Find("later"));
    }

    sealed class Thrower : SceneComponent
    {
        public int Frames;
        protected override void OnFrame()
        {
            // Counted before the throw, so that a second count proves the engine calls the
            // component again after a failure.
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
            // The failing component is created first and so runs ahead of the recorder; the
            // recorder's frames show that the exception did not end the walk.
            t = e.CreateObject("bad").AddComponent<Thrower>();
            e.CreateObject("good").AddComponent<Recorder>(r => r.Calls = calls);
        });
        game.Step(2);
        Assert.Equal(2, t.Frames);
        Assert.Equal(2, calls.Count(c => c == "r.frame"));
        Assert.True(game.Engine.Log.Contains("boom"));
    }

    /// <summary>
    /// Gives the object and its recorder the same label, so a call such as "a.frame" names the
    /// object it came from.
    /// </summary>
    static Recorder Rec(Engine e, List<string> calls, string label, SceneObject? parent = null) =>
        e.CreateObject(label, parent).AddComponent<Recorder>(r => { r.Calls = calls; r.Label = label; });

    [Fact]
    public void AnInactiveObjectsComponentsGetNoCallsAndReactivationRestoresCreationOrder()
    {
        SceneObject group = null!, inner = null!;
        var (game, calls) = Fixture((e, calls) =>
        {
            group = e.CreateObject("group");
            Rec(e, calls, "a", group);
            Rec(e, calls, "b");
            inner = e.CreateObject("inner", group);
            Rec(e, calls, "c", inner);
            Rec(e, calls, "d");
        });
        game.Step();
        // The inner object is switched off on its own before its parent, so reactivating the group
        // alone would leave "c" inactive. Switching inner on last makes "c" the latest to return,
        // yet it must still run between "b" and "d".
        inner.SetActive(false);
        group.SetActive(false);
        calls.Clear();
        game.Step(3, 0.01f);
        Assert.Equal(["b.frame", "d.frame"], calls.Where(c => c.EndsWith(".frame")).Take(2));
        Assert.DoesNotContain(calls, c => c.StartsWith("a.") || c.StartsWith("c."));

        group.SetActive(true);
        inner.SetActive(true);
        calls.Clear();
        game.Step(1, 0.05f);
        // A 0.05 s frame holds at least two physics steps. The first four calls are one whole step
        // across the components, before any frame call.
        Assert.Equal(["a.step", "b.step", "c.step", "d.step"], calls.Take(4));
        Assert.Equal(["a.frame", "b.frame", "c.frame", "d.frame", "a.late", "b.late", "c.late", "d.late",
            "a.gui", "b.gui", "c.gui", "d.gui"], calls.Where(c => !c.EndsWith(".step")));
    }

    /// <summary>
    /// Runs a test's action from inside the frame walk, at the toggler's own place in creation
    /// order; with no action set it does nothing.
    /// </summary>
    sealed class Toggler : SceneComponent
    {
        public Action? OnFrameDo;
        protected override void OnFrame() => OnFrameDo?.Invoke();
    }

    [Fact]
    public void AComponentEnabledMidFrameGetsItsFirstFrameBeforeItsFirstFrameCall()
    {
        Recorder early = null!, late = null!;
        Toggler toggler = null!;
        var (game, calls) = Fixture((e, calls) =>
        {
            // One recorder is created before the toggler and one after, so the walk has passed the
            // first and not yet reached the second when both are enabled.
            early = Rec(e, calls, "early");
            early.Enabled = false;
            toggler = e.CreateObject("toggler").AddComponent<Toggler>();
            late = Rec(e, calls, "late");
            late.Enabled = false;
        });
        game.Step();
        calls.Clear();
        toggler.OnFrameDo = () =>
        {
            early.Enabled = true;
            late.Enabled = true;
            toggler.OnFrameDo = null;
        };
        game.Step(1, 0.01f);
        // Even "late", which the walk had still to reach, gets no frame call here, because its
        // first-frame call has not run. Both get that call at the start of the next frame, ahead
        // of every frame call.
        Assert.Equal(["early.enable", "late.enable"], calls);
        calls.Clear();
        game.Step(1, 0.01f);
        Assert.Equal(["early.first", "late.first", "early.frame", "late.frame"], calls.Where(c => !c.EndsWith(".step")).Take(4));
    }

    [Fact]
    public void ChangesDuringTheFrameWalkTakeEffectWhereTheWalkStands()
    {
        Recorder before = null!, after = null!, gone = null!;
        Toggler toggler = null!;
        var (game, calls) = Fixture((e, calls) =>
        {
            before = Rec(e, calls, "before");
            toggler = e.CreateObject("toggler").AddComponent<Toggler>();
            gone = Rec(e, calls, "gone");
            after = Rec(e, calls, "after");
        });
        // This step uses up the first-frame calls, so components enabled again later can join the
        // walk at once, unlike ones that have never started.
        game.Step();
        before.Enabled = false;
        after.Enabled = false;
        calls.Clear();
        toggler.OnFrameDo = () =>
        {
            before.Enabled = true;
            after.Enabled = true;
            gone.Owner.SetActive(false);
            toggler.Owner.SetActive(false);
        };
        game.Step(1, 0.01f);
        // "before" was already passed and gets only its late call, "after" lies ahead and gets
        // both, and "gone" is switched off before its turn and gets no frame call.
        Assert.Equal(["before.enable", "after.enable", "gone.disable", "after.frame", "before.late", "after.late"],
            calls.Where(c => !c.EndsWith(".gui") && !c.EndsWith(".step")));
    }
}
