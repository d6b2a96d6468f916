using Strikeline.Platform.Core;

namespace Strikeline.Game.Progress;

/// <summary>
/// The player's three volumes, 0 to 100 in the store, on top of the sound and music switches: read when a
/// scene is built and applied at once when a slider moves. A stored value outside 0..100 is used clamped,
/// with one line the first time it is read.
/// </summary>
public static class Volumes
{
    public const int Max = 100;

    /// <summary>Each volume's key and the level a fresh install hears.</summary>
    public static readonly (string Key, int Default)[] All =
    [
        (Keys.VolumeMaster, 100),
        (Keys.VolumeMusic, 70),
        (Keys.VolumeEffects, 100),
    ];

    public static int Read(Engine engine, string key)
    {
        int stored = engine.Store.GetInt(key, DefaultOf(key));
        int level = Math.Clamp(stored, 0, Max);
        if (level != stored)
            engine.Log.Once("volume " + key, LogLevel.Warning, $"Stored {key} {stored} is outside 0 to {Max}: {level} is used.");
        return level;
    }

    /// <summary>Stores a volume (clamped) and applies it to the sound at once.</summary>
    public static void Set(Engine engine, string key, int level)
    {
        engine.Store.SetInt(key, Math.Clamp(level, 0, Max));
        Apply(engine);
    }

    public static void Apply(Engine engine) =>
        engine.Audio.SetVolumes(Read(engine, Keys.VolumeMaster) / (float)Max, Read(engine, Keys.VolumeMusic) / (float)Max,
            Read(engine, Keys.VolumeEffects) / (float)Max);

    static int DefaultOf(string key)
    {
        foreach (var (k, level) in All)
            if (k == key) return level;
        throw new ArgumentException($"'{key}' is not a volume.", nameof(key));
    }
}
