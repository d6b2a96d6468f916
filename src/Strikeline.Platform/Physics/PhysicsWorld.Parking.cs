using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Strikeline.Platform.Physics;

public sealed partial class PhysicsWorld
{
    // A destroyed pooled copy keeps its bodies and shapes for its next use: a body waits in the world shapeless and
    // static (out of every step and query), a shape waits detached, so a copy used again makes no new ones.
    readonly List<PhysicsBody> parkedBodies = new();
    readonly Dictionary<Collider, KeptShape> keptShapes = new();

    sealed class KeptShape
    {
        public RigidBodyShape? Shape;
        public Matrix4x4 PlacedAt;
        public Vector3 CenterOfMass;
        public Vector3 Center;
        public Vector4 Size;
    }

    /// <summary>The object went with a pooled copy that will be used again.</summary>
    static bool WaitsForReuse(Core.SceneObject o) => o.IsDestroyed && o.partOfCopy is { Pool.Open: true };

    /// <summary>Notes a leaving collider's shape for the copy's next use.</summary>
    void KeepShape(Collider c)
    {
        if (!c.IsDestroyed || !WaitsForReuse(c.Owner)) return;
        if (!keptShapes.TryGetValue(c, out var kept)) keptShapes.Add(c, kept = new KeptShape());
        kept.Shape = c.shape;
        kept.PlacedAt = c.placedAt;
        kept.CenterOfMass = c.body!.CenterOfMass;
        kept.Center = c.Center;
        kept.Size = c.ShapeSize;
    }

    /// <summary>The collider's kept shape if it was made from the same sizes and placement, now free to add again.</summary>
    internal RigidBodyShape? TakeKeptShape(Collider c, Vector3 centerOfMass)
    {
        if (!keptShapes.TryGetValue(c, out var kept) || kept.Shape is not { } shape) return null;
        kept.Shape = null;
        bool fits = shape.RigidBody == null && PhysicsBody.NearlyEqual(kept.PlacedAt, c.placedAt) && Vector3.DistanceSquared(kept.CenterOfMass, centerOfMass) < 1e-8f &&
                    kept.Center == c.Center && kept.Size == c.ShapeSize;
        return fits ? shape : null;
    }

    /// <summary>Takes a body out of the simulation to wait for its copy's next use; false when it goes for good.</summary>
    bool Park(PhysicsBody body)
    {
        if (!WaitsForReuse(body.Frame)) return false;
        parkedBodies.Add(body);
        var shapes = body.Handle.Shapes;
        for (int i = shapes.Count - 1; i >= 0; i--) body.Handle.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
        if (body.Handle.MotionType == MotionType.Static) return true;
        body.Handle.Velocity = default;
        body.Handle.AngularVelocity = default;
        body.Handle.MotionType = MotionType.Static;
        return true;
    }

    /// <summary>The parked body of this rigid body or standalone collider, back in the world as a new one would be.</summary>
    PhysicsBody? Unpark(Rigidbody? rb, Collider? standalone)
    {
        for (int i = 0; i < parkedBodies.Count; i++)
        {
            var body = parkedBodies[i];
            if (body.Rigidbody != rb || body.Standalone != standalone) continue;
            parkedBodies.RemoveAt(i);
            body.Enter();
            return body;
        }
        return null;
    }

    /// <summary>A scene load closed the pools: what waited for them goes.</summary>
    void DropParked()
    {
        for (int i = 0; i < parkedBodies.Count; i++) World.Remove(parkedBodies[i].Handle);
        parkedBodies.Clear();
        keptShapes.Clear();
    }
}
