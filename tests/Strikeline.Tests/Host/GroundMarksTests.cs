/*
 * Checks the marks drawn on the ground: scorches left by explosions, and the soft shadows under
 * things that stand. The scorch tests run a real engine, where Blast puts an explosion in the
 * scene and Frame steps the game before handing the live explosions, a load number and the game's
 * clock to the scorches. The shadow tests need no engine: they pass a box mesh and its matrix to
 * the footprint calculation and check what comes out.
 */
using System.Numerics;
using Strikeline.Desktop.Rendering;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Render;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Host;

public sealed class GroundMarksTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the engine and the scorches
    /// start fresh and no marks carry over.
    /// </summary>
    readonly GameHarness game = new();
    readonly Scorches scorches = new();

    /// <summary>
    /// The fire is a child of the blast, and its particle size is what the scorch's width is taken
    /// from: a size of 2 gives a radius of 2.8.
    /// </summary>
    static void Blast(Engine engine, Vector3 at, float fireSize = 2f)
    {
        var blast = engine.CreateObject("blast");
        blast.Position = at;
        engine.CreateObject("fire", blast).AddComponent<ParticleSystem>(p => { p.Size = fireSize; p.EmissionRate = 0f; });
        blast.AddComponent<Explosion>(e => e.Lifetime = 0f);
    }

    /// <summary>
    /// The step comes first, so that the update sees the explosions and the clock as this frame
    /// left them. A load number unlike the last one stands for a new scene.
    /// </summary>
    void Frame(int load = 0)
    {
        game.Step();
        scorches.Update(game.Engine.Live<Explosion>(), load, game.Engine.Time.Time);
    }

    [Fact]
    public void ABlastNearTheGroundLeavesOneScorchAsWideAsItsFireAndAnAirBurstNone()
    {
        game.WithScene(e =>
        {
            Blast(e, new Vector3(3f, 0.5f, 7f), fireSize: 2f);
            Blast(e, new Vector3(0f, 30f, 0f));
        });
        // Further updates must not add a second mark for the same blast.
        for (int i = 0; i < 5; i++) Frame();

        var mark = Assert.Single(scorches.Marks.ToArray());
        // The blast went off at a height of 0.5, but its mark lies on the ground at y = 0.
        Assert.Equal(new Vector3(3f, 0f, 7f), mark.Position);
        Assert.Equal(2.8f, mark.Radius, 3);
        Assert.Equal(1f, Scorches.Strength(mark, game.Engine.Time.Time));
    }

    [Fact]
    public void TheNewestScorchesAreKeptAndEachFadesOverItsLastSecondsThenGoes()
    {
        game.WithScene(_ => { });
        // Blasts stand 10 m apart along x, so a mark's X tells which blast made it: the first six
        // are at 0 to 50, the last at (Most + 5) × 10.
        for (int i = 0; i < Scorches.Most + 6; i++)
        {
            Blast(game.Engine, new Vector3(i * 10f, 0f, 0f));
            Frame();
        }
        Assert.Equal(Scorches.Most, scorches.Count);
        // The first six gave way to the last six.
        Assert.DoesNotContain(scorches.Marks.ToArray(), m => m.Position.X < 60f);
        Assert.Contains(scorches.Marks.ToArray(), m => m.Position.X == (Scorches.Most + 5) * 10f);

        var first = scorches.Marks[0];
        // Halfway through the fade the strength is half; at the fade's start, checked next, it is
        // still whole.
        Assert.Equal(0.5f, Scorches.Strength(first, first.Born + Scorches.Life - Scorches.Fade / 2f), 3);
        Assert.Equal(1f, Scorches.Strength(first, first.Born + Scorches.Life - Scorches.Fade), 3);
        game.StepSeconds(Scorches.Life + 1f);
        // The load number is the same 0 as before, so the marks go because of their age and not
        // because of a new scene.
        scorches.Update(game.Engine.Live<Explosion>(), 0, game.Engine.Time.Time);
        Assert.Equal(0, scorches.Count);
    }

    [Fact]
    public void ANewSceneStartsWithCleanGround()
    {
        game.WithScene(e => Blast(e, Vector3.Zero));
        Frame();
        Assert.Equal(1, scorches.Count);
        // The changed load number must clear the old mark, and the blast from before must not be
        // marked again.
        Frame(load: 1);
        Assert.Equal(0, scorches.Count);
        Blast(game.Engine, new Vector3(5f, 0f, 0f));
        // With the load number unchanged, the new blast's mark stays.
        Frame(load: 1);
        Assert.Equal(new Vector3(5f, 0f, 0f), Assert.Single(scorches.Marks.ToArray()).Position);
    }

    /// <summary>
    /// The box is centred on its own origin, so one that stands on the ground is placed at half its
    /// height: 0.75 for a 1.5 m truck.
    /// </summary>
    static Mesh Box(Vector3 size) => new MeshBuilder().Box(Vector3.Zero, size, Color.White).Build("box");

    [Theory]
    // size, position, yaw: what casts a shadow on the ground
    [InlineData(2f, 1.5f, 4f, 0f, 0.75f, 0f, true)]     // a truck standing on the ground
    [InlineData(0.6f, 1.8f, 0.6f, 0f, 0.9f, 0f, true)]  // a soldier
    [InlineData(0.5f, 0.5f, 3f, 0f, 5f, 90f, true)]     // a missile low over the ground
    [InlineData(40f, 0.05f, 40f, 0f, 0f, 0f, false)]    // the ground itself
    [InlineData(60f, 20f, 60f, 0f, 10f, 0f, false)]     // a hill far wider than anything that stands
    [InlineData(0.5f, 0.5f, 3f, 0f, 40f, 0f, false)]    // a missile high in the air
    [InlineData(30f, 4f, 10f, 0f, -6f, 0f, false)]      // a ship's hull down in the sea
    public void WhatStandsCastsASoftShadowAndTheGroundTheHillsAndTheSkyDoNot(float sx, float sy, float sz, float x, float y, float yaw, bool casts)
    {
        // System.Numerics applies the left matrix first, so the box turns about its own centre and
        // is then moved. The other order would swing it round the world's origin.
        var model = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, 0f);
        Assert.Equal(casts, GroundMarks.Footprint(Box(new Vector3(sx, sy, sz)), model, Vector2.Zero, out _, out _, out _, out _));
    }

    [Fact]
    public void AShadowLiesAlongItsCasterCoversItsFootprintAndLeansAwayFromTheSun()
    {
        // A 2 × 4 m truck turned to face along x, the sun shining toward +z.
        var model = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0.75f, 0f);
        Assert.True(GroundMarks.Footprint(Box(new Vector3(2f, 1.5f, 4f)), model, new Vector2(0f, 0.3f), out var center, out var along, out var across, out float foot));

        Assert.Equal(0f, foot, 3);
        // The quarter turn lays the 4 m length along x and the 2 m width along z. The half sizes
        // are 2 and 1, and the shadow must reach past both to cover the truck.
        Assert.True(MathF.Abs(along.X) > 2f && MathF.Abs(along.Z) < 1e-3f, $"along {along}");
        Assert.True(MathF.Abs(across.Z) > 1f && MathF.Abs(across.X) < 1e-3f, $"across {across}");
        Assert.Equal(10f, center.X, 3);
        // The sun's push has no x part, so the centre keeps x = 10 and moves only toward +z. It
        // sits just above the ground.
        Assert.True(center.Z > 0.3f && center.Y > 0f && center.Y < 0.2f, $"center {center}");
    }
}
