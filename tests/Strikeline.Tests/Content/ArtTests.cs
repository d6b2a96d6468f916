/*
 * Measures the built-in sounds, meshes and sprites directly: sample values, corner counts and
 * normals, and pixel colours. No scene is loaded, and a GameHarness is made only where the trucks
 * need an engine to be created in. Several checks ask for the same item twice and expect the same
 * object back.
 */
using Strikeline.Content.Art;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Render;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Content;

public class ArtTests
{
    public static TheoryData<string> SoundNames => new() { "Click", "Engine", "Explosion", "Launch", "Alarm", "MenuMusic", "MissionMusic", "Gunfire", "Impact", "MissionComplete", "MissionFailed" };

    /// <summary>
    /// Looks the clip up by property name, so each entry of SoundNames must match a static property
    /// of Sounds exactly; a misspelt one throws.
    /// </summary>
    static AudioClip SoundNamed(string name) => (AudioClip)typeof(Sounds).GetProperty(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void EverySoundIsAudibleFiniteAndWithinRange(string name)
    {
        var clip = SoundNamed(name);
        Assert.True(clip.Samples.Length > 100);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.5f);
        Assert.Same(clip, SoundNamed(name));
    }

    [Fact]
    public void LoopingSoundsEndWhereTheyBegin()
    {
        foreach (var clip in new[] { Sounds.Engine, Sounds.MenuMusic, Sounds.MissionMusic })
        {
            // In a loop the last sample is followed by the first, so a large step between them
            // would be heard as a tick on each pass.
            float jump = MathF.Abs(clip.Samples[^1] - clip.Samples[0]);
            Assert.True(jump < 0.2f, $"{clip.Name} jumps by {jump} at its loop point");
        }
    }

    [Fact]
    public void TheFourTrucksDifferAndEachCarriesItsMissile()
    {
        var meshes = Enumerable.Range(0, TruckModels.Count).Select(TruckModels.Body).ToList();
        // Trucks are compared by vertex count and length together; two alike in both would merge
        // and leave fewer than four.
        Assert.Equal(4, meshes.Select(m => (m.Vertices.Length, m.Bounds.Size.Z)).Distinct().Count());
        var engine = new GameHarness().Engine;
        for (int i = 0; i < TruckModels.Count; i++)
        {
            var truck = TruckModels.Create(engine, i, null);
            var missile = truck.Find("erector/missile");
            Assert.NotNull(missile);
            Assert.Same(MissileModel.Mesh, missile!.GetComponent<MeshRenderer>()!.Mesh);
            // Raising the erector by a positive pitch must lift the missile's nose.
            missile.LocalEulerAngles = new(46, 0, 0);
            // From level, a pitch of 46 degrees gives Y = sin 46 = 0.72 and Z = cos 46 = 0.69.
            // Turned the wrong way, Y would be -0.72.
            Assert.True(missile.Forward.Y > 0.6f && missile.Forward.Z > 0.5f, $"raised missile points {missile.Forward}");
        }
    }

    [Fact]
    public void ASurfaceSharesItsCornersFacesUpAndShadesItsSlopes()
    {
        // A ramp rising along x: flat for the first two columns, then climbing one metre a column.
        var mesh = new MeshBuilder().Surface(4, 2, (x, z) => (new(x, Math.Max(0, x - 2), z), Color.White)).Build("ramp");
        // 4 by 2 cells share 5 by 3 = 15 corners, and two triangles a cell make 48 indices.
        Assert.Equal(5 * 3, mesh.Vertices.Length);
        Assert.Equal(4 * 2 * 6, mesh.Indices.Length);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            Assert.True(System.Numerics.Vector3.Cross(b - a, c - a).Y > 0, "a triangle faces down");
        }
        // Corners run along x first: 0 is on the flat, and 4 is the top of the ramp, where a
        // 45-degree slope gives about (-0.71, 0.71, 0).
        Assert.Equal(System.Numerics.Vector3.UnitY, mesh.Normals[0]);
        // On the slope the normal leans back against the climb.
        Assert.True(mesh.Normals[4].X < -0.5f && mesh.Normals[4].Y > 0.5f, $"slope normal {mesh.Normals[4]}");
        // Cells turned down leave a hole: their two triangles go, the corners stay for the cells around them.
        var holed = new MeshBuilder().Surface(4, 2, (x, z) => (new(x, 0, z), Color.White), (x, z) => x != 1 || z != 0).Build("holed");
        Assert.Equal(mesh.Vertices.Length, holed.Vertices.Length);
        Assert.Equal(mesh.Indices.Length - 6, holed.Indices.Length);
    }

    [Theory]
    [InlineData(Icon.Pause)]
    [InlineData(Icon.Home)]
    [InlineData(Icon.Fire)]
    [InlineData(Icon.Up)]
    public void IconsHaveAnOpaqueGlyphAndAClearCorner(Icon icon)
    {
        var tex = Sprites.IconSprite(icon, 64);
        Assert.Equal(0f, tex.GetPixel(0, 0).A);
        int opaque = 0;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                if (tex.GetPixel(x, y).A > 0.9f) opaque++;
        // The bounds are 204 and 3072 of the 4096 pixels, so neither an empty icon nor a solid
        // square passes.
        Assert.InRange(opaque, 64 * 64 / 20, 64 * 64 * 3 / 4);
    }

    [Fact]
    public void RoundedPanelsHaveClearCornersAndABorderedEdge()
    {
        var tex = Sprites.RoundedPanel(100, 60, 16, Color.Blue, Color.White, 4);
        Assert.Equal(0f, tex.GetPixel(0, 0).A);
        Assert.Equal(Color.Blue.B, tex.GetPixel(50, 30).B, 2);
        // One row in from the edge lies inside the 4-pixel white border; strong red tells it from
        // the blue fill.
        Assert.True(tex.GetPixel(50, 1).R > 0.9f);
        Assert.Same(tex, Sprites.RoundedPanel(100, 60, 16, Color.Blue, Color.White, 4));
    }
}
