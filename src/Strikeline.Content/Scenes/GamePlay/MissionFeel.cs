using Strikeline.Content.Art;
using Strikeline.Content.Ui;
using Strikeline.Game.Ads;
using Strikeline.Game.Cameras;
using Strikeline.Game.Desktop;
using Strikeline.Game.Front;
using Strikeline.Game.Truck;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// What a mission feels like beyond its rules: the music loop under the mission (music switch), the stings
/// of the result panels and the HUD's button clicks (sound switch), the health gauges' reaction to hits, the
/// launch sequence's skip, the line between the halves of a split screen, Esc to pause, the mission held
/// while a full-screen ad covers it, and dialogs and objectives that stay readable.
/// </summary>
public static class MissionFeel
{
    public static void Build(Engine engine, Hud hud, LaunchCameras cameras)
    {
        var canvas = hud.Panels[0].Parent!;
        // The pause, result and failed panels sit over the tutorial popups and the rescue offer.
        foreach (int panel in new[] { GameController.PausePanel, GameController.CompletePanel, GameController.FailedPanel })
            UiKit.ToFront(hud.Panels[panel]);
        // The options open over the pause panel.
        UiKit.ToFront(hud.Options.Owner);
        Backing(hud.Panels[GameController.DrivingPanel]);
        var parkCaption = Headline(hud.Panels[GameController.AfterLoadingPanel]);
        var parkBand = UiKit.Band(parkCaption).GetComponent<Image>()!;
        parkCaption.Owner.AddComponent<ParkedCaption>(c =>
        {
            c.Band = parkBand;
            c.BandWidth = UiKit.BandWidth(parkCaption, ParkedCaption.OnTheMark);
        });
        Backing(hud.LoadingCamPanel, "caption");
        engine.CreateObject("ad hold").AddComponent<AdHold>();
        SceneMusic.Add(engine, "mission music", Sounds.MissionMusic);
        hud.Panels[GameController.CompletePanel].AddComponent<PanelSting>(p => p.Clip = Sounds.MissionComplete);
        hud.Panels[GameController.FailedPanel].AddComponent<PanelSting>(p => p.Clip = Sounds.MissionFailed);
        SkipButton(engine, canvas);
        Divider(engine, canvas, cameras.TwoMissiles);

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
                f.Alarm = Sounds.Alarm;
                f.Healthy = UiPalette.Green;
                f.Hurt = UiPalette.Red;
            });
        }
    }

    /// <summary>The band under a panel's headline (the objective line by default).</summary>
    static void Backing(SceneObject panel, string line = "objective") => UiKit.Band(Headline(panel, line));

    static Label Headline(SceneObject panel, string line = "objective") => panel.Find(line)!.GetComponent<Label>()!;

    static void SkipButton(Engine engine, SceneObject canvas)
    {
        var skip = engine.CreateObject("launch skip", canvas);
        var control = skip.AddComponent<LaunchSkip>();
        UiKit.Keyed(UiKit.Button("skip launch button", skip, "SKIP >>", UiKit.BottomRight, new(-30, -30), new(170, 56), UiPalette.Slate, 24), MissionActions.SkipShot)
            .OnClick.Bind(control, nameof(LaunchSkip.Skip));
        skip.GetChild(0).SetActive(false);
    }

    static void Divider(Engine engine, SceneObject canvas, SceneObject[] halves)
    {
        var divider = engine.CreateObject("split divider", canvas);
        divider.AddComponent<Image>(i =>
        {
            i.Anchor = new(0.5f, 0.5f);
            i.Pivot = new(0.5f, 0.5f);
            i.Size = new(6f, 2000f);
            i.Color = UiPalette.Night;
            i.RaycastTarget = false;
            i.Enabled = false;
        });
        divider.AddComponent<SplitDivider>(d => d.Halves = halves);
    }
}
