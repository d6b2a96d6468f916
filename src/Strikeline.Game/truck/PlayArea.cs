using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Truck;

/// <summary>
/// Keeps the mission answerable: a truck that drives out past the base's bounds is warned by a caption and
/// fails after <see cref="Grace"/> seconds outside unless it turns back; one that falls below the ground fails at once.
/// </summary>
public sealed class PlayArea : SceneComponent
{
    /// <summary>The base's bounds on the ground (x, z), with room round the roads to wander.</summary>
    public Vector2 Min, Max;

    /// <summary>Below this height the truck has left the ground of the world.</summary>
    public float Floor = -6f;

    /// <summary>Scaled seconds outside the bounds before the mission fails.</summary>
    public float Grace = 2f;

    /// <summary>"Turn back" while the truck is outside (scene content; may be absent).</summary>
    public SceneObject? caption;

    float outsideFor;

    public bool Outside(Vector3 p) => p.Y < Floor || p.X < Min.X || p.X > Max.X || p.Z < Min.Y || p.Z > Max.Y;

    protected override void OnFirstFrame()
    {
        outsideFor = 0f;
        caption?.SetActive(false);
    }

    protected override void OnFrame()
    {
        var truck = PlayerCarNew.instance;
        if (truck == null || truck.IsDestroyed || truck.MissionOver) return;
        var p = truck.Owner.Position;
        if (!Outside(p))
        {
            outsideFor = 0f;
            if (caption is { ActiveSelf: true }) caption.SetActive(false);
            return;
        }
        outsideFor += Time.DeltaTime;
        if (caption is { ActiveSelf: false }) caption.SetActive(true);
        if (p.Y >= Floor && outsideFor < Grace) return;
        caption?.SetActive(false);
        truck.FailMission(FailReason.LeftArea);
    }
}
