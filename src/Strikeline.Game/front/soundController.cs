using Strikeline.Game.Progress;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Front;

/// <summary>Starts its object's sound when it appears with sounds on (see <see cref="Switches"/>), else keeps it quiet.</summary>
public class soundController : SceneComponent
{
    protected override void OnCreate() => SwitchSource(this, Keys.Sound);

    internal static void SwitchSource(SceneComponent owner, string key)
    {
        var source = owner.GetComponent<AudioSource>();
        if (source == null) return;
        if (Switches.IsOn(owner.Store, key)) source.Play();
        else source.Stop();
    }
}
