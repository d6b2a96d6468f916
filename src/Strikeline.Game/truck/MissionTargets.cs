using Strikeline.Platform.Core;

namespace Strikeline.Game.Truck;

/// <summary>The second targets that later missions show beside a group they reuse, named as the controller's fields that hold them.</summary>
public enum SecondTarget
{
    lvl30secondtargetfor15lvl, lvl31secondtargetfor16lvl, lvl32secondtargetfor9lvl, lvl35ObjShow, lvl40ShownObjects,
}

/// <summary>The markers that later missions move a unit onto, named as the controller's fields that hold them.</summary>
public enum PlacementMarker
{
    lvl28ShipPos, lvl30PlanePos, lvl31heliPos, lvl32helipos, lvl35vehiclePos, lvl36completeObjPos, lvl40tankPos,
}

/// <summary>A unit the controller moves onto one of its placement markers: the unit takes the marker's pose.</summary>
public sealed record MovedUnit(Func<GameController, SceneObject> Unit, PlacementMarker Onto);

/// <summary>What one mission shows of the target field: the groups under enemies_targets, in the controller's order, and what else.</summary>
public sealed record MissionTargets(int[] Groups)
{
    public SecondTarget? Second { get; init; }
    public MovedUnit? Moved { get; init; }
}
