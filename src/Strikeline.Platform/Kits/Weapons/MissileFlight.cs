using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Kits.Weapons;

/// <summary>
/// Flies its object along its forward direction, by script rather than by physics (a rigid body on it is
/// made kinematic). Each frame, in this order: the <see cref="FrameHook"/> runs; the missile is removed once
/// <see cref="TimeSinceStart"/> reaches <see cref="Lifetime"/>; it turns toward <see cref="Target"/> (when
/// set) by at most <see cref="TurnRate"/>; <see cref="Speed"/> grows by <see cref="SpeedGain"/> per second up
/// to <see cref="MaxSpeed"/>; then it moves. The move is swept with ray casts from its nose over the whole
/// distance of the frame, so even at 1500 units/s it cannot pass through a thin wall; what it hits, other
/// than its own hierarchy, gets the missile's <see cref="MissileDamage"/> (or, without one, just ends it).
/// </summary>
public sealed class MissileFlight : SceneComponent
{
    public float Speed = 30f;
    public float MaxSpeed = 300f;

    /// <summary>Speed added per second until <see cref="MaxSpeed"/>.</summary>
    public float SpeedGain = 60f;

    /// <summary>Seconds of flight before the missile removes itself.</summary>
    public float Lifetime = 10f;

    /// <summary>Optional homing target.</summary>
    public SceneObject? Target;

    /// <summary>Homing turn rate, degrees per second.</summary>
    public float TurnRate = 90f;

    /// <summary>What shot it: the missile flies through this object's hierarchy, so it cannot hit its own launcher.</summary>
    public SceneObject? Shooter;

    /// <summary>Runs every frame before the homing; the flight stops for the frame if it ends the missile.</summary>
    public Action<MissileFlight>? FrameHook;

    /// <summary>Game time of its first frame (lift-off).</summary>
    public float StartTime { get; private set; }

    public float TimeSinceStart => Time.Time - StartTime;

    /// <summary>The missile has hit something or run out of time; it is removed at the end of the frame.</summary>
    public bool Ended { get; private set; }

    const int MaxRayHops = 64;
    const float Skin = 0.01f;
    const float InsideHop = 0.25f;
    // Its own list, refilled on each copy's first flight: a pooled missile flown again makes no new one.
    readonly List<Collider> ownColliders = new(4);
    bool collidersFound;

    protected override void OnCloned()
    {
        collidersFound = false;
        Ended = false;
    }

    protected override void OnFirstFrame()
    {
        StartTime = Time.Time;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
    }

    protected override void OnFrame()
    {
        if (Ended) return;
        FrameHook?.Invoke(this);
        if (Ended || Owner.IsDestroyed || !IsActiveAndEnabled || IsDetonated()) return;

        if (TimeSinceStart >= Lifetime)
        {
            End();
            return;
        }

        float dt = Time.DeltaTime;
        if (Target != null && !Target.IsDestroyed && Target.ActiveInHierarchy)
        {
            var to = Target.Position - Owner.Position;
            if (to.LengthSquared() > 1e-6f)
                Owner.Rotation = Orientation.RotateTowards(Owner.Rotation, Orientation.LookRotation(to, Owner.Up), TurnRate * dt);
        }

        if (Speed < MaxSpeed) Speed = MathF.Min(MaxSpeed, Speed + SpeedGain * dt);
        float travel = Speed * dt;
        if (travel <= 0f) return;

        var direction = Owner.Forward;
        float nose = NoseLength(direction);
        if (Sweep(Owner.Position + direction * nose, direction, travel, out var hit))
        {
            Owner.Position = hit.Point - direction * nose;
            Strike(hit);
            return;
        }
        Owner.Position += direction * travel;
    }

    /// <summary>Removes the missile without a blast.</summary>
    public void End()
    {
        if (Ended) return;
        Ended = true;
        Destroy(Owner);
    }

    void Strike(RaycastHit hit)
    {
        var damage = GetComponent<MissileDamage>();
        if (damage != null) damage.Strike(hit.Collider);
        else End();
        Ended = true;
    }

    bool IsDetonated() => GetComponent<MissileDamage>() is { Detonated: true };

    /// <summary>The first collider outside the missile's own hierarchy along the ray within <paramref name="distance"/>.</summary>
    bool Sweep(Vector3 origin, Vector3 direction, float distance, out RaycastHit hit)
    {
        for (int hop = 0; hop < MaxRayHops && distance > 0f; hop++)
        {
            if (!Physics.Raycast(origin, direction, out hit, distance)) return false;
            if (!IsOwn(hit.Object)) return true;
            // Our own shape: go on from just past where the ray met it, or, starting inside it (a hit at
            // distance 0 tells nothing of where it ends), in short hops until out.
            float skip = hit.Distance + (hit.Distance < Skin ? InsideHop : Skin);
            origin += direction * skip;
            distance -= skip;
        }
        hit = default;
        return false;
    }

    /// <summary>Its own object, what it carries, what carries it (the launcher it sits on) and its <see cref="Shooter"/>.</summary>
    bool IsOwn(SceneObject other)
    {
        for (var o = other; o != null; o = o.Parent)
            if (o == Owner) return true;
        for (var o = Owner.Parent; o != null; o = o.Parent)
            if (o == other) return true;
        if (Shooter != null)
            for (var o = other; o != null; o = o.Parent)
                if (o == Shooter) return true;
        return false;
    }

    /// <summary>How far the missile's own colliders reach ahead of its pivot, so the sweep starts clear of them.</summary>
    float NoseLength(Vector3 direction)
    {
        if (!collidersFound)
        {
            Owner.GetComponentsInChildren(ownColliders, true);
            collidersFound = true;
        }
        float nose = 0f;
        var position = Owner.Position;
        foreach (var c in ownColliders)
        {
            if (c.IsDestroyed || !c.IsActiveAndEnabled || c.IsTrigger) continue;
            var o = c.Owner;
            var centre = o.TransformPoint(c.Center);
            nose = MathF.Max(nose, Vector3.Dot(centre - position, direction) + Reach(c, o.LossyScale) + Skin);
        }
        return nose;
    }

    static float Reach(Collider c, Vector3 scale)
    {
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return c switch
        {
            SphereCollider sphere => sphere.Radius * s,
            CapsuleCollider capsule => MathF.Max(capsule.Height / 2f, capsule.Radius) * s,
            BoxCollider box => (box.Size * new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z))).Length() / 2f,
            _ => 0f,
        };
    }
}
