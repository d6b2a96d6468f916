using System.Numerics;

namespace Strikeline.Platform.Render;

/// <summary>
/// Builds a mesh out of coloured primitives (boxes, cylinders, spheres, cones, wedges) placed by a
/// local matrix, so a whole model is one mesh and one draw.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<ushort> indices = new();

    public int VertexCount => vertices.Count;

    /// <summary>
    /// ToArray copies the lists, so the builder can go on growing without changing a mesh already
    /// built.
    /// </summary>
    public Mesh Build(string name) =>
        new(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray());

    /// <summary>
    /// Row-vector order: scale applies first, then rotation, then translation. Rotating before
    /// scaling would shear the shape, and translating earlier would scale or turn its centre too.
    /// </summary>
    static Matrix4x4 Place(Vector3 center, Vector3 size, Quaternion rotation) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center);

    void Quad(Matrix4x4 m, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Vector3 pa = Vector3.Transform(a, m), pb = Vector3.Transform(b, m), pc = Vector3.Transform(c, m), pd = Vector3.Transform(d, m);
        // The normal comes from the placed corners, so it already includes rotation and scale.
        // Corners must run so that (b - a) x (c - a) points outward.
        Vector3 n = Vector3.Cross(pb - pa, pc - pa);
        // When a and b coincide, as in the caps of Frustum, the first cross product is zero and
        // the triangle a, c, d gives the direction instead.
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(pc - pa, pd - pa);
        // A quad with next to no area gets straight up, since normalizing a zero vector would give
        // NaN.
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        int start = vertices.Count;
        vertices.AddRange([pa, pb, pc, pd]);
        normals.AddRange([n, n, n, n]);
        uvs.AddRange([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
        colors.AddRange([color, color, color, color]);
        AddTri(start, start + 1, start + 2);
        AddTri(start, start + 2, start + 3);
    }

    void AddTri(int a, int b, int c)
    {
        // Callers add their vertices before the triangles, so the count already includes them. Up
        // to 65535 vertices pass, which makes the highest index 65534 and keeps the casts below
        // lossless.
        if (vertices.Count > ushort.MaxValue) throw new InvalidOperationException("Mesh too large for 16-bit indices; split it.");
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>An axis-aligned box (before rotation) of full size <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        // Size can act as the scale because the faces below describe a cube of side 1. Each face
        // has its own four vertices, 24 per box, so edges stay hard.
        var m = Place(center, size, rotation ?? Quaternion.Identity);
        const float h = 0.5f;
        // Faces wound so the cross product of the first two edges points outward.
        Quad(m, new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h), color);      // +Z
        Quad(m, new(h, -h, -h), new(-h, -h, -h), new(-h, h, -h), new(h, h, -h), color);  // -Z
        Quad(m, new(h, -h, h), new(h, -h, -h), new(h, h, -h), new(h, h, h), color);      // +X
        Quad(m, new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h), color);  // -X
        Quad(m, new(-h, h, h), new(h, h, h), new(h, h, -h), new(-h, h, -h), color);      // +Y
        Quad(m, new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h), color);  // -Y
        return this;
    }

    /// <summary>A cylinder along local Y, centred, of the given radius and full height.</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float height, Color color, Quaternion? rotation = null, int sides = 14) =>
        Frustum(center, radius, radius, height, color, rotation, sides);

    /// <summary>A cone along local Y, base at the bottom, tip at the top.</summary>
    public MeshBuilder Cone(Vector3 center, float radius, float height, Color color, Quaternion? rotation = null, int sides = 14) =>
        Frustum(center, radius, 0.001f, height, color, rotation, sides);

    public MeshBuilder Frustum(Vector3 center, float bottomRadius, float topRadius, float height, Color color, Quaternion? rotation = null, int sides = 14)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center);
        float h = height / 2f;
        for (int i = 0; i < sides; i++)
        {
            // Slice i spans two neighbouring angles; with 14 sides each covers about 25.7 degrees
            // and adds 12 vertices, 168 in all.
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            Vector3 b0 = new(MathF.Cos(a0) * bottomRadius, -h, MathF.Sin(a0) * bottomRadius);
            Vector3 b1 = new(MathF.Cos(a1) * bottomRadius, -h, MathF.Sin(a1) * bottomRadius);
            Vector3 t0 = new(MathF.Cos(a0) * topRadius, h, MathF.Sin(a0) * topRadius);
            Vector3 t1 = new(MathF.Cos(a1) * topRadius, h, MathF.Sin(a1) * topRadius);
            Quad(m, b1, b0, t0, t1, color);
            // The cap wedge is a quad with its first two corners on the axis: its first triangle
            // has no area and the second fills the wedge. The top runs t1, t0 and the bottom b0,
            // b1 so that they face opposite ways.
            Quad(m, new(0, h, 0), new(0, h, 0), t1, t0, color);
            Quad(m, new(0, -h, 0), new(0, -h, 0), b0, b1, color);
        }
        return this;
    }

    /// <summary>A sphere (or ellipsoid, through <paramref name="size"/>) centred at <paramref name="center"/>.</summary>
    public MeshBuilder Sphere(Vector3 center, Vector3 size, Color color, int rings = 8, int segments = 12)
    {
        var m = Matrix4x4.CreateScale(size * 0.5f) * Matrix4x4.CreateTranslation(center);
        for (int r = 0; r < rings; r++)
        {
            // Latitude runs from -90 to 90 degrees; with 8 rings each band is 22.5 degrees high.
            // In the first and last bands two corners meet at a pole, leaving one triangle of
            // almost no area.
            float p0 = MathF.PI * r / rings - MathF.PI / 2, p1 = MathF.PI * (r + 1) / rings - MathF.PI / 2;
            for (int s = 0; s < segments; s++)
            {
                float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
                Vector3 P(float p, float a) => new(MathF.Cos(p) * MathF.Cos(a), MathF.Sin(p), MathF.Cos(p) * MathF.Sin(a));
                int start = vertices.Count;
                Vector3[] corners = [P(p0, a1), P(p0, a0), P(p1, a0), P(p1, a1)];
                foreach (var c in corners)
                {
                    vertices.Add(Vector3.Transform(c, m));
                    // Normals are divided by the radii, not multiplied, so they stay perpendicular
                    // on a stretched ellipsoid. This needs every component of size to be nonzero.
                    normals.Add(Vector3.Normalize(Vector3.TransformNormal(c, Matrix4x4.CreateScale(Vector3.One / (size * 0.5f)))));
                    uvs.Add(Vector2.Zero);
                    colors.Add(color);
                }
                AddTri(start, start + 1, start + 2);
                AddTri(start, start + 2, start + 3);
            }
        }
        return this;
    }

    /// <summary>A flat rectangle facing up, of size x by z.</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 size, Color color)
    {
        // The second component of size is the depth along Z; the Y scale has no effect because the
        // corners lie at height 0.
        var m = Matrix4x4.CreateScale(size.X, 1, size.Y) * Matrix4x4.CreateTranslation(center);
        Quad(m, new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), new(-0.5f, 0, -0.5f), color);
        return this;
    }

    /// <summary>
    /// A rolling surface on a grid of <paramref name="columns"/> by <paramref name="rows"/> cells whose corners
    /// <paramref name="corner"/> places and colours (x, z from 0 to the cell counts). Corners are shared, and their
    /// normals averaged from the cells around them, so relief shades smoothly and colours blend across cells.
    /// Cells that <paramref name="keep"/> turns down (given the grid place of their first corner) are left out, so what is
    /// always hidden (ground under water, water under ground) costs nothing to draw.
    /// </summary>
    public MeshBuilder Surface(int columns, int rows, Func<int, int, (Vector3 Position, Color Color)> corner, Func<int, int, bool>? keep = null)
    {
        int start = vertices.Count;
        int across = columns + 1;
        var points = new Vector3[across * (rows + 1)];
        for (int z = 0; z <= rows; z++)
            for (int x = 0; x <= columns; x++)
            {
                var (position, color) = corner(x, z);
                points[z * across + x] = position;
                vertices.Add(position);
                uvs.Add(new((float)x / columns, (float)z / rows));
                colors.Add(color);
            }
        for (int z = 0; z <= rows; z++)
            for (int x = 0; x <= columns; x++)
            {
                Vector3 P(int i, int k) => points[Math.Clamp(k, 0, rows) * across + Math.Clamp(i, 0, columns)];
                var n = Vector3.Cross(P(x, z + 1) - P(x, z - 1), P(x + 1, z) - P(x - 1, z));
                normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            }
        for (int z = 0; z < rows; z++)
            for (int x = 0; x < columns; x++)
            {
                if (keep != null && !keep(x, z)) continue;
                int a = start + z * across + x, b = a + 1, c = a + across + 1, d = a + across;
                AddTri(a, d, c);
                AddTri(a, c, b);
            }
        return this;
    }

    /// <summary>Appends another mesh placed by a matrix, tinted.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 placement, Color tint)
    {
        // Remembered before appending, because the other mesh counts its indices from 0: with 24
        // vertices already here, its index 2 becomes 26.
        int start = vertices.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i], placement));
            // TransformNormal ignores the translation, and normalizing removes the length a scaled
            // placement adds.
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], placement)));
            uvs.Add(mesh.Uvs[i]);
            colors.Add(mesh.Colors[i] * tint);
        }
        for (int i = 0; i < mesh.Indices.Length; i += 3)
            AddTri(start + mesh.Indices[i], start + mesh.Indices[i + 1], start + mesh.Indices[i + 2]);
        return this;
    }

    public static Mesh UnitBox(string name = "box") => new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build(name);
    public static Mesh UnitSphere(string name = "sphere") => new MeshBuilder().Sphere(Vector3.Zero, Vector3.One, Color.White).Build(name);
}
