/*
 * Measures managed memory allocated over 200 frames of a mission scene and of the gun store, and
 * requires exactly zero. Both measurements follow the same order: build, run ten frames so that
 * one-time costs are paid, then read the counter before and after. A separate class checks that
 * building a game harness resets the static mission and store state.
 */
using Strikeline.Game.Rockets;
using Strikeline.Platform.Ui;

namespace Strikeline.Tests.Rocket;

public class SteadyFrameTests
{
    [Fact]
    public void AMissionSCountCompletionCheckAndRegeneratingTargetsAllocateNothingPerFrame()
    {
        var game = RocketFixture.Run("rocketsScene5", e =>
        {
            var label = e.CreateObject("count").AddComponent<Label>();
            e.CreateObject("hud").AddComponent<CountTarget>(c => (c.target, c.total) = (label, 5));
            var controller = e.CreateObject("controller");
            controller.AddComponent<Pause>();
            controller.AddComponent<MissionCompleteController>(c => c.targetsNum = 5);
            for (int i = 0; i < 20; i++)
                e.CreateObject("TargetBunker" + i).AddComponent<DestructibleTarget>(t => t.BunkerHealth = 50f);
        });
        game.Step(10);

        // The counter covers the current thread only, so allocations made on other threads would
        // not show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheGunStoreAllocatesNothingPerFrame()
    {
        var s = new GunStore(cash: 500, gun: 2, owned: [2]);
        s.Game.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Game.Step(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}

/// <summary>
/// Statics outlive a harness, so without the reset one test's leftovers would reach the next.
/// </summary>
public class RocketStaticsTests
{
    [Fact]
    public void ANewHarnessPutsTheRocketStaticsBack()
    {
        // The statics are dirtied after this harness is built, so only the second one can have
        // cleared them.
        _ = new Harness.GameHarness();
        (CountTarget.count, Pause.p, Pause.Gameover, Pause.MissionComplete, Pause.isLevelLoadingAd, StoreController.givecash) = (7, true, true, true, true, true);

        _ = new Harness.GameHarness();

        Assert.Equal(0, CountTarget.count);
        Assert.False(Pause.p || Pause.Gameover || Pause.MissionComplete || Pause.isLevelLoadingAd || StoreController.givecash);
    }
}
