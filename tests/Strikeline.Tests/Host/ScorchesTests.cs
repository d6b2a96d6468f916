/*
 * Checks that Scorches leaves one mark per blast even when the engine's pool hands the same object
 * back for the second one. Scorches.Update runs only while a blast is alive, so it never gets a
 * list without it and cannot tell the two apart by absence.
 */
using System.Numerics;
using Strikeline.Desktop.Rendering;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Host;

public class ScorchesTests
{
    [Fact]
    public void APooledBlastUsedAgainLeavesAPatchOfItsOwn()
    {
        SceneObject template = null!;
        var game = new GameHarness().WithScene(e =>
        {
            var templates = e.CreateObject("templates");
            templates.SetActive(false);
            template = e.CreateObject("blast", templates);
            template.AddComponent<Explosion>(x => x.Lifetime = 0f);
            // A single prepared clone makes the second Clone return the first object, which
            // Assert.Same confirms; with a different object the test would prove nothing.
            e.PrepareClones(template, 1);
        });
        var e = game.Engine;
        var scorches = new Scorches();
        var first = e.Clone(template, new Vector3(0, 0, 0), Quaternion.Identity);
        game.Step();
        scorches.Update(e.All<Explosion>().Where(x => x.IsActiveAndEnabled).ToList(), e.Scenes.LoadCount, 0f);
        e.Destroy(first);
        game.Step();
        // No drawing between the blast going and its copy coming back (the window catching up on ticks).
        var again = e.Clone(template, new Vector3(20, 0, 0), Quaternion.Identity);
        game.Step();
        scorches.Update(e.All<Explosion>().Where(x => x.IsActiveAndEnabled).ToList(), e.Scenes.LoadCount, 1f);

        Assert.Same(first, again);
        Assert.Equal(2, scorches.Count);
        Assert.Equal(new Vector3(20, 0, 0), scorches.Marks[1].Position);
    }
}
