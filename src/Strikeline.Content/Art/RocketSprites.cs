using System.Collections.Concurrent;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>The rocket mode's button faces: rounded tiles with an icon badge, made once and shared.</summary>
public static class RocketSprites
{
    static readonly ConcurrentDictionary<string, Texture> cache = new();

    /// <summary>A rounded tile with <paramref name="badge"/> drawn small in its lower right corner (or centred when <paramref name="centred"/>).</summary>
    public static Texture Tile(int width, int height, Color fill, Color border, Icon badge, Color badgeColor, bool centred = false) =>
        cache.GetOrAdd($"tile {width}x{height} {fill} {border} {badge} {badgeColor} {centred}", name =>
        {
            var panel = Sprites.RoundedPanel(width, height, MathF.Min(18f, height / 4f), fill, border, 3f);
            var icon = Sprites.IconSprite(badge, 64);
            float size = centred ? height * 0.5f : height * 0.34f;
            float left = centred ? (width - size) / 2f : width - size - height * 0.1f;
            float top = centred ? (height - size) / 2f : height - size - height * 0.1f;
            var tile = new Texture(name, width, height);
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    var c = panel.GetPixel(x, y);
                    float u = (x - left) / size, v = (y - top) / size;
                    if (u is >= 0f and < 1f && v is >= 0f and < 1f)
                    {
                        float a = icon.GetPixel((int)(u * icon.Width), (int)(v * icon.Height)).A * badgeColor.A;
                        c = Color.Lerp(c, badgeColor.WithAlpha(c.A), a);
                    }
                    tile.SetPixel(x, y, c);
                }
            return tile;
        });
}
