using System.Globalization;

namespace Strikeline.Platform.Input;

/// <summary>
/// The mission a mission replay holds: its campaign ("truck" or "rocket"), its number as the mission list
/// shows it (from 1) and the truck or gun it was played with.
/// </summary>
public readonly record struct PlayedMission(string Campaign, int Number, int Vehicle)
{
    public const string Truck = "truck";
    public const string Rocket = "rocket";

    /// <summary>Far beyond either campaign's list; a number past it is a damaged header.</summary>
    const int MaxNumber = 99;

    /// <summary>A name for files of this mission: "truck-07".</summary>
    public string Name => string.Create(CultureInfo.InvariantCulture, $"{Campaign}-{Number:D2}");

    /// <summary>The header's words, or null when they are not a mission.</summary>
    public static PlayedMission? Read(string campaign, string number, string vehicle) =>
        campaign is Truck or Rocket
        && int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= MaxNumber
        && int.TryParse(vehicle, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v <= MaxNumber
            ? new PlayedMission(campaign, n, v)
            : null;
}
