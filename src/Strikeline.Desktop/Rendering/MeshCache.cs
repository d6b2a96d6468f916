using System.Numerics;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;
using Strikeline.Platform.Render;
using Mesh = Strikeline.Platform.Render.Mesh;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// GPU copies of meshes, uploaded the first time a mesh is drawn and kept on the mesh itself
/// (<see cref="Mesh.BackendHandle"/>). Copies not drawn for a while are released, so meshes of
/// scenes left behind do not pile up; one drawn again is simply uploaded again.
/// </summary>
public sealed class MeshCache : IDisposable
{
    sealed class Uploaded
    {
        public required Mesh Source;
        public RlMesh Gpu;
        public long LastUsed;
    }

    readonly List<Uploaded> uploaded = new();

    public RlMesh Get(Mesh mesh, long frame)
    {
        if (mesh.BackendHandle is Uploaded u)
        {
            u.LastUsed = frame;
            return u.Gpu;
        }
        u = new Uploaded { Source = mesh, Gpu = Upload(mesh), LastUsed = frame };
        uploaded.Add(u);
        mesh.BackendHandle = u;
        return u.Gpu;
    }

    static RlMesh Upload(Mesh mesh)
    {
        var gpu = new RlMesh { VertexCount = mesh.Vertices.Length, TriangleCount = mesh.Indices.Length / 3 };
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        mesh.Vertices.AsSpan().CopyTo(gpu.VerticesAs<Vector3>());
        mesh.Normals.AsSpan().CopyTo(gpu.NormalsAs<Vector3>());
        mesh.Uvs.AsSpan().CopyTo(gpu.TexCoordsAs<Vector2>());
        var colors = gpu.ColorsAs<RlColor>();
        // A merged batch holds models already shaded one by one.
        bool merged = mesh.Name == StaticBatches.MergedName;
        for (int i = 0; i < colors.Length; i++) colors[i] = Colors.ToRaylib(merged ? mesh.Colors[i] : VertexShade.Occluded(mesh, i));
        mesh.Indices.AsSpan().CopyTo(gpu.IndicesAs<ushort>());
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>Releases copies not drawn in the last <paramref name="unusedFrames"/> frames; how many it released.</summary>
    public int Evict(long frame, long unusedFrames)
    {
        int released = 0;
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            var u = uploaded[i];
            if (frame - u.LastUsed < unusedFrames) continue;
            Raylib.UnloadMesh(u.Gpu);
            u.Source.BackendHandle = null;
            uploaded.RemoveAt(i);
            released++;
        }
        return released;
    }

    public void Dispose() => Evict(long.MaxValue, 0);
}
