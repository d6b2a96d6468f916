/*
 * Builds a repeatable load for the physics and render benches. Create makes an engine with
 * in-memory settings, registers Build as its scene and loads it at once, so a caller gets a filled
 * engine that Create has not stepped. Nothing here is random: positions and turns follow from the
 * loop index, which keeps runs comparable. The crates start in the air, so a caller that wants a
 * resting scene must step the engine first.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Bench;

/// <summary>500 static boxes in a grid on a ground, 100 dynamic boxes dropped onto them, a light and one camera.</summary>
public static class BenchScene
{
    public const int StaticBodies = 500;
    public const int DynamicBodies = 100;

    public static Engine Create()
    {
        var engine = new Engine(new Platform.Store.MemorySettingsStore());
        engine.Log.Sink = (_, _) => { };
        engine.Scenes.Add(new SceneDefinition("Bench", Build));
        engine.Scenes.LoadNow(0);
        return engine;
    }

    static void Build(Engine engine)
    {
        var mesh = MeshBuilder.UnitBox("bench-box");
        var crateMesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.8f), Color.White).Build("bench-crate");
        var sun = engine.CreateObject("Sun");
        sun.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();

        var ground = engine.CreateObject("Ground");
        // A slab 1 m thick centred at -0.5 has its top at y = 0, level with the drawn plane and
        // with the posts' undersides.
        ground.AddComponent<BoxCollider>(c => { c.Size = new Vector3(120f, 1f, 120f); c.Center = new Vector3(0f, -0.5f, 0f); });
        ground.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder().Plane(Vector3.Zero, new Vector2(120f, 120f), Color.FromHex("#6f8f4e")).Build("ground"));

        // Static posts: a 25 x 20 grid, 2 m apart.
        for (int i = 0; i < StaticBodies; i++)
        {
            var post = engine.CreateObject($"Post{i}");
            // Integer division picks the row: post 0 stands at (-24, 0.5, -20) and post 499 at
            // (24, 0.5, 18).
            post.Position = new Vector3((i % 25 - 12) * 2f, 0.5f, (i / 25 - 10) * 2f);
            post.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            post.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Color = Color.FromHex("#9aa3ad"); });
        }

        // Dynamic crates dropped from a few metres over the posts.
        for (int i = 0; i < DynamicBodies; i++)
        {
            var crate = engine.CreateObject($"Crate{i}");
            // i / 10 is an integer division made before the multiplication, so each row of ten
            // hangs 1.2 m above the one before, from y = 3 up to 13.8.
            crate.Position = new Vector3((i % 10 - 4.5f) * 2.2f + 0.3f, 3f + i / 10 * 1.2f, (i / 10 - 4.5f) * 2.2f);
            crate.EulerAngles = new Vector3(0f, i * 17f, 0f);
            crate.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.8f));
            crate.AddComponent<Rigidbody>(b => b.Mass = 1f);
            crate.AddComponent<MeshRenderer>(r => { r.Mesh = crateMesh; r.Color = Color.FromHex("#c0603a"); });
        }

        var camera = engine.CreateObject("Camera");
        camera.Position = new Vector3(0f, 28f, -42f);
        camera.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
    }
}
