using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

/// <summary>The physics world's trigger pass and the trigger and collision calls it raises.</summary>
public sealed partial class PhysicsWorld
{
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
            var found = QueryColliders(shape.WorldBoundingBox);
            for (int k = 0; k < found.Count; k++)
            {
                var other = found[k];
                if (Reports(trigger, other) && ShapeOverlap.Test(shape, other.shape!)) tracker.Seen(trigger, other);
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
        contacts.Add(new ContactRecord(pair, c1, c2, point, normal, JitterConvert.ToNumerics(b1.Velocity), JitterConvert.ToNumerics(b2.Velocity)));
    }

    void RaiseContacts()
    {
        foreach (var pair in tracker.Exited)
        {
            Raise(pair.A, pair.B, ContactKind.TriggerExit, default);
            Raise(pair.B, pair.A, ContactKind.TriggerExit, default);
        }
        foreach (var pair in tracker.Entered)
        {
            Raise(pair.A, pair.B, ContactKind.TriggerEnter, default);
            Raise(pair.B, pair.A, ContactKind.TriggerEnter, default);
        }
        // Jitter2 reports new contacts in the order of its pair table, whose hashing is seeded afresh by every
        // process: taken as they come, the calls of one step (three rockets striking together) would go out in
        // another order on every run. They go out by the order the colliders entered the world, as trigger calls do.
        if (contacts.Count > 1) contacts.Sort(ByEntry);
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
    void Raise(Collider self, Collider other, ContactKind kind, in Collision collision)
    {
        RaiseOn(self.Owner, other, kind, in collision);
        var rb = self.AttachedRigidbody;
        if (rb != null && rb.Owner != self.Owner) RaiseOn(rb.Owner, other, kind, in collision);
    }

    void RaiseOn(SceneObject target, Collider other, ContactKind kind, in Collision collision)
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
                    default: c.CallCollision(collision); break;
                }
            }
            catch (Exception e)
            {
                engine.Log.Error($"{kind} call of {c} failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    enum ContactKind { TriggerEnter, TriggerExit, Collision }

    readonly record struct ContactRecord(ColliderPair Pair, Collider First, Collider Second, Vector3 Point, Vector3 Normal, Vector3 FirstVelocity, Vector3 SecondVelocity);

    static readonly Comparison<ContactRecord> ByEntry = static (x, y) => ColliderPair.ByEntry(x.Pair, y.Pair);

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
