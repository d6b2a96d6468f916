using Strikeline.Game.Truck;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Desktop;

/// <summary>
/// Esc in a mission, as on any desktop game: while the truck is being driven it pauses, on the pause panel
/// it resumes, on the help panel it goes back. The pause and help panels' own buttons do the same.
/// </summary>
public sealed class PauseKey : SceneComponent
{
    protected override void OnFrame()
    {
        if (!Input.BackKeyDown) return;
        var gc = GameController.instance;
        if (gc == null || gc.IsDestroyed || gc.panels.Length <= GameController.HelpPanel) return;
        var panels = gc.panels;
        if (panels[GameController.PausePanel].ActiveSelf) gc.AllFuntions("resume");
        else if (panels[GameController.HelpPanel].ActiveSelf) gc.AllFuntions("helpback");
        else if (Driving(gc)) gc.AllFuntions("pause");
    }

    /// <summary>A HUD is up and no offer, result or start screen holds the mission.</summary>
    static bool Driving(GameController gc) =>
        (gc.panels[GameController.DrivingPanel].ActiveSelf || gc.panels[GameController.AfterLoadingPanel].ActiveSelf)
        && !gc.lowhealth.ActiveSelf;
}
