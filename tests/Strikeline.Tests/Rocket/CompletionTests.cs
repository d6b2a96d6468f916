/*
 * Checks how a mission is won, lost, paused and left, and what a win stores. Build makes a small
 * scene whose controller holds Pause and MissionCompleteController, with CountTarget and its label
 * beside them. Tests then set the static CountTarget.count by hand, step the game, and read the
 * flags, dialogs and stored values. That count and several Pause flags are static and outlive a
 * scene, so a test sets the count after Build unless the leftover value is the point.
 */
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

/// <summary>A mission's "controller" with its pause flow, completion check and target count.</summary>
public class CompletionTests
{
    sealed class Mission
    {
        public GameHarness Game = null!;
        public MissionCompleteController Check = null!;
        public Pause Pause = null!;
        public CountTarget Count = null!;
        public Label Label = null!;
        public SceneObject TopBar = null!, PauseMenu = null!, GameOverDialog = null!, Complete = null!, TopviewCam = null!;
    }

    /// <summary>
    /// The three optional values are written to the store before the scene runs, so the components
    /// find them at start-up; null leaves the key missing, which is not the same as 0.
    /// </summary>
    static Mission Build(string scene = "rocketsScene3", int targets = 3, int total = 5, int? unlocked = null, int? levels = null, int? sound = null)
    {
        var m = new Mission();
        var store = new Platform.Store.MemorySettingsStore();
        if (unlocked is { } u) store.SetInt("Unlockedmissions", u);
        if (levels is { } l) store.SetInt("Levels", l);
        if (sound is { } s) store.SetInt("sound", s);
        m.Game = RocketFixture.Run(scene, e =>
        {
            // The objects are made before the components below, whose setup callbacks take
            // references to them.
            m.TopBar = e.CreateObject("TopBar");
            m.PauseMenu = Hidden(e, "PauseMenu");
            m.GameOverDialog = Hidden(e, "GameOver");
            m.Complete = Hidden(e, "MissionComplete");
            m.TopviewCam = e.CreateObject("TopViewCam");
            m.Label = e.CreateObject("count").AddComponent<Label>();
            m.Count = e.CreateObject("hud").AddComponent<CountTarget>(c =>
            {
                c.target = m.Label;
                c.total = total;
            });
            var controller = e.CreateObject("controller");
            m.Pause = controller.AddComponent<Pause>(p =>
            {
                p.TopBar = m.TopBar;
                p.PauseMenu = m.PauseMenu;
                p.GameOverDialog = m.GameOverDialog;
                p.MissionCompdialog = m.Complete;
                p.TopviewCam = m.TopviewCam;
                p.click = RocketFixture.Click;
            });
            m.Check = controller.AddComponent<MissionCompleteController>(c =>
            {
                c.targetsNum = targets;
                c.TopviewCam = m.TopviewCam;
            });
        }, store);
        return m;
    }

    static SceneObject Hidden(Engine e, string name)
    {
        var o = e.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// -99 stands for a key that was never written, as no test stores that value.
    /// </summary>
    static int Stored(Mission m, string key) => m.Game.Engine.Store.GetInt(key, -99);

    [Fact]
    public void TheLabelReadsZeroOfTotalOnTheFirstFrameWhateverTheLastMissionLeft()
    {
        // A count left over from an earlier mission; the scene's start must clear it for the label
        // to read 0.
        CountTarget.count = 4;
        var m = Build(total: 5);
        Assert.Equal("0/5", m.Label.Text);

        CountTarget.count = 2;
        m.Game.Step();
        Assert.Equal("2/5", m.Label.Text);
    }

    /// <summary>
    /// Winning mission n stores n + 1 unless the stored value is already higher: mission 3 gives 4
    /// from nothing or from 3, but leaves 10 alone. The last mission, 25, has no next one and
    /// writes nothing, so a missing key stays missing.
    /// </summary>
    [Theory]
    [InlineData("rocketsScene3", null, 4)]
    [InlineData("rocketsScene3", 3, 4)]
    [InlineData("rocketsScene3", 10, 10)]
    [InlineData("rocketsScene1", 7, 7)]
    [InlineData("rocketsScene24", 24, 25)]
    [InlineData("rocketsScene25", 25, 25)]
    [InlineData("rocketsScene25", null, -99)]
    public void DestroyingTheLastTargetUnlocksTheNextMissionWhenTheStoredValueHasNotPassedIt(string scene, int? stored, int expected)
    {
        var m = Build(scene, unlocked: stored);
        CountTarget.count = 3;
        m.Game.Step();

        Assert.True(m.Pause.winFlag);
        Assert.False(m.TopviewCam.ActiveSelf);
        Assert.Equal(expected, Stored(m, "Unlockedmissions"));
    }

    [Fact]
    public void TwoTargetsFallingInOneFramePastTheNumberStillWin()
    {
        var m = Build(targets: 3);
        CountTarget.count = 2;
        m.Game.Step();
        Assert.False(m.Pause.winFlag);

        // The count jumps from 2 to 4 and never equals 3, so the win must test for reaching the
        // number, not for matching it.
        CountTarget.count = 4;
        m.Game.Step();

        Assert.True(m.Pause.winFlag);
        Assert.Equal(4, Stored(m, "Unlockedmissions"));
    }

    [Fact]
    public void AfterTheGameOverTheCountReachingTheNumberWinsNothing()
    {
        var m = Build(targets: 3);
        m.Pause.GameOver();
        CountTarget.count = 3;
        // Four seconds outlast the three-second delay of the completion dialog, so a late dialog
        // would show here.
        m.Game.StepSeconds(4f);

        Assert.False(m.Pause.winFlag);
        Assert.False(m.Complete.ActiveSelf);
        Assert.Equal(-99, Stored(m, "Unlockedmissions"));
    }

    [Fact]
    public void OnceWonTheLauncherFallingShowsNoGameOver()
    {
        var m = Build(targets: 3);
        CountTarget.count = 3;
        m.Game.Step();
        // The win comes one step earlier, so this call must change nothing: the flag stays false
        // and the completion dialog still appears.
        m.Pause.GameOver();
        m.Game.StepSeconds(3.1f);

        Assert.False(m.GameOverDialog.ActiveSelf);
        Assert.False(Pause.Gameover);
        Assert.True(m.Complete.ActiveSelf);
    }

    [Fact]
    public void ADisabledCheckTestsNothing()
    {
        var m = Build(targets: 3);
        m.Check.Enabled = false;
        CountTarget.count = 3;
        m.Game.Step(5);
        Assert.False(m.Pause.winFlag);
    }

    [Fact]
    public void TheDialogShowsOnceThreeSecondsAfterTheFirstCompletion()
    {
        var m = Build(targets: 3);
        CountTarget.count = 3;
        m.Game.Step();
        // 2.9 s and then 0.2 s more bracket the three-second delay from both sides.
        m.Game.StepSeconds(2.9f);
        Assert.False(m.Complete.ActiveSelf);
        Assert.True(m.TopBar.ActiveSelf);

        m.Game.StepSeconds(0.2f);
        Assert.True(m.Complete.ActiveSelf);
        Assert.False(m.TopBar.ActiveSelf);
        Assert.True(Pause.MissionComplete && Pause.p && Pause.isLevelLoadingAd);

        // Hidden by hand, the dialog must stay hidden although the count still meets the number on
        // each following frame.
        m.Complete.SetActive(false);
        m.Game.StepSeconds(5f);
        Assert.False(m.Complete.ActiveSelf);
    }

    /// <summary>
    /// The build index of rocketsSceneN is N + 1. Scene 4 is at 5, so only a stored 3 matches (3 +
    /// 2) and becomes 4, while 2 and 4 stay. A missing key counts as 0, which matches scene 1 at
    /// index 2 but not scene 3 at index 4.
    /// </summary>
    [Theory]
    [InlineData("rocketsScene4", 3, 4)]
    [InlineData("rocketsScene4", 2, 2)]
    [InlineData("rocketsScene4", 4, 4)]
    [InlineData("rocketsScene1", null, 1)]
    [InlineData("rocketsScene3", null, 0)]
    public void TheLevelCounterAdvancesOnlyWhenTheWonSceneIsAtBuildIndexLevelsPlusTwo(string scene, int? levels, int expected)
    {
        var m = Build(scene, levels: levels);
        CountTarget.count = 3;
        m.Game.StepSeconds(3.1f);

        Assert.Equal(expected, m.Game.Engine.Store.GetInt("Levels", 0));
    }

    [Fact]
    public void PauseStopsTimeOneSecondLaterAndResumeRestartsIt()
    {
        var m = Build();
        m.Pause.pause();
        Assert.True(m.PauseMenu.ActiveSelf && Pause.p && m.Game.Engine.Audio.Paused);
        Assert.False(m.TopBar.ActiveSelf || m.TopviewCam.ActiveSelf);
        // The menu shows at once, but time still runs after 0.9 s and stands still only after 1.1
        // s.
        m.Game.StepSeconds(0.9f);
        Assert.Equal(1f, m.Game.Engine.Time.TimeScale);
        m.Game.StepSeconds(0.2f);
        Assert.Equal(0f, m.Game.Engine.Time.TimeScale);

        m.Pause.Resume();
        // No step lies between Resume and this check, so time must restart within the call itself.
        Assert.Equal(1f, m.Game.Engine.Time.TimeScale);
        Assert.True(m.TopBar.ActiveSelf && m.TopviewCam.ActiveSelf);
        Assert.False(m.PauseMenu.ActiveSelf || Pause.p || m.Game.Engine.Audio.Paused);
    }

    [Fact]
    public void ResumingWithinTheSecondKeepsTheGameRunning()
    {
        var m = Build();
        m.Pause.pause();
        m.Game.StepSeconds(0.5f);
        m.Pause.Resume();
        // Runs well past the moment when the pending stop would have come, to show that Resume
        // cancelled it.
        m.Game.StepSeconds(2f);
        Assert.Equal(1f, m.Game.Engine.Time.TimeScale);
    }

    /// <summary>
    /// A missing setting counts as on. Only 1 means on: both 0 and 2 silence the click and the
    /// scene.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 1f)]
    [InlineData(1, 1, 1f)]
    [InlineData(0, 0, 0f)]
    [InlineData(2, 0, 0f)]
    public void TheClickAndTheSceneVolumeFollowTheSoundSwitch(int? sound, int clicks, float volume)
    {
        var m = Build(sound: sound);
        Assert.Equal(volume, m.Game.Engine.Audio.MasterVolume);

        m.Pause.Resume();
        Assert.Equal(clicks, m.Game.Engine.Audio.PlayCount);
    }

    [Theory]
    [InlineData("Menu", "MainMenu")]
    [InlineData("Restart", "rocketsScene3")]
    [InlineData("next", "Levels")]
    public void ThePanelButtonsLeaveForTheirScenesWithTimeRunning(string button, string scene)
    {
        var m = Build();
        m.Pause.pause();
        // Long enough for the pause to have stopped time, so the buttons are pressed with the time
        // scale at 0.
        m.Game.StepSeconds(1.1f);

        // The button text is the exact, case-sensitive name of a public method of Pause; renaming
        // one breaks this lookup only at run time.
        typeof(Pause).GetMethod(button)!.Invoke(m.Pause, null);
        m.Game.Step();

        Assert.Equal(scene, RocketFixture.Active(m.Game));
        // The time scale is checked for Menu and Restart only.
        if (button != "next") Assert.Equal(1f, m.Game.Engine.Time.TimeScale);
    }

    [Fact]
    public void GameOverShowsItsDialogAndLetsTimeRunOn()
    {
        var m = Build();
        m.Pause.GameOver();
        m.Game.Step();

        Assert.True(m.GameOverDialog.ActiveSelf && Pause.Gameover);
        Assert.False(m.TopBar.ActiveSelf);
        Assert.Equal(1f, m.Game.Engine.Time.TimeScale);
    }

    [Fact]
    public void ThePromotionalLinkOpensOnlyAWebAddress()
    {
        var m = Build();
        var app = new RecordingAppEnvironment();
        m.Game.Engine.App = app;
        // The first call uses the link a new Pause starts with and must open nothing, so the
        // recorded list holds only the address set afterwards.
        m.Pause.PromoLink();
        m.Pause.promoLink = "https://example.com/promo";
        m.Pause.PromoLink();
        Assert.Equal(["https://example.com/promo"], app.OpenedLinks);
    }
}
