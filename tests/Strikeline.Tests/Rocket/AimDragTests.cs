/*
 * Checks that a drag beginning on a button leaves the launcher's aim alone, for three buttons of a
 * real mission scene. The mission is started through its StartButton, then the test drags from the
 * centre of the button's rectangle.
 */
using System.Numerics;
using Strikeline.Content.Scenes.Rockets;
using Strikeline.Game.Desktop;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Rocket;

public class AimDragTests
{
    [Theory]
    [InlineData("FireButton")]
    [InlineData("PlusButton")]
    [InlineData("RadarButton")]
    public void ADragThatStartsOnAButtonDoesNotAim(string button)
    {
        var game = new GameHarness().LoadGameScene("rocketsScene3");
        game.Step(3);
        Assert.True(game.Engine.Ui.Click("StartButton"));
        game.Step(3);
        var aim = game.Engine.FindComponent<LauncherAim>()!;
        float yaw = aim.Yaw, elevation = aim.Elevation;
        var at = game.Object(button).GetComponent<Button>()!.ScreenRect;
        var from = new Vector2(at.X + at.Width / 2, at.Y + at.Height / 2);
        game.Drag(from, from + new Vector2(-200, -120), 10);
        Assert.Equal(yaw, aim.Yaw);
        Assert.Equal(elevation, aim.Elevation);
        // A similar drag from open screen must turn the aim; otherwise the test would pass even if
        // dragging did nothing.
        game.Drag(new Vector2(640, 300), new Vector2(440, 200), 10);
        Assert.NotEqual(yaw, aim.Yaw);
    }
}
