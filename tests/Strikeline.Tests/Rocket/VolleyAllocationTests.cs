using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

public class VolleyAllocationTests
{
    /// <summary>
    /// The built-in gunner plays rocket mission 3 (six-rocket volleys, rocket and target blasts). Once the first
    /// volleys have used the ready copies, the rest of the fight, up to the last target's fall (the win), reuses
    /// them, physics bodies and shapes included. What is left is a ready copy's first use (its physics body and
    /// shape, a few hundred bytes) and a few hundred bytes in the odd frame as the physics contact tables grow:
    /// about 250 B per rocket in all, where a fresh copy of rocket, trail and blast cost tens of kilobytes.
    /// </summary>
    [Fact]
    public void AfterTheFirstVolleysShotsAndBlastsReuseTheirCopies()
    {
        var game = new GameHarness();
        game.Engine.Launch = LaunchOptions.Default with { Autoplay = true };
        game.LoadGameScene("rocketsScene3");
        var rockets = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var rocketIds = new HashSet<long>();
        var blasts = new HashSet<long>();
        void Count()
        {
            foreach (var o in game.Engine.FindAllWithTag(Game.Rockets.Rocket.RocketTag))
            {
                rockets.Add(o);
                rocketIds.Add(o.Id);
            }
            foreach (var o in game.Engine.Objects)
                if (o.Name == "rocket blast(Clone)" && o.ActiveInHierarchy) blasts.Add(o.Id);
        }
        for (int i = 0; i < 1700; i++)
        {
            game.Step();
            Count();
        }
        int rocketsBefore = rocketIds.Count, copiesBefore = rockets.Count, blastsBefore = blasts.Count;

        long allocated = 0;
        var play = game.Engine.FindComponent<MissionPlay>()!;
        for (int i = 0; i < 6000 && !Pause.MissionComplete && !Pause.Gameover; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            // The last target's fall is the win (its record, texts and result flow), the end of the fight.
            if (!play.Over) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Count();
        }
        int launched = rocketIds.Count - rocketsBefore;

        Assert.True(Pause.MissionComplete);
        Assert.True(launched >= 18, $"{launched} rockets launched");
        Assert.True(blasts.Count - blastsBefore >= 6, $"{blasts.Count - blastsBefore} blasts");
        Assert.Equal(copiesBefore, rockets.Count);
        Assert.True(allocated <= launched * 320, $"{allocated} B for {launched} rockets");
    }
}
