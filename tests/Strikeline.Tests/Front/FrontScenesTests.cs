/*
 * Loads the scenes the game ships with and checks that their objects, button bindings and
 * configuration fit the code that drives them. Load puts a named scene into a fresh harness, after
 * which MainMenu.instance and CarSelection.instance give access to the wired components. Some
 * tests inspect the wiring straight after loading, while others step a frame first so that the
 * menu has started, then click buttons by name and look at which panel is open. The scene list,
 * the link file and the stored music switch are checked here as well.
 */
using Strikeline.Content;
using Strikeline.Content.Scenes.Front;
using Strikeline.Game.Front;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;
using static Strikeline.Game.Front.MainMenu;

namespace Strikeline.Tests.Front;

/// <summary>The real "Startup", "Intro" and "MainMenu" scenes: wiring, bindings and the scene list.</summary>
public class FrontScenesTests
{
    static GameHarness Load(string scene)
    {
        return new GameHarness().LoadGameScene(scene);
    }

    /// <summary>
    /// Scene indices are fixed positions that loads by number depend on. The rows for rocketsScene
    /// show a number n at index n + 1, so rocketsScene25 is at 26 and MainMenu follows at 27. The
    /// lower-case "mainmenu" row requires the lookup by name to ignore case. Inserting a scene in
    /// the middle shifts the later ones and fails these rows.
    /// </summary>
    [Theory]
    [InlineData("Startup", 0)]
    [InlineData("Intro", 1)]
    [InlineData("rocketsScene1", 2)]
    [InlineData("rocketsScene6", 7)]
    [InlineData("rocketsScene25", 26)]
    [InlineData("MainMenu", 27)]
    [InlineData("mainmenu", 27)]
    [InlineData("GamePlay", 28)]
    [InlineData("StoreController", 29)]
    [InlineData("Levels", 30)]
    [InlineData("Demo", 31)]
    public void TheScenesSitWhereTheLoadsExpectThem(string name, int index)
    {
        var scenes = new GameHarness().Engine.Scenes;
        SceneList.AddTo(scenes);
        Assert.Equal(index, scenes.IndexOf(name));
    }

    /// <summary>
    /// Collects the integer arguments of the bindings that target AllFunctions on this menu, then
    /// demands 1 to 14 among them. The method name is compared before the cast, since bindings to
    /// other methods may carry a different argument or none. The last assertion covers buttons with
    /// other jobs too: a button with neither a binding nor a listener fails, and its path is the
    /// message.
    /// </summary>
    [Fact]
    public void EveryGeneralButtonOfTheMenuIsBoundToAValueOfButtons()
    {
        var game = Load("MainMenu");
        var menu = MainMenu.instance;
        var bound = new HashSet<int>();
        foreach (var button in game.Engine.All<Button>())
            foreach (var b in button.OnClick.Bindings)
                if (b.Target == menu && b.Method == nameof(MainMenu.AllFunctions)) bound.Add((int)b.Argument!);
        for (int value = 1; value <= 14; value++) Assert.Contains(value, bound);
        Assert.All(game.Engine.All<Button>(), b => Assert.True(b.OnClick.Bindings.Count + b.OnClick.ListenerCount > 0, b.Owner.Path));
    }

    /// <summary>
    /// The child order under levelsAllForUnlock is the mission number: child i must pass i to
    /// levels_selection, so reordering the children without their arguments would start the wrong
    /// mission. No frame is stepped, so the buttons are seen as the scene defines them, before the
    /// menu unlocks any.
    /// </summary>
    [Fact]
    public void TheMissionListHoldsFortyUnpressableButtonsEachBoundToItsIndex()
    {
        Load("MainMenu");
        var menu = MainMenu.instance;
        Assert.Equal(40, menu.levelsAllForUnlock.ChildCount);
        for (int i = 0; i < 40; i++)
        {
            var button = menu.levelsAllForUnlock.GetChild(i).GetComponent<Button>()!;
            Assert.False(button.Interactable);
            Assert.Contains(button.OnClick.Bindings, b => b.Target == menu && b.Method == nameof(MainMenu.levels_selection) && (int)b.Argument! == i);
        }
    }

    /// <summary>
    /// The step lets the menu start, which leaves panel 0 alone open. Panel 5 has to be the object
    /// that owns CarSelection, because the PLAY button opens the garage by that index.
    /// </summary>
    [Fact]
    public void TheMenuIsWiredWithSixPanelsAndTheHomePanelOpen()
    {
        var game = Load("MainMenu");
        game.Step();
        var menu = MainMenu.instance;
        Assert.Equal(6, menu.panels.Length);
        Assert.Equal([true, false, false, false, false, false], menu.panels.Select(p => p.ActiveSelf));
        Assert.Equal(2, menu.sound.Length);
        Assert.Same(menu.panels[5], CarSelection.instance.Owner);
    }

    /// <summary>
    /// Prices must rise strictly from one truck to the next, so two equal prices fail. Each truck
    /// also needs what turning by hand relies on: a CarRotation on the truck itself and a
    /// BoxCollider on a child named "my Car". The eight points must be different objects, which
    /// catches one point being wired into two fields.
    /// </summary>
    [Fact]
    public void TheGarageShowsFourDistinctTrucksThatCostMoreAsTheyGetBetter()
    {
        Load("MainMenu");
        var garage = CarSelection.instance;
        Assert.Equal(4, garage.Car.Length);
        Assert.Equal(4, garage.Car.Select(c => c.Car).Distinct().Count());
        Assert.Equal(4, garage.Car.Select(c => c.CarProperties).Distinct().Count());
        for (int i = 1; i < 4; i++) Assert.True(garage.Car[i].CarPrice > garage.Car[i - 1].CarPrice);
        foreach (var car in garage.Car)
        {
            Assert.NotNull(car.Car.GetComponent<CarRotation>());
            var hull = car.Car.Find("my Car");
            Assert.NotNull(hull?.GetComponent<BoxCollider>());
        }
        var points = new[] { garage.point1, garage.point2, garage.point3, garage.point4, garage.point5, garage.point6, garage.point7, garage.point8 };
        Assert.Equal(8, points.Distinct().Count());
    }

    /// <summary>
    /// The file's maker store link ends up as the menu's share link and its game store link as the
    /// rate link. The like link is expected to be empty in the shipped configuration.
    /// </summary>
    [Fact]
    public void TheLinksComeFromTheConfigurationFile()
    {
        var links = LinkSettings.Load(LinkSettings.DefaultPath);
        Assert.Equal("", links.Like);
        Assert.True(LinkRules.IsWebLink(links.MakerStore));
        Assert.True(LinkRules.IsWebLink(links.GameStore));
        Assert.True(LinkRules.IsWebLink(links.Promo));
        Load("MainMenu");
        Assert.Equal(links.MakerStore, MainMenu.instance.shareUsLink);
        Assert.Equal(links.GameStore, MainMenu.instance.rateUsLink);
    }

    /// <summary>
    /// Covers a value of the wrong type, text that is not JSON, and no file at all, for which null
    /// skips the write. Load must return LinkSettings.None in the three cases instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("{ \"like\": 3 }")]
    [InlineData("not json")]
    [InlineData(null)]
    public void ABrokenOrMissingLinkFileLeavesTheLinksEmpty(string? text)
    {
        using var folder = new Strikeline.Tests.Store.TempFolder();
        var path = folder.File("links.json");
        if (text != null) File.WriteAllText(path, text);
        Assert.Equal(LinkSettings.None, LinkSettings.Load(path));
    }

    /// <summary>
    /// The switch is stored before the scene loads because the music decision is made when the
    /// controller's objects are created. With no stored value the music plays, while 0 and 2 both
    /// keep it silent.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void TheMenuMusicPlaysThroughTheControllersSourceOnlyWhenSwitchedOn(int? music, bool plays)
    {
        var game = new GameHarness();
        if (music != null) game.Engine.Store.SetInt("music", music.Value);
        game.LoadGameScene("MainMenu");
        var controller = game.Object("MenuController");
        Assert.NotNull(controller.GetComponent<MainMenuController>());
        Assert.NotNull(controller.GetComponent<soundController1>());
        Assert.Equal(plays, controller.GetComponent<Strikeline.Platform.Audio.AudioSource>()!.IsPlaying);
    }

    // EXIT GAME from the settings: the exit dialog is on top and its NO, clicked where the player sees it, answers.
    [Fact]
    public void ExitGameFromTheSettingsOpensAReachableExitDialog()
    {
        var game = Load("MainMenu");
        game.Step();
        game.Input.ClickUi("SettingsButton");
        game.Step();
        game.Input.ClickUi("ExitGameButton");
        game.Step(2);

        var controller = game.Object("MenuController").GetComponent<MainMenuController>()!;
        Assert.True(controller.quitdialog.ActiveSelf);
        Assert.False(controller.setting_dialogue.ActiveSelf);
        // The button found must lie under the controller's own quit dialog, and the added slash
        // stops a sibling whose name merely begins the same way from matching. The click then goes
        // to screen coordinates instead of a name, so anything lying over the dialog would catch
        // it and fail the test.
        var no = game.Engine.Ui.FindButton("NoButton")!;
        Assert.StartsWith(controller.quitdialog.Path + "/", no.Owner.Path);
        game.Input.Click(no.ScreenRect.Center);
        game.Step(2);

        Assert.False(controller.quitdialog.ActiveSelf);
        Assert.True(controller.Menu.ActiveSelf);
        Assert.False(game.Engine.App.QuitRequested);
    }

    /// <summary>
    /// Each pair is a button and the panel that must be open one frame after clicking it.
    /// BackButton appears twice because its effect depends on the open screen: from the mission
    /// list it leads to the garage (5), from the garage to home (0).
    /// </summary>
    [Fact]
    public void ThePlayerWalksHomeGarageMissionListAndBackByClicks()
    {
        var game = Load("MainMenu");
        game.Step();
        var panels = MainMenu.instance.panels;
        foreach (var (click, open) in new[] { ("PlayButton", 5), ("SelectButton", 1), ("BackButton", 5), ("BackButton", 0), ("QuitButton", 2), ("NoButton", 0) })
        {
            game.Input.ClickUi(click);
            game.Step();
            Assert.True(panels[open].ActiveSelf, $"{click} should open panel {open}");
        }
        game.Input.ClickUi("FreeCashButton");
        game.Step();
        Assert.True(panels[4].ActiveSelf);
        game.Input.ClickUi("LaterButton");
        game.Step();
        Assert.False(panels[4].ActiveSelf);
        Assert.True(panels[0].ActiveSelf);

        game.Input.ClickUi("SettingsButton");
        game.Step();
        Assert.True(game.Engine.Find("SettingsDialog") != null);
        game.Input.ClickUi("CloseButton");
        game.Step();
        Assert.Null(game.Engine.Find("SettingsDialog"));
    }
}
