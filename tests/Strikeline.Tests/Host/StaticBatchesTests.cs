using System.Numerics;
using Strikeline.Desktop.Rendering;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Host;

public sealed class StaticBatchesTests
{
    readonly GameHarness game = new();
    readonly StaticBatches still = new();
    long frame;

    Fixture Build()
    {
        var scene = new Fixture();
        game.WithScene(engine =>
        {
            for (int i = 0; i < 4; i++)
                scene.Walls.Add(Box(engine, $"wall {i}", new Vector3(i * 3f, 0f, 10f), new Color(0.5f, 1f, 1f)));
            scene.Crate = Box(engine, "crate", new Vector3(0f, 2f, 5f), Color.White);
            scene.Crate.AddComponent<Rigidbody>();
            scene.Glass = Box(engine, "glass", new Vector3(0f, 0f, 8f), new Color(1f, 1f, 1f, 0.4f));
        });
        return scene;
    }

    static SceneObject Box(Engine engine, string name, Vector3 at, Color color)
    {
        var o = engine.CreateObject(name);
        o.Position = at;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.UnitBox(); r.Color = color; });
        return o;
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            game.Step();
            still.Update(game.Engine.Live<MeshRenderer>(), ++frame);
        }
    }

    bool IsLoose(SceneObject o) => still.Loose.Any(r => r.Owner == o);

    [Fact]
    public void StillOpaqueRenderersMergeInWorldSpaceWithTheirColourAndBodiesAndSeeThroughOnesStayLoose()
    {
        var scene = Build();
        Frames(2);
        Assert.Empty(still.Batches);
        Frames(40);

        var batch = Assert.Single(still.Batches);
        Assert.All(scene.Walls, w => Assert.False(IsLoose(w)));
        Assert.True(IsLoose(scene.Crate));
        Assert.True(IsLoose(scene.Glass));
        Assert.Equal(new Vector3(-0.5f, -0.5f, 9.5f), batch.Mesh.Bounds.Min);
        Assert.Equal(new Vector3(9.5f, 0.5f, 10.5f), batch.Mesh.Bounds.Max);
        // Each wall's colour, shaded toward its foot as every model is.
        var box = MeshBuilder.UnitBox();
        for (int i = 0; i < batch.Mesh.Colors.Length; i++)
            Assert.Equal(VertexShade.Occluded(box, i % box.Vertices.Length) * new Color(0.5f, 1f, 1f), batch.Mesh.Colors[i]);
        Assert.Contains(batch.Mesh.Colors, c => c == new Color(0.5f, 1f, 1f));
    }

    [Fact]
    public void AMergedRendererThatMovesIsDrawnAloneFromThenOnAndTheRestMergeAgain()
    {
        var scene = Build();
        Frames(40);
        scene.Walls[1].Position += Vector3.UnitY;
        Frames(1);

        Assert.Empty(still.Batches);
        Assert.All(scene.Walls, w => Assert.True(IsLoose(w)));
        Frames(2);
        var batch = Assert.Single(still.Batches);
        Assert.True(IsLoose(scene.Walls[1]));
        Assert.Equal(3 * MeshBuilder.UnitBox().Vertices.Length, batch.Mesh.Vertices.Length);
        Frames(60);
        Assert.True(IsLoose(scene.Walls[1]));
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("inactive")]
    [InlineData("recoloured")]
    public void AMergedRendererThatHidesLeavesOrChangesBreaksItsBatchTheSameFrame(string change)
    {
        var scene = Build();
        Frames(40);
        var wall = scene.Walls[2];
        switch (change)
        {
            case "hidden": wall.GetComponent<MeshRenderer>()!.Visible = false; break;
            case "inactive": wall.SetActive(false); break;
            default: wall.GetComponent<MeshRenderer>()!.Color = Color.Black; break;
        }
        Frames(1);

        Assert.Empty(still.Batches);
        Assert.Equal(change == "inactive", !IsLoose(wall));
        Assert.True(IsLoose(scene.Walls[0]));
    }

    sealed class Fixture
    {
        public readonly List<SceneObject> Walls = new();
        public SceneObject Crate = null!;
        public SceneObject Glass = null!;
    }
}
