using Strikeline.Desktop.Rendering;

namespace Strikeline.Tests.Host;

/// <summary>How far the 3D views drop their resolution while frames run over their budget, and how they climb back.</summary>
public sealed class ResolutionScaleTests
{
    const double Budget = 1.0 / 120;

    /// <summary>A frame whose cost is a fixed part plus pixels in proportion to the share squared, as a software rasteriser's is.</summary>
    static double Cost(float share, double fixedMs, double pixelsMs) => (fixedMs + pixelsMs * share * share) / 1000;

    static ResolutionScale Run(double fixedMs, double pixelsMs, int frames, float minimum = 0.5f)
    {
        var scale = new ResolutionScale { Minimum = minimum };
        for (int i = 0; i < frames; i++) scale.Observe(Cost(scale.Value, fixedMs, pixelsMs), Budget);
        return scale;
    }

    [Theory]
    // Inside the budget: drawn whole.
    [InlineData(2.0, 5.0, 1.0, 1.0)]
    // Twice the budget, nearly all pixels: about 0.7 of the width and height, and no lower than what fits.
    [InlineData(1.0, 15.6, 0.6, 0.72)]
    // A heavy frame whose pixels alone are three times the budget: at the level's least share, no lower.
    [InlineData(3.0, 30.0, 0.5, 0.5)]
    public void TheShareSettlesWhereTheFrameFits(double fixedMs, double pixelsMs, float least, float most)
    {
        var scale = Run(fixedMs, pixelsMs, 600);
        Assert.InRange(scale.Value, least, most);
        if (most < 1f && least > 0.5f) Assert.True(Cost(scale.Value, fixedMs, pixelsMs) <= Budget * 1.1, $"at {scale.Value} a frame costs {Cost(scale.Value, fixedMs, pixelsMs) * 1000:0.0} ms");
    }

    [Theory]
    // Slow whatever the share: the game, other programs or a drawing of a fixed cost hold the frame up.
    [InlineData(20.0, 0.0)]
    [InlineData(14.0, 2.0)]
    public void ADropThatDoesNotPayIsTakenBack(double fixedMs, double pixelsMs)
    {
        var scale = new ResolutionScale();
        int whole = 0;
        for (int i = 0; i < ResolutionScale.HoldOff; i++)
        {
            scale.Observe(Cost(scale.Value, fixedMs, pixelsMs), Budget);
            if (scale.Value == 1f) whole++;
        }
        // One try, judged over a few frames, then whole for the rest of the hold.
        Assert.Equal(1f, scale.Value);
        Assert.True(whole >= ResolutionScale.HoldOff - 20, $"whole in {whole} of {ResolutionScale.HoldOff} frames");
    }

    [Fact]
    public void OneSlowFrameIsNotATrend()
    {
        var scale = new ResolutionScale();
        scale.Observe(0.05, Budget);
        scale.Observe(0.004, Budget);
        scale.Observe(0.05, Budget);
        Assert.Equal(1f, scale.Value);
    }

    [Fact]
    public void ItClimbsBackOnceTheBusyMomentHasPassed()
    {
        var scale = Run(1.0, 20.0, 60);
        Assert.True(scale.Value < 1f);
        // A calm scene after the blast: a step at a time, not at once.
        float before = scale.Value;
        for (int i = 0; i < 46; i++) scale.Observe(Cost(scale.Value, 1.0, 3.0), Budget);
        Assert.Equal(before + ResolutionScale.Step, scale.Value, 3);
        for (int i = 0; i < 1200; i++) scale.Observe(Cost(scale.Value, 1.0, 3.0), Budget);
        Assert.Equal(1f, scale.Value);
    }

    [Fact]
    public void TurnedOffItDrawsWholeWhateverTheFrames()
    {
        var scale = new ResolutionScale { Enabled = false };
        for (int i = 0; i < 100; i++) scale.Observe(0.1, Budget);
        Assert.Equal(1f, scale.Value);
        scale.Enabled = true;
        Assert.Equal(1f, scale.Value);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(49, null)]
    [InlineData(50, 0.5f)]
    [InlineData(75, 0.75f)]
    [InlineData(100, 1f)]
    [InlineData(101, null)]
    public void APlayersChoiceHoldsWhateverTheFrames(int percent, float? share)
    {
        var scale = new ResolutionScale { Chosen = ResolutionScale.ChosenBy(percent) };
        Assert.Equal(share, scale.Chosen);
        for (int i = 0; i < 100; i++) scale.Observe(Cost(scale.Value, 1.0, 40.0), Budget);
        Assert.Equal(share ?? 0.5f, scale.Value);
    }

    [Theory]
    [InlineData(0, 0, 1.0 / 120)]
    [InlineData(0, 2, 1.0 / 60)]
    [InlineData(60, 1, 1.0 / 60)]
    [InlineData(144, 2, 1.0 / 144)]
    public void TheBudgetIsTheCapOrTheLevelsOwnAimUncapped(int cap, int level, double seconds)
    {
        Assert.Equal(seconds, ResolutionScale.BudgetFor(cap, RenderQuality.Of(level).UncappedFps), 9);
    }
}
