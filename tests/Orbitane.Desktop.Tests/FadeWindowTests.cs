namespace Orbitane.Desktop.Tests;

public class FadeWindowTests
{
    // At 60 frames a second the start scene is fully in by frame 121, holds a second, covers itself over
    // frames 182 to 242 and hands over to the title, which clears its cover over the next 120 frames.
    private const int StartSceneShown = 170;
    private const int TitleShown = 420;

    [WindowTheory]
    [InlineData(212)] // the start scene half covered
    [InlineData(243)] // the title just loaded under a full cover
    [InlineData(300)] // the title half uncovered
    public void AFrameOfTheStartSequencesFadeIsNoBrighterThanTheScenesOnEitherSide(int frame)
    {
        float before = Screenshot.Take(StartSceneShown).MeanBrightness();
        float after = Screenshot.Take(TitleShown).MeanBrightness();
        float during = Screenshot.Take(frame).MeanBrightness();

        Assert.True(during <= Math.Max(before, after) + 0.002f,
            $"frame {frame} has mean brightness {during:F4}, above the start scene's {before:F4} and the title's {after:F4}");
    }

    [WindowFact]
    public void ALevelStartsUnderADarkCover()
    {
        float shown = Screenshot.Take(180, "--level", "0").MeanBrightness();
        float half = Screenshot.Take(60, "--level", "0").MeanBrightness();
        float first = Screenshot.Take(1, "--level", "0").MeanBrightness();

        Assert.True(first < 0.03f, $"the first frame of a level has mean brightness {first:F4}: the cover is not dark");
        Assert.True(half <= shown + 0.002f, $"half-way into the level's fade the picture ({half:F4}) is brighter than the level ({shown:F4})");
    }
}
