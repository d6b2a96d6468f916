using Strikeline.Game.Ads;
using Strikeline.Game.Desktop;
using Strikeline.Game.Progress;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Front;

/// <summary>
/// The main menu: switches its panels (home, mission list, exit confirmation, loading, garage), stores the
/// sound and music switches, opens the store links, unlocks the truck missions and starts the chosen one.
/// </summary>
public class MainMenu : SceneComponent
{
    /// <summary>What a general button of the menu asks for (bound as its int argument of <see cref="AllFunctions"/>).</summary>
    public enum Buttons
    {
        NONE = 0,
        PLAY = 1,
        BACKLEVELS = 2,
        LIKEUS = 3,
        SHAREUS = 4,
        RATEUS = 5,
        QUIT = 6,
        YES = 7,
        NO = 8,
        SOUNDON = 9,
        SOUNDOFF = 10,
        MUSICON = 11,
        MUSICOFF = 12,
        STOREPLAY = 13,
        STOREBACK = 14,
    }

    const int MissionCount = 40;
    static readonly int[] ClosedOnReturn = [0, 2, 3, 4];

    public int btnType;
    public SceneObject[] panels = [];
    public SceneObject[] sound = [];
    public SceneObject[] music = [];
    public Button[] levelsAll = [];
    public SceneObject levelsAllForUnlock = null!;

    /// <summary>Addresses behind the like, the maker's store page and the game's store page buttons, set from the link settings.</summary>
    public string likeUsLink = "";
    public string shareUsLink = "";
    public string rateUsLink = "";

    /// <summary>250 truck money has been asked for through a rewarded video.</summary>
    public static bool twofifty;

    public static MainMenu instance = null!;

    /// <summary>The truck mission chosen in the mission list; survives the load of "GamePlay".</summary>
    public static int levels_select;

    protected override void OnCreate() => instance = this;

    protected override void OnFirstFrame()
    {
        twofifty = false;
        Engine.App.KeepScreenOn(true);
        AllAdsFunctions.Instance?.showbaraBanner();
        levels_select = 0;
        if (!GameController.fornext) return;
        closeAllPanels();
        panels[1].SetActive(true);
        foreach (int closed in ClosedOnReturn) panels[closed].SetActive(false);
        GameController.fornext = false;
        AllAdsFunctions.Instance?.showNative();
    }

    protected override void OnFrame()
    {
        UpdateSoundSwitch();
        if (panels.Length > 1 && panels[1].ActiveInHierarchy) UnlockMissions();
    }

    // Sounds off pauses the whole audio output, which outlives this scene; face 0 shows while sounds are on.
    void UpdateSoundSwitch()
    {
        bool on = Switches.IsOn(Store, Keys.Sound);
        Engine.Audio.Paused = !on;
        sound[0].SetActive(on);
        sound[1].SetActive(!on);
    }

    void UnlockMissions()
    {
        int last = Math.Min(Store.GetInt(Keys.LevelsUnlock, 0), Math.Min(MissionCount, levelsAllForUnlock.ChildCount) - 1);
        for (int i = 0; i <= last; i++)
        {
            var button = levelsAllForUnlock.GetChild(i).GetComponent<Button>();
            if (button != null) button.Interactable = true;
        }
    }

    public void AllFunctions(int param)
    {
        btnType = param;
        btnfunctions();
    }

    public void btnfunctions()
    {
        var ads = AllAdsFunctions.Instance;
        switch ((Buttons)btnType)
        {
            case Buttons.PLAY:
                ads?.hidebaraBanner();
                ads?.showBanner();
                OpenPanel(5);
                break;
            case Buttons.BACKLEVELS:
                ads?.hidebaraBanner();
                ads?.hideNative();
                ads?.showBanner();
                OpenPanel(5);
                break;
            case Buttons.LIKEUS:
                OpenLink(likeUsLink, "like");
                break;
            case Buttons.SHAREUS:
                OpenLink(shareUsLink, "maker's store page");
                break;
            case Buttons.RATEUS:
                OpenLink(rateUsLink, "game's store page");
                break;
            case Buttons.QUIT:
                ads?.showRectangle();
                ads?.showVantrelInterstital();
                OpenPanel(2);
                break;
            case Buttons.YES:
                Engine.App.Quit();
                break;
            case Buttons.NO:
                ads?.hideRectangle();
                OpenPanel(0);
                break;
            case Buttons.SOUNDON:
                Switches.Set(Store, Keys.Sound, true);
                break;
            case Buttons.SOUNDOFF:
                Switches.Set(Store, Keys.Sound, false);
                break;
            case Buttons.MUSICON:
                Switches.Set(Store, Keys.Music, true);
                break;
            case Buttons.MUSICOFF:
                Switches.Set(Store, Keys.Music, false);
                break;
            case Buttons.STOREPLAY:
                ads?.hideBanner();
                ads?.showbaraBanner();
                ads?.showNative();
                OpenPanel(1);
                break;
            case Buttons.STOREBACK:
                ads?.hideBanner();
                ads?.showbaraBanner();
                OpenPanel(0);
                break;
        }
    }

    // Only web addresses leave the game; an empty or other address is noted once and opens nothing.
    void OpenLink(string url, string what)
    {
        if (LinkRules.IsWebLink(url)) Engine.App.OpenLink(url);
        else Log.Once("link:" + what, LogLevel.Warning, $"The {what} link has no web address configured; nothing opened.");
    }

    void OpenPanel(int index)
    {
        closeAllPanels();
        panels[index].SetActive(true);
    }

    public void closeAllPanels()
    {
        foreach (var panel in panels) panel.SetActive(false);
    }

    public void loading()
    {
        panels[0].SetActive(true);
        panels[4].SetActive(false);
    }

    /// <summary>The mission list's WATCH BEST; while it picks, a mission's button plays its best run instead.</summary>
    public BestReplays? bestReplays;

    public void levels_selection(int pass)
    {
        if (bestReplays is { Picking: true } best)
        {
            best.Watch(pass + 1);
            return;
        }
        levels_select = pass;
        OpenPanel(3);
        var ads = AllAdsFunctions.Instance;
        ads?.showRectangle();
        ads?.hideNative();
        ads?.ShowInterstitail();
        Invoke(nameof(load_level), 2f);
    }

    public void addcash()
    {
        twofifty = true;
        AllAdsFunctions.Instance?.ShowRewardedVantrelADS();
    }

    public void load_level() => Scenes.Load("GamePlay");
}
