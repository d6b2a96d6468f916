/*
 * Checks that a running mission allocates no managed memory per frame, with and without the radar
 * view. The build callback fills a rocket range with the parts of a mission: cameras, an enemy
 * bunker with its health bar, turrets, a gun, displays and click handling. The scene first runs
 * long enough to settle, and only then is the allocation counter read on both sides of 120 steps.
 */
using System.Numerics;
using Strikeline.Game.Cameras;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Kits.Rockets;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Kits;

namespace Strikeline.Tests.Rocket;

public class CombatFrameTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissionFrameOfLaunchersTurretsAndDisplaysAllocatesNothing(bool radar)
    {
        // Set by the build callback, so it may be used only after the range is constructed.
        Fire fire = null!;
        var r = new RocketRange((range, e) =>
        {
            range.Launcher.AddComponent<DestructibleTarget>();
            fire = range.AddFire();
            var eye = e.CreateObject("eye");
            eye.Tag = Camera.MainTag;
            eye.Position = new Vector3(0, 5, -10);
            eye.AddComponent<Camera>();
            eye.AddComponent<CamBorder>(b => b.Cambrdr = new Texture("border", 1, 1));
            e.CreateObject("radarRig").AddComponent<RadarCamera>(c => c.player = range.Launcher);

            var bunker = RocketRange.Block(e, "TargetBunker", new Vector3(0, 1, 30), new Vector3(4, 2, 4));
            bunker.Tag = "Enemy";
            bunker.AddComponent<DestructibleTarget>();
            // The renderer is added before the health bar because the bar is given a reference to
            // it.
            var look = bunker.AddComponent<MeshRenderer>(m => m.Mesh = MeshBuilder.UnitBox());
            bunker.AddComponent<HealthBar>(h => { h.HealthTex = new Texture("bar", 1, 1); h.ActionCam = range.ActionCam; h.Itself = look; h.Controller = range.Launcher; });

            var enemy = e.CreateObject("EnemyTurret");
            enemy.Tag = "Enemy";
            enemy.Position = new Vector3(20, 0, 60);
            e.CreateObject("tube", enemy).AddComponent<LauncherTube>(t => t.RocketTemplate = PackRange.PackRocket(e, 10f));
            enemy.AddComponent<RocketTurret>();
            enemy.AddComponent<EnemyTurretAI>(a => a.startTime = 1000f);

            var gun = e.CreateObject("gun");
            gun.Position = new Vector3(-20, 1, 200);
            gun.AddComponent<Turretfire>(t => { t.Range = 10; t.delay = 1f; t.weapon = gun.AddComponent<Launcher>(); });

            range.AddHealthSegments(e);
            var marker = e.CreateObject("marker");
            marker.Position = new Vector3(0, 20, 30);
            marker.AddComponent<MeshRenderer>();
            marker.AddComponent<RayCastTarget>(m => m.textures = [new Texture("a", 1, 1), new Texture("b", 1, 1)]);
            e.CreateObject("sliders").AddComponent<Sliders>();
            e.CreateObject("pointer").Tag = Sliders.PointerTag;
            e.CreateObject("base").AddComponent<rocketLauncherProject>();
            e.CreateObject("clicks").AddComponent<TargetClickController>();
        });
        // The first steps include one-time work such as start-up and JIT compilation, which must
        // not count against the steady frames.
        r.Game.Step(120);
        if (radar)
        {
            // The switch to radar and the 30 steps after it come before the first reading, so only
            // the steady radar view is measured.
            fire.Radar();
            r.Game.Step(30);
        }
        // This counter covers the current thread only and is not lowered by a collection, so the
        // difference is all that the steps allocated on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        r.Game.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
