using Strikeline.Platform.Core;

namespace Strikeline.Game.Actors;

/// <summary>Spins rotor blades about their own up axis at 1000 degrees per second of game time.</summary>
public class rotateBlades : SceneComponent
{
    const float DegreesPerSecond = 1000f;

    protected override void OnFrame() => Owner.Rotate(Orientation.Up, DegreesPerSecond * Time.DeltaTime);
}
