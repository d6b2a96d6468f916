/*
 * Places one hurdle under a given root, choosing its look and a slight turn from the seed, so the
 * same placement and seed give the same obstacle. The tag set here is what identifies it as a
 * hurdle to other code.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>Hurdles: concrete blocks and tank traps that scrape the truck.</summary>
public static class Hurdles
{
    public static void Build(Engine engine, SceneObject root, Placement at, int seed)
    {
        var hurdle = engine.CreateObject("hurdle", root);
        hurdle.Tag = "hurdles";
        hurdle.LocalPosition = at.Position;
        // For seeds from zero up, the remainder gives -6, 0 or +6 degrees on top of the placed
        // yaw: seed 3 turns -6, seed 4 none, seed 5 +6.
        hurdle.LocalRotation = Shapes.Yaw(at.Yaw + (seed % 3 - 1) * 6f);
        bool traps = seed % 2 == 0;
        // Meshes are cached by name, so their shape must not depend on the seed or the placement.
        hurdle.AddComponent<MeshRenderer>(r => r.Mesh = traps
            ? Meshes.Cached("tank traps", b =>
            {
                for (int i = 0; i < 3; i++)
                {
                    var c = new Vector3(-1.8f + i * 1.8f, 0.75f, 0);
                    b.Box(c, new(0.25f, 0.25f, 2.2f), Palette.SteelDark, Orientation.FromEuler(45, 0, 0));
                    b.Box(c, new(0.25f, 0.25f, 2.2f), Palette.SteelDark, Orientation.FromEuler(-45, 0, 0));
                    b.Box(c, new(2.2f, 0.25f, 0.25f), Palette.Steel, Orientation.FromEuler(0, 0, 45));
                }
                b.Box(new(0, 0.04f, 0), new(5.6f, 0.04f, 2.4f), Palette.HazardYellow);
                return b;
            })
            : Meshes.Cached("concrete hurdle", b => b
                .Box(new(0, 0.5f, 0), new(5.4f, 1f, 1.6f), Palette.Concrete)
                .Box(new(-1.8f, 1.05f, 0), new(1.2f, 0.1f, 1.62f), Palette.HazardYellow)
                .Box(new(0, 1.05f, 0), new(1.2f, 0.1f, 1.62f), Palette.Rubber)
                .Box(new(1.8f, 1.05f, 0), new(1.2f, 0.1f, 1.62f), Palette.HazardYellow)));
        hurdle.AddComponent<BoxCollider>(c =>
        {
            // Centred at 0.7 with height 1.4, the collider stands exactly on the hurdle's origin.
            // Only its depth follows the chosen look.
            c.Size = new(5.4f, 1.4f, traps ? 2.2f : 1.6f);
            c.Center = new(0, 0.7f, 0);
        });
    }
}
