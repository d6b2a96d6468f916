/*
 * Drives the truck garage through MenuFixture: browsing, buying, selecting and the notice for too
 * little cash. OpenGarage seeds an in-memory store, builds the menu on it and presses PLAY, so a
 * test starts with the garage open and can compare the screen with the stored values. The garage's
 * methods are then called directly, often without a frame in between, which shows what takes
 * effect at once and what needs a step.
 */
using System.Numerics;
using Strikeline.Game.Front;
using Strikeline.Platform.Store;
using static Strikeline.Game.Front.MainMenu;

namespace Strikeline.Tests.Front;

public class GarageTests
{
    /// <summary>
    /// Seeding has to come before the fixture is built, so that the menu and garage find the values
    /// when they start. The first step starts the menu, and the second lets the garage opened by
    /// PLAY run a frame.
    /// </summary>
    static (MenuFixture Menu, MemorySettingsStore Store) OpenGarage(Action<MemorySettingsStore>? seed = null)
    {
        var store = new MemorySettingsStore();
        seed?.Invoke(store);
        var menu = new MenuFixture(store);
        menu.Step();
        menu.Press(Buttons.PLAY);
        menu.Step();
        return (menu, store);
    }

    /// <summary>
    /// Truck 0 is left out by the callers, because the garage marks it as purchased itself on a
    /// fresh install.
    /// </summary>
    static void Owned(MemorySettingsStore store, params int[] trucks)
    {
        foreach (int t in trucks) store.SetInt($"PurchasedCar{t}", 1);
    }

    /// <summary>
    /// The stored values are read with a default of 0, so a 1 proves that the garage wrote them.
    /// Owning truck 0 alone must not write allcarunlock.
    /// </summary>
    [Fact]
    public void AFreshInstallShowsTruckZeroOwnedAndReady()
    {
        var (menu, store) = OpenGarage();
        var g = menu.Garage;
        Assert.Same(g, CarSelection.instance);
        Assert.Equal(0, g.SeclectedCarIndex);
        Assert.Equal(1, store.GetInt("PurchasedCar0", 0));
        Assert.Equal(1, store.GetInt("freeonce", 0));
        Assert.Equal("Ready", g.CarPrice.Text);
        Assert.True(g.select.Owner.ActiveSelf);
        Assert.False(g.buy.Owner.ActiveSelf);
        Assert.False(g.Lock.ActiveSelf);
        Assert.False(g.leftbtn.ActiveSelf);
        Assert.True(g.rightbtn.ActiveSelf);
        Assert.Equal("0", g.TotalCash.Text);
        Assert.Same(g.Car[0].CarProperties, g.CarProperties.Sprite);
        Assert.True(menu.Trucks[0].ActiveSelf);
        Assert.All(menu.Trucks[1..], t => Assert.False(t.ActiveSelf));
        Assert.False(store.HasKey("allcarunlock"));
    }

    /// <summary>
    /// RightButton puts truck 1 at its entry point immediately, before a frame is stepped. From
    /// there the distance to the display point may not grow in any of the 300 frames, which rules
    /// out overshoot, and it must end below 0.01.
    /// </summary>
    [Fact]
    public void TheShownTruckEasesFromItsEntryToItsDisplayPointWithoutOvershoot()
    {
        var (menu, _) = OpenGarage();
        menu.Garage.RightButton();
        var truck = menu.Trucks[1];
        Assert.Equal(menu.Points[2].Position, truck.Position);
        // A quaternion and its negative describe the same rotation, so a dot product near either 1
        // or -1 counts as a match.
        Assert.True(Quaternion.Dot(Strikeline.Platform.Core.Orientation.FromEuler(new Vector3(0, -90, 0)), truck.Rotation) is > 0.9999f or < -0.9999f);
        float last = Vector3.Distance(truck.Position, menu.Points[3].Position);
        for (int i = 0; i < 300; i++)
        {
            menu.Step();
            float d = Vector3.Distance(truck.Position, menu.Points[3].Position);
            Assert.True(d <= last);
            last = d;
        }
        Assert.True(last < 0.01f);
    }

    /// <summary>
    /// The arrow and price state is read after a step. Truck 0 shows "Ready" because it is owned,
    /// whereas the others show their price and the lock.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
    [InlineData(2, true, true)]
    [InlineData(3, false, true)]
    public void ArrowsHideAtTheEnds(int truck, bool right, bool left)
    {
        var (menu, _) = OpenGarage();
        for (int i = 0; i < truck; i++) menu.Garage.RightButton();
        menu.Step();
        Assert.Equal(right, menu.Garage.rightbtn.ActiveSelf);
        Assert.Equal(left, menu.Garage.leftbtn.ActiveSelf);
        Assert.Equal(truck == 0 ? "Ready" : MenuFixture.Prices[truck].ToString(System.Globalization.CultureInfo.InvariantCulture), menu.Garage.CarPrice.Text);
        Assert.Equal(truck != 0, menu.Garage.Lock.ActiveSelf);
    }

    // Balance before, price of truck 1 (1000): bought?
    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    [InlineData(1250, true)]
    public void BuyingNeedsAtLeastThePrice(int cash, bool bought)
    {
        var (menu, store) = OpenGarage(s => s.SetInt("TotalCash", cash));
        menu.Garage.RightButton();
        menu.Garage.PurchaseCar();

        Assert.Equal(bought ? cash - 1000 : cash, store.GetInt("TotalCash", -1));
        Assert.Equal(bought ? 1 : 0, store.GetInt("PurchasedCar1", 0));
        Assert.Equal(bought, menu.Garage.Car[1].isPurchased);
        Assert.Equal(bought ? "Ready" : "1000", menu.Garage.CarPrice.Text);
        Assert.Equal((bought ? cash - 1000 : cash).ToString(System.Globalization.CultureInfo.InvariantCulture), menu.Garage.TotalCash.Text);
        Assert.Equal(!bought, menu.Garage.notEnoughCash.ActiveSelf);
        Assert.Equal(bought, menu.Garage.select.Owner.ActiveSelf);
        Assert.Equal(0, store.GetInt("SelectedCar", 0));

        menu.Game.StepSeconds(1.9f);
        Assert.Equal(!bought, menu.Garage.notEnoughCash.ActiveSelf);
        menu.Game.StepSeconds(0.2f);
        Assert.False(menu.Garage.notEnoughCash.ActiveSelf);
    }

    /// <summary>
    /// The presses come at 0 and 1 second, and the check at 2.1 seconds. The second press is then
    /// just 1.1 seconds old, so it must not extend the notice, nor may it leave a hide call pending
    /// that could cut a later notice short.
    /// </summary>
    [Fact]
    public void TwoShortPressesHideTheNoticeTwoSecondsAfterTheFirst()
    {
        var (menu, _) = OpenGarage();
        menu.Garage.RightButton();
        menu.Garage.PurchaseCar();
        menu.Game.StepSeconds(1f);
        menu.Garage.PurchaseCar();
        menu.Game.StepSeconds(1.1f);
        Assert.False(menu.Garage.notEnoughCash.ActiveSelf);
        Assert.False(menu.Garage.IsInvoking(nameof(CarSelection.HideNoEnoughCash)));
    }

    /// <summary>
    /// Trucks 1 and 2 are seeded and truck 0 comes free, so truck 3 is the one missing. Its price
    /// of 6000 uses up the balance exactly, and the flag must be there without stepping a frame.
    /// </summary>
    [Fact]
    public void BuyingTheLastTruckWritesAllcarunlockInTheSamePress()
    {
        var (menu, store) = OpenGarage(s => { Owned(s, 1, 2); s.SetInt("TotalCash", 6000); });
        for (int i = 0; i < 3; i++) menu.Garage.RightButton();
        Assert.False(store.HasKey("allcarunlock"));
        menu.Garage.PurchaseCar();
        Assert.Equal(1, store.GetInt("PurchasedCar3", 0));
        Assert.Equal(1, store.GetInt("allcarunlock", 0));
        Assert.Equal(0, store.GetInt("TotalCash", -1));
    }

    /// <summary>
    /// Trucks 0, 1 and 3 are owned and 2 is not. Owning the last truck is therefore not enough: the
    /// check has to look at all four.
    /// </summary>
    [Fact]
    public void ATruckMissingInTheMiddleKeepsAllcarunlockUnwritten()
    {
        var (menu, store) = OpenGarage(s => Owned(s, 1, 3));
        menu.Garage.CarPurChaseCheck();
        Assert.False(store.HasKey("allcarunlock"));
    }

    /// <summary>
    /// Browsing moves the shown index and leaves the store alone, so leaving and reopening the
    /// garage returns from truck 2 to the stored truck 1. SelectedCar is the call that makes the
    /// choice last.
    /// </summary>
    [Fact]
    public void BrowsingWithoutSelectLeavesTheStoredTruck()
    {
        var (menu, store) = OpenGarage(s => { Owned(s, 1, 2); s.SetInt("SelectedCar", 1); });
        Assert.Equal(1, menu.Garage.SeclectedCarIndex);
        menu.Garage.RightButton();
        Assert.Equal(2, menu.Garage.SeclectedCarIndex);

        menu.Press(Buttons.STOREBACK);
        menu.Step();
        menu.Press(Buttons.PLAY);
        menu.Step();
        Assert.Equal(1, menu.Garage.SeclectedCarIndex);
        Assert.True(menu.Trucks[1].ActiveSelf);
        Assert.False(menu.Trucks[2].ActiveSelf);

        menu.Garage.RightButton();
        menu.Garage.SelectedCar();
        Assert.Equal(2, store.GetInt("SelectedCar", -1));
    }

    [Fact]
    public void AdcoinsAddsTwoHundredFiftyAndShowsItAtOnce()
    {
        var (menu, store) = OpenGarage(s => s.SetInt("TotalCash", 40));
        menu.Garage.adcoins();
        Assert.Equal(290, store.GetInt("TotalCash", -1));
        Assert.Equal("290", menu.Garage.TotalCash.Text);
    }

    /// <summary>
    /// The stored index is limited to 0 to 3 before it is used, so 9 shows truck 3 and -4 shows
    /// truck 0 instead of indexing outside the array.
    /// </summary>
    [Theory]
    [InlineData(9, 3)]
    [InlineData(-4, 0)]
    public void AStoredTruckOutsideTheFourOpensTheNearest(int stored, int shown)
    {
        var (menu, _) = OpenGarage(s => s.SetInt("SelectedCar", stored));

        Assert.Equal(shown, menu.Garage.SeclectedCarIndex);
        Assert.True(menu.Trucks[shown].ActiveSelf);
    }

    /// <summary>
    /// No frame runs between the presses, so hiding the arrows cannot be what stops the index. Five
    /// presses to the right from truck 0 must end at 3, and the purchase that follows must act on
    /// that truck.
    /// </summary>
    [Fact]
    public void ArrowsPressedTwiceInOneFrameStopAtTheEndsAndBuyStillWorks()
    {
        var (menu, store) = OpenGarage(s => s.SetInt("TotalCash", 100000));
        var g = menu.Garage;
        g.leftButton();
        g.leftButton();
        Assert.Equal(0, g.SeclectedCarIndex);

        for (int i = 0; i < 5; i++) g.RightButton();
        g.PurchaseCar();

        Assert.Equal(3, g.SeclectedCarIndex);
        Assert.Equal(1, store.GetInt("PurchasedCar3", 0));
        Assert.True(menu.Trucks[3].ActiveSelf);
    }
}
