/*
 * Checks the content of the "GamePlay" scene: the size and wiring of its containers, the
 * operations its buttons call, the zones and hazards of the forty missions, and which mission a
 * load begins with. Most tests load the scene for one mission through GamePlayRun and read it from
 * the current GameController, while two work on BaseLayout alone and need no scene. Missions are
 * numbered from 0, and the number is also the child index in Levels_All. The chosen mission and
 * the controller are static, so a test that triggers another load must read
 * GameController.instance again.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Strikeline.Content.Scenes.GamePlay;
using Strikeline.Game.Front;
using Strikeline.Game.Truck;
using Strikeline.Tests.Harness;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Tests.Content;

/// <summary>The "GamePlay" scene holds and wires everything the truck missions reach for.</summary>
public class GamePlayContentTests
{
    [Fact]
    public void ContainersHoldEveryMissionTruckAndTargetGroup()
    {
        // Only mission 0 is asked for, yet the containers must hold a child for each of the
        // others, because missions and groups are looked up by child index.
        var gc = GamePlayRun.Load(0).Gc;
        Assert.Equal(40, gc.Levels_All.ChildCount);
        Assert.Equal(40, gc.vehicles_Pos.ChildCount);
        Assert.Equal(4, gc.vehicle.ChildCount);
        Assert.Equal(30, gc.enemies_targets.ChildCount);
        Assert.Equal(7, gc.panels.Length);
        // Counts alone would not show two fields wired the wrong way round, since Levels_All and
        // vehicles_Pos both hold 40 children.
        Assert.Equal("Levels_All", gc.Levels_All.Name);
        Assert.Equal("enemies_targets", gc.enemies_targets.Name);
        Assert.Equal("vehicles_Pos", gc.vehicles_Pos.Name);
        Assert.Equal("vehicle", gc.vehicle.Name);
        Assert.Equal(100f, gc.healthBar.MaxValue);
        Assert.Equal(100f, gc.healthBar.Value);
        var bar = gc.slider_forLoading.GetComponent<Slider>()!;
        Assert.Equal((0f, 100f), (bar.MinValue, bar.MaxValue));
    }

    /// <summary>
    /// The launch option stays at 3 during the whole test. It must decide the first load, but not
    /// the one that "Next" causes, or the player could never get past mission 3.
    /// </summary>
    [Fact]
    public void TheCommandLineMissionStartsTheFirstLoadOnly()
    {
        var h = new GameHarness();
        h.Engine.Launch = LaunchOptions.Default with { Mission = 3 };
        h.LoadGameScene("GamePlay");
        h.Step();
        Assert.Equal(3, MainMenu.levels_select);
        Assert.True(GameController.instance.Levels_All.GetChild(3).ActiveSelf);

        GameController.instance.AllFuntions("Next");
        h.Step(2);
        Assert.Equal(4, MainMenu.levels_select);
        // Read through the static instance again, because "Next" has loaded the scene anew with
        // its own controller.
        Assert.True(GameController.instance.Levels_All.GetChild(4).ActiveSelf);
        Assert.False(GameController.instance.Levels_All.GetChild(3).ActiveSelf);
    }

    /// <summary>
    /// The launch option names mission 3 here as well, but the first scene is the menu, so the
    /// choice of 7 must win.
    /// </summary>
    [Fact]
    public void FromANormalStartThePlayersOwnChoiceOfMissionStands()
    {
        var h = new GameHarness();
        h.Engine.Launch = LaunchOptions.Default with { Mission = 3 };
        h.LoadGameScene("MainMenu");
        h.Step();

        MainMenu.instance.levels_selection(7);
        // The menu does not load the mission in the same frame as the choice; 2.1 seconds and one
        // more step are enough to be in the new scene.
        h.StepSeconds(2.1f);
        h.Step();

        Assert.Equal("GamePlay", h.Engine.Scenes.ActiveName);
        Assert.Equal(7, MainMenu.levels_select);
        Assert.True(GameController.instance.Levels_All.GetChild(7).ActiveSelf);
        Assert.False(GameController.instance.Levels_All.GetChild(3).ActiveSelf);
    }

    /// <summary>
    /// Yields the public instance fields that the component's own class declares, without inherited
    /// ones. Value types and strings are left out, as they hold no reference to another part of the
    /// scene.
    /// </summary>
    static IEnumerable<(string Name, object? Value)> WiredFields(object component) =>
        component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string))
            .Select(f => (f.Name, f.GetValue(component)));

    [Fact]
    public void EveryWiredFieldOfTheMissionComponentsIsSet()
    {
        var run = GamePlayRun.Load(0);
        // Names are gathered and asserted at the end, so one failure lists all unset fields
        // together.
        var missing = new List<string>();
        // Names passed in setLater are skipped, for fields that may still be unset right after the
        // load.
        void Check(string owner, object component, params string[] setLater)
        {
            foreach (var (name, value) in WiredFields(component))
            {
                if (setLater.Contains(name)) continue;
                // Arrays count as lists here, so a field is also missing when its array is empty
                // or has a gap: two cameras with the second null are reported like a null field.
                if (value == null || (value is IList list && (list.Count == 0 || list.Cast<object?>().Any(e => e == null))))
                    missing.Add($"{owner}.{name}");
            }
        }
        Check("GameController", run.Gc);
        foreach (var car in run.Gc.vehicle.Children.Select(t => t.GetComponent<PlayerCarNew>()!))
        {
            Check(car.Owner.Name, car, nameof(PlayerCarNew.enemyChar));
            Assert.Equal(41, car.afterEffectsPos.Length);
            Assert.Equal(2, car.camera_afterEffects.Length);
            Assert.Equal(2, car.cameraForTwoMissiles.Length);
            foreach (var pair in new[] { car.camera_last, car.camera_last1, car.camera_last14, car.camera_last16, car.camera_last18 })
                Assert.Equal(2, pair.Length);
            // The missile is taken by child index, so an object placed before it in the container
            // would break this.
            var flight = car.missile_Obj_forShoot.GetChild(0);
            Assert.NotNull(flight.GetComponent<Platform.Kits.Weapons.MissileFlight>());
            Assert.NotNull(flight.GetComponent<Platform.Kits.Weapons.MissileDamage>());
            Assert.NotNull(flight.GetComponent<CapsuleCollider>());
            Assert.Equal(0f, car.engine_smoke);
        }
        // This truck's missile mesh lies three levels below missile_Obj, and the path is walked by
        // index, so the depth and the order of the children both matter.
        var truck2 = run.Gc.vehicle.GetChild(2).GetComponent<PlayerCarNew>()!;
        Assert.NotNull(truck2.missile_Obj.GetChild(0).GetChild(0).GetChild(0).GetComponent<MeshRenderer>());
        Assert.NotNull(run.Gc.enemies_targets.GetChild(0).GetComponentInChildren<ExplosionYaBlast>());
        // Each group's blast holds the parts of every mission's groups once they are all built.
        foreach (var group in GamePlayRun.LoadEveryMission(0).Gc.enemies_targets.Children)
        {
            // Inactive objects are included because the scene is set up for mission 0, which does
            // not show all the groups.
            var blast = group.GetComponentInChildren<ExplosionYaBlast>(includeInactive: true);
            Assert.NotNull(blast);
            Check(group.Name + " blast", blast!);
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryButtonIsBoundToAnOperationThatExists()
    {
        var run = GamePlayRun.Load(0);
        var buttons = run.E.All<Button>();
        Assert.True(buttons.Count > 25);
        foreach (var button in buttons)
        {
            // Press and release count as well as click, so a button that is held down passes
            // without a click binding.
            var bindings = button.OnClick.Bindings.Concat(button.OnPress.Bindings).Concat(button.OnRelease.Bindings).ToList();
            Assert.True(bindings.Count > 0, $"{button.Owner.Path} does nothing");
            foreach (var b in bindings)
            {
                // Bindings name their method by a string, which the compiler does not check. A
                // renamed or non-public method gives null here and fails with the button's path.
                var method = b.Target.GetType().GetMethod(b.Method, BindingFlags.Public | BindingFlags.Instance);
                Assert.True(method != null, $"{button.Owner.Path}: no {b.Target.GetType().Name}.{b.Method}");
                // A binding without an argument needs a method with no parameters, and one with an
                // argument needs exactly one parameter.
                Assert.Equal(b.Argument == null ? 0 : 1, method!.GetParameters().Length);
            }
        }
        string[] commands = ["pause", "help", "helpback", "resume", "restart", "home", "Next", "controlSwitch", "targetset", "shootbtn"];
        // Arguments that are not strings turn into null in this set, which does not matter, as
        // only the listed commands are looked up.
        var sent = buttons.SelectMany(b => b.OnClick.Bindings).Select(b => b.Argument as string).ToHashSet();
        Assert.All(commands, c => Assert.Contains(c, sent));
        // START sends "skip" through the start path, which also ends the intro camera.
        Assert.Contains(buttons.SelectMany(b => b.OnClick.Bindings), b => b.Method == nameof(GameController.StartGame));
    }

    [Theory]
    [MemberData(nameof(AllMissions))]
    public void EveryBaseHasItsTaggedZonesAndHazards(int m)
    {
        var level = GamePlayRun.Load(m).Gc.Levels_All.GetChild(m);
        List<SceneObject> Tagged(string tag) => Descendants(level).Where(o => o.Tag == tag).ToList();
        foreach (var tag in new[] { "barrierEntry", "barrierExit", "barrierLoad" })
        {
            // Fails on none as well as on two, so each tag must mark exactly one object in the
            // base.
            var barrier = Assert.Single(Tagged(tag));
            Assert.NotNull(barrier.GetComponent<Animator>());
        }
        // These zones must be triggers; as solid colliders they would stop the truck instead of
        // noticing it.
        foreach (var tag in new[] { "barrier_anim", "barrier_anim1", "barrier_anim_load" })
            Assert.True(Assert.Single(Tagged(tag)).GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(Assert.Single(Tagged("loadingmiss")).GetComponent<BoxCollider>()!.IsTrigger);
        var parking = Assert.Single(Tagged("parking"));
        Assert.NotNull(parking.GetComponent<MeshRenderer>());
        Assert.True(parking.ChildCount > 0);
        var posts = Tagged("enemyFire");
        // The expected number comes from the same layout class, so the scene and the plan have to
        // agree for each mission.
        Assert.Equal(new BaseLayout(m).EnemyPosts, posts.Count);
        foreach (var post in posts)
        {
            // The soldier must be the first child of the post.
            var soldier = post.GetChild(0);
            Assert.Equal("EnemyColl", soldier.Tag);
            Assert.NotNull(soldier.GetComponent<Animator>());
            Assert.NotNull(soldier.GetComponent<CharacterController>());
            Assert.True(soldier.GetComponentInChildren<ParticleSystem>(includeInactive: true)!.Collides);
        }
        Assert.NotEmpty(Tagged("hurdles"));
        // Checks both directions: mission 0 has no mines, and each later mission has at least one.
        Assert.Equal(m >= 1, Tagged("minesobj").Count > 0);
    }

    /// <summary>
    /// Walks the tree depth first, each child before its own children; the starting object is not
    /// included.
    /// </summary>
    static IEnumerable<SceneObject> Descendants(SceneObject o) => o.Children.SelectMany(c => Descendants(c).Prepend(c));

    public static TheoryData<int> AllMissions => new(Enumerable.Range(0, 40));

    [Theory]
    [MemberData(nameof(AllMissions))]
    public void TheDrivingLineKeepsClearOfMinesAndHurdles(int mission)
    {
        // A route of n points has n - 1 legs, and the clearance is the distance to the nearest of
        // them. A route needs at least two points, since Min throws on an empty sequence.
        var layout = new BaseLayout(mission);
        float Clearance(Vector3 p) => Enumerable.Range(1, layout.Route.Count - 1)
            .Min(i => DistanceToSegment(p, layout.Route[i - 1], layout.Route[i]));
        foreach (var hazard in layout.Hazards)
        {
            float clear = Clearance(hazard.At.Position);
            // Required metres from the line by kind; a kind without a case of its own falls under
            // the widest, 12.
            float needed = hazard.Kind switch { HazardKind.Mine => 3.75f, HazardKind.Hurdle => 5f, _ => 12f };
            Assert.True(clear >= needed, $"mission {mission}: {hazard.Kind} at {hazard.At.Position} is {clear:F1} m from the line");
        }
    }

    [Fact]
    public void LaterMissionsHaveLongerRoadsAndMoreHazards()
    {
        static float Length(BaseLayout l) => Enumerable.Range(1, l.Route.Count - 1).Sum(i => Vector3.Distance(l.Route[i - 1], l.Route[i]));
        var layouts = Enumerable.Range(0, 40).Select(m => new BaseLayout(m)).ToList();
        // Neighbours are compared pairwise: the road must grow strictly from one mission to the
        // next, while the hazard count may stay the same.
        for (int m = 1; m < 40; m++)
        {
            Assert.True(Length(layouts[m]) > Length(layouts[m - 1]), $"mission {m} is not longer than {m - 1}");
            Assert.True(layouts[m].Hazards.Count >= layouts[m - 1].Hazards.Count, $"mission {m} has fewer hazards than {m - 1}");
        }
        Assert.True(layouts[39].Hazards.Count >= 3 * layouts[0].Hazards.Count);
    }

    /// <summary>
    /// Projects p on the segment and clamps to its ends. For a = (0,0,0), b = (10,0,0) and p =
    /// (12,0,3), t is 120 / 100 = 1.2, clamped to 1, so the distance is measured to b and is about
    /// 3.6. A segment of almost no length uses t = 0, which avoids dividing by zero.
    /// </summary>
    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    [Theory]
    [MemberData(nameof(AllMissions))]
    public void TheBlastReleasesWhatTheMissionShows(int mission)
    {
        var run = GamePlayRun.Load(mission);
        var shown = run.Gc.enemies_targets.Children.Where(g => g.ActiveSelf).ToList();
        Assert.NotEmpty(shown);
        // The blast of the first shown group alone must release the parts of all that the mission
        // shows. Its two methods are called directly, so the mission need not be played.
        var volume = shown[0].GetComponentInChildren<ExplosionYaBlast>()!;
        volume.addRigidbodyies();
        volume.addColliders();
        // The extra targets are separate fields outside the group container, so the active ones
        // are added by hand.
        var parts = shown.Concat(new[] { run.Gc.lvl30secondtargetfor15lvl, run.Gc.lvl31secondtargetfor16lvl, run.Gc.lvl32secondtargetfor9lvl, run.Gc.lvl35ObjShow, run.Gc.lvl40ShownObjects }.Where(o => o.ActiveSelf))
            .SelectMany(g => g.GetComponentsInChildren<Rigidbody>()).ToList();
        Assert.NotEmpty(parts);
        // Missions 21 and 37 release nothing, by the mission table; group 29 stands beside group 17 in mission 35 and falls with group 28.
        if (mission is 21 or 37) Assert.All(parts, p => Assert.False(p.UseGravity));
        else Assert.All(parts, p => Assert.True(p.UseGravity && p.Owner.GetComponent<BoxCollider>()!.Enabled, $"{p.Owner.Path} stays up"));
    }
}
