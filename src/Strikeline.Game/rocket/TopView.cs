using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Rockets;

/// <summary>The top-view camera's two rules: how far a shot carries on flat ground, and how the camera keeps its height over the ground below.</summary>
public static class TopView
{
    /// <summary>The flat-ground range of a shot leaving at <paramref name="speed"/> along <paramref name="muzzle"/>, elevated against <paramref name="leveler"/>.</summary>
    public static float FlatRange(float speed, SceneObject muzzle, SceneObject leveler, float gravity)
    {
        float theta = Orientation.Angle(muzzle.Forward, leveler.Forward) * Orientation.DegToRad;
        return MathF.Abs(2f * speed * speed * MathF.Sin(theta) * MathF.Cos(theta) / gravity);
    }

    /// <summary>
    /// How far ahead of <paramref name="muzzle"/>, on the level, a shot leaving it at <paramref name="speed"/> along its
    /// forward comes down on ground <paramref name="drop"/> below it, under <paramref name="gravity"/> (negative).
    /// </summary>
    public static float Carry(float speed, SceneObject muzzle, float drop, float gravity)
    {
        var forward = muzzle.Forward;
        float g = MathF.Abs(gravity);
        float up = speed * forward.Y, level = speed * new Vector2(forward.X, forward.Z).Length();
        if (g < 1e-6f) return 0f;
        float fall = up * up + 2f * g * MathF.Max(drop, 0f);
        return level * (up + MathF.Sqrt(fall)) / g;
    }

    /// <summary>
    /// Moves <paramref name="camera"/> to <paramref name="ahead"/> along its parent's z, then <paramref name="height"/> over
    /// the ground its view ray meets; with no ground in sight it climbs a unit. Returns the ground point, if any.
    /// </summary>
    public static Vector3? Place(PhysicsWorld physics, SceneObject camera, float ahead, float height)
    {
        var local = camera.LocalPosition;
        camera.LocalPosition = local = new Vector3(local.X, local.Y, ahead);
        if (physics.Raycast(camera.Position, camera.Forward, out var hit))
        {
            camera.LocalPosition = new Vector3(local.X, hit.Point.Y + height, local.Z);
            return hit.Point;
        }
        camera.LocalPosition = new Vector3(local.X, local.Y + 1f, local.Z);
        return null;
    }
}
