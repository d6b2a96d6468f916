using Strikeline.Platform.Core;

namespace Strikeline.Game.Cameras;

/// <summary>
/// The radar's follow rig: each frame it stands over <see cref="player"/> (its x and z, its own height) and turns
/// as the player does. The scene puts it on a pivot whose child camera looks straight down.
/// </summary>
public class RadarCamera : SceneComponent
{
    public SceneObject? player;

    protected override void OnFrame()
    {
        if (player == null || player.IsDestroyed) return;
        var at = player.Position;
        Owner.Position = new System.Numerics.Vector3(at.X, Owner.Position.Y, at.Z);
        Owner.Rotation = player.Rotation;
    }
}
