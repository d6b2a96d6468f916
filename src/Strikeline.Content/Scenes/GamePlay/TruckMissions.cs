/*
 * Holds the campaign as data: each row gives a mission its theme and briefing and, where it needs
 * them, a target group or second target, missile aim points, camera framing and placement. A row
 * states a group's kind and site but not its number; BringGroups takes the number from the
 * mission's controller, and spots refer to the group by it. Resolve turns a spot into a position
 * when DiveAims or CameraCenter asks. Row order matters, since the first mission to show a group
 * brings it and the first whose missiles reach a marker aims it. Rows that disagree with the
 * controllers throw through Misfit.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Truck;
using Strikeline.Platform.Render;
using static Strikeline.Content.Scenes.GamePlay.TargetField;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// The 40 truck missions, one row each. Missions 1 to 27 each bring one target group to the field;
/// the later ones reuse those groups, three bring a group of their own (28: the oil rig, 33: the
/// pillboxes, 35: the watchtowers) and five an extra target beside a reused group.
/// </summary>
public static partial class TruckMissions
{
    /// <summary>
    /// Of clamps a mission index to 0 through Count - 1 before it indexes All, so 45 gives index 39
    /// and -3 gives index 0. The number is written by hand, so change it together with the rows: if
    /// it is larger than the table, Of can index past the end, and if it is smaller, the last rows
    /// cannot be reached through Of.
    /// </summary>
    public const int Count = 40;

    /// <summary>
    /// Static fields are initialised in the order they are written, and the rows read these entries
    /// while All is being built. The array therefore has to stay above All; below it, Themes would
    /// still be null and the class would fail to initialise. Each entry serves ten consecutive
    /// missions: indices 0 to 9 take Themes[0], 10 to 19 Themes[1], 20 to 29 Themes[2] and 30 to 39
    /// Themes[3], which is the index divided by 10 in whole numbers.
    /// </summary>
    static readonly BaseTheme[] Themes =
    [
        new(Color.FromHex("#c9ad74"), Color.FromHex("#b8a27a"), Color.FromHex("#8a6a3a"), Color.FromHex("#7a5a34")),
        new(Color.FromHex("#7f9a52"), Color.FromHex("#a7a596"), Color.FromHex("#4f6a34"), Color.FromHex("#3f5a6a")),
        new(Color.FromHex("#d6c48e"), Color.FromHex("#c2bcae"), Color.FromHex("#2f6f9a"), Color.FromHex("#8a3a2a")),
        new(Color.FromHex("#9c8c6a"), Color.FromHex("#9a968c"), Color.FromHex("#6a4a6a"), Color.FromHex("#4a4a52")),
    ];


    /// <summary>
    /// A row must stand at the position its Index gives, because Of finds it by position while the
    /// lookups of arrival markers and blast arrays use Index. Thirty rows bring a group, and
    /// BringGroups accepts them only if their numbers fill 0 to TargetField.Groups - 1. The four
    /// rows with OwnCamp set to false stand 70 to 100 units from a grid slot that another row
    /// takes: the bunker line of mission 20 is at Grid(3, 2) + (70, 0, 10), beside the compound
    /// mission 18 puts on Grid(3, 2).
    /// </summary>
    public static readonly TruckMission[] All =
    [
        new() // 1
        {
            // Index counts from 0, while the row comments and Misfit's messages count from 1.
            // Dives needs one spot for each marker this mission's missiles are the first to reach,
            // in the order ArrivalMarkers returns them; a different count makes DiveAims throw.
            // Twin rows aim 14 units to either side of the site, so their two aims lie 28 apart. A
            // camera with several spots centres on their mean: mission 27 frames groups 25 and 26,
            // at Grid(3, 3) and 75 units along X from it, so the centre lies 37.5 units from each.
            Index = 0,
            Theme = Themes[0],
            Group = new(TargetKind.BunkerComplex, Grid(0, 0)),
            Dives = [Spot.OfGroup(0)],
            Camera = new(90f, Spot.OfGroup(0), Spot.SecondOf(SecondTarget.lvl40ShownObjects)),
            Briefing = "Commander, your first run. Drive through the gate, load the missile at the bay and park on the launch mark. Target: the enemy ammo bunker.",
        },
        new() // 2
        {
            Index = 1,
            Theme = Themes[0],
            Group = new(TargetKind.RadarStation, Grid(1, 0)),
            Dives = [Spot.OfGroup(1)],
            Camera = new(90f, Spot.OfGroup(1), Spot.SecondOf(SecondTarget.lvl30secondtargetfor15lvl)),
            Briefing = "Good work. An enemy radar station watches our skies. Mind the hurdles and the sentries, load up and take the radar down.",
        },
        new() // 3
        {
            Index = 2,
            Theme = Themes[0],
            Group = new(TargetKind.CommandBunker, Grid(2, 0)),
            Dives = [Spot.OfGroup(2)],
            Camera = new(55f, Spot.OfGroup(2)),
            Briefing = "Mines are buried along the road now. Keep to the clear lane. Your target is the enemy command bunker.",
        },
        new() // 4
        {
            Index = 3,
            Theme = Themes[0],
            Group = new(TargetKind.TankPlatoon, Grid(3, 0)),
            Dives = [Spot.OfGroup(3)],
            Camera = new(90f, Spot.OfGroup(3), Spot.SecondOf(SecondTarget.lvl35ObjShow)),
            Briefing = "A tank platoon is massing beyond the ridge. Load the missile and break them before they roll out.",
        },
        new() // 5
        {
            Index = 4,
            Theme = Themes[0],
            Group = new(TargetKind.Airfield, Grid(4, 0)),
            Dives = [Spot.OfGroup(4)],
            Camera = new(55f, Spot.OfGroup(4)),
            Briefing = "The enemy airfield is refuelling its jets. Drive fast, park true and hit the hangar.",
        },
        new() // 6
        {
            Index = 5,
            Theme = Themes[0],
            Group = new(TargetKind.PatrolShip, new(-640, 0, 2800)),
            Dives = [Spot.OfGroup(5)],
            Camera = new(55f, Spot.OfGroup(5)),
            Briefing = "A patrol ship guards the coast. Get through the base alive and sink it from the launch mark.",
        },
        new() // 7
        {
            Index = 6,
            Theme = Themes[0],
            Group = new(TargetKind.Helipad, Grid(5, 0)),
            Dives = [Spot.OfGroup(6)],
            Camera = new(55f, Spot.OfGroup(6)),
            Briefing = "Enemy helicopters are parked on their pad. Strike before they take off.",
        },
        new() // 8
        {
            Index = 7,
            Theme = Themes[0],
            Group = new(TargetKind.FuelDepot, Grid(0, 1)),
            Dives = [Spot.OfGroup(7)],
            Camera = new(55f, Spot.OfGroup(7)),
            Briefing = "Their fuel depot keeps the whole front moving. Set it ablaze.",
        },
        new() // 9
        {
            Index = 8,
            Theme = Themes[0],
            Group = new(TargetKind.HeliPatrol, Grid(1, 1)),
            Dives = [Spot.OfGroup(8)],
            Camera = new(55f, Spot.OfGroup(8)),
            Briefing = "Attack helicopters are circling over their base. The road now turns: watch the corners and the guards.",
        },
        new() // 10
        {
            Index = 9,
            Theme = Themes[0],
            Group = new(TargetKind.Warehouse, Grid(2, 1)),
            Dives = [Spot.OfGroup(9)],
            Camera = new(55f, Spot.OfGroup(9)),
            Briefing = "A warehouse full of supplies waits across the border. Leave nothing standing.",
        },
        new() // 11
        {
            Index = 10,
            Theme = Themes[1],
            Group = new(TargetKind.SamSite, Grid(3, 1)),
            Dives = [Spot.OfGroup(10)],
            Camera = new(55f, Spot.OfGroup(10)),
            Briefing = "Surface-to-air launchers threaten our planes. Clear the site with one clean shot.",
        },
        new() // 12
        {
            Index = 11,
            Theme = Themes[1],
            Group = new(TargetKind.CommsTower, Grid(4, 1)),
            Dives = [Spot.OfGroup(11)],
            Camera = new(55f, Spot.OfGroup(11)),
            Briefing = "A communications tower relays enemy orders. Cut the signal.",
        },
        new() // 13
        {
            Index = 12,
            Theme = Themes[1],
            Group = new(TargetKind.Destroyer, new(-160, 0, 2820)),
            Dives = [Spot.OfGroup(12)],
            Camera = new(55f, Spot.OfGroup(12)),
            Briefing = "An enemy destroyer has anchored off the coast. The bay is heavily guarded. Load up and sink it.",
        },
        new() // 14
        {
            Index = 13,
            Theme = Themes[1],
            Group = new(TargetKind.Fortress, Grid(5, 1)),
            Dives = [Spot.OfGroup(13)],
            Camera = new(55f, Spot.OfGroup(13)),
            Briefing = "The old fortress shelters enemy troops. Bring its ramparts down.",
        },
        new() // 15
        {
            Index = 14,
            Theme = Themes[1],
            Group = new(TargetKind.PlaneApron, Grid(0, 2)),
            Dives = [Spot.OfGroup(14)],
            Camera = new(55f, Spot.OfGroup(14)),
            Briefing = "Jets are lined up on the enemy apron, ready to scramble. Hit the runway before they fly.",
        },
        new() // 16
        {
            Index = 15,
            Theme = Themes[1],
            Group = new(TargetKind.HeliSquadron, Grid(1, 2)),
            Dives = [Spot.OfGroup(15)],
            Camera = new(60f, Spot.OfGroup(15)),
            Briefing = "A helicopter squadron hovers over the valley. Your missile will reach them first.",
        },
        new() // 17
        {
            Index = 16,
            Theme = Themes[1],
            Group = new(TargetKind.Artillery, Grid(2, 2)),
            Dives = [Spot.OfGroup(16)],
            Briefing = "Enemy artillery shells our positions every night. Silence the guns.",
        },
        new() // 18
        {
            Index = 17,
            Theme = Themes[1],
            Group = new(TargetKind.Compound, Grid(3, 2)),
            Dives = [Spot.OfGroup(17)],
            Camera = new(100f, Spot.OfGroup(17), Spot.OfGroup(19), Spot.OfGroup(28)),
            Briefing = "A walled compound hides the enemy's officers. Destroy the compound.",
        },
        new() // 19
        {
            Index = 18,
            Theme = Themes[1],
            Group = new(TargetKind.AmmoDepot, Grid(4, 2)),
            Dives = [Spot.OfGroup(18)],
            Briefing = "Their ammo depot is stacked high with crates. One missile will do the rest.",
        },
        new() // 20
        {
            Index = 19,
            Theme = Themes[1],
            Group = new GroupSite(TargetKind.BunkerLine, Grid(3, 2) + new Vector3(70, 0, 10)) { OwnCamp = false },
            Dives = [Spot.OfGroup(19)],
            Briefing = "A line of bunkers blocks our advance. Break through.",
        },
        new() // 21
        {
            Index = 20,
            Theme = Themes[2],
            Group = new(TargetKind.TwinBunkers, Grid(5, 2)),
            Dives = [Spot.OfGroup(20, new(-14, 0, 0)), Spot.OfGroup(20, new(14, 0, 0))],
            Camera = new(80f, Spot.OfGroup(20)) { Alternative = 1 },
            Briefing = "From today your truck carries two missiles. Twin bunkers stand on the plain: one missile for each.",
        },
        new() // 22
        {
            Index = 21,
            Theme = Themes[2],
            Group = new(TargetKind.MissileSilos, Grid(0, 3)),
            Dives = [Spot.OfGroup(21, new(-14, 0, 0)), Spot.OfGroup(21, new(14, 0, 0))],
            Camera = new(80f, Spot.OfGroup(21)),
            Briefing = "Enemy missiles are ready to launch from their silos. Fire both of ours before theirs fly.",
        },
        new() // 23
        {
            Index = 22,
            Theme = Themes[2],
            Group = new(TargetKind.Harbour, new(320, 0, 2800)),
            Dives = [Spot.OfGroup(22, new(-14, 0, 0)), Spot.OfGroup(22, new(14, 0, 0))],
            Camera = new(80f, Spot.OfGroup(22)) { Alternative = 1 },
            Briefing = "Two ships are docked in the enemy harbour. Load the twin missiles and hit both berths.",
        },
        new() // 24
        {
            Index = 23,
            Theme = Themes[2],
            Group = new(TargetKind.TankPair, Grid(1, 3)),
            Dives = [Spot.OfGroup(23, new(-14, 0, 0)), Spot.OfGroup(23, new(14, 0, 0))],
            Camera = new(80f, Spot.OfGroup(23)),
            Briefing = "A pair of heavy tanks guards the crossing. Two missiles, two tanks.",
        },
        new() // 25
        {
            Index = 24,
            Theme = Themes[2],
            Group = new(TargetKind.TwinHangars, Grid(2, 3)),
            Dives = [Spot.OfGroup(24, new(-14, 0, 0)), Spot.OfGroup(24, new(14, 0, 0))],
            Camera = new(80f, Spot.OfGroup(24)) { Alternative = 1 },
            Briefing = "Twin hangars shelter the enemy's bombers. Destroy both.",
        },
        new() // 26
        {
            Index = 25,
            Theme = Themes[2],
            Group = new(TargetKind.RadarCommand, Grid(3, 3)),
            Dives = [Spot.OfGroup(25, new(-14, 0, 0)), Spot.OfGroup(25, new(14, 0, 0))],
            Camera = new(80f, Spot.OfGroup(25)),
            Briefing = "A radar and its command post guide enemy fire. Take out both with one launch.",
        },
        new() // 27
        {
            Index = 26,
            Theme = Themes[2],
            Group = new GroupSite(TargetKind.Factory, Grid(3, 3) + new Vector3(75, 0, 0)) { OwnCamp = false },
            Dives = [Spot.OfGroup(26, new(-14, 0, 0)), Spot.OfGroup(26, new(14, 0, 0))],
            Camera = new(110f, Spot.OfGroup(25), Spot.OfGroup(26)) { Alternative = 1 },
            Briefing = "The enemy's factory works day and night. Bring down both halls and their chimneys.",
        },
        new() // 28
        {
            Index = 27,
            Theme = Themes[2],
            Placement = new(Spot.OfGroup(22, new(70, 0, 30)), 200f),
            SharedCut = new(Spot.OfGroup(18), Spot.OfGroup(22, new(70, 0, 30)), 80f),
            Briefing = "The harbour ship has moved out to sea and the ammo depot is restocked. Strike them both.",
        },
        new() // 29
        {
            Index = 28,
            Theme = Themes[2],
            Group = new(TargetKind.OilRig, new(800, 0, 2840)),
            Dives = [Spot.OfGroup(27)],
            Briefing = "The fortress has new backup: an oil rig off the coast. Hit the fortress and the rig together.",
        },
        new() // 30
        {
            Index = 29,
            Theme = Themes[2],
            Extra = new(BesideGroup: 1, Seed: 230, Fill: (u, g) =>
            {
                // Fill is a delegate, so nothing is built while All initialises; the hangar comes
                // into being only when Fill is called. The second target's site is the site of
                // group 1 plus TargetField.BesideGroup, so moving the radar station of mission 2
                // also moves this target and the dive and placement given as Extra spots. The
                // controller must show a second target for this mission, or SecondOf throws when
                // the dive is resolved.
                u.Hangar(g, "hangar", Vector3.Zero, 30);
                // The rows for missions 31, 35 and 40 return the vehicle they build, while this
                // one and mission 32 return null, so whatever uses the result of Fill has to allow
                // for null.
                return null;
            }),
            Placement = new(Spot.ExtraAt(new(-20, 0, -20)), 35f),
            SharedCut = new(Spot.Extra, Spot.OfGroup(14), 80f),
            Dives = [Spot.Extra],
            Briefing = "A plane has landed beside the old radar site while the jets sit on their apron. Destroy them.",
        },
        new() // 31
        {
            Index = 30,
            Theme = Themes[3],
            Extra = new(BesideGroup: 11, Seed: 231, Fill: (u, g) =>
            {
                // Stands beside group 11, the communications tower that mission 12 brings. This
                // row has no Group of its own, so BringGroups throws if the controller shows a
                // group that no earlier mission has shown. CollapseLevels makes the second target
                // fall with the first part array the mission releases.
                u.Bunker(g, "relay bunker", Vector3.Zero, 0, new(10, 4, 8), Palette.Concrete, Palette.Camo);
                // The helicopter is what Fill hands back; the bunker is built but not returned.
                // Its offset is 16 units along X from the bunker's zero offset. The row's
                // placement, (15, 18, -10), is written separately, so moving the helicopter does
                // not carry the placement along.
                return u.Helicopter(g, "heli16Obj", new(16, 0, 0), 90, 14, Color.FromHex("#55603e"));
            }),
            Placement = new(Spot.ExtraAt(new(15, 18, -10)), 120f),
            Dives = [Spot.Extra],
            Briefing = "A helicopter was spotted beside the communications tower. Hit the tower and its escort.",
        },
        new() // 32
        {
            Index = 31,
            Theme = Themes[3],
            Extra = new(BesideGroup: 8, Seed: 232, Fill: (u, g) =>
            {
                // Stands beside group 8, the helicopter patrol that mission 9 brings. The tower
                // takes the zero offset, and the row's placement at (-15, 20, 10) is measured from
                // the second target's site, not from the patrol's.
                u.Tower(g, "radar", Vector3.Zero, 8, true, Color.FromHex("#7d848c"));
                // The offset (10, 0, 6) puts the launcher about 11.7 units from the tower, on the
                // opposite side along X from the placement at -15.
                u.Launcher(g, "launcher", new(10, 0, 6), 40);
                return null;
            }),
            Placement = new(Spot.ExtraAt(new(-15, 20, 10)), 210f),
            Dives = [Spot.Extra],
            Briefing = "The attack helicopters have a second pad now. Strike the squadron and its new base.",
        },
        new() // 33
        {
            Index = 32,
            Theme = Themes[3],
            Briefing = "The radar and command post are back in service. Finish them.",
        },
        new() // 34
        {
            Index = 33,
            Theme = Themes[3],
            Group = new GroupSite(TargetKind.Pillboxes, Grid(3, 2) + new Vector3(-20, 0, 75)) { OwnCamp = false },
            Dives = [Spot.OfGroup(28)],
            Briefing = "The destroyer is back, and pillboxes have been built on the shore road. Take out both.",
        },
        new() // 35
        {
            Index = 34,
            Theme = Themes[3],
            Extra = new(BesideGroup: 3, Seed: 235, Fill: (u, g) =>
            {
                // Stands beside group 3, which mission 4 brings, so a change to that group's site
                // shifts these tanks as well. The camera of mission 4 frames a second target by
                // name; MissionOf finds the row that builds it by scanning All, which works for a
                // later row because spots are resolved only after the whole table exists.
                u.FuelTank(g, Vector3.Zero, 3.5f, 5);
                // The offset (-8, 0, 3) leaves about 8.5 units between the centres of the two
                // tanks. Keep that gap in mind when changing either tank's dimensions.
                u.FuelTank(g, new(-8, 0, 3), 3f, 4);
                // Only the car is returned. It stands at (10, 0, -6), on the other side of the
                // first tank from the second one. The placement at (18, 0, -12) is 8 units further
                // along X and 6 further back along Z, exactly 10 units from the car.
                return u.ArmouredCar(g, "lvl35vehicleObj", new(10, 0, -6), 60);
            }),
            Placement = new(Spot.ExtraAt(new(18, 0, -12)), 70f),
            Dives = [Spot.Extra],
            Briefing = "An armoured car brings fuel to the depot. Blow up the depot and its supply.",
        },
        new() // 36
        {
            Index = 35,
            Theme = Themes[3],
            Group = new GroupSite(TargetKind.Watchtowers, Grid(3, 2) + new Vector3(55, 0, 80)) { OwnCamp = false },
            Placement = new(Spot.OfGroup(28, new(-12, 0, -8)), 25f),
            Briefing = "The compound, the pillboxes and the watchtowers stand together. Level the lot.",
        },
        new() // 37
        {
            Index = 36,
            Theme = Themes[3],
            Briefing = "The twin bunkers have been rebuilt. Hit them again, harder.",
        },
        new() // 38
        {
            Index = 37,
            Theme = Themes[3],
            Briefing = "The harbour is busy again. Two missiles, two berths.",
        },
        new() // 39
        {
            Index = 38,
            Theme = Themes[3],
            Briefing = "The tank pair has returned to the crossing. Finish the job.",
        },
        new() // 40
        {
            Index = 39,
            Theme = Themes[3],
            Extra = new(BesideGroup: 0, Seed: 240, Fill: (u, g) =>
            {
                // Stands beside group 0, the ammo bunker of mission 1, so the first and last
                // missions share that part of the field. The five extras take 200 plus the mission
                // number as their seed, here 240, so no two of them have the same one; a new extra
                // keeps this up by following the same rule.
                u.Bunker(g, "guard bunker", Vector3.Zero, 15, new(9, 3.5f, 8), Palette.Concrete, Palette.Camo);
                // Fill returns the tank and not the bunker. The tank's colour is Palette.Camo
                // scaled by 0.9, where the bunker takes it unscaled. It stands at (-12, 0, -10),
                // and the placement at (-16, 0, -14) is 4 units further out on both axes, about
                // 5.7 units away.
                return u.Tank(g, "lvl40TankObj", new(-12, 0, -10), 200, Palette.Camo * 0.9f);
            }),
            Placement = new(Spot.ExtraAt(new(-16, 0, -14)), 160f),
            Dives = [Spot.Extra],
            Briefing = "The last mission. The ammo bunker has a tank guarding it now. Destroy the bunker and the tank, and the war is won.",
        },
    ];

    /// <summary>The tip typed under the briefing before the player dismisses it.</summary>
    public const string Tip = "Load at the bay, then park on the yellow mark.";
}
