/*
 * Pins down the three drawing quality levels: the exact settings of each, the fallback for a level
 * number out of range, and the rule that costs do not fall as the level rises.
 */
using Strikeline.Desktop.Rendering;

namespace Strikeline.Tests.Host;

public sealed class RenderQualityTests
{
    [Theory]
    // level, name, multisamples, shadow map texels, shadow taps, particle budget (viewports), edge pass,
    // least share of the window and the frames a second it keeps to uncapped
    [InlineData(0, "low", 1, 0, 0, 3f, false, 0.5f, 120)]
    [InlineData(1, "medium", 1, 512, 1, 4f, true, 0.5f, 120)]
    [InlineData(2, "high", 4, 2048, 4, 6f, false, 0.6f, 60)]
    public void EachLevelTurnsOnWhatItSays(int level, string name, int multisamples, int shadowMap, int taps, float budget, bool edgePass, float least, int fps)
    {
        // The settings are compared as one tuple, so a failure shows them all together.
        var q = RenderQuality.Of(level);
        Assert.Equal((name, multisamples, shadowMap, taps, budget, edgePass, least, fps),
            (q.Name, q.Multisamples, q.ShadowMapSize, q.ShadowTaps, q.ParticleBudget, q.EdgePass, q.LeastScale, q.UncappedFps));
        // The launch option's names are indexed by the same level number, so both lists must keep
        // the same order.
        Assert.Equal(Strikeline.Platform.Core.LaunchOptions.QualityNames[level], q.Name);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(99)]
    public void AStoredLevelOutOfRangeIsMedium(int level) => Assert.Same(RenderQuality.Medium, RenderQuality.Of(level));

    [Fact]
    public void HigherLevelsNeverDrawLess()
    {
        for (int i = 1; i < RenderQuality.Levels.Length; i++)
        {
            RenderQuality lower = RenderQuality.Levels[i - 1], higher = RenderQuality.Levels[i];
            // The edge pass is left out because only medium has it, and so are the least share and
            // the frame rate aim. Shadow range is checked here but not in the table above.
            Assert.True(higher.Multisamples >= lower.Multisamples && higher.ShadowMapSize >= lower.ShadowMapSize
                && higher.ShadowTaps >= lower.ShadowTaps && higher.ShadowRange >= lower.ShadowRange && higher.ParticleBudget >= lower.ParticleBudget);
        }
    }
}
