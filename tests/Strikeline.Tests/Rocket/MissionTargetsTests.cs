/*
 * Examines targets, turrets, gun posts and homing hits in the real mission scenes. Many tests
 * start past the briefing with RocketFixture.Briefed, note a count or a time, cause one event and
 * step until its result. Bar tests match the 2D draw commands of the current frame with what the
 * main camera should see, so a step must come between a change and its check. Some mission lists
 * are derived from RocketMissionTable, so a change to that table changes which missions run.
 */
using System.Numerics;
using Strikeline.Content.Scenes.Rockets;
using Strikeline.Game.Progress;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Kits.Rockets;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Platform.Store;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

/// <summary>The targets and enemy posts of the real mission scenes: their bars, their rockets, their deaths.</summary>
public class MissionTargetsTests
{
    static List<DrawCommand2D> Bars(GameHarness game)
    {
        // Bars are recognised in the frame by texture alone, so a texture used by any HealthBar
        // marks a command as a bar.
        var textures = game.Engine.All<HealthBar>().Select(b => b.HealthTex).ToHashSet();
        return game.Engine.Ui.Frame2D.Commands.Where(c => c.Kind == DrawKind.Texture && textures.Contains(c.Texture)).ToList();
    }

    static List<HealthBar> LiveBars(GameHarness game) => game.Engine.All<HealthBar>().Where(b => b.IsActiveAndEnabled).ToList();

    /// <summary>Where the main camera sees the foot of the bar's target, when it sees it.</summary>
    static Vector3? Seen(GameHarness game, HealthBar bar)
    {
        var camera = Camera.Main(game.Engine)!;
        var p = camera.WorldToScreenPoint(bar.Owner.Root.Position);
        var r = camera.PixelRect;
        // A positive Z puts the point in front of the camera; without that test a point behind it
        // could still project inside the rectangle. The edges count as inside.
        bool inside = p.Z > 0f && p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
        return inside ? p : null;
    }

    [Theory]
    [MemberData(nameof(RocketFixture.AllMissions), MemberType = typeof(RocketFixture))]
    public void EveryTargetsBarStandsOverItsOwnTargetAndGoesWithIt(int mission)
    {
        var game = RocketFixture.Briefed(mission);
        var targets = game.Engine.All<DestructibleTarget>().Where(t => !t.CompareTag(DestructibleTarget.PlayerTag)).ToList();
        var bars = LiveBars(game);
        Assert.Equal(targets.Count, bars.Count);
        Assert.All(targets, t => Assert.NotNull(t.GetComponent<HealthBar>()?.Itself));

        float h = game.Engine.Screen.Height;
        // Only bars whose target's foot is in view are expected to be drawn, so targets off screen
        // do not upset the count.
        var inView = bars.Select(b => (Bar: b, At: Seen(game, b))).Where(s => s.At != null).ToList();
        Assert.NotEmpty(inView);
        var drawn = Bars(game);
        Assert.Equal(inView.Count, drawn.Count);
        // Each centred over its own target's foot, a little above it.
        foreach (var (_, at) in inView)
        {
            // The bar must be centred within 1 pixel and its Y must be smaller than the foot's by
            // 4 to 7 percent of the screen height. On a screen 720 high that is 28.8 to 50.4.
            var foot = at!.Value;
            Assert.Contains(drawn, c => MathF.Abs(c.Rect.X + c.Rect.Width / 2f - foot.X) < 1f && foot.Y - c.Rect.Y > 0.04f * h && foot.Y - c.Rect.Y < 0.07f * h);
        }
        // One command could satisfy the check above for several targets close together; distinct
        // rectangles rule out bars stacked in one place.
        Assert.Equal(drawn.Count, drawn.Select(c => c.Rect).Distinct().Count());

        var fallen = inView[0].Bar;
        // Health is set directly, without a hit, and the target acts on it within the next two
        // frames. The bar must leave with its target.
        fallen.GetComponent<DestructibleTarget>()!.BunkerHealth = 0f;
        game.Step(2);
        Assert.True(fallen.IsDestroyed);
        Assert.Equal(drawn.Count - 1, Bars(game).Count);
    }

    [Theory]
    [MemberData(nameof(RocketFixture.AllMissions), MemberType = typeof(RocketFixture))]
    public void NoBarsWhileTheCameraFollowsARocketOrTheRadarIsOn(int mission)
    {
        var game = RocketFixture.Briefed(mission);
        // Shows that bars are drawn to begin with, as the empty checks below would otherwise pass
        // in a view that has none.
        Assert.NotEmpty(Bars(game));
        var controller = game.Object("controller");
        var single = controller.GetComponent<Fire>();
        var multi = controller.GetComponent<Fire1>();
        // The controller may carry Fire or Fire1, so the camera comes from whichever is there. It
        // is switched on by hand, with no rocket needed.
        var follow = single?.ActionCam ?? multi!.ActionCam!;

        follow.SetActive(true);
        game.Step();
        Assert.Empty(Bars(game));
        follow.SetActive(false);
        game.Step();
        Assert.NotEmpty(Bars(game));

        // The radar of whichever launcher the mission has: the box of tubes' as well as the single tube's.
        if (single != null) single.Radar();
        else multi!.Radar();
        game.Step();
        Assert.Empty(Bars(game));
    }

    public static TheoryData<int> TurretMissions => new(Enumerable.Range(1, MissionScenes.Count)
        .Where(k => RocketMissionTable.Of(k).Targets.Any(t => t.Kind == RocketTargetKind.RocketTurret)));

    /// <summary>
    /// Yields the object itself first and then its descendants, depth first.
    /// </summary>
    static IEnumerable<SceneObject> Tree(SceneObject o) =>
        Enumerable.Range(0, o.ChildCount).SelectMany(i => Tree(o.GetChild(i))).Prepend(o);

    [Theory]
    [MemberData(nameof(TurretMissions))]
    public void EnemyTubesTagTheirRocketsEnemyRocketAndThePlayersDoNot(int mission)
    {
        var game = RocketFixture.Briefed(mission);
        var tubes = game.Engine.All<LauncherTube>().ToList();
        // The side is read from the root's tag, since a tube sits somewhere below the turret or
        // launcher that owns it.
        var enemy = tubes.Where(t => t.Owner.Root.Tag == LauncherTube.EnemyTag).ToList();
        Assert.NotEmpty(enemy);
        Assert.All(enemy, t => Assert.Equal(LauncherTube.EnemyRocketTag, t.Rocket!.Tag));
        // Children are checked too, because a tag belongs to a single object and is not inherited
        // from its parent.
        Assert.All(enemy, t => Assert.All(Tree(t.Rocket!), o => Assert.Equal(LauncherTube.EnemyRocketTag, o.Tag)));
        Assert.All(tubes.Except(enemy), t => Assert.NotEqual(LauncherTube.EnemyRocketTag, t.Rocket!.Tag));
    }

    [Fact]
    public void AnEnemyRocketInFlightIsTaggedEnemyRocket()
    {
        var game = RocketFixture.Briefed(4);
        Assert.True(game.StepUntil(() => game.Engine.FindWithTag(LauncherTube.EnemyRocketTag) != null, 60 * 40));
        var flying = game.Engine.FindWithTag(LauncherTube.EnemyRocketTag)!;
        // The "(Clone)" suffix marks an instantiated copy, so the tag has carried over to the
        // copy.
        Assert.Equal("PackRocket(Clone)", flying.Name);
    }

    [Fact]
    public void AFallenGunPostIsRemovedWholeTwoSecondsLaterAndLeavesItsWreck()
    {
        var game = RocketFixture.Briefed(8);
        var body = game.Object("GunPostBody");
        var post = body.Parent!;
        // The parts are listed before the fall, while the hierarchy is still whole, so that each
        // can be checked after the post is gone.
        var parts = Tree(post).ToList();
        var gun = post.GetComponentInChildren<Turretfire>()!;
        int counted = CountTarget.count;

        body.GetComponent<DestructibleTarget>()!.BunkerHealth = 0f;
        game.Step(2);
        double fell = game.Engine.Time.GameTimeSeconds;
        Assert.True(body.IsDestroyed);
        // The fall has two stages: the body goes and is counted at once with the gun disabled,
        // while the post itself stays for about two seconds.
        Assert.False(post.IsDestroyed);
        Assert.False(gun.Enabled);
        Assert.Equal(counted + 1, CountTarget.count);

        Assert.True(game.StepUntil(() => post.IsDestroyed, 60 * 4));
        Assert.InRange(game.Engine.Time.GameTimeSeconds - fell, 1.9, 2.1);
        Assert.All(parts, p => Assert.True(p.IsDestroyed || p.Name == "wreck", p.Name));
        Assert.Contains(game.Engine.All<MeshRenderer>(), r => r.Owner.Name == "wreck" && r.Owner.ActiveInHierarchy && Vector3.Distance(r.Owner.Position, post.Position) < 0.01f);
        // Checked again because removing the rest of the post must not count the same target a
        // second time.
        Assert.Equal(counted + 1, CountTarget.count);
    }

    [Fact]
    public void ASixSecondTurretFiresOnEveryAttackEachTubeReadyBeforeTheNext()
    {
        var game = RocketFixture.Briefed(4);
        var ai = game.Engine.FindComponent<EnemyTurretAI>()!;
        var turret = ai.GetComponent<RocketTurret>()!;
        // The scene's own schedule is cancelled so that the attacks come only at 3 s and every 6 s
        // after that.
        ai.CancelInvoke(nameof(EnemyTurretAI.Attack));
        ai.InvokeRepeating(nameof(EnemyTurretAI.Attack), 3f, 6f);

        int launches = 0;
        var tubes = turret.Tubes;
        // The last seen state of the tubes, taken before the first step. Comparing it with the
        // state after each step turns changes into events.
        var loaded = tubes.Select(t => t.IsLoaded).ToArray();
        var emptied = new double[tubes.Length];
        var reloads = new List<double>();
        for (int frame = 0; frame < 60 * 64; frame++)
        {
            game.Step();
            double now = game.Engine.Time.GameTimeSeconds;
            for (int i = 0; i < tubes.Length; i++)
            {
                // Loaded to empty is a launch and its time is kept; empty to loaded closes the
                // reload begun at that time. A tube that emptied and refilled within one step
                // would show neither.
                if (loaded[i] && !tubes[i].IsLoaded)
                {
                    launches++;
                    emptied[i] = now;
                }
                else if (!loaded[i] && tubes[i].IsLoaded) reloads.Add(now - emptied[i]);
                loaded[i] = tubes[i].IsLoaded;
            }
        }
        // Attacks at 3, 9, ... 63 s: eleven, each with a rocket; a tube is full again well before the next attack,
        // so even a turret of one tube would never meet an attack empty.
        Assert.Equal(11, launches);
        // Needed because Assert.All passes on an empty list. The limit below is 5.5 s, half a
        // second inside the attack interval.
        Assert.NotEmpty(reloads);
        Assert.All(reloads, r => Assert.True(r < 6.0 - 0.5, $"reload {r:F2} s"));
    }

    public static TheoryData<int> HomingMissions => new(Enumerable.Range(1, MissionScenes.Count)
        .Where(k => RocketMissionTable.Of(k).Launcher == LauncherKind.Homing));

    [Theory]
    [MemberData(nameof(HomingMissions))]
    public void AHomingHitSmokesOutAtThreeSecondsAndTakesTheTargetAtFiveWhereItCounts(int mission)
    {
        var game = RocketFixture.Briefed(mission);
        int counted = CountTarget.count;
        game.Input.Tap(Key.LeftControl);
        game.Step();
        var missile = game.Engine.FindComponent<HomingNew>()!;
        Assert.False(ProjectileNo1.firing);
        var body = missile.homingMissile!;
        // The missile's body turning kinematic is used as the moment of the strike, and the times
        // below are measured from it.
        Assert.True(game.StepUntil(() => body.IsKinematic, 60 * 15), "the missile strikes");
        double hit = game.Engine.Time.GameTimeSeconds;
        var target = missile.target!;
        Assert.False(target.IsDestroyed);

        // At three seconds the missile's model is gone and its smoke has stopped, but the target
        // still stands, is not yet counted, and firing stays false.
        Assert.True(game.StepUntil(() => missile.missileMod!.IsDestroyed, 60 * 4));
        Assert.InRange(game.Engine.Time.GameTimeSeconds - hit, 2.95, 3.05);
        Assert.Equal(0f, missile.SmokePrefab!.EmissionRate);
        Assert.False(target.IsDestroyed);
        Assert.Equal(counted, CountTarget.count);
        Assert.False(ProjectileNo1.firing);

        Assert.True(game.StepUntil(() => missile.IsDestroyed, 60 * 3));
        Assert.InRange(game.Engine.Time.GameTimeSeconds - hit, 4.95, 5.05);
        Assert.True(target.IsDestroyed);
        Assert.Equal(counted + 1, CountTarget.count);
        // The firing flag was false from the launch on and is true again only after the missile
        // object has gone, at five seconds.
        Assert.True(ProjectileNo1.firing);
    }

    public static TheoryData<int, int> SoundSwitch => new() { { 4, 1 }, { 4, 0 }, { 7, 1 }, { 7, 0 } };

    [Theory]
    [MemberData(nameof(SoundSwitch))]
    public void EveryTubeSoundsItsLoadingOnlyWithSoundOn(int mission, int sound)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Sound, sound);
        var game = new GameHarness(store);
        var heard = new List<AudioClip>();
        // Subscribed before the scene loads, because tubes that load at once would otherwise sound
        // unheard.
        game.Engine.Audio.Started += heard.Add;
        game.LoadGameScene(MissionScenes.Name(mission));
        game.Step(3);
        var tubes = game.Engine.All<LauncherTube>().ToList();
        Assert.NotEmpty(tubes);
        Assert.All(tubes, t => Assert.NotNull(t.LoadSound));

        // The briefing's end wakes the enemy's turrets (the player's pack turrets load at once): every tube has loaded once.
        Assert.True(game.Engine.Ui.Click("StartButton"));
        game.Step(2);
        Assert.All(tubes, t => Assert.True(t.IsLoaded));
        // Sounds are matched against the first tube's clip, so the tubes must share one. With
        // sound on, one start per tube also shows that no tube loaded twice.
        Assert.Equal(sound == 1 ? tubes.Count : 0, heard.Count(c => c == tubes[0].LoadSound));
    }
}
