using System.Numerics;
using Strikeline.Platform.Animation;

namespace Strikeline.Game.Truck;

/// <summary>The launch controls on the screen: the elevation buttons, target-set, fire and restart.</summary>
public partial class PlayerCarNew
{
    public float rotation_val;
    public static bool upDownBool;
    public static bool DownUpBool;
    /// <summary>Held-button time not yet turned into elevation steps.</summary>
    float elevationClock;
    const float ElevationStepTime = 1f / 60f;

    /// <summary>A press of an elevation button shorter than this is a tap: it moves the missile <see cref="TapStep"/> degrees.</summary>
    public const float TapTime = 0.2f;
    public const float TapStep = 1f;

    /// <summary>The firing window in degrees, open at both ends: the target-set button shows strictly inside.</summary>
    public const float WindowLow = 43f, WindowHigh = 47f;

    /// <summary>Whether the elevation lies inside the firing window.</summary>
    public static bool InFiringWindow(float degrees) => degrees > WindowLow && degrees < WindowHigh;

    float pressAngle, pressedFor;

    public void btnUp_pointerDown()
    {
        upDownBool = true;
        Pressed();
    }

    public void btnUp_pointerUp()
    {
        if (upDownBool) Released(+1f);
        upDownBool = false;
    }

    public void btnDown_pointerDown()
    {
        DownUpBool = true;
        Pressed();
    }

    public void btnDown_pointerUp()
    {
        if (DownUpBool) Released(-1f);
        DownUpBool = false;
    }

    void Pressed()
    {
        pressAngle = rotation_val;
        pressedFor = 0f;
    }

    /// <summary>
    /// A tap ends one step from where it started, however many frames it lasted, so the 43-47 window is
    /// reached by tapping; a longer hold keeps where the held raise took it.
    /// </summary>
    void Released(float way)
    {
        if (pressedFor >= TapTime || upDownBool && DownUpBool) return;
        float target = Math.Clamp(pressAngle + way * TapStep, -0.5f, 50.5f);
        if (target == rotation_val) return;
        rotation_val = target;
        ElevationChanged();
    }

    /// <summary>The target-set, fire and restart buttons: "targetset", "shootbtn", "restart_game".</summary>
    public void functionsAll(string param)
    {
        switch (param)
        {
            case "targetset":
                Controller.upBtn.SetActive(false);
                Controller.downBtn.SetActive(false);
                Controller.targetSet_Btn.SetActive(false);
                Controller.fireBtn.SetActive(true);
                Vehicle.Enabled = false;
                Cue(targetSetSound);
                break;
            case "shootbtn":
                // Fire after the missile has gone (the automatic raise got there first) does nothing.
                if (launched) break;
                camBool = false;
                shootCam_bool = true;
                Controller.closeAllPanels();
                // The missile loaded at the bay leaves the bed in twin missions too, so only the flying missiles show.
                missile_Obj.SetActive(false);
                ShowFlyingMissiles();
                start_engine = true;
                break;
            case "restart_game":
                Scenes.Load(Scenes.ActiveIndex);
                break;
        }
    }

    /// <summary>The elevation buttons move the missile half a degree a frame; the target-set button shows only inside 43..47.</summary>
    void ManualElevation()
    {
        if (!upDownBool && !DownUpBool)
        {
            elevationClock = 0f;
            return;
        }
        // Half-degree steps at 60 a second whatever the frame rate, so the 43-47 window lasts as long on
        // every screen: one step a frame at 60 FPS, two at 30, one every other frame at 120.
        elevationClock += Time.DeltaTime;
        pressedFor += Time.DeltaTime;
        while (elevationClock >= ElevationStepTime - 1e-5f)
        {
            elevationClock -= ElevationStepTime;
            if (upDownBool && rotation_val <= 50f)
            {
                rotation_val += 0.5f;
                ElevationChanged();
            }
            if (DownUpBool && rotation_val >= 0f)
            {
                rotation_val -= 0.5f;
                ElevationChanged();
            }
        }
    }

    /// <summary>The missiles on the truck that the elevation buttons tilt: the twins of missions 20 to 39, else the single one.</summary>
    void TiltCarriedMissiles(float degrees)
    {
        var tilt = new Vector3(degrees, 0f, 0f);
        if (TwinMission)
        {
            missileAfter201.LocalEulerAngles = tilt;
            missileAfter202.LocalEulerAngles = tilt;
        }
        else
        {
            missile_Obj.LocalEulerAngles = tilt;
        }
    }

    void ElevationChanged()
    {
        TiltCarriedMissiles(rotation_val);

        float v = rotation_val;
        if (v < WindowLow) ElevationHint(false, up: true, down: false, target: false);
        else if (InFiringWindow(v)) ElevationHint(true, up: false, down: false, target: true);
        else if (v > WindowHigh) ElevationHint(false, up: false, down: true, target: false);
        else Controller.targetSet_Btn.SetActive(false);
    }

    static void ElevationHint(bool showTargetSet, bool up, bool down, bool target)
    {
        var gc = Controller;
        gc.targetSet_Btn.SetActive(showTargetSet);
        gc.upBtn.GetComponent<Animator>()!.Enabled = up;
        gc.downBtn.GetComponent<Animator>()!.Enabled = down;
        gc.targetSet_Btn.GetComponent<Animator>()!.Enabled = target;
    }
}
