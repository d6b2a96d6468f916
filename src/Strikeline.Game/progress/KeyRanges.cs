using Strikeline.Game.Rockets;
using Strikeline.Platform.Store;

namespace Strikeline.Game.Progress;

/// <summary>
/// The keys whose values the game bounds, handed to the store: a saved value outside its range (an edited
/// or damaged save, a number beyond 32 bits) is brought within it as the save is read, with one line.
/// Only keys whose every reader treats a value past an end like that end are listed, so nothing plays
/// differently; the switches, money and the gun in use keep whatever was saved.
/// </summary>
public static class KeyRanges
{
    // The truck missions run from 0 to 39; the counter reaches 40 once the last one is won.
    private const int TruckMissions = 40;

    // The garage's four trucks, 0 to 3.
    private const int LastTruck = 3;

    public static KeyRange? Of(string key) => key switch
    {
        Keys.LevelsUnlock => new KeyRange(0, TruckMissions),
        Keys.Unlockedmissions or Keys.Levels => new KeyRange(0, MissionScenes.Count),
        Keys.SelectedCar => new KeyRange(0, LastTruck),
        _ => null,
    };
}
