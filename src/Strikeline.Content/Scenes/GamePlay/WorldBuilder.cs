/*
 * Creates the ground, sea and horizon under one "world" object, with what is solid kept apart from
 * what is drawn. Two box colliders, the floor and the sea bed, meet at TargetField.SeaStartZ and
 * carry no mesh; the land, sea and hills are meshes without colliders. The meshes are cached by
 * name and scattered from fixed seeds, so the scenery comes out the same every time. Colliders and
 * meshes use the same Extent and the same centre at z 1500, which must change together.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// The land every mission shares: the sun, rolling ground in patches of sand and scrub on a solid
/// floor, the sea along the far edge of the target field over a shallow sea bed (struck ships settle
/// in it up to their decks), and hills on the horizon.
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

    /// <summary>A grid of ground tiles, each a shade between sand and scrub, drawn from a fixed seed.</summary>
    static Mesh Land() => Meshes.Cached("land", b =>
    {
        var random = new Random(5);
        const int tiles = 70;
        float tile = Extent / tiles;
        for (int x = 0; x < tiles; x++)
            for (int z = 0; z < tiles; z++)
            {
                var center = new Vector3(-Extent / 2f + tile * (x + 0.5f), 0, 1500f - Extent / 2f + tile * (z + 0.5f));
                // Tiles reaching a little past the shore are kept, so no gap opens under the
                // beach.
                if (center.Z - tile / 2f > TargetField.SeaStartZ + 40f) continue;
                float n = (float)random.NextDouble();
                // Slow waves over the map make broad patches; the last blend takes at most 0.55 of
                // the green, so sand shows through everywhere.
                float green = Math.Clamp(0.5f + 0.5f * MathF.Sin(center.X * 0.0021f) * MathF.Cos(center.Z * 0.0017f), 0f, 1f);
                var c = Color.Lerp(Color.Lerp(Palette.Sand, Palette.SandDark, n * 0.6f), Color.Lerp(Palette.Grass, Palette.GrassDark, n), green * 0.55f);
                // Each tile is 0.1 larger than its 100-unit cell, so neighbours overlap and no
                // seam shows.
                b.Plane(center, new(tile + 0.1f, tile + 0.1f), c);
            }
        // The beach strip lies 0.01 above the tiles to avoid flicker, and runs from 10 before the
        // shore line to 50 past it.
        b.Plane(new(0, 0.01f, TargetField.SeaStartZ + 20f), new(Extent, 60f), Color.FromHex("#e4d3a0"));
        return b;
    });

    static Mesh Sea() => Meshes.Cached("sea", b =>
    {
        float depth = Extent / 2f + 1500f - TargetField.SeaStartZ;
        // The water starts 30 past the shore line and covers the outer 20 of the beach.
        b.Box(new(0, 0.55f, TargetField.SeaStartZ + 30f + depth / 2f), new(Extent, 0.05f, depth), Palette.Sea);
        var random = new Random(9);
        for (int i = 0; i < 260; i++)
        {
            // Bright streaks, their underside at 0.59, just clear of the water's top at 0.575.
            var p = new Vector3(((float)random.NextDouble() - 0.5f) * 3000f, 0.6f, TargetField.SeaStartZ + 60f + (float)random.NextDouble() * 900f);
            b.Box(p, new(6f + (float)random.NextDouble() * 10f, 0.02f, 0.6f), Palette.Sea * 1.25f);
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
            // Hills of the ring that would stand in the sea are left out.
            if (p.Z > TargetField.SeaStartZ) continue;
            float h = 120f + (float)random.NextDouble() * 260f;
            var c = Color.Lerp(Color.FromHex("#a08a62"), Color.FromHex("#7b8a5a"), (float)random.NextDouble());
            b.Cone(p + new Vector3(0, h / 2f, 0), h * 1.6f, h, c, null, 7);
            // The pale cap sits on the tip: for a height of 200 it spans 171 to 201, and its width
            // matches the cone's there.
            b.Cone(p + new Vector3(0, h * 0.93f, 0), h * 0.23f, h * 0.15f, Color.FromHex("#efeae0"), null, 7);
        }
        return b;
    });
}
