/*
 * Covers the camera shake, the change from the intro camera to the driving camera, and the two
 * scripts that type text letter by letter. Shake and Typewriter each build a small scene and hand
 * back the harness with the component to watch; the tests then step the clock and compare
 * positions or text. The camera change runs in the full truck scene instead.
 */
using System.Numerics;
using Strikeline.Game.Cameras;
using Strikeline.Game.Front;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Truck;

public class CameraAndBriefingTests
{
    /// <summary>
    /// Away from the origin, so a shake around zero instead of around the camera's own place would
    /// be caught.
    /// </summary>
    static readonly Vector3 Rest = new(1, 2, 3);

    static (GameHarness, CameraHilly) Shake(float duration, bool enabled = true)
    {
        var h = new GameHarness();
        // Filled inside the callback, so WithScene has to run it before the tuple is returned.
        CameraHilly shake = null!;
        h.WithScene(e =>
        {
            var rig = e.CreateObject("rig");
            var cam = e.CreateObject("cam", rig);
            cam.LocalPosition = Rest;
            shake = cam.AddComponent<CameraHilly>(s => { s.shakeDuration = duration; s.Enabled = enabled; });
        });
        return (h, shake);
    }

    [Fact]
    public void TheShakeJumpsAroundItsRestForItsTimeThenHoldsStill()
    {
        var (h, shake) = Shake(2.5f);
        var cam = shake.Owner;
        var seen = new HashSet<Vector3>();

        for (int i = 0; i < 120; i++)
        {
            h.Step();
            // The shake stays within a radius of 1; the small excess covers float rounding.
            Assert.True(Vector3.Distance(cam.LocalPosition, Rest) <= 1.0001f);
            seen.Add(cam.LocalPosition);
        }
        // 120 steps must give more than 100 different places, so the camera moves nearly every
        // frame while a few repeats are tolerated.
        Assert.True(seen.Count > 100);

        h.StepSeconds(0.6f);
        Assert.Equal(Rest, cam.LocalPosition);
        Assert.Equal(0f, shake.shakeDuration);
    }

    [Fact]
    public void AShakeWithoutTimePinsTheCameraAtRest()
    {
        var (h, shake) = Shake(-1f);
        h.Step();
        // The first step has already fixed the resting place, so this move must be undone and not
        // taken as a new rest.
        shake.Owner.LocalPosition = new Vector3(9, 9, 9);

        h.Step();

        Assert.Equal(Rest, shake.Owner.LocalPosition);
        Assert.Equal(0f, shake.shakeDuration);
    }

    [Fact]
    public void EnabledLaterTheShakeRunsOnceAroundThePositionItThenHas()
    {
        var (h, shake) = Shake(0.5f, enabled: false);
        var moved = new Vector3(4, 0, 0);
        // Moved before the script is enabled, so the shake has to centre on this place and not on
        // the one the camera was created with.
        shake.Owner.LocalPosition = moved;
        h.Step(10);
        Assert.Equal(moved, shake.Owner.LocalPosition);

        shake.Enabled = true;
        h.Step();
        Assert.NotEqual(moved, shake.Owner.LocalPosition);
        h.StepSeconds(0.6f);
        Assert.Equal(moved, shake.Owner.LocalPosition);

        // The time is used up by now, so switching the script off and on must not start a second
        // shake.
        shake.Enabled = false;
        shake.Enabled = true;
        h.Step(5);
        Assert.Equal(moved, shake.Owner.LocalPosition);
    }

    [Fact]
    public void AtTimeScaleZeroTheShakeKeepsJumpingWithoutCountingDown()
    {
        var (h, shake) = Shake(1f);
        // With the clock stopped the camera still jumps each frame, but the duration stays at 1,
        // so the shake cannot run out during a pause.
        h.Engine.Time.TimeScale = 0f;

        h.Step();
        var a = shake.Owner.LocalPosition;
        h.Step();

        Assert.NotEqual(a, shake.Owner.LocalPosition);
        Assert.Equal(1f, shake.shakeDuration);
    }

    [Fact]
    public void ClosingTheIntroCameraHandsOverToTheDrivingCameraAndPanel()
    {
        var m = TruckFixture.Start(3, wire: s => TruckFixture.Make(s.E, "intro").AddComponent<CameraHide>());
        m.H.Step();

        CameraHide.instance.closeCamera();

        Assert.False(m.Gc.CameraStart.ActiveSelf);
        Assert.True(m.Gc.vehiclemainCamera.ActiveSelf);
        Assert.Equal([GameController.DrivingPanel], m.ShownPanels());
    }

    [Fact]
    public void TheMissionBriefingTypesItsOwnTextALetterPerPause()
    {
        var h = new GameHarness();
        // The static selection is the index into message, so the script has to pick "Mission 5"
        // out of forty texts.
        MainMenu.levels_select = 5;
        Label text = null!;
        h.WithScene(e =>
        {
            var o = e.CreateObject("briefing");
            text = o.AddComponent<Label>(l => l.Text = "placeholder");
            o.AddComponent<Typetext>(t =>
            {
                t.letterPause = 0.1f;
                t.message = Enumerable.Range(0, 40).Select(i => $"Mission {i}").ToArray();
            });
        });

        h.Step();
        Assert.Equal("M", text.Text);
        // The first letter came without a pause; 0.35 seconds at 0.1 a letter add three more.
        h.StepSeconds(0.35f);
        Assert.Equal("Miss", text.Text);
        // Typing follows scaled time, so two seconds at scale zero add nothing. Back at scale one,
        // the last five letters need about half a second of the two given.
        h.Engine.Time.TimeScale = 0f;
        h.StepSeconds(2f);
        Assert.Equal("Miss", text.Text);
        h.Engine.Time.TimeScale = 1f;
        h.StepSeconds(2f);
        Assert.Equal("Mission 5", text.Text);
    }

    [Theory]
    [InlineData(1920, 45)]
    [InlineData(1280, 30)]
    [InlineData(800, 18)]
    public void TheTypedTextScalesItsFontWithTheScreenWidth(int width, int size)
    {
        // The size is 30 at a width of 1280 and grows in proportion, with the fraction dropped:
        // 800 gives 18.75, shown as 18.
        var (h, _, label) = Typewriter("Hello", width);

        // The size in pixels on screen: the canvas scales the label's size by its own factor.
        Assert.Equal(size, label.FontSize * h.Engine.Ui.Scale, 0.01f);
    }

    [Fact]
    public void TheTypewriterShowsItsButtonWhenTheTextIsComplete()
    {
        var (h, script, label) = Typewriter("Go on");

        h.StepSeconds(0.9f);
        // index is the number of letters typed so far, so the check holds wherever the typing
        // stands, as long as the text is not yet complete.
        Assert.Equal("Go on"[..(script.index)], label.Text);
        Assert.False(script.button.ActiveSelf);
        h.StepSeconds(0.6f);

        Assert.Equal("Go on", label.Text);
        Assert.True(script.button.ActiveSelf);
        h.StepSeconds(2f);
        Assert.Equal("Go on", label.Text);
    }

    [Theory]
    [InlineData("A", "A")]
    [InlineData("", "")]
    public void AShortOrEmptyTextShowsItsButtonOnTheFirstCall(string text, string shown)
    {
        var (h, script, label) = Typewriter(text);

        h.Step();

        Assert.Equal(shown, label.Text);
        Assert.True(script.button.ActiveSelf);
        h.StepSeconds(1f);
        Assert.Equal(shown, label.Text);
    }

    static (GameHarness, TextScript, Label) Typewriter(string text, int width = 1280)
    {
        var h = new GameHarness();
        // Set before the scene is built, so the script already finds this width on its first step.
        h.Engine.Screen.Width = width;
        TextScript script = null!;
        Label label = null!;
        h.WithScene(e =>
        {
            var box = e.CreateObject("box");
            label = e.CreateObject("text", box).AddComponent<Label>(l => l.Text = "placeholder");
            var button = e.CreateObject("got it", box);
            // Hidden at the start, so a button seen later was shown by the script.
            button.SetActive(false);
            script = box.AddComponent<TextScript>(t => { t.text = text; t.button = button; });
        });
        h.Step();
        return (h, script, label);
    }
}
