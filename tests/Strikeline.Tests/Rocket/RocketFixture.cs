using System.Numerics;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Store;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

/// <summary>
/// A run whose scene list has the game's layout (0 "Startup", 1 "Intro", 2–26 the rocket missions, 27
/// "MainMenu", 28 "GamePlay", 29 "StoreController", 30 "Levels"), every scene empty except the fixture built
/// in place of one of them, so loads by name and build index land where the game's would.
/// </summary>
static class RocketFixture
{
    public static readonly string[] Names =
    [
        "Startup", "Intro",
        .. Enumerable.Range(1, 25).Select(k => "rocketsScene" + k),
        "MainMenu", "GamePlay", "StoreController", "Levels",
    ];

    public static readonly AudioClip Click = new("click", new float[441], 22050);

    /// <summary>Loads <paramref name="build"/> as the scene named <paramref name="at"/> and steps one frame.</summary>
    public static GameHarness Run(string at, Action<Engine> build, ISettingsStore? store = null, bool step = true)
    {
        var game = new GameHarness(store);
        foreach (var name in Names)
            game.Engine.Scenes.Add(new SceneDefinition(name, name == at ? build : e => e.CreateObject(name + " root")));
        game.Engine.Scenes.LoadNow(at);
        if (step) game.Step();
        return game;
    }

    /// <summary>The rocket missions by number, 1 to the last.</summary>
    public static TheoryData<int> AllMissions => new(Enumerable.Range(1, MissionScenes.Count));

    public static string Active(GameHarness game) => game.Engine.Scenes.ActiveName;

    /// <summary>Steps until <paramref name="flying"/> is gone (at most <paramref name="maxFrames"/>) and gives the last place it was seen.</summary>
    public static Vector3 LastPlace(GameHarness game, SceneObject flying, int maxFrames = 60 * 20)
    {
        var last = flying.Position;
        Assert.True(game.StepUntil(() =>
        {
            if (flying.IsDestroyed) return true;
            last = flying.Position;
            return false;
        }, maxFrames));
        return last;
    }

    /// <summary>Rocket mission <paramref name="k"/> of the real scene list, its briefing dismissed.</summary>
    public static GameHarness Briefed(int k, GameHarness? game = null)
    {
        game ??= new GameHarness();
        game.LoadGameScene("rocketsScene" + k);
        game.Step(3);
        Assert.True(game.Engine.Ui.Click("StartButton"));
        game.Step(2);
        return game;
    }
}
