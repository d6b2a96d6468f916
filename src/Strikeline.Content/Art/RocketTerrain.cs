using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>The five kinds of ground the rocket missions are fought over.</summary>
public enum RocketPlace { DesertBase, Coast, Snow, CityEdge, Islands }

/// <summary>
/// The land of a rocket mission: a lit field of ground tiles around the launcher (at the origin, facing
/// +Z), a solid floor, and the dressing of its place — sea with a beach, pines and drifts, the blocks of a
/// town's edge, islands in open water. Targets that float stand on the sea's surface at y = 0.
/// </summary>
public static class RocketTerrain
{
    /// <summary>
    /// Side of the square field, centred on the launcher: it runs from -800 to 800 on X and Z.
    /// </summary>
    const float Extent = 1600f;

    /// <summary>Height of the sea's surface under <see cref="RocketPlace.Coast"/> and <see cref="RocketPlace.Islands"/> targets.</summary>
    public const float SeaLevel = 0f;

    /// <summary>Where the sea starts ahead of the launcher at the coast.</summary>
    public const float CoastLine = 120f;

    public static (Color Sky, Color Ground, Color GroundDark) Look(RocketPlace place) => place switch
    {
        RocketPlace.DesertBase => (Color.FromHex("#9cc8ea"), Color.FromHex("#bfa472"), Color.FromHex("#9a8358")),
        RocketPlace.Coast => (Palette.Sky, Color.FromHex("#a9a474"), Palette.GrassDark),
        RocketPlace.Snow => (Color.FromHex("#c9d6e2"), Color.FromHex("#dde4ea"), Palette.SnowShade),
        RocketPlace.CityEdge => (Color.FromHex("#a9bccc"), Color.FromHex("#8c8f86"), Color.FromHex("#6f746c")),
        _ => (Color.FromHex("#86c3ec"), Color.FromHex("#d9c98f"), Palette.Grass),
    };

    public static SceneObject Build(Engine engine, RocketPlace place)
    {
        var world = engine.CreateObject("world");
        var sun = engine.CreateObject("sun", world);
        sun.Rotation = Orientation.LookRotation(Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f)));
        sun.AddComponent<Light>(l =>
        {
            l.Intensity = place == RocketPlace.Snow ? 0.95f : 1.05f;
            l.Ambient = new(0.42f, 0.45f, 0.52f);
        });
        bool wet = place is RocketPlace.Coast or RocketPlace.Islands;
        var floor = engine.CreateObject("ground", world);
        floor.Position = new(0, -1f, 0);
        if (wet) floor.Position = new(0, -4f, 0);
        floor.AddComponent<BoxCollider>(c => c.Size = new(Extent, 2f, Extent));
        if (wet)
        {
            // The dry land the launcher stands on: behind the coast line, or the launcher's own island.
            var land = engine.CreateObject("shore", world);
            float depth = place == RocketPlace.Coast ? CoastLine + Extent / 2f : 80f;
            land.Position = new(0, -1f, place == RocketPlace.Coast ? (CoastLine - Extent / 2f) / 2f : 0f);
            land.AddComponent<BoxCollider>(c => c.Size = new(place == RocketPlace.Coast ? Extent : 80f, 2f, depth));
        }
        engine.CreateObject("land", world).AddComponent<MeshRenderer>(r => r.Mesh = Land(place));
        if (wet) engine.CreateObject("sea", world).AddComponent<MeshRenderer>(r => r.Mesh = Water(place));
        engine.CreateObject("dressing", world).AddComponent<MeshRenderer>(r => r.Mesh = Dressing(place));
        return world;
    }

    /// <summary>Where the fight happens: the ground stays flat over it, and the relief starts past its edge.</summary>
    static readonly Relief.Flat Field = new(-150f, 150f, -110f, 400f, 260f);

    /// <summary>The sea's surface as drawn, a little under the floating targets' waterline.</summary>
    const float WaterY = -0.4f;

    const float IslandHalf = 40f;

    static Mesh Land(RocketPlace place) =>
        Relief.Ground($"rocket land {place}", new(0, 150f), Extent, 72, (x, z) => Height(place, x, z), (x, z, y) => GroundColor(place, x, z, y),
            place is RocketPlace.Coast or RocketPlace.Islands ? WaterY - 0.8f : float.NegativeInfinity);

    /// <summary>The ground's height: flat where play happens, the place's relief beyond, under water off the coast and round the islands.</summary>
    static float Height(RocketPlace place, float x, float z)
    {
        float outside = Field.Outside(x, z);
        int seed = 17 + (int)place;
        switch (place)
        {
            case RocketPlace.DesertBase:
                {
                    // Dunes: long ridges across the wind, over a slow swell.
                    float ridge = 1f - MathF.Abs(2f * Relief.Noise(x * 0.6f, z * 1.6f, 90f, seed) - 1f);
                    return outside * (ridge * ridge * 16f + Relief.Noise(x, z, 260f, seed + 3) * 22f);
                }
            case RocketPlace.Snow:
                return outside * (Relief.Rolling(x, z, 150f, seed) * 34f + MathF.Pow(Relief.Noise(x, z, 420f, seed + 5), 2f) * 70f);
            case RocketPlace.CityEdge:
                return outside * Relief.Rolling(x, z, 220f, seed) * 14f;
            case RocketPlace.Coast:
                {
                    // Green hills behind the beach, sinking into the sea past the coast line.
                    float shore = Relief.Smooth(CoastLine - 6f, CoastLine + 40f, z);
                    float hills = Field.Outside(x, MathF.Min(z, CoastLine - 130f)) * Relief.Rolling(x, z, 170f, seed) * 48f;
                    return hills * (1f - shore) - shore * 4f;
                }
            default:
                {
                    // Open water round the launcher's island, with other islands rising out of it well away from the targets.
                    float home = Relief.Smooth(IslandHalf + 14f, IslandHalf - 2f, MathF.Max(MathF.Abs(x), MathF.Abs(z)));
                    float islands = MathF.Max(0f, Relief.Noise(x, z, 150f, seed) - 0.58f) * 90f * outside;
                    return MathF.Max(-(1f - home) * 4f, islands - 4f);
                }
        }
    }

    static Color GroundColor(RocketPlace place, float x, float z, float y)
    {
        var (_, ground, dark) = Look(place);
        float n = Relief.Rolling(x, z, 60f, 5 + (int)place);
        var c = Color.Lerp(ground, dark, n * 0.6f);
        switch (place)
        {
            case RocketPlace.DesertBase:
                // Dunes pale on their crests, darker sand in the troughs between them.
                return Color.Lerp(c, Color.Lerp(Palette.DuneShade, Palette.Dune, Relief.Smooth(4f, 16f, y)), Relief.Smooth(0.5f, 6f, y) * 0.7f);
            case RocketPlace.Snow:
                return Color.Lerp(Color.Lerp(Palette.Snow, Palette.SnowShade, n * 0.7f), Palette.Rock, Math.Clamp((y - 60f) / 30f, 0f, 0.5f));
            case RocketPlace.CityEdge:
                return Color.Lerp(c, Palette.Scrub, Math.Clamp(y / 14f, 0f, 0.6f));
            default:
                // Beach sand down to the water line, green land above it.
                float beach = place == RocketPlace.Coast ? Relief.Smooth(CoastLine - 30f, CoastLine - 8f, z) * Relief.Smooth(3f, 0.5f, y) : Relief.Smooth(3f, 0.5f, y);
                return Color.Lerp(Color.Lerp(c, Palette.Rock, Math.Clamp((y - 26f) / 20f, 0f, 0.6f)), Palette.Beach, beach);
        }
    }

    /// <summary>
    /// The sea's surface at the coast and round the islands: turquoise over the shallows, deep blue further out, a
    /// band of surf where it meets the land, and a few whitecaps.
    /// </summary>
    static Mesh Water(RocketPlace place) => Meshes.Cached($"rocket water {place}", b =>
    {
        Relief.Water(b, new(-Extent / 2f, 150f - Extent / 2f), new(Extent, Extent), 40, 40, WaterY, (x, z) => Height(place, x, z), (x, z, depth) =>
        {
            var c = Color.Lerp(Palette.SeaShallow, Palette.SeaDeep, Relief.Smooth(0.5f, 4f, depth) * 0.6f + Relief.Smooth(0f, 700f, MathF.Abs(z - CoastLine)) * 0.4f);
            return Color.Lerp(Palette.Foam, c, Relief.Smooth(0f, 0.8f, depth));
        });
        var random = new Random(23 + (int)place);
        for (int i = 0; i < 160; i++)
        {
            var p = new Vector3(((float)random.NextDouble() - 0.5f) * Extent, WaterY + 0.05f, ((float)random.NextDouble() - 0.3f) * Extent * 0.7f);
            if (Height(place, p.X, p.Z) > WaterY - 1f) continue;
            b.Box(p, new(5f + (float)random.NextDouble() * 8f, 0.02f, 0.5f), Palette.Foam * 0.9f);
        }
        return b;
    });

    static Mesh Dressing(RocketPlace place) => Meshes.Cached($"rocket dressing {place}", b =>
    {
        var random = new Random(11 + (int)place);
        float R() => (float)random.NextDouble();
        Vector3 OnGround(Vector3 p) => p with { Y = Height(place, p.X, p.Z) };
        switch (place)
        {
            case RocketPlace.DesertBase:
                for (int i = 0; i < 40; i++)
                {
                    var p = new Vector3((R() - 0.5f) * 700f, 0, -60f + R() * 500f);
                    if (MathF.Abs(p.X) < 25f && p.Z < 30f) continue;
                    b.Sphere(OnGround(p), new(4f + R() * 6f, 1.2f + R() * 2f, 4f + R() * 6f), Color.Lerp(Palette.SandDark, Palette.DuneShade, R()), 4, 8);
                }
                for (int i = 0; i < 14; i++)
                {
                    var p = OnGround(new Vector3((R() - 0.5f) * 900f, 0, 420f + R() * 300f));
                    b.Box(p + new Vector3(0, 2f, 0), new(6f + R() * 10f, 5f + R() * 6f, 5f + R() * 8f), Palette.Rock, Shapes.Yaw(R() * 90f));
                }
                b.Box(new(-14f, 1.2f, -6f), new(10f, 2.4f, 5f), Palette.Khaki);
                b.Box(new(14f, 0.6f, -4f), new(1f, 1.2f, 12f), Palette.Khaki);
                break;
            case RocketPlace.Snow:
                for (int i = 0; i < 70; i++)
                {
                    var p = new Vector3((R() - 0.5f) * 600f, 0, -40f + R() * 520f);
                    if (MathF.Abs(p.X) < 20f && p.Z < 30f) continue;
                    p = OnGround(p);
                    float h = 6f + R() * 8f;
                    b.Cylinder(p + new Vector3(0, 1f, 0), 0.4f, 2f, Palette.Brown, null, 6);
                    b.Cone(p + new Vector3(0, 2f + h / 2f, 0), h * 0.35f, h, Palette.Pine, null, 7);
                    b.Cone(p + new Vector3(0, 2f + h * 0.85f, 0), h * 0.16f, h * 0.3f, Palette.Snow, null, 7);
                }
                // Drifts banked against the wind across the open field.
                for (int i = 0; i < 30; i++)
                {
                    var p = new Vector3((R() - 0.5f) * 500f, 0, -30f + R() * 460f);
                    if (MathF.Abs(p.X) < 30f && p.Z < 40f) continue;
                    b.Sphere(OnGround(p), new(14f + R() * 16f, 1.6f + R() * 1.6f, 4f + R() * 4f), Color.Lerp(Palette.Snow, Palette.SnowShade, R() * 0.4f), 4, 10);
                }
                break;
            case RocketPlace.CityEdge:
                for (int i = 0; i < 36; i++)
                {
                    float side = i % 2 == 0 ? -1f : 1f;
                    Building(b, OnGround(new Vector3(side * (70f + R() * 120f), 0, -60f + R() * 480f)), 10f + R() * 30f, R, Color.Lerp(Palette.Concrete, Palette.Brick, R()));
                }
                // The town all round: a skyline of towers past the field, seen from the launcher and from the targets alike.
                for (int i = 0; i < 40; i++)
                {
                    float a = (i + R() * 0.5f) / 40f * MathF.Tau;
                    float r = 480f + R() * 140f;
                    Building(b, OnGround(new Vector3(MathF.Sin(a) * r, 0, 150f + MathF.Cos(a) * r)), 30f + R() * 60f, R,
                        Color.Lerp(Color.FromHex("#9aa6b0"), Palette.Concrete, R()), 15f);
                }
                b.Box(new(0, 0.02f, 200f), new(10f, 0.04f, 420f), Palette.Asphalt);
                for (float z = 0f; z < 410f; z += 9f)
                    b.Box(new(0, 0.05f, z), new(0.3f, 0.02f, 3.5f), Palette.RoadLine);
                break;
            case RocketPlace.Coast:
                for (int i = 0; i < 30; i++)
                {
                    var p = new Vector3((R() - 0.5f) * 500f, 0, -80f + R() * 180f);
                    if (MathF.Abs(p.X) < 20f && p.Z > -30f) continue;
                    Palm(b, OnGround(p), R);
                }
                break;
            default:
                // The launcher's island as its ground stands: flat to its edges, a beach sloping into the water.
                b.Frustum(new(0, -0.26f, 0), (IslandHalf + 8f) * MathF.Sqrt(2f), IslandHalf * MathF.Sqrt(2f), 0.5f, Palette.Beach, Shapes.Yaw(45f), 4);
                for (int i = 0; i < 8; i++)
                    Palm(b, new Vector3((R() - 0.5f) * 60f, 0, (R() - 0.5f) * 20f - 26f), R);
                // Islands out at sea, each a green hump on a ring of beach.
                for (int i = 0; i < 9; i++)
                {
                    float a = i / 9f * MathF.Tau;
                    var p = new Vector3(MathF.Sin(a) * (260f + R() * 120f), WaterY, 160f + MathF.Cos(a) * (200f + R() * 60f));
                    var size = new Vector3(50f + R() * 40f, 8f + R() * 10f, 40f + R() * 30f);
                    b.Sphere(p, size with { X = size.X * 1.15f, Y = 2.4f, Z = size.Z * 1.15f }, Palette.Beach, 4, 14);
                    b.Sphere(p, size, Color.Lerp(Palette.Grass, Palette.GrassDark, R()), 5, 12);
                    for (int k = 0; k < 3; k++)
                        Palm(b, p + new Vector3((R() - 0.5f) * size.X * 0.5f, size.Y * 0.3f, (R() - 0.5f) * size.Z * 0.5f), R);
                }
                break;
        }
        // Mountains on the horizon all round.
        var peak = place switch
        {
            RocketPlace.Snow => Color.FromHex("#dfe6ec"),
            RocketPlace.DesertBase => Color.FromHex("#b39a72"),
            RocketPlace.CityEdge => Color.FromHex("#8f9aa2"),
            _ => Color.FromHex("#7f8a6a"),
        };
        for (int i = 0; i < 28; i++)
        {
            float a = i / 28f * MathF.Tau;
            float r = 700f + R() * 80f;
            float h = 60f + R() * 90f;
            b.Cone(new(MathF.Sin(a) * r, h / 2f - 2f, MathF.Cos(a) * r), h * 1.5f, h, Color.Lerp(peak, peak * 0.85f, R()), null, 7);
            if (place is not (RocketPlace.Snow or RocketPlace.DesertBase) && h > 110f)
                b.Cone(new(MathF.Sin(a) * r, h * 0.92f - 2f, MathF.Cos(a) * r), h * 0.24f, h * 0.16f, Palette.Snow, null, 7);
        }
        return b;
    });

    /// <summary>A block of the town: a tower with rows of windows on its four faces, a darker roof and a plant room on top.</summary>
    static void Building(MeshBuilder b, Vector3 at, float height, Func<float> r, Color wall, float storey = 4.5f)
    {
        var size = new Vector3(12f + r() * 10f, height, 12f + r() * 10f);
        b.Box(at + new Vector3(0, height / 2f, 0), size, wall);
        b.Box(at + new Vector3(0, height + 0.3f, 0), new(size.X * 0.9f, 0.6f, size.Z * 0.9f), wall * 0.75f);
        b.Box(at + new Vector3(size.X * 0.15f, height + 1.6f, 0), new(3f, 2.6f, 3f), wall * 0.85f);
        for (float y = 3f; y < height - 1.5f; y += storey)
        {
            var glass = r() < 0.2f ? Palette.WindowLit : Palette.Glass;
            b.Box(at + new Vector3(0, y, 0), new(size.X * 0.86f, 1.2f, size.Z + 0.1f), glass);
            b.Box(at + new Vector3(0, y, 0), new(size.X + 0.1f, 1.2f, size.Z * 0.86f), glass);
        }
    }

    static void Palm(MeshBuilder b, Vector3 at, Func<float> r)
    {
        float h = 5f + r() * 3f;
        b.Cylinder(at + new Vector3(0, h / 2f, 0), 0.3f, h, Palette.Brown, Shapes.Roll(r() * 10f - 5f), 6);
        b.Sphere(at + new Vector3(0, h + 0.4f, 0), new(4.5f, 1.3f, 4.5f), Palette.GrassDark, 4, 8);
    }
}
