/*
 * Plays a truck mission with the built-in driver up to the moment of the hit, recognised by an
 * enabled CameraHilly, then projects the mission's dive aim points into the cameras drawn on top.
 */
using Strikeline.Content.Scenes.GamePlay;
using Strikeline.Game.Cameras;
using Strikeline.Platform.Render;
using Strikeline.Tests.Content;

namespace Strikeline.Tests.EndToEnd;

/// <summary>The shot on screen when the missile strikes shows where it strikes.</summary>
public class LaunchFramingTests
{
    /// <summary>
    /// Missions count from 0, and the range follows the mission table, so an added row is tested
    /// too.
    /// </summary>
    public static TheoryData<int> Missions => new(Enumerable.Range(0, TruckMissions.Count));

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_aim_point_is_in_view_of_a_camera_on_screen_at_the_hit(int mission)
    {
        var run = GamePlayRun.Load(mission, autoplay: true);
        // The hit switches on the shake of the cameras drawn on top.
        Assert.True(run.H.StepUntil(() => run.E.Live<CameraHilly>().Any(s => s.Enabled), 30000), "no hit within 30,000 frames");

        var cameras = run.E.Live<Camera>();
        float top = cameras.Max(c => c.Depth);
        // Cameras may share the top depth; an aim point has to be visible in one of them, not in
        // all.
        var shown = cameras.Where(c => c.Depth == top).ToArray();
        var row = TruckMissions.Of(mission);
        foreach (var dive in row.Dives)
        {
            var aim = TruckMissions.Resolve(row, dive.Aim);
            Assert.True(shown.Any(c => InView(c, aim)),
                $"aim {aim} is outside {string.Join(", ", shown.Select(c => $"{c.Owner.Name} at {c.Owner.Position}"))}");
        }
    }

    static bool InView(Camera camera, System.Numerics.Vector3 point)
    {
        var p = camera.WorldToScreenPoint(point);
        var r = camera.PixelRect;
        // A point behind the camera can still project inside the rectangle, so the depth has to be
        // positive as well. The edges count as in view.
        return p.Z > 0 && p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
    }
}
