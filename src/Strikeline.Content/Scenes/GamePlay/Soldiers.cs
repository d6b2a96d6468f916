/*
 * Builds enemy posts and soldier figures out of simple meshes and animates them in code. Post
 * makes the alert zone and calls Figure for the body, then hangs the gun on the arms; Figure can
 * also be used alone for an unarmed soldier. Each clip calls Pose or Die, which find the limbs and
 * the gun by object name, so the names given while building and those looked up while animating
 * must stay the same. The animator's flags choose the clip, and the clip in turn switches the gun
 * on or off.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// Enemy posts: a sandbagged ring with a soldier who, once alerted, backs off step by step and fires
/// his rifle at the truck. His gun is a particle system whose rounds hit what they touch; it only
/// fires in the shooting pose. Dead, he lies on his back and his collider is gone.
/// </summary>
public static class Soldiers
{
    /// <summary>
    /// Radius of the post's trigger sphere. Rounds travel 70 a second for 0.7 seconds, about 49
    /// units, so they reach well past it.
    /// </summary>
    public const float AlertRadius = 24f;

    static readonly ClipController idle = new("soldier idle", 2f, true, (a, t) => Pose(a, t, walk: false, shoot: false));
    /// <summary>
    /// Reads the walk flag on each call, so a soldier who is firing can step back at the same time.
    /// </summary>
    static readonly ClipController shooting = new("soldier shoot", 0.8f, true, (a, t) => Pose(a, t, walk: a.GetBool("IsWalkBwd"), shoot: true));
    static readonly ClipController walkBack = new("soldier walk back", 0.8f, true, (a, t) => Pose(a, t, walk: true, shoot: false));
    static readonly ClipController dying = new("soldier dead", 0.6f, false, Die);

    /// <summary>
    /// Static fields are set in the order they are written, so the clips above must stay above the
    /// two controllers, or these would be given null. The catch-all idle state has to stay last,
    /// and "dead" first, as a dead soldier may still have his other flags set.
    /// </summary>
    public static readonly AnimatorController Controller = new StateController("soldier")
        .State("dead", a => a.GetBool("isDead"), dying)
        .State("shoot", a => a.GetBool("IsShoot"), shooting)
        .State("walk back", a => a.GetBool("IsWalkBwd"), walkBack)
        .State("idle", _ => true, idle);

    /// <summary>A soldier on his rounds: he walks while his navigation agent moves him, else stands at ease.</summary>
    public static readonly AnimatorController Rounds = new StateController("soldier on rounds")
        .State("walk", a => a.Owner.GetComponent<NavigationAgent>() is { } agent && agent.Velocity.LengthSquared() > 0.01f, walkBack)
        .State("idle", _ => true, idle);

    /// <summary>
    /// Sets the whole pose from t and keeps nothing between calls. Resetting the model's rotation
    /// also undoes the tilt Die leaves behind. A missing limb is skipped, and without a model
    /// nothing happens, not even to the gun.
    /// </summary>
    static void Pose(Animator a, float t, bool walk, bool shoot)
    {
        var model = a.Owner.Find("model");
        if (model == null) return;
        float swing = walk ? MathF.Sin(t * MathF.Tau) * 28f : 0f;
        model.LocalRotation = Quaternion.Identity;
        // Walking lifts the body by up to 0.06 twice a cycle, once for each step; standing, it
        // only sways by 0.015 as if breathing.
        model.LocalPosition = new(0, walk ? MathF.Abs(MathF.Sin(t * MathF.Tau)) * 0.06f : MathF.Sin(t * MathF.Tau) * 0.015f, 0);
        if (model.Find("leg left") is { } left) left.LocalRotation = Shapes.Pitch(swing);
        if (model.Find("leg right") is { } right) right.LocalRotation = Shapes.Pitch(-swing);
        // When firing, the rifle kicks up to 4 degrees four times a cycle; otherwise it hangs 18
        // degrees down.
        if (model.Find("arms") is { } arms) arms.LocalRotation = Shapes.Pitch(shoot ? -MathF.Abs(MathF.Sin(t * MathF.Tau * 2f)) * 4f : 18f);
        Gun(a)?.SetPlaying(shoot);
    }

    /// <summary>
    /// The squared t makes the fall start slowly and speed up: 22 degrees at t = 0.5, 88 at t = 1.
    /// Stopping the gun here matters, since Pose no longer runs to do it.
    /// </summary>
    static void Die(Animator a, float t)
    {
        var model = a.Owner.Find("model");
        if (model != null) model.LocalRotation = Shapes.Pitch(-88f * t * t);
        Gun(a)?.SetPlaying(false);
    }

    /// <summary>
    /// The path follows the objects made by Figure and Post. A figure without a muzzle gives null,
    /// which the callers accept.
    /// </summary>
    static ParticleSystem? Gun(Animator a) => a.Owner.Find("model/arms/muzzle")?.GetComponent<ParticleSystem>();

    /// <summary>
    /// Clips ask for this over and over, so Play and Stop are called only on a change and a running
    /// burst is not restarted.
    /// </summary>
    static void SetPlaying(this ParticleSystem gun, bool on)
    {
        if (gun.Playing == on) return;
        if (on) gun.Play();
        else gun.Stop();
    }

    /// <summary>An enemy post at <paramref name="at"/>: the alert zone, child 0 the soldier, then the sandbags.</summary>
    public static SceneObject Post(Engine engine, SceneObject parent, Placement at, int seed)
    {
        var zone = engine.CreateObject("enemy post", parent);
        zone.Tag = "enemyFire";
        zone.LocalPosition = at.Position;
        zone.LocalRotation = Shapes.Yaw(at.Yaw);
        zone.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = AlertRadius;
        });

        // Created before the sandbags so that he is the zone's child 0.
        var soldier = engine.CreateObject("soldier", zone);
        soldier.Tag = "EnemyColl";
        soldier.AddComponent<Animator>(a => a.Controller = Controller);
        soldier.AddComponent<CharacterController>(c =>
        {
            c.Radius = 0.45f;
            c.Height = 1.8f;
            c.Center = new(0, 0.9f, 0);
        });
        // Figure always makes "arms", which is why the result is not checked for null.
        var arms = Figure(engine, soldier, seed).Find("arms")!;
        var muzzle = engine.CreateObject("muzzle", arms);
        // The rifle mesh ends at z = 1.0 in the arms' space, so rounds start just in front of the
        // barrel, and the muzzle follows the arms' recoil.
        muzzle.LocalPosition = new(0.08f, -0.05f, 1.05f);
        muzzle.AddComponent<ParticleSystem>(p =>
        {
            // Starts silent; only the shooting clip turns it on. At 4.5 rounds a second living 0.7
            // seconds, about 3 are in flight, far below the limit of 20.
            p.Playing = false;
            p.EmissionRate = 4.5f;
            p.Lifetime = 0.7f;
            p.Speed = 70f;
            p.Size = 0.18f;
            p.EndSize = 0.6f;
            p.Spread = 1f;
            p.StartColor = new(1f, 0.9f, 0.4f, 1f);
            p.EndColor = new(1f, 0.6f, 0.2f, 0.2f);
            p.Collides = true;
            p.MaxParticles = 20;
        });

        var decor = engine.CreateObject("sandbags", zone);
        decor.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached("post ring", b =>
        {
            var bags = Meshes.Sandbags(4.4f);
            // Three bag walls at -60, 0 and 60 degrees, each 2.6 out and turned to face outwards;
            // the first lands at x = -2.25, z = 1.3. The back stays open.
            for (int i = 0; i < 3; i++)
            {
                float yaw = -60f + i * 60f;
                float r = yaw * MathF.PI / 180f;
                b.Add(bags, Matrix4x4.CreateRotationY(r) * Matrix4x4.CreateTranslation(MathF.Sin(r) * 2.6f, 0, MathF.Cos(r) * 2.6f), Color.White);
            }
            b.Cylinder(new(-2.5f, 2f, -2.4f), 0.05f, 4f, Palette.SteelDark, null, 6);
            b.Box(new(-2.05f, 3.6f, -2.4f), new(0.9f, 0.6f, 0.03f), Color.FromHex("#9b2d22"));
            return b;
        }));
        return zone;
    }

    /// <summary>A soldier's figure (body, legs, arms with the rifle) under <paramref name="parent"/>, its uniform picked by the seed.</summary>
    public static SceneObject Figure(Engine engine, SceneObject parent, int seed)
    {
        var model = engine.CreateObject("model", parent);
        var uniform = seed % 2 == 0 ? Palette.OliveDark : Color.FromHex("#5a4a32");
        // The uniform is part of each mesh name because the cache goes by name; without it both
        // uniforms would share one mesh.
        engine.CreateObject("body", model).AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached($"soldier body {uniform}", b => b
            .Box(new(0, 1.2f, 0), new(0.55f, 0.7f, 0.32f), uniform)
            .Box(new(0, 0.85f, 0), new(0.5f, 0.12f, 0.3f), Palette.Brown)
            .Sphere(new(0, 1.72f, 0), new(0.3f, 0.32f, 0.3f), Palette.Skin, 6, 8)
            .Sphere(new(0, 1.83f, 0), new(0.38f, 0.22f, 0.4f), Palette.OliveDark, 5, 8)
            .Box(new(0, 1.25f, -0.2f), new(0.4f, 0.45f, 0.15f), Palette.Khaki)));
        foreach (var (name, x) in new[] { ("leg left", -0.14f), ("leg right", 0.14f) })
        {
            var leg = engine.CreateObject(name, model);
            // The leg's origin is the hip at 0.85 and its mesh hangs below that, so Pose can swing
            // it by rotation alone.
            leg.LocalPosition = new(x, 0.85f, 0);
            leg.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached($"soldier leg {uniform}", b => b
                .Box(new(0, -0.4f, 0), new(0.2f, 0.8f, 0.24f), uniform * 0.9f)
                .Box(new(0, -0.8f, 0.05f), new(0.22f, 0.12f, 0.34f), Palette.Rubber)));
        }
        var arms = engine.CreateObject("arms", model);
        arms.LocalPosition = new(0, 1.42f, 0.1f);
        arms.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached($"soldier arms {uniform}", b => b
            .Box(new(-0.3f, -0.1f, 0.2f), new(0.14f, 0.14f, 0.5f), uniform)
            .Box(new(0.3f, -0.1f, 0.2f), new(0.14f, 0.14f, 0.5f), uniform)
            .Box(new(0.08f, -0.05f, 0.5f), new(0.1f, 0.14f, 1.0f), Palette.Rubber)
            .Box(new(0.08f, -0.16f, 0.35f), new(0.06f, 0.2f, 0.1f), Palette.Brown)));
        return model;
    }
}
