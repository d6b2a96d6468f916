/*
 * Plays truck missions in the real GamePlay scene and checks what a result leaves behind: panels,
 * cash, unlocks, the mission record and the toppled targets. The first two tests let the built-in
 * driver run to a result panel. The mine test loads without autoplay and feeds the vehicle itself,
 * because it needs a loss at a known spot.
 */
using System.Numerics;
using Strikeline.Game.Progress;
using Strikeline.Game.Truck;
using Strikeline.Tests.Content;

namespace Strikeline.Tests.EndToEnd;

/// <summary>The built-in driver plays real missions from the start panel to the mission-complete panel.</summary>
public class TruckAutoplayTests
{
    // Mission, truck, whether the driver parks on the launch mark (else it raises and fires by hand).
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(19, 1, true)]
    [InlineData(20, 2, false)]
    [InlineData(21, 3, true)]
    [InlineData(33, 1, true)]
    [InlineData(35, 0, true)]
    [InlineData(39, 2, true)]
    public void AutoplayWinsTheMissionAndPaysForIt(int mission, int truck, bool parks)
    {
        var run = GamePlayRun.Load(mission, truck, autoplay: true);
        Assert.True(run.PanelShown(GameController.StartPanel));
        var parts = run.Gc.enemies_targets.Children.Where(g => g.ActiveSelf)
            .SelectMany(g => g.GetComponentsInChildren<Platform.Physics.Rigidbody>()).ToList();
        // Copied into a list before play starts, because the same bodies are measured against
        // these positions at the end.
        var before = parts.Select(p => p.Owner.Position).ToList();

        Assert.True(run.PlayToResult(), "no result panel within 30,000 frames");

        Assert.True(run.PanelShown(GameController.CompletePanel), "the mission failed");
        Assert.Equal(1000, run.E.Store.GetInt(Keys.TotalCash, 0));
        // Missions count from 0 here, while the unlock value and the record number are one higher:
        // winning mission 19 stores 20 and writes record 20.
        Assert.Equal(mission + 1, run.E.Store.GetInt(Keys.LevelsUnlock, 0));
        var record = MissionRecords.Read(run.E, Campaign.Truck, mission + 1);
        Assert.NotNull(record);
        Assert.Equal(new MissionRecordResult(Campaign.Truck, mission + 1, record.Value.Stars, true), run.Car.Recorded);
        // The upper bound is the frame limit as time: 30,000 frames at 60 a second are 500 s, or
        // 50,000 centiseconds.
        Assert.InRange(record.Value.Centiseconds, 500, 30000 * 100 / 60);
        // The record keeps whole health points, with the fraction cut off.
        Assert.Equal((int)run.Gc.healthBar.Value, record.Value.Health);
        Assert.Equal(parks, run.Car.cameraBoolAfterPark);
        if (mission >= PlayerCarNew.FirstTwinMission)
        {
            // Both missiles left the truck, whichever way they were launched.
            Assert.False(run.Car.missileAfter201.ActiveSelf || run.Car.missileAfter202.ActiveSelf);
            Assert.True(run.Car.missile_Obj_forShoot.ActiveSelf && run.Car.missile_Obj_forShoot21.ActiveSelf);
        }
        // These two missions are checked up to here, without the count of fallen parts.
        if (mission is 21 or 37) return;
        int moved = parts.Select((p, i) => Vector3.Distance(p.Owner.Position, before[i])).Where(d => d > 0.5f).Count();
        // A part counts once it lies more than 0.5 from its start, and a third of them must: of 10
        // parts, at least 4.
        Assert.True(moved >= parts.Count / 3f, $"only {moved} of {parts.Count} parts of the targets fell");
    }

    [Fact]
    public void AutoplayTurnsDownTheLowHealthOfferAndStillWins()
    {
        var run = GamePlayRun.Load(1, autoplay: true);
        // Starts the truck low enough for hits on the way to bring up the repair offer.
        run.Gc.healthBar.Value = 31f;

        Assert.True(run.PlayToResult());

        Assert.True(PlayerCarNew.lowhealth, "the truck was never hit hard enough to be offered a repair");
        Assert.False(run.Gc.lowhealth.ActiveSelf);
        Assert.True(run.PanelShown(GameController.CompletePanel));
        // Health ends below its starting 31, which shows that the offer was declined and nothing
        // was refilled.
        Assert.InRange(run.Gc.healthBar.Value, 1f, 29f);
    }

    [Fact]
    public void DrivingOntoARealMineFailsTheMission()
    {
        var run = GamePlayRun.Load(6);
        run.E.Ui.Click("start button");
        run.H.Step();
        var mine = run.Gc.Levels_All.GetChild(6).GetComponentsInChildren<Platform.Physics.SphereCollider>()
            .First(c => c.Owner.Tag == "minesobj").Owner;
        // Sets the truck 9 units short of the mine along z, so that driving straight ahead reaches
        // it.
        run.Car.Owner.Position = mine.Position + new Vector3(0, 0, -9f);
        run.H.Step(2);
        var drive = run.Car.GetComponent<Platform.Kits.Vehicles.VehicleController>()!;

        Assert.True(run.H.StepUntil(() =>
        {
            // The wait condition also does the driving: it renews the input whenever it is
            // evaluated, until the failed panel shows or 600 frames have passed.
            drive.SetDriverInput(0.6f, 0f, false);
            return run.PanelShown(GameController.FailedPanel);
        }, 600));
        Assert.True(run.Car.mine_blast.ActiveSelf);
        // The loss also takes control away from the driver, and it pays no cash.
        Assert.False(drive.CanControl);
        Assert.Equal(0, run.E.Store.GetInt(Keys.TotalCash, 0));
    }
}
