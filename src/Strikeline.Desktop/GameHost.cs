using System.Globalization;
using Strikeline.Content;
using Strikeline.Content.Art;
using Strikeline.Content.Scenes.Front;
using Strikeline.Content.Scenes.GamePlay;
using Strikeline.Desktop.Frames;
using Strikeline.Desktop.Os;
using Strikeline.Game;
using Strikeline.Game.Progress;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Store;

namespace Strikeline.Desktop;

/// <summary>
/// Starts the game from the command line: reads the options, opens the store, builds the scene
/// list, runs the frame loop (in a window or headless) and writes the exit dump.
/// Exit codes: 0 done, 1 a failure while running, 2 a bad command line, input script, data folder
/// (another copy of the game holds it) or no display.
/// </summary>
public static class GameHost
{
    public static int Run(string[] args)
    {
        using var signals = new QuitSignals();
        var options = LaunchOptions.Parse(args, out var error);
        if (options == null) return Fail(error!);
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"Strikeline {GameVersion.Number}");
            return 0;
        }
        if (options.InstallDesktopEntry) return InstallDesktopEntry();
        if (!options.Headless && DisplayProbe.Problem(OsChoices.Current) is { } noWindow) return Fail(noWindow);
        options = WithFullPaths(options);
        // Opening a named pipe to write waits for a reader, for good if none comes: only files are written.
        foreach (var (option, path) in new[] { ("--dump", options.Dump), ("--screenshot", options.Screenshot), ("--audio-out", options.AudioOut) })
        {
            if (path != null && FileKinds.Problem(path) is { } notAFile)
                return Fail($"{option} needs a file to write, and '{path}' {notAFile}.");
        }

        ReplayFile? replay = null;
        if (options.Replay != null)
        {
            replay = ReplayFile.Load(options.Replay, out var replayError);
            if (replay == null) return Fail(replayError!);
            if (Replays.VersionProblem(options.Replay, replay) is { } older) return Fail(older);
            options = Replays.Options(options, replay);
        }

        InputScript? script = replay?.Script;
        if (options.InputScript != null)
        {
            script = InputScript.Load(options.InputScript, out var scriptError);
            if (scriptError != null) return Fail(scriptError);
        }

        var engine = new Engine(new MemorySettingsStore(), options.Seed) { Launch = options };
        engine.Screen.Width = options.Width;
        engine.Screen.Height = options.Height;
        SceneList.AddTo(engine.Scenes);
        int scene = ResolveScene(engine.Scenes, options.Mission == null ? options.Scene : options.Scene ?? GamePlayScene.Name, out error);
        if (scene < 0) return Fail(error!);
        if (options.Mission != null && scene != engine.Scenes.IndexOf(GamePlayScene.Name))
            return Fail($"--mission starts the truck mission scene {GamePlayScene.Name}: leave out --scene '{options.Scene}'.");
        // The sounds are made on workers while the first scene loads. The splash plays none, and a window's
        // first frame is what a player waits for, so a window opening on it makes them once that frame is up.
        bool soundsAfterFirstFrame = !options.Headless && scene == engine.Scenes.IndexOf(StartupScene.Name);
        if (!soundsAfterFirstFrame) Sounds.PrepareInBackground();

        string? dataFolder = options.DataFolder ?? OsChoices.DataFolder(out error);
        if (dataFolder == null) return Fail(error!);
        // A replay plays on the store its run began with and leaves the player's own alone.
        if (replay != null)
        {
            engine.Log.Info(Replays.Describe(options.Replay!, replay));
            return Play(engine, options with { DataFolder = dataFolder }, scene, signals, Replays.Store(replay), script, replay, soundsAfterFirstFrame);
        }
        using var folderLock = DataFolderLock.TryTake(dataFolder, out var refusal);
        if (folderLock == null) return Fail(refusal!);
        var store = new SqliteSettingsStore(dataFolder, engine.Log.Warning, KeyRanges.Of, folderLock.Problem);
        try
        {
            signals.WhenOverdue(() => store.WaitUntilWritten(TimeSpan.FromMilliseconds(300)));
            return Play(engine, options with { DataFolder = dataFolder }, scene, signals, store, script, replay: null, soundsAfterFirstFrame);
        }
        finally
        {
            store.Close(signals.ExitWait(SqliteSettingsStore.ExitWait));
        }
    }

    /// <param name="replay">The replay this run plays, which it does not record; null records the run and its missions.</param>
    /// <param name="soundsAfterFirstFrame">The window starts making the sounds once its first frame is drawn.</param>
    static int Play(Engine engine, LaunchOptions options, int scene, QuitSignals signals, ISettingsStore store, InputScript? script, ReplayFile? replay, bool soundsAfterFirstFrame)
    {
        engine.Store = store;
        string dataFolder = options.DataFolder!;
        var recording = replay == null ? Replays.Record(engine, options, scene) : null;
        using var missions = recording != null ? new MissionReplays(engine, recording, dataFolder) : null;
        var app = new DesktopAppEnvironment(engine.Log) { Watch = missions == null ? null : missions.WatchLast, WatchBest = missions == null ? null : missions.WatchBest };
        engine.App = app;
        signals.Attach(app);
        if (script != null) engine.InputSource = new InputReplay(script);
        using var soundFile = OpenSoundFile(options.AudioOut, out var soundError);
        if (soundError != null) return Fail(soundError);
        if (soundFile != null) engine.Audio.AddSink(soundFile);

        void Watch(string path, bool fullscreen) =>
            ReplayWatch.Play(ReplayWatch.Command(Environment.ProcessPath, Path.Combine(AppContext.BaseDirectory, "strikeline.dll"), path, options, fullscreen), app, engine.Log);
        int code = options.Headless
            ? RunHeadless(engine, options, scene, () =>
            {
                if (missions?.TakePending() is { } path) Watch(path, false);
            })
            : new WindowLoop(engine, options, dataFolder)
            {
                // A --frames count short of the mission still ends on a frame that is drawn.
                LeadIn = Math.Min((replay?.From ?? 1) - 1, (options.Frames ?? int.MaxValue) - 1),
                Replaying = replay != null,
                TakeReplay = () => missions?.TakePending(),
                PlayReplay = Watch,
                FirstFrameShown = soundsAfterFirstFrame ? Sounds.PrepareInBackground : null,
            }.Run(scene);
        if (soundFile != null)
        {
            engine.Audio.RemoveSink(soundFile);
            engine.Log.Info($"Sound written: {options.AudioOut} ({soundFile.Seconds:0.00} s, loudest {Decibels(engine.Audio.Mixer.Peak)}).");
        }
        if (recording != null && engine.Time.FrameCount > 0) Replays.Save(dataFolder, Replays.RunKind, recording.Text(), DateTime.UtcNow, engine.Log);

        if (options.Dump != null)
        {
            try { SceneDump.Write(engine, options.Dump); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"strikeline: could not write the dump '{options.Dump}': {e.Message}");
                code = code == 0 ? 1 : code;
            }
        }
        store.Save();
        return code;
    }

    static int InstallDesktopEntry()
    {
        string? dataHome = DesktopEntry.DataHome(OsChoices.Current, Environment.GetEnvironmentVariable, Environment.GetEnvironmentVariable("HOME"), out var problem);
        if (dataHome == null) return Fail(problem!);
        string command = DesktopEntry.Command(Environment.ProcessPath, Path.Combine(AppContext.BaseDirectory, "strikeline.dll"));
        if (!DesktopEntry.Install(dataHome, command, out var message))
        {
            Console.Error.WriteLine($"strikeline: {message}");
            return 1;
        }
        Console.WriteLine(message);
        return 0;
    }

    /// <summary>The WAV file of <c>--audio-out</c>, made before the first frame so a bad path stops the run at once.</summary>
    static WavFileSink? OpenSoundFile(string? path, out string? error)
    {
        error = null;
        if (path == null) return null;
        if (Directory.Exists(path))
        {
            error = $"--audio-out needs a file to write, and '{path}' is a folder.";
            return null;
        }
        try { return WavFileSink.Create(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = $"--audio-out could not write '{path}': {e.Message}";
            return null;
        }
    }

    static string Decibels(float peak) =>
        peak <= 0f ? "silent" : FormattableString.Invariant($"{20f * MathF.Log10(peak):0.0} dBFS");

    static int Fail(string message)
    {
        Console.Error.WriteLine($"strikeline: {Log.OneLine(message)}");
        return 2;
    }

    /// <summary>Paths from the command line, fixed against the folder the game was started in.</summary>
    static LaunchOptions WithFullPaths(LaunchOptions o) => o with
    {
        Screenshot = Full(o.Screenshot),
        Dump = Full(o.Dump),
        DataFolder = Full(o.DataFolder),
        InputScript = Full(o.InputScript),
        Replay = Full(o.Replay),
        AudioOut = Full(o.AudioOut),
    };

    /// <summary>
    /// An option that was not given stays null, which later code reads as absent.
    /// </summary>
    static string? Full(string? path) => path == null ? null : Path.GetFullPath(path);

    /// <summary>A scene by index, name or alias; -1 and a one-line reason when the list has no such scene.</summary>
    public static int ResolveScene(SceneManager scenes, string? text, out string? error)
    {
        error = null;
        int count = scenes.List.Count;
        if (text == null && count > 0) return 0;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
        {
            if (index >= 0 && index < count) return index;
            error = $"Scene index {index} is not in the scene list (0 to {count - 1}).";
            return -1;
        }
        int found = text == null ? -1 : scenes.IndexOf(text);
        if (found >= 0) return found;
        error = $"Unknown scene '{text}'. Scenes: {SceneRuns(scenes.List.Select(s => s.Name).ToList())}.";
        return -1;
    }

    /// <summary>
    /// The scene list by index, a numbered family written as one run ("2-26 rocketsScene1-25"), so the
    /// whole list fits on one line.
    /// </summary>
    internal static string SceneRuns(IReadOnlyList<string> names)
    {
        var runs = new List<string>();
        for (int i = 0; i < names.Count;)
        {
            var (stem, number) = Numbered(names[i]);
            int end = i;
            while (number >= 0 && end + 1 < names.Count && Numbered(names[end + 1]) == (stem, number + end + 1 - i)) end++;
            runs.Add(end == i ? $"{i} {names[i]}" : $"{i}-{end} {names[i]}-{number + end - i}");
            i = end + 1;
        }
        return string.Join(", ", runs);
    }

    /// <summary>A name's stem and its trailing number, or -1 when it has none.</summary>
    static (string Stem, int Number) Numbered(string name)
    {
        int digits = name.Length;
        while (digits > 0 && char.IsAsciiDigit(name[digits - 1])) digits--;
        return digits < name.Length && digits > 0 && name.Length - digits < 9
            ? (name[..digits], int.Parse(name.AsSpan(digits), CultureInfo.InvariantCulture))
            : (name, -1);
    }

    /// <param name="afterFrame">Between frames: plays a replay that WATCH REPLAY asked for.</param>
    static int RunHeadless(Engine engine, LaunchOptions o, int scene, Action afterFrame)
    {
        float dt = o.FixedDelta ?? 1f / 60f;
        // Headless runs go as fast as they can unless --max-fps holds them back.
        var pacer = new FramePacer { Cap = o.MaxFps ?? 0 };
        engine.Scenes.LoadNow(scene);
        for (int frame = 0; (o.Frames == null || frame < o.Frames) && !engine.App.QuitRequested; frame++)
        {
            engine.Step(dt);
            afterFrame();
            pacer.Wait();
        }
        return 0;
    }
}
