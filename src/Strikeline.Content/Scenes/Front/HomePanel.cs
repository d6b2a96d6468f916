using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Ui;
using Strikeline.Game.Ads;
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
        var panel = UiKit.Group("Home", parent, true);
        HomeYard.Build(e, panel);

        UiKit.Text("Title", panel, "STRIKELINE", UiKit.Top, new Vector2(0f, 110f), new Vector2(900f, 116f), 100f);
        UiKit.Text("Subtitle", panel, "MISSILE TRUCK STRIKE", UiKit.Top, new Vector2(0f, 224f), new Vector2(900f, 40f), 30f, UiPalette.Gold);

        ui.Bind(UiKit.Button("PlayButton", panel, "PLAY", UiKit.Middle, new Vector2(0f, 40f), new Vector2(360f, 96f), UiPalette.Green, 44f), Buttons.PLAY).DefaultFocus = true;
        ui.Bind(UiKit.Button("QuitButton", panel, "QUIT", UiKit.Middle, new Vector2(0f, 150f), new Vector2(240f, 64f), UiPalette.Red, 30f), Buttons.QUIT);

        LinkButton(ui, panel, "LikeButton", Icon.Heart, "LIKE", 0, Buttons.LIKEUS);
        LinkButton(ui, panel, "MoreGamesButton", Icon.Next, "MORE GAMES", 1, Buttons.SHAREUS);
        LinkButton(ui, panel, "RateButton", Icon.Star, "RATE US", 2, Buttons.RATEUS);

        // One face at a time: while sounds are on the lit speaker shows and a press turns them off, and back.
        var soundOnFace = SwitchButton(ui, panel, "MuteButton", Icon.SoundOn, UiPalette.Blue, 1, Buttons.SOUNDOFF);
        var soundOffFace = SwitchButton(ui, panel, "UnmuteButton", Icon.SoundOff, UiPalette.OffDisc, 1, Buttons.SOUNDON);
        soundOffFace.SetActive(false);
        ui.Menu.sound = [soundOnFace, soundOffFace];
        UiKit.Text("SoundCaption", panel, "SOUND", UiKit.BottomRight, new Vector2(-150f, -22f), new Vector2(110f, 22f), 18f, UiPalette.Muted);

        var musicOn = UiKit.Button("MusicOnButton", panel, "ON", UiKit.BottomRight, new Vector2(-330f, -50f), new Vector2(70f, 56f), UiPalette.Blue, 22f);
        var musicOff = UiKit.Button("MusicOffButton", panel, "OFF", UiKit.BottomRight, new Vector2(-256f, -50f), new Vector2(70f, 56f), UiPalette.OffDisc, 22f);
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
            v.Lit = UiPalette.Blue;
            v.Unlit = UiPalette.OffDisc;
        });
        UiKit.Text("MusicCaption", panel, "MUSIC", UiKit.BottomRight, new Vector2(-256f, -22f), new Vector2(144f, 22f), 18f, UiPalette.Muted);

        var gear = UiKit.IconButton("SettingsButton", panel, Icon.Gear, UiKit.BottomRight, new Vector2(-40f, -50f), 76f, UiPalette.Steel);
        ui.Click(gear);
        ui.BindController(gear, nameof(MainMenuController.enable_setting_dialogue));
        UiKit.Text("SettingsCaption", panel, "SETTINGS", UiKit.BottomRight, new Vector2(-28f, -22f), new Vector2(100f, 22f), 18f, UiPalette.Muted);

        RocketCash(ui, panel);
        RocketModeButton(ui, panel);
        StarsChip(panel);
        OfferButton(ui, panel);
        return panel;
    }

    static void LinkButton(MenuUi ui, SceneObject panel, string name, Icon icon, string caption, int slot, Buttons value)
    {
        float x = 40f + slot * 120f;
        ui.Bind(UiKit.IconButton(name, panel, icon, UiKit.BottomLeft, new Vector2(x + 12f, -50f), 76f, UiPalette.Steel), value);
        UiKit.Text(name + "Caption", panel, caption, UiKit.BottomLeft, new Vector2(x - 10f, -22f), new Vector2(120f, 22f), 18f, UiPalette.Muted);
    }

    static SceneObject SwitchButton(MenuUi ui, SceneObject panel, string name, Icon icon, Color disc, int slot, Buttons value)
    {
        var button = UiKit.IconButton(name, panel, icon, UiKit.BottomRight, new Vector2(-40f - slot * 120f, -50f), 76f, disc);
        ui.Bind(button, value);
        return button.Owner;
    }

    static void RocketCash(MenuUi ui, SceneObject panel)
    {
        var e = ui.Engine;
        var chip = UiKit.Card("RocketCash", panel, UiKit.TopLeft, new Vector2(30f, 24f), new Vector2(250f, 64f));
        UiKit.Icon("RocketCashIcon", chip.Owner, Icon.Fire, UiKit.Left, new Vector2(14f, 0f), 40f, Color.FromHex("#ff8a3d"));
        UiKit.Text("RocketCashCaption", chip.Owner, "ROCKET CASH", UiKit.TopLeft, new Vector2(66f, 8f), new Vector2(170f, 18f), 14f, UiPalette.Muted, TextAlign.Left);
        ui.Controller.DollarText = UiKit.Text("RocketCashText", chip.Owner, "0", UiKit.BottomLeft, new Vector2(66f, -8f), new Vector2(170f, 30f), 26f, UiPalette.Ink, TextAlign.Left);
    }

    /// <summary>The stars won over both campaigns, under the way into rocket mode.</summary>
    static void StarsChip(SceneObject panel)
    {
        var chip = UiKit.Card("Stars", panel, UiKit.TopLeft, new Vector2(30f, 176f), new Vector2(250f, 64f));
        UiKit.Icon("StarsIcon", chip.Owner, Icon.Star, UiKit.Left, new Vector2(14f, 0f), 40f, UiPalette.Gold);
        UiKit.Text("StarsCaption", chip.Owner, "STARS", UiKit.TopLeft, new Vector2(66f, 8f), new Vector2(170f, 18f), 14f, UiPalette.Muted, TextAlign.Left);
        var figure = UiKit.Text("StarsText", chip.Owner, "", UiKit.BottomLeft, new Vector2(66f, -8f), new Vector2(170f, 30f), 26f, UiPalette.Ink, TextAlign.Left);
        chip.Owner.AddComponent<StarsTotal>(t => t.Figure = figure);
    }

    /// <summary>The way into the rocket-launcher missions: the gun store first, then the mission select.</summary>
    static void RocketModeButton(MenuUi ui, SceneObject panel)
    {
        var e = ui.Engine;
        var button = UiKit.Button("RocketModeButton", panel, "     ROCKET MODE", UiKit.TopLeft, new Vector2(30f, 100f), new Vector2(250f, 64f), UiPalette.Red, 26f);
        UiKit.Icon("RocketModeIcon", button.Owner, Icon.Target, UiKit.Left, new Vector2(14f, 0f), 40f, UiPalette.Ink);
        ui.Click(button);
        // The menu's banners would sit over the store's cash and the missions' health bar.
        button.OnClick.AddListener(() =>
        {
            AllAdsFunctions.Instance?.hideDisplayAds();
            e.Scenes.Load(RocketFront.GunStoreScene.Name);
        });
    }

    static void OfferButton(MenuUi ui, SceneObject panel)
    {
        var e = ui.Engine;
        var button = UiKit.Button("FreeCashButton", panel, "     +250 FREE", UiKit.TopRight, new Vector2(-30f, 90f), new Vector2(230f, 64f), UiPalette.Offer, 26f);
        UiKit.Icon("FreeCashIcon", button.Owner, Icon.Coin, UiKit.Left, new Vector2(14f, 0f), 40f, UiPalette.Gold);
        ui.Click(button);
    }

    /// <summary>The free-money button opens the offer card (panel 4) over the home panel.</summary>
    public static void OpensOffer(SceneObject home, SceneObject offerPanel) =>
        home.Find("FreeCashButton")!.GetComponent<Button>()!.OnClick.AddListener(() => offerPanel.SetActive(true));
}
