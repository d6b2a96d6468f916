/*
 * Builds each mine as a tagged root that carries the body mesh and the trigger, with the lamp as a
 * child so that it can blink without the body. Nothing here reacts to contact; the root only
 * offers its tag and trigger.
 */
using Strikeline.Content.Art;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>Mines: a buried charge with a blinking lamp and its trigger.</summary>
public static class Mines
{
    public static void Build(Engine engine, SceneObject root, Placement at)
    {
        var mine = engine.CreateObject("mine", root);
        mine.Tag = "minesobj";
        mine.LocalPosition = at.Position;
        mine.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached("mine", b => b
            .Cylinder(new(0, 0.12f, 0), 0.55f, 0.24f, Palette.OliveDark, null, 12)
            .Cylinder(new(0, 0.27f, 0), 0.2f, 0.08f, Palette.SteelDark, null, 8)
            .Box(new(0, 0.06f, 0), new(2.2f, 0.02f, 0.18f), Palette.BarrierRed, Shapes.Yaw(45))
            .Box(new(0, 0.06f, 0), new(2.2f, 0.02f, 0.18f), Palette.BarrierRed, Shapes.Yaw(-45))));
        var lamp = engine.CreateObject("lamp", mine);
        lamp.LocalPosition = new(0, 0.34f, 0);
        lamp.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Meshes.Sphere(new(0.16f, 0.16f, 0.16f), Color.FromHex("#ff3020"));
            r.Unlit = true;
        });
        lamp.AddComponent<Animator>(a => a.Controller = Blink);
        mine.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            // Centred 0.3 up, the sphere reaches about 0.95 out at ground level, just short of the
            // 1.1 long arms of the red cross.
            c.Radius = 1.0f;
            c.Center = new(0, 0.3f, 0);
        });
    }

    /// <summary>
    /// One controller serves the lamps of all mines, so it keeps no state and works only on the
    /// animator passed in. It hides the renderer and leaves the lamp object active.
    /// </summary>
    static readonly ClipController Blink = new("mine blink", 0.9f, true, (a, t) =>
    {
        if (a.Owner.GetComponent<MeshRenderer>() is { } r) r.Visible = t < 0.5f;
    });
}
