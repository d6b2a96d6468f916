using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Ui;

/// <summary>
/// The screen-space UI and the immediate-mode GUI.
/// <para>Scaling: canvases are designed at 1280 × 720 reference units and drawn at
/// <see cref="Scale"/> = min(width / 1280, height / 720) pixels per unit ("fit"): the whole reference
/// area is always on screen at its own shape (1.5 at 1920 × 1080), and a window of another shape adds
/// room on the long side, where elements anchored to the edges move out with the edges.</para>
/// <para>Each frame, right after input is polled, the canvases are laid out and the pointer is routed:
/// a press goes to the topmost shown element with a raycast target under it, or to the button or slider
/// that element sits in (GUI controls drawn last frame come first, since the GUI draws over the canvases),
/// and is claimed from the world; scripted clicks then click buttons by object name where a mouse click would
/// reach them, the action keys press their buttons and the focus moves (<see cref="Focused"/>). At the end of the logic frame <see cref="Frame2D"/> is rebuilt:
/// canvases by sort order with their elements in hierarchy order, then the GUI of the frame (a canvas marked
/// <see cref="Canvas.OverLayers"/> is drawn into <see cref="Overlay"/> instead, after the layers).
/// <see cref="Overlay"/> is drawn after it, rebuilt each frame by the screen layers (<see cref="AddLayer"/>),
/// which also see presses and scripted clicks before the canvases and the GUI.</para>
/// </summary>
public sealed partial class UiSystem
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    readonly Engine engine;
    readonly List<Canvas> canvases = new();
    readonly List<UiElement> shown = new();
    readonly List<IScreenLayer> layers = new();
    UiElement? pressed;
    UiElement? hovered;

    /// <summary>Every button click, by pointer, key or script, after the button's own handlers ran.</summary>
    public event Action<Button>? ButtonClicked;

    internal void NotifyClicked(Button button) => ButtonClicked?.Invoke(button);

    internal UiSystem(Engine engine)
    {
        this.engine = engine;
        Gui = new Gui(engine.Input);
    }

    /// <summary>What the host draws over the 3D views this frame, in screen pixels.</summary>
    public DrawList2D Frame2D { get; } = new();

    /// <summary>Drawn after <see cref="Frame2D"/>: what the screen layers (ad views) drew this frame.</summary>
    public DrawList2D Overlay { get; } = new();

    public Gui Gui { get; }

    /// <summary>Adds a layer over the canvases and the GUI; later layers are on top.</summary>
    public void AddLayer(IScreenLayer layer) => layers.Add(layer);

    /// <summary>Pixels per reference unit for the current window.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Pixels per unit of the canvases that grow with the UI scale (<see cref="Canvas.GrowsWithUiScale"/>).</summary>
    public float GrownScale { get; private set; } = 1f;

    /// <summary>The player's UI scale, 0.8 to 1.5 of the fitted size; above 1 only on canvases that grow, and only as far as <see cref="SafeWidth"/> × <see cref="SafeHeight"/> units still fit.</summary>
    public float UserScale
    {
        get => userScale;
        set => userScale = Math.Clamp(value, MinUserScale, MaxUserScale);
    }

    float userScale = 1f;
    public const float MinUserScale = 0.8f;
    public const float MaxUserScale = 1.5f;

    /// <summary>The middle of the reference area every screen keeps its panels in; the UI grows above the fitted size only while this fits.</summary>
    public const float SafeWidth = 1200f;
    public const float SafeHeight = 600f;

    /// <summary>The elements shown this frame, in draw order (last on top).</summary>
    public IReadOnlyList<UiElement> ShownElements => shown;

    /// <summary>The element holding the current press, if any.</summary>
    public UiElement? PressedElement => pressed;

    internal void HandlePointer()
    {
        Layout();
        var input = engine.Input;
        var point = input.MousePosition;
        bool down = input.RawMouseDown(0), held = input.RawMouseHeld(0);
        // A press and release within one frame (a quick tap) is still a whole click.
        bool up = input.RawMouseUp(0) || (down && !held);

        var layer = LayerAt(point);
        hovered = layer != null ? null : PressTarget(HitTest(point));
        UpdateHover();

        // A press ends without a release when its element goes away (or a new press began unreleased).
        if (pressed != null && (pressed.IsDestroyed || !pressed.Shown || down))
        {
            var lost = pressed;
            pressed = null;
            if (!lost.IsDestroyed) Send(lost, PointerCall.Cancel, point);
        }

        if (down)
        {
            if (layer != null)
            {
                input.ClaimPointer();
                layer.Press(point);
            }
            else if (Gui.TryPress(point)) input.ClaimPointer();
            else if (hovered != null)
            {
                input.ClaimPointer();
                pressed = hovered;
                Send(pressed, PointerCall.Down, point);
            }
        }
        else if (held && pressed != null) Send(pressed, PointerCall.Drag, point);

        if (up || (!held && Gui.HasActiveControl)) Gui.Release();
        if ((up || !held) && pressed != null)
        {
            var released = pressed;
            pressed = null;
            Send(released, hovered == released ? PointerCall.UpOver : PointerCall.UpElsewhere, point);
        }

        // A scripted click is a mouse click on the button's centre: what a dialog or an ad covers stays out of reach.
        var clicks = input.ScriptedUiClicks;
        for (int i = 0; i < clicks.Count; i++)
            if (!ClickAsPointer(clicks[i])) engine.Log.Warning($"Scripted click on '{clicks[i]}': no button of that name that a click could reach.");

        PressActions();
        MoveFocus();

        for (int i = 0; i < layers.Count; i++) layers[i].Update();
    }

    IScreenLayer? LayerAt(Vector2 point)
    {
        for (int i = layers.Count - 1; i >= 0; i--)
            if (layers[i].Covers(point)) return layers[i];
        return null;
    }

    internal void BeginGui() => Gui.Begin();

    internal void EndGui()
    {
        Layout();
        UpdateHover();
        Frame2D.Clear();
        DrawShown(Frame2D, overLayers: false);
        DrawPrompts(Frame2D);
        DrawFocus(Frame2D);
        Frame2D.AddRange(Gui.Commands);
        Gui.End();
        Overlay.Clear();
        for (int i = 0; i < layers.Count; i++) layers[i].Draw(Overlay);
        DrawLayerFocus(Overlay);
        DrawShown(Overlay, overLayers: true);
    }

    void DrawShown(DrawList2D list, bool overLayers)
    {
        for (int i = 0; i < shown.Count; i++)
        {
            var e = shown[i];
            if (e.OverLayers != overLayers) continue;
            try { e.Draw(list); }
            catch (Exception ex) { engine.Log.Error($"drawing {e} failed: {ex.GetType().Name}: {ex.Message}"); }
        }
    }

    /// <summary>The first button on an active object with that name, or null.</summary>
    public Button? FindButton(string name)
    {
        var buttons = engine.All<Button>();
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].Owner.Name == name && buttons[i].Owner.ActiveInHierarchy) return buttons[i];
        return null;
    }

    /// <summary>
    /// Clicks the first active, enabled, interactable button with that object name; false when there is none.
    /// Screen layers come first: their own controls answer, and a full-screen layer keeps the buttons under it.
    /// </summary>
    public bool Click(string name)
    {
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            if (layers[i].Click(name)) return true;
            if (layers[i].Modal) return false;
        }
        var buttons = engine.Live<Button>();
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b.Owner.Name != name || !b.Interactable) continue;
            b.ClickNow();
            return true;
        }
        return false;
    }

    /// <summary>The topmost shown element with a raycast target under a screen point.</summary>
    public UiElement? HitTest(Vector2 point)
    {
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            var e = shown[i];
            if (e.RaycastTarget && e.ScreenRect.Contains(point)) return e;
        }
        return null;
    }

    /// <summary>
    /// The element a press on <paramref name="hit"/> goes to: the nearest shown button or slider on its object
    /// or above it (an icon or caption inside a button presses the button), else the hit element itself.
    /// </summary>
    static UiElement? PressTarget(UiElement? hit)
    {
        if (hit == null || hit.TakesPresses) return hit;
        for (var o = hit.Owner; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UiElement { TakesPresses: true, Shown: true } e) return e;
            if (HasCanvas(o)) break;
        }
        return hit;
    }

    void UpdateHover()
    {
        for (int i = 0; i < shown.Count; i++)
            if (shown[i] is Button b) b.IsHovered = b == hovered;
    }

    /// <summary>Pixels per unit for a window and a UI scale: the fitted size times the UI scale, grown no further than the safe area allows.</summary>
    public static float FittedScale(int width, int height, float userScale)
    {
        float fit = MathF.Min(width / ReferenceWidth, height / ReferenceHeight);
        if (userScale <= 1f) return fit * userScale;
        return MathF.Min(fit * userScale, MathF.Max(fit, MathF.Min(width / SafeWidth, height / SafeHeight)));
    }

    /// <summary>Lays out every active canvas for the current window; fills <see cref="ShownElements"/>.</summary>
    void Layout()
    {
        for (int i = 0; i < shown.Count; i++)
        {
            shown[i].Shown = false;
            if (shown[i] is Button b) b.IsHovered = false;
        }
        shown.Clear();

        int w = engine.Screen.Width, h = engine.Screen.Height;
        Scale = w <= 0 || h <= 0 ? 0f : FittedScale(w, h, MathF.Min(userScale, 1f));
        GrownScale = w <= 0 || h <= 0 ? 0f : FittedScale(w, h, userScale);
        if (Scale <= 0f) return;

        canvases.Clear();
        var all = engine.Live<Canvas>();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            // Insertion keeps equal sort orders in creation order.
            int at = canvases.Count;
            while (at > 0 && canvases[at - 1].SortOrder > c.SortOrder) at--;
            canvases.Insert(at, c);
        }
        var screen = new Rect(0f, 0f, w, h);
        for (int i = 0; i < canvases.Count; i++)
            Visit(canvases[i].Owner, screen, canvases[i].OverLayers, canvases[i].GrowsWithUiScale ? GrownScale : Scale);
    }

    void Visit(SceneObject obj, Rect parentRect, bool overLayers, float scale)
    {
        var rect = parentRect;
        bool first = true;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiElement e || e.IsDestroyed) continue;
            e.Layout(parentRect, scale);
            e.OverLayers = overLayers;
            if (first) { rect = e.ScreenRect; first = false; }
            if (!e.Enabled) continue;
            e.Shown = true;
            shown.Add(e);
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (!child.ActiveInHierarchy || HasCanvas(child)) continue;
            Visit(child, rect, overLayers, scale);
        }
    }

    static bool HasCanvas(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Canvas && !components[i].IsDestroyed) return true;
        return false;
    }

    enum PointerCall { Down, Drag, UpOver, UpElsewhere, Cancel }

    void Send(UiElement e, PointerCall call, Vector2 point)
    {
        try
        {
            switch (call)
            {
                case PointerCall.Down: e.PointerDown(point); break;
                case PointerCall.Drag: e.PointerDrag(point); break;
                case PointerCall.UpOver: e.PointerUp(point, true); break;
                case PointerCall.UpElsewhere: e.PointerUp(point, false); break;
                case PointerCall.Cancel: e.PointerCancel(); break;
            }
        }
        catch (Exception ex) { engine.Log.Error($"UI pointer call of {e} failed: {ex.GetType().Name}: {ex.Message}"); }
    }
}
