using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>A target group a mission brings into the field: its child index under enemies_targets, its kind and site.</summary>
public sealed record TargetGroup(int Index, TargetKind Kind, Vector3 Site)
{
    /// <summary>A group standing beside another shares that group's camp.</summary>
    public bool OwnCamp { get; init; } = true;
}

/// <summary>A second target a mission shows beside a group it reuses, standing where that group's cut camera sees it.</summary>
public sealed record ExtraTarget(string Name, int BesideGroup, int Seed, Func<TargetUnits, SceneObject, SceneObject?> Fill);

/// <summary>A point of the field: a group's site (or, with no group, the mission's extra target) plus an offset.</summary>
public readonly record struct Spot(int? Group, Vector3 Offset = default)
{
    public static Spot OfGroup(int group, Vector3 offset = default) => new(group, offset);
    public static readonly Spot Extra = new(null);
    public static Spot ExtraAt(Vector3 offset) => new(null, offset);
}

/// <summary>A marker the mission places something on: the object goes to the marker's pose.</summary>
public readonly record struct PlacementMarker(string Name, Spot At, float Yaw);

/// <summary>A marker of afterEffectsPos from which a missile dives onto its aim point.</summary>
public readonly record struct DiveMarker(int Index, Spot Aim);

/// <summary>
/// A cut camera of the launch ending: a pair (camera_last{n}, two alternatives) or a single (cam{n}),
/// framing the middle of what it shows. A spot may name another mission's extra target by that mission.
/// </summary>
public sealed record CutCamera(string Name, bool Pair, int Alternative, float Distance, Spot[] Frames, int[]? ExtrasOf = null);

/// <summary>
/// A cut camera that a mission shares with the mission that brings it, re-posed while this mission is played:
/// it stands over <see cref="Subject"/> on the side away from <see cref="Beyond"/>, so the far target lies
/// behind the near one in the picture and both targets the missiles struck are on screen.
/// </summary>
public sealed record CutReframe(string Name, Spot Subject, Spot Beyond, float Distance);

/// <summary>Which of the blast's part arrays (by its level number) the mission's groups fall with.</summary>
public readonly record struct Collapse(int Level, params int[] Groups);

/// <summary>The ground colours of a base.</summary>
public sealed record BaseTheme(Color Ground, Color Pad, Color Accent, Color Roof);

/// <summary>
/// One truck mission, everything about it in one place: its base, what the controller shows of the
/// target field, the group and extra target it brings, its markers, its cut camera, what falls when the
/// blast reaches it and its briefing.
/// </summary>
public sealed record TruckMission
{
    public required int Index { get; init; }
    public required string Briefing { get; init; }
    public required BaseTheme Theme { get; init; }

    /// <summary>The groups under enemies_targets the mission controller switches on, in its order.</summary>
    public required int[] Targets { get; init; }

    public TargetGroup? Group { get; init; }
    public ExtraTarget? Extra { get; init; }
    public PlacementMarker? Placement { get; init; }
    public DiveMarker[] Dives { get; init; } = [];
    public CutCamera? Camera { get; init; }

    /// <summary>Another mission's cut camera, stood elsewhere while this mission is played.</summary>
    public CutReframe? SharedCut { get; init; }
    public Collapse[] Collapses { get; init; } = [];

    /// <summary>The base's road, barriers, bay, hazards and driving line.</summary>
    public BaseLayout Layout => layout ??= new BaseLayout(Index);
    BaseLayout? layout;
}
