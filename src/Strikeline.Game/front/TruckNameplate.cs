/*
 * Each late frame, looks up the garage's current truck index in a name list and writes the match
 * to a label.
 */
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Front;

/// <summary>Names the truck the garage has on display.</summary>
public sealed class TruckNameplate : SceneComponent
{
    public CarSelection Garage = null!;
    public Label Text = null!;
    public string[] Names = [];

    protected override void OnLateFrame()
    {
        int shown = Garage.SeclectedCarIndex;
        // An index without a name, such as -1, leaves the previous text showing.
        if (shown >= 0 && shown < Names.Length) Text.Text = Names[shown];
    }
}
