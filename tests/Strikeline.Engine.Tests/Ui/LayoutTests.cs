/*
 * Pins down how anchors, pivots, offsets and stretching turn UI units into window pixels at
 * several window sizes. The expected values match a 1280 × 720 reference, scaled by the smaller of
 * the width and height ratios. UiFixture steps once in its constructor, so its own elements can be
 * read at once, while later additions or a new window size need another step.
 */
using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Tests.Ui;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720, 1.0f, 340f, 160f, 600f, 400f)]
    [InlineData(1920, 1080, 1.5f, 510f, 240f, 900f, 600f)]
    [InlineData(2560, 720, 1.0f, 980f, 160f, 600f, 400f)]   // wider window: centred, same size
    [InlineData(1280, 1024, 1.0f, 340f, 312f, 600f, 400f)]  // taller window: the reference width fits
    [InlineData(640, 360, 0.5f, 170f, 80f, 300f, 200f)]
    public void CentredPanelScalesToFitTheWindow(int w, int h, float scale, float x, float y, float pw, float ph)
    {
        // For 1280 × 1024 the ratios are 1 and about 1.42, so the scale is 1 and y = (1024 - 400)
        // / 2 = 312.
        var ui = new UiFixture(w, h);
        Assert.Equal(scale, ui.Engine.Ui.Scale, 4);
        Assert.Equal(new Rect(x, y, pw, ph), ui.Panel.ScreenRect);
    }

    [Fact]
    public void NestedElementsLayOutInsideTheirParentRect()
    {
        var ui = new UiFixture(1920, 1080);
        // Panel (510, 240, 900, 600); Play is 200 × 60 units in its middle; Locked 100 units lower.
        Assert.Equal(new Rect(810f, 495f, 300f, 90f), ui.Play.ScreenRect);
        Assert.Equal(new Rect(810f, 645f, 300f, 90f), ui.Locked.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1600, 720)]
    public void CornerAnchorAndStretchFollowTheWindowEdges(int w, int h)
    {
        var ui = new UiFixture(w, h);
        Image corner = null!, fill = null!;
        ui.Engine.Build(() =>
        {
            var canvas = ui.Canvas.Owner;
            corner = ui.Engine.CreateObject("Coins", canvas).AddComponent<Image>(i =>
            {
                i.Anchor = new Vector2(1, 0);
                i.Pivot = new Vector2(1, 0);
                i.Offset = new Vector2(-20, 20);
                i.Size = new Vector2(100, 50);
            });
            fill = ui.Engine.CreateObject("Inset", ui.Panel.Owner).AddComponent<Image>(i =>
            {
                i.Stretch = true;
                i.Offset = new Vector2(10, 20);   // left, top
                i.Size = new Vector2(30, 40);     // right, bottom
            });
        });
        ui.Game.Step();

        float s = ui.Engine.Ui.Scale;
        // Anchor and pivot are both the top-right corner, so the right edge sits 20 units in and
        // the left edge 20 + 100 = 120 units in.
        Assert.Equal(new Rect(w - 120f * s, 20f * s, 100f * s, 50f * s), corner.ScreenRect);
        var p = ui.Panel.ScreenRect;
        // When stretched, Offset and Size act as insets: the width loses 10 + 30 and the height 20
        // + 40.
        Assert.Equal(new Rect(p.X + 10 * s, p.Y + 20 * s, p.Width - 40 * s, p.Height - 60 * s), fill.ScreenRect);
    }

    [Fact]
    public void WindowResizeTakesEffectOnTheNextFrame()
    {
        var ui = new UiFixture();
        // The fixture has already laid out at 1280 × 720, so rectangles kept from that frame would
        // fail here.
        ui.Engine.Screen.Width = 1920;
        ui.Engine.Screen.Height = 1080;
        ui.Game.Step();
        Assert.Equal(new Rect(510f, 240f, 900f, 600f), ui.Panel.ScreenRect);
        Assert.Contains(ui.Engine.Ui.Frame2D.Commands, c => c.Kind == DrawKind.Fill && c.Rect == ui.Panel.ScreenRect);
    }
}
