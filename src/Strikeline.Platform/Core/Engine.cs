using Strikeline.Platform.Audio;
using Strikeline.Platform.Input;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Store;
using Strikeline.Platform.Ui;

namespace Strikeline.Platform.Core;

/// <summary>
/// One running game: the loaded scene's objects and components, time, input, physics, UI, audio,
/// the store and the scene list. Frame order (<see cref="RunFrame"/> then <see cref="EndFrame"/>):
/// <list type="number">
/// <item>input is polled and "went down this frame" flags set; UI pointer events are handled;</item>
/// <item>fixed physics steps for the scaled time owed (none at time scale 0): each step calls every
/// enabled component's physics step, steps the world, then raises trigger, collision and particle calls;
/// then interpolated bodies show their pose blended to where the clock stands between steps;</item>
/// <item>first-frame calls for components enabled since the last frame, then per-frame calls in creation order;</item>
/// <item>timed routines resume, then due delayed calls run;</item>
/// <item>late per-frame calls, then the immediate-mode GUI pass;</item>
/// <item>(the host renders) then, at the end of the frame, destructions take effect and a requested scene load runs.</item>
/// </list>
/// Objects created during a frame take part from the next step that reaches them; destruction and scene
/// switches happen only at the end of the frame, so lists may grow but never shrink while iterated.
/// </summary>
public sealed partial class Engine
{
    public GameTime Time { get; } = new();
    public FrameCosts Costs { get; } = new();
    public Screen Screen { get; } = new();
    public Log Log { get; } = new();
    public GameRandom Random { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }
    public NavigationSystem Navigation { get; }
    public ISettingsStore Store { get; set; }

    /// <summary>Host services (open a link, quit); the headless run records requests.</summary>
    public IAppEnvironment App { get; set; } = new RecordingAppEnvironment();

    /// <summary>How the game was started (mission quick start, autoplay); defaults when run by a test.</summary>
    public LaunchOptions Launch { get; set; } = LaunchOptions.Default;

    /// <summary>Where input comes from each frame (the host's devices or a script); none means no input.</summary>
    public IInputSource? InputSource { get; set; }

    internal readonly List<SceneObject> roots = new();
    readonly List<SceneObject> objects = new();
    readonly List<SceneComponent> components = new();
    readonly LiveList<SceneComponent> physicsSteps = new();
    readonly LiveList<SceneComponent> frames = new();
    readonly LiveList<SceneComponent> lateFrames = new();
    readonly LiveList<SceneComponent> guis = new();

    /// <summary>Bumped whenever any transform changes; lets readers skip work on still frames.</summary>
    public long TransformVersion { get; internal set; }

    public Engine(ISettingsStore store, int seed = 1)
    {
        Store = store;
        Random = new GameRandom(seed);
        Input = new InputState(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this);
        Audio = new AudioSystem(this);
        Ui = new UiSystem(this);
        Navigation = new NavigationSystem(this);
    }

    public IReadOnlyList<SceneObject> Roots => roots;
    public IReadOnlyList<SceneObject> Objects => objects;
    public IReadOnlyList<SceneComponent> AllComponents => components;

    // ---- the frame ----

    /// <summary>One frame of logic (steps 1 to 5); the host renders after it and then calls <see cref="EndFrame"/>.</summary>
    public void RunFrame(float realDelta)
    {
        Costs.BeginFrame();
        Time.BeginFrame(realDelta);
        Input.Update(InputSource);
        Ui.HandlePointer();
        Costs.ChargeEngine();

        int steps = Time.TakePhysicsSteps();
        if (steps > 0) Physics.RestoreSimulatedPoses();
        for (int s = 0; s < steps; s++)
        {
            Time.EnterPhysicsStep();
            Costs.ChargePhysics();
            CallEach(physicsSteps, "physics step", static x => x.CallPhysicsStep());
            Costs.ChargeComponents();
            Physics.Step(Time.FixedDeltaTime);
            Time.LeavePhysicsStep();
        }
        Physics.ShowInterpolatedPoses(Time.FixedStepFraction);
        Costs.ChargePhysics();

        RunFirstFrameCalls();

        CallEach(frames, "frame", static x => x.CallFrame());

        Routines.Resume();
        DelayedCalls.RunDue();

        CallEach(lateFrames, "late frame", static x => x.CallLateFrame());
        Costs.ChargeComponents();

        Audio.Update(realDelta);
        Ui.BeginGui();
        Costs.ChargeEngine();
        CallEach(guis, "GUI", static x => x.CallGui());
        Costs.ChargeComponents();
        Ui.EndGui();
        Costs.ChargeEngine();
    }

    /// <summary>One call to each started component of the list, in creation order, as the list stands when the walk reaches it.</summary>
    void CallEach(LiveList<SceneComponent> list, string what, Action<SceneComponent> call)
    {
        list.Begin();
        for (var c = list.Next(); c != null; c = list.Next())
            if (c.started && c.IsActiveAndEnabled) Guard(c, what, call);
    }

    /// <summary>End of frame: due and requested destructions, then a requested scene load.</summary>
    public void EndFrame()
    {
        Costs.Resume();
        ApplyDestructions();
        Navigation.WarmAfterLoad();
        Scenes.EndOfFrame();
        MakeRequestedPools();
        if (anyDestroyed) Compact();
        ReturnReleased();
        Costs.ChargeEngine();
    }

    /// <summary>A whole frame without rendering (headless runs and tests).</summary>
    public void Step(float delta)
    {
        RunFrame(delta);
        EndFrame();
    }

    /// <summary>Runs an engine call; an exception is one log line and never crosses the component boundary.</summary>
    void Guard(SceneComponent c, string what, Action<SceneComponent> call)
    {
        try { call(c); }
        catch (Exception e)
        {
            Log.Error($"{what} call of {c} failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
