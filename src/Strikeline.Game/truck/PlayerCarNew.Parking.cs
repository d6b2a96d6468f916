using System.Collections;
using System.Globalization;
using System.Numerics;
using Strikeline.Game.Progress;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Truck;

/// <summary>From the loading bay to the raised missile: the load, the parking bar, the camera glides and the automatic raise.</summary>
public partial class PlayerCarNew
{
    public SceneObject[] afterLoadingMissile_Base = [];
    public Label loading_show = null!;
    public int show_per;
    public bool cameraBoolAfterPark;
    public static bool showloading;
    public SceneObject camPos = null!;
    public SceneObject shootCam_pos = null!;
    public bool missilepositionsetbool;
    public static bool camBool;
    public static bool shootCam_bool;
    public static float t;
    const float RaisedAngle = 46f;

    /// <summary>Freezes the truck where it stands: physics no longer moves it.</summary>
    public void stoptruck() => Body.IsKinematic = true;

    /// <summary>The loading bay: a flash, the missile appears on the truck, the bay shows its loaded state.</summary>
    public IEnumerator forLoadMissile()
    {
        Controller.panels[GameController.DrivingPanel].SetActive(false);
        Cue(loadingSound);
        yield return WaitSeconds(0.8f);
        Controller.panel_effect.SetActive(true);
        Controller.panel_effect.GetComponent<Animator>()!.Enabled = false;
        yield return WaitSeconds(1f);
        missile_Obj.SetActive(true);
        yield return WaitSeconds(0.3f);
        Controller.panel_effect.SetActive(false);
        hideBase();
        afterLoadingMissile_Base[0].SetActive(true);
    }

    public void hideBase()
    {
        foreach (var state in afterLoadingMissile_Base) state.SetActive(false);
    }

    /// <summary>Two points a frame, not per second: from 0 the bar is full after 50 frames, paused or not.</summary>
    void ParkingProgress()
    {
        var bar = Controller.slider_forLoading.GetComponent<Slider>()!;
        if (bar.Value > 98f || show_per > 98) return;
        bar.Value += 2f;
        show_per += 2;
        loading_show.Text = show_per.ToString(CultureInfo.InvariantCulture);
        if (bar.Value != 100f || show_per != 100) return;
        if (!cameraBoolAfterPark) Cue(parkedSound);
        Body.IsKinematic = true;
        Controller.panels[GameController.DrivingPanel].SetActive(false);
        Controller.slider_forLoading.SetActive(false);
        if (!cameraBoolAfterPark)
        {
            camBool = true;
            StartRoutine(nameof(missileShootingFunction));
            cameraBoolAfterPark = true;
        }
    }

    void CameraGlides()
    {
        if (camBool) Glide(camPos, 5f);
        if (shootCam_bool) Glide(shootCam_pos, 6f);
    }

    /// <summary>A glide takes the truck camera over from the follow camera, which would pull it back each frame.</summary>
    void Glide(SceneObject toward, float rate)
    {
        if (cam_Car.GetComponent<FollowCamera>() is { Enabled: true } follow) follow.Enabled = false;
        float k = Math.Clamp(rate * Time.DeltaTime, 0f, 1f);
        cam_Car.Position = Vector3.Lerp(cam_Car.Position, toward.Position, k);
        cam_Car.Rotation = Quaternion.Slerp(cam_Car.Rotation, toward.Rotation, k);
    }

    /// <summary>The automatic raise: the missile rises to 46 degrees over two seconds and its engine starts.</summary>
    public IEnumerator missileShootingFunction()
    {
        yield return WaitSeconds(1f);
        camBool = false;
        yield return WaitSeconds(0.5f);
        missilepositionsetbool = true;
        yield return WaitSeconds(2f);
        missilepositionsetbool = false;
        yield return WaitSeconds(0.5f);
        camBool = false;
        shootCam_bool = true;
        Controller.closeAllPanels();
        // Truck 2 holds its missile three levels down; a broken chain must not keep the missile from flying.
        // The loaded missile goes in twin missions too: only the missiles that fly stand on the truck.
        Attempt("hide the carried missile", () =>
        {
            if (StoredIndex.Read(Store, Keys.SelectedCar, GameController.TruckCount) == 2) missile_Obj.GetChild(0).GetChild(0).GetChild(0).SetActive(false);
            else missile_Obj.SetActive(false);
        });
        // In twin missions both carried missiles fly here as after the fire button, or half of the split screen stays empty.
        ShowFlyingMissiles();
        start_engine = true;
    }

    /// <summary>The missiles that fly take the place of the ones the truck carried: the loaded one, or the twins.</summary>
    void ShowFlyingMissiles()
    {
        if (!TwinMission)
        {
            missile_Obj_forShoot.SetActive(true);
            PlaceAt(missile_Obj_forShoot, missile_Obj);
            return;
        }
        missileAfter201.SetActive(false);
        missileAfter202.SetActive(false);
        missile_Obj_forShoot.SetActive(true);
        missile_Obj_forShoot21.SetActive(true);
        PlaceAt(missile_Obj_forShoot, missileAfter201);
        PlaceAt(missile_Obj_forShoot21, missileAfter202);
    }

    /// <summary>
    /// The automatic raise lifts the loaded missile in every mission and, in twin missions, the twins with it,
    /// so nothing the truck carries is left lying on the bed beside the raised missiles.
    /// </summary>
    void RaiseCarriedMissiles(float degrees)
    {
        missile_Obj.LocalEulerAngles = new Vector3(degrees, 0f, 0f);
        if (TwinMission) TiltCarriedMissiles(degrees);
    }
}
