using System.Numerics;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Color = Strikeline.Platform.Render.Color;
using Mesh = Strikeline.Platform.Render.Mesh;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Merges opaque renderers that stay put into world-space meshes by look (texture, lit or unlit) and by
/// place, so a base's roads, ground and buildings cost a few draws instead of one each, and each merged
/// mesh is a compact piece of the world that a view or the sun's map leaves out when it is out of reach.
/// A renderer goes whole into the cell of the ground under its middle; one wider than
/// <see cref="WideSpan"/> (the land, the sea, a ring of far hills) is cut by its triangles into wide
/// cells, each piece merged with the others of its cell. A renderer joins
/// once neither it nor an ancestor carries a physics body and its mesh, colour, texture, visibility
/// and pose have held for <see cref="SettleFrames"/> frames; its colour goes into the merged vertex
/// colours. A merged renderer that moves, changes, hides or leaves the scene breaks its batch: the
/// batch is dropped, that renderer is drawn on its own from then on, and the others merge again
/// once settled; a renderer cut into pieces takes all its batches down with it.
/// </summary>
public sealed class StaticBatches
{
    const int SettleFrames = 30;

    /// <summary>The name of a merged mesh, whose vertex colours are already shaded.</summary>
    public const string MergedName = "still";
    const int MinimumToMerge = 2;
    const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>The side of a cell of the ground where things stand: a base or a target site is a few of them.</summary>
    public const float CellSize = 250f;

    /// <summary>The side of a cell that the land, the sea and the far dressing are cut into.</summary>
    public const float WideCellSize = 1000f;

    /// <summary>A renderer wider than this across the ground is cut into wide cells instead of going whole into one.</summary>
    public const float WideSpan = 500f;

    readonly record struct Cell(bool Wide, int X, int Z)
    {
        /// <remarks>Cells are centred on the origin, where scenes lay out their middle, so that is not split down a seam.</remarks>
        public static Cell Of(Vector3 p, bool wide)
        {
            float size = wide ? WideCellSize : CellSize;
            return new(wide, (int)MathF.Floor(p.X / size + 0.5f), (int)MathF.Floor(p.Z / size + 0.5f));
        }
    }

    /// <summary>What of a member goes into a batch: all of it, or the triangles (first indices) of one cell.</summary>
    readonly record struct Piece(Member Member, List<int>? Triangles, int Vertices);

    internal sealed class Member(MeshRenderer? renderer)
    {
        public readonly MeshRenderer? Renderer = renderer;
        public Mesh? Mesh;
        public Color Color;
        public Texture? Texture;
        public bool Unlit, Visible, Alone;
        public int Pose;
        public long Since, Seen;
        /// <summary>The batches holding it: one, or one for each wide cell it was cut into.</summary>
        public readonly List<Batch> Batches = new(1);

        public bool Unchanged(MeshRenderer r) =>
            r.Mesh == Mesh && r.Color == Color && r.Texture == Texture && r.Unlit == Unlit && r.Visible == Visible
            && r.Owner.PoseVersion == Pose;

        public void Take(MeshRenderer r, long frame)
        {
            // Reading the pose makes the next move raise the version.
            _ = r.Owner.LocalToWorld;
            Mesh = r.Mesh;
            Color = r.Color;
            Texture = r.Texture;
            Unlit = r.Unlit;
            Visible = r.Visible;
            Pose = r.Owner.PoseVersion;
            Since = frame;
        }
    }

    public sealed class Batch
    {
        public required Mesh Mesh { get; init; }
        public required Texture? Texture { get; init; }
        public required bool Unlit { get; init; }
        internal readonly List<Member> Members = new();
        internal int Seen;
        internal bool Broken;
    }

    /// <summary>Shared by every renderer on a body, so those cost nothing to track.</summary>
    static readonly Member OnBody = new(null) { Alone = true };

    readonly List<MeshRenderer> loose = new();
    readonly List<Batch> batches = new();
    readonly List<Member> settled = new();

    /// <summary>Renderers to draw one by one this frame, in the live order.</summary>
    public IReadOnlyList<MeshRenderer> Loose => loose;

    /// <summary>Merged meshes to draw this frame; each stands for all its members.</summary>
    public IReadOnlyList<Batch> Batches => batches;

    /// <summary>Sorts this frame's live renderers into batches and loose ones; merges and breaks batches.</summary>
    public void Update(IReadOnlyList<MeshRenderer> live, long frame)
    {
        loose.Clear();
        settled.Clear();
        for (int i = 0; i < batches.Count; i++) batches[i].Seen = 0;
        for (int i = 0; i < live.Count; i++)
        {
            var r = live[i];
            var m = r.BackendHandle as Member ?? Adopt(r, frame);
            if (m.Alone)
            {
                loose.Add(r);
                continue;
            }
            bool unchanged = m.Unchanged(r);
            if (m.Batches.Count > 0)
            {
                m.Seen = frame;
                if (unchanged)
                {
                    for (int j = 0; j < m.Batches.Count; j++) m.Batches[j].Seen++;
                }
                else
                {
                    for (int j = 0; j < m.Batches.Count; j++) m.Batches[j].Broken = true;
                    m.Alone = true;
                    loose.Add(r);
                }
                continue;
            }
            if (!unchanged) m.Take(r, frame);
            else if (frame - m.Since >= SettleFrames && Mergeable(r)) settled.Add(m);
            loose.Add(r);
        }
        SpreadBreaks();
        for (int i = batches.Count - 1; i >= 0; i--)
        {
            var b = batches[i];
            if (!b.Broken) continue;
            foreach (var m in b.Members)
            {
                // A member cut into pieces sits in several broken batches; it is seen to once.
                if (m.Batches.Count == 0) continue;
                m.Batches.Clear();
                // One that left the scene, hid or changed is not still; the rest have proven still and merge again next frame.
                if (m.Seen != frame || m.Alone) m.Alone = true;
                else
                {
                    m.Since = frame - SettleFrames;
                    loose.Add(m.Renderer!);
                }
            }
            batches.RemoveAt(i);
        }
        // One renderer alone gains nothing by merging, unless it is wide and so is cut into tiles.
        if (settled.Count >= MinimumToMerge || settled.Count == 1 && Wide(settled[0]))
        {
            Merge();
            // Drawn merged from this frame on, not twice.
            loose.RemoveAll(static r => r.BackendHandle is Member { Batches.Count: > 0 });
        }
    }

    /// <summary>
    /// Marks broken every batch that lost a member, and every batch of a member cut into pieces whose
    /// other pieces' batch broke: its pieces come back together, so none is drawn twice or missed.
    /// </summary>
    void SpreadBreaks()
    {
        bool spread = true;
        while (spread)
        {
            spread = false;
            for (int i = 0; i < batches.Count; i++)
            {
                var b = batches[i];
                if (!b.Broken && b.Seen == b.Members.Count) continue;
                b.Broken = true;
                foreach (var m in b.Members)
                {
                    if (m.Batches.Count < 2) continue;
                    foreach (var other in m.Batches)
                    {
                        if (other.Broken) continue;
                        other.Broken = true;
                        spread = true;
                    }
                }
            }
        }
    }

    static Member Adopt(MeshRenderer r, long frame)
    {
        if (r.Owner.GetComponentInParent<Rigidbody>() != null || r.Owner.GetComponentInParent<CharacterController>() != null)
        {
            r.BackendHandle = OnBody;
            return OnBody;
        }
        var m = new Member(r);
        m.Take(r, frame);
        r.BackendHandle = m;
        return m;
    }

    static bool Mergeable(MeshRenderer r) =>
        r.Visible && r.Mesh is { Indices.Length: > 0, Vertices.Length: <= MaxVertices } && r.Color.A >= 0.995f;

    void Merge()
    {
        var groups = new Dictionary<(Texture?, bool, Cell), List<Piece>>();
        void Add(Member m, Cell cell, Piece piece)
        {
            var key = (m.Texture, m.Unlit, cell);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<Piece>();
            list.Add(piece);
        }
        foreach (var m in settled)
        {
            var mesh = m.Mesh!;
            var model = m.Renderer!.Owner.LocalToWorld;
            if (!Wide(m))
            {
                Add(m, Cell.Of(WorldBounds(mesh.Bounds, model).Center, wide: false), new Piece(m, null, mesh.Vertices.Length));
                continue;
            }
            foreach (var (cell, triangles) in Cut(mesh, model))
                Add(m, cell, new Piece(m, triangles, VerticesOf(mesh, triangles)));
        }
        foreach (var ((texture, unlit, _), pieces) in groups)
        {
            int start = 0, vertices = 0;
            for (int i = 0; i <= pieces.Count; i++)
            {
                if (i < pieces.Count && vertices + pieces[i].Vertices <= MaxVertices)
                {
                    vertices += pieces[i].Vertices;
                    continue;
                }
                if (i > start) batches.Add(Build(pieces, start, i, vertices, texture, unlit));
                start = i;
                vertices = i < pieces.Count ? pieces[i].Vertices : 0;
            }
        }
    }

    static bool Wide(Member m)
    {
        var size = WorldBounds(m.Mesh!.Bounds, m.Renderer!.Owner.LocalToWorld).Size;
        return MathF.Max(size.X, size.Z) > WideSpan;
    }

    static BoundingBox WorldBounds(BoundingBox local, in Matrix4x4 model)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var p = Vector3.Transform(new Vector3((corner & 1) == 0 ? local.Min.X : local.Max.X, (corner & 2) == 0 ? local.Min.Y : local.Max.Y,
                (corner & 4) == 0 ? local.Min.Z : local.Max.Z), model);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new(min, max);
    }

    /// <summary>A wide mesh's triangles by the wide cell under each one's middle, in the mesh's own order.</summary>
    static Dictionary<Cell, List<int>> Cut(Mesh mesh, in Matrix4x4 model)
    {
        var cells = new Dictionary<Cell, List<int>>();
        var idx = mesh.Indices;
        for (int j = 0; j < idx.Length; j += 3)
        {
            var middle = Vector3.Transform((mesh.Vertices[idx[j]] + mesh.Vertices[idx[j + 1]] + mesh.Vertices[idx[j + 2]]) / 3f, model);
            var cell = Cell.Of(middle, wide: true);
            if (!cells.TryGetValue(cell, out var list)) cells[cell] = list = new List<int>();
            list.Add(j);
        }
        return cells;
    }

    static int VerticesOf(Mesh mesh, List<int> triangles)
    {
        var used = new bool[mesh.Vertices.Length];
        int count = 0;
        foreach (int j in triangles)
            for (int c = 0; c < 3; c++)
                if (!used[mesh.Indices[j + c]])
                {
                    used[mesh.Indices[j + c]] = true;
                    count++;
                }
        return count;
    }

    static Batch Build(List<Piece> pieces, int from, int to, int vertexCount, Texture? texture, bool unlit)
    {
        int indexCount = 0;
        for (int i = from; i < to; i++) indexCount += pieces[i].Triangles is { } t ? t.Count * 3 : pieces[i].Member.Mesh!.Indices.Length;
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var indices = new ushort[indexCount];
        int v = 0, k = 0;
        for (int i = from; i < to; i++)
        {
            var m = pieces[i].Member;
            var mesh = m.Mesh!;
            var model = m.Renderer!.Owner.LocalToWorld;
            var normalMatrix = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
            var tint = Clamp(m.Color);
            // Where each of the mesh's vertices lands in the merged one; a piece takes only those its triangles use.
            var at = new int[mesh.Vertices.Length];
            var triangles = pieces[i].Triangles;
            if (triangles == null)
                for (int j = 0; j < at.Length; j++) at[j] = v++;
            else
            {
                Array.Fill(at, -1);
                foreach (int j in triangles)
                    for (int c = 0; c < 3; c++)
                        if (at[mesh.Indices[j + c]] < 0) at[mesh.Indices[j + c]] = v++;
            }
            for (int j = 0; j < at.Length; j++)
            {
                int o = at[j];
                if (o < 0) continue;
                positions[o] = Vector3.Transform(mesh.Vertices[j], model);
                var n = Vector3.TransformNormal(mesh.Normals[j], normalMatrix);
                normals[o] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : n;
                uvs[o] = mesh.Uvs[j];
                var c = Clamp(VertexShade.Occluded(mesh, j));
                colors[o] = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
            }
            // A mirrored model's triangles turn the other way; merged they are all drawn unmirrored.
            bool mirrored = model.GetDeterminant() < 0f;
            int count = triangles?.Count ?? mesh.Indices.Length / 3;
            for (int t = 0; t < count; t++)
            {
                int j = triangles?[t] ?? t * 3;
                indices[k++] = (ushort)at[mesh.Indices[j]];
                indices[k++] = (ushort)at[mesh.Indices[mirrored ? j + 2 : j + 1]];
                indices[k++] = (ushort)at[mesh.Indices[mirrored ? j + 1 : j + 2]];
            }
        }
        var batch = new Batch { Mesh = new Mesh(MergedName, positions, normals, uvs, colors, indices), Texture = texture, Unlit = unlit };
        for (int i = from; i < to; i++)
        {
            pieces[i].Member.Batches.Add(batch);
            batch.Members.Add(pieces[i].Member);
        }
        return batch;
    }

    static Color Clamp(Color c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));
}
