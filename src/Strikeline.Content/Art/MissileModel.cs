/*
 * Builds the truck missile's single mesh from cylinders, cones and boxes on first access to Mesh,
 * then hands out that same instance. Length and Radius drive most of the proportions.
 */
using System.Numerics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>The truck's missile: white body with red bands, nose cone and four fins, tail at the origin, nose along +Z.</summary>
public static class MissileModel
{
    public const float Length = 7f;
    public const float Radius = 0.38f;

    static readonly Lazy<Mesh> mesh = new(Build);
    public static Mesh Mesh => mesh.Value;

    static Mesh Build()
    {
        var b = new MeshBuilder();
        // The nose cone takes the last 1.4 units: the body ends at 5.6 and the cone, centred at
        // 6.3, reaches 7.
        float body = Length - 1.4f;
        b.Cylinder(new(0, 0, body / 2f), Radius, body, Palette.MissileWhite, Shapes.AlongZ, 16);
        b.Cone(new(0, 0, body + 0.7f), Radius, 1.4f, Palette.MissileRed, Shapes.AlongZ, 16);
        foreach (float z in new[] { 1.6f, body - 0.5f })
            b.Cylinder(new(0, 0, z), Radius + 0.02f, 0.35f, Palette.MissileRed, Shapes.AlongZ, 16);
        b.Cylinder(new(0, 0, -0.1f), Radius * 0.8f, 0.3f, Palette.SteelDark, Shapes.AlongZ, 12);
        for (int i = 0; i < 4; i++)
        {
            // Fins stand at 45, 135, 225 and 315 degrees. Each centre lies 0.73 from the axis and
            // half a fin is 0.35, so the inner edge meets the skin at 0.38.
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f * i + MathF.PI / 4f);
            var offset = Vector3.Transform(new Vector3(0, Radius + 0.35f, 0.55f), spin);
            b.Box(offset, new(0.06f, 0.7f, 1.0f), Palette.MissileRed, spin);
        }
        return b.Build("missile");
    }
}
