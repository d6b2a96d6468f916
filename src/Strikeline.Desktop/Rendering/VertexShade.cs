using Strikeline.Platform.Render;
using Color = Strikeline.Platform.Render.Color;
using Mesh = Strikeline.Platform.Render.Mesh;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Ambient occlusion baked into a model's vertex colours when it is uploaded: the sky reaches the foot of
/// a model less than its top, so the lowest metre of anything that stands up (wheels and tracks, the base
/// of a wall, a soldier's boots) is shaded toward the ground. Flat things (ground, roads, markings) keep
/// their colour, and so does a face that looks up at the open sky, however low in its model (a loading bay's
/// pad under its tall gantry, a step at a bunker's door).
/// </summary>
public static class VertexShade
{
    /// <summary>How dark the very foot of a model gets.</summary>
    const float Foot = 0.62f;

    /// <summary>Metres over which the shade lifts, at most.</summary>
    const float Reach = 1.2f;

    /// <summary>Models lower than this are flat and left alone.</summary>
    const float Flat = 0.15f;

    /// <summary>The colour of vertex <paramref name="i"/> with the occlusion of its height in the model.</summary>
    public static Color Occluded(Mesh mesh, int i)
    {
        var c = mesh.Colors[i];
        var bounds = mesh.Bounds;
        float height = bounds.Size.Y;
        if (height < Flat) return c;
        float t = Math.Clamp((mesh.Vertices[i].Y - bounds.Min.Y) / MathF.Min(Reach, height * 0.5f), 0f, 1f);
        float shade = Foot + (1f - Foot) * t * (2f - t);
        float up = Math.Clamp(mesh.Normals[i].Y, 0f, 1f);
        shade += (1f - shade) * up * up;
        return new Color(c.R * shade, c.G * shade, c.B * shade, c.A);
    }
}
