using Strikeline.Desktop.Frames;
using Strikeline.Desktop.Input;
using Strikeline.Platform.Input;
using Strikeline.Tests.Content;

namespace Strikeline.Tests.Host;

/// <summary>The window's frame rate: what sets the cap, and play that does not depend on the display's refresh.</summary>
public sealed class FrameRateTests
{
    [Theory]
    // --max-fps rules for the run and turns vsync off, so 0 really uncaps.
    [InlineData(144, false, 30, true, 60, 144, false)]
    [InlineData(0, false, null, null, 60, 0, false)]
    [InlineData(30, true, null, null, 60, 30, false)]
    // Headless, --dt and --frames runs draw as fast as they can.
    [InlineData(null, true, 60, true, 144, 0, false)]
    // The player's stored cap and vsync.
    [InlineData(null, false, 120, false, 60, 120, false)]
    [InlineData(null, false, 0, true, 144, 0, true)]
    [InlineData(null, false, 30, null, 144, 30, true)]
    // By default the display's refresh with vsync, 60 when the display does not say.
    [InlineData(null, false, null, null, 144, 144, true)]
    [InlineData(null, false, null, false, 240, 240, false)]
    [InlineData(null, false, null, null, 0, 60, true)]
    // A stored cap below 0 is no choice.
    [InlineData(null, false, -5, null, 75, 75, true)]
    public void TheCapComesFromTheRunThenTheStoreThenTheDisplay(int? maxFps, bool unpaced, int? storedCap, bool? storedVsync, int refresh, int cap, bool vsync)
    {
        Assert.Equal(new FrameRate(cap, vsync), FrameRate.Choose(maxFps, unpaced, storedCap, storedVsync, refresh));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void TheGameRunsSixtyFramesASecondAtAnyRefresh(int hz)
    {
        var ticks = new GameTicks();
        int frames = 0, most = 0;
        for (int drawing = 0; drawing < hz * 10; drawing++)
        {
            int due = ticks.Due(1.0 / hz);
            frames += due;
            most = Math.Max(most, due);
        }
        Assert.InRange(frames, 599, 600);
        Assert.Equal(hz >= 60 ? 1 : 2, most);
    }

    [Fact]
    public void AStallIsCaughtUpAQuarterSecondAtMost()
    {
        var ticks = new GameTicks();
        Assert.Equal(15, ticks.Due(3.0));
        Assert.Equal(1, ticks.Due(1.0 / 60.0));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    [InlineData(240)]
    public void AMissionPlaysTheSameAtEveryRefresh(int hz)
    {
        var reference = PosesAfter(GamePlayRun.Load(21, autoplay: true), 60);
        var run = GamePlayRun.Load(21, autoplay: true);
        var poses = PosesAfter(run, hz);

        Assert.Equal(reference, poses);
    }

    /// <summary>Ten seconds of a mission's game frames, drawn at <paramref name="hz"/>; every object's pose bit for bit.</summary>
    static int[] PosesAfter(GamePlayRun run, int hz)
    {
        var frames = new GameFrames(run.E, fixedDelta: null);
        int start = run.E.Time.FrameCount;
        while (run.E.Time.FrameCount - start < 600) frames.Run(1.0 / hz);
        frames.End();
        return run.PoseBits();
    }

    [Fact]
    public void ATapOnADrawingWithoutAGameFrameReachesTheNextFrameOnce()
    {
        var between = new InputBetweenTicks();
        between.Press(Key.Space);
        between.Click(0);
        between.Turn(1f);
        between.Turn(-0.5f);
        between.PadPress(PadButton.A);
        var first = new InputFrame();
        between.HandTo(first);
        var second = new InputFrame();
        between.HandTo(second);

        Assert.Equal([Key.Space], first.KeysPressed);
        Assert.True(first.MousePressed[0]);
        Assert.Equal(0.5f, first.Wheel);
        Assert.True(first.PadPressed[(int)PadButton.A]);
        Assert.False(second.PadPressed[(int)PadButton.A]);
        Assert.Empty(second.KeysPressed);
        Assert.False(second.MousePressed[0]);
        Assert.Equal(0f, second.Wheel);
    }
}
