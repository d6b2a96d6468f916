using Strikeline.Platform.Core;

namespace Strikeline.Platform.Audio;

/// <summary>Holds the music lowered while its object is active (a result panel on screen).</summary>
public sealed class MusicDuck : SceneComponent
{
    bool holding;

    protected override void OnEnable()
    {
        if (holding) return;
        holding = true;
        Engine.Audio.Mixer.HoldDuck(true);
    }

    protected override void OnDisable()
    {
        if (!holding) return;
        holding = false;
        Engine.Audio.Mixer.HoldDuck(false);
    }
}
