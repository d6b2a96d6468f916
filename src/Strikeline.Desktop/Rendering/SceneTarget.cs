using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The picture the 3D views are drawn into when they do not go straight to the window, then copied to the window
/// before the 2D layers (which stay sharp). Two reasons to use it: smooth edges without multisampling, where the
/// copy finds the stair-stepped edges by their change in brightness and blends along them (the usual fast
/// approximate method; flat areas, most of a frame, leave after five texture reads, a fraction of what four
/// samples a pixel cost under a software rasteriser); and a lower resolution while frames run over their budget
/// (<see cref="ResolutionScale"/>), where the views fill only a corner of the picture and the copy stretches it
/// over the window, filtered, which softens the edges by itself.
/// </summary>
public sealed class SceneTarget : IDisposable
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

    // Stretched, the picture is read filtered; the reads stay half a texel inside the part the views drew, so
    // the window's last row and column do not blend in what lies past it.
    const string StretchFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 drawn;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, clamp(fragTexCoord, drawn.xy, drawn.zw)).rgb, 1.0); }
        """;

    readonly Shader shader, stretch;
    readonly int texel, drawn;
    RenderTexture2D target;

    public SceneTarget()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        texel = Raylib.GetShaderLocation(shader, "texel");
        stretch = Raylib.LoadShaderFromMemory(null, StretchFragment);
        drawn = Raylib.GetShaderLocation(stretch, "drawn");
    }

    /// <summary>Whether the views of this frame go through the picture (made at the window's size).</summary>
    public bool Active { get; private set; }

    /// <summary>The share of the window's width and height the views of this frame are drawn at (1 when not <see cref="Active"/>).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Starts drawing the views into the picture at this share of the window; false (and drawing straight
    /// to the window) when it cannot be made.</summary>
    public bool Begin(int width, int height, float scale)
    {
        Active = false;
        Scale = 1f;
        if (!Raylib.IsShaderValid(shader) || !Raylib.IsShaderValid(stretch) || width <= 0 || height <= 0) return false;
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
        Scale = Math.Clamp(scale, 0.1f, 1f);
        return true;
    }

    /// <summary>A rectangle of the window in the picture's pixels, bottom-up as GL counts them.</summary>
    public (int X, int Y, int W, int H) Place(int x, int y, int w, int h, int screenH)
    {
        int left = (int)MathF.Round(x * Scale), right = (int)MathF.Round((x + w) * Scale);
        int bottom = (int)MathF.Round((screenH - (y + h)) * Scale), top = (int)MathF.Round((screenH - y) * Scale);
        return (left, bottom, right - left, top - bottom);
    }

    /// <summary>Draws into the picture again after another pass (the sun's shadow map) used its own.</summary>
    public void Resume()
    {
        if (Active) Rlgl.EnableFramebuffer(target.Id);
    }

    /// <summary>Copies the picture to the window, its edges smoothed or the picture stretched; call with the
    /// window's 2D matrices in place.</summary>
    public void End()
    {
        if (!Active) return;
        Active = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        int w = target.Texture.Width, h = target.Texture.Height;
        Rlgl.Viewport(0, 0, w, h);
        if (Scale >= 1f)
        {
            Raylib.SetShaderValue(shader, texel, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(shader);
            // Pictures drawn into come out upside down.
            Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Color.White);
        }
        else
        {
            var (_, _, dw, dh) = Place(0, 0, w, h, h);
            Raylib.SetShaderValue(stretch, drawn, new Vector4(0.5f / w, 0.5f / h, (dw - 0.5f) / w, (dh - 0.5f) / h), ShaderUniformDataType.Vec4);
            Raylib.BeginShaderMode(stretch);
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, dw, -dh), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);
        }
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
        Raylib.UnloadShader(stretch);
    }
}
