/*
 * Lays out the units and scenery of a target group, with one fixed arrangement per TargetKind.
 * Build makes the inactive root, the kit and, on land, the pad, then calls Fill to put the
 * contents under that root. The units helper works on the same kit that Fill uses directly and
 * that the group keeps as Parts, which is where Scorch later finds the bodies and footings to
 * char. Fill returns nothing; its one direct output on the group is Mover, set for three kinds.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>What a group of each kind holds.</summary>
public static partial class TargetGroups
{
    static readonly Color Sand = Palette.Khaki * 1.1f;
    static readonly Color Grey = Palette.Hull * 1.05f;
    static readonly Color Navy = Palette.Navy;
    /// <summary>
    /// A blend 30 percent of the way from concrete to khaki. Cases scale it, as in Bunker * 0.92f,
    /// to set neighbouring pieces apart in shade without changing this shared value.
    /// </summary>
    static readonly Color Bunker = Color.Lerp(Palette.Concrete, Palette.Khaki, 0.3f);

    /// <summary>
    /// Positions are offsets from the site, and Stand gives the root no turn of its own. Call it
    /// once per root: nothing here checks for earlier contents, so a second call would add a second
    /// set. The kit passed in must be the one inside u and in group.Parts, or the pieces end up in
    /// different collections.
    /// </summary>
    static void Fill(TargetKind kind, SceneObject g, StructureKit kit, TargetUnits u, BuiltGroup group)
    {
        // There is no default case, so a kind added to the enum without a case here yields a group
        // with no units and no error. TargetSites.KindOf casts the group index straight to the
        // enum, so the order of the kinds matters too: inserting one in the middle gives later
        // indices a different arrangement.
        switch (kind)
        {
            case TargetKind.BunkerComplex:
                u.Bunker(g, "ammo bunker", new(0, 0, 0), 0, new(12, 4, 10), Bunker, Palette.Camo);
                // West of the bunker, clear of both arrival views of the first dive.
                u.Tower(g, "watchtower", new(-14, 0, -8), 7, false, Palette.Brown);
                // Blocks are placed by their centre, so y is half the height: 0.7 for a stack 1.4
                // high rests it on the ground.
                kit.Block(g, "barrel stack", new(-10, 0.7f, 6), new(2.6f, 1.4f, 2.6f), Palette.Olive);
                break;
            case TargetKind.RadarStation:
                u.Tower(g, "radar", new(0, 0, 0), 10, true, Grey);
                u.Building(g, new(-12, 0, 6), new(8, 4, 6), Palette.Concrete);
                break;
            case TargetKind.CommandBunker:
                // Turned by 20 degrees, the 16 by 12 footprint reaches about 9.6 along x (8 cos 20
                // + 6 sin 20), so the antenna's centre at x = -12 stays outside the walls.
                u.Bunker(g, "command bunker", Vector3.Zero, 20, new(16, 5, 12), Bunker * 0.95f, Palette.Camo * 0.9f);
                u.Tower(g, "antenna", new(-12, 0, -6), 6, false, Grey);
                break;
            case TargetKind.TankPlatoon:
                u.Tank(g, "tank", new(-9, 0, 0), 10, Palette.Camo);
                u.Tank(g, "tank", new(0, 0, 4), 0, Palette.Camo * 0.9f);
                u.Tank(g, "tank", new(9, 0, -1), -12, Palette.Camo);
                break;
            case TargetKind.Airfield:
                u.Hangar(g, "hangar", new(0, 0, 0), 0);
                u.Plane(g, "jet", new(0, 0, 14), 180);
                break;
            case TargetKind.PatrolShip:
                u.Ship(g, "patrol ship", Vector3.Zero, 70, 34, Navy);
                break;
            case TargetKind.Helipad:
                // The white bars are centred at 0.07 and 0.02 thick, so they start at 0.06,
                // exactly the top of the 0.12 thick disc. The mesh is cached by name, so a
                // different shape needs a key of its own.
                kit.Decor(g, "helipad", Meshes.Cached("helipad", b => b.Cylinder(Vector3.Zero, 9, 0.12f, Palette.Asphalt, null, 24)
                    .Box(new(0, 0.07f, 0), new(0.8f, 0.02f, 6), Palette.BarrierWhite).Box(new(-2, 0.07f, 0), new(0.8f, 0.02f, 6), Palette.BarrierWhite)
                    .Box(new(2, 0.07f, 0), new(0.8f, 0.02f, 6), Palette.BarrierWhite)), new(0, 0.1f, 0));
                u.Helicopter(g, "helicopter", new(0, 0, 0), 30, 2.0f, Palette.Camo);
                u.Helicopter(g, "helicopter", new(16, 0, 10), -40, 2.0f, Palette.Camo * 0.9f);
                break;
            case TargetKind.FuelDepot:
                u.FuelTank(g, new(-7, 0, 0), 4, 6);
                u.FuelTank(g, new(4, 0, -3), 3.5f, 5);
                u.FuelTank(g, new(6, 0, 8), 3, 4);
                break;
            case TargetKind.HeliPatrol:
                // Mover is how code holding the BuiltGroup gets at this one helicopter; the second
                // is not handed out that way.
                group.Mover = u.Helicopter(g, "heli9Obj", new(0, 0, 0), 15, 16, Palette.Olive * 0.85f);
                u.Helicopter(g, "helicopter", new(-18, 0, 12), 40, 22, Palette.Olive * 0.85f);
                break;
            case TargetKind.Warehouse:
                u.Building(g, new(0, 0, 0), new(18, 6, 12), Sand);
                u.Crates(g, new(-12, 0, 8), 3, 2, 2);
                break;
            case TargetKind.SamSite:
                u.Launcher(g, "missile launcher", new(-5, 0, 0), 20);
                u.Launcher(g, "missile launcher", new(6, 0, 4), -15);
                u.Tower(g, "radar", new(0, 0, -12), 5, true, Grey);
                break;
            case TargetKind.CommsTower:
                u.Tower(g, "comms tower", Vector3.Zero, 18, false, Palette.BarrierRed);
                u.Building(g, new(10, 0, 8), new(7, 3.5f, 6), Palette.Concrete);
                break;
            case TargetKind.Destroyer:
                u.Ship(g, "destroyer", Vector3.Zero, 100, 46, Grey);
                break;
            case TargetKind.Fortress:
                // Four blocks 9.8 wide stand at x = -15, -5, 5 and 15, which leaves a gap of 0.2
                // between neighbours before any lean. Even and odd blocks alternate in shade.
                for (int i = 0; i < 4; i++)
                    kit.Block(g, "rampart", new(-15 + i * 10, 3, 0), new(9.8f, 6, 3), Bunker * (i % 2 == 0 ? 1f : 0.92f), kit.Lean(2));
                u.Tower(g, "keep", new(0, 0, -10), 8, false, Palette.Brown);
                break;
            case TargetKind.PlaneApron:
                kit.Decor(g, "runway", Meshes.Cached("runway", b => b.Box(Vector3.Zero, new(24, 0.08f, 60), Palette.Asphalt)
                    .Box(new(0, 0.05f, 0), new(0.6f, 0.02f, 56), Palette.RoadLine)), new(0, 0.05f, 0));
                group.Mover = u.Plane(g, "plane15Obj", new(0, 0, -6), 10);
                u.Plane(g, "jet", new(-8, 0, 16), -20);
                break;
            case TargetKind.HeliSquadron:
                u.Helicopter(g, "helicopter", new(-10, 0, 0), 60, 14, Palette.Camo);
                u.Helicopter(g, "helicopter", new(10, 0, 6), 80, 18, Palette.Camo * 0.9f);
                u.Helicopter(g, "helicopter", new(0, 0, -14), 20, 11, Palette.Camo);
                break;
            case TargetKind.Artillery:
                // The guns stand at x = -10, 0 and 10 with yaws of 10, 2 and -6 degrees.
                for (int i = 0; i < 3; i++) u.Gun(g, new(-10 + i * 10, 0, 0), 10 - i * 8);
                u.Crates(g, new(-4, 0, -10), 3, 1, 2);
                break;
            case TargetKind.Compound:
                u.Building(g, new(0, 0, 0), new(14, 8, 10), Color.FromHex("#c7b793"));
                u.Building(g, new(-14, 0, -4), new(8, 4, 8), Color.FromHex("#b7a483"));
                break;
            case TargetKind.AmmoDepot:
                u.Crates(g, new(-6, 0, -4), 4, 3, 3);
                u.Bunker(g, "depot bunker", new(10, 0, 6), 0, new(8, 3.5f, 8), Bunker, Palette.Camo);
                break;
            case TargetKind.BunkerLine:
                u.Bunker(g, "bunker", new(-8, 0, 0), -10, new(8, 3.5f, 7), Bunker, Palette.Camo);
                u.Bunker(g, "bunker", new(8, 0, 2), 10, new(8, 3.5f, 7), Bunker, Palette.Camo * 0.9f);
                break;
            case TargetKind.TwinBunkers:
                // Here begin the kinds with main targets at x = -14 and 14. TargetSites.AimPoint
                // sends markers 20 to 33 to groups 20 to 26 in pairs, even markers to -14 and odd
                // ones to 14: marker 20 gives group 20 at -14, marker 33 gives group 26 at 14.
                // Moving one of these targets means moving its aim point as well.
                u.Bunker(g, "bunker west", new(-14, 0, 0), 0, new(10, 4, 9), Bunker, Palette.Camo);
                u.Bunker(g, "bunker east", new(14, 0, 0), 0, new(10, 4, 9), Bunker, Palette.Camo);
                break;
            case TargetKind.MissileSilos:
                // The slab is 1.2 high and centred at 0.6, so it stands on the ground. The dark
                // lid and the yellow bar are stacked just above its top at 0.6 in local height.
                foreach (float x in new[] { -14f, 14f })
                    kit.Footing(g, "silo", Meshes.Cached("silo", b => b.Cylinder(Vector3.Zero, 4, 1.2f, Palette.ConcreteDark, null, 20)
                        .Cylinder(new(0, 0.62f, 0), 3.2f, 0.05f, Palette.Rubber, null, 20)
                        .Box(new(0, 0.66f, 0), new(6.6f, 0.03f, 0.6f), Palette.HazardYellow)), new(x, 0.6f, 0));
                u.Building(g, new(0, 0, -12), new(10, 4, 6), Palette.Concrete);
                break;
            case TargetKind.Harbour:
                kit.Decor(g, "pier", Meshes.Box(new(10, 1.2f, 50), Palette.ConcreteDark), new(-26, 0.6f, 0));
                // The pier covers x from -31 to -21, so this ship lies between it and the
                // freighter. It keeps x = -14 for its aim point and is the group's Mover.
                group.Mover = u.Ship(g, "ship23Obj", new(-14, 0, 0), 0, 30, Navy);
                u.Ship(g, "freighter", new(14, 0, 0), 0, 36, Palette.EnemyPaint);
                break;
            case TargetKind.TankPair:
                u.Tank(g, "tank", new(-14, 0, 0), 30, Palette.Camo);
                u.Tank(g, "tank", new(14, 0, 0), -30, Palette.Khaki * 0.85f);
                break;
            case TargetKind.TwinHangars:
                u.Hangar(g, "hangar west", new(-14, 0, 0), 0);
                u.Hangar(g, "hangar east", new(14, 0, 0), 0);
                break;
            case TargetKind.RadarCommand:
                u.Tower(g, "radar", new(-14, 0, 0), 9, true, Grey);
                u.Bunker(g, "command post", new(14, 0, 0), 0, new(10, 4, 8), Bunker, Palette.Camo);
                break;
            case TargetKind.Factory:
                u.Building(g, new(-14, 0, 0), new(12, 7, 14), Color.FromHex("#a65c3c"));
                u.Building(g, new(14, 0, 0), new(12, 7, 14), Color.FromHex("#9a6a48"));
                // The building is 14 deep, so its back wall is at z = -7 and the chimney's centre
                // stands 2 behind it.
                u.Chimney(g, new(-14, 0, -9), 16);
                u.Chimney(g, new(14, 0, -9), 14);
                break;
            case TargetKind.OilRig:
                // The deck is 1 thick around y = 6, so its top is at 6.5. The derrick and the fuel
                // tank below use that height as their base and must change with it.
                kit.Decor(g, "rig deck", Meshes.Box(new(22, 1, 22), Palette.SteelDark), new(0, 6, 0));
                // The legs, 21 long and centred at y = -4, run from -14.5 up to 6.5, so they go
                // well below the base level and end inside the deck.
                foreach (var (x, z) in new[] { (-9f, -9f), (9f, -9f), (9f, 9f), (-9f, 9f) })
                    kit.Decor(g, "rig leg", Meshes.Cylinder(1, 21, Palette.HazardYellow, 10), new(x, -4f, z));
                u.Tower(g, "derrick", new(0, 6.5f, 0), 14, false, Palette.BarrierRed);
                u.FuelTank(g, new(-6, 6.5f, 6), 2.5f, 4);
                break;
            case TargetKind.Pillboxes:
                // For i = 0, 1, 2 this gives x = -12, 0, 12, z = 0, 4, 0 and yaw = -15, 0, 15: the
                // middle pillbox is set 4 off the line and the outer two turn opposite ways.
                for (int i = 0; i < 3; i++)
                    u.Bunker(g, "pillbox", new(-12 + i * 12, 0, i % 2 * 4), i * 15 - 15, new(6, 3, 6), Bunker * 0.9f, Palette.Camo);
                break;
            case TargetKind.Watchtowers:
                u.Tower(g, "watchtower", new(-8, 0, 0), 9, false, Palette.Brown);
                u.Tower(g, "watchtower", new(8, 0, 0), 9, false, Palette.Brown);
                break;
        }
    }
}
