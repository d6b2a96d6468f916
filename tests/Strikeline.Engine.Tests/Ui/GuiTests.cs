/*
 * Tests the immediate-mode GUI through a panel that redraws its controls in OnGui and keeps their
 * values in its own fields. Make builds a scene with that panel and a WorldProbe, then steps once
 * so that the controls have been drawn before input arrives. A test sets the mouse state, steps
 * the game and reads the panel's fields. The probe's count shows whether a press also reached the
 * world.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Ui;

/// <summary>A HUD drawn with the immediate-mode GUI: a horizontal slider from 4 to -4, a vertical one, a button.</summary>
public sealed class GuiPanel : SceneComponent
{
    public float Horizontal;
    public float Vertical;
    public int Clicks;
    public Texture Bar = new("bar", 2, 2);
    public static readonly Rect HorizontalRect = new(100, 600, 400, 60);
    public static readonly Rect VerticalRect = new(1150, 100, 60, 400);
    public static readonly Rect ButtonRect = new(600, 300, 160, 50);

    protected override void OnGui()
    {
        var gui = Engine.Ui.Gui;
        // The slider is handed the current value and returns the new one, so the result must be
        // stored back or a drag would be lost on the next frame.
        Horizontal = gui.HorizontalSlider(HorizontalRect, Horizontal, 4f, -4f);
        Vertical = gui.VerticalSlider(VerticalRect, Vertical, 4f, -4f);
        if (gui.Button(ButtonRect, "Fire")) Clicks++;
        gui.Label(new Rect(10, 10, 300, 40), "Power\nRange");
        gui.DrawTexture(new Rect(10, 60, 100, 8), Bar);
    }
}

public class GuiTests
{
    static (EngineHarness Game, GuiPanel Panel, WorldProbe World) Make()
    {
        var game = new EngineHarness();
        GuiPanel panel = null!;
        WorldProbe world = null!;
        game.WithScene(e =>
        {
            panel = e.CreateObject("Hud").AddComponent<GuiPanel>();
            world = e.CreateObject("World").AddComponent<WorldProbe>();
        });
        game.Step();
        return (game, panel, world);
    }

    [Fact]
    public void HorizontalSliderDragsFromItsLeftValueToItsRightValue()
    {
        var (game, panel, world) = Make();
        var r = GuiPanel.HorizontalRect;
        float thumb = game.Engine.Ui.Gui.Skin.ThumbSize;
        var input = game.Input;

        // Two pixels from the left edge is still within half a thumb of the end, so the value is
        // exactly 4.
        input.MousePosition = new Vector2(r.X + 2f, r.Center.Y);
        input.HoldMouse(0, true);
        game.Step();
        Assert.Equal(4f, panel.Horizontal);
        // The pointer is now 100 pixels above the bar, but the drag goes on and only the
        // horizontal position counts. The middle lies halfway between 4 and -4, giving 0.
        input.MousePosition = new Vector2(r.Center.X, r.Y - 100f);
        game.Step();
        Assert.Equal(0f, panel.Horizontal, 4);
        // The thumb's centre travels the bar's width less one thumb, starting half a thumb in. At
        // 0.625 of that travel the value is 4 - 8 × 0.625 = -1.
        input.MousePosition = new Vector2(r.X + thumb / 2f + (r.Width - thumb) * 0.625f, r.Center.Y);
        game.Step();
        Assert.Equal(-1f, panel.Horizontal, 4);
        input.MousePosition = new Vector2(r.Right + 50f, r.Center.Y);
        game.Step();
        Assert.Equal(-4f, panel.Horizontal);

        input.HoldMouse(0, false);
        game.Step();
        // With the button up, moving back over the bar must leave the value alone.
        input.MousePosition = new Vector2(r.X, r.Center.Y);
        game.Step();
        Assert.Equal(-4f, panel.Horizontal);
        Assert.Equal(0f, panel.Vertical);
        Assert.Equal(0, world.MouseDowns);
    }

    [Fact]
    public void VerticalSliderRunsFromTopToBottom()
    {
        var (game, panel, _) = Make();
        var r = GuiPanel.VerticalRect;
        game.Input.MousePosition = new Vector2(r.Center.X, r.Bottom - 1f);
        game.Input.HoldMouse(0, true);
        game.Step();
        Assert.Equal(-4f, panel.Vertical);
        game.Input.MousePosition = r.Center;
        game.Step();
        Assert.Equal(0f, panel.Vertical, 4);
    }

    [Fact]
    public void GuiButtonReturnsTrueOncePerClickOverItAndKeepsThePressFromTheWorld()
    {
        var (game, panel, world) = Make();
        game.Input.Click(GuiPanel.ButtonRect.Center);
        // The extra frames would expose a click that is counted more than once.
        game.Step(3);
        Assert.Equal(1, panel.Clicks);
        Assert.Equal(0, world.MouseDowns);

        game.Input.Click(new Vector2(900, 100));
        game.Step(3);
        Assert.Equal(1, panel.Clicks);
        Assert.Equal(1, world.MouseDowns);
    }

    [Fact]
    public void GuiDrawsAfterTheCanvasesWithTheTintAndSplitLines()
    {
        var (game, _, _) = Make();
        game.Engine.Build(() =>
        {
            var canvas = game.Engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            game.Engine.CreateObject("Back", canvas).AddComponent<Image>(i => i.Stretch = true);
        });
        // The tint is set outside OnGui and must still apply to the texture drawn there, while the
        // canvas image stays white.
        game.Engine.Ui.Gui.Color = new Color(1, 0, 0);
        game.Step();
        var commands = game.Engine.Ui.Frame2D.Commands;
        // The canvas is created after the HUD, yet its full-window image must come first in the
        // list.
        Assert.Equal(new Rect(0, 0, 1280, 720), commands[0].Rect);
        Assert.Equal(Color.White, commands[0].Color);
        Assert.Contains(commands, c => c.Text == "Power");
        Assert.Contains(commands, c => c.Text == "Range");
        var texture = commands.Single(c => c.Kind == DrawKind.Texture);
        Assert.Equal(new Color(1, 0, 0), texture.Color);
    }
}
