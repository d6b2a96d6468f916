using System.Numerics;
using Strikeline.Game.Progress;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Truck;

/// <summary>
/// A result panel's sting (truck and rocket missions alike): when the panel comes up the sting plays with sounds
/// on, and the music stays lowered under it for as long as the panel is shown.
/// </summary>
public sealed class PanelSting : SceneComponent
{
    public AudioClip? Clip;
    bool ducking;

    protected override void OnEnable()
    {
        if (!ducking) Engine.Audio.Mixer.HoldDuck(true);
        ducking = true;
        if (Switches.IsOn(Store, Keys.Sound)) Engine.Audio.PlayClipAtPoint(Clip, Vector3.Zero);
    }

    protected override void OnDisable()
    {
        if (ducking) Engine.Audio.Mixer.HoldDuck(false);
        ducking = false;
    }
}
