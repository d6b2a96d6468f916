using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// The poses the launch sequence and the later missions use: the 41 afterEffectsPos markers from
/// which the missiles dive onto their targets, the placement markers of missions 27 to 39, and the
/// two opposing missiles of mission 21 with their start markers on the enemy silos.
/// </summary>
public sealed class MissionMarkers
{
    public required SceneObject[] AfterEffectsPos { get; init; }

    /// <summary>The placement markers, by the controller's field that holds each.</summary>
    public required IReadOnlyDictionary<PlacementMarker, SceneObject> Placements { get; init; }

    public required SceneObject OppoMiss1 { get; init; }
    public required SceneObject OppoMiss2 { get; init; }
    public required SceneObject OppoPos1 { get; init; }
    public required SceneObject OppoPos2 { get; init; }

    /// <summary>Hands each placement marker to the controller's field that holds it.</summary>
    public void WireInto(GameController gc)
    {
        foreach (var (marker, pose) in Placements) gc.PlacementObject(marker) = pose;
    }

    /// <summary>The group whose silos the two opposing missiles start from.</summary>
    const int OpposingSilos = 21;

    public static MissionMarkers Build(Engine engine, SceneObject missileBlast)
    {
        var container = engine.CreateObject("markers");
        SceneObject Pose(string name, Vector3 position, Quaternion rotation)
        {
            var o = engine.CreateObject(name, container);
            o.Position = position;
            o.Rotation = rotation;
            return o;
        }

        var afterEffects = engine.CreateObject("afterEffectsPos", container);
        var aims = TruckMissions.DiveAims();
        var markers = Enumerable.Range(0, TargetField.Markers).Select(k =>
        {
            var (position, direction) = TargetField.Marker(k, aims[k]);
            var marker = engine.CreateObject($"afterEffectsPos {k}", afterEffects);
            marker.Position = position;
            marker.Rotation = Orientation.LookRotation(direction);
            return marker;
        }).ToArray();

        var placements = new Dictionary<PlacementMarker, SceneObject>();
        foreach (var mission in TruckMissions.All)
        {
            var onto = mission.Shows.Moved?.Onto;
            if (mission.Placement is { } p && onto is { } marker)
                placements[marker] = Pose(marker.ToString(), TruckMissions.Resolve(mission, p.At), Shapes.Yaw(p.Yaw));
            else if (mission.Placement != null || onto != null)
                throw new InvalidOperationException($"truck mission {mission.Index + 1}: " + (onto is { } named
                    ? $"the controller moves a unit onto {named}, whose pose the row lacks"
                    : "the row poses a placement marker that the controller never uses"));
        }

        // The two start markers of the opposing missiles, on the launch site, pointing up at ours.
        SceneObject OppoPos(int which)
        {
            var site = TruckMissions.SiteOf(OpposingSilos) + new Vector3(which == 0 ? -20 : 20, 6, 10);
            return Pose($"oppoPos{which + 1}", site, Orientation.LookRotation(Vector3.Normalize(new Vector3(which == 0 ? 0.2f : -0.2f, 1f, -0.6f))));
        }

        return new MissionMarkers
        {
            AfterEffectsPos = markers,
            Placements = placements,
            OppoMiss1 = OpposingMissile(engine, "oppoMiss1", missileBlast),
            OppoMiss2 = OpposingMissile(engine, "oppoMiss2", missileBlast),
            OppoPos1 = OppoPos(0),
            OppoPos2 = OppoPos(1),
        };
    }

    /// <summary>An enemy missile: child 0 flies once the mission shows it, dark with a yellow nose.</summary>
    static SceneObject OpposingMissile(Engine engine, string name, SceneObject blast)
    {
        var root = engine.CreateObject(name);
        root.SetActive(false);
        var flight = engine.CreateObject("flight", root);
        flight.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MissileModel.Mesh;
            r.Color = Color.FromHex("#5a6050");
        });
        flight.AddComponent<MissileFlight>(f =>
        {
            f.Speed = 60f;
            f.MaxSpeed = 200f;
            f.SpeedGain = 40f;
            f.Lifetime = 8f;
        });
        flight.AddComponent<MissileDamage>(d => d.Explosion = blast);
        flight.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = MissileModel.Radius;
            c.Height = MissileModel.Length;
            c.Direction = 2;
            c.Center = new(0, 0, MissileModel.Length / 2f);
        });
        Effects.Exhaust(engine, flight).EmissionRate = 40f;
        return root;
    }
}
