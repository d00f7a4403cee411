using System.Runtime.InteropServices;
using Orbitane.Platform.Imaging;
using Raylib_cs;
using Texture2D = Orbitane.Platform.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Orbitane.Desktop.Rendering;

/// <summary>The game's textures on the graphics card, uploaded again when their pixels change.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly GpuCache<Texture2D, Entry> cache = new(static () => new Entry());

    /// <summary>raylib's own 1×1 white texture: what an untextured material samples.</summary>
    public static RlTexture White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public int Count => cache.Count;

    public void NextFrame() => cache.NextFrame();

    public RlTexture Get(Texture2D? texture)
    {
        if (texture is null) return White;
        if (!cache.TryGet(texture, out var entry))
        {
            entry = cache.Add(texture);
            entry.Texture = Upload(texture);
            entry.Version = texture.Version;
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Texture, pixels);
            Raylib.GenTextureMipmaps(ref entry.Texture);
            entry.Version = texture.Version;
        }
        entry.Sample(texture);
        return entry.Texture;
    }

    public void Dispose() => cache.Dispose();

    private static RlTexture Upload(Texture2D texture)
    {
        // Smaller copies, so that planet maps and sprites seen small are averaged instead of sparkling.
        // Made in memory of its own for the upload alone, so a texture first drawn mid-scene leaves no garbage
        // (a pool would still allocate at its first use of each size).
        int bytes = MipChain.ByteCount(texture.Width, texture.Height);
        byte* chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            MipChain.Fill(texture.Pixels, texture.Width, texture.Height, new Span<byte>(chain, bytes));
            // The image only lends the pixels for the upload.
            var image = new Image
            {
                Data = chain,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = MipChain.LevelCount(texture.Width, texture.Height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }

    private sealed class Entry : IGpuResource
    {
        private Platform.TextureFilter? filter;
        private Platform.TextureWrap? wrap;

        public RlTexture Texture;
        public int Version;

        public int LastUsedFrame { get; set; }

        public void Sample(Texture2D texture)
        {
            if (filter != texture.Filter)
            {
                filter = texture.Filter;
                Raylib.SetTextureFilter(Texture, filter switch
                {
                    Platform.TextureFilter.Point => TextureFilter.Point,
                    Platform.TextureFilter.Bilinear => TextureFilter.Bilinear,
                    _ => TextureFilter.Trilinear,
                });
            }
            if (wrap != texture.Wrap)
            {
                wrap = texture.Wrap;
                Raylib.SetTextureWrap(Texture, wrap == Platform.TextureWrap.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            }
        }

        public void Unload()
        {
            Raylib.UnloadTexture(Texture);
            filter = null;
            wrap = null;
        }
    }
}
