using System.Numerics;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Desktop;

/// <summary>
/// Once the truck stands on the launch mark, the after-loading caption stops asking the player to park and says
/// what happens next; its band narrows to the new text.
/// </summary>
public sealed class ParkedCaption : SceneComponent
{
    public const string OnTheMark = "On the launch mark: the missile rises";

    public Image? Band;

    /// <summary>The band's width for <see cref="OnTheMark"/>, measured by the builder in the caption's font.</summary>
    public float BandWidth;

    Label? caption;

    protected override void OnFirstFrame() => caption = GetComponent<Label>();

    protected override void OnFrame()
    {
        // The parking bar counts to 100 on the mark, then the truck is held and the raise begins.
        if (caption == null || PlayerCarNew.instance is not { show_per: >= 100 }) return;
        caption.Text = OnTheMark;
        if (Band != null) Band.Size = new Vector2(BandWidth, Band.Size.Y);
        // A mission parks once: the caption has said its last.
        Enabled = false;
    }
}
