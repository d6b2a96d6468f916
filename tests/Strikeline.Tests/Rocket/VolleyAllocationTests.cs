using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

public class VolleyAllocationTests
{
    /// <summary>
    /// The built-in gunner plays rocket mission 3 (six-rocket volleys, rocket and target blasts). Once the first
    /// volleys have used every ready copy, the rest of the fight reuses them, physics bodies and shapes included.
    /// What is left is events: one 16 KB frame of game code after the last target blast, and a few hundred bytes
    /// in the odd frame as the contact tables grow (about 1 KB per rocket in all), where a fresh copy of rocket, trail and
    /// blast cost tens of kilobytes and a reused copy's new body and shape 1.4 KB.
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
        for (int i = 0; i < 6000 && !Pause.MissionComplete && !Pause.Gameover; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            // The result panel's first showing is the mission's end, not a frame of the fight.
            if (!Pause.MissionComplete) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Count();
        }
        int launched = rocketIds.Count - rocketsBefore;

        Assert.True(Pause.MissionComplete);
        Assert.True(launched >= 18, $"{launched} rockets launched");
        Assert.True(blasts.Count - blastsBefore >= 6, $"{blasts.Count - blastsBefore} blasts");
        Assert.Equal(copiesBefore, rockets.Count);
        Assert.True(allocated <= launched * 1200, $"{allocated} B for {launched} rockets");
    }
}
