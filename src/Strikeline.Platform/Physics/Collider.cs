using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

/// <summary>A collision shape on a scene object; a trigger reports overlaps instead of colliding.</summary>
public abstract class Collider : SceneComponent
{
    public bool IsTrigger { get; set; }
}
