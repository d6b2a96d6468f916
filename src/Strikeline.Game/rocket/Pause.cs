using System.Collections;
using Strikeline.Game.Progress;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Rockets;

/// <summary>
/// Pause, result and restart flow of a rocket mission. Sits on the mission's "controller" object with
/// <see cref="MissionCompleteController"/>. The scene wires the top bar, the pause panel, the game-over and
/// mission-complete dialogs (all three hidden at start), the click and the top-view camera, binds the pause
/// button to <see cref="pause"/>, the panels' buttons to <see cref="Resume"/>, <see cref="Menu"/>,
/// <see cref="Restart"/>, <see cref="next"/> and <see cref="PromoLink"/>, and sets <see cref="promoLink"/>
/// from the link settings. The pause stops time one second after the panel opens.
/// </summary>
public class Pause : SceneComponent
{
    /// <summary>Seconds from a won mission to its dialog.</summary>
    public const float CompleteDelay = 3f;

    public SceneObject? TopBar;
    public SceneObject? PauseMenu;
    public SceneObject? GameOverDialog;
    public SceneObject? MissionCompdialog;
    public AudioClip? click;
    public SceneObject? TopviewCam;
    public bool winFlag;

    /// <summary>Address of the promotional store page; only a web address is opened.</summary>
    public string promoLink = "";

    /// <summary>A panel is up.</summary>
    public static bool p;
    public static bool Gameover;
    public static bool MissionComplete;
    public static bool isLevelLoadingAd;

    protected override void OnCreate()
    {
        // A new mission carries nothing of the last one's outcome, even before its first frame.
        ClearFlags();
        isLevelLoadingAd = false;
        // Silent with sounds off; with sounds on the volume comes back, since the home screen's switch only
        // resumes the output and would otherwise leave a mission played with sounds off silent for good.
        Engine.Audio.MasterVolume = Switches.IsOn(Store, Keys.Sound) ? 1f : 0f;
    }

    protected override void OnFirstFrame() => ClearFlags();

    void ClearFlags()
    {
        winFlag = false;
        p = false;
        Gameover = false;
        MissionComplete = false;
    }

    public void pause()
    {
        ClickSound.Play(this, click);
        TopviewCam?.SetActive(false);
        Invoke(nameof(Stoptime), 1f);
        p = true;
        Engine.Audio.Paused = true;
        PauseMenu?.SetActive(true);
        TopBar?.SetActive(false);
    }

    public void Stoptime() => Time.TimeScale = 0f;

    public void unpause()
    {
        CancelInvoke(nameof(Stoptime));
        TopviewCam?.SetActive(true);
        Time.TimeScale = 1f;
        Engine.Audio.Paused = false;
        p = false;
        PauseMenu?.SetActive(false);
        TopBar?.SetActive(true);
    }

    public void Resume()
    {
        ClickSound.Play(this, click);
        unpause();
    }

    public void Menu()
    {
        ClickSound.Play(this, click);
        unpause();
        Scenes.Load("MainMenu");
    }

    public void Restart()
    {
        ClickSound.Play(this, click);
        unpause();
        Scenes.Load(Scenes.ActiveIndex);
    }

    public void next() => Scenes.Load("Levels");

    /// <summary>The player's launcher has fallen. A mission already won keeps its win.</summary>
    public void GameOver()
    {
        if (winFlag) return;
        TopBar?.SetActive(false);
        GameOverDialog?.SetActive(true);
        Gameover = true;
    }

    /// <summary>Starts the result flow once; later calls, and calls after a game over, do nothing.</summary>
    public void Missioncomplete()
    {
        if (winFlag || Gameover) return;
        winFlag = true;
        GetComponent<MissionPlay>()?.StandDown();
        StartRoutine(nameof(WAIT));
    }

    public IEnumerator WAIT()
    {
        yield return WaitSeconds(CompleteDelay);
        TopBar?.SetActive(false);
        Counters.AdvanceLevel(Store, Keys.Levels, Scenes.ActiveIndex - LevelControlss.FirstSceneIndex);
        MissionCompdialog?.SetActive(true);
        MissionComplete = true;
        TopviewCam?.SetActive(false);
        p = true;
        isLevelLoadingAd = true;
    }

    public void PromoLink()
    {
        if (LinkRules.IsWebLink(promoLink)) Engine.App.OpenLink(promoLink);
        else Log.Once("link:promo", LogLevel.Warning, "The promotional link has no web address configured; nothing opened.");
    }
}
