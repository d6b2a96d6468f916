/*
 * Sends the mission controller its string commands and calls its public methods, then reads back
 * the panels shown, the time scale, the active scene, the mission number and the health. Each test
 * starts a TruckFixture of its own, which has already run one frame, so the start panel is up
 * before the first command. Several tests set the time scale or a static flag to a value that
 * differs from the expected one, so that a pass proves that the command wrote it. Commands that
 * change the scene are followed by one step before the result is read.
 */
using Strikeline.Game.Cameras;
using Strikeline.Game.Front;
using Strikeline.Game.Truck;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Ui;

namespace Strikeline.Tests.Truck;

public class MissionCommandTests
{
    [Fact]
    public void TheSteeringButtonCyclesButtonsWheelTiltButtonsFromSceneStart()
    {
        // Tilt is set before the scene loads, and the first press is expected to give plain
        // buttons (false, false). The next presses give wheel, tilt and buttons again, so four
        // presses cover the three modes and the wrap.
        var m = TruckFixture.Start(3, before: () => VehicleSettings.SteerWithTilt = true);
        var modes = new List<(bool Wheel, bool Tilt)>();

        for (int press = 0; press < 4; press++)
        {
            m.Gc.AllFuntions("controlSwitch");
            modes.Add((VehicleSettings.SteerWithWheel, VehicleSettings.SteerWithTilt));
        }

        Assert.Equal([(false, false), (true, false), (false, true), (false, false)], modes);
    }

    [Theory]
    [InlineData("help", GameController.HelpPanel, GameController.PausedTimeScale)]
    [InlineData("pause", GameController.PausePanel, GameController.PausedTimeScale)]
    [InlineData("helpback", GameController.DrivingPanel, 1f)]
    [InlineData("resume", GameController.DrivingPanel, 1f)]
    [InlineData("skip", GameController.DrivingPanel, 0.5f)]
    public void PanelCommandsShowOnePanelAndSetTheTimeScale(string command, int panel, float timeScale)
    {
        var m = TruckFixture.Start(3);
        // 0.5 stands apart from the running scale of 1. The skip row expects 0.5 back, so that
        // command must leave the time scale alone, while helpback and resume must write 1.
        m.E.Time.TimeScale = 0.5f;

        m.Gc.AllFuntions(command);

        Assert.Equal([panel], m.ShownPanels());
        Assert.Equal(timeScale, m.E.Time.TimeScale);
    }

    [Fact]
    public void PauseThenResumeLeavesOnlyTheDrivingPanelAtFullSpeed()
    {
        var m = TruckFixture.Start(3);

        m.Gc.AllFuntions("pause");
        m.Gc.AllFuntions("resume");

        // ShownPanels lists the index of each active panel, so equality with a single entry also
        // proves that the pause panel was hidden.
        Assert.Equal([GameController.DrivingPanel], m.ShownPanels());
        Assert.Equal(1f, m.E.Time.TimeScale);
    }

    [Fact]
    public void SkipBringsTheMinePopupALittleLater()
    {
        var m = TruckFixture.Start(3);

        m.Gc.AllFuntions("skip");
        // The popup is still hidden 3.1 s after the command and visible at 3.3 s, so its delay
        // lies between the two. By 8.3 s it has hidden itself again.
        m.H.StepSeconds(3.1f);
        Assert.False(m.Gc.minespopup.ActiveSelf);
        m.H.StepSeconds(0.2f);
        Assert.True(m.Gc.minespopup.ActiveSelf);
        m.H.StepSeconds(5f);
        Assert.False(m.Gc.minespopup.ActiveSelf);
    }

    /// <summary>
    /// Mission numbers count from 0. Mission 14 is the last that chains: it loads GamePlay with 15
    /// selected. From 15 on the command goes to the menu and leaves the selected number as it was.
    /// </summary>
    [Theory]
    [InlineData(0, "GamePlay", 1)]
    [InlineData(14, "GamePlay", 15)]
    [InlineData(15, "MainMenu", 15)]
    [InlineData(39, "MainMenu", 39)]
    public void NextChainsMissionsUpTo14AndThenGoesHome(int mission, string scene, int next)
    {
        var m = TruckFixture.Start(mission);
        // Starting from the paused scale makes the final check for 1 meaningful, since the command
        // has to restore it.
        m.E.Time.TimeScale = GameController.PausedTimeScale;

        m.Gc.AllFuntions("Next");
        m.H.Step();

        Assert.Equal(scene, m.E.Scenes.ActiveName);
        Assert.Equal(next, MainMenu.levels_select);
        Assert.Equal(1f, m.E.Time.TimeScale);
    }

    [Theory]
    [InlineData("home", "MainMenu")]
    [InlineData("restart", "GamePlay")]
    public void HomeAndRestartLeaveTheMissionAtFullSpeed(string command, string scene)
    {
        var m = TruckFixture.Start(8);
        m.E.Time.TimeScale = GameController.PausedTimeScale;
        // Restart ends in a scene of the same name, so the name alone could not show a reload. The
        // load count has to rise by exactly one.
        int loads = m.E.Scenes.LoadCount;

        m.Gc.AllFuntions(command);
        m.H.Step();

        Assert.Equal(loads + 1, m.E.Scenes.LoadCount);
        Assert.Equal(scene, m.E.Scenes.ActiveName);
        Assert.Equal(8, MainMenu.levels_select);
        Assert.Equal(1f, m.E.Time.TimeScale);
    }

    /// <summary>
    /// Commands are matched with case: "Pause" and "next" differ from the working "pause" and
    /// "Next" by one letter and must be ignored, as must the empty string.
    /// </summary>
    [Theory]
    [InlineData("Pause")]
    [InlineData("next")]
    [InlineData("")]
    public void OtherCommandsDoNothing(string command)
    {
        var m = TruckFixture.Start(3);

        m.Gc.AllFuntions(command);
        m.H.Step();

        Assert.Equal([GameController.StartPanel], m.ShownPanels());
        // The one load counted here is the fixture's own.
        Assert.Equal(1, m.E.Scenes.LoadCount);
    }

    [Fact]
    public void SkippingTheLowHealthOfferKeepsTheHealthAndResumes()
    {
        var m = TruckFixture.Start(3);
        // Health is 30 when the hit is delivered and must still be 30 at the end, so neither the
        // hit nor the skip may change it.
        m.Health.Value = 30;
        m.Gunfire();

        m.Gc.skiphealth();

        Assert.Equal(30, m.Health.Value);
        Assert.False(m.Gc.lowhealth.ActiveSelf);
        Assert.True(m.Panel(GameController.DrivingPanel));
        Assert.Equal(1f, m.E.Time.TimeScale);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(0)]
    [InlineData(100)]
    public void TheHealthRewardFillsTheBarWhateverItWas(float health)
    {
        var m = TruckFixture.Start(3);
        m.Health.Value = health;
        m.Gc.lowhealth.SetActive(true);
        m.E.Time.TimeScale = GameController.LowHealthTimeScale;

        // The flag is cleared first, so the refill has to come from the call itself and not from a
        // flag left set.
        GameController.givehealth = false;
        GameController.instance.helthisgiven();

        Assert.Equal(100, m.Health.Value);
        Assert.False(m.Gc.lowhealth.ActiveSelf);
        Assert.True(m.Panel(GameController.DrivingPanel));
        Assert.Equal(1f, m.E.Time.TimeScale);
    }

    [Fact]
    public void AskingForHealthWithoutAnAdFacadeLetsThePlayerDriveOn()
    {
        var m = TruckFixture.Start(3);
        m.Health.Value = 30;
        m.Gunfire();

        m.Gc.videoforhealth();
        // Ten frames leave room for work that is put off to a later frame before the health is
        // checked to be unchanged.
        m.H.Step(10);

        Assert.False(GameController.givehealth);
        Assert.False(m.Gc.lowhealth.ActiveSelf);
        Assert.Equal(30, m.Health.Value);
        Assert.Equal(1f, m.E.Time.TimeScale);
    }

    [Fact]
    public void ResultAndPauseScreensWorkWithoutAnAdFacade()
    {
        var m = TruckFixture.Start(3);

        m.Gc.AllFuntions("pause");
        m.Gc.AllFuntions("help");
        // Setting the static flag is enough: the next frame reacts to it, and the failure panel
        // must replace the help panel opened just before.
        PlayerCarNew.levelfailBool = true;
        m.H.Step();

        Assert.Equal([GameController.FailedPanel], m.ShownPanels());
    }

    [Fact]
    public void TheBriefingButtonStartsTheMissionASecondLaterOnce()
    {
        // The briefing is built under the start panel through the wire callback, so it exists
        // before the scene's first frame. Its button starts inactive.
        var m = TruckFixture.Start(3, wire: s =>
        {
            var box = TruckFixture.Make(s.E, "briefing", s.Gc.panels[GameController.StartPanel]);
            TruckFixture.Make(s.E, "text", box).AddComponent<Label>();
            var got = TruckFixture.Make(s.E, "got it", box, active: false);
            box.AddComponent<TextScript>(t => { t.text = "Go"; t.button = got; });
        });
        var briefing = m.E.FindComponent<TextScript>()!;

        // Two presses in a row must lead to one start, which comes between 0.9 s and 1.1 s after
        // them.
        briefing.GotIt();
        briefing.GotIt();
        m.H.StepSeconds(0.9f);
        Assert.True(m.Panel(GameController.StartPanel));
        m.H.StepSeconds(0.2f);

        Assert.Equal([GameController.DrivingPanel], m.ShownPanels());
        // Pausing and waiting another second shows that no later start brings the driving panel
        // back over the pause panel.
        m.Gc.AllFuntions("pause");
        m.H.StepSeconds(1f);
        Assert.Equal([GameController.PausePanel], m.ShownPanels());
    }

    [Fact]
    public void TheAfterLoadingSkipShowsItsPanelAndDropsTheLoadingCamera()
    {
        // The fixture makes the loading camera and its panel active and the numbered panels
        // inactive, so the three checks below all need a change made by the call.
        var m = TruckFixture.Start(3);

        m.Gc.hideAfterLoadingSkip();

        Assert.False(m.Car.afterLoadingCam.ActiveSelf);
        Assert.False(m.Car.loadingcampanel.ActiveSelf);
        Assert.True(m.Panel(GameController.AfterLoadingPanel));
    }
}
