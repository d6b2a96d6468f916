/*
 * Times a rendered frame of the bench scene two ways in one window: through `RaylibRenderer`, and
 * through a fixed list of Raylib draws held by `StraightDraws`. `Run` steps the scene, lets the
 * renderer merge its still scenery, builds the list from that result, then times both sides in
 * alternating rounds and reports medians, ratios and managed allocations. Both sides go through
 * the same `Frame` wrapper, so they differ only in the draw action passed in. The engine is not
 * stepped once drawing starts, which keeps the transforms copied into the list in line with the
 * scene.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Rendering;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Camera = Strikeline.Platform.Render.Camera;
using Color = Strikeline.Platform.Render.Color;

namespace Strikeline.Bench;

/// <summary>
/// The Raylib backend's frame of the bench scene against the same draws issued straight to Raylib
/// (the same meshes, the still scenery merged as the backend merges it, the same shader, matrices and
/// light; no scene walk, culling or caches), in one window.
/// </summary>
public static class RenderBench
{
    const int Frames = 40;
    /// <summary>
    /// An odd count gives `Median` a true middle: with 15 rounds it takes index 7, with seven
    /// values on either side.
    /// </summary>
    const int Rounds = 15;

    public static void Run(Report report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Add("render", "skipped: no display (run the bench under xvfb-run -a)");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "Strikeline bench");
        Raylib.SetTargetFPS(0);
        var engine = BenchScene.Create();
        // Ten seconds of game time (600 steps of 1/60 s) pass before anything is drawn.
        for (int i = 0; i < 600; i++) engine.Step(1f / 60f);
        engine.Screen.Width = Raylib.GetScreenWidth();
        engine.Screen.Height = Raylib.GetScreenHeight();

        var renderer = new RaylibRenderer(engine);
        for (int i = 0; i < 60; i++) Frame(renderer.Render, null);
        // The straight side draws what the backend draws once the still scenery has merged: the same meshes.
        var straight = new StraightDraws(engine, renderer.Still);
        // Untimed frames of both sides, so that first-use work on either is done before the rounds
        // begin.
        for (int i = 0; i < 30; i++)
        {
            Frame(renderer.Render, null);
            Frame(straight.Draw, null);
        }
        // Rounds alternate between the two, so drift in the machine's load touches both alike; medians of rounds.
        var backend = new List<(double Submit, double Frame)>();
        var direct = new List<(double Submit, double Frame)>();
        for (int round = 0; round < Rounds; round++)
        {
            backend.Add(Measure(renderer.Render));
            direct.Add(Measure(straight.Draw));
        }
        double backendSubmit = Median(backend.Select(b => b.Submit)), backendFrame = Median(backend.Select(b => b.Frame));
        double straightSubmit = Median(direct.Select(b => b.Submit)), straightFrame = Median(direct.Select(b => b.Frame));
        int drawn = renderer.DrawnMeshes;
        // Converting the method to a delegate allocates, so it is done once here, before the byte
        // counter is read.
        Action render = renderer.Render;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++) Frame(render, null);
        double allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;

        report.Add("render: meshes drawn per frame (backend / straight)", $"{drawn} / {straight.Count}");
        report.Add("render: backend frame (submit + present)", $"{backendFrame:0.000} ms ({backendSubmit:0.000} ms submit)");
        report.Add("render: straight Raylib frame (submit + present)", $"{straightFrame:0.000} ms ({straightSubmit:0.000} ms submit)");
        // Above 1 the backend is the slower: 3 ms against 2 ms reads 1.50x.
        report.Add("render: backend / straight, whole frame", $"{backendFrame / straightFrame:0.00}x");
        report.Add("render: backend / straight, submit only", $"{backendSubmit / straightSubmit:0.00}x");
        report.Add("render: managed allocations per backend frame", $"{allocated:0.0} B");

        // Both own GPU resources, which have to be released while the window's GL context still
        // exists.
        straight.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Averages over `Frames` frames. The submit watch starts stopped and `Frame` resumes it around
    /// each draw, so it sums only those stretches, while the other watch also covers the present.
    /// </summary>
    static (double Submit, double Frame) Measure(Action draw)
    {
        var submit = new Stopwatch();
        var whole = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) Frame(draw, submit);
        return (submit.Elapsed.TotalMilliseconds / Frames, whole.Elapsed.TotalMilliseconds / Frames);
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    static void Frame(Action draw, Stopwatch? submit)
    {
        Raylib.BeginDrawing();
        submit?.Start();
        draw();
        // Flushes what Raylib still holds in its batch, so that cost falls within the submit time
        // and not in `EndDrawing`.
        Rlgl.DrawRenderBatchActive();
        submit?.Stop();
        Raylib.EndDrawing();
    }

    /// <summary>The bench scene's meshes as a fixed list of draws.</summary>
    sealed unsafe class StraightDraws : IDisposable
    {
        readonly LitShaders shaders = new();
        readonly MeshCache meshes = new();
        readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4 Transform, Raylib_cs.Color Color, Vector3 Center, float Radius)> draws = new();
        readonly Camera camera;
        readonly Light light;
        Material material;

        public StraightDraws(Engine engine, StaticBatches still)
        {
            camera = engine.All<Camera>()[0];
            light = engine.All<Light>()[0];
            material = Raylib.LoadMaterialDefault();
            // Transforms, colours and bounds are copied once. The radius is half the diagonal of
            // the mesh's bounds: a 2 × 2 × 1 box gives 3 × 0.5 = 1.5.
            foreach (var r in still.Loose)
                draws.Add((meshes.Get(r.Mesh!, 0), ViewConversion.ToRaylib(r.Owner.LocalToWorld), Colors.ToRaylib(r.Color),
                    Vector3.Transform(r.Mesh!.Bounds.Center, r.Owner.LocalToWorld), r.Mesh.Bounds.Size.Length() * 0.5f));
            // Merged batches are drawn with the identity transform and in white, and their bounds
            // serve as the centre without a transform.
            foreach (var b in still.Batches)
                draws.Add((meshes.Get(b.Mesh, 0), ViewConversion.ToRaylib(Matrix4x4.Identity), Colors.ToRaylib(Color.White), b.Mesh.Bounds.Center, b.Mesh.Bounds.Size.Length() * 0.5f));
        }

        public int Count => draws.Count;

        public void Draw()
        {
            Raylib.ClearBackground(Colors.ToRaylib(camera.Background));
            // This camera only opens 3D mode; the two calls after it replace its matrices with
            // those of the scene's camera, so they must come later.
            Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
            Rlgl.SetMatrixProjection(ViewConversion.ToRaylib(ViewConversion.GlProjection(camera)));
            Rlgl.SetMatrixModelView(ViewConversion.ToRaylib(ViewConversion.GlView(camera)));
            Rlgl.SetCullFace(ViewConversion.CullFront);
            shaders.SetView(light.Owner.Forward, Colors.ToVector3(light.Color), Colors.ToVector3(light.Ambient), camera.Owner.Position,
                Colors.ToVector4(camera.Background), new Vector2(150f, 600f), null);
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
            foreach (var (mesh, transform, color, center, radius) in draws)
            {
                var shader = shaders.Get(LitShader.Variant.Plain with { Fogged = shaders.ReachesFog(center, radius) });
                shader.SetUnlit(false);
                material.Shader = shader.Shader;
                material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                Raylib.DrawMesh(mesh, material, transform);
            }
            Raylib.EndMode3D();
            // Puts back-face culling back for whatever draws next in the shared window.
            Rlgl.SetCullFace(ViewConversion.CullBack);
        }

        public void Dispose()
        {
            meshes.Dispose();
            shaders.Dispose();
            // Frees only the map array: `UnloadMaterial` would also unload the material's shader,
            // which belongs to `shaders`.
            Raylib.MemFree(material.Maps);
        }
    }
}
