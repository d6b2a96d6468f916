namespace Strikeline.Game.Progress;

/// <summary>
/// A won mission's stars: one for the win, one for finishing with <see cref="HealthGoal"/> percent of the
/// health or more, one for finishing within the mission's par time. The briefing says both rules.
/// </summary>
public static class StarRules
{
    public const int HealthGoal = 75;

    // Par seconds per mission, from 1: the time the built-in player takes, with a little room.
    static readonly int[] truckPars =
    [
        120, 120, 120, 120, 120, 120, 120, 120, 120, 120,
        120, 120, 120, 120, 120, 120, 120, 120, 120, 120,
        120, 120, 120, 120, 120, 120, 120, 120, 120, 120,
        120, 120, 120, 120, 120, 120, 120, 120, 120, 120,
    ];

    static readonly int[] rocketPars =
    [
        120, 120, 120, 120, 120, 120, 120, 120, 120, 120,
        120, 120, 120, 120, 120, 120, 120, 120, 120, 120,
        120, 120, 120, 120, 120,
    ];

    /// <summary>The mission's par in whole seconds; <paramref name="mission"/> runs from 1.</summary>
    public static int ParSeconds(Campaign campaign, int mission) =>
        (campaign == Campaign.Truck ? truckPars : rocketPars)[mission - 1];

    public static int Stars(Campaign campaign, int mission, MissionRun run) =>
        1 + (run.Health >= HealthGoal ? 1 : 0) + (run.Centiseconds <= ParSeconds(campaign, mission) * 100 ? 1 : 0);
}
