/*
 * Builds the mission's HUD widgets as scene objects, each a child of the parent passed in and
 * carrying one UI component that is filled in inside the AddComponent callback. Sized widgets get
 * their position from Place, while Layer and Backdrop stretch over their parent instead. Layer,
 * Backdrop and Box return the SceneObject, ready to hang children on; the others return the
 * component itself, so the caller can change its value or bind a click. An instance holds only the
 * engine it creates objects with, and Wrap is a static helper that works on plain text alone.
 */
using System.Numerics;
using System.Text;
using Strikeline.Content.Art;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>Short-hands for laying out the mission's HUD in reference units (1280 x 720, (0,0) top-left).</summary>
public sealed class UiKit
{
    /// <summary>
    /// The eight-digit codes carry an opacity as well as a colour, so these two let what lies
    /// behind them show through.
    /// </summary>
    public static readonly Color PanelBlue = Color.FromHex("#17243ae8");
    public static readonly Color Shade = Color.FromHex("#0a0f18a0");
    public static readonly Color Green = Color.FromHex("#2e9e4a");
    public static readonly Color Red = Color.FromHex("#c8362c");
    public static readonly Color Amber = Color.FromHex("#e0962a");
    public static readonly Color Steel = Color.FromHex("#3a4a60");

    readonly Engine engine;

    public UiKit(Engine engine) => this.engine = engine;

    /// <summary>
    /// Without a pivot the anchor doubles as one, so the offset runs between the same point of
    /// parent and element: anchored to the right edge with an offset of -20 across, an element has
    /// its own right edge 20 units inside the parent's.
    /// </summary>
    static void Place(UiElement e, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot)
    {
        e.Anchor = anchor;
        e.Pivot = pivot ?? anchor;
        e.Offset = offset;
        e.Size = size;
    }

    /// <summary>A plain container filling its parent, drawing nothing and letting presses through.</summary>
    public SceneObject Layer(string name, SceneObject parent, bool active = false)
    {
        var o = engine.CreateObject(name, parent);
        o.AddComponent<Image>(i =>
        {
            i.Stretch = true;
            i.Color = Color.Clear;
            i.RaycastTarget = false;
        });
        // With active left at its default the layer starts hidden, and its children stay unseen
        // until the caller switches it on.
        o.SetActive(active);
        return o;
    }

    /// <summary>A full-screen dimmer that also stops presses reaching the world.</summary>
    public SceneObject Backdrop(string name, SceneObject parent, Color color)
    {
        var o = engine.CreateObject(name, parent);
        o.AddComponent<Image>(i =>
        {
            // RaycastTarget is not switched off as it is in Layer; that is what makes this image
            // catch presses.
            i.Stretch = true;
            i.Color = color;
        });
        return o;
    }

    public SceneObject Box(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float corner = 18f, Vector2? pivot = null)
    {
        var o = engine.CreateObject(name, parent);
        o.AddComponent<Image>(i =>
        {
            Place(i, anchor, offset, size, pivot);
            i.Color = color;
            i.CornerRadius = corner;
        });
        return o;
    }

    public Label Text(string name, SceneObject parent, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize,
        Color? color = null, TextAlign align = TextAlign.Center, Vector2? pivot = null)
    {
        var o = engine.CreateObject(name, parent);
        return o.AddComponent<Label>(l =>
        {
            Place(l, anchor, offset, size, pivot);
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color ?? Color.White;
            l.Align = align;
        });
    }

    public Button Button(string name, SceneObject parent, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Vector2? pivot = null, float fontSize = 26f)
    {
        var o = engine.CreateObject(name, parent);
        return o.AddComponent<Button>(b =>
        {
            Place(b, anchor, offset, size, pivot);
            b.Caption = caption;
            b.Color = color;
            b.FontSize = fontSize;
        });
    }

    /// <summary>A round icon button (the HUD's driving and launch controls).</summary>
    public Button IconButton(string name, SceneObject parent, Icon icon, Vector2 anchor, Vector2 offset, float size, Color color, Vector2? pivot = null)
    {
        var o = engine.CreateObject(name, parent);
        return o.AddComponent<Button>(b =>
        {
            Place(b, anchor, offset, new(size, size), pivot);
            // The colour goes into the sprite behind a white icon, so the button's own colour
            // stays white and does not tint it a second time.
            b.Sprite = Sprites.IconButton(icon, color, Color.White, 128);
            b.Color = Color.White;
            // Half the side turns the square into a circle: a size of 80 gets a radius of 40.
            b.CornerRadius = size / 2f;
        });
    }

    public Image Icon(string name, SceneObject parent, Icon icon, Vector2 anchor, Vector2 offset, float size, Color color, Vector2? pivot = null)
    {
        var o = engine.CreateObject(name, parent);
        return o.AddComponent<Image>(i =>
        {
            Place(i, anchor, offset, new(size, size), pivot);
            i.Sprite = Sprites.IconSprite(icon, 96);
            i.Color = color;
            // An icon laid over a button must not take the press meant for the button.
            i.RaycastTarget = false;
        });
    }

    /// <summary>
    /// A read-only gauge made from a slider: it cannot be dragged and its handle is invisible. The
    /// value counts from 0 to 100 in whole steps, so half full is 50, not 0.5.
    /// </summary>
    public Slider Bar(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, float value, Color fill, Vector2? pivot = null)
    {
        var o = engine.CreateObject(name, parent);
        return o.AddComponent<Slider>(s =>
        {
            Place(s, anchor, offset, size, pivot);
            s.MinValue = 0f;
            s.MaxValue = 100f;
            s.WholeNumbers = true;
            s.Value = value;
            s.Interactable = false;
            s.FillColor = fill;
            s.HandleColor = Color.Clear;
        });
    }

    /// <summary>Breaks a text into lines of at most <paramref name="width"/> characters at spaces.</summary>
    public static string Wrap(string text, int width)
    {
        var sb = new StringBuilder();
        // Characters on the current line so far; 0 also means that no space is due before the next
        // word.
        int line = 0;
        foreach (var word in text.Split(' '))
        {
            // The 1 is the space that would join the word on. With width 6, "aa bbb cc" gives 2 +
            // 1 + 3 = 6, which fits, then 6 + 1 + 2 = 9, which breaks: "aa bbb", then "cc".
            if (line > 0 && line + 1 + word.Length > width)
            {
                sb.Append('\n');
                line = 0;
            }
            else if (line > 0)
            {
                sb.Append(' ');
                line++;
            }
            // A word longer than the width is written whole on its own line, so that line runs
            // over the limit.
            sb.Append(word);
            line += word.Length;
        }
        return sb.ToString();
    }
}
