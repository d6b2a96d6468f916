using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Front;

/// <summary>
/// Marks a truck mission's button once the mission has been won: the missions below the stored unlock are
/// the ones won, since only a win raises it.
/// </summary>
public sealed class WonBadge : SceneComponent
{
    public int Mission;
    public Image Mark = null!;

    protected override void OnEnable() => Mark.Enabled = Mission < Store.GetInt(Keys.LevelsUnlock, 0);
}
