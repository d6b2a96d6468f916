using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Texture = Strikeline.Platform.Render.Texture;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Draws the 2D layers (canvases, GUI, overlays) in their order. Under a software rasteriser every covered
/// pixel costs its texture fetch, its filtering and its blend, so the large pictures and fills take cheaper
/// paths that give the same pixels: a fill of a tenth of the window or more skips the texture fetch, an
/// opaque one and an opaque picture skip the blend, a picture drawn at its own size is sampled without
/// filtering, and an opaque picture stretched over much of the window (a backdrop) is scaled once into a
/// picture of that size, then copied each frame.
/// </summary>
public sealed class UiDrawer : IDisposable
{
    /// <summary>The share of the window from which a fill or picture is worth its own draw on a cheaper path.</summary>
    const float LargeShare = 0.1f;

    const string SolidFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    readonly TextureCache textures;
    readonly TextDrawer text;
    readonly Shader solid;

    public UiDrawer(TextureCache textures, Log log)
    {
        this.textures = textures;
        text = new TextDrawer(log);
        solid = Raylib.LoadShaderFromMemory(null, SolidFragment);
    }

    /// <summary>The text of every drawing, with the game's font.</summary>
    public TextDrawer Text => text;

    public void Draw(DrawList2D list, long frame)
    {
        float large = Raylib.GetScreenWidth() * Raylib.GetScreenHeight() * LargeShare;
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            var rect = cmd.Rect;
            var color = Colors.ToRaylib(cmd.Color);
            var rl = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
            switch (cmd.Kind)
            {
                case DrawKind.Fill when rect.Width * rect.Height >= large:
                    BeginAlone(opaque: color.A == 255, solid);
                    Fill(rl, cmd.CornerRadius, color);
                    EndAlone(opaque: color.A == 255, solid);
                    break;
                case DrawKind.Fill:
                    Fill(rl, cmd.CornerRadius, color);
                    break;
                case DrawKind.Outline:
                    Raylib.DrawRectangleLinesEx(rl, 2f, color);
                    break;
                case DrawKind.Texture when cmd.Texture != null:
                    Picture(cmd.Texture, rect, cmd.Rotation, color, frame, large);
                    break;
                case DrawKind.Text when cmd.Text != null:
                    text.Draw(cmd.Text, rect, cmd.FontSize, color, cmd.Align);
                    break;
            }
        }
    }

    static void Fill(Rectangle rl, float cornerRadius, Raylib_cs.Color color)
    {
        if (cornerRadius > 0f)
        {
            float shortSide = MathF.Max(1f, MathF.Min(rl.Width, rl.Height));
            Raylib.DrawRectangleRounded(rl, MathF.Min(1f, 2f * cornerRadius / shortSide), 8, color);
        }
        else Raylib.DrawRectangleRec(rl, color);
    }

    void Picture(Texture texture, Rect rect, float rotation, Raylib_cs.Color color, long frame, float large)
    {
        bool upright = rotation == 0f;
        bool opaque = color.A == 255 && textures.Opaque(texture, frame);
        int w = (int)MathF.Round(rect.Width), h = (int)MathF.Round(rect.Height);
        bool whole = upright && OnWholePixels(rect);
        bool alone = opaque && w * h >= large;
        bool ownSize = whole && w == texture.Width && h == texture.Height;
        // A backdrop is scaled once (filtered as before) and then copied pixel for pixel.
        var tex = alone && whole && !ownSize ? textures.Scaled(texture, w, h, frame)
            : textures.Get(texture, frame, ownSize ? TextureFilter.Point : TextureFilter.Trilinear);
        if (alone) BeginAlone(opaque: true, null);
        var center = rect.Center;
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(center.X, center.Y, rect.Width, rect.Height),
            new Vector2(rect.Width * 0.5f, rect.Height * 0.5f), rotation, color);
        if (alone) EndAlone(opaque: true, null);
    }

    static bool OnWholePixels(Rect rect) =>
        MathF.Abs(rect.X - MathF.Round(rect.X)) < 0.01f && MathF.Abs(rect.Y - MathF.Round(rect.Y)) < 0.01f
        && MathF.Abs(rect.Width - MathF.Round(rect.Width)) < 0.01f && MathF.Abs(rect.Height - MathF.Round(rect.Height)) < 0.01f;

    /// <summary>Starts a draw in a batch of its own: with this shader (null for Raylib's), and without blending when it covers what is below.</summary>
    static void BeginAlone(bool opaque, Shader? shader)
    {
        Rlgl.DrawRenderBatchActive();
        if (shader is { } s) Raylib.BeginShaderMode(s);
        if (opaque) Rlgl.DisableColorBlend();
    }

    static void EndAlone(bool opaque, Shader? shader)
    {
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.EnableColorBlend();
        if (shader != null) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        text.Dispose();
        Raylib.UnloadShader(solid);
    }
}
