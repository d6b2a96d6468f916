/*
 * Builds the scene of a rocket mission as one object tree: a light, box colliders and two
 * generated meshes, one for the ground and one for the dressing. Build makes the tree and calls
 * Land and Dressing, whose meshes are cached under keys that hold the place. Colliders are sized
 * apart from the meshes, so moving a shore means changing both. The scatter comes from generators
 * seeded by the place, so adding, removing or reordering a random draw shifts whatever is drawn
 * after it.
 */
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

    /// <summary>
    /// The last arm serves Islands. Land takes the two ground colours from here and ignores the
    /// sky.
    /// </summary>
    public static (Color Sky, Color Ground, Color GroundDark) Look(RocketPlace place) => place switch
    {
        RocketPlace.DesertBase => (Color.FromHex("#9cc8ea"), Color.FromHex("#bfa472"), Color.FromHex("#9a8358")),
        RocketPlace.Coast => (Color.FromHex("#8fc1e8"), Color.FromHex("#a9a474"), Palette.GrassDark),
        RocketPlace.Snow => (Color.FromHex("#c9d6e2"), Color.FromHex("#dde4ea"), Color.FromHex("#b4c0ca")),
        RocketPlace.CityEdge => (Color.FromHex("#a9bccc"), Color.FromHex("#8c8f86"), Palette.Asphalt),
        _ => (Color.FromHex("#86c3ec"), Color.FromHex("#d9c98f"), Palette.Grass),
    };

    public static SceneObject Build(Engine engine, RocketPlace place)
    {
        var world = engine.CreateObject("world");
        var sun = engine.CreateObject("sun", world);
        // The direction points down and towards +Z, the way the launcher faces.
        sun.Rotation = Orientation.LookRotation(Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f)));
        sun.AddComponent<Light>(l =>
        {
            l.Intensity = place == RocketPlace.Snow ? 0.95f : 1.05f;
            l.Ambient = new(0.42f, 0.45f, 0.52f);
        });
        bool wet = place is RocketPlace.Coast or RocketPlace.Islands;
        var floor = engine.CreateObject("ground", world);
        // A box 2 high centred at -1 has its top at y = 0, level with the drawn ground.
        floor.Position = new(0, -1f, 0);
        // Over water the top drops to -3, below the drawn sea, so the floor there acts as a sea
        // bed.
        if (wet) floor.Position = new(0, -4f, 0);
        floor.AddComponent<BoxCollider>(c => c.Size = new(Extent, 2f, Extent));
        if (wet)
        {
            // The dry land the launcher stands on: behind the coast line, or the launcher's own island.
            var land = engine.CreateObject("shore", world);
            // At the coast the depth is 120 + 800 = 920 and the centre Z is (120 - 800) / 2 =
            // -340, so the box spans Z from -800 to 120 and ends on the coast line. The island is
            // 80 by 80 around the origin. Both tops lie at y = 0.
            float depth = place == RocketPlace.Coast ? CoastLine + Extent / 2f : 80f;
            land.Position = new(0, -1f, place == RocketPlace.Coast ? (CoastLine - Extent / 2f) / 2f : 0f);
            land.AddComponent<BoxCollider>(c => c.Size = new(place == RocketPlace.Coast ? Extent : 80f, 2f, depth));
        }
        // This object and the dressing get renderers and no colliders, so trees, blocks and hills
        // do not take part in physics here.
        engine.CreateObject("land", world).AddComponent<MeshRenderer>(r => r.Mesh = Land(place));
        engine.CreateObject("dressing", world).AddComponent<MeshRenderer>(r => r.Mesh = Dressing(place));
        return world;
    }

    static Mesh Land(RocketPlace place) => Meshes.Cached($"rocket land {place}", b =>
    {
        var (_, ground, dark) = Look(place);
        // The seed uses the enum's number, so reordering RocketPlace changes the pattern of every
        // place that moves.
        var random = new Random(3 + (int)place);
        const int tiles = 40;
        float tile = Extent / tiles;
        for (int x = 0; x < tiles; x++)
            for (int z = 0; z < tiles; z++)
            {
                var center = new Vector3(-Extent / 2f + tile * (x + 0.5f), 0, -Extent / 2f + tile * (z + 0.5f));
                // Tiles over water are skipped before the shade is drawn and so use up no random
                // number.
                if (!IsLand(place, center, tile)) continue;
                float n = (float)random.NextDouble();
                // Tiles are 40 wide; the extra 0.1 makes neighbours overlap and hides seams. The
                // shade goes at most 55% of the way to the dark colour.
                b.Plane(center, new(tile + 0.1f, tile + 0.1f), Color.Lerp(ground, dark, n * 0.55f));
            }
        if (place is RocketPlace.Coast or RocketPlace.Islands)
        {
            // The sea's top is at -0.4 + 0.025 = -0.375. The streaks below span -0.36 to -0.34,
            // just above it, so the two surfaces do not flicker.
            b.Box(new(0, -0.4f, 0), new(Extent, 0.05f, Extent), Palette.Sea);
            for (int i = 0; i < 160; i++)
            {
                // X covers the whole field. Z runs from -0.3 to 0.7 of 1120, that is -336 to 784,
                // which puts more streaks ahead of the launcher.
                var p = new Vector3(((float)random.NextDouble() - 0.5f) * Extent, -0.35f, ((float)random.NextDouble() - 0.3f) * Extent * 0.7f);
                if (IsLand(place, p, 0f)) continue;
                b.Box(p, new(5f + (float)random.NextDouble() * 8f, 0.02f, 0.5f), Palette.Sea * 1.25f);
            }
        }
        // The beach covers Z from 104 to 120, ending at the coast line; the lift of 0.01 keeps it
        // from fighting with the tiles beneath.
        if (place == RocketPlace.Coast) b.Plane(new(0, 0.01f, CoastLine - 8f), new(Extent, 16f), Color.FromHex("#e4d3a0"));
        if (place == RocketPlace.Islands) b.Cylinder(new(0, -0.2f, 0), 42f, 0.4f, Color.FromHex("#e4d3a0"), null, 24);
        return b;
    });

    /// <summary>
    /// Tests the far edge of a tile, not its centre: at the coast a 40-wide tile centred at Z = 100
    /// reaches 120 and still counts. A tile of 0 tests the bare point, as the sea streaks do.
    /// </summary>
    static bool IsLand(RocketPlace place, Vector3 p, float tile) => place switch
    {
        RocketPlace.Coast => p.Z + tile / 2f <= CoastLine,
        RocketPlace.Islands => MathF.Abs(p.X) + tile / 2f < 40f && MathF.Abs(p.Z) + tile / 2f < 40f,
        _ => true,
    };

    static Mesh Dressing(RocketPlace place) => Meshes.Cached($"rocket dressing {place}", b =>
    {
        var random = new Random(11 + (int)place);
        float R() => (float)random.NextDouble();
        switch (place)
        {
            case RocketPlace.DesertBase:
                for (int i = 0; i < 40; i++)
                {
                    var p = new Vector3((R() - 0.5f) * 700f, 0, -60f + R() * 500f);
                    // Keeps the ground around and behind the launcher free. A rejected spot is not
                    // drawn again, so 40 is an upper limit.
                    if (MathF.Abs(p.X) < 25f && p.Z < 30f) continue;
                    b.Sphere(p, new(4f + R() * 6f, 1.2f + R() * 2f, 4f + R() * 6f), Palette.SandDark, 4, 8);
                }
                b.Box(new(-14f, 1.2f, -6f), new(10f, 2.4f, 5f), Palette.Khaki);
                b.Box(new(14f, 0.6f, -4f), new(1f, 1.2f, 12f), Palette.Khaki);
                break;
            case RocketPlace.Snow:
                for (int i = 0; i < 70; i++)
                {
                    var p = new Vector3((R() - 0.5f) * 600f, 0, -40f + R() * 520f);
                    if (MathF.Abs(p.X) < 20f && p.Z < 30f) continue;
                    // With h = 10 the trunk fills 0 to 2, the green cone 2 to 12 and the snow cap
                    // 9 to 12. The cap is wider than the cone at that height, so it shows.
                    float h = 6f + R() * 8f;
                    b.Cylinder(p + new Vector3(0, 1f, 0), 0.4f, 2f, Palette.Brown, null, 6);
                    b.Cone(p + new Vector3(0, 2f + h / 2f, 0), h * 0.35f, h, Color.FromHex("#2f5a3c"), null, 7);
                    b.Cone(p + new Vector3(0, 2f + h * 0.85f, 0), h * 0.16f, h * 0.3f, Color.FromHex("#f4f7fa"), null, 7);
                }
                break;
            case RocketPlace.CityEdge:
                for (int i = 0; i < 36; i++)
                {
                    // Blocks alternate sides with centres 70 to 190 from the middle. Their half
                    // width is at most 11, so the road down the centre stays open.
                    float side = i % 2 == 0 ? -1f : 1f;
                    var p = new Vector3(side * (70f + R() * 120f), 0, 40f + R() * 380f);
                    float h = 10f + R() * 30f;
                    var c = Color.Lerp(Palette.Concrete, Color.FromHex("#b39b82"), R());
                    b.Box(p + new Vector3(0, h / 2f, 0), new(12f + R() * 10f, h, 12f + R() * 10f), c);
                    b.Box(p + new Vector3(0, h + 0.3f, 0), new(8f, 0.6f, 8f), c * 0.8f);
                }
                b.Box(new(0, 0.02f, 200f), new(10f, 0.04f, 420f), Palette.Asphalt);
                break;
            default:
                if (place == RocketPlace.Coast)
                    for (int i = 0; i < 30; i++)
                    {
                        var p = new Vector3((R() - 0.5f) * 500f, 0, -80f + R() * 180f);
                        // Here the free strip runs forward from Z = -30, so palms may stand behind
                        // the launcher but not in its line of fire.
                        if (MathF.Abs(p.X) < 20f && p.Z > -30f) continue;
                        b.Cylinder(p + new Vector3(0, 3f, 0), 0.3f, 6f, Palette.Brown, null, 6);
                        b.Sphere(p + new Vector3(0, 6.4f, 0), new(4f, 1.4f, 4f), Palette.GrassDark, 4, 8);
                    }
                else
                    for (int i = 0; i < 9; i++)
                    {
                        // Nine islets on a rough ellipse centred 160 ahead, one every 40 degrees;
                        // their centres lie at sea height, so the lower halves are under water.
                        float a = i / 9f * MathF.Tau;
                        var p = new Vector3(MathF.Sin(a) * (260f + R() * 120f), -0.4f, 160f + MathF.Cos(a) * (200f + R() * 60f));
                        b.Sphere(p, new(50f + R() * 40f, 8f + R() * 10f, 40f + R() * 30f), Palette.Grass, 5, 10);
                    }
                break;
        }
        // Hills on the horizon all round.
        for (int i = 0; i < 28; i++)
        {
            float a = i / 28f * MathF.Tau;
            float r = 700f + R() * 80f;
            float h = 60f + R() * 90f;
            var c = place == RocketPlace.Snow ? Color.FromHex("#dfe6ec") : Color.FromHex("#9a8f70");
            // Lowering the centre by 2 sinks the foot of the hill below the ground. With h = 100
            // it spans -2 to 98, with a base radius of 150.
            b.Cone(new(MathF.Sin(a) * r, h / 2f - 2f, MathF.Cos(a) * r), h * 1.5f, h, c, null, 7);
        }
        return b;
    });
}
