/*
 * Supplies the rocket missions' bunker, tank, ship and boat, each merged into one mesh, with a
 * hand-set size for each and a wreck built from any size. The meshes go through Meshes.Cached, so
 * each is built on first use and shared afterwards; its string key alone identifies it and must
 * stay unique among all cached meshes. Wreck scales only its footprint with the size, while its
 * heights stay fixed, so even a ship leaves a heap about 1.2 high.
 */
using System.Numerics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>
/// Whole-piece models of the rocket missions' targets, one mesh each, standing on y = 0 and facing +Z, with
/// the box their collider takes and the wreck they leave.
/// </summary>
public static class RocketTargets
{
    static readonly Color Camo = Color.FromHex("#6e7b4a");
    static readonly Color EnemyRed = Color.FromHex("#9b2d22");
    static readonly Color Hull = Color.FromHex("#707c86");
    static readonly Color Deck = Color.FromHex("#8b7b5e");
    /// <summary>
    /// Wreck also uses this at 1.3 times brightness for its upper chunk.
    /// </summary>
    static readonly Color Soot = Color.FromHex("#2b2724");

    /// <summary>
    /// These sizes are typed in, not measured from the meshes, so a changed model needs its size
    /// checked by hand. They cover the main mass only: the bunker's sandbags reach x = ±5.2, beyond
    /// the box's ±4.
    /// </summary>
    public static readonly Vector3 BunkerSize = new(8f, 3.6f, 6f);
    public static readonly Vector3 TankSize = new(3.6f, 2.6f, 6.6f);
    public static readonly Vector3 ShipSize = new(9f, 6f, 38f);
    public static readonly Vector3 BoatSize = new(4f, 3f, 14f);

    public static Mesh Bunker => Meshes.Cached("rocket bunker", b => b
        .Box(new(0, 1.6f, 0), new(8f, 3.2f, 6f), Palette.Concrete)
        .Box(new(0, 3.4f, 0), new(8.6f, 0.5f, 6.6f), Palette.ConcreteDark)
        .Box(new(0, 2.2f, 3.01f), new(5f, 0.5f, 0.05f), Palette.Rubber)
        .Box(new(0, 3.7f, 0), new(2.4f, 0.1f, 1.6f), EnemyRed)
        .Box(new(-4.6f, 0.6f, 1f), new(1.2f, 1.2f, 4f), Palette.Khaki)
        .Box(new(4.6f, 0.6f, 1f), new(1.2f, 1.2f, 4f), Palette.Khaki));

    public static Mesh Tank => Meshes.Cached("rocket tank", b =>
    {
        b.Box(new(0, 1.05f, 0), new(3.2f, 0.9f, 6.2f), Camo);
        foreach (float s in new[] { -1f, 1f })
        {
            b.Box(new(s * 1.75f, 0.6f, 0), new(0.7f, 1.0f, 6.6f), Palette.Rubber);
            // Wheels are 0.75 long against a track 0.7 wide, so their faces show 0.025 beyond each
            // side.
            for (int i = 0; i < 5; i++) b.Cylinder(new(s * 1.75f, 0.5f, -2.4f + i * 1.2f), 0.42f, 0.75f, Palette.SteelDark, Shapes.AlongX, 8);
        }
        b.Box(new(0, 1.95f, -0.3f), new(2.4f, 0.9f, 2.8f), Camo * 0.9f);
        // Runs from z = 0.7 to 4.9; the turret's front is at 1.1, so the barrel's rear end is
        // hidden inside it.
        b.Cylinder(new(0, 2f, 2.8f), 0.16f, 4.2f, Palette.SteelDark, Shapes.AlongZ, 8);
        return b;
    });

    public static Mesh Ship => Meshes.Cached("rocket ship", b =>
    {
        b.Box(new(0, 1.5f, 0), new(8f, 3f, 34f), Hull);
        // Turned 45 degrees so that a corner points forward and forms the bow; its rear sinks into
        // the hull, which ends at z = 17.
        b.Box(new(0, 1.5f, 18f), new(5f, 3f, 3f), Hull, Shapes.Yaw(45f));
        b.Box(new(0, 3.05f, 0), new(7.4f, 0.1f, 34f), Deck);
        b.Box(new(0, 4.6f, -6f), new(5f, 3f, 8f), Palette.BarrierWhite);
        b.Box(new(0, 6.6f, -6f), new(3.6f, 1.2f, 4f), Palette.Glass);
        b.Cylinder(new(0, 8f, -8f), 0.7f, 3f, Palette.SteelDark);
        b.Cylinder(new(0, 3.7f, 9f), 1.2f, 1.2f, Palette.Steel);
        b.Cylinder(new(0, 4f, 11f), 0.2f, 4f, Palette.SteelDark, Shapes.AlongZ, 8);
        return b;
    });

    public static Mesh Boat => Meshes.Cached("rocket patrol boat", b => b
        .Box(new(0, 1f, 0), new(3.6f, 2f, 12f), Palette.Navy)
        .Box(new(0, 1f, 6.5f), new(2.4f, 2f, 2.4f), Palette.Navy, Shapes.Yaw(45f))
        .Box(new(0, 2.6f, -1.5f), new(2.6f, 1.4f, 4f), Palette.BarrierWhite)
        .Box(new(0, 3.1f, -0.2f), new(2.2f, 0.5f, 0.05f), Palette.Glass)
        .Cylinder(new(0, 2.4f, 3.5f), 0.1f, 2.2f, Palette.SteelDark, Shapes.AlongZ, 6));

    /// <summary>A scorched heap left where something stood.</summary>
    public static Mesh Wreck(Vector3 size) => Meshes.Cached($"wreck {size}", b => b
        .Box(new(0, 0.3f, 0), new(size.X * 0.9f, 0.6f, size.Z * 0.8f), Soot, Shapes.Yaw(7f))
        .Box(new(-size.X * 0.2f, 0.8f, size.Z * 0.1f), new(size.X * 0.4f, 0.8f, size.Z * 0.3f), Soot * 1.3f, Shapes.Yaw(-20f))
        .Box(new(size.X * 0.25f, 0.6f, -size.Z * 0.2f), new(size.X * 0.3f, 0.6f, size.Z * 0.25f), Palette.SteelDark, Shapes.Yaw(33f)));
}
