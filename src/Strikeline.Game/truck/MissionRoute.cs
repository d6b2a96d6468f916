using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Truck;

/// <summary>
/// The driving line of a mission's base, kept on the environment: start, hurdle gates, loading bay,
/// corners, exit and the parking mark. The built-in driver follows it.
/// </summary>
public sealed class MissionRoute : SceneComponent
{
    public List<Vector3> Points = new();

    /// <summary>The parking mark, the route's last point.</summary>
    public Vector3 Parking;

    /// <summary>How far before the mark a driver stops to raise and fire by hand.</summary>
    public const float ManualLaunchStandOff = 16f;
}
