using Strikeline.Platform.Core;

namespace Strikeline.Game.Progress;

/// <summary>
/// On each result panel of both campaigns (won or failed): its coming up ends the mission, which is when the
/// host keeps the mission's replay.
/// </summary>
public sealed class ResultPanel : SceneComponent
{
    public bool Won;

    /// <summary>A mission's result panel came up (true when won).</summary>
    public static event Action<bool>? Shown;

    protected override void OnEnable()
    {
        // A panel that put itself away at once (a lost dialog over a win) ended nothing.
        if (Owner.ActiveInHierarchy) Shown?.Invoke(Won);
    }
}
