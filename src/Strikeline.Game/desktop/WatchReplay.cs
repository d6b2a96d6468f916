using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Desktop;

/// <summary>
/// The result panels' WATCH REPLAY: asks the host to play the mission just played back. A replay that cannot
/// play says why in <see cref="Message"/>, under the button, until the panel comes up again.
/// </summary>
public sealed class WatchReplay : SceneComponent
{
    public Label? Message;

    protected override void OnEnable() => Say(null);

    public void Watch() => Say(Engine.App.WatchLastReplay());

    void Say(string? problem)
    {
        if (Message == null) return;
        Message.Text = problem ?? "";
        Message.Owner.SetActive(problem != null);
    }
}
