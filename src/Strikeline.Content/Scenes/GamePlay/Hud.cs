using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Cameras;
using Strikeline.Game.Truck;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// The mission's screens: the driving HUD (panel 0), the after-loading HUD with the launch controls
/// (panel 1), pause, mission complete, mission failed, the start panel with the typed briefing, help,
/// the low-health offer, three tutorial popups, the parking bar, the after-loading camera's panel and
/// the full-screen flash. Every button is bound to the operation it stands for.
/// </summary>
public sealed class Hud
{
    public SceneObject[] Panels { get; } = new SceneObject[7];
    public required Slider HealthBar { get; init; }
    public required SceneObject UpBtn { get; init; }
    public required SceneObject DownBtn { get; init; }
    public required SceneObject TargetSetBtn { get; init; }
    public required SceneObject FireBtn { get; init; }
    public required SceneObject SliderForLoading { get; init; }
    public required Label LoadingShow { get; init; }
    public required SceneObject PanelEffect { get; init; }
    public required SceneObject NoVideo { get; init; }
    public required SceneObject LowHealth { get; init; }
    public required SceneObject HurdlesPopup { get; init; }
    public required SceneObject MinesPopup { get; init; }
    public required SceneObject EnemyPopup { get; init; }
    public required SceneObject LoadingCamPanel { get; init; }

    static readonly ClipController hint = new("button hint", 0.9f, true, (a, t) =>
    {
        float k = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau);
        if (a.Owner.GetComponent<Button>() is { } b) b.Color = Color.Lerp(Color.White, UiKit.Amber * 1.3f, k * 0.6f);
    });

    static readonly ClipController flash = new("flash", 0.8f, false, (a, t) =>
    {
        if (a.Owner.GetComponent<Image>() is { } i) i.Color = Color.White.WithAlpha(1f - t);
    });

    /// <summary>Builds every screen and binds its buttons to the controller and the selected truck.</summary>
    public static Hud Build(Engine engine, int mission, GameController gc, PlayerCarNew car, VehicleController drive)
    {
        var ui = new UiKit(engine);
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        var driving = ui.Layer("driving panel", canvas);
        var health = HealthFrame(ui, driving, "healthBar");
        TopButtons(ui, driving, gc, "");
        ui.Text("objective", driving, "Drive to the loading bay", new(0.5f, 0), new(0, 24), new(640, 40), 28, null, TextAlign.Center, new(0.5f, 0));
        DriveControls(ui, driving, drive, "", true);

        var afterLoading = ui.Layer("after-loading panel", canvas);
        var mirror = HealthFrame(ui, afterLoading, "health");
        mirror.Owner.AddComponent<SliderMirror>(m => m.Source = health);
        TopButtons(ui, afterLoading, gc, " 2");
        ui.Text("objective", afterLoading, "Missile loaded: park on the launch mark", new(0.5f, 0), new(0, 24), new(700, 40), 28, UiKit.Amber * 1.2f, TextAlign.Center, new(0.5f, 0));
        DriveControls(ui, afterLoading, drive, " 2", false);
        var launch = ui.Box("launch controls", afterLoading, new(1, 0.5f), new(-24, -40), new(130, 330), UiKit.Shade, 22, new(1, 0.5f));
        ui.Text("elevation", launch, "RAISE", new(0.5f, 0), new(0, 8), new(120, 24), 20, null, TextAlign.Center, new(0.5f, 0));
        var up = ui.IconButton("upBtn", launch, Icon.Up, new(0.5f, 0), new(0, 36), 84, UiKit.Steel, new(0.5f, 0));
        up.OnPress.Bind(car, nameof(PlayerCarNew.btnUp_pointerDown));
        up.OnRelease.Bind(car, nameof(PlayerCarNew.btnUp_pointerUp));
        up.Owner.AddComponent<Animator>(a => a.Controller = hint);
        var down = ui.IconButton("downBtn", launch, Icon.Down, new(0.5f, 0), new(0, 128), 84, UiKit.Steel, new(0.5f, 0));
        down.OnPress.Bind(car, nameof(PlayerCarNew.btnDown_pointerDown));
        down.OnRelease.Bind(car, nameof(PlayerCarNew.btnDown_pointerUp));
        down.Owner.AddComponent<Animator>(a =>
        {
            a.Controller = hint;
            a.Enabled = false;
        });
        var target = ui.IconButton("targetSet_Btn", launch, Icon.Target, new(0.5f, 0), new(0, 224), 92, UiKit.Green, new(0.5f, 0));
        target.OnClick.Bind(car, nameof(PlayerCarNew.functionsAll), "targetset");
        target.Owner.AddComponent<Animator>(a =>
        {
            a.Controller = hint;
            a.Enabled = false;
        });
        target.Owner.SetActive(false);
        var fire = ui.IconButton("fireBtn", launch, Icon.Fire, new(0.5f, 0), new(0, 224), 92, UiKit.Red, new(0.5f, 0));
        fire.OnClick.Bind(car, nameof(PlayerCarNew.functionsAll), "shootbtn");
        fire.Owner.SetActive(false);

        var pause = Dialog(ui, canvas, "pause panel", "PAUSED", UiKit.PanelBlue);
        DialogButton(ui, pause, "resume button", "RESUME", 0, UiKit.Green).OnClick.Bind(gc, nameof(GameController.AllFuntions), "resume");
        DialogButton(ui, pause, "pause restart button", "RESTART", 1, UiKit.Steel).OnClick.Bind(gc, nameof(GameController.AllFuntions), "restart");
        DialogButton(ui, pause, "pause home button", "MAIN MENU", 2, UiKit.Steel).OnClick.Bind(gc, nameof(GameController.AllFuntions), "home");
        ui.Button("pause steering button", pause.Find("box")!, "STEERING MODE", new(0.5f, 1), new(0, -24), new(300, 44), UiKit.Steel, new(0.5f, 1), 20)
            .OnClick.Bind(gc, nameof(GameController.AllFuntions), "controlSwitch");

        var complete = Dialog(ui, canvas, "mission complete panel", "MISSION COMPLETE", Color.FromHex("#173a24eb"));
        var completeBox = complete.Find("box")!;
        ui.Icon("coin", completeBox, Icon.Coin, new(0.5f, 0), new(-70, 96), 44, UiKit.Amber * 1.2f, new(0.5f, 0));
        ui.Text("reward", completeBox, "+1000", new(0.5f, 0), new(30, 100), new(160, 40), 34, UiKit.Amber * 1.25f, TextAlign.Center, new(0.5f, 0));
        DialogButton(ui, complete, "next button", "NEXT MISSION", 1, UiKit.Green).OnClick.Bind(gc, nameof(GameController.AllFuntions), "Next");
        DialogButton(ui, complete, "complete restart button", "PLAY AGAIN", 2, UiKit.Steel).OnClick.Bind(gc, nameof(GameController.AllFuntions), "restart");
        DialogButton(ui, complete, "complete home button", "MAIN MENU", 3, UiKit.Steel).OnClick.Bind(gc, nameof(GameController.AllFuntions), "home");

        var failed = Dialog(ui, canvas, "mission failed panel", "MISSION FAILED", Color.FromHex("#3a1717eb"));
        ui.Text("reason", failed.Find("box")!, "Your truck is out of action.", new(0.5f, 0), new(0, 96), new(440, 36), 24, null, TextAlign.Center, new(0.5f, 0));
        DialogButton(ui, failed, "retry button", "TRY AGAIN", 1, UiKit.Green).OnClick.Bind(gc, nameof(GameController.AllFuntions), "restart");
        DialogButton(ui, failed, "failed home button", "MAIN MENU", 2, UiKit.Steel).OnClick.Bind(gc, nameof(GameController.AllFuntions), "home");

        var start = StartPanel(ui, engine, canvas, mission, gc);
        var help = HelpPanel(ui, canvas, gc);

        var low = ui.Layer("lowhealth", canvas);
        ui.Backdrop("shade", low, UiKit.Shade);
        var lowBox = ui.Box("box", low, new(0.5f, 0.5f), Vector2.Zero, new(520, 300), Color.FromHex("#3a1f17f0"), 24);
        ui.Icon("heart", lowBox, Icon.Heart, new(0.5f, 0), new(0, 24), 64, UiKit.Red * 1.2f, new(0.5f, 0));
        ui.Text("title", lowBox, "LOW HEALTH!", new(0.5f, 0), new(0, 96), new(480, 40), 34, null, TextAlign.Center, new(0.5f, 0));
        ui.Text("offer", lowBox, "Watch a video to repair your truck?", new(0.5f, 0), new(0, 140), new(480, 30), 22, null, TextAlign.Center, new(0.5f, 0));
        ui.Button("video button", lowBox, "WATCH VIDEO", new(0.5f, 1), new(-120, -28), new(210, 60), UiKit.Green, new(0.5f, 1), 22)
            .OnClick.Bind(gc, nameof(GameController.videoforhealth));
        ui.Button("skip health button", lowBox, "NO THANKS", new(0.5f, 1), new(120, -28), new(210, 60), UiKit.Steel, new(0.5f, 1), 22)
            .OnClick.Bind(gc, nameof(GameController.skiphealth));

        var noVideo = Popup(ui, canvas, "novideo", Icon.Close, "No video available right now.");

        var hurdles = Popup(ui, canvas, "hurdelspopup", Icon.Close, "Hurdles scrape your truck: every hit costs health.");
        var mines = Popup(ui, canvas, "minespopup", Icon.Fire, "Mines blow your truck up: steer clear of the red lights.");
        var enemy = Popup(ui, canvas, "enemypopup", Icon.Target, "Enemy soldiers shoot at you: drive past fast.");

        var bar = ui.Bar("slider_forLoading", canvas, new(0.5f, 1), new(0, -90), new(560, 34), 0, UiKit.Amber, new(0.5f, 1));
        ui.Text("caption", bar.Owner, "PREPARING LAUNCH", new(0.5f, 0), new(0, -36), new(400, 30), 24, null, TextAlign.Center, new(0.5f, 0));
        var percent = ui.Text("loading_show", bar.Owner, "0", new(0.5f, 0.5f), Vector2.Zero, new(200, 30), 24, Color.White);
        bar.Owner.SetActive(false);

        var camPanel = ui.Layer("loadingcampanel", canvas);
        ui.Text("caption", camPanel, "MISSILE LOADED", new(0.5f, 0), new(0, 40), new(500, 50), 40, UiKit.Amber * 1.2f, TextAlign.Center, new(0.5f, 0));
        ui.Button("skip shot button", camPanel, "SKIP", new(1, 1), new(-30, -30), new(150, 56), UiKit.Steel, new(1, 1), 22)
            .OnClick.Bind(gc, nameof(GameController.hideAfterLoadingSkip));

        var flashObj = engine.CreateObject("panel_effect", canvas);
        flashObj.AddComponent<Image>(i =>
        {
            i.Stretch = true;
            i.Color = Color.White.WithAlpha(0.85f);
            i.RaycastTarget = false;
        });
        flashObj.AddComponent<Animator>(a => a.Controller = flash);
        flashObj.SetActive(false);

        var hud = new Hud
        {
            HealthBar = health,
            UpBtn = up.Owner,
            DownBtn = down.Owner,
            TargetSetBtn = target.Owner,
            FireBtn = fire.Owner,
            SliderForLoading = bar.Owner,
            LoadingShow = percent,
            PanelEffect = flashObj,
            LowHealth = low,
            NoVideo = noVideo,
            HurdlesPopup = hurdles,
            MinesPopup = mines,
            EnemyPopup = enemy,
            LoadingCamPanel = camPanel,
        };
        SceneObject[] panels = [driving, afterLoading, pause, complete, failed, start, help];
        panels.CopyTo(hud.Panels, 0);
        return hud;
    }

    static Slider HealthFrame(UiKit ui, SceneObject parent, string name)
    {
        var frame = ui.Box("health frame", parent, new(0, 0), new(20, 20), new(340, 52), UiKit.Shade, 16);
        ui.Icon("heart", frame, Icon.Heart, new(0, 0.5f), new(10, 0), 36, UiKit.Red * 1.2f, new(0, 0.5f));
        return ui.Bar(name, frame, new(0, 0.5f), new(56, 0), new(270, 22), 100, UiKit.Green, new(0, 0.5f));
    }

    static void TopButtons(UiKit ui, SceneObject parent, GameController gc, string suffix)
    {
        ui.IconButton("pause button" + suffix, parent, Icon.Pause, new(1, 0), new(-20, 20), 64, UiKit.Steel)
            .OnClick.Bind(gc, nameof(GameController.AllFuntions), "pause");
        if (suffix.Length > 0) return;
        ui.IconButton("help button", parent, Icon.Help, new(1, 0), new(-96, 20), 64, UiKit.Steel)
            .OnClick.Bind(gc, nameof(GameController.AllFuntions), "help");
        ui.IconButton("steering button", parent, Icon.Wheel, new(1, 0), new(-172, 20), 64, UiKit.Steel)
            .OnClick.Bind(gc, nameof(GameController.AllFuntions), "controlSwitch");
    }

    /// <summary>Pedals on the right, steering on the left: buttons, the wheel or the tilt hint by mode.</summary>
    static void DriveControls(UiKit ui, SceneObject parent, VehicleController drive, string suffix, bool kitManaged)
    {
        var gas = ui.IconButton("gas button" + suffix, parent, Icon.Gas, new(1, 1), new(-36, -36), 110, UiKit.Green);
        gas.OnPress.Bind(drive, nameof(VehicleController.PressGas));
        gas.OnRelease.Bind(drive, nameof(VehicleController.ReleaseGas));
        var brake = ui.IconButton("brake button" + suffix, parent, Icon.Brake, new(1, 1), new(-166, -36), 96, UiKit.Red);
        brake.OnPress.Bind(drive, nameof(VehicleController.PressBrake));
        brake.OnRelease.Bind(drive, nameof(VehicleController.ReleaseBrake));

        var steer = ui.Layer("steer buttons" + suffix, parent, active: true);
        var left = ui.IconButton("left button" + suffix, steer, Icon.Left, new(0, 1), new(36, -36), 104, UiKit.Steel);
        left.OnPress.Bind(drive, nameof(VehicleController.PressLeft));
        left.OnRelease.Bind(drive, nameof(VehicleController.ReleaseLeft));
        var right = ui.IconButton("right button" + suffix, steer, Icon.Right, new(0, 1), new(156, -36), 104, UiKit.Steel);
        right.OnPress.Bind(drive, nameof(VehicleController.PressRight));
        right.OnRelease.Bind(drive, nameof(VehicleController.ReleaseRight));
        if (kitManaged) drive.SteerButtons = steer;
        else steer.AddComponent<SteeringModeView>(v => v.Mode = SteeringMode.Buttons);

        var wheelLayer = ui.Layer("wheel" + suffix, parent, active: true);
        wheelLayer.AddComponent<SteeringModeView>(v => v.Mode = SteeringMode.Wheel);
        var wheel = parent.Engine.CreateObject("steering wheel" + suffix, wheelLayer);
        wheel.AddComponent<SteeringWheel>(w =>
        {
            w.Anchor = new(0, 1);
            w.Pivot = new(0, 1);
            w.Offset = new(30, -30);
            w.Size = new(220, 220);
            w.Sprite = Sprites.IconSprite(Icon.Wheel, 192);
        });
        if (kitManaged) drive.Wheel = wheel.GetComponent<SteeringWheel>();

        var tilt = ui.Layer("tilt" + suffix, parent, active: true);
        tilt.AddComponent<SteeringModeView>(v => v.Mode = SteeringMode.Tilt);
        ui.Text("tilt hint", tilt, "TILT: move the mouse left and right", new(0, 1), new(30, -40), new(420, 30), 20, null, TextAlign.Left, new(0, 1));
    }

    static SceneObject Dialog(UiKit ui, SceneObject canvas, string name, string title, Color color)
    {
        var panel = ui.Layer(name, canvas);
        ui.Backdrop("shade", panel, UiKit.Shade);
        var box = ui.Box("box", panel, new(0.5f, 0.5f), Vector2.Zero, new(560, 470), color, 26);
        ui.Text("title", box, title, new(0.5f, 0), new(0, 30), new(520, 56), 44, UiKit.Amber * 1.25f, TextAlign.Center, new(0.5f, 0));
        return panel;
    }

    static Button DialogButton(UiKit ui, SceneObject dialog, string name, string caption, int row, Color color) =>
        ui.Button(name, dialog.Find("box")!, caption, new(0.5f, 0), new(0, 120 + row * 74), new(340, 62), color, new(0.5f, 0), 26);

    static SceneObject StartPanel(UiKit ui, Engine engine, SceneObject canvas, int mission, GameController gc)
    {
        var panel = ui.Layer("start panel", canvas);
        var box = ui.Box("box", panel, new(0.5f, 0.5f), new(0, 10), new(760, 440), UiKit.PanelBlue, 26);
        ui.Text("title", box, $"MISSION {mission + 1}", new(0.5f, 0), new(0, 26), new(700, 56), 46, UiKit.Amber * 1.25f, TextAlign.Center, new(0.5f, 0));
        var briefing = ui.Text("briefing", box, "", new(0, 0), new(40, 100), new(680, 170), 26, null, TextAlign.Left);
        briefing.Owner.AddComponent<Typetext>(t =>
        {
            t.letterPause = 0.02f;
            t.message = Briefings.All.Select(text => UiKit.Wrap(text, 52)).ToArray();
            t.textComp = briefing;
        });
        var tip = engine.CreateObject("tip", box);
        tip.AddComponent<Image>(i =>
        {
            i.Anchor = new(0, 1);
            i.Pivot = new(0, 1);
            i.Offset = new(40, -100);
            i.Size = new(680, 40);
            i.Color = Color.Clear;
            i.RaycastTarget = false;
        });
        ui.Text("tip text", tip, "", new(0, 0.5f), Vector2.Zero, new(680, 40), 20, Color.FromHex("#b9c9e0"), TextAlign.Left, new(0, 0.5f));
        var gotIt = ui.Button("got it button", box, "GOT IT", new(0, 1), new(40, -28), new(200, 60), UiKit.Steel, new(0, 1), 24);
        gotIt.Owner.SetActive(false);
        var typer = tip.AddComponent<TextScript>(t =>
        {
            t.text = Briefings.Tip;
            t.characterRate = 0.03f;
            t.button = gotIt.Owner;
        });
        gotIt.OnClick.Bind(typer, nameof(TextScript.GotIt));
        var go = ui.Button("start button", box, "START", new(1, 1), new(-40, -28), new(220, 64), UiKit.Green, new(1, 1), 30);
        go.OnClick.Bind(gc, nameof(GameController.StartGame));
        return panel;
    }

    static SceneObject HelpPanel(UiKit ui, SceneObject canvas, GameController gc)
    {
        var panel = ui.Layer("help panel", canvas);
        ui.Backdrop("shade", panel, UiKit.Shade);
        var box = ui.Box("box", panel, new(0.5f, 0.5f), Vector2.Zero, new(760, 480), UiKit.PanelBlue, 26);
        ui.Text("title", box, "HOW TO PLAY", new(0.5f, 0), new(0, 26), new(700, 56), 42, UiKit.Amber * 1.25f, TextAlign.Center, new(0.5f, 0));
        ui.Text("text", box,
            "W / S or the pedals: drive and brake (Space brakes)\n" +
            "A / D or the arrows: steer (the wheel button changes mode)\n" +
            "Drive through the loading bay to load the missile.\n" +
            "Park on the yellow launch mark: the missile rises and fires.\n" +
            "Or raise it yourself to 43-47 degrees, set the target, fire.\n" +
            "Avoid mines, hurdles and the guards' fire.",
            new(0, 0), new(40, 100), new(680, 260), 23, null, TextAlign.Left);
        ui.Button("back button", box, "BACK", new(0.5f, 1), new(0, -28), new(240, 62), UiKit.Green, new(0.5f, 1), 26)
            .OnClick.Bind(gc, nameof(GameController.AllFuntions), "helpback");
        return panel;
    }

    static SceneObject Popup(UiKit ui, SceneObject canvas, string name, Icon icon, string text)
    {
        var popup = ui.Box(name, canvas, new(0.5f, 0), new(0, 90), new(720, 70), Color.FromHex("#1b2a44e8"), 20, new(0.5f, 0));
        ui.Icon("icon", popup, icon, new(0, 0.5f), new(16, 0), 44, UiKit.Amber * 1.2f, new(0, 0.5f));
        ui.Text("text", popup, text, new(0, 0.5f), new(76, 0), new(630, 40), 23, null, TextAlign.Left, new(0, 0.5f));
        popup.SetActive(false);
        return popup;
    }
}
