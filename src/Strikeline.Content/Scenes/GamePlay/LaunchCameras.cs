using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Cameras;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// The cameras of the launch sequence that stand at the targets: the arrival views, the split-screen
/// pair and the cut cameras the missions' rows name (pairs of two alternatives, or single cameras);
/// each carries a shake that the hit switches on while that camera is on screen. A mission that shares
/// another's cut camera may stand it over its own targets.
/// </summary>
public sealed class LaunchCameras
{
    public SceneObject[] AfterEffects { get; }
    public SceneObject[] TwoMissiles { get; }

    /// <summary>The cut cameras by name: a pair (two alternatives) or a single camera.</summary>
    public Dictionary<string, SceneObject[]> Cuts { get; } = new();

    readonly Engine engine;
    readonly SceneObject container;

    public LaunchCameras(Engine engine, int played)
    {
        this.engine = engine;
        container = engine.CreateObject("launch cameras");
        AfterEffects = [Arrival("camera_afterEffects 0", 0, 0), Arrival("camera_afterEffects 1", 0, 1)];
        TwoMissiles = [Arrival("cameraForTwoMissiles 0", 0, 0), Arrival("cameraForTwoMissiles 1", 1, 0)];
        Hold();
        foreach (var mission in TruckMissions.All)
        {
            if (mission.Camera is not { } cut) continue;
            var center = TruckMissions.CameraCenter(mission);
            Cuts[cut.Name] = cut.Pair
                ? [Cut($"{cut.Name} 0", center, 0, cut.Distance), Cut($"{cut.Name} 1", center, 1, cut.Distance)]
                : [Cut(cut.Name, center, cut.Alternative, cut.Distance)];
        }
        var row = TruckMissions.Of(played);
        if (row.SharedCut is { } shared)
        {
            var (position, lookAt) = TargetField.CutCameraOver(TruckMissions.Resolve(row, shared.Subject), TruckMissions.Resolve(row, shared.Beyond), shared.Distance);
            foreach (var cam in Cuts[shared.Name]) Pose(cam, position, lookAt);
        }
    }

    static void Pose(SceneObject cam, Vector3 position, Vector3 lookAt)
    {
        cam.Position = position;
        cam.Rotation = Orientation.LookRotation(lookAt - position);
    }

    SceneObject Arrival(string name, int missile, int variant)
    {
        var cam = CameraObject(name, 4);
        cam.AddComponent<ArrivalView>(v =>
        {
            v.Missile = missile;
            v.Variant = variant;
        });
        // The hit lands while an arrival view is on screen: that is the camera that shakes.
        Shake(cam);
        return cam;
    }

    /// <summary>The stand-in that holds the arrival view's picture while no camera of the sequence is on.</summary>
    void Hold()
    {
        var cam = CameraObject("arrival hold", 4);
        cam.GetComponent<Camera>()!.Enabled = false;
        cam.SetActive(true);
        cam.AddComponent<ArrivalHold>(h => h.Views = [.. AfterEffects, TwoMissiles[0]]);
    }

    SceneObject Cut(string name, Vector3 center, int alternative, float distance)
    {
        var cam = CameraObject(name, 5);
        var (position, lookAt) = TargetField.CutCamera(center, alternative, distance);
        Pose(cam, position, lookAt);
        Shake(cam);
        return cam;
    }

    static void Shake(SceneObject cam) => cam.AddComponent<CameraHilly>(s =>
    {
        s.shakeAmount = 0.9f;
        s.shakeDuration = 1.6f;
        s.Enabled = false;
    });

    SceneObject CameraObject(string name, float depth)
    {
        var cam = engine.CreateObject(name, container);
        cam.SetActive(false);
        cam.AddComponent<Camera>(c =>
        {
            c.Depth = depth;
            c.FieldOfView = 55f;
            c.Far = 1500f;
            c.Background = Palette.Sky;
        });
        return cam;
    }

    /// <summary>Wires every camera field of one truck.</summary>
    public void WireInto(PlayerCarNew car)
    {
        car.camera_afterEffects = AfterEffects;
        car.cameraForTwoMissiles = TwoMissiles;
        car.camera_last = Cuts["camera_last"];
        car.camera_last1 = Cuts["camera_last1"];
        car.camera_last2 = Cuts["camera_last2"];
        car.camera_last3 = Cuts["camera_last3"];
        car.camera_last4 = Cuts["camera_last4"];
        car.camera_last5 = Cuts["camera_last5"];
        car.camera_last6 = Cuts["camera_last6"];
        car.camera_last7 = Cuts["camera_last7"];
        car.camera_last8 = Cuts["camera_last8"];
        car.camera_last9 = Cuts["camera_last9"];
        car.camera_last10 = Cuts["camera_last10"];
        car.camera_last11 = Cuts["camera_last11"];
        car.camera_last12 = Cuts["camera_last12"];
        car.camera_last13 = Cuts["camera_last13"];
        car.camera_last14 = Cuts["camera_last14"];
        car.camera_last16 = Cuts["camera_last16"];
        car.camera_last18 = Cuts["camera_last18"];
        car.cam21 = Cuts["cam21"][0];
        car.cam22 = Cuts["cam22"][0];
        car.cam23 = Cuts["cam23"][0];
        car.cam24 = Cuts["cam24"][0];
        car.cam25 = Cuts["cam25"][0];
        car.cam26 = Cuts["cam26"][0];
        car.cam27 = Cuts["cam27"][0];
    }
}
