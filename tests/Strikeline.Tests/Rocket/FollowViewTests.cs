/*
 * Fires volleys in briefed missions and measures the picture through the topmost camera, which
 * Shown finds. Both tests keep the same order: aim the launcher, step once, click FireButton, step
 * again, then project world places to the screen. The camera found has to sit under an
 * ActionCamera3, so a launch that leaves another camera on top fails.
 */
using System.Numerics;
using Strikeline.Content.Scenes.Rockets;
using Strikeline.Game.Desktop;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Render;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

/// <summary>What the follow camera shows of a launch in the real missions.</summary>
public class FollowViewTests
{
    static GameHarness Mission(int k) => RocketFixture.Briefed(k);

    /// <summary>
    /// Of the enabled cameras at least full width, the one with the highest depth is taken; First
    /// throws if there is none.
    /// </summary>
    static Camera Shown(GameHarness game) =>
        game.Engine.All<Camera>().Where(c => c.IsActiveAndEnabled && c.Viewport.Width >= 1f).OrderByDescending(c => c.Depth).First();

    [Theory]
    [InlineData(3, 0f)]
    [InlineData(3, 45f)]
    [InlineData(3, -65f)]
    [InlineData(1, 50f)]
    public void AVolleyLeavingItsTubesIsSeenWholeAtAnyTurnOfTheLauncher(int mission, float yaw)
    {
        var game = Mission(mission);
        game.Engine.FindComponent<LauncherAim>()!.Aim(yaw, 30f);
        game.Step();
        Assert.True(game.Engine.Ui.Click("FireButton"));
        for (int frame = 0; frame < 40; frame++)
        {
            game.Step();
            var view = Shown(game);
            Assert.NotNull(view.Owner.GetComponentInParent<ActionCamera3>());
            var rect = view.PixelRect;
            foreach (var rocket in game.Engine.All<Game.Rockets.Rocket>().Where(r => r.IsActiveAndEnabled))
            {
                var at = rocket.Owner.Position;
                Assert.True(Vector3.Distance(at, view.Owner.Position) > 7f, $"a rocket {Vector3.Distance(at, view.Owner.Position):0.0} m from the lens");
                var seen = view.WorldToScreenPoint(at);
                // Z must be positive because a place behind the lens can also project inside the
                // rectangle.
                Assert.True(seen.Z > 0f && seen.X > rect.X && seen.X < rect.Width && seen.Y > rect.Y && seen.Y < rect.Height, $"a rocket off screen at {seen}");
            }
        }
    }

    [Fact]
    public void TheHitIsWatchedFromBackAlongTheWayInTheMiddleOfTheView()
    {
        var game = Mission(3);
        game.Engine.FindComponent<LauncherAim>()!.Aim(30f, 25f);
        game.Step();
        Assert.True(game.Engine.Ui.Click("FireButton"));
        game.Step();
        var last = RocketFixture.LastPlace(game, game.Engine.FindComponent<ActionCamera3>()!.Trgt!);
        game.Step();
        var view = Shown(game);
        Assert.NotNull(view.Owner.GetComponentInParent<ActionCamera3>());
        Assert.InRange(Vector3.Distance(view.Owner.Position, last), 18f, 35f);
        var seen = view.WorldToScreenPoint(last);
        var rect = view.PixelRect;
        // On a view 1000 wide and 600 high this accepts X from 350 to 650 and, on the next line, Y
        // from 150 to 360.
        Assert.InRange(seen.X, rect.Width * 0.35f, rect.Width * 0.65f);
        Assert.InRange(seen.Y, rect.Height * 0.25f, rect.Height * 0.6f);
    }
}
