using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Content.Art;

/// <summary>Rotations the models use again and again.</summary>
public static class Shapes
{
    /// <summary>Lays a Y-axis primitive along X (wheels, axles).</summary>
    public static readonly Quaternion AlongX = Orientation.AngleAxis(90f, Vector3.UnitZ);

    /// <summary>Lays a Y-axis primitive along Z (missiles, barrels, fuselages).</summary>
    public static readonly Quaternion AlongZ = Orientation.AngleAxis(90f, Vector3.UnitX);

    public static Quaternion Yaw(float degrees) => Orientation.AngleAxis(degrees, Vector3.UnitY);
    public static Quaternion Pitch(float degrees) => Orientation.AngleAxis(degrees, Vector3.UnitX);
    public static Quaternion Roll(float degrees) => Orientation.AngleAxis(degrees, Vector3.UnitZ);
}
