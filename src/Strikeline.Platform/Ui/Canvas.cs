using Strikeline.Platform.Core;

namespace Strikeline.Platform.Ui;

/// <summary>
/// The root of a screen-space UI: the elements on its object and below it lay out over the whole
/// window. Canvases draw by <see cref="SortOrder"/> (higher on top; equal orders in creation order).
/// </summary>
public sealed class Canvas : SceneComponent
{
    public int SortOrder { get; set; }

    /// <summary>
    /// Its elements grow with a UI scale above 100% (<see cref="UiSystem.GrownScale"/>): a HUD anchored to the screen's
    /// edges and corners, with panels that keep to the middle. Other canvases (menus that fill the whole
    /// 1280 × 720 area) stay at the fitted size above 100%; every canvas shrinks below it.
    /// </summary>
    public bool GrowsWithUiScale { get; set; }

    /// <summary>Drawn over the screen layers too (ads and their shade): a readout that must stay in sight.</summary>
    public bool OverLayers { get; set; }

    /// <summary>The canvas area in reference units: 1280 × 720 or wider/taller, matching the window's shape.</summary>
    public System.Numerics.Vector2 ReferenceArea
    {
        get
        {
            float s = Engine.Ui.Scale;
            return s <= 0f ? default : new(Engine.Screen.Width / s, Engine.Screen.Height / s);
        }
    }
}
