using System.Numerics;
using Strikeline.Content.Art;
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
    public required SceneObject Lvl28ShipPos { get; init; }
    public required SceneObject Lvl30PlanePos { get; init; }
    public required SceneObject Lvl31HeliPos { get; init; }
    public required SceneObject Lvl32HeliPos { get; init; }
    public required SceneObject Lvl35VehiclePos { get; init; }
    public required SceneObject Lvl36CompleteObjPos { get; init; }
    public required SceneObject Lvl40TankPos { get; init; }
    public required SceneObject OppoMiss1 { get; init; }
    public required SceneObject OppoMiss2 { get; init; }
    public required SceneObject OppoPos1 { get; init; }
    public required SceneObject OppoPos2 { get; init; }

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
        SceneObject Place(string name, Placement p) => Pose(name, p.Position, Shapes.Yaw(p.Yaw));

        var afterEffects = engine.CreateObject("afterEffectsPos", container);
        var markers = Enumerable.Range(0, TargetSites.Markers).Select(k =>
        {
            var (position, direction) = TargetSites.Marker(k);
            var marker = engine.CreateObject($"afterEffectsPos {k}", afterEffects);
            marker.Position = position;
            marker.Rotation = Orientation.LookRotation(direction);
            return marker;
        }).ToArray();

        SceneObject OppoPos(int which)
        {
            var (position, direction) = TargetSites.OppoPos(which);
            return Pose($"oppoPos{which + 1}", position, Orientation.LookRotation(direction));
        }

        return new MissionMarkers
        {
            AfterEffectsPos = markers,
            Lvl28ShipPos = Place("lvl28ShipPos", TargetSites.Lvl28ShipPos),
            Lvl30PlanePos = Place("lvl30PlanePos", TargetSites.Lvl30PlanePos),
            Lvl31HeliPos = Place("lvl31heliPos", TargetSites.Lvl31HeliPos),
            Lvl32HeliPos = Place("lvl32helipos", TargetSites.Lvl32HeliPos),
            Lvl35VehiclePos = Place("lvl35vehiclePos", TargetSites.Lvl35VehiclePos),
            Lvl36CompleteObjPos = Place("lvl36completeObjPos", TargetSites.Lvl36CompleteObjPos),
            Lvl40TankPos = Place("lvl40tankPos", TargetSites.Lvl40TankPos),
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
