using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Game.Truck;

/// <summary>
/// The launch sequence's skip: its button (child 0) is up while the sequence runs after lift-off; the
/// button, Enter or Space goes first to the hit seen from the cut camera, then to the result.
/// </summary>
public sealed class LaunchSkip : SceneComponent
{
    protected override void OnFrame()
    {
        var truck = PlayerCarNew.instance;
        bool running = truck != null && !truck.IsDestroyed && truck.LaunchSequenceRunning;
        var button = Owner.GetChild(0);
        if (button.ActiveSelf != running) button.SetActive(running);
        if (running && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space))) truck!.skipLaunchSequence();
    }

    /// <summary>Bound to the skip button.</summary>
    public void Skip() => PlayerCarNew.instance?.skipLaunchSequence();
}
