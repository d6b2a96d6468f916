/*
 * Checks the truck missions' table for consistency, first on its own and then against the loaded
 * scene. The first two tests read TruckMissions.All as plain data, looking at indexes and at
 * references between rows. The last loads each mission and compares the active target groups and
 * extras with its row.
 */
using Strikeline.Content.Scenes.GamePlay;

namespace Strikeline.Tests.Content;

/// <summary>The truck missions' table: every object the scene indexes is brought by exactly one row, and the rows agree with the game's set-up.</summary>
public class TruckMissionTableTests
{
    [Fact]
    public void Every_group_marker_and_camera_comes_from_exactly_one_row()
    {
        var rows = TruckMissions.All;
        Assert.Equal(TruckMissions.Count, rows.Length);
        // A row's Index must equal its place in the array, because other code and tests pick rows
        // by position.
        Assert.All(rows.Select((row, i) => (row, i)), r => Assert.Equal(r.i, r.row.Index));
        // Comparing the sorted indexes with a full range catches gaps and duplicates at once: for
        // three groups, 0, 1, 1 fails against 0, 1, 2. The dive markers below get the same check.
        Assert.Equal(Enumerable.Range(0, TargetField.Groups), rows.Where(r => r.Group != null).Select(r => r.Group!.Index).Order());
        Assert.Equal(Enumerable.Range(0, TargetField.Markers), rows.SelectMany(r => r.Dives).Select(d => d.Index).Order());
        var cameras = rows.Where(r => r.Camera != null).Select(r => r.Camera!.Name).ToList();
        Assert.Equal(cameras.Count, cameras.Distinct().Count());
    }

    [Fact]
    public void A_row_reaches_only_groups_brought_by_itself_or_an_earlier_row_and_its_own_extra()
    {
        var brought = new HashSet<int>();
        foreach (var row in TruckMissions.All)
        {
            // The row's own group is added before its targets are checked, so a row may target
            // what it brings, while a group from a later row still fails.
            if (row.Group != null) brought.Add(row.Group.Index);
            Assert.All(row.Targets, g => Assert.Contains(g, brought));
            // A collapse may only touch groups the same mission shows as targets.
            Assert.All(row.Collapses.SelectMany(c => c.Groups), g => Assert.Contains(g, row.Targets));
            // Gathers the places a row aims at, its dives and its optional placement. A spot
            // without a group is taken to lie on the extra, so the row must have one.
            var spots = row.Dives.Select(d => d.Aim).Concat(row.Placement is { } p ? [p.At] : []);
            Assert.All(spots, s => Assert.True(s.Group != null || row.Extra != null, $"mission {row.Index + 1} aims at an extra it lacks"));
        }
    }

    [Theory]
    [MemberData(nameof(GamePlayContentTests.AllMissions), MemberType = typeof(GamePlayContentTests))]
    public void The_set_up_shows_the_groups_and_extra_of_the_row(int mission)
    {
        var run = GamePlayRun.Load(mission);
        var row = TruckMissions.All[mission];
        var shown = Enumerable.Range(0, run.Gc.enemies_targets.ChildCount).Where(i => run.Gc.enemies_targets.GetChild(i).ActiveSelf);
        // ChildCount order is already ascending, so only the row's targets need sorting.
        Assert.Equal(row.Targets.Order(), shown);
        var extras = run.E.Find("mission extras")!.Children.Where(e => e.ActiveSelf).Select(e => e.Name);
        // At most one extra may be active, and none when the row has no Extra.
        Assert.Equal(row.Extra is { } extra ? [extra.Name] : Array.Empty<string>(), extras);
    }
}
