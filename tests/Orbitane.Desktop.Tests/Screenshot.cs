using System.Numerics;
using Raylib_cs;

namespace Orbitane.Desktop.Tests;

/// <summary>A picture the game saved, decoded into colours (decoding a PNG needs no window).</summary>
internal sealed class Screenshot
{
    private readonly Color[] pixels;

    private Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Runs the game for some frames in a window and loads the picture of the last one.</summary>
    public static Screenshot Take(int frames, params string[] moreArgs) => Take(frames, new Dictionary<string, string?>(), moreArgs);

    /// <summary>As <see cref="Take(int, string[])"/>, with environment settings (the hidden input scripts) for the game.</summary>
    public static Screenshot Take(int frames, IReadOnlyDictionary<string, string?> environment, params string[] moreArgs)
    {
        string folder = Directory.CreateTempSubdirectory("orbitane-shot-").FullName;
        try
        {
            string path = Path.Combine(folder, "shot.png");
            var result = GameProcess.Run(
                ["--screenshot", path, "--frames", frames.ToString(), "--prefs", Path.Combine(folder, "prefs.json"), .. moreArgs], environment);
            Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}: {result.StandardError}");
            return Load(path);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static unsafe Screenshot Load(string path)
    {
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0 && image.Height > 0, $"'{path}' is not a picture");
        try
        {
            var colours = Raylib.LoadImageColors(image);
            var pixels = new Color[image.Width * image.Height];
            new ReadOnlySpan<Color>(colours, pixels.Length).CopyTo(pixels);
            Raylib.UnloadImageColors(colours);
            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The colour (0..1) at a point given as fractions of the picture, measured from the bottom left as the game's input is.</summary>
    public Vector4 At(float fromLeft, float fromBottom)
    {
        int x = Math.Clamp((int)(fromLeft * Width), 0, Width - 1);
        int y = Math.Clamp((int)((1f - fromBottom) * Height), 0, Height - 1);
        var c = pixels[y * Width + x];
        return new Vector4(c.R, c.G, c.B, c.A) / 255f;
    }

    /// <summary>The colour (0..1) of one pixel, counted from the top left as the picture is stored.</summary>
    public Vector4 Pixel(int x, int y)
    {
        var c = pixels[y * Width + x];
        return new Vector4(c.R, c.G, c.B, c.A) / 255f;
    }

    /// <summary>The mean colour (0..1) of a box of pixels, counted from the top left.</summary>
    public Vector4 MeanOf(int left, int top, int width, int height)
    {
        var sum = Vector4.Zero;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++) sum += Pixel(x, y);
        return sum / (width * height);
    }

    /// <summary>The brightest pixel (mean of its channels, 0..1) within <paramref name="reach"/> pixels of a point given as <see cref="At"/> takes it.</summary>
    public float BrightestNear(float fromLeft, float fromBottom, int reach)
    {
        int cx = (int)(fromLeft * Width), cy = (int)((1f - fromBottom) * Height);
        float best = 0f;
        for (int y = Math.Max(0, cy - reach); y <= Math.Min(Height - 1, cy + reach); y++)
            for (int x = Math.Max(0, cx - reach); x <= Math.Min(Width - 1, cx + reach); x++)
            {
                var c = pixels[y * Width + x];
                best = Math.Max(best, (c.R + c.G + c.B) / (3f * 255f));
            }
        return best;
    }

    /// <summary>How many pixels of a box (fractions of the picture, from the bottom left) have a colour (0..1) that <paramref name="matches"/>.</summary>
    public int CountIn(float left, float bottom, float right, float top, Func<Vector4, bool> matches)
    {
        int count = 0;
        for (int y = (int)((1f - top) * Height); y < (int)((1f - bottom) * Height); y++)
            for (int x = (int)(left * Width); x < (int)(right * Width); x++)
            {
                var c = pixels[y * Width + x];
                if (matches(new Vector4(c.R, c.G, c.B, c.A) / 255f)) count++;
            }
        return count;
    }

    /// <summary>The mean brightness of the whole picture, 0 (black) to 1 (white).</summary>
    public float MeanBrightness()
    {
        double sum = 0;
        foreach (var c in pixels) sum += c.R + c.G + c.B;
        return (float)(sum / (pixels.Length * 3 * 255.0));
    }

    public int DistinctColours() => pixels.Select(c => (c.R << 16) | (c.G << 8) | c.B).Distinct().Count();
}
