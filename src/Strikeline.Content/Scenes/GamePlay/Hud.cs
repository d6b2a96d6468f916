/*
 * Builds all the mission's screens on one canvas during scene load and returns a Hud that holds
 * the objects other code must show, hide or write to. Build is the only way in: it lays out each
 * panel through the private helpers, binds the buttons to the controller, the selected truck or
 * its drive kit, and fills the Hud last. GamePlayScene then copies the properties into the
 * controller and the trucks. Buttons reach their targets by method name, often with a command
 * string, so both ends of a binding have to change together.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Ui;
using Strikeline.Game.Cameras;
using Strikeline.Game.Desktop;
using Strikeline.Game.Progress;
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
    /// <summary>
    /// Build fills the seven slots in a fixed order: 0 driving, 1 after loading, 2 pause, 3
    /// complete, 4 failed, 5 start, 6 help. The controller receives this same array without any
    /// names, so the position is what tells the screens apart.
    /// </summary>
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
    public required Label FailReason { get; init; }
    /// <summary>
    /// Holds the caption's box and not its label, because the wording is fixed and only showing or
    /// hiding is left to do.
    /// </summary>
    public required SceneObject AreaCaption { get; init; }
    /// <summary>
    /// Holds the label, because its text starts empty and is set later; GamePlayScene gets the box
    /// to show or hide through the label's parent.
    /// </summary>
    public required Label StuckCaption { get; init; }
    public required OptionsScreen Options { get; init; }

    /// <summary>
    /// One controller serves the raise, lower and target buttons. That works because the clip keeps
    /// no state of its own and reaches its button through the animator it is passed.
    /// </summary>
    static readonly ClipController hint = new("button hint", 0.9f, true, (a, t) =>
    {
        // One full sine turn while t goes from 0 to 1: k is 0.5 at 0, 1 at 0.25 and 0 at 0.75, and
        // ends where it began, so the pulse repeats without a jump. The 0.6 below keeps the button
        // from turning fully amber.
        float k = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau);
        if (a.Owner.GetComponent<Button>() is { } b) b.Color = Color.Lerp(Color.White, UiPalette.Amber * 1.3f, k * 0.6f);
    });

    static readonly ClipController flash = new("flash", 0.8f, false, (a, t) =>
    {
        // Squaring makes the white fade fast at first and then slowly: alpha is 1 at the start,
        // 0.25 halfway and 0 at the end. The clip changes only the colour and leaves the object
        // active.
        if (a.Owner.GetComponent<Image>() is { } i) i.Color = Color.White.WithAlpha((1f - t) * (1f - t));
    });

    /// <summary>Builds every screen and binds its buttons to the controller and the selected truck.</summary>
    public static Hud Build(Engine engine, int mission, GameController gc, PlayerCarNew car, VehicleController drive)
    {
        var canvas = UiKit.Canvas(engine, "Canvas");
        canvas.GetComponent<Canvas>()!.GrowsWithUiScale = true;

        var driving = UiKit.Layer("driving panel", canvas);
        // This is the bar the controller gets as healthBar. The after-loading panel has a second
        // bar that follows it through SliderMirror, so health needs to be written in one place
        // only.
        var health = HealthFrame(driving, "healthBar");
        TopButtons(driving, gc, "");
        UiKit.Text("objective", driving, "Drive to the loading bay", UiKit.Top, new(0, 24), new(640, 40), 28);
        // The last argument hands this set of controls to the drive kit; the after-loading panel
        // passes false, since the kit has room for one set.
        DriveControls(driving, drive, "", true);

        var afterLoading = UiKit.Layer("after-loading panel", canvas);
        var mirror = HealthFrame(afterLoading, "health");
        mirror.Owner.AddComponent<SliderMirror>(m => m.Source = health);
        // The suffix keeps object names apart between the two panels, and in TopButtons it also
        // leaves out the help and steering buttons.
        TopButtons(afterLoading, gc, " 2");
        UiKit.Text("objective", afterLoading, "Missile loaded: park on the launch mark", UiKit.Top, new(0, 24), new(700, 40), 28, UiPalette.Amber * 1.2f);
        DriveControls(afterLoading, drive, " 2", false);
        // The controls stack down this 330 high box: raise covers 36 to 120, lower 128 to 212, and
        // the target or fire button 224 to 316. A taller button has to move those below it.
        var launch = UiKit.Box("launch controls", afterLoading, UiKit.Right, new(-24, -40), new(130, 330), UiPalette.Shade, 22);
        var elevation = UiKit.Text("elevation", launch, "0°", UiKit.Top, new(0, 6), new(120, 28), 26);
        // The readout takes the label's present colour as its normal one, so the label must be
        // created, with its final colour, before this step.
        launch.AddComponent<ElevationReadout>(r =>
        {
            r.label = elevation;
            r.normal = elevation.Color;
            r.ready = UiPalette.Green * 1.4f;
        });
        var up = UiKit.Keyed(UiKit.IconButton("upBtn", launch, Icon.Up, UiKit.Top, new(0, 36), 84, UiPalette.Slate, Color.White), MissionActions.Raise);
        // Press and release are bound as a pair so that the truck learns both when a hold begins
        // and when it ends. The car is the selected truck's, passed in by GamePlayScene.
        up.OnPress.Bind(car, nameof(PlayerCarNew.btnUp_pointerDown));
        up.OnRelease.Bind(car, nameof(PlayerCarNew.btnUp_pointerUp));
        up.Owner.AddComponent<Animator>(a => a.Controller = hint);
        var down = UiKit.Keyed(UiKit.IconButton("downBtn", launch, Icon.Down, UiKit.Top, new(0, 128), 84, UiPalette.Slate, Color.White), MissionActions.Lower);
        down.OnPress.Bind(car, nameof(PlayerCarNew.btnDown_pointerDown));
        down.OnRelease.Bind(car, nameof(PlayerCarNew.btnDown_pointerUp));
        // Only the raise button pulses from the start. The animators here and on the target button
        // are built switched off, so the hint shows on them only after something enables them.
        down.Owner.AddComponent<Animator>(a =>
        {
            a.Controller = hint;
            a.Enabled = false;
        });
        var target = UiKit.Keyed(UiKit.IconButton("targetSet_Btn", launch, Icon.Target, UiKit.Top, new(0, 224), 92, UiPalette.Green, Color.White), MissionActions.Target);
        // The compiler checks the method name through nameof but not the command string, so a
        // renamed command must be changed here by hand as well.
        target.OnClick.Bind(car, nameof(PlayerCarNew.functionsAll), "targetset");
        target.Owner.AddComponent<Animator>(a =>
        {
            a.Controller = hint;
            a.Enabled = false;
        });
        target.Owner.SetActive(false);
        // Takes the same place and size as the target button. Both start hidden, and only one of
        // them can be shown at a time without covering the other.
        var fire = UiKit.Keyed(UiKit.IconButton("fireBtn", launch, Icon.Rocket, UiKit.Top, new(0, 224), 92, UiPalette.Red, Color.White), MissionActions.Launch);
        fire.OnClick.Bind(car, nameof(PlayerCarNew.functionsAll), "shootbtn");
        fire.Owner.SetActive(false);

        // This dialog uses rows 0 to 2, which end at 330 in the 430 high box. The small buttons at
        // the bottom begin at 362, so a fourth row, from 342 to 404, would run into them.
        var pause = Dialog(canvas, "pause panel", "PAUSED", UiPalette.Panel);
        UiKit.Keyed(DialogButton(pause, "resume button", "RESUME", 0, UiPalette.Green), MissionActions.Resume, focusable: true).OnClick.Bind(gc, nameof(GameController.AllFuntions), "resume");
        DialogButton(pause, "pause restart button", "RESTART", 1, UiPalette.Slate).OnClick.Bind(gc, nameof(GameController.AllFuntions), "restart");
        DialogButton(pause, "pause home button", "MAIN MENU", 2, UiPalette.Slate).OnClick.Bind(gc, nameof(GameController.AllFuntions), "home");
        // The two small buttons share one line measured from the box's middle: this one spans -220
        // to 40 and the options button 60 to 240, which leaves a gap of 20.
        UiKit.Button("pause steering button", pause.Find("box")!, "STEERING MODE", UiKit.Bottom, new(-90, -24), new(260, 44), UiPalette.Slate, 20)
            .OnClick.Bind(gc, nameof(GameController.AllFuntions), "controlSwitch");
        var options = OptionsPanel.Build(canvas);
        OptionsPanel.Opener(options, pause.Find("box")!, UiKit.Bottom, new(150, -24), new(180, 44), 20);
        // The 560 repeats the box width set in Dialog, here and for the record panel below, so a
        // change of width has to reach all three places.
        VolumeCard.Beside(pause.Find("box")!, 560f, UiPalette.Panel);

        var complete = Dialog(canvas, "mission complete panel", "MISSION COMPLETE", UiPalette.WinPanel);
        var completeBox = complete.Find("box")!;
        UiKit.Icon("coin", completeBox, Icon.Coin, UiKit.Top, new(-70, 96), 44, UiPalette.Amber * 1.2f);
        // The amount is fixed text, not read from the controller or the mission, so a different
        // reward has to be entered here too.
        UiKit.Text("reward", completeBox, "+1000", UiKit.Top, new(30, 100), new(160, 40), 34, UiPalette.Amber * 1.25f);
        // Rows start at 1 because the coin and the reward reach down to 140, while row 0 would
        // begin at 120.
        DialogButton(complete, "next button", "NEXT MISSION", 1, UiPalette.Green).OnClick.Bind(gc, nameof(GameController.AllFuntions), "Next");
        DialogButton(complete, "complete restart button", "PLAY AGAIN", 2, UiPalette.Slate).OnClick.Bind(gc, nameof(GameController.AllFuntions), "restart");
        DialogButton(complete, "complete home button", "MAIN MENU", 3, UiPalette.Slate).OnClick.Bind(gc, nameof(GameController.AllFuntions), "home");
        RecordPanel.Beside(completeBox, 560f, UiPalette.WinPanel, Campaign.Truck);
        ReplayButton.AddTo(complete, DialogHeight, won: true);

        var failed = Dialog(canvas, "mission failed panel", "MISSION FAILED", UiPalette.LosePanel);
        // Starts empty and goes out as FailReason, for the controller to fill in. It takes the
        // space of row 0, so the buttons below begin at row 1.
        var reason = UiKit.Text("reason", failed.Find("box")!, "", UiKit.Top, new(0, 96), new(500, 36), 24);
        DialogButton(failed, "retry button", "TRY AGAIN", 1, UiPalette.Green).OnClick.Bind(gc, nameof(GameController.AllFuntions), "restart");
        DialogButton(failed, "failed home button", "MAIN MENU", 2, UiPalette.Slate).OnClick.Bind(gc, nameof(GameController.AllFuntions), "home");
        ReplayButton.AddTo(failed, DialogHeight, won: false);

        var start = StartPanel(engine, canvas, mission, gc);
        var help = HelpPanel(canvas, gc);

        var low = UiKit.Layer("lowhealth", canvas);
        UiKit.Shade("shade", low, UiPalette.Shade);
        var lowBox = UiKit.Box("box", low, UiKit.Middle, Vector2.Zero, new(520, 300), UiPalette.WarnPanel, 24);
        UiKit.Icon("heart", lowBox, Icon.Heart, UiKit.Top, new(0, 24), 64, UiPalette.Red * 1.2f);
        UiKit.Text("title", lowBox, "LOW HEALTH!", UiKit.Top, new(0, 96), new(480, 40), 34);
        UiKit.Text("offer", lowBox, "Watch a video to repair your truck?", UiKit.Top, new(0, 140), new(480, 30), 22);
        UiKit.Button("video button", lowBox, "WATCH VIDEO", UiKit.Bottom, new(-120, -28), new(210, 60), UiPalette.Green, 22)
            .OnClick.Bind(gc, nameof(GameController.videoforhealth));
        var declined = UiKit.Button("skip health button", lowBox, "NO THANKS", UiKit.Bottom, new(120, -28), new(210, 60), UiPalette.Slate, 22);
        declined.OnClick.Bind(gc, nameof(GameController.skiphealth));
        // Default focus rests on the refusal, so confirming without choosing does not ask for the
        // video.
        declined.DefaultFocus = true;

        var noVideo = Popup(canvas, "novideo", Icon.Close, "No video available right now.");

        var hurdles = Popup(canvas, "hurdelspopup", Icon.Close, "Hurdles scrape your truck: every hit costs health.");
        var mines = Popup(canvas, "minespopup", Icon.Fire, "Mines blow your truck up: steer clear of the red lights.");
        var enemy = Popup(canvas, "enemypopup", Icon.Target, "Enemy soldiers shoot at you: drive past fast.");

        var areaCaption = Caption(canvas, "area caption", "Turn back: you are leaving the base!", UiPalette.Red * 1.3f);
        var stuckCaption = Caption(canvas, "stuck caption", "", UiPalette.Amber * 1.25f);

        // The caption and the number are children of the bar, so hiding the bar's object below
        // hides all three, and showing it brings them back together.
        var bar = UiKit.Bar("slider_forLoading", canvas, UiKit.Bottom, new(0, -90), new(560, 34), 0, UiPalette.Amber);
        UiKit.Text("caption", bar.Owner, "PREPARING LAUNCH", UiKit.Top, new(0, -36), new(400, 30), 24);
        var percent = UiKit.Text("loading_show", bar.Owner, "0", UiKit.Middle, Vector2.Zero, new(200, 30), 24, Color.White);
        bar.Owner.SetActive(false);

        var camPanel = UiKit.Layer("loadingcampanel", canvas);
        UiKit.Text("caption", camPanel, "MISSILE LOADED", UiKit.Top, new(0, 40), new(500, 50), 40, UiPalette.Amber * 1.2f);
        UiKit.Keyed(UiKit.Button("skip shot button", camPanel, "SKIP", UiKit.BottomRight, new(-30, -30), new(150, 56), UiPalette.Slate, 22), MissionActions.SkipShot)
            .OnClick.Bind(gc, nameof(GameController.hideAfterLoadingSkip));

        var flashObj = engine.CreateObject("panel_effect", canvas);
        // The image stretches over the whole canvas, so it must not be a raycast target, or it
        // would take the pointer from the buttons while it fades. Its starting alpha of 0.85 gives
        // way to the clip's own value once the animator runs.
        flashObj.AddComponent<Image>(i =>
        {
            i.Stretch = true;
            i.Color = Color.White.WithAlpha(0.85f);
            i.RaycastTarget = false;
        });
        flashObj.AddComponent<Animator>(a => a.Controller = flash);
        flashObj.SetActive(false);

        // The required properties make the compiler reject this step if a new one is forgotten.
        // Panels is not among them and is filled separately below.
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
            FailReason = reason,
            AreaCaption = areaCaption.Owner.Parent!,
            StuckCaption = stuckCaption,
            Options = options,
        };
        // The order here sets the panel numbers. CopyTo writes into the array the property already
        // holds: an eighth entry would throw, and a missing one would leave the last slot null.
        SceneObject[] panels = [driving, afterLoading, pause, complete, failed, start, help];
        panels.CopyTo(hud.Panels, 0);
        return hud;
    }

    /// <summary>
    /// Builds a frame with a heart and a bar that starts at 100, and returns the bar's slider so
    /// that the caller can publish it or mirror it. The bar runs from 56 to 326 inside the 340 wide
    /// frame.
    /// </summary>
    static Slider HealthFrame(SceneObject parent, string name)
    {
        var frame = UiKit.Box("health frame", parent, UiKit.TopLeft, new(20, 20), new(340, 52), UiPalette.Shade, 16);
        UiKit.Icon("heart", frame, Icon.Heart, UiKit.Left, new(10, 0), 36, UiPalette.Red * 1.2f);
        return UiKit.Bar(name, frame, UiKit.Left, new(56, 0), new(270, 22), 100, UiPalette.Green);
    }

    static void TopButtons(SceneObject parent, GameController gc, string suffix)
    {
        UiKit.Keyed(UiKit.IconButton("pause button" + suffix, parent, Icon.Pause, UiKit.TopRight, new(-20, 20), 64, UiPalette.Slate, Color.White), MissionActions.Pause)
            .OnClick.Bind(gc, nameof(GameController.AllFuntions), "pause");
        // An empty suffix marks the driving panel, which goes on to get help and steering. Each
        // button there sits 76 further left, its width of 64 plus a gap of 12.
        if (suffix.Length > 0) return;
        UiKit.Keyed(UiKit.IconButton("help button", parent, Icon.Help, UiKit.TopRight, new(-96, 20), 64, UiPalette.Slate, Color.White), MissionActions.Help)
            .OnClick.Bind(gc, nameof(GameController.AllFuntions), "help");
        UiKit.Keyed(UiKit.IconButton("steering button", parent, Icon.Wheel, UiKit.TopRight, new(-172, 20), 64, UiPalette.Slate, Color.White), MissionActions.Steering)
            .OnClick.Bind(gc, nameof(GameController.AllFuntions), "controlSwitch");
    }

    /// <summary>Pedals on the right, steering on the left: buttons, the wheel or the tilt hint by mode.</summary>
    static void DriveControls(SceneObject parent, VehicleController drive, string suffix, bool kitManaged)
    {
        var gas = UiKit.Keyed(UiKit.IconButton("gas button" + suffix, parent, Icon.Gas, UiKit.BottomRight, new(-36, -36), 110, UiPalette.Green, Color.White), MissionActions.Forward);
        // Pedals and steering go to the drive kit and not to the truck's mission script, and both
        // panels bind to the same kit, so driving works alike before and after loading.
        gas.OnPress.Bind(drive, nameof(VehicleController.PressGas));
        gas.OnRelease.Bind(drive, nameof(VehicleController.ReleaseGas));
        var brake = UiKit.Keyed(UiKit.IconButton("brake button" + suffix, parent, Icon.Brake, UiKit.BottomRight, new(-166, -36), 96, UiPalette.Red, Color.White), MissionActions.Reverse);
        brake.OnPress.Bind(drive, nameof(VehicleController.PressBrake));
        brake.OnRelease.Bind(drive, nameof(VehicleController.ReleaseBrake));

        var steer = UiKit.Layer("steer buttons" + suffix, parent, active: true);
        var left = UiKit.Keyed(UiKit.IconButton("left button" + suffix, steer, Icon.Left, UiKit.BottomLeft, new(36, -36), 104, UiPalette.Slate, Color.White), MissionActions.Left);
        left.OnPress.Bind(drive, nameof(VehicleController.PressLeft));
        left.OnRelease.Bind(drive, nameof(VehicleController.ReleaseLeft));
        var right = UiKit.Keyed(UiKit.IconButton("right button" + suffix, steer, Icon.Right, UiKit.BottomLeft, new(156, -36), 104, UiPalette.Slate, Color.White), MissionActions.Right);
        right.OnPress.Bind(drive, nameof(VehicleController.PressRight));
        right.OnRelease.Bind(drive, nameof(VehicleController.ReleaseRight));
        // The kit's property holds a single layer, so only the driving panel's buttons are given
        // to it; a second assignment would replace the first. The other panel's layer follows the
        // steering mode through a view component instead.
        if (kitManaged) drive.SteerButtons = steer;
        else steer.AddComponent<SteeringModeView>(v => v.Mode = SteeringMode.Buttons);

        var wheelLayer = UiKit.Layer("wheel" + suffix, parent, active: true);
        wheelLayer.AddComponent<SteeringModeView>(v => v.Mode = SteeringMode.Wheel);
        var wheel = parent.Engine.CreateObject("steering wheel" + suffix, wheelLayer);
        wheel.AddComponent<SteeringWheel>(w =>
        {
            // Anchor and pivot (0, 1) mean the bottom left corner here, as y counts downward; the
            // negative offset lifts the wheel off the edge, to where the steer buttons stand in
            // the other mode.
            w.Anchor = new(0, 1);
            w.Pivot = new(0, 1);
            w.Offset = new(30, -30);
            w.Size = new(220, 220);
            w.Sprite = Sprites.IconSprite(Icon.Wheel, 192);
        });
        if (kitManaged) drive.Wheel = wheel.GetComponent<SteeringWheel>();

        var tilt = UiKit.Layer("tilt" + suffix, parent, active: true);
        tilt.AddComponent<SteeringModeView>(v => v.Mode = SteeringMode.Tilt);
        UiKit.Text("tilt hint", tilt, "TILT: move the mouse left and right", UiKit.BottomLeft, new(30, -40), new(420, 30), 20, null, TextAlign.Left);
    }

    // Room for three rows of buttons and no more: WATCH REPLAY goes under the box, and on a wide, short screen
    // at the largest UI scale a taller box pushes it off the bottom.
    const float DialogHeight = 430f;

    /// <summary>
    /// Makes the shade, box and title common to pause, complete and failed, and returns the whole
    /// panel. Callers look the box up by the name "box", so renaming it would make those lookups
    /// return null.
    /// </summary>
    static SceneObject Dialog(SceneObject canvas, string name, string title, Color color)
    {
        var panel = UiKit.Layer(name, canvas);
        UiKit.Shade("shade", panel, UiPalette.Shade);
        var box = UiKit.Box("box", panel, UiKit.Middle, Vector2.Zero, new(560, DialogHeight), color, 26);
        UiKit.Text("title", box, title, UiKit.Top, new(0, 30), new(520, 56), 44, UiPalette.Amber * 1.25f);
        return panel;
    }

    /// <summary>
    /// Each row is 74 further down and 62 high: row 0 starts at 120, row 3 at 342 and ends at 404.
    /// A row 4 would end at 478, past the bottom of the 430 high box.
    /// </summary>
    static Button DialogButton(SceneObject dialog, string name, string caption, int row, Color color) =>
        UiKit.Button(name, dialog.Find("box")!, caption, UiKit.Top, new(0, 120 + row * 74), new(340, 62), color, 26);

    static SceneObject StartPanel(Engine engine, SceneObject canvas, int mission, GameController gc)
    {
        var panel = UiKit.Layer("start panel", canvas);
        var box = UiKit.Box("box", panel, UiKit.Middle, new(0, 10), new(760, 480), UiPalette.Panel, 26);
        // The mission index counts from 0 and the player's number from 1, so index 0 reads
        // "MISSION 1". The star rules below are asked for with the same number from 1.
        UiKit.Text("title", box, $"MISSION {mission + 1}", UiKit.Top, new(0, 26), new(700, 56), 46, UiPalette.Amber * 1.25f);
        UiKit.Text("star rules", box, RecordText.Rules(Campaign.Truck, mission + 1), UiKit.TopLeft, new(40, 284), new(680, 30), 20, UiPalette.Gold, TextAlign.Left);
        var briefing = UiKit.Text("briefing", box, "", UiKit.TopLeft, new(40, 100), new(680, 170), 26, null, TextAlign.Left);
        briefing.Owner.AddComponent<Typetext>(t =>
        {
            t.letterPause = 0.02f;
            // The typer gets the briefings of all missions in table order, not just this one's.
            // Each is wrapped beforehand, so the line breaks are already part of the text while it
            // is being typed.
            t.message = TruckMissions.All.Select(m => UiKit.Wrap(m.Briefing, 52)).ToArray();
            t.textComp = briefing;
        });
        var tip = engine.CreateObject("tip", box);
        // The image is clear and ignores the pointer; it only gives the tip a sized frame. Its
        // bottom edge lies 100 above the box's, clear of the buttons, whose tops reach 88 and 92.
        tip.AddComponent<Image>(i =>
        {
            i.Anchor = new(0, 1);
            i.Pivot = new(0, 1);
            i.Offset = new(40, -100);
            i.Size = new(680, 40);
            i.Color = Color.Clear;
            i.RaycastTarget = false;
        });
        UiKit.Text("tip text", tip, "", UiKit.Left, Vector2.Zero, new(680, 40), 20, UiPalette.Hint, TextAlign.Left);
        var gotIt = UiKit.Button("got it button", box, "GOT IT", UiKit.BottomLeft, new(40, -28), new(200, 60), UiPalette.Slate, 24);
        gotIt.Owner.SetActive(false);
        // The typer and the button need each other: the typer stores the button's object, and the
        // button's click calls the typer. So the button is created first and bound only after the
        // typer exists.
        var typer = tip.AddComponent<TextScript>(t =>
        {
            t.text = TruckMissions.Tip;
            t.characterRate = 0.03f;
            t.button = gotIt.Owner;
        });
        gotIt.OnClick.Bind(typer, nameof(TextScript.GotIt));
        var go = UiKit.Button("start button", box, "START", UiKit.BottomRight, new(-40, -28), new(220, 64), UiPalette.Green, 30);
        go.DefaultFocus = true;
        go.OnClick.Bind(gc, nameof(GameController.StartGame));
        return panel;
    }

    static SceneObject HelpPanel(SceneObject canvas, GameController gc)
    {
        var panel = UiKit.Layer("help panel", canvas);
        UiKit.Shade("shade", panel, UiPalette.Shade);
        var box = UiKit.Box("box", panel, UiKit.Middle, Vector2.Zero, new(760, 480), UiPalette.Panel, 26);
        UiKit.Text("title", box, "HOW TO PLAY", UiKit.Top, new(0, 26), new(700, 56), 42, UiPalette.Amber * 1.25f);
        // The keys are written out as plain text, while the buttons take theirs from
        // MissionActions, so a changed key must be changed here too.
        UiKit.Text("text", box, "W / S or the pedals: drive and brake (Space brakes)\n" +
            "A / D or the arrows: steer (the wheel button changes mode)\n" +
            "Drive through the loading bay to load the missile.\n" +
            "Park on the yellow launch mark: the missile rises and fires.\n" +
            "Or fire it by hand: raise it with R (a tap is one degree)\n" +
            "till the angle shows green, then target (T) and fire (E).\n" +
            "Avoid mines, hurdles and the guards' fire.", UiKit.TopLeft, new(40, 100), new(680, 260), 23, null, TextAlign.Left);
        // Shares the Resume action with the pause panel's button but sends "helpback" instead of
        // "resume", so the controller can tell which screen is being left.
        UiKit.Keyed(UiKit.Button("back button", box, "BACK", UiKit.Bottom, new(0, -28), new(240, 62), UiPalette.Green, 26), MissionActions.Resume, focusable: true)
            .OnClick.Bind(gc, nameof(GameController.AllFuntions), "helpback");
        return panel;
    }

    /// <summary>A line of advice over the middle of the driving view, hidden until it is needed.</summary>
    static Label Caption(SceneObject canvas, string name, string text, Color color)
    {
        var box = UiKit.Box(name, canvas, UiKit.Middle, new(0, -150), new(900, 56), UiPalette.Shade, 18);
        var label = UiKit.Text("text", box, text, UiKit.Middle, Vector2.Zero, new(880, 44), 26, color);
        // Hides the box, which hides the label inside it. The label is what gets returned, and
        // callers reach the box as its parent.
        box.SetActive(false);
        return label;
    }

    static SceneObject Popup(SceneObject canvas, string name, Icon icon, string text)
    {
        // Starting at 90 keeps the popup below the top row of the HUD, where the objective ends at
        // 64, the health frame at 72 and the buttons at 84.
        var popup = UiKit.Box(name, canvas, UiKit.Top, new(0, 90), new(720, 70), UiPalette.Popup, 20);
        UiKit.Icon("icon", popup, icon, UiKit.Left, new(16, 0), 44, UiPalette.Amber * 1.2f);
        UiKit.Text("text", popup, text, UiKit.Left, new(76, 0), new(630, 40), 23, null, TextAlign.Left);
        popup.SetActive(false);
        // Returns the box itself, unlike Caption, because the wording is final and callers only
        // need to show or hide it.
        return popup;
    }
}
