using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Truck;

/// <summary>
/// A truck held on the pedal against an obstacle for <see cref="After"/> seconds without getting anywhere is told
/// how to get free: the other pedal, then steer round. The caption goes as soon as the truck moves again.
/// </summary>
public sealed class StuckHint : SceneComponent
{
    /// <summary>Scaled seconds of pedal at a standstill before the caption shows.</summary>
    public float After = 3f;

    /// <summary>Below this speed (m/s) the truck counts as going nowhere.</summary>
    public float StandstillSpeed = 1f;

    /// <summary>The caption's box, shown and hidden, and its line of text.</summary>
    public SceneObject caption = null!;
    public Label captionText = null!;

    float stuckFor;
    int shownFor;
    PlayerCarNew? truckSeen;
    VehicleController? drive;

    protected override void OnFirstFrame()
    {
        stuckFor = 0f;
        shownFor = 0;
        caption.SetActive(false);
    }

    protected override void OnFrame()
    {
        var truck = PlayerCarNew.instance;
        if (truck != truckSeen)
        {
            truckSeen = truck;
            drive = truck?.GetComponent<VehicleController>();
        }
        if (truck == null || truck.IsDestroyed || truck.MissionOver || drive == null || !drive.IsActiveAndEnabled || !drive.CanControl)
        {
            Clear();
            return;
        }
        float pedal = drive.ThrottleInput;
        if (MathF.Abs(drive.Speed) >= StandstillSpeed * 3.6f)
        {
            Clear();
            return;
        }
        if (MathF.Abs(pedal) < 0.5f)
        {
            stuckFor = 0f;
            return;
        }
        stuckFor += Time.DeltaTime;
        int way = pedal > 0f ? 1 : -1;
        if (stuckFor < After || shownFor == way) return;
        shownFor = way;
        captionText.Text = way > 0
            ? $"Stuck? Hold {KeyOf(InputBindings.Reverse, "S")} to back away, then steer round the obstacle."
            : $"Stuck? Hold {KeyOf(InputBindings.Forward, "W")} to drive forward, then steer round the obstacle.";
        caption.SetActive(true);
    }

    string KeyOf(string action, string fallback) => Input.Bindings.Find(action) is { } bound ? InputNames.Of(bound.Key) : fallback;

    void Clear()
    {
        stuckFor = 0f;
        if (shownFor == 0) return;
        shownFor = 0;
        caption.SetActive(false);
    }
}
