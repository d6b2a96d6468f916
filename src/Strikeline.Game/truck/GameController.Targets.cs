/*
 * Sets up the target field for one mission. PlaceTargets looks the zero-based mission number up in
 * Plan, switches on the listed children of enemies_targets, then the optional second target, and
 * finally moves the optional unit onto its marker. Plan is static and names scene objects
 * indirectly, through enum values and functions that take the controller, so one table serves
 * whichever controller instance is passed in. Nothing here switches a group off, so calling it for
 * a second mission would add to what is already showing.
 */
using Strikeline.Platform.Core;

namespace Strikeline.Game.Truck;

/// <summary>Where each mission's targets stand: its own group, or earlier groups and objects moved to markers.</summary>
public partial class GameController
{
    /// <summary>
    /// Child order matters: the group numbers in Plan are child indices here, running from 0 to 29,
    /// so reordering the children changes which targets a mission shows.
    /// </summary>
    public SceneObject enemies_targets = null!;
    /// <summary>
    /// The numbers in the marker names count missions from 1, while Plan counts from 0: this marker
    /// serves Plan[27].
    /// </summary>
    public SceneObject lvl28ShipPos = null!;
    public SceneObject lvl30PlanePos = null!;
    public SceneObject lvl31heliPos = null!;
    public SceneObject lvl32helipos = null!;
    public SceneObject lvl35vehiclePos = null!;
    public SceneObject lvl36completeObjPos = null!;
    public SceneObject lvl40tankPos = null!;
    public SceneObject ship23Obj = null!;
    public SceneObject plane15Obj = null!;
    public SceneObject heli16Obj = null!;
    public SceneObject heli9Obj = null!;
    public SceneObject lvl35vehicleObj = null!;
    public SceneObject lvl40TankObj = null!;
    public SceneObject lvl30secondtargetfor15lvl = null!;
    public SceneObject lvl31secondtargetfor16lvl = null!;
    public SceneObject lvl32secondtargetfor9lvl = null!;
    public SceneObject lvl35ObjShow = null!;
    public SceneObject lvl40ShownObjects = null!;

    /// <summary>
    /// What each mission shows of the target field, by mission: missions 1 to 27 each their own group, the later
    /// ones groups of earlier missions, some with a second target beside a group or a unit moved to a marker.
    /// The scene's builder reads it too, so it builds what the controller will show.
    /// </summary>
    public static readonly MissionTargets[] Plan =
    [
        .. Enumerable.Range(0, 27).Select(group => new MissionTargets([group])),
        new([18, 22]) { Moved = new(gc => gc.ship23Obj, PlacementMarker.lvl28ShipPos) },
        new([13, 27]),
        new([14]) { Second = SecondTarget.lvl30secondtargetfor15lvl, Moved = new(gc => gc.plane15Obj, PlacementMarker.lvl30PlanePos) },
        new([11]) { Second = SecondTarget.lvl31secondtargetfor16lvl, Moved = new(gc => gc.heli16Obj, PlacementMarker.lvl31heliPos) },
        new([8]) { Second = SecondTarget.lvl32secondtargetfor9lvl, Moved = new(gc => gc.heli9Obj, PlacementMarker.lvl32helipos) },
        new([25]),
        new([12, 28]),
        new([7]) { Second = SecondTarget.lvl35ObjShow, Moved = new(gc => gc.lvl35vehicleObj, PlacementMarker.lvl35vehiclePos) },
        new([17, 28, 29]) { Moved = new(gc => gc.enemies_targets.GetChild(28), PlacementMarker.lvl36completeObjPos) },
        new([20]),
        new([22]),
        new([23]),
        new([0]) { Second = SecondTarget.lvl40ShownObjects, Moved = new(gc => gc.lvl40TankObj, PlacementMarker.lvl40tankPos) },
    ];

    void PlaceTargets(int m)
    {
        // The cast turns a negative number into a huge one, so a single comparison rejects both
        // ends: with 40 entries, -1 and 40 both return here and 39 is the last accepted.
        if ((uint)m >= (uint)Plan.Length) return;
        var plan = Plan[m];
        foreach (int group in plan.Groups) Target(group);
        if (plan.Second is { } second) SecondTargetObject(second).SetActive(true);
        // Moving does not switch the unit on; it shows only if it is active itself and its parents
        // are. Mission 35 lists child 28 among its groups and also moves it, whereas mission 33
        // shows the same child where it stands.
        if (plan.Moved is { } moved) Place(moved.Unit(this), PlacementObject(moved.Onto));
    }

    /// <summary>The field that holds a second target.</summary>
    public ref SceneObject SecondTargetObject(SecondTarget second)
    {
        // Returning by reference lets a caller assign the field as well as read it. A new enum
        // value needs its own case, or the lookup throws.
        switch (second)
        {
            case SecondTarget.lvl30secondtargetfor15lvl: return ref lvl30secondtargetfor15lvl;
            case SecondTarget.lvl31secondtargetfor16lvl: return ref lvl31secondtargetfor16lvl;
            case SecondTarget.lvl32secondtargetfor9lvl: return ref lvl32secondtargetfor9lvl;
            case SecondTarget.lvl35ObjShow: return ref lvl35ObjShow;
            case SecondTarget.lvl40ShownObjects: return ref lvl40ShownObjects;
            default: throw new ArgumentOutOfRangeException(nameof(second));
        }
    }

    /// <summary>The field that holds a placement marker.</summary>
    public ref SceneObject PlacementObject(PlacementMarker marker)
    {
        switch (marker)
        {
            case PlacementMarker.lvl28ShipPos: return ref lvl28ShipPos;
            case PlacementMarker.lvl30PlanePos: return ref lvl30PlanePos;
            case PlacementMarker.lvl31heliPos: return ref lvl31heliPos;
            case PlacementMarker.lvl32helipos: return ref lvl32helipos;
            case PlacementMarker.lvl35vehiclePos: return ref lvl35vehiclePos;
            case PlacementMarker.lvl36completeObjPos: return ref lvl36completeObjPos;
            case PlacementMarker.lvl40tankPos: return ref lvl40tankPos;
            default: throw new ArgumentOutOfRangeException(nameof(marker));
        }
    }

    void Target(int child) => enemies_targets.GetChild(child).SetActive(true);

    /// <summary>
    /// Copies position and rotation only, so the unit keeps its parent and scale, and the marker
    /// stays put.
    /// </summary>
    static void Place(SceneObject obj, SceneObject marker)
    {
        obj.Position = marker.Position;
        obj.Rotation = marker.Rotation;
    }
}
