using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>
/// The sun's animated surface: 64 frames of churning granulation in an 8 × 8 sheet of 256 × 128 cells,
/// grey intensity for the sun's shader to blend between "_Color2" (dark) and "_Color1" (bright).
/// Everything moves along a looping time, so frame 63 runs smoothly on into frame 0.
/// Cells are twice as wide as tall because each is an equirectangular map of a whole sphere (360° by
/// 180°): square pixels on the sphere keep the granules' narrow lanes sharp. The first and last columns
/// of a cell lie on the seam and its first and last rows on the poles, so the texels at a cell's border
/// match (or, in the neighbouring frame, nearly match) what the border shows; even so a shader should
/// keep its samples half a texel inside the cell.
/// </summary>
public static class SunSurfaceSheet
{
    public const int Columns = 8;
    public const int Rows = 8;
    public const int FrameCount = Columns * Rows;
    public const int CellWidth = 256;
    public const int CellHeight = 128;
    public const int Width = Columns * CellWidth;
    public const int Height = Rows * CellHeight;

    // Lattice cells of the looping noise that one animation loop passes through.
    private const int Period = 2;

    /// <summary>
    /// Where frame <paramref name="frame"/> sits, as a cell column and a cell row counted from the top of the
    /// picture. Frames run left to right and from the bottom row up: with v = 0 at the top row, that is the
    /// cell a texture scale (1/8, 1/8) and offset (column / 8, 1 − 1/8 − (frame div 8) / 8) select.
    /// </summary>
    public static (int Column, int Row) CellOf(int frame)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frame);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(frame, FrameCount);
        return (frame % Columns, Rows - 1 - frame / Columns);
    }

    public static Texture2D Create()
    {
        var granules = new CellNoise(4101, 0.16f);
        var noise = new GradientNoise(4102);
        var flows = new SunFlow[FrameCount];
        Parallel.For(0, FrameCount, frame => flows[frame] = new SunFlow(noise, (float)frame / FrameCount, Period));

        var cosines = new float[CellWidth];
        var sines = new float[CellWidth];
        for (int x = 0; x < CellWidth; x++)
        {
            float longitude = MathF.Tau * x / (CellWidth - 1);
            cosines[x] = MathF.Cos(longitude);
            sines[x] = MathF.Sin(longitude);
        }

        var values = new float[Width * Height];
        Parallel.For(0, Height, row =>
        {
            int cellRow = row / CellHeight, y = row % CellHeight;
            float v = (float)y / (CellHeight - 1);
            float latitude = MathF.PI * (0.5f - v);
            float ring = MathF.Cos(latitude), up = MathF.Sin(latitude);
            for (int column = 0; column < Columns; column++)
            {
                int frame = (Rows - 1 - cellRow) * Columns + column;
                float time = (float)frame / FrameCount;
                SunFlow flow = flows[frame];
                int start = row * Width + column * CellWidth;
                for (int x = 0; x < CellWidth; x++)
                {
                    var p = new Vector3(ring * cosines[x], up, ring * sines[x]);
                    values[start + x] = Intensity(granules, p, time, flow.Sample((float)x / (CellWidth - 1), v));
                }
            }
        });

        // One stretch over the whole sheet, so that frames keep the same levels and do not flicker;
        // then the middle greys are lifted, so that a sun with a black second colour still glows.
        TextureMath.Stretch(values, 0.01f, 0.995f);
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = MathF.Pow(values[i], 0.8f);
        }

        return TexturePixels.Grey("SunSurface", Width, Height, values, TextureWrap.Clamp);
    }

    // Soft bright convection cells parted by thin darker lanes, drifting and pulsing, under slow swells,
    // glowing filaments and darker spots.
    private static float Intensity(CellNoise granules, Vector3 p, float time, (Vector3 Stir, float Swell, float Spots, float Filaments) flow)
    {
        CellSample cell = granules.Sample(p * 4.5f + 0.8f * flow.Stir, time);
        float pulse = 0.5f + 0.5f * MathF.Sin(MathF.Tau * (time + cell.CellValue * 3f));
        float blob = 1f - TextureMath.SmoothStep(0.05f, 0.85f, cell.Nearest);
        float lane = 0.6f + 0.4f * TextureMath.SmoothStep(0f, 0.3f, cell.Edge);
        float granule = lane * (0.5f + 0.5f * blob) * (0.75f + 0.25f * pulse);
        float filament = flow.Filaments * flow.Filaments * flow.Filaments;
        float shade = 1f - 0.6f * TextureMath.SmoothStep(0.28f, 0.45f, flow.Spots);
        return (0.45f * granule + 0.6f * flow.Swell + 0.35f * filament + 0.3f) * shade;
    }
}
