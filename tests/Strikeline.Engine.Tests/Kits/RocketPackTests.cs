/*
 * Fires rocket turrets, loader tubes and a gun launcher in a stepped engine and checks what
 * reaches the target. Apart from the last test, each builds its own PackRange, whose Aim hands the
 * turret its target and steps time so that the barrel can swing round; Fire then returns a rocket,
 * or null when the turret may not shoot. Tubes get their rockets during a step, so the tests step
 * the game before they look at one. The two click tests add a TargetClickController through the
 * range's extra callback, and the last test uses a MissileFixture instead.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Rockets;
using Strikeline.Platform.Kits.Weapons;

namespace Strikeline.Tests.Kits;

public class RocketPackTests
{
    [Theory]
    [InlineData(RocketGuidance.Ballistic)]
    [InlineData(RocketGuidance.Homing)]
    public void AnAimedTurretsRocketStrikesItsTargetWithTheDamageMessage(RocketGuidance guidance)
    {
        var p = new PackRange();
        p.Turret.Guidance = guidance;
        p.Aim();
        Assert.True(p.Turret.IsAimingAtTarget);
        // The barrel sits at height 2 and the target at height 1, so a straight line would point
        // slightly down; an upward aim shows that the arc is allowed for.
        if (guidance == RocketGuidance.Ballistic) Assert.True(p.Turret.AimDirection.Y > 0.05f);
        var rocket = p.Turret.Fire()!;
        Assert.NotNull(rocket);
        Assert.True(p.Game.StepUntil(() => rocket.IsDestroyed, 600));
        Assert.Equal(40f, p.Hits.Taken);
    }

    [Fact]
    public void AHomingRocketFollowsATargetThatMoves()
    {
        var p = new PackRange();
        p.Turret.Guidance = RocketGuidance.Homing;
        p.Aim();
        var rocket = p.Turret.Fire()!;
        for (int i = 0; i < 600 && !rocket.IsDestroyed; i++)
        {
            // The target drifts 8 units a second at 60 steps a second. It is 3 wide, so it leaves
            // its first place in well under a second and a rocket flying to the old spot would
            // miss.
            p.Target.Position += new Vector3(8f / 60f, 0, 0);
            p.Game.Step();
        }
        Assert.Equal(40f, p.Hits.Taken);
    }

    [Fact]
    public void TheTurretFiresOnlyAimedAndLoadedAndReloadsAfterItsTime()
    {
        var p = new PackRange(tubes: 2);
        Assert.Null(p.Turret.Fire());
        p.Game.Step();
        Assert.False(p.Turret.NeedsReloading);
        // The tubes are loaded after one step, but the turret has no target yet, so it still
        // refuses.
        Assert.Null(p.Turret.Fire());
        p.Aim();
        Assert.NotNull(p.Turret.Fire());
        Assert.NotNull(p.Turret.Fire());
        Assert.True(p.Turret.NeedsReloading);
        // Two shots without a step between them have emptied both tubes, so the third returns
        // null.
        Assert.Null(p.Turret.Fire());
        // The two waits, 2.9 and then 3.1 seconds in total, lie on either side of the ReloadTime
        // of 3.
        p.Game.StepSeconds(2.9f);
        Assert.True(p.Turret.NeedsReloading);
        p.Game.StepSeconds(0.2f);
        Assert.All(p.Tubes, t => Assert.True(t.IsLoaded));
    }

    [Fact]
    public void OutOfReachTheTurretLobsAtFortyFiveDegrees()
    {
        var p = new PackRange(target: new Vector3(0, 1, 2000));
        p.Aim(3f);
        Assert.Equal(45f, Orientation.Angle(p.Turret.AimDirection, new Vector3(0, 0, 1)), 1);
        // Beyond its reach the turret still counts as aimed once it holds the 45 degree lob.
        Assert.True(p.Turret.IsAimingAtTarget);
    }

    [Theory]
    [InlineData("Enemy", "EnemyRocket")]
    [InlineData("Untagged", "Untagged")]
    public void RocketsOfEnemyTubesAreTaggedEnemyRocketThroughout(string rootTag, string rocketTag)
    {
        var p = new PackRange(rootTag: rootTag);
        p.Game.Step();
        var rocket = p.Tubes[0].Rocket!;
        Assert.Equal(rocketTag, rocket.Tag);
        // The enemy tag replaces the child's own tag too; for other turrets the child keeps the
        // template's "RocketInner".
        Assert.Equal(rootTag == "Enemy" ? rocketTag : "RocketInner", rocket.GetChild(0).Tag);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TubesSoundOnlyWhenTheGameSaysSoundsAreOn(bool on)
    {
        var p = new PackRange();
        // Set before the first step, because that step loads the tube and would play the load
        // sound.
        p.Tubes[0].SoundOn = () => on;
        var clips = new List<string>();
        int plays = 0;
        void Listen()
        {
            // Only the last clip's name can be read, so two plays between calls would be noted as
            // one; hence the call after each step.
            if (p.Engine.Audio.PlayCount == plays) return;
            plays = p.Engine.Audio.PlayCount;
            clips.Add(p.Engine.Audio.LastClipName!);
        }
        p.Game.Step();
        Listen();
        Assert.Equal(on ? ["load"] : [], clips);
        p.Aim();
        p.Turret.Fire();
        Listen();
        for (int i = 0; i < 200; i++)
        {
            p.Game.Step();
            Listen();
        }
        Assert.Equal(on ? new[] { "load", "launch", "load" } : [], clips);
    }

    [Fact]
    public void ARemovedRocketLeavesTheTubeEmptyForTheReloadTime()
    {
        var p = new PackRange();
        p.Game.Step();
        var rocket = p.Tubes[0].Rocket!;
        p.Tubes[0].RemoveRocket();
        p.Game.Step();
        Assert.True(rocket.IsDestroyed);
        Assert.False(p.Tubes[0].IsLoaded);
        p.Game.StepSeconds(2.9f);
        Assert.False(p.Tubes[0].IsLoaded);
        p.Game.StepSeconds(0.2f);
        Assert.True(p.Tubes[0].IsLoaded);
    }

    [Fact]
    public void AClickOnTheGroundMarksTheTargetForEveryPlayerTurret()
    {
        TargetClickController clicks = null!;
        var p = new PackRange(extra: e =>
        {
            var eye = e.CreateObject("eye");
            eye.Position = new Vector3(0, 40, 0);
            // From height 40 the eye looks down at 45 degrees, so a click in the middle of its
            // view meets the ground near z = 40.
            eye.LookAt(new Vector3(0, 0, 40));
            eye.AddComponent<Strikeline.Platform.Render.Camera>();
            clicks = e.CreateObject("clicks").AddComponent<TargetClickController>();
        });
        p.Game.Step();
        Assert.Same(p.Turret, Assert.Single(clicks.AvailableTurrets));
        Assert.Equal(Vector3.Zero, clicks.TargetLocation!.Position);
        p.Game.Input.Click(new Vector2(640, 360));
        p.Game.Step();
        Assert.Equal(40f, clicks.TargetLocation.Position.Z, 0);
        Assert.Equal(0.05f, clicks.TargetLocation.Position.Y, 2);
        Assert.True(clicks.TargetLocation.ActiveSelf);
        Assert.Same(clicks.TargetLocation, p.Turret.Target);
    }

    [Fact]
    public void EnemyTurretsAreNotThePlayers()
    {
        TargetClickController clicks = null!;
        var p = new PackRange(rootTag: "Enemy", extra: e => clicks = e.CreateObject("clicks").AddComponent<TargetClickController>());
        p.Game.Step();
        Assert.Empty(clicks.AvailableTurrets);
    }

    [Fact]
    public void AGunLaunchersShotFliesOutThroughItsOwnTurret()
    {
        var m = new MissileFixture();
        var gun = m.Engine.CreateObject("gun");
        gun.AddComponent<Strikeline.Platform.Physics.BoxCollider>(b => b.Size = new Vector3(2, 2, 6));
        // The muzzle stays at the gun's centre, inside a collider reaching 3 units forward, so the
        // shot starts within its own gun and must pass z = 3 to be out.
        var muzzle = m.Engine.CreateObject("muzzle", gun);
        var bullet = m.Engine.CreateObject("bullet");
        bullet.AddComponent<MissileFlight>(f => { f.Speed = 100f; f.Lifetime = 1f; });
        bullet.AddComponent<MissileDamage>();
        bullet.SetActive(false);
        gun.Position = new Vector3(40, 0, 0);
        var launcher = gun.AddComponent<Launcher>(l => { l.Projectile = bullet; l.FirePoint = muzzle; });
        m.Game.Step();
        var shot = launcher.Fire()!;
        m.Game.Step(10);
        Assert.False(shot.IsDestroyed);
        Assert.True(shot.Position.Z > 4f);
    }
}
