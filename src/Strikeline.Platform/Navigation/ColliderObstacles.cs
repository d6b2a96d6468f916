using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Platform.Navigation;

/// <summary>
/// What blocks walking in a scene: the live, solid colliders that do not move (no body, or a kinematic
/// one), seen from above. Very wide, flat shapes are ground to walk on, not walls.
/// </summary>
static class ColliderObstacles
{
    const float GroundFootprint = 60f;
    const float MinimumHeight = 0.3f;
    const float Margin = 40f;

    public static (BoundingBox Area, IEnumerable<BoundingBox> Obstacles) Collect(Engine engine)
    {
        var obstacles = new List<BoundingBox>();
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in engine.All<Collider>())
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled || c.Bounds is not { } box) continue;
            var rb = c.AttachedRigidbody;
            if (rb != null && !rb.IsKinematic) continue;
            var size = box.Size;
            bool ground = size.X > GroundFootprint && size.Z > GroundFootprint;
            if (ground || size.Y <= MinimumHeight) continue;
            obstacles.Add(box);
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }
        // The grid covers what stands on the ground, not the whole floor under the level.
        if (obstacles.Count == 0) return (new BoundingBox(new Vector3(-200, 0, -200), new Vector3(200, 0, 200)), obstacles);
        return (new BoundingBox(min - new Vector3(Margin), max + new Vector3(Margin)), obstacles);
    }
}
