using Strikeline.Game.Front;
using Strikeline.Game.Progress;
using Strikeline.Game.Truck;

namespace Strikeline.Game.Autoplay;

/// <summary>
/// The truck round: PLAY, SELECT in the garage, the highest open mission of the list; the mission itself is
/// driven by <see cref="AutoplayDriver"/>; at its result MAIN MENU brings the player back.
/// </summary>
public sealed class TruckRound : AttractRound
{
    const int LastMission = 39;
    const int Garage = 5;
    const int MissionList = 1;
    const int RewardOffer = 4;

    /// <summary>Seconds the result panel stays up before the player goes back to the menu.</summary>
    const float ResultSeconds = 3f;

    float resultShown;

    public override bool LeaveHome(AttractMode player) => player.Press("PlayButton");

    public override bool Step(AttractMode player)
    {
        switch (player.Scenes.ActiveName)
        {
            case "MainMenu":
                var panels = MainMenu.instance?.panels;
                if (panels == null || panels.Length <= Garage) return false;
                if (panels[RewardOffer].ActiveSelf) return player.Press("LaterButton");
                if (panels[Garage].ActiveSelf) return player.Press("SelectButton");
                if (panels[MissionList].ActiveSelf)
                {
                    int highest = Math.Min(player.Store.GetInt(Keys.LevelsUnlock, 0), LastMission);
                    return player.Press("Level" + (highest + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
                return false;
            case "GamePlay":
                var gc = GameController.instance;
                if (gc == null || gc.panels.Length <= GameController.FailedPanel) return false;
                bool won = gc.panels[GameController.CompletePanel].ActiveSelf;
                if (!won && !gc.panels[GameController.FailedPanel].ActiveSelf)
                {
                    resultShown = 0f;
                    return false;
                }
                resultShown += player.Time.UnscaledDeltaTime;
                if (resultShown < ResultSeconds) return false;
                resultShown = 0f;
                return player.Press(won ? "complete home button" : "failed home button") && player.RoundDone();
            default:
                return false;
        }
    }
}
