using System.Globalization;
using Strikeline.Game;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Store;

namespace Strikeline.Desktop;

/// <summary>
/// Every run, and every mission played in it, is recorded into the data folder's replays/ (the last
/// <see cref="Kept"/> of each stay, and each mission's best), and <c>--replay</c> plays one again from what
/// its header says, on a store of its own so watching a run never changes the player's progress.
/// </summary>
public static class Replays
{
    public const string Folder = "replays";
    public const string Extension = ".replay";
    public const int Kept = 20;

    /// <summary>Starts recording the run that <paramref name="options"/> and the store as it is now begin.</summary>
    public static RunRecording Record(Engine engine, LaunchOptions options, int scene) => new(engine, new ReplayFile
    {
        Version = GameVersion.Number,
        Seed = options.Seed,
        Scene = scene,
        Mission = options.Mission,
        Autoplay = options.Autoplay,
        FixedDelta = options.FixedDelta,
        Width = options.Width,
        Height = options.Height,
        Store = engine.Store.Snapshot(),
    });

    /// <summary>
    /// Writes a replay into replays/ as <paramref name="kind"/>-&lt;UTC time&gt;[-<paramref name="suffix"/>] (whole or
    /// not at all) and drops the oldest of that kind beyond <see cref="Kept"/>; one line when it cannot.
    /// </summary>
    public static string? Save(string dataFolder, string kind, string text, DateTime utcNow, Log log, string? suffix = null)
    {
        string folder = Path.Combine(dataFolder, Folder);
        try
        {
            Directory.CreateDirectory(folder);
            string stamp = utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            string name = Path.Combine(folder, $"{kind}-{stamp}{(suffix == null ? "" : "-" + suffix)}{Extension}");
            Write(name, text);
            foreach (var old in Directory.GetFiles(folder, kind + "-*" + Extension).Order(StringComparer.Ordinal).SkipLast(Kept))
                File.Delete(old);
            return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The replay of this {(kind == RunKind ? "run" : "mission")} was not kept: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the file whole or not at all: a crash mid-write leaves the old one, or none.</summary>
    public static void Write(string path, string text)
    {
        string partial = path + ".part";
        File.WriteAllText(partial, text);
        File.Move(partial, path, overwrite: true);
    }

    public const string RunKind = "run";
    public const string MissionKind = "mission";

    /// <summary>The replay of each mission's best run, one a mission, never dropped.</summary>
    public const string BestKind = "best";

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

    /// <summary>The line a replay's run opens with: what it plays.</summary>
    public static string Describe(string path, ReplayFile replay) =>
        replay.Played is { } m
            ? FormattableString.Invariant($"Replaying {m.Campaign} mission {m.Number} from '{path}': frames {replay.From ?? 1} to {replay.Frames}.")
            : FormattableString.Invariant($"Replaying the run '{path}': {replay.Frames} frames.");

    /// <summary>Null when the replay at <paramref name="path"/> will play, else one line saying why not.</summary>
    public static string? Problem(string path)
    {
        var replay = ReplayFile.Load(path, out var error);
        return replay == null ? error : VersionProblem(path, replay);
    }

    /// <summary>One line when the replay comes from another version of the game, which would not play it the same.</summary>
    public static string? VersionProblem(string path, ReplayFile replay) =>
        replay.Version == GameVersion.Number
            ? null
            : $"Replay '{path}' was recorded by Strikeline {replay.Version}; this is {GameVersion.Number}, which would not play it the same.";
}
