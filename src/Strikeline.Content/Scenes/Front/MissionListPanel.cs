using System.Globalization;
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Ui;
using Strikeline.Game.Front;
using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes.Front;

/// <summary>
/// Panel 1, the truck mission list: 40 buttons under "levelsAllForUnlock", created unpressable and each
/// bound to the menu's mission choice with its index; the menu unlocks them by the stored progress.
/// The bottom-left corner stays clear for the small banner shown here.
/// </summary>
static class MissionListPanel
{
    /// <summary>
    /// Eight columns make 5 full rows of these. The last row ends at 130 + 4 * 100 + 82 = 612
    /// units, just above the BACK button, whose top is at 626 on a 720-unit screen, so another row
    /// would run into it.
    /// </summary>
    public const int Missions = 40;
    const int Columns = 8;
    static readonly Vector2 ButtonSize = new(118f, 82f);
    static readonly Vector2 Gap = new(16f, 18f);

    public static SceneObject Build(MenuUi ui, SceneObject parent)
    {
        var e = ui.Engine;
        var panel = UiKit.Group("MissionList", parent, false);
        UiKit.Backdrop("Backdrop", panel);
        UiKit.Text("Title", panel, "SELECT MISSION", UiKit.TopLeft, new Vector2(40f, 28f), new Vector2(600f, 54f), 44f, UiPalette.Ink, TextAlign.Left);
        UiKit.Text("Hint", panel, "Win a mission to unlock the next. Earn up to three stars in each.", UiKit.TopLeft, new Vector2(42f, 84f), new Vector2(720f, 28f), 22f, UiPalette.Muted, TextAlign.Left);

        var grid = e.CreateObject("levelsAllForUnlock", panel);
        var buttons = new Button[Missions];
        float width = Columns * ButtonSize.X + (Columns - 1) * Gap.X;
        for (int i = 0; i < Missions; i++)
        {
            int row = i / Columns, column = i % Columns;
            var offset = new Vector2(-width / 2f + column * (ButtonSize.X + Gap.X), 130f + row * (ButtonSize.Y + Gap.Y));
            var button = UiKit.Button("Level" + (i + 1).ToString(CultureInfo.InvariantCulture), grid, (i + 1).ToString(CultureInfo.InvariantCulture), UiKit.TopLeft, Vector2.Zero, ButtonSize, UiPalette.Blue, 34f);
            button.Anchor = UiKit.Top;
            button.Pivot = UiKit.TopLeft;
            button.Offset = offset;
            button.Interactable = false;
            // Every open mission is a main button: focus opens on the last, the highest open one.
            button.DefaultFocus = true;
            ui.Click(button);
            button.OnClick.Bind(ui.Menu, nameof(MainMenu.levels_selection), i);
            var padlock = UiKit.Icon("Lock", button.Owner, Icon.Lock, UiKit.BottomRight, new Vector2(-6f, -6f), 26f, UiPalette.Gold);
            button.Owner.AddComponent<LockBadge>(b =>
            {
                b.Button = button;
                b.Padlock = padlock;
            });
            RecordPanel.OnButton(button, Campaign.Truck, i + 1, UiKit.Top, 5f, 20f);
            buttons[i] = button;
        }
        ui.Menu.levelsAll = buttons;
        ui.Menu.levelsAllForUnlock = grid;

        // Clear of the banner that may stand in the bottom-left corner; its line beside the list's own hint.
        ui.Menu.bestReplays = ReplayButton.BestTo(panel, PlayedMission.Truck, new Vector2(400f, -30f), new Vector2(620f, 84f));
        ui.Bind(UiKit.Button("BackButton", panel, "BACK", UiKit.BottomRight, new Vector2(-40f, -30f), new Vector2(200f, 64f), UiPalette.Steel), MainMenu.Buttons.BACKLEVELS);
        return panel;
    }
}
