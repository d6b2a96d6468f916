using Strikeline.Game.Progress;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Front;

/// <summary>Starts its object's sound when it appears with sounds on ("sound" exactly 1), else keeps it quiet.</summary>
public class soundController : SceneComponent
{
    protected override void OnCreate() => SwitchSource(this, Keys.Sound);

    internal static void SwitchSource(SceneComponent owner, string key)
    {
        var source = owner.GetComponent<AudioSource>();
        if (source == null) return;
        if (owner.Store.GetInt(key, 1) == 1) source.Play();
        else source.Stop();
    }
}
