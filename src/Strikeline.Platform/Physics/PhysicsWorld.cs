using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

/// <summary>
/// The scene's physics world (Jitter2 underneath). Each fixed step: pending collider and rigid-body changes
/// are applied, objects moved by scripts carry their bodies along, queued forces and moves act, the world
/// steps, dynamic bodies write their poses back, then trigger exits, trigger enters and collision starts
/// are reported. After a frame's steps, interpolated bodies show a pose blended between their last two steps
/// (<see cref="ShowInterpolatedPoses"/>); before the next steps they go back to the simulated pose. Queries
/// (<see cref="Raycast"/>, <see cref="OverlapSphere"/>) see the simulated scene as it is now.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Jitter2 wants steps of at most 1/60 s; longer fixed steps are split.</summary>
    const float MaxSubstep = 1f / 60f;

    readonly Engine engine;
    World? world;
    BroadPhasePairs? pairTable;
    Vector3 gravity = new(0f, -9.81f, 0f);
    long nextColliderId;

    readonly List<PhysicsBody> bodies = new();
    readonly List<PhysicsBody> rigidBodies = new();
    readonly List<Collider> pendingColliders = new();
    readonly List<Rigidbody> pendingRigidbodies = new();
    readonly List<PhysicsBody> dirtyBodies = new();
    // Bodies whose frame or a collider's object moved since the last sync; only these are synced.
    readonly List<PhysicsBody> movedBodies = new();
    readonly Dictionary<ulong, Collider> shapeOwners = new();
    readonly List<Collider> triggers = new();
    readonly TriggerTracker tracker = new();
    readonly List<ContactRecord> contacts = new();
    readonly HashSet<ColliderPair> touching = new();
    readonly List<ColliderPair> touchingOrder = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<Collider> movingColliders = new();
    // The moving colliders' world boxes side by side, so a still trigger sweeps them without touching the shapes.
    JBoundingBox[] movingBoxes = new JBoundingBox[64];
    readonly List<PhysicsBody> placedBodies = new();
    readonly List<SceneObject> walk = new();
    readonly List<Collider> queried = new();
    readonly Stack<int> rayStack = new(64);

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        PhysicsWarmUp.Start();
    }

    ~PhysicsWorld() => world?.Dispose();

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (world == null) return;
            world.Gravity = JitterConvert.ToJitter(value);
            foreach (var b in rigidBodies) b.WakeUp();
        }
    }

    /// <summary>Length of the fixed step the bodies' drag is set for.</summary>
    internal float StepSeconds { get; private set; } = 0.02f;

    internal Log Log => engine.Log;

    /// <summary>Slots of the broad phase's pair table and the candidate pairs in it (none before the first body).</summary>
    internal (int Slots, int Pairs) PairTable => world?.DynamicTree.HashSetInfo ?? default;

    internal bool CanFitPairTable => pairTable?.CanResize ?? false;

    /// <summary>Trigger passes run so far; bodies placed since the last one are checked afresh.</summary>
    internal int TriggerPasses { get; private set; }

    World World
    {
        get
        {
            if (world != null) return world;
            world = new World
            {
                Gravity = JitterConvert.ToJitter(gravity),
                SubstepCount = 2,
                SolveMode = SolveMode.Deterministic,
                BroadPhaseFilter = new TriggerFilter(this),
            };
            pairTable = new BroadPhasePairs(world.DynamicTree);
            return world;
        }
    }

    // ---- structure: which colliders are shapes of which bodies ----

    internal void Invalidate(Collider c)
    {
        if (c.pending) return;
        c.pending = true;
        pendingColliders.Add(c);
    }

    internal void Invalidate(Rigidbody rb)
    {
        if (rb.pending) return;
        rb.pending = true;
        pendingRigidbodies.Add(rb);
    }

    /// <summary>An object the body follows moved (a script, a parent, a re-parenting).</summary>
    internal void MarkMoved(PhysicsBody body)
    {
        if (body.Moved) return;
        body.Moved = true;
        movedBodies.Add(body);
    }

    /// <summary>Every move so far is in the world (the world itself wrote it, or it was synced).</summary>
    void ForgetMoves()
    {
        for (int i = 0; i < movedBodies.Count; i++) movedBodies[i].Moved = false;
        movedBodies.Clear();
    }

    internal void MarkDirty(PhysicsBody body)
    {
        if (body.Dirty) return;
        body.Dirty = true;
        dirtyBodies.Add(body);
    }

    internal void Register(Collider c, RigidBodyShape shape)
    {
        if (c.physicsId == 0) c.physicsId = ++nextColliderId;
        c.shape = shape;
        c.triggerShape = c.IsTriggerShape;
        shapeOwners[shape.ShapeId] = c;
        if (c.triggerShape) triggers.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.shape == null) return;
        KeepShape(c);
        shapeOwners.Remove(c.shape.ShapeId);
        if (c.triggerShape) triggers.Remove(c);
        c.shape = null;
        c.triggerShape = false;
    }

    /// <summary>Applies the enable, disable and resize changes made since the last step or query.</summary>
    void Flush()
    {
        if (pendingRigidbodies.Count == 0 && pendingColliders.Count == 0 && dirtyBodies.Count == 0) return;
        for (int i = 0; i < pendingRigidbodies.Count; i++) ApplyRigidbody(pendingRigidbodies[i]);
        pendingRigidbodies.Clear();
        for (int i = 0; i < pendingColliders.Count; i++) ApplyCollider(pendingColliders[i]);
        pendingColliders.Clear();
        for (int i = 0; i < dirtyBodies.Count; i++)
        {
            var body = dirtyBodies[i];
            body.Dirty = false;
            if (body.Rigidbody == null && body.Colliders.Count == 0) RemoveBody(body);
            else if (body.InWorld) body.Rebuild();
        }
        dirtyBodies.Clear();
    }

    void ApplyRigidbody(Rigidbody rb)
    {
        rb.pending = false;
        bool wanted = rb.live && !rb.IsDestroyed;
        if (wanted && rb.body == null)
        {
            rb.body = AddBody(rb.Owner, rb, null);
            rigidBodies.Add(rb.body);
            MarkDirty(rb.body);
            InvalidateColliders(rb.Owner);
        }
        else if (!wanted && rb.body != null)
        {
            var body = rb.body;
            body.ShowSimulated();
            rb.body = null;
            rigidBodies.Remove(body);
            foreach (var c in body.Colliders) Invalidate(c);
            RemoveBody(body);
        }
        else if (rb.body != null) MarkDirty(rb.body);
    }

    /// <summary>Re-homes the live colliders under a rigid body that came or went.</summary>
    void InvalidateColliders(SceneObject root)
    {
        walk.Clear();
        walk.Add(root);
        for (int i = 0; i < walk.Count; i++)
        {
            var o = walk[i];
            foreach (var comp in o.components)
                if (comp is Collider { live: true } c) Invalidate(c);
            for (int k = 0; k < o.ChildCount; k++) walk.Add(o.GetChild(k));
        }
    }

    void ApplyCollider(Collider c)
    {
        c.pending = false;
        var target = HomeOf(c);
        if (c.body != target)
        {
            if (c.body != null)
            {
                Unregister(c);
                c.body.Colliders.Remove(c);
                if (c.Owner.followedBy == c.body && c.Owner != c.body.Frame) c.Owner.followedBy = null;
                MarkDirty(c.body);
            }
            c.body = target;
            if (target != null)
            {
                target.Colliders.Add(c);
                c.Owner.followedBy = target;
                MarkDirty(target);
            }
        }
        else if (target != null) MarkDirty(target);
    }

    /// <summary>The body a collider belongs in now: its rigid body's, its own static one, or none.</summary>
    PhysicsBody? HomeOf(Collider c)
    {
        if (!c.live || c.IsDestroyed) return null;
        var rb = c.AttachedRigidbody;
        if (rb != null) return rb.live ? rb.body : null;
        if (c.ownBody is not { InWorld: true }) c.ownBody = AddBody(c.Owner, null, c);
        return c.ownBody;
    }

    PhysicsBody AddBody(SceneObject frame, Rigidbody? rb, Collider? standalone)
    {
        var body = Unpark(rb, standalone) ?? new PhysicsBody(this, World.CreateRigidBody(), frame, rb, standalone);
        body.ApplyMotion();
        bodies.Add(body);
        return body;
    }

    void RemoveBody(PhysicsBody body)
    {
        foreach (var c in body.Colliders)
        {
            Unregister(c);
            c.body = null;
            if (c.Owner.followedBy == body) c.Owner.followedBy = null;
        }
        if (body.Frame.followedBy == body) body.Frame.followedBy = null;
        body.Colliders.Clear();
        if (body.Standalone != null && body.Standalone.ownBody == body) body.Standalone.ownBody = null;
        if (!body.InWorld) return;
        body.InWorld = false;
        bodies.Remove(body);
        if (!Park(body)) World.Remove(body.Handle);
    }

    /// <summary>Brings the world up to date with the scene: structure first, then poses moved by scripts.</summary>
    internal void Prepare()
    {
        Flush();
        if (movedBodies.Count == 0) return;
        // Syncing reads the moved objects' world poses, so a later move marks them again.
        for (int i = 0; i < movedBodies.Count; i++)
            if (movedBodies[i].InWorld) movedBodies[i].SyncFromTransform();
        ForgetMoves();
        Flush();
    }

    // ---- the step ----

    /// <summary>Before a frame's steps: objects that show a blend go back to their simulated pose, so steps see it.</summary>
    internal void RestoreSimulatedPoses()
    {
        for (int i = 0; i < rigidBodies.Count; i++) rigidBodies[i].ShowSimulated();
    }

    /// <summary>
    /// After a frame's steps: each interpolated body that moved in the last step shows the pose
    /// <paramref name="alpha"/> (the share of the next step the clock has run) of the way through that step.
    /// </summary>
    internal void ShowInterpolatedPoses(float alpha)
    {
        // Blended writes are no script moves: a world that was in sync stays so, and queries skip the resync.
        bool inSync = movedBodies.Count == 0;
        for (int i = 0; i < rigidBodies.Count; i++)
        {
            var body = rigidBodies[i];
            if (body.MovedInLastStep && body.Rigidbody is { Interpolate: true, IsKinematic: false }) body.ShowBlend(alpha);
        }
        if (inSync) ForgetMoves();
    }

    /// <summary>One fixed step: the world steps, then trigger and collision calls are raised.</summary>
    internal void Step(float dt)
    {
        Prepare();
        if (world == null) return;
        if (dt != StepSeconds)
        {
            StepSeconds = dt;
            foreach (var b in rigidBodies) b.ApplyMotion();
        }
        int substeps = Math.Max(1, (int)MathF.Ceiling(dt / MaxSubstep - 1e-3f));
        if (world.SubstepCount != substeps) world.SubstepCount = substeps;

        for (int i = 0; i < rigidBodies.Count; i++)
        {
            rigidBodies[i].BeginStep();
            BeforeStep(rigidBodies[i], dt);
        }
        contacts.Clear();
        // One thread: Jitter2's workers bought no wall time even in the busiest collapse and spun the idle
        // cores, and a step on one thread comes out the same on every run and every machine.
        world.Step(dt, multiThread: false);
        pairTable!.Fit();
        bool wrote = false;
        for (int i = 0; i < rigidBodies.Count; i++) wrote |= AfterStep(rigidBodies[i]);
        if (wrote) FollowMovedParents();
        RemoveFallen();
        ForgetMoves();

        ForgetEndedContacts();
        FindTriggerOverlaps();
        RaiseContacts();
    }

    /// <summary>
    /// Below this height a body has fallen out of the world: its object is removed at the end of the frame, so
    /// nothing dynamic falls for ever (and costs a step for ever). Deep enough that a fixture without ground
    /// can let a body fall for the length of any scene it plays (45 s of free fall).
    /// </summary>
    public float FallLimit { get; set; } = -10000f;

    void RemoveFallen()
    {
        for (int i = 0; i < rigidBodies.Count; i++)
        {
            var body = rigidBodies[i];
            if (!body.MovedInLastStep || body.Fallen || body.Frame.Position.Y >= FallLimit) continue;
            body.Fallen = true;
            engine.Log.Info($"{body.Frame.Name} fell out of the world and was removed");
            engine.Destroy(body.Frame);
        }
    }

    /// <summary>Queued forces and moves act on the body.</summary>
    static void BeforeStep(PhysicsBody body, float dt)
    {
        var rb = body.Rigidbody!;
        if (rb.IsKinematic)
        {
            rb.stepAcceleration = rb.stepAngularAcceleration = Vector3.Zero;
            if (rb.moveTarget is { } p)
                body.Handle.Velocity = JitterConvert.ToJitter((p - body.Frame.Position) / dt);
            if (rb.rotateTarget is { } q)
                body.Handle.AngularVelocity = JitterConvert.ToJitter(AngularVelocityTo(body.Frame.Rotation, q, dt));
            if (rb.moveTarget != null || rb.rotateTarget != null) body.WakeUp();
            return;
        }
        if (rb.moveTarget != null || rb.rotateTarget != null)
        {
            body.SetPose(rb.moveTarget ?? body.Frame.Position, rb.rotateTarget ?? body.Frame.Rotation);
            rb.moveTarget = null;
            rb.rotateTarget = null;
            body.WakeUp();
        }
        if (rb.stepAcceleration != Vector3.Zero)
        {
            body.Velocity += rb.stepAcceleration * dt;
            rb.stepAcceleration = Vector3.Zero;
        }
        if (rb.stepAngularAcceleration != Vector3.Zero)
        {
            body.AngularVelocity += rb.stepAngularAcceleration * dt;
            rb.stepAngularAcceleration = Vector3.Zero;
        }
    }

    /// <summary>Writes the simulated pose to the object; true when it did.</summary>
    static bool AfterStep(PhysicsBody body)
    {
        var rb = body.Rigidbody!;
        body.MovedInLastStep = false;
        if (rb.IsKinematic)
        {
            if (rb.moveTarget == null && rb.rotateTarget == null) return false;
            body.Handle.Velocity = JVector.Zero;
            body.Handle.AngularVelocity = JVector.Zero;
            body.WriteBack();
            // The sweep lands on the target up to rounding; snap only when it did not (a teleport drops contacts).
            var position = rb.moveTarget ?? body.Frame.Position;
            var rotation = rb.rotateTarget ?? body.Frame.Rotation;
            rb.moveTarget = null;
            rb.rotateTarget = null;
            if (Vector3.DistanceSquared(position, body.Frame.Position) > 1e-8f || Quaternion.Dot(rotation, body.Frame.Rotation) < 0.9999999f)
            {
                body.Frame.Position = position;
                body.Frame.Rotation = rotation;
                body.SetPose(body.Frame.Position, body.Frame.Rotation);
            }
            return true;
        }
        if (!body.IsAwake) return false;
        body.WriteBack();
        body.MovedInLastStep = true;
        return true;
    }

    /// <summary>Bodies whose object sits under a dynamic body move with it.</summary>
    void FollowMovedParents()
    {
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].InsideOtherBody) bodies[i].SyncFromTransform();
        Flush();
    }

    /// <summary>Drops the touching pairs whose contact ended, so their next touch is a new collision.</summary>
    void ForgetEndedContacts()
    {
        int kept = 0;
        for (int i = 0; i < touchingOrder.Count; i++)
        {
            var pair = touchingOrder[i];
            if (StillTouching(pair)) touchingOrder[kept++] = pair;
            else touching.Remove(pair);
        }
        touchingOrder.RemoveRange(kept, touchingOrder.Count - kept);
    }

    bool StillTouching(ColliderPair pair)
    {
        if (pair.A.shape is not { } a || pair.B.shape is not { } b) return false;
        if (pair.A.body!.StillSinceLastPass && pair.B.body!.StillSinceLastPass) return true;
        ulong ka = a.ShapeId, kb = b.ShapeId;
        return ka < kb ? world!.GetArbiter(ka, kb, out _) : world!.GetArbiter(kb, ka, out _);
    }

    static Vector3 AngularVelocityTo(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = -delta;
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        float s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        if (s < 1e-6f) return Vector3.Zero;
        return new Vector3(delta.X, delta.Y, delta.Z) / s * (angle / dt);
    }

    /// <summary>After a scene load destroyed objects: their bodies go, and their trigger pairs end without calls.</summary>
    internal void OnSceneCleared()
    {
        Flush();
        DropParked();
        tracker.ForgetDestroyed();
        contacts.Clear();
        if (world != null) ForgetEndedContacts();
        pairTable?.ForgetMostPairs();
    }
}
