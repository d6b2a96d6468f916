using System.Numerics;

namespace Strikeline.Content.Scenes.GamePlay;

public enum TargetKind
{
    BunkerComplex, RadarStation, CommandBunker, TankPlatoon, Airfield, PatrolShip, Helipad, FuelDepot,
    HeliPatrol, Warehouse, SamSite, CommsTower, Destroyer, Fortress, PlaneApron, HeliSquadron, Artillery,
    Compound, AmmoDepot, BunkerLine, TwinBunkers, MissileSilos, Harbour, TankPair, TwinHangars, RadarCommand,
    Factory, OilRig, Pillboxes, Watchtowers,
}

/// <summary>
/// Where every target group, extra object, marker and cut camera stands. The target field lies north
/// of the bases; ships float on the sea along its far edge. Groups whose cut cameras are shared stand
/// side by side (17 with 19, 28 and 29; 25 with 26) so one camera sees what each mission destroys.
/// </summary>
public static class TargetSites
{
    public const int Groups = 30;
    public const int Markers = 41;
    public const float SeaStartZ = 2560f;

    static readonly float[] columns = [-800f, -480f, -160f, 160f, 480f, 800f];

    static Vector3 Grid(int column, int row) => new(columns[column], 0, 1400f + row * 320f);

    /// <summary>The kind of structure each group of enemies_targets holds.</summary>
    public static TargetKind KindOf(int group) => (TargetKind)group;

    public static Vector3 GroupCenter(int group) => group switch
    {
        0 => Grid(0, 0),
        1 => Grid(1, 0),
        2 => Grid(2, 0),
        3 => Grid(3, 0),
        4 => Grid(4, 0),
        6 => Grid(5, 0),
        7 => Grid(0, 1),
        8 => Grid(1, 1),
        9 => Grid(2, 1),
        10 => Grid(3, 1),
        11 => Grid(4, 1),
        13 => Grid(5, 1),
        14 => Grid(0, 2),
        15 => Grid(1, 2),
        16 => Grid(2, 2),
        17 => Grid(3, 2),
        18 => Grid(4, 2),
        20 => Grid(5, 2),
        19 => Grid(3, 2) + new Vector3(70, 0, 10),
        28 => Grid(3, 2) + new Vector3(-20, 0, 75),
        29 => Grid(3, 2) + new Vector3(55, 0, 80),
        21 => Grid(0, 3),
        23 => Grid(1, 3),
        24 => Grid(2, 3),
        25 => Grid(3, 3),
        26 => Grid(3, 3) + new Vector3(75, 0, 0),
        5 => new(-640, 0, 2800),
        12 => new(-160, 0, 2820),
        22 => new(320, 0, 2800),
        27 => new(800, 0, 2840),
        _ => throw new ArgumentOutOfRangeException(nameof(group)),
    };

    public static bool AtSea(Vector3 p) => p.Z >= SeaStartZ;

    /// <summary>Where mission 35 moves group 28: beside its home, turned a little.</summary>
    public static Placement Lvl36CompleteObjPos => new(GroupCenter(28) + new Vector3(-12, 0, -8), 25f);

    // ---- extra objects of missions 27 to 39 and their markers ----

    public static Vector3 Lvl30SecondTarget => GroupCenter(1) + new Vector3(60, 0, 30);
    public static Placement Lvl30PlanePos => new(Lvl30SecondTarget + new Vector3(-20, 0, -20), 35f);
    public static Vector3 Lvl31SecondTarget => GroupCenter(11) + new Vector3(60, 0, 30);
    public static Placement Lvl31HeliPos => new(Lvl31SecondTarget + new Vector3(15, 18, -10), 120f);
    public static Vector3 Lvl32SecondTarget => GroupCenter(8) + new Vector3(60, 0, 30);
    public static Placement Lvl32HeliPos => new(Lvl32SecondTarget + new Vector3(-15, 20, 10), 210f);
    public static Vector3 Lvl35ObjShow => GroupCenter(3) + new Vector3(60, 0, 30);
    public static Placement Lvl35VehiclePos => new(Lvl35ObjShow + new Vector3(18, 0, -12), 70f);
    public static Vector3 Lvl40Shown => GroupCenter(0) + new Vector3(60, 0, 30);
    public static Placement Lvl40TankPos => new(Lvl40Shown + new Vector3(-16, 0, -14), 160f);
    public static Placement Lvl28ShipPos => new(GroupCenter(22) + new Vector3(70, 0, 30), 200f);

    /// <summary>The point a missile placed at marker <paramref name="k"/> dives onto.</summary>
    public static Vector3 AimPoint(int k) => k switch
    {
        < 20 => GroupCenter(k),
        <= 33 => GroupCenter(20 + (k - 20) / 2) + new Vector3(k % 2 == 0 ? -14 : 14, 0, 0),
        34 => GroupCenter(27),
        35 => Lvl30SecondTarget,
        36 => Lvl31SecondTarget,
        37 => Lvl32SecondTarget,
        38 => GroupCenter(28),
        39 => Lvl35ObjShow,
        40 => Lvl40Shown,
        _ => throw new ArgumentOutOfRangeException(nameof(k)),
    };

    /// <summary>Distance from a marker to its aim point: a few frames of flight at 1500 per second.</summary>
    public const float MarkerDistance = 160f;

    /// <summary>A marker: up and back from its aim point, looking down onto it along a 30 degree dive.</summary>
    public static (Vector3 Position, Vector3 Direction) Marker(int k)
    {
        float yaw = (k * 37 % 90 - 45) * MathF.PI / 180f;
        var dir = Vector3.Normalize(new Vector3(MathF.Sin(yaw), -0.58f, MathF.Cos(yaw)));
        var aim = AimPoint(k) + new Vector3(0, 0.5f, 0);
        return (aim - dir * MarkerDistance, dir);
    }

    /// <summary>The two start markers of mission 21's opposing missiles, on the launch site, pointing up at ours.</summary>
    public static (Vector3 Position, Vector3 Direction) OppoPos(int which)
    {
        var site = GroupCenter(21) + new Vector3(which == 0 ? -20 : 20, 6, 10);
        return (site, Vector3.Normalize(new Vector3(which == 0 ? 0.2f : -0.2f, 1f, -0.6f)));
    }

    /// <summary>A cut camera of a site: standing off the group, raised, looking at it.</summary>
    public static (Vector3 Position, Vector3 LookAt) CutCamera(Vector3 center, int alternative, float distance = 70f)
    {
        float yaw = alternative == 0 ? -35f : 40f;
        float r = yaw * MathF.PI / 180f;
        var offset = new Vector3(MathF.Sin(r), 0, -MathF.Cos(r)) * distance + new Vector3(0, alternative == 0 ? 22f : 34f, 0);
        return (center + offset, center + new Vector3(0, 4, 0));
    }
}
