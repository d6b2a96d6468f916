using System.Globalization;

namespace Strikeline.Game.Progress;

/// <summary>The two campaigns whose missions keep records.</summary>
public enum Campaign { Truck, Rocket }

/// <summary>What a won mission's record came to: its campaign, its number as the mission lists show it (from 1), the stars this run won and whether it beat the record.</summary>
public readonly record struct MissionRecordResult(Campaign Campaign, int Mission, int Stars, bool NewBest);

/// <summary>
/// The figures of one won run: its time in hundredths of a second, the health left in percent, and for
/// rockets the rockets fired and the ones that struck something that can be destroyed (0 and 0 for trucks).
/// </summary>
public readonly record struct MissionRun(int Centiseconds, int Health, int Shots = 0, int Hits = 0)
{
    /// <summary>A run timed in game seconds, the health in percent; both brought within what a record holds.</summary>
    public static MissionRun Of(double seconds, float healthPercent, int shots = 0, int hits = 0) => new(
        (int)Math.Clamp(Math.Round(seconds * 100.0), 0, MissionRecord.MaxCentiseconds),
        (int)Math.Clamp(MathF.Floor(healthPercent), 0f, 100f),
        Math.Max(shots, 0),
        Math.Clamp(hits, 0, Math.Max(shots, 0)));
}

/// <summary>
/// A mission's best: the most stars won, the shortest time, the most health left, and for rockets the shots
/// and hits of the most accurate run (fewer shots break a tie). Each figure may come from a different run.
/// Stored as one text, "stars=3 time=84.52 health=70" with " shots=6 hits=5" for rockets, so a record is
/// written whole or not at all.
/// </summary>
public readonly record struct MissionRecord(int Stars, int Centiseconds, int Health, int Shots = 0, int Hits = 0)
{
    /// <summary>Ten hours: no run takes longer, and nothing beyond reads as a record.</summary>
    public const int MaxCentiseconds = 10 * 3600 * 100;

    /// <summary>The first record of a mission, from its first win.</summary>
    public static MissionRecord First(MissionRun run, int stars) => new(stars, run.Centiseconds, run.Health, run.Shots, run.Hits);

    /// <summary>This record with a new run's figures kept wherever they beat it.</summary>
    public MissionRecord With(MissionRun run, int stars) => new(
        Math.Max(Stars, stars),
        Math.Min(Centiseconds, run.Centiseconds),
        Math.Max(Health, run.Health),
        MoreAccurate(run) ? run.Shots : Shots,
        MoreAccurate(run) ? run.Hits : Hits);

    // hits/shots compared without division; a run with no shots counts as no better.
    bool MoreAccurate(MissionRun run)
    {
        if (run.Shots == 0) return false;
        if (Shots == 0) return true;
        long mine = (long)Hits * run.Shots, theirs = (long)run.Hits * Shots;
        return theirs > mine || (theirs == mine && run.Shots < Shots);
    }

    public string ToText(Campaign campaign)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"stars={Stars} time={Centiseconds / 100}.{Centiseconds % 100:00} health={Health}");
        return campaign == Campaign.Rocket ? text + string.Create(CultureInfo.InvariantCulture, $" shots={Shots} hits={Hits}") : text;
    }

    /// <summary>Reads a stored record; null for anything but a whole record of that campaign with every figure in range.</summary>
    public static MissionRecord? Parse(string? text, Campaign campaign)
    {
        if (text == null) return null;
        var parts = text.Split(' ');
        int fields = campaign == Campaign.Rocket ? 5 : 3;
        if (parts.Length != fields) return null;
        if (!Field(parts[0], "stars=", out int stars) || stars is < 1 or > 3) return null;
        if (!Time(parts[1], out int centiseconds)) return null;
        if (!Field(parts[2], "health=", out int health) || health is < 0 or > 100) return null;
        int shots = 0, hits = 0;
        if (campaign == Campaign.Rocket
            && (!Field(parts[3], "shots=", out shots) || !Field(parts[4], "hits=", out hits) || shots < 0 || hits < 0 || hits > shots))
            return null;
        return new MissionRecord(stars, centiseconds, health, shots, hits);
    }

    static bool Field(string part, string name, out int value)
    {
        value = 0;
        return part.StartsWith(name, StringComparison.Ordinal)
            && int.TryParse(part.AsSpan(name.Length), NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    // "time=84.52": seconds with exactly two decimals.
    static bool Time(string part, out int centiseconds)
    {
        centiseconds = 0;
        const string name = "time=";
        if (!part.StartsWith(name, StringComparison.Ordinal)) return false;
        var value = part.AsSpan(name.Length);
        int dot = value.IndexOf('.');
        if (dot < 1 || value.Length - dot != 3) return false;
        if (!int.TryParse(value[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out int seconds)
            || !int.TryParse(value[(dot + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int hundredths))
            return false;
        long total = seconds * 100L + hundredths;
        if (total > MaxCentiseconds) return false;
        centiseconds = (int)total;
        return true;
    }
}
