/*
 * Tests the slider's value rules on bare Slider objects, and its dragging and drawing inside a
 * UiFixture menu. Values are clamped when they are set and again when the range changes, and
 * listeners hear only of real changes. The mouse tests place the pointer relative to ScreenRect,
 * so the slider has to be laid out by a step first.
 */
using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Tests.Ui;

public class SliderTests
{
    [Theory]
    [InlineData(0f, 100f, false, 150f, 100f)]
    [InlineData(0f, 100f, false, -5f, 0f)]
    [InlineData(0f, 100f, false, 42.5f, 42.5f)]
    [InlineData(0.5f, 2f, false, 0.1f, 0.5f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0.5f, 2.5f, true, 0.6f, 1f)]          // rounding stays inside the range
    [InlineData(0.2f, 0.8f, true, 0.9f, 0.8f)]        // no whole number inside: clamped only
    [InlineData(10f, 0f, false, 20f, 10f)]            // a reversed range clamps between its ends
    [InlineData(10f, 0f, false, -3f, 0f)]
    [InlineData(0f, 100f, false, float.NaN, 0f)]
    [InlineData(-4f, 4f, false, float.PositiveInfinity, 4f)]
    public void ValueIsClampedIntoTheRangeOnSet(float min, float max, bool whole, float set, float expected)
    {
        // The range and rounding mode are set before the value, so that the assignment below is
        // judged against the finished range.
        var s = new Slider { MinValue = min, MaxValue = max, WholeNumbers = whole };
        s.Value = set;
        Assert.Equal(expected, s.Value, 5);
    }

    [Fact]
    public void AChangedRangeClampsTheValueAndReportsTheChange()
    {
        // MaxValue comes before Value because each assignment clamps against the range in force at
        // that moment.
        var s = new Slider { MaxValue = 100f, Value = 80f };
        int changes = 0;
        s.OnValueChanged.AddListener(() => changes++);
        s.MaxValue = 50f;
        Assert.Equal(50f, s.Value);
        // Neither assignment counts as a change: 50 is already the value, and 70 is clamped back
        // to 50.
        s.Value = 50f;
        s.Value = 70f;
        Assert.Equal(1, changes);
        s.SetValueWithoutNotify(10f);
        Assert.Equal(1, changes);
        Assert.Equal(10f, s.Value);
    }

    [Fact]
    public void PlusStepsOfATenthStopAtTheMaximum()
    {
        var s = new Slider { MinValue = 0.5f, MaxValue = 1.5f, Value = 1.45f };
        s.Value += 0.1f;
        // 1.45 + 0.1 overshoots and is clamped to exactly 1.5, so no tolerance is needed. The step
        // back down is ordinary float arithmetic and gets one.
        Assert.Equal(1.5f, s.Value);
        s.Value -= 0.1f;
        Assert.Equal(1.4f, s.Value, 5);
    }

    [Fact]
    public void DraggingWithTheMouseFollowsThePointerAndIsKeptFromTheWorld()
    {
        var ui = new UiFixture();
        Slider s = null!;
        ui.Engine.Build(() => s = ui.Engine.CreateObject("Power", ui.Canvas.Owner).AddComponent<Slider>(x =>
        {
            x.Anchor = new Vector2(0.5f, 1f);
            x.Offset = new Vector2(0, -40);
            x.Size = new Vector2(400, 30);
            x.MinValue = 0f;
            x.MaxValue = 100f;
            x.WholeNumbers = true;
        }));
        int changes = 0;
        s.OnValueChanged.AddListener(() => changes++);
        ui.Game.Step();
        var r = s.ScreenRect;
        var input = ui.Game.Input;

        // The value follows the pointer's share of the bar's width, so a quarter of the way along
        // 0 to 100 gives 25.
        input.MousePosition = new Vector2(r.X + r.Width * 0.25f, r.Center.Y);
        input.HoldMouse(0, true);
        ui.Game.Step();
        Assert.Equal(25f, s.Value);
        Assert.True(s.IsDragging);

        input.MousePosition = new Vector2(r.X + r.Width * 0.6f, r.Y - 200f);   // off the bar, still dragging
        ui.Game.Step();
        Assert.Equal(60f, s.Value);
        input.MousePosition = new Vector2(r.Right + 300f, r.Y);
        ui.Game.Step();
        Assert.Equal(100f, s.Value);

        input.HoldMouse(0, false);
        ui.Game.Step();
        // The button is up, so returning to the left end must not pull the value back to 0.
        input.MousePosition = new Vector2(r.X, r.Center.Y);
        ui.Game.Step();
        Assert.Equal(100f, s.Value);
        Assert.False(s.IsDragging);
        // One change for each drag position: 25, 60 and 100.
        Assert.Equal(3, changes);
        Assert.Equal(0, ui.World.MouseDowns);
    }

    [Fact]
    public void AGaugeThatIsNotInteractableIgnoresDragsAndDrawsNoHandle()
    {
        var ui = new UiFixture();
        Slider s = null!;
        ui.Engine.Build(() => s = ui.Engine.CreateObject("Health", ui.Canvas.Owner).AddComponent<Slider>(x =>
        {
            x.Anchor = new Vector2(0f, 0f);
            x.Pivot = new Vector2(0f, 0f);
            x.Interactable = false;
            x.MaxValue = 100f;
            x.Value = 40f;
        }));
        ui.Game.Step();
        // A click this close to the right end would move an interactable slider almost to 100. The
        // gauge ignores it but still keeps the press from the world.
        ui.ClickAt(new Vector2(s.ScreenRect.Right - 2f, s.ScreenRect.Center.Y));
        Assert.Equal(40f, s.Value);
        Assert.Equal(0, ui.World.MouseDowns);
        // Picks the commands that share the slider's top-left corner: the full bar, then the
        // filled part, which is 40 / 100 of its width.
        var bars = ui.Engine.Ui.Frame2D.Commands.Where(c => c.Rect.X == s.ScreenRect.X && c.Rect.Y == s.ScreenRect.Y).ToList();
        Assert.Equal(2, bars.Count);
        Assert.Equal(s.ScreenRect.Width * 0.4f, bars[1].Rect.Width, 3);
    }
}
