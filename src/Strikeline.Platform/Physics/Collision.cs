using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

/// <summary>A contact reported to both bodies when they start touching.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public SceneObject Object => Collider.Owner;
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    public Vector3 RelativeVelocity { get; init; }
}
