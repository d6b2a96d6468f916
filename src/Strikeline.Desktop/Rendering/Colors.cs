/*
 * Rounds and clamps channels for Raylib's bytes, but passes them to shader vectors unchanged.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;
using Strikeline.Platform.Render;

namespace Strikeline.Desktop.Rendering;

/// <summary>Engine colours (floats 0..1) to Raylib's bytes and shader vectors.</summary>
public static class Colors
{
    public static RlColor ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 ToVector3(Color c) => new(c.R, c.G, c.B);

    public static Vector4 ToVector4(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// 0.5 gives 127.5 and rounds to 128; 1.2 gives 306 and is clamped to 255, where a bare cast
    /// would wrap to 50.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
