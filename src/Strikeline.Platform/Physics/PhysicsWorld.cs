using Strikeline.Platform.Core;

namespace Strikeline.Platform.Physics;

/// <summary>The scene's physics world (Jitter2 underneath).</summary>
public sealed class PhysicsWorld
{
    readonly Engine engine;
    internal PhysicsWorld(Engine engine) => this.engine = engine;

    /// <summary>One fixed step: the world steps, then trigger and collision calls are raised.</summary>
    internal void Step(float dt) { }

    internal void OnSceneCleared() { }

    /// <summary>The first non-trigger collider along the ray, any distance, all layers.</summary>
    public bool Raycast(System.Numerics.Vector3 origin, System.Numerics.Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        return false;
    }
}
