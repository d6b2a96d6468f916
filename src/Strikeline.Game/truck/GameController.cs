using Strikeline.Game.Ads;
using Strikeline.Game.Front;
using Strikeline.Game.Progress;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Truck;

/// <summary>
/// Prepares a truck mission of "GamePlay" by its index and owns the scene's panels, the tutorial popups,
/// the mission's button commands and the low-health rescue.
/// </summary>
/// <remarks>
/// Panels by index: 0 driving, 1 after-loading, 2 pause, 3 mission complete, 4 mission failed, 5 start, 6 help.
/// </remarks>
public class GameController : SceneComponent
{
    public AudioSource blastsound = null!;
    public SceneObject[] panels = [];
    public SceneObject panel_effect = null!;
    public SceneObject upBtn = null!;
    public SceneObject downBtn = null!;
    public SceneObject fireBtn = null!;
    public SceneObject targetSet_Btn = null!;
    public SceneObject slider_forLoading = null!;
    public SceneObject Levels_All = null!;
    public SceneObject vehicles_Pos = null!;
    public SceneObject vehicle = null!;
    public SceneObject enemies_targets = null!;
    public Slider healthBar = null!;
    public AnimatorController[] CameraStartAnimations = [];
    public SceneObject CameraStart = null!;
    public SceneObject vehiclemainCamera = null!;
    public bool issteering = true;
    public bool isaccelometer = true;
    public SceneObject lvl28ShipPos = null!;
    public SceneObject lvl30PlanePos = null!;
    public SceneObject lvl31heliPos = null!;
    public SceneObject lvl32helipos = null!;
    public SceneObject lvl35vehiclePos = null!;
    public SceneObject lvl36completeObjPos = null!;
    public SceneObject lvl40tankPos = null!;
    public SceneObject ship23Obj = null!;
    public SceneObject plane15Obj = null!;
    public SceneObject heli16Obj = null!;
    public SceneObject heli9Obj = null!;
    public SceneObject lvl35vehicleObj = null!;
    public SceneObject lvl40TankObj = null!;
    public SceneObject lvl30secondtargetfor15lvl = null!;
    public SceneObject lvl31secondtargetfor16lvl = null!;
    public SceneObject lvl32secondtargetfor9lvl = null!;
    public SceneObject lvl35ObjShow = null!;
    public SceneObject lvl40ShownObjects = null!;
    public SceneObject hurdelspopup = null!;
    public SceneObject minespopup = null!;
    public SceneObject enemypopup = null!;
    public SceneObject lowhealth = null!;

    /// <summary>The short notice that no rewarded video can be shown right now (scene content; may be absent).</summary>
    public SceneObject? novideo;

    /// <summary>The HUD panel the player drives with: the driving panel until the missile is loaded, then the after-loading one.</summary>
    public int hudPanel = DrivingPanel;

    public static GameController instance = null!;

    /// <summary>Full health has been asked for through a rewarded video.</summary>
    public static bool givehealth;

    /// <summary>Cleared when a mission starts; the main menu reads it.</summary>
    public static bool fornext;

    /// <summary>Paused behind a panel: scaled waits and physics all but stop.</summary>
    public const float PausedTimeScale = 0.0001f;

    /// <summary>The low-health prompt holds the game stiller still.</summary>
    public const float LowHealthTimeScale = 0.000001f;

    public const int DrivingPanel = 0;
    public const int AfterLoadingPanel = 1;
    public const int PausePanel = 2;
    public const int CompletePanel = 3;
    public const int FailedPanel = 4;
    public const int StartPanel = 5;
    public const int HelpPanel = 6;

    /// <summary>The trucks under <see cref="vehicle"/>, one per garage entry.</summary>
    public const int TruckCount = 4;

    /// <summary>"Next" chains straight into the following mission only up to this one.</summary>
    const int LastChainedMission = 14;

    /// <summary>Seconds the no-video notice stays up.</summary>
    const float NoVideoNoticeSeconds = 3f;

    protected override void OnCreate()
    {
        instance = this;
        int chosen = SelectedTruck();
        for (int i = 0; i < TruckCount; i++)
            vehicle.GetChild(i).SetActive(i == chosen);
    }

    protected override void OnFirstFrame()
    {
        int m = MainMenu.levels_select;
        givehealth = false;
        Engine.App.KeepScreenOn(true);
        instance.panels[StartPanel].SetActive(true);
        fornext = false;
        Levels_All.GetChild(m).SetActive(true);
        vehicles_Pos.GetChild(m).SetActive(true);
        var marker = vehicles_Pos.GetChild(m);
        var truck = vehicle.GetChild(SelectedTruck());
        truck.Position = marker.Position;
        truck.Rotation = marker.Rotation;
        PlaceTargets(m);
    }

    /// <summary>The garage's truck, read as the nearest of the four when the save holds another number.</summary>
    public int SelectedTruck() => StoredIndex.Read(Store, Keys.SelectedCar, TruckCount);

    /// <summary>Missions 27 to 39 reuse the target groups of earlier missions, some moved to a marker of their own.</summary>
    void PlaceTargets(int m)
    {
        if (m is >= 0 and <= 26)
        {
            Target(m);
            return;
        }
        switch (m)
        {
            case 27: Target(18); Target(22); Place(ship23Obj, lvl28ShipPos); break;
            case 28: Target(13); Target(27); break;
            case 29: Target(14); lvl30secondtargetfor15lvl.SetActive(true); Place(plane15Obj, lvl30PlanePos); break;
            case 30: Target(11); lvl31secondtargetfor16lvl.SetActive(true); Place(heli16Obj, lvl31heliPos); break;
            case 31: Target(8); lvl32secondtargetfor9lvl.SetActive(true); Place(heli9Obj, lvl32helipos); break;
            case 32: Target(25); break;
            case 33: Target(12); Target(28); break;
            case 34: Target(7); lvl35ObjShow.SetActive(true); Place(lvl35vehicleObj, lvl35vehiclePos); break;
            case 35: Target(17); Target(28); Target(29); Place(enemies_targets.GetChild(28), lvl36completeObjPos); break;
            case 36: Target(20); break;
            case 37: Target(22); break;
            case 38: Target(23); break;
            case 39: Target(0); lvl40ShownObjects.SetActive(true); Place(lvl40TankObj, lvl40tankPos); break;
        }
    }

    void Target(int child) => enemies_targets.GetChild(child).SetActive(true);

    static void Place(SceneObject obj, SceneObject marker)
    {
        obj.Position = marker.Position;
        obj.Rotation = marker.Rotation;
    }

    public void closeAllPanels()
    {
        foreach (var panel in panels) panel.SetActive(false);
    }

    public void hideAfterLoadingSkip()
    {
        PlayerCarNew.instance.afterLoadingCam.SetActive(false);
        ShowAfterLoadingHud();
        PlayerCarNew.instance.loadingcampanel.SetActive(false);
    }

    /// <summary>From here on the after-loading panel is the HUD that pauses and prompts hand back to.</summary>
    public void ShowAfterLoadingHud()
    {
        hudPanel = AfterLoadingPanel;
        panels[AfterLoadingPanel].SetActive(true);
    }

    /// <summary>Takes the HUD off the screen (both HUD panels) while a prompt covers the mission.</summary>
    public void HideHud()
    {
        panels[DrivingPanel].SetActive(false);
        panels[AfterLoadingPanel].SetActive(false);
    }

    // ---- tutorial popups ----

    public void hudlespopup() => ShowPopup(hurdelspopup, nameof(hurdleP_Hide));
    public void enemiespopup() => ShowPopup(enemypopup, nameof(enemyP_Hide));
    public void minepopup() => ShowPopup(minespopup, nameof(hideminesp));

    public void hurdleP_Hide() => hurdelspopup.SetActive(false);
    public void enemyP_Hide() => enemypopup.SetActive(false);
    public void hideminesp() => minespopup.SetActive(false);

    void ShowPopup(SceneObject popup, string hide)
    {
        popup.SetActive(true);
        // On the stack: the popups show while driving.
        ReadOnlySpan<SceneObject> popups = [hurdelspopup, enemypopup, minespopup];
        foreach (var other in popups)
            if (other != popup) other.SetActive(false);
        Invoke(hide, 5f);
    }

    // ---- commands ----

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
        AllFuntions("skip");
        CameraStart.SetActive(false);
        vehiclemainCamera.SetActive(true);
    }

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

    // ---- low-health rescue ----

    /// <summary>With no video to show, the player is told so and drives on as after "no thanks".</summary>
    public void videoforhealth()
    {
        var ads = AllAdsFunctions.Instance;
        if (ads == null || !ads.RewardedVideoReady())
        {
            skiphealth();
            ShowNoVideoNotice();
            return;
        }
        givehealth = true;
        ads.ShowRewardedVantrelADS();
    }

    void ShowNoVideoNotice()
    {
        if (novideo == null) return;
        novideo.SetActive(true);
        CancelInvoke(nameof(hideNoVideo));
        Invoke(nameof(hideNoVideo), NoVideoNoticeSeconds);
    }

    public void hideNoVideo() => novideo?.SetActive(false);

    public void helthisgiven()
    {
        HideAds();
        healthBar.Value = 100f;
        ResumeFromLowHealth();
    }

    public void skiphealth()
    {
        HideAds();
        ResumeFromLowHealth();
    }

    void ResumeFromLowHealth()
    {
        lowhealth.SetActive(false);
        panels[hudPanel].SetActive(true);
        Time.TimeScale = 1f;
    }

    // ---- shared pieces ----

    void ShowOnly(int panel)
    {
        closeAllPanels();
        panels[panel].SetActive(true);
    }

    /// <summary>The ads of a result or pause screen; a missing facade shows nothing.</summary>
    internal static void ShowResultAds()
    {
        var ads = AllAdsFunctions.Instance;
        ads?.showRectangle();
        ads?.showbaraBanner();
        ads?.showVantrelInterstital();
    }

    static void HideAds() => AllAdsFunctions.Instance?.hideDisplayAds();
}
