/*
 * Holds a model's geometry as parallel arrays, where entry i of each vertex array describes vertex
 * i and Indices picks vertices in threes, and gives it a box worked out by BoundingBox.Of.
 */
using System.Numerics;

namespace Strikeline.Platform.Render;

/// <summary>Triangles with normals, texture coordinates and vertex colours; content builds them from primitives.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color[] colors, ushort[] indices)
    {
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        // Taken once, from arrays kept by reference: moving a vertex later leaves this box
        // unchanged.
        Bounds = BoundingBox.Of(vertices);
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public Color[] Colors { get; }
    public ushort[] Indices { get; }
    public BoundingBox Bounds { get; }
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}

public readonly record struct BoundingBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static BoundingBox Of(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0) return new(Vector3.Zero, Vector3.Zero);
        // Starting from a real point, not zero, keeps the origin out: a lone point (5, 5, 5) gives
        // Min = Max = (5, 5, 5).
        Vector3 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new(min, max);
    }
}
