using Strikeline.Game.Progress;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Rockets;

/// <summary>
/// Wins the mission once <see cref="CountTarget.count"/> has reached <see cref="targetsNum"/>: starts the result
/// flow of the <see cref="Pause"/> on the same object, hides <see cref="TopviewCam"/> and unlocks the next
/// mission in "Unlockedmissions". Sits on the mission's "controller" object with <see cref="Pause"/>; the scene
/// sets <see cref="targetsNum"/> to the number of targets the player must destroy.
/// </summary>
public class MissionCompleteController : SceneComponent
{
    public int targetsNum;
    public SceneObject? TopviewCam;

    Pause? pause;
    int mission;

    protected override void OnFirstFrame()
    {
        pause = GetComponent<Pause>();
        mission = MissionScenes.Number(Scenes.ActiveName);
    }

    protected override void OnFrame()
    {
        // Reached or passed: two targets falling in one frame must still win. A mission already lost stays lost.
        if (CountTarget.count < targetsNum || Pause.Gameover) return;
        pause?.Missioncomplete();
        TopviewCam?.SetActive(false);
        if (mission is >= 1 and < MissionScenes.Count) Counters.RaiseUnlock(Store, Keys.Unlockedmissions, mission);
    }
}
