using Raylib_cs;
using Strikeline.Platform.Render;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// GPU copies of textures, kept on the texture (<see cref="Texture.BackendHandle"/>) and uploaded
/// again when its <see cref="Texture.Version"/> moves; released when not drawn for a while. A copy is
/// sampled with the filter its draw asks for, and can carry a second copy scaled to one size.
/// </summary>
public sealed class TextureCache : IDisposable
{
    sealed class Uploaded
    {
        public required Texture Source;
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
        public bool Opaque;
        public TextureFilter Filter;
        public RenderTexture2D Scaled;
        public int ScaledVersion = -1;
    }

    readonly List<Uploaded> uploaded = new();

    /// <summary>Batch flushes asked for so far (a change of a copy's filter sends out what was batched with it).</summary>
    public int Flushes { get; private set; }

    /// <summary>The GPU copy, filtered as asked (mipmapped and trilinear unless told otherwise).</summary>
    public Texture2D Get(Texture texture, long frame, TextureFilter filter = TextureFilter.Trilinear)
    {
        var u = Entry(texture, frame);
        if (u.Filter != filter)
        {
            // Draws already batched with this texture are sampled by its state when the batch goes out.
            Rlgl.DrawRenderBatchActive();
            Flushes++;
            Raylib.SetTextureFilter(u.Gpu, filter);
            u.Filter = filter;
        }
        return u.Gpu;
    }

    /// <summary>Whether every pixel of the texture is fully opaque, so a draw of it needs no blending.</summary>
    public bool Opaque(Texture texture, long frame) => Entry(texture, frame).Opaque;

    /// <summary>
    /// The texture scaled to <paramref name="width"/> × <paramref name="height"/> with its own filtering, made
    /// when first asked for at that size or after the texture changed; sampled pixel for pixel.
    /// </summary>
    public Texture2D Scaled(Texture texture, int width, int height, long frame)
    {
        var u = Entry(texture, frame);
        if (u.ScaledVersion == u.Version && u.Scaled.Texture.Width == width && u.Scaled.Texture.Height == height) return u.Scaled.Texture;
        var source = Get(texture, frame);
        if (u.ScaledVersion >= 0) Raylib.UnloadRenderTexture(u.Scaled);
        u.Scaled = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(u.Scaled.Texture, TextureFilter.Point);
        Raylib.BeginTextureMode(u.Scaled);
        // Written upside down, since a render texture's rows run from the bottom: drawn as it stands, it is upright.
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height), new Rectangle(0, 0, width, height),
            System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndTextureMode();
        u.ScaledVersion = u.Version;
        return u.Scaled.Texture;
    }

    Uploaded Entry(Texture texture, long frame)
    {
        if (texture.BackendHandle is Uploaded u)
        {
            u.LastUsed = frame;
            if (u.Version != texture.Version)
            {
                // Uploaded again whole, its smaller copies with it; textures are painted once, so this is rare.
                Rlgl.DrawRenderBatchActive();
                Raylib.UnloadTexture(u.Gpu);
                u.Gpu = Upload(texture);
                u.Filter = TextureFilter.Trilinear;
                u.Version = texture.Version;
                u.Opaque = AllOpaque(texture.Pixels);
            }
            return u;
        }
        u = new Uploaded { Source = texture, Gpu = Upload(texture), Version = texture.Version, LastUsed = frame, Opaque = AllOpaque(texture.Pixels), Filter = TextureFilter.Trilinear };
        uploaded.Add(u);
        texture.BackendHandle = u;
        return u;
    }

    static bool AllOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    static unsafe Texture2D Upload(Texture texture)
    {
        // Mipmaps keep sprites drawn small and ground patterns far away from shimmering.
        fixed (byte* pixels = MipChain.Build(texture.Pixels, texture.Width, texture.Height))
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = MipChain.Levels(texture.Width, texture.Height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
            return gpu;
        }
    }

    public int Evict(long frame, long unusedFrames)
    {
        int released = 0;
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            var u = uploaded[i];
            if (frame - u.LastUsed < unusedFrames) continue;
            Raylib.UnloadTexture(u.Gpu);
            if (u.ScaledVersion >= 0) Raylib.UnloadRenderTexture(u.Scaled);
            u.Source.BackendHandle = null;
            uploaded.RemoveAt(i);
            released++;
        }
        return released;
    }

    public void Dispose() => Evict(long.MaxValue, 0);
}
