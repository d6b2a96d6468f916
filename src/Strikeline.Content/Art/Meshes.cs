using System.Collections.Concurrent;
using System.Numerics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>Small shared meshes of the truck missions, made once per shape and colour.</summary>
public static class Meshes
{
    static readonly ConcurrentDictionary<string, Mesh> cache = new();

    public static Mesh Cached(string key, Func<MeshBuilder, MeshBuilder> build) =>
        cache.GetOrAdd(key, k => build(new MeshBuilder()).Build(k));

    public static Mesh Box(Vector3 size, Color color) =>
        Cached($"box {size} {color}", b => b.Box(Vector3.Zero, size, color));

    /// <summary>A box with a darker band along its bottom, so walls read as standing on the ground.</summary>
    public static Mesh Wall(Vector3 size, Color color) =>
        Cached($"wall {size} {color}", b => b
            .Box(Vector3.Zero, size, color)
            .Box(new(0, -size.Y / 2f + 0.25f, 0), size + new Vector3(0.04f, -size.Y + 0.5f, 0.04f), color * 0.75f));

    public static Mesh Cylinder(float radius, float height, Color color, int sides = 14) =>
        Cached($"cyl {radius} {height} {color} {sides}", b => b.Cylinder(Vector3.Zero, radius, height, color, null, sides));

    public static Mesh Sphere(Vector3 size, Color color) =>
        Cached($"sphere {size} {color}", b => b.Sphere(Vector3.Zero, size, color));

    /// <summary>A striped pole lying along X, as barrier arms are.</summary>
    public static Mesh StripedArm(float length, float thickness, Color a, Color b, int stripes) =>
        Cached($"arm {length} {thickness} {a} {b} {stripes}", builder =>
        {
            float piece = length / stripes;
            for (int i = 0; i < stripes; i++)
                builder.Box(new(piece * (i + 0.5f), 0, 0), new(piece + 0.001f, thickness, thickness), i % 2 == 0 ? a : b);
            return builder;
        });

    /// <summary>A sandbag wall segment along X.</summary>
    public static Mesh Sandbags(float length) =>
        Cached($"sandbags {length}", b =>
        {
            int n = Math.Max(2, (int)(length / 0.9f));
            for (int row = 0; row < 3; row++)
                for (int i = 0; i < n - (row % 2); i++)
                    b.Sphere(new(-length / 2f + 0.45f + i * 0.9f + (row % 2) * 0.45f, 0.2f + row * 0.32f, 0), new(0.95f, 0.4f, 0.6f),
                        (i + row) % 2 == 0 ? Palette.Khaki : Palette.Khaki * 0.85f, 4, 6);
            return b;
        });
}
