/*
 * Builds the screen of a rocket mission out of UiKit pieces and hands back, in one RocketHudParts,
 * the ones that other code drives. Build runs from top to bottom: top bar, launcher controls,
 * turret controls, optional driving controls, dialogs, then the briefing card. It also sets what
 * is visible at the start, from the mission's row and number. DriveControls and Dialog are its
 * helpers, and the Dialog calls share one dictionary that collects their buttons. Game actions are
 * bound to the returned buttons afterwards, as PackControls does for the turret buttons and
 * MountedGun for the volley.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Ui;
using Strikeline.Game.Desktop;
using Strikeline.Game.Progress;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes.Rockets;

/// <summary>The pieces of a rocket mission's screen that its components are wired to.</summary>
public sealed class RocketHudParts
{
    public required SceneObject Canvas { get; init; }
    public required SceneObject TopBar { get; init; }
    public required Label Count { get; init; }
    /// <summary>
    /// Ordered from left to right, so index 0 is the object named "I1" and index 9 is "I10".
    /// </summary>
    public required Image[] Segments { get; init; }
    /// <summary>
    /// Its owner is inactive in a mission without strikes on the base, but the slider itself is
    /// still there, so this is not null.
    /// </summary>
    public required Slider BaseHealth { get; init; }
    public required SceneObject Controls { get; init; }
    public required SceneObject PowerGroup { get; init; }
    public required Slider Power { get; init; }
    public required Button Plus { get; init; }
    public required Button Minus { get; init; }
    public required Button Fire { get; init; }
    public required Button Radar { get; init; }
    /// <summary>
    /// Inactive after Build; MountedGun activates it and binds it to the gun, so other launchers
    /// leave it hidden.
    /// </summary>
    public required Button Volley { get; init; }
    /// <summary>
    /// Inactive after Build, as are the two buttons inside it. Showing a button takes both steps,
    /// the group and the button's own owner, which is why ControlSwitch is given all three.
    /// </summary>
    public required SceneObject Advanced { get; init; }
    public required Button TurretFire { get; init; }
    public required Button Guidance { get; init; }
    public required Button PauseButton { get; init; }
    public required SceneObject ExtraButtons { get; init; }
    public required SceneObject PauseMenu { get; init; }
    public required SceneObject GameOver { get; init; }
    public required SceneObject Complete { get; init; }
    public required SceneObject Description { get; init; }
    public required Button Start { get; init; }
    /// <summary>
    /// Keyed by the panel's object name and the caption, such as "PauseMenu/RESUME" or
    /// "GameOverDialog/RESTART". The object names differ from the property names here: the panel in
    /// Complete is "MissionCompleteDialog".
    /// </summary>
    public required Dictionary<string, Button> DialogButtons { get; init; }

    /// <summary>The opening drive's screen (its objective and hint), or null in a mission that starts in position.</summary>
    public SceneObject? Drive { get; init; }

    /// <summary>The driving buttons, in the order forward, back, right, left; empty without a drive.</summary>
    public Button[] DriveButtons { get; init; } = [];
}

/// <summary>
/// The screen of a rocket mission: the top bar (targets destroyed, the ten health segments, the base's
/// health under strikes, pause), the launcher's controls (power slider with plus and minus, fire, radar,
/// the gun's volley, the pack turrets' fire and guidance), in a mission that opens with a drive the driving
/// buttons with the objective, and the briefing, pause, game-over and mission-complete panels. The top-left
/// corner is left to the top-view camera.
/// </summary>
public static class RocketHud
{
    /// <summary>
    /// The power slider's range and first value. The start lies (2.5 - 1) / (5 - 1) = 37.5% of the
    /// way along, not in the middle.
    /// </summary>
    public const float PowerMin = 1f, PowerMax = 5f, PowerStart = 2.5f;

    /// <summary>
    /// The mission number and the row must describe the same mission, and nothing here checks it:
    /// the strike interval, title and star rules come from the number, while the goal, briefing,
    /// strike damage and drive come from the row.
    /// </summary>
    public static RocketHudParts Build(Engine engine, int mission, RocketMission row)
    {
        var canvas = UiKit.Canvas(engine, "HUD");
        canvas.GetComponent<Canvas>()!.GrowsWithUiScale = true;
        var topBar = UiKit.Group("TopBar", canvas, true);
        // Offsets grow to the right and downwards from the anchor, so a piece on a right or bottom
        // edge needs a negative value to move inwards. This plate sits 20 in from the right edge
        // and 14 below the top.
        var bar = UiKit.Box("TopBarPlate", topBar, UiKit.TopRight, new Vector2(-20f, 14f), new Vector2(640f, 70f), UiPalette.Shade);
        UiKit.Icon("TargetIcon", bar, Icon.Target, UiKit.Left, new Vector2(14f, 0f), 40f, UiPalette.Gold);
        // The count starts as "0/" and the goal, for example "0/5". The invariant culture keeps
        // the number's format the same on every system.
        var count = UiKit.Text("TargetCount", bar, "0/" + row.ToDestroy.ToString(CultureInfo.InvariantCulture), UiKit.Left, new Vector2(62f, 0f), new Vector2(120f, 44f), 32f, UiPalette.Ink, TextAlign.Left);
        UiKit.Icon("HealthIcon", bar, Icon.Heart, UiKit.Left, new Vector2(190f, 0f), 34f, UiPalette.Red);
        var segments = new Image[10];
        // Each segment is 20 wide on a step of 26, leaving gaps of 6. The last starts at 232 + 9 *
        // 26 = 466 and ends at 486, inside the 640 wide plate and short of the pause button at its
        // right end.
        for (int i = 0; i < 10; i++)
        {
            var o = UiKit.Box($"I{i + 1}", bar, UiKit.Left, new Vector2(232f + i * 26f, 0f), new Vector2(20f, 36f), UiPalette.Green, 4f);
            segments[i] = o.GetComponent<Image>()!;
        }
        // The base's gauge hangs under the bar over open sky: a plate of its own keeps the caption readable.
        var basePlate = UiKit.Box("BaseHealthPlate", topBar, UiKit.TopRight, new Vector2(-100f, 84f), new Vector2(392f, 30f), UiPalette.Shade, 12f);
        // From the right edge the bar covers 110 to 410 and its caption 416 to 480, both inside
        // the plate's 100 to 492. Widening either one means widening the plate too.
        var baseHealth = UiKit.Bar("BaseHealth", topBar, UiKit.TopRight, new Vector2(-110f, 90f), new Vector2(300f, 18f), 100f, UiPalette.Amber);
        UiKit.Text("BaseHealthCaption", baseHealth.Owner, "BASE", UiKit.Left, new Vector2(-70f, 0f), new Vector2(64f, 22f), 18f, UiPalette.Ink, TextAlign.Right);
        // The gauge is shown only if strikes both do damage and have an interval above zero.
        // StrikeInterval takes a build index, so the mission number is converted first.
        bool struck = row.StrikeDamage > 0 && rocketLauncherProject.StrikeInterval(MissionScenes.BuildIndex(mission)) > 0;
        // The plate is a sibling of the gauge, not its parent, so each is switched on its own. The
        // caption is a child of the gauge and goes with it.
        baseHealth.Owner.SetActive(struck);
        basePlate.SetActive(struck);
        // Keyed ties a button to a mission action and returns the same button, so the calls can be
        // nested.
        var pause = UiKit.Keyed(UiKit.IconButton("PauseButton", topBar, Icon.Pause, UiKit.TopRight, new Vector2(-30f, 20f), 58f, UiPalette.Slate), MissionActions.Pause);

        var controls = UiKit.Group("Controls", canvas, true);
        // The slider and its buttons have a group of their own inside the controls, so
        // ControlSwitch can handle them apart from the fire button.
        var powerGroup = UiKit.Group("PowerControl", controls, true);
        var plate = UiKit.Box("PowerPlate", powerGroup, UiKit.BottomLeft, new Vector2(20f, -20f), new Vector2(380f, 120f), UiPalette.Shade);
        UiKit.Text("PowerCaption", plate, "POWER", UiKit.TopLeft, new Vector2(18f, 8f), new Vector2(200f, 26f), 20f, UiPalette.Muted, TextAlign.Left);
        // On the 380 wide plate minus covers 14 to 74, the slider 84 to 296 and plus 306 to 366,
        // which leaves 10 between neighbours.
        var power = plate.Engine.CreateObject("FirePower", plate).AddComponent<Slider>(s =>
        {
            s.Anchor = s.Pivot = UiKit.Left;
            s.Offset = new Vector2(84f, 10f);
            s.Size = new Vector2(212f, 30f);
            s.MinValue = PowerMin;
            s.MaxValue = PowerMax;
            s.Value = PowerStart;
            s.FillColor = UiPalette.Amber;
        });
        var minus = UiKit.Keyed(UiKit.IconButton("MinusButton", plate, Icon.Minus, UiKit.Left, new Vector2(14f, 10f), 60f, UiPalette.Slate), MissionActions.PowerDown);
        var plus = UiKit.Keyed(UiKit.IconButton("PlusButton", plate, Icon.Plus, UiKit.Right, new Vector2(-14f, 10f), 60f, UiPalette.Slate), MissionActions.PowerUp);
        var fire = UiKit.Keyed(UiKit.IconButton("FireButton", controls, Icon.Rocket, UiKit.BottomRight, new Vector2(-36f, -30f), 130f, UiPalette.Red), MissionActions.Fire);
        var volley = UiKit.Keyed(UiKit.Button("VolleyButton", controls, "VOLLEY", UiKit.BottomRight, new Vector2(-190f, -40f), new Vector2(150f, 64f), UiPalette.Amber, 26f), MissionActions.Volley);
        volley.Owner.SetActive(false);
        // A child of the controls, so hiding the controls takes the radar button and the aiming
        // hint with it.
        var extras = UiKit.Group("ExtraButtons", controls, true);
        var radar = UiKit.Keyed(UiKit.IconButton("RadarButton", extras, Icon.Target, UiKit.Right, new Vector2(-36f, 40f), 76f, UiPalette.Green), MissionActions.Radar);
        // Both lines stand over open sky or bright ground: each gets the dark band the truck's objective has.
        UiKit.Band(UiKit.Text("RadarCaption", radar.Owner, "RADAR", UiKit.Bottom, new Vector2(0f, 26f), new Vector2(100f, 22f), 18f, UiPalette.Ink));
        UiKit.Band(UiKit.Text("AimHint", extras, "drag, arrows or the stick aim", UiKit.Bottom, new Vector2(0f, -10f), new Vector2(700f, 24f), 18f, UiPalette.Hint), 260f);

        var advanced = UiKit.Group("AdvancedControl", canvas, false);
        var turretFire = UiKit.Keyed(UiKit.Button("TurretFireButton", advanced, "TURRETS", UiKit.BottomRight, new Vector2(-190f, -120f), new Vector2(150f, 60f), UiPalette.Red, 24f), MissionActions.Turrets);
        turretFire.Owner.SetActive(false);
        var guidance = UiKit.Keyed(UiKit.Button("GuidanceButton", advanced, "GUIDANCE", UiKit.BottomRight, new Vector2(-350f, -120f), new Vector2(150f, 60f), UiPalette.Blue, 24f), MissionActions.Guidance);
        guidance.Owner.SetActive(false);
        UiKit.Band(UiKit.Text("TapHint", advanced, "click the ground to give the turrets a target", UiKit.Bottom, new Vector2(0f, -40f), new Vector2(700f, 24f), 18f, UiPalette.Hint), 360f);

        // Without a drive the object is null but the array is empty, so code may loop over the
        // buttons unchecked but must test Drive before using it.
        var (drive, driveButtons) = row.DriveIn ? DriveControls(canvas) : (null, []);

        // One dictionary serves all the dialogs. The panel name in each key keeps their RESTART
        // and MENU buttons from overwriting one another.
        var buttons = new Dictionary<string, Button>();
        var pauseMenu = Dialog(canvas, "PauseMenu", "PAUSED", "The mission waits for you.", UiPalette.Popup, ["RESUME", "RESTART", "MENU"], buttons);
        OptionsPanel.Opener(OptionsPanel.Build(canvas), pauseMenu.Find("Card")!, UiKit.TopRight, new Vector2(-16f, 16f), new Vector2(150f, 44f), 20f);
        // The side panels find the card by the name "Card" that Dialog gives it, and 620 repeats
        // the card's width there. Change either in Dialog and these calls must follow.
        VolumeCard.Beside(pauseMenu.Find("Card")!, 620f, UiPalette.Popup);
        var gameOver = Dialog(canvas, "GameOverDialog", "MISSION FAILED", "Your launcher is down.", UiPalette.LosePanel, ["RESTART", "MENU"], buttons);
        var complete = Dialog(canvas, "MissionCompleteDialog", "MISSION COMPLETE", "Every target is down. Cash for each hit is yours.", UiPalette.WinPanel, ["NEXT", "RESTART", "MENU"], buttons);
        RecordPanel.Beside(complete.Find("Card")!, 620f, UiPalette.WinPanel, Campaign.Rocket);
        ReplayButton.AddTo(gameOver, CardHeight, won: false);
        ReplayButton.AddTo(complete, CardHeight, won: true);

        var description = UiKit.Group("DescriptionPanel", canvas, true);
        UiKit.Shade("shade", description);
        var card = UiKit.Box("DescriptionCard", description, UiKit.Middle, Vector2.Zero, new Vector2(720f, 430f), UiPalette.Panel);
        UiKit.Text("MissionTitle", card, "MISSION " + mission.ToString(CultureInfo.InvariantCulture), UiKit.Top, new Vector2(0f, 26f), new Vector2(680f, 56f), 44f, UiPalette.Gold);
        // The text is wrapped at 46 characters, and its box ends at 100 + 110 = 210, only 16 above
        // the goal line. A longer briefing needs the lines below it moved.
        UiKit.Text("Briefing", card, UiKit.Wrap(row.Briefing, 46), UiKit.Top, new Vector2(0f, 100f), new Vector2(660f, 110f), 28f);
        UiKit.Text("Goal", card, $"Destroy {row.ToDestroy} targets", UiKit.Top, new Vector2(0f, 226f), new Vector2(660f, 40f), 28f, UiPalette.Hint);
        UiKit.Text("StarRules", card, RecordText.Rules(Campaign.Rocket, mission), UiKit.Top, new Vector2(0f, 272f), new Vector2(660f, 30f), 20f, UiPalette.Gold);
        var start = UiKit.Button("StartButton", card, "START", UiKit.Bottom, new Vector2(0f, -28f), new Vector2(240f, 70f), UiPalette.Green, 34f);
        // START has no mission action tied to it through Keyed; it is marked as the panel's
        // default focus instead.
        start.DefaultFocus = true;

        // The compiler insists on the required members, but Drive and DriveButtons are optional:
        // leaving them out would still compile and look like a mission without a drive.
        return new RocketHudParts
        {
            Canvas = canvas,
            TopBar = topBar,
            Count = count,
            Segments = segments,
            BaseHealth = baseHealth,
            Controls = controls,
            PowerGroup = powerGroup,
            Power = power,
            Plus = plus,
            Minus = minus,
            Fire = fire,
            Radar = radar,
            Volley = volley,
            Advanced = advanced,
            TurretFire = turretFire,
            Guidance = guidance,
            PauseButton = pause,
            ExtraButtons = extras,
            PauseMenu = pauseMenu,
            GameOver = gameOver,
            Complete = complete,
            Description = description,
            Start = start,
            DialogButtons = buttons,
            Drive = drive,
            DriveButtons = driveButtons,
        };
    }

    /// <summary>Pedals on the right, steering on the left (as in the truck), the objective under the top bar and a hint.</summary>
    static (SceneObject Drive, Button[] Buttons) DriveControls(SceneObject canvas)
    {
        var drive = UiKit.Group("DriveControls", canvas, true);
        var forward = UiKit.Keyed(UiKit.IconButton("fwded", drive, Icon.Gas, UiKit.BottomRight, new Vector2(-36f, -36f), 110f, UiPalette.Green), MissionActions.Forward);
        var back = UiKit.Keyed(UiKit.IconButton("backed", drive, Icon.Brake, UiKit.BottomRight, new Vector2(-166f, -36f), 96f, UiPalette.Red), MissionActions.Reverse);
        var right = UiKit.Keyed(UiKit.IconButton("rightControl", drive, Icon.Right, UiKit.BottomLeft, new Vector2(156f, -36f), 104f, UiPalette.Slate), MissionActions.Right);
        var left = UiKit.Keyed(UiKit.IconButton("leftControl", drive, Icon.Left, UiKit.BottomLeft, new Vector2(36f, -36f), 104f, UiPalette.Slate), MissionActions.Left);
        UiKit.Band(UiKit.Text("DriveObjective", drive, "Drive onto the firing mark", UiKit.Top, new Vector2(0f, 130f), new Vector2(600f, 40f), 28f, UiPalette.Gold), 380f);
        UiKit.Band(UiKit.Text("DriveHint", drive, "W/S or the pedals drive · A/D or the arrows steer", UiKit.Bottom, new Vector2(0f, -10f), new Vector2(600f, 24f), 18f, UiPalette.Hint), 420f);
        // Readers tell these buttons apart by position alone, so the order must stay as
        // RocketHudParts.DriveButtons gives it.
        return (drive, [forward, back, right, left]);
    }

    /// <summary>
    /// Shared by Dialog and the replay buttons, so both follow a change of the card's height.
    /// </summary>
    const float CardHeight = 320f;

    /// <summary>A hidden full-screen dialog with a title, a line and a row of buttons, each kept as "panel/caption".</summary>
    static SceneObject Dialog(SceneObject canvas, string name, string title, string line, Color color, string[] captions, Dictionary<string, Button> buttons)
    {
        var panel = UiKit.Group(name, canvas, false);
        UiKit.Shade("shade", panel);
        var card = UiKit.Box("Card", panel, UiKit.Middle, Vector2.Zero, new Vector2(620f, CardHeight), color);
        UiKit.Text("Title", card, title, UiKit.Top, new Vector2(0f, 34f), new Vector2(580f, 60f), 48f);
        UiKit.Text("Line", card, line, UiKit.Top, new Vector2(0f, 110f), new Vector2(580f, 60f), 24f, UiPalette.Hint);
        float width = 170f, gap = 20f;
        // The centre of the first button, with the row centred on the card. Three captions take 3
        // * 170 + 2 * 20 = 550, so the centres are -190, 0 and 190; two give -95 and 95. Four
        // would take 740, more than the card's 620.
        float left = -(captions.Length * width + (captions.Length - 1) * gap) / 2f + width / 2f;
        for (int i = 0; i < captions.Length; i++)
        {
            // The first caption gets the green button on the left, so the order of the captions
            // also picks the main choice.
            var c = i == 0 ? UiPalette.Green : UiPalette.Steel;
            var button = UiKit.Button(captions[i] + "Button", card, captions[i], UiKit.Bottom, new Vector2(left + i * (width + gap), -30f), new Vector2(width, 64f), c, 26f);
            // The match is on the caption's text, so renaming RESUME in Build alone would silently
            // drop its key.
            if (captions[i] == "RESUME") UiKit.Keyed(button, MissionActions.Resume, focusable: true);
            // Assigning by key means that a caption repeated within one panel would replace the
            // earlier button without an error.
            buttons[name + "/" + captions[i]] = button;
        }
        return panel;
    }
}
