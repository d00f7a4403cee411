using System.Numerics;
using Orbitane.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.UI;

/// <summary>
/// Keeps a picture of each steady label in the labels' atlas, so a frame draws it as one
/// quad instead of a quad per glyph (nine with an outline): on a software renderer the text was most
/// of the interface's cost. A label whose look changes is drawn glyph by glyph until it holds still
/// for a frame, so fades and counting never draw into a target just to use it once.
/// </summary>
internal sealed class LabelCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 120;
    // A full atlas that cannot grow is emptied at most this often; meanwhile new looks draw directly.
    private const int FramesBetweenClears = 120;

    private readonly Dictionary<UILabel, Entry> entries = [];
    private readonly List<UILabel> unused = [];
    private readonly LabelAtlas atlas = new();
    private int frame;
    private int lastClear = -FramesBetweenClears;

    /// <summary>How many labels drew from their picture in the frame last ended.</summary>
    public int DrawnFromPictures { get; private set; }
    private int drawnFromPictures;

    /// <summary>
    /// Takes the label's look this frame; renders its picture when that look held since the last
    /// frame and the picture is not yet of it. Call before anything else is drawn this frame.
    /// </summary>
    public void Prepare(UILabel label, LabelPicture current, FontSet fonts)
    {
        if (!entries.TryGetValue(label, out var entry))
        {
            entry = new Entry();
            entries.Add(label, entry);
        }
        entry.PreparedFrame = frame;
        if (!entry.Picture.LooksLike(current))
        {
            entry.Picture.CopyFrom(current);
            entry.Rendered = entry.Refused = false;
            return;
        }
        entry.Picture.Origin = current.Origin;
        if (entry.Rendered || entry.Refused) return;
        entry.Rendered = Render(entry, fonts);
        entry.Refused = !entry.Rendered;
    }

    /// <summary>Draws the label as prepared this frame; false when it was not, so the caller draws it.</summary>
    public bool TryDraw(UILabel label, FontSet fonts)
    {
        if (!entries.TryGetValue(label, out var entry) || entry.PreparedFrame != frame) return false;
        if (!entry.Rendered)
        {
            entry.Picture.Draw(fonts, entry.Picture.Origin);
            return true;
        }
        drawnFromPictures++;
        atlas.Draw(entry.Slot, entry.Size, entry.Picture.Origin + entry.Min);
        return true;
    }

    /// <summary>Ends the frame: labels not drawn for a while are forgotten.</summary>
    public void EndFrame()
    {
        frame++;
        DrawnFromPictures = drawnFromPictures;
        drawnFromPictures = 0;
        if (frame % 60 != 0) return;
        unused.Clear();
        foreach (var (label, entry) in entries)
            if (frame - entry.PreparedFrame > UnusedFramesBeforeRelease) unused.Add(label);
        foreach (var label in unused) entries.Remove(label);
    }

    public void Dispose()
    {
        entries.Clear();
        atlas.Dispose();
    }

    // False when the picture cannot be kept (too large, no room, no atlas): it is drawn directly.
    private bool Render(Entry entry, FontSet fonts)
    {
        if (!entry.Picture.Bounds(fonts, out var min, out var max)) return false;
        // A pixel of room each side for the smoothed edges of the glyphs.
        min = new Vector2(MathF.Floor(min.X) - 1f, MathF.Floor(min.Y) - 1f);
        max = new Vector2(MathF.Ceiling(max.X) + 1f, MathF.Ceiling(max.Y) + 1f);
        var size = max - min;
        if (size.X > LabelAtlas.Width || size.Y > LabelAtlas.MaxPictureHeight) return false;
        if (!entry.HasSlot || size.X > entry.Slot.Width || size.Y > entry.Slot.Height)
        {
            if (!Place(entry, size)) return false;
        }
        entry.Min = min;
        entry.Size = size;

        atlas.BeginDrawing(entry.Slot);
        // Colour blends as on the screen; coverage adds up, so the atlas holds colour times coverage.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
        entry.Picture.Draw(fonts, new Vector2(entry.Slot.X, entry.Slot.Y) - min);
        EndBlendMode();
        atlas.EndDrawing();
        return true;
    }

    // A full atlas grows, or is emptied now and then, and every kept picture is made again as it is next drawn.
    private bool Place(Entry entry, Vector2 size)
    {
        if (atlas.TryPlace(size, out var slot)) return Take(entry, slot);
        if (!atlas.CanGrow && frame - lastClear < FramesBetweenClears) return false;
        atlas.Clear(grow: atlas.CanGrow);
        lastClear = frame;
        foreach (var other in entries.Values) other.HasSlot = other.Rendered = other.Refused = false;
        return atlas.TryPlace(size, out slot) && Take(entry, slot);
    }

    private static bool Take(Entry entry, Rectangle slot)
    {
        entry.Slot = slot;
        entry.HasSlot = true;
        return true;
    }

    private sealed class Entry
    {
        public readonly LabelPicture Picture = new();
        public Rectangle Slot;
        public bool HasSlot;
        public Vector2 Min, Size;
        public bool Rendered;
        // Could not be kept (too large, no room); not tried again until the look changes.
        public bool Refused;
        public int PreparedFrame = -1;
    }
}
