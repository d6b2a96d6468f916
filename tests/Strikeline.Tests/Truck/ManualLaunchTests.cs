using Strikeline.Game.Truck;
using Strikeline.Platform.Input;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Content;

namespace Strikeline.Tests.Truck;

/// <summary>The manual launch can be played: the angle on screen, its ready colour in the window, taps of a degree.</summary>
public class ManualLaunchTests
{
    static Label Readout(GamePlayRun run) => run.Gc.upBtn.Parent!.Find("elevation")!.GetComponent<Label>()!;

    // The window is open at both ends: 43 and 47 are not ready, the half degrees just inside are.
    [Theory]
    [InlineData(0f, "0°", false)]
    [InlineData(42.5f, "42°", false)]
    [InlineData(43f, "43°", false)]
    [InlineData(43.5f, "44°", true)]
    [InlineData(45f, "45°", true)]
    [InlineData(46.5f, "46°", true)]
    [InlineData(47f, "47°", false)]
    [InlineData(50.5f, "50°", false)]
    public void TheAngleShowsInWholeDegreesAndInTheReadyColourInsideTheWindow(float degrees, string text, bool ready)
    {
        var run = GamePlayRun.Load(2);
        run.Gc.ShowAfterLoadingHud();
        run.Car.rotation_val = degrees;
        run.H.Step();

        var label = Readout(run);
        Assert.Equal(text, label.Text);
        var readout = label.Owner.Parent!.GetComponent<ElevationReadout>()!;
        Assert.Equal(ready ? readout.ready : readout.normal, label.Color);
        Assert.NotEqual(readout.ready, readout.normal);
    }

    [Fact]
    public void TapsOfTheRaiseKeyStepADegreeIntoTheWindowAndHoldingRaisesAsBefore()
    {
        var run = GamePlayRun.Load(2);
        run.Gc.StartGame();
        run.H.Step();
        run.Gc.ShowAfterLoadingHud();
        run.Car.rotation_val = 41f;

        // A quick tap lasts a few frames; each ends a degree up however many frames it was held.
        for (int tap = 0; tap < 3; tap++)
        {
            run.H.Input.Hold(Key.R);
            run.H.Step(1 + 2 * tap);
            run.H.Input.Release(Key.R);
            run.H.Step(2);
        }
        Assert.Equal(44f, run.Car.rotation_val);
        Assert.True(run.Gc.targetSet_Btn.ActiveSelf);
        Assert.Equal("44°", Readout(run).Text);

        run.H.Input.Hold(Key.R);
        run.H.Step(30);
        run.H.Input.Release(Key.R);
        run.H.Step();
        // Half a degree a sixtieth of a second when held.
        Assert.Equal(50.5f, run.Car.rotation_val);
    }

    [Fact]
    public void TheHelpCardSaysTheMissileCanBeFiredByHand()
    {
        var run = GamePlayRun.Load(0);
        var text = run.Gc.panels[GameController.HelpPanel].Find("box/text")!.GetComponent<Label>()!.Text;
        Assert.Contains("fire it by hand", text);
    }
}
