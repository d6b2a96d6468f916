using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Front;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using static Strikeline.Game.Front.MainMenu;

namespace Strikeline.Content.Scenes.Front;

/// <summary>
/// Panel 0, home, over the slowly circled truck of the home yard: title, play and quit, the like / more games / rate links, the sound switch's two faces,
/// the music switch, the settings gear, the rocket-mode money and the offer of 250 money for a video.
/// The top-right corner stays clear for the wide banner that the menu shows here.
/// </summary>
static class HomePanel
{
    public static SceneObject Build(MenuUi ui, SceneObject parent)
    {
        var e = ui.Engine;
        var panel = MenuKit.Group(e, "Home", parent, true);
        HomeYard.Build(e, panel);

        MenuKit.Text(e, "Title", panel, "STRIKELINE", 100f, MenuKit.Top, new Vector2(0f, 110f), new Vector2(900f, 116f));
        MenuKit.Text(e, "Subtitle", panel, "MISSILE TRUCK STRIKE", 30f, MenuKit.Top, new Vector2(0f, 224f), new Vector2(900f, 40f), MenuKit.Gold);

        ui.Bind(MenuKit.TextButton(e, "PlayButton", panel, "PLAY", MenuKit.Middle, new Vector2(0f, 40f), new Vector2(360f, 96f), MenuKit.Green, 44f), Buttons.PLAY);
        ui.Bind(MenuKit.TextButton(e, "QuitButton", panel, "QUIT", MenuKit.Middle, new Vector2(0f, 150f), new Vector2(240f, 64f), MenuKit.Red, 30f), Buttons.QUIT);

        LinkButton(ui, panel, "LikeButton", Icon.Heart, "LIKE", 0, Buttons.LIKEUS);
        LinkButton(ui, panel, "MoreGamesButton", Icon.Next, "MORE GAMES", 1, Buttons.SHAREUS);
        LinkButton(ui, panel, "RateButton", Icon.Star, "RATE US", 2, Buttons.RATEUS);

        // One face at a time: while sounds are on the lit speaker shows and a press turns them off, and back.
        var soundOnFace = SwitchButton(ui, panel, "MuteButton", Icon.SoundOn, MenuKit.Blue, 1, Buttons.SOUNDOFF);
        var soundOffFace = SwitchButton(ui, panel, "UnmuteButton", Icon.SoundOff, MenuKit.OffDisc, 1, Buttons.SOUNDON);
        soundOffFace.SetActive(false);
        ui.Menu.sound = [soundOnFace, soundOffFace];
        MenuKit.Text(e, "SoundCaption", panel, "SOUND", 18f, MenuKit.BottomRight, new Vector2(-150f, -22f), new Vector2(110f, 22f), MenuKit.Muted);

        var musicOn = MenuKit.TextButton(e, "MusicOnButton", panel, "ON", MenuKit.BottomRight, new Vector2(-330f, -50f), new Vector2(70f, 56f), MenuKit.Blue, 22f);
        var musicOff = MenuKit.TextButton(e, "MusicOffButton", panel, "OFF", MenuKit.BottomRight, new Vector2(-256f, -50f), new Vector2(70f, 56f), MenuKit.OffDisc, 22f);
        ui.Bind(musicOn, Buttons.MUSICON);
        ui.Bind(musicOff, Buttons.MUSICOFF);
        // The menu only stores the switch; the music heard now follows it at once too.
        var music = ui.Controller.GetComponent<Strikeline.Platform.Audio.AudioSource>()!;
        musicOn.OnClick.Bind(music, "Play");
        musicOff.OnClick.Bind(music, "Stop");
        ui.Menu.music = [musicOn.Owner, musicOff.Owner];
        panel.AddComponent<MusicSwitchView>(v =>
        {
            v.On = musicOn;
            v.Off = musicOff;
            v.Lit = MenuKit.Blue;
            v.Unlit = MenuKit.OffDisc;
        });
        MenuKit.Text(e, "MusicCaption", panel, "MUSIC", 18f, MenuKit.BottomRight, new Vector2(-256f, -22f), new Vector2(144f, 22f), MenuKit.Muted);

        var gear = MenuKit.IconButton(e, "SettingsButton", panel, Icon.Gear, MenuKit.Steel, MenuKit.BottomRight, new Vector2(-40f, -50f));
        ui.Click(gear);
        ui.BindController(gear, nameof(MainMenuController.enable_setting_dialogue));
        MenuKit.Text(e, "SettingsCaption", panel, "SETTINGS", 18f, MenuKit.BottomRight, new Vector2(-28f, -22f), new Vector2(100f, 22f), MenuKit.Muted);

        RocketCash(ui, panel);
        RocketModeButton(ui, panel);
        OfferButton(ui, panel);
        return panel;
    }

    static void LinkButton(MenuUi ui, SceneObject panel, string name, Icon icon, string caption, int slot, Buttons value)
    {
        float x = 40f + slot * 120f;
        ui.Bind(MenuKit.IconButton(ui.Engine, name, panel, icon, MenuKit.Steel, MenuKit.BottomLeft, new Vector2(x + 12f, -50f)), value);
        MenuKit.Text(ui.Engine, name + "Caption", panel, caption, 18f, MenuKit.BottomLeft, new Vector2(x - 10f, -22f), new Vector2(120f, 22f), MenuKit.Muted);
    }

    static SceneObject SwitchButton(MenuUi ui, SceneObject panel, string name, Icon icon, Color disc, int slot, Buttons value)
    {
        var button = MenuKit.IconButton(ui.Engine, name, panel, icon, disc, MenuKit.BottomRight, new Vector2(-40f - slot * 120f, -50f));
        ui.Bind(button, value);
        return button.Owner;
    }

    static void RocketCash(MenuUi ui, SceneObject panel)
    {
        var e = ui.Engine;
        var chip = MenuKit.Box(e, "RocketCash", panel, new Vector2(250f, 64f), MenuKit.TopLeft, new Vector2(30f, 24f));
        MenuKit.Icon(e, "RocketCashIcon", chip.Owner, Icon.Fire, Color.FromHex("#ff8a3d"), MenuKit.Left, new Vector2(14f, 0f), 40f);
        MenuKit.Text(e, "RocketCashCaption", chip.Owner, "ROCKET CASH", 14f, MenuKit.TopLeft, new Vector2(66f, 8f), new Vector2(170f, 18f), MenuKit.Muted, TextAlign.Left);
        ui.Controller.DollarText = MenuKit.Text(e, "RocketCashText", chip.Owner, "0", 26f, MenuKit.BottomLeft, new Vector2(66f, -8f), new Vector2(170f, 30f), MenuKit.Ink, TextAlign.Left);
    }

    /// <summary>The way into the rocket-launcher missions: the gun store first, then the mission select.</summary>
    static void RocketModeButton(MenuUi ui, SceneObject panel)
    {
        var e = ui.Engine;
        var button = MenuKit.TextButton(e, "RocketModeButton", panel, "     ROCKET MODE", MenuKit.TopLeft, new Vector2(30f, 100f), new Vector2(250f, 64f), MenuKit.Red, 26f);
        MenuKit.Icon(e, "RocketModeIcon", button.Owner, Icon.Target, MenuKit.Ink, MenuKit.Left, new Vector2(14f, 0f), 40f);
        ui.Click(button);
        button.OnClick.AddListener(() => e.Scenes.Load(RocketFront.GunStoreScene.Name));
    }

    static void OfferButton(MenuUi ui, SceneObject panel)
    {
        var e = ui.Engine;
        var button = MenuKit.TextButton(e, "FreeCashButton", panel, "     +250 FREE", MenuKit.TopRight, new Vector2(-30f, 90f), new Vector2(230f, 64f), Color.FromHex("#b7791f"), 26f);
        MenuKit.Icon(e, "FreeCashIcon", button.Owner, Icon.Coin, MenuKit.Gold, MenuKit.Left, new Vector2(14f, 0f), 40f);
        ui.Click(button);
    }

    /// <summary>The free-money button opens the offer card (panel 4) over the home panel.</summary>
    public static void OpensOffer(SceneObject home, SceneObject offerPanel) =>
        home.Find("FreeCashButton")!.GetComponent<Button>()!.OnClick.AddListener(() => offerPanel.SetActive(true));
}
