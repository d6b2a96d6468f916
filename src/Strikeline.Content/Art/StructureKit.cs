using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>
/// Builds target structures out of loose parts: each part has its own mesh, a rigid body held up by
/// having gravity off and a box collider that starts disabled, so the structure stands untouchable
/// until the blast switches both on. Neighbouring parts touch a little and tall ones lean a few
/// degrees, so once released they push apart and topple instead of standing as a stable stack.
/// </summary>
public sealed class StructureKit
{
    readonly Engine engine;
    readonly Random random;

    /// <summary>Speed (m/s, rad/s) under which a fallen part counts as resting, and the rest it needs before it sleeps.</summary>
    const float WreckRestSpeed = 0.6f;
    const float WreckRestSeconds = 0.4f;

    public List<Rigidbody> Bodies { get; } = new();
    public List<Collider> Colliders { get; } = new();

    /// <summary>The renderers of the footings: the slabs the structure stands on, which burn when it falls.</summary>
    public List<MeshRenderer> Footings { get; } = new();

    public StructureKit(Engine engine, int seed)
    {
        this.engine = engine;
        random = new Random(seed);
    }

    /// <summary>A small random lean, in degrees, for parts that should fall over.</summary>
    public Quaternion Lean(float maxDegrees = 5f) =>
        Orientation.FromEuler(((float)random.NextDouble() * 2 - 1) * maxDegrees, 0, ((float)random.NextDouble() * 2 - 1) * maxDegrees);

    public float Jitter(float amount) => ((float)random.NextDouble() * 2 - 1) * amount;

    /// <summary>
    /// One loose part: a mesh centred on its object, with a collider of the mesh's bounds, or of
    /// <paramref name="collider"/> where small details (slits, handles, a muzzle) stand off the part's body.
    /// </summary>
    public SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 position, Quaternion? rotation = null, float mass = 200f, BoundingBox? collider = null)
    {
        var bounds = collider ?? mesh.Bounds;
        var part = engine.CreateObject(name, parent);
        part.LocalPosition = position;
        part.LocalRotation = rotation ?? Quaternion.Identity;
        part.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        var body = part.AddComponent<Rigidbody>(b =>
        {
            b.Mass = mass;
            b.UseGravity = false;
            // Wreckage creeping slower than a walk sleeps after a short rest rather than a whole second.
            b.SleepSpeed = WreckRestSpeed;
            b.SleepDelay = WreckRestSeconds;
        });
        var box = part.AddComponent<BoxCollider>(c =>
        {
            c.Size = Vector3.Max(bounds.Size, new Vector3(0.2f));
            c.Center = bounds.Center;
            c.Enabled = false;
        });
        Bodies.Add(body);
        Colliders.Add(box);
        return part;
    }

    /// <summary>A loose box part.</summary>
    public SceneObject Block(SceneObject parent, string name, Vector3 position, Vector3 size, Color color, Quaternion? rotation = null, float mass = 0f) =>
        Part(parent, name, Meshes.Box(size, color), position, rotation, mass > 0 ? mass : Math.Clamp(size.X * size.Y * size.Z * 120f, 30f, 4000f));

    /// <summary>Static decoration that the blast leaves alone (pads, sandbags, flags).</summary>
    public SceneObject Decor(SceneObject parent, string name, Mesh mesh, Vector3 position, Quaternion? rotation = null)
    {
        var o = engine.CreateObject(name, parent);
        o.LocalPosition = position;
        o.LocalRotation = rotation ?? Quaternion.Identity;
        o.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        return o;
    }

    /// <summary>A slab the structure stands on: it stays put like decoration but is charred with the fallen parts.</summary>
    public SceneObject Footing(SceneObject parent, string name, Mesh mesh, Vector3 position)
    {
        var o = Decor(parent, name, mesh, position);
        Footings.Add(o.GetComponent<MeshRenderer>()!);
        return o;
    }
}
