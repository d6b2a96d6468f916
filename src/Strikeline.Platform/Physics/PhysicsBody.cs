using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

/// <summary>
/// One Jitter2 body and the colliders that are its shapes. Its frame is the object whose position and
/// rotation it shares: the rigid body's object, or the collider's own object for a collider without one.
/// The body origin sits at the centre of mass, offset from the frame by <see cref="CenterOfMass"/>.
/// </summary>
internal sealed class PhysicsBody
{
    readonly PhysicsWorld physics;
    public readonly SceneObject Frame;
    public readonly Rigidbody? Rigidbody;
    /// <summary>The collider this body was made for when it has no rigid body.</summary>
    public readonly Collider? Standalone;
    public readonly List<Collider> Colliders = new();
    public readonly RigidBody Handle;
    public Vector3 CenterOfMass;
    public bool Dirty;
    /// <summary>Waits in the world's list of bodies to sync from their objects.</summary>
    public bool Moved;
    public bool InWorld = true;
    /// <summary>An ancestor carries a rigid body, so the frame moves when that body's pose is written back.</summary>
    public bool InsideOtherBody;
    /// <summary>The trigger pass count when the body was last placed or reshaped by hand.</summary>
    public int PlacedAtPass = -1;
    /// <summary>The last trigger pass that counted the body as moved (awake and not static, or placed).</summary>
    public int MovedInPass = -1;
    /// <summary>The body moved in the last step: its object may show a blend from the pose before it.</summary>
    public bool MovedInLastStep;
    /// <summary>The body fell below the world's fall limit; its object goes at the end of the frame.</summary>
    public bool Fallen;
    readonly (float Linear, float Angular) freshSleepSpeed;
    readonly TimeSpan freshSleepTime;
    Vector3 syncedPosition;
    Quaternion syncedRotation;
    Vector3 stepStartPosition;
    Quaternion stepStartRotation;
    // The blended pose last written to the frame; while shown, the frame stands for the synced pose.
    bool showing;
    Vector3 shownPosition;
    Quaternion shownRotation;
    // The frame's local pose before it showed a blend, put back exactly so the steps see the same numbers.
    Vector3 simulatedLocalPosition;
    Quaternion simulatedLocalRotation;

    public PhysicsBody(PhysicsWorld physics, RigidBody handle, SceneObject frame, Rigidbody? rigidbody, Collider? standalone)
    {
        this.physics = physics;
        Handle = handle;
        Frame = frame;
        Rigidbody = rigidbody;
        Standalone = standalone;
        Handle.Tag = this;
        Handle.BeginCollide += arbiter => physics.OnBeginCollide(this, arbiter);
        freshSleepSpeed = Handle.DeactivationThreshold;
        freshSleepTime = Handle.DeactivationTime;
        Enter();
    }

    /// <summary>Joins the world as a new body: on creation, and when a parked one is used again.</summary>
    internal void Enter()
    {
        CenterOfMass = default;
        Dirty = Moved = InsideOtherBody = MovedInLastStep = Fallen = showing = false;
        InWorld = true;
        PlacedAtPass = MovedInPass = -1;
        syncedPosition = stepStartPosition = shownPosition = simulatedLocalPosition = default;
        syncedRotation = stepStartRotation = shownRotation = simulatedLocalRotation = default;
        if (Rigidbody != null && Handle.MotionType != MotionType.Dynamic) Handle.MotionType = MotionType.Dynamic;
        Handle.DeactivationThreshold = freshSleepSpeed;
        Handle.DeactivationTime = freshSleepTime;
        Frame.followedBy = this;
        physics.MarkMoved(this);
        if (Rigidbody != null)
        {
            Velocity = Rigidbody.StoredVelocity;
            AngularVelocity = Rigidbody.StoredAngularVelocity;
            Rigidbody.ForgetVelocity();
        }
    }

    public bool IsDynamic => Rigidbody is { IsKinematic: false };
    public bool IsAwake => Handle.IsActive;

    /// <summary>
    /// Static or asleep, and not placed since the last trigger pass: its overlaps cannot have changed. A static
    /// body only ever moves by being placed, even while the world counts it awake after a touch.
    /// </summary>
    public bool StillSinceLastPass => PlacedAtPass < physics.TriggerPasses && (!Handle.IsActive || Handle.MotionType == MotionType.Static);

    public Vector3 Velocity
    {
        get => JitterConvert.ToNumerics(Handle.Velocity);
        set { if (IsDynamic) { Handle.Velocity = JitterConvert.ToJitter(value); WakeUp(); } }
    }

    public Vector3 AngularVelocity
    {
        get => JitterConvert.ToNumerics(Handle.AngularVelocity);
        set { if (IsDynamic) { Handle.AngularVelocity = JitterConvert.ToJitter(value); WakeUp(); } }
    }

    public void WakeUp()
    {
        if (Handle.MotionType != MotionType.Static) Handle.SetActivationState(true);
    }

    /// <summary>World-space angular velocity change per unit of torque impulse.</summary>
    public Vector3 ThroughInertia(Vector3 torque)
    {
        var t = JitterConvert.ToJitter(torque);
        return JitterConvert.ToNumerics(JVector.Transform(t, Handle.Data.InverseInertiaWorld));
    }

    /// <summary>Scales mass and inertia to the rigid body's mass, keeping the shapes (and so the contacts).</summary>
    public void ApplyMass()
    {
        float mass = Rigidbody!.Mass;
        var inverseInertia = Handle.InverseInertia * (Handle.Mass / mass);
        Handle.SetMassInertia(inverseInertia, 1f / mass, true);
        WakeUp();
    }

    /// <summary>Motion type, gravity, drag and rotation lock from the rigid body's settings.</summary>
    public void ApplyMotion()
    {
        if (Rigidbody == null)
        {
            Handle.MotionType = Standalone is CharacterController ? MotionType.Kinematic : MotionType.Static;
            return;
        }
        var type = Rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Handle.MotionType != type)
        {
            Handle.MotionType = type;
            Handle.Velocity = JVector.Zero;
            Handle.AngularVelocity = JVector.Zero;
        }
        Handle.AffectedByGravity = Rigidbody.UseGravity;
        float dt = physics.StepSeconds;
        Handle.Damping = (MathF.Min(1f, Rigidbody.Drag * dt), MathF.Min(1f, Rigidbody.AngularDrag * dt));
        if (Rigidbody.SleepSpeed is { } speed) Handle.DeactivationThreshold = (speed, speed);
        if (Rigidbody.SleepDelay is { } delay) Handle.DeactivationTime = TimeSpan.FromSeconds(delay);
        var allowed = Rigidbody.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (Handle.AllowedMotion != allowed) Handle.AllowedMotion = allowed;
        WakeUp();
    }

    /// <summary>The frame's pose in the simulation; a script's move of the shown frame counts, per part.</summary>
    public Vector3 SimulatedPosition
    {
        get
        {
            var position = Frame.Position;
            return showing && position == shownPosition ? syncedPosition : position;
        }
    }

    public Quaternion SimulatedRotation
    {
        get
        {
            var rotation = Frame.Rotation;
            return showing && rotation == shownRotation ? syncedRotation : rotation;
        }
    }

    /// <summary>Recreates every shape from the colliders' current sizes and poses.</summary>
    public void Rebuild()
    {
        // Shapes are placed against the simulated pose, to the same numbers as without a blend on show.
        bool reshow = showing && !FrameMoved(shownPosition, shownRotation);
        var shownAt = shownPosition;
        var shownAs = shownRotation;
        ShowSimulated();
        foreach (var c in Colliders) physics.Unregister(c);
        if (Handle.Shapes.Count > 0) Handle.ClearShapes(MassInertiaUpdateMode.Preserve);
        var position = Frame.Position;
        var rotation = Frame.Rotation;
        var worldToFrame = WorldToFrame(position, rotation);
        CenterOfMass = Rigidbody?.FixedCenterOfMass ?? AutoCenterOfMass(worldToFrame);
        var frameToBody = Matrix4x4.CreateTranslation(-CenterOfMass);
        foreach (var c in Colliders)
            if (!c.IsTriggerShape) AddShape(c, worldToFrame, frameToBody);
        if (Rigidbody != null) SetMass(Rigidbody.Mass);
        foreach (var c in Colliders)
            if (c.IsTriggerShape) AddShape(c, worldToFrame, frameToBody);
        ApplyMotion();
        SetPose(position, rotation);
        InsideOtherBody = false;
        for (var o = Frame.Parent; o != null && !InsideOtherBody; o = o.Parent)
            InsideOtherBody = o.GetComponent<Rigidbody>() != null;
        if (reshow) Show(shownAt, shownAs);
    }

    void AddShape(Collider c, in Matrix4x4 worldToFrame, in Matrix4x4 frameToBody)
    {
        c.placedAt = c.Owner.LocalToWorld * worldToFrame;
        RigidBodyShape shape;
        try
        {
            shape = physics.TakeKeptShape(c, CenterOfMass) ?? c.CreateShape(c.placedAt * frameToBody);
        }
        catch (ArgumentException e)
        {
            // A broken transform (a NaN scale, say) loses this one shape, not the step.
            physics.Log.Error($"{c} has no usable shape: {e.Message}");
            return;
        }
        Handle.AddShape(shape, MassInertiaUpdateMode.Preserve);
        physics.Register(c, shape);
    }

    void SetMass(float mass)
    {
        try
        {
            Handle.SetMassInertia(mass);
        }
        catch (InvalidOperationException)
        {
            // Degenerate shapes give no invertible inertia; fall back to that of a unit sphere-like body.
            var unit = JSymmetricMatrix.Identity;
            Handle.SetMassInertia(unit * mass, mass, false);
        }
    }

    Vector3 AutoCenterOfMass(in Matrix4x4 worldToFrame)
    {
        if (Rigidbody == null) return Vector3.Zero;
        float total = 0f;
        var sum = Vector3.Zero;
        foreach (var c in Colliders)
        {
            if (c.IsTriggerShape) continue;
            var toFrame = c.Owner.LocalToWorld * worldToFrame;
            float v = c.Volume(toFrame);
            total += v;
            sum += v * Vector3.Transform(c.Center, toFrame);
        }
        return total > 0f ? sum / total : Vector3.Zero;
    }

    static Matrix4x4 WorldToFrame(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));

    /// <summary>Puts the body where its frame is.</summary>
    public void SetPose(Vector3 position, Quaternion rotation)
    {
        // A script that parks an object at NaN must not poison the world; the body keeps its last pose.
        if (!float.IsFinite(position.X + position.Y + position.Z) || !float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W)) return;
        var centre = JitterConvert.ToJitter(position + Vector3.Transform(CenterOfMass, rotation));
        var orientation = JitterConvert.ToJitter(rotation);
        // Each pose setter re-files the shapes in the broad phase; a turn takes the new centre along in one go.
        if (JitterConvert.ToNumerics(Handle.Orientation) == rotation) Handle.Position = centre;
        else
        {
            Handle.Data.Position = centre;
            Handle.Orientation = orientation;
        }
        physics.MarkPlaced(this);
        syncedPosition = position;
        syncedRotation = rotation;
    }

    /// <summary>
    /// Follows a script's move of the frame; asks for a rebuild when a collider moved or scaled within it.
    /// </summary>
    public void SyncFromTransform()
    {
        if (showing && FrameMoved(shownPosition, shownRotation)) ShowSimulated();
        var position = Frame.Position;
        var rotation = Frame.Rotation;
        // A frame that shows a blend stands for the synced pose.
        bool moved = !showing && (position != syncedPosition || rotation != syncedRotation);
        if (moved) SetPose(position, rotation);
        if (Dirty) return;
        if (Colliders.Count == 0) return;
        var worldToFrame = WorldToFrame(position, rotation);
        foreach (var c in Colliders)
        {
            if (!NearlyEqual(c.Owner.LocalToWorld * worldToFrame, c.placedAt))
            {
                physics.MarkDirty(this);
                return;
            }
        }
    }

    /// <summary>Writes the simulated pose to the frame object.</summary>
    public void WriteBack()
    {
        var rotation = JitterConvert.ToNumerics(Handle.Orientation);
        var position = JitterConvert.ToNumerics(Handle.Position) - Vector3.Transform(CenterOfMass, rotation);
        Frame.Position = position;
        Frame.Rotation = rotation;
        syncedPosition = Frame.Position;
        syncedRotation = Frame.Rotation;
    }

    /// <summary>Remembers the frame's pose as the step begins, the start of the next blend.</summary>
    public void BeginStep()
    {
        stepStartPosition = syncedPosition;
        stepStartRotation = syncedRotation;
    }

    /// <summary>
    /// Shows the frame <paramref name="alpha"/> of the way from the pose before the last step to the one after it.
    /// A frame moved by a script since the step keeps the script's pose and shows no blend.
    /// </summary>
    public void ShowBlend(float alpha)
    {
        if (showing ? FrameMoved(shownPosition, shownRotation) : FrameMoved(syncedPosition, syncedRotation))
        {
            ShowSimulated();
            MovedInLastStep = false;
            return;
        }
        var position = Vector3.Lerp(stepStartPosition, syncedPosition, alpha);
        var rotation = Quaternion.Slerp(stepStartRotation, syncedRotation, alpha);
        if (showing && position == shownPosition && rotation == shownRotation) return;
        Show(position, rotation);
    }

    void Show(Vector3 position, Quaternion rotation)
    {
        if (!showing)
        {
            simulatedLocalPosition = Frame.LocalPosition;
            simulatedLocalRotation = Frame.LocalRotation;
        }
        Frame.Position = position;
        Frame.Rotation = rotation;
        shownPosition = Frame.Position;
        shownRotation = Frame.Rotation;
        showing = true;
    }

    bool FrameMoved(Vector3 position, Quaternion rotation) => Frame.Position != position || Frame.Rotation != rotation;

    /// <summary>Puts a frame that shows a blend back on the simulated pose, keeping whatever part a script has moved since.</summary>
    public void ShowSimulated()
    {
        if (!showing) return;
        showing = false;
        // A part a script has moved stays as it is, and places the body at the next sync.
        bool positionKept = Frame.Position == shownPosition;
        bool rotationKept = Frame.Rotation == shownRotation;
        if (positionKept) Frame.LocalPosition = simulatedLocalPosition;
        if (rotationKept) Frame.RestoreLocalRotation(simulatedLocalRotation);
    }

    internal static bool NearlyEqual(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float e = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M13 - b.M13) < e &&
               MathF.Abs(a.M21 - b.M21) < e && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M23 - b.M23) < e &&
               MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e && MathF.Abs(a.M33 - b.M33) < e &&
               MathF.Abs(a.M41 - b.M41) < e && MathF.Abs(a.M42 - b.M42) < e && MathF.Abs(a.M43 - b.M43) < e;
    }
}
