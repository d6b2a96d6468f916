namespace Strikeline.Game.Progress;

/// <summary>
/// A won mission's stars: one for the win, one for finishing with <see cref="HealthGoal"/> percent of the
/// health or more, one for finishing within the mission's par time. The briefing says both rules.
/// </summary>
public static class StarRules
{
    public const int HealthGoal = 50;

    // Par seconds per mission, from 1: the built-in player's time from a fresh start (seed 1), plus 15 %, rounded
    // up to 5 s. It drives and aims without hesitating but takes the hits on its way, so a good player beats
    // the par with room and the health goal with care.
    static readonly int[] truckPars =
    [
        50, 50, 55, 55, 55, 55, 55, 55, 60, 60,
        60, 60, 60, 60, 65, 65, 75, 75, 75, 80,
        75, 80, 75, 80, 80, 85, 80, 85, 85, 90,
        90, 100, 95, 100, 95, 100, 95, 100, 100, 105,
    ];

    static readonly int[] rocketPars =
    [
        30, 50, 45, 55, 45, 70, 90, 80, 85, 80,
        80, 85, 75, 110, 125, 110, 100, 105, 140, 150,
        145, 170, 150, 110, 125,
    ];

    /// <summary>The mission's par in whole seconds; <paramref name="mission"/> runs from 1.</summary>
    public static int ParSeconds(Campaign campaign, int mission) =>
        (campaign == Campaign.Truck ? truckPars : rocketPars)[mission - 1];

    public static int Stars(Campaign campaign, int mission, MissionRun run) =>
        1 + (run.Health >= HealthGoal ? 1 : 0) + (run.Centiseconds <= ParSeconds(campaign, mission) * 100 ? 1 : 0);
}
