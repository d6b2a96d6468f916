using System.Numerics;
using Strikeline.Game.Cameras;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// Points a truck's launch at its mission's targets: each flying missile homes on a course mark over the
/// point its arrival marker dives onto, so its climb bends toward the target it will strike, and the
/// target inset and the ride behind the missile watch the first missile's aim point.
/// </summary>
public static class LaunchCourse
{
    public static void Wire(Engine engine, BuiltTruck truck, MissionMarkers markers, int mission)
    {
        var arrivals = PlayerCarNew.ArrivalMarkers(mission);
        var first = markers.AfterEffectsPos[arrivals[0]];
        if (arrivals.Length == 1)
        {
            Home(engine, truck.Flight, null, AimOf(first), AimOf(first));
        }
        else
        {
            var second = markers.AfterEffectsPos[arrivals[1]];
            var heading = (AimOf(first) + AimOf(second)) / 2f;
            Home(engine, truck.Flight, truck.Flight21, AimOf(first), heading);
            Home(engine, truck.Flight21, truck.Flight, AimOf(second), heading);
        }
        if (truck.Car.newCamera_whileMissileLaunch.GetComponent<TargetInset>() is { } inset)
            inset.Marker = first;
        if (truck.Car.shootCam_pos.GetComponent<LaunchStand>() is { } stand)
        {
            stand.Aim = AimOf(first);
            stand.Lens = truck.Car.cam_Car.GetComponent<Camera>();
            stand.LookPoint = engine.CreateObject($"{truck.Root.Name} ride look");
        }
    }

    static Vector3 AimOf(SceneObject marker) => marker.Position + marker.Forward * PlayerCarNew.MarkerDistance;

    static void Home(Engine engine, SceneObject flight, SceneObject? partner, Vector3 aim, Vector3 heading)
    {
        var mark = engine.CreateObject($"{flight.Parent!.Name} course");
        mark.AddComponent<CourseMark>(c =>
        {
            c.Missile = flight;
            c.Partner = partner;
            c.Aim = aim;
            c.Heading = heading;
        });
        flight.GetComponent<MissileFlight>()!.Target = mark;
    }
}
