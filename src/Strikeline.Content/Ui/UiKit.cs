using System.Numerics;
using System.Text;
using Strikeline.Content.Art;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Ui;

/// <summary>
/// The element kinds every screen is made of, in reference units (1280 × 720, (0,0) top-left). Every
/// element takes its arguments in one order: name, parent, content (text, caption, icon), anchor,
/// offset, size, then its look. An element's pivot is its anchor.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    static T Add<T>(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Action<T> setup) where T : UiElement, new() =>
        parent.Engine.CreateObject(name, parent).AddComponent<T>(e =>
        {
            e.Anchor = anchor;
            e.Pivot = anchor;
            e.Offset = offset;
            e.Size = size;
            setup(e);
        });

    public static SceneObject Canvas(Engine engine, string name, int sortOrder = 0)
    {
        var root = engine.CreateObject(name);
        root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return root;
    }

    /// <summary>A named, inactive-or-active group with no look of its own (a panel of the menu).</summary>
    public static SceneObject Group(string name, SceneObject parent, bool active)
    {
        var group = parent.Engine.CreateObject(name, parent);
        group.SetActive(active);
        return group;
    }

    /// <summary>A screen-filling container that draws nothing and lets presses through.</summary>
    public static SceneObject Layer(string name, SceneObject parent, bool active = false)
    {
        var o = parent.Engine.CreateObject(name, parent);
        o.AddComponent<Image>(i =>
        {
            i.Stretch = true;
            i.Color = Color.Clear;
            i.RaycastTarget = false;
        });
        o.SetActive(active);
        return o;
    }

    /// <summary>A screen-filling night gradient with a faint grid, the ground of every menu screen.</summary>
    public static Image Backdrop(string name, SceneObject parent) =>
        parent.Engine.CreateObject(name, parent).AddComponent<Image>(i =>
        {
            i.Stretch = true;
            i.Sprite = BackdropTexture.Value;
        });

    static readonly Color BackdropTop = Color.FromHex("#1d3a5c"), BackdropLight = Color.FromHex("#7fb4e6");

    static readonly Lazy<Texture> BackdropTexture = new(() =>
        new Texture("menu backdrop", 320, 180).PaintInParallel((u, v) =>
        {
            var c = Color.Lerp(BackdropTop, UiPalette.Night, MathF.Pow(v, 0.8f));
            float gx = MathF.Abs(u * 32f - MathF.Round(u * 32f)), gy = MathF.Abs(v * 18f - MathF.Round(v * 18f));
            float line = MathF.Min(gx, gy) < 0.04f ? 0.05f : 0f;
            float glow = MathF.Max(0f, 1f - Vector2.Distance(new Vector2(u, v * 0.56f), new Vector2(0.5f, 0.22f)) * 2.2f) * 0.18f;
            return Color.Lerp(c, BackdropLight, line + glow);
        }));

    /// <summary>A dimmer over the whole screen that also stops presses to what lies beneath.</summary>
    public static Image Shade(string name, SceneObject parent, Color? color = null) =>
        parent.Engine.CreateObject(name, parent).AddComponent<Image>(i =>
        {
            i.Stretch = true;
            i.Color = color ?? UiPalette.Dim;
        });

    /// <summary>A dark rounded box with a light frame, for dialogs and cards.</summary>
    public static Image Card(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size) =>
        Add<Image>(name, parent, anchor, offset, size, i => i.Sprite = Sprites.RoundedPanel((int)size.X, (int)size.Y, 18f, UiPalette.Deep, UiPalette.Frame, 3f));

    /// <summary>A plain rounded box of one colour.</summary>
    public static SceneObject Box(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float corner = 18f) =>
        Add<Image>(name, parent, anchor, offset, size, i =>
        {
            i.Color = color;
            i.CornerRadius = corner;
        }).Owner;

    public static Label Text(string name, SceneObject parent, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize,
        Color? color = null, TextAlign align = TextAlign.Center) =>
        Add<Label>(name, parent, anchor, offset, size, l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color ?? UiPalette.Ink;
            l.Align = align;
        });

    public static Button Button(string name, SceneObject parent, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float fontSize = 30f) =>
        Add<Button>(name, parent, anchor, offset, size, b =>
        {
            b.Caption = caption;
            b.FontSize = fontSize;
            b.Color = color;
            b.CornerRadius = MathF.Min(size.Y / 2f, 16f);
        });

    /// <summary>A round icon button on a disc of <paramref name="disc"/>, tinted <see cref="UiPalette.IconTint"/> unless told.</summary>
    public static Button IconButton(string name, SceneObject parent, Icon icon, Vector2 anchor, Vector2 offset, float size, Color disc, Color? tint = null) =>
        SpriteButton(name, parent, Sprites.IconButton(icon, disc, UiPalette.Ink, 128), anchor, offset, size, tint);

    public static Button SpriteButton(string name, SceneObject parent, Texture sprite, Vector2 anchor, Vector2 offset, float size, Color? tint = null) =>
        Add<Button>(name, parent, anchor, offset, new Vector2(size, size), b =>
        {
            b.Sprite = sprite;
            b.Color = tint ?? UiPalette.IconTint;
        });

    /// <summary>
    /// Puts a mission control on its action's key and gamepad button (its prompt shows beside it). A HUD control
    /// takes no focus, so the arrows and Space stay with the driving and aiming; a panel's button keeps it.
    /// </summary>
    public static Button Keyed(Button button, string action, bool focusable = false)
    {
        button.Action = action;
        button.Focusable = focusable;
        button.DefaultFocus = focusable;
        return button;
    }

    /// <summary>A tinted white icon, ignored by presses.</summary>
    public static Image Icon(string name, SceneObject parent, Icon icon, Vector2 anchor, Vector2 offset, float size, Color tint) =>
        Add<Image>(name, parent, anchor, offset, new Vector2(size, size), i =>
        {
            i.Sprite = Sprites.IconSprite(icon, 128);
            i.Color = tint;
            i.RaycastTarget = false;
        });

    /// <summary>A gauge from 0 to 100 that the player cannot drag.</summary>
    public static Slider Bar(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, float value, Color fill) =>
        Add<Slider>(name, parent, anchor, offset, size, s =>
        {
            s.MinValue = 0f;
            s.MaxValue = 100f;
            s.WholeNumbers = true;
            s.Value = value;
            s.Interactable = false;
            s.FillColor = fill;
            s.HandleColor = Color.Clear;
        });

    /// <summary>A slider the player drags, whole numbers from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Slider Knob(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, float min, float max, Color fill) =>
        Add<Slider>(name, parent, anchor, offset, size, s =>
        {
            s.MinValue = min;
            s.MaxValue = max;
            s.WholeNumbers = true;
            s.FillColor = fill;
        });

    /// <summary>
    /// A dark rounded band under a line of text, as wide as the text (at most the label), so it reads over a
    /// bright sky; the label is moved last among its siblings so it draws over the band. The text's width is
    /// guessed from its length unless <paramref name="width"/> gives the band's own: a guess too wide runs the
    /// band under the HUD beside it.
    /// </summary>
    public static SceneObject Band(Label label, float? width = null)
    {
        var parent = label.Owner.Parent!;
        float wide = width ?? BandWidth(label);
        var band = Box(label.Owner.Name + " backing", parent, label.Anchor, label.Offset - new Vector2(0f, 4f), new Vector2(wide, label.Size.Y + 8f), UiPalette.Shade, 18f);
        band.GetComponent<Image>()!.RaycastTarget = false;
        ToFront(label.Owner);
        return band;
    }

    /// <summary>The width of the band under a label's text as it stands: the text's guessed width, at most the label's.</summary>
    public static float BandWidth(Label label) => BandWidth(label, label.Text);

    /// <summary>The width of a band under <paramref name="label"/> once it reads <paramref name="text"/>.</summary>
    public static float BandWidth(Label label, string text) => MathF.Min(label.Size.X, text.Length * label.FontSize * AverageGlyph + 48f);

    /// <summary>Average advance of a glyph of the UI font in mixed-case text, in font sizes.</summary>
    const float AverageGlyph = 0.47f;

    /// <summary>Draws the object last among its siblings.</summary>
    public static void ToFront(SceneObject o)
    {
        var parent = o.Parent;
        o.SetParent(null, keepWorldPose: false);
        o.SetParent(parent, keepWorldPose: false);
    }

    /// <summary>Breaks a text into lines of at most <paramref name="width"/> characters at spaces.</summary>
    public static string Wrap(string text, int width)
    {
        var sb = new StringBuilder();
        int line = 0;
        foreach (var word in text.Split(' '))
        {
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
            sb.Append(word);
            line += word.Length;
        }
        return sb.ToString();
    }
}
