using System.Numerics;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Color = Strikeline.Platform.Render.Color;
using Mesh = Strikeline.Platform.Render.Mesh;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Merges opaque renderers that stay put into one world-space mesh per look (texture, lit or unlit),
/// so a base's roads, ground and buildings cost a few draws instead of one each. A renderer joins
/// once neither it nor an ancestor carries a physics body and its mesh, colour, texture, visibility
/// and pose have held for <see cref="SettleFrames"/> frames; its colour goes into the merged vertex
/// colours. A merged renderer that moves, changes, hides or leaves the scene breaks its batch: the
/// batch is dropped, that renderer is drawn on its own from then on, and the others merge again
/// once settled.
/// </summary>
public sealed class StaticBatches
{
    const int SettleFrames = 30;

    /// <summary>The name of a merged mesh, whose vertex colours are already shaded.</summary>
    public const string MergedName = "still";
    const int MinimumToMerge = 2;
    const int MaxVertices = ushort.MaxValue + 1;

    internal sealed class Member(MeshRenderer? renderer)
    {
        public readonly MeshRenderer? Renderer = renderer;
        public Mesh? Mesh;
        public Color Color;
        public Texture? Texture;
        public bool Unlit, Visible, Alone;
        public int Pose;
        public long Since, Seen;
        public Batch? Batch;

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
            if (m.Batch != null)
            {
                m.Seen = frame;
                if (unchanged) m.Batch.Seen++;
                else
                {
                    m.Batch.Broken = true;
                    m.Alone = true;
                    loose.Add(r);
                }
                continue;
            }
            if (!unchanged) m.Take(r, frame);
            else if (frame - m.Since >= SettleFrames && Mergeable(r)) settled.Add(m);
            loose.Add(r);
        }
        for (int i = batches.Count - 1; i >= 0; i--)
        {
            var b = batches[i];
            if (!b.Broken && b.Seen == b.Members.Count) continue;
            foreach (var m in b.Members)
            {
                m.Batch = null;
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
        if (settled.Count >= MinimumToMerge) Merge();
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
        r.Visible && r.Mesh is { Indices.Length: > 0 } && r.Color.A >= 0.995f;

    void Merge()
    {
        var groups = new Dictionary<(Texture?, bool), List<Member>>();
        foreach (var m in settled)
        {
            var key = (m.Texture, m.Unlit);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<Member>();
            list.Add(m);
        }
        foreach (var ((texture, unlit), members) in groups)
        {
            int start = 0, vertices = 0;
            for (int i = 0; i <= members.Count; i++)
            {
                if (i < members.Count && vertices + members[i].Mesh!.Vertices.Length <= MaxVertices)
                {
                    vertices += members[i].Mesh!.Vertices.Length;
                    continue;
                }
                if (i > start) batches.Add(Build(members, start, i, vertices, texture, unlit));
                start = i;
                vertices = i < members.Count ? members[i].Mesh!.Vertices.Length : 0;
            }
        }
    }

    static Batch Build(List<Member> members, int from, int to, int vertexCount, Texture? texture, bool unlit)
    {
        int indexCount = 0;
        for (int i = from; i < to; i++) indexCount += members[i].Mesh!.Indices.Length;
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var indices = new ushort[indexCount];
        int v = 0, k = 0;
        for (int i = from; i < to; i++)
        {
            var m = members[i];
            var mesh = m.Mesh!;
            var model = m.Renderer!.Owner.LocalToWorld;
            var normalMatrix = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
            var tint = Clamp(m.Color);
            for (int j = 0; j < mesh.Vertices.Length; j++)
            {
                positions[v + j] = Vector3.Transform(mesh.Vertices[j], model);
                var n = Vector3.TransformNormal(mesh.Normals[j], normalMatrix);
                normals[v + j] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : n;
                uvs[v + j] = mesh.Uvs[j];
                var c = Clamp(VertexShade.Occluded(mesh, j));
                colors[v + j] = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
            }
            // A mirrored model's triangles turn the other way; merged they are all drawn unmirrored.
            bool mirrored = model.GetDeterminant() < 0f;
            for (int j = 0; j < mesh.Indices.Length; j += 3)
            {
                indices[k++] = (ushort)(v + mesh.Indices[j]);
                indices[k++] = (ushort)(v + mesh.Indices[mirrored ? j + 2 : j + 1]);
                indices[k++] = (ushort)(v + mesh.Indices[mirrored ? j + 1 : j + 2]);
            }
            v += mesh.Vertices.Length;
        }
        var batch = new Batch { Mesh = new Mesh(MergedName, positions, normals, uvs, colors, indices), Texture = texture, Unlit = unlit };
        for (int i = from; i < to; i++)
        {
            members[i].Batch = batch;
            batch.Members.Add(members[i]);
        }
        return batch;
    }

    static Color Clamp(Color c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));
}
