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
    private readonly byte[]? data;
    private readonly FontCoverage coverage;
    private readonly List<int> codePoints = [];
    private readonly Dictionary<int, LoadedFont> sizes = [];
    private readonly List<int> expired = [];
    private int version;
    private bool warnedUnpacked;

    private FontFace(string name, byte[]? data, FontCoverage coverage)
    {
        this.name = name;
        this.data = data;
        this.coverage = coverage;
        Metrics = data is null ? FontMetrics.Standard : FontMetrics.Read(data);
    }

    public FontMetrics Metrics { get; }

    /// <summary>This face's size for a size of the leading face, so that both have letters of one size.</summary>
    public float SizeFactor { get; private set; } = 1f;

    /// <summary>How far this face's glyphs move down, per pixel of size, to share the leading face's baseline.</summary>
    public float BaselineShift { get; private set; }

    public override string ToString() => name;

    /// <summary>
    /// Reads the font into memory (fonts reload whenever new characters appear); null, said in one
    /// line, when it is not a regular file of a sane size or does not read as a font.
    /// </summary>
    public static FontFace? FromFile(FontFile file)
    {
        try
        {
            if (RegularFile.TryRead(file.Path, MaxFontBytes, out byte[] bytes, out string problem) != ReadOutcome.Read)
            {
                ReportSkipped(file.Path, problem);
                return null;
            }
            byte[] single = CollectionFont.Extract(bytes, file.Index);
            return new FontFace($"{Path.GetFileName(file.Path)} #{file.Index}", single, CmapReader.Read(new MemoryStream(single)));
        }
        catch (InvalidDataException e)
        {
            ReportSkipped(file.Path, e.Message);
            return null;
        }
    }

    public static void ReportSkipped(string path, string problem) =>
        Console.Error.WriteLine($"Skipping the font '{path}': {problem}");

    /// <summary>raylib's own font: printable ASCII only, pixelated when large, for machines with no font at all.</summary>
    public static FontFace BuiltIn() => new("raylib's built-in font", null, new FontCoverage([(32, 126)]));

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
        if (data is null) pixelSize = 0; // the built-in font has one size
        if (!sizes.TryGetValue(pixelSize, out var font) || font.Version != version)
        {
            font?.Unload();
            var loaded = data is null
                ? Raylib.GetFontDefault()
                : Raylib.LoadFontFromMemory(".ttf", data, pixelSize, [.. codePoints], codePoints.Count);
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
