using Strikeline.Content.Scenes.GamePlay;
using Strikeline.Game.Front;
using Strikeline.Game.Truck;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Content;

/// <summary>
/// The truck missions' table: the rows stand and aim what the game's own tables use in each mission, the set-up
/// shows what the controller's plan names, and a row that does not fit stops the load naming its mission.
/// </summary>
public class TruckMissionTableTests
{
    [Fact]
    public void EveryGroupMarkerAndPartArrayIsFoundFromTheRows()
    {
        Assert.Equal(TruckMissions.Count, TruckMissions.All.Length);
        Assert.All(TruckMissions.All.Select((row, i) => (row, i)), r => Assert.Equal(r.i, r.row.Index));
        Assert.Equal(Enumerable.Range(0, TargetField.Groups), TruckMissions.Groups.Select(g => g.Index));
        Assert.Equal(TargetField.Markers, TruckMissions.DiveAims().Length);
        Assert.NotEmpty(TruckMissions.CollapseLevels());
    }

    [Theory]
    [MemberData(nameof(GamePlayContentTests.AllMissions), MemberType = typeof(GamePlayContentTests))]
    public void TheSetUpShowsTheGroupsAndSecondTargetOfThePlan(int mission)
    {
        var run = GamePlayRun.Load(mission);
        var plan = GameController.Plan[mission];
        var shown = Enumerable.Range(0, run.Gc.enemies_targets.ChildCount).Where(i => run.Gc.enemies_targets.GetChild(i).ActiveSelf);
        Assert.Equal(plan.Groups.Order(), shown);
        var extras = run.E.Find("mission extras")!.Children.Where(e => e.ActiveSelf).Select(e => e.Name);
        Assert.Equal(plan.Second is { } second ? [second.ToString()] : Array.Empty<string>(), extras);
        if (plan.Moved is { } moved)
            Assert.Equal(run.Gc.PlacementObject(moved.Onto).Position, moved.Unit(run.Gc).Position);
    }

    /// <summary>Ways a row can stop fitting what the game does with its mission, each by the mission it breaks.</summary>
    public static TheoryData<string> Misfits => new(MisfitRows.Keys);

    static readonly Dictionary<string, (int Mission, Func<TruckMission, TruckMission> Change)> MisfitRows = new()
    {
        ["a dive too few"] = (29, r => r with { Dives = [] }),
        ["a marker pose missing"] = (29, r => r with { Placement = null }),
        ["a second target missing"] = (29, r => r with { Extra = null }),
        ["a camera the ending never shows"] = (16, r => r with { Camera = new(60f, Spot.OfGroup(16)) }),
        ["a camera an earlier mission brings"] = (19, r => r with { Camera = new(60f, Spot.OfGroup(19)) }),
    };

    [Theory]
    [MemberData(nameof(Misfits))]
    public void ARowThatDoesNotFitItsMissionStopsTheLoadNamingIt(string misfit)
    {
        var (mission, change) = MisfitRows[misfit];
        var row = TruckMissions.All[mission];
        TruckMissions.All[mission] = change(row);
        try
        {
            var h = new GameHarness();
            MainMenu.levels_select = mission;
            var error = Assert.Throws<InvalidOperationException>(() => GamePlayScene.Build(h.Engine, everyMission: true));
            Assert.StartsWith($"truck mission {mission + 1}:", error.Message);
        }
        finally
        {
            TruckMissions.All[mission] = row;
        }
    }
}
