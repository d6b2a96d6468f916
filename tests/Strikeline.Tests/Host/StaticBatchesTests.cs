/*
 * Checks which renderers StaticBatches merges into shared meshes, which it leaves in Loose, and
 * how batches break and form again. Each test builds a scene, then calls Frames, which steps the
 * game and hands the live renderers to Update under a rising frame number. Renderers merge only
 * after staying still for a number of frames, so tests run 40 frames before looking at Batches.
 * BuildSpread adds distance and a very wide ground mesh, to show merging by place and the cutting
 * of wide meshes into tiles.
 */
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
    /// <summary>
    /// Kept across calls to Frames, so that the number given to Update goes on rising within a
    /// test.
    /// </summary>
    long frame;

    /// <summary>
    /// Four white-free walls 3 m apart that may merge, and two boxes that may not: the crate has a
    /// Rigidbody and the glass an alpha of 0.4.
    /// </summary>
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

    /// <summary>
    /// The step comes first, so Update sees the scene as the tick left it. A change made before
    /// Frames(1) is therefore judged in that one update.
    /// </summary>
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
        // Two frames at rest are too few to merge; the 40 that follow are enough.
        Frames(2);
        Assert.Empty(still.Batches);
        Frames(40);

        var batch = Assert.Single(still.Batches);
        Assert.All(scene.Walls, w => Assert.False(IsLoose(w)));
        Assert.True(IsLoose(scene.Crate));
        Assert.True(IsLoose(scene.Glass));
        // Vertices are in world space: the unit box at x 0, z 10 starts at -0.5 and 9.5, and the
        // last wall, at x 9, ends at 9.5.
        Assert.Equal(new Vector3(-0.5f, -0.5f, 9.5f), batch.Mesh.Bounds.Min);
        Assert.Equal(new Vector3(9.5f, 0.5f, 10.5f), batch.Mesh.Bounds.Max);
        // Each wall's colour, shaded toward its foot as every model is.
        var box = MeshBuilder.UnitBox();
        // The walls share one mesh shape, so the index modulo its vertex count finds the matching
        // box vertex whichever wall the merged one came from.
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
        // The three untouched walls merge again within two frames, far sooner than the first time.
        Frames(2);
        var batch = Assert.Single(still.Batches);
        Assert.True(IsLoose(scene.Walls[1]));
        Assert.Equal(3 * MeshBuilder.UnitBox().Vertices.Length, batch.Mesh.Vertices.Length);
        // A rest longer than the one that merged it at first does not bring the moved wall back
        // into a batch.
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
        // An inactive wall is neither merged nor loose, while a hidden or recoloured one moves to
        // Loose.
        Assert.Equal(change == "inactive", !IsLoose(wall));
        Assert.True(IsLoose(scene.Walls[0]));
    }

    /// <summary>Three rows of walls along x, 600 m apart, and a wide field of ground under them all.</summary>
    (List<SceneObject>[] Rows, SceneObject Ground, SceneObject Eye) BuildSpread()
    {
        var rows = new[] { new List<SceneObject>(), new List<SceneObject>(), new List<SceneObject>() };
        SceneObject ground = null!, eye = null!;
        game.WithScene(engine =>
        {
            // Rows start at x -600, 0 and 600, and each spans only 9 m between its first and last
            // wall centres, so distance alone separates them.
            for (int row = 0; row < 3; row++)
                for (int i = 0; i < 4; i++)
                    rows[row].Add(Box(engine, $"wall {row} {i}", new Vector3((row - 1) * 600f + i * 3f, 0f, 100f), Color.White));
            ground = engine.CreateObject("ground");
            ground.AddComponent<MeshRenderer>(r => r.Mesh = WideField());
            eye = engine.CreateObject("eye");
            // The eye stands near the middle of row 1 in x and 100 m short of it in z; its 30
            // degree view is too narrow for the rows 600 m to either side.
            eye.Position = new Vector3(5f, 2f, 0f);
            eye.AddComponent<Camera>(c => c.FieldOfView = 30f);
        });
        return (rows, ground, eye);
    }

    /// <summary>4 km of ground in 100 m cells, from -2 km to 2 km both ways.</summary>
    static Mesh WideField() => new MeshBuilder().Surface(40, 40, (i, k) => (new Vector3(i * 100f - 2000f, 0f, k * 100f - 2000f), Color.White)).Build("wide field");

    static int Triangles(IEnumerable<StaticBatches.Batch> batches) => batches.Sum(b => b.Mesh.Indices.Length / 3);

    /// <summary>
    /// Width tells ground from walls: a row's batch is 10 m wide, while even the outer ground tiles
    /// are several hundred metres.
    /// </summary>
    List<StaticBatches.Batch> Tiles() => still.Batches.Where(b => b.Mesh.Bounds.Size.X > 50f).ToList();

    /// <summary>
    /// Finds batches whose footprint covers the object's position. Flat ground covers it too, but
    /// its top is at height 0, so the height test leaves only walls.
    /// </summary>
    IEnumerable<StaticBatches.Batch> Holding(SceneObject o) =>
        still.Batches.Where(b => b.Mesh.Bounds.Min.X <= o.Position.X && o.Position.X <= b.Mesh.Bounds.Max.X
            && b.Mesh.Bounds.Min.Z <= o.Position.Z && o.Position.Z <= b.Mesh.Bounds.Max.Z && b.Mesh.Bounds.Max.Y > 0.1f);

    [Fact]
    public void StillRenderersFarApartMergeByPlaceAndAWideMeshIsCutIntoTilesThatHoldAllItsTriangles()
    {
        var (rows, _, _) = BuildSpread();
        Frames(40);

        Assert.Empty(still.Loose);
        // Each row of walls is a batch of its own, as compact as the row.
        foreach (var row in rows)
        {
            var batch = Assert.Single(Holding(row[0]));
            Assert.Equal(4 * MeshBuilder.UnitBox().Vertices.Length, batch.Mesh.Vertices.Length);
            Assert.True(batch.Mesh.Bounds.Size.X <= 10f);
        }
        // The rest is the ground: tiles a kilometre wide centred on the origin (5 by 5, the outer ones half as wide),
        // none reaching further than its cell's triangles.
        var tiles = Tiles();
        Assert.Equal(25, tiles.Count);
        // 40 by 40 cells of two triangles make 3200, so none is lost or doubled at the seams
        // between tiles.
        Assert.Equal(40 * 40 * 2, Triangles(tiles));
        Assert.All(tiles, t => Assert.True(t.Mesh.Bounds.Size.X <= StaticBatches.WideCellSize + 100f && t.Mesh.Bounds.Size.Z <= StaticBatches.WideCellSize + 100f));
        // 25 ground tiles and three rows of walls.
        Assert.Equal(28, still.Batches.Count);
    }

    [Fact]
    public void AViewThatSeesOneRowOfWallsKeepsOnlyThatRowsBatchAndTheGroundBeforeIt()
    {
        var (rows, _, eye) = BuildSpread();
        Frames(40);
        var camera = eye.GetComponent<Camera>()!;
        var view = new Frustum(camera.ViewMatrix, camera.FieldOfView, 16f / 9f, camera.Near, camera.Far);

        var seen = still.Batches.Where(b => view.Sees(b.Mesh.Bounds)).ToList();
        Assert.Contains(Assert.Single(Holding(rows[1][0])), seen);
        Assert.DoesNotContain(Assert.Single(Holding(rows[0][0])), seen);
        Assert.DoesNotContain(Assert.Single(Holding(rows[2][0])), seen);
        // The eye stands at the ground's middle looking north: the tiles behind it are left out.
        Assert.All(seen, b => Assert.True(b.Mesh.Bounds.Max.Z > 0f));
        // One of these is the row of walls, which leaves two to four ground tiles.
        Assert.InRange(seen.Count, 3, 5);
    }

    [Fact]
    public void AWallThatMovesBreaksOnlyItsOwnRowsBatchAndTheGroundStaysMerged()
    {
        var (rows, _, _) = BuildSpread();
        Frames(40);
        // Taken as a list before the move, because Holding is evaluated lazily against the current
        // batches.
        var kept = still.Batches.Except(Holding(rows[1][0])).ToList();

        rows[1][2].Position += Vector3.UnitY;
        Frames(1);

        // Compares the batches in order, so the surviving ones must also keep their sequence.
        Assert.Equal(kept, still.Batches);
        Assert.All(rows[1], w => Assert.True(IsLoose(w)));
        Frames(1);
        Assert.Equal(3 * MeshBuilder.UnitBox().Vertices.Length, Assert.Single(Holding(rows[1][0])).Mesh.Vertices.Length);
    }

    [Fact]
    public void AWideMeshThatChangesTakesAllItsTilesDownAndTheOtherWideMeshInThemComesBackWhole()
    {
        var (_, ground, _) = BuildSpread();
        SceneObject sea = null!;
        game.Engine.CreateObject("sea").AddComponent<MeshRenderer>(r => { r.Mesh = WideField(); sea = r.Owner; });
        sea.Position = new Vector3(0f, -1f, 0f);
        Frames(40);
        // Ground and sea have the same cells and share tiles, so the tiles hold 3200 triangles of
        // each.
        Assert.Equal(2 * 40 * 40 * 2, Triangles(Tiles()));

        sea.GetComponent<MeshRenderer>()!.Color = Color.Black;
        Frames(1);
        // Every tile held a piece of both, so the ground is drawn whole for a frame, then cut again without the sea.
        Assert.Equal(3, still.Batches.Count);
        Assert.True(IsLoose(ground));
        Assert.True(IsLoose(sea));
        Frames(1);
        Assert.False(IsLoose(ground));
        // The count is back to one field's worth, which shows that the recoloured sea stays out
        // while the ground returns.
        Assert.Equal(40 * 40 * 2, Triangles(Tiles()));
        Assert.Equal(28, still.Batches.Count);
    }

    sealed class Fixture
    {
        public readonly List<SceneObject> Walls = new();
        public SceneObject Crate = null!;
        public SceneObject Glass = null!;
    }
}
