using Strikeline.Platform.Input;

namespace Strikeline.Platform.Ui;

/// <summary>
/// Mission controls on the keyboard and gamepad: a shown button with an <see cref="Button.Action"/> that a click
/// could reach is pressed when the action's key or pad button goes down, and released and clicked when it is let
/// go, as a mouse click would (so a key that opens a screen is not also the press that any-key screens close on). Each such button shows its prompt, the key or the pad button after the device used last, at its top-right
/// corner, kept on screen.
/// </summary>
public sealed partial class UiSystem
{
    readonly List<Button> heldByAction = new();

    void PressActions()
    {
        var input = engine.Input;
        for (int i = heldByAction.Count - 1; i >= 0; i--)
        {
            var b = heldByAction[i];
            bool gone = b.IsDestroyed || !b.Shown || b.Action == null;
            if (!gone && input.ActionHeld(b.Action!)) continue;
            heldByAction.RemoveAt(i);
            b.ActionUp(click: !gone && CanReach(b));
        }
        for (int i = 0; i < shown.Count; i++)
        {
            if (shown[i] is not Button { Action: { } action, HeldByAction: false } b || !input.ActionDown(action) || !CanReach(b)) continue;
            b.ActionDown();
            // A key tapped within the frame is let go in it too: a whole click at once.
            if (input.ActionHeld(action)) heldByAction.Add(b);
            else b.ActionUp(click: true);
        }
    }

    /// <summary>The prompt beside a button with an action, or null when it shows none (no action, or out of reach).</summary>
    public (Rect Chip, string Text)? Prompt(Button b)
    {
        if (b.Action == null || engine.Input.Bindings.Find(b.Action) is not { } action || !CanReach(b)) return null;
        string text = engine.Input.LastDevice == InputDevice.Gamepad && action.Pad != PadButton.None
            ? InputNames.Of(action.Pad) : InputNames.Of(action.Key);
        if (text.Length == 0) return null;
        float font = PromptFont, h = font * 1.5f;
        float w = MathF.Max(h, text.Length * font * 0.62f + font * 0.8f);
        var r = b.ScreenRect;
        float x = Math.Clamp(r.Right - w * 0.6f, 0f, MathF.Max(0f, engine.Screen.Width - w));
        float y = Math.Clamp(r.Y - h * 0.4f, 0f, MathF.Max(0f, engine.Screen.Height - h));
        return (new Rect(x, y, w, h), text);
    }

    /// <summary>Prompt text in pixels: the theme's size at this scale, never below a readable 12 pixels.</summary>
    float PromptFont => MathF.Max(12f, UiTheme.PromptFontSize * Scale);

    void DrawPrompts(DrawList2D list)
    {
        for (int i = 0; i < shown.Count; i++)
        {
            if (shown[i] is not Button { Action: not null } b || Prompt(b) is not { } p) continue;
            list.Fill(p.Chip, UiTheme.PromptBack, p.Chip.Height * 0.3f);
            list.Text(p.Chip, p.Text, PromptFont, UiTheme.PromptText);
        }
    }
}
