/*
 * Paints UI sprites by asking, for each texel, how far it lies from a shape's edge. The three
 * public methods look up a cache key and, on a miss, paint a texture whose callback maps u and v
 * to a point, gets a signed distance (negative inside) and turns it into alpha through Coverage.
 * Shape picks the icon's formula and builds it from primitives such as Box, Segment, Triangle and
 * Arc, joined by Union and Cut. Panels measure in pixels, while icons work in a -1..1 space and
 * must be scaled to pixels before Coverage. The distance functions are pure, so the cache is the
 * only shared state.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>
/// A new member needs its own arm in Shape; without one it falls to the default distance of 1,
/// which is 48 pixels outside at size 96, and paints fully clear. The member's name is also part of
/// the cache key.
/// </summary>
public enum Icon
{
    Up, Down, Left, Right, Pause, Play, Home, Restart, Next, Help, Gear, Lock, Star, Coin, Target, Fire,
    Heart, Close, Check, SoundOn, SoundOff, Music, Gas, Brake, Wheel, Rocket, Plus, Minus,
}

/// <summary>
/// Sprites drawn into textures from distance functions (smooth edges at any size): rounded panels,
/// white icons that UI images tint, and icons set on round buttons. Each sprite is made once and shared.
/// </summary>
public static class Sprites
{
    /// <summary>
    /// The key is the texture's name and must spell out every argument that changes the pixels, or
    /// two different sprites would share one entry. If threads race on a key, GetOrAdd still hands
    /// them all the one stored texture.
    /// </summary>
    static readonly ConcurrentDictionary<string, Texture> cache = new();

    /// <summary>A rounded rectangle with an optional border, for panels and buttons.</summary>
    public static Texture RoundedPanel(int width, int height, float radius, Color fill, Color? border = null, float borderWidth = 0f) =>
        cache.GetOrAdd($"panel {width}x{height} r{radius} {fill} {border} {borderWidth}", name =>
            new Texture(name, width, height).PaintInParallel((u, v) =>
            {
                // Pixels from the panel's centre: on a 200x80 panel u = 1, v = 0 gives (100, -40).
                // The box is symmetric, so the direction of y does not matter here.
                var p = new Vector2(u * width, v * height) - new Vector2(width, height) / 2f;
                float d = RoundedBox(p, new Vector2(width, height) / 2f, radius);
                return Layer(d, fill, border, borderWidth);
            }));

    /// <summary>A white icon on a clear ground; tint it with the image colour.</summary>
    public static Texture IconSprite(Icon icon, int size = 96) =>
        cache.GetOrAdd($"icon {icon} {size}", name =>
            new Texture(name, size, size).PaintInParallel((u, v) =>
            {
                // Shape space: -1..1, y up, one pixel = 2 / size.
                var p = new Vector2(u * 2f - 1f, 1f - v * 2f);
                // Coverage fades over one pixel, so the distance must be in pixels: at size 96 one
                // shape unit is 48 pixels. Unscaled, the edge would blur across half the sprite.
                float d = Shape(icon, p) * size / 2f;
                return Color.White.WithAlpha(Coverage(d));
            }));

    /// <summary>An icon drawn on a disc, as the round HUD buttons use.</summary>
    public static Texture IconButton(Icon icon, Color disc, Color glyph, int size = 96) =>
        cache.GetOrAdd($"iconbutton {icon} {disc} {glyph} {size}", name =>
            new Texture(name, size, size).PaintInParallel((u, v) =>
            {
                var p = new Vector2(u * 2f - 1f, 1f - v * 2f);
                float px = size / 2f;
                // The disc stops at 0.96 instead of 1, which leaves about 2 pixels at size 96 for
                // its soft edge before the texture ends.
                float ring = (p.Length() - 0.96f) * px;
                // Dividing the point by 0.62 shrinks the glyph to 62% of the disc's space, but it
                // also stretches the distances, so they are multiplied back to keep the edge one
                // pixel soft. A glyph edge at 0.7 lands at 0.434.
                float glyphD = Shape(icon, p / 0.62f) * 0.62f * px;
                // A slight sheen: 25% white at v = 0, fading to the plain disc colour at v = 1.
                var back = Color.Lerp(disc, Color.White, 0.25f * (1f - (v)));
                var c = Color.Lerp(back, glyph, Coverage(glyphD));
                return c.WithAlpha(c.A * Coverage(ring));
            }));

    /// <summary>
    /// The border lies within the panel's outline, so it never enlarges it. With a width of 4, a
    /// point 2 pixels inside has d = -2 and d + 4 = 2, so it takes the border colour; at d = -6 the
    /// sum is -2 and it takes the fill.
    /// </summary>
    static Color Layer(float d, Color fill, Color? border, float borderWidth)
    {
        float inside = Coverage(d);
        if (border is not { } b || borderWidth <= 0f) return fill.WithAlpha(fill.A * inside);
        float inner = Coverage(d + borderWidth);
        var c = Color.Lerp(b, fill, inner);
        return c.WithAlpha(c.A * inside);
    }

    /// <summary>Pixel coverage of a signed distance in pixels (negative inside).</summary>
    static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    /// <summary>
    /// Shrinks the box by r, measures to that core, then takes r off again to round the corners.
    /// With half (100, 40) and r = 10, the point (100, 0) gives q = (10, -30) and distance 0, while
    /// the centre gives -30 - 10 = -40. Keep r within the smaller half side.
    /// </summary>
    static float RoundedBox(Vector2 p, Vector2 half, float r)
    {
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    static float Box(Vector2 p, Vector2 center, Vector2 half) => RoundedBox(p - center, half, 0f);
    static float Circle(Vector2 p, Vector2 center, float r) => (p - center).Length() - r;
    /// <summary>
    /// The width is the full thickness, centred on r: 0.7 with width 0.14 covers radii 0.63 to
    /// 0.77.
    /// </summary>
    static float Ring(Vector2 p, Vector2 center, float r, float width) => MathF.Abs((p - center).Length() - r) - width / 2f;

    /// <summary>
    /// A thick line with round ends, as h is clamped to the stretch between a and b. The two ends
    /// must differ, or the division is zero by zero.
    /// </summary>
    static float Segment(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - width / 2f;
    }

    /// <summary>
    /// The corners may run either way round but must not lie on one line, since the sign below
    /// would then be 0 and so would every distance.
    /// </summary>
    static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Exact signed distance to a triangle.
        Vector2 e0 = b - a, e1 = c - b, e2 = a - c;
        Vector2 v0 = p - a, v1 = p - b, v2 = p - c;
        Vector2 pq0 = v0 - e0 * Math.Clamp(Vector2.Dot(v0, e0) / Vector2.Dot(e0, e0), 0f, 1f);
        Vector2 pq1 = v1 - e1 * Math.Clamp(Vector2.Dot(v1, e1) / Vector2.Dot(e1, e1), 0f, 1f);
        Vector2 pq2 = v2 - e2 * Math.Clamp(Vector2.Dot(v2, e2) / Vector2.Dot(e2, e2), 0f, 1f);
        // The winding's sign makes the side tests below positive inside for both corner orders.
        float s = MathF.Sign(e0.X * e2.Y - e0.Y * e2.X);
        // The minimum is taken per component: X keeps the smallest squared distance to an edge, Y
        // the smallest side test, which is positive only when the point is inside all three edges.
        var d = Vector2.Min(Vector2.Min(
            new Vector2(Vector2.Dot(pq0, pq0), s * (v0.X * e0.Y - v0.Y * e0.X)),
            new Vector2(Vector2.Dot(pq1, pq1), s * (v1.X * e1.Y - v1.Y * e1.X))),
            new Vector2(Vector2.Dot(pq2, pq2), s * (v2.X * e2.Y - v2.Y * e2.X)));
        return -MathF.Sqrt(d.X) * MathF.Sign(d.Y);
    }

    /// <summary>
    /// The nearest shape wins. It needs at least one distance, as d[0] is read unchecked.
    /// </summary>
    static float Union(params ReadOnlySpan<float> d)
    {
        float min = d[0];
        for (int i = 1; i < d.Length; i++) min = MathF.Min(min, d[i]);
        return min;
    }
    /// <summary>
    /// Removes b from a by turning b inside out. At the gear's centre a = -0.55 and b = -0.22 give
    /// 0.22, which is outside, hence the hole.
    /// </summary>
    static float Cut(float a, float b) => MathF.Max(a, -b);

    /// <summary>
    /// Angles are in degrees from 0 to 360, counterclockwise from +X with y up, around the origin;
    /// callers shift p to move the centre. When fromDeg exceeds toDeg the arc passes through 0: 300
    /// to 60 takes in 350 and 30 but not 180.
    /// </summary>
    static float Arc(Vector2 p, float r, float width, float fromDeg, float toDeg)
    {
        float a = MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;
        if (a < 0) a += 360f;
        bool inside = fromDeg <= toDeg ? a >= fromDeg && a <= toDeg : a >= fromDeg || a <= toDeg;
        if (inside) return MathF.Abs(p.Length() - r) - width / 2f;
        Vector2 End(float deg) => new(MathF.Cos(deg * MathF.PI / 180f) * r, MathF.Sin(deg * MathF.PI / 180f) * r);
        // Beyond the sweep the nearer end point counts, which rounds off both ends.
        return MathF.Min((p - End(fromDeg)).Length(), (p - End(toDeg)).Length()) - width / 2f;
    }

    /// <summary>
    /// Distances come back in shape units, so callers scale them by half the sprite's size.
    /// </summary>
    static float Shape(Icon icon, Vector2 p) => icon switch
    {
        Icon.Up => Triangle(p, new(-0.7f, -0.45f), new(0.7f, -0.45f), new(0, 0.6f)),
        Icon.Down => Triangle(p, new(-0.7f, 0.45f), new(0, -0.6f), new(0.7f, 0.45f)),
        Icon.Left => Triangle(p, new(0.45f, -0.7f), new(0.45f, 0.7f), new(-0.6f, 0)),
        Icon.Right or Icon.Play => Triangle(p, new(-0.45f, -0.7f), new(0.6f, 0), new(-0.45f, 0.7f)),
        Icon.Pause => Union(Box(p, new(-0.3f, 0), new(0.16f, 0.6f)), Box(p, new(0.3f, 0), new(0.16f, 0.6f))),
        Icon.Home => Union(
            Triangle(p, new(-0.8f, 0.05f), new(0.8f, 0.05f), new(0, 0.75f)),
            Cut(Box(p, new(0, -0.35f), new(0.55f, 0.42f)), Box(p, new(0, -0.5f), new(0.16f, 0.3f)))),
        Icon.Restart => Union(Arc(p, 0.55f, 0.2f, 60f, 360f), Triangle(p, new(0.2f, 0.75f), new(0.2f, 0.15f), new(0.65f, 0.45f))),
        Icon.Next => Union(
            Triangle(p, new(-0.75f, -0.6f), new(0.05f, 0), new(-0.75f, 0.6f)),
            Triangle(p, new(-0.05f, -0.6f), new(0.75f, 0), new(-0.05f, 0.6f))),
        Icon.Help => Union(Arc(p - new Vector2(0, 0.3f), 0.32f, 0.2f, 330f, 200f), Segment(p, new(0.05f, 0.0f), new(0, -0.25f), 0.2f), Circle(p, new(0, -0.6f), 0.13f)),
        Icon.Gear => Cut(Union(Circle(p, Vector2.Zero, 0.55f), Teeth(p)), Circle(p, Vector2.Zero, 0.22f)),
        Icon.Lock => Union(Box(p, new(0, -0.3f), new(0.55f, 0.42f)), Arc(p - new Vector2(0, 0.15f), 0.33f, 0.16f, 0f, 180f),
            Segment(p, new(-0.33f, 0.15f), new(-0.33f, -0.1f), 0.16f), Segment(p, new(0.33f, 0.15f), new(0.33f, -0.1f), 0.16f)),
        Icon.Star => Star(p),
        Icon.Coin => Union(Ring(p, Vector2.Zero, 0.7f, 0.14f), Box(p, Vector2.Zero, new(0.1f, 0.38f))),
        Icon.Target => Union(Ring(p, Vector2.Zero, 0.62f, 0.12f), Circle(p, Vector2.Zero, 0.14f),
            Box(p, new(0, 0.72f), new(0.05f, 0.22f)), Box(p, new(0, -0.72f), new(0.05f, 0.22f)),
            Box(p, new(0.72f, 0), new(0.22f, 0.05f)), Box(p, new(-0.72f, 0), new(0.22f, 0.05f))),
        Icon.Fire => Union(Circle(p, new(0, -0.3f), 0.42f), Triangle(p, new(-0.4f, -0.15f), new(0.4f, -0.15f), new(0.05f, 0.85f))),
        Icon.Heart => Union(Circle(p, new(-0.3f, 0.22f), 0.33f), Circle(p, new(0.3f, 0.22f), 0.33f), Triangle(p, new(-0.6f, 0.1f), new(0.6f, 0.1f), new(0, -0.7f))),
        Icon.Close => Union(Segment(p, new(-0.55f, -0.55f), new(0.55f, 0.55f), 0.22f), Segment(p, new(-0.55f, 0.55f), new(0.55f, -0.55f), 0.22f)),
        Icon.Check => Union(Segment(p, new(-0.6f, 0), new(-0.15f, -0.45f), 0.22f), Segment(p, new(-0.15f, -0.45f), new(0.65f, 0.5f), 0.22f)),
        Icon.SoundOn => Union(Speaker(p), Arc(p - new Vector2(0.05f, 0), 0.4f, 0.12f, 300f, 60f), Arc(p - new Vector2(0.05f, 0), 0.68f, 0.12f, 305f, 55f)),
        Icon.SoundOff => Union(Speaker(p), Segment(p, new(0.3f, -0.3f), new(0.8f, 0.3f), 0.14f), Segment(p, new(0.3f, 0.3f), new(0.8f, -0.3f), 0.14f)),
        Icon.Music => Union(Circle(p, new(-0.35f, -0.5f), 0.22f), Circle(p, new(0.45f, -0.35f), 0.22f),
            Segment(p, new(-0.15f, -0.5f), new(-0.15f, 0.6f), 0.12f), Segment(p, new(0.65f, -0.35f), new(0.65f, 0.75f), 0.12f),
            Segment(p, new(-0.15f, 0.6f), new(0.65f, 0.75f), 0.2f)),
        Icon.Gas => Pedal(p),
        // The dashboard's brake lamp: a ring round an exclamation mark, bracketed by two arcs.
        Icon.Brake => Union(Ring(p, Vector2.Zero, 0.52f, 0.13f), Segment(p, new(0, 0.26f), new(0, -0.04f), 0.15f), Circle(p, new(0, -0.25f), 0.085f),
            Arc(p, 0.8f, 0.11f, 130f, 230f), Arc(p, 0.8f, 0.11f, 310f, 50f)),
        Icon.Wheel => Union(Ring(p, Vector2.Zero, 0.66f, 0.16f), Circle(p, Vector2.Zero, 0.16f),
            Segment(p, Vector2.Zero, new(0, -0.62f), 0.14f), Segment(p, Vector2.Zero, new(-0.56f, 0.3f), 0.14f), Segment(p, Vector2.Zero, new(0.56f, 0.3f), 0.14f)),
        Icon.Rocket => RocketGlyph(p),
        Icon.Plus => Union(Box(p, Vector2.Zero, new(0.6f, 0.14f)), Box(p, Vector2.Zero, new(0.14f, 0.6f))),
        Icon.Minus => Box(p, Vector2.Zero, new(0.6f, 0.14f)),
        _ => 1f,
    };

    /// <summary>An accelerator pedal: a tilted plate with three grooves over its hinge.</summary>
    static float Pedal(Vector2 p)
    {
        // Turning the sample point by -0.22 radians tilts the drawing by about 12.6 degrees the
        // other way. Only the plate and grooves use q; the hinge bar uses p and stays level.
        var q = Rotate(p, -0.22f);
        float plate = RoundedBox(q - new Vector2(0, 0.1f), new(0.34f, 0.58f), 0.14f);
        float grooves = Union(Box(q, new(0, 0.38f), new(0.22f, 0.045f)), Box(q, new(0, 0.14f), new(0.22f, 0.045f)), Box(q, new(0, -0.1f), new(0.22f, 0.045f)));
        return Union(Cut(plate, grooves), Segment(p, new(-0.45f, -0.72f), new(0.45f, -0.72f), 0.14f));
    }

    /// <summary>A missile climbing to the upper right: body, nose, fins and a flame.</summary>
    static float RocketGlyph(Vector2 p)
    {
        var q = Rotate(p, -MathF.PI / 4f);
        // The parts are laid out upright in q. The nose's base at 0.38 overlaps the body's top at
        // 0.4 so they join, while the flame starts 0.08 below the body and stands apart.
        return Union(
            RoundedBox(q, new(0.16f, 0.4f), 0.05f),
            Triangle(q, new(-0.16f, 0.38f), new(0.16f, 0.38f), new(0, 0.78f)),
            Triangle(q, new(-0.16f, -0.12f), new(-0.4f, -0.5f), new(-0.16f, -0.4f)),
            Triangle(q, new(0.16f, -0.12f), new(0.16f, -0.4f), new(0.4f, -0.5f)),
            Triangle(q, new(-0.09f, -0.48f), new(0.09f, -0.48f), new(0, -0.82f)));
    }

    static Vector2 Rotate(Vector2 p, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y);
    }

    /// <summary>
    /// The cone has four corners, so it is split along a diagonal into two triangles.
    /// </summary>
    static float Speaker(Vector2 p) => Union(Box(p, new(-0.5f, 0), new(0.17f, 0.2f)), Triangle(p, new(-0.45f, 0.2f), new(-0.45f, -0.2f), new(0.1f, -0.55f)),
        Triangle(p, new(-0.45f, 0.2f), new(0.1f, -0.55f), new(0.1f, 0.55f)));

    static float Teeth(Vector2 p)
    {
        float best = 1f;
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.PI * 2f * i / 8f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The point in the tooth's own frame, x along the spoke and y across it, so one box
            // serves all eight. It spans radii 0.46 to 0.78 and so starts inside the gear's 0.55
            // disc. For i = 2, p = (0, 0.7) becomes (0.7, 0), within the tooth.
            var local = new Vector2(Vector2.Dot(p, dir), Vector2.Dot(p, new Vector2(-dir.Y, dir.X)));
            best = MathF.Min(best, Box(local, new(0.62f, 0), new(0.16f, 0.12f)));
        }
        return best;
    }

    static float Star(Vector2 p)
    {
        float best = 1f;
        for (int i = 0; i < 5; i++)
        {
            // The first point stands straight up, and the others follow every 72 degrees.
            float a = MathF.PI / 2f + MathF.PI * 2f * i / 5f;
            var tip = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.85f;
            // 0.63 radians is about 36 degrees, half the spacing, so neighbouring points all but
            // meet at their base corners on the 0.34 circle.
            var left = new Vector2(MathF.Cos(a + 0.63f), MathF.Sin(a + 0.63f)) * 0.34f;
            var right = new Vector2(MathF.Cos(a - 0.63f), MathF.Sin(a - 0.63f)) * 0.34f;
            best = MathF.Min(best, Triangle(p, right, tip, left));
        }
        // The circle fills the middle, which the five triangles leave open.
        return MathF.Min(best, Circle(p, Vector2.Zero, 0.34f));
    }
}
