using Strikeline.Content.Scenes;
using Strikeline.Content.Scenes.Front;
using Strikeline.Content.Scenes.GamePlay;
using Strikeline.Content.Scenes.RocketFront;
using Strikeline.Content.Scenes.Rockets;
using Strikeline.Platform.Core;

namespace Strikeline.Content;

/// <summary>The game's scenes in build order (index = position) and the extra names that reach them.</summary>
public static class SceneList
{
    // The rocket missions sit at 2..26: the level list opens entry i as index i + 2, and the
    // enemy strike schedule and the "Levels" counter read the build index.
    static readonly SceneDefinition[] Scenes =
    [
        new(StartupScene.Name, StartupScene.Build),
        new(IntroScene.Name, IntroScene.Build),
        .. Enumerable.Range(1, RocketMissionScene.Count)
            .Select(k => new SceneDefinition(RocketMissionScene.NameOf(k), RocketMissionScene.Builder(k))),
        new(MainMenuScene.Name, MainMenuScene.Build),
        new(GamePlayScene.Name, GamePlayScene.Build),
        new(GunStoreScene.Name, GunStoreScene.Build),
        new(LevelsScene.Name, LevelsScene.Build),
        new("Demo", DemoScene.Build),
    ];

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
