using Strikeline.Platform.Store;

namespace Strikeline.Game.Progress;

/// <summary>
/// How every screen reads the "sound" and "music" switches: absent or 1 is on, anything else off. Earlier
/// builds stored 2 for off from the home screen; it reads as off until the next press rewrites it.
/// </summary>
public static class Switches
{
    public const int On = 1;
    public const int Off = 0;

    public static bool IsOn(ISettingsStore store, string key) => store.GetInt(key, On) == On;

    /// <summary>Stores the switch the way every reader understands it.</summary>
    public static void Set(ISettingsStore store, string key, bool on) => store.SetInt(key, on ? On : Off);
}
