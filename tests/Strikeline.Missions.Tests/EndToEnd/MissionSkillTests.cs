using Strikeline.Game.Autoplay;
using Strikeline.Game.Truck;
using Strikeline.Platform.Input;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Tests.Content;

namespace Strikeline.Tests.EndToEnd;

/// <summary>Every mission after the first asks for steering: holding W alone loses it, the built-in driver wins it.</summary>
public class MissionSkillTests
{
    public static TheoryData<int> AfterTheFirst => new(Enumerable.Range(1, 39));

    [Theory]
    [MemberData(nameof(AfterTheFirst))]
    public void HoldingOnlyWLosesTheMission(int mission)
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
    public void TheBuiltInDriverWins(int mission)
    {
        var run = GamePlayRun.Load(mission, selectedCar: mission % 4, autoplay: true);
        Assert.True(run.PlayToResult(), "no result panel");
        Assert.True(run.PanelShown(GameController.CompletePanel), $"mission {mission} failed with health {run.Gc.healthBar.Value}");
    }
}

/// <summary>The guards matter more as the missions go on: a steady run pays more for the same base, and dawdling under fire loses late missions.</summary>
public class GuardFireTests
{
    // Mission and the health the built-in driver's steady run ends within.
    [Theory]
    [InlineData(2, 90, 99)]
    [InlineData(20, 55, 90)]
    [InlineData(35, 15, 60)]
    public void ASteadyRunPaysMoreHealthInLaterMissions(int mission, int atLeast, int atMost)
    {
        var run = GamePlayRun.Load(mission, selectedCar: 1, autoplay: true);

        Assert.True(run.PlayToResult());

        Assert.True(run.PanelShown(GameController.CompletePanel), $"mission {mission} failed");
        Assert.InRange(run.Gc.healthBar.Value, atLeast, atMost);
    }

    // Mission, seconds the driver stands in each guard's view, whether the mission still wins.
    [Theory]
    [InlineData(5, 6f, true)]
    [InlineData(35, 6f, false)]
    public void StandingInEachGuardsViewIsSurvivedEarlyAndFatalLate(int mission, float seconds, bool wins)
    {
        var run = GamePlayRun.Load(mission, selectedCar: 1, autoplay: true);
        var driver = run.E.FindComponent<AutoplayDriver>()!;
        var truck = run.Car.GetComponent<VehicleController>()!;
        var seen = new HashSet<Platform.Core.SceneObject>();
        float stood = 0f;

        Assert.True(run.H.StepUntil(() =>
        {
            if (run.Gc.lowhealth.ActiveInHierarchy) run.E.Ui.Click("skip health button");
            if (PlayerCarNew.isEnemyAlert && seen.Add(run.Car.enemyChar)) stood = seconds;
            driver.Active = stood <= 0f;
            if (stood > 0f)
            {
                truck.SetDriverInput(0f, 0f, true);
                stood -= run.E.Time.DeltaTime;
            }
            return run.PanelShown(GameController.CompletePanel) || run.PanelShown(GameController.FailedPanel);
        }, 30000));

        Assert.True(seen.Count >= 1, "the truck never came under fire");
        Assert.Equal(wins, run.PanelShown(GameController.CompletePanel));
    }
}
