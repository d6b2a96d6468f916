/*
 * Builds a Jitter2 sphere and computes its volume from one radius; both split the collider-to-body
 * matrix and scale by its largest axis, so they agree on size.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Strikeline.Platform.Physics;

/// <summary>A sphere collider; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; ShapeChanged(); } }
    }

    internal override Vector4 ShapeSize => new(radius, 0f, 0f, 0f);

    internal override RigidBodyShape CreateShape(in Matrix4x4 toBody)
    {
        ShapePlacement.Split(toBody, out var scale, out _);
        // Radius 0.5 under scale (1, 3, 2) gives 1.5; Positive keeps a zero radius at 1e-4.
        var sphere = new SphereShape(ShapePlacement.Positive(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
        // Turning a sphere changes nothing, so only its centre is carried over.
        return ShapePlacement.Place(sphere, Vector3.Transform(Center, toBody), Matrix4x4.Identity);
    }

    internal override float Volume(in Matrix4x4 toBody)
    {
        ShapePlacement.Split(toBody, out var scale, out _);
        float r = radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return 4f / 3f * MathF.PI * r * r * r;
    }
}
