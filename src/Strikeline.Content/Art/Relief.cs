using System.Numerics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>
/// Land that rolls beyond where play happens: a grid of smooth ground, flat (at y = 0) inside the playable
/// area and rising into the place's relief past its edge, coloured per corner so the ground blends from
/// shade to shade instead of lying in tiles. The outer rim dips under the horizon, so the ground never
/// shows an edge and the ground itself reads as flat to the shading baked into models.
/// </summary>
public static class Relief
{
    /// <summary>The flat ground where play happens: a rectangle, with the margin over which the relief grows in.</summary>
    public readonly record struct Flat(float MinX, float MaxX, float MinZ, float MaxZ, float Margin)
    {
        /// <summary>0 inside the rectangle, rising to 1 at the margin's far side.</summary>
        public float Outside(float x, float z)
        {
            float dx = MathF.Max(0f, MathF.Max(MinX - x, x - MaxX));
            float dz = MathF.Max(0f, MathF.Max(MinZ - z, z - MaxZ));
            return Smooth(0f, Margin, MathF.Sqrt(dx * dx + dz * dz));
        }
    }

    /// <summary>
    /// A square of ground <paramref name="extent"/> wide around <paramref name="center"/>, in
    /// <paramref name="cells"/> by <paramref name="cells"/> cells; <paramref name="height"/> and
    /// <paramref name="color"/> give each corner's height and colour from its world x and z.
    /// </summary>
    /// <remarks>
    /// A cell whose four corners all lie below <paramref name="drownedBelow"/> is left out: it is sea bed under the water.
    /// </remarks>
    public static Mesh Ground(string key, Vector2 center, float extent, int cells, Func<float, float, float> height, Func<float, float, float, Color> color,
        float drownedBelow = float.NegativeInfinity)
    {
        Vector2 At(int i, int k) => new(center.X - extent / 2f + extent * i / cells, center.Y - extent / 2f + extent * k / cells);
        bool Dry(int i, int k) => height(At(i, k).X, At(i, k).Y) >= drownedBelow;
        return Meshes.Cached(key, b => b.Surface(cells, cells, (i, k) =>
        {
            var (x, z) = (At(i, k).X, At(i, k).Y);
            bool rim = i == 0 || k == 0 || i == cells || k == cells;
            float y = rim ? -6f : height(x, z);
            return (new Vector3(x, y, z), color(x, z, y));
        }, (i, k) => Dry(i, k) || Dry(i + 1, k) || Dry(i, k + 1) || Dry(i + 1, k + 1)));
    }

    /// <summary>
    /// A flat sheet of water at <paramref name="level"/> over the rectangle from <paramref name="corner"/> of
    /// <paramref name="size"/>, in <paramref name="columns"/> by <paramref name="rows"/> cells, each corner coloured
    /// by <paramref name="color"/> from its x, z and the water's depth over <paramref name="height"/>'s ground. Cells
    /// over ground that stands clear of the water are left out.
    /// </summary>
    public static MeshBuilder Water(MeshBuilder b, Vector2 corner, Vector2 size, int columns, int rows, float level,
        Func<float, float, float> height, Func<float, float, float, Color> color)
    {
        Vector2 At(int i, int k) => corner + size * new Vector2((float)i / columns, (float)k / rows);
        float Depth(int i, int k) => level - height(At(i, k).X, At(i, k).Y);
        return b.Surface(columns, rows, (i, k) => (new Vector3(At(i, k).X, level, At(i, k).Y), color(At(i, k).X, At(i, k).Y, Depth(i, k))),
            (i, k) => MathF.Max(MathF.Max(Depth(i, k), Depth(i + 1, k)), MathF.Max(Depth(i, k + 1), Depth(i + 1, k + 1))) > -0.3f);
    }

    /// <summary>0 at <paramref name="from"/>, 1 at <paramref name="to"/> (either way round), easing in and out between.</summary>
    public static float Smooth(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Smooth noise in 0..1 on a lattice of <paramref name="scale"/> metres, the same for the same seed.</summary>
    public static float Noise(float x, float z, float scale, int seed)
    {
        x /= scale;
        z /= scale;
        int ix = (int)MathF.Floor(x), iz = (int)MathF.Floor(z);
        float fx = x - ix, fz = z - iz;
        fx = fx * fx * (3f - 2f * fx);
        fz = fz * fz * (3f - 2f * fz);
        float a = Lattice(ix, iz, seed), b = Lattice(ix + 1, iz, seed);
        float c = Lattice(ix, iz + 1, seed), d = Lattice(ix + 1, iz + 1, seed);
        return a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz;
    }

    /// <summary>Two octaves of <see cref="Noise"/>, for ground that varies at both a walk's and a view's scale.</summary>
    public static float Rolling(float x, float z, float scale, int seed) =>
        Noise(x, z, scale, seed) * 0.7f + Noise(x, z, scale * 0.37f, seed + 1) * 0.3f;

    static float Lattice(int x, int z, int seed)
    {
        uint h = (uint)(x * 374761393 + z * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xffffff) / (float)0xffffff;
    }
}
