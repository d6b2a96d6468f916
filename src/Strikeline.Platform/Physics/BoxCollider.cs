/*
 * Keeps the size of a box and builds its physics shape, baking scale into the dimensions where the
 * matrix splits into scale and rotation.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Strikeline.Platform.Physics;

/// <summary>A box collider; <see cref="Size"/> is the full extent along the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { if (size != value) { size = value; ShapeChanged(); } }
    }

    internal override Vector4 ShapeSize => new(size, 0f);

    internal override RigidBodyShape CreateShape(in Matrix4x4 toBody)
    {
        var at = Vector3.Transform(Center, toBody);
        if (ShapePlacement.Split(toBody, out var scale, out var rotation))
        {
            var box = new BoxShape(ShapePlacement.Positive(size.X * scale.X), ShapePlacement.Positive(size.Y * scale.Y), ShapePlacement.Positive(size.Z * scale.Z));
            return ShapePlacement.Place(box, at, rotation);
        }
        // Without a split, the size stays unscaled because the whole matrix, scale included, goes
        // to the placement.
        var raw = new BoxShape(ShapePlacement.Positive(size.X), ShapePlacement.Positive(size.Y), ShapePlacement.Positive(size.Z));
        return ShapePlacement.Place(raw, at, toBody);
    }

    /// <summary>
    /// The determinant is negative under mirroring, hence the absolute value: size (1, 2, 3) scaled
    /// by (2, 1, -1) gives 12.
    /// </summary>
    internal override float Volume(in Matrix4x4 toBody) => MathF.Abs(size.X * size.Y * size.Z * toBody.GetDeterminant());
}
