using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Core;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// Where the enemy posts stand. A post is only worth its place if its soldier sees the truck on the
/// road: every post stands within range of the driving line with nothing of the camp in between. The
/// first missions put a sentry by a gate; from mission 10 the posts go first to the outside of the
/// corners, where the truck slows and drives straight at the soldier, and they stand closer to the
/// road as the missions go on. No two alert zones ever hold the truck at once (a soldier only stands
/// down when the truck leaves his own zone), none reaches the start, the loading bay and the loaded
/// shot after it, or the approach to the launch mark, where the truck stands still to fire.
/// </summary>
public sealed partial class BaseLayout
{
    /// <summary>The radius of a post's alert zone; his rounds carry well beyond it.</summary>
    public const float AlertRadius = 22f;

    /// <summary>Closest a post stands to the driving line: its sandbags stay off the road and its fence.</summary>
    public const float PostClearance = 13f;

    /// <summary>Between post centres: two zones and the truck's length, so the truck is never in two at once.</summary>
    const float PostSpacing = 2f * AlertRadius + 12f;

    /// <summary>A zone keeps this far from the quiet parts of the road: the truck's half-length and a margin.</summary>
    const float QuietMargin = 7f;

    const float CornerPostDistance = 9.2f;

    /// <summary>From this mission the posts stand at the corners first, then at the gates.</summary>
    public const int CornerPostsFromMission = 10;

    /// <summary>Enemy posts grow from one in the first missions to five from mission 24 on.</summary>
    public int EnemyPosts => Math.Min(1 + Mission / 6, 5);

    /// <summary>Rounds a soldier fires per second: the later the mission, the better armed its guards.</summary>
    public float GuardFireRate => 2f + Mission / 39f;

    /// <summary>How far from the driving line a sentry stands: closer, and so longer in view, in later missions.</summary>
    float PostOffset => 17f - 4f * Math.Clamp(Mission / 25f, 0f, 1f);

    readonly List<(Vector3 At, Vector3 In, Vector3 Out)> bends = new();

    void PlacePosts()
    {
        var quiet = QuietRoad().ToList();
        var placed = new List<Vector3>();
        var spots = Mission >= CornerPostsFromMission ? CornerSpots().Concat(GateSpots()) : GateSpots().Concat(CornerSpots());
        foreach (var spot in spots.Concat(RoadSpots()))
        {
            if (placed.Count == EnemyPosts) break;
            var p = spot.Position;
            if (placed.Any(q => Vector3.Distance(p, q) < PostSpacing)) continue;
            if (quiet.Any(q => Vector3.Distance(p, q) < AlertRadius + QuietMargin)) continue;
            if (DistanceToRoute(p) < PostClearance - 0.01f) continue;
            if (Hazards.Any(h => Vector3.Distance(h.At.Position, p) < 6f)) continue;
            placed.Add(p);
            Hazards.Add(new(HazardKind.EnemyPost, spot));
        }
    }

    /// <summary>Outside each corner, facing it: the truck comes straight at the soldier and turns under his gun.</summary>
    IEnumerable<Placement> CornerSpots() =>
        bends.Select(b => new Placement(b.At + (b.In - b.Out) * CornerPostDistance, YawOf(b.Out - b.In)));

    /// <summary>Beyond the fence of each gate's free lane, a little ahead of the gate, facing the road: the truck squeezes past under his gun.</summary>
    IEnumerable<Placement> GateSpots()
    {
        foreach (var (center, roadYaw, lane) in Gates)
        {
            var toLane = Vector3.Normalize(lane - center);
            yield return new(lane + toLane * PostOffset + Shapes.Forward(roadYaw) * 8f, YawOf(-toLane));
        }
    }

    /// <summary>Anywhere beside a road piece, both sides, for the posts the corners and gates have no room for.</summary>
    IEnumerable<Placement> RoadSpots()
    {
        foreach (var (center, roadYaw, length) in Roads)
        {
            var dir = Shapes.Forward(roadYaw);
            var side = Shapes.RightOf(dir);
            for (float s = -length / 2f; s <= length / 2f; s += 6f)
                foreach (float k in new[] { 1f, -1f })
                    yield return new(center + dir * s + side * (k * PostOffset), YawOf(side * -k));
        }
    }

    /// <summary>Points every few metres along the start, the bay and its loaded run, and the approach to the launch mark.</summary>
    IEnumerable<Vector3> QuietRoad()
    {
        static IEnumerable<Vector3> Along(Vector3 from, Vector3 to)
        {
            int n = Math.Max(1, (int)(Vector3.Distance(from, to) / 3f));
            for (int i = 0; i <= n; i++) yield return Vector3.Lerp(from, to, i / (float)n);
        }
        var entry = Shapes.Forward(EntryBarrier.Yaw);
        var bay = Shapes.Forward(LoadingBay.Yaw);
        var launch = Shapes.Forward(Parking.Yaw);
        return Along(Start.Position, EntryBarrier.Position + entry * 16f)
            .Concat(Along(LoadBarrier.Position, LoadingBay.Position + bay * AfterBayRun))
            .Concat(Along(Parking.Position - launch * 55f, Parking.Position));
    }

    float DistanceToRoute(Vector3 p)
    {
        float best = float.MaxValue;
        for (int i = 1; i < Route.Count; i++)
        {
            var a = Route[i - 1];
            var ab = Route[i] - a;
            float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(p, a + ab * t));
        }
        return best;
    }

    static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Orientation.RadToDeg;
}
