using Strikeline.Platform.Render;

namespace Strikeline.Content.Ui;

/// <summary>The colours of every screen, menus and mission HUD alike.</summary>
public static class UiPalette
{
    public static readonly Color Night = Color.FromHex("#0e1726");
    public static readonly Color Deep = Color.FromHex("#16263d");
    public static readonly Color Frame = Color.FromHex("#3b5675");

    /// <summary>Translucent panel of the mission's start and help screens.</summary>
    public static readonly Color Panel = Color.FromHex("#17243ae8");

    public static readonly Color Popup = Color.FromHex("#1b2a44e8");
    public static readonly Color WinPanel = Color.FromHex("#173a24eb");
    public static readonly Color LosePanel = Color.FromHex("#3a1717eb");
    public static readonly Color WarnPanel = Color.FromHex("#3a1f17f0");

    /// <summary>Full-screen dimmer of the menus' dialogs.</summary>
    public static readonly Color Dim = Color.FromHex("#000000b0");

    /// <summary>The mission HUD's dimmer and the ground under its gauges.</summary>
    public static readonly Color Shade = Color.FromHex("#0a0f18a0");

    public static readonly Color Steel = Color.FromHex("#24384f");

    /// <summary>The lighter steel of the HUD's buttons, which sit over the bright world.</summary>
    public static readonly Color Slate = Color.FromHex("#3a4a60");

    public static readonly Color Blue = Color.FromHex("#2f6fc0");
    public static readonly Color Green = Color.FromHex("#2f9a52");
    public static readonly Color Red = Color.FromHex("#c2413a");
    public static readonly Color Gold = Color.FromHex("#f2b233");
    public static readonly Color Amber = Color.FromHex("#e0962a");

    /// <summary>The free-money offer's button.</summary>
    public static readonly Color Offer = Color.FromHex("#b7791f");

    public static readonly Color Ink = Color.FromHex("#f4f6fa");
    public static readonly Color Muted = Color.FromHex("#9fb3c8");
    public static readonly Color Hint = Color.FromHex("#b9c9e0");

    /// <summary>The grey of a switch half or toggle that is off.</summary>
    public static readonly Color OffDisc = Color.FromHex("#4a5461");

    /// <summary>Round buttons' sprites are drawn slightly dimmed so the hover can lighten them.</summary>
    public static readonly Color IconTint = Color.FromHex("#e2e6ec");
}
