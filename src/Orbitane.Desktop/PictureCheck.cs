using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop;

/// <summary>
/// Tells a picture with something in it from a blank one by its number of distinct colours, and
/// says how much of it the commonest colour covers. Decoding a PNG needs no window.
/// </summary>
internal static class PictureCheck
{
    /// <summary>A cleared screen with a fade or a single flat shape stays below this.</summary>
    public const int MinimumColours = 16;

    public static unsafe int Run(string path)
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        var image = LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0)
        {
            Console.Error.WriteLine($"'{path}' is not a picture that could be read.");
            return 1;
        }
        var counts = new Dictionary<int, int>();
        Color* colours = LoadImageColors(image);
        int total = image.Width * image.Height;
        for (int i = 0; i < total; i++)
        {
            var c = colours[i];
            int key = (c.R << 16) | (c.G << 8) | c.B;
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        UnloadImageColors(colours);
        UnloadImage(image);

        double commonest = 100.0 * counts.Values.Max() / total;
        bool blank = counts.Count < MinimumColours;
        Console.WriteLine($"{path}: {image.Width}x{image.Height}, {counts.Count} colours, commonest covers {commonest:0.0}%" +
            (blank ? $", blank (fewer than {MinimumColours} colours)" : ""));
        return blank ? 1 : 0;
    }
}
