using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Desktop;

/// <summary>
/// A mission list's WATCH BEST: while it is on, a mission's button plays the replay of that mission's best run
/// instead of starting the mission, and the game comes back to the list. A mission without a kept best, or whose
/// best cannot play, says so in <see cref="Hint"/>.
/// </summary>
public sealed class BestReplays : SceneComponent
{
    /// <summary>"truck" or "rocket", as the replay files name the campaigns.</summary>
    public string Campaign = "truck";
    public Button? Toggle;
    public Label? Hint;

    public const string Caption = "WATCH BEST";
    public const string Cancel = "CANCEL";
    public const string PickLine = "Pick a mission to watch its best run.";

    public bool Picking { get; private set; }

    protected override void OnEnable() => Show(false, null);

    public void Flip() => Show(!Picking, Picking ? null : PickLine);

    /// <summary>A mission's button while picking: plays its best run, or says why not; picking ends either way.</summary>
    public void Watch(int mission) => Show(false, Engine.App.WatchBestReplay(Campaign, mission));

    void Show(bool picking, string? line)
    {
        Picking = picking;
        if (Toggle != null) Toggle.Caption = picking ? Cancel : Caption;
        if (Hint == null) return;
        Hint.Text = line ?? "";
        Hint.Owner.SetActive(line != null);
    }
}
