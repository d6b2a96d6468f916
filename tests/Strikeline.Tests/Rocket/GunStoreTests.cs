/*
 * Builds a cut-down gun store in code and drives its controller through browsing, buying, rewards
 * and the back key, then tests the gun mount and the weapon attachment on their own. State passes
 * between the store and its tests through the settings keys cash, gunnumber, gp1 to gp4 and
 * Reward. Those that describe the starting state are written before the scene is built. The tests
 * then call the controller directly or tap a key, and read back the labels, active objects and
 * stored numbers.
 */
using System.Numerics;
using Strikeline.Game.Ads;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

/// <summary>The gun store scene in small: the store, the turntable's gun mount, the video panel with its result panels.</summary>
sealed class GunStore
{
    public static readonly Texture Play = new("play", 2, 2), BuyImage = new("buy", 2, 2);

    public GameHarness Game = null!;
    public StoreController Store = null!;
    public AutoFire Mount = null!;
    public watchVideo Video = null!;
    public Label Cash = null!, Price = null!, Info = null!;
    public Button Buy = null!;
    public SceneObject PriceTag = null!, VideoPanel = null!, Success = null!, Failure = null!;
    public readonly SceneObject[] Descriptions = new SceneObject[4];
    public readonly SceneObject[] Guns = new SceneObject[4];

    /// <summary>
    /// Each argument left null leaves its key unset, so the store starts on its own defaults. The
    /// keys are written before WithScene so that the components already find them when they start.
    /// </summary>
    public GunStore(int? cash = null, int? gun = null, int[]? owned = null, Harness.GameHarness? game = null)
    {
        Game = game ?? new GameHarness();
        var store = Game.Engine.Store;
        if (cash is { } c) store.SetInt("cash", c);
        if (gun is { } g) store.SetInt("gunnumber", g);
        foreach (var o in owned ?? []) store.SetInt("gp" + o, 1);
        Game.WithScene(Build, "StoreController");
        Game.Step();
    }

    /// <summary>
    /// Creates the labels, cards and gun models first, because the components added later are
    /// handed references to them.
    /// </summary>
    void Build(Engine e)
    {
        Cash = e.CreateObject("DollarText").AddComponent<Label>();
        Price = e.CreateObject("Price").AddComponent<Label>();
        Info = e.CreateObject("Info").AddComponent<Label>();
        Buy = e.CreateObject("Buy").AddComponent<Button>();
        PriceTag = e.CreateObject("PriceButton");
        for (int i = 0; i < 4; i++)
        {
            Descriptions[i] = e.CreateObject("Gun" + (i + 1) + "Description");
            Descriptions[i].SetActive(false);
        }
        var turntable = e.CreateObject("turntable");
        turntable.Tag = "Player";
        // The four models start hidden, so a model found active in a test was switched on by the
        // code under test.
        for (int i = 0; i < 4; i++)
        {
            Guns[i] = e.CreateObject("Gun" + (i + 1), turntable);
            Guns[i].SetActive(false);
        }
        Mount = turntable.AddComponent<AutoFire>(m => (m.Gun1, m.Gun2, m.Gun3, m.Gun4) = (Guns[0], Guns[1], Guns[2], Guns[3]));
        VideoPanel = e.CreateObject("vide_panel");
        Success = e.CreateObject("success");
        Failure = e.CreateObject("failed");
        Failure.SetActive(false);
        Video = VideoPanel.AddComponent<watchVideo>(w =>
        {
            w.rewardedVideospanel = VideoPanel;
            w.successpanel = Success;
            w.failedpanel = Failure;
        });
        // Hidden only after watchVideo has been added, so a test that finds the panel active knows
        // that the store opened it.
        VideoPanel.SetActive(false);
        Store = e.CreateObject("store").AddComponent<StoreController>(s =>
        {
            s.DollarText = Cash;
            s.Price = Price;
            s.Info = Info;
            s.Buy = Buy;
            s.PriceButton = PriceTag;
            s.vide_panel = VideoPanel;
            s.Missions = Play;
            s.Purchase = BuyImage;
            s.GunDescription = Descriptions;
            (s.Gun1Description, s.Gun2Description, s.Gun3Description, s.Gun4Description) = (Descriptions[0], Descriptions[1], Descriptions[2], Descriptions[3]);
        });
    }

    /// <summary>
    /// The default of -99 tells a key that was never written from one stored as 0.
    /// </summary>
    public int Stored(string key) => Game.Engine.Store.GetInt(key, -99);

    /// <summary>
    /// FindIndex gives -1 when no card is active, so 0 means none is shown and 1 to 4 name the gun.
    /// </summary>
    public int ShownDescription() => Array.FindIndex(Descriptions, d => d.ActiveSelf) + 1;
}

public class GunStoreTests
{
    [Fact]
    public void AFreshStoreShowsGun1OwnedWithoutAPriceTag()
    {
        // With nothing stored, gun 1 counts as owned although no gp1 key exists; its price text is
        // still filled in behind the hidden tag.
        var s = new GunStore();
        Assert.Equal(1, s.Store.ActiveGun);
        Assert.Equal("0", s.Cash.Text);
        Assert.Equal("10000", s.Price.Text);
        Assert.False(s.PriceTag.ActiveSelf);
        Assert.Equal(1, s.ShownDescription());
        Assert.Same(GunStore.Play, s.Buy.Sprite);
        Assert.True(s.Guns[0].ActiveSelf);
    }

    [Fact]
    public void AStoredGun3IsShownInTheStoreAndMounted()
    {
        var s = new GunStore(gun: 3, owned: [3]);
        Assert.Equal(3, s.Store.ActiveGun);
        Assert.Equal("15000", s.Price.Text);
        Assert.Equal(3, s.ShownDescription());
        Assert.Same(GunStore.Play, s.Buy.Sprite);
        // Starting on a stored gun leaves the price tag up, whereas browsing onto an owned gun
        // takes it down.
        Assert.True(s.PriceTag.ActiveSelf);
        Assert.Equal([false, false, true, false], s.Guns.Select(g => g.ActiveSelf));
    }

    [Fact]
    public void With14999BuyingGun3SaysNotEnoughMoneyAndOffersTheVideoASecondLater()
    {
        // One short of gun 3's price of 15000, so this also pins the exact limit of the money
        // check.
        var s = new GunStore(cash: 14999);
        s.Store.next_gun();
        s.Store.next_gun();
        // On a gun that is not owned, LoadLevel tries to buy it instead of leaving the store.
        s.Store.LoadLevel();

        Assert.Equal(StoreController.NoMoneyMessage, s.Info.Text);
        Assert.Equal(14999, s.Stored("cash"));
        Assert.Equal(-99, s.Stored("gp3"));
        // The video panel is still closed at 0.9 s and open at 1.1 s; by 3.1 s the message has
        // been cleared.
        s.Game.StepSeconds(0.9f);
        Assert.False(s.VideoPanel.ActiveSelf);
        s.Game.StepSeconds(0.2f);
        Assert.True(s.VideoPanel.ActiveSelf);
        s.Game.StepSeconds(2f);
        Assert.Equal("", s.Info.Text);
    }

    [Fact]
    public void With15000BuyingGun3SpendsItAllAndSelectsGun3()
    {
        var s = new GunStore(cash: 15000);
        // Change only shows the gun: the buy image appears, but gunnumber stays unwritten until
        // the purchase goes through.
        s.Store.Change(3);
        Assert.Same(GunStore.BuyImage, s.Buy.Sprite);
        Assert.Equal(-99, s.Stored("gunnumber"));

        s.Store.LoadLevel();

        Assert.Equal(0, s.Stored("cash"));
        Assert.Equal("0", s.Cash.Text);
        Assert.Equal(1, s.Stored("gp3"));
        Assert.Equal(3, s.Stored("gunnumber"));
        Assert.Same(GunStore.Play, s.Buy.Sprite);
        Assert.False(s.PriceTag.ActiveSelf);

        // Now that gun 3 is owned, the same LoadLevel call goes on to the Levels scene. The money
        // is checked again afterwards to show that the second call charges nothing.
        s.Game.Engine.Scenes.Add(new SceneDefinition("Levels", e => e.CreateObject("levels")));
        s.Store.LoadLevel();
        s.Game.Step();
        Assert.Equal("Levels", s.Game.Engine.Scenes.ActiveName);
        Assert.Equal(0, s.Stored("cash"));
    }

    [Fact]
    public void BuyingAnOwnedGunSaysSoAndSpendsNothing()
    {
        var s = new GunStore(cash: 50000, owned: [2]);
        // Sets the gun and calls PurchaseGun directly, because LoadLevel on an owned gun would
        // head for the next scene instead of reaching the message.
        s.Store.ActiveGun = 2;
        s.Store.PurchaseGun();
        Assert.Equal(StoreController.OwnedMessage, s.Info.Text);
        Assert.Equal(50000, s.Stored("cash"));
    }

    [Theory]
    [InlineData(1, "next", 2, "10000")]
    [InlineData(3, "next", 4, "25000")]
    [InlineData(4, "next", 4, "25000")]
    [InlineData(2, "previous", 1, "10000")]
    [InlineData(1, "previous", 1, "10000")]
    public void BrowsingStopsAtBothEnds(int from, string way, int to, string price)
    {
        // Starts on the stored gun and moves one place. From 3, next gives 4 at 25000; from 4,
        // next stays on 4 with the same price.
        var s = new GunStore(gun: from);
        if (way == "next") s.Store.next_gun();
        else s.Store.previous_gun();

        Assert.Equal(to, s.Store.ActiveGun);
        Assert.Equal(price, s.Price.Text);
        // The card, the mount's number and the visible model are kept by different objects, so
        // each is checked against the store's own number.
        Assert.Equal(to, s.ShownDescription());
        Assert.Equal(to, s.Mount.ActiveGunNumber);
        Assert.Equal(to, Array.FindIndex(s.Guns, g => g.ActiveSelf) + 1);
    }

    [Fact]
    public void BrowsingOntoAnOwnedGunSelectsItAndOntoAnUnownedOneKeepsTheChoice()
    {
        // No gunnumber is stored at first, so the 2 read after the first move must have been
        // written by browsing. The second move reaches gun 3, which is not owned, and has to leave
        // that 2 in place.
        var s = new GunStore(owned: [2]);
        s.Store.next_gun();
        Assert.Equal(2, s.Stored("gunnumber"));
        Assert.False(s.PriceTag.ActiveSelf);
        Assert.Same(GunStore.Play, s.Buy.Sprite);

        s.Store.next_gun();
        Assert.Equal(2, s.Stored("gunnumber"));
        Assert.True(s.PriceTag.ActiveSelf);
        Assert.Same(GunStore.BuyImage, s.Buy.Sprite);
    }

    [Fact]
    public void TheBackKeyClosesTheVideoPanelFirstAndLeavesForTheMainMenuOnTheSecondPress()
    {
        var s = new GunStore();
        s.Game.Engine.Scenes.Add(new SceneDefinition("MainMenu", e => e.CreateObject("menu")));
        // With the panel open, the first Escape is used up by closing it; only the next one may
        // change the scene.
        s.Store.enable_videoPanel();

        s.Game.Input.Tap(Key.Escape);
        s.Game.Step();
        Assert.False(s.VideoPanel.ActiveSelf);
        Assert.Equal("StoreController", s.Game.Engine.Scenes.ActiveName);

        s.Game.Input.Tap(Key.Escape);
        s.Game.Step();
        Assert.Equal("MainMenu", s.Game.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void AStoredRewardOf1Pays1000Once()
    {
        var s = new GunStore(cash: 200);
        s.Game.Engine.Store.SetInt("Reward", 1);
        // Three frames rather than one, so a reward paid again on each frame would push the cash
        // past 200 + 1000 = 1200.
        s.Game.Step(3);

        Assert.Equal(1200, s.Stored("cash"));
        Assert.Equal("1200", s.Cash.Text);
        Assert.Equal(0, s.Stored("Reward"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void AStoredGunOutside1To4ShowsAndMountsNothing(int gun)
    {
        // Numbers just below and above the range, and a negative one, must neither throw nor fall
        // back to gun 1.
        var s = new GunStore(gun: gun);
        Assert.Equal(0, s.ShownDescription());
        Assert.All(s.Guns, g => Assert.False(g.ActiveSelf));
        s.Store.PurchaseGun();
        Assert.Equal("", s.Info.Text);
    }
}

/// <summary>
/// Tests the mount without the store: the number of rockets fired, where they start, which way they
/// go and when they vanish, and also how a weapon is fixed to its attach point.
/// </summary>
public class GunMountTests
{
    /// <summary>
    /// Makes a launcher with three fire positions 2 units apart. Gun 2 uses all three and gun 1
    /// only the first, so the number of rockets tells which gun fired. The rocket template is
    /// inactive and only its clones fly.
    /// </summary>
    static (GameHarness Game, AutoFire Mount, SceneObject[] Positions) Build(int? gun)
    {
        var game = new GameHarness();
        if (gun is { } g) game.Engine.Store.SetInt("gunnumber", g);
        AutoFire mount = null!;
        var positions = new SceneObject[3];
        game.WithScene(e =>
        {
            var rocket = e.CreateObject("Rocket");
            rocket.AddComponent<Rigidbody>(r => (r.UseGravity, r.Mass) = (false, 1f));
            rocket.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
            rocket.SetActive(false);
            var launcher = e.CreateObject("launcher");
            for (int i = 0; i < 3; i++)
            {
                positions[i] = e.CreateObject("pos" + i, launcher);
                positions[i].LocalPosition = new Vector3(i * 2f, 0f, 0f);
            }
            // A quarter turn about Y moves the local places at X 0, 2 and 4 to Z 0, -2 and -4 and
            // turns forward away from its unrotated axis, so code that ignored the launcher's
            // rotation would fail.
            launcher.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            mount = launcher.AddComponent<AutoFire>(m =>
            {
                m.Rocket = rocket;
                m.FirePosGun2 = positions;
                m.FirePosGun1 = [positions[0]];
            });
        });
        game.Step();
        return (game, mount, positions);
    }

    /// <summary>
    /// The "(Clone)" in the name keeps the template out, and rockets already destroyed are not
    /// counted.
    /// </summary>
    static SceneObject[] Fired(GameHarness game) => game.Engine.Objects.Where(o => o.Name == "Rocket(Clone)" && !o.IsDestroyed).ToArray();

    [Fact]
    public void APressFiresOneRocketFromEveryFirePositionOfTheGunInUsePushedForward()
    {
        var (game, mount, positions) = Build(2);
        mount.AutoFiring();

        var rockets = Fired(game);
        Assert.Equal(3, rockets.Length);
        // Compared before any step, while the rockets still stand at their tubes; clone i must
        // belong to fire position i.
        for (int i = 0; i < 3; i++) Assert.Equal(positions[i].Position, rockets[i].Position);
        game.Step(3);
        foreach (var r in rockets)
        {
            var v = r.GetComponent<Rigidbody>()!.Velocity;
            // A dot product above 0.99 allows about 8 degrees off the launcher's forward.
            Assert.True(Vector3.Dot(Vector3.Normalize(v), positions[0].Forward) > 0.99f, $"velocity {v}");
        }

        // A second press three frames later fires a full volley again, and 16.1 s after that both
        // volleys must be gone.
        mount.AutoFiring();
        Assert.Equal(6, Fired(game).Length);
        game.StepSeconds(16.1f);
        Assert.Empty(Fired(game));
    }

    [Fact]
    public void ChangingGunsChangesTheVolley()
    {
        var (game, mount, _) = Build(2);
        mount.ChangeGuns(1);
        mount.AutoFiring();
        Assert.Single(Fired(game));

        // There is no gun 7, so the press after it adds nothing and the one rocket from gun 1 is
        // still the only one.
        mount.ChangeGuns(7);
        mount.AutoFiring();
        Assert.Single(Fired(game));
    }

    [Fact]
    public void TheWeaponIsFixedToItsAttachPointOnTheFirstFrame()
    {
        var game = new GameHarness();
        SceneObject point = null!, weapon = null!;
        game.WithScene(e =>
        {
            var arm = e.CreateObject("arm");
            arm.Position = new Vector3(1f, 2f, 3f);
            point = e.CreateObject("attach", arm);
            point.LocalPosition = new Vector3(0f, 1f, 0f);
            point.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
            weapon = e.CreateObject("weapon");
            // Starts far from the arm, so it can only end at (1, 2, 3) + (0, 1, 0) = (1, 3, 3) by
            // being moved there.
            weapon.Position = new Vector3(40f, 0f, 0f);
            e.CreateObject("mount").AddComponent<AttachWeapon>(a => (a.attachPoint, a.Weapon) = (point, weapon));
        });
        game.Step();

        Assert.Same(point, weapon.Parent);
        Assert.Equal(new Vector3(1f, 3f, 3f), weapon.Position);
        Assert.True(Quaternion.Dot(point.Rotation, weapon.Rotation) > 0.9999f);
    }
}
