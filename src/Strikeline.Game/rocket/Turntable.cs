using Strikeline.Platform.Core;

namespace Strikeline.Game.Rockets;

/// <summary>Turns its object slowly about the vertical, as the gun store's preview stand does.</summary>
public sealed class Turntable : SceneComponent
{
    public float DegreesPerSecond = 24f;

    float yaw;

    protected override void OnFrame()
    {
        yaw = (yaw + DegreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        Owner.LocalRotation = Orientation.AngleAxis(yaw, Orientation.Up);
    }
}
