using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Ui;

/// <summary>
/// A rectangle on a canvas, laid out in reference units (1280 × 720, see <see cref="UiSystem.Scale"/>)
/// inside its parent element's rectangle (the screen for the canvas's own children):
/// the <see cref="Anchor"/> point of the parent rect, moved by <see cref="Offset"/>, carries the
/// <see cref="Pivot"/> point of a rect of <see cref="Size"/>. With <see cref="Stretch"/> the element fills
/// the parent rect instead, <see cref="Offset"/> being the left/top margins and <see cref="Size"/> the
/// right/bottom margins. An element shows while its object is active in the hierarchy under an active
/// canvas and the component is enabled; later elements in the hierarchy draw on top.
/// </summary>
public abstract class UiElement : SceneComponent
{
    /// <summary>Point of the parent rect the element hangs on: (0,0) top-left, (1,1) bottom-right.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Point of the element itself placed on the anchor: (0,0) its top-left corner.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Fill the parent rect. Switching it on zeroes <see cref="Offset"/> and <see cref="Size"/> (no margins); set margins after it.</summary>
    public bool Stretch
    {
        get => stretch;
        set
        {
            if (value && !stretch) Offset = Size = Vector2.Zero;
            stretch = value;
        }
    }

    bool stretch;

    /// <summary>Whether presses on it stop here: the element takes the press and the world never sees it.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Where it was laid out this frame, in screen pixels.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Drawn and hit-testable this frame.</summary>
    public bool Shown { get; internal set; }

    /// <summary>It lies on a canvas drawn over the screen layers (<see cref="Canvas.OverLayers"/>).</summary>
    internal bool OverLayers { get; set; }

    /// <summary>Pixels per reference unit of the canvas it was laid out on.</summary>
    protected float Scale { get; private set; } = 1f;

    /// <summary>Lays the element out inside <paramref name="parent"/> (pixels) at <paramref name="scale"/> pixels per unit.</summary>
    internal void Layout(Rect parent, float scale)
    {
        Scale = scale;
        if (Stretch)
        {
            float w = MathF.Max(0f, parent.Width - (Offset.X + Size.X) * scale);
            float h = MathF.Max(0f, parent.Height - (Offset.Y + Size.Y) * scale);
            ScreenRect = new Rect(parent.X + Offset.X * scale, parent.Y + Offset.Y * scale, w, h);
            return;
        }
        float width = MathF.Max(0f, Size.X * scale), height = MathF.Max(0f, Size.Y * scale);
        float x = parent.X + Anchor.X * parent.Width + Offset.X * scale - Pivot.X * width;
        float y = parent.Y + Anchor.Y * parent.Height + Offset.Y * scale - Pivot.Y * height;
        ScreenRect = new Rect(x, y, width, height);
    }

    /// <summary>Adds this frame's draw commands (pixels) for the element.</summary>
    protected internal abstract void Draw(DrawList2D list);

    /// <summary>Presses on it or on its child elements come to it (buttons, sliders).</summary>
    internal virtual bool TakesPresses => false;

    // Pointer calls from the UI system, for elements that take presses.
    internal virtual void PointerDown(Vector2 position) { }
    internal virtual void PointerDrag(Vector2 position) { }
    internal virtual void PointerUp(Vector2 position, bool over) { }

    /// <summary>A press on it ended without a release (it was hidden, or the scene changed).</summary>
    internal virtual void PointerCancel() { }
}
