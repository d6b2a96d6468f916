/*
 * Opens each main menu screen at two window sizes and measures the button rectangles it shows.
 * Screens() pairs the 2 sizes with 9 screens for 18 cases. Each case sets the size, loads the
 * scene, opens one screen through the menu or the controller, steps a frame and then checks that
 * every button is inside the window and that no two intersect.
 */
using Strikeline.Game.Front;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Front;

/// <summary>Every screen of the main menu at the two common window sizes: buttons on screen and apart.</summary>
public class MenuLayoutTests
{
    public static TheoryData<int, int, string> Screens()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
            foreach (var screen in new[] { "panel0", "panel1", "panel2", "panel3", "panel4", "panel5", "SettingsDialog", "HelpScreen", "ExitDialog" })
                data.Add(w, h, screen);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void ButtonsStayOnScreenAndNeverOverlap(int width, int height, string screen)
    {
        var game = new GameHarness();
        // The size is set before the scene loads, so everything is built and laid out for the
        // window under test.
        game.Engine.Screen.Width = width;
        game.Engine.Screen.Height = height;
        game.LoadGameScene("MainMenu");
        game.Step();
        var menu = MainMenu.instance;
        var controller = game.Object("MenuController").GetComponent<MainMenuController>()!;
        if (screen.StartsWith("panel", StringComparison.Ordinal))
        {
            // The last character is the panel number: '5' - '0' gives 5. This works only for
            // single-digit panels.
            int index = screen[^1] - '0';
            // Panel 4 opens on top of the current screen, so the others stay open; any other panel
            // replaces what was showing.
            if (index != 4) menu.closeAllPanels();
            menu.panels[index].SetActive(true);
        }
        else
        {
            Action open = screen switch
            {
                "SettingsDialog" => controller.enable_setting_dialogue,
                "HelpScreen" => controller.HelpScreenDialog,
                _ => controller.ExitButton,
            };
            open();
        }
        game.Step();

        // An overlay's own buttons; the screen beneath it is dimmed and out of reach.
        var shown = game.Engine.Ui.ShownElements;
        var buttons = shown.OfType<Button>().ToList();
        // Under these two overlays the home screen's buttons are still listed as shown and would
        // count as overlaps, so only the overlay's descendants are kept. The help and exit screens
        // are checked with every shown button.
        if (screen is "SettingsDialog" or "panel4") buttons = buttons.Where(b => IsUnder(b, screen == "panel4" ? menu.panels[4] : controller.setting_dialogue)).ToList();
        // Without this check an empty list would pass both loops unnoticed; only panel 3 may have
        // no buttons.
        Assert.True(buttons.Count > 0 || screen == "panel3");
        foreach (var b in buttons)
        {
            var r = b.ScreenRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= width && r.Bottom <= height, $"{b.Owner.Path} leaves the screen: {r}");
        }
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlap(buttons[i].ScreenRect, buttons[j].ScreenRect), $"{buttons[i].Owner.Path} overlaps {buttons[j].Owner.Path}");
    }

    static bool IsUnder(Button b, Strikeline.Platform.Core.SceneObject root)
    {
        // The walk starts at the button's own object, so a button placed directly on the root
        // counts as under it.
        for (var o = b.Owner; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    /// <summary>
    /// Strict comparisons let buttons share an edge: if one ends at x = 100 and the next starts at
    /// 100, they don't overlap.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
