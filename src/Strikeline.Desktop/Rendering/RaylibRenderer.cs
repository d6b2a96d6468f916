using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Camera = Strikeline.Platform.Render.Camera;
using Color = Strikeline.Platform.Render.Color;
using Mesh = Strikeline.Platform.Render.Mesh;
using Rect = Strikeline.Platform.Ui.Rect;
using RlColor = Raylib_cs.Color;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Draws a frame of the engine's scene with Raylib: every enabled camera by depth into its viewport
/// (a viewport, and a scissor around its clear when it does not fill the window; projection for the viewport's aspect),
/// the opaque meshes that are not merged in creation order, then the merged still scenery, then see-through meshes far to near, then particles as
/// camera-facing quads; then the 2D layers on top. The 3D views go through a picture of their own (<see cref="SceneTarget"/>)
/// where the level smooths edges by a pass, and while <see cref="Resolution"/> has them drawn at less than the window's size. Call
/// <see cref="Render"/> between BeginDrawing and EndDrawing.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    /// <summary>Frames a GPU copy may go undrawn before it is released.</summary>
    const long EvictAfterFrames = 600;

    /// <summary>
    /// The way the light travels, downward and toward +X and +Z, for scenes with no live Light.
    /// </summary>
    static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.5f));

    readonly Engine engine;
    readonly LitShaders lit = new();
    readonly MeshCache meshes = new();
    readonly TextureCache textures = new();
    readonly StaticBatches still = new();
    readonly UiDrawer ui;
    readonly ParticleDrawer particles;
    readonly ShadowMap shadow = new();
    readonly SkyDrawer sky = new();
    readonly GroundMarks marks = new();
    readonly SceneTarget target = new();
    RenderQuality quality = RenderQuality.Medium;
    readonly List<Camera> cameras = new();
    readonly List<(MeshRenderer Renderer, float Distance)> seeThrough = new();
    readonly Comparison<(MeshRenderer Renderer, float Distance)> farFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    Material material;
    readonly Shader defaultShader;
    Texture2D white;
    long frame;
    int cullFace;
    int shadowTaps;

    public RaylibRenderer(Engine engine)
    {
        this.engine = engine;
        if (!lit.Valid)
            engine.Log.Error("The scene shader did not compile; meshes are drawn with Raylib's default shader.");
        material = Raylib.LoadMaterialDefault();
        defaultShader = material.Shader;
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        ui = new UiDrawer(textures, engine.Log);
        particles = new ParticleDrawer(engine);
    }

    /// <summary>Meshes drawn in the last frame (after culling).</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>The still scenery merged into batches, and what is drawn one by one.</summary>
    public StaticBatches Still => still;

    /// <summary>How the particles of the last view were drawn.</summary>
    public ParticleDrawer Particles => particles;

    /// <summary>The text of every drawing, with the game's font.</summary>
    public TextDrawer Text => ui.Text;

    /// <summary>The share of the window the 3D views are drawn at, kept to the frame budget by the host.</summary>
    public ResolutionScale Resolution { get; } = new();

    /// <summary>Tells the resolution how long the last frame kept the machine busy, under this frame cap (0: none).</summary>
    public void FrameTook(double busySeconds, int cap) => Resolution.Observe(busySeconds, ResolutionScale.BudgetFor(cap, quality.UncappedFps));

    /// <summary>The share of the window the 3D views of the last frame were drawn at.</summary>
    public float DrawnScale { get; private set; } = 1f;

    /// <summary>The scorches and soft shadows laid on the ground of the last view.</summary>
    public GroundMarks Marks => marks;

    /// <summary>The graphics level of this frame: the run's own, else the stored one.</summary>
    public RenderQuality Quality => RenderQuality.Of(engine.Launch.Quality ?? engine.Store.GetInt(RenderQuality.Key, RenderQuality.DefaultLevel));

    public void Render()
    {
        frame++;
        quality = Quality;
        particles.OverdrawBudget = quality.ParticleBudget;
        DrawnMeshes = 0;
        int screenW = Raylib.GetScreenWidth(), screenH = Raylib.GetScreenHeight();
        CollectCameras();
        still.Update(engine.Live<MeshRenderer>(), frame);
        marks.Scorches.Update(engine.Live<Explosion>(), engine.Scenes.LoadCount, engine.Time.Time);
        Resolution.Minimum = quality.LeastScale;
        Resolution.Chosen = ResolutionScale.ChosenBy(engine.Store.GetInt(Strikeline.Game.Progress.Keys.OptRenderScale, 0));
        float scale = Resolution.Value;
        // A menu with nothing in 3D (only its clear) has no edges to smooth and nothing to save by fewer pixels.
        if ((quality.EdgePass || scale < 1f) && cameras.Count > 0 && (still.Loose.Count > 0 || still.Batches.Count > 0)) target.Begin(screenW, screenH, scale);
        DrawnScale = target.Scale;
        // A first camera that fills the window with its colour clears it anyway.
        if (cameras.Count == 0 || !FillsScreen(cameras[0], screenW, screenH)) Raylib.ClearBackground(RlColor.Black);
        foreach (var camera in cameras) DrawCamera(camera, screenW, screenH);
        target.End();
        ui.Draw(engine.Ui.Frame2D, frame);
        ui.Draw(engine.Ui.Overlay, frame);
        if (frame % 120 == 0)
        {
            int released = meshes.Evict(frame, EvictAfterFrames) + textures.Evict(frame, EvictAfterFrames);
            if (released > 0) MemoryReturn.AfterRelease();
        }
    }

    /// <summary>
    /// An insertion sort by rising Depth. The strict comparison keeps cameras of equal depth in
    /// live order: depths 0, 1, 0 come out as first, third, second.
    /// </summary>
    void CollectCameras()
    {
        cameras.Clear();
        var all = engine.Live<Camera>();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            int at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > c.Depth) at--;
            cameras.Insert(at, c);
        }
    }

    /// <summary>
    /// Rounds the edges, not the size, so viewports sharing an edge leave no gap: a 101-pixel
    /// window split at 50.5 gives widths 50 and 51. Clamping leaves a size of 0 for a rectangle
    /// wholly outside the window.
    /// </summary>
    static (int X, int Y, int W, int H) PixelsOf(Camera camera, int screenW, int screenH)
    {
        var (fx, fy, fw, fh) = camera.PixelRect;
        int x = Math.Clamp((int)MathF.Round(fx), 0, screenW), y = Math.Clamp((int)MathF.Round(fy), 0, screenH);
        int w = Math.Clamp((int)MathF.Round(fx + fw), 0, screenW) - x, h = Math.Clamp((int)MathF.Round(fy + fh), 0, screenH) - y;
        return (x, y, w, h);
    }

    static bool FillsScreen(Camera camera, int screenW, int screenH) =>
        camera.Clear == CameraClear.Color && PixelsOf(camera, screenW, screenH) == (0, 0, screenW, screenH);

    void DrawCamera(Camera camera, int screenW, int screenH)
    {
        var (x, y, w, h) = PixelsOf(camera, screenW, screenH);
        if (w <= 0 || h <= 0) return;
        var lights = engine.Live<Light>();
        // Shadows for the views a player looks through, not for a corner's little top view.
        bool mainView = lights.Count > 0 && w * h * 5 >= screenW * screenH;
        bool shadows = mainView && quality.ShadowMapSize > 0 && shadow.Prepare(quality.ShadowMapSize, quality.ShadowTaps);
        if (shadows)
        {
            DrawShadows(camera, lights[0]);
            target.Resume();
        }

        // Under a software rasteriser a scissor makes every draw take the slow path, so only the clear of a
        // part of the window is scissored: the draws stay inside the viewport by clipping alone.
        bool scissor = (x, y, w, h) != (0, 0, screenW, screenH);
        var (px, py, pw, ph) = target.Place(x, y, w, h, screenH);
        // A clear only reaches the depth buffer while depth writes are on; a camera drawn after another
        // one's particles would otherwise test its meshes against the earlier view's depths.
        Rlgl.EnableDepthMask();
        if (scissor) ClipTo(px, py, pw, ph);
        if (camera.Clear == CameraClear.Color)
        {
            Raylib.ClearBackground(Colors.ToRaylib(camera.Background with { A = 1f }));
        }
        else
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        if (scissor) Unclip();

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.Viewport(px, py, pw, ph);
        var view = ViewConversion.GlView(camera);
        var projection = ViewConversion.GlProjection(camera);
        Rlgl.SetMatrixProjection(ViewConversion.ToRaylib(projection));
        Rlgl.SetMatrixModelView(ViewConversion.ToRaylib(view));
        SetLighting(camera, shadows);
        if (shadows) shadow.Bind();
        cullFace = -1;

        var frustum = new Frustum(camera.ViewMatrix, camera.FieldOfView, camera.Aspect, camera.Near, camera.Far);
        var renderers = still.Loose;
        seeThrough.Clear();
        var eye = camera.Owner.Position;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || r.Mesh == null || r.Mesh.Indices.Length == 0) continue;
            var model = r.Owner.LocalToWorld;
            if (!frustum.Sees(r.Mesh.Bounds, model)) continue;
            if (r.Color.A < 0.995f) seeThrough.Add((r, Vector3.DistanceSquared(eye, Vector3.Transform(r.Mesh.Bounds.Center, model))));
            else DrawMesh(r.Mesh, r.Texture, r.Color, r.Unlit, model, ReachesFog(r.Mesh, model));
        }
        // The still scenery after what moves: the truck and the figures stand near the eye, so the
        // scenery behind them fails the depth test instead of being shaded and then painted over.
        var batches = still.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (frustum.Sees(b.Mesh.Bounds)) DrawMesh(b.Mesh, b.Texture, Color.White, b.Unlit, Matrix4x4.Identity, ReachesFog(b.Mesh, Matrix4x4.Identity));
        }
        // Without the sun's map, a soft shadow under everything that stands grounds it all the same.
        marks.Draw(camera, engine.Live<MeshRenderer>(), shadows: mainView && !shadows, lights.Count > 0 ? lights[0].Owner.Forward : DefaultLightDirection,
            engine.Time.Time, camera.Far * 0.6f);
        cullFace = -1;
        if (camera.Clear == CameraClear.Color)
        {
            var sun = lights.Count > 0 ? lights[0] : null;
            sky.Draw(camera, -(sun?.Owner.Forward ?? DefaultLightDirection), sun != null ? sun.Color * sun.Intensity : Color.White);
            cullFace = -1;
        }
        if (seeThrough.Count > 0)
        {
            seeThrough.Sort(farFirst);
            foreach (var (r, _) in seeThrough) DrawMesh(r.Mesh!, r.Texture, r.Color, r.Unlit, r.Owner.LocalToWorld, ReachesFog(r.Mesh!, r.Owner.LocalToWorld));
        }
        var light = lights.Count > 0 ? lights[0] : null;
        particles.Draw(camera, light?.Owner.Forward ?? DefaultLightDirection, light != null ? Colors.ToVector3(light.Color) * light.Intensity : new Vector3(0.9f),
            light != null ? Colors.ToVector3(light.Ambient) : new Vector3(0.4f));
        if (shadows) shadow.Unbind();

        Raylib.EndMode3D();
        Rlgl.SetCullFace(ViewConversion.CullBack);
        Rlgl.Viewport(0, 0, screenW, screenH);
    }

    /// <summary>Clips what follows to a rectangle of the picture drawn into, bottom-up as GL counts (Raylib's own
    /// scissor counts in the window's pixels, which a smaller view does not use); what was drawn before stays whole.</summary>
    static void ClipTo(int x, int y, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
    }

    static void Unclip()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>The sun's depth picture of what stands around this view, drawn before the view itself.</summary>
    void DrawShadows(Camera camera, Light sun)
    {
        shadow.Aim(camera.Owner.Position, camera.Owner.Forward, sun.Owner.Forward, quality.ShadowRange);
        shadow.Begin();
        material.Shader = shadow.DepthShader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        var renderers = still.Loose;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || r.Unlit || r.Mesh == null || r.Mesh.Indices.Length == 0 || r.Color.A < 0.995f) continue;
            var model = r.Owner.LocalToWorld;
            if (!shadow.Covers(Vector3.Transform(r.Mesh.Bounds.Center, model), r.Mesh.Bounds.Size.Length() * 0.5f * MaxScale(model))) continue;
            Raylib.DrawMesh(meshes.Get(r.Mesh, frame), material, ViewConversion.ToRaylib(model));
        }
        var batches = still.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.Unlit || !shadow.Covers(b.Mesh.Bounds.Center, b.Mesh.Bounds.Size.Length() * 0.5f)) continue;
            Raylib.DrawMesh(meshes.Get(b.Mesh, frame), material, ViewConversion.ToRaylib(Matrix4x4.Identity));
        }
        shadow.End();
    }

    bool ReachesFog(Mesh mesh, in Matrix4x4 model) =>
        lit.ReachesFog(Vector3.Transform(mesh.Bounds.Center, model), mesh.Bounds.Size.Length() * 0.5f * MaxScale(model));

    static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    void SetLighting(Camera camera, bool shadows)
    {
        var lights = engine.Live<Light>();
        float far = camera.Far;
        var fog = Colors.ToVector4(camera.Background with { A = camera.Clear == CameraClear.Color ? 1f : 0f });
        var sun = lights.Count > 0 ? lights[0] : null;
        lit.SetView(sun?.Owner.Forward ?? DefaultLightDirection, sun != null ? Colors.ToVector3(sun.Color) * sun.Intensity : new Vector3(0.9f),
            sun != null ? Colors.ToVector3(sun.Ambient) : new Vector3(0.4f), camera.Owner.Position, fog, new Vector2(far * 0.15f, far * 0.6f),
            shadows ? shadow : null);
        shadowTaps = shadows ? shadow.Taps : 0;
    }

    void DrawMesh(Mesh mesh, Texture? texture, Color color, bool unlit, Matrix4x4 model, bool fogged)
    {
        var gpu = meshes.Get(mesh, frame);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture != null ? textures.Get(texture, frame) : white;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Colors.ToRaylib(color);
        var program = lit.Get(new LitShader.Variant(texture != null, shadowTaps, fogged));
        material.Shader = program.IsValid ? program.Shader : defaultShader;
        program.SetUnlit(unlit);
        int cull = ViewConversion.CullFaceFor(model);
        if (cull != cullFace)
        {
            Rlgl.SetCullFace(cull);
            cullFace = cull;
        }
        Raylib.DrawMesh(gpu, material, ViewConversion.ToRaylib(model));
        DrawnMeshes++;
    }

    public void Dispose()
    {
        ui.Dispose();
        particles.Dispose();
        shadow.Dispose();
        sky.Dispose();
        marks.Dispose();
        target.Dispose();
        meshes.Dispose();
        textures.Dispose();
        lit.Dispose();
        Raylib.MemFree(material.Maps);
    }
}
