using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Strikeline.Platform.Physics;

/// <summary>
/// An upright capsule moved by script: <see cref="Move"/> slides it along static and kinematic colliders
/// instead of passing through them. It is a solid collider for others (ray casts, triggers, bodies it
/// pushes). Disabling it removes its collision; a disabled controller's moves go straight through.
/// </summary>
public sealed class CharacterController : Collider
{
    const int Iterations = 4;
    float radius = 0.5f;
    float height = 2f;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; ShapeChanged(); } }
    }

    /// <summary>Total height, caps included.</summary>
    public float Height
    {
        get => height;
        set { if (height != value) { height = value; ShapeChanged(); } }
    }

    /// <summary>Whether the last <see cref="Move"/> ended standing on something.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Never part of a rigid body: a controller moves itself.</summary>
    public override Rigidbody? AttachedRigidbody => null;

    internal override bool AlwaysSolid => true;

    /// <summary>Moves by <paramref name="delta"/> (world space), pushed back out of whatever solid it would enter.</summary>
    public void Move(Vector3 delta)
    {
        var target = Owner.Position + delta;
        bool grounded = false;
        if (IsActiveAndEnabled) target = Physics.ResolveCapsule(this, target, out grounded);
        IsGrounded = grounded;
        Owner.Position = target;
    }

    internal void CapsuleSize(out float r, out float halfStraight)
    {
        var linear = Matrix4x4.CreateScale(Owner.LossyScale);
        CapsuleShapes.Scaled(radius, height, linear, out r, out float straight, out _);
        halfStraight = straight * 0.5f;
    }

    internal override Vector4 ShapeSize => new(radius, height, 0f, 0f);

    internal override RigidBodyShape CreateShape(in Matrix4x4 toBody) =>
        CapsuleShapes.Create(radius, height, toBody, Vector3.Transform(Center, toBody));

    internal override float Volume(in Matrix4x4 toBody) => CapsuleShapes.Volume(radius, height, toBody);
}
