using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Smooth edges without multisampling: the 3D views are drawn into a picture the size of the window, which is
/// then copied to the window through a pass that finds the stair-stepped edges by their change in brightness
/// and blends along them (the usual fast approximate method). Flat areas, most of a frame, leave after five
/// texture reads, so it costs a fraction of what four samples a pixel would under a software rasteriser. The
/// 2D layers are drawn after, straight into the window, and stay sharp.
/// </summary>
public sealed class EdgeSmoothing : IDisposable
{
    // The picture is the window's size, so a pixel reads its own texel and its four diagonal neighbours
    // unfiltered (cheap under a software rasteriser); only pixels on an edge pay for the four filtered reads
    // along it.
    const string Fragment = """
        #version 330
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec3 m = texelFetch(texture0, p, 0).rgb;
            float lm = luma(m);
            float nw = luma(texelFetch(texture0, p + ivec2(-1, 1), 0).rgb);
            float ne = luma(texelFetch(texture0, p + ivec2(1, 1), 0).rgb);
            float sw = luma(texelFetch(texture0, p + ivec2(-1, -1), 0).rgb);
            float se = luma(texelFetch(texture0, p + ivec2(1, -1), 0).rgb);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.05, hi * 0.15)) { finalColor = vec4(m, 1.0); return; }
            vec2 uv = gl_FragCoord.xy * texel;
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir / 6.0).rgb + texture(texture0, uv + dir / 6.0).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            finalColor = vec4(lb < lo || lb > hi ? a : b, 1.0);
        }
        """;

    readonly Shader shader;
    readonly int texel;
    RenderTexture2D target;

    public EdgeSmoothing()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        texel = Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>Whether the views of this frame go through the pass (its picture made, at the window's size).</summary>
    public bool Active { get; private set; }

    /// <summary>Starts drawing the views into the picture; false (and drawing straight to the window) when it cannot be made.</summary>
    public bool Begin(int width, int height)
    {
        Active = false;
        if (!Raylib.IsShaderValid(shader) || width <= 0 || height <= 0) return false;
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = Raylib.LoadRenderTexture(width, height);
            if (!Raylib.IsRenderTextureValid(target)) return false;
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Active = true;
        return true;
    }

    /// <summary>Draws into the picture again after another pass (the sun's shadow map) used its own.</summary>
    public void Resume()
    {
        if (Active) Rlgl.EnableFramebuffer(target.Id);
    }

    /// <summary>Copies the picture to the window, its edges smoothed; call with the window's 2D matrices in place.</summary>
    public void End()
    {
        if (!Active) return;
        Active = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        int w = target.Texture.Width, h = target.Texture.Height;
        Rlgl.Viewport(0, 0, w, h);
        Raylib.SetShaderValue(shader, texel, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        // Pictures drawn into come out upside down.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    void Release()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(shader);
    }
}
