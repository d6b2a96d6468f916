/*
 * Checks two HUD widgets: the FPSDisplay readout and the guiTextureset picture. Readout puts the
 * display and its label on one object under a canvas, and the tests step that scene with chosen
 * frame lengths, time scale or key taps.
 */
using Strikeline.Game.Cameras;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Actors;

public class HudWidgetTests
{
    static (GameHarness, FPSDisplay) Readout()
    {
        FPSDisplay fps = null!;
        var game = new GameHarness().WithScene(e =>
        {
            var canvas = e.CreateObject("hud");
            canvas.AddComponent<Canvas>();
            var text = e.CreateObject("fps", canvas);
            var label = text.AddComponent<Label>();
            fps = text.AddComponent<FPSDisplay>(f => f.display_Text = label);
        });
        return (game, fps);
    }

    /// <summary>
    /// The figure is frames divided by game seconds: 600 / 10 gives 60, and 10 / 0.3 gives 33.3,
    /// shown as 33. The text is kept up to date even though the label starts hidden until F3 is
    /// tapped.
    /// </summary>
    [Theory]
    [InlineData(600, 10f, "60 FPS")]
    [InlineData(10, 0.3f, "33 FPS")]
    public void TheReadoutIsTheRunsAverage(int frames, float seconds, string expected)
    {
        var (game, fps) = Readout();
        game.Step(frames, seconds / frames);
        Assert.Equal(expected, fps.display_Text!.Text);
    }

    /// <summary>
    /// At time scale zero the elapsed game time stays zero, so there is nothing to divide by and a
    /// placeholder is shown.
    /// </summary>
    [Fact]
    public void WithNoGameTimeYetItShowsNoFigure()
    {
        var (game, fps) = Readout();
        game.Engine.Time.TimeScale = 0f;
        game.Step(5);
        Assert.Equal("-- FPS", fps.display_Text!.Text);
        Assert.Equal(0, fps.avgFrameRate);
    }

    [Fact]
    public void F3ShowsAndHidesTheReadout()
    {
        var (game, fps) = Readout();
        game.Step();
        Assert.False(fps.display_Text!.Enabled);
        game.Input.Tap(Strikeline.Platform.Input.Key.F3);
        game.Step();
        Assert.True(fps.display_Text.Enabled);
        game.Input.Tap(Strikeline.Platform.Input.Key.F3);
        game.Step();
        Assert.False(fps.display_Text.Enabled);
    }

    [Theory]
    [InlineData(940, -100f, -50f, 200f, 100f)]
    [InlineData(470, -50f, -25f, 100f, 50f)]
    public void ThePictureKeepsItsShareOfTheScreenHeightAndStaysCentred(int screenHeight, float x, float y, float w, float h)
    {
        var game = new GameHarness();
        // The height must be set before the scene is built, because the inset is read afterwards
        // without another step. At 940 the 100 by 50 picture becomes 200 by 100, offset by minus
        // half its size.
        game.Engine.Screen.Height = screenHeight;
        game.WithScene(e =>
        {
            var o = e.CreateObject("logo");
            o.AddComponent<ScreenTexture>(t => t.PixelInset = new Rect(0, 0, 100, 50));
            o.AddComponent<guiTextureset>();
        });
        Assert.Equal(new Rect(x, y, w, h), game.Object("logo").GetComponent<ScreenTexture>()!.PixelInset);
    }
}
