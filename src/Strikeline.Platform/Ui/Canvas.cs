using Strikeline.Platform.Core;

namespace Strikeline.Platform.Ui;

/// <summary>
/// The root of a screen-space UI: the elements on its object and below it lay out over the whole
/// window. Canvases draw by <see cref="SortOrder"/> (higher on top; equal orders in creation order).
/// </summary>
public sealed class Canvas : SceneComponent
{
    public int SortOrder { get; set; }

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
