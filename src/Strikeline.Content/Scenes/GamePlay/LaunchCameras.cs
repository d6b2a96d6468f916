using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Cameras;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// The cameras of the launch sequence that stand at the targets: the arrival views, the split-screen
/// pair, the cut cameras of every site (two alternatives each) and the single cut cameras of missions
/// 20 to 26; each carries a shake that the hit switches on while that camera is on screen.
/// </summary>
public sealed class LaunchCameras
{
    public SceneObject[] AfterEffects { get; }
    public SceneObject[] TwoMissiles { get; }
    public Dictionary<int, SceneObject[]> Pairs { get; } = new();
    public Dictionary<int, SceneObject> Singles { get; } = new();

    readonly Engine engine;
    readonly SceneObject container;

    public LaunchCameras(Engine engine)
    {
        this.engine = engine;
        container = engine.CreateObject("launch cameras");
        AfterEffects = [Arrival("camera_afterEffects 0", 0, 0), Arrival("camera_afterEffects 1", 0, 1)];
        TwoMissiles = [Arrival("cameraForTwoMissiles 0", 0, 0), Arrival("cameraForTwoMissiles 1", 1, 0)];

        for (int n = 0; n <= 14; n++) Pairs[n] = Pair($"camera_last{(n == 0 ? "" : n)}", TargetSites.GroupCenter(n), 55f);
        // Missions 39, 29 and 34 show these cameras with an extra target beside the group: frame both.
        Pairs[0] = Pair("camera_last", (TargetSites.GroupCenter(0) + TargetSites.Lvl40Shown) / 2f, 90f);
        Pairs[1] = Pair("camera_last1", (TargetSites.GroupCenter(1) + TargetSites.Lvl30SecondTarget) / 2f, 90f);
        Pairs[3] = Pair("camera_last3", (TargetSites.GroupCenter(3) + TargetSites.Lvl35ObjShow) / 2f, 90f);
        Pairs[16] = Pair("camera_last16", TargetSites.GroupCenter(15), 60f);
        var cluster = (TargetSites.GroupCenter(17) + TargetSites.GroupCenter(19) + TargetSites.GroupCenter(28)) / 3f;
        Pairs[18] = Pair("camera_last18", cluster, 100f);
        for (int n = 21; n <= 27; n++)
        {
            var center = n == 27 ? (TargetSites.GroupCenter(25) + TargetSites.GroupCenter(26)) / 2f : TargetSites.GroupCenter(n - 1);
            Singles[n] = Cut($"cam{n}", center, n % 2, n == 27 ? 110f : 80f);
        }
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

    SceneObject[] Pair(string name, Vector3 center, float distance) =>
        [Cut($"{name} 0", center, 0, distance), Cut($"{name} 1", center, 1, distance)];

    SceneObject Cut(string name, Vector3 center, int alternative, float distance)
    {
        var cam = CameraObject(name, 5);
        var (position, lookAt) = TargetSites.CutCamera(center, alternative, distance);
        cam.Position = position;
        cam.Rotation = Orientation.LookRotation(lookAt - position);
        Shake(cam);
        return cam;
    }

    static void Shake(SceneObject cam) => cam.AddComponent<CameraHilly>(s =>
    {
        s.shakeAmount = 0.5f;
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
        car.camera_last = Pairs[0];
        car.camera_last1 = Pairs[1];
        car.camera_last2 = Pairs[2];
        car.camera_last3 = Pairs[3];
        car.camera_last4 = Pairs[4];
        car.camera_last5 = Pairs[5];
        car.camera_last6 = Pairs[6];
        car.camera_last7 = Pairs[7];
        car.camera_last8 = Pairs[8];
        car.camera_last9 = Pairs[9];
        car.camera_last10 = Pairs[10];
        car.camera_last11 = Pairs[11];
        car.camera_last12 = Pairs[12];
        car.camera_last13 = Pairs[13];
        car.camera_last14 = Pairs[14];
        car.camera_last16 = Pairs[16];
        car.camera_last18 = Pairs[18];
        car.cam21 = Singles[21];
        car.cam22 = Singles[22];
        car.cam23 = Singles[23];
        car.cam24 = Singles[24];
        car.cam25 = Singles[25];
        car.cam26 = Singles[26];
        car.cam27 = Singles[27];
    }
}
