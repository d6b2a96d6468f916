/*
 * Drives buttons through simulated mouse input and scripted clicks, and checks which handlers run,
 * what is drawn and what the game world gets to see. A test sets input on the fixture's game and
 * calls Step to have it processed. Results are read from the handler's list of calls, the world's
 * counters, the engine log and the 2D draw commands. Some tests call Ui.Click directly, which
 * needs no step.
 */
using System.Numerics;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Tests.Ui;

public class ButtonTests
{
    [Fact]
    public void ScriptedClickCallsTheBoundHandlerOnce()
    {
        var ui = new UiFixture();
        ui.Game.Input.ClickUi("Play");
        ui.Game.Step();
        Assert.Equal(["Play"], ui.Handler.Calls);
        // Further steps must not replay the click, since a scripted click is used up once.
        ui.Game.Step(3);
        Assert.Single(ui.Handler.Calls);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void MousePressAndReleaseOverTheButtonClicksItAndTheWorldSeesNothing(int w, int h)
    {
        var ui = new UiFixture(w, h);
        ui.ClickAt(ui.Play.ScreenRect.Center);
        Assert.Equal(["Play"], ui.Handler.Calls);
        // The world's counters stay at 0 because a press that lands on the UI is not passed on.
        Assert.Equal(0, ui.World.MouseDowns);
        Assert.Equal(0, ui.World.Touches);
    }

    [Fact]
    public void AClickBesideTheUiReachesTheWorld()
    {
        var ui = new UiFixture();
        ui.ClickAt(new Vector2(40, 40));
        Assert.Empty(ui.Handler.Calls);
        Assert.Equal(1, ui.World.MouseDowns);
        Assert.False(ui.Engine.Input.PointerOnUi);
    }

    [Fact]
    public void AClickOnAPlainPanelIsKeptFromTheWorldAndClicksNothing()
    {
        var ui = new UiFixture();
        // A point 20 units in from the panel's corner lies on the panel but on no button.
        ui.ClickAt(new Vector2(ui.Panel.ScreenRect.X + 20, ui.Panel.ScreenRect.Y + 20));
        Assert.Empty(ui.Handler.Calls);
        Assert.Equal(0, ui.World.MouseDowns);
    }

    [Fact]
    public void APanelWithoutRaycastTargetLetsThePressThrough()
    {
        var ui = new UiFixture();
        // The panel is still shown, but it no longer catches the pointer, so the same point now
        // reaches the world.
        ui.Panel.RaycastTarget = false;
        ui.ClickAt(new Vector2(ui.Panel.ScreenRect.X + 20, ui.Panel.ScreenRect.Y + 20));
        Assert.Equal(1, ui.World.MouseDowns);
    }

    [Fact]
    public void APressOnAnIconInsideAButtonClicksTheButton()
    {
        var ui = new UiFixture();
        Image icon = null!;
        // The icon is a child of the button and sits at its left edge, so the pointer hits the
        // icon first and the button only through its parent link.
        ui.Engine.Build(() => icon = ui.Engine.CreateObject("Icon", ui.Play.Owner).AddComponent<Image>(i =>
        {
            i.Anchor = new Vector2(0f, 0.5f);
            i.Pivot = new Vector2(0f, 0.5f);
            i.Size = new Vector2(40, 40);
        }));
        ui.Game.Step();
        ui.Game.Input.MousePosition = icon.ScreenRect.Center;
        ui.Game.Step();
        Assert.True(ui.Play.IsHovered);
        ui.ClickAt(icon.ScreenRect.Center);
        Assert.Equal(["Play"], ui.Handler.Calls);
        Assert.Equal(0, ui.World.MouseDowns);
    }

    [Fact]
    public void NonInteractableButtonIgnoresMouseAndScriptedClicksButStillBlocksTheWorld()
    {
        var ui = new UiFixture();
        // Both routes are tried, mouse and script. Neither runs a handler, yet the press is still
        // kept from the world.
        ui.ClickAt(ui.Locked.ScreenRect.Center);
        ui.Game.Input.ClickUi("Locked");
        ui.Game.Step();
        Assert.Empty(ui.Handler.Calls);
        Assert.Equal(0, ui.World.MouseDowns);
        Assert.True(ui.Engine.Log.Contains("'Locked'"));
        // The direct call reports the refusal through its return value.
        Assert.False(ui.Engine.Ui.Click("Locked"));
    }

    [Fact]
    public void PressReleaseAndClickComeInOrderAndAReleaseElsewhereIsNoClick()
    {
        var ui = new UiFixture();
        var calls = new List<string>();
        ui.Play.OnPress.AddListener(() => calls.Add("press"));
        ui.Play.OnRelease.AddListener(() => calls.Add("release"));
        ui.Play.OnClick.AddListener(() => calls.Add("click"));
        var input = ui.Game.Input;

        input.MousePosition = ui.Play.ScreenRect.Center;
        input.HoldMouse(0, true);
        // Three steps with the button held give a single press, so it is raised on the change and
        // not on each step.
        ui.Game.Step(3);
        Assert.Equal(["press"], calls);
        Assert.True(ui.Play.IsPressed);
        input.HoldMouse(0, false);
        ui.Game.Step();
        // Release comes before click, and the click waits until the mouse button is let go.
        Assert.Equal(["press", "release", "click"], calls);

        calls.Clear();
        input.HoldMouse(0, true);
        ui.Game.Step();
        // Moving away before letting go still yields the release but cancels the click. The world
        // gets nothing, as the press began on the UI.
        input.MousePosition = new Vector2(10, 10);
        ui.Game.Step();
        input.HoldMouse(0, false);
        ui.Game.Step();
        Assert.Equal(["press", "release"], calls);
        Assert.Equal(0, ui.World.MouseDowns);
    }

    [Fact]
    public void APressThatStartedOnTheWorldDoesNotClickAButtonItIsReleasedOver()
    {
        var ui = new UiFixture();
        var input = ui.Game.Input;
        // The press begins at a point clear of the UI, so it belongs to the world until release,
        // even once the pointer is over the button.
        input.MousePosition = new Vector2(10, 10);
        input.HoldMouse(0, true);
        ui.Game.Step();
        input.MousePosition = ui.Play.ScreenRect.Center;
        ui.Game.Step();
        input.HoldMouse(0, false);
        ui.Game.Step();
        Assert.Empty(ui.Handler.Calls);
        Assert.Equal(1, ui.World.MouseDowns);
    }

    [Fact]
    public void AHeldButtonHiddenMidPressGetsItsReleaseButNoClick()
    {
        var ui = new UiFixture();
        int released = 0;
        ui.Play.OnRelease.AddListener(() => released++);
        ui.Game.Input.MousePosition = ui.Play.ScreenRect.Center;
        ui.Game.Input.HoldMouse(0, true);
        ui.Game.Step();
        // Hidden while held. The release must still arrive so listeners can undo what the press
        // began, and letting go later must not raise a second one.
        ui.Play.Owner.SetActive(false);
        ui.Game.Step();
        ui.Game.Input.HoldMouse(0, false);
        ui.Game.Step();
        Assert.Equal(1, released);
        Assert.Empty(ui.Handler.Calls);
    }

    [Fact]
    public void BindingsPassNoArgumentAnIntOrAString()
    {
        var ui = new UiFixture();
        var ev = ui.Play.OnClick;
        ev.Bind(ui.Handler, "Pick", 7);
        ev.Bind(ui.Handler, "Open", "Garage");
        // The fixture had already bound Play without an argument, so that binding comes first;
        // bindings keep the order they were added in.
        Assert.Equal(
            [new UiBinding(ui.Handler, "Play", null), new UiBinding(ui.Handler, "Pick", 7), new UiBinding(ui.Handler, "Open", "Garage")],
            ev.Bindings);

        Assert.True(ui.Engine.Ui.Click("Play"));
        Assert.Equal(["Play", "Pick 7", "Open Garage"], ui.Handler.Calls);

        ev.RemoveAll();
        ui.Engine.Ui.Click("Play");
        // The count stays at the 3 calls from before, so RemoveAll also dropped the fixture's own
        // binding.
        Assert.Equal(3, ui.Handler.Calls.Count);
    }

    [Fact]
    public void AFailingOrMissingHandlerIsLoggedAndTheRestStillRun()
    {
        var ui = new UiFixture();
        // Clears the fixture's binding so that the list shows only what is added here.
        ui.Play.OnClick.RemoveAll();
        ui.Play.OnClick.Bind(ui.Handler, "NoSuchMethod");
        ui.Play.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        // Bound last on purpose: it runs only if neither the missing method nor the exception
        // stops the ones after it.
        ui.Play.OnClick.Bind(ui.Handler, "Pick", 2);
        ui.ClickAt(ui.Play.ScreenRect.Center);
        Assert.Equal(["Pick 2"], ui.Handler.Calls);
        Assert.True(ui.Engine.Log.Contains("NoSuchMethod"));
        Assert.True(ui.Engine.Log.Contains("boom"));
    }

    [Fact]
    public void HiddenElementsNeitherDrawNorClick()
    {
        var ui = new UiFixture();
        // Taken while the button is still showing, so the later click aims at the place where it
        // used to be.
        var point = ui.Play.ScreenRect.Center;
        // Switching off the panel's object also hides the button beneath it, as Shown confirms
        // below.
        ui.Panel.Owner.SetActive(false);
        ui.Game.Step();
        Assert.Empty(ui.Engine.Ui.Frame2D.Commands);
        Assert.False(ui.Play.Shown);

        ui.ClickAt(point);
        ui.Game.Input.ClickUi("Play");
        ui.Game.Step();
        Assert.Empty(ui.Handler.Calls);
        // With nothing showing at that point, the click goes through to the world.
        Assert.Equal(1, ui.World.MouseDowns);
        Assert.Null(ui.Engine.Ui.FindButton("Play"));
    }

    [Fact]
    public void ADisabledButtonComponentIsNeitherDrawnNorClicked()
    {
        var ui = new UiFixture();
        // Only the component is switched off here and its object stays active; the button must
        // still neither draw nor react.
        ui.Play.Enabled = false;
        ui.Game.Step();
        Assert.DoesNotContain(ui.Engine.Ui.Frame2D.Commands, c => c.Text == "PLAY");
        ui.Game.Input.ClickUi("Play");
        ui.ClickAt(ui.Play.ScreenRect.Center);
        Assert.Empty(ui.Handler.Calls);
    }

    [Fact]
    public void HoverLightensAndAHeldPressDarkensTheDrawnButton()
    {
        var ui = new UiFixture();
        var input = ui.Game.Input;
        // Finds the fill covering exactly the button's rectangle in the latest frame; Single
        // throws if there is none or more than one.
        Color Drawn() => ui.Engine.Ui.Frame2D.Commands.Single(c => c.Kind == DrawKind.Fill && c.Rect == ui.Play.ScreenRect).Color;

        Assert.Equal(UiTheme.ButtonColor, Drawn());
        input.MousePosition = ui.Play.ScreenRect.Center;
        // Colours change only in a newly drawn frame, so each input change is followed by a step
        // before it is read.
        ui.Game.Step();
        Assert.Equal(UiTheme.Hovered(UiTheme.ButtonColor), Drawn());
        input.HoldMouse(0, true);
        ui.Game.Step();
        Assert.Equal(UiTheme.Pressed(UiTheme.ButtonColor), Drawn());
        Assert.Equal(UiTheme.Disabled(UiTheme.ButtonColor),
            ui.Engine.Ui.Frame2D.Commands.Single(c => c.Kind == DrawKind.Fill && c.Rect == ui.Locked.ScreenRect).Color);
        Assert.True(ui.Engine.Ui.Frame2D.Commands.Single(c => c.Rect == ui.Play.ScreenRect).CornerRadius > 0f);
    }

    [Fact]
    public void ScriptedClickPicksTheFirstActiveInteractableButtonOfThatName()
    {
        var ui = new UiFixture();
        Button second = null!;
        ui.Engine.Build(() =>
        {
            second = ui.Engine.CreateObject("Play", ui.Canvas.Owner).AddComponent<Button>();
            second.OnClick.Bind(ui.Handler, "Pick", 2);
        });
        // Both buttons are called Play. With the first not interactable, the scripted click moves
        // on to the second, while FindButton still returns the first.
        ui.Play.Interactable = false;
        ui.Game.Input.ClickUi("Play");
        ui.Game.Step();
        Assert.Equal(["Pick 2"], ui.Handler.Calls);
        Assert.Same(ui.Play, ui.Engine.Ui.FindButton("Play"));
    }

    [Fact]
    public void AClonedItemGetsItsOwnHandlersAndItsBindingsFollowTheCopies()
    {
        var ui = new UiFixture();
        Button item = null!;
        MenuHandler own = null!;
        ui.Engine.Build(() =>
        {
            var template = ui.Engine.CreateObject("Level", ui.Canvas.Owner);
            own = template.AddComponent<MenuHandler>();
            item = template.AddComponent<Button>();
            // One binding points at a component on the template itself, the other at a handler
            // outside it; cloning must treat the two differently.
            item.OnClick.Bind(own, "Pick", 1);
            item.OnClick.Bind(ui.Handler, "Play");
        });
        var copyObject = ui.Engine.Clone(item.Owner);
        var copy = copyObject.GetComponent<Button>()!;
        var copyHandler = copyObject.GetComponent<MenuHandler>()!;
        // Added after cloning, so it must run for the copy and not for the template.
        copy.OnClick.AddListener(() => ui.Handler.Calls.Add("copy only"));

        ui.Engine.Ui.Click("Level(Clone)");
        // The copy's binding now targets the copy's own handler, so the template's stays empty,
        // while the outside handler is still shared.
        Assert.Equal(["Pick 1"], copyHandler.Calls);
        Assert.Empty(own.Calls);
        Assert.Equal(["Play", "copy only"], ui.Handler.Calls);

        ui.Engine.Ui.Click("Level");
        Assert.Equal(["Pick 1"], own.Calls);
        // Clicking the template adds only "Play" to the shared list, as "copy only" belongs to the
        // clone's listeners.
        Assert.Equal(["Play", "copy only", "Play"], ui.Handler.Calls);
    }
}
