using System.Numerics;

namespace Strikeline.Platform.Kits.Rockets;

/// <summary>Launch directions for a projectile that leaves at a fixed speed and falls under gravity without drag.</summary>
public static class BallisticAim
{
    /// <summary>
    /// The low-arc launch direction from <paramref name="from"/> that lands on <paramref name="to"/> at
    /// <paramref name="speed"/> under <paramref name="gravity"/> (negative y). False when the target is out
    /// of reach; <paramref name="direction"/> is then the 45° throw toward it, the farthest one.
    /// </summary>
    public static bool Solve(Vector3 from, Vector3 to, float speed, float gravity, out Vector3 direction)
    {
        var offset = to - from;
        var flat = new Vector3(offset.X, 0f, offset.Z);
        float d = flat.Length();
        float h = offset.Y;
        float g = -gravity;
        if (d < 1e-4f)
        {
            direction = h >= 0f ? Vector3.UnitY : -Vector3.UnitY;
            return true;
        }
        var across = flat / d;
        if (g <= 1e-6f)
        {
            direction = Vector3.Normalize(offset);
            return true;
        }
        float v2 = speed * speed;
        float root = v2 * v2 - g * (g * d * d + 2f * h * v2);
        if (root < 0f)
        {
            direction = Vector3.Normalize(across + Vector3.UnitY);
            return false;
        }
        float tan = (v2 - MathF.Sqrt(root)) / (g * d);
        direction = Vector3.Normalize(across + Vector3.UnitY * tan);
        return true;
    }
}
