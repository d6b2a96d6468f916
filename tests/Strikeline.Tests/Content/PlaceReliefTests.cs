/*
 * Checks the shape of the ground and sea by reading mesh vertices from built scenes. MeshOf
 * fetches a mesh by its scene path, and each test compares vertex heights with the positions in
 * the mission table or the target field's limits. Rocket missions must be flat near the launcher,
 * targets and guns, the sea must vary in colour and meet land, and the truck scene must be flat
 * where it is played. Each test also demands high or low ground elsewhere, so a wholly flat mesh
 * cannot pass.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Content.Scenes.GamePlay;
using Strikeline.Content.Scenes.Rockets;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Render;
using Strikeline.Tests.Harness;
using Strikeline.Tests.Rocket;

namespace Strikeline.Tests.Content;

/// <summary>The land rolls beyond the fight but stays flat where the player, the targets and the bases stand.</summary>
public class PlaceReliefTests
{
    static Mesh MeshOf(GameHarness game, string path) => game.Object(path).GetComponent<MeshRenderer>()!.Mesh!;

    [Theory]
    [MemberData(nameof(RocketFixture.AllMissions), MemberType = typeof(RocketFixture))]
    public void RocketGroundIsFlatUnderTheLauncherAndEveryTargetAndRisesBeyond(int mission)
    {
        var row = RocketMissionTable.Of(mission);
        var game = new GameHarness().LoadGameScene(MissionScenes.Name(mission));
        var land = MeshOf(game, "world/land");
        // Places with sea are let off the lower limit only; their ground still may not rise above
        // the floor near a spot.
        bool wet = row.Place is RocketPlace.Coast or RocketPlace.Islands;
        // The spots are seen from above, as X and Z: each target, each gun, the origin and the
        // launcher's starting point behind it.
        var spots = row.Targets.Select(t => new Vector2(t.X, t.Z))
            .Concat(row.Guns.Select(g => new Vector2(g.X, g.Z)))
            .Append(Vector2.Zero).Append(new Vector2(0, -DriveIn.StartBack));
        foreach (var v in land.Vertices)
        {
            var at = new Vector2(v.X, v.Z);
            // Only vertices within 40 units of a spot are checked. For a spot at (100, 300), a
            // vertex at (130, 320) is about 36 away and counts, while (130, 330) is about 42 away
            // and is skipped.
            if (!spots.Any(s => Vector2.Distance(s, at) < 40f)) continue;
            // Dry ground under play lies at the floor's top; at sea it may only fall away under the water.
            Assert.True(v.Y <= 0.001f && (wet || v.Y >= -0.001f), $"{row.Place} ground at {v} by a target or the launcher");
        }
        Assert.True(land.Vertices.Max(v => v.Y) > 10f, $"{row.Place} has no relief");
    }

    [Theory]
    [InlineData(RocketPlace.Coast)]
    [InlineData(RocketPlace.Islands)]
    public void TheSeaShadesFromShallowsToDeepAndMeetsTheShore(RocketPlace place)
    {
        // Takes the first mission set in this place; First throws if the table has none.
        int mission = Enumerable.Range(1, 25).First(m => RocketMissionTable.Of(m).Place == place);
        var game = new GameHarness().LoadGameScene(MissionScenes.Name(mission));
        var water = MeshOf(game, "world/sea");
        // The first vertex serves as sea level, and the others may stand at most 0.1 above it.
        float level = water.Vertices[0].Y;
        Assert.All(water.Vertices, v => Assert.InRange(v.Y, level - 0.001f, level + 0.1f));
        // Blue minus red measures how deep a colour looks, and the spread between its extremes
        // shows the shading.
        float Blue(Color c) => c.B - c.R;
        Assert.True(water.Colors.Max(Blue) - water.Colors.Min(Blue) > 0.2f, "the water is one flat colour");
        // The land under the water's grid lies above it somewhere (the shore) and below it elsewhere (the sea bed).
        var land = MeshOf(game, "world/land");
        Assert.Contains(land.Vertices, v => v.Y > level + 0.5f);
        Assert.Contains(land.Vertices, v => v.Y < level - 2f);
    }

    [Fact]
    public void TruckLandIsFlatOverTheBasesAndTheTargetFieldAndHillyBeyond()
    {
        var game = new GameHarness().LoadGameScene("GamePlay");
        var land = MeshOf(game, "world/land");
        // The flat field ends 10 units short of the sea's start, which leaves the shore free to
        // slope. Inside it the height must be exactly zero.
        foreach (var v in land.Vertices)
            if (MathF.Abs(v.X) < 1100f && v.Z > -400f && v.Z < TargetField.SeaStartZ - 10f)
                Assert.Equal(0f, v.Y);
        Assert.True(land.Vertices.Max(v => v.Y) > 60f);
    }
}
