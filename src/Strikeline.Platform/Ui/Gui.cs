using System.Numerics;
using Strikeline.Platform.Input;
using Strikeline.Platform.Render;

namespace Strikeline.Platform.Ui;

/// <summary>
/// The immediate-mode GUI, called from components' OnGui (once per frame here). Rects are screen pixels,
/// top-left origin. Controls are known by their call order within the frame: a press on a button or slider
/// drawn last frame belongs to it (and is kept from the world, since the press is routed right after input
/// is polled, before any per-frame call); the control then drags or clicks on this frame's call.
/// <see cref="Skin"/> and <see cref="Color"/> keep their values across calls and frames: a component that
/// changes them puts them back.
/// </summary>
public sealed class Gui
{
    readonly InputState input;
    readonly List<Rect> controls = new();
    readonly Dictionary<string, string[]> linesCache = new();
    readonly string[] singleLine = new string[1];
    int nextId;
    int activeId = -1;
    bool releasing;

    internal Gui(InputState input) => this.input = input;

    internal DrawList2D Commands { get; } = new();

    public GuiSkin Skin { get; set; } = new();

    /// <summary>Tint of everything drawn after it is set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A press landed on a control drawn last frame: it becomes the active control.</summary>
    internal bool TryPress(Vector2 point)
    {
        for (int i = controls.Count - 1; i >= 0; i--)
        {
            if (!controls[i].Contains(point)) continue;
            activeId = i;
            return true;
        }
        return false;
    }

    internal bool HasActiveControl => activeId >= 0;
    internal void Release() => releasing = true;

    internal void Begin()
    {
        controls.Clear();
        Commands.Clear();
        nextId = 0;
    }

    internal void End()
    {
        if (!releasing) return;
        releasing = false;
        activeId = -1;
    }

    public bool Button(Rect rect, string text)
    {
        int id = Register(rect);
        bool over = rect.Contains(input.MousePosition);
        bool active = activeId == id;
        var color = Skin.ButtonColor;
        if (active && over && !releasing) color = UiTheme.Pressed(color);
        else if (over) color = UiTheme.Hovered(color);
        Commands.Fill(rect, color * Color, Skin.CornerRadius);
        Text(rect, text, TextAlign.Center);
        return active && releasing && over;
    }

    /// <summary>A horizontal slider: <paramref name="left"/> at the left end, <paramref name="right"/> at the right end (either may be larger).</summary>
    public float HorizontalSlider(Rect rect, float value, float left, float right)
    {
        int id = Register(rect);
        float thumb = MathF.Min(Skin.ThumbSize, MathF.Min(rect.Width, rect.Height));
        float travel = rect.Width - thumb;
        if (Dragging(id) && travel > 0f)
            value = left + (right - left) * Math.Clamp((input.MousePosition.X - rect.X - thumb / 2f) / travel, 0f, 1f);
        value = Constrain(value, left, right);
        float t = right == left ? 0f : (value - left) / (right - left);
        float track = MathF.Min(Skin.SliderThickness, rect.Height);
        Commands.Fill(new Rect(rect.X, rect.Y + (rect.Height - track) / 2f, rect.Width, track), Skin.SliderBackColor * Color, track / 2f);
        var centre = new Vector2(rect.X + thumb / 2f + travel * t, rect.Y + rect.Height / 2f);
        Thumb(centre, thumb, id);
        return value;
    }

    /// <summary>A vertical slider: <paramref name="top"/> at the top end, <paramref name="bottom"/> at the bottom end.</summary>
    public float VerticalSlider(Rect rect, float value, float top, float bottom)
    {
        int id = Register(rect);
        float thumb = MathF.Min(Skin.ThumbSize, MathF.Min(rect.Width, rect.Height));
        float travel = rect.Height - thumb;
        if (Dragging(id) && travel > 0f)
            value = top + (bottom - top) * Math.Clamp((input.MousePosition.Y - rect.Y - thumb / 2f) / travel, 0f, 1f);
        value = Constrain(value, top, bottom);
        float t = bottom == top ? 0f : (value - top) / (bottom - top);
        float track = MathF.Min(Skin.SliderThickness, rect.Width);
        Commands.Fill(new Rect(rect.X + (rect.Width - track) / 2f, rect.Y, track, rect.Height), Skin.SliderBackColor * Color, track / 2f);
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + thumb / 2f + travel * t);
        Thumb(centre, thumb, id);
        return value;
    }

    public void DrawTexture(Rect rect, Texture? texture)
    {
        if (texture != null) Commands.Image(rect, texture, Color);
    }

    public void Label(Rect rect, string? text) => Text(rect, text, Skin.LabelAlign);

    public void Box(Rect rect, string? text)
    {
        Commands.Fill(rect, Skin.BoxColor * Color, Skin.CornerRadius);
        Text(rect, text, TextAlign.Center);
    }

    int Register(Rect rect)
    {
        controls.Add(rect);
        return nextId++;
    }

    bool Dragging(int id) => activeId == id && (input.RawMouseHeld(0) || releasing);

    void Thumb(Vector2 centre, float size, int id)
    {
        var color = activeId == id && !releasing ? UiTheme.Pressed(Skin.SliderThumbColor) : Skin.SliderThumbColor;
        Commands.Fill(new Rect(centre.X - size / 2f, centre.Y - size / 2f, size, size), color * Color, size / 2f);
    }

    static float Constrain(float value, float a, float b)
    {
        if (float.IsNaN(value)) return a;
        return Math.Clamp(value, MathF.Min(a, b), MathF.Max(a, b));
    }

    void Text(Rect rect, string? text, TextAlign align)
    {
        if (string.IsNullOrEmpty(text)) return;
        string[] lines;
        if (text.IndexOf('\n') < 0)
        {
            singleLine[0] = text;
            lines = singleLine;
        }
        else if (!linesCache.TryGetValue(text, out lines!))
        {
            // GUI texts are mostly constants; the bound keeps texts rebuilt every frame from piling up.
            if (linesCache.Count >= 64) linesCache.Clear();
            lines = TextLines.Split(text);
            linesCache[text] = lines;
        }
        TextLines.Draw(Commands, rect, lines, Skin.FontSize, Skin.TextColor * Color, align);
    }
}
