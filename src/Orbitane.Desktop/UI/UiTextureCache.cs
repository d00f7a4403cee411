/*
 * Pairs each game texture with a raylib texture and stamps the pair with the frame number whenever
 * it is asked for. Get uploads, rewrites pixels or sets the filter only where the stored entry
 * differs from the game's texture. EndFrame advances the frame number and sweeps out idle entries,
 * so it belongs once after a frame's drawing. Unload frees the rest while the window is still
 * open.
 */
using Raylib_cs;
using Texture2D = Orbitane.Platform.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Orbitane.Desktop.UI;

/// <summary>Sprite pictures on the graphics card: uploaded on first use, again when their version changes, dropped when unused.</summary>
internal sealed unsafe class UiTextureCache
{
    private const int UnusedFramesBeforeUnload = 300;

    private readonly Dictionary<Texture2D, Entry> entries = [];
    private readonly List<Texture2D> expired = [];
    private int frame;

    public RlTexture Get(Texture2D texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Texture = Upload(texture), Version = texture.Version };
            entries[texture] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            // Overwrites the pixels in place, so their size and format must match the first
            // upload.
            fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Texture, pixels);
            entry.Version = texture.Version;
        }
        if (entry.Filter != texture.Filter)
        {
            entry.Filter = texture.Filter;
            Raylib.SetTextureFilter(entry.Texture,
                texture.Filter == Platform.TextureFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        entry.LastUsedFrame = frame;
        return entry.Texture;
    }

    public void EndFrame()
    {
        frame++;
        // Sweeps on every 60th frame: a picture last used at frame 0 survives the sweep at 300, as
        // 0 < 0 is false, and goes at 360.
        if (frame % 60 != 0) return;
        expired.Clear();
        foreach (var (texture, entry) in entries)
            if (entry.LastUsedFrame < frame - UnusedFramesBeforeUnload) expired.Add(texture);
        foreach (var texture in expired)
        {
            Raylib.UnloadTexture(entries[texture].Texture);
            entries.Remove(texture);
        }
    }

    public void Unload()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Texture);
        entries.Clear();
    }

    private static RlTexture Upload(Texture2D texture)
    {
        // Pinned, so the garbage collector cannot move the array while raylib reads it.
        fixed (byte* pixels = texture.Pixels)
        {
            // The image only lends the pixels for the upload; the game keeps its own copy.
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private sealed class Entry
    {
        public RlTexture Texture;
        public int Version;
        /// <summary>
        /// Null until the first Get, which therefore sets the filter on a new entry.
        /// </summary>
        public Platform.TextureFilter? Filter;
        public int LastUsedFrame;
    }
}
