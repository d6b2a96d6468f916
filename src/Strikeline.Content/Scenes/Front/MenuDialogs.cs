/*
 * Builds the menu's overlay screens as object trees and wires their buttons, keeping no state of
 * its own. Each builder takes the shared MenuUi and a parent and returns the root it made;
 * MainMenuScene puts that root in the menu's panel array, where position matters, or in a
 * controller field. Buttons reach the game by two routes: MenuUi.Bind sends a Buttons value
 * through the menu's AllFunctions, and BindController calls a controller operation by name.
 * Settings also writes sprites and toggle buttons into the controller, so it needs the real
 * controller, not just a parent.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Ui;
using Strikeline.Game.Cameras;
using Strikeline.Game.Front;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using static Strikeline.Game.Front.MainMenu;

namespace Strikeline.Content.Scenes.Front;

/// <summary>
/// The menu's smaller screens: the exit confirmation (panel 2) and the controller's own exit dialog, the
/// loading panel (3), the reward offer card (4), and the controller's settings dialog and help screen.
/// Dialog boxes sit in the middle, clear of the rectangle ad at the bottom left.
/// </summary>
static class MenuDialogs
{
    /// <summary>
    /// Takes its two buttons from ExitBox and gives them the menu's YES and NO values. Bind adds
    /// the click listener before the action, so nothing more is wired here. The root has to stay at
    /// index 2 of the menu's panels.
    /// </summary>
    public static SceneObject ExitConfirmation(MenuUi ui, SceneObject parent)
    {
        var panel = UiKit.Group("ExitConfirmation", parent, false);
        UiKit.Backdrop("Backdrop", panel);
        var (yes, no) = ExitBox(ui, panel);
        ui.Bind(yes, Buttons.YES);
        ui.Bind(no, Buttons.NO);
        return panel;
    }

    /// <summary>
    /// Looks the same as ExitConfirmation because both use ExitBox, but the answers go to the
    /// controller's own operations. BindController adds only the named operation, so no click
    /// listener is attached here.
    /// </summary>
    public static SceneObject ExitDialog(MenuUi ui, SceneObject canvas)
    {
        var dialog = UiKit.Group("ExitDialog", canvas, false);
        UiKit.Backdrop("Backdrop", dialog);
        var (yes, no) = ExitBox(ui, dialog);
        ui.BindController(yes, nameof(MainMenuController.QuitApp));
        ui.BindController(no, nameof(MainMenuController.Dissmissquit));
        return dialog;
    }

    /// <summary>
    /// Lays out the question card for both exit screens and leaves the buttons unbound, so each
    /// caller must bind both. Under a Top anchor a larger y moves an item down; under a Bottom
    /// anchor a negative y lifts it up.
    /// </summary>
    static (Button Yes, Button No) ExitBox(MenuUi ui, SceneObject parent)
    {
        var e = ui.Engine;
        var box = UiKit.Card("ExitBox", parent, UiKit.Middle, new Vector2(0f, -30f), new Vector2(560f, 300f)).Owner;
        UiKit.Text("Question", box, "QUIT GAME?", UiKit.Top, new Vector2(0f, 36f), new Vector2(500f, 54f), 44f);
        UiKit.Text("Detail", box, "Your trucks and progress are saved.", UiKit.Top, new Vector2(0f, 104f), new Vector2(500f, 30f), 24f, UiPalette.Muted);
        // The button centres are 240 apart and each button is 200 wide, which leaves a gap of 40
        // between them.
        var yes = UiKit.Button("YesButton", box, "YES", UiKit.Bottom, new Vector2(-120f, -36f), new Vector2(200f, 70f), UiPalette.Red, 32f);
        var no = UiKit.Button("NoButton", box, "NO", UiKit.Bottom, new Vector2(120f, -36f), new Vector2(200f, 70f), UiPalette.Blue, 32f);
        // Focus opens on NO, so confirming without moving the focus does not choose to quit.
        no.DefaultFocus = true;
        return (yes, no);
    }

    /// <summary>
    /// Shows a backdrop, a mission title and a progress bar, and has no buttons. The title and bar
    /// are made first because MissionLoadingView holds references to both.
    /// </summary>
    public static SceneObject Loading(MenuUi ui, SceneObject parent)
    {
        var e = ui.Engine;
        var panel = UiKit.Group("LoadingPanel", parent, false);
        UiKit.Backdrop("Backdrop", panel);
        UiKit.Icon("Mark", panel, Icon.Target, UiKit.Middle, new Vector2(0f, -120f), 140f, UiPalette.Gold);
        // The wording is only a starting value; the text object is handed to the view below as its
        // Title.
        var title = UiKit.Text("MissionTitle", panel, "MISSION 1", UiKit.Middle, new Vector2(0f, 10f), new Vector2(800f, 70f), 56f);
        UiKit.Text("LoadingText", panel, "LOADING", UiKit.Middle, new Vector2(0f, 70f), new Vector2(600f, 30f), 24f, UiPalette.Muted);
        var bar = e.CreateObject("LoadingBar", panel).AddComponent<Slider>(s =>
        {
            // The bar only displays progress, so the player must not be able to drag it.
            s.Interactable = false;
            s.Offset = new Vector2(0f, 116f);
            s.Size = new Vector2(560f, 20f);
            s.FillColor = UiPalette.Gold;
            s.BackColor = UiPalette.Steel;
        });
        panel.AddComponent<MissionLoadingView>(v =>
        {
            v.Title = title;
            v.Bar = bar;
        });
        return panel;
    }

    /// <summary>
    /// Both buttons end in the menu's loading(), which closes the card; only WATCH calls addcash
    /// before it. The 250 in the two texts is plain wording and is not passed to addcash, so the
    /// texts must be kept in step with what that method pays.
    /// </summary>
    public static SceneObject RewardOffer(MenuUi ui, SceneObject parent)
    {
        var e = ui.Engine;
        var panel = UiKit.Group("RewardOffer", parent, false);
        UiKit.Shade("shade", panel);
        var box = UiKit.Card("OfferBox", panel, UiKit.Middle, new Vector2(0f, -20f), new Vector2(560f, 320f)).Owner;
        UiKit.Icon("Coin", box, Icon.Coin, UiKit.Top, new Vector2(0f, 26f), 80f, UiPalette.Gold);
        UiKit.Text("OfferTitle", box, "FREE 250 CASH", UiKit.Top, new Vector2(0f, 112f), new Vector2(500f, 50f), 40f);
        UiKit.Text("OfferDetail", box, "Watch a short video to earn 250 garage cash.", UiKit.Top, new Vector2(0f, 166f), new Vector2(520f, 28f), 22f, UiPalette.Muted);
        var watch = UiKit.Button("WatchButton", box, "WATCH", UiKit.Bottom, new Vector2(-120f, -30f), new Vector2(200f, 66f), UiPalette.Green, 30f);
        var later = UiKit.Button("LaterButton", box, "LATER", UiKit.Bottom, new Vector2(120f, -30f), new Vector2(200f, 66f), UiPalette.Steel, 30f);
        // Focus opens on LATER, so the video is started only by a deliberate choice.
        later.DefaultFocus = true;
        // Listeners are added in the order click, addcash, loading. Click returns the same button,
        // which is why the next Bind can be chained onto it.
        ui.Click(watch).OnClick.Bind(ui.Menu, nameof(MainMenu.addcash));
        watch.OnClick.Bind(ui.Menu, nameof(MainMenu.loading));
        ui.Click(later).OnClick.Bind(ui.Menu, nameof(MainMenu.loading));
        return panel;
    }

    /// <summary>
    /// Fills in the controller's sprite and button fields while building the dialog. The sprites
    /// come first, since the toggles are created with them.
    /// </summary>
    public static SceneObject Settings(MenuUi ui, SceneObject canvas)
    {
        var e = ui.Engine;
        var c = ui.Controller;
        var dialog = UiKit.Group("SettingsDialog", canvas, false);
        UiKit.Shade("shade", dialog);
        var box = UiKit.Card("SettingsBox", dialog, UiKit.Middle, new Vector2(0f, -10f), new Vector2(600f, 420f)).Owner;
        UiKit.Text("SettingsTitle", box, "SETTINGS", UiKit.Top, new Vector2(0f, 26f), new Vector2(500f, 52f), 42f);

        // The controller receives an on and an off picture for each toggle. Sound has a separate
        // icon for off, while music keeps one icon and differs only in its colours.
        c.S_on = Sprites.IconButton(Icon.SoundOn, UiPalette.Blue, UiPalette.Ink, 128);
        c.S_off = Sprites.IconButton(Icon.SoundOff, UiPalette.OffDisc, UiPalette.Muted, 128);
        c.Music_on = Sprites.IconButton(Icon.Music, UiPalette.Blue, UiPalette.Ink, 128);
        c.Music_off = Sprites.IconButton(Icon.Music, UiPalette.OffDisc, UiPalette.Muted, 128);
        // Both toggles are created with their on picture, whatever the stored setting is; nothing
        // in this builder reads that setting.
        c.soundButton = Toggle(ui, box, "SoundToggle", c.S_on, -110f, nameof(MainMenuController.sound), "SOUND");
        c.MusicButton = Toggle(ui, box, "MusicToggle", c.Music_on, 110f, nameof(MainMenuController.music), "MUSIC");

        ui.BindController(UiKit.Button("HelpButton", box, "HOW TO PLAY", UiKit.Bottom, new Vector2(-135f, -30f), new Vector2(250f, 62f), UiPalette.Blue, 26f), nameof(MainMenuController.HelpScreenDialog));
        ui.BindController(UiKit.Button("ExitGameButton", box, "EXIT GAME", UiKit.Bottom, new Vector2(135f, -30f), new Vector2(250f, 62f), UiPalette.Red, 26f), nameof(MainMenuController.ExitButton));
        // The frame-rate readout the scene list gives every scene: the same switch as F3.
        ui.Click(UiKit.Button("FpsButton", box, "FPS", UiKit.TopLeft, new Vector2(16f, 16f), new Vector2(90f, 56f), UiPalette.Steel, 22f))
            .OnClick.AddListener(FPSDisplay.Toggle);
        // The click is bound before the closing operation, so it is the first listener to run.
        var close = UiKit.IconButton("CloseButton", box, Icon.Close, UiKit.TopRight, new Vector2(-16f, 16f), 56f, UiPalette.Steel);
        ui.Click(close);
        ui.BindController(close, nameof(MainMenuController.close_setting_dialogue));
        // The 600 repeats the settings box's width and has to change along with it.
        VolumeCard.Beside(box, 600f, UiPalette.Deep);
        // The options panel is a child of the dialog, not of the box, while its opening button
        // sits on the box between the title and the toggles.
        OptionsPanel.Opener(OptionsPanel.Build(dialog), box, UiKit.Top, new Vector2(0f, 84f), new Vector2(220f, 46f), 22f);
        return dialog;
    }

    /// <summary>
    /// Makes one picture button with its caption as a sibling below it. The button's centre is at y
    /// -10 and it is 110 high, so it ends at 45; the caption, 28 high around 64, starts at 50.
    /// </summary>
    static Button Toggle(MenuUi ui, SceneObject box, string name, Texture sprite, float x, string operation, string caption)
    {
        var button = UiKit.SpriteButton(name, box, sprite, UiKit.Middle, new Vector2(x, -10f), 110f);
        ui.BindController(button, operation);
        UiKit.Text(name + "Caption", box, caption, UiKit.Middle, new Vector2(x, 64f), new Vector2(160f, 28f), 22f, UiPalette.Muted);
        return button;
    }

    /// <summary>
    /// A full screen of instructions with a single BACK button, bound to the controller's back
    /// operation.
    /// </summary>
    public static SceneObject Help(MenuUi ui, SceneObject canvas)
    {
        var e = ui.Engine;
        var screen = UiKit.Group("HelpScreen", canvas, false);
        UiKit.Backdrop("Backdrop", screen);
        UiKit.Text("HelpTitle", screen, "HOW TO PLAY", UiKit.Top, new Vector2(0f, 50f), new Vector2(800f, 60f), 50f);
        var box = UiKit.Card("HelpBox", screen, UiKit.Middle, new Vector2(0f, 10f), new Vector2(860f, 400f)).Owner;
        // Six lines joined into one text block. At 780 by 360 inside an 860 by 400 card it keeps
        // margins of 40 at the sides and 20 above and below, so longer text needs a larger card.
        UiKit.Text("HelpText", box, "Drive with W / S or the arrow keys, steer with A / D, brake with Space.\n" +
            "Mines, hurdles and enemy fire cost health: drive with care.\n" +
            "Stop at the loading bay to take on the missile.\n" +
            "Park on the launch pad, raise the missile and fire.\n" +
            "Every won mission pays 1000 cash and opens the next one.\n" +
            "Spend your cash on better trucks in the garage.", UiKit.Middle, Vector2.Zero, new Vector2(780f, 360f), 26f, UiPalette.Ink, TextAlign.Left);
        // The BACK button covers 30 to 94 above the bottom edge, so a hint starting at 110 stays
        // clear of it.
        UiKit.Text("HelpHint", screen, "Press any key to go back", UiKit.Bottom, new Vector2(0f, -110f), new Vector2(600f, 26f), 20f, UiPalette.Muted);
        ui.BindController(UiKit.Button("HelpBackButton", screen, "BACK", UiKit.Bottom, new Vector2(0f, -30f), new Vector2(220f, 64f), UiPalette.Steel), nameof(MainMenuController.back));
        return screen;
    }
}
