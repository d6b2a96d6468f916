using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Scenes.GamePlay;
using Strikeline.Game.Truck;

namespace Strikeline.Tests.Content;

/// <summary>The bases ask for more as the missions go on: narrower gates, more corners, more guards who see the road.</summary>
public class BaseDifficultyTests
{
    static readonly BaseLayout[] Layouts = Enumerable.Range(0, 40).Select(m => new BaseLayout(m)).ToArray();

    /// <summary>The free width of each gate, measured from the hurdles standing across it and the fence beside its lane.</summary>
    static IEnumerable<float> GateWidths(BaseLayout layout)
    {
        foreach (var (center, yaw, lane) in layout.Gates)
        {
            var along = Shapes.Forward(yaw);
            var side = Shapes.RightOf(along);
            float laneX = Vector3.Dot(lane - center, side);
            float toBlocked = -MathF.Sign(laneX);
            float nearestHurdle = layout.Hazards
                .Where(h => h.Kind == HazardKind.Hurdle && MathF.Abs(Vector3.Dot(h.At.Position - center, along)) < 3f)
                .Select(h => Vector3.Dot(h.At.Position - center, side) * toBlocked - BaseLayout.HurdleLength / 2f)
                .Min();
            float fence = BaseLayout.FenceInside;
            yield return nearestHurdle + fence;
        }
    }

    [Fact]
    public void GatesNarrowAndCornersMultiplyBandByBand()
    {
        var widths = Layouts.Select(l => GateWidths(l).ToList()).ToList();
        const float truckWidth = 2.7f;
        for (int m = 0; m < 40; m++)
        {
            Assert.NotEmpty(widths[m]);
            Assert.True(widths[m].Min() >= 2.5f * truckWidth, $"mission {m}: a gate only {widths[m].Min():F1} m wide");
            if (m == 0) continue;
            Assert.True(widths[m].Min() <= widths[m - 1].Min() + 0.01f, $"mission {m} has wider gates than {m - 1}");
            Assert.True(Layouts[m].Corners.Count >= Layouts[m - 1].Corners.Count, $"mission {m} has fewer corners than {m - 1}");
        }
        // Band by band of ten missions: every gate of a band is narrower than the narrowest of the band before.
        for (int band = 1; band < 4; band++)
        {
            float widestNow = Enumerable.Range(band * 10, 10).Max(m => widths[m].Max());
            float narrowestBefore = Enumerable.Range(band * 10 - 10, 10).Min(m => widths[m].Min());
            Assert.True(widestNow < narrowestBefore, $"missions {band * 10}-{band * 10 + 9}: a gate of {widestNow:F1} m, as wide as the band before");
        }
        Assert.Empty(Layouts[0].Corners);
        Assert.True(Layouts[39].Corners.Count >= 5);
        Assert.True(Layouts[39].GateSpacing < Layouts[0].GateSpacing, "the slalom does not tighten");
    }

    public static TheoryData<int> AllMissions => GamePlayContentTests.AllMissions;

    [Theory]
    [MemberData(nameof(AllMissions))]
    public void EveryPostGuardsTheRoadWithoutReachingTheQuietParts(int mission)
    {
        var layout = Layouts[mission];
        var posts = layout.Hazards.Where(h => h.Kind == HazardKind.EnemyPost).Select(h => h.At).ToList();
        Assert.Equal(layout.EnemyPosts, posts.Count);
        var route = Sampled(layout.Route).ToList();
        var parking = layout.Parking.Position;
        var standOff = parking - Shapes.Forward(layout.Parking.Yaw) * MissionRoute.ManualLaunchStandOff;
        foreach (var post in posts)
        {
            // In range and in sight: a stretch of the driving line runs well inside the zone, in front of the soldier.
            var inZone = route.Where(p => Vector3.Distance(p, post.Position) < BaseLayout.AlertRadius).ToList();
            Assert.True(inZone.Count * 2f >= 16f, $"mission {mission}: the post at {post.Position} sees only {inZone.Count * 2} m of road");
            var facing = Shapes.Forward(post.Yaw);
            Assert.Contains(inZone, p => Vector3.Dot(Vector3.Normalize(p - post.Position), facing) > 0.7f);
            // The truck stands still at the start, on the launch mark and short of it to fire by hand.
            foreach (var still in new[] { layout.Start.Position, parking, standOff })
                Assert.True(Vector3.Distance(still, post.Position) > BaseLayout.AlertRadius + 6f, $"mission {mission}: the post at {post.Position} covers {still}");
            foreach (var other in posts.Where(p => p != post))
                Assert.True(Vector3.Distance(other.Position, post.Position) > 2f * BaseLayout.AlertRadius + TruckModels.HullSize.Z,
                    $"mission {mission}: the zones of {post.Position} and {other.Position} can hold the truck at once");
        }
        if (mission > 0) Assert.True(layout.EnemyPosts >= Layouts[mission - 1].EnemyPosts);
        if (mission > 0) Assert.True(layout.GuardFireRate > Layouts[mission - 1].GuardFireRate);
    }

    static IEnumerable<Vector3> Sampled(List<Vector3> route)
    {
        for (int i = 1; i < route.Count; i++)
        {
            int n = Math.Max(1, (int)(Vector3.Distance(route[i - 1], route[i]) / 2f));
            for (int k = 0; k < n; k++) yield return Vector3.Lerp(route[i - 1], route[i], k / (float)n);
        }
    }
}
