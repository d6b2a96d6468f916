using Strikeline.Platform.Render;

namespace Strikeline.Platform.Ui;

/// <summary>A picture or a plain coloured panel; blocks presses to the world unless <see cref="UiElement.RaycastTarget"/> is off.</summary>
public sealed class Image : UiElement
{
    public Image() => RaycastTarget = true;

    public Texture? Sprite { get; set; }

    /// <summary>The panel colour, or the tint of the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Rounded corners of a plain panel, in reference units.</summary>
    public float CornerRadius { get; set; }

    protected internal override void Draw(DrawList2D list)
    {
        if (Color.A <= 0f) return;
        if (Sprite != null) list.Image(ScreenRect, Sprite, Color);
        else list.Fill(ScreenRect, Color, CornerRadius * Scale);
    }
}
