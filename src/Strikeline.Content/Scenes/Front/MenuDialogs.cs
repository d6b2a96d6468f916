using System.Numerics;
using Strikeline.Content.Art;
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
    public static SceneObject ExitConfirmation(MenuUi ui, SceneObject parent)
    {
        var panel = MenuKit.Group(ui.Engine, "ExitConfirmation", parent, false);
        MenuKit.Backdrop(ui.Engine, "Backdrop", panel);
        var (yes, no) = ExitBox(ui, panel);
        ui.Bind(yes, Buttons.YES);
        ui.Bind(no, Buttons.NO);
        return panel;
    }

    public static SceneObject ExitDialog(MenuUi ui, SceneObject canvas)
    {
        var dialog = MenuKit.Group(ui.Engine, "ExitDialog", canvas, false);
        MenuKit.Backdrop(ui.Engine, "Backdrop", dialog);
        var (yes, no) = ExitBox(ui, dialog);
        ui.BindController(yes, nameof(MainMenuController.QuitApp));
        ui.BindController(no, nameof(MainMenuController.Dissmissquit));
        return dialog;
    }

    static (Button Yes, Button No) ExitBox(MenuUi ui, SceneObject parent)
    {
        var e = ui.Engine;
        var box = MenuKit.Box(e, "ExitBox", parent, new Vector2(560f, 300f), MenuKit.Middle, new Vector2(0f, -30f)).Owner;
        MenuKit.Text(e, "Question", box, "QUIT GAME?", 44f, MenuKit.Top, new Vector2(0f, 36f), new Vector2(500f, 54f));
        MenuKit.Text(e, "Detail", box, "Your trucks and progress are saved.", 24f, MenuKit.Top, new Vector2(0f, 104f), new Vector2(500f, 30f), MenuKit.Muted);
        var yes = MenuKit.TextButton(e, "YesButton", box, "YES", MenuKit.Bottom, new Vector2(-120f, -36f), new Vector2(200f, 70f), MenuKit.Red, 32f);
        var no = MenuKit.TextButton(e, "NoButton", box, "NO", MenuKit.Bottom, new Vector2(120f, -36f), new Vector2(200f, 70f), MenuKit.Blue, 32f);
        return (yes, no);
    }

    public static SceneObject Loading(MenuUi ui, SceneObject parent)
    {
        var e = ui.Engine;
        var panel = MenuKit.Group(e, "LoadingPanel", parent, false);
        MenuKit.Backdrop(e, "Backdrop", panel);
        MenuKit.Icon(e, "Mark", panel, Icon.Target, MenuKit.Gold, MenuKit.Middle, new Vector2(0f, -120f), 140f);
        var title = MenuKit.Text(e, "MissionTitle", panel, "MISSION 1", 56f, MenuKit.Middle, new Vector2(0f, 10f), new Vector2(800f, 70f));
        MenuKit.Text(e, "LoadingText", panel, "LOADING", 24f, MenuKit.Middle, new Vector2(0f, 70f), new Vector2(600f, 30f), MenuKit.Muted);
        var bar = e.CreateObject("LoadingBar", panel).AddComponent<Slider>(s =>
        {
            s.Interactable = false;
            s.Offset = new Vector2(0f, 116f);
            s.Size = new Vector2(560f, 20f);
            s.FillColor = MenuKit.Gold;
            s.BackColor = MenuKit.Steel;
        });
        panel.AddComponent<MissionLoadingView>(v =>
        {
            v.Title = title;
            v.Bar = bar;
        });
        return panel;
    }

    public static SceneObject RewardOffer(MenuUi ui, SceneObject parent)
    {
        var e = ui.Engine;
        var panel = MenuKit.Group(e, "RewardOffer", parent, false);
        MenuKit.Shade(e, panel);
        var box = MenuKit.Box(e, "OfferBox", panel, new Vector2(560f, 320f), MenuKit.Middle, new Vector2(0f, -20f)).Owner;
        MenuKit.Icon(e, "Coin", box, Icon.Coin, MenuKit.Gold, MenuKit.Top, new Vector2(0f, 26f), 80f);
        MenuKit.Text(e, "OfferTitle", box, "FREE 250 CASH", 40f, MenuKit.Top, new Vector2(0f, 112f), new Vector2(500f, 50f));
        MenuKit.Text(e, "OfferDetail", box, "Watch a short video to earn 250 garage cash.", 22f, MenuKit.Top, new Vector2(0f, 166f), new Vector2(520f, 28f), MenuKit.Muted);
        var watch = MenuKit.TextButton(e, "WatchButton", box, "WATCH", MenuKit.Bottom, new Vector2(-120f, -30f), new Vector2(200f, 66f), MenuKit.Green, 30f);
        var later = MenuKit.TextButton(e, "LaterButton", box, "LATER", MenuKit.Bottom, new Vector2(120f, -30f), new Vector2(200f, 66f), MenuKit.Steel, 30f);
        ui.Click(watch).OnClick.Bind(ui.Menu, nameof(MainMenu.addcash));
        watch.OnClick.Bind(ui.Menu, nameof(MainMenu.loading));
        ui.Click(later).OnClick.Bind(ui.Menu, nameof(MainMenu.loading));
        return panel;
    }

    public static SceneObject Settings(MenuUi ui, SceneObject canvas)
    {
        var e = ui.Engine;
        var c = ui.Controller;
        var dialog = MenuKit.Group(e, "SettingsDialog", canvas, false);
        MenuKit.Shade(e, dialog);
        var box = MenuKit.Box(e, "SettingsBox", dialog, new Vector2(600f, 420f), MenuKit.Middle, new Vector2(0f, -10f)).Owner;
        MenuKit.Text(e, "SettingsTitle", box, "SETTINGS", 42f, MenuKit.Top, new Vector2(0f, 26f), new Vector2(500f, 52f));

        c.S_on = Sprites.IconButton(Icon.SoundOn, MenuKit.Blue, MenuKit.Ink, 128);
        c.S_off = Sprites.IconButton(Icon.SoundOff, MenuKit.OffDisc, MenuKit.Muted, 128);
        c.Music_on = Sprites.IconButton(Icon.Music, MenuKit.Blue, MenuKit.Ink, 128);
        c.Music_off = Sprites.IconButton(Icon.Music, MenuKit.OffDisc, MenuKit.Muted, 128);
        c.soundButton = Toggle(ui, box, "SoundToggle", c.S_on, -110f, nameof(MainMenuController.sound), "SOUND");
        c.MusicButton = Toggle(ui, box, "MusicToggle", c.Music_on, 110f, nameof(MainMenuController.music), "MUSIC");

        ui.BindController(MenuKit.TextButton(e, "HelpButton", box, "HOW TO PLAY", MenuKit.Bottom, new Vector2(-135f, -30f), new Vector2(250f, 62f), MenuKit.Blue, 26f), nameof(MainMenuController.HelpScreenDialog));
        ui.BindController(MenuKit.TextButton(e, "ExitGameButton", box, "EXIT GAME", MenuKit.Bottom, new Vector2(135f, -30f), new Vector2(250f, 62f), MenuKit.Red, 26f), nameof(MainMenuController.ExitButton));
        var close = MenuKit.IconButton(e, "CloseButton", box, Icon.Close, MenuKit.Steel, MenuKit.TopRight, new Vector2(-16f, 16f), 56f);
        ui.Click(close);
        ui.BindController(close, nameof(MainMenuController.close_setting_dialogue));
        return dialog;
    }

    static Button Toggle(MenuUi ui, SceneObject box, string name, Texture sprite, float x, string operation, string caption)
    {
        var button = MenuKit.SpriteButton(ui.Engine, name, box, sprite, MenuKit.Middle, new Vector2(x, -10f), 110f);
        ui.BindController(button, operation);
        MenuKit.Text(ui.Engine, name + "Caption", box, caption, 22f, MenuKit.Middle, new Vector2(x, 64f), new Vector2(160f, 28f), MenuKit.Muted);
        return button;
    }

    public static SceneObject Help(MenuUi ui, SceneObject canvas)
    {
        var e = ui.Engine;
        var screen = MenuKit.Group(e, "HelpScreen", canvas, false);
        MenuKit.Backdrop(e, "Backdrop", screen);
        MenuKit.Text(e, "HelpTitle", screen, "HOW TO PLAY", 50f, MenuKit.Top, new Vector2(0f, 50f), new Vector2(800f, 60f));
        var box = MenuKit.Box(e, "HelpBox", screen, new Vector2(860f, 400f), MenuKit.Middle, new Vector2(0f, 10f)).Owner;
        MenuKit.Text(e, "HelpText", box,
            "Drive with W / S or the arrow keys, steer with A / D, brake with Space.\n" +
            "Mines, hurdles and enemy fire cost health: drive with care.\n" +
            "Stop at the loading bay to take on the missile.\n" +
            "Park on the launch pad, raise the missile and fire.\n" +
            "Every won mission pays 1000 cash and opens the next one.\n" +
            "Spend your cash on better trucks in the garage.",
            26f, MenuKit.Middle, Vector2.Zero, new Vector2(780f, 360f), MenuKit.Ink, TextAlign.Left);
        MenuKit.Text(e, "HelpHint", screen, "Press any key to go back", 20f, MenuKit.Bottom, new Vector2(0f, -110f), new Vector2(600f, 26f), MenuKit.Muted);
        ui.BindController(MenuKit.TextButton(e, "HelpBackButton", screen, "BACK", MenuKit.Bottom, new Vector2(0f, -30f), new Vector2(220f, 64f), MenuKit.Steel), nameof(MainMenuController.back));
        return screen;
    }
}
