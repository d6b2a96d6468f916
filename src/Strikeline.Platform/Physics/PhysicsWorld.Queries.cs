/*
 * Answers scene queries from the Jitter2 world's dynamic tree and maps the shapes it returns to
 * colliders through shapeOwners. Prepare runs before the tree is asked, so pending collider
 * changes and script moves are already in it. The sphere and capsule queries gather box candidates
 * first, then test the exact shapes. They share the candidates list with the trigger pass, so one
 * must finish reading it before another starts.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Strikeline.Platform.Physics;

/// <summary>The physics world's queries: rays, sphere overlaps and the character capsule's push-out.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The first non-trigger collider along the ray, all layers, any distance unless <paramref name="maxDistance"/>
    /// is given. A collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        float length = direction.Length();
        // Without a world or a pending collider there is nothing to hit. A pending collider can
        // still create the world inside Prepare, hence the second null test after it.
        if (world == null && pendingColliders.Count == 0) return false;
        // The negated comparisons also turn away NaN, which fails both of them.
        if (!(length > 1e-9f) || !float.IsFinite(length) || !(maxDistance > 0f) || !IsFinite(origin)) return false;
        Prepare();
        if (world == null) return false;
        // With unit length, lambda is a distance in world units: direction (0, 0, 2) becomes (0,
        // 0, 1), and a hit 3 units away gives lambda 3.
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
        // Radius 0.5 gives a cube of side 1, so a shape near its corner can be a candidate yet
        // miss the sphere; the narrow phase below decides.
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
        // The capsule reaches at most r + half from its centre, so this box holds it at any
        // rotation.
        var extent = new JVector(r + half);
        // A push out of one shape can lead into another, so the tree is asked again, up to four
        // times; some overlap may remain after the last pass.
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
                // The controller is itself a collider and must not push itself out. Dynamic bodies
                // are passed over, so they never block the capsule.
                if (other == cc || other.triggerShape || other.body is { IsDynamic: true }) continue;
                var body = shape.RigidBody;
                var otherOrientation = body.Orientation;
                var otherPosition = body.Position;
                if (!NarrowPhase.MprEpa(capsule, shape, orientation, otherOrientation, centre, otherPosition,
                        out _, out _, out var normal, out float penetration) || penetration <= 1e-5f) continue;
                // The normal points from the capsule into the other shape.
                var push = -JitterConvert.ToNumerics(normal) * penetration;
                target += push;
                // Later candidates of this pass are tested from the pushed position, so two shapes
                // overlapping the same spot do not push twice in full.
                centre = JitterConvert.ToJitter(target + offset);
                // A floor gives -normal.Y = 1 and a wall 0; 0.7 accepts slopes up to about 45
                // degrees. One such contact in any pass is enough.
                if (-normal.Y > 0.7f) grounded = true;
                pushed = true;
            }
            if (!pushed) break;
        }
        return target;
    }
}
