using Strikeline.Game.Ads;
using Strikeline.Game.Front;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;

namespace Strikeline.Game.Truck;

/// <summary>The mission's button commands, START's path and the steering switch.</summary>
public partial class GameController
{
    public SceneObject CameraStart = null!;
    public SceneObject vehiclemainCamera = null!;
    public bool issteering = true;
    public bool isaccelometer = true;

    /// <summary>"Next" chains straight into the following mission only up to this one.</summary>
    const int LastChainedMission = 14;

    /// <summary>The one handler of the mission's buttons; each passes its command string.</summary>
    public void AllFuntions(string param)
    {
        var ads = AllAdsFunctions.Instance;
        switch (param)
        {
            case "controlSwitch":
                NextSteeringMode();
                break;
            case "help":
                ads?.ShowInterstitail();
                Time.TimeScale = PausedTimeScale;
                ShowOnly(HelpPanel);
                break;
            case "helpback":
                Time.TimeScale = 1f;
                ShowOnly(hudPanel);
                break;
            case "pause":
                ShowResultAds();
                Time.TimeScale = PausedTimeScale;
                ShowOnly(PausePanel);
                break;
            case "resume":
                HideAds();
                Time.TimeScale = 1f;
                ShowOnly(hudPanel);
                break;
            case "skip":
                HideAds();
                Invoke(nameof(minepopup), 3.2f);
                instance.closeAllPanels();
                instance.panels[instance.hudPanel].SetActive(true);
                break;
            case "home":
                HideAds();
                Time.TimeScale = 1f;
                Scenes.Load("MainMenu");
                break;
            case "Next":
                HideAds();
                Time.TimeScale = 1f;
                if (MainMenu.levels_select > LastChainedMission)
                {
                    Scenes.Load("MainMenu");
                }
                else
                {
                    MainMenu.levels_select++;
                    Scenes.Load("GamePlay");
                }
                break;
            case "restart":
                // The result screen's ads go with it, as they do on START, or they would sit over the new mission's controls.
                HideAds();
                Time.TimeScale = 1f;
                Scenes.Load("GamePlay");
                break;
        }
    }

    /// <summary>
    /// START's path, taken by the start button, the briefing's "got it" and the end of the intro flight: while
    /// the start panel is up, the "skip" command (ads hidden, the HUD on) and the intro camera hands over to
    /// the driving camera. A second request finds the start panel gone and does nothing.
    /// </summary>
    public void StartGame()
    {
        if (!StartPanelShowing) return;
        StartedAt = Time.GameTimeSeconds;
        AllFuntions("skip");
        if (vehicle.GetChild(SelectedTruck()).GetComponent<VehicleController>() is { } drive) drive.CanControl = true;
        CameraStart.SetActive(false);
        vehiclemainCamera.SetActive(true);
    }

    /// <summary>Game time when the player took control (START, or the scene's start before it); the mission's clock runs from here.</summary>
    public double StartedAt { get; private set; }

    public bool StartPanelShowing => panels.Length > StartPanel && panels[StartPanel].ActiveSelf;

    /// <summary>Cycles the steering switches of the vehicle kit: from scene start buttons, wheel, tilt, buttons...</summary>
    void NextSteeringMode()
    {
        switch (issteering, isaccelometer)
        {
            case (true, false):
                isaccelometer = true;
                VehicleSettings.SteerWithWheel = false;
                VehicleSettings.SteerWithTilt = true;
                break;
            case (true, true):
            case (false, true):
                issteering = false;
                isaccelometer = false;
                VehicleSettings.SteerWithWheel = false;
                VehicleSettings.SteerWithTilt = false;
                break;
            case (false, false):
                issteering = true;
                VehicleSettings.SteerWithWheel = true;
                VehicleSettings.SteerWithTilt = false;
                break;
        }
    }
}
