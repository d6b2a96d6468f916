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
public enum RocketTargetKind { Bunker, Tank, Ship, Boat, RocketTurret }

/// <summary>One target: its kind and where it stands, metres right of and ahead of the launcher, turned by <paramref name="Yaw"/>.</summary>
public readonly record struct TargetSpot(RocketTargetKind Kind, float X, float Z, float Yaw = 180f);

/// <summary>An enemy gun post, metres right of and ahead of the launcher.</summary>
public readonly record struct GunSpot(float X, float Z);

/// <summary>
/// One rocket mission, every fact of it: where it is fought, the launcher, the targets and their layout,
/// how many of them must fall, the gun posts that shoot back, and whether the launcher's carrier first
/// drives up to its firing position.
/// </summary>
public sealed record RocketMission
{
    public required RocketPlace Place { get; init; }
    public required LauncherKind Launcher { get; init; }
    public required TargetSpot[] Targets { get; init; }

    /// <summary>How many of the targets (gun posts included) must fall to win.</summary>
    public required int ToDestroy { get; init; }

    public GunSpot[] Guns { get; init; } = [];

    /// <summary>What one of the enemy's rockets takes off the launcher; a gun post's shot takes a share of it.</summary>
    public float EnemyDamage { get; init; }

    /// <summary>Seconds from the briefing's end before the rocket turrets first fire.</summary>
    public float TurretDelay { get; init; }

    /// <summary>What each timed strike takes off the base, in the missions the strikes fall on (their scene's strike interval).</summary>
    public int StrikeDamage { get; init; }

    /// <summary>
    /// How many times its kind's health each target and post has: where a launcher hits harder (the box of tubes, the
    /// store's gun) the targets are built stronger, so every mission asks more than the one before it.
    /// </summary>
    public float Armour { get; init; } = 1f;

    public required string Briefing { get; init; }
    public bool DriveIn { get; init; }
}

/// <summary>The 25 rocket missions, mission 1 first. Each later mission asks a little more: farther, more and tougher targets, more guns.</summary>
public static class RocketMissionTable
{
    /// <summary>The row of mission <paramref name="mission"/> (1..25).</summary>
    public static RocketMission Of(int mission) => Missions[mission - 1];

    static TargetSpot Bunker(float x, float z, float yaw = 180f) => new(RocketTargetKind.Bunker, x, z, yaw);
    static TargetSpot Tank(float x, float z, float yaw = 160f) => new(RocketTargetKind.Tank, x, z, yaw);
    static TargetSpot Ship(float x, float z, float yaw = 90f) => new(RocketTargetKind.Ship, x, z, yaw);
    static TargetSpot Boat(float x, float z, float yaw = 70f) => new(RocketTargetKind.Boat, x, z, yaw);
    static TargetSpot Turret(float x, float z) => new(RocketTargetKind.RocketTurret, x, z);
    static GunSpot Gun(float x, float z) => new(x, z);

    public static readonly RocketMission[] Missions =
    [
        // mission 1
        new()
        {
            Place = RocketPlace.DesertBase, Launcher = LauncherKind.SingleTube, ToDestroy = 2,
            Targets = [Bunker(0, 70), Bunker(-20, 95)],
            StrikeDamage = 4,
            Briefing = "Two bunkers guard the pass. Set the power, raise the tube and bring them down.",
        },
        // mission 2
        new()
        {
            Place = RocketPlace.DesertBase, Launcher = LauncherKind.SingleTube, ToDestroy = 3,
            Targets = [Bunker(-15, 80), Bunker(18, 95), Tank(0, 120)],
            StrikeDamage = 4,
            Briefing = "A tank has joined the bunkers. Watch the top view: it shows where your rocket lands.",
        },
        // mission 3
        new()
        {
            Place = RocketPlace.DesertBase, Launcher = LauncherKind.MultiTube, ToDestroy = 4, Armour = 4f,
            Targets = [Bunker(-25, 90), Bunker(10, 110), Tank(30, 80), Tank(-5, 140)],
            StrikeDamage = 4,
            Briefing = "The multi-tube launcher fires every tube at once. Four targets in the dunes.",
        },
        // mission 4
        new()
        {
            Place = RocketPlace.DesertBase, Launcher = LauncherKind.SingleTube, ToDestroy = 3,
            Targets = [Bunker(0, 100), Tank(-30, 120), Turret(25, 140)],
            EnemyDamage = 3f, TurretDelay = 30f, StrikeDamage = 3,
            Briefing = "An enemy rocket turret covers the depot. Take it out before it finds its range.",
        },
        // mission 5
        new()
        {
            Place = RocketPlace.DesertBase, Launcher = LauncherKind.MountedGun, ToDestroy = 4, DriveIn = true, Armour = 3.5f,
            Targets = [Bunker(-20, 90), Bunker(20, 90), Tank(0, 130), Turret(-35, 150)],
            EnemyDamage = 3f, TurretDelay = 30f, StrikeDamage = 2,
            Briefing = "Your gun from the store is mounted. Drive the carrier onto the firing mark, then one press fires a full volley.",
        },
        // mission 6
        new()
        {
            Place = RocketPlace.Coast, Launcher = LauncherKind.SingleTube, ToDestroy = 3,
            Targets = [Ship(-20, 170), Boat(30, 150), Bunker(-40, 90)],
            EnemyDamage = 3f, TurretDelay = 25f, StrikeDamage = 1,
            Briefing = "Strikes are falling on our position every few seconds. Sink the ship and finish fast.",
        },
        // mission 7
        new()
        {
            Place = RocketPlace.Coast, Launcher = LauncherKind.PackTurrets, ToDestroy = 4,
            Targets = [Ship(10, 190), Boat(-35, 160), Boat(40, 175), Turret(-20, 100)],
            EnemyDamage = 3.5f, TurretDelay = 25f,
            Briefing = "Pack turrets flank your launcher. Ships off the coast, a turret on the beach.",
        },
        // mission 8
        new()
        {
            Place = RocketPlace.Coast, Launcher = LauncherKind.Homing, ToDestroy = 4,
            Targets = [Ship(-30, 200), Ship(35, 220), Boat(0, 160), Bunker(-50, 80)],
            Guns = [Gun(40, 90)],
            EnemyDamage = 3.5f, TurretDelay = 25f,
            Briefing = "Homing missiles find the nearest target. A gun post watches the beach.",
        },
        // mission 9
        new()
        {
            Place = RocketPlace.Coast, Launcher = LauncherKind.SingleTube, ToDestroy = 5,
            Targets = [Ship(0, 210), Boat(-40, 170), Boat(45, 185), Turret(20, 110), Bunker(-25, 95)],
            Guns = [Gun(-45, 100)],
            EnemyDamage = 4f, TurretDelay = 25f,
            Briefing = "The harbour is defended. Silence the turret, then the ships.",
        },
        // mission 10
        new()
        {
            Place = RocketPlace.Coast, Launcher = LauncherKind.MountedGun, ToDestroy = 5, DriveIn = true, Armour = 3f,
            Targets = [Ship(-35, 220), Ship(30, 240), Boat(0, 180), Turret(-20, 115), Turret(35, 125)],
            Guns = [Gun(50, 110)],
            EnemyDamage = 4f, TurretDelay = 22f,
            Briefing = "A convoy is leaving port. Two turrets and a gun post cover it.",
        },
        // mission 11
        new()
        {
            Place = RocketPlace.Snow, Launcher = LauncherKind.MultiTube, ToDestroy = 5, Armour = 6.5f,
            Targets = [Bunker(-20, 110), Bunker(25, 130), Tank(0, 150), Tank(-40, 170), Turret(30, 100)],
            Guns = [Gun(-35, 95)],
            EnemyDamage = 4f, TurretDelay = 22f,
            Briefing = "A mountain base in the snow. The tubes all fire together.",
        },
        // mission 12
        new()
        {
            Place = RocketPlace.Snow, Launcher = LauncherKind.PackTurrets, ToDestroy = 5,
            Targets = [Bunker(0, 120), Tank(-35, 140), Tank(35, 150), Turret(-15, 105), Turret(20, 165)],
            Guns = [Gun(40, 100)],
            EnemyDamage = 4f, TurretDelay = 22f,
            Briefing = "Two rocket turrets among the pines. Work fast before they reload.",
        },
        // mission 13
        new()
        {
            Place = RocketPlace.Snow, Launcher = LauncherKind.Homing, ToDestroy = 5,
            Targets = [Bunker(-30, 130), Bunker(30, 140), Tank(0, 170), Tank(-45, 185), Turret(10, 115)],
            Guns = [Gun(-40, 110), Gun(45, 120)],
            EnemyDamage = 4f, TurretDelay = 20f,
            Briefing = "The pass is held by tanks. Let the homing missiles do the hunting.",
        },
        // mission 14
        new()
        {
            Place = RocketPlace.Snow, Launcher = LauncherKind.SingleTube, ToDestroy = 6,
            Targets = [Bunker(-25, 140), Bunker(25, 150), Tank(-45, 175), Tank(40, 185), Turret(0, 120), Turret(-30, 200)],
            Guns = [Gun(50, 115)],
            EnemyDamage = 4f, TurretDelay = 20f,
            Briefing = "The radar station in the valley. Six targets; the radar shows them all.",
        },
        // mission 15
        new()
        {
            Place = RocketPlace.Snow, Launcher = LauncherKind.MountedGun, ToDestroy = 6, DriveIn = true, Armour = 5f,
            Targets = [Bunker(0, 150), Tank(-40, 165), Tank(40, 175), Tank(0, 205), Turret(-25, 125), Turret(30, 135)],
            Guns = [Gun(-50, 120), Gun(55, 130)],
            EnemyDamage = 4f, TurretDelay = 20f,
            Briefing = "The winter fortress. Every volley counts.",
        },
        // mission 16
        new()
        {
            Place = RocketPlace.CityEdge, Launcher = LauncherKind.MultiTube, ToDestroy = 6, Armour = 7f,
            Targets = [Bunker(-15, 140), Bunker(20, 160), Tank(-5, 190), Tank(35, 210), Turret(10, 125), Turret(-35, 175)],
            Guns = [Gun(45, 130)],
            EnemyDamage = 4f, TurretDelay = 18f,
            Briefing = "Armour gathers at the edge of town. Keep the rockets off the houses.",
        },
        // mission 17
        new()
        {
            Place = RocketPlace.CityEdge, Launcher = LauncherKind.PackTurrets, ToDestroy = 6,
            Targets = [Bunker(0, 150), Bunker(-35, 175), Tank(30, 190), Tank(-10, 220), Turret(25, 135), Turret(-25, 145)],
            Guns = [Gun(-50, 130), Gun(50, 140)],
            EnemyDamage = 4.2f, TurretDelay = 18f,
            Briefing = "The depot on the ring road. Two turrets, two guns.",
        },
        // mission 18
        new()
        {
            Place = RocketPlace.CityEdge, Launcher = LauncherKind.Homing, ToDestroy = 6,
            Targets = [Bunker(-30, 160), Bunker(30, 170), Tank(0, 200), Tank(-40, 225), Tank(40, 235), Turret(0, 140)],
            Guns = [Gun(-50, 145), Gun(55, 150)],
            EnemyDamage = 4.4f, TurretDelay = 18f,
            Briefing = "A column of tanks on the boulevard. Homing missiles will find them.",
        },
        // mission 19
        new()
        {
            Place = RocketPlace.CityEdge, Launcher = LauncherKind.SingleTube, ToDestroy = 7,
            Targets = [Bunker(-20, 165), Bunker(25, 180), Tank(-45, 205), Tank(40, 215), Turret(0, 145), Turret(-35, 230), Bunker(35, 240)],
            Guns = [Gun(55, 150)],
            EnemyDamage = 4.6f, TurretDelay = 16f,
            Briefing = "The command post behind the flats. Two turrets defend it.",
        },
        // mission 20
        new()
        {
            Place = RocketPlace.CityEdge, Launcher = LauncherKind.MountedGun, ToDestroy = 7, DriveIn = true, Armour = 4.5f,
            Targets = [Bunker(0, 170), Bunker(-40, 190), Bunker(40, 200), Tank(-20, 230), Tank(25, 245), Turret(-25, 150), Turret(30, 160)],
            Guns = [Gun(-55, 155), Gun(55, 165)],
            EnemyDamage = 4.8f, TurretDelay = 16f,
            Briefing = "Clear the industrial yard. Seven targets.",
        },
        // mission 21
        new()
        {
            Place = RocketPlace.Islands, Launcher = LauncherKind.MultiTube, ToDestroy = 6, Armour = 7f,
            Targets = [Ship(-30, 200), Ship(40, 220), Boat(0, 170), Boat(-50, 240), Turret(20, 150), Turret(-20, 160)],
            Guns = [Gun(45, 140)],
            EnemyDamage = 5f, TurretDelay = 16f,
            Briefing = "The island chain. Ships between the islands, turrets on the reefs.",
        },
        // mission 22
        new()
        {
            Place = RocketPlace.Islands, Launcher = LauncherKind.PackTurrets, ToDestroy = 7,
            Targets = [Ship(0, 230), Ship(-45, 250), Boat(35, 190), Boat(-20, 180), Turret(30, 160), Turret(-35, 165), Turret(0, 260)],
            Guns = [Gun(-50, 150)],
            EnemyDamage = 5.2f, TurretDelay = 15f,
            Briefing = "The enemy fleet anchors in the lagoon. Seven targets.",
        },
        // mission 23
        new()
        {
            Place = RocketPlace.Islands, Launcher = LauncherKind.Homing, ToDestroy = 7,
            Targets = [Ship(-35, 240), Ship(40, 255), Ship(0, 280), Boat(-10, 190), Boat(45, 200), Turret(-30, 170), Turret(25, 175)],
            Guns = [Gun(55, 160), Gun(-55, 165)],
            EnemyDamage = 5.4f, TurretDelay = 15f,
            Briefing = "A carrier group. Homing missiles for the boats, rockets for the rest.",
        },
        // mission 24
        new()
        {
            Place = RocketPlace.Islands, Launcher = LauncherKind.MultiTube, ToDestroy = 8, Armour = 4f,
            Targets = [Ship(-40, 250), Ship(35, 270), Ship(0, 295), Boat(-20, 200), Boat(40, 210), Turret(-35, 180), Turret(30, 185), Turret(0, 230)],
            Guns = [Gun(-55, 170), Gun(55, 175)],
            EnemyDamage = 5.6f, TurretDelay = 14f,
            Briefing = "The fortress islands. Eight targets, every gun on you.",
        },
        // mission 25
        new()
        {
            Place = RocketPlace.Islands, Launcher = LauncherKind.MountedGun, ToDestroy = 9, DriveIn = true, Armour = 2f,
            Targets = [Ship(-45, 260), Ship(40, 280), Ship(0, 305), Boat(-25, 210), Boat(45, 220), Bunker(0, 190), Turret(-40, 185), Turret(35, 190), Turret(0, 240)],
            Guns = [Gun(-60, 175), Gun(60, 180)],
            EnemyDamage = 5.8f, TurretDelay = 14f,
            Briefing = "The last stand of the enemy fleet. Nine targets. Finish it.",
        },
    ];
}
