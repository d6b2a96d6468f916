using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Texture = Strikeline.Platform.Render.Texture;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Draws the 2D layers (canvases, GUI, overlays) in their order. Every texture switch inside Raylib's batch is a
/// draw call of its own and every flush costs more, on the main thread that a software rasteriser does not share,
/// so text, fills and small pictures are drawn from the pages of one atlas (<see cref="UiAtlas"/>) and the draws
/// are reordered so that those from one page follow each other wherever no draw between them shares a pixel
/// (<see cref="DrawOrder"/>): a screen of buttons becomes a few draw calls with the same pixels. Pictures drawn
/// smaller than their size (icons) keep their own mipmapped textures.
/// Under a software rasteriser every covered pixel also costs its texture fetch, its filtering and its blend, so
/// the large pictures and fills take cheaper paths that give the same pixels: a fill of a tenth of the window or
/// more skips the texture fetch, an opaque one and an opaque picture skip the blend, a picture drawn at its own
/// size is sampled without filtering, and an opaque picture stretched over much of the window (a backdrop) is
/// scaled once into a picture of that size, then copied each frame.
/// </summary>
public sealed class UiDrawer : IDisposable
{
    /// <summary>The share of the window from which a fill or picture is worth its own draw on a cheaper path.</summary>
    const float LargeShare = 0.1f;

    /// <summary>Frames a packed picture may go undrawn before its room is given back, and how often that is looked at.</summary>
    const long EvictAfterFrames = 600, EvictEvery = 120;

    /// <summary>Set, the drawer logs its draw counts when it closes (for the bench and the host tests).</summary>
    public const string CountsVariable = "STRIKELINE_UI_COUNTS";

    const string SolidFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    enum Way : byte { Shape, Text, AtlasPicture, Picture, LargeFill }

    struct Prepared
    {
        public Way Way;
        public int Key;
        public Rectangle Source;
        public TextureFilter Filter;
    }

    readonly TextureCache textures;
    readonly UiAtlas atlas = new();
    readonly TextDrawer text;
    readonly DrawOrder order = new();
    readonly Shader solid;
    readonly Log log;
    readonly bool logCounts = Environment.GetEnvironmentVariable(CountsVariable) is { Length: > 0 };
    Prepared[] prepared = new Prepared[256];
    long countedFrame = -1;
    uint boundTexture;
    UiDrawCounts frameCounts, mostCounts;

    public UiDrawer(TextureCache textures, Log log)
    {
        this.textures = textures;
        this.log = log;
        text = new TextDrawer(log, atlas);
        solid = Raylib.LoadShaderFromMemory(null, SolidFragment);
    }

    /// <summary>The text of every drawing, with the game's font.</summary>
    public TextDrawer Text => text;

    /// <summary>The pages the 2D layer draws from.</summary>
    public UiAtlas Atlas => atlas;

    /// <summary>What the 2D layers of the last frame drawn cost in commands, draw calls and batch flushes.</summary>
    public UiDrawCounts LastFrame => frameCounts;

    public void Draw(DrawList2D list, long frame)
    {
        if (frame != countedFrame) StartFrame(frame);
        float large = Raylib.GetScreenWidth() * Raylib.GetScreenHeight() * LargeShare;
        var commands = list.Commands;
        if (prepared.Length < commands.Count) Array.Resize(ref prepared, Math.Max(commands.Count, prepared.Length * 2));
        int flushesBefore = textures.Flushes;
        order.Begin();
        int lastPage = 0;
        for (int i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            prepared[i] = Prepare(cmd, frame, large, lastPage);
            if (prepared[i].Key >= 0) lastPage = prepared[i].Key;
            order.Add(prepared[i].Key, Touches(cmd));
        }
        order.End();
        var drawn = order.Order;
        for (int n = 0; n < drawn.Length; n++)
        {
            int i = drawn[n];
            DrawOne(commands[i], prepared[i], order.RunKey(order.RunOf(i)), frame, large);
        }
        // The 3D side's shapes, if any, draw with Raylib's own white again.
        Raylib.SetShapesTexture(default, default);
        frameCounts.Commands += commands.Count;
        frameCounts.Flushes += textures.Flushes - flushesBefore;
    }

    void StartFrame(long frame)
    {
        countedFrame = frame;
        if (frameCounts.Commands > mostCounts.Commands) mostCounts = frameCounts;
        frameCounts = default;
        boundTexture = 0;
        int flushes = textures.Flushes;
        if (frame % EvictEvery == 0) atlas.Evict(frame, EvictAfterFrames);
        frameCounts.Flushes += textures.Flushes - flushes;
    }

    Prepared Prepare(in DrawCommand2D cmd, long frame, float large, int lastPage)
    {
        var rect = cmd.Rect;
        switch (cmd.Kind)
        {
            case DrawKind.Fill when rect.Width * rect.Height >= large:
                return new Prepared { Way = Way.LargeFill, Key = DrawOrder.Alone };
            case DrawKind.Fill:
            case DrawKind.Outline:
                return new Prepared { Way = Way.Shape, Key = DrawOrder.AnyPage };
            case DrawKind.Text when cmd.Text != null:
                return new Prepared { Way = Way.Text, Key = text.KeyOf(cmd.FontSize) };
            case DrawKind.Texture when cmd.Texture is { } texture:
                int w = (int)MathF.Round(rect.Width), h = (int)MathF.Round(rect.Height);
                bool ownSize = cmd.Rotation == 0f && OnWholePixels(rect) && w == texture.Width && h == texture.Height;
                bool paged = cmd.Rotation == 0f && OnWholePixels(rect) && PagedScale(rect.Width, texture.Width) && PagedScale(rect.Height, texture.Height);
                if (paged && rect.Width * rect.Height < large && atlas.Picture(texture, frame, lastPage, out int page, out var source))
                    return new Prepared { Way = Way.AtlasPicture, Key = page, Source = source };
                bool alone = w * h >= large && Colors.ToRaylib(cmd.Color).A == 255 && textures.Opaque(texture, frame);
                var filter = ownSize ? TextureFilter.Point : TextureFilter.Trilinear;
                return new Prepared { Way = Way.Picture, Filter = filter, Key = alone ? DrawOrder.Alone : PictureKey(texture, filter) };
            default:
                // Nothing is drawn; a key of its own keeps it out of every run.
                return new Prepared { Way = Way.Shape, Key = DrawOrder.Alone };
        }
    }

    /// <summary>
    /// Whether a picture drawn <paramref name="drawn"/> pixels long from <paramref name="size"/> texels samples a page
    /// as it does its own texture, to the last bit: at its own size every pixel samples a texel's centre, and at
    /// an odd number of halves (1.5, 2.5 times: a 720-line layout on a 1080-line window) every sample lies a texel's
    /// centre or at least a third (a fifth, ...) of a filter weight's step from where the weights round, far more
    /// than the page's other texture coordinates can move it. At other sizes a rare pixel could change by one
    /// level, and drawn smaller a picture reads its mipmaps, which a page has not: those keep their own textures.
    /// </summary>
    static bool PagedScale(float drawn, int size)
    {
        float halves = 2f * drawn / size;
        int whole = (int)MathF.Round(halves);
        return MathF.Abs(halves - whole) < 1e-3f && (whole == 2 || whole >= 3 && whole % 2 == 1);
    }

    /// <summary>A key per picture and filter; two pictures sharing one by chance only share a run, which is still drawn right.</summary>
    static int PictureKey(Texture texture, TextureFilter filter) => TextDrawer.OwnTextureKey((uint)(RuntimeHelpers.GetHashCode(texture) * 4 + (int)filter));

    /// <summary>The pixels a command may touch, a pixel wider all round; an empty rectangle for one that draws nothing.</summary>
    Rect Touches(in DrawCommand2D cmd)
    {
        var r = cmd.Rect;
        if (cmd.Kind == DrawKind.Text) return cmd.Text != null ? text.Bounds(cmd.Text, r, cmd.FontSize, cmd.Align) : default;
        if (cmd.Kind == DrawKind.Texture && cmd.Rotation != 0f)
        {
            // A turned picture turns about its centre: the box around its turned corners.
            float a = cmd.Rotation * MathF.PI / 180f, c = MathF.Abs(MathF.Cos(a)), s = MathF.Abs(MathF.Sin(a));
            float hw = (r.Width * c + r.Height * s) * 0.5f, hh = (r.Width * s + r.Height * c) * 0.5f;
            var center = r.Center;
            r = new Rect(center.X - hw, center.Y - hh, 2f * hw, 2f * hh);
        }
        return new Rect(r.X - 1f, r.Y - 1f, r.Width + 2f, r.Height + 2f);
    }

    void DrawOne(in DrawCommand2D cmd, in Prepared p, int runKey, long frame, float large)
    {
        var rect = cmd.Rect;
        var color = Colors.ToRaylib(cmd.Color);
        var rl = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        switch (p.Way)
        {
            case Way.LargeFill:
                BeginAlone(opaque: color.A == 255, solid);
                Fill(rl, cmd.CornerRadius, color);
                EndAlone(opaque: color.A == 255, solid);
                break;
            case Way.Shape when p.Key == DrawOrder.AnyPage:
                // A run of fills alone draws on the first page's white.
                int page = runKey >= 0 ? runKey : atlas.FirstPage;
                if (page >= 0)
                {
                    Raylib.SetShapesTexture(atlas.PageTexture(page), atlas.WhiteOf(page));
                    Bind(atlas.PageTexture(page).Id);
                }
                else Bind(Raylib.GetShapesTexture().Id);
                if (cmd.Kind == DrawKind.Outline) Raylib.DrawRectangleLinesEx(rl, 2f, color);
                else Fill(rl, cmd.CornerRadius, color);
                break;
            case Way.Text:
                Bind(text.TextureOf(cmd.FontSize));
                text.Draw(cmd.Text!, rect, cmd.FontSize, color, cmd.Align);
                break;
            case Way.AtlasPicture:
                var pageTexture = atlas.PageTexture(p.Key);
                Bind(pageTexture.Id);
                // Placed about its centre, as a picture of its own texture is, so its corners land on the same pixels.
                var center = rect.Center;
                Raylib.DrawTexturePro(pageTexture, p.Source, new Rectangle(center.X, center.Y, rect.Width, rect.Height),
                    new Vector2(rect.Width * 0.5f, rect.Height * 0.5f), 0f, color);
                break;
            case Way.Picture:
                Picture(cmd.Texture!, rect, cmd.Rotation, color, p.Filter, p.Key == DrawOrder.Alone, frame);
                break;
        }
    }

    /// <summary>Counts a draw call where the texture changes (0 for a draw whose texture is not known here).</summary>
    void Bind(uint texture)
    {
        if (texture != 0 && texture == boundTexture) return;
        boundTexture = texture;
        frameCounts.Draws++;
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

    void Picture(Texture texture, Rect rect, float rotation, Raylib_cs.Color color, TextureFilter filter, bool alone, long frame)
    {
        int w = (int)MathF.Round(rect.Width), h = (int)MathF.Round(rect.Height);
        bool whole = rotation == 0f && OnWholePixels(rect);
        bool ownSize = whole && w == texture.Width && h == texture.Height;
        // A backdrop is scaled once (filtered as before) and then copied pixel for pixel.
        var tex = alone && whole && !ownSize ? textures.Scaled(texture, w, h, frame) : textures.Get(texture, frame, filter);
        if (alone) BeginAlone(opaque: true, null);
        else Bind(tex.Id);
        var center = rect.Center;
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(center.X, center.Y, rect.Width, rect.Height),
            new Vector2(rect.Width * 0.5f, rect.Height * 0.5f), rotation, color);
        if (alone) EndAlone(opaque: true, null);
    }

    static bool OnWholePixels(Rect rect) =>
        MathF.Abs(rect.X - MathF.Round(rect.X)) < 0.01f && MathF.Abs(rect.Y - MathF.Round(rect.Y)) < 0.01f
        && MathF.Abs(rect.Width - MathF.Round(rect.Width)) < 0.01f && MathF.Abs(rect.Height - MathF.Round(rect.Height)) < 0.01f;

    /// <summary>Starts a draw in a batch of its own: with this shader (null for Raylib's), and without blending when it covers what is below.</summary>
    void BeginAlone(bool opaque, Shader? shader)
    {
        Rlgl.DrawRenderBatchActive();
        if (shader is { } s) Raylib.BeginShaderMode(s);
        if (opaque) Rlgl.DisableColorBlend();
        frameCounts.Flushes += 2;
        frameCounts.Draws++;
        boundTexture = 0;
    }

    static void EndAlone(bool opaque, Shader? shader)
    {
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.EnableColorBlend();
        if (shader != null) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (logCounts)
        {
            if (frameCounts.Commands > mostCounts.Commands) mostCounts = frameCounts;
            log.Info($"2D layer: the last frame drew {frameCounts}; the busiest drew {mostCounts}; the atlas holds {atlas.PictureCount} pictures on {atlas.PageCount} pages.");
        }
        text.Dispose();
        atlas.Dispose();
        Raylib.UnloadShader(solid);
    }
}
