using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Platform.Kits.Weapons;

/// <summary>
/// An explosion effect. When it appears it plays one clip of <see cref="Sounds"/>, picked at random, at its
/// position (only while the stored "sound" setting, default 1, is exactly 1), bursts every particle system
/// on it and below it, and removes itself after <see cref="Lifetime"/> seconds.
/// </summary>
public sealed class Explosion : SceneComponent
{
    public AudioClip[] Sounds = Array.Empty<AudioClip>();
    public float Volume = 1f;

    /// <summary>Seconds until the effect removes itself; 0 or less keeps it.</summary>
    public float Lifetime = 4f;

    /// <summary>Particles each particle system bursts out at once.</summary>
    public int BurstCount = 40;

    protected override void OnFirstFrame()
    {
        if (Sounds.Length > 0 && Store.GetInt("sound", 1) == 1)
            Engine.Audio.PlayClipAtPoint(Sounds[Random.Range(0, Sounds.Length)], Owner.Position, Volume);
        Burst(Owner, BurstCount);
        if (Lifetime > 0f) Destroy(Owner, Lifetime);
    }

    /// <summary>Every particle system on the active objects of the effect bursts at once (walked in place: a blast allocates nothing).</summary>
    static void Burst(SceneObject o, int count)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ParticleSystem { IsDestroyed: false } particles) particles.Emit(count);
        for (int i = 0; i < o.ChildCount; i++) Burst(o.GetChild(i), count);
    }
}
