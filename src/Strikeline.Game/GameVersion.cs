namespace Strikeline.Game;

/// <summary>The game's version: printed by <c>--version</c>, and the one number records, replays and logs quote.</summary>
public static class GameVersion
{
    public const string Number = "1.0.0";
}
