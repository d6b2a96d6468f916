/*
 * Sets off one blast among four cameras and checks which of them shake. The two at depth 2 must
 * jolt, the one below them and the corner inset must not, and a second later the picture is back
 * as it was.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Content;

/// <summary>A blast jolts the picture of the camera on top for a moment, then leaves it as it was.</summary>
public class BlastShakeTests
{
    [Fact]
    public void ABlastJoltsTheTopCameraAndSettles()
    {
        Camera near = null!, far = null!, under = null!, inset = null!;
        SceneObject template = null!;
        var h = new GameHarness().WithScene(e =>
        {
            near = e.CreateObject("near").AddComponent<Camera>(c => c.Depth = 2);
            near.Owner.Position = new(0, 5, -20);
            far = e.CreateObject("far").AddComponent<Camera>(c => { c.Depth = 2; c.Viewport = new ViewRect(0.5f, 0, 0.5f, 1); });
            far.Owner.Position = new(0, 5, -400);
            under = e.CreateObject("under").AddComponent<Camera>(c => c.Depth = 1);
            // A map view drawn in a corner over the others is not what the player watches.
            inset = e.CreateObject("inset").AddComponent<Camera>(c => { c.Depth = 3; c.Viewport = new ViewRect(0, 0, 0.26f, 0.34f); });
            var templates = e.CreateObject("templates");
            // The template sits under an inactive parent, so it does not go off itself; only the
            // clone is switched on.
            templates.SetActive(false);
            template = Effects.Blast(e, templates, "blast", 2f);
        });
        var view = near.ViewMatrix;

        h.Engine.Clone(template, Vector3.Zero, Quaternion.Identity).SetActive(true);
        h.Step(3);

        Assert.NotEqual(Vector3.Zero, near.Jolt);
        Assert.NotEqual(view, near.ViewMatrix);
        // The far camera must move a little, and may exceed the near one by at most 0.3.
        Assert.InRange(far.Jolt.Length(), 0.0001f, near.Jolt.Length() + 0.3f);
        Assert.Equal(Vector3.Zero, under.Jolt);
        Assert.Equal(Vector3.Zero, inset.Jolt);
        // The jolt shows in the view matrix while the camera's own position stays put.
        Assert.Equal(new Vector3(0, 5, -20), near.Owner.Position);

        h.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, near.Jolt);
        Assert.Equal(Vector3.Zero, far.Jolt);
        Assert.Equal(view, near.ViewMatrix);
    }
}
