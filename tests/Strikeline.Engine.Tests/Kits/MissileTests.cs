/*
 * Flies missiles, sets off their blasts and fires a launcher in a headless engine, then checks
 * positions, headings, damage and what is left in the scene. MissileFixture builds the missile and
 * its explosion template and lets a test add objects and tune the flight while the scene is built.
 * Settings such as Target or FrameHook are made after that but before the first step. The probes
 * record what the missile does to other objects. Timed tests often step one frame first, so that
 * start-up is over before they measure.
 */
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Kits;

/// <summary>Records trigger enters on a trigger volume, the way a collapsing target listens for the blast.</summary>
public sealed class TriggerVolumeProbe : SceneComponent
{
    public readonly List<string> Entered = new();
    /// <summary>
    /// Notes the tag of the object that entered, which is how a test tells a blast from other
    /// colliders.
    /// </summary>
    protected override void OnTriggerEnter(Collider other) => Entered.Add(other.Owner.Tag);
}

/// <summary>Receives the damage message.</summary>
public sealed class DamageProbe : SceneComponent
{
    public float Taken;
    /// <summary>
    /// Adds up instead of overwriting, so a wall hit twice for 30 would show 60.
    /// </summary>
    void Damage(float amount) => Taken += amount;
}

/// <summary>
/// A missile at the origin facing +Z: an object "missile" whose child "body" carries the flight, the damage
/// (with an inactive explosion template) and its own capsule collider, on a launcher rail with a collider
/// around it.
/// </summary>
public sealed class MissileFixture
{
    public EngineHarness Game { get; } = new();
    public Engine Engine => Game.Engine;
    public MissileFlight Flight = null!;
    public MissileDamage Damage = null!;
    public SceneObject Template = null!;

    /// <summary>
    /// Both hooks run while the scene is built, before any frame. extra comes last, when Flight,
    /// Damage and Template are already set; setup goes to the flight component alone.
    /// </summary>
    public MissileFixture(Action<Engine>? extra = null, Action<MissileFlight>? setup = null)
    {
        Game.WithScene(e =>
        {
            var templates = e.CreateObject("templates");
            // The inactive parent keeps the template from running as an explosion of its own, so
            // only copies of it go off.
            templates.SetActive(false);
            Template = e.CreateObject("blast", templates);
            Template.AddComponent<Explosion>(x => x.Lifetime = 3f);

            var rail = e.CreateObject("rail");
            // The rail's box surrounds the missile from the start, so a flight that did not ignore
            // its own parents' colliders would hit at once.
            rail.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 2, 8));
            var missile = e.CreateObject("missile", rail);
            var body = e.CreateObject("body", missile);
            body.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 4f; c.Direction = 2; });
            Flight = body.AddComponent(setup);
            Damage = body.AddComponent<MissileDamage>(m => { m.Explosion = Template; m.BlastRadius = 5f; });
            extra?.Invoke(e);
        });
    }

    /// <summary>
    /// This is the "body" child that carries the flight, not the parent object named "missile".
    /// </summary>
    public SceneObject Missile => Flight.Owner;
}

public class MissileTests
{
    [Fact]
    public void SpeedRisesByItsGainPerSecondUpToTheMaximum()
    {
        var m = new MissileFixture(setup: f => { f.Speed = 100f; f.MaxSpeed = 400f; f.SpeedGain = 300f; f.Lifetime = 100f; });
        m.Game.Step(1);
        float start = m.Flight.Speed;
        m.Game.StepSeconds(0.5f);
        // Half a second at a gain of 300 adds 150. Measuring from start leaves out whatever the
        // first frame added.
        Assert.Equal(start + 150f, m.Flight.Speed, 1);
        m.Game.StepSeconds(1f);
        // Another second would add 300 and pass the maximum, so the speed must be exactly 400. The
        // next half second then covers 400 * 0.5 = 200 units.
        Assert.Equal(400f, m.Flight.Speed);
        float z = m.Missile.Position.Z;
        m.Game.StepSeconds(0.5f);
        Assert.Equal(z + 200f, m.Missile.Position.Z, 1);
        Assert.Equal(0f, m.Missile.Position.X, 3);
    }

    [Fact]
    public void AHomingMissileTurnsTowardItsTargetAtItsTurnRate()
    {
        SceneObject target = null!;
        var m = new MissileFixture(e =>
        {
            target = e.CreateObject("target");
            target.Position = new Vector3(400, 0, 0);
        }, f => { f.Speed = 10f; f.MaxSpeed = 10f; f.TurnRate = 45f; f.Lifetime = 100f; });
        m.Flight.Target = target;
        m.Game.Step(1);
        m.Game.StepSeconds(1f);
        // One second at 45 degrees a second turns half of the way to a target that starts 90
        // degrees to the side. At speed 10 the missile hardly moves compared with the 400 units to
        // the target, so that angle stays nearly the same.
        Assert.InRange(Orientation.Angle(m.Missile.Forward, Vector3.UnitZ), 44f, 46.5f);
        m.Game.StepSeconds(2f);
        Assert.True(Orientation.Angle(m.Missile.Forward, target.Position - m.Missile.Position) < 0.5f);
    }

    [Fact]
    public void WithoutATargetItFliesStraight()
    {
        var m = new MissileFixture(setup: f => { f.Speed = 50f; f.MaxSpeed = 50f; f.Lifetime = 100f; });
        m.Game.StepSeconds(2f);
        Assert.Equal(Vector3.UnitZ, m.Missile.Forward);
        Assert.True(m.Missile.Position.Z > 95f);
    }

    [Fact]
    public void At1500UnitsASecondItStillHitsAThinWallAndIgnoresItsOwnColliders()
    {
        DamageProbe wall = null!;
        var m = new MissileFixture(e =>
        {
            var w = e.CreateObject("wall");
            w.Position = new Vector3(0, 0, 300);
            w.AddComponent<BoxCollider>(b => b.Size = new Vector3(20, 20, 0.1f));
            wall = w.AddComponent<DamageProbe>();
        }, f => { f.Speed = 1500f; f.MaxSpeed = 1500f; f.Lifetime = 100f; });
        m.Damage.Damage = 30f;
        var missile = m.Missile;
        Assert.True(m.Game.StepUntil(() => missile.IsDestroyed, 60));
        Assert.Equal(30f, wall.Taken);
        var blast = Assert.Single(m.Engine.FindAllWithTag(MissileDamage.BlastTag));
        // The wall's near face is at 299.95, so the blast must lie at or just before it and not
        // behind the wall.
        Assert.InRange(blast.Position.Z, 297f, 299.96f);
        Assert.Equal(0f, blast.Position.X, 3);
    }

    [Fact]
    public void ItRemovesItselfWhenItsLifetimeIsOver()
    {
        var m = new MissileFixture(setup: f => { f.Speed = 1f; f.MaxSpeed = 1f; f.Lifetime = 1f; });
        var missile = m.Missile;
        m.Game.Step(1);
        // 0.95 s is 57 frames, just short of the one-second lifetime; the 0.05 s below adds the
        // last three.
        m.Game.StepSeconds(0.95f);
        Assert.False(missile.IsDestroyed);
        Assert.InRange(m.Flight.TimeSinceStart, 0.94f, 0.99f);
        m.Game.StepSeconds(0.05f);
        Assert.True(missile.IsDestroyed);
        // Running out of lifetime is not a detonation, so no blast may be left.
        Assert.Empty(m.Engine.FindAllWithTag(MissileDamage.BlastTag));
    }

    [Fact]
    public void TheFrameHookRunsEveryFrameBeforeTheHoming()
    {
        SceneObject target = null!;
        var seen = new List<(int Frame, Vector3 Forward)>();
        var m = new MissileFixture(e =>
        {
            target = e.CreateObject("target");
            target.Position = new Vector3(-300, 0, 0);
        }, f => { f.Speed = 10f; f.MaxSpeed = 10f; f.TurnRate = 90f; f.Lifetime = 100f; });
        m.Flight.FrameHook = f =>
        {
            seen.Add((f.Time.FrameCount, f.Owner.Forward));
            // The target is set only on the first call, so any turn in that frame shows that the
            // hook runs before the homing.
            f.Target ??= target;
        };
        m.Game.Step(1);
        var after = new List<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            m.Game.Step();
            after.Add(m.Missile.Forward);
        }
        Assert.Equal(11, seen.Count);
        // Frame numbers must follow on without gaps or repeats: one call in the first step and ten
        // in the loop.
        Assert.Equal(Enumerable.Range(seen[0].Frame, 11), seen.Select(s => s.Frame));
        Assert.Equal(Vector3.UnitZ, seen[0].Forward);
        // The hook's retarget of the first frame already steers that frame, and each hook sees last frame's heading.
        Assert.True(Orientation.Angle(seen[1].Forward, Vector3.UnitZ) > 1f);
        // after[0] is the heading after the second step, which the third hook call, seen[2], must
        // see; hence seen[i + 1] against after[i - 1]. For i = 0 there is no heading in after to
        // compare with.
        for (int i = 0; i < 10; i++)
            Assert.True(Vector3.Distance(seen[i + 1].Forward, i == 0 ? seen[1].Forward : after[i - 1]) < 1e-5f);
    }

    [Fact]
    public void AHookThatDetonatesEveryFrameLeavesOneBlast()
    {
        var m = new MissileFixture(setup: f => { f.Speed = 10f; f.MaxSpeed = 10f; f.Lifetime = 100f; });
        m.Flight.FrameHook = f => f.GetComponent<MissileDamage>()?.Detonate();
        m.Game.Step(5);
        // The hook asks for a detonation on each frame it runs, yet only one blast may exist after
        // five steps.
        Assert.Single(m.Engine.FindAllWithTag(MissileDamage.BlastTag));
        Assert.True(m.Missile.IsDestroyed);
    }

    [Fact]
    public void DetonateLeavesAnUprightTaggedTriggerThatTheTriggerVolumeHears()
    {
        TriggerVolumeProbe volume = null!;
        var m = new MissileFixture(e =>
        {
            var v = e.CreateObject("target volume");
            // The box spans 3 to 9 on Z, so a blast of radius 5 at the origin reaches into it.
            // Speed 0 keeps the missile there.
            v.Position = new Vector3(0, 0, 6);
            v.AddComponent<BoxCollider>(b => { b.Size = new Vector3(6, 6, 6); b.IsTrigger = true; });
            volume = v.AddComponent<TriggerVolumeProbe>();
        }, f => { f.Speed = 0f; f.MaxSpeed = 0f; f.Lifetime = 100f; });
        // Tilts and turns the missile, so the identity rotation checked below shows that the blast
        // does not take over its heading.
        m.Missile.Rotation = Orientation.FromEuler(-40, 30, 0);
        m.Game.Step(2);
        var at = m.Missile.Position;
        m.Damage.Detonate();
        m.Game.Step(3);

        Assert.True(m.Missile.IsDestroyed);
        var blast = Assert.Single(m.Engine.FindAllWithTag(MissileDamage.BlastTag));
        Assert.Equal(at, blast.Position);
        Assert.Equal(Quaternion.Identity, blast.Rotation);
        var sphere = blast.GetComponent<SphereCollider>()!;
        Assert.True(sphere.IsTrigger);
        Assert.Equal(5f, sphere.Radius);
        Assert.Contains(MissileDamage.BlastTag, volume.Entered);
        // The tag and the trigger sphere belong to the copy. If they were put on the template, it
        // would be changed for later blasts.
        Assert.False(m.Template.ActiveInHierarchy);
        Assert.Null(m.Template.GetComponent<SphereCollider>());
        Assert.Equal("Untagged", m.Template.Tag);
    }

    [Fact]
    public void ATemplateWithItsOwnSphereKeepsItsRadiusButBecomesATrigger()
    {
        var m = new MissileFixture(setup: f => f.Lifetime = 100f);
        m.Template.AddComponent<SphereCollider>(s => s.Radius = 12f);
        m.Game.Step();
        m.Damage.Detonate();
        // Read straight after Detonate with no step between, so the blast and its collider must
        // exist at once.
        var blast = m.Damage.Blast!;
        var spheres = blast.GetComponents<SphereCollider>();
        Assert.Single(spheres);
        Assert.True(spheres[0].IsTrigger);
        // The template's own 12 wins over the BlastRadius of 5 set in the fixture, and the single
        // sphere shows that no second one was added.
        Assert.Equal(12f, spheres[0].Radius);
    }
}

public class ExplosionTests
{
    static readonly AudioClip[] Booms = { new("boom a", new float[10]), new("boom b", new float[10]) };

    /// <summary>
    /// A null sound leaves the setting unwritten, which is a different case from 0. The setting is
    /// stored before the scene is built, so the explosion finds it from its first frame.
    /// </summary>
    static (EngineHarness Game, SceneObject Blast) Appear(int? sound, AudioClip[] clips)
    {
        var game = new EngineHarness();
        if (sound is { } s) game.Engine.Store.SetInt("sound", s);
        SceneObject blast = null!;
        game.WithScene(e =>
        {
            blast = e.CreateObject("blast");
            blast.Position = new Vector3(3, 4, 5);
            blast.AddComponent<Explosion>(x => { x.Sounds = clips; x.Lifetime = 2f; });
            // With no steady emission, particles can come only from the explosion's burst, and
            // their five seconds outlast the blast's two.
            blast.AddComponent<Strikeline.Platform.Render.ParticleSystem>(p => { p.EmissionRate = 0f; p.Lifetime = 5f; });
        });
        game.Step(1);
        return (game, blast);
    }

    /// <summary>
    /// A missing setting counts as on, and of the stored values tried only 1 does; 2 is silent like
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void ItPlaysOneOfItsClipsOnlyWhenSoundIsOn(int? sound, bool plays)
    {
        var (game, _) = Appear(sound, Booms);
        // Ten further frames would raise the count above 1 if the clip were started again each
        // frame.
        game.Step(10);
        var audio = game.Engine.Audio;
        Assert.Equal(plays ? 1 : 0, audio.PlayCount);
        if (plays)
        {
            Assert.Contains(audio.LastClipName, Booms.Select(b => b.Name));
            Assert.Equal(new Vector3(3, 4, 5), audio.LastPoint);
        }
    }

    [Fact]
    public void WithNoClipsItIsSilent()
    {
        var (game, _) = Appear(1, Array.Empty<AudioClip>());
        Assert.Equal(0, game.Engine.Audio.PlayCount);
    }

    [Fact]
    public void TheClipIsPickedAtRandom()
    {
        var names = new HashSet<string>();
        // A new engine for each fixed seed gives the same twelve picks on each run, and both clips
        // must turn up among them.
        for (int seed = 1; seed <= 12; seed++)
        {
            var game = new EngineHarness(seed: seed);
            game.WithScene(e => e.CreateObject("blast").AddComponent<Explosion>(x => x.Sounds = Booms));
            game.Step();
            names.Add(game.Engine.Audio.LastClipName!);
        }
        Assert.Equal(2, names.Count);
    }

    [Fact]
    public void ItBurstsItsParticlesAndRemovesItselfAfterItsLifetime()
    {
        var (game, blast) = Appear(1, Booms);
        var particles = blast.GetComponent<Strikeline.Platform.Render.ParticleSystem>()!;
        Assert.True(particles.ParticleCount >= blast.GetComponent<Explosion>()!.BurstCount);
        // With the one step in Appear this is just under the two-second lifetime; the 0.2 s below
        // takes it past.
        game.StepSeconds(1.9f);
        Assert.False(blast.IsDestroyed);
        game.StepSeconds(0.2f);
        Assert.True(blast.IsDestroyed);
    }
}

public class LauncherTests
{
    [Fact]
    public void ItShootsFromItsFirePointOncePerCooldown()
    {
        var game = new EngineHarness();
        Launcher launcher = null!;
        game.WithScene(e =>
        {
            var shot = e.CreateObject("shot");
            shot.AddComponent<MissileFlight>(f => { f.Speed = 20f; f.MaxSpeed = 20f; });
            // The shot is an inactive pattern. Fire must return an active object, which is checked
            // below.
            shot.SetActive(false);
            var gun = e.CreateObject("gun");
            var muzzle = e.CreateObject("muzzle", gun);
            muzzle.LocalPosition = new Vector3(0, 1, 2);
            gun.Rotation = Orientation.FromEuler(0, 90, 0);
            launcher = gun.AddComponent<Launcher>(l => { l.Projectile = shot; l.FirePoint = muzzle; l.Cooldown = 1f; });
        });
        game.Step();
        var first = launcher.Fire();
        Assert.NotNull(first);
        Assert.True(first!.ActiveSelf);
        // The gun's yaw of 90 degrees turns the muzzle's local offset (0, 1, 2) into (2, 1, 0) in
        // the world.
        Assert.True(Vector3.Distance(first.Position, new Vector3(2, 1, 0)) < 1e-4f);
        Assert.Null(launcher.Fire());
        game.StepSeconds(0.5f);
        Assert.Null(launcher.Fire());
        // Half a second at speed 20 adds about 10 to the starting X of 2, so the shot has left the
        // muzzle and is flying along the gun's heading.
        Assert.True(first.Position.X > 10f);
        game.StepSeconds(0.5f);
        // One extra frame takes the clock clear of the one-second cooldown, so rounding in the
        // summed frame times cannot decide the result.
        game.Step();
        Assert.NotNull(launcher.Fire());
    }
}
