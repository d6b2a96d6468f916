/*
 * Runs a coroutine, started by name on enable, that swaps the mesh colour every Period seconds.
 */
using System.Collections;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.Demo;

/// <summary>Blinks between two colours on a timed routine.</summary>
public sealed class SignalLamp : SceneComponent
{
    public Color On = Color.FromHex("#ffb000");
    public Color Off = Color.FromHex("#5a3a00");
    public float Period = 0.5f;
    public int Blinks { get; private set; }

    protected override void OnEnable() => StartRoutine(nameof(Blink));

    IEnumerator Blink()
    {
        var renderer = Owner.GetComponent<MeshRenderer>();
        while (true)
        {
            Blinks++;
            // Odd counts show On, so the first pass (Blinks 1) lights the lamp; a full cycle takes
            // two periods.
            if (renderer != null) renderer.Color = Blinks % 2 == 1 ? On : Off;
            yield return WaitSeconds(Period);
        }
    }
}
