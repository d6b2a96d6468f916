using System.Numerics;

namespace Strikeline.Platform.Navigation;

/// <summary>
/// A walkability grid over the ground plane (x, z) with A* path finding. Cells covered by an obstacle,
/// grown by the agent radius, are blocked; paths take 8-way steps without cutting blocked corners and
/// are then shortened to straight runs wherever the grid line of sight is clear.
/// </summary>
public sealed class NavGrid
{
    public float CellSize { get; }
    public Vector2 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    readonly bool[] blocked;

    // A* scratch, reused so a search allocates nothing once warm.
    readonly float[] cost;
    readonly int[] cameFrom;
    readonly int[] stamp;
    readonly int[] heapIndex;
    // Sized to the grid: a search holds each cell once at most, so neither list grows in play.
    readonly List<int> heap;
    readonly List<int> cells;
    int search;

    public NavGrid(Vector2 min, Vector2 max, float cellSize)
    {
        CellSize = cellSize;
        Origin = min;
        Width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        int n = Width * Depth;
        blocked = new bool[n];
        cost = new float[n];
        cameFrom = new int[n];
        stamp = new int[n];
        heapIndex = new int[n];
        heap = new List<int>(n);
        cells = new List<int>(n);
    }

    public bool IsBlocked(int x, int z) => x < 0 || z < 0 || x >= Width || z >= Depth || blocked[z * Width + x];

    /// <summary>Blocks every cell that a box footprint (world x/z), grown by <paramref name="margin"/>, touches.</summary>
    public void BlockBox(Vector2 min, Vector2 max, float margin)
    {
        var (x0, z0) = CellOf(min - new Vector2(margin));
        var (x1, z1) = CellOf(max + new Vector2(margin));
        for (int z = Math.Max(0, z0); z <= Math.Min(Depth - 1, z1); z++)
            for (int x = Math.Max(0, x0); x <= Math.Min(Width - 1, x1); x++)
                blocked[z * Width + x] = true;
    }

    public (int X, int Z) CellOf(Vector2 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Y - Origin.Y) / CellSize));

    public Vector2 CenterOf(int x, int z) => new(Origin.X + (x + 0.5f) * CellSize, Origin.Y + (z + 0.5f) * CellSize);

    public bool Contains(Vector2 p)
    {
        var (x, z) = CellOf(p);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with waypoints (x, z) from start to goal, the goal itself last.
    /// A blocked start or goal moves to the nearest free cell. Returns false when no path exists.
    /// </summary>
    public bool FindPath(Vector2 start, Vector2 goal, List<Vector2> path)
    {
        path.Clear();
        int s = NearestFree(start), g = NearestFree(goal);
        if (s < 0 || g < 0) return false;
        if (s == g || LineOfSight(start, goal))
        {
            path.Add(IsFree(goal) ? goal : CenterOf(g % Width, g / Width));
            return true;
        }
        if (!Search(s, g)) return false;

        cells.Clear();
        for (int c = g; c != s; c = cameFrom[c]) cells.Add(c);
        cells.Reverse();

        // String-pulling: from each anchor, walk on while the next cell is still in sight.
        Vector2 anchor = start;
        int i = 0;
        while (i < cells.Count)
        {
            int far = i;
            while (far + 1 < cells.Count && LineOfSight(anchor, Center(cells[far + 1]))) far++;
            anchor = Center(cells[far]);
            path.Add(anchor);
            i = far + 1;
        }
        if (IsFree(goal)) path[^1] = goal;
        return true;
    }

    Vector2 Center(int cell) => CenterOf(cell % Width, cell / Width);

    bool IsFree(Vector2 p)
    {
        var (x, z) = CellOf(p);
        return !IsBlocked(x, z);
    }

    int NearestFree(Vector2 p)
    {
        var (cx, cz) = CellOf(p);
        cx = Math.Clamp(cx, 0, Width - 1);
        cz = Math.Clamp(cz, 0, Depth - 1);
        int limit = Math.Max(Width, Depth);
        for (int r = 0; r < limit; r++)
        {
            int best = -1;
            float bestD = float.MaxValue;
            for (int z = cz - r; z <= cz + r; z++)
                for (int x = cx - r; x <= cx + r; x++)
                {
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != r || IsBlocked(x, z)) continue;
                    float d = Vector2.DistanceSquared(CenterOf(x, z), p);
                    if (d < bestD) { bestD = d; best = z * Width + x; }
                }
            if (best >= 0) return best;
        }
        return -1;
    }

    /// <summary>True when every cell the segment crosses is free (sampled at a quarter cell).</summary>
    public bool LineOfSight(Vector2 a, Vector2 b)
    {
        float len = Vector2.Distance(a, b);
        int samples = Math.Max(1, (int)MathF.Ceiling(len / (CellSize * 0.25f)));
        for (int i = 0; i <= samples; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)samples);
            var (x, z) = CellOf(p);
            if (IsBlocked(x, z)) return false;
        }
        return true;
    }

    bool Search(int start, int goal)
    {
        search++;
        heap.Clear();
        goalX = goal % Width;
        goalZ = goal / Width;
        Open(start, 0f, start);
        while (heap.Count > 0)
        {
            int current = Pop();
            if (current == goal) return true;
            int cx = current % Width, cz = current / Width;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (IsBlocked(nx, nz)) continue;
                    if (dx != 0 && dz != 0 && (IsBlocked(cx + dx, cz) || IsBlocked(cx, cz + dz))) continue;
                    int n = nz * Width + nx;
                    float c = cost[current] + (dx != 0 && dz != 0 ? 1.41421356f : 1f);
                    if (stamp[n] == search && c >= cost[n]) continue;
                    Open(n, c, current);
                }
        }
        return false;
    }

    // ---- a binary heap keyed by cost + octile distance, with decrease-key ----

    float Priority(int cell)
    {
        int dx = Math.Abs(cell % Width - goalX), dz = Math.Abs(cell / Width - goalZ);
        // The slight weight breaks ties toward the goal, so open ground is not flooded.
        return cost[cell] + 1.001f * (Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz));
    }

    int goalX, goalZ;

    void Open(int cell, float c, int from)
    {
        bool known = stamp[cell] == search;
        stamp[cell] = search;
        cost[cell] = c;
        cameFrom[cell] = from;
        if (known && heapIndex[cell] >= 0) SiftUp(heapIndex[cell]);
        else
        {
            heap.Add(cell);
            heapIndex[cell] = heap.Count - 1;
            SiftUp(heap.Count - 1);
        }
    }

    int Pop()
    {
        int top = heap[0];
        heapIndex[top] = -1;
        int last = heap[^1];
        heap.RemoveAt(heap.Count - 1);
        if (heap.Count > 0)
        {
            heap[0] = last;
            heapIndex[last] = 0;
            SiftDown(0);
        }
        return top;
    }

    void SiftUp(int i)
    {
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (Priority(heap[parent]) <= Priority(heap[i])) break;
            Swap(i, parent);
            i = parent;
        }
    }

    void SiftDown(int i)
    {
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, m = i;
            if (l < heap.Count && Priority(heap[l]) < Priority(heap[m])) m = l;
            if (r < heap.Count && Priority(heap[r]) < Priority(heap[m])) m = r;
            if (m == i) return;
            Swap(i, m);
            i = m;
        }
    }

    void Swap(int a, int b)
    {
        (heap[a], heap[b]) = (heap[b], heap[a]);
        heapIndex[heap[a]] = a;
        heapIndex[heap[b]] = b;
    }
}
