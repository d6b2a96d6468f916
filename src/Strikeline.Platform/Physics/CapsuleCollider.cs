/*
 * Describes a capsule by radius, total height and axis, and turns that into a physics shape or a
 * volume. The collider first rotates the capsule's own Y axis onto the chosen axis, then passes
 * the combined matrix to the shared sizing code, which therefore treats Y as the long axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Strikeline.Platform.Physics;

/// <summary>
/// A capsule collider: <see cref="Height"/> is the total length, caps included, along the local axis
/// <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;
    int direction = 1;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; ShapeChanged(); } }
    }

    public float Height
    {
        get => height;
        set { if (height != value) { height = value; ShapeChanged(); } }
    }

    public int Direction
    {
        get => direction;
        set { if (direction != value) { direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }
    }

    internal override Vector4 ShapeSize => new(radius, height, direction, 0f);

    /// <summary>
    /// The axis turn must come first in the product so that toBody's scale acts on the turned
    /// capsule; the centre is already in local axes and takes toBody alone.
    /// </summary>
    internal override RigidBodyShape CreateShape(in Matrix4x4 toBody) =>
        CapsuleShapes.Create(radius, height, AxisFrame(direction) * toBody, Vector3.Transform(Center, toBody));

    internal override float Volume(in Matrix4x4 toBody) => CapsuleShapes.Volume(radius, height, AxisFrame(direction) * toBody);

    /// <summary>Turns Jitter2's Y-axis capsule onto the chosen local axis.</summary>
    static Matrix4x4 AxisFrame(int axis) => axis switch
    {
        0 => Matrix4x4.CreateRotationZ(-MathF.PI / 2f),
        2 => Matrix4x4.CreateRotationX(MathF.PI / 2f),
        _ => Matrix4x4.Identity,
    };
}

/// <summary>Capsule sizes under scale, shared by the capsule collider and the character controller.</summary>
internal static class CapsuleShapes
{
    public static void Scaled(float radius, float height, in Matrix4x4 linear, out float r, out float straight, out Matrix4x4 rotation)
    {
        ShapePlacement.Split(linear, out var scale, out rotation);
        r = ShapePlacement.Positive(radius * MathF.Max(scale.X, scale.Z));
        // Caps scale with the radius, not the height, so a wide scale eats the straight part:
        // height 2 at Y scale 2 with r 1.5 leaves 1, and at Y scale 1 it stops at 0.
        straight = MathF.Max(0f, height * scale.Y - 2f * r);
    }

    public static RigidBodyShape Create(float radius, float height, in Matrix4x4 linear, Vector3 at)
    {
        Scaled(radius, height, linear, out float r, out float straight, out var rotation);
        // With practically no straight part left, the two caps meet and form a sphere.
        RigidBodyShape shape = straight > 1e-4f ? new CapsuleShape(r, straight) : new SphereShape(r);
        return ShapePlacement.Place(shape, at, rotation);
    }

    public static float Volume(float radius, float height, in Matrix4x4 linear)
    {
        Scaled(radius, height, linear, out float r, out float straight, out _);
        return MathF.PI * r * r * (straight + 4f / 3f * r);
    }
}
