/*
 * Builds a small main menu in code and keeps direct references to its parts, so tests can act on
 * them without searching the scene. The constructor registers the menu as scene 0 and an empty
 * "GamePlay" as scene 1, then loads scene 0, which runs Build and fills the public fields. Tests
 * then drive it with Press and Step and read it back through ActivePanel and ClicksDuring. The
 * clips and textures are static, so a test can compare them by reference.
 */
using System.Numerics;
using Strikeline.Game.Front;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Store;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Front;

/// <summary>
/// A small main menu: six panels, the two sound faces, 40 mission buttons created unpressable, the
/// garage with four trucks and their eight points, and the second controller with its dialogs and the
/// music source. "GamePlay" is a second, empty scene so a mission choice has somewhere to go.
/// </summary>
public sealed class MenuFixture
{
    /// <summary>
    /// Indexed like Trucks: Build copies Prices[i] into the price of truck i, so tests can work out
    /// expected cash from the same numbers. The first truck costs 0.
    /// </summary>
    public static readonly int[] Prices = [0, 1000, 3000, 6000];

    public GameHarness Game { get; }
    public Engine Engine => Game.Engine;
    public RecordingAppEnvironment App { get; } = new();
    /// <summary>
    /// These fields are null only until the constructor's LoadNow runs Build, which assigns them.
    /// If Build runs again they point at the new objects, so a reference a test saved earlier goes
    /// stale.
    /// </summary>
    public MainMenu Menu = null!;
    public MainMenuController Controller = null!;
    public CarSelection Garage = null!;
    public SceneObject[] Panels = new SceneObject[6];
    public SceneObject SoundRunning = null!, SoundPaused = null!;
    public Button[] Missions = new Button[40];
    public SceneObject[] Trucks = new SceneObject[4];
    public SceneObject[] Points = new SceneObject[8];
    public AudioSource MenuMusic = null!;

    /// <summary>
    /// ClicksDuring recognises this clip by its name, "click", so the name here and the one there
    /// must stay equal.
    /// </summary>
    public static readonly AudioClip ClickClip = new("click", new float[441], 22050);
    static readonly AudioClip Loop = new("loop", new float[22050], 22050);
    public static readonly Texture SoundOn = new("S_on", 2, 2), SoundOff = new("S_off", 2, 2);
    public static readonly Texture MusicOn = new("Music_on", 2, 2), MusicOff = new("Music_off", 2, 2);
    /// <summary>
    /// Both settings buttons start with this texture, which is neither an on nor an off face, so a
    /// test can tell whether the controller has replaced it.
    /// </summary>
    public static readonly Texture SceneSprite = new("scene sprite", 2, 2);

    public MenuFixture(ISettingsStore? store = null, bool garageOpen = false, string likeLink = "")
    {
        // The order matters: creating the harness resets the game's statics, and the recording
        // environment has to be in place before the scene loads, so that whatever the menu asks of
        // it from the start is recorded.
        Game = new GameHarness(store);
        Engine.App = App;
        Engine.Scenes.Add(new SceneDefinition("MainMenu", e => Build(e, garageOpen, likeLink)));
        Engine.Scenes.Add(new SceneDefinition("GamePlay", e => e.CreateObject("mission")));
        // Definitions only describe scenes; this load creates the objects. Index 0 is the menu
        // because it was added first, which leaves index 1 for "GamePlay".
        Engine.Scenes.LoadNow(0);
    }

    void Build(Engine e, bool garageOpen, string likeLink)
    {
        // Objects are made before the components that refer to them: panels, trucks and points
        // come first, then the garage, the menu and the controller, whose setup lambdas copy those
        // references.
        var canvas = e.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var root = e.CreateObject("Panels", canvas);
        for (int i = 0; i < 6; i++)
        {
            Panels[i] = e.CreateObject($"panel{i}", root);
            Panels[i].AddComponent<Image>();
            // Only panel 0 starts active, so ActivePanel returns 0 on a fresh fixture unless
            // garageOpen is set.
            Panels[i].SetActive(i == 0);
        }
        SoundRunning = e.CreateObject("soundOn", Panels[0]);
        SoundPaused = e.CreateObject("soundOff", Panels[0]);
        var list = e.CreateObject("levels", Panels[1]);
        // Every mission button starts unpressable, so any that a test finds pressable was unlocked
        // by the menu's own code.
        for (int i = 0; i < 40; i++)
            Missions[i] = e.CreateObject($"level{i}", list).AddComponent<Button>(b => b.Interactable = false);

        var garage = Panels[5];
        for (int i = 0; i < 8; i++)
        {
            // Names count from 1 and the array from 0, so Points[0] is "point1". Even indexes lie
            // at z = -20 and odd ones at z = 0: Points[0] is (0, 0, -20), Points[1] is (10, 0, 0)
            // and Points[2] is (20, 0, -20). All eight differ, so a truck's position tells which
            // point it reached.
            Points[i] = e.CreateObject($"point{i + 1}");
            Points[i].Position = new Vector3(i * 10f, 0f, i % 2 == 0 ? -20f : 0f);
        }
        var cars = new Cars[4];
        for (int i = 0; i < 4; i++)
        {
            // Trucks are created at the scene root and not under panel 5, so closing the garage
            // panel doesn't by itself hide them.
            Trucks[i] = e.CreateObject($"Truck {i}");
            cars[i] = new Cars { Car = Trucks[i], CarProperties = new Texture($"card{i}", 2, 2), CarPrice = Prices[i] };
        }
        var card = e.CreateObject("card", garage).AddComponent<Image>();
        var price = e.CreateObject("price", garage).AddComponent<Label>();
        var padlock = e.CreateObject("lock", garage);
        var buy = e.CreateObject("buy", garage).AddComponent<Button>();
        var select = e.CreateObject("select", garage).AddComponent<Button>();
        var left = e.CreateObject("left", garage);
        var right = e.CreateObject("right", garage);
        var cash = e.CreateObject("cash", garage).AddComponent<Label>();
        var notice = e.CreateObject("notEnough", garage);
        notice.SetActive(false);
        // The component sits on panel 5 itself, which is inactive at this stage, so the garage
        // logic is live only while that panel is shown.
        Garage = garage.AddComponent<CarSelection>(g =>
        {
            (g.point1, g.point2, g.point3, g.point4) = (Points[0], Points[1], Points[2], Points[3]);
            (g.point5, g.point6, g.point7, g.point8) = (Points[4], Points[5], Points[6], Points[7]);
            g.CarProperties = card;
            g.CarPrice = price;
            g.Lock = padlock;
            g.Car = cars;
            g.buy = buy;
            g.select = select;
            g.leftbtn = left;
            g.rightbtn = right;
            g.TotalCash = cash;
            g.notEnoughCash = notice;
        });

        Menu = e.CreateObject("MainMenu").AddComponent<MainMenu>(m =>
        {
            m.panels = Panels;
            // The order is part of the contract: index 0 is the face for sound running and index 1
            // the face for sound paused.
            m.sound = [SoundRunning, SoundPaused];
            // The menu gets the parent object of the 40 buttons, not the buttons, so they must
            // remain its children to be found through it.
            m.levelsAllForUnlock = list;
            m.likeUsLink = likeLink;
            m.shareUsLink = "https://example.com/maker";
            m.rateUsLink = "https://example.com/game";
        });

        // The three dialogs start closed and hang from the canvas, outside the panels' root, so
        // hiding that root leaves them free to show.
        var exit = e.CreateObject("quitdialog", canvas);
        exit.SetActive(false);
        var help = e.CreateObject("HelpScreen", canvas);
        help.SetActive(false);
        var settings = e.CreateObject("settings", canvas);
        settings.SetActive(false);
        var soundButton = e.CreateObject("soundButton", settings).AddComponent<Button>(b => b.Sprite = SceneSprite);
        var musicButton = e.CreateObject("musicButton", settings).AddComponent<Button>(b => b.Sprite = SceneSprite);
        var dollars = e.CreateObject("dollars", canvas).AddComponent<Label>();
        var controllerObject = e.CreateObject("MenuController");
        // No assignment below hands this source to the controller; it shares the controller's
        // object and is added first, so it is already present when the other two components
        // arrive.
        MenuMusic = controllerObject.AddComponent<AudioSource>(a => { a.Clip = Loop; a.Loop = true; });
        controllerObject.AddComponent<soundController1>();
        Controller = controllerObject.AddComponent<MainMenuController>(c =>
        {
            c.quitdialog = exit;
            // This is the parent of all six panels, so switching it off hides whichever panel is
            // open without changing that panel's own active flag.
            c.Menu = root;
            c.soundButton = soundButton;
            c.S_on = SoundOn;
            c.S_off = SoundOff;
            c.click = ClickClip;
            c.HelpScreen = help;
            c.setting_dialogue = settings;
            c.MusicButton = musicButton;
            c.Music_on = MusicOn;
            c.Music_off = MusicOff;
            c.DollarText = dollars;
        });
        // The swap comes last, so the garage panel becomes active only when every object and
        // component in the scene is wired. Panel 0 is closed as well, because ActivePanel fails if
        // two are active.
        if (garageOpen) { Panels[0].SetActive(false); Panels[5].SetActive(true); }
    }

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>Clicks heard while running <paramref name="action"/>.</summary>
    public int ClicksDuring(Action action)
    {
        // The result is a difference of play counts, so sounds played earlier don't matter. The
        // name is checked only when something played, since otherwise it would belong to an older
        // sound, and it covers just the last clip: a different sound followed by a click would
        // still be counted.
        int before = Engine.Audio.PlayCount;
        action();
        int played = Engine.Audio.PlayCount - before;
        if (played > 0) Assert.Equal("click", Engine.Audio.LastClipName);
        return played;
    }

    /// <summary>
    /// Calls the menu's handler directly with the button's code, so it needs no visible button and
    /// skips hit testing.
    /// </summary>
    public void Press(MainMenu.Buttons button) => Menu.AllFunctions((int)button);

    public int ActivePanel()
    {
        // Returns -1 when no panel is active and fails the test when two are: with panels 0 and 5
        // both on, shown is already 0 when i reaches 5. It reads ActiveSelf, so a panel still
        // counts while its parent is hidden.
        int shown = -1;
        for (int i = 0; i < Panels.Length; i++)
            if (Panels[i].ActiveSelf)
            {
                Assert.Equal(-1, shown);
                shown = i;
            }
        return shown;
    }
}
