using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Sdk;
using Strikeline.Platform.Sdk.Ads;
using Strikeline.Platform.Store;

namespace Strikeline.Tests.Harness;

/// <summary>
/// Runs an engine headless: load a fixture scene, step frames with a chosen delta time, press keys and UI
/// buttons, read state. Each harness owns its engine, so harnesses run side by side.
/// </summary>
public class EngineHarness
{
    public const float Frame60 = 1f / 60f;

    public Engine Engine { get; }
    public ScriptedInput Input { get; } = new();

    /// <param name="ads">How the simulated ad networks behave; by default instant: every load fills on the next frame.</param>
    public EngineHarness(ISettingsStore? store = null, int seed = 1, AdsConfig? ads = null)
    {
        Engine = new Engine(store ?? new MemorySettingsStore(), seed) { InputSource = Input };
        Engine.Log.Sink = (_, _) => { };
        Ads = SdkServices.Install(Engine, ads ?? AdsConfig.Instant());
    }

    /// <summary>The engine's simulated ad networks, push and messaging services.</summary>
    public SdkServices Ads { get; }

    /// <summary>Builds a one-off fixture scene and loads it.</summary>
    public virtual EngineHarness WithScene(Action<Engine> build, string name = "Fixture")
    {
        Engine.Scenes.Add(new SceneDefinition(name, build));
        Engine.Scenes.LoadNow(Engine.Scenes.List.Count - 1);
        return this;
    }

    public void Step(int frames = 1, float dt = Frame60)
    {
        for (int i = 0; i < frames; i++) Engine.Step(dt);
    }

    /// <summary>A left-button drag: press at <paramref name="from"/>, move to <paramref name="to"/> over that many frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Input.MousePosition = from;
        Input.HoldMouse(0, true);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.MousePosition = Vector2.Lerp(from, to, i / (float)frames);
            Step();
        }
        Input.HoldMouse(0, false);
        Step();
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real frame time passed.</summary>
    public void StepSeconds(float seconds, float dt = Frame60)
    {
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        Step(frames, dt);
    }

    /// <summary>Steps until the condition holds or the frame budget runs out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10000, float dt = Frame60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Step(dt);
        }
        return condition();
    }

    public SceneObject Object(string nameOrPath) =>
        Engine.Find(nameOrPath) ?? throw new InvalidOperationException($"No active object '{nameOrPath}'.");
}
