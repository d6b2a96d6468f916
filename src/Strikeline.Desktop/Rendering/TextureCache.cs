using Raylib_cs;
using Strikeline.Platform.Render;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// GPU copies of textures, kept on the texture (<see cref="Texture.BackendHandle"/>) and uploaded
/// again when its <see cref="Texture.Version"/> moves; released when not drawn for a while.
/// </summary>
public sealed class TextureCache : IDisposable
{
    sealed class Uploaded
    {
        public required Texture Source;
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
    }

    readonly List<Uploaded> uploaded = new();

    public Texture2D Get(Texture texture, long frame)
    {
        if (texture.BackendHandle is Uploaded u)
        {
            u.LastUsed = frame;
            if (u.Version != texture.Version)
            {
                Raylib.UpdateTexture(u.Gpu, texture.Pixels);
                Raylib.GenTextureMipmaps(ref u.Gpu);
                u.Version = texture.Version;
            }
            return u.Gpu;
        }
        u = new Uploaded { Source = texture, Gpu = Upload(texture), Version = texture.Version, LastUsed = frame };
        uploaded.Add(u);
        texture.BackendHandle = u;
        return u.Gpu;
    }

    static unsafe Texture2D Upload(Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // Mipmaps keep sprites drawn small and ground patterns far away from shimmering.
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref gpu);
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
            u.Source.BackendHandle = null;
            uploaded.RemoveAt(i);
            released++;
        }
        return released;
    }

    public void Dispose() => Evict(long.MaxValue, 0);
}
