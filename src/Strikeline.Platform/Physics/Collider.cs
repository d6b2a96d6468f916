using System.Numerics;
using Jitter2.Collision.Shapes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. With a <see cref="Rigidbody"/> on its object or an ancestor it is a
/// shape of that body; without one it is static and follows its object when a script moves it. A trigger
/// reports overlaps (enter and exit, to both sides) instead of colliding; trigger calls come for any pair
/// with a trigger in it, static ones included. A disabled collider, or one on an inactive object, has no
/// contacts, no trigger calls and no ray hits.
/// </summary>
public abstract class Collider : SceneComponent
{
    bool isTrigger;
    Vector3 center;

    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; ShapeChanged(); } }
    }

    /// <summary>The rigid body this collider belongs to: the nearest one on its object or an ancestor.</summary>
    public virtual Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var o = Owner; o != null; o = o.Parent)
            {
                var rb = o.GetComponent<Rigidbody>();
                if (rb != null) return rb;
            }
            return null;
        }
    }

    /// <summary>World bounds of the shape as the physics world has it, or none while the collider is not in the world.</summary>
    public BoundingBox? Bounds
    {
        get
        {
            if (!live) return null;
            Physics.Prepare();
            if (shape == null) return null;
            var box = shape.WorldBoundingBox;
            return new BoundingBox(JitterConvert.ToNumerics(box.Min), JitterConvert.ToNumerics(box.Max));
        }
    }

    // State owned by PhysicsWorld.
    internal PhysicsBody? body;
    internal PhysicsBody? ownBody;
    internal RigidBodyShape? shape;
    internal bool live;
    internal bool pending;
    internal bool triggerShape;
    internal long physicsId;
    internal Matrix4x4 placedAt;

    internal bool IsTriggerShape => isTrigger && !AlwaysSolid;

    /// <summary>True for shapes that never act as triggers (a character controller's capsule).</summary>
    internal virtual bool AlwaysSolid => false;

    protected sealed override void OnEnable()
    {
        live = true;
        Physics.Invalidate(this);
    }

    protected sealed override void OnDisable()
    {
        live = false;
        Physics.Invalidate(this);
    }

    protected override void OnCloned()
    {
        body = ownBody = null;
        shape = null;
        live = pending = triggerShape = false;
        physicsId = 0;
    }

    /// <summary>Call after a size changes; the shape is rebuilt before the next physics step or query.</summary>
    protected void ShapeChanged()
    {
        if (live) Physics.Invalidate(this);
    }

    /// <summary>The sizes <see cref="CreateShape"/> reads besides the centre, to tell whether a kept shape still fits.</summary>
    internal abstract Vector4 ShapeSize { get; }

    /// <summary>The Jitter2 shape in body space; <paramref name="toBody"/> maps the object's local space into the body's.</summary>
    internal abstract RigidBodyShape CreateShape(in Matrix4x4 toBody);

    /// <summary>Volume of the shape under <paramref name="toBody"/>, to weigh its share of the centre of mass.</summary>
    internal abstract float Volume(in Matrix4x4 toBody);
}
