using Strikeline.Tests.Content;

namespace Strikeline.Tests.EndToEnd;

/// <summary>The physics of a whole mission comes out the same on every run, on the thread that steps the game.</summary>
public sealed class RepeatableCollapseTests
{
    [Fact]
    public void TheBusiestCollapsePlaysTheSameTwiceWithoutWorkerThreads()
    {
        var first = PlayedPoses();
        var second = PlayedPoses();

        Assert.Equal(first.Length, second.Length);
        Assert.Equal(first, second);
        Assert.False(Jitter2.Parallelization.ThreadPool.InstanceInitialized, "the physics started Jitter2's worker threads");
    }

    /// <summary>Mission 35 (the most wreck pieces awake at once) played to its result, then every object's pose bit for bit.</summary>
    static int[] PlayedPoses()
    {
        var run = GamePlayRun.Load(35, autoplay: true);
        Assert.True(run.PlayToResult(), "no result panel within 30,000 frames");
        run.H.Step(60);
        return run.PoseBits();
    }
}
