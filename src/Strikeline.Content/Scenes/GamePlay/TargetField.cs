using System.Numerics;
using Strikeline.Game.Truck;

namespace Strikeline.Content.Scenes.GamePlay;

public enum TargetKind
{
    BunkerComplex, RadarStation, CommandBunker, TankPlatoon, Airfield, PatrolShip, Helipad, FuelDepot,
    HeliPatrol, Warehouse, SamSite, CommsTower, Destroyer, Fortress, PlaneApron, HeliSquadron, Artillery,
    Compound, AmmoDepot, BunkerLine, TwinBunkers, MissileSilos, Harbour, TankPair, TwinHangars, RadarCommand,
    Factory, OilRig, Pillboxes, Watchtowers,
}

/// <summary>
/// The ground the target groups stand on: a grid of sites north of the bases, and the sea along its far
/// edge where ships float. Also how markers and cut cameras stand towards what they look at.
/// </summary>
public static class TargetField
{
    public const int Groups = 30;
    public const int Markers = 41;
    public const float SeaStartZ = 2560f;

    static readonly float[] columns = [-800f, -480f, -160f, 160f, 480f, 800f];

    /// <summary>A site of the grid: six columns west to east, rows from the bases towards the sea.</summary>
    public static Vector3 Grid(int column, int row) => new(columns[column], 0, 1400f + row * 320f);

    public static bool AtSea(Vector3 p) => p.Z >= SeaStartZ;

    /// <summary>Where an extra target stands beside the group whose cut camera also sees it.</summary>
    public static readonly Vector3 BesideGroup = new(60, 0, 30);

    /// <summary>Marker <paramref name="k"/>: up and back from its aim point, looking down onto it along a 30 degree dive.</summary>
    public static (Vector3 Position, Vector3 Direction) Marker(int k, Vector3 aimPoint)
    {
        float yaw = (k * 37 % 90 - 45) * MathF.PI / 180f;
        var dir = Vector3.Normalize(new Vector3(MathF.Sin(yaw), -0.58f, MathF.Cos(yaw)));
        var aim = aimPoint + new Vector3(0, 0.5f, 0);
        return (aim - dir * PlayerCarNew.MarkerDistance, dir);
    }

    /// <summary>A cut camera over <paramref name="subject"/>, on its side away from <paramref name="beyond"/>, which shows behind it.</summary>
    public static (Vector3 Position, Vector3 LookAt) CutCameraOver(Vector3 subject, Vector3 beyond, float distance)
    {
        var away = subject - beyond;
        away.Y = 0f;
        away = Vector3.Normalize(away);
        return (subject + away * distance + new Vector3(0, 34f, 0), subject + new Vector3(0, 4, 0));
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
