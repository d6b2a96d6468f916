/*
 * Creates the basic UI elements of the front end and holds the colours and anchor points they
 * share. Each element builder creates an object under the given parent, adds one component and
 * sets it up in the callback, then returns that component so the caller can adjust or bind it.
 * Canvas and Group return the object itself, because they serve as parents for further elements.
 * The backdrop picture is the one piece of shared state that is made late, on first use.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Scenes.Front;

/// <summary>
/// The front end's look and the few element kinds its screens are made of: full-screen backdrops,
/// framed boxes, texts, captioned buttons and round icon buttons. Sizes are reference units (1280 × 720).
/// </summary>
static class MenuKit
{
    public static readonly Color Night = Color.FromHex("#0e1726");
    public static readonly Color Deep = Color.FromHex("#16263d");
    public static readonly Color Steel = Color.FromHex("#24384f");
    public static readonly Color Frame = Color.FromHex("#3b5675");
    public static readonly Color Blue = Color.FromHex("#2f6fc0");
    public static readonly Color Green = Color.FromHex("#2f9a52");
    public static readonly Color Red = Color.FromHex("#c2413a");
    public static readonly Color Gold = Color.FromHex("#f2b233");
    public static readonly Color Ink = Color.FromHex("#f4f6fa");
    public static readonly Color Muted = Color.FromHex("#9fb3c8");
    /// <summary>
    /// The eight digits carry an alpha part, so a shade in this colour darkens the screen beneath
    /// without hiding it.
    /// </summary>
    public static readonly Color Dim = Color.FromHex("#000000b0");

    /// <summary>The grey of a switch half or toggle that is off.</summary>
    public static readonly Color OffDisc = Color.FromHex("#4a5461");

    /// <summary>
    /// Anchors are fractions of the parent, with y growing downwards. The builders use the same
    /// value as the pivot, so an element's own corner meets the parent's matching corner. Offsets
    /// from the right or bottom must therefore be negative to move inwards: BottomRight with (-40,
    /// -30) ends 40 units from the right edge and 30 above the bottom.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>
    /// Returns the root object and not the Canvas component, since the other builders take an
    /// object as parent.
    /// </summary>
    public static SceneObject Canvas(Engine engine, string name, int sortOrder = 0)
    {
        var root = engine.CreateObject(name);
        root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return root;
    }

    /// <summary>A screen-filling night gradient with a faint grid, the ground of every menu screen.</summary>
    public static Image Backdrop(Engine engine, string name, SceneObject parent) =>
        engine.CreateObject(name, parent).AddComponent<Image>(i =>
        {
            i.Stretch = true;
            i.Sprite = BackdropTexture.Value;
        });

    /// <summary>
    /// Painted once, when the first backdrop asks for it, and then shared by the later ones.
    /// </summary>
    static readonly Lazy<Texture> BackdropTexture = new(() =>
        new Texture("menu backdrop", 320, 180).Paint((u, v) =>
        {
            // The power below 1 makes the blend run ahead of v: at v = 0.5 it is already about
            // 0.57 of the way to Night.
            var c = Color.Lerp(Color.FromHex("#1d3a5c"), Night, MathF.Pow(v, 0.8f));
            // Distance to the nearest grid line, from 0 to 0.5 of a cell. With 32 by 18 cells on a
            // 320 by 180 picture, each cell is a square of 10 pixels.
            float gx = MathF.Abs(u * 32f - MathF.Round(u * 32f)), gy = MathF.Abs(v * 18f - MathF.Round(v * 18f));
            float line = MathF.Min(gx, gy) < 0.04f ? 0.05f : 0f;
            // Scaling v by 0.56, close to 180 / 320, keeps the glow round on the wide picture. It
            // is strongest, at 0.18, at the centre and reaches 0 at a distance of 1 / 2.2, about
            // 0.45; at u = v = 0.5 the distance is 0.06 and the glow about 0.16.
            float glow = MathF.Max(0f, 1f - Vector2.Distance(new Vector2(u, v * 0.56f), new Vector2(0.5f, 0.22f)) * 2.2f) * 0.18f;
            return Color.Lerp(c, Color.FromHex("#7fb4e6"), line + glow);
        }));

    /// <summary>A dark rounded box with a light frame, for dialogs and cards.</summary>
    public static Image Box(Engine engine, string name, SceneObject parent, Vector2 size, Vector2 anchor, Vector2 offset) =>
        engine.CreateObject(name, parent).AddComponent<Image>(i =>
        {
            i.Anchor = anchor;
            i.Pivot = anchor;
            i.Offset = offset;
            i.Size = size;
            // The panel picture is made for this box's size in whole units; the casts drop any
            // fraction, while Size keeps it.
            i.Sprite = Sprites.RoundedPanel((int)size.X, (int)size.Y, 18f, Deep, Frame, 3f);
        });

    /// <summary>A dimmer over the whole screen that also stops presses to what lies beneath.</summary>
    public static Image Shade(Engine engine, SceneObject parent) =>
        engine.CreateObject("shade", parent).AddComponent<Image>(i =>
        {
            i.Stretch = true;
            i.Color = Dim;
        });

    public static Label Text(Engine engine, string name, SceneObject parent, string text, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null, TextAlign align = TextAlign.Center) =>
        engine.CreateObject(name, parent).AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Anchor = anchor;
            l.Pivot = anchor;
            l.Offset = offset;
            l.Size = size;
            // A null colour means Ink. Ink is a static readonly value, which C# does not accept as
            // a parameter default, so the fallback happens here.
            l.Color = color ?? Ink;
            l.Align = align;
        });

    public static Button TextButton(Engine engine, string name, SceneObject parent, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float fontSize = 30f) =>
        engine.CreateObject(name, parent).AddComponent<Button>(b =>
        {
            b.Caption = caption;
            b.FontSize = fontSize;
            b.Anchor = anchor;
            b.Pivot = anchor;
            b.Offset = offset;
            b.Size = size;
            b.Color = color;
            // The radius is held to half the height so that low buttons stay well formed: a height
            // of 64 gives 16, a height of 20 gives 10.
            b.CornerRadius = MathF.Min(size.Y / 2f, 16f);
        });

    /// <summary>A round icon button; the sprite is drawn slightly dimmed so the hover can lighten it.</summary>
    public static Button IconButton(Engine engine, string name, SceneObject parent, Icon icon, Color disc, Vector2 anchor, Vector2 offset, float size = 76f) =>
        SpriteButton(engine, name, parent, Sprites.IconButton(icon, disc, Ink, 128), anchor, offset, size);

    /// <summary>
    /// One size serves for width and height, so a picture that is not square would be stretched.
    /// </summary>
    public static Button SpriteButton(Engine engine, string name, SceneObject parent, Texture sprite, Vector2 anchor, Vector2 offset, float size) =>
        engine.CreateObject(name, parent).AddComponent<Button>(b =>
        {
            b.Sprite = sprite;
            b.Color = IconTint;
            b.Anchor = anchor;
            b.Pivot = anchor;
            b.Offset = offset;
            b.Size = new Vector2(size, size);
        });

    public static readonly Color IconTint = Color.FromHex("#e2e6ec");

    /// <summary>A tinted white icon, ignored by presses.</summary>
    public static Image Icon(Engine engine, string name, SceneObject parent, Icon icon, Color tint, Vector2 anchor, Vector2 offset, float size) =>
        engine.CreateObject(name, parent).AddComponent<Image>(i =>
        {
            i.Sprite = Sprites.IconSprite(icon, 128);
            i.Color = tint;
            i.Anchor = anchor;
            i.Pivot = anchor;
            i.Offset = offset;
            i.Size = new Vector2(size, size);
            // Lets a press go through to what lies beneath, so an icon laid over a button does not
            // block it.
            i.RaycastTarget = false;
        });

    /// <summary>A named, inactive-or-active group with no look of its own (a panel of the menu).</summary>
    public static SceneObject Group(Engine engine, string name, SceneObject parent, bool active)
    {
        var group = engine.CreateObject(name, parent);
        group.SetActive(active);
        return group;
    }
}
