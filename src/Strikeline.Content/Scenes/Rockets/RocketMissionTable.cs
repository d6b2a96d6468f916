using Strikeline.Content.Art;

namespace Strikeline.Content.Scenes.Rockets;

/// <summary>The launcher the player works in a mission.</summary>
public enum LauncherKind
{
    /// <summary>One tube, the power slider and the top-view camera.</summary>
    SingleTube,

    /// <summary>A box of tubes that all fire at one press.</summary>
    MultiTube,

    /// <summary>The single tube with two pack turrets beside it, worked by tapping a target under the advanced controls.</summary>
    PackTurrets,

    /// <summary>The single tube with a homing-missile rail on top (left Ctrl or a left click on the world).</summary>
    Homing,

    /// <summary>The gun bought in the gun store, on the single tube's carrier: a full volley per press.</summary>
    MountedGun,
}

/// <summary>The kinds of target, by the names the rockets pay for.</summary>
public enum TargetKind { Bunker, Tank, Ship, Boat, RocketTurret }

/// <summary>One target: its kind and where it stands, metres right of and ahead of the launcher, turned by <paramref name="Yaw"/>.</summary>
public readonly record struct TargetSpot(TargetKind Kind, float X, float Z, float Yaw = 180f);

/// <summary>An enemy gun post, metres right of and ahead of the launcher.</summary>
public readonly record struct GunPost(float X, float Z);

/// <summary>
/// One rocket mission, every fact of it: where it is fought, the launcher, the targets and their layout,
/// the gun posts that shoot back, what the enemy's rockets and shots take off the launcher, the timed
/// strikes' damage (they fall only in missions 1 to 6), the seconds before the rocket turrets first fire,
/// how many of the targets must fall, and whether the launcher's carrier first drives up to its firing position.
/// </summary>
public sealed record RocketMission(
    RocketPlace Place,
    LauncherKind Launcher,
    TargetSpot[] Targets,
    GunPost[] Guns,
    float EnemyDamage,
    int StrikeDamage,
    float TurretDelay,
    int ToDestroy,
    string Briefing,
    bool DriveIn = false);

/// <summary>The 25 rocket missions, mission 1 first. Each later mission asks a little more: farther, more and tougher targets, more guns.</summary>
public static class RocketMissionTable
{
    static TargetSpot B(float x, float z, float yaw = 180f) => new(TargetKind.Bunker, x, z, yaw);
    static TargetSpot T(float x, float z, float yaw = 160f) => new(TargetKind.Tank, x, z, yaw);
    static TargetSpot S(float x, float z, float yaw = 90f) => new(TargetKind.Ship, x, z, yaw);
    static TargetSpot P(float x, float z, float yaw = 70f) => new(TargetKind.Boat, x, z, yaw);
    static TargetSpot R(float x, float z) => new(TargetKind.RocketTurret, x, z);
    static GunPost G(float x, float z) => new(x, z);

    public static readonly RocketMission[] Missions =
    [
        new(RocketPlace.DesertBase, LauncherKind.SingleTube, [B(0, 70), B(-20, 95)], [], 0f, 4, 0f, 2,
            "Two bunkers guard the pass. Set the power, raise the tube and bring them down."),
        new(RocketPlace.DesertBase, LauncherKind.SingleTube, [B(-15, 80), B(18, 95), T(0, 120)], [], 0f, 4, 0f, 3,
            "A tank has joined the bunkers. Watch the top view: it shows where your rocket lands."),
        new(RocketPlace.DesertBase, LauncherKind.MultiTube, [B(-25, 90), B(10, 110), T(30, 80), T(-5, 140)], [], 0f, 4, 0f, 4,
            "The multi-tube launcher fires every tube at once. Four targets in the dunes."),
        new(RocketPlace.DesertBase, LauncherKind.SingleTube, [B(0, 100), T(-30, 120), R(25, 140)], [], 3f, 3, 30f, 3,
            "An enemy rocket turret covers the depot. Take it out before it finds its range."),
        new(RocketPlace.DesertBase, LauncherKind.MountedGun, [B(-20, 90), B(20, 90), T(0, 130), R(-35, 150)], [], 3f, 2, 30f, 4,
            "Your gun from the store is mounted. Drive the carrier onto the firing mark, then one press fires a full volley.", DriveIn: true),
        new(RocketPlace.Coast, LauncherKind.SingleTube, [S(-20, 170), P(30, 150), B(-40, 90)], [], 3f, 1, 25f, 3,
            "Strikes are falling on our position every few seconds. Sink the ship and finish fast."),
        new(RocketPlace.Coast, LauncherKind.PackTurrets, [S(10, 190), P(-35, 160), P(40, 175), R(-20, 100)], [], 3.5f, 0, 25f, 4,
            "Pack turrets flank your launcher. Ships off the coast, a turret on the beach."),
        new(RocketPlace.Coast, LauncherKind.Homing, [S(-30, 200), S(35, 220), P(0, 160), B(-50, 80)], [G(40, 90)], 3.5f, 0, 25f, 4,
            "Homing missiles find the nearest target. A gun post watches the beach."),
        new(RocketPlace.Coast, LauncherKind.SingleTube, [S(0, 210), P(-40, 170), P(45, 185), R(20, 110), B(-25, 95)], [G(-45, 100)], 4f, 0, 25f, 5,
            "The harbour is defended. Silence the turret, then the ships."),
        new(RocketPlace.Coast, LauncherKind.MountedGun, [S(-35, 220), S(30, 240), P(0, 180), R(-20, 115), R(35, 125)], [G(50, 110)], 4f, 0, 22f, 5,
            "A convoy is leaving port. Two turrets and a gun post cover it.", DriveIn: true),
        new(RocketPlace.Snow, LauncherKind.MultiTube, [B(-20, 110), B(25, 130), T(0, 150), T(-40, 170), R(30, 100)], [G(-35, 95)], 4f, 0, 22f, 5,
            "A mountain base in the snow. The tubes all fire together."),
        new(RocketPlace.Snow, LauncherKind.PackTurrets, [B(0, 120), T(-35, 140), T(35, 150), R(-15, 105), R(20, 165)], [G(40, 100)], 4f, 0, 22f, 5,
            "Two rocket turrets among the pines. Work fast before they reload."),
        new(RocketPlace.Snow, LauncherKind.Homing, [B(-30, 130), B(30, 140), T(0, 170), T(-45, 185), R(10, 115)], [G(-40, 110), G(45, 120)], 4f, 0, 20f, 5,
            "The pass is held by tanks. Let the homing missiles do the hunting."),
        new(RocketPlace.Snow, LauncherKind.SingleTube, [B(-25, 140), B(25, 150), T(-45, 175), T(40, 185), R(0, 120), R(-30, 200)], [G(50, 115)], 4f, 0, 20f, 6,
            "The radar station in the valley. Six targets; the radar shows them all."),
        new(RocketPlace.Snow, LauncherKind.MountedGun, [B(0, 150), T(-40, 165), T(40, 175), T(0, 205), R(-25, 125), R(30, 135)], [G(-50, 120), G(55, 130)], 4f, 0, 20f, 6,
            "The winter fortress. Every volley counts.", DriveIn: true),
        new(RocketPlace.CityEdge, LauncherKind.MultiTube, [B(-15, 140), B(20, 160), T(-5, 190), T(35, 210), R(10, 125), R(-35, 175)], [G(45, 130)], 4f, 0, 18f, 6,
            "Armour gathers at the edge of town. Keep the rockets off the houses."),
        new(RocketPlace.CityEdge, LauncherKind.PackTurrets, [B(0, 150), B(-35, 175), T(30, 190), T(-10, 220), R(25, 135), R(-25, 145)], [G(-50, 130), G(50, 140)], 4.2f, 0, 18f, 6,
            "The depot on the ring road. Two turrets, two guns."),
        new(RocketPlace.CityEdge, LauncherKind.Homing, [B(-30, 160), B(30, 170), T(0, 200), T(-40, 225), T(40, 235), R(0, 140)], [G(-50, 145), G(55, 150)], 4.4f, 0, 18f, 6,
            "A column of tanks on the boulevard. Homing missiles will find them."),
        new(RocketPlace.CityEdge, LauncherKind.SingleTube, [B(-20, 165), B(25, 180), T(-45, 205), T(40, 215), R(0, 145), R(-35, 230), B(35, 240)], [G(55, 150)], 4.6f, 0, 16f, 7,
            "The command post behind the flats. Two turrets defend it."),
        new(RocketPlace.CityEdge, LauncherKind.MountedGun, [B(0, 170), B(-40, 190), B(40, 200), T(-20, 230), T(25, 245), R(-25, 150), R(30, 160)], [G(-55, 155), G(55, 165)], 4.8f, 0, 16f, 7,
            "Clear the industrial yard. Seven targets.", DriveIn: true),
        new(RocketPlace.Islands, LauncherKind.MultiTube, [S(-30, 200), S(40, 220), P(0, 170), P(-50, 240), R(20, 150), R(-20, 160)], [G(45, 140)], 5f, 0, 16f, 6,
            "The island chain. Ships between the islands, turrets on the reefs."),
        new(RocketPlace.Islands, LauncherKind.PackTurrets, [S(0, 230), S(-45, 250), P(35, 190), P(-20, 180), R(30, 160), R(-35, 165), R(0, 260)], [G(-50, 150)], 5.2f, 0, 15f, 7,
            "The enemy fleet anchors in the lagoon. Seven targets."),
        new(RocketPlace.Islands, LauncherKind.Homing, [S(-35, 240), S(40, 255), S(0, 280), P(-10, 190), P(45, 200), R(-30, 170), R(25, 175)], [G(55, 160), G(-55, 165)], 5.4f, 0, 15f, 7,
            "A carrier group. Homing missiles for the boats, rockets for the rest."),
        new(RocketPlace.Islands, LauncherKind.MultiTube, [S(-40, 250), S(35, 270), S(0, 295), P(-20, 200), P(40, 210), R(-35, 180), R(30, 185), R(0, 230)], [G(-55, 170), G(55, 175)], 5.6f, 0, 14f, 8,
            "The fortress islands. Eight targets, every gun on you."),
        new(RocketPlace.Islands, LauncherKind.MountedGun, [S(-45, 260), S(40, 280), S(0, 305), P(-25, 210), P(45, 220), B(0, 190), R(-40, 185), R(35, 190), R(0, 240)], [G(-60, 175), G(60, 180)], 5.8f, 0, 14f, 9,
            "The last stand of the enemy fleet. Nine targets. Finish it.", DriveIn: true),
    ];
}
