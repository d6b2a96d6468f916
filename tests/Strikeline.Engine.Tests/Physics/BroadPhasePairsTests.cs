using System.Numerics;
using Strikeline.Platform.Core;
using static Strikeline.Tests.Physics.PhysicsFixture;

namespace Strikeline.Tests.Physics;

public sealed class BroadPhasePairsTests
{
    [Fact]
    public void PairTableFollowsTheSceneWithoutLosingContacts()
    {
        var h = Scene(e =>
        {
            Box(e, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            Ball(e, "Ball", new Vector3(0f, 2f, 0f));
        });
        h.Step(2);
        var physics = h.Engine.Physics;
        Assert.True(physics.CanFitPairTable);
        Assert.Equal(256, physics.PairTable.Slots);

        // A tight crowd of balls has far more candidate pairs than the small table holds.
        Crowd(h.Engine, "Crowd");
        h.Step(2);
        var (slots, pairs) = physics.PairTable;
        Assert.True(pairs > 128, $"{pairs} pairs");
        Assert.InRange(slots, pairs * 2, 16383);

        h.StepSeconds(3f);
        Assert.All(h.Engine.Objects.Where(o => o.Name.StartsWith("Crowd")), o => Assert.True(o.Position.Y > 0.4f, $"{o.Name} at {o.Position}"));
        Assert.True(h.Object("Ball").Position.Y > 0.4f);
    }

    [Fact]
    public void PairsGoingAndComingBackNeverResizeTheTable()
    {
        var h = Scene(e => Box(e, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f)));
        h.Step(2);
        var physics = h.Engine.Physics;
        Crowd(h.Engine, "Crowd");
        h.Step(2);
        var (crowded, pairs) = physics.PairTable;
        Assert.True(pairs > 128, $"{pairs} pairs");

        // The crowd leaves and a like one comes back: the table keeps its size throughout.
        foreach (var o in h.Engine.Objects.Where(o => o.Name.StartsWith("Crowd")).ToList()) h.Engine.Destroy(o);
        h.Step(2);
        Assert.Equal(crowded, physics.PairTable.Slots);
        Crowd(h.Engine, "Again");
        h.Step(2);
        Assert.Equal(crowded, physics.PairTable.Slots);
    }

    [Fact]
    public void PairsComingRowByRowDoubleTheTableWithoutTheWorldsJump()
    {
        var h = Scene(e => Box(e, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f)));
        h.Step(2);
        var physics = h.Engine.Physics;
        var sizes = new List<int> { physics.PairTable.Slots };

        // The crowd of the tests above, one row of twelve balls a step: no step doubles the pairs.
        for (int x = 0; x < 12; x++)
        {
            for (int z = 0; z < 12; z++)
                Ball(h.Engine, $"Row{x}-{z}", new Vector3(x * 1.05f - 6f, 0.5f, z * 1.05f - 6f));
            h.Step();
            sizes.Add(physics.PairTable.Slots);
        }

        // Had the world grown the table, it would have jumped to 16,384 slots and been trimmed back by more than half.
        var (slots, pairs) = physics.PairTable;
        Assert.True(pairs > 128, $"{pairs} pairs");
        Assert.InRange(slots, pairs * 2, 16383);
        Assert.All(sizes.Zip(sizes.Skip(1)), s => Assert.True(s.Second == s.First || s.Second == s.First * 2, string.Join(" -> ", sizes)));
    }

    static void Crowd(Engine engine, string name)
    {
        for (int x = 0; x < 12; x++)
            for (int z = 0; z < 12; z++)
                Ball(engine, $"{name}{x}-{z}", new Vector3(x * 1.05f - 6f, 0.5f, z * 1.05f - 6f));
    }
}
