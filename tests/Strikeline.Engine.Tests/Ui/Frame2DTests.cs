/*
 * Checks the list of draw commands that the UI system builds for a frame: its order across
 * canvases, how a label becomes text lines, and that rebuilding it allocates nothing. Each test
 * makes a UiFixture menu, adds its own objects inside Engine.Build, then steps the game so that
 * layout and drawing run before anything is read. Expected rectangles come from the elements'
 * ScreenRect values, so these tests depend on layout but do not repeat its rules.
 */
using System.Numerics;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Ui;

[Collection(AllocationCounts.Name)]
public class Frame2DTests
{
    [Fact]
    public void CanvasesDrawBySortOrderAndElementsInHierarchyOrder()
    {
        var ui = new UiFixture();
        Image top = null!, bottom = null!;
        ui.Engine.Build(() =>
        {
            var popup = ui.Engine.CreateObject("Popup");
            popup.AddComponent<Canvas>(c => c.SortOrder = 10);
            top = ui.Engine.CreateObject("Dim", popup).AddComponent<Image>(i => i.Stretch = true);
            var hud = ui.Engine.CreateObject("Hud");
            hud.AddComponent<Canvas>(c => c.SortOrder = -1);
            bottom = ui.Engine.CreateObject("Bar", hud).AddComponent<Image>();
        });
        ui.Game.Step();

        // The popup is created before the HUD, so creation order would put Dim ahead of Bar. Sort
        // orders -1 and 10 place them on either side of the fixture's canvas instead.
        Assert.Equal([bottom, ui.Panel, ui.Play, ui.Locked, top], ui.Engine.Ui.ShownElements);
        var commands = ui.Engine.Ui.Frame2D.Commands;
        Assert.Equal(bottom.ScreenRect, commands[0].Rect);
        Assert.Equal(top.ScreenRect, commands[^1].Rect);

        // The full-screen popup now takes presses meant for the menu below.
        ui.ClickAt(ui.Play.ScreenRect.Center);
        Assert.Empty(ui.Handler.Calls);
    }

    [Theory]
    [InlineData(TextAlign.Left)]
    [InlineData(TextAlign.Right)]
    public void LabelsSplitLinesAndCentreTheBlockVertically(TextAlign align)
    {
        var ui = new UiFixture(1920, 1080);
        Label label = null!;
        ui.Engine.Build(() => label = ui.Engine.CreateObject("Help", ui.Panel.Owner).AddComponent<Label>(l =>
        {
            l.Stretch = true;
            l.Text = "Drive to the bay\n\nPark to load";
            l.FontSize = 20f;
            l.Align = align;
        }));
        ui.Game.Step();

        var lines = ui.Engine.Ui.Frame2D.Commands.Where(c => c.Kind == DrawKind.Text && c.Text != "PLAY").ToList();
        // The blank middle line yields no command, yet it still takes a row: the block is three
        // rows high and the second text starts two rows down.
        Assert.Equal(["Drive to the bay", "Park to load"], lines.Select(c => c.Text));
        float size = 20f * 1.5f, lineHeight = size * UiTheme.LineSpacing;
        var p = ui.Panel.ScreenRect;
        float top = p.Y + (p.Height - 3 * lineHeight) / 2f;
        Assert.Equal(new Rect(p.X, top, p.Width, lineHeight), lines[0].Rect);
        Assert.Equal(new Rect(p.X, top + 2 * lineHeight, p.Width, lineHeight), lines[1].Rect);
        Assert.All(lines, c => Assert.Equal(size, c.FontSize));
        Assert.All(lines, c => Assert.Equal(align, c.Align));
        Assert.False(label.RaycastTarget);
    }

    [Fact]
    public void FrameListIsRebuiltWithoutAllocatingInSteadyState()
    {
        var ui = new UiFixture();
        ui.Engine.Build(() =>
        {
            ui.Engine.CreateObject("Title", ui.Canvas.Owner).AddComponent<Label>(l => l.Text = "STRIKELINE\nMissions");
            ui.Engine.CreateObject("Power", ui.Canvas.Owner).AddComponent<Slider>(s => s.Anchor = new Vector2(0.5f, 0.9f));
            ui.Engine.CreateObject("Hud").AddComponent<GuiPanel>();
        });
        // The pointer rests on Play so that the measured frames also include hit testing over a
        // button.
        ui.Game.Input.MousePosition = ui.Play.ScreenRect.Center;
        ui.Game.Step(5);
        int count = ui.Engine.Ui.Frame2D.Count;
        var sys = ui.Engine.Ui;
        // Drives the UI system directly rather than through Game.Step, so that only its own
        // allocations are measured.
        void Frame()
        {
            sys.HandlePointer();
            sys.BeginGui();
            sys.Gui.HorizontalSlider(GuiPanel.HorizontalRect, 0f, 4f, -4f);
            sys.Gui.Label(new Rect(0, 0, 100, 20), "Two\nlines");
            sys.EndGui();
        }
        // One unmeasured pass keeps first-call costs, such as JIT work and buffer growth, out of
        // the total.
        Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against passing on a nearly empty command list.
        Assert.True(count > 8);
    }
}
