namespace Strikeline.Platform.Kits.Rockets;

/// <summary>How a turret's rockets find their target.</summary>
public enum RocketGuidance
{
    /// <summary>Unpowered arc: the turret lifts its barrel so gravity brings the rocket down on the target.</summary>
    Ballistic,

    /// <summary>The rocket leaves along the barrel and turns toward the target as it flies.</summary>
    Homing,
}
