using System.Globalization;

namespace Strikeline.Game.Progress;

/// <summary>How records read on screen: times as minutes, seconds and hundredths, the star rules in a line.</summary>
public static class RecordText
{
    /// <summary>"1:04.52" for 6452 hundredths.</summary>
    public static string Time(int centiseconds)
    {
        int seconds = centiseconds / 100;
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}.{centiseconds % 100:00}");
    }

    /// <summary>"0:50" for a par of 50 s.</summary>
    public static string Par(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    /// <summary>The three stars' rules for the briefing.</summary>
    public static string Rules(Campaign campaign, int mission) => string.Create(CultureInfo.InvariantCulture,
        $"STARS:  win  |  {StarRules.HealthGoal}% health or more  |  within {Par(StarRules.ParSeconds(campaign, mission))}");

    /// <summary>A run's or a record's figures in one line: "0:40.65   97% health", and "6 shots, 6 hits" for rockets.</summary>
    public static string Figures(Campaign campaign, int centiseconds, int health, int shots, int hits)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"{Time(centiseconds)}   {health}% health");
        return campaign == Campaign.Rocket ? text + string.Create(CultureInfo.InvariantCulture, $"\n{shots} shots, {hits} hits") : text;
    }

    public static string Total(int stars, int most) => string.Create(CultureInfo.InvariantCulture, $"{stars} / {most}");
}
