using System.Numerics;
using Strikeline.Game.Progress;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Truck;

/// <summary>A result panel's sting: when the panel comes up the mission music ends and, with sounds on, the sting plays.</summary>
public sealed class PanelSting : SceneComponent
{
    public AudioClip? Clip;
    public AudioSource? Music;

    protected override void OnEnable()
    {
        Music?.Stop();
        if (Switches.IsOn(Store, Keys.Sound)) Engine.Audio.PlayClipAtPoint(Clip, Vector3.Zero);
    }
}
