using Strikeline.Platform.Core;

namespace Strikeline.Game.Rockets;

/// <summary>
/// On the game-over dialog: however it comes up (the launcher destroyed, or the base worn down by the timed
/// strikes, which show the dialog themselves), the mission's pause flow records the loss, so the top bar goes
/// and a target falling afterwards cannot win the mission any more. The launcher's controls go with it: the
/// dialog's buttons are the only ones left to press.
/// </summary>
public sealed class GameOverShown : SceneComponent
{
    public Pause? Flow;
    public SceneObject[] Controls = [];

    protected override void OnEnable()
    {
        // A won mission stays won: nothing brings this dialog up over the win.
        if (Flow is { winFlag: true })
        {
            Owner.SetActive(false);
            return;
        }
        if (Flow != null && !Pause.Gameover) Flow.GameOver();
        foreach (var group in Controls) group.SetActive(false);
    }
}
