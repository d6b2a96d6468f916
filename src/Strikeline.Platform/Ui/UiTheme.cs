using Strikeline.Platform.Render;

namespace Strikeline.Platform.Ui;

/// <summary>
/// The house look of menus and HUDs: rounded dark-blue buttons with white captions, a hover that
/// lightens and a press that darkens, greyed-out disabled controls. Sizes are reference units.
/// </summary>
public static class UiTheme
{
    public const float FontSize = 26f;
    public const float CornerRadius = 12f;
    public const float LineSpacing = 1.25f;

    public const float HoverLighten = 0.15f;
    public const float PressDarken = 0.25f;

    public static readonly Color ButtonColor = Color.FromHex("#2f5fa8");
    public static readonly Color TextColor = Color.White;
    public static readonly Color PanelColor = Color.FromHex("#141c2ae6");
    public static readonly Color SliderBack = Color.FromHex("#1b2433d9");
    public static readonly Color SliderFill = Color.FromHex("#f2b233");
    public static readonly Color SliderHandle = Color.FromHex("#f4f6fa");

    /// <summary>The ring round the button that keyboard and gamepad focus rests on.</summary>
    public static readonly Color FocusRing = Color.FromHex("#ffd84a");
    public const float FocusRingWidth = 4f;

    /// <summary>The key or gamepad-button chip beside a mission control.</summary>
    public static readonly Color PromptBack = Color.FromHex("#0d1420e6");
    public static readonly Color PromptText = Color.FromHex("#f4f6fa");
    public const float PromptFontSize = 16f;

    /// <summary>The soft drop shadow under plain buttons, moved down by <see cref="ShadowDrop"/> units.</summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);
    public const float ShadowDrop = 4f;

    public static Color Hovered(Color c) => Color.Lerp(c, Color.White.WithAlpha(c.A), HoverLighten);
    public static Color Pressed(Color c) => new(c.R * (1f - PressDarken), c.G * (1f - PressDarken), c.B * (1f - PressDarken), c.A);

    /// <summary>Disabled controls fade toward grey and lose some opacity.</summary>
    public static Color Disabled(Color c) => Color.Lerp(c, Color.Gray, 0.6f) with { A = c.A * 0.6f };
}
