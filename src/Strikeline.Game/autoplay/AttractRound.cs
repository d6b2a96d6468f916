namespace Strikeline.Game.Autoplay;

/// <summary>
/// One kind of mission the attract mode plays: how it leaves the main menu's home screen for its mission,
/// and what it presses on the screens it owns until it is back at the menu. Rounds take turns.
/// </summary>
public abstract class AttractRound
{
    /// <summary>On the home screen: the press that heads for this round's mission; false while it cannot go yet.</summary>
    public abstract bool LeaveHome(AttractMode player);

    /// <summary>One look at the screen; true when something was pressed (the player then waits a moment).</summary>
    public abstract bool Step(AttractMode player);
}
