using System.Diagnostics.CodeAnalysis;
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
        if (world == null && pendingColliders.Count == 0) return false;
        if (!(length > 1e-9f) || !float.IsFinite(length) || !(maxDistance > 0f) || !IsFinite(origin)) return false;
        Prepare();
        if (world == null) return false;
        var dir = direction / length;
        if (!CastRay(JitterConvert.ToJitter(origin), JitterConvert.ToJitter(dir), MathF.Min(maxDistance, float.MaxValue), out var collider, out var normal, out float lambda))
            return false;
        hit = new RaycastHit(collider, origin + dir * lambda, JitterConvert.ToNumerics(normal), lambda);
        return true;
    }

    /// <summary>
    /// The nearest non-trigger collider along the ray, nearer than <paramref name="maxLambda"/>; of two at the same
    /// distance (flush faces, a seam between two tiles), the one that entered the world first. Jitter2's own cast
    /// keeps whichever its tree offers first, and the tree's shape follows the order bodies wake in, which differs
    /// from run to run (see <see cref="RaiseContacts"/>).
    /// </summary>
    bool CastRay(JVector origin, JVector direction, float maxLambda, [NotNullWhen(true)] out Collider? hit, out JVector normal, out float lambda)
    {
        hit = null;
        normal = default;
        lambda = maxLambda;
        var tree = world!.DynamicTree;
        if (tree.Root == DynamicTree.NullNode) return false;
        var nodes = tree.Nodes;
        rayStack.Clear();
        rayStack.Push(tree.Root);
        while (rayStack.Count > 0)
        {
            ref readonly var node = ref nodes[rayStack.Pop()];
            if (node.IsLeaf)
            {
                if (node.Proxy is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out var c) || c.triggerShape) continue;
                if (!shape.RayCast(origin, direction, out var n, out float l) || l > lambda) continue;
                if (l == lambda && (hit == null || hit.physicsId < c.physicsId)) continue;
                // A ray that starts inside a collider does not hit that collider.
                if (l <= 0f && n.X == 0f && n.Y == 0f && n.Z == 0f) continue;
                hit = c;
                normal = n;
                lambda = l;
                continue;
            }
            bool left = nodes[node.Left].ExpandedBox.RayIntersect(origin, direction, out float enterLeft) && enterLeft <= lambda;
            bool right = nodes[node.Right].ExpandedBox.RayIntersect(origin, direction, out float enterRight) && enterRight <= lambda;
            if (left && right)
            {
                // The nearer side is walked first, so what it finds mostly cuts the farther one off.
                bool leftFirst = enterLeft < enterRight;
                rayStack.Push(leftFirst ? node.Right : node.Left);
                rayStack.Push(leftFirst ? node.Left : node.Right);
            }
            else
            {
                if (left) rayStack.Push(node.Left);
                if (right) rayStack.Push(node.Right);
            }
        }
        return hit != null;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Every non-trigger collider that overlaps the sphere, in the order they entered the world.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius)
    {
        var found = new List<Collider>();
        if (world == null && pendingColliders.Count == 0) return found;
        Prepare();
        if (world == null || !(radius > 0f) || !float.IsFinite(radius) || !IsFinite(center)) return found;
        var c = JitterConvert.ToJitter(center);
        var near = QueryColliders(new JBoundingBox(c - new JVector(radius), c + new JVector(radius)));
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        for (int i = 0; i < near.Count; i++)
        {
            var collider = near[i];
            if (collider.triggerShape) continue;
            var body = collider.shape!.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(sphere, collider.shape, identity, orientation, c, position)) found.Add(collider);
        }
        return found;
    }

    /// <summary>
    /// The colliders whose boxes the tree finds overlapping <paramref name="box"/>, in the order they entered the
    /// world: the tree's own order follows the order bodies wake in, which differs from run to run. The list is
    /// reused by the next query.
    /// </summary>
    List<Collider> QueryColliders(in JBoundingBox box)
    {
        candidates.Clear();
        world!.DynamicTree.Query(candidates, box);
        queried.Clear();
        for (int i = 0; i < candidates.Count; i++)
            if (candidates[i] is RigidBodyShape shape && shapeOwners.TryGetValue(shape.ShapeId, out var collider)) queried.Add(collider);
        if (queried.Count > 1) queried.Sort(ByEntryOrder);
        return queried;
    }

    static readonly Comparison<Collider> ByEntryOrder = static (x, y) => x.physicsId.CompareTo(y.physicsId);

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
            var near = QueryColliders(new JBoundingBox(centre - extent, centre + extent));
            bool pushed = false;
            for (int i = 0; i < near.Count; i++)
            {
                var other = near[i];
                if (other == cc || other.triggerShape || other.body is { IsDynamic: true }) continue;
                var shape = other.shape!;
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
}
