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
            float t = Math.Clamp(MathF.Sqrt(dx * dx + dz * dz) / Margin, 0f, 1f);
            return t * t * (3f - 2f * t);
        }
    }

    /// <summary>
    /// A square of ground <paramref name="extent"/> wide around <paramref name="center"/>, in
    /// <paramref name="cells"/> by <paramref name="cells"/> cells; <paramref name="height"/> and
    /// <paramref name="color"/> give each corner's height and colour from its world x and z.
    /// </summary>
    public static Mesh Ground(string key, Vector2 center, float extent, int cells, Func<float, float, float> height, Func<float, float, float, Color> color) =>
        Meshes.Cached(key, b => b.Surface(cells, cells, (i, k) =>
        {
            float x = center.X - extent / 2f + extent * i / cells;
            float z = center.Y - extent / 2f + extent * k / cells;
            bool rim = i == 0 || k == 0 || i == cells || k == cells;
            float y = rim ? -6f : height(x, z);
            return (new Vector3(x, y, z), color(x, z, y));
        }));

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
