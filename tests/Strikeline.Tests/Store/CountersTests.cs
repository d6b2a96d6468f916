/*
 * Tests the arithmetic and write rules for stored progress counters, along with the key names
 * built from an index. Each counter case starts with an empty memory store, seeds it unless the
 * stored value is null, calls one Counters method, and checks both the returned value and what the
 * store then holds. A null case therefore shows how an absent key is treated.
 */
using Strikeline.Game.Progress;
using Strikeline.Platform.Store;

namespace Strikeline.Tests.Store;

public sealed class CountersTests
{
    /// <summary>
    /// A sum beyond the int range stops at the limit instead of wrapping: int.MaxValue - 10 plus
    /// 1000 gives int.MaxValue. Negative totals are allowed, as 100 - 10000 = -9900 shows.
    /// </summary>
    [Theory]
    [InlineData(null, 1000, 1000)]
    [InlineData(250, 1000, 1250)]
    [InlineData(12000, -10000, 2000)]
    [InlineData(100, -10000, -9900)]
    [InlineData(int.MaxValue - 10, 1000, int.MaxValue)]
    [InlineData(int.MinValue + 10, -1000, int.MinValue)]
    public void IncrementReadsWithDefaultZeroThenWrites(int? stored, int by, int expected)
    {
        var store = new MemorySettingsStore();
        if (stored is { } value)
            store.SetInt(Keys.TotalCash, value);

        Assert.Equal(expected, Counters.Increment(store, Keys.TotalCash, by));
        Assert.Equal(expected, store.GetInt(Keys.TotalCash));
    }

    /// <summary>
    /// The value becomes mission + 1 only when the stored one is not already above mission. Stored
    /// 5 with mission 5 gives 6, while stored 6 with mission 5 stays at 6, so replaying an earlier
    /// mission takes nothing back.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true, 1)]
    [InlineData(9, 5, false, 9)]
    [InlineData(5, 5, true, 6)]
    [InlineData(6, 5, false, 6)]
    [InlineData(null, 3, true, 4)]
    [InlineData(7, 1, false, 7)]
    [InlineData(39, 39, true, 40)]
    public void RaiseUnlockOnlyRises(int? stored, int mission, bool rose, int expected)
    {
        var store = new MemorySettingsStore();
        if (stored is { } value)
            store.SetInt(Keys.LevelsUnlock, value);

        Assert.Equal(rose, Counters.RaiseUnlock(store, Keys.LevelsUnlock, mission));
        Assert.Equal(expected, store.GetInt(Keys.LevelsUnlock));
    }

    [Fact]
    public void FreshInstallThenOneWonTruckMission()
    {
        var store = new MemorySettingsStore();

        Counters.Increment(store, Keys.TotalCash, 1000);
        Counters.RaiseUnlock(store, Keys.LevelsUnlock, 0);

        Assert.Equal(1000, store.GetInt(Keys.TotalCash));
        Assert.Equal(1, store.GetInt(Keys.LevelsUnlock));
    }

    [Theory]
    [InlineData(0, "PurchasedCar0")]
    [InlineData(3, "PurchasedCar3")]
    [InlineData(4, "PurchasedCar4")]
    [InlineData(-1, "PurchasedCar-1")]
    public void PurchasedCarOfAppendsTheIndex(int index, string expected)
    {
        Assert.Equal(expected, Keys.PurchasedCarOf(index));
        // Indexes 0 to 3 must return the same string instance on every call, so building these
        // keys repeatedly allocates nothing; other indexes are checked by content alone.
        if (index is >= 0 and <= 3)
            Assert.Same(Keys.PurchasedCarOf(index), Keys.PurchasedCarOf(index));
    }

    [Theory]
    [InlineData(2, Keys.Gp2)]
    [InlineData(4, Keys.Gp4)]
    [InlineData(1, "gp1")]
    public void GpOfAppendsTheGun(int gun, string expected) => Assert.Equal(expected, Keys.GpOf(gun));

    /// <summary>
    /// Moves on by one only when the stored value equals the completed entry. Stored 2 with
    /// completed 3 stays at 2, where RaiseUnlock would jump to 4.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true, 1)]
    [InlineData(3, 3, true, 4)]
    [InlineData(2, 3, false, 2)]
    [InlineData(0, 2, false, 0)]
    [InlineData(5, 1, false, 5)]
    public void AdvanceLevelMovesOnlyFromTheEntryItPointsAt(int? stored, int completed, bool moved, int expected)
    {
        var store = new MemorySettingsStore();
        if (stored is { } value)
            store.SetInt(Keys.Levels, value);

        Assert.Equal(moved, Counters.AdvanceLevel(store, Keys.Levels, completed));
        Assert.Equal(expected, store.GetInt(Keys.Levels));
    }
}
