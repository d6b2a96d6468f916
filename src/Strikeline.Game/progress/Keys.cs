using System.Globalization;

namespace Strikeline.Game.Progress;

/// <summary>
/// Every key of the stored-settings store. A constant is named after its key with the first letter
/// raised; all values are integers except <see cref="GetReward"/>. Readers pick their own defaults.
/// </summary>
public static class Keys
{
    /// <summary>Sound switch, read through <see cref="Switches"/>: absent or 1 on, 0 off (an earlier build's 2 reads as off); off pauses the audio output from the main menu.</summary>
    public const string Sound = "sound";

    /// <summary>Music switch, read through <see cref="Switches"/> like the sound switch.</summary>
    public const string Music = "music";

    /// <summary>The player's volume of everything, 0..100, read through <see cref="Volumes"/> (default 100).</summary>
    public const string VolumeMaster = "opt_volume_master";

    /// <summary>The player's music volume, 0..100 (default 70).</summary>
    public const string VolumeMusic = "opt_volume_music";

    /// <summary>The player's volume of every other sound, 0..100 (default 100).</summary>
    public const string VolumeEffects = "opt_volume_effects";

    /// <summary>Truck-mode money: +1000 per won truck mission, +250 per rewarded video, minus a truck's price; default 0.</summary>
    public const string TotalCash = "TotalCash";

    /// <summary>Rocket-mode money: created as 0 when absent, raised by scoring hits and rewards, lowered by gun purchases.</summary>
    public const string Cash = "cash";

    /// <summary>Highest playable truck mission index (from 0): raised to the won mission + 1 when not already past it.</summary>
    public const string LevelsUnlock = "LevelsUnlock";

    /// <summary>Highest playable rocket mission number (from 1): raised to the completed mission + 1 when not already past it.</summary>
    public const string Unlockedmissions = "Unlockedmissions";

    /// <summary>Highest playable entry of the scene-index level list (entry i is build index i + 2): advances by one only when that entry is completed.</summary>
    public const string Levels = "Levels";

    /// <summary>Truck chosen in the garage (0..3), written only by the garage's select button; default 0.</summary>
    public const string SelectedCar = "SelectedCar";

    /// <summary>Prefix of the truck ownership flags: "PurchasedCar" + index is 1 once that truck is owned (truck 0 always).</summary>
    public const string PurchasedCar = "PurchasedCar";

    /// <summary>Written 1 by the garage whenever all four trucks are owned; nothing reads it.</summary>
    public const string Allcarunlock = "allcarunlock";

    /// <summary>Written 1 by the garage the first time it opens; nothing reads it.</summary>
    public const string Freeonce = "freeonce";

    /// <summary>Launcher gun in use (1..4), written by the gun store when a gun is shown owned or bought; default 1.</summary>
    public const string Gunnumber = "gunnumber";

    /// <summary>Prefix of the gun ownership flags: "gp" + gun is 1 once gun 2, 3 or 4 is bought; gun 1 needs none.</summary>
    public const string Gp = "gp";

    /// <summary>Ownership flag of gun 2, written 1 when it is bought; default 0.</summary>
    public const string Gp2 = "gp2";

    /// <summary>Ownership flag of gun 3, written 1 when it is bought; default 0.</summary>
    public const string Gp3 = "gp3";

    /// <summary>Ownership flag of gun 4, written 1 when it is bought; default 0.</summary>
    public const string Gp4 = "gp4";

    /// <summary>Launcher control scheme: 1 (the default) is the simple set, anything else the advanced one; nothing writes it.</summary>
    public const string Control = "control";

    /// <summary>
    /// Rewarded-video outcome of the gun store's video offer, written by the ad facade: 1 watched to the end,
    /// 2 skipped or failed; the gun store consumes a 1 (writing 0) and the video panel shows either result.
    /// </summary>
    public const string Reward = "Reward";

    /// <summary>String "true", written and saved at once when the display network grants a rewarded video; nothing reads it.</summary>
    public const string GetReward = "GetReward";

    /// <summary>The window's frame cap in frames a second (0 uncapped, 30, 60, 120); absent follows the display's refresh. Read by the desktop host each frame.</summary>
    public const string OptFrameCap = "opt_frame_cap";

    /// <summary>The graphics level: 0 low, 1 medium (the default when absent), 2 high. Read by the desktop renderer each frame.</summary>
    public const string OptQuality = "opt_quality";

    /// <summary>The share of the window the 3D views are drawn at, in percent (100, 75 or 50); absent or 0 lets the
    /// renderer choose each frame to keep the frame rate. Read by the desktop renderer each frame.</summary>
    public const string OptRenderScale = "opt_render_scale";

    /// <summary>Whether the window waits for the display's vertical sync: 1 (the default when absent) or 0.</summary>
    public const string OptVsync = "opt_vsync";

    private static readonly string[] PurchasedCars = ["PurchasedCar0", "PurchasedCar1", "PurchasedCar2", "PurchasedCar3"];

    private static readonly string[] Gps = [Gp2, Gp3, Gp4];

    /// <summary>"PurchasedCar" + index; the four trucks' keys are built once.</summary>
    public static string PurchasedCarOf(int index) => Numbered(PurchasedCars, 0, PurchasedCar, index);

    /// <summary>"gp" + gun; the keys of guns 2..4 are built once.</summary>
    public static string GpOf(int gun) => Numbered(Gps, 2, Gp, gun);

    private static string Numbered(string[] cached, int first, string prefix, int number) =>
        (uint)(number - first) < (uint)cached.Length
            ? cached[number - first]
            : prefix + number.ToString(CultureInfo.InvariantCulture);
}
