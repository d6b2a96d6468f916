/*
 * Paints the launch pad's ground mark texel by texel from its UV coordinates, once, on the first
 * read of Texture; later reads share the result.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>The launch pad's painted mark: a yellow frame, hatched corners and a target ring.</summary>
public static class ParkingMark
{
    static readonly Lazy<Texture> texture = new(() => new Texture("parking mark", 128, 160).Paint((u, v) =>
    {
        // Stretching v by 1.25 matches the 128 by 160 texture, so the ring comes out round.
        var p = new Vector2(u - 0.5f, (v - 0.5f) * 1.25f);
        float frame = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y) / 1.25f);
        bool border = frame > 0.42f && frame < 0.49f;
        // Border is returned first, so the corner stripes show only between 0.36 and 0.42.
        bool hatch = frame >= 0.49f || (frame > 0.36f && ((int)((u + v) * 20f) % 2 == 0) && MathF.Abs(p.X) > 0.3f && MathF.Abs(p.Y) > 0.4f);
        float r = p.Length();
        bool ring = MathF.Abs(r - 0.24f) < 0.03f || r < 0.05f;
        if (border || ring) return Palette.HazardYellow;
        if (hatch) return Palette.Rubber;
        return Palette.Asphalt * 1.15f;
    }));

    public static Texture Texture => texture.Value;
}
