/*
 * Checks the sheet that holds the sun's surface animation, one frame per cell, and the rule that
 * turns a frame number into a cell. CellOf gives a column and a row counted from the top, and the
 * pixel tests multiply these by the cell size to find a frame. With that, they compare
 * neighbouring frames, the step from last to first, the seam within each frame and the overall
 * brightness.
 */
using Orbitane.Art;
using Orbitane.Platform;

namespace Orbitane.Tests.Art;

public class SunSurfaceSheetTests
{
    private static Texture2D Sheet => TextureLibrary.Shared.SunSurface;

    /// <summary>
    /// Frame 9 is the second cell of the second row from the bottom: 9 mod 8 gives column 1, and 7
    /// − 9 / 8 gives row 6.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 7)]
    [InlineData(7, 7, 7)]
    [InlineData(9, 1, 6)]
    [InlineData(63, 7, 0)]
    public void FramesRunLeftToRightFromTheBottomRowUp(int frame, int column, int row)
    {
        Assert.Equal((column, row), SunSurfaceSheet.CellOf(frame));
    }

    [Fact]
    public void TheCellAFrameSitsInIsTheOneItsTextureOffsetSelects()
    {
        // The sun's animation selects frame 9 with scale (1/8, 1/8) and offset (0.125, 0.75); v = 0 is the top row.
        (int column, int row) = SunSurfaceSheet.CellOf(9);

        Assert.Equal(0.125f, (float)column / SunSurfaceSheet.Columns);
        Assert.Equal(0.75f, (float)row / SunSurfaceSheet.Rows);
    }

    /// <summary>
    /// The valid frames are 0 to 63, so these are the nearest numbers outside on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(64)]
    public void FramesOutsideTheSheetAreRefused(int frame)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SunSurfaceSheet.CellOf(frame));
    }

    [Fact]
    public void TheSheetIsEightByEightCellsOfAWholeSphereEach()
    {
        Assert.Equal(SunSurfaceSheet.Columns * SunSurfaceSheet.CellWidth, Sheet.Width);
        Assert.Equal(SunSurfaceSheet.Rows * SunSurfaceSheet.CellHeight, Sheet.Height);
        // A whole sphere spans 360 degrees across and 180 down, which makes a cell twice as wide
        // as it is high.
        Assert.Equal(2 * SunSurfaceSheet.CellHeight, SunSurfaceSheet.CellWidth);
        Assert.Equal(64, SunSurfaceSheet.FrameCount);
    }

    [Fact]
    public void TheAnimationMovesSmoothlyAndLoopsFromTheLastFrameToTheFirst()
    {
        // 64 frames have 63 steps between them. The step from the last back to the first is
        // measured apart, so that a jump there cannot hide in the average.
        var steps = new float[SunSurfaceSheet.FrameCount - 1];
        for (int frame = 0; frame < steps.Length; frame++)
        {
            steps[frame] = Difference(frame, frame + 1);
        }

        float typical = steps.Average();
        float loop = Difference(SunSurfaceSheet.FrameCount - 1, 0);

        // Without this, a sheet of identical frames would pass the loop check below, as 0 <= 0.
        Assert.True(typical > 0.01f, $"Frames hardly change ({typical:0.0000} from one to the next).");
        Assert.True(loop <= 1.5f * typical, $"From the last frame to the first the surface jumps by {loop:0.0000}; frames step by {typical:0.0000}.");
        // Shows that the surface really travels through the loop and does not just jitter around
        // one picture.
        Assert.True(Difference(0, 32) >= 2f * typical, "Frames half a loop apart should differ far more than neighbouring frames.");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(63)]
    public void EveryFrameWrapsAroundItsSphere(int frame)
    {
        (int column, int row) = SunSurfaceSheet.CellOf(frame);

        // Passes the bounds of this one cell, so its left edge is matched with its own right edge
        // and not with the neighbouring frame.
        TextureMeasures.AssertSeamless(Sheet, TextureMeasures.Red, column * SunSurfaceSheet.CellWidth, SunSurfaceSheet.CellWidth, row * SunSurfaceSheet.CellHeight, SunSurfaceSheet.CellHeight);
    }

    [Fact]
    public void FramesShareOneRangeOfGreysSoTheSunDoesNotFlicker()
    {
        // Averages the red channel over each frame's cell. The spread between the brightest and
        // darkest frame is what would show as flicker when the frames play in turn.
        var means = Enumerable.Range(0, SunSurfaceSheet.FrameCount).Select(frame =>
        {
            (int column, int row) = SunSurfaceSheet.CellOf(frame);
            double sum = 0;
            for (int y = 0; y < SunSurfaceSheet.CellHeight; y++)
            {
                for (int x = 0; x < SunSurfaceSheet.CellWidth; x++)
                {
                    sum += TextureMeasures.Read(Sheet, column * SunSurfaceSheet.CellWidth + x, row * SunSurfaceSheet.CellHeight + y, TextureMeasures.Red);
                }
            }

            return sum / (SunSurfaceSheet.CellWidth * SunSurfaceSheet.CellHeight);
        }).ToArray();

        Assert.True(means.Max() - means.Min() <= 0.08, $"Frame brightness ranges from {means.Min():0.00} to {means.Max():0.00}.");
    }

    /// <summary>
    /// Compares two cells of the same sheet pixel area by pixel area. CellOf counts cells, so
    /// columns and rows are multiplied by the cell size to reach each corner.
    /// </summary>
    private static float Difference(int frameA, int frameB)
    {
        (int ca, int ra) = SunSurfaceSheet.CellOf(frameA);
        (int cb, int rb) = SunSurfaceSheet.CellOf(frameB);
        int w = SunSurfaceSheet.CellWidth, h = SunSurfaceSheet.CellHeight;
        return TextureMeasures.AreaDifference(Sheet, ca * w, ra * h, Sheet, cb * w, rb * h, w, h, TextureMeasures.Red);
    }
}
