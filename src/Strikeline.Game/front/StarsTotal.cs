using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Front;

/// <summary>The home screen's count of stars won over both campaigns, out of the most there are.</summary>
public sealed class StarsTotal : SceneComponent
{
    public Label Figure = null!;

    protected override void OnEnable() => Figure.Text = RecordText.Total(MissionRecords.TotalStars(Engine), MissionRecords.MostStars);
}
