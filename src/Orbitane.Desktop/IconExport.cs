using Orbitane.Platform.Imaging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop;

/// <summary>
/// The game's icon at the sizes each system wants, from the icon scene's large picture: PNGs, a
/// Windows .ico and a macOS .icns. Smaller sizes are the large picture scaled down with raylib's
/// resampling filter, which keeps the sun and its orbit readable where a render at 16 pixels would not.
/// Needs no window.
/// </summary>
internal static class IconExport
{
    public static readonly int[] IcoSizes = [16, 32, 48, 256];
    public static readonly int[] IcnsSizes = [16, 32, 64, 128, 256];

    public static unsafe int Run(string source, string folder)
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        var image = LoadImage(source);
        if (image.Width <= 0 || image.Height <= 0)
        {
            Console.Error.WriteLine($"'{source}' is not a picture that could be read.");
            return 1;
        }
        var pngs = new Dictionary<int, byte[]>();
        try
        {
            Directory.CreateDirectory(folder);
            foreach (int size in IcoSizes.Union(IcnsSizes).Order())
            {
                var copy = ImageCopy(image);
                ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
                ImageResize(ref copy, size, size);
                pngs[size] = PngWriter.Encode(size, size, new ReadOnlySpan<byte>(copy.Data, size * size * 4));
                UnloadImage(copy);
                File.WriteAllBytes(Path.Combine(folder, $"orbitane-{size}.png"), pngs[size]);
            }
            File.WriteAllBytes(Path.Combine(folder, "orbitane.ico"), IconWriter.Ico([.. IcoSizes.Select(s => (s, pngs[s]))]));
            File.WriteAllBytes(Path.Combine(folder, "orbitane.icns"), IconWriter.Icns([.. IcnsSizes.Select(s => (s, pngs[s]))]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the icons into '{folder}': {e.Message}");
            return 1;
        }
        finally
        {
            UnloadImage(image);
        }
        Console.WriteLine($"icons: {string.Join(", ", pngs.Keys)} pixels, orbitane.ico and orbitane.icns in '{folder}'");
        return 0;
    }
}
