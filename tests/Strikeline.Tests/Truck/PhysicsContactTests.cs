/*
 * Lets the physics world deliver contacts to the truck: a loading bay, a mine, a solid hurdle and
 * a particle gun. OnGround supplies mission 0 with a floor, and each test adds its zone or hazard
 * on the line x = 0, where that mission's truck starts at z = 3 facing along z. The tests then
 * move, push or leave the truck and step the engine, and read health, panels and effects.
 */
using System.Numerics;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Tests.Truck;

/// <summary>The base's zones and hazards reached through the physics world, as the truck meets them in a mission.</summary>
public class PhysicsContactTests
{
    /// <summary>
    /// The ground goes in before the caller's own objects. Its top lies at -1, a little below the
    /// truck's underside at -0.75.
    /// </summary>
    static TruckFixture OnGround(Action<TruckFixture>? wire = null) => TruckFixture.Start(0, wire: s =>
    {
        var ground = TruckFixture.Make(s.E, "ground");
        ground.Position = new Vector3(0, -1.5f, 0);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(400, 1, 400));
        wire?.Invoke(s);
    });

    [Fact]
    public void DrivingThroughTheLoadingBayTwiceLoadsOnce()
    {
        SceneObject bay = null!;
        var m = OnGround(s =>
        {
            bay = TruckFixture.Make(s.E, "loading bay");
            bay.Tag = "loadingmiss";
            bay.Position = new Vector3(0, 0.5f, 20);
            bay.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(6, 4, 6); });
        });
        var body = m.Truck.GetComponent<Rigidbody>()!;
        // A kinematic body is not moved by gravity or by contacts, so the truck goes only where
        // DriveAlongZ puts it.
        body.IsKinematic = true;

        for (int pass = 0; pass < 2; pass++)
        {
            // The panel is switched on before each pass as a detector. The first pass must hide it
            // through the bay, and on the second it must stay on because the bay's collider is off
            // by then.
            m.Gc.panels[GameController.DrivingPanel].SetActive(true);
            DriveAlongZ(m, from: 0f, to: 40f);
            m.H.StepSeconds(2.5f);
            Assert.Equal(pass == 1, m.Panel(GameController.DrivingPanel));
            DriveAlongZ(m, from: 40f, to: 0f);
        }
        Assert.False(bay.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(m.Car.afterLoadingMissile_Base[0].ActiveSelf);
    }

    [Fact]
    public void AMineThrowsTheTruckIntoTheAir()
    {
        var m = OnGround(s =>
        {
            var mine = TruckFixture.Make(s.E, "mine");
            mine.Tag = "minesobj";
            // The mine fills heights -1 to 0 around z = 3, and the truck's underside is at -0.75
            // there, so they overlap from the start and no driving is needed.
            mine.Position = new Vector3(0, -0.5f, 3);
            mine.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(3, 1, 3); });
        });
        float start = m.Truck.Position.Y;

        m.H.StepSeconds(0.5f);

        Assert.True(m.Truck.Position.Y > start + 1f);
        Assert.True(m.Car.mine_blast.ActiveSelf);
        m.H.StepSeconds(1.6f);
        Assert.True(m.Panel(GameController.FailedPanel));
    }

    [Fact]
    public void ScrapingAHurdleCostsHealth()
    {
        var m = OnGround(s =>
        {
            var hurdle = TruckFixture.Make(s.E, "hurdle");
            hurdle.Tag = "hurdles";
            hurdle.Position = new Vector3(0, 0, 12);
            hurdle.AddComponent<BoxCollider>(c => c.Size = new Vector3(4, 2, 1));
        });
        // START hands the truck to the player; before it the briefing holds the truck still.
        m.Gc.StartGame();
        m.H.StepSeconds(0.5f);

        // The truck's front is near z = 6 and the hurdle's near face at 11.5, so at 10 a second
        // the gap takes about half a second. The rest of the time is spent in contact, which must
        // still cost exactly one point.
        m.Truck.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 10);
        m.H.StepSeconds(1.5f);

        Assert.Equal(99, m.Health.Value);
    }

    [Fact]
    public void AnEnemyGunThatHitsTheTruckCostsHealth()
    {
        var m = OnGround(s =>
        {
            var gun = TruckFixture.Make(s.E, "enemy gun");
            gun.Position = new Vector3(0, 0.5f, 20);
            gun.Rotation = Orientation.LookRotation(new Vector3(0, 0, -1));
            // At speed 40 a particle crosses the 14 units to the truck's front in about 0.35 s. At
            // 5 a second about seven leave in 1.5 s, so the accepted loss of 1 to 10 points leaves
            // room for the exact number of hits.
            gun.AddComponent<ParticleSystem>(p => { p.Collides = true; p.Speed = 40; p.Spread = 0; p.EmissionRate = 5; p.Lifetime = 2; });
        });

        m.H.StepSeconds(1.5f);

        Assert.InRange(m.Health.Value, 90f, 99f);
    }

    /// <summary>
    /// Runs 41 frames, with both ends included. A way of 40 gives steps of 1 a frame, far less than
    /// the bay's depth of 6, so the truck cannot jump over the trigger.
    /// </summary>
    static void DriveAlongZ(TruckFixture m, float from, float to)
    {
        for (int i = 0; i <= 40; i++)
        {
            m.Truck.Position = new Vector3(0, 0.5f, from + (to - from) * i / 40f);
            m.H.Step();
        }
    }
}
