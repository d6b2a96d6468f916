using System.Globalization;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Rockets;

/// <summary>
/// The mission's destroyed-target count, shown as "destroyed/total" on the HUD label <see cref="target"/>.
/// Every rocket mission scene holds one (it restarts the shared count on its first frame); the scene sets
/// <see cref="total"/> to the number of targets the mission asks for.
/// </summary>
public class CountTarget : SceneComponent
{
    /// <summary>Targets destroyed in the current mission; raised by each destruction, reset when a mission starts.</summary>
    public static int count;

    public Label? target;
    public int total;

    int shownCount = -1, shownTotal = -1;

    protected override void OnFirstFrame() => count = 0;

    protected override void OnFrame()
    {
        // The label is rebuilt only when a number changes, so a steady frame allocates nothing.
        if (target == null || (count == shownCount && total == shownTotal)) return;
        shownCount = count;
        shownTotal = total;
        target.Text = count.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
    }
}
