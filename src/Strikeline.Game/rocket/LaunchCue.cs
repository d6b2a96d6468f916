using Strikeline.Game.Progress;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Rockets;

/// <summary>A launched rocket's own sound: played where it leaves the muzzle as it appears, while the sound switch is on.</summary>
public sealed class LaunchCue : SceneComponent
{
    public AudioClip? Clip;
    public float Volume = 1f;

    protected override void OnCreate()
    {
        if (Switches.IsOn(Store, Keys.Sound)) Engine.Audio.PlayClipAtPoint(Clip, Owner.Position, Volume);
    }
}
