using System.Diagnostics;
using Raylib_cs;
using Strikeline.Content;
using Strikeline.Content.Art;
using Strikeline.Desktop.Rendering;
using Strikeline.Game.Rockets;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Store;

namespace Strikeline.Bench;

/// <summary>
/// A mission of a real scene played by the game's own driver, from its start panel to its result
/// panel. <see cref="Playing"/> says when the player would be at the wheel (the span the allocation
/// figure counts); a new campaign joins the run with one more entry in <see cref="RealSceneBench.Plays"/>.
/// </summary>
public sealed record RealPlay(string Label, string Scene, LaunchOptions Launch, Func<Engine, bool> Finished, Func<Engine, bool> Playing)
{
    /// <summary>Whether the mission is still to be won or lost; the frames after (a won rocket mission's wait for its dialog) are no steady play.</summary>
    public Func<Engine, bool> Undecided { get; init; } = _ => true;

    public static RealPlay Truck(int mission) => new($"truck mission {mission}", "GamePlay",
        LaunchOptions.Default with { Mission = mission, Autoplay = true },
        _ => Shown(GameController.CompletePanel) || Shown(GameController.FailedPanel),
        _ => !Shown(GameController.StartPanel) && Shown(GameController.DrivingPanel));

    /// <summary>A rocket mission played by the built-in gunner; it plays from the closed briefing to a result.</summary>
    public static RealPlay Rocket(int mission) => new($"rocket mission {mission}", MissionScenes.Name(mission),
        LaunchOptions.Default with { Autoplay = true },
        _ => Pause.MissionComplete || Pause.Gameover,
        e => e.Find("DescriptionPanel") == null && !Pause.p && !Pause.Gameover)
    {
        Undecided = e => e.FindComponent<MissionPlay>() is { Over: false },
    };

    static bool Shown(int panel) => GameController.instance is { } gc && gc.panels.Length > panel && gc.panels[panel].ActiveSelf;
}

/// <summary>
/// The game's real scenes: headless active play of missions (game time against wall time, the
/// frame split into engine, physics and components, managed bytes per frame while driving), and the
/// windowed frame rate of the menu and a mission at 1280 × 720.
/// </summary>
public static class RealSceneBench
{
    const float Delta = 1f / 60f;
    const int MaxFrames = 30000;
    const int SteadyAfter = 1800;

    public static readonly RealPlay[] Plays = [RealPlay.Truck(0), RealPlay.Truck(21), RealPlay.Truck(35), RealPlay.Rocket(3), RealPlay.Rocket(13), RealPlay.Rocket(25)];

    /// <summary>Scenes without play whose windowed frame rate is measured over <see cref="StillFrames"/> frames.</summary>
    public static readonly (string Label, string Scene)[] Windowed =
        [("Startup (splash)", "Startup"), ("Intro", "Intro"), ("MainMenu", "MainMenu"),
         ("StoreController (gun store)", "StoreController"), ("Levels (rocket mission select)", "Levels")];

    /// <summary>Missions played windowed from start to result, every frame timed, for the worst second.</summary>
    public static readonly RealPlay[] WindowedPlays =
        [RealPlay.Truck(0), RealPlay.Truck(21), RealPlay.Truck(35), RealPlay.Rocket(3), RealPlay.Rocket(5), RealPlay.Rocket(8), RealPlay.Rocket(13),
         RealPlay.Rocket(18), RealPlay.Rocket(25)];

    public static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];

    public static void Run(Report report, bool windowedOnly, string match, int onlyHeight, (int From, int To) span, int[] levels)
    {
        if (!windowedOnly)
        {
            Play(Plays[0], null);
            foreach (var play in Plays) Play(play, report);
            // The same missions again in the same process: what a player's later missions of a session allocate,
            // once the process's first-use costs (call-by-name look-ups, the shared array pool's first buffers) are paid.
            foreach (var play in Plays) Play(play, report, again: true);
        }
        FrameRates(report, match, onlyHeight, span, levels);
    }

    static Engine Load(string scene, LaunchOptions launch, int width = 1280, int height = 720)
    {
        var engine = new Engine(new MemorySettingsStore()) { Launch = launch };
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        SceneList.AddTo(engine.Scenes);
        engine.Scenes.LoadNow(scene);
        engine.Step(Delta);
        return engine;
    }

    static void Play(RealPlay play, Report? report, bool again = false)
    {
        var engine = Load(play.Scene, play.Launch);
        engine.Costs.Reset();
        long drivingBytes = 0, largest = 0, steadyBytes = 0, steadyLargest = 0;
        int frames = 0, drivingFrames = 0, allocating = 0, steadyFrames = 0, steadyAllocating = 0;
        double cpuBefore = ProcessCpu.Milliseconds();
        var watch = Stopwatch.StartNew();
        while (frames < MaxFrames && !play.Finished(engine))
        {
            bool driving = play.Playing(engine);
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(Delta);
            if (driving)
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                drivingBytes += bytes;
                drivingFrames++;
                if (bytes > 0) allocating++;
                largest = Math.Max(largest, bytes);
                // Past the first half minute of play (the first shots, the copies' first use) and not the frame
                // the result panel comes up on: the frames a player plays on through.
                if (drivingFrames > SteadyAfter && play.Playing(engine) && !play.Finished(engine) && play.Undecided(engine))
                {
                    steadyBytes += bytes;
                    steadyFrames++;
                    if (bytes > 0) steadyAllocating++;
                    steadyLargest = Math.Max(steadyLargest, bytes);
                }
            }
            frames++;
        }
        double wall = watch.Elapsed.TotalSeconds;
        double cpu = (ProcessCpu.Milliseconds() - cpuBefore) / 1000.0;
        if (report == null) return;

        string steady = steadyFrames == 0 ? "no such frames" : $"{steadyBytes / (double)steadyFrames:0.0} B over {steadyFrames} frames; "
            + $"{steadyAllocating} frames allocated, the largest {steadyLargest / 1024.0:0.0} KB";
        if (again)
        {
            report.Add($"{play.Label} played again in the same process: managed bytes per frame while driving after its first {SteadyAfter / 60} s, until it is won or lost", steady);
            return;
        }
        var costs = engine.Costs;
        double PerFrame(long ticks) => FrameCosts.Milliseconds(ticks) / costs.Frames;
        string result = play.Finished(engine) ? "" : $", no result in {MaxFrames} frames";
        report.Add($"{play.Label}: game-seconds per wall-second, start panel to result panel",
            $"{frames * Delta / wall:0}x ({frames * Delta:0.0} s of play in {wall:0.00} s{result})");
        report.Add($"{play.Label}: CPU per wall second of play (every thread of the process)",
            $"{cpu / wall:0.00} ({cpu:0.00} s of CPU in {wall:0.00} s)");
        report.Add($"{play.Label}: frame cost, engine + physics + components",
            $"{PerFrame(costs.TotalTicks):0.000} ms = {PerFrame(costs.EngineTicks):0.000} + {PerFrame(costs.PhysicsTicks):0.000} + {PerFrame(costs.ComponentTicks):0.000} ms");
        report.Add($"{play.Label}: managed bytes per frame while driving (main thread)",
            drivingFrames == 0 ? "no driving frames" : $"{drivingBytes / (double)drivingFrames:0.0} B over {drivingFrames} frames; "
                + $"{allocating} frames allocated, the largest {largest / 1024.0:0.0} KB");
        report.Add($"{play.Label}: managed bytes per frame while driving after its first {SteadyAfter / 60} s, until it is won or lost", steady);
    }

    static void FrameRates(Report report, string match, int onlyHeight, (int From, int To) span, int[] levels)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Add("windowed frame rate", "skipped: no display (run the bench under xvfb-run -a)");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // The 2D drawer then logs its draw counts when it closes.
        Environment.SetEnvironmentVariable(UiDrawer.CountsVariable, "1");
        // As the game does from its start: a scene that loads later finds its sounds made, not made on the spot.
        Sounds.PrepareInBackground();
        foreach (int level in levels)
        {
            // Multisampling is the window's, so each level opens its own.
            var quality = RenderQuality.Of(level);
            Raylib.SetConfigFlags(quality.Multisamples > 1 ? ConfigFlags.Msaa4xHint : 0);
            Raylib.InitWindow(1280, 720, "Strikeline bench");
            Raylib.SetTargetFPS(0);
            FrameRates(report, match, onlyHeight, span, level);
            Raylib.CloseWindow();
        }
    }

    static void FrameRates(Report report, string match, int onlyHeight, (int From, int To) span, int level)
    {
        string name = RenderQuality.Of(level).Name;
        // Another height gives a 16:9 window of it: a small one shows what a frame costs besides its pixels.
        var sizes = onlyHeight == 0 || Sizes.Any(s => s.Height == onlyHeight) ? Sizes : [((int)MathF.Round(onlyHeight * 16f / 9f), onlyHeight)];
        foreach (var (width, height) in sizes)
        {
            if (height != onlyHeight && onlyHeight != 0) continue;
            Raylib.SetWindowSize(width, height);
            for (int i = 0; i < 4; i++)
            {
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
            }
            if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
            {
                report.Add($"windowed {width} × {height} {name}", $"skipped: the display gave {Raylib.GetScreenWidth()} × {Raylib.GetScreenHeight()} (xvfb-run -s \"-screen 0 1920x1080x24\")");
                continue;
            }
            foreach (var (label, scene) in Windowed)
            {
                if (!Matches(label, match)) continue;
                var engine = Load(scene, LaunchOptions.Default with { Quality = level }, width, height);
                var renderer = new RaylibRenderer(engine);
                for (int i = 0; i < 60; i++) Frame(engine, renderer);
                List<double> times = new(), cpu = new(), main = new();
                scales.Clear();
                for (int i = 0; i < StillFrames; i++) times.Add(TimedFrame(engine, renderer, cpu, main));
                report.Add($"windowed {width} × {height} {name}, {label}", FrameFigures(times, cpu, main, renderer.DrawnMeshes));
                renderer.Dispose();
                report.Add($"windowed {width} × {height} {name}, {label}, 2D layer", UiCounts(engine));
            }
            foreach (var play in WindowedPlays)
            {
                if (!Matches(play.Label, match)) continue;
                var engine = Load(play.Scene, play.Launch with { Quality = level }, width, height);
                var renderer = new RaylibRenderer(engine);
                List<double> times = new(), cpu = new(), main = new();
                scales.Clear();
                // Frames before the span are played without drawing, but for the last second before it.
                int frame = 0;
                for (; frame < span.From - 60 && !play.Finished(engine); frame++)
                {
                    engine.RunFrame(Delta);
                    engine.EndFrame();
                }
                for (; frame < span.From && !play.Finished(engine); frame++) Frame(engine, renderer);
                for (; frame < Math.Min(span.To, MaxFrames) && !play.Finished(engine); frame++) times.Add(TimedFrame(engine, renderer, cpu, main));
                string part = span == Whole ? "played to its result" : $"frames {span.From} to {frame}";
                if (times.Count > 0) report.Add($"windowed {width} × {height} {name}, {play.Label} {part}", FrameFigures(times, cpu, main, renderer.DrawnMeshes));
                renderer.Dispose();
                if (times.Count > 0) report.Add($"windowed {width} × {height} {name}, {play.Label} {part}, 2D layer", UiCounts(engine));
            }
        }
    }

    /// <summary>The draw counts the closed renderer's 2D drawer logged.</summary>
    static string UiCounts(Engine engine)
    {
        var recent = engine.Log.Recent;
        for (int i = recent.Count - 1; i >= 0; i--)
            if (recent[i].Text.StartsWith("2D layer: ", StringComparison.Ordinal)) return recent[i].Text["2D layer: ".Length..];
        return "not logged";
    }

    /// <summary>Whether a label holds one of the comma-separated parts of <c>--match</c>.</summary>
    static bool Matches(string label, string match) =>
        match.Split(',').Any(part => label.Contains(part, StringComparison.OrdinalIgnoreCase));

    const int StillFrames = 600;

    /// <summary>Every frame of a play, from its start to its result.</summary>
    public static readonly (int From, int To) Whole = (0, int.MaxValue);

    /// <summary>The share of the window each timed frame's 3D views were drawn at.</summary>
    static readonly List<double> scales = new();

    static double TimedFrame(Engine engine, RaylibRenderer renderer, List<double> cpu, List<double> main)
    {
        long start = Stopwatch.GetTimestamp();
        double cpuStart = ProcessCpu.Milliseconds(), mainStart = ProcessCpu.ThreadMilliseconds();
        Frame(engine, renderer);
        main.Add(ProcessCpu.ThreadMilliseconds() - mainStart);
        cpu.Add(ProcessCpu.Milliseconds() - cpuStart);
        scales.Add(renderer.DrawnScale);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Median FPS, the worst one-second window's FPS (where it starts) and the 99th percentile frame time, by the
    /// wall clock; then the CPU time of the whole process per frame (the rasteriser's threads with the game's), the
    /// same at the median, over the costliest 60 frames in a row, and at the 99th percentile: on a shared machine
    /// the wall clock tells what other work took, the CPU time what this frame's drawing cost. Last the main
    /// thread's own CPU time at the median: the part of a frame that the rasteriser's pixel threads cannot share.
    /// </summary>
    static string FrameFigures(List<double> times, List<double> cpu, List<double> main, int drawn)
    {
        if (scales.Count == 0) scales.Add(1);
        var (worst, at) = WorstSecond(times);
        var (cpuWorst, cpuAt) = CostliestRun(cpu, 60);
        return $"median {1000 / Percentile(times, 0.5):0} FPS, worst second {worst:0} FPS (from frame {at}), p99 {Percentile(times, 0.99):0.0} ms; "
            + $"CPU a frame: median {Percentile(cpu, 0.5):0.0} ms, worst 60 frames {cpuWorst:0.0} ms (from frame {cpuAt}), p99 {Percentile(cpu, 0.99):0.0} ms; "
            + $"main thread {Percentile(main, 0.5):0.00} ms; {times.Count} frames, {drawn} meshes drawn at the end; 3D views drawn at {Percentile(scales, 0.5):0.00} of the window (median), {scales.Min():0.00} at least";
    }

    static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
    }

    /// <summary>The highest mean over <paramref name="length"/> values in a row, and where that run starts.</summary>
    static (double Mean, int At) CostliestRun(List<double> values, int length)
    {
        length = Math.Min(length, values.Count);
        double sum = 0, best = double.MinValue;
        int at = 0;
        for (int i = 0; i < values.Count; i++)
        {
            sum += values[i];
            if (i >= length) sum -= values[i - length];
            if (i >= length - 1 && sum > best) (best, at) = (sum, i - length + 1);
        }
        return (best / Math.Max(1, length), at);
    }

    /// <summary>The lowest frame rate over any run of frames lasting a second of wall time (the whole run when shorter).</summary>
    public static (double Fps, int At) WorstSecond(IReadOnlyList<double> milliseconds)
    {
        double total = milliseconds.Sum();
        if (total <= 1000) return (milliseconds.Count * 1000 / Math.Max(total, 1e-9), 0);
        double worst = double.MaxValue, sum = 0;
        int at = 0;
        for (int i = 0, j = 0; i < milliseconds.Count; i++)
        {
            while (j < milliseconds.Count && sum < 1000) sum += milliseconds[j++];
            if (sum < 1000) break;
            double fps = (j - i) * 1000 / sum;
            if (fps < worst) (worst, at) = (fps, i);
            sum -= milliseconds[i];
        }
        return (worst, at);
    }

    /// <summary>Draws the 3D views whole every frame (<c>--whole-views</c>) instead of as the game's window does,
    /// at a share of the window that keeps an uncapped frame to its budget.</summary>
    public static bool WholeViews { get; set; }

    static void Frame(Engine engine, RaylibRenderer renderer)
    {
        long start = Stopwatch.GetTimestamp();
        renderer.Resolution.Enabled = !WholeViews;
        engine.RunFrame(Delta);
        Raylib.BeginDrawing();
        renderer.Render();
        Raylib.EndDrawing();
        engine.EndFrame();
        renderer.FrameTook(Stopwatch.GetElapsedTime(start).TotalSeconds, cap: 0);
    }
}
