using System.Numerics;
using Orbitane.Desktop.Rendering;
using Orbitane.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.UI;

/// <summary>
/// Keeps a picture of each steady label in a small target of its own, so a frame draws it as one
/// quad instead of a quad per glyph (nine with an outline): on a software renderer the text was most
/// of the interface's cost. A label whose look changes is drawn glyph by glyph until it holds still
/// for a frame, so fades and counting never draw into a target just to use it once.
/// </summary>
internal sealed class LabelCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 120;
    private const int MaxSide = 2048;
    private const int WidthStep = 64;
    private const int HeightStep = 16;

    private readonly Dictionary<UILabel, Entry> entries = [];
    private readonly List<UILabel> unused = [];
    private int frame;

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
        var texture = entry.Target.Texture;
        // Targets keep their rows bottom up; the picture is in the rows drawn first, at the target's top.
        var source = new Rectangle(0f, texture.Height - entry.Size.Y, entry.Size.X, -entry.Size.Y);
        drawnFromPictures++;
        BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawTextureRec(texture, source, entry.Picture.Origin + entry.Min, Color.White);
        EndBlendMode();
        return true;
    }

    /// <summary>Ends the frame: targets of labels not drawn for a while are given back.</summary>
    public void EndFrame()
    {
        frame++;
        DrawnFromPictures = drawnFromPictures;
        drawnFromPictures = 0;
        if (frame % 60 != 0) return;
        unused.Clear();
        foreach (var (label, entry) in entries)
            if (frame - entry.PreparedFrame > UnusedFramesBeforeRelease) unused.Add(label);
        foreach (var label in unused)
        {
            entries[label].Unload();
            entries.Remove(label);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) entry.Unload();
        entries.Clear();
    }

    // False when the picture cannot be kept (too large, or no target could be made): it is drawn directly.
    private static bool Render(Entry entry, FontSet fonts)
    {
        if (!entry.Picture.Bounds(fonts, out var min, out var max)) return false;
        // A pixel of room each side for the smoothed edges of the glyphs.
        min = new Vector2(MathF.Floor(min.X) - 1f, MathF.Floor(min.Y) - 1f);
        max = new Vector2(MathF.Ceiling(max.X) + 1f, MathF.Ceiling(max.Y) + 1f);
        var size = max - min;
        if (size.X > MaxSide || size.Y > MaxSide) return false;
        if (!entry.Fits(size) && !entry.Reload(size)) return false;
        entry.Min = min;
        entry.Size = size;

        BeginTextureMode(entry.Target);
        ClearBackground(Color.Blank);
        // Colour blends as on the screen; coverage adds up, so the target holds colour times coverage.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
        entry.Picture.Draw(fonts, -min);
        EndBlendMode();
        EndTextureMode();
        return true;
    }

    private sealed class Entry
    {
        public readonly LabelPicture Picture = new();
        public RenderTexture2D Target;
        public Vector2 Min, Size;
        public bool Rendered;
        // Could not be kept in a target (too large, none made); not tried again until the look changes.
        public bool Refused;
        public int PreparedFrame = -1;

        // A target a little larger serves as the text grows or shrinks; one far larger is made smaller.
        public bool Fits(Vector2 size)
        {
            var texture = Target.Texture;
            return Target.Id != 0 && size.X <= texture.Width && size.Y <= texture.Height
                && texture.Width * texture.Height <= 4f * Math.Max(size.X * size.Y, WidthStep * HeightStep);
        }

        public bool Reload(Vector2 size)
        {
            Unload();
            int width = (int)MathF.Ceiling(size.X / WidthStep) * WidthStep;
            int height = (int)MathF.Ceiling(size.Y / HeightStep) * HeightStep;
            return RenderTarget.TryLoad(width, height, out Target);
        }

        public void Unload()
        {
            if (Target.Id == 0) return;
            UnloadRenderTexture(Target);
            Target = default;
            Rendered = false;
        }
    }
}
