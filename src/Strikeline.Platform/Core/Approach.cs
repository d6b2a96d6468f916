namespace Strikeline.Platform.Core;

/// <summary>Steps of a value toward a goal.</summary>
public static class Approach
{
    /// <summary><paramref name="current"/> moved toward <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>The smooth ease from 0 to 1 as <paramref name="t"/> goes from 0 to 1 (held at either end outside it).</summary>
    public static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
