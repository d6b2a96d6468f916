using Strikeline.Game.Rockets;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Progress;

/// <summary>
/// The result panel's record: the stars this run won, "NEW BEST" when it beat the mission's record, this
/// run's figures and the record's. Shown with the mission-complete panel of either campaign, it reads what the
/// mission's own result path recorded (the truck's launch sequence or the rocket mission's play state).
/// </summary>
public sealed class RecordCard : SceneComponent
{
    public Campaign Campaign;
    public Image[] Stars = [];
    public Color Lit = Color.White;
    public Color Unlit = Color.Clear;
    public Label NewBest = null!;
    public Label ThisRun = null!;
    public Label Best = null!;

    protected override void OnEnable()
    {
        var (result, run) = Campaign == Campaign.Truck
            ? (PlayerCarNew.instance?.Recorded, PlayerCarNew.instance?.Run)
            : (Engine.FindComponent<MissionPlay>()?.Recorded, Engine.FindComponent<MissionPlay>()?.Run);
        int stars = result?.Stars ?? 0;
        for (int i = 0; i < Stars.Length; i++) Stars[i].Color = i < stars ? Lit : Unlit;
        NewBest.Owner.SetActive(result is { NewBest: true });
        ThisRun.Text = run is { } r ? RecordText.Figures(Campaign, r.Centiseconds, r.Health, r.Shots, r.Hits) : "";
        var best = result is { } done ? MissionRecords.Read(Engine, Campaign, done.Mission) : null;
        Best.Text = best is { } b ? RecordText.Figures(Campaign, b.Centiseconds, b.Health, b.Shots, b.Hits) : "";
    }
}
