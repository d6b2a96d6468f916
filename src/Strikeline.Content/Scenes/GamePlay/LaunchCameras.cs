using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Cameras;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// The cameras of the launch sequence that stand at the targets: the arrival views, the split-screen
/// pair and the cut cameras the missions' endings show (pairs of two alternatives, or single cameras), each stood
/// as the row of the mission that brings it says;
/// each carries a shake that the hit switches on while that camera is on screen. A mission that shares
/// another's cut camera may stand it over its own targets.
/// </summary>
public sealed class LaunchCameras
{
    public SceneObject[] AfterEffects { get; }
    public SceneObject[] TwoMissiles { get; }

    /// <summary>The cut cameras by the truck's field that holds each: a pair (two alternatives) or a single camera.</summary>
    public Dictionary<string, SceneObject[]> Cuts { get; } = new();

    readonly Dictionary<string, CutPick> picks = new();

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
            if (mission.Camera is not { } framing) continue;
            var pick = mission.Cut;
            string name = pick.Field;
            if (pick.Kind == CutKind.None || Cuts.ContainsKey(name))
                throw Misfit(mission, pick.Kind == CutKind.None ? "the row frames a cut camera that its ending never shows" : $"the row frames {name}, which an earlier mission brings");
            var center = TruckMissions.CameraCenter(mission);
            Cuts[name] = pick.IsPair
                ? [Cut($"{name} 0", center, 0, framing.Distance), Cut($"{name} 1", center, 1, framing.Distance)]
                : [Cut(name, center, framing.Alternative, framing.Distance)];
            picks[name] = pick;
        }
        foreach (var mission in TruckMissions.All)
            if (mission.Cut.Kind != CutKind.None && !Cuts.ContainsKey(mission.Cut.Field))
                throw Misfit(mission, $"its ending shows {mission.Cut.Field}, which no mission's row frames");
        var row = TruckMissions.Of(played);
        if (row.SharedCut is { } shared)
        {
            if (row.Cut.Kind == CutKind.None) throw Misfit(row, "the row re-poses a cut camera that its ending never shows");
            var (position, lookAt) = TargetField.CutCameraOver(TruckMissions.Resolve(row, shared.Subject), TruckMissions.Resolve(row, shared.Beyond), shared.Distance);
            foreach (var cam in Cuts[row.Cut.Field]) Pose(cam, position, lookAt);
        }
    }

    static InvalidOperationException Misfit(TruckMission mission, string what) => new($"truck mission {mission.Index + 1}: {what}");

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
        foreach (var (name, cams) in Cuts)
        {
            var pick = picks[name];
            if (pick.IsPair) car.CutPair(pick.Number) = cams;
            else car.SingleCut(pick.Number) = cams[0];
        }
    }
}
