using Strikeline.Game.Progress;
using Strikeline.Platform.Audio;

namespace Strikeline.Game.Truck;

/// <summary>The truck's own cues: the load, standing on the mark, the erector's hydraulics and the target set.</summary>
public partial class PlayerCarNew
{
    public AudioClip? loadingSound;
    public AudioClip? parkedSound;
    public AudioClip? targetSetSound;

    /// <summary>The erector's hydraulics, a loop on the erector: heard while the missile rises by itself or RAISE is held.</summary>
    public AudioSource? hydraulicSound;

    /// <summary>Plays a cue at the truck while the sound switch is on.</summary>
    void Cue(AudioClip? clip)
    {
        if (Switches.IsOn(Store, Keys.Sound)) Engine.Audio.PlayClipAtPoint(clip, Owner.Position);
    }

    void Hydraulics()
    {
        if (hydraulicSound == null) return;
        bool moving = missilepositionsetbool || (upDownBool && rotation_val <= 50f) || (DownUpBool && rotation_val >= 0f);
        if (moving && !hydraulicSound.IsPlaying && Switches.IsOn(Store, Keys.Sound)) hydraulicSound.Play();
        else if (!moving && hydraulicSound.IsPlaying) hydraulicSound.Stop();
    }
}
