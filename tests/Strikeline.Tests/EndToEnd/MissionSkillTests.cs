using Strikeline.Game.Truck;
using Strikeline.Platform.Input;
using Strikeline.Tests.Content;

namespace Strikeline.Tests.EndToEnd;

/// <summary>Every mission after the first asks for steering: holding W alone loses it, the built-in driver wins it.</summary>
public class MissionSkillTests
{
    public static TheoryData<int> AfterTheFirst => new(Enumerable.Range(1, 39));

    [Theory]
    [MemberData(nameof(AfterTheFirst))]
    public void Holding_only_W_loses_the_mission(int mission)
    {
        var run = GamePlayRun.Load(mission);
        run.E.Ui.Click("start button");
        run.H.Step();
        run.H.Input.Hold(Key.W);

        bool ended = run.PlayToResult(6000);

        Assert.False(ended && run.PanelShown(GameController.CompletePanel), $"mission {mission} won on W alone");
    }
}

/// <summary>The built-in driver, which steers the driving line, wins all 40 missions.</summary>
public class MissionAutoplayAllTests
{
    [Theory]
    [MemberData(nameof(GamePlayContentTests.AllMissions), MemberType = typeof(GamePlayContentTests))]
    public void The_built_in_driver_wins(int mission)
    {
        var run = GamePlayRun.Load(mission, selectedCar: mission % 4, autoplay: true);
        Assert.True(run.PlayToResult(), "no result panel");
        Assert.True(run.PanelShown(GameController.CompletePanel), $"mission {mission} failed with health {run.Gc.healthBar.Value}");
    }
}
