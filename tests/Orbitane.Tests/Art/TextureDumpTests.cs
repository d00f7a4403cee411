/*
 * Creates the textures anew and writes them to a folder named by an environment variable, for a
 * person to judge by eye. Save lays each flat picture over a dark background, and SavePreview has
 * SpherePreview draw a map on a ball, coloured by a function of u and v. Both end in WriteChecked,
 * whose size check is the only assertion here.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Platform;

namespace Orbitane.Tests.Art;

/// <summary>Writes every generated texture, and each planet map on a lit sphere, as PNG files for looking at.</summary>
public class TextureDumpTests
{
    /// <summary>
    /// Used in pairs: entry 2i is the main colour of map i and entry 2i + 1 its ground colour, so
    /// map 1 takes entries 2 and 3. The eight entries serve four maps of each kind; a fifth would
    /// need another pair.
    /// </summary>
    private static readonly Vector3[] Tints =
    [
        new(0.85f, 0.62f, 0.38f), new(0.35f, 0.18f, 0.1f),
        new(0.55f, 0.75f, 0.95f), new(0.1f, 0.2f, 0.55f),
        new(0.95f, 0.85f, 0.6f), new(0.55f, 0.3f, 0.2f),
        new(0.7f, 0.95f, 0.75f), new(0.15f, 0.35f, 0.4f),
    ];

    [DumpFact]
    public void WritePictures()
    {
        // The variable must be set by the time this runs, since CreateDirectory throws on null. A
        // folder that already exists is kept.
        string folder = Environment.GetEnvironmentVariable(DumpFactAttribute.Variable)!;
        Directory.CreateDirectory(folder);
        for (int i = 0; i < GasBandTextures.Count; i++)
        {
            Texture2D gas = GasBandTextures.Create(i);
            Save(folder, gas);
            Vector3 main = Tints[2 * i], ground = Tints[2 * i + 1];
            // The map's red value blends the two tints: 0 shows the ground colour, 1 the main
            // colour.
            SavePreview(folder, gas.Name, (u, v) => Vector3.Lerp(ground, main, SpherePreview.Sample(gas, u, v)), lit: true);
        }

        for (int i = 0; i < RockSurfaceTextures.Count; i++)
        {
            Texture2D rock = RockSurfaceTextures.Create(i);
            Save(folder, rock);
            Vector3 main = Tints[2 * i], ground = Tints[2 * i + 1];
            SavePreview(folder, rock.Name, (u, v) => Vector3.Lerp(ground, main, SpherePreview.Sample(rock, u, v)), lit: true);
        }

        foreach (Texture2D sprite in new[] { SpriteTextures.Glow(), SpriteTextures.Flare(), SpriteTextures.Star(), SpriteTextures.Spark(), SpriteTextures.Smoke(), SpriteTextures.ShockWave(), SpriteTextures.Beam() })
        {
            Save(folder, sprite);
        }

        Texture2D sun = SunSurfaceSheet.Create();
        Save(folder, sun);
        // Bright and dark colours of a few of the suns' colour sets.
        (Vector3 Bright, Vector3 Dark)[] suns =
        [
            (new(0.868f, 0.963f, 0f), new(0.808f, 0f, 0.251f)),
            (new(0.803f, 0.923f, 0.934f), new(0.028f, 0f, 0.808f)),
            (new(0.816f, 0.234f, 0.234f), new(0f, 0f, 0f)),
            (new(0.919f, 0.575f, 0.473f), new(0.559f, 0.549f, 0.193f)),
        ];
        // Takes frames 0, 16, 32 and 48, a quarter of the loop apart, so each colour set is seen
        // on a different state of the surface.
        for (int i = 0; i < suns.Length; i++)
        {
            (int column, int row) = SunSurfaceSheet.CellOf(i * 16);
            (Vector3 bright, Vector3 dark) = suns[i];
            // Column and row pick one frame's cell. Columns is passed as the number of cells a
            // side, which works because the sheet has as many rows as columns.
            SavePreview(folder, $"SunSurface{i}", (u, v) => Vector3.Lerp(dark, bright, SpherePreview.Sample(sun, u, v, column, row, SunSurfaceSheet.Columns)), lit: false);
        }

        Vector3 sea = new(0.05f, 0.18f, 0.45f);
        for (int i = 0; i < LandMaskTextures.Count; i++)
        {
            Texture2D mask = LandMaskTextures.Create(i);
            Texture2D rock = RockSurfaceTextures.Create(i);
            Save(folder, mask);
            Vector3 main = Tints[2 * i], ground = Tints[2 * i + 1];
            // Mask i is laid over rock texture i in that rock's own tints. Where the mask is 0 the
            // sea shows, where it is 1 the land, and values between blend along the coast.
            SavePreview(folder, mask.Name, (u, v) =>
            {
                Vector3 land = Vector3.Lerp(ground, main, SpherePreview.Sample(rock, u, v));
                return Vector3.Lerp(sea, land, SpherePreview.Sample(mask, u, v));
            }, lit: true);
        }
    }

    // Laid over a dark sky, as the game shows them, so that see-through sprites and masks can be judged.
    private static void Save(string folder, Texture2D texture)
    {
        // Works on a copy because the callers sample the same texture for the sphere preview after
        // saving it. Blending in place would change what the preview shows.
        byte[] pixels = (byte[])texture.Pixels.Clone();
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int alpha = pixels[i + 3];
            for (int c = 0; c < 3; c++)
            {
                // Blends each colour with a background of 12 by alpha, in whole numbers. A value
                // of 200 at alpha 128 gives (200 × 128 + 12 × 127) / 255 = 106; alpha 0 gives 12
                // and alpha 255 leaves the value as it was.
                pixels[i + c] = (byte)((pixels[i + c] * alpha + 12 * (255 - alpha)) / 255);
            }

            // The transparency is already worked into the colours, so the picture is written
            // opaque; otherwise a viewer would blend it a second time.
            pixels[i + 3] = 255;
        }

        WriteChecked(Path.Combine(folder, texture.Name + ".png"), texture.Width, texture.Height, pixels);
    }

    private static void SavePreview(string folder, string name, Func<float, float, Vector3> colorOf, bool lit)
    {
        const int Size = 320;
        // The suffix keeps the preview from taking the file name of the flat map, which Save
        // writes to the same folder.
        WriteChecked(Path.Combine(folder, name + "-sphere.png"), Size, Size, SpherePreview.Render(Size, colorOf, lit));
    }

    // A picture that does not open as the size it was written at is worth nothing to look at.
    private static void WriteChecked(string path, int width, int height, byte[] rgba)
    {
        PngFile.Write(path, width, height, rgba);
        Assert.Equal((width, height), PngFile.ReadSize(path));
    }
}
