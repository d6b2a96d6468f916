using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// One batch of quads laid over the opaque scene (ground patches, particles): both faces, the depth test on and
/// depth writes off, so what stands in front hides them and they never hide each other; one program and blend.
/// </summary>
static class QuadBatch
{
    public static void Begin(Shader shader, BlendMode blend)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        if (Raylib.IsShaderValid(shader)) Raylib.BeginShaderMode(shader);
        Raylib.BeginBlendMode(blend);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public static void End(Shader shader)
    {
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        if (Raylib.IsShaderValid(shader)) Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
