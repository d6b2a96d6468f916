using Strikeline.Content.Art;
using Strikeline.Content.Scenes;
using Strikeline.Content.Scenes.Front;
using Strikeline.Content.Scenes.GamePlay;
using Strikeline.Content.Scenes.RocketFront;
using Strikeline.Content.Scenes.Rockets;
using Strikeline.Content.Ui;
using Strikeline.Game.Desktop;
using Strikeline.Game.Front;
using Strikeline.Game.Progress;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;

namespace Strikeline.Content;

/// <summary>The game's scenes in build order (index = position) and the extra names that reach them.</summary>
public static class SceneList
{
    // The rocket missions sit at 2..26: the level list opens entry i as index i + 2, and the
    // enemy strike schedule and the "Levels" counter read the build index.
    static readonly SceneDefinition[] Scenes =
    [
        Scene(StartupScene.Name, StartupScene.Build),
        Scene(IntroScene.Name, IntroScene.Build),
        .. Enumerable.Range(1, RocketMissionScene.Count)
            .Select(k => Scene(MissionScenes.Name(k), RocketMissionScene.Builder(k))),
        Scene(MainMenuScene.Name, MainMenuScene.Build),
        Scene(GamePlayScene.Name, GamePlayScene.Build),
        Scene(GunStoreScene.Name, GunStoreScene.Build),
        Scene(LevelsScene.Name, LevelsScene.Build),
        Scene("Demo", DemoScene.Build),
    ];

    /// <summary>Every scene starts with the player's options and volumes applied, the UI's click, and the frame-rate overlay, so F3 works wherever the player is.</summary>
    public static SceneDefinition Scene(string name, Action<Engine> build) => new(name, e =>
    {
        PlayerOptions.Apply(e);
        FpsOverlay.Add(e);
        e.CreateObject("ui click").AddComponent<UiClickSound>(c => c.Clip = Sounds.Click);
        Volumes.Apply(e);
        build(e);
    });

    static readonly (string Alias, string Name)[] Aliases =
    [
        (MainMenuScene.Alias, MainMenuScene.Name),
        ("demo", "Demo"),
    ];

    public static IReadOnlyList<SceneDefinition> All => Scenes;

    /// <summary>Puts every scene and alias into an engine's scene list.</summary>
    public static void AddTo(SceneManager scenes)
    {
        foreach (var scene in Scenes) scenes.Add(scene);
        foreach (var (alias, name) in Aliases) scenes.AddAlias(alias, name);
    }
}
