/*
 * Checks the state a truck mission is in once TruckFixture.Start has run for a given mission
 * number. Two theories read values chosen by that number: the speed limit on the truck's
 * VehicleController, and which missile objects are active. The last test covers PlayerCarNew's
 * static fields, which outlive a single mission and so can carry one run's state into the next.
 */
using Strikeline.Game.Truck;
using Strikeline.Platform.Kits.Vehicles;

namespace Strikeline.Tests.Truck;

public class TruckStartUpTests
{
    /// <summary>
    /// The rows sit on both sides of each step: 9 still gives 80 and 10 gives 85, then 14 gives 85
    /// and 15 gives the kit's own speed.
    /// </summary>
    [Theory]
    [InlineData(0, 80f)]
    [InlineData(9, 80f)]
    [InlineData(10, 85f)]
    [InlineData(14, 85f)]
    [InlineData(15, TruckFixture.KitSpeed)]
    [InlineData(39, TruckFixture.KitSpeed)]
    public void TheMissionSetsTheSpeedLimit(int mission, float limit)
    {
        var m = TruckFixture.Start(mission);

        Assert.Equal(limit, m.Truck.GetComponent<VehicleController>()!.MaxSpeed);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(39, true)]
    public void MissionsFrom20CarryTwoMissiles(int mission, bool twins)
    {
        var m = TruckFixture.Start(mission);

        // The single missile and the pair exclude each other: mission 19 expects only missile_Obj
        // active, mission 20 expects it off and both others on.
        Assert.Equal(!twins, m.Car.missile_Obj.ActiveSelf);
        Assert.Equal(twins, m.Car.missileAfter201.ActiveSelf);
        Assert.Equal(twins, m.Car.missileAfter202.ActiveSelf);
    }

    [Fact]
    public void ARestartedMissionStartsCleanAfterARunLeftMidLaunch()
    {
        var m = TruckFixture.Start(4, before: () =>
        {
            // Each static set in this callback gets a value different from the one asserted below,
            // so a field that start-up fails to reset makes the test fail.
            PlayerCarNew.showloading = PlayerCarNew.camBool = PlayerCarNew.upDownBool = PlayerCarNew.DownUpBool = true;
            PlayerCarNew.shootCam_bool = PlayerCarNew.start_engine = PlayerCarNew.start_engine_now = true;
            PlayerCarNew.levelfailBool = PlayerCarNew.isEnemyAlert = true;
            PlayerCarNew.lowhealth = PlayerCarNew.hurdelpopup = PlayerCarNew.enemypopup = true;
            PlayerCarNew.hideblurcam = PlayerCarNew.lastCam = 1;
            PlayerCarNew.t = 0.7f;
        });

        Assert.False(PlayerCarNew.showloading || PlayerCarNew.camBool || PlayerCarNew.upDownBool || PlayerCarNew.DownUpBool);
        Assert.False(PlayerCarNew.shootCam_bool || PlayerCarNew.start_engine || PlayerCarNew.start_engine_now);
        Assert.False(PlayerCarNew.levelfailBool || PlayerCarNew.isEnemyAlert);
        Assert.False(PlayerCarNew.lowhealth || PlayerCarNew.hurdelpopup || PlayerCarNew.enemypopup);
        Assert.Equal(0, PlayerCarNew.hideblurcam);
        Assert.Equal(0, PlayerCarNew.lastCam);
        Assert.Equal(0f, PlayerCarNew.t);
        // These two are read from the started mission's own car; the callback does not touch them.
        Assert.Equal(0, m.Car.show_per);
        Assert.Equal(0f, m.Car.rotation_val);
        Assert.DoesNotContain(m.ShownPanels(), p => p == GameController.FailedPanel);
    }
}
