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
    // "0/4" to "4/4", made on the first frame: a target's fall changes the label without building a text.
    string[] texts = [];

    protected override void OnFirstFrame()
    {
        count = 0;
        MakeTexts();
    }

    void MakeTexts()
    {
        texts = new string[Math.Max(0, total) + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = Text(i, total);
    }

    static string Text(int destroyed, int total) =>
        destroyed.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);

    protected override void OnFrame()
    {
        // The label changes only when a number does, so a steady frame allocates nothing.
        if (target == null || (count == shownCount && total == shownTotal)) return;
        if (total != shownTotal && texts.Length != Math.Max(0, total) + 1) MakeTexts();
        shownCount = count;
        shownTotal = total;
        target.Text = count >= 0 && count < texts.Length ? texts[count] : Text(count, total);
    }
}
