/*
 * Checks how GameHost.ResolveScene turns a scene choice into an index, against the scenes
 * SceneList.AddTo registers on a fresh engine with an in-memory store. Null gives 0, a name in
 * either case or a decimal index gives that scene's position, and an unknown name gives -1 with an
 * error text.
 */
using Strikeline.Content;
using Strikeline.Desktop;
using Strikeline.Platform.Core;
using Strikeline.Platform.Store;

namespace Strikeline.Tests.Host;

public sealed class SceneChoiceTests
{
    static SceneManager Scenes()
    {
        var engine = new Engine(new MemorySettingsStore());
        SceneList.AddTo(engine.Scenes);
        return engine.Scenes;
    }

    [Fact]
    public void NamesAliasesAndIndexesReachTheirScenesAndNoChoiceIsTheFirst()
    {
        var scenes = Scenes();
        Assert.Equal(0, GameHost.ResolveScene(scenes, null, out _));
        for (int i = 0; i < scenes.List.Count; i++)
        {
            Assert.Equal(i, GameHost.ResolveScene(scenes, scenes.List[i].Name, out _));
            Assert.Equal(i, GameHost.ResolveScene(scenes, i.ToString(), out _));
        }
        Assert.Equal(scenes.IndexOf("Demo"), GameHost.ResolveScene(scenes, "demo", out var error));
        Assert.Null(error);
    }

    [Fact]
    public void AnUnknownNameListsTheScenes()
    {
        var scenes = Scenes();
        Assert.Equal(-1, GameHost.ResolveScene(scenes, "Moon", out var error));
        // A run of numbered scenes folds into one entry: index 2 is rocketsScene1 and index 26 is
        // rocketsScene25.
        Assert.StartsWith("Unknown scene 'Moon'. Scenes: 0 Startup, 1 Intro, 2-26 rocketsScene1-25, 27 MainMenu, ", error);
        Assert.Contains("Demo", error);
        Assert.True(error!.Length <= Strikeline.Platform.Core.Log.MaxLine, error);
    }
}
