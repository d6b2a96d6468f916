using Strikeline.Platform.Render;

namespace Strikeline.Platform.Ui;

/// <summary>The look of the immediate-mode GUI; sizes in screen pixels.</summary>
public sealed class GuiSkin
{
    public float FontSize { get; set; } = 20f;
    public Color TextColor { get; set; } = UiTheme.TextColor;
    public TextAlign LabelAlign { get; set; } = TextAlign.Left;
    public Color BoxColor { get; set; } = UiTheme.PanelColor;
    public Color ButtonColor { get; set; } = UiTheme.ButtonColor;
    public float CornerRadius { get; set; } = 8f;
    public Color SliderBackColor { get; set; } = UiTheme.SliderBack;
    public Color SliderThumbColor { get; set; } = UiTheme.SliderHandle;

    /// <summary>Thickness of a slider's track.</summary>
    public float SliderThickness { get; set; } = 10f;

    /// <summary>Diameter of a slider's thumb; the value runs between the thumb's centre positions at the two ends.</summary>
    public float ThumbSize { get; set; } = 28f;
}
