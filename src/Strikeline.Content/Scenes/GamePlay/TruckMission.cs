using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>A target group under enemies_targets: its child index, its kind and site.</summary>
public sealed record TargetGroup(int Index, TargetKind Kind, Vector3 Site)
{
    /// <summary>A group standing beside another shares that group's camp.</summary>
    public bool OwnCamp { get; init; } = true;
}

/// <summary>The group a mission brings into the field (the one its controller shows for the first time): its kind and site.</summary>
public sealed record GroupSite(TargetKind Kind, Vector3 Site)
{
    /// <summary>A group standing beside another shares that group's camp.</summary>
    public bool OwnCamp { get; init; } = true;
}

/// <summary>
/// The second target a mission's controller shows beside a group it reuses, standing where that group's cut camera
/// sees it; it is named as the controller's field that holds it.
/// </summary>
public sealed record ExtraTarget(int BesideGroup, int Seed, Func<TargetUnits, SceneObject, SceneObject?> Fill);

/// <summary>
/// A point of the field: a group's site, a named second target, or (with neither) the mission's own second
/// target, plus an offset.
/// </summary>
public readonly record struct Spot(int? Group, SecondTarget? Second = null, Vector3 Offset = default)
{
    public static Spot OfGroup(int group, Vector3 offset = default) => new(group, null, offset);
    public static Spot SecondOf(SecondTarget second) => new(null, second);
    public static readonly Spot Extra = new(null);
    public static Spot ExtraAt(Vector3 offset) => new(null, null, offset);
}

/// <summary>The pose of the placement marker the mission's controller moves a unit onto.</summary>
public readonly record struct MarkerPose(Spot At, float Yaw);

/// <summary>
/// How the cut camera that a mission's ending shows is stood, for the mission that brings it: a pair (camera_last{n},
/// both alternatives) or a single (cam{n}, one <see cref="Alternative"/>), framing the middle of what it shows.
/// </summary>
public sealed record CutFraming(float Distance, params Spot[] Frames)
{
    /// <summary>Which side of the middle a single camera stands on.</summary>
    public int Alternative { get; init; }
}

/// <summary>
/// A cut camera that a mission shares with the mission that brings it, re-posed while this mission is played:
/// it stands over <see cref="Subject"/> on the side away from <see cref="Beyond"/>, so the far target lies
/// behind the near one in the picture and both targets the missiles struck are on screen.
/// </summary>
public sealed record CutReframe(Spot Subject, Spot Beyond, float Distance);

/// <summary>The ground colours of a base.</summary>
public sealed record BaseTheme(Color Ground, Color Pad, Color Accent, Color Roof);

/// <summary>
/// One truck mission as the scene builds it: its base, the group and second target it brings, where its markers
/// stand and its missiles dive, how its cut camera frames the targets, and its briefing. What the mission shows and uses of them is the game's own: the controller's
/// <see cref="GameController.Plan"/>, the truck's <see cref="PlayerCarNew.CutCameraOf"/> and
/// <see cref="PlayerCarNew.ArrivalMarkers"/>, the blast's <see cref="ExplosionYaBlast.GroupsOf"/>.
/// </summary>
public sealed record TruckMission
{
    public required int Index { get; init; }
    public required string Briefing { get; init; }
    public required BaseTheme Theme { get; init; }

    /// <summary>The group this mission is the first to show.</summary>
    public GroupSite? Group { get; init; }

    /// <summary>The second target the controller shows in this mission.</summary>
    public ExtraTarget? Extra { get; init; }

    /// <summary>The marker the controller moves this mission's unit onto.</summary>
    public MarkerPose? Placement { get; init; }

    /// <summary>Where the missiles dive, for the arrival markers this mission is the first to use, first missile first.</summary>
    public Spot[] Dives { get; init; } = [];

    /// <summary>How the cut camera of this mission's ending stands, when this mission is the one that brings it.</summary>
    public CutFraming? Camera { get; init; }

    /// <summary>The shared cut camera of this mission's ending, stood elsewhere while this mission is played.</summary>
    public CutReframe? SharedCut { get; init; }

    /// <summary>What the controller shows of the target field in this mission.</summary>
    public MissionTargets Shows => GameController.Plan[Index];

    /// <summary>The cut camera this mission's ending shows.</summary>
    public CutPick Cut => PlayerCarNew.CutCameraOf(Index);

    /// <summary>The base's road, barriers, bay, hazards and driving line.</summary>
    public BaseLayout Layout => layout ??= new BaseLayout(Index);
    BaseLayout? layout;
}
