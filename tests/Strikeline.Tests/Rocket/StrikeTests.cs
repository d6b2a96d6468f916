/*
 * Checks when timed strikes arrive on the player's launcher, what each costs in health and how the
 * last one ends the game. Base puts the strike component into a range at a chosen build index,
 * which sets the schedule. StrikeTimes then steps the game in 0.02 s frames and notes the game
 * time of each new object tagged "Fire".
 */
using System.Numerics;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Tests.Rocket;

public class StrikeTests
{
    static (RocketRange, rocketLauncherProject) Base(int buildIndex, int hurtRate = 1)
    {
        rocketLauncherProject strikes = null!;
        var r = new RocketRange((range, e) =>
        {
            var strike = e.CreateObject("strike");
            strike.Tag = "Fire";
            // Kept inactive, the template is not counted as a strike.
            strike.SetActive(false);
            var gameover = e.CreateObject("GameOver");
            gameover.SetActive(false);
            var bar = e.CreateObject("health", range.Canvas).AddComponent<Slider>(s => { s.MinValue = 0; s.MaxValue = 100; });
            strikes = e.CreateObject("base").AddComponent<rocketLauncherProject>(p =>
            {
                p.player = range.Launcher;
                p.fire = strike;
                p.healthbar = bar;
                p.hurtRate = hurtRate;
                p.gameover = gameover;
                p.topviewcam = range.TopViewCam;
                // The tests read 100 before any strike, so the component replaces this 40 when it
                // starts.
                p.BunkerHealth = 40f;
            });
        }, buildIndex);
        return (r, strikes);
    }

    static List<double> StrikeTimes(RocketRange r, float seconds)
    {
        var times = new List<double>();
        int seen = r.Engine.CountWithTag("Fire");
        int frames = (int)(seconds / 0.02f);
        for (int i = 0; i < frames; i++)
        {
            r.Game.Step(1, 0.02f);
            int now = r.Engine.CountWithTag("Fire");
            // One time is noted for each object above the highest count so far, so strikes must
            // stay in the scene while they are counted.
            for (; seen < now; seen++) times.Add(r.Engine.Time.GameTimeSeconds);
        }
        return times;
    }

    [Theory]
    [InlineData(2, 15f)]
    [InlineData(3, 13f)]
    [InlineData(4, 11f)]
    [InlineData(5, 9f)]
    [InlineData(6, 5f)]
    [InlineData(7, 3f)]
    public void StrikesComeOnTheScheduleOfTheBuildIndex(int buildIndex, float every)
    {
        var (r, strikes) = Base(buildIndex);
        // Leaves room for exactly three strikes: every 3 s they come at about 5, 8 and 11 s, and
        // 11.5 s ends before the fourth at 14.
        var times = StrikeTimes(r, 5f + 2 * every + 0.5f);
        Assert.Equal(3, times.Count);
        for (int i = 0; i < 3; i++) Assert.Equal(5.02 + i * every, times[i], 1);
        Assert.Equal(97f, strikes.BunkerHealth);
        Assert.Equal(97f, strikes.healthbar!.Value);
        Assert.Equal(r.Launcher.Position, r.Engine.FindWithTag("Fire")!.Position);
    }

    /// <summary>
    /// Indices 1 and 8 lie just outside the scheduled range of 2 to 7.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(27)]
    public void OtherScenesGetNoStrikes(int buildIndex)
    {
        var (r, strikes) = Base(buildIndex);
        Assert.Empty(StrikeTimes(r, 40f));
        Assert.Equal(100f, strikes.BunkerHealth);
    }

    [Fact]
    public void TheTenthStrikeAtIndexSevenEndsIt()
    {
        var (r, strikes) = Base(7, hurtRate: 10);
        // The tenth strike is due at 5.02 + 9 · 3 = 32.02 s, so this stops just short of it with
        // 10 health left.
        var times = StrikeTimes(r, 31.9f);
        Assert.Equal(9, times.Count);
        Assert.False(strikes.gameover!.ActiveSelf);
        times.AddRange(StrikeTimes(r, 10f));
        // Ten more seconds would hold strikes at 35, 38 and 41 s; the count shows that none come
        // after the end.
        Assert.Equal(10, times.Count);
        Assert.Equal(32.02, times[9], 1);
        Assert.Equal(0f, strikes.BunkerHealth);
        Assert.True(strikes.gameover.ActiveSelf);
        Assert.False(r.TopViewCam.ActiveSelf);
    }

    [Fact]
    public void WhileSwitchedOffBeforeItsFirstFrameNoStrikeComes()
    {
        var (r, strikes) = Base(7);
        strikes.Enabled = false;
        Assert.Empty(StrikeTimes(r, 12f));
        strikes.Enabled = true;
        // The first delay runs from switching on. Had it run while off, strikes due at 14 and 17 s
        // would both fall in this window.
        var times = StrikeTimes(r, 5.5f);
        Assert.Single(times);
    }
}
