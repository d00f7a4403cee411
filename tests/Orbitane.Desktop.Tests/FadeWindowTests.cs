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

    // The title opens on its level select; the keys put the focus on level 1 and press it at frame 420, the
    // title covers itself over the next 60 frames and level 000 clears its cover over the 120 after.
    private static readonly Dictionary<string, string?> PickTheFirstLevel = new()
    {
        ["ORBITANE_TITLE_MENU"] = "start",
        ["ORBITANE_KEY_SCRIPT"] = "400 tab; 420 enter",
    };

    [WindowTheory]
    [InlineData(450)] // the title half covered
    [InlineData(540)] // the level half uncovered
    public void PickingALevelFadesThroughTheDarkNoBrighterThanTheTitleOrTheLevel(int frame)
    {
        float before = Take(415).MeanBrightness();
        var level = Take(720);
        // The pause button's bars, 44 pixels in from the top right corner: the pick reached the level.
        Assert.True(level.BrightestNear(1f - 44f / level.Width, 1f - 44f / level.Height, 8) > 0.5f, "the level never opened");
        float after = level.MeanBrightness();
        float during = Take(frame).MeanBrightness();

        Assert.True(during <= Math.Max(before, after) + 0.002f,
            $"frame {frame} has mean brightness {during:F4}, above the title's {before:F4} and the level's {after:F4}");

        static Screenshot Take(int frames) => Screenshot.Take(frames, PickTheFirstLevel, "--scene", "MainScene");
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
