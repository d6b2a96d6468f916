using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Content.Art;

/// <summary>Rotations and headings the models and layouts use again and again.</summary>
public static class Shapes
{
    /// <summary>Lays a Y-axis primitive along X (wheels, axles).</summary>
    public static readonly Quaternion AlongX = Orientation.AngleAxis(90f, Vector3.UnitZ);

    /// <summary>Lays a Y-axis primitive along Z (missiles, barrels, fuselages).</summary>
    public static readonly Quaternion AlongZ = Orientation.AngleAxis(90f, Vector3.UnitX);

    public static Quaternion Yaw(float degrees) => Orientation.AngleAxis(degrees, Vector3.UnitY);
    public static Quaternion Pitch(float degrees) => Orientation.AngleAxis(degrees, Vector3.UnitX);
    public static Quaternion Roll(float degrees) => Orientation.AngleAxis(degrees, Vector3.UnitZ);

    /// <summary>The flat direction a heading of <paramref name="yawDegrees"/> faces.</summary>
    public static Vector3 Forward(float yawDegrees) => Vector3.Transform(Vector3.UnitZ, Yaw(yawDegrees));

    /// <summary>The flat direction to the right of <paramref name="forward"/>.</summary>
    public static Vector3 RightOf(Vector3 forward) => new(forward.Z, 0, -forward.X);
}
