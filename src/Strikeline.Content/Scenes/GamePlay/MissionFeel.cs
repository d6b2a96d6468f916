using Strikeline.Content.Art;
using Strikeline.Content.Ui;
using Strikeline.Game.Front;
using Strikeline.Game.Truck;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// What a mission feels like beyond its rules: the music loop under the mission (music switch), the stings
/// of the result panels and the HUD's button clicks (sound switch), and the health gauges' reaction to hits.
/// </summary>
public static class MissionFeel
{
    public const float MusicVolume = 0.35f;

    public static void Build(Engine engine, Hud hud)
    {
        var canvas = hud.Panels[0].Parent!;
        var musicObject = engine.CreateObject("mission music");
        var music = musicObject.AddComponent<AudioSource>(s =>
        {
            s.Clip = Sounds.MissionMusic;
            s.Loop = true;
            s.Volume = MusicVolume;
        });
        musicObject.AddComponent<soundController1>();
        Sting(hud.Panels[GameController.CompletePanel], Sounds.MissionComplete, music);
        Sting(hud.Panels[GameController.FailedPanel], Sounds.MissionFailed, music);
        ClickSounds.Wire(canvas);

        var flash = engine.CreateObject("hit flash", canvas).AddComponent<Image>(i =>
        {
            i.Stretch = true;
            i.Color = Color.Clear;
            i.RaycastTarget = false;
        });
        foreach (var gauge in new[] { hud.HealthBar, hud.Panels[1].Find("health frame/health")!.GetComponent<Slider>()! })
        {
            gauge.Owner.Parent!.AddComponent<HealthFeedback>(f =>
            {
                f.Source = hud.HealthBar;
                f.Gauge = gauge;
                f.Flash = flash;
                f.Clip = Sounds.Impact;
            });
        }
    }

    static void Sting(SceneObject panel, AudioClip clip, AudioSource music) =>
        panel.AddComponent<PanelSting>(p =>
        {
            p.Clip = clip;
            p.Music = music;
        });
}
