using Strikeline.Game.Front;
using Strikeline.Platform.Core;
using Strikeline.Platform.Sdk.Ads;

namespace Strikeline.Game.Autoplay;

/// <summary>
/// The attract mode of "--autoplay" from a normal start: a built-in player that closes the ads, goes
/// through the menus, plays a mission, comes back to the menu and goes on, round after round, until the
/// run ends. Each kind of mission is an <see cref="AttractRound"/>; the rounds take turns.
/// </summary>
public sealed class AttractMode : SceneComponent
{
    /// <summary>Seconds between two presses, so a watcher can follow each screen.</summary>
    const float PressGap = 0.8f;

    /// <summary>The kinds of mission it plays, in turn.</summary>
    public List<AttractRound> Rounds = [new TruckRound(), new RocketRound()];

    int round;
    bool away;
    SceneLookups? lookups;

    /// <summary>The objects the rounds watch by name.</summary>
    public SceneLookups Lookups => lookups ??= new SceneLookups(Engine);
    float wait = PressGap;

    /// <summary>Starts the attract mode once per run when the command line asks for it and names no mission.</summary>
    public static void StartFor(Engine engine)
    {
        if (!engine.Launch.Autoplay || engine.Launch.Mission != null || engine.FindComponent<AttractMode>() != null) return;
        var player = engine.CreateObject("AttractMode");
        engine.KeepAcrossLoads(player);
        player.AddComponent<AttractMode>();
    }

    public AttractRound Current => Rounds[round];

    protected override void OnFrame()
    {
        wait -= Time.UnscaledDeltaTime;
        if (wait > 0f || Rounds.Count == 0) return;
        if (CloseAd() || (!away && LeaveHome()) || Current.Step(this)) wait = PressGap;
    }

    // A video is skipped where it can be, any full-screen ad closed once it allows it.
    bool CloseAd() => Press(AdScreen.SkipButton) || Press(AdScreen.CloseButton);

    bool LeaveHome()
    {
        var home = MainMenu.instance?.panels;
        if (Scenes.ActiveName != "MainMenu" || home == null || home.Length == 0 || !home[0].ActiveSelf) return false;
        if (!Current.LeaveHome(this)) return false;
        away = true;
        return true;
    }

    /// <summary>Presses a button by its object name, as a click on it would; false when none is there to press.</summary>
    public bool Press(string button) => Engine.Ui.Click(button);

    /// <summary>Called by a round that is on its way back to the menu: the next round takes over there.</summary>
    public bool RoundDone()
    {
        away = false;
        round = (round + 1) % Rounds.Count;
        return true;
    }
}
