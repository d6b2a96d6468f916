using Strikeline.Content.Art;
using Strikeline.Content.Ui;
using Strikeline.Game.Autoplay;
using Strikeline.Game.Front;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes.Front;

/// <summary>
/// "MainMenu" (also reached as "mainmenu"): the menu's six panels under one root (home, mission list,
/// exit confirmation, loading, reward offer, garage), the menu controller's settings, help and exit
/// dialogs on a canvas above them, and the menu music on the controller's object.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    public const string Alias = "mainmenu";

    public static void Build(Engine engine) => Build(engine, LinkSettings.Current);

    public static void Build(Engine engine, LinkSettings links)
    {
        AttractMode.StartFor(engine);
        var menu = engine.CreateObject("MainMenu").AddComponent<MainMenu>(m =>
        {
            m.likeUsLink = links.Like;
            m.shareUsLink = links.MakerStore;
            m.rateUsLink = links.GameStore;
        });
        var controllerObject = engine.CreateObject("MenuController");
        controllerObject.AddComponent<AudioSource>(a =>
        {
            a.Clip = Sounds.MenuMusic;
            a.Loop = true;
            a.Volume = 0.5f;
        });
        controllerObject.AddComponent<soundController1>();
        var controller = controllerObject.AddComponent<MainMenuController>(c => c.click = Sounds.Click);

        var canvas = UiKit.Canvas(engine, "MenuCanvas");
        var panels = engine.CreateObject("Panels", canvas);
        var ui = new MenuUi(engine, menu, controller);
        menu.panels =
        [
            HomePanel.Build(ui, panels),
            MissionListPanel.Build(ui, panels),
            MenuDialogs.ExitConfirmation(ui, panels),
            MenuDialogs.Loading(ui, panels),
            MenuDialogs.RewardOffer(ui, panels),
            GaragePanel.Build(ui, panels),
        ];
        // The offer card opens over the home panel; its buttons close it again through the menu's loading().
        menu.panels[4].SetActive(false);
        HomePanel.OpensOffer(menu.panels[0], menu.panels[4]);

        var dialogs = UiKit.Canvas(engine, "DialogCanvas", 10);
        controller.Menu = panels;
        // Built after the settings, the exit dialog draws over them.
        controller.setting_dialogue = MenuDialogs.Settings(ui, dialogs);
        controller.quitdialog = MenuDialogs.ExitDialog(ui, dialogs);
        controller.HelpScreen = MenuDialogs.Help(ui, dialogs);
    }
}

/// <summary>What every panel builder of the menu needs: the engine, the two controllers and the click.</summary>
sealed class MenuUi(Engine engine, MainMenu menu, MainMenuController controller)
{
    public Engine Engine { get; } = engine;
    public MainMenu Menu { get; } = menu;
    public MainMenuController Controller { get; } = controller;

    /// <summary>Binds a general menu button to its <see cref="MainMenu.Buttons"/> value, with the click first.</summary>
    public Button Bind(Button button, MainMenu.Buttons value)
    {
        Click(button);
        button.OnClick.Bind(Menu, nameof(MainMenu.AllFunctions), (int)value);
        return button;
    }

    /// <summary>Binds a button to an operation of the menu controller.</summary>
    public Button BindController(Button button, string operation)
    {
        button.OnClick.Bind(Controller, operation);
        return button;
    }

    /// <summary>The menu's click, which plays only while "sound" is 1 (the controller's own rule).</summary>
    public Button Click(Button button)
    {
        button.OnClick.Bind(Controller, nameof(MainMenuController.more));
        return button;
    }
}
