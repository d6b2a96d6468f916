using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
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
public sealed class PhysicsWorld
{
    /// <summary>Jitter2 wants steps of at most 1/60 s; longer fixed steps are split.</summary>
    const float MaxSubstep = 1f / 60f;
    /// <summary>Below this many awake dynamic bodies a single-threaded step is faster.</summary>
    const int MultiThreadBodies = 32;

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
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        rayPre = proxy => proxy is RigidBodyShape s && shapeOwners.TryGetValue(s.ShapeId, out var c) && !c.triggerShape;
        // A ray that starts inside a collider does not hit that collider.
        rayPost = result => result.Lambda > 0f || result.Normal.X != 0f || result.Normal.Y != 0f || result.Normal.Z != 0f;
        PhysicsWarmUp.Run();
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
            foreach (var comp in o.Components)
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
        var body = new PhysicsBody(this, World.CreateRigidBody(), frame, rb, standalone);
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
        World.Remove(body.Handle);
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

        int awake = 0;
        for (int i = 0; i < rigidBodies.Count; i++)
        {
            rigidBodies[i].BeginStep();
            awake += BeforeStep(rigidBodies[i], dt) ? 1 : 0;
        }
        contacts.Clear();
        world.Step(dt, awake >= MultiThreadBodies);
        pairTable!.Fit();
        bool wrote = false;
        for (int i = 0; i < rigidBodies.Count; i++) wrote |= AfterStep(rigidBodies[i]);
        if (wrote) FollowMovedParents();
        ForgetMoves();

        ForgetEndedContacts();
        FindTriggerOverlaps();
        RaiseContacts();
    }

    /// <summary>Queued forces and moves act on the body; true when it takes part in this step awake and dynamic.</summary>
    static bool BeforeStep(PhysicsBody body, float dt)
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
            return false;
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
        return body.IsAwake;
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

    // ---- triggers and contacts ----

    /// <summary>
    /// Finds this step's trigger overlaps. A pair whose two bodies stood still since the last pass overlaps as
    /// it did then; only pairs with a side that moved are tested: a moving trigger asks the tree for what its box
    /// touches, a still one looks at the colliders of the bodies that moved.
    /// </summary>
    void FindTriggerOverlaps()
    {
        tracker.BeginStep();
        int pass = TriggerPasses;
        movingColliders.Clear();
        // The bodies that moved: the awake ones the world moves, and those placed since the last pass.
        var awake = world!.RigidBodies.Active;
        for (int i = 0; i < awake.Length; i++)
            if (awake[i].MotionType != MotionType.Static && awake[i].Tag is PhysicsBody body) MarkMoving(body, pass);
        for (int i = 0; i < placedBodies.Count; i++)
            if (placedBodies[i].InWorld) MarkMoving(placedBodies[i], pass);
        placedBodies.Clear();
        if (movingBoxes.Length < movingColliders.Count) Array.Resize(ref movingBoxes, Math.Max(movingColliders.Count, movingBoxes.Length * 2));
        for (int k = 0; k < movingColliders.Count; k++) movingBoxes[k] = movingColliders[k].shape!.WorldBoundingBox;

        var tree = world.DynamicTree;
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            var shape = trigger.shape!;
            if (trigger.body!.MovedInPass != pass)
            {
                var box = shape.WorldBoundingBox;
                var boxes = movingBoxes.AsSpan(0, movingColliders.Count);
                for (int k = 0; k < boxes.Length; k++)
                {
                    if (JBoundingBox.Disjoint(box, boxes[k])) continue;
                    var other = movingColliders[k];
                    if (Reports(trigger, other) && ShapeOverlap.Test(shape, other.shape!)) tracker.Seen(trigger, other);
                }
                continue;
            }
            candidates.Clear();
            tree.Query(candidates, shape.WorldBoundingBox);
            for (int k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not RigidBodyShape other || !shapeOwners.TryGetValue(other.ShapeId, out var otherCollider)) continue;
                if (Reports(trigger, otherCollider) && ShapeOverlap.Test(shape, other)) tracker.Seen(trigger, otherCollider);
            }
        }
        tracker.EndStep(pass);
        TriggerPasses++;
    }

    void MarkMoving(PhysicsBody body, int pass)
    {
        if (body.MovedInPass == pass) return;
        body.MovedInPass = pass;
        var colliders = body.Colliders;
        for (int k = 0; k < colliders.Count; k++)
            if (colliders[k].shape != null) movingColliders.Add(colliders[k]);
    }

    /// <summary>A body was put somewhere by hand: the next trigger pass looks at it afresh.</summary>
    internal void MarkPlaced(PhysicsBody body)
    {
        if (body.PlacedAtPass == TriggerPasses) return;
        body.PlacedAtPass = TriggerPasses;
        placedBodies.Add(body);
    }

    /// <summary>
    /// Whether <paramref name="trigger"/> reports its pair with <paramref name="other"/>: never a shape of its own
    /// body; of two triggers, the one that entered the world first reports.
    /// </summary>
    static bool Reports(Collider trigger, Collider other) =>
        other.body != trigger.body && !(other.triggerShape && other.physicsId <= trigger.physicsId);

    internal void OnBeginCollide(PhysicsBody self, Arbiter arbiter)
    {
        // Both bodies hear of a new contact; record it once.
        if (arbiter.Body1 != self.Handle) return;
        ref var data = ref arbiter.Handle.Data;
        if (!shapeOwners.TryGetValue(data.Key.Key1, out var c1) || !shapeOwners.TryGetValue(data.Key.Key2, out var c2)) return;
        if (c1.body?.Handle != arbiter.Body1) (c1, c2) = (c2, c1);
        // A rebuilt body gets new shapes and so new contacts; a pair that was touching already is no news.
        var pair = ColliderPair.Ordered(c1, c2);
        if (!touching.Add(pair)) return;
        touchingOrder.Add(pair);
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        Vector3 point, normal;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            point = JitterConvert.ToNumerics(b1.Position) + JitterConvert.ToNumerics(data.Contact0.RelativePosition1);
            normal = JitterConvert.ToNumerics(data.Contact0.Normal);
        }
        else
        {
            var p1 = JitterConvert.ToNumerics(b1.Position);
            var p2 = JitterConvert.ToNumerics(b2.Position);
            point = (p1 + p2) * 0.5f;
            normal = Vector3.Normalize(p2 - p1);
        }
        contacts.Add(new ContactRecord(c1, c2, point, normal, JitterConvert.ToNumerics(b1.Velocity), JitterConvert.ToNumerics(b2.Velocity)));
    }

    void RaiseContacts()
    {
        foreach (var pair in tracker.Exited)
        {
            Raise(pair.A, pair.B, ContactKind.TriggerExit, null);
            Raise(pair.B, pair.A, ContactKind.TriggerExit, null);
        }
        foreach (var pair in tracker.Entered)
        {
            Raise(pair.A, pair.B, ContactKind.TriggerEnter, null);
            Raise(pair.B, pair.A, ContactKind.TriggerEnter, null);
        }
        for (int i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            // The normal pushes body 2 away from body 1; each side gets it pointing towards itself.
            Raise(c.First, c.Second, ContactKind.Collision, new Collision(c.Second, c.Point, -c.Normal, c.SecondVelocity - c.FirstVelocity));
            Raise(c.Second, c.First, ContactKind.Collision, new Collision(c.First, c.Point, c.Normal, c.FirstVelocity - c.SecondVelocity));
        }
        contacts.Clear();
    }

    /// <summary>Tells the components of <paramref name="self"/>'s object, and of its rigid body's object when that differs.</summary>
    void Raise(Collider self, Collider other, ContactKind kind, Collision? collision)
    {
        RaiseOn(self.Owner, other, kind, collision);
        var rb = self.AttachedRigidbody;
        if (rb != null && rb.Owner != self.Owner) RaiseOn(rb.Owner, other, kind, collision);
    }

    void RaiseOn(SceneObject target, Collider other, ContactKind kind, Collision? collision)
    {
        // Contact calls reach disabled components too, so one can switch itself on in response.
        if (!target.ActiveInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter: c.CallTriggerEnter(other); break;
                    case ContactKind.TriggerExit: c.CallTriggerExit(other); break;
                    default: c.CallCollision(collision!); break;
                }
            }
            catch (Exception e)
            {
                engine.Log.Error($"{kind} call of {c} failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>After a scene load destroyed objects: their bodies go, and their trigger pairs end without calls.</summary>
    internal void OnSceneCleared()
    {
        Flush();
        tracker.ForgetDestroyed();
        contacts.Clear();
        if (world != null) ForgetEndedContacts();
    }

    // ---- queries ----

    /// <summary>
    /// The first non-trigger collider along the ray, all layers, any distance unless <paramref name="maxDistance"/>
    /// is given. A collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        float length = direction.Length();
        if (world == null && pendingColliders.Count == 0) return false;
        if (!(length > 1e-9f) || !float.IsFinite(length) || !(maxDistance > 0f) || !IsFinite(origin)) return false;
        Prepare();
        if (world == null) return false;
        var dir = direction / length;
        var o = JitterConvert.ToJitter(origin);
        var d = JitterConvert.ToJitter(dir);
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(o, d, rayPre, rayPost, out proxy, out normal, out lambda)
            : world.DynamicTree.RayCast(o, d, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out var collider)) return false;
        hit = new RaycastHit(collider, origin + dir * lambda, JitterConvert.ToNumerics(normal), lambda);
        return true;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Every non-trigger collider that overlaps the sphere.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius)
    {
        var found = new List<Collider>();
        if (world == null && pendingColliders.Count == 0) return found;
        Prepare();
        if (world == null || !(radius > 0f) || !float.IsFinite(radius) || !IsFinite(center)) return found;
        var c = JitterConvert.ToJitter(center);
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out var collider) || collider.triggerShape) continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, c, position)) found.Add(collider);
        }
        return found;
    }

    /// <summary>Where a character controller's capsule ends up when it tries to stand at <paramref name="target"/>.</summary>
    internal Vector3 ResolveCapsule(CharacterController cc, Vector3 target, out bool grounded)
    {
        grounded = false;
        Prepare();
        if (world == null) return target;
        cc.CapsuleSize(out float r, out float half);
        var capsule = SupportPrimitives.CreateCapsule(r, half);
        var rotation = cc.Owner.Rotation;
        var orientation = JitterConvert.ToJitter(rotation);
        var offset = Vector3.Transform(cc.Center * cc.Owner.LossyScale, rotation);
        var extent = new JVector(r + half);
        for (int iteration = 0; iteration < 4; iteration++)
        {
            var centre = JitterConvert.ToJitter(target + offset);
            var box = new JBoundingBox(centre - extent, centre + extent);
            candidates.Clear();
            world.DynamicTree.Query(candidates, box);
            bool pushed = false;
            for (int i = 0; i < candidates.Count; i++)
            {
                if (candidates[i] is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out var other)) continue;
                if (other == cc || other.triggerShape || other.body is { IsDynamic: true }) continue;
                var body = shape.RigidBody;
                var otherOrientation = body.Orientation;
                var otherPosition = body.Position;
                if (!NarrowPhase.MprEpa(capsule, shape, orientation, otherOrientation, centre, otherPosition,
                        out _, out _, out var normal, out float penetration) || penetration <= 1e-5f) continue;
                // The normal points from the capsule into the other shape.
                var push = -JitterConvert.ToNumerics(normal) * penetration;
                target += push;
                centre = JitterConvert.ToJitter(target + offset);
                if (-normal.Y > 0.7f) grounded = true;
                pushed = true;
            }
            if (!pushed) break;
        }
        return target;
    }

    enum ContactKind { TriggerEnter, TriggerExit, Collision }

    readonly record struct ContactRecord(Collider First, Collider Second, Vector3 Point, Vector3 Normal, Vector3 FirstVelocity, Vector3 SecondVelocity);

    /// <summary>
    /// Pairs with a trigger never collide (the trigger pass finds them), nor do pairs without a dynamic body.
    /// Runs on worker threads: reads only.
    /// </summary>
    sealed class TriggerFilter(PhysicsWorld physics) : IBroadPhaseFilter
    {
        // The motion test first: most pairs the tree offers have no dynamic side, and it needs no look-up.
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            (IsDynamic(proxyA) || IsDynamic(proxyB)) && !IsTrigger(proxyA) && !IsTrigger(proxyB);

        static bool IsDynamic(IDynamicTreeProxy proxy) =>
            proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Dynamic };

        bool IsTrigger(IDynamicTreeProxy proxy) =>
            proxy is RigidBodyShape s && physics.shapeOwners.TryGetValue(s.ShapeId, out var c) && c.triggerShape;
    }
}
