/*
 * Checks scene loading and object look-up by name, path and tag. TwoScenes supplies a game with
 * scene "One" loaded and "Two" waiting, and the loading tests start from it. Load requests take
 * effect during a later step, so those tests ask for a load, step the harness, and then inspect
 * the active scene and its objects. The look-up tests build a scene of their own.
 */
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Indices follow the order of adding, so "One" is 0 and "Two" is 1. LoadNow makes the first
    /// scene active before the method returns, and "keeper" is marked to outlive later loads.
    /// </summary>
    static EngineHarness TwoScenes(List<string> calls)
    {
        var game = new EngineHarness();
        game.Engine.Scenes.Add(new SceneDefinition("One", e =>
        {
            e.CreateObject("plain").AddComponent<Recorder>(r => { r.Calls = calls; r.Label = "plain"; });
            var keep = e.CreateObject("keeper");
            keep.AddComponent<Recorder>(r => { r.Calls = calls; r.Label = "keep"; });
            e.KeepAcrossLoads(keep);
        }));
        game.Engine.Scenes.Add(new SceneDefinition("Two", e => e.CreateObject("second")));
        game.Engine.Scenes.AddAlias("two", "Two");
        game.Engine.Scenes.LoadNow(0);
        return game;
    }

    [Fact]
    public void ALoadHappensAtTheEndOfTheFrameAndKeepsSurvivors()
    {
        var calls = new List<string>();
        var game = TwoScenes(calls);
        game.Step();
        // The alias "two" resolves to "Two". The request returns true at once, but the old scene's
        // objects stay findable until the step ends.
        Assert.True(game.Engine.Scenes.Load("two"));
        Assert.NotNull(game.Engine.Find("plain"));
        game.Step();
        Assert.Equal("Two", game.Engine.Scenes.ActiveName);
        Assert.Equal(1, game.Engine.Scenes.ActiveIndex);
        Assert.Null(game.Engine.Find("plain"));
        Assert.NotNull(game.Engine.Find("keeper"));
        Assert.NotNull(game.Engine.Find("second"));
        Assert.Contains("plain.destroy", calls);
        Assert.DoesNotContain("keep.destroy", calls);
    }

    [Fact]
    public void AnAsynchronousLoadFinishesOnALaterFrameAndReportsDone()
    {
        var game = TwoScenes(new());
        var load = game.Engine.Scenes.LoadAsync(1)!;
        Assert.False(load.IsDone);
        game.Step();
        Assert.True(load.IsDone);
        Assert.Equal("Two", game.Engine.Scenes.ActiveName);
    }

    /// <summary>
    /// A null name selects the overload taking an index, so the -1 beside "Nowhere" is not used.
    /// Index 7 lies past the two scenes and -3 below them; each must return false, log an error and
    /// leave "One" active.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", -1)]
    [InlineData(null, 7)]
    [InlineData(null, -3)]
    public void AnUnknownSceneIsALoggedErrorAndNothingChanges(string? name, int index)
    {
        var game = TwoScenes(new());
        bool ok = name != null ? game.Engine.Scenes.Load(name) : game.Engine.Scenes.Load(index);
        game.Step();
        Assert.False(ok);
        Assert.Equal("One", game.Engine.Scenes.ActiveName);
        Assert.Contains(game.Engine.Log.Recent, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TagLookUpsFindActiveObjectsInCreationOrder()
    {
        var game = new EngineHarness().WithScene(e =>
        {
            e.CreateObject("a").Tag = "Enemy";
            var b = e.CreateObject("b");
            b.Tag = "Enemy";
            // Carries the tag but is inactive, so tag look-ups must skip it.
            b.SetActive(false);
            e.CreateObject("c").Tag = "Enemy";
            var root = e.CreateObject("root");
            e.CreateObject("leaf", e.CreateObject("mid", root));
        });
        Assert.Equal(["a", "c"], game.Engine.FindAllWithTag("Enemy").Select(o => o.Name));
        Assert.Equal("a", game.Engine.FindWithTag("Enemy")!.Name);
        Assert.Null(game.Engine.FindWithTag("Nobody"));
        // Find accepts a full path from a root as well as a bare name at any depth; Path gives the
        // full form without a leading slash.
        Assert.Equal("leaf", game.Engine.Find("root/mid/leaf")!.Name);
        Assert.Equal("root/mid/leaf", game.Engine.Find("leaf")!.Path);
    }

    [Fact]
    public void RetaggedAndDestroyedObjectsLeaveTheirTagAndKeepCreationOrder()
    {
        SceneObject a = null!, b = null!, c = null!;
        var game = new EngineHarness().WithScene(e =>
        {
            a = e.CreateObject("a");
            b = e.CreateObject("b");
            c = e.CreateObject("c");
            // Tags are given in the order c, a, and b only after the build. The result must still
            // be a, b, c, so it cannot simply follow the order of tagging.
            c.Tag = "Enemy";
            a.Tag = "Enemy";
        });
        b.Tag = "Enemy";
        Assert.Equal(["a", "b", "c"], game.Engine.FindAllWithTag("Enemy").Select(o => o.Name));
        a.Tag = "Friend";
        game.Engine.Destroy(c);
        game.Step();
        Assert.Equal(["b"], game.Engine.FindAllWithTag("Enemy").Select(o => o.Name));
        Assert.Equal(1, game.Engine.CountWithTag("Enemy"));
        Assert.Same(a, game.Engine.FindWithTag("Friend"));
        // Objects given a tag must also have left the untagged group.
        Assert.DoesNotContain(game.Engine.FindAllWithTag(SceneObject.Untagged), o => o == a || o == b);
    }

    /// <summary>
    /// Paths are relative to the object searched, so "root" is not part of them. A trailing slash
    /// asks for a child with an empty name and finds nothing, an empty path does not return the
    /// object itself, and "mid" must match a whole name despite the sibling "middle".
    /// </summary>
    [Theory]
    [InlineData("mid/leaf", "leaf")]
    [InlineData("mid", "mid")]
    [InlineData("mid/", null)]
    [InlineData("mid/nothing", null)]
    [InlineData("", null)]
    public void PathsWalkChildNamesWithoutStrayMatches(string path, string? found)
    {
        SceneObject root = null!;
        new EngineHarness().WithScene(e =>
        {
            root = e.CreateObject("root");
            e.CreateObject("leaf", e.CreateObject("mid", root));
            e.CreateObject("middle", root);
        });
        Assert.Equal(found, root.Find(path)?.Name);
    }

    [Fact]
    public void TimeScaleSurvivesALoad()
    {
        var game = TwoScenes(new());
        // At this scale game time hardly moves, yet the load still finishes in one step and leaves
        // the scale as it was.
        game.Engine.Time.TimeScale = 0.0001f;
        game.Engine.Scenes.Load(1);
        game.Step();
        Assert.Equal(0.0001f, game.Engine.Time.TimeScale);
    }
}
