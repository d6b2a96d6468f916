using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes.Demo;

/// <summary>The demo's panel: the slider sets how fast the right camera circles; the buttons fire a ball and start the scene again.</summary>
public sealed class DemoControls : SceneComponent
{
    public OrbitCamera? Orbit;
    public BallLauncher? Launcher;
    public Slider? Speed;
    public Label? SpeedText;

    protected override void OnFirstFrame() => ShowSpeed();

    void SetOrbitSpeed()
    {
        if (Orbit != null && Speed != null) Orbit.DegreesPerSecond = Speed.Value;
        ShowSpeed();
    }

    void ShowSpeed()
    {
        if (SpeedText != null && Orbit != null) SpeedText.Text = $"Orbit {Orbit.DegreesPerSecond:0}°/s";
    }

    void Launch() => Launcher?.Launch();

    void Restart() => Scenes.Load(Scenes.ActiveIndex);
}
