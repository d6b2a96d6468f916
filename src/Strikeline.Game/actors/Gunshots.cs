using Strikeline.Game.Progress;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Game.Actors;

/// <summary>The report of a gun: one shot at the muzzle for every round its particle system fires, while the sound switch is on.</summary>
public sealed class Gunshots : SceneComponent
{
    public AudioClip? Clip;
    public float Volume = 0.55f;

    ParticleSystem? gun;
    float untilNext;

    protected override void OnFirstFrame() => gun = GetComponent<ParticleSystem>();

    protected override void OnFrame()
    {
        if (gun == null || !gun.Playing || gun.EmissionRate <= 0f)
        {
            untilNext = 0f;
            return;
        }
        untilNext -= Time.DeltaTime;
        if (untilNext > 0f) return;
        untilNext += 1f / gun.EmissionRate;
        if (Switches.IsOn(Store, Keys.Sound)) Engine.Audio.PlayClipAtPoint(Clip, Owner.Position, Volume);
    }
}
