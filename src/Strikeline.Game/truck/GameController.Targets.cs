/*
 * Switches on the target groups of the mission whose index OnFirstFrame passes to PlaceTargets.
 * Missions 0 to 26 show the child of enemies_targets with their own index; 27 to 39 combine
 * earlier children, and some move an object to a marker. Nothing here switches a group off, so
 * unwanted ones have to be inactive already.
 */
using Strikeline.Platform.Core;

namespace Strikeline.Game.Truck;

/// <summary>Where each mission's targets stand: its own group, or earlier groups and objects moved to markers.</summary>
public partial class GameController
{
    /// <summary>
    /// Children are picked by position, so reordering them in the scene changes which targets a
    /// mission gets.
    /// </summary>
    public SceneObject enemies_targets = null!;
    /// <summary>
    /// The lvl number in these marker names is one above the mission index: lvl28ShipPos serves
    /// case 27.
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

    /// <summary>Missions 27 to 39 reuse the target groups of earlier missions, some moved to a marker of their own.</summary>
    void PlaceTargets(int m)
    {
        if (m is >= 0 and <= 26)
        {
            Target(m);
            return;
        }
        // Keep in step with ExplosionYaBlast.GroupsOf: mission 30 shows child 11, and its blast
        // releases part group 12, as mission 11's does. An index outside 0 to 39 matches no case
        // and places nothing.
        switch (m)
        {
            case 27: Target(18); Target(22); Place(ship23Obj, lvl28ShipPos); break;
            case 28: Target(13); Target(27); break;
            case 29: Target(14); lvl30secondtargetfor15lvl.SetActive(true); Place(plane15Obj, lvl30PlanePos); break;
            case 30: Target(11); lvl31secondtargetfor16lvl.SetActive(true); Place(heli16Obj, lvl31heliPos); break;
            case 31: Target(8); lvl32secondtargetfor9lvl.SetActive(true); Place(heli9Obj, lvl32helipos); break;
            case 32: Target(25); break;
            case 33: Target(12); Target(28); break;
            case 34: Target(7); lvl35ObjShow.SetActive(true); Place(lvl35vehicleObj, lvl35vehiclePos); break;
            // Moves the whole child 28, which mission 33 shows where the scene put it.
            case 35: Target(17); Target(28); Target(29); Place(enemies_targets.GetChild(28), lvl36completeObjPos); break;
            case 36: Target(20); break;
            case 37: Target(22); break;
            case 38: Target(23); break;
            case 39: Target(0); lvl40ShownObjects.SetActive(true); Place(lvl40TankObj, lvl40tankPos); break;
        }
    }

    void Target(int child) => enemies_targets.GetChild(child).SetActive(true);

    /// <summary>
    /// Copies position and rotation only; showing the object is left to the SetActive calls.
    /// </summary>
    static void Place(SceneObject obj, SceneObject marker)
    {
        obj.Position = marker.Position;
        obj.Rotation = marker.Rotation;
    }
}
