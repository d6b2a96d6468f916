/*
 * Covers what the enemy side does to the player and what the player sees of it: gun and rocket
 * turrets, the segmented health display, dying soldiers, the firing position trigger and the
 * target bars. The tests build small scenes through RocketRange or PackRange, whose callbacks add
 * objects before the first frame and hand them out through captured locals. They then step the
 * game and infer events from state, such as a changed shot time, a tube that has emptied or a
 * segment's colour.
 */
using System.Numerics;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Rockets;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;
using Strikeline.Tests.Kits;

namespace Strikeline.Tests.Rocket;

public class EnemyTests
{
    /// <summary>A gun turret 30 units from the launcher (which gets a collider), facing it, with a launcher of the weapon kit.</summary>
    static (RocketRange, Turretfire) GunTurret(float delay, float facing = 0f)
    {
        // Assigned inside the scene callback, which has run by the time the RocketRange
        // constructor returns.
        Turretfire gun = null!;
        var r = new RocketRange((range, e) =>
        {
            range.Launcher.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2, 2, 2); b.Center = new Vector3(0, 1, 0); });
            var bullet = e.CreateObject("bullet");
            // At 200 units a second for 0.05 s a bullet covers 10 units, well short of the
            // launcher 30 away, so the shots do not hit it.
            bullet.AddComponent<MissileFlight>(f => { f.Speed = 200f; f.Lifetime = 0.05f; });
            bullet.SetActive(false);
            var turret = e.CreateObject("gun");
            turret.Position = new Vector3(0, 1, 30);
            // A turn of 180 degrees faces the launcher down -Z, and facing is the error added to
            // that.
            turret.EulerAngles = new Vector3(0, 180 + facing, 0);
            // With no cooldown in the weapon, the turret's own delay sets the pace.
            var weapon = turret.AddComponent<Launcher>(l => { l.Projectile = bullet; l.Cooldown = 0f; });
            gun = turret.AddComponent<Turretfire>(t => { t.Range = 50; t.delay = delay; t.weapon = weapon; });
        });
        r.Game.Step(1, 0.02f);
        // t holds the time of the last shot and is set to the current time at the start, so the
        // first shot also waits a full delay.
        Assert.Equal(r.Engine.Time.Time, gun.t);
        return (r, gun);
    }

    [Fact]
    public void TheGunShootsEveryDelayWhileThePlayerIsInRangeSightAndCone()
    {
        var (r, gun) = GunTurret(2f);
        int shots = 0;
        // Starting at minus infinity makes the gap before the first shot infinite, so it cannot
        // become the shortest.
        double last = double.NegativeInfinity, shortest = double.PositiveInfinity;
        for (int i = 0; i < 500; i++)
        {
            float before = gun.t;
            r.Game.Step(1, 0.02f);
            // A shot shows up as a change of t. The 500 frames cover 10 s, in which four shots are
            // expected.
            if (gun.t != before)
            {
                shots++;
                shortest = Math.Min(shortest, gun.t - last);
                last = gun.t;
            }
        }
        Assert.True(gun.fire);
        Assert.Equal(4, shots);
        Assert.True(shortest >= 2.0 - 1e-4, $"shots {shortest} s apart");

        // Stands halfway between gun and launcher and blocks the line of sight.
        RocketRange.Block(r.Engine, "wall", new Vector3(0, 1, 15), new Vector3(8, 6, 1));
        float lastShot = gun.t;
        r.Game.Step(2, 0.02f);
        Assert.False(gun.fire);
        // Six seconds, or three full delays, pass without a shot.
        r.Game.Step(300, 0.02f);
        Assert.Equal(lastShot, gun.t);
    }

    [Fact]
    public void TheGunWaitsUntilItHasTurnedTheBarrelOntoThePlayer()
    {
        // The barrel starts at a right angle to the launcher, so the gun has to turn before it may
        // shoot.
        var (r, gun) = GunTurret(0.1f, facing: 90f);
        var cone = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            float before = gun.t;
            r.Game.Step(1, 0.02f);
            var to = Vector3.Normalize(r.Launcher.Position - gun.Owner.Position);
            if (gun.t != before) cone.Add(Vector3.Dot(to, gun.Owner.Forward));
        }
        // Needed because the check below would pass on an empty list, as it would if the gun did
        // not shoot at all.
        Assert.NotEmpty(cone);
        // A dot product of 0.9 is an angle of about 26 degrees. The factor 57.3 turns radians into
        // degrees for the message.
        Assert.All(cone, dot => Assert.True(dot > 0.9f, $"shot with the player {MathF.Acos(dot) * 57.3f:0.0}° off the barrel"));
    }

    [Fact]
    public void OutOfRangeTheGunHoldsFire()
    {
        var (r, gun) = GunTurret(0.5f);
        // One unit less than the distance of 30. The fire flag remains true, so the silence comes
        // from range and not from a blocked view.
        gun.Range = 29;
        float t = gun.t;
        r.Game.Step(300, 0.02f);
        Assert.True(gun.fire);
        Assert.Equal(t, gun.t);
    }

    /// <summary>Ten segment images and a health controller for the range's launcher, with its destructible target at 100.</summary>
    static (RocketRange, HealthController, Image[], DestructibleTarget) Health()
    {
        HealthController health = null!;
        DestructibleTarget life = null!;
        Image[] segments = null!;
        var r = new RocketRange((range, e) =>
        {
            // Regeneration is off so that the health a test sets is still the same when the
            // controller reads it.
            life = range.Launcher.AddComponent<DestructibleTarget>(d => d.BunkerHealthRegen = 0f);
            (health, segments) = range.AddHealthSegments(e);
        });
        r.Game.Step();
        return (r, health, segments, life);
    }

    /// <summary>
    /// The rows pin the edges of the steps. 96 gives none and 95 already one, 90 still gives one
    /// but 89.9 two, and 10 gives nine but 9.99 ten. Below 2 the answer drops back to none.
    /// </summary>
    [Theory]
    [InlineData(100f, 0)]
    [InlineData(96f, 0)]
    [InlineData(95f, 1)]
    [InlineData(90f, 1)]
    [InlineData(89.9f, 2)]
    [InlineData(75f, 3)]
    [InlineData(50f, 5)]
    [InlineData(30f, 7)]
    [InlineData(10f, 9)]
    [InlineData(9.99f, 10)]
    [InlineData(5f, 10)]
    [InlineData(2f, 10)]
    [InlineData(1.99f, 0)]
    [InlineData(0f, 0)]
    public void SegmentsTurnRedFromTheTopAsHealthFalls(float percent, int red)
    {
        Assert.Equal(red, HealthController.RedSegments(percent));
        var (r, health, segments, life) = Health();
        Assert.Equal(100f, health.TotalHealth);
        life.BunkerHealth = percent;
        r.Game.Step();
        // Red fills from the high indices down: with three red, segments 7, 8 and 9 are red and 0
        // to 6 are not.
        for (int i = 0; i < 10; i++)
            Assert.Equal(i >= 10 - red, segments[i].Color == HealthController.Red);
    }

    [Fact]
    public void SegmentsNeverTurnBackAndAllGoRedWithTheLauncherGone()
    {
        var (r, _, segments, life) = Health();
        life.BunkerHealth = 55f;
        r.Game.Step();
        // Health of 1 and then of 100 both ask for no red segments, yet the five painted at 55
        // stay red.
        life.BunkerHealth = 1f;
        r.Game.Step();
        life.BunkerHealth = 100f;
        r.Game.Step();
        Assert.Equal(5, segments.Count(s => s.Color == HealthController.Red));
        r.Engine.Destroy(r.Launcher);
        r.Game.Step(2);
        Assert.All(segments, s => Assert.Equal(HealthController.Red, s.Color));
    }

    [Fact]
    public void EnemyRocketTurretsAttackTheLauncherFromTheirStartTimeAtTheirOwnPace()
    {
        var ranges = Enumerable.Range(0, 2).Select(seed => new PackRange(extra: e =>
        {
            var player = e.CreateObject("launcher");
            player.Tag = "Player";
            player.Position = new Vector3(0, 0.5f, 60);
        }, rootTag: "Enemy", game: new GameHarness())).ToList();
        var attacks = new List<List<double>>();
        foreach (var p in ranges)
        {
            // Shorter than the shortest attack period accepted below, so the tube can be full
            // again before the next attack.
            p.Turret.ReloadTime = 1f;
            p.Turret.Owner.AddComponent<EnemyTurretAI>(a => a.startTime = 3f);
            var times = new List<double>();
            int loaded = 1;
            for (int i = 0; i < 60 * 40; i++)
            {
                p.Game.Step();
                int now = p.Tubes[0].IsLoaded ? 1 : 0;
                // An attack is recorded on the frame where the first tube goes from loaded to
                // empty.
                if (loaded == 1 && now == 0) times.Add(p.Engine.Time.GameTimeSeconds);
                loaded = now;
            }
            Assert.Same(p.Engine.FindWithTag("Player"), p.Turret.Target);
            attacks.Add(times);
        }
        foreach (var times in attacks)
        {
            Assert.Equal(3.0, times[0], 1);
            double every = times[1] - times[0];
            // The period must be a whole number of seconds from 6 to 15, with 0.05 s of slack for
            // frame timing. The loop below then requires the same period between all later
            // attacks.
            Assert.InRange(every, 5.95, 15.05);
            Assert.Equal(Math.Round(every), every, 1);
            for (int i = 2; i < times.Count; i++) Assert.Equal(every, times[i] - times[i - 1], 1);
        }
    }

    [Fact]
    public void ADeadShooterGoesTwoSecondsAfterItsDeath()
    {
        SceneObject shooter = null!, flash = null!;
        Animator animator = null!;
        MuzzleOnOff muzzle = null!;
        var r = new RocketRange((_, e) =>
        {
            shooter = e.CreateObject("soldier");
            var body = e.CreateObject("body", shooter);
            flash = e.CreateObject("flash", body);
            flash.SetActive(false);
            animator = body.AddComponent<Animator>();
            // The component sits on the child body, but the object expected to disappear is its
            // parent, the soldier.
            muzzle = body.AddComponent<MuzzleOnOff>(m => m.muzzleOnOff = flash);
        });
        r.Game.Step();
        // Animation events reach the component by method name, so nameof keeps these calls in step
        // with its spelling.
        animator.RaiseEvent(nameof(MuzzleOnOff.MuzzleFlashOn));
        Assert.True(flash.ActiveSelf);
        animator.RaiseEvent(nameof(MuzzleOnOff.MuzzleFlasOff));
        Assert.False(flash.ActiveSelf);
        animator.SetBool(MuzzleOnOff.DeadParameter, true);
        double died = r.Engine.Time.GameTimeSeconds;
        Assert.True(r.Game.StepUntil(() => shooter.IsDestroyed, 300));
        // The window around two seconds allows for the length of a frame.
        Assert.InRange(r.Engine.Time.GameTimeSeconds - died, 1.98, 2.05);
    }

    [Fact]
    public void ReachingTheFiringPositionHandsOverToTheLauncher()
    {
        var controls = new List<SceneObject>();
        SceneObject trigger = null!, launcherSet = null!, car = null!;
        var r = new RocketRange((range, e) =>
        {
            // The order matters, because the trigger's fields are filled from this list by index.
            foreach (var name in new[] { "fwd", "back", "right", "left", "cameraCar" })
                controls.Add(e.CreateObject(name));
            launcherSet = e.CreateObject("ActionPlayer");
            launcherSet.SetActive(false);
            trigger = e.CreateObject("FiringPosition");
            trigger.Position = new Vector3(0, 1, 20);
            trigger.AddComponent<BoxCollider>(b => { b.Size = new Vector3(6, 4, 6); b.IsTrigger = true; });
            trigger.AddComponent<TakePosition>(t =>
            {
                t.fwded = controls[0]; t.backed = controls[1]; t.rightControl = controls[2]; t.leftControl = controls[3];
                t.cameraCar = controls[4]; t.ActionPlayer = launcherSet;
            });
            car = e.CreateObject("car");
            car.Position = new Vector3(0, 1, 10);
            car.AddComponent<Rigidbody>(b => b.UseGravity = false);
            car.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
        });
        var body = car.GetComponent<Rigidbody>()!;
        // From z 10 at 10 units a second the car covers about 15 units in 1.5 s, crossing the
        // whole trigger, which spans z 17 to 23. Untagged, it sets nothing off.
        body.Velocity = new Vector3(0, 0, 10);
        r.Game.StepSeconds(1.5f);
        Assert.True(trigger.ActiveSelf);
        // The same run is repeated with the tag as the one difference, so the tag decides the
        // handover.
        car.Tag = "Player";
        car.Position = new Vector3(0, 1, 10);
        body.Velocity = new Vector3(0, 0, 10);
        r.Game.StepSeconds(1.5f);
        Assert.False(trigger.ActiveSelf);
        Assert.All(controls, c => Assert.False(c.ActiveSelf));
        Assert.True(launcherSet.ActiveSelf);
    }

    [Fact]
    public void NoTargetBarWhileTheCameraFollowsARocketOrTheRadarIsOn()
    {
        HealthBar bar = null!;
        Fire fire = null!;
        var texture = new Texture("bar", 1, 1);
        var r = new RocketRange((range, e) =>
        {
            fire = range.AddFire();
            var eye = e.CreateObject("eye");
            eye.Tag = Camera.MainTag;
            eye.Position = new Vector3(0, 5, -10);
            eye.AddComponent<Camera>();
            var bunker = RocketRange.Block(e, "TargetBunker", new Vector3(0, 1, 30), new Vector3(4, 2, 4));
            bunker.AddComponent<DestructibleTarget>();
            var look = bunker.AddComponent<MeshRenderer>(m => m.Mesh = MeshBuilder.UnitBox());
            bar = bunker.AddComponent<HealthBar>(h => { h.HealthTex = texture; h.ActionCam = range.ActionCam; h.Itself = look; h.Controller = range.Launcher; });
        });
        r.Game.Step(2);
        // Seeing one bar first gives the zero counts below their meaning.
        Assert.Equal(1, Bars(r, texture));
        // The expected width works out at 19.2 for a target at full health.
        Assert.Equal(100f * 1280f * 0.00015f, bar.HealthWidth, 3);
        r.ActionCam.SetActive(true);
        r.Game.Step();
        Assert.Equal(0, Bars(r, texture));
        // Switched off again so that the second missing bar is down to the radar alone.
        r.ActionCam.SetActive(false);
        fire.Radar();
        r.Game.Step();
        Assert.Equal(0, Bars(r, texture));
    }

    /// <summary>
    /// Identifies the bar by its texture among the 2D draw commands of the current frame, so a step
    /// must come before each count.
    /// </summary>
    static int Bars(RocketRange r, Texture texture) => r.Engine.Ui.Frame2D.Commands.Count(c => c.Texture == texture);
}
