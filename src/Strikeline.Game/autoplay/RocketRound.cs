using System.Globalization;
using Strikeline.Game.Progress;
using Strikeline.Game.Rockets;

namespace Strikeline.Game.Autoplay;

/// <summary>
/// The rocket round: ROCKET MODE, PLAY in the gun store with the gun in use, the highest open mission of the
/// select; the mission itself is played by <see cref="RocketGunner"/>; at its result MENU brings the player back.
/// </summary>
public sealed class RocketRound : AttractRound
{
    /// <summary>Seconds the result dialog stays up before the player goes back to the menu.</summary>
    const float ResultSeconds = 3f;

    float resultShown;

    public override bool LeaveHome(AttractMode player) => player.Press("RocketModeButton");

    public override bool Step(AttractMode player)
    {
        string scene = player.Scenes.ActiveName;
        if (scene == "StoreController") return player.Press("BuyButton");
        if (scene == "Levels")
        {
            int highest = Math.Clamp(player.Store.GetInt(Keys.Unlockedmissions, 1), 1, MissionScenes.Count);
            return player.Press("Mission" + highest.ToString(CultureInfo.InvariantCulture));
        }
        if (MissionScenes.Number(scene) == 0) return false;
        bool won = player.Lookups.Shown("MissionCompleteDialog");
        bool lost = player.Lookups.Shown("GameOverDialog");
        if (!won && !lost)
        {
            resultShown = 0f;
            return false;
        }
        resultShown += player.Time.UnscaledDeltaTime;
        if (resultShown < ResultSeconds) return false;
        resultShown = 0f;
        return player.Press("MENUButton") && player.RoundDone();
    }
}
