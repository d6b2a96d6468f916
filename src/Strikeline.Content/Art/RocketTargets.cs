using System.Numerics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>
/// Whole-piece models of the rocket missions' targets, one mesh each, standing on y = 0 and facing +Z, with
/// the box their collider takes and the wreck they leave.
/// </summary>
public static class RocketTargets
{
    /// <summary>
    /// These sizes are typed in, not measured from the meshes, so a changed model needs its size
    /// checked by hand. They cover the main mass only: the bunker's sandbags reach x = ±5.2, beyond
    /// the box's ±4.
    /// </summary>
    public static readonly Vector3 BunkerSize = new(8f, 3.6f, 6f);
    public static readonly Vector3 TankSize = new(3.6f, 2.6f, 6.6f);
    public static readonly Vector3 ShipSize = new(9f, 6f, 38f);
    public static readonly Vector3 BoatSize = new(4f, 3f, 14f);

    /// <summary>A concrete bunker: sloped walls, firing slits along the front, a steel door in its frame, a sandbag wall and a roof vent.</summary>
    public static Mesh Bunker => Meshes.Cached("rocket bunker", b =>
    {
        b.Box(new(0, 0.2f, 0), new(8.4f, 0.4f, 6.4f), Palette.ConcreteDark);
        b.Box(new(0, 1.8f, 0), new(8f, 2.8f, 6f), Palette.Concrete);
        b.Box(new(0, 0.75f, 2.95f), new(8.1f, 1.1f, 0.9f), Palette.Concrete * 0.92f, Shapes.Pitch(35f));
        b.Box(new(0, 3.4f, 0), new(8.6f, 0.5f, 6.6f), Palette.ConcreteDark);
        b.Box(new(0, 3.7f, 0), new(2.4f, 0.1f, 1.6f), Palette.EnemyRed);
        b.Cylinder(new(2.4f, 3.95f, -1.4f), 0.35f, 0.6f, Palette.SteelDark, null, 8);
        // The slits under the roof's lip, either side of the door.
        foreach (float x in new[] { -2.6f, -1.5f, 1.5f, 2.6f })
            b.Box(new(x, 2.55f, 3.02f), new(0.8f, 0.32f, 0.08f), Palette.Rubber);
        b.Box(new(0, 1.25f, 3.0f), new(1.8f, 2.3f, 0.16f), Palette.ConcreteDark);
        b.Box(new(0, 1.15f, 3.06f), new(1.4f, 2.0f, 0.1f), Palette.SteelDark);
        b.Box(new(0.5f, 1.15f, 3.12f), new(0.12f, 0.12f, 0.06f), Palette.Steel);
        foreach (float s in new[] { -1f, 1f })
        {
            b.Box(new(s * 4.6f, 0.6f, 1f), new(1.2f, 1.2f, 4f), Palette.Khaki);
            b.Box(new(s * 4.6f, 1.3f, 1f), new(1.0f, 0.2f, 3.6f), Palette.Khaki * 0.85f);
        }
        return b;
    });

    /// <summary>A tank: tracks with road wheels and side skirts, a sloped hull, a turret with hatch and mantlet, and a long barrel with a muzzle brake.</summary>
    public static Mesh Tank => Meshes.Cached("rocket tank", b =>
    {
        b.Box(new(0, 1.05f, 0), new(3.2f, 0.9f, 6.2f), Palette.Camo);
        b.Box(new(0, 1.2f, 3.2f), new(3.0f, 0.5f, 0.9f), Palette.Camo * 0.85f, Shapes.Pitch(-35f));
        foreach (float s in new[] { -1f, 1f })
        {
            b.Box(new(s * 1.75f, 0.6f, 0), new(0.7f, 1.0f, 6.6f), Palette.Rubber);
            b.Box(new(s * 1.78f, 1.05f, 0), new(0.76f, 0.3f, 6.4f), Palette.Camo * 0.8f);
            for (int i = 0; i < 5; i++) b.Cylinder(new(s * 1.75f, 0.5f, -2.4f + i * 1.2f), 0.42f, 0.75f, Palette.SteelDark, Shapes.AlongX, 8);
            b.Box(new(s * 1.1f, 1.55f, -2.6f), new(0.7f, 0.3f, 0.9f), Palette.OliveDark);
        }
        b.Frustum(new(0, 1.95f, -0.3f), 1.55f, 1.2f, 0.9f, Palette.Camo * 0.9f, null, 8);
        b.Box(new(0, 1.95f, 0.9f), new(1.0f, 0.7f, 0.6f), Palette.Camo * 0.75f);
        b.Cylinder(new(0.5f, 2.5f, -0.6f), 0.35f, 0.2f, Palette.OliveDark, null, 8);
        b.Cylinder(new(0, 2f, 2.8f), 0.16f, 4.2f, Palette.SteelDark, Shapes.AlongZ, 8);
        b.Cylinder(new(0, 2f, 4.8f), 0.24f, 0.5f, Palette.SteelDark * 0.8f, Shapes.AlongZ, 8);
        b.Box(new(0, 2.45f, -0.3f), new(0.7f, 0.06f, 0.5f), Palette.EnemyRed);
        return b;
    });

    /// <summary>A warship: a grey hull with a raked bow and a red boot-top, planked deck, a bridge with its windows, a funnel, a mast and two guns.</summary>
    public static Mesh Ship => Meshes.Cached("rocket ship", b =>
    {
        b.Box(new(0, 1.5f, 0), new(8f, 3f, 34f), Palette.Hull);
        b.Box(new(0, 1.5f, 18f), new(5f, 3f, 3f), Palette.Hull, Shapes.Yaw(45f));
        b.Box(new(0, 0.3f, 0.5f), new(8.06f, 0.6f, 35f), Palette.EnemyRed * 0.8f);
        b.Box(new(0, 3.05f, 0), new(7.4f, 0.1f, 34f), Palette.Deck);
        b.Box(new(0, 4.6f, -6f), new(5f, 3f, 8f), Palette.BarrierWhite);
        b.Box(new(0, 5.4f, -1.98f), new(4.2f, 0.8f, 0.06f), Palette.Glass);
        b.Box(new(0, 6.6f, -6f), new(3.6f, 1.2f, 4f), Palette.BarrierWhite * 0.9f);
        b.Box(new(0, 6.7f, -3.98f), new(3.0f, 0.5f, 0.06f), Palette.Glass);
        b.Cylinder(new(0, 8f, -8f), 0.7f, 3f, Palette.SteelDark);
        b.Cylinder(new(0, 9.6f, -8f), 0.72f, 0.3f, Palette.Rubber);
        b.Cylinder(new(0, 9.2f, -5f), 0.12f, 5f, Palette.SteelDark, null, 6);
        b.Box(new(0, 10.6f, -5f), new(2.6f, 0.12f, 0.12f), Palette.SteelDark);
        foreach (float z in new[] { 9f, -13f })
        {
            b.Cylinder(new(0, 3.7f, z), 1.2f, 1.2f, Palette.Steel);
            b.Cylinder(new(0, 4f, z + Math.Sign(z) * 2f), 0.2f, 4f, Palette.SteelDark, Shapes.AlongZ, 8);
        }
        return b;
    });

    /// <summary>A patrol boat: a navy hull with a pointed bow, a white cabin with windows, and a gun on the foredeck.</summary>
    public static Mesh Boat => Meshes.Cached("rocket patrol boat", b => b
        .Box(new(0, 1f, 0), new(3.6f, 2f, 12f), Palette.Navy)
        .Box(new(0, 1f, 6.5f), new(2.4f, 2f, 2.4f), Palette.Navy, Shapes.Yaw(45f))
        .Box(new(0, 0.25f, 0.3f), new(3.64f, 0.5f, 12.4f), Palette.EnemyRed * 0.8f)
        .Box(new(0, 2.02f, 0), new(3.3f, 0.05f, 11.6f), Palette.Deck)
        .Box(new(0, 2.6f, -1.5f), new(2.6f, 1.4f, 4f), Palette.BarrierWhite)
        .Box(new(0, 3.1f, 0.52f), new(2.2f, 0.5f, 0.05f), Palette.Glass)
        .Box(new(0, 3.4f, -2f), new(1.8f, 0.2f, 2.4f), Palette.BarrierWhite * 0.85f)
        .Cylinder(new(0, 4.1f, -2.4f), 0.08f, 1.4f, Palette.SteelDark, null, 6)
        .Cylinder(new(0, 2.3f, 3.6f), 0.45f, 0.5f, Palette.Steel, null, 8)
        .Cylinder(new(0, 2.4f, 4.4f), 0.1f, 1.8f, Palette.SteelDark, Shapes.AlongZ, 6));

    /// <summary>A scorched heap left where something stood.</summary>
    public static Mesh Wreck(Vector3 size) => Meshes.Cached($"wreck {size}", b => b
        .Box(new(0, 0.3f, 0), new(size.X * 0.9f, 0.6f, size.Z * 0.8f), Palette.Soot, Shapes.Yaw(7f))
        .Box(new(-size.X * 0.2f, 0.8f, size.Z * 0.1f), new(size.X * 0.4f, 0.8f, size.Z * 0.3f), Palette.Soot * 1.3f, Shapes.Yaw(-20f))
        .Box(new(size.X * 0.25f, 0.6f, -size.Z * 0.2f), new(size.X * 0.3f, 0.6f, size.Z * 0.25f), Palette.SteelDark, Shapes.Yaw(33f)));
}
