using System.Numerics;
using Strikeline.Game.Cameras;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>
/// Fire, smoke and flash effects. Templates live active under an inactive "templates" object, so they
/// never run themselves while their copies come out active.
/// </summary>
public static class Effects
{
    static readonly Color FireStart = new(1f, 0.78f, 0.3f, 1f);
    static readonly Color FireEnd = new(0.8f, 0.2f, 0.05f, 0f);
    static readonly Color SmokeStart = new(0.3f, 0.28f, 0.26f, 0.85f);
    static readonly Color SmokeEnd = new(0.55f, 0.53f, 0.5f, 0f);
    /// <summary>Fire half covers and half adds its light: it glows over dark ground without burning a bright one white.</summary>
    const float FireGlow = 0.3f;
    /// <summary>The breeze smoke drifts on once its burst has spent itself.</summary>
    static readonly Vector3 Wind = new(0.7f, 0f, 0.35f);

    /// <summary>A blast with a flash, fire, a smoke column, flying sparks, debris and a jolt of the picture, that removes itself after its lifetime.</summary>
    public static SceneObject Blast(Engine engine, SceneObject parent, string name, float scale)
    {
        var blast = engine.CreateObject(name, parent);
        var fire = engine.CreateObject("fire", blast);
        fire.LocalRotation = Orientation.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        fire.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 0f;
            p.Lifetime = 1.1f;
            p.Speed = 9f * scale;
            p.Size = 2.2f * scale;
            p.EndSize = 3.2f;
            p.Spread = 80f;
            p.Gravity = -2f;
            p.StartColor = FireStart;
            p.EndColor = FireEnd;
            p.MaxParticles = 160;
            p.Glow = FireGlow;
        });
        var smoke = engine.CreateObject("smoke", blast);
        smoke.LocalRotation = fire.LocalRotation;
        smoke.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 14f;
            p.Lifetime = 4.5f;
            p.Speed = 4f * scale;
            p.Size = 2.5f * scale;
            p.EndSize = 5.5f;
            p.Spread = 25f;
            // It billows up and out, slows, and then climbs on the warm air and leans with the wind.
            p.Gravity = -1.6f;
            p.Drag = 1.1f;
            p.Drift = Wind;
            p.StartColor = SmokeStart;
            p.EndColor = SmokeEnd;
            p.MaxParticles = 120;
        });
        var sparks = engine.CreateObject("sparks", blast);
        sparks.LocalRotation = fire.LocalRotation;
        sparks.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 0f;
            p.Lifetime = 1.4f;
            p.Speed = 22f * scale;
            p.Size = 0.35f * scale;
            p.EndSize = 0.3f;
            p.Spread = 75f;
            p.Gravity = 14f;
            p.StartColor = new(1f, 0.95f, 0.6f, 1f);
            p.EndColor = new(1f, 0.4f, 0.1f, 0f);
            p.MaxParticles = 120;
            p.Streak = 0.06f;
            p.Glow = 0.9f;
        });
        // The first instant: a white-hot ball that outshines everything, gone in a quarter second.
        var flash = engine.CreateObject("flash", blast);
        flash.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 0f;
            p.Lifetime = 0.25f;
            p.Speed = 0.1f;
            p.Size = 9f * scale;
            p.EndSize = 1.8f;
            p.Spread = 5f;
            p.StartColor = new(1f, 1f, 0.9f, 1f);
            p.EndColor = new(1f, 0.7f, 0.3f, 0f);
            p.MaxParticles = 6;
            p.Glow = 0.8f;
        });
        // Dark chunks thrown up and out that tumble as they arc and fall back.
        var debris = engine.CreateObject("debris", blast);
        debris.LocalRotation = fire.LocalRotation;
        debris.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 0f;
            p.Lifetime = 2.6f;
            p.Speed = 16f * scale;
            p.Size = 0.6f * scale;
            p.EndSize = 1f;
            p.Spread = 70f;
            p.Gravity = 18f;
            p.StartColor = new(0.3f, 0.26f, 0.2f, 1f);
            p.EndColor = new(0.3f, 0.27f, 0.24f, 0.6f);
            p.MaxParticles = 60;
            p.Tumble = 12f;
        });
        blast.AddComponent<BlastShake>(s =>
        {
            s.Amount = 0.25f * scale;
            s.Size = 5f * scale;
        });
        blast.AddComponent<Explosion>(e =>
        {
            e.Sounds = [Sounds.Explosion];
            e.Lifetime = 6f;
        });
        return blast;
    }

    /// <summary>The missile's exhaust: no smoke until the engine ramps its emission rate up.</summary>
    public static ParticleSystem Exhaust(Engine engine, SceneObject missile)
    {
        var exhaust = engine.CreateObject("exhaust", missile);
        exhaust.LocalPosition = new(0, 0, -0.3f);
        exhaust.LocalRotation = Shapes.Yaw(180f);
        return exhaust.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 0f;
            p.Lifetime = 1.8f;
            p.Speed = 6f;
            p.Size = 0.7f;
            p.EndSize = 5f;
            p.Spread = 18f;
            // The trail hangs where the missile passed, swelling and lifting a little.
            p.Drag = 1.5f;
            p.Gravity = -0.4f;
            p.StartColor = new(1f, 0.85f, 0.55f, 0.95f);
            p.EndColor = new(0.75f, 0.75f, 0.75f, 0f);
            p.MaxParticles = 200;
        });
    }

    /// <summary>A burning wreck's fire and smoke that keeps going (the mine blast on the truck).</summary>
    public static SceneObject Burning(Engine engine, SceneObject parent, string name)
    {
        var o = engine.CreateObject(name, parent);
        o.LocalRotation = Orientation.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        o.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 40f;
            p.Lifetime = 1.2f;
            p.Speed = 5f;
            p.Size = 1.4f;
            p.EndSize = 2.5f;
            p.Spread = 35f;
            p.StartColor = FireStart;
            p.EndColor = FireEnd;
            p.Glow = FireGlow;
        });
        var smoke = engine.CreateObject("smoke", o);
        smoke.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 12f;
            p.Lifetime = 4f;
            p.Speed = 4f;
            p.Size = 1.8f;
            p.EndSize = 5f;
            p.Spread = 20f;
            p.Gravity = -1.2f;
            p.Drag = 0.8f;
            p.Drift = Wind;
            p.StartColor = SmokeStart;
            p.EndColor = SmokeEnd;
        });
        return o;
    }
}
