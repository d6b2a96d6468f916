/*
 * Compares a normal GamePlay load, which builds only what its mission needs, with a scene in which
 * every mission is built. Both are set up for the same mission and must end with the same active
 * objects in the same places, while the normal one stays far smaller.
 */
using System.Globalization;
using Strikeline.Content.Scenes.GamePlay;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;

namespace Strikeline.Tests.Content;

/// <summary>A GamePlay load builds what its mission shows, and the set-up shows the same as in a scene with every mission built.</summary>
public class GamePlayLoadTests
{
    /// <summary>Every object active after the set-up, by path and where it stands.</summary>
    static List<string> ActiveSet(Engine engine) => engine.Objects
        .Where(o => o.ActiveInHierarchy)
        .Select(o => string.Create(CultureInfo.InvariantCulture, $"{o.Path} @ {o.Position.X:F2} {o.Position.Y:F2} {o.Position.Z:F2}"))
        .Order(StringComparer.Ordinal)
        .ToList();

    [Theory]
    [InlineData(0)]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(27)]
    [InlineData(29)]
    [InlineData(35)]
    [InlineData(39)]
    public void ALoadShowsWhatTheSceneWithEveryMissionShows(int mission)
    {
        // Each engine is kept from its own run, because the controller is static and the second
        // load replaces it.
        var full = GamePlayRun.LoadEveryMission(mission).E;
        var lean = GamePlayRun.Load(mission).E;
        Assert.Equal(ActiveSet(full), ActiveSet(lean));
        // Multiplying avoids the rounding of an integer division: with 1000 objects in the full
        // scene, the lean one must have fewer than 200.
        Assert.True(lean.Objects.Count * 5 < full.Objects.Count, $"{lean.Objects.Count} objects of {full.Objects.Count}");
    }

    [Fact]
    public void NextLoadsTheFollowingMissionBuiltAndLeavesTheOthersEmpty()
    {
        var run = GamePlayRun.Load(3);
        var levels = GameController.instance.Levels_All;
        Assert.Equal(40, levels.ChildCount);
        // The other missions keep an empty container, so child indexes stay valid.
        Assert.All(levels.Children.Where((_, i) => i != 3), l => Assert.Equal(0, l.ChildCount));
        GameController.instance.AllFuntions("Next");
        run.H.Step(2);
        levels = GameController.instance.Levels_All;
        Assert.True(levels.GetChild(4).ChildCount > 0);
        Assert.Equal(0, levels.GetChild(3).ChildCount);
        // Compared in order, so the plan must list its groups by ascending index.
        Assert.Equal(GameController.Plan[4].Groups, Enumerable.Range(0, 30).Where(g => GameController.instance.enemies_targets.GetChild(g).ActiveSelf));
    }
}
