/*
 * Lays out the options screen and ties its buttons to one OptionsScreen component. Build creates a
 * hidden root, adds the component before any button, since the buttons bind to its methods by
 * name, and then fills two pages on one card and a shade above them. Row adds one setting and
 * files its value label with the screen under the setting's id; key buttons are filed likewise
 * under the action's name. Opener needs the screen that Build returns, so Build runs first.
 * Nothing is kept here between calls.
 */
using System.Numerics;
using Strikeline.Game.Desktop;
using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Ui;

/// <summary>
/// Builds the options screen over a canvas, hidden: a card with two columns of rows (a caption, the value
/// between a minus and a plus arrow), KEYS and BACK; the key page with a button per action that the player
/// may bind, RESET KEYS and BACK; and the shade that waits for the new key.
/// </summary>
public static class OptionsPanel
{
    static readonly Vector2 CardSize = new(980f, 560f);
    const float RowHeight = 50f, ColumnWidth = 470f;

    public static OptionsScreen Build(SceneObject canvas)
    {
        var root = UiKit.Group("OptionsScreen", canvas, false);
        // Comes before the card so that it draws beneath it, while stopping presses to whatever
        // lies under the options screen.
        UiKit.Shade("shade", root);
        var screen = root.AddComponent<OptionsScreen>();
        var card = UiKit.Box("OptionsCard", root, UiKit.Middle, Vector2.Zero, CardSize, UiPalette.Panel, 24f);
        UiKit.Text("OptionsTitle", card, "OPTIONS", UiKit.Top, new Vector2(0f, 18f), new Vector2(600f, 50f), 40f, UiPalette.Gold);

        var page = UiKit.Group("OptionsPage", card, true);
        string[] left = [OptionsScreen.Display, OptionsScreen.Size, OptionsScreen.FrameCap, OptionsScreen.Vsync, OptionsScreen.Quality, OptionsScreen.RenderScale];
        string[] leftCaptions = ["Display", "Window size", "Frame cap", "Vsync", "Graphics", "3D resolution"];
        // The volume keys follow the three fixed ids in the order of Volumes.All, and captions are
        // matched by index alone. A fourth volume would need a seventh caption, or the loop below
        // runs past the end of rightCaptions.
        string[] right = [OptionsScreen.Sensitivity, OptionsScreen.Invert, OptionsScreen.UiScale, .. Volumes.All.Select(v => v.Key)];
        string[] rightCaptions = ["Mouse speed", "Invert mouse", "UI scale", "Volume", "Music", "Effects"];
        for (int i = 0; i < left.Length; i++) Row(screen, page, left[i], leftCaptions[i], 0, i);
        for (int i = 0; i < right.Length; i++) Row(screen, page, right[i], rightCaptions[i], 1, i);
        // Placed from the left column's length: six rows put it at 90 + 300 + 8 = 398, clear of
        // the last row, which ends at 376.
        UiKit.Text("DisplayNote", page, "Window size applies in a window; F11 toggles fullscreen.", UiKit.TopLeft,
            new Vector2(30f, 90f + left.Length * RowHeight + 8f), new Vector2(440f, 48f), 17f, UiPalette.Muted, TextAlign.Left);
        UiKit.Button("KeysButton", page, "KEYS", UiKit.Bottom, new Vector2(-130f, -24f), new Vector2(220f, 60f), UiPalette.Blue, 26f)
            .OnClick.Bind(screen, nameof(OptionsScreen.OpenKeys));
        var back = UiKit.Button("OptionsBackButton", page, "BACK", UiKit.Bottom, new Vector2(130f, -24f), new Vector2(220f, 60f), UiPalette.Green, 26f);
        back.OnClick.Bind(screen, nameof(OptionsScreen.Close));
        back.DefaultFocus = true;

        var keys = UiKit.Group("KeysPage", card, false);
        // Fixed actions get no button, so the player cannot rebind them here.
        var actions = root.Engine.Input.Bindings.Actions.Where(a => !a.Fixed).ToArray();
        // Rounds up so that an odd action goes to the left column: 7 actions give 4 and 3. With no
        // actions this is 0, but the loop that divides by it never runs.
        int perColumn = (actions.Length + 1) / 2;
        for (int i = 0; i < actions.Length; i++)
        {
            var a = actions[i];
            // The integer division picks the column and the remainder the row: with 4 per column,
            // action 5 lands at x 500, y 111. Ten rows end at 423, above the note at 440; an
            // eleventh would overlap it.
            float x = 30f + i / perColumn * ColumnWidth, y = 76f + i % perColumn * 35f;
            string place = a.Group switch { MissionActions.Truck => "Truck: ", MissionActions.Rocket => "Rocket: ", _ => "" };
            UiKit.Text(a.Name + " caption", keys, place + a.Label, UiKit.TopLeft, new Vector2(x, y), new Vector2(300f, 32f), 18f, UiPalette.Ink, TextAlign.Left);
            var key = UiKit.Button("Bind " + a.Name, keys, "", UiKit.TopLeft, new Vector2(x + 310f, y), new Vector2(120f, 32f), UiPalette.Steel, 18f);
            key.OnClick.Bind(screen, nameof(OptionsScreen.Listen), a.Name);
            screen.KeyButtons[a.Name] = key;
        }
        UiKit.Text("KeysNote", keys, "Esc or the pad's Menu pauses; arrows aim; Backspace or B goes back.", UiKit.Bottom,
            new Vector2(0f, -92f), new Vector2(900f, 28f), 17f, UiPalette.Muted);
        UiKit.Button("ResetKeysButton", keys, "RESET KEYS", UiKit.Bottom, new Vector2(-130f, -24f), new Vector2(220f, 60f), UiPalette.Red, 24f)
            .OnClick.Bind(screen, nameof(OptionsScreen.ResetKeys));
        var keysBack = UiKit.Button("KeysBackButton", keys, "BACK", UiKit.Bottom, new Vector2(130f, -24f), new Vector2(220f, 60f), UiPalette.Green, 26f);
        keysBack.OnClick.Bind(screen, nameof(OptionsScreen.CloseKeys));
        keysBack.DefaultFocus = true;

        // Added to the root after the card, so its shade covers both pages and stops presses to
        // them while it is active.
        var listening = UiKit.Group("ListeningShade", root, false);
        UiKit.Shade("shade", listening);
        screen.ListeningText = UiKit.Text("ListeningText", listening, "", UiKit.Middle, Vector2.Zero, new Vector2(700f, 90f), 28f, UiPalette.Gold);

        screen.Page = page;
        screen.KeysPage = keys;
        screen.Listening = listening;
        return screen;
    }

    static void Row(OptionsScreen screen, SceneObject page, string id, string caption, int column, int row)
    {
        // The parts span 438 units from x, so the second column, starting at 500, ends at 938
        // within the card's 980.
        float x = 30f + column * ColumnWidth, y = 84f + row * RowHeight;
        UiKit.Text(id + " caption", page, caption, UiKit.TopLeft, new Vector2(x, y), new Vector2(180f, 42f), 22f, UiPalette.Ink, TextAlign.Left);
        UiKit.Button(id + " less", page, "-", UiKit.TopLeft, new Vector2(x + 190f, y), new Vector2(48f, 42f), UiPalette.Steel, 26f)
            .OnClick.Bind(screen, nameof(OptionsScreen.Previous), id);
        screen.Values[id] = UiKit.Text(id + " value", page, "", UiKit.TopLeft, new Vector2(x + 244f, y), new Vector2(140f, 42f), 20f, UiPalette.Gold);
        UiKit.Button(id + " more", page, "+", UiKit.TopLeft, new Vector2(x + 390f, y), new Vector2(48f, 42f), UiPalette.Steel, 26f)
            .OnClick.Bind(screen, nameof(OptionsScreen.Next), id);
    }

    /// <summary>The button that opens the options screen, for a settings box or a pause panel.</summary>
    public static Button Opener(OptionsScreen screen, SceneObject parent, System.Numerics.Vector2 anchor, Vector2 offset, Vector2 size, float fontSize)
    {
        var button = UiKit.Button("OptionsButton", parent, "OPTIONS", anchor, offset, size, UiPalette.Blue, fontSize);
        button.OnClick.Bind(screen, nameof(OptionsScreen.Open));
        return button;
    }
}
