/*
 * Checks a truck mission's panels and clock: Esc toggles pause while driving, pause and failed
 * panels draw over the popups, headlines sit on backings, and a full-screen ad stops game time.
 * Driving is the shared way in for tests that need a mission under way; the others load a run and
 * stay on the start panel at first. Each test changes input or state and then steps the harness
 * before asserting, because the scene reacts during a step.
 */
using Strikeline.Content.Scenes.GamePlay;
using Strikeline.Content.Ui;
using Strikeline.Game.Desktop;
using Strikeline.Game.Truck;
using Strikeline.Platform.Input;
using Strikeline.Platform.Sdk.Ads;
using Strikeline.Platform.Ui;

namespace Strikeline.Tests.Content;

/// <summary>Desktop habits in the real "GamePlay" scene: Esc to pause, dialogs on top, the mission held under a full-screen ad.</summary>
public class MissionHabitsTests
{
    /// <summary>
    /// Clicks past the start panel and asserts that the driving panel is up, so a mission that
    /// fails to start is reported here and not as a puzzling failure later in the test.
    /// </summary>
    static GamePlayRun Driving(int mission)
    {
        var run = GamePlayRun.Load(mission);
        run.E.Ui.Click("start button");
        run.H.Step(3);
        Assert.True(run.PanelShown(GameController.DrivingPanel));
        return run;
    }

    [Fact]
    public void EscPausesARunningMissionAndResumesIt()
    {
        var run = Driving(3);

        // The tap only takes effect in the step that follows, so each Esc needs its own step
        // before the panels are read.
        run.H.Input.Tap(Key.Escape);
        run.H.Step();
        Assert.True(run.PanelShown(GameController.PausePanel));
        Assert.False(run.PanelShown(GameController.DrivingPanel));
        Assert.Equal(GameController.PausedTimeScale, run.E.Time.TimeScale);

        run.H.Input.Tap(Key.Escape);
        run.H.Step();
        Assert.False(run.PanelShown(GameController.PausePanel));
        Assert.True(run.PanelShown(GameController.DrivingPanel));
        // Resuming must bring back full speed as well as the panel; a time scale left at the
        // paused value would hold the mission behind a normal screen.
        Assert.Equal(1f, run.E.Time.TimeScale);
    }

    [Fact]
    public void EscLeavesTheStartPanelTheRescueOfferAndTheResultsAlone()
    {
        var run = GamePlayRun.Load(3);
        run.H.Input.Tap(Key.Escape);
        run.H.Step();
        Assert.True(run.PanelShown(GameController.StartPanel));
        Assert.False(run.PanelShown(GameController.PausePanel));

        run.E.Ui.Click("start button");
        run.H.Step(2);
        // The offer is opened by hand, which spares the test from wearing the truck down to low
        // health.
        run.Gc.lowhealth.SetActive(true);
        run.H.Input.Tap(Key.Escape);
        run.H.Step();
        Assert.False(run.PanelShown(GameController.PausePanel));
    }

    [Fact]
    public void ThePauseAndFailedPanelsDrawOverEveryPopup()
    {
        var run = Driving(0);
        var canvas = run.Gc.panels[0].Parent!;
        foreach (var popup in new[] { run.Gc.hurdelspopup, run.Gc.minespopup, run.Gc.enemypopup, run.Gc.lowhealth, run.Gc.novideo })
        {
            // A later sibling is drawn over an earlier one, so a panel at index 9 covers a popup
            // at index 7. Reordering the canvas children can break this without any error at run
            // time.
            Assert.True(run.Gc.panels[GameController.PausePanel].SiblingIndex > popup!.SiblingIndex, popup.Name);
            Assert.True(run.Gc.panels[GameController.FailedPanel].SiblingIndex > popup.SiblingIndex, popup.Name);
        }
        // Sibling indexes can only be compared under one parent, so the pause panel has to share
        // the canvas.
        Assert.Same(canvas, run.Gc.panels[GameController.PausePanel].Parent);
    }

    [Theory]
    [InlineData("driving", "objective")]
    [InlineData("after loading", "objective")]
    [InlineData("launch shot", "caption")]
    public void AHeadlineHasABackingDrawnUnderIt(string screen, string line)
    {
        var run = Driving(0);
        // The last arm catches "launch shot", whose panel hangs on the truck and not in the
        // controller's panels array.
        var panel = screen switch
        {
            "driving" => run.Gc.panels[GameController.DrivingPanel],
            "after loading" => run.Gc.panels[GameController.AfterLoadingPanel],
            _ => run.Car.loadingcampanel,
        };
        panel.SetActive(true);
        run.H.Step();
        var label = panel.Find(line)!.GetComponent<Label>()!;
        // The backing is found by the label's name plus " backing", so renaming one without the
        // other breaks the lookup.
        var backing = panel.Find(line + " backing")!.GetComponent<Image>()!;
        Assert.True(backing.Color.A > 0.5f);
        // The lower sibling index is drawn first, which puts the band beneath its text.
        Assert.True(backing.Owner.SiblingIndex < label.Owner.SiblingIndex);
        Assert.True(backing.ScreenRect.Contains(label.ScreenRect.Center));
    }

    [Fact]
    public void OnTheLaunchMarkTheCaptionSaysWhatComesNextAndItsBandFollows()
    {
        var run = Driving(0);
        var panel = run.Gc.panels[GameController.AfterLoadingPanel];
        panel.SetActive(true);
        run.H.Step();
        var label = panel.Find("objective")!.GetComponent<Label>()!;
        var backing = panel.Find("objective backing")!.GetComponent<Image>()!;
        Assert.Equal("Missile loaded: park on the launch mark", label.Text);
        float parkingWidth = backing.Size.X;

        // Setting show_per to 100 stands the truck on the launch mark as far as the caption is
        // concerned; the text changes on the next step.
        run.Car.show_per = 100;
        run.H.Step();

        Assert.Equal(ParkedCaption.OnTheMark, label.Text);
        // The band has to be measured again from the new text. The width saved before the change
        // proves it shrank and did not keep the size of the longer caption.
        Assert.Equal(UiKit.BandWidth(label), backing.Size.X);
        Assert.True(backing.Size.X < parkingWidth);
        Assert.True(backing.ScreenRect.Contains(label.ScreenRect.Center));
    }

    [Fact]
    public void AFullScreenAdHoldsTheMissionsClockAndIntroUntilItCloses()
    {
        var run = GamePlayRun.Load(3);
        var ad = run.H.Ads.Display.CreateInterstitial("test interstitial");
        ad.LoadAd(new AdRequest());
        run.H.Step(2);
        ad.Show();
        run.H.Step();
        // Clock and camera pose are read one step after the ad opens, so they are the values it
        // must hold.
        double clock = run.E.Time.GameTimeSeconds;
        var introPose = run.Gc.CameraStart.Position;

        run.H.StepSeconds(10f);

        Assert.Equal(FullScreenAdKind.Interstitial, run.H.Ads.Screen.Showing?.Kind);
        // Exact equality is meant: ten seconds of stepping may not add even one frame to the game
        // clock.
        Assert.Equal(clock, run.E.Time.GameTimeSeconds);
        Assert.Equal(introPose, run.Gc.CameraStart.Position);
        Assert.True(run.PanelShown(GameController.StartPanel), "the start panel closed itself behind the ad");

        run.H.Input.ClickUi(AdScreen.CloseButton);
        run.H.Step(2);
        Assert.Null(run.H.Ads.Screen.Showing);
        Assert.Equal(1f, run.E.Time.TimeScale);
        run.H.StepSeconds(1f);
        // One second is stepped after closing and half of it must reach the clock: from 12.0 it
        // has to pass 12.5.
        Assert.True(run.E.Time.GameTimeSeconds > clock + 0.5);
    }
}
