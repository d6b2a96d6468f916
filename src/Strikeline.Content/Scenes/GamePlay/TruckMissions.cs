/*
 * Holds the campaign as a table, one TruckMission per row, from which the rest of the class works
 * out the target field. Rows mostly refer to places by group number through a Spot, and Resolve
 * turns a Spot into a position only when asked, so moving a group's site moves its dives, cameras
 * and extra targets with it. Themes and the two camera helpers feed All as it is built. Of picks
 * the row to play, while Groups, DiveAims and CollapseLevels read across all rows, so an edit in
 * one row can change what another mission shows.
 */
using System.Numerics;
using Strikeline.Content.Art;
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
    /// Of clamps a requested mission to 0 through Count - 1 and then indexes All, so this number
    /// must equal the number of rows. Of(-1) gives row 0 and Of(40) gives row 39. A larger count
    /// would let Of index past the end of the table, and a smaller one would make the last rows
    /// unreachable through it.
    /// </summary>
    public const int Count = 40;

    /// <summary>
    /// Each theme serves a run of ten missions: indexes 0 to 9 take the first, 10 to 19 the second,
    /// 20 to 29 the third and 30 to 39 the fourth, with the rows sharing the same instance. The
    /// array must stay above All, because static initializers in a class body run in textual order
    /// and the rows read Themes while All is being built. The four colours go in as ground, pad,
    /// accent and roof; they have one type, so the compiler won't notice a swap.
    /// </summary>
    static readonly BaseTheme[] Themes =
    [
        new(Color.FromHex("#c9ad74"), Color.FromHex("#b8a27a"), Color.FromHex("#8a6a3a"), Color.FromHex("#7a5a34")),
        new(Color.FromHex("#7f9a52"), Color.FromHex("#a7a596"), Color.FromHex("#4f6a34"), Color.FromHex("#3f5a6a")),
        new(Color.FromHex("#d6c48e"), Color.FromHex("#c2bcae"), Color.FromHex("#2f6f9a"), Color.FromHex("#8a3a2a")),
        new(Color.FromHex("#9c8c6a"), Color.FromHex("#9a968c"), Color.FromHex("#6a4a6a"), Color.FromHex("#4a4a52")),
    ];


    /// <summary>
    /// CameraCenter averages the frames, so at least one is needed, and more frames pull the centre
    /// between them. For camera_last18, groups 17, 19 and 28 lie at offsets (0, 0), (70, 10) and
    /// (-20, 75) in X and Z from one grid cell, which puts the centre about (16.7, 28.3) from it.
    /// The name can't be derived from the row: the suffix equals Index up to camera_last14 (none
    /// for row 0), but camera_last16 belongs to Index 15 and camera_last18 to Index 17. Extras are
    /// added by the caller using a with expression.
    /// </summary>
    static CutCamera Pair(string name, float distance, params Spot[] frames) => new(name, true, 0, distance, frames);
    /// <summary>
    /// Unlike Pair, the row must choose the alternative itself; the rows from cam21 to cam27 go 1,
    /// 0, 1, 0 and so on. These names carry the one-based mission number, so cam21 is in the row
    /// with Index 20. The distance grows with what is framed: cam27 averages groups 25 and 26,
    /// which stand 75 apart, so its centre is 37.5 from each and it uses 110 where the cameras on a
    /// single group use 80.
    /// </summary>
    static CutCamera Single(string name, int alternative, float distance, params Spot[] frames) => new(name, false, alternative, distance, frames);

    /// <summary>
    /// Order matters: Of and ExtraSiteOf look rows up by position, so each row's Index must equal
    /// its place here. Groups sorts the brought groups by their own index and SiteOf then uses that
    /// index as a position, so across all rows the group indexes must run 0 to 29 with no gap or
    /// repeat. They part from the mission index late on: row 28 brings group 27, row 33 group 28
    /// and row 35 group 29. Spot.Extra, and a row number in ExtrasOf, only work for a row that sets
    /// Extra; otherwise ExtraSiteOf fails on null.
    /// </summary>
    public static readonly TruckMission[] All =
    [
        new() // 1
        {
            // Index is zero-based, one less than the number in the row's trailing comment, and
            // Layout passes it to BaseLayout, so changing it also changes the base. ExtrasOf
            // counts the same way: 39 is the last row, whose extra stands beside group 0, so this
            // camera centres halfway between the two. Dive indexes are slots in DiveAims: a repeat
            // overwrites the earlier aim and a gap leaves a zero vector. Collapse takes the level
            // first, then the groups. CollapseLevels merges rows by level, so level 1 ends up with
            // group 0 once and mission 39's extra.
            Index = 0,
            Theme = Themes[0],
            Targets = [0],
            Group = new(0, TargetKind.BunkerComplex, Grid(0, 0)),
            Dives = [new(0, Spot.OfGroup(0))],
            Camera = Pair("camera_last", 90f, Spot.OfGroup(0)) with { ExtrasOf = [39] },
            Collapses = [new(1, 0)],
            Briefing = "Commander, your first run. Drive through the gate, load the missile at the bay and park on the launch mark. Target: the enemy ammo bunker.",
        },
        new() // 2
        {
            Index = 1,
            Theme = Themes[0],
            Targets = [1],
            Group = new(1, TargetKind.RadarStation, Grid(1, 0)),
            Dives = [new(1, Spot.OfGroup(1))],
            Camera = Pair("camera_last1", 90f, Spot.OfGroup(1)) with { ExtrasOf = [29] },
            Collapses = [new(2, 1)],
            Briefing = "Good work. An enemy radar station watches our skies. Mind the hurdles and the sentries, load up and take the radar down.",
        },
        new() // 3
        {
            Index = 2,
            Theme = Themes[0],
            Targets = [2],
            Group = new(2, TargetKind.CommandBunker, Grid(2, 0)),
            Dives = [new(2, Spot.OfGroup(2))],
            Camera = Pair("camera_last2", 55f, Spot.OfGroup(2)),
            Collapses = [new(3, 2)],
            Briefing = "Mines are buried along the road now. Keep to the clear lane. Your target is the enemy command bunker.",
        },
        new() // 4
        {
            Index = 3,
            Theme = Themes[0],
            Targets = [3],
            Group = new(3, TargetKind.TankPlatoon, Grid(3, 0)),
            Dives = [new(3, Spot.OfGroup(3))],
            Camera = Pair("camera_last3", 90f, Spot.OfGroup(3)) with { ExtrasOf = [34] },
            Collapses = [new(4, 3)],
            Briefing = "A tank platoon is massing beyond the ridge. Load the missile and break them before they roll out.",
        },
        new() // 5
        {
            Index = 4,
            Theme = Themes[0],
            Targets = [4],
            Group = new(4, TargetKind.Airfield, Grid(4, 0)),
            Dives = [new(4, Spot.OfGroup(4))],
            Camera = Pair("camera_last4", 55f, Spot.OfGroup(4)),
            Collapses = [new(5, 4)],
            Briefing = "The enemy airfield is refuelling its jets. Drive fast, park true and hit the hangar.",
        },
        new() // 6
        {
            Index = 5,
            Theme = Themes[0],
            Targets = [5],
            Group = new(5, TargetKind.PatrolShip, new(-640, 0, 2800)),
            Dives = [new(5, Spot.OfGroup(5))],
            Camera = Pair("camera_last5", 55f, Spot.OfGroup(5)),
            Collapses = [new(6, 5)],
            Briefing = "A patrol ship guards the coast. Get through the base alive and sink it from the launch mark.",
        },
        new() // 7
        {
            Index = 6,
            Theme = Themes[0],
            Targets = [6],
            Group = new(6, TargetKind.Helipad, Grid(5, 0)),
            Dives = [new(6, Spot.OfGroup(6))],
            Camera = Pair("camera_last6", 55f, Spot.OfGroup(6)),
            Collapses = [new(7, 6)],
            Briefing = "Enemy helicopters are parked on their pad. Strike before they take off.",
        },
        new() // 8
        {
            Index = 7,
            Theme = Themes[0],
            Targets = [7],
            Group = new(7, TargetKind.FuelDepot, Grid(0, 1)),
            Dives = [new(7, Spot.OfGroup(7))],
            Camera = Pair("camera_last7", 55f, Spot.OfGroup(7)),
            Collapses = [new(8, 7)],
            Briefing = "Their fuel depot keeps the whole front moving. Set it ablaze.",
        },
        new() // 9
        {
            Index = 8,
            Theme = Themes[0],
            Targets = [8],
            Group = new(8, TargetKind.HeliPatrol, Grid(1, 1)),
            Dives = [new(8, Spot.OfGroup(8))],
            Camera = Pair("camera_last8", 55f, Spot.OfGroup(8)),
            Collapses = [new(9, 8)],
            Briefing = "Attack helicopters are circling over their base. The road now turns: watch the corners and the guards.",
        },
        new() // 10
        {
            Index = 9,
            Theme = Themes[0],
            Targets = [9],
            Group = new(9, TargetKind.Warehouse, Grid(2, 1)),
            Dives = [new(9, Spot.OfGroup(9))],
            Camera = Pair("camera_last9", 55f, Spot.OfGroup(9)),
            Collapses = [new(10, 9)],
            Briefing = "A warehouse full of supplies waits across the border. Leave nothing standing.",
        },
        new() // 11
        {
            Index = 10,
            Theme = Themes[1],
            Targets = [10],
            Group = new(10, TargetKind.SamSite, Grid(3, 1)),
            Dives = [new(10, Spot.OfGroup(10))],
            Camera = Pair("camera_last10", 55f, Spot.OfGroup(10)),
            Collapses = [new(11, 10)],
            Briefing = "Surface-to-air launchers threaten our planes. Clear the site with one clean shot.",
        },
        new() // 12
        {
            Index = 11,
            Theme = Themes[1],
            Targets = [11],
            Group = new(11, TargetKind.CommsTower, Grid(4, 1)),
            Dives = [new(11, Spot.OfGroup(11))],
            Camera = Pair("camera_last11", 55f, Spot.OfGroup(11)),
            Collapses = [new(12, 11)],
            Briefing = "A communications tower relays enemy orders. Cut the signal.",
        },
        new() // 13
        {
            Index = 12,
            Theme = Themes[1],
            Targets = [12],
            Group = new(12, TargetKind.Destroyer, new(-160, 0, 2820)),
            Dives = [new(12, Spot.OfGroup(12))],
            Camera = Pair("camera_last12", 55f, Spot.OfGroup(12)),
            Collapses = [new(13, 12)],
            Briefing = "An enemy destroyer has anchored off the coast. The bay is heavily guarded. Load up and sink it.",
        },
        new() // 14
        {
            Index = 13,
            Theme = Themes[1],
            Targets = [13],
            Group = new(13, TargetKind.Fortress, Grid(5, 1)),
            Dives = [new(13, Spot.OfGroup(13))],
            Camera = Pair("camera_last13", 55f, Spot.OfGroup(13)),
            Collapses = [new(14, 13)],
            Briefing = "The old fortress shelters enemy troops. Bring its ramparts down.",
        },
        new() // 15
        {
            Index = 14,
            Theme = Themes[1],
            Targets = [14],
            Group = new(14, TargetKind.PlaneApron, Grid(0, 2)),
            Dives = [new(14, Spot.OfGroup(14))],
            Camera = Pair("camera_last14", 55f, Spot.OfGroup(14)),
            Collapses = [new(15, 14)],
            Briefing = "Jets are lined up on the enemy apron, ready to scramble. Hit the runway before they fly.",
        },
        new() // 16
        {
            Index = 15,
            Theme = Themes[1],
            Targets = [15],
            Group = new(15, TargetKind.HeliSquadron, Grid(1, 2)),
            Dives = [new(15, Spot.OfGroup(15))],
            Camera = Pair("camera_last16", 60f, Spot.OfGroup(15)),
            Collapses = [new(16, 15)],
            Briefing = "A helicopter squadron hovers over the valley. Your missile will reach them first.",
        },
        new() // 17
        {
            Index = 16,
            Theme = Themes[1],
            Targets = [16],
            Group = new(16, TargetKind.Artillery, Grid(2, 2)),
            Dives = [new(16, Spot.OfGroup(16))],
            Collapses = [new(17, 16)],
            Briefing = "Enemy artillery shells our positions every night. Silence the guns.",
        },
        new() // 18
        {
            Index = 17,
            Theme = Themes[1],
            Targets = [17],
            Group = new(17, TargetKind.Compound, Grid(3, 2)),
            Dives = [new(17, Spot.OfGroup(17))],
            Camera = Pair("camera_last18", 100f, Spot.OfGroup(17), Spot.OfGroup(19), Spot.OfGroup(28)),
            Collapses = [new(18, 17)],
            Briefing = "A walled compound hides the enemy's officers. Destroy the compound.",
        },
        new() // 19
        {
            Index = 18,
            Theme = Themes[1],
            Targets = [18],
            Group = new(18, TargetKind.AmmoDepot, Grid(4, 2)),
            Dives = [new(18, Spot.OfGroup(18))],
            Collapses = [new(19, 18)],
            Briefing = "Their ammo depot is stacked high with crates. One missile will do the rest.",
        },
        new() // 20
        {
            Index = 19,
            Theme = Themes[1],
            Targets = [19],
            Group = new TargetGroup(19, TargetKind.BunkerLine, Grid(3, 2) + new Vector3(70, 0, 10)) { OwnCamp = false },
            Dives = [new(19, Spot.OfGroup(19))],
            Collapses = [new(20, 19)],
            Briefing = "A line of bunkers blocks our advance. Break through.",
        },
        new() // 21
        {
            Index = 20,
            Theme = Themes[2],
            Targets = [20],
            Group = new(20, TargetKind.TwinBunkers, Grid(5, 2)),
            Dives = [new(20, Spot.OfGroup(20, new(-14, 0, 0))), new(21, Spot.OfGroup(20, new(14, 0, 0)))],
            Camera = Single("cam21", 1, 80f, Spot.OfGroup(20)),
            Collapses = [new(21, 20)],
            Briefing = "From today your truck carries two missiles. Twin bunkers stand on the plain: one missile for each.",
        },
        new() // 22
        {
            Index = 21,
            Theme = Themes[2],
            Targets = [21],
            Group = new(21, TargetKind.MissileSilos, Grid(0, 3)),
            Dives = [new(22, Spot.OfGroup(21, new(-14, 0, 0))), new(23, Spot.OfGroup(21, new(14, 0, 0)))],
            Camera = Single("cam22", 0, 80f, Spot.OfGroup(21)),
            Briefing = "Enemy missiles are ready to launch from their silos. Fire both of ours before theirs fly.",
        },
        new() // 23
        {
            Index = 22,
            Theme = Themes[2],
            Targets = [22],
            Group = new(22, TargetKind.Harbour, new(320, 0, 2800)),
            Dives = [new(24, Spot.OfGroup(22, new(-14, 0, 0))), new(25, Spot.OfGroup(22, new(14, 0, 0)))],
            Camera = Single("cam23", 1, 80f, Spot.OfGroup(22)),
            Collapses = [new(22, 22)],
            Briefing = "Two ships are docked in the enemy harbour. Load the twin missiles and hit both berths.",
        },
        new() // 24
        {
            Index = 23,
            Theme = Themes[2],
            Targets = [23],
            Group = new(23, TargetKind.TankPair, Grid(1, 3)),
            Dives = [new(26, Spot.OfGroup(23, new(-14, 0, 0))), new(27, Spot.OfGroup(23, new(14, 0, 0)))],
            Camera = Single("cam24", 0, 80f, Spot.OfGroup(23)),
            Collapses = [new(23, 23)],
            Briefing = "A pair of heavy tanks guards the crossing. Two missiles, two tanks.",
        },
        new() // 25
        {
            Index = 24,
            Theme = Themes[2],
            Targets = [24],
            Group = new(24, TargetKind.TwinHangars, Grid(2, 3)),
            Dives = [new(28, Spot.OfGroup(24, new(-14, 0, 0))), new(29, Spot.OfGroup(24, new(14, 0, 0)))],
            Camera = Single("cam25", 1, 80f, Spot.OfGroup(24)),
            Collapses = [new(25, 24)],
            Briefing = "Twin hangars shelter the enemy's bombers. Destroy both.",
        },
        new() // 26
        {
            Index = 25,
            Theme = Themes[2],
            Targets = [25],
            Group = new(25, TargetKind.RadarCommand, Grid(3, 3)),
            Dives = [new(30, Spot.OfGroup(25, new(-14, 0, 0))), new(31, Spot.OfGroup(25, new(14, 0, 0)))],
            Camera = Single("cam26", 0, 80f, Spot.OfGroup(25)),
            Collapses = [new(26, 25)],
            Briefing = "A radar and its command post guide enemy fire. Take out both with one launch.",
        },
        new() // 27
        {
            Index = 26,
            Theme = Themes[2],
            Targets = [26],
            Group = new TargetGroup(26, TargetKind.Factory, Grid(3, 3) + new Vector3(75, 0, 0)) { OwnCamp = false },
            Dives = [new(32, Spot.OfGroup(26, new(-14, 0, 0))), new(33, Spot.OfGroup(26, new(14, 0, 0)))],
            Camera = Single("cam27", 1, 110f, Spot.OfGroup(25), Spot.OfGroup(26)),
            Collapses = [new(27, 26)],
            Briefing = "The enemy's factory works day and night. Bring down both halls and their chimneys.",
        },
        new() // 28
        {
            Index = 27,
            Theme = Themes[2],
            Targets = [18, 22],
            Placement = new("lvl28ShipPos", Spot.OfGroup(22, new(70, 0, 30)), 200f),
            SharedCut = new("cam23", Spot.OfGroup(18), Spot.OfGroup(22, new(70, 0, 30)), 80f),
            Collapses = [new(19, 18), new(22, 22)],
            Briefing = "The harbour ship has moved out to sea and the ammo depot is restocked. Strike them both.",
        },
        new() // 29
        {
            Index = 28,
            Theme = Themes[2],
            Targets = [13, 27],
            Group = new(27, TargetKind.OilRig, new(800, 0, 2840)),
            Dives = [new(34, Spot.OfGroup(27))],
            Collapses = [new(14, 13), new(29, 27)],
            Briefing = "The fortress has new backup: an oil rig off the coast. Hit the fortress and the rig together.",
        },
        new() // 30
        {
            Index = 29,
            Theme = Themes[2],
            Targets = [14],
            Extra = new("lvl30secondtargetfor15lvl", 1, 230, (u, g) =>
            {
                // All stores this delegate without running it, so nothing is built until a caller
                // invokes Fill. The extra belongs beside group 1 although the mission's only
                // target is group 14. That is why row 1's camera lists 29 in ExtrasOf, and why
                // SharedCut re-poses that same camera over the extra with group 14 beyond it. The
                // seeds of the extras are 200 plus the one-based mission number, here 230, which
                // keeps them distinct.
                u.Hangar(g, "hangar", Vector3.Zero, 30);
                // Fill may return null, and here it hands back no object for the caller to hold.
                // The row's Placement doesn't depend on the result: its spot resolves to the
                // extra's site plus (-20, 0, -20), whatever was built.
                return null;
            }),
            Placement = new("lvl30PlanePos", Spot.ExtraAt(new(-20, 0, -20)), 35f),
            SharedCut = new("camera_last1", Spot.Extra, Spot.OfGroup(14), 80f),
            Dives = [new(35, Spot.Extra)],
            Collapses = [new(15, 14)],
            Briefing = "A plane has landed beside the old radar site while the jets sit on their apron. Destroy them.",
        },
        new() // 31
        {
            Index = 30,
            Theme = Themes[3],
            Targets = [11],
            Extra = new("lvl31secondtargetfor16lvl", 11, 231, (u, g) =>
            {
                // This extra stands beside group 11, which is also the mission's target, so the
                // tower and its escort share one area. The dive at marker 36 aims at the extra's
                // site itself, and the bunker is built with a zero offset.
                u.Bunker(g, "relay bunker", Vector3.Zero, 0, new(10, 4, 8), Palette.Concrete, Palette.Camo);
                // The helicopter is returned so that the caller gets hold of it, while the bunker
                // is not. Its build offset (16, 0, 0) and the Placement offset (15, 18, -10) are
                // separate numbers, the second 18 units up; changing one leaves the other as it
                // was. The name doesn't follow the mission number, so it can't be worked out from
                // the row.
                return u.Helicopter(g, "heli16Obj", new(16, 0, 0), 90, 14, Color.FromHex("#55603e"));
            }),
            Placement = new("lvl31heliPos", Spot.ExtraAt(new(15, 18, -10)), 120f),
            Dives = [new(36, Spot.Extra)],
            Collapses = [new(12, 11)],
            Briefing = "A helicopter was spotted beside the communications tower. Hit the tower and its escort.",
        },
        new() // 32
        {
            Index = 31,
            Theme = Themes[3],
            Targets = [8],
            Extra = new("lvl32secondtargetfor9lvl", 8, 232, (u, g) =>
            {
                // Built beside group 8, the mission's own target. The tower takes the zero offset
                // and the launcher stands about 11.7 units from it, so marker 37, which aims at
                // the extra's site with no offset, is directed at the tower's spot.
                u.Tower(g, "radar", Vector3.Zero, 8, true, Color.FromHex("#7d848c"));
                u.Launcher(g, "launcher", new(10, 0, 6), 40);
                // As in mission 30, no object is handed back although the row has a Placement;
                // that marker is resolved from the extra's site and the offset (-15, 20, 10)
                // alone.
                return null;
            }),
            Placement = new("lvl32helipos", Spot.ExtraAt(new(-15, 20, 10)), 210f),
            Dives = [new(37, Spot.Extra)],
            Collapses = [new(9, 8)],
            Briefing = "The attack helicopters have a second pad now. Strike the squadron and its new base.",
        },
        new() // 33
        {
            Index = 32,
            Theme = Themes[3],
            Targets = [25],
            Collapses = [new(26, 25)],
            Briefing = "The radar and command post are back in service. Finish them.",
        },
        new() // 34
        {
            Index = 33,
            Theme = Themes[3],
            Targets = [12, 28],
            Group = new TargetGroup(28, TargetKind.Pillboxes, Grid(3, 2) + new Vector3(-20, 0, 75)) { OwnCamp = false },
            Dives = [new(38, Spot.OfGroup(28))],
            Collapses = [new(13, 12), new(34, 28)],
            Briefing = "The destroyer is back, and pillboxes have been built on the shore road. Take out both.",
        },
        new() // 35
        {
            Index = 34,
            Theme = Themes[3],
            Targets = [7],
            Extra = new("lvl35ObjShow", 3, 235, (u, g) =>
            {
                // The extra goes beside group 3 while the mission's target is group 7, so the two
                // strikes land in different places. Row 3's camera lists 34 in ExtrasOf for this
                // reason, which moves its centre halfway towards this extra. CollapseLevels ties
                // the extra to the row's first collapse, so it falls with level 8 together with
                // group 7.
                u.FuelTank(g, Vector3.Zero, 3.5f, 5);
                u.FuelTank(g, new(-8, 0, 3), 3f, 4);
                // Only the car is returned; the tanks stay unknown to the caller. It is built on
                // the opposite side from the second tank, and the Placement offset (18, 0, -12)
                // lies further out in the same direction, from (10, 0, -6).
                return u.ArmouredCar(g, "lvl35vehicleObj", new(10, 0, -6), 60);
            }),
            Placement = new("lvl35vehiclePos", Spot.ExtraAt(new(18, 0, -12)), 70f),
            Dives = [new(39, Spot.Extra)],
            Collapses = [new(8, 7)],
            Briefing = "An armoured car brings fuel to the depot. Blow up the depot and its supply.",
        },
        new() // 36
        {
            Index = 35,
            Theme = Themes[3],
            Targets = [17, 28, 29],
            Group = new TargetGroup(29, TargetKind.Watchtowers, Grid(3, 2) + new Vector3(55, 0, 80)) { OwnCamp = false },
            Placement = new("lvl36completeObjPos", Spot.OfGroup(28, new(-12, 0, -8)), 25f),
            Collapses = [new(18, 17), new(34, 28, 29)],
            Briefing = "The compound, the pillboxes and the watchtowers stand together. Level the lot.",
        },
        new() // 37
        {
            Index = 36,
            Theme = Themes[3],
            Targets = [20],
            Collapses = [new(22, 20)],
            Briefing = "The twin bunkers have been rebuilt. Hit them again, harder.",
        },
        new() // 38
        {
            Index = 37,
            Theme = Themes[3],
            Targets = [22],
            Briefing = "The harbour is busy again. Two missiles, two berths.",
        },
        new() // 39
        {
            Index = 38,
            Theme = Themes[3],
            Targets = [23],
            Collapses = [new(23, 23)],
            Briefing = "The tank pair has returned to the crossing. Finish the job.",
        },
        new() // 40
        {
            Index = 39,
            Theme = Themes[3],
            Targets = [0],
            Extra = new("lvl40ShownObjects", 0, 240, (u, g) =>
            {
                // This extra shares group 0 with the first mission, so row 0's camera frames both.
                // The bunker takes the zero offset, which is the point marker 40 dives onto
                // through Spot.Extra.
                u.Bunker(g, "guard bunker", Vector3.Zero, 15, new(9, 3.5f, 8), Palette.Concrete, Palette.Camo);
                // The tank is returned to the caller and the bunker is not. Its camouflage colour
                // is scaled by 0.9, so it differs from the bunker's. The Placement offset (-16, 0,
                // -14) is 4 units further out on both X and Z than the build offset, and the two
                // have to be edited separately.
                return u.Tank(g, "lvl40TankObj", new(-12, 0, -10), 200, Palette.Camo * 0.9f);
            }),
            Placement = new("lvl40tankPos", Spot.ExtraAt(new(-16, 0, -14)), 160f),
            Dives = [new(40, Spot.Extra)],
            Collapses = [new(1, 0)],
            Briefing = "The last mission. The ammo bunker has a tank guarding it now. Destroy the bunker and the tank, and the war is won.",
        },
    ];

    /// <summary>The tip typed under the briefing before the player dismisses it.</summary>
    public const string Tip = "Load at the bay, then park on the yellow mark.";
}
