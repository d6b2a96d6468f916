/*
 * Covers the radar display with its overhead camera, the border drawn for the minimap, and the
 * camera rig that follows the player. The first two share the scene from Range, in which the
 * display starts switched off. Tests change Enabled or move the launcher and then step a frame,
 * because the camera, the target count and the drawn commands follow on the next frame.
 */
using System.Numerics;
using Strikeline.Game.Cameras;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Tests.Rocket;

public class RadarTests
{
    /// <summary>The range with three targets (tagged "target", "Enemy" and a plain rock) and a minimap camera with its border under the launcher.</summary>
    static (RocketRange, CamBorder, Texture) Range()
    {
        CamBorder border = null!;
        var picture = new Texture("border", 4, 4);
        var r = new RocketRange((range, e) =>
        {
            RocketRange.Block(e, "bunker", new Vector3(60, 1, 80), new Vector3(4, 2, 4)).Tag = "target";
            RocketRange.Block(e, "turret", new Vector3(-50, 1, 120), new Vector3(2, 2, 2)).Tag = "Enemy";
            RocketRange.Block(e, "rock", new Vector3(0, 1, 40), new Vector3(2, 2, 2));
            var mini = e.CreateObject("minimap", range.Launcher);
            mini.AddComponent<Camera>(c => c.Viewport = new ViewRect(0.75f, 0.02f, 0.22f, 0.3f));
            border = mini.AddComponent<CamBorder>(b => b.Cambrdr = picture);
        });
        r.Game.Step();
        return (r, border, picture);
    }

    [Fact]
    public void TheRadarShowsTheMapFromAboveWithThePlayerAndEveryTarget()
    {
        var (r, _, _) = Range();
        Assert.False(r.Radar.View!.IsActiveAndEnabled);
        r.Radar.Enabled = true;
        r.Game.Step();
        var view = r.Radar.View;
        Assert.True(view.IsActiveAndEnabled);
        // Within about 2.6 degrees of straight down.
        Assert.True(view.Owner.Forward.Y < -0.999f);
        // The "target" and "Enemy" blocks count; the rock, which has neither tag, does not.
        Assert.Equal(2, r.Radar.TargetsShown);
        var player = view.WorldToScreenPoint(r.Launcher.Position);
        var bunker = view.WorldToScreenPoint(new Vector3(60, 1, 80));
        // The launcher stands at the origin and the bunker at X 60, Z 80. Screen Y grows
        // downwards, so a place further along Z must have the smaller Y.
        Assert.True(bunker.X > player.X && bunker.Y < player.Y, "east is right and north is up");
        r.Radar.Enabled = false;
        r.Game.Step();
        Assert.False(view.IsActiveAndEnabled);
        Assert.Equal(0, r.Engine.Ui.Frame2D.Commands.Count(c => c.Text == r.Radar.Title));
    }

    [Fact]
    public void TheBorderCoversTheMinimapAreaAtTheTopLeftExceptWhileTheRadarIsOn()
    {
        var (r, _, picture) = Range();
        var drawn = r.Engine.Ui.Frame2D.Commands.Single(c => c.Texture == picture);
        // Only the viewport's size is used: 0.22 of 1280 and 0.3 of 720 give 281.6 by 216, while
        // its 0.75 and 0.02 offsets play no part.
        Assert.Equal(new Strikeline.Platform.Ui.Rect(0, 0, 0.22f * 1280, 0.3f * 720), drawn.Rect);
        r.Radar.Enabled = true;
        r.Game.Step();
        Assert.DoesNotContain(r.Engine.Ui.Frame2D.Commands, c => c.Texture == picture);
    }

    [Fact]
    public void TheRadarCameraFollowsThePlayerAtItsOwnHeight()
    {
        RadarCamera rig = null!;
        var r = new RocketRange((range, e) =>
        {
            var pivot = e.CreateObject("radarRig");
            pivot.Position = new Vector3(0, 80, 0);
            rig = pivot.AddComponent<RadarCamera>(c => c.player = range.Launcher);
        });
        // The launcher goes below the rig here and to another height later; the rig must take over
        // X and Z and stay at 80.
        r.Launcher.Position = new Vector3(12, -30, 40);
        r.Launcher.EulerAngles = new Vector3(20, 75, 0);
        r.Game.Step();
        Assert.Equal(new Vector3(12, 80, 40), rig.Owner.Position);
        // The whole rotation is followed, the pitch of 20 as well as the heading of 75.
        Assert.True(Orientation.Angle(rig.Owner.Rotation, r.Launcher.Rotation) < 0.01f);
        r.Launcher.Position = new Vector3(-5, 60, 2);
        r.Game.Step();
        Assert.Equal(new Vector3(-5, 80, 2), rig.Owner.Position);
    }
}
