using System.Globalization;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Progress;

/// <summary>
/// The player's best of every mission of both campaigns, one stored text a mission under "rec_truck_N" and
/// "rec_rocket_N" (N as the mission lists number them, from 1), written through the store like every other
/// key. A stored record that does not read back whole is passed over as no record, with one line, and the
/// next win writes a sound one in its place.
/// </summary>
public static class MissionRecords
{
    public const string Prefix = "rec_";
    public const int TruckMissions = 40;

    /// <summary>Raised once a won mission's record has been written.</summary>
    public static event Action<MissionRecordResult>? Recorded;

    static readonly string[] truckKeys = KeysOf("truck", TruckMissions);
    static readonly string[] rocketKeys = KeysOf("rocket", Rockets.MissionScenes.Count);

    static string[] KeysOf(string campaign, int count) =>
        Enumerable.Range(1, count).Select(n => Prefix + campaign + "_" + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static int Count(Campaign campaign) => campaign == Campaign.Truck ? TruckMissions : Rockets.MissionScenes.Count;

    /// <summary>The store key of a mission's record; <paramref name="mission"/> runs from 1.</summary>
    public static string Key(Campaign campaign, int mission) =>
        (campaign == Campaign.Truck ? truckKeys : rocketKeys)[mission - 1];

    public static bool IsMission(Campaign campaign, int mission) => mission >= 1 && mission <= Count(campaign);

    /// <summary>The mission's record, or null when it has none (never won, or a damaged record, said once).</summary>
    public static MissionRecord? Read(Engine engine, Campaign campaign, int mission)
    {
        string key = Key(campaign, mission);
        if (!engine.Store.HasKey(key)) return null;
        var record = MissionRecord.Parse(engine.Store.GetString(key), campaign);
        if (record == null)
            engine.Log.Once("record " + key, LogLevel.Warning, $"The saved record \"{key}\" cannot be read; dropped it (the next win writes a new one).");
        return record;
    }

    /// <summary>
    /// The stars a mission shows: its record's, or 1 for a mission won before it kept records (its campaign's
    /// unlock is past it, which only a win does), else none.
    /// </summary>
    public static int StarsOf(Engine engine, Campaign campaign, int mission)
    {
        if (Read(engine, campaign, mission) is { } record) return record.Stars;
        bool won = campaign == Campaign.Truck
            ? mission - 1 < engine.Store.GetInt(Keys.LevelsUnlock, 0)
            : mission < engine.Store.GetInt(Keys.Unlockedmissions, 0);
        return won ? 1 : 0;
    }

    /// <summary>The stars of every mission of both campaigns.</summary>
    public static int TotalStars(Engine engine)
    {
        int total = 0;
        foreach (var campaign in (ReadOnlySpan<Campaign>)[Campaign.Truck, Campaign.Rocket])
            for (int n = 1; n <= Count(campaign); n++)
                total += StarsOf(engine, campaign, n);
        return total;
    }

    /// <summary>Three stars for each mission of both campaigns.</summary>
    public static int MostStars => 3 * (TruckMissions + Rockets.MissionScenes.Count);

    /// <summary>
    /// Keeps a won run: writes the mission's record with the run's figures wherever they beat it, then raises
    /// <see cref="Recorded"/>. A mission number outside its campaign records nothing.
    /// </summary>
    public static MissionRecordResult? Record(Engine engine, Campaign campaign, int mission, MissionRun run)
    {
        if (!IsMission(campaign, mission)) return null;
        int stars = StarRules.Stars(campaign, mission, run);
        var old = Read(engine, campaign, mission);
        var best = old is { } kept ? kept.With(run, stars) : MissionRecord.First(run, stars);
        bool newBest = old != best;
        string key = Key(campaign, mission), text = best.ToText(campaign);
        engine.Store.SetString(key, text);
        // Straight to the disk, not with the next batch: the player may close the game at the result panel.
        engine.Store.Save();
        engine.Log.Info($"Mission record {key}: {text}{(newBest ? ", a new best" : "")}.");
        var result = new MissionRecordResult(campaign, mission, stars, newBest);
        Recorded?.Invoke(result);
        return result;
    }
}
