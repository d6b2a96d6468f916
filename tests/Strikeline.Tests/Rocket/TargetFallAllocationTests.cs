using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

public class TargetFallAllocationTests
{
    /// <summary>
    /// The built-in gunner plays rocket mission 3. In the frame a target falls (and the next, for what hears of it a frame late) its count goes up on the HUD, its
    /// wreck shows, its blast goes off and it is removed: none of the game's part of that frame allocates (the
    /// components' calls and the engine's own work; the physics step's tables may still grow as new contacts come).
    /// The mission is played a first time to pay what a process pays once (look-ups of calls by name); the last
    /// target's fall is the win (the record, its texts, the result flow) and is left out.
    /// </summary>
    [Fact]
    public void ATargetsFallAllocatesNothingInTheGamesCode()
    {
        Play();
        var falls = Play();

        var beforeTheWin = falls.SkipLast(1).ToList();
        Assert.True(beforeTheWin.Count >= 2, $"{beforeTheWin.Count} targets fell before the last");
        Assert.All(beforeTheWin, f => Assert.True(f.Bytes == 0, $"target {f.Count} fell in a frame whose game code allocated {f.Bytes} B"));
    }

    static List<(int Count, long Bytes)> Play()
    {
        var game = new GameHarness();
        game.Engine.Launch = LaunchOptions.Default with { Autoplay = true };
        game.LoadGameScene("rocketsScene3");
        var costs = game.Engine.Costs;
        var falls = new List<(int Count, long Bytes)>();
        for (int i = 0; i < 9000 && !Pause.MissionComplete && !Pause.Gameover; i++)
        {
            int before = CountTarget.count;
            long bytes = costs.ComponentBytes + costs.EngineBytes;
            game.Step();
            if (CountTarget.count == before) continue;
            // And the next frame, where what heard of the fall after it happened (the HUD's count) catches up.
            game.Step();
            falls.Add((CountTarget.count, costs.ComponentBytes + costs.EngineBytes - bytes));
        }
        Assert.True(Pause.MissionComplete);
        return falls;
    }
}
