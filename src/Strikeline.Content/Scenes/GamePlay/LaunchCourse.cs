using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// Points a truck's launch at its mission's targets: each flying missile homes on a course mark over the
/// point its arrival marker dives onto, so its climb bends toward the target it will strike, and the
/// target inset watches the first missile's aim point.
/// </summary>
public static class LaunchCourse
{
    public static void Wire(Engine engine, BuiltTruck truck, MissionMarkers markers, int mission)
    {
        var (first, second) = mission < PlayerCarNew.FirstTwinMission ? (mission, -1) : PlayerCarNew.TwinMarkers(mission);
        Home(engine, truck.Flight, markers.AfterEffectsPos[first]);
        if (second >= 0) Home(engine, truck.Flight21, markers.AfterEffectsPos[second]);
        if (truck.Car.newCamera_whileMissileLaunch.GetComponent<TargetInset>() is { } inset)
            inset.Marker = markers.AfterEffectsPos[first];
    }

    static void Home(Engine engine, SceneObject flight, SceneObject marker)
    {
        var mark = engine.CreateObject($"{flight.Parent!.Name} course");
        mark.AddComponent<CourseMark>(c =>
        {
            c.Missile = flight;
            c.Aim = marker.Position + marker.Forward * TargetField.MarkerDistance;
        });
        flight.GetComponent<MissileFlight>()!.Target = mark;
    }
}
