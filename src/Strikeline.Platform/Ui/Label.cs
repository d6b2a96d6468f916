using Strikeline.Platform.Render;

namespace Strikeline.Platform.Ui;

/// <summary>Text in a rectangle: lines split at '\n', each aligned by <see cref="Align"/>, the block centred vertically.</summary>
public sealed class Label : UiElement
{
    string text = "";
    string[] lines = [];

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            // A one-line text (a counter, a readout) takes the one slot it had: changing it allocates nothing.
            if (lines.Length == 1 && value.Length > 0 && value.IndexOf('\n') < 0) lines[0] = value;
            else lines = TextLines.Split(value);
        }
    }

    /// <summary>In reference pixels; scales with the canvas.</summary>
    public float FontSize { get; set; } = UiTheme.FontSize;
    public Color Color { get; set; } = UiTheme.TextColor;
    public TextAlign Align { get; set; } = TextAlign.Center;

    public IReadOnlyList<string> Lines => lines;

    protected internal override void Draw(DrawList2D list) =>
        TextLines.Draw(list, ScreenRect, lines, FontSize * Scale, Color, Align);
}
