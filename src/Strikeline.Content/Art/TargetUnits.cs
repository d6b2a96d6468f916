/*
 * Assembles targets from boxes, cylinders and other simple meshes, with Y up and +Z as the front.
 * Most methods open an empty container through Unit, then pass StructureKit.Part a mesh, a
 * position in the container's space, a tilt and a mass; the kit creates the object and records its
 * body and collider. FuelTank, Crates, Chimney and Building skip the container and put their parts
 * straight under the parent. Meshes come from Meshes.Cached under a text key, so a key has to name
 * whatever its builder varies by. Lean and Jitter draw from the kit's one seeded random sequence,
 * so adding or reordering such calls changes the tilts of whatever is built later.
 */
using System.Numerics;
using Strikeline.Game.Actors;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>
/// The pieces target groups are made of: bunkers, towers, tanks, planes, helicopters, ships, depots.
/// Each unit is a container of loose parts (see <see cref="StructureKit"/>), so whole vehicles can be
/// moved to another mission's marker and still fall apart there.
/// </summary>
public sealed class TargetUnits
{
    readonly Engine engine;
    /// <summary>
    /// Shared state: parts built here pile up in this kit's Bodies and Colliders, and slabs in its
    /// Footings, across calls and across units.
    /// </summary>
    readonly StructureKit kit;

    public TargetUnits(Engine engine, StructureKit kit)
    {
        this.engine = engine;
        this.kit = kit;
    }

    static readonly Color Rust = Palette.Rust;
    static readonly Color Hazard = Palette.HazardYellow;

    /// <summary>
    /// The container has no mesh or body of its own. Moving or turning it before release carries
    /// its parts along, since they are placed relative to it; yaw is in degrees.
    /// </summary>
    SceneObject Unit(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var unit = engine.CreateObject(name, parent);
        unit.LocalPosition = position;
        unit.LocalRotation = Shapes.Yaw(yaw);
        return unit;
    }

    public SceneObject Bunker(SceneObject parent, string name, Vector3 at, float yaw, Vector3 size, Color wall, Color roof)
    {
        var u = Unit(parent, name, at, yaw);
        float t = 0.8f;
        // The slab is 0.3 thick and centred at 0.15, so its top lies at 0.3. That is the 0.3 added
        // to the heights of walls, door, lintel and roof below. It reaches 1 m past the walls on
        // each side.
        kit.Footing(u, "floor", Meshes.Box(new(size.X + 2f, 0.3f, size.Z + 2f), Palette.ConcreteDark), new(0, 0.15f, 0));
        // Walls in two halves each, the door side split around its opening.
        float hx = size.X / 2f, hz = size.Z / 2f, h = size.Y;
        foreach (float s in new[] { -1f, 1f })
        {
            // Half the depth plus 0.1, while the two halves are centred only half the depth apart,
            // so they overlap by 0.1 in the middle and push each other away once their colliders
            // are on.
            var side = new Vector3(t, h, size.Z / 2f + 0.1f);
            // Two fronts of 0.35 leave an opening of 0.3 of the width. For a width of 10 that is
            // 3.5 + 3.5 with a gap of 3; the door takes 2.8 of it and the lintel, at 3.4, bites
            // 0.2 into the wall on each side.
            var front = new Vector3(size.X * 0.35f, h, t);
            // The ledge under the slit stands 0.09 proud of the wall, so the collider is taken
            // from the plain wall of the same size. With the slit mesh's own bounds the box would
            // be thicker and its centre shifted outward.
            kit.Part(u, "wall side", SlitWall(side, wall, s), new(s * (hx - t / 2f), h / 2f + 0.3f, -hz / 2f), kit.Lean(7), collider: Meshes.Wall(side, wall).Bounds);
            kit.Part(u, "wall side", SlitWall(side, wall, s), new(s * (hx - t / 2f), h / 2f + 0.3f, hz / 2f), kit.Lean(7), collider: Meshes.Wall(side, wall).Bounds);
            kit.Part(u, "wall front", SlitWall(front, wall, 0f), new(s * (hx - size.X * 0.175f), h / 2f + 0.3f, hz - t / 2f), kit.Lean(7), collider: Meshes.Wall(front, wall).Bounds);
        }
        kit.Part(u, "wall back", Meshes.Wall(new(size.X / 2f + 0.1f, h, t), wall), new(-hx / 2f, h / 2f + 0.3f, -hz + t / 2f), kit.Lean(7));
        kit.Part(u, "wall back", Meshes.Wall(new(size.X / 2f + 0.1f, h, t), wall), new(hx / 2f, h / 2f + 0.3f, -hz + t / 2f), kit.Lean(7));
        // Spans from h - 0.3 to h + 0.6, while the roof slabs start at h + 0.25, so the lintel
        // sits 0.35 deep in the roof and is forced out on release.
        kit.Part(u, "lintel", Meshes.Box(new(size.X * 0.34f, 0.9f, t), wall * 0.9f), new(0, h - 0.15f + 0.3f, hz - t / 2f));
        // Wall height less 1.2, so the walls must be taller than 1.2 for the door to have any
        // height. It stands on the floor slab, just behind the inner face of the front wall.
        var door = new Vector3(size.X * 0.28f, h - 1.2f, 0.2f);
        kit.Part(u, "door", Meshes.Cached($"bunker door {door}", b => b
            .Box(Vector3.Zero, door, Palette.SteelDark)
            .Box(new(0, door.Y * 0.25f, 0.11f), new(door.X * 0.8f, 0.12f, 0.03f), Palette.Steel)
            .Box(new(0, -door.Y * 0.25f, 0.11f), new(door.X * 0.8f, 0.12f, 0.03f), Palette.Steel)
            .Box(new(door.X * 0.32f, 0, 0.13f), new(0.12f, 0.3f, 0.06f), Palette.Rust)), new(0, (h - 1.2f) / 2f + 0.3f, hz - t - 0.3f), kit.Lean(6),
            collider: Meshes.Box(door, Palette.SteelDark).Bounds);
        // The roof in slabs split down the middle, each half resting on one side wall only, so once
        // released the halves fold in and take the walls with them.
        int slabs = Math.Max(2, (int)(size.Z / 4f));
        // The depth is shared out evenly, with at least two slabs: a depth of 14 gives 3 slabs of
        // 4.67, a depth of 6 gives 2 of 3. The mesh is made 0.05 deeper than this, so neighbours
        // overlap slightly.
        float slab = size.Z / slabs;
        // Each half is centred at half / 2 from the middle, so it runs from the centre line to 0.3
        // past the side wall. Nothing holds it up at the centre line.
        float half = size.X / 2f + 0.3f;
        for (int i = 0; i < slabs; i++)
            foreach (float s in new[] { -1f, 1f })
            {
                var mesh = Meshes.Cached($"roof half {half} {slab} {roof}", b => b
                    .Box(Vector3.Zero, new(half, 0.6f, slab + 0.05f), roof)
                    .Box(new(0, 0.31f, 0), new(half * 0.5f, 0.02f, slab * 0.3f), Palette.EnemyRed));
                kit.Part(u, "roof", mesh, new(s * half / 2f, h + 0.3f + 0.25f, -hz + slab * (i + 0.5f)), kit.Lean(4), mass: 900f);
            }
        kit.Decor(u, "sandbags", Meshes.Sandbags(size.X * 0.6f), new(0, 0.3f, hz + 3f));
        return u;
    }

    /// <summary>
    /// A bunker wall with a firing slit in its outer face: a front wall (<paramref name="outward"/> 0) faces +Z, a side
    /// wall faces the way <paramref name="outward"/> points along X.
    /// </summary>
    static Mesh SlitWall(Vector3 size, Color wall, float outward) => Meshes.Cached($"slit wall {size} {wall} {outward}", b =>
    {
        b.Add(Meshes.Wall(size, wall), Matrix4x4.Identity, Color.White);
        // The slit is no hole but a dark strip laid on the face, with a ledge right beneath it.
        // Comparing with exactly 0 works because callers pass only the literals 0, -1 and 1. The
        // sign moves strip and ledge to the left or right face, so it has to be in the cache key
        // too.
        if (outward == 0f)
            b.Box(new(0, size.Y * 0.22f, size.Z / 2f + 0.01f), new(size.X * 0.55f, 0.32f, 0.04f), Palette.Rubber)
             .Box(new(0, size.Y * 0.22f - 0.22f, size.Z / 2f + 0.04f), new(size.X * 0.65f, 0.1f, 0.1f), wall * 0.8f);
        else
            b.Box(new(outward * (size.X / 2f + 0.01f), size.Y * 0.22f, 0), new(0.04f, 0.32f, size.Z * 0.5f), Palette.Rubber)
             .Box(new(outward * (size.X / 2f + 0.04f), size.Y * 0.22f - 0.22f, 0), new(0.1f, 0.1f, size.Z * 0.6f), wall * 0.8f);
        return b;
    });

    public SceneObject Tower(SceneObject parent, string name, Vector3 at, float height, bool dish, Color color)
    {
        var u = Unit(parent, name, at, 0);
        float leg = height;
        foreach (var (x, z) in new[] { (-1.6f, -1.6f), (1.6f, -1.6f), (1.6f, 1.6f), (-1.6f, 1.6f) })
            kit.Part(u, "leg", Meshes.Box(new(0.35f, leg, 0.35f), color), new(x, leg / 2f, z), kit.Lean(3), mass: 120f);
        // Braces at one and two thirds of the height: 4 and 8 for a tower of 12. At 3.6 wide they
        // reach x = 1.8, past the legs centred at 1.6, so legs and braces run through each other
        // and burst apart on release.
        for (int i = 1; i <= 2; i++)
            kit.Part(u, "brace", Meshes.Box(new(3.6f, 0.2f, 3.6f), color * 0.8f), new(0, leg * i / 3f, 0), kit.Lean(4), mass: 60f);
        var cabin = Meshes.Cached($"cabin {color}", b => b
            .Box(Vector3.Zero, new(4.4f, 2.4f, 4.4f), color)
            .Box(new(0, 0.3f, 2.21f), new(3.4f, 0.8f, 0.02f), Palette.Glass)
            .Box(new(0, 1.35f, 0), new(5f, 0.3f, 5f), Palette.EnemyRed));
        kit.Part(u, "cabin", cabin, new(0, leg + 1.3f, 0), kit.Lean(2), mass: 500f);
        if (dish)
        {
            // The stem reaches 1.3 below the part's origin, to 2.1 above the legs, and so ends
            // inside the cabin, whose roof tops out at 2.8 above them.
            var mesh = Meshes.Cached("dish", b => b
                .Frustum(new(0, 0.4f, 0), 0.3f, 2.6f, 0.8f, Palette.BarrierWhite, Shapes.Pitch(-30f), 18)
                .Cylinder(new(0, -0.6f, 0), 0.15f, 1.4f, Palette.Steel));
            kit.Part(u, "dish", mesh, new(0, leg + 3.4f, 0), null, mass: 150f);
        }
        else
        {
            kit.Part(u, "mast", Meshes.StripedArm(9f, 0.25f, Palette.EnemyRed, Palette.BarrierWhite, 6), new(0, leg + 2.6f, 0), Shapes.Roll(90f), mass: 80f);
        }
        return u;
    }

    public SceneObject Tank(SceneObject parent, string name, Vector3 at, float yaw, Color color)
    {
        var u = Unit(parent, name, at, yaw);
        var hull = Meshes.Cached($"tank hull {color}", b =>
        {
            b.Box(new(0, 1.05f, 0), new(3.2f, 0.9f, 6.2f), color);
            b.Box(new(0, 1.55f, 1.8f), new(2.8f, 0.2f, 1.6f), color * 0.85f);
            foreach (float s in new[] { -1f, 1f })
            {
                b.Box(new(s * 1.75f, 0.6f, 0), new(0.7f, 1.0f, 6.6f), Palette.Rubber);
                // Five wheels at z = -2.4, -1.2, 0, 1.2 and 2.4. They are 0.75 wide against the
                // track's 0.7, so their faces show 0.025 outside it.
                for (int i = 0; i < 5; i++) b.Cylinder(new(s * 1.75f, 0.5f, -2.4f + i * 1.2f), 0.45f, 0.75f, Palette.SteelDark, Shapes.AlongX, 10);
                // Skirts over the top run of the tracks, and stowage boxes on the rear deck.
                b.Box(new(s * 1.76f, 1.02f, 0), new(0.66f, 0.16f, 6.5f), color * 0.8f);
                b.Box(new(s * 1.05f, 1.57f, -2.5f), new(0.8f, 0.14f, 0.9f), color * 0.7f);
            }
            b.Box(new(0, 1.25f, 3.05f), new(3.0f, 0.12f, 0.4f), color * 0.75f);
            return b;
        });
        // The hull mesh has its heights built in, measured from the ground, so the part goes at
        // the container's origin. The collider still fits because Part takes its centre from the
        // mesh bounds.
        kit.Part(u, "hull", hull, Vector3.Zero, null, mass: 3000f);
        // Centred on its own origin, unlike the hull. Placed at 1.8 with a half height of 0.45 it
        // starts at 1.35, about 0.3 below the hull's top of 1.65; raising it beyond that would
        // lose the shove between them.
        var turret = Meshes.Cached($"tank turret {color}", b => b
            .Box(Vector3.Zero, new(2.4f, 0.9f, 2.8f), color * 0.92f)
            .Cylinder(new(0.5f, 0.55f, -0.4f), 0.4f, 0.2f, color * 0.7f)
            .Box(new(0, 0.02f, 1.0f), new(1.0f, 0.5f, 1.0f), color * 0.8f));
        // The turret sits sunk into the hull: once released the two shove apart and the turret is thrown off.
        kit.Part(u, "turret", turret, new(0, 1.8f, -0.3f), kit.Lean(4), mass: 900f);
        // Kept as a mesh of its own so that its bounds can serve as the barrel's collider. The
        // brake and sleeve added next are thicker, 0.25 and 0.22 in radius against 0.16, and would
        // otherwise widen the box along the whole length.
        var tube = Meshes.Cached("tank barrel", b => b.Cylinder(Vector3.Zero, 0.16f, 4.2f, Palette.SteelDark, Shapes.AlongZ, 10));
        kit.Part(u, "barrel", Meshes.Cached("tank barrel with brake", b => b
            .Add(tube, Matrix4x4.Identity, Color.White)
            .Cylinder(new(0, 0, 2.0f), 0.25f, 0.45f, Palette.SteelDark * 0.8f, Shapes.AlongZ, 10)
            .Cylinder(new(0, 0, -0.6f), 0.22f, 0.9f, Palette.SteelDark * 0.9f, Shapes.AlongZ, 10)),
            new(0, 1.85f, 2.6f), null, mass: 200f, collider: tube.Bounds);
        return u;
    }

    public SceneObject Plane(SceneObject parent, string name, Vector3 at, float yaw, float altitude = 0f)
    {
        // The altitude goes into the container, so the parts keep the same local heights whether
        // the plane is parked or flying.
        var u = Unit(parent, name, at + new Vector3(0, altitude, 0), yaw);
        var grey = Color.FromHex("#8d969e");
        var fuselage = Meshes.Cached("plane fuselage", b => b
            .Cylinder(Vector3.Zero, 0.9f, 12f, grey, Shapes.AlongZ, 14)
            .Cone(new(0, 0, 7.1f), 0.9f, 2.2f, grey * 0.9f, Shapes.AlongZ, 14)
            .Box(new(0, 0.7f, 4.6f), new(0.9f, 0.5f, 1.8f), Palette.Glass)
            .Box(new(0, 0, 3.2f), new(0.6f, 0.1f, 0.1f), Palette.EnemyRed));
        kit.Part(u, "fuselage", fuselage, new(0, 2.2f, 0), null, mass: 800f);
        foreach (float s in new[] { -1f, 1f })
        {
            // The sign is in the key because the marking and the engine sit on opposite sides of
            // the two wings. The wing root lies 0.85 from the centre line, just inside the
            // fuselage radius of 0.9.
            var wing = Meshes.Cached($"plane wing {s}", b => b
                .Box(Vector3.Zero, new(6.5f, 0.25f, 2.8f), grey * 0.95f)
                .Box(new(s * 2.6f, 0.14f, 0), new(0.9f, 0.02f, 0.9f), Palette.EnemyRed)
                .Cylinder(new(s * 0.8f, -0.55f, 0.4f), 0.45f, 2.4f, Palette.SteelDark, Shapes.AlongZ, 10));
            kit.Part(u, "wing", wing, new(s * 4.1f, 2.0f, 0.2f), Shapes.Roll(s * 3f), mass: 300f);
        }
        kit.Part(u, "tail", Meshes.Cached("plane tail", b => b
            .Box(new(0, 1.2f, 0), new(0.25f, 2.4f, 1.8f), grey)
            .Box(Vector3.Zero, new(4.2f, 0.2f, 1.4f), grey * 0.9f)), new(0, 2.6f, -5.4f), null, mass: 120f);
        // Only a plane at zero or negative altitude gets wheels. They stand from 0 to 1.4, which
        // puts the nose wheel 0.1 into the fuselage, whose underside is at 1.3.
        if (altitude <= 0f)
            foreach (var (x, z) in new[] { (-1.6f, 0.2f), (1.6f, 0.2f), (0f, 4.5f) })
                kit.Part(u, "gear", Meshes.Cylinder(0.35f, 1.4f, Palette.Rubber, 8), new(x, 0.7f, z), null, mass: 40f);
        return u;
    }

    public SceneObject Helicopter(SceneObject parent, string name, Vector3 at, float yaw, float altitude, Color color)
    {
        // The origin is the middle of the cabin, not the ground as for the plane. The skids hang
        // about 1.8 below it, so an altitude near 1.8 sets the helicopter down on the level of
        // "at".
        var u = Unit(parent, name, at + new Vector3(0, altitude, 0), yaw);
        var body = Meshes.Cached($"heli body {color}", b => b
            .Sphere(Vector3.Zero, new(2.6f, 2.4f, 5.0f), color, 8, 12)
            .Box(new(0, 0.2f, 1.7f), new(1.6f, 0.9f, 1.0f), Palette.Glass)
            .Box(new(0, 1.3f, 0), new(0.8f, 0.5f, 1.6f), color * 0.8f));
        kit.Part(u, "cabin", body, Vector3.Zero, null, mass: 700f);
        kit.Part(u, "tail", Meshes.Cached($"heli tail {color}", b => b
            .Cylinder(Vector3.Zero, 0.3f, 5.5f, color, Shapes.AlongZ, 8)
            .Box(new(0, 0.6f, -2.6f), new(0.15f, 1.4f, 0.9f), color * 0.8f)), new(0, 0.5f, -4.8f), null, mass: 150f);
        // The collider comes from the mesh bounds, so the crossed blades collide as one full plate
        // of 10 by 10, not as a cross.
        var rotor = kit.Part(u, "rotor", Meshes.Cached("heli rotor", b => b
            .Box(Vector3.Zero, new(10f, 0.08f, 0.45f), Palette.SteelDark)
            .Box(Vector3.Zero, new(0.45f, 0.08f, 10f), Palette.SteelDark)
            .Cylinder(new(0, -0.3f, 0), 0.18f, 0.6f, Palette.Steel)), new(0, 1.95f, 0), null, mass: 90f);
        rotor.AddComponent<rotateBlades>();
        kit.Part(u, "skids", Meshes.Cached("heli skids", b => b
            .Box(new(-1.1f, 0, 0), new(0.15f, 0.15f, 4f), Palette.SteelDark)
            .Box(new(1.1f, 0, 0), new(0.15f, 0.15f, 4f), Palette.SteelDark)
            .Box(new(0, 0.5f, 0.8f), new(2.3f, 0.12f, 0.12f), Palette.SteelDark)
            .Box(new(0, 0.5f, -0.8f), new(2.3f, 0.12f, 0.12f), Palette.SteelDark)), new(0, -1.75f, 0), null, mass: 60f);
        return u;
    }

    public SceneObject Ship(SceneObject parent, string name, Vector3 at, float yaw, float length, Color hullColor)
    {
        var u = Unit(parent, name, at, yaw);
        int sections = 3;
        // For a length of 60 the pieces are 20 long and centred at z = -20, 0 and 20. The last
        // one, at +Z, is the bow.
        float piece = length / sections;
        for (int i = 0; i < sections; i++)
        {
            bool bow = i == sections - 1;
            var mesh = Meshes.Cached($"hull {piece} {bow} {hullColor}", b =>
            {
                // The bow's block is cut to 0.7 of the piece and moved back by 0.15, so its rear
                // edge stays at -0.5 of the piece and still meets the section behind. The room
                // freed in front is for the box turned by 45 degrees.
                b.Box(new(0, 0, bow ? -piece * 0.15f : 0), new(7f, 3.2f, bow ? piece * 0.7f : piece + 0.1f), hullColor);
                b.Box(new(0, -1.3f, bow ? -piece * 0.15f : 0), new(7.05f, 0.6f, bow ? piece * 0.7f : piece + 0.12f), Palette.EnemyRed * 0.8f);
                b.Box(new(0, 1.62f, bow ? -piece * 0.15f : 0), new(6.8f, 0.05f, bow ? piece * 0.68f : piece), Palette.Deck);
                if (bow) b.Box(new(0, 0, piece * 0.25f), new(4.6f, 3.0f, piece * 0.5f), hullColor, Shapes.Yaw(45f));
                return b;
            });
            kit.Part(u, "hull", mesh, new(0, 1.1f, -length / 2f + piece * (i + 0.5f)), kit.Lean(1), mass: 6000f);
        }
        // The deck's surface is at about 2.75, since the hull is centred at 1.1 and the deck plate
        // tops out 1.645 above that. The bridge's underside is at 4.75 - 2 = 2.75, so it rests on
        // the deck; changing the hull's height means moving bridge, funnel, mast and guns as well.
        kit.Part(u, "bridge", Meshes.Cached($"bridge {hullColor}", b => b
            .Box(Vector3.Zero, new(5f, 4f, 6f), Palette.BarrierWhite * 0.9f)
            .Box(new(0, 1.2f, 3.01f), new(4f, 0.8f, 0.02f), Palette.Glass)
            .Box(new(0, 2.6f, -0.5f), new(3f, 1.2f, 3f), Palette.BarrierWhite * 0.8f)), new(0, 4.75f, -length * 0.1f), kit.Lean(3), mass: 1500f);
        kit.Part(u, "mast", Meshes.Cached("ship mast", b => b
            .Cylinder(Vector3.Zero, 0.2f, 7f, Palette.SteelDark)
            .Box(new(0, 2.5f, 0), new(3f, 0.15f, 0.15f), Palette.SteelDark)), new(0, 10.2f, -length * 0.1f), null, mass: 100f);
        kit.Part(u, "funnel", Meshes.Cached($"funnel {hullColor}", b => b
            .Frustum(Vector3.Zero, 1.3f, 1.0f, 3f, hullColor * 0.8f)
            .Cylinder(new(0, 1.4f, 0), 1.02f, 0.4f, Palette.Rubber)), new(0, 4.3f, -length * 0.32f), kit.Lean(4), mass: 400f);
        foreach (float z in new[] { length * 0.3f, -length * 0.42f })
            kit.Part(u, "gun", Meshes.Cached("ship gun", b => b
                .Box(Vector3.Zero, new(1.8f, 1.0f, 2.0f), Palette.Steel)
                .Cylinder(new(0, 0.1f, 1.8f), 0.15f, 2.6f, Palette.SteelDark, Shapes.AlongZ, 8)), new(0, 3.35f, z), null, mass: 300f);
        return u;
    }

    public void FuelTank(SceneObject parent, Vector3 at, float radius, float height)
    {
        // The upright strip is at 0.7 of the radius in both x and z, which is 0.99 of the radius
        // from the axis, so it sits half sunk in the shell at any size.
        var mesh = Meshes.Cached($"fuel tank {radius} {height}", b => b
            .Cylinder(Vector3.Zero, radius, height, Color.FromHex("#d8d4c8"), null, 18)
            .Cylinder(new(0, height / 2f + 0.1f, 0), radius * 0.96f, 0.25f, Color.FromHex("#b9b3a4"), null, 18)
            .Box(new(0, height * 0.1f, radius), new(radius * 0.9f, 0.5f, 0.05f), Palette.EnemyRed)
            .Box(new(radius * 0.7f, 0, radius * 0.7f), new(0.12f, height, 0.12f), Palette.SteelDark, Shapes.Yaw(45f)));
        kit.Part(parent, "fuel tank", mesh, at + new Vector3(0, height / 2f, 0), kit.Lean(2), mass: 1500f);
    }

    /// <summary>
    /// "at" is the foot of the first corner crate, not the middle of the pile, which grows towards
    /// +X and +Z. Each crate is a rigid body of its own: 4 columns, 3 rows and 2 layers make 24. A
    /// count of zero builds nothing.
    /// </summary>
    public void Crates(SceneObject parent, Vector3 at, int columns, int rows, int layers)
    {
        var crate = Meshes.Cached("crate", b => b
            .Box(Vector3.Zero, new(1.6f, 1.2f, 1.6f), Palette.CrateWood)
            .Box(new(0, 0, 0.81f), new(1.2f, 0.2f, 0.02f), Hazard)
            .Box(new(0.81f, 0, 0), new(0.02f, 0.2f, 1.2f), Hazard));
        // Layers rise by 1.05 though a crate is 1.2 high, so stacked crates are pressed 0.15 into
        // each other and spring apart when released.
        for (int y = 0; y < layers; y++)
            for (int x = 0; x < columns; x++)
                for (int z = 0; z < rows; z++)
                    kit.Part(parent, "crate", crate, at + new Vector3(x * 1.6f + kit.Jitter(0.08f), 0.6f + y * 1.05f, z * 1.6f + kit.Jitter(0.08f)),
                        Shapes.Yaw(kit.Jitter(6f)) * kit.Lean(2), mass: 60f);
    }

    public SceneObject Hangar(SceneObject parent, string name, Vector3 at, float yaw)
    {
        var u = Unit(parent, name, at, yaw);
        var metal = Color.FromHex("#7d8a78");
        kit.Footing(u, "apron", Meshes.Box(new(26, 0.2f, 34), Palette.ConcreteDark), new(0, 0.1f, 4));
        for (int i = 0; i < 5; i++)
        {
            // Five plates at -70, -35, 0, 35 and 70 degrees from straight up on an arc of radius
            // 8.5. Neighbouring centres are about 5.1 apart and the plates 5.6 wide, so their
            // edges overlap. Rolling by -a lays each plate flat against the arc.
            float a = -70f + i * 35f;
            float r = a * MathF.PI / 180f;
            var pos = new Vector3(MathF.Sin(r) * 8.5f, MathF.Cos(r) * 8.5f, 0);
            // The shade alternates, so the key needs only i % 2 and the five plates share two
            // meshes.
            var mesh = Meshes.Cached($"hangar arc {metal} {i % 2}", b => b
                .Box(Vector3.Zero, new(5.6f, 0.5f, 22f), i % 2 == 0 ? metal : metal * 0.9f)
                .Box(new(0, 0.26f, 10.5f), new(5.6f, 0.02f, 0.8f), Palette.EnemyRed));
            kit.Part(u, "roof", mesh, pos + new Vector3(0, 0.4f, 0), Shapes.Roll(-a), mass: 700f);
        }
        foreach (float s in new[] { -1f, 1f })
            kit.Part(u, "wall", Meshes.Wall(new(0.6f, 4f, 22f), Palette.Concrete), new(s * 9f, 2f, 0), kit.Lean(3), mass: 900f);
        // Closes the -Z end only; the +Z end stays open towards the longer side of the apron.
        kit.Part(u, "back", Meshes.Wall(new(17f, 7f, 0.6f), Palette.Concrete * 0.95f), new(0, 3.5f, -11f), kit.Lean(3), mass: 1500f);
        return u;
    }

    public void Chimney(SceneObject parent, Vector3 at, float height)
    {
        int pieces = 3;
        float piece = height / pieces;
        for (int i = 0; i < pieces; i++)
        {
            // Each piece starts at the radius where the one below ends: 1.6 to 1.35, 1.35 to 1.1,
            // 1.1 to 0.85. Radius and colour follow from i, hence i in the key.
            var mesh = Meshes.Cached($"chimney {piece} {i}", b => b
                .Frustum(Vector3.Zero, 1.6f - i * 0.25f, 1.35f - i * 0.25f, piece, i == pieces - 1 ? Palette.BarrierRed : Rust * 1.1f, null, 14)
                .Cylinder(new(0, piece / 2f - 0.3f, 0), 1.4f - i * 0.25f, 0.5f, Palette.BarrierWhite, null, 14));
            // Each piece sinks 0.45 into the one below. A height of 18 gives centres at 3, 8.55
            // and 14.1, so the top is at 17.1, 0.9 short of the height asked for.
            kit.Part(parent, "chimney", mesh, at + new Vector3(0, piece * (i + 0.5f) - 0.45f * i, 0), kit.Lean(7), mass: 800f);
        }
    }

    public SceneObject Launcher(SceneObject parent, string name, Vector3 at, float yaw)
    {
        var u = Unit(parent, name, at, yaw);
        kit.Part(u, "base", Meshes.Cached("sam base", b => b
            .Box(Vector3.Zero, new(3.4f, 1.2f, 4.4f), Palette.Camo)
            .Box(new(0, 0.61f, 0), new(2f, 0.02f, 2f), Hazard)), new(0, 0.6f, 0), null, mass: 1500f);
        // Rack and missiles are one mesh and so one body: they fall together. The negative pitch
        // lifts the +Z end and dips the rear end into the base.
        kit.Part(u, "rack", Meshes.Cached("sam rack", b =>
        {
            b.Box(Vector3.Zero, new(2.6f, 0.3f, 5f), Palette.Steel);
            for (int i = 0; i < 4; i++)
                b.Cylinder(new(-0.9f + i * 0.6f, 0.45f, 0.2f), 0.26f, 4.4f, Palette.MissileWhite, Shapes.AlongZ, 10)
                 .Cone(new(-0.9f + i * 0.6f, 0.45f, 2.8f), 0.26f, 0.8f, Palette.MissileRed, Shapes.AlongZ, 10);
            return b;
        }), new(0, 1.9f, 0.2f), Shapes.Pitch(-30f), mass: 500f);
        return u;
    }

    public void Gun(SceneObject parent, Vector3 at, float yaw)
    {
        var u = Unit(parent, "artillery gun", at, yaw);
        kit.Part(u, "carriage", Meshes.Cached("gun carriage", b => b
            .Box(Vector3.Zero, new(2.4f, 0.8f, 2.6f), Palette.Camo)
            .Cylinder(new(-1.35f, -0.1f, 0), 0.6f, 0.3f, Palette.Rubber, Shapes.AlongX, 12)
            .Cylinder(new(1.35f, -0.1f, 0), 0.6f, 0.3f, Palette.Rubber, Shapes.AlongX, 12)
            .Box(new(0, 0.8f, -0.2f), new(2.2f, 1.2f, 0.15f), Palette.Camo * 0.85f)), new(0, 0.7f, 0), null, mass: 800f);
        // Pitched about its middle, so the muzzle rises and the breech end drops by about 0.9 into
        // the carriage.
        kit.Part(u, "barrel", Meshes.Cached("gun barrel", b => b
            .Cylinder(Vector3.Zero, 0.18f, 5.5f, Palette.SteelDark, Shapes.AlongZ, 10)
            .Cylinder(new(0, 0, -2.5f), 0.35f, 1.0f, Palette.Steel, Shapes.AlongZ, 10)), new(0, 1.6f, 1.8f), Shapes.Pitch(-20f), mass: 300f);
    }

    public SceneObject ArmouredCar(SceneObject parent, string name, Vector3 at, float yaw)
    {
        var u = Unit(parent, name, at, yaw);
        // Wheels and body are one part, so the car breaks into just two pieces. Wheel centres are
        // at their own radius of 0.55, which puts the tyres on the container's ground level.
        kit.Part(u, "body", Meshes.Cached("armoured car", b =>
        {
            b.Box(new(0, 1.3f, 0), new(2.6f, 1.4f, 5.6f), Palette.Camo);
            b.Box(new(0, 1.7f, 2.0f), new(2.2f, 0.5f, 0.05f), Palette.Glass);
            foreach (float s in new[] { -1f, 1f })
                foreach (float z in new[] { -1.8f, 0f, 1.8f })
                    b.Cylinder(new(s * 1.3f, 0.55f, z), 0.55f, 0.45f, Palette.Rubber, Shapes.AlongX, 12);
            return b;
        }), Vector3.Zero, null, mass: 2500f);
        kit.Part(u, "turret", Meshes.Cached("car turret", b => b
            .Cylinder(Vector3.Zero, 0.8f, 0.6f, Palette.Camo * 0.85f)
            .Cylinder(new(0, 0.1f, 1.1f), 0.1f, 1.8f, Palette.SteelDark, Shapes.AlongZ, 8)), new(0, 2.35f, -0.4f), null, mass: 200f);
        return u;
    }

    /// <summary>
    /// A building of storeys, each four thin walls leaning outward past their balance under a floor
    /// slab: released, the walls fall out and the slabs come down through them.
    /// </summary>
    public void Building(SceneObject parent, Vector3 at, Vector3 size, Color color)
    {
        // Whole storeys of at least 3.5, and never fewer than one: a height of 8 gives 2 storeys
        // of 4, a height of 2 gives 1 of 2.
        int floors = Math.Max(1, (int)(size.Y / 3.5f));
        float fh = size.Y / floors;
        const float t = 0.25f;
        for (int f = 0; f < floors; f++)
        {
            // The extra 0.4 makes room for the slab on each storey, so the finished building is
            // taller than size.Y: two storeys of 4 start at 0 and 4.4 and end at 8.8.
            float floorY = f * (fh + 0.4f);
            float y = floorY + fh / 2f;
            var shade = f % 2 == 0 ? color : color * 0.94f;
            var front = Meshes.Cached($"facade {size.X} {fh} {shade}", b =>
            {
                // Windows follow every 2.5 from 1.5 inside the left edge, and the loop limit keeps
                // the last one on the wall. A width of 10 gives them at -3.5, -1, 1.5 and 4; at
                // 2.3 or less there are none.
                b.Box(Vector3.Zero, new(size.X, fh, t), shade);
                for (float x = -size.X / 2f + 1.5f; x < size.X / 2f - 0.8f; x += 2.5f)
                    b.Box(new(x, 0.2f, t / 2f + 0.01f), new(1.2f, fh * 0.4f, 0.02f), Palette.Glass);
                return b;
            });
            // Shorter by both facade thicknesses, so the side walls fit between front and back.
            var side = Meshes.Wall(new(t, fh, size.Z - 2f * t), shade);
            foreach (float s in new[] { -1f, 1f })
            {
                // The right-hand rotation applies first: the wall tips towards its own window side
                // by 7 to 10 degrees, then the back one is turned round, so both lean outward.
                // Swapping the factors would tip the back wall inward. At 4 high and 0.25 thick a
                // wall loses its balance at about 3.6 degrees.
                kit.Part(parent, "facade", front, at + new Vector3(kit.Jitter(0.1f), y, s * (size.Z / 2f - t / 2f)), Shapes.Yaw(s < 0 ? 180f : 0f) * Shapes.Pitch(8.5f + kit.Jitter(1.5f)), mass: 700f);
                kit.Part(parent, "side wall", side, at + new Vector3(s * (size.X / 2f - t / 2f), y, kit.Jitter(0.1f)), Shapes.Roll(-s * (8.5f + kit.Jitter(1.5f))), mass: 600f);
            }
            var slab = Meshes.Cached($"slab {size.X} {size.Z} {color}", b => b
                .Box(Vector3.Zero, new(size.X + 0.4f, 0.5f, size.Z + 0.4f), color * 0.8f)
                .Box(new(0, 0.26f, 0), new(size.X * 0.5f, 0.02f, size.Z * 0.3f), Palette.EnemyRed));
            // Its underside is 0.1 below the nominal wall top, so it presses on the walls. The
            // mass goes by area: 10 by 8 weighs 2000, against 600 to 700 for a wall.
            kit.Part(parent, "floor slab", slab, at + new Vector3(0, floorY + fh + 0.15f, 0), kit.Lean(2), mass: size.X * size.Z * 25f);
        }
    }
}
