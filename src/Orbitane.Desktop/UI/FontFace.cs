using Orbitane.Platform.Storage;
using Raylib_cs;

namespace Orbitane.Desktop.UI;

/// <summary>
/// One font file (or raylib's built-in font) and the code points the interface needs from it,
/// loaded lazily per pixel size. A newly needed code point reloads each size the next time it is used.
/// </summary>
internal sealed class FontFace
{
    // The largest CJK collections are a few tens of megabytes.
    private const long MaxFontBytes = 256L * 1024 * 1024;

    private readonly string name;
    private readonly FontFile? file;
    private readonly FontCoverage coverage;
    private readonly List<int> codePoints = [];
    private readonly Dictionary<int, LoadedFont> sizes = [];
    private readonly List<int> expired = [];
    // The font's bytes, read when it is first drawn: a CJK font is some 17 MB that English play never needs.
    private byte[]? data;
    private bool unreadable;
    private int version;
    private bool warnedUnpacked;

    private FontFace(string name, FontFile? file, FontCoverage coverage, FontMetrics metrics)
    {
        this.name = name;
        this.file = file;
        this.coverage = coverage;
        Metrics = metrics;
    }

    public FontMetrics Metrics { get; }

    /// <summary>This face's size for a size of the leading face, so that both have letters of one size.</summary>
    public float SizeFactor { get; private set; } = 1f;

    /// <summary>How far this face's glyphs move down, per pixel of size, to share the leading face's baseline.</summary>
    public float BaselineShift { get; private set; }

    public override string ToString() => name;

    /// <summary>
    /// Reads the font once to check it whole and learn its characters and metrics; null, said in one
    /// line, when it is not a regular file of a sane size or does not read as a font.
    /// </summary>
    public static FontFace? FromFile(FontFile file)
    {
        if (ReadSingle(file, out string problem) is not { } single)
        {
            ReportSkipped(file.Path, problem);
            return null;
        }
        try
        {
            return new FontFace($"{Path.GetFileName(file.Path)} #{file.Index}", file, CmapReader.Read(new MemoryStream(single)), FontMetrics.Read(single));
        }
        catch (InvalidDataException e)
        {
            ReportSkipped(file.Path, e.Message);
            return null;
        }
    }

    private static byte[]? ReadSingle(FontFile file, out string problem)
    {
        if (RegularFile.TryRead(file.Path, MaxFontBytes, out byte[] bytes, out problem) != ReadOutcome.Read) return null;
        try
        {
            return CollectionFont.Extract(bytes, file.Index);
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            return null;
        }
    }

    // Null once the file has gone bad since it was checked; the face then draws nothing.
    private byte[]? Bytes(FontFile source)
    {
        if (data is not null || unreadable) return data;
        data = ReadSingle(source, out string problem);
        if (data is null)
        {
            unreadable = true;
            ReportSkipped(source.Path, problem);
        }
        return data;
    }

    public static void ReportSkipped(string path, string problem) =>
        Console.Error.WriteLine($"Skipping the font '{path}': {problem}");

    /// <summary>raylib's own font: printable ASCII only, pixelated when large, for machines with no font at all.</summary>
    public static FontFace BuiltIn() => new("raylib's built-in font", null, new FontCoverage([(32, 126)]), FontMetrics.Standard);

    public void MatchTo(FontMetrics leading)
    {
        SizeFactor = leading.EmPerPixelHeight / Metrics.EmPerPixelHeight;
        BaselineShift = leading.BaselinePerPixelHeight - SizeFactor * Metrics.BaselinePerPixelHeight;
    }

    public FontCoverage Coverage => coverage;

    public bool Has(int codePoint) => coverage.Contains(codePoint);

    public void Need(int codePoint)
    {
        codePoints.Add(codePoint);
        version++;
    }

    /// <summary>The font at one pixel size, loaded or reloaded as needed; null while nothing is needed from this face.</summary>
    public LoadedFont? At(int pixelSize, int frame)
    {
        if (codePoints.Count == 0) return null;
        if (file is null) pixelSize = 0; // the built-in font has one size
        if (!sizes.TryGetValue(pixelSize, out var font) || font.Version != version)
        {
            byte[]? bytes = null;
            if (file is { } source && (bytes = Bytes(source)) is null) return null;
            font?.Unload();
            // raylib warns of every glyph taller than the size asked (accents, '¦'), which it places all the same.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var loaded = bytes is null
                ? Raylib.GetFontDefault()
                : Raylib.LoadFontFromMemory(".ttf", bytes, pixelSize, [.. codePoints], codePoints.Count);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            font = new LoadedFont(loaded, version);
            if (font.Unpacked > 0 && !warnedUnpacked)
            {
                warnedUnpacked = true;
                Console.Error.WriteLine($"{font.Unpacked} characters did not fit the {pixelSize}-pixel atlas of {name}; they show as '?'.");
            }
            sizes[pixelSize] = font;
        }
        font.LastUsedFrame = frame;
        return font;
    }

    /// <summary>Unloads the sizes not used since <paramref name="oldestFrame"/> (a resized window leaves its old sizes behind).</summary>
    public void Expire(int oldestFrame)
    {
        expired.Clear();
        foreach (var (size, font) in sizes)
            if (font.LastUsedFrame < oldestFrame) expired.Add(size);
        foreach (int size in expired)
        {
            sizes[size].Unload();
            sizes.Remove(size);
        }
    }

    public void Unload()
    {
        foreach (var font in sizes.Values) font.Unload();
        sizes.Clear();
    }
}
