using System.Numerics;
using Strikeline.Platform.Input;

namespace Strikeline.Platform.Ui;

/// <summary>
/// Keyboard and gamepad focus. Focus rests on a button a mouse click could reach (nothing covers its centre,
/// no full-screen layer is up) that is <see cref="Button.Focusable"/>. A panel's
/// main button (<see cref="Button.DefaultFocus"/>) takes the focus when it comes on screen; otherwise focus
/// stays where it was while that button stays reachable, else it goes to the last main button shown, else the
/// first. Arrows, the D-pad and the left stick move it to the nearest button in that direction, Tab and
/// Shift+Tab in screen order, the pointer's hover moves it too; Enter, Space and the pad's A press it. Over a
/// modal layer (a full-screen ad) focus rests on the layer's own control.
/// </summary>
public sealed partial class UiSystem
{
    const float StickThreshold = 0.6f;
    const float FirstRepeat = 0.45f;
    const float NextRepeat = 0.16f;

    readonly List<Button> candidates = new();
    readonly List<Button> lastCandidates = new();
    Vector2 stickDirection;
    float stickRepeat;
    string? layerFocusName;
    Rect layerFocusRect;

    /// <summary>The button keyboard and gamepad focus rests on, if any.</summary>
    public Button? Focused { get; private set; }

    /// <summary>The name of the modal layer's control that has the focus (a full-screen ad's close or skip), if any.</summary>
    public string? FocusedLayerControl => layerFocusName;

    /// <summary>The buttons focus may rest on this frame, in screen order.</summary>
    public IReadOnlyList<Button> FocusCandidates => candidates;

    /// <summary>Puts the focus on a button (a screen's own choice of its main button); kept while the button can be reached.</summary>
    public void Focus(Button button) => requested = button;

    Button? requested;

    /// <summary>Whether a mouse click at the button's centre would reach it now.</summary>
    public bool CanReach(Button b)
    {
        if (!b.Shown || !b.Interactable || !b.IsActiveAndEnabled) return false;
        for (int i = 0; i < layers.Count; i++)
            if (layers[i].Modal) return false;
        return PressTarget(HitTest(b.ScreenRect.Center)) == b;
    }

    /// <summary>A scripted click: the control of that name under no layer that a mouse click would reach.</summary>
    bool ClickAsPointer(string name)
    {
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            if (layers[i].Click(name)) return true;
            if (layers[i].Modal) return false;
        }
        for (int i = 0; i < shown.Count; i++)
        {
            if (shown[i] is not Button b || b.Owner.Name != name || !CanReach(b) || LayerAt(b.ScreenRect.Center) != null) continue;
            b.ClickNow();
            return true;
        }
        return false;
    }

    void MoveFocus()
    {
        var input = engine.Input;
        layerFocusName = null;
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            if (!layers[i].Modal) continue;
            Focused = null;
            if (layers[i].FocusControl(out var name, out var rect))
            {
                layerFocusName = name;
                layerFocusRect = rect;
                if (PressDown(input)) layers[i].Click(name);
            }
            return;
        }

        lastCandidates.Clear();
        lastCandidates.AddRange(candidates);
        candidates.Clear();
        for (int i = 0; i < shown.Count; i++)
            if (shown[i] is Button { Focusable: true } b && CanReach(b)) candidates.Add(b);
        if (candidates.Count == 0)
        {
            Focused = null;
            return;
        }

        Button? opened = null;
        for (int i = 0; i < candidates.Count; i++)
            if (candidates[i].DefaultFocus && !lastCandidates.Contains(candidates[i])) opened = candidates[i];
        if (requested != null && (requested.IsDestroyed || candidates.Contains(requested)))
        {
            if (!requested.IsDestroyed) Focused = requested;
            requested = null;
        }
        else if (opened != null) Focused = opened;
        else if (Focused == null || !candidates.Contains(Focused)) Focused = MainButton();
        if (hovered is Button over && input.MouseDelta != Vector2.Zero && candidates.Contains(over)) Focused = over;

        var step = Direction(input);
        if (step != Vector2.Zero) Focused = Nearest(Focused!, step) ?? Focused;
        if (input.GetKeyDown(Key.Tab))
        {
            int at = candidates.IndexOf(Focused!);
            int by = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? candidates.Count - 1 : 1;
            Focused = candidates[(at + by) % candidates.Count];
        }
        if (PressDown(input)) Focused!.ClickNow();
    }

    Button MainButton()
    {
        for (int i = candidates.Count - 1; i >= 0; i--)
            if (candidates[i].DefaultFocus) return candidates[i];
        return candidates[0];
    }

    static bool PressDown(InputState input) =>
        input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadDown(PadButton.A);

    /// <summary>This frame's step of the focus: a key or D-pad press, or the stick pushed past halfway (repeating while held).</summary>
    Vector2 Direction(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetPadDown(PadButton.Up)) return -Vector2.UnitY;
        if (input.GetKeyDown(Key.Down) || input.GetPadDown(PadButton.Down)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.Left) || input.GetPadDown(PadButton.Left)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right) || input.GetPadDown(PadButton.Right)) return Vector2.UnitX;

        var stick = input.Stick;
        Vector2 dir = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold ? Vector2.Zero
            : MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f)
            : new Vector2(0f, MathF.Sign(stick.Y));
        if (dir == Vector2.Zero)
        {
            stickDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        if (dir != stickDirection)
        {
            stickDirection = dir;
            stickRepeat = FirstRepeat;
            return dir;
        }
        stickRepeat -= engine.Time.UnscaledDeltaTime;
        if (stickRepeat > 0f) return Vector2.Zero;
        stickRepeat = NextRepeat;
        return dir;
    }

    /// <summary>The reachable button nearest in that direction, favouring those in line with it.</summary>
    Button? Nearest(Button from, Vector2 direction)
    {
        var origin = from.ScreenRect.Center;
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c == from) continue;
            var d = c.ScreenRect.Center - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = (d - direction * along).Length();
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    void DrawFocus(DrawList2D list)
    {
        if (Focused is { Shown: true } b) Ring(list, b.ScreenRect);
    }

    void DrawLayerFocus(DrawList2D list)
    {
        if (layerFocusName != null) Ring(list, layerFocusRect);
    }

    void Ring(DrawList2D list, Rect r)
    {
        float t = MathF.Max(2f, UiTheme.FocusRingWidth * Scale), gap = t;
        var outer = new Rect(r.X - gap - t, r.Y - gap - t, r.Width + 2f * (gap + t), r.Height + 2f * (gap + t));
        var c = UiTheme.FocusRing;
        list.Fill(new Rect(outer.X, outer.Y, outer.Width, t), c);
        list.Fill(new Rect(outer.X, outer.Bottom - t, outer.Width, t), c);
        list.Fill(new Rect(outer.X, outer.Y + t, t, outer.Height - 2f * t), c);
        list.Fill(new Rect(outer.Right - t, outer.Y + t, t, outer.Height - 2f * t), c);
    }
}
