using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

/// <summary>
/// Puts its object under the physics simulation. Colliders on the object and its descendants (down to the
/// next rigid body) are the shapes of one body. A dynamic body writes its pose back to the object after
/// each physics step; a kinematic one follows its object (or <see cref="MovePosition"/>/<see cref="MoveRotation"/>)
/// and ignores gravity, forces and impulses. Deactivating the object takes the body out of the simulation.
/// <para>Physics steps at a fixed rate, frames come faster: with <see cref="Interpolate"/> a dynamic body's object
/// shows, each frame, its pose blended between the last two steps, so it moves on every frame. The simulation
/// goes on from the stepped pose (<see cref="Position"/>, <see cref="Rotation"/>); moving the object by script
/// still places the body.</para>
/// </summary>
public sealed class Rigidbody : SceneComponent
{
    float mass = 1f;
    bool isKinematic;
    bool useGravity = true;
    float drag;
    float angularDrag = 0.05f;
    bool freezeRotation;
    bool interpolate;
    float? sleepSpeed;
    float? sleepDelay;
    Vector3? centerOfMass;
    Vector3 velocity;
    Vector3 angularVelocity;

    // State owned by PhysicsWorld.
    internal PhysicsBody? body;
    internal bool live;
    internal bool pending;
    internal Vector3 stepAcceleration;
    internal Vector3 stepAngularAcceleration;
    internal Vector3? moveTarget;
    internal Quaternion? rotateTarget;

    public float Mass
    {
        get => mass;
        set
        {
            float m = MathF.Max(value, 1e-6f);
            if (m == mass) return;
            mass = m;
            body?.ApplyMass();
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            velocity = angularVelocity = Vector3.Zero;
            body?.ApplyMotion();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            if (useGravity == value) return;
            useGravity = value;
            body?.ApplyMotion();
        }
    }

    /// <summary>Linear velocity in world space, metres per second (always zero on a kinematic body).</summary>
    public Vector3 Velocity
    {
        get => body != null ? body.Velocity : velocity;
        set
        {
            if (isKinematic) return;
            if (body != null) body.Velocity = value;
            else velocity = value;
        }
    }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => body != null ? body.AngularVelocity : angularVelocity;
        set
        {
            if (isKinematic) return;
            if (body != null) body.AngularVelocity = value;
            else angularVelocity = value;
        }
    }

    /// <summary>Linear drag per second: each step the velocity loses Drag × step of itself.</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); body?.ApplyMotion(); }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); body?.ApplyMotion(); }
    }

    /// <summary>When set, the body never turns from contacts or torques (infinite inertia).</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            if (freezeRotation == value) return;
            freezeRotation = value;
            body?.ApplyMotion();
        }
    }

    /// <summary>
    /// Speed (metres and radians a second) under which the body counts as resting; null keeps the physics
    /// default. A body sleeps once it and everything it touches have rested for <see cref="SleepDelay"/>.
    /// </summary>
    public float? SleepSpeed
    {
        get => sleepSpeed;
        set { sleepSpeed = value is { } v ? MathF.Max(0f, v) : null; body?.ApplyMotion(); }
    }

    /// <summary>Seconds of rest before the body may sleep; null keeps the physics default.</summary>
    public float? SleepDelay
    {
        get => sleepDelay;
        set { sleepDelay = value is { } v ? MathF.Max(0f, v) : null; body?.ApplyMotion(); }
    }

    /// <summary>
    /// Whether the object shows the pose blended between the last two physics steps (one step behind the
    /// simulation) rather than jumping from step to step. Off by default, so frame code reads the stepped pose;
    /// worth it on what a camera follows. Kinematic bodies follow their object and never blend.
    /// </summary>
    public bool Interpolate
    {
        get => interpolate;
        set
        {
            if (interpolate == value) return;
            interpolate = value;
            if (!value) body?.ShowSimulated();
        }
    }

    /// <summary>Where the simulation has the object: equal to the object's position unless it shows a blend.</summary>
    public Vector3 Position => body?.SimulatedPosition ?? Owner.Position;

    /// <summary>The simulation's rotation of the object.</summary>
    public Quaternion Rotation => body?.SimulatedRotation ?? Owner.Rotation;

    /// <summary>
    /// Centre of mass relative to the object's position and rotation; by default the volume-weighted centre of
    /// its solid colliders. Setting it fixes it.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass ?? body?.CenterOfMass ?? Vector3.Zero;
        set
        {
            centerOfMass = value;
            if (live) Physics.Invalidate(this);
        }
    }

    internal Vector3? FixedCenterOfMass => centerOfMass;
    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: stepAcceleration += force / mass; break;
            case ForceMode.Acceleration: stepAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
        body?.WakeUp();
    }

    /// <summary>Torque in world space; <see cref="ForceMode.Force"/> and <see cref="ForceMode.Impulse"/> go through the inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || freezeRotation) return;
        switch (mode)
        {
            case ForceMode.Force: stepAngularAcceleration += body?.ThroughInertia(torque) ?? torque / mass; break;
            case ForceMode.Acceleration: stepAngularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVelocity += body?.ThroughInertia(torque) ?? torque / mass; break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
        body?.WakeUp();
    }

    /// <summary>A force at a world point: the force on the centre of mass plus the torque about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        var centre = Owner.Position + Vector3.Transform(CenterOfMass, Owner.Rotation);
        AddTorque(Vector3.Cross(point - centre, force), mode);
    }

    /// <summary>Moves the body to <paramref name="position"/> over the next physics step (sweeping a kinematic body, so it pushes what it meets).</summary>
    public void MovePosition(Vector3 position) => moveTarget = position;

    /// <summary>Turns the body to <paramref name="rotation"/> over the next physics step.</summary>
    public void MoveRotation(Quaternion rotation) => rotateTarget = Quaternion.Normalize(rotation);

    public void WakeUp() => body?.WakeUp();

    public bool IsSleeping => body != null && !body.IsAwake;

    protected override void OnEnable()
    {
        live = true;
        Physics.Invalidate(this);
    }

    protected override void OnDisable()
    {
        live = false;
        Physics.Invalidate(this);
    }

    protected override void OnCloned()
    {
        body = null;
        live = pending = false;
        stepAcceleration = stepAngularAcceleration = Vector3.Zero;
        moveTarget = null;
        rotateTarget = null;
    }

    internal void ForgetVelocity() => velocity = angularVelocity = Vector3.Zero;
}
