using System.Numerics;
using Strikeline.Game.Progress;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Rockets;

/// <summary>
/// The player's launcher taking damage has a sound of its own: a blow on armour each time its health (an enemy
/// rocket's hit) or the base gauge (a timed strike) falls, while the sound switch is on; a burst of hits in one
/// instant is heard once.
/// </summary>
public sealed class LauncherHurt : SceneComponent
{
    const float Gap = 0.12f;

    public DestructibleTarget? Launcher;
    public Slider? BaseGauge;
    public AudioClip? Clip;

    float health = float.NaN;
    float gauge = float.NaN;
    double lastHeard = double.NegativeInfinity;

    protected override void OnFrame()
    {
        bool hurt = false;
        if (Launcher != null)
        {
            hurt |= Launcher.BunkerHealth < health;
            health = Launcher.BunkerHealth;
        }
        if (BaseGauge != null)
        {
            hurt |= BaseGauge.Value < gauge;
            gauge = BaseGauge.Value;
        }
        if (!hurt || Time.UnscaledTime - lastHeard < Gap || !Switches.IsOn(Store, Keys.Sound)) return;
        lastHeard = Time.UnscaledTime;
        Engine.Audio.PlayClipAtPoint(Clip, Vector3.Zero);
    }
}
