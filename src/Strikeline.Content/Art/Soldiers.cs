using System.Numerics;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>
/// A soldier's figure and his poses: once alerted he backs off step by step and fires his rifle. His
/// gun is a particle system (under "model/arms/muzzle") that only fires in the shooting pose. Dead,
/// he lies on his back.
/// </summary>
public static class Soldiers
{
    static readonly ClipController idle = new("soldier idle", 2f, true, (a, t) => Pose(a, t, walk: false, shoot: false));
    static readonly ClipController shooting = new("soldier shoot", 0.8f, true, (a, t) => Pose(a, t, walk: a.GetBool("IsWalkBwd"), shoot: true));
    static readonly ClipController walkBack = new("soldier walk back", 0.8f, true, (a, t) => Pose(a, t, walk: true, shoot: false));
    static readonly ClipController dying = new("soldier dead", 0.6f, false, Die);

    public static readonly AnimatorController Controller = new StateController("soldier")
        .State("dead", a => a.GetBool("isDead"), dying)
        .State("shoot", a => a.GetBool("IsShoot"), shooting)
        .State("walk back", a => a.GetBool("IsWalkBwd"), walkBack)
        .State("idle", _ => true, idle);

    /// <summary>A soldier on his rounds: he walks while his navigation agent moves him, else stands at ease.</summary>
    public static readonly AnimatorController Rounds = new StateController("soldier on rounds")
        .State("walk", a => a.Owner.GetComponent<NavigationAgent>() is { } agent && agent.Velocity.LengthSquared() > 0.01f, walkBack)
        .State("idle", _ => true, idle);

    static void Pose(Animator a, float t, bool walk, bool shoot)
    {
        var model = a.Owner.Find("model");
        if (model == null) return;
        float swing = walk ? MathF.Sin(t * MathF.Tau) * 28f : 0f;
        model.LocalRotation = Quaternion.Identity;
        model.LocalPosition = new(0, walk ? MathF.Abs(MathF.Sin(t * MathF.Tau)) * 0.06f : MathF.Sin(t * MathF.Tau) * 0.015f, 0);
        if (model.Find("leg left") is { } left) left.LocalRotation = Shapes.Pitch(swing);
        if (model.Find("leg right") is { } right) right.LocalRotation = Shapes.Pitch(-swing);
        var arms = model.Find("arms");
        if (arms == null) return;
        arms.LocalRotation = Shapes.Pitch(shoot ? -MathF.Abs(MathF.Sin(t * MathF.Tau * 2f)) * 4f : 18f);
        arms.Find("muzzle")?.GetComponent<ParticleSystem>()?.SetPlaying(shoot);
    }

    static void Die(Animator a, float t)
    {
        var model = a.Owner.Find("model");
        if (model != null) model.LocalRotation = Shapes.Pitch(-88f * t * t);
        Gun(a)?.SetPlaying(false);
    }

    static ParticleSystem? Gun(Animator a) => a.Owner.Find("model/arms/muzzle")?.GetComponent<ParticleSystem>();

    /// <summary>Starts or stops the rounds and, with them, the barrel's flash (child 0 of the muzzle, where there is one).</summary>
    static void SetPlaying(this ParticleSystem gun, bool on)
    {
        if (gun.Playing == on) return;
        if (on) gun.Play();
        else gun.Stop();
        if (gun.Owner.ChildCount > 0 && gun.Owner.GetChild(0).GetComponent<ParticleSystem>() is { } flash) flash.Playing = on;
    }

    /// <summary>A soldier's figure (body, legs, arms with the rifle) under <paramref name="parent"/>, its uniform picked by the seed.</summary>
    public static SceneObject Figure(Engine engine, SceneObject parent, int seed)
    {
        var model = engine.CreateObject("model", parent);
        var uniform = seed % 2 == 0 ? Palette.OliveDark : Palette.Brown * 0.85f;
        engine.CreateObject("body", model).AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached($"soldier body {uniform}", b => b
            .Box(new(0, 1.2f, 0), new(0.55f, 0.7f, 0.32f), uniform)
            .Box(new(0, 0.85f, 0), new(0.5f, 0.12f, 0.3f), Palette.Brown)
            .Sphere(new(0, 1.72f, 0), new(0.3f, 0.32f, 0.3f), Palette.Skin, 6, 8)
            .Sphere(new(0, 1.83f, 0), new(0.38f, 0.22f, 0.4f), Palette.OliveDark, 5, 8)
            .Box(new(0, 1.25f, -0.2f), new(0.4f, 0.45f, 0.15f), Palette.Khaki)
            // Webbing over the shoulders and pouches on the belt; the collar in shade under the chin.
            .Box(new(-0.15f, 1.3f, 0.165f), new(0.07f, 0.6f, 0.02f), Palette.Brown)
            .Box(new(0.15f, 1.3f, 0.165f), new(0.07f, 0.6f, 0.02f), Palette.Brown)
            .Box(new(-0.16f, 0.92f, 0.17f), new(0.14f, 0.14f, 0.08f), Palette.Khaki * 0.8f)
            .Box(new(0.16f, 0.92f, 0.17f), new(0.14f, 0.14f, 0.08f), Palette.Khaki * 0.8f)
            .Box(new(0, 1.57f, 0), new(0.34f, 0.06f, 0.26f), uniform * 0.7f)));
        foreach (var (name, x) in new[] { ("leg left", -0.14f), ("leg right", 0.14f) })
        {
            var leg = engine.CreateObject(name, model);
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
            .Box(new(0.08f, -0.16f, 0.35f), new(0.06f, 0.2f, 0.1f), Palette.Brown)
            .Box(new(-0.3f, -0.1f, 0.48f), new(0.12f, 0.12f, 0.1f), Palette.Skin)
            .Box(new(0.3f, -0.1f, 0.48f), new(0.12f, 0.12f, 0.1f), Palette.Skin)
            .Box(new(0.08f, -0.2f, 0.6f), new(0.06f, 0.18f, 0.08f), Palette.Rubber)
            .Box(new(0.08f, -0.08f, 0.08f), new(0.1f, 0.16f, 0.24f), Palette.Brown)));
        return model;
    }
}
