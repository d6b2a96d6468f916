using System.Globalization;
using Strikeline.Game;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Store;

namespace Strikeline.Desktop;

/// <summary>
/// Every run is recorded into the data folder's replays/ (the last <see cref="Kept"/> stay), and
/// <c>--replay</c> plays one again from what its header says, on a store of its own so watching a run
/// never changes the player's progress.
/// </summary>
public static class Replays
{
    public const string Folder = "replays";
    public const string Extension = ".replay";
    public const int Kept = 20;

    /// <summary>Starts recording the run that <paramref name="options"/> and the store as it is now begin.</summary>
    public static Func<string> Record(Engine engine, LaunchOptions options, int scene)
    {
        var recorder = new InputRecorder();
        // The screen as the first frame finds it: a window may open at the stored size rather than the options'.
        int width = options.Width, height = options.Height;
        engine.Input.Polled = frame =>
        {
            if (recorder.Frames == 0) (width, height) = (Math.Clamp(engine.Screen.Width, 320, 16384), Math.Clamp(engine.Screen.Height, 200, 16384));
            recorder.Record(frame);
        };
        var start = new ReplayFile
        {
            Version = GameVersion.Number,
            Seed = options.Seed,
            Scene = scene,
            Mission = options.Mission,
            Autoplay = options.Autoplay,
            FixedDelta = options.FixedDelta,
            Store = engine.Store.Snapshot(),
        };
        return () => (start with { Frames = recorder.Frames, Width = width, Height = height }).Write(recorder.Body);
    }

    /// <summary>Writes the run into replays/ (whole or not at all) and drops the oldest beyond <see cref="Kept"/>; one line when it cannot.</summary>
    public static string? Save(string dataFolder, string text, DateTime utcNow, Log log)
    {
        string folder = Path.Combine(dataFolder, Folder);
        try
        {
            Directory.CreateDirectory(folder);
            string name = Path.Combine(folder, $"run-{utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}{Extension}");
            string partial = name + ".part";
            File.WriteAllText(partial, text);
            File.Move(partial, name, overwrite: true);
            foreach (var old in Directory.GetFiles(folder, "run-*" + Extension).Order(StringComparer.Ordinal).SkipLast(Kept))
                File.Delete(old);
            return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"This run's replay was not kept: {e.Message}");
            return null;
        }
    }

    /// <summary>The run a replay plays: the recorded start, with the given output options kept.</summary>
    public static LaunchOptions Options(LaunchOptions given, ReplayFile replay) => given with
    {
        Seed = replay.Seed,
        Scene = replay.Scene.ToString(CultureInfo.InvariantCulture),
        Mission = replay.Mission,
        Autoplay = replay.Autoplay,
        FixedDelta = replay.FixedDelta,
        Width = replay.Width,
        Height = replay.Height,
        SizeGiven = true,
        Frames = given.Frames is { } frames ? Math.Min(frames, replay.Frames) : replay.Frames,
    };

    /// <summary>A store holding what the recorded run's store held when it began.</summary>
    public static MemorySettingsStore Store(ReplayFile replay)
    {
        var store = new MemorySettingsStore();
        foreach (var (key, value) in replay.Store)
        {
            if (value is int i) store.SetInt(key, i);
            else store.SetString(key, (string)value);
        }
        return store;
    }

    /// <summary>One line when the replay comes from another version of the game, which would not play it the same.</summary>
    public static string? VersionProblem(string path, ReplayFile replay) =>
        replay.Version == GameVersion.Number
            ? null
            : $"Replay '{path}' was recorded by Strikeline {replay.Version}; this is {GameVersion.Number}, which would not play it the same.";
}
