/*
 * Checks the health reward for a video watched from the low-health rescue in a mission. LowHealth
 * brings a truck into the rescue, videoforhealth starts the video, and the way it ends decides
 * whether health is restored. The flags GameController.givehealth and MainMenu.twofifty are static
 * and tell the reward code what to grant.
 */
using Strikeline.Content.Scenes.Ads;
using Strikeline.Game.Front;
using Strikeline.Game.Truck;
using Strikeline.Platform.Store;
using Strikeline.Tests.Truck;

namespace Strikeline.Tests.Ads;

public class HealthGrantTests
{
    /// <summary>Notes the truck's health at the moment the money reward is written.</summary>
    sealed class WatchedStore(ISettingsStore inner, Func<float> health) : ISettingsStore
    {
        /// <summary>
        /// Stays null until "TotalCash" is written; a later write replaces the value.
        /// </summary>
        public float? HealthWhenPaid;
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value)
        {
            if (key == "TotalCash") HealthWhenPaid = health();
            inner.SetInt(key, value);
        }
        public bool HasKey(string key) => inner.HasKey(key);
        public string? GetString(string key) => inner.GetString(key);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public void Save() => inner.Save();
        public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => inner.Snapshot();
    }

    /// <summary>
    /// Steps two frames so the ads can load, then sets health to 30 and fires to open the rescue
    /// panel. Health still reads 30 afterwards, which the tests rely on.
    /// </summary>
    static TruckFixture LowHealth()
    {
        var m = TruckFixture.Start(3, wire: t => AdObjects.Add(t.E));
        m.H.Step(2);
        m.Health.Value = 30;
        m.Gunfire();
        m.H.Step();
        Assert.True(m.Gc.lowhealth.ActiveSelf);
        return m;
    }

    [Fact]
    public void AVideoWatchedInTheLowHealthRescueRestoresFullHealthAndResumes()
    {
        var m = LowHealth();

        m.Gc.videoforhealth();
        Assert.Equal(["rewardedVideo"], m.H.Ads.Video.Shown);
        m.H.StepSeconds(5.5f);
        m.H.Input.ClickUi(Platform.Sdk.Ads.AdScreen.CloseButton);
        m.H.Step();

        Assert.Equal(100, m.Health.Value);
        Assert.False(m.Gc.lowhealth.ActiveSelf);
        Assert.Equal(1f, m.E.Time.TimeScale);
        Assert.False(GameController.givehealth);
    }

    [Fact]
    public void ASkippedVideoLeavesTheRescueUpAndTheFlagSet()
    {
        var m = LowHealth();

        m.Gc.videoforhealth();
        AdsFixture.Skip(m.H);
        m.H.Step(3);

        // The flag survives a skip, so the grant is still owed.
        Assert.True(GameController.givehealth);
        Assert.True(m.Gc.lowhealth.ActiveSelf);
        Assert.Equal(30, m.Health.Value);
    }

    [Fact]
    public void WithBothFlagsSetTheMoneyIsPaidFirstThenTheHealth()
    {
        var m = LowHealth();
        var store = new WatchedStore(m.E.Store, () => m.Health.Value);
        // Must replace the store before the video ends, or the payment would bypass the watcher.
        m.E.Store = store;
        MainMenu.twofifty = true;

        m.Gc.videoforhealth();
        AdsFixture.WatchToEnd(m.H);

        // Health of 30 during the cash write proves the order: had health been granted first, this
        // would read 100.
        Assert.Equal(30, store.HealthWhenPaid);
        Assert.Equal(250, store.GetInt("TotalCash"));
        Assert.Equal(100, m.Health.Value);
        Assert.False(MainMenu.twofifty || GameController.givehealth);
    }
}
