/*
 * Builds the gantry as one object under the given root, placed and turned by the layout, so its
 * parts are set out in the bay's own coordinates with the road running along z. The frame mesh,
 * the leg colliders and the trigger zone stay the same throughout, while two child objects carry
 * what differs between waiting and loaded. Those two go back to the caller, which switches between
 * them; nothing here reacts to a truck entering the zone.
 */
using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>The loading bay: a gantry over the road with its trigger and its waiting and loaded states.</summary>
public static class LoadingBay
{
    /// <summary>A gantry over the road: waiting, it holds a missile on its hook; loaded, the hook is empty and the lamp green.</summary>
    public static SceneObject[] Build(Engine engine, SceneObject root, Placement at, BaseTheme theme)
    {
        var bay = engine.CreateObject("loading bay", root);
        bay.LocalPosition = at.Position;
        bay.LocalRotation = Shapes.Yaw(at.Yaw);
        // Legs stand 1.6 outside the road edge; being 0.8 wide, they leave 1.2 clear on each side.
        float w = BaseLayout.RoadHalfWidth + 1.6f;
        // The roof colour is the only theme value the mesh uses, so it alone is in the cache key;
        // another theme colour used below must join the key.
        bay.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached($"gantry {theme.Roof}", b =>
        {
            foreach (float s in new[] { -1f, 1f })
                foreach (float z in new[] { -6f, 6f })
                    b.Box(new(s * w, 4.5f, z), new(0.8f, 9f, 0.8f), Palette.HazardYellow);
            foreach (float z in new[] { -6f, 6f })
                b.Box(new(0, 9.2f, z), new(w * 2f + 1f, 0.8f, 0.9f), Palette.HazardYellow);
            b.Box(new(0, 9.9f, 0), new(w * 2f + 1.4f, 0.5f, 13.4f), theme.Roof);
            // The asphalt slab tops out at 0.09, just over this one's 0.08, and is 1 smaller both
            // ways, leaving a yellow border 0.5 wide.
            b.Box(new(0, 0.07f, 0), new(BaseLayout.RoadHalfWidth * 2f - 1f, 0.02f, 11f), Palette.HazardYellow * 0.9f);
            b.Box(new(0, 0.08f, 0), new(BaseLayout.RoadHalfWidth * 2f - 2f, 0.02f, 10f), Palette.Asphalt);
            b.Box(new(-w - 3f, 1.6f, 0), new(3f, 3.2f, 5f), Palette.Concrete);
            b.Box(new(-w - 3f, 3.3f, 0), new(3.4f, 0.3f, 5.4f), theme.Roof);
            b.Box(new(-w - 1.45f, 2.1f, 0), new(0.05f, 1f, 3f), Palette.Glass);
            return b;
        }));
        // These positions and sizes repeat the legs drawn in the mesh; change both together, or
        // trucks will hit something other than what is seen.
        foreach (float s in new[] { -1f, 1f })
            foreach (float z in new[] { -6f, 6f })
            {
                var leg = engine.CreateObject("gantry leg", bay);
                leg.LocalPosition = new(s * w, 0, z);
                leg.AddComponent<BoxCollider>(c =>
                {
                    c.Size = new(0.8f, 9f, 0.8f);
                    c.Center = new(0, 4.5f, 0);
                });
            }

        var zone = engine.CreateObject("loading zone", bay);
        zone.Tag = "loadingmiss";
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            // Shorter than the painted pad, 6 against 10 along the road, so a truck must pull well
            // in to touch it.
            c.Size = new(BaseLayout.RoadHalfWidth * 2f - 2f, 4f, 6f);
            c.Center = new(0, 2f, 0);
        });

        var loaded = engine.CreateObject("bay loaded", bay);
        // The bay starts out waiting.
        loaded.SetActive(false);
        var waiting = engine.CreateObject("bay waiting", bay);
        loaded.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached("bay loaded", b => b
            .Cylinder(new(0, 8.2f, 0), 0.06f, 1.6f, Palette.SteelDark, null, 6)
            .Box(new(0, 7.3f, 0), new(0.6f, 0.3f, 0.6f), Palette.Steel)
            .Sphere(new(-BaseLayout.RoadHalfWidth - 1.6f, 9.9f, 6.6f), new(0.7f, 0.7f, 0.7f), Color.FromHex("#40e060"), 5, 8)));
        loaded.AddComponent<AfterLoadingShot>();
        waiting.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached("bay waiting", b => b
            .Cylinder(new(0, 8.6f, 0), 0.06f, 0.8f, Palette.SteelDark, null, 6)
            .Box(new(0, 8.1f, 0), new(1.2f, 0.3f, 3.0f), Palette.Steel)
            .Add(MissileModel.Mesh, Matrix4x4.CreateTranslation(0, 7.4f, -3.5f), Color.White)
            .Sphere(new(-BaseLayout.RoadHalfWidth - 1.6f, 9.9f, 6.6f), new(0.7f, 0.7f, 0.7f), Color.FromHex("#f04030"), 5, 8)));
        // Callers tell the states apart by position: loaded is 0, waiting is 1.
        return [loaded, waiting];
    }
}
