using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the ground around a view: an orthographic square of the view's shadow range,
/// centred a little ahead of the eye and moved in whole texels (so shadows do not crawl as the camera
/// moves). The scene shader compares each pixel's distance from the sun with it. Made at the size the
/// graphics level asks for, and again when that changes.
/// </summary>
public sealed class ShadowMap : IDisposable
{
    /// <summary>The texture slot the map is bound to while the scene draws (past the material's own maps).</summary>
    public const int Slot = 13;

    /// <summary>Metres the map reaches toward and away from the sun, around its centre.</summary>
    const float Depth = 400f;

    const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    uint framebuffer, depth;
    Matrix4x4 savedProjection, savedModelView;

    public ShadowMap()
    {
        DepthShader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
    }

    /// <summary>Draws only depth: the shadow pass's shader.</summary>
    public Shader DepthShader { get; }

    public int Size { get; private set; }
    public int Taps { get; private set; } = 1;
    public bool Ready { get; private set; }

    /// <summary>World to the map's clip space (x and y over the square, z from the sun), System.Numerics layout.</summary>
    public Matrix4x4 LightSpace { get; private set; }
    public Matrix4x4 LightView { get; private set; }
    public Matrix4x4 Projection { get; private set; }

    /// <summary>Half the side of the square the map covers, in metres.</summary>
    public float HalfExtent { get; private set; }

    /// <summary>How far a receiving point is moved along its normal before it is looked up: a few texels.</summary>
    public float NormalOffset => 3f * 2f * HalfExtent / Math.Max(1, Size);

    /// <summary>Makes or remakes the map's texture at this size; false when the GPU cannot.</summary>
    public bool Prepare(int size, int taps)
    {
        Taps = taps;
        if (size == Size && Ready) return true;
        Release();
        Size = size;
        framebuffer = Rlgl.LoadFramebuffer();
        depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Ready = framebuffer != 0 && depth != 0 && Rlgl.FramebufferComplete(framebuffer) && Raylib.IsShaderValid(DepthShader);
        return Ready;
    }

    /// <summary>Places the square: <paramref name="range"/> metres across, its centre ahead of the eye, looking along the sun.</summary>
    public void Aim(Vector3 eye, Vector3 viewForward, Vector3 sunDirection, float range)
    {
        var f = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(f.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, f));
        up = Vector3.Cross(f, right);
        HalfExtent = range * 0.5f;
        var flat = new Vector3(viewForward.X, 0f, viewForward.Z);
        var center = eye + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero) * (range * 0.3f);
        // Whole texels only, across the sun's view.
        float texel = 2f * HalfExtent / Size;
        float x = MathF.Round(Vector3.Dot(center, right) / texel) * texel, y = MathF.Round(Vector3.Dot(center, up) / texel) * texel;
        float z = Vector3.Dot(center, f);
        LightView = new Matrix4x4(
            right.X, up.X, f.X, 0f,
            right.Y, up.Y, f.Y, 0f,
            right.Z, up.Z, f.Z, 0f,
            -x, -y, -z, 1f);
        Projection = Matrix4x4.CreateScale(1f / HalfExtent, 1f / HalfExtent, 1f / Depth);
        LightSpace = LightView * Projection;
    }

    /// <summary>Whether a sphere may fall inside the square (and so cast into it).</summary>
    public bool Covers(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center, LightView);
        return MathF.Abs(p.X) < HalfExtent + radius && MathF.Abs(p.Y) < HalfExtent + radius && MathF.Abs(p.Z) < Depth + radius;
    }

    /// <summary>Starts drawing depth into the map; the caller draws the casters, then calls <see cref="End"/>.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        // The 2D layers draw with the matrices in place before the 3D views, so they are put back after.
        savedProjection = Rlgl.GetMatrixProjection();
        savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        // Depth is only written while the depth test is on, and outside a 3D view it is off.
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(ViewConversion.ToRaylib(Projection));
        Rlgl.SetMatrixModelView(ViewConversion.ToRaylib(LightView));
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Binds the map where the scene shader reads it.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(Slot);
        Rlgl.EnableTexture(depth);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Unbind()
    {
        Rlgl.ActiveTextureSlot(Slot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    void Release()
    {
        if (depth != 0) Rlgl.UnloadTexture(depth);
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        depth = framebuffer = 0;
        Ready = false;
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(DepthShader);
    }
}
