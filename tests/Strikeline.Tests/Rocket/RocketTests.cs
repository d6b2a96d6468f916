/*
 * Drops or throws copies of the range's rocket template and checks what the hit leaves behind:
 * cash, damage, explosions and sounds. Each test builds its own RocketRange, adding extra objects
 * through the constructor's callback, and steps until no rocket is left. One more frame then runs
 * before results are read. Two further tests use the same range for the component that removes
 * fallen strikes and for the marker that changes its texture over an enemy.
 */
using System.Numerics;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Platform.Store;
using Strikeline.Tests.Kits;
using RocketComponent = Strikeline.Game.Rockets.Rocket;

namespace Strikeline.Tests.Rocket;

public class RocketTests
{
    /// <summary>Drops a copy of the rocket template onto the top of <paramref name="block"/>.</summary>
    static SceneObject DropOn(RocketRange r, SceneObject block)
    {
        // The offset is from the block's centre: a block 2 high centred at y = 1 has its top at 2,
        // so the rocket starts at 4 and falls with no push.
        var rocket = r.Engine.Clone(r.RocketTemplate, block.Position + new Vector3(0, 3, 0), Quaternion.Identity);
        rocket.SetActive(true);
        return rocket;
    }

    /// <summary>
    /// Names match by case: "BigShip" pays 1500 but "bigship" nothing.
    /// </summary>
    [Theory]
    [InlineData("TargetBunker", 800)]
    [InlineData("Model_Misc_Tank", 1000)]
    [InlineData("EnemyTurret", 1200)]
    [InlineData("BigShip", 1500)]
    [InlineData("PIBBER_L", 1500)]
    [InlineData("bigship", 0)]
    [InlineData("Rock", 0)]
    public void EveryHitPaysByTheNameOfWhatItStruck(string name, int cash)
    {
        SceneObject block = null!;
        DamageProbe damage = null!;
        var r = new RocketRange((_, e) =>
        {
            block = RocketRange.Block(e, name, new Vector3(10, 1, 10), new Vector3(4, 2, 4));
            damage = block.AddComponent<DamageProbe>();
        });
        // Starting from 100 shows that pay is added to the balance: two bunker hits give 100 + 2 ·
        // 800 = 1700.
        r.Store.SetInt("cash", 100);
        for (int hit = 1; hit <= 2; hit++)
        {
            DropOn(r, block);
            Assert.True(r.Game.StepUntil(() => r.Rockets == 0, 300));
            r.Game.Step();
            Assert.Equal(100 + hit * cash, r.Store.GetInt("cash", 0));
            // Each hit passes on the template's RocketDamage of 25, also when the name pays
            // nothing.
            Assert.Equal(hit * 25f, damage.Taken);
        }
        Assert.False(block.IsDestroyed);
        // Both copies must still be active, so the first explosion has to outlast the second drop.
        Assert.Equal(2, Explosions(r));
    }

    [Fact]
    public void RocketsOfAVolleyPassEachOtherAndExplodeOnTheGround()
    {
        var r = new RocketRange();
        r.Game.Step();
        var a = r.Engine.Clone(r.RocketTemplate, new Vector3(-3, 3, 0), Quaternion.Identity);
        var b = r.Engine.Clone(r.RocketTemplate, new Vector3(3, 3, 0), Quaternion.Identity);
        a.SetActive(true);
        b.SetActive(true);
        // The rockets start 6 apart and close at 40 units a second; with radii of 0.2 they touch
        // after about 0.14 s, still well above the ground.
        a.GetComponent<Rigidbody>()!.Velocity = new Vector3(20, 0, 0);
        b.GetComponent<Rigidbody>()!.Velocity = new Vector3(-20, 0, 0);
        var body = a.GetComponent<Rigidbody>()!;
        // The drop in a's speed from 20 to below 1 proves that they collided; without it, two
        // rockets that missed each other would pass the checks below.
        Assert.True(r.Game.StepUntil(() => body.Velocity.X < 1f, 30), "the rockets never met");
        r.Game.Step();
        Assert.False(a.IsDestroyed || b.IsDestroyed);
        Assert.Equal(0, Explosions(r));
        Assert.True(r.Game.StepUntil(() => r.Rockets == 0, 300));
        r.Game.Step();
        Assert.Equal(2, Explosions(r));
    }

    /// <summary>
    /// Clones are told from the template by the "(Clone)" suffix, so renaming the range's
    /// "Explosion" object would make this count 0.
    /// </summary>
    static int Explosions(RocketRange r) => r.Engine.Objects.Count(o => o.Name == "Explosion(Clone)" && o.ActiveInHierarchy);

    /// <summary>
    /// A missing setting counts as on; of the stored values tried, only 1 plays the sound.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void ExplosionsSoundOnlyWithSoundsOn(int? sound, int plays)
    {
        var store = new MemorySettingsStore();
        if (sound is { } s) store.SetInt("sound", s);
        var r = new RocketRange(store: store);
        r.Game.Step();
        // The count is taken after the first frame, so sounds from the scene's start are left out.
        int before = r.Engine.Audio.PlayCount;
        DropOn(r, r.Ground);
        Assert.True(r.Game.StepUntil(() => r.Rockets == 0, 300));
        r.Game.Step();
        Assert.Equal(plays, r.Engine.Audio.PlayCount - before);
    }

    [Fact]
    public void TheStrikeRemoverTakesAwayWhatIsTaggedFire()
    {
        SceneObject strike = null!, other = null!;
        new RocketRange((_, e) =>
        {
            e.CreateObject("base").AddComponent<BoxCollider>(b => b.Size = new Vector3(6, 1, 6));
            // The last collider listed is taken to be the base just created, so nothing with a
            // BoxCollider may be added between these two lines.
            e.All<BoxCollider>()[^1].Owner.AddComponent<rockettrigger>();
            // At x = -1.5 and 1.5 the unit boxes both land on the 6-wide base without touching
            // each other.
            strike = Drop(e, "strike", "Fire", -1.5f);
            other = Drop(e, "crate", "Untagged", 1.5f);
        }).Game.Step(90);
        Assert.True(strike.IsDestroyed);
        Assert.False(other.IsDestroyed);

        static SceneObject Drop(Engine e, string name, string tag, float x)
        {
            var o = e.CreateObject(name);
            o.Tag = tag;
            o.Position = new Vector3(x, 3, 0);
            o.AddComponent<Rigidbody>();
            o.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
            return o;
        }
    }

    [Fact]
    public void TheMarkerShowsTheEnemyLookOverAnEnemy()
    {
        var enemy = new Texture("enemy", 1, 1);
        var clear = new Texture("clear", 1, 1);
        SceneObject marker = null!;
        var r = new RocketRange((_, e) =>
        {
            RocketRange.Block(e, "bunker", new Vector3(20, 1, 0), new Vector3(4, 2, 4)).Tag = "Enemy";
            marker = e.CreateObject("marker");
            marker.Position = new Vector3(0, 10, 0);
            marker.AddComponent<MeshRenderer>();
            // Order matters: index 0 is the look over an enemy, index 1 the look over anything
            // else.
            marker.AddComponent<RayCastTarget>(m => m.textures = [enemy, clear]);
        });
        var look = marker.GetComponent<MeshRenderer>()!;
        r.Game.Step();
        Assert.Same(clear, look.Texture);
        marker.Position = new Vector3(20, 10, 0);
        r.Game.Step();
        Assert.Same(enemy, look.Texture);
        // The ground reaches only 1000 from the origin, so nothing lies under the marker here and
        // it keeps its last texture.
        marker.Position = new Vector3(5000, 10, 0);
        r.Game.Step();
        Assert.Same(enemy, look.Texture);
    }
}
