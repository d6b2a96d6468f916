using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Platform.Navigation;

/// <summary>
/// The scene's walkable grid, built from the static obstacles of the scene (see
/// <see cref="ObstacleSource"/>) and reused by every agent until the next load. A scene with agents
/// gets it at the end of its first frame, once its set-up has run, so no path request pays for it
/// in play; otherwise it is built on first use.
/// </summary>
public sealed class NavigationSystem
{
    readonly Engine engine;
    /// <summary>Room for the waypoints of a straightened path; few turn more often, so planning in play rarely grows a list.</summary>
    internal const int UsualWaypoints = 16;

    readonly List<Vector2> scratch = new(UsualWaypoints);
    NavGrid? grid;
    bool warmAfterLoad;

    /// <summary>Largest grid side in cells; big scenes get coarser cells instead of a huge grid.</summary>
    public int MaxCells { get; set; } = 384;
    public float CellSize { get; set; } = 1f;
    public float AgentRadius { get; set; } = 0.4f;

    /// <summary>Replaces the scene's colliders as the source of the walkable area and its obstacles.</summary>
    public Func<(BoundingBox Area, IEnumerable<BoundingBox> Obstacles)>? ObstacleSource { get; set; }

    internal NavigationSystem(Engine engine)
    {
        this.engine = engine;
        engine.Scenes.Loaded += _ =>
        {
            grid = null;
            warmAfterLoad = true;
        };
    }

    /// <summary>Called at the end of every frame; builds the grid after the first frame of a scene with agents.</summary>
    internal void WarmAfterLoad()
    {
        if (!warmAfterLoad) return;
        warmAfterLoad = false;
        if (grid == null && engine.All<NavigationAgent>().Count > 0) grid = Build();
    }

    public NavGrid Grid => grid ??= Build();

    /// <summary>Forgets the grid so the next path request builds it again (after the level changed).</summary>
    public void Invalidate() => grid = null;

    /// <summary>Builds the grid from explicit boxes (tests, or content with its own layout).</summary>
    public NavGrid Build(BoundingBox area, IEnumerable<BoundingBox> obstacles)
    {
        var min = new Vector2(area.Min.X, area.Min.Z);
        var max = new Vector2(area.Max.X, area.Max.Z);
        float cell = MathF.Max(CellSize, MathF.Max(max.X - min.X, max.Y - min.Y) / MaxCells);
        var g = new NavGrid(min, max, cell);
        foreach (var b in obstacles)
            g.BlockBox(new Vector2(b.Min.X, b.Min.Z), new Vector2(b.Max.X, b.Max.Z), AgentRadius);
        grid = g;
        return g;
    }

    NavGrid Build()
    {
        var (area, obstacles) = ObstacleSource?.Invoke() ?? ColliderObstacles.Collect(engine);
        return Build(area, obstacles);
    }

    /// <summary>A path on the ground from start to goal; the waypoints keep the start's height.</summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> path)
    {
        path.Clear();
        if (!Grid.FindPath(new Vector2(start.X, start.Z), new Vector2(goal.X, goal.Z), scratch)) return false;
        foreach (var p in scratch) path.Add(new Vector3(p.X, start.Y, p.Y));
        return true;
    }
}
