using System.Diagnostics;
using Raylib_cs;
using Strikeline.Content;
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
    public static RealPlay Truck(int mission) => new($"truck mission {mission}", "GamePlay",
        LaunchOptions.Default with { Mission = mission, Autoplay = true },
        _ => Shown(GameController.CompletePanel) || Shown(GameController.FailedPanel),
        _ => !Shown(GameController.StartPanel) && Shown(GameController.DrivingPanel));

    /// <summary>A rocket mission played by the built-in gunner; it plays from the closed briefing to a result.</summary>
    public static RealPlay Rocket(int mission) => new($"rocket mission {mission}", MissionScenes.Name(mission),
        LaunchOptions.Default with { Autoplay = true },
        _ => Pause.MissionComplete || Pause.Gameover,
        e => e.Find("DescriptionPanel") == null && !Pause.p && !Pause.Gameover);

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
    const int Rounds = 9;
    const int RoundFrames = 60;

    public static readonly RealPlay[] Plays = [RealPlay.Truck(0), RealPlay.Truck(21), RealPlay.Truck(35), RealPlay.Rocket(3)];

    /// <summary>Scenes whose windowed frame rate is measured; a play's scene is driven by its play.</summary>
    public static readonly (string Label, string Scene, RealPlay? Play)[] Windowed =
        [("Startup (splash)", "Startup", null), ("Intro", "Intro", null), ("MainMenu", "MainMenu", null),
         ("StoreController (gun store)", "StoreController", null), ("Levels (rocket mission select)", "Levels", null),
         ("GamePlay, mission 0 while driving", "GamePlay", RealPlay.Truck(0)),
         ("GamePlay, mission 21 while driving", "GamePlay", RealPlay.Truck(21)),
         ("GamePlay, mission 35 while driving", "GamePlay", RealPlay.Truck(35)),
         ("rocketsScene3 while aiming", "rocketsScene3", RealPlay.Rocket(3)),
         ("rocketsScene25 while aiming", "rocketsScene25", RealPlay.Rocket(25))];

    public static void Run(Report report, bool windowedOnly)
    {
        if (!windowedOnly)
        {
            Play(Plays[0], null);
            foreach (var play in Plays) Play(play, report);
        }
        FrameRates(report);
    }

    static Engine Load(string scene, LaunchOptions launch)
    {
        var engine = new Engine(new MemorySettingsStore()) { Launch = launch };
        engine.Screen.Width = 1280;
        engine.Screen.Height = 720;
        SceneList.AddTo(engine.Scenes);
        engine.Scenes.LoadNow(scene);
        engine.Step(Delta);
        return engine;
    }

    static void Play(RealPlay play, Report? report)
    {
        var engine = Load(play.Scene, play.Launch);
        engine.Costs.Reset();
        long drivingBytes = 0, largest = 0;
        int frames = 0, drivingFrames = 0, allocating = 0;
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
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
            }
            frames++;
        }
        double wall = watch.Elapsed.TotalSeconds;
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuBefore).TotalSeconds;
        if (report == null) return;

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
    }

    static void FrameRates(Report report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Add("windowed frame rate", "skipped: no display (run the bench under xvfb-run -a)");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "Strikeline bench");
        Raylib.SetTargetFPS(0);
        foreach (var (label, scene, play) in Windowed)
        {
            var engine = Load(scene, play?.Launch ?? LaunchOptions.Default);
            var renderer = new RaylibRenderer(engine);
            for (int i = 0; i < 60 || (play != null && !play.Playing(engine) && i < 2000); i++) Frame(engine, renderer);
            for (int i = 0; i < 60; i++) Frame(engine, renderer);
            // The median of short rounds: a busy machine slows some rounds, not the figure.
            var rates = new double[Rounds];
            for (int round = 0; round < Rounds; round++)
            {
                var watch = Stopwatch.StartNew();
                for (int i = 0; i < RoundFrames; i++) Frame(engine, renderer);
                rates[round] = RoundFrames / watch.Elapsed.TotalSeconds;
            }
            Array.Sort(rates);
            report.Add($"windowed 1280 × 720, {label}: frames per second",
                $"{rates[Rounds / 2]:0.0} FPS, median of {Rounds} rounds of {RoundFrames} frames ({renderer.DrawnMeshes} meshes drawn)");
            renderer.Dispose();
        }
        Raylib.CloseWindow();
    }

    static void Frame(Engine engine, RaylibRenderer renderer)
    {
        engine.RunFrame(Delta);
        Raylib.BeginDrawing();
        renderer.Render();
        Raylib.EndDrawing();
        engine.EndFrame();
    }
}
