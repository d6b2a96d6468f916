using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// The land every mission shares: the sun, flat ground blending from sand to scrub over the bases and the
/// target field on a solid floor, hills rolling up beyond them, the sea along the far edge of the target
/// field over a shallow sea bed (struck ships settle in it up to their decks), and mountains on the horizon.
/// </summary>
public static class WorldBuilder
{
    const float Extent = 7000f;
    public const float SeaBedDepth = 2.6f;

    public static void Build(Engine engine)
    {
        var world = engine.CreateObject("world");
        var sun = engine.CreateObject("sun", world);
        sun.Rotation = Orientation.LookRotation(Vector3.Normalize(new Vector3(-0.45f, -0.75f, 0.5f)));
        sun.AddComponent<Light>(l =>
        {
            l.Color = new(1f, 0.96f, 0.86f);
            l.Intensity = 1.05f;
            l.Ambient = new(0.42f, 0.45f, 0.52f);
        });

        // The square runs from z -2000 to 5000: 1500 less half of 7000 is -2000.
        float south = 1500f - Extent / 2f;
        float landDepth = TargetField.SeaStartZ - south;
        var floor = engine.CreateObject("floor", world);
        // The box is 2 thick, so a centre at -1 puts its top at ground level, y 0.
        floor.Position = new(0, -1f, south + landDepth / 2f);
        floor.AddComponent<BoxCollider>(c => c.Size = new(Extent, 2f, landDepth));
        float seaDepth = Extent - landDepth;
        var seaBed = engine.CreateObject("sea bed", world);
        // Likewise the top of the bed lies SeaBedDepth below ground level, and it starts just
        // where the floor ends.
        seaBed.Position = new(0, -SeaBedDepth - 1f, TargetField.SeaStartZ + seaDepth / 2f);
        seaBed.AddComponent<BoxCollider>(c => c.Size = new(Extent, 2f, seaDepth));

        engine.CreateObject("land", world).AddComponent<MeshRenderer>(r => r.Mesh = Land());
        engine.CreateObject("sea", world).AddComponent<MeshRenderer>(r => r.Mesh = Sea());
        engine.CreateObject("hills", world).AddComponent<MeshRenderer>(r => r.Mesh = Hills());
    }

    /// <summary>The bases and the target field, where the ground stays flat; hills roll in past their edge.</summary>
    static readonly Relief.Flat Field = new(-1150f, 1150f, -450f, TargetField.SeaStartZ, 600f);

    const float SeaY = 0.55f;

    /// <summary>The height of the land: flat over the bases and the field, hills beyond, sinking under the sea past its shore.</summary>
    static float Height(float x, float z)
    {
        float hills = Field.Outside(x, MathF.Min(z, TargetField.SeaStartZ - 700f)) * (Relief.Rolling(x, z, 520f, 31) * 150f + Relief.Noise(x, z, 140f, 37) * 30f);
        // A low beach ridge along the sea's edge, then the sea bed falling away.
        float ridge = MathF.Max(0f, 1f - MathF.Abs(z - TargetField.SeaStartZ - 25f) / 35f);
        float shore = Relief.Smooth(TargetField.SeaStartZ + 40f, TargetField.SeaStartZ + 180f, z);
        return hills * (1f - shore) + ridge * ridge * 1.4f - shore * 6f;
    }

    /// <summary>Rolling ground that blends between sand and scrub, with rock and a little snow on the high hills and a beach at the sea.</summary>
    static Mesh Land() => Relief.Ground("land", new(0, 1500f), Extent, 110, Height, Tint, SeaY - 0.8f);

    static Color Tint(float x, float z, float y)
    {
        float n = Relief.Rolling(x, z, 180f, 5);
        float green = Math.Clamp(0.5f + 0.5f * MathF.Sin(x * 0.0021f) * MathF.Cos(z * 0.0017f), 0f, 1f);
        var c = Color.Lerp(Color.Lerp(Palette.Sand, Palette.SandDark, n * 0.6f), Color.Lerp(Palette.Grass, Palette.GrassDark, n), green * 0.55f);
        c = Color.Lerp(c, Palette.Rock, Relief.Smooth(50f, 140f, y) * 0.7f);
        c = Color.Lerp(c, Palette.Snow, Relief.Smooth(150f, 175f, y));
        return Color.Lerp(c, Palette.Beach, Relief.Smooth(TargetField.SeaStartZ - 10f, TargetField.SeaStartZ + 40f, z) * Relief.Smooth(6f, 1f, y));
    }

    /// <summary>The sea: turquoise over the shallows by the shore, deep blue further out, surf on the beach and whitecaps.</summary>
    static Mesh Sea() => Meshes.Cached("sea", b =>
    {
        float depth = Extent / 2f + 1500f - TargetField.SeaStartZ;
        float from = TargetField.SeaStartZ + 10f;
        Relief.Water(b, new(-Extent / 2f, from), new(Extent, depth - 10f), 50, 24, SeaY, Height, (x, z, under) =>
        {
            var c = Color.Lerp(Palette.SeaShallow, Palette.SeaDeep, Relief.Smooth(0.5f, 5f, under) * 0.5f + Relief.Smooth(TargetField.SeaStartZ, TargetField.SeaStartZ + 1500f, z) * 0.5f);
            return Color.Lerp(Palette.Foam, c, Relief.Smooth(0f, 1.2f, under));
        });
        var random = new Random(9);
        for (int i = 0; i < 260; i++)
        {
            var p = new Vector3(((float)random.NextDouble() - 0.5f) * 3000f, SeaY + 0.05f, TargetField.SeaStartZ + 60f + (float)random.NextDouble() * 900f);
            b.Box(p, new(6f + (float)random.NextDouble() * 10f, 0.02f, 0.6f), Palette.Foam * 0.9f);
        }
        return b;
    });

    static Mesh Hills() => Meshes.Cached("hills", b =>
    {
        var random = new Random(13);
        for (int i = 0; i < 70; i++)
        {
            float a = i / 70f * MathF.Tau;
            float r = 2600f + (float)random.NextDouble() * 500f;
            var p = new Vector3(MathF.Sin(a) * r, 0, 1200f + MathF.Cos(a) * r);
            if (p.Z > TargetField.SeaStartZ) continue;
            float h = 120f + (float)random.NextDouble() * 260f;
            var c = Color.Lerp(Palette.Rock, Color.FromHex("#7b8a5a"), (float)random.NextDouble());
            b.Cone(p + new Vector3(0, h / 2f, 0), h * 1.6f, h, c, null, 7);
            b.Cone(p + new Vector3(0, h * 0.93f, 0), h * 0.23f, h * 0.15f, Palette.Snow, null, 7);
        }
        return b;
    });
}
