/*
 * Covers how pointer, keyboard and gamepad input reach the UI: very short taps, covered buttons,
 * focus movement and buttons held by an action key. Tests build on the UiFixture menu and step the
 * game after each input change, because clicks, focus and prompts are worked out during a frame.
 * The handler's call list records clicks, while the probes count what gets through to the world.
 * Some tests swap in QuickTapInput to give a press that the harness input would spread over two
 * frames.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Ui;

namespace Strikeline.Tests.Ui;

/// <summary>An input that, on the frame it is told, reports a mouse press already released again.</summary>
sealed class QuickTapInput : IInputSource
{
    public Vector2 Position;
    public bool TapNext;

    public void Poll(InputFrame frame)
    {
        frame.MousePosition = Position;
        // Only the press is reported, with no held state, and the flag is cleared so that the next
        // poll reports none.
        frame.MousePressed[0] = TapNext;
        TapNext = false;
    }
}

/// <summary>Counts the world's pointer presses, releases and touch phases.</summary>
public sealed class PointerProbe : SceneComponent
{
    public int Downs, Ups, Began, Ended;
    protected override void OnFrame()
    {
        if (Input.GetMouseButtonDown(0)) Downs++;
        if (Input.GetMouseButtonUp(0)) Ups++;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i).Phase == TouchPhase.Began) Began++;
            if (Input.GetTouch(i).Phase == TouchPhase.Ended) Ended++;
        }
    }
}

public class PointerAndFocusTests
{
    [Fact]
    public void APressReleasedWithinOneFrameClicksTheButton()
    {
        var ui = new UiFixture();
        var tap = new QuickTapInput { Position = ui.Play.ScreenRect.Center, TapNext = true };
        ui.Engine.InputSource = tap;
        ui.Game.Step(2);
        Assert.Equal(["Play"], ui.Handler.Calls);
        Assert.Equal(0, ui.World.MouseDowns);
    }

    [Fact]
    public void AOneFrameTapOnTheWorldIsAWholePressReleaseAndTouch()
    {
        var ui = new UiFixture();
        PointerProbe probe = null!;
        ui.Engine.Build(() => probe = ui.Engine.CreateObject("probe").AddComponent<PointerProbe>());
        // The point (30, 30) lies outside the panel, which starts at (340, 160), so the tap goes
        // to the world.
        var tap = new QuickTapInput { Position = new Vector2(30, 30), TapNext = true };
        ui.Engine.InputSource = tap;
        ui.Game.Step(3);
        // A press that was never seen as held must still produce one release and one touch that
        // begins and ends. The three steps leave room for those and would reveal repeats.
        Assert.Equal((1, 1, 1, 1), (probe.Downs, probe.Ups, probe.Began, probe.Ended));
    }

    [Fact]
    public void AScriptedClickOnAButtonUnderADialogIsLoggedAndDoesNothing()
    {
        var ui = new UiFixture();
        var lines = new List<string>();
        ui.Engine.Log.Sink = (_, line) => lines.Add(line);
        ui.Engine.Build(() =>
        {
            var dialog = ui.Engine.CreateObject("Dialog", ui.Canvas.Owner);
            // The stretched image is added to the canvas after the panel, so it lies on top and
            // blocks Play.
            dialog.AddComponent<Image>(i => i.Stretch = true);
            ui.Engine.CreateObject("Ok", dialog).AddComponent<Button>(b => b.Offset = new Vector2(0, -200));
        });
        ui.Game.Step();
        ui.Game.Input.ClickUi("Play");
        ui.Game.Step();
        Assert.Empty(ui.Handler.Calls);
        Assert.Contains(lines, l => l.Contains("'Play'"));
        Assert.False(ui.Engine.Ui.CanReach(ui.Play));
    }

    [Fact]
    public void FocusStartsOnTheMainButtonAndMovesByLayout()
    {
        var ui = new UiFixture();
        Button left = null!, right = null!, below = null!;
        ui.Engine.Build(() =>
        {
            // Locked must be interactable to receive focus. The layout is then Left, Play and
            // Right in a row, with Locked 100 units below Play.
            ui.Locked.Interactable = true;
            left = Add(ui, "Left", new Vector2(-300, 0));
            right = Add(ui, "Right", new Vector2(300, 0));
            right.DefaultFocus = true;
            below = ui.Locked;
        });
        ui.Game.Step();
        // Play was already present in the fixture's first frame, but the button marked
        // DefaultFocus wins.
        Assert.Same(right, ui.Engine.Ui.Focused);
        Press(ui, Key.Left);
        Assert.Same(ui.Play, ui.Engine.Ui.Focused);
        Press(ui, Key.Left);
        Assert.Same(left, ui.Engine.Ui.Focused);
        Press(ui, Key.Left);
        // There is no button further left, so focus stays put instead of wrapping round.
        Assert.Same(left, ui.Engine.Ui.Focused);
        ui.Game.Input.TapPad(PadButton.Right);
        ui.Game.Step();
        Press(ui, Key.Down);
        Assert.Same(below, ui.Engine.Ui.Focused);
        // Negative y on the stick means up, from Locked to Play. It is then centred again before
        // the next input.
        ui.Game.Input.Stick = new Vector2(0, -1);
        ui.Game.Step();
        ui.Game.Input.Stick = Vector2.Zero;
        ui.Game.Step();
        Assert.Same(ui.Play, ui.Engine.Ui.Focused);
        Press(ui, Key.Enter);
        ui.Game.Input.TapPad(PadButton.A);
        ui.Game.Step();
        // Locked is bound to the same handler method, so it is the focus check above that shows
        // which button Enter and A pressed.
        Assert.Equal(["Play", "Play"], ui.Handler.Calls);
    }

    [Fact]
    public void ADialogTakesTheFocusOnItsMainButtonAndGivesItBackWhenItCloses()
    {
        var ui = new UiFixture();
        SceneObject dialog = null!;
        Button no = null!;
        ui.Engine.Build(() =>
        {
            dialog = ui.Engine.CreateObject("Dialog", ui.Canvas.Owner);
            dialog.AddComponent<Image>(i => i.Stretch = true);
            ui.Engine.CreateObject("Yes", dialog).AddComponent<Button>(b => b.Offset = new Vector2(-150, 0));
            no = ui.Engine.CreateObject("No", dialog).AddComponent<Button>(b => { b.Offset = new Vector2(150, 0); b.DefaultFocus = true; });
            // Starting inactive lets the first step settle the focus on Play, so there is
            // something to give back later.
            dialog.SetActive(false);
        });
        ui.Game.Step();
        Assert.Same(ui.Play, ui.Engine.Ui.Focused);
        dialog.SetActive(true);
        ui.Game.Step();
        Assert.Same(no, ui.Engine.Ui.Focused);
        // Just Yes and No remain candidates, because the buttons beneath the stretched image
        // cannot be reached.
        Assert.Equal(2, ui.Engine.Ui.FocusCandidates.Count);
        dialog.SetActive(false);
        ui.Game.Step();
        Assert.Same(ui.Play, ui.Engine.Ui.Focused);
        Assert.Contains(ui.Engine.Ui.Frame2D.Commands, c => c.Color == UiTheme.FocusRing);
    }

    [Fact]
    public void AnActionKeyHoldsItsButtonOnlyWhileAClickCouldReachItAndShowsItsPrompt()
    {
        var ui = new UiFixture();
        var calls = new List<string>();
        ui.Engine.Input.Bindings.Add(new InputAction("gas", "Gas", Key.W, PadButton.RightTrigger));
        ui.Engine.Build(() =>
        {
            ui.Play.Action = "gas";
            // Action keys work apart from focus: Play cannot be focused here but still answers to
            // W.
            ui.Play.Focusable = false;
            ui.Play.OnRelease.AddListener(() => calls.Add("release"));
        });
        ui.Game.Step();
        Assert.NotSame(ui.Play, ui.Engine.Ui.Focused);
        ui.Game.Input.Hold(Key.W);
        ui.Game.Step();
        Assert.True(ui.Play.HeldByAction);
        // Holding the key does not click. The click comes on release, together with OnRelease.
        Assert.Empty(ui.Handler.Calls);
        Assert.Contains(ui.Engine.Ui.Frame2D.Commands, c => c.Text == "W");
        ui.Game.Input.Release(Key.W);
        ui.Game.Step();
        Assert.Equal(["release"], calls);
        Assert.Equal(["Play"], ui.Handler.Calls);

        ui.Game.Input.HoldPad(PadButton.RightTrigger, true);
        ui.Game.Step();
        // The prompt follows the device in use, changing from the key's name to the trigger's.
        Assert.Contains(ui.Engine.Ui.Frame2D.Commands, c => c.Text == "RT");
        // The cover appears while the trigger is held. The button must still report its release,
        // so that nothing stays pressed, but it must not click: two releases, one click.
        ui.Engine.Build(() => ui.Engine.CreateObject("Cover", ui.Canvas.Owner).AddComponent<Image>(i => i.Stretch = true));
        ui.Game.Step();
        ui.Game.Input.HoldPad(PadButton.RightTrigger, false);
        ui.Game.Step();
        Assert.Single(ui.Handler.Calls);
        Assert.Equal(2, calls.Count);
    }

    static Button Add(UiFixture ui, string name, Vector2 offset) =>
        ui.Engine.CreateObject(name, ui.Panel.Owner).AddComponent<Button>(b => { b.Size = new Vector2(160, 60); b.Offset = offset; });

    /// <summary>
    /// Steps once after the tap, so callers can check the resulting focus straight away.
    /// </summary>
    static void Press(UiFixture ui, Key key)
    {
        ui.Game.Input.Tap(key);
        ui.Game.Step();
    }
}
