/*
 * Plays each rocket mission with the built-in gunner and checks that the campaign gets harder.
 * Play returns the seconds to the win and the launcher's remaining health, and Spearman measures
 * how closely each series follows the mission number. Ranks, not raw values, are compared, so one
 * unusually long mission cannot dominate the result.
 */
using Strikeline.Game.Autoplay;
using Strikeline.Game.Rockets;
using Strikeline.Tests.Harness;
using Xunit.Abstractions;

namespace Strikeline.Tests.Rocket;

/// <summary>The rocket campaign grows harder as it goes: the built-in gunner, with the free gun, takes longer to win and keeps less health.</summary>
public class CampaignCurveTests(ITestOutputHelper output)
{
    const float Dt = 1f / 30f;

    /// <summary>Game seconds from START to the win, and the launcher's health left then.</summary>
    static (float Seconds, float Health) Play(int mission)
    {
        var game = new GameHarness().LoadGameScene(MissionScenes.Name(mission));
        game.Step(3);
        Assert.True(game.Engine.Ui.Click("StartButton"));
        game.Step();
        double start = game.Engine.Time.GameTimeSeconds;
        var pause = game.Engine.FindComponent<Pause>()!;
        game.Engine.FindComponent<RocketGunner>()!.Active = true;
        // 30 * 900 steps of 1/30 s allow 900 game seconds. The wait ends on a win or a loss, so
        // the next line has to rule out the loss.
        Assert.True(game.StepUntil(() => pause.winFlag || Pause.Gameover, 30 * 900, Dt), $"mission {mission} did not end");
        Assert.False(Pause.Gameover, $"the gunner lost mission {mission}");
        return ((float)(game.Engine.Time.GameTimeSeconds - start), game.Object("Launcher").GetComponent<DestructibleTarget>()!.BunkerHealth);
    }

    /// <summary>Spearman's rank correlation of two series of equal length (ties share their mean rank).</summary>
    public static double Spearman(IReadOnlyList<double> x, IReadOnlyList<double> y)
    {
        var rx = Ranks(x);
        var ry = Ranks(y);
        double mx = rx.Average(), my = ry.Average();
        double sxy = 0, sxx = 0, syy = 0;
        for (int i = 0; i < rx.Length; i++)
        {
            sxy += (rx[i] - mx) * (ry[i] - my);
            sxx += (rx[i] - mx) * (rx[i] - mx);
            syy += (ry[i] - my) * (ry[i] - my);
        }
        // This is Pearson's correlation applied to the ranks. A series whose values are all equal
        // has no spread and gives NaN, which fails both threshold checks below.
        return sxy / Math.Sqrt(sxx * syy);
    }

    static double[] Ranks(IReadOnlyList<double> v)
    {
        // Holds the indexes of v from its smallest value to its largest, so that ranks can be
        // written back in the order of the input.
        var order = Enumerable.Range(0, v.Count).OrderBy(i => v[i]).ToArray();
        var ranks = new double[v.Count];
        for (int i = 0; i < order.Length;)
        {
            int j = i;
            while (j + 1 < order.Length && v[order[j + 1]] == v[order[i]]) j++;
            // Positions i to j hold equal values and share their mean rank, counted from 1. For 5,
            // 7, 7, 9 the two sevens sit at positions 1 and 2 and both get (1 + 2) / 2 + 1 = 2.5.
            for (int k = i; k <= j; k++) ranks[order[k]] = (i + j) / 2.0 + 1;
            i = j + 1;
        }
        return ranks;
    }

    [Fact]
    public void SpearmanRanksAgreeingAndOpposedSeries()
    {
        Assert.Equal(1.0, Spearman([1, 2, 3, 4], [10, 20, 25, 90]), 6);
        Assert.Equal(-1.0, Spearman([1, 2, 3, 4], [9, 5, 2, 1]), 6);
        // Ranks 1, 2, 3 against 1, 3, 2 have a mean of 2, products summing to 1 and squares
        // summing to 2 on each side, so 1 / 2.
        Assert.Equal(0.5, Spearman([1, 2, 3], [1, 3, 2]), 6);
    }

    [Fact]
    public void OverTheMissionsTheGunnersTimeRisesAndItsHealthLeftFalls()
    {
        var missions = new List<double>();
        var times = new List<double>();
        var healths = new List<double>();
        output.WriteLine("| mission | seconds to win | health left |");
        output.WriteLine("|---|---|---|");
        for (int k = 1; k <= MissionScenes.Count; k++)
        {
            var (seconds, health) = Play(k);
            missions.Add(k);
            times.Add(seconds);
            healths.Add(health);
            output.WriteLine($"| {k} | {seconds:0.0} | {health:0.0} |");
        }
        double time = Spearman(missions, times), left = Spearman(missions, healths);
        output.WriteLine($"rank correlation with the mission: time {time:0.00}, health {left:0.00}");
        // A threshold short of 1 lets single missions fall out of order as long as the trend
        // holds.
        Assert.True(time >= 0.6, $"time to win ranks {time:0.00} with the mission");
        Assert.True(left <= -0.6, $"health left ranks {left:0.00} with the mission");
    }
}
