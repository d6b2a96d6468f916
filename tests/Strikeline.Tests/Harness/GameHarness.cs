using Strikeline.Content;
using Strikeline.Platform.Core;
using Strikeline.Platform.Sdk.Ads;
using Strikeline.Platform.Store;

namespace Strikeline.Tests.Harness;

/// <summary>
/// An <see cref="EngineHarness"/> for the game: it starts from fresh game statics and loads scenes of the
/// game's own scene list as well as fixtures.
/// </summary>
public sealed class GameHarness : EngineHarness
{
    /// <param name="ads">How the simulated ad networks behave; by default instant: every load fills on the next frame.</param>
    public GameHarness(ISettingsStore? store = null, int seed = 1, AdsConfig? ads = null)
        : base(FreshStatics(store), seed, ads)
    {
    }

    static ISettingsStore? FreshStatics(ISettingsStore? store)
    {
        GameStatics.Reset();
        return store;
    }

    public override GameHarness WithScene(Action<Engine> build, string name = "Fixture") => (GameHarness)base.WithScene(build, name);

    /// <summary>Loads a scene of the game's own scene list (added on first use), by name or alias.</summary>
    public GameHarness LoadGameScene(string name)
    {
        if (!gameScenes)
        {
            SceneList.AddTo(Engine.Scenes);
            gameScenes = true;
        }
        Engine.Scenes.LoadNow(name);
        return this;
    }

    bool gameScenes;
}
