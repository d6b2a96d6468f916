/*
 * Plays mission behaviour frame by frame on a simulated game and reads the outcome from the
 * camera, the HUD, the stored cash or the rocket templates. Some tests load a whole mission scene,
 * step it, click StartButton and step again before looking at anything; the others build a small
 * scene with just the objects they need. Blasts and pack rockets start as templates that are
 * cloned and switched on. Camera turns are then measured by stepping the game and keeping the
 * largest angle seen.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Scenes.Rockets;
using Strikeline.Game.Cameras;
using Strikeline.Game.Progress;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Rockets;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;
using Strikeline.Tests.Kits;

namespace Strikeline.Tests.Rocket;

/// <summary>How a rocket mission feels: hits felt however far, the follow camera's last look, readable captions, every weapon paying.</summary>
public class RocketFeelTests
{
    /// <summary>
    /// A unit quaternion's angle is 2·acos(|w|): w = 1 gives 0° and w ≈ 0.707 gives 90°. Abs makes
    /// q and -q, which are the same rotation, read alike, and the clamp keeps a w rounded just
    /// above 1 from giving NaN.
    /// </summary>
    static float Degrees(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * Orientation.RadToDeg;

    /// <summary>The largest turn of the camera's view over the next frames.</summary>
    static float Turned(GameHarness game, Camera camera, int frames)
    {
        // The peak is kept, not the last value, because a jolt dies away and could already be over
        // when the loop ends.
        float most = 0f;
        for (int i = 0; i < frames; i++)
        {
            game.Step();
            most = MathF.Max(most, Degrees(camera.JoltTurn));
        }
        return most;
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(250f)]
    public void ARocketHitIsFeltOnTheMissionsCameraHoweverFarItIs(float ahead)
    {
        var game = new GameHarness().LoadGameScene("rocketsScene1");
        game.Step(2);
        game.Engine.Ui.Click("StartButton");
        game.Step(2);
        var camera = Camera.Main(game.Engine)!;
        var template = game.Engine.All<BlastShake>().First(b => b.Owner.Name == "rocket blast").Owner;
        // The distance is along world Z from the origin, not from the camera, and the blast starts
        // only once the clone is switched on.
        game.Engine.Clone(template, new Vector3(0f, 0f, ahead), Quaternion.Identity).SetActive(true);
        Assert.True(Turned(game, camera, 10) > 0.5f);
        game.StepSeconds(1f);
        // After another second the turn must be exactly identity, so no small leftover tilt is
        // accepted.
        Assert.Equal(Quaternion.Identity, camera.JoltTurn);
    }

    [Fact]
    public void TheTrucksBlastsMoveTheEyeOnly()
    {
        Camera camera = null!;
        SceneObject template = null!;
        var game = new GameHarness().WithScene(e =>
        {
            camera = e.CreateObject("eye").AddComponent<Camera>();
            camera.Owner.Position = new Vector3(0, 5, -30);
            var templates = e.CreateObject("templates");
            // With its parent inactive the blast template stays dormant; only the clone made below
            // goes off.
            templates.SetActive(false);
            template = Effects.Blast(e, templates, "blast", 2f);
        });
        game.Engine.Clone(template, Vector3.Zero, Quaternion.Identity).SetActive(true);
        // Turned also steps the ten frames, so it has to run before Jolt is read; the jolt must
        // still be non-zero after them.
        Assert.Equal(0f, Turned(game, camera, 10));
        Assert.NotEqual(Vector3.Zero, camera.Jolt);
    }

    [Fact]
    public void TheFollowCameraWatchesTheHitFromBackAlongTheRocketsWay()
    {
        // The wall is 2 deep around z = 30, so its near face is at z = 29, and it reaches from the
        // ground to y = 20.
        var r = new RocketRange((_, e) => RocketRange.Block(e, "wall", new Vector3(0, 10, 30), new Vector3(40, 20, 2)));
        var fire = r.AddFire();
        r.FirePos.LocalEulerAngles = new Vector3(-20, 0, 0);
        r.Game.Step();
        fire.fireRocket();
        Assert.True(r.Game.StepUntil(() => r.Rockets == 0, 2000));
        r.Game.Step();
        var cam = r.ActionCam;
        Assert.True(cam.ActiveSelf);
        // On the launcher's side of the wall, well clear of the blast, looking at where the rocket hit.
        Assert.InRange(cam.Position.Z, 2f, 15f);
        // A Z of 2 to 15 leaves the camera 14 to 27 units short of the wall's near face.
        Assert.InRange(cam.Position.Y, 4f, 20f);
        var toWall = Vector3.Normalize(new Vector3(0, 0, 29) - cam.Position);
        // A dot product above 0.8 means the view is within about 37° of the foot of the wall.
        Assert.True(Vector3.Dot(cam.Forward, toWall) > 0.8f);
        r.WaitForTheCamera();
    }

    [Theory]
    [InlineData(1, "RadarCaption")]
    [InlineData(1, "AimHint")]
    [InlineData(5, "DriveObjective")]
    [InlineData(5, "DriveHint")]
    public void AHudLineOverTheSkyHasADarkBandUnderIt(int mission, string line)
    {
        var game = new GameHarness().LoadGameScene("rocketsScene" + mission);
        game.Step(2);
        game.Engine.Ui.Click("StartButton");
        game.Step(2);
        var label = game.Object(line).GetComponent<Label>()!;
        // The band is looked up as a sibling of the label, named after it: "AimHint" needs
        // "AimHint backing".
        var band = label.Owner.Parent!.Find(line + " backing")!.GetComponent<Image>()!;
        Assert.True(band.Color.A > 0.5f);
        Assert.True(band.Owner.SiblingIndex < label.Owner.SiblingIndex);
        // Only the label's centre has to lie on the band, so text wider than the band would still
        // pass.
        Assert.True(band.ScreenRect.Contains(label.ScreenRect.Center));
        Assert.False(band.RaycastTarget);
    }

    /// <summary>
    /// The last two rows separate the conditions for pay: a paying name hit without PackRocketPay
    /// gives nothing, and neither does a rocket with it that hits "rock".
    /// </summary>
    [Theory]
    [InlineData("TargetBunker", true, 800)]
    [InlineData("BigShip", true, 1500)]
    [InlineData("TargetBunker", false, 0)]
    [InlineData("rock", true, 0)]
    public void APlayersPackRocketPaysByTheNameItHits(string name, bool players, int cash)
    {
        SceneObject template = null!;
        var game = new GameHarness().WithScene(e =>
        {
            RocketRange.Block(e, name, new Vector3(0, 1, 20), new Vector3(4, 2, 4));
            template = PackRange.PackRocket(e, 30f);
            // The pay component goes on the template so that the clone fired below carries it.
            if (players) template.AddComponent<PackRocketPay>();
        });
        game.Engine.Clone(template, new Vector3(0, 1, 0), Quaternion.Identity).SetActive(true);
        Assert.True(game.StepUntil(() => game.Engine.FindComponent<PackRocket>() == null, 600));
        Assert.Equal(cash, game.Engine.Store.GetInt(Keys.Cash, 0));
    }

    [Fact]
    public void InAPackMissionOnlyThePlayersTurretsLoadThePayingRockets()
    {
        var game = new GameHarness().LoadGameScene("rocketsScene7");
        game.Step(2);
        game.Engine.Ui.Click("StartButton");
        game.Step(2);
        var tubes = game.Engine.All<LauncherTube>().Where(t => t.Owner.ActiveInHierarchy).ToList();
        Assert.NotEmpty(tubes);
        foreach (var tube in tubes)
        {
            // A turret's side is read from the tag of its root object, not from the tube itself.
            bool players = tube.Owner.Root.Tag == DestructibleTarget.PlayerTag;
            Assert.Equal(players, tube.RocketTemplate!.GetComponent<PackRocketPay>() != null);
            Assert.Equal(players ? RocketMissionScene.PackRocketDamage : RocketMissionTable.Of(7).EnemyDamage,
                tube.RocketTemplate!.GetComponent<Strikeline.Platform.Kits.Weapons.MissileDamage>()!.Damage);
        }
        // Both sides must be present, or the loop above could pass having checked only one of
        // them.
        Assert.Contains(tubes, t => t.Owner.Root.Tag == DestructibleTarget.PlayerTag);
        Assert.Contains(tubes, t => t.Owner.Root.Tag != DestructibleTarget.PlayerTag);
    }
}
