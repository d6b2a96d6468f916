/*
 * Checks the state the mission controller leaves after the first frame for a given mission and
 * stored truck, and how its popups replace one another. The fixture builds the levels, starts,
 * targets and extra objects inactive, so whatever is active was switched on by the controller.
 * Placement is checked against markers that each have their own position and turn, so a wrong
 * index or marker shows up as a mismatch.
 */
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;

namespace Strikeline.Tests.Truck;

public class MissionSetupTests
{
    /// <summary>
    /// Each row gives the mission, the target indexes to be active, the extra object to be shown,
    /// the object to be moved and the marker it must stand on. A null means there is none. In
    /// mission 35 the moved object, "targets 28", is itself one of the targets switched on.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 }, null, null, null)]
    [InlineData(5, new[] { 5 }, null, null, null)]
    [InlineData(26, new[] { 26 }, null, null, null)]
    [InlineData(27, new[] { 18, 22 }, null, "ship23Obj", "lvl28ShipPos")]
    [InlineData(28, new[] { 13, 27 }, null, null, null)]
    [InlineData(29, new[] { 14 }, "lvl30secondtargetfor15lvl", "plane15Obj", "lvl30PlanePos")]
    [InlineData(30, new[] { 11 }, "lvl31secondtargetfor16lvl", "heli16Obj", "lvl31heliPos")]
    [InlineData(31, new[] { 8 }, "lvl32secondtargetfor9lvl", "heli9Obj", "lvl32helipos")]
    [InlineData(32, new[] { 25 }, null, null, null)]
    [InlineData(33, new[] { 12, 28 }, null, null, null)]
    [InlineData(34, new[] { 7 }, "lvl35ObjShow", "lvl35vehicleObj", "lvl35vehiclePos")]
    [InlineData(35, new[] { 17, 28, 29 }, null, "targets 28", "lvl36completeObjPos")]
    [InlineData(36, new[] { 20 }, null, null, null)]
    [InlineData(37, new[] { 22 }, null, null, null)]
    [InlineData(38, new[] { 23 }, null, null, null)]
    [InlineData(39, new[] { 0 }, "lvl40ShownObjects", "lvl40TankObj", "lvl40tankPos")]
    public void EachMissionActivatesItsEnvironmentStartAndTargets(int mission, int[] targets, string? shown, string? placed, string? marker)
    {
        var m = TruckFixture.Start(mission);
        var gc = m.Gc;

        // The filter yields indexes in ascending order, so the expected ones are sorted first. The
        // comparison fails on a surplus target as well as on a missing one.
        Assert.Equal(Enumerable.Range(0, 30).Where(i => gc.enemies_targets.GetChild(i).ActiveSelf), targets.Order());
        Assert.Equal([mission], ActiveChildren(gc.Levels_All));
        Assert.Equal([mission], ActiveChildren(gc.vehicles_Pos));
        string[] extras = ["lvl30secondtargetfor15lvl", "lvl31secondtargetfor16lvl", "lvl32secondtargetfor9lvl", "lvl35ObjShow", "lvl40ShownObjects"];
        // All five extras are checked in each mission: the named one must be active and the others
        // inactive. With a null name no comparison matches, so all must be inactive.
        foreach (var extra in extras)
            Assert.Equal(extra == shown, m.E.Objects.First(o => o.Name == extra).ActiveSelf);
        if (placed != null)
        {
            var obj = m.E.Objects.First(o => o.Name == placed);
            var at = m.E.Objects.First(o => o.Name == marker);
            Assert.Equal(at.Position, obj.Position);
            // Rotations are compared by the angle between them, with a small tolerance for
            // rounding.
            Assert.True(Orientation.Angle(at.Rotation, obj.Rotation) < 0.01f);
        }
    }

    [Fact]
    public void TheSelectedTruckAloneIsActiveAndStandsAtTheMissionStart()
    {
        var m = TruckFixture.Start(7, selectedCar: 2);

        Assert.Equal([2], ActiveChildren(m.Gc.vehicle));
        // All four trucks carry the same component, so this checks that the static instance
        // belongs to the selected one.
        Assert.Same(m.Gc.vehicle.GetChild(2), m.Car.Owner);
        var start = m.Gc.vehicles_Pos.GetChild(7);
        Assert.Equal(start.Position, m.Truck.Position);
        Assert.True(Orientation.Angle(start.Rotation, m.Truck.Rotation) < 0.01f);
    }

    /// <summary>
    /// The stored number is held to the range 0 to 3: 4 and 99 become 3, while -1 and the smallest
    /// integer become 0. No error may be logged on the way.
    /// </summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(99, 3)]
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 0)]
    public void AStoredTruckOutsideTheFourIsReadAsTheNearest(int stored, int used)
    {
        var m = TruckFixture.Start(7, selectedCar: stored);

        Assert.Equal([used], ActiveChildren(m.Gc.vehicle));
        Assert.Equal(m.Gc.vehicles_Pos.GetChild(7).Position, m.Gc.vehicle.GetChild(used).Position);
        Assert.DoesNotContain(m.E.Log.Recent, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void TheFirstFrameShowsTheStartPanelAndClearsTheRewardFlags()
    {
        // Both flags are true before the scene loads, so finding them false proves that start-up
        // clears them.
        var m = TruckFixture.Start(3, before: () => GameController.givehealth = GameController.fornext = true);

        Assert.Equal([GameController.StartPanel], m.ShownPanels());
        Assert.False(GameController.givehealth);
        Assert.False(GameController.fornext);
    }

    [Fact]
    public void ASecondPopupDoesNotCancelTheHideOfTheFirst()
    {
        var m = TruckFixture.Start(0);
        m.Gc.hudlespopup();
        m.H.StepSeconds(3f);
        m.Gc.hudlespopup();
        Assert.True(m.Gc.hurdelspopup.ActiveSelf);

        // The second popup opens at 3 s and the check comes at 5.05 s. The hide queued by the
        // first falls due within that time and closes the popup, though the second call is only
        // 2.05 s old.
        m.H.StepSeconds(2.05f);

        Assert.False(m.Gc.hurdelspopup.ActiveSelf);
    }

    [Fact]
    public void APopupHidesTheOtherTwo()
    {
        var m = TruckFixture.Start(0);
        m.Gc.hudlespopup();
        m.Gc.enemiespopup();

        Assert.False(m.Gc.hurdelspopup.ActiveSelf);
        Assert.True(m.Gc.enemypopup.ActiveSelf);
        Assert.False(m.Gc.minespopup.ActiveSelf);
    }

    /// <summary>
    /// Reads each child's own flag and ignores its parents, giving indexes in ascending order.
    /// </summary>
    static int[] ActiveChildren(SceneObject container) =>
        Enumerable.Range(0, container.ChildCount).Where(i => container.GetChild(i).ActiveSelf).ToArray();
}
