using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Scenes.GamePlay;
using Strikeline.Game.Cameras;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Tests.Content;

namespace Strikeline.Tests.EndToEnd;

/// <summary>
/// The climax of every mission, played by the built-in driver: the missile fills the picture at lift-off,
/// the point it will strike is on screen through the last seconds of its flight and at the hit, the cut
/// camera after the hit shows the targets, and every picture-in-picture view on the way is framed.
/// </summary>
public class LaunchFramingTests
{
    public static TheoryData<int> Missions => new(Enumerable.Range(0, TruckMissions.Count));

    /// <summary>How long before the hit the aim point must already be on screen.</summary>
    const int LastFrames = 120;

    /// <summary>How long before the cut the ride behind the missile must show the aim point on its own.</summary>
    const int LastRideFrames = 90;

    [Theory]
    [MemberData(nameof(Missions))]
    public void TheLaunchFramesTheMissileAndThenItsTarget(int mission)
    {
        var run = GamePlayRun.Load(mission, autoplay: true);
        var car = run.Car;
        var flight = car.missile_Obj_forShoot.GetChild(0);
        var aims = Markers(mission).Select(k => car.afterEffectsPos[k]).Select(m => m.Position + m.Forward * PlayerCarNew.MarkerDistance).ToArray();

        Assert.True(run.H.StepUntil(() => flight.GetComponent<MissileFlight>()!.Enabled, 30000), "no lift-off within 30,000 frames");
        var onScreen = Shown(run);
        var (tail, nose) = (flight.Position, flight.Position + flight.Forward * MissileModel.Length);
        var lens = onScreen.Where(c => InView(c, tail) && InView(c, nose)).ToArray();
        Assert.True(lens.Length > 0, "the missile is not whole in the picture at lift-off");
        float size = lens.Max(c => Vector2.Distance(Flat(c.WorldToScreenPoint(tail)), Flat(c.WorldToScreenPoint(nose))) / c.PixelRect.Height);
        Assert.True(size >= 0.3f, $"the missile spans {size:P0} of the picture's height at lift-off");
        AssertOnlyFlyingMissilesShown(run, mission);
        AssertForegroundClear(run);

        var flights = (mission < PlayerCarNew.FirstTwinMission ? [car.missile_Obj_forShoot] : new[] { car.missile_Obj_forShoot, car.missile_Obj_forShoot21 })
            .Select(root => root.GetChild(0).GetComponent<MissileDamage>()!).ToArray();
        var recent = new Queue<bool>();
        var main = car.cam_Car.GetComponent<Camera>()!;
        var ride = new Queue<bool>();
        bool Hit() => run.E.Live<CameraHilly>().Any(s => s.Enabled);
        for (int frame = 0; !Hit(); frame++)
        {
            Assert.True(frame < 3000, "no hit within 3,000 frames of lift-off");
            AssertInsetsFramed(run);
            // Nothing on the way stops the climb: the missiles are still whole when the picture cuts to the targets.
            if (car.cam_Car.ActiveSelf)
            {
                ride.Enqueue(InView(main, aims[0]) && !Covered(run, main, aims[0]));
                if (ride.Count > LastRideFrames) ride.Dequeue();
                Assert.True(flights.All(d => !d.Detonated), $"a missile blew up on its climb, {frame} frames after lift-off");
                // Twin missiles climb side by side, never through each other.
                if (flights.Length == 2)
                {
                    float apart = Vector3.Distance(flights[0].Owner.Position, flights[1].Owner.Position);
                    Assert.True(apart > 3f * MissileModel.Radius, $"the twin missiles are {apart:F2} apart, {frame} frames after lift-off");
                }
            }
            recent.Enqueue(Visible(run, aims[0]));
            if (recent.Count > LastFrames) recent.Dequeue();
            run.H.Step();
        }
        // The ride behind the missile shows the target area itself before the cut, not only the inset.
        int unseen = ride.Count(v => !v);
        Assert.True(unseen == 0, $"the ride behind the missile lost the aim point {aims[0]} in {unseen} of its last {LastRideFrames} frames");
        int missed = recent.Count(v => !v);
        Assert.True(missed == 0, $"the aim point {aims[0]} was off screen in {missed} of the last {LastFrames} frames before the hit");
        foreach (var aim in aims)
            Assert.True(Visible(run, aim), $"aim {aim} is outside {string.Join(", ", Shown(run).Select(c => $"{c.Owner.Name} at {c.Owner.Position}"))}");

        // The cut camera after the arrival view shows what was hit: every point the missiles struck, also
        // where the mission shares another mission's camera and its targets stand far apart.
        var row = TruckMissions.Of(mission);
        // From the hit to the final camera the screen never goes black, cut camera or not.
        bool cutSeen = false;
        for (int frame = 0; !car.winCam.ActiveSelf; frame++)
        {
            Assert.True(frame < 3000, "the sequence stalled after the hit");
            run.H.Step();
            Assert.True(Shown(run).Length > 0, $"no camera draws {frame} frames after the hit");
            if (cutSeen || Shown(run).SingleOrDefault(c => c.Depth == CutDepth) is not { } cut) continue;
            cutSeen = true;
            Assert.True(row.Shows.Groups.Any(g => Visible(run, TruckMissions.SiteOf(g))) || (row.Shows.Second is { } second && Visible(run, TruckMissions.SiteOf(second))),
                $"no target group of [{string.Join(", ", row.Shows.Groups)}] nor the second target is in the picture of the cut camera {cut.Owner.Name}");
            Assert.True(aims.All(a => Visible(run, a)), $"the cut camera {cut.Owner.Name} leaves out a point the missiles struck");
            // A camera re-posed for the mission is the one its table entry shows.
            if (row.SharedCut != null) Assert.StartsWith(row.Cut.Field, cut.Owner.Name);
        }
    }

    const float CutDepth = 5f;

    /// <summary>Wherever the truck stops, a block standing close in front of the lift-off camera is seen over, not filmed.</summary>
    [Fact]
    public void TheLiftOffCameraRisesOverABlockInFrontOfIt()
    {
        var run = GamePlayRun.Load(3, autoplay: true);
        var car = run.Car;
        Assert.True(run.H.StepUntil(() => car.missile_Obj_forShoot.ActiveSelf, 30000), "the missile never stood on the pad");
        run.H.Step();
        var eye = car.shootCam_pos.Position;
        var toTruck = car.Owner.Position - eye;
        toTruck.Y = 0f;
        var block = run.E.CreateObject("block");
        block.Position = new Vector3(eye.X, car.Owner.Position.Y, eye.Z) + Vector3.Normalize(toTruck) * 2f;
        block.Rotation = Orientation.LookRotation(new Vector3(-toTruck.Z, 0f, toTruck.X));
        block.AddComponent<BoxCollider>(c =>
        {
            c.Size = new(0.9f, 1.2f, 8f);
            c.Center = new(0, 0.6f, 0);
        });

        Assert.True(run.H.StepUntil(() => car.missile_Obj_forShoot.GetChild(0).GetComponent<MissileFlight>()!.Enabled, 3000), "no lift-off");
        Assert.True(car.shootCam_pos.Position.Y > eye.Y + 0.5f, "the camera stayed behind the block");
        AssertForegroundClear(run);
    }

    /// <summary>At lift-off the truck shows exactly the missiles that fly: nothing it carried is left on the bed beside them.</summary>
    static void AssertOnlyFlyingMissilesShown(GamePlayRun run, int mission)
    {
        var car = run.Car;
        var flying = (mission < PlayerCarNew.FirstTwinMission ? [car.missile_Obj_forShoot] : new[] { car.missile_Obj_forShoot, car.missile_Obj_forShoot21 })
            .Select(root => root.GetChild(0)).ToHashSet();
        var drawn = car.Owner.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Mesh == MissileModel.Mesh && r.IsActiveAndEnabled).Select(r => r.Owner).ToHashSet();
        Assert.True(drawn.SetEquals(flying), $"drawn on the truck at lift-off: {string.Join(", ", drawn.Select(o => o.Parent?.Name))}");
    }

    /// <summary>Nothing stands in the bottom of the lift-off picture between the camera and the truck.</summary>
    static void AssertForegroundClear(GamePlayRun run)
    {
        var camera = run.Car.cam_Car.GetComponent<Camera>()!;
        var truck = run.Car.Owner;
        float toTruck = Vector3.Distance(camera.Owner.Position, truck.Position);
        var r = camera.PixelRect;
        for (float x = 0.1f; x <= 0.9f; x += 0.2f)
        {
            var (origin, direction) = camera.ScreenPointToRay(new(r.X + x * r.Width, r.Y + 0.93f * r.Height));
            if (!run.E.Physics.Raycast(origin, direction, out var hit, toTruck)) continue;
            var what = hit.Collider.Owner;
            bool ground = hit.Point.Y < truck.Position.Y + 0.3f;
            Assert.True(ground || what.IsWithin(truck), $"{what.Name} fills the bottom of the lift-off picture, {hit.Distance:F1} m from the camera");
        }
    }

    static int[] Markers(int mission)
    {
        if (mission < PlayerCarNew.FirstTwinMission) return [mission];
        var (first, second) = PlayerCarNew.TwinMarkers(mission);
        return [first, second];
    }

    /// <summary>A view smaller than the screen is either half of the split screen, with its divider, or carries a frame.</summary>
    static void AssertInsetsFramed(GamePlayRun run)
    {
        foreach (var camera in run.E.Live<Camera>())
        {
            if (camera.Viewport == ViewRect.Full) continue;
            bool half = camera.Viewport.Width == 0.5f && camera.Viewport.Height == 1f;
            bool framed = camera.GetComponent<InsetFrame>() is { IsActiveAndEnabled: true };
            Assert.True(half || framed, $"{camera.Owner.Name} is an unframed inset");
        }
    }

    static Camera[] Shown(GamePlayRun run) => run.E.Live<Camera>().ToArray();

    /// <summary>The point is drawn by some camera: it projects into that camera's area and no camera drawn over it covers that spot.</summary>
    static bool Visible(GamePlayRun run, Vector3 point)
    {
        var cameras = Shown(run);
        return cameras.Any(camera => InView(camera, point) && !Covered(run, camera, point));
    }

    /// <summary>A camera drawn over <paramref name="camera"/> hides the spot where it shows the point.</summary>
    static bool Covered(GamePlayRun run, Camera camera, Vector3 point)
    {
        var p = camera.WorldToScreenPoint(point);
        return Shown(run).Any(over => over.Depth > camera.Depth && Inside(over, p));
    }

    static bool InView(Camera camera, Vector3 point)
    {
        var p = camera.WorldToScreenPoint(point);
        return p.Z > 0 && Inside(camera, p);
    }

    static bool Inside(Camera camera, Vector3 p)
    {
        var r = camera.PixelRect;
        return p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
