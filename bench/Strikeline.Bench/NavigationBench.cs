/*
 * Measures three navigation costs on one generated map: building the grid, planning a path, and
 * stepping frames while agents walk. Run loads the scene, steps it once and then takes the figures
 * in that order, so planning finds the grid already built. BareFrame times an almost empty engine,
 * and its result is subtracted from the walking frame to show what the map and agents add. Fixed
 * random seeds make walls and destinations repeat from run to run on the same runtime.
 */
using System.Diagnostics;
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Store;

namespace Strikeline.Bench;

/// <summary>A base with walls and 20 soldiers walking to random spots: the cost of planning and of walking.</summary>
public static class NavigationBench
{
    const float Delta = 1f / 60f;
    const int Agents = 20;

    public static void Run(Report report)
    {
        var engine = new Engine(new MemorySettingsStore());
        engine.Log.Sink = (_, _) => { };
        engine.Scenes.Add(new SceneDefinition("nav bench", Build));
        engine.Scenes.LoadNow(0);
        engine.Step(Delta);
        var agents = engine.All<NavigationAgent>();
        var random = new Random(3);
        // Next excludes its upper bound, so both coordinates are whole metres from -90 to 89; a
        // spot may fall inside a wall.
        Vector3 Spot() => new(random.Next(-90, 90), 0, random.Next(-90, 90));

        var watch = Stopwatch.StartNew();
        // The scene has already been stepped, so the grid is dropped first; reading it inside the
        // timed span then includes the build.
        engine.Navigation.Invalidate();
        _ = engine.Navigation.Grid;
        report.Add("navigation: grid built from 120 walls (one scene load)", $"{watch.Elapsed.TotalMilliseconds:0.000} ms");

        const int plans = 200;
        watch.Restart();
        // The 200 plans go round the 20 agents, ten each, with no step between them, so the time
        // holds planning and no walking.
        for (int i = 0; i < plans; i++) agents[i % Agents].SetDestination(Spot());
        report.Add("navigation: one path planned across the base", $"{watch.Elapsed.TotalMilliseconds / plans:0.000} ms");

        // Taken before the watch restarts, so the bare engine's frames are not counted as walking
        // time.
        var empty = BareFrame();
        const int frames = 600;
        watch.Restart();
        for (int f = 0; f < frames; f++)
        {
            // Agents without a path get a new spot before the step, so planning on arrival is part
            // of the walking figure.
            foreach (var a in agents)
                if (!a.HasPath) a.SetDestination(Spot());
            engine.Step(Delta);
        }
        double walking = watch.Elapsed.TotalMilliseconds / frames;
        report.Add($"navigation: headless frame with {Agents} agents walking (replanning on arrival)", $"{walking:0.000} ms ({walking - empty:0.000} ms over a bare frame)");
    }

    static void Build(Engine engine)
    {
        var ground = engine.CreateObject("ground");
        ground.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(400, 1, 400));
        var random = new Random(1);
        for (int i = 0; i < 120; i++)
        {
            var wall = engine.CreateObject("wall");
            // Walls are 3 m high and centred at 1.5, so they stand on the ground's top at y = 0.
            wall.Position = new Vector3(random.Next(-90, 90), 1.5f, random.Next(-90, 90));
            wall.Rotation = Orientation.FromEuler(0, random.Next(0, 180), 0);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 3, random.Next(4, 16)));
        }
        for (int i = 0; i < Agents; i++)
        {
            var soldier = engine.CreateObject($"soldier {i}");
            // Soldiers line up along z = -95, outside the range of wall centres, from x = -95 to
            // 76 in steps of 9.
            soldier.Position = new Vector3(-95 + i * 9, 0, -95);
            soldier.AddComponent<NavigationAgent>(a => a.Speed = 3f);
        }
    }

    static double BareFrame()
    {
        var engine = new Engine(new MemorySettingsStore());
        engine.Log.Sink = (_, _) => { };
        engine.Scenes.Add(new SceneDefinition("bare", e => e.CreateObject("nothing")));
        engine.Scenes.LoadNow(0);
        var watch = Stopwatch.StartNew();
        for (int f = 0; f < 600; f++) engine.Step(Delta);
        return watch.Elapsed.TotalMilliseconds / 600;
    }
}
