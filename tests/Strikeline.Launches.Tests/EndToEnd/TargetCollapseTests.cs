using System.Numerics;
using Strikeline.Content.Scenes.GamePlay;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Tests.Content;

namespace Strikeline.Tests.EndToEnd;

/// <summary>Every mission's released target structure visibly comes down when the built-in driver plays it.</summary>
public class TargetCollapseTests
{
    public static TheoryData<int> Missions => new(Enumerable.Range(0, 40).Where(m => ExplosionYaBlast.GroupsOf(m, colliders: false).Length > 0));

    [Theory]
    [MemberData(nameof(Missions))]
    public void AtLeastHalfOfEachReleasedGroupsPartsMoveAndComeDown(int mission)
    {
        var run = GamePlayRun.Load(mission, autoplay: true);
        var blast = run.E.FindComponent<ExplosionYaBlast>()!;
        var groups = ExplosionYaBlast.GroupsOf(mission, colliders: false)
            .Select(g => (Group: g, Parts: blast.RigidGroup(g).Where(p => p.Owner.ActiveInHierarchy).ToArray()))
            .ToArray();
        var start = groups.ToDictionary(g => g.Group, g => g.Parts.Select(p => p.Owner.Position).ToArray());

        Assert.True(run.PlayToResult(), "no result panel within 30,000 frames");
        Assert.True(run.PanelShown(GameController.CompletePanel), "the mission failed");

        foreach (var (group, parts) in groups)
        {
            Assert.NotEmpty(parts);
            var from = start[group];
            int moved = parts.Where((p, i) => Vector3.Distance(p.Owner.Position, from[i]) > 0.5f).Count();
            Assert.True(moved * 2 >= parts.Length, $"group {group}: {moved} of {parts.Length} parts moved");
            // Thrown out and up by the blast, the parts have come down by the end of the mission: they lie
            // still, or sink where they fell into the sea, and none is still on its way up.
            int rising = parts.Count(p => p.Velocity.Y > 0.5f);
            Assert.True(rising == 0, $"group {group}: {rising} parts are still rising");
            // What fell lies there burnt, not in its standing colours, and so do the slabs it stood on.
            Assert.All(parts, p => Assert.Equal(Scorch.Burnt, p.GetComponent<MeshRenderer>()!.Color));
            var slabs = parts.Select(p => ScorchOf(p.Owner).Owner).Distinct()
                .SelectMany(root => root.GetComponentsInChildren<MeshRenderer>(true))
                .Where(r => r.Owner.Name is "floor" or "apron" or "silo");
            Assert.All(slabs, r => Assert.Equal(Scorch.Burnt, r.Color));
        }
    }

    static Scorch ScorchOf(SceneObject part)
    {
        for (var o = part; o != null; o = o.Parent)
            if (o.GetComponent<Scorch>() is { } scorch) return scorch;
        throw new InvalidOperationException($"{part.Name} burns with no group");
    }
}
