/*
 * Checks the truck price ladder against what the card and the driven vehicle show, and the stars
 * of won missions in the list. TruckLine.All is the common source: the first test compares its
 * neighbours, the second compares an entry with the vehicle of a loaded mission. The last test
 * needs only a stored unlock count and the main menu.
 */
using Strikeline.Content.Scenes.Front;
using Strikeline.Game.Progress;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Content;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Front;

/// <summary>Money buys better trucks, the card shows how each drives, and the mission list marks the missions won.</summary>
public class TruckLineTests
{
    [Fact]
    public void EachTruckBeatsTheCheaperOneOnEveryFigureOfItsCard()
    {
        var trucks = TruckLine.All;
        // The first truck is free, so a player without money has one to drive.
        Assert.Equal(0, trucks[0].Price);
        for (int i = 1; i < trucks.Length; i++)
        {
            Assert.True(trucks[i].Price > trucks[i - 1].Price);
            foreach (var (name, share) in TruckLine.CardRows)
            {
                // Comparing neighbours is enough: if 1 beats 0 and 2 beats 1, then 2 beats 0.
                // Equal shares fail.
                Assert.True(share(trucks[i]) > share(trucks[i - 1]), $"truck {i} is no better than truck {i - 1} on {name}");
                Assert.InRange(share(trucks[i]), 0.05f, 1f);
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheMissionsTruckDrivesWithTheFiguresOfItsCard(int truck)
    {
        // From mission 15 on no mission speed limit stands in for the truck's own top speed.
        var run = GamePlayRun.Load(20, selectedCar: truck);
        var drive = run.Car.GetComponent<VehicleController>()!;
        var spec = TruckLine.All[truck];
        // Compared as one tuple, so a figure wired to the wrong property fails even when the
        // others match.
        Assert.Equal((spec.TopSpeed, spec.Pull, spec.Brakes, spec.Grip), (drive.MaxSpeed, drive.EnginePower, drive.BrakePower, drive.Grip));
    }

    [Fact]
    public void TheMissionListStarsTheMissionsWonAndNoOthers()
    {
        var h = new GameHarness();
        // A count of 3 with no record texts makes missions 1 to 3 won and leaves 4 onwards without
        // a star.
        h.Engine.Store.SetInt(Keys.LevelsUnlock, 3);
        h.LoadGameScene("MainMenu");
        h.Step();
        var list = h.Engine.Objects.First(o => o.Name == "MissionList");
        list.SetActive(true);
        h.Step();

        // The first star alone decides, since a won mission has at least one.
        bool Won(int button) => list.Find($"levelsAllForUnlock/Level{button}/Star1")!.GetComponent<Image>()!.Enabled;
        Assert.True(Won(1) && Won(2) && Won(3));
        Assert.False(Won(4));
        Assert.False(Won(40));
    }
}
