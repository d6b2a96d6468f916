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
public partial class GameController : SceneComponent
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
    public Slider healthBar = null!;

    /// <summary>The failure panel's line that says what ended the mission (scene content; may be absent).</summary>
    public Label? failReasonText;
    public AnimatorController[] CameraStartAnimations = [];

    /// <summary>The HUD panel the player drives with: the driving panel until the missile is loaded, then the after-loading one.</summary>
    public int hudPanel = DrivingPanel;

    public static GameController instance = null!;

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
        StartedAt = Time.GameTimeSeconds;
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
        // The briefing holds the truck: no pedal or steering counts before START.
        if (truck.GetComponent<VehicleController>() is { } drive) drive.CanControl = false;
        PlaceTargets(m);
    }

    /// <summary>The garage's truck, read as the nearest of the four when the save holds another number.</summary>
    public int SelectedTruck() => StoredIndex.Read(Store, Keys.SelectedCar, TruckCount);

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
