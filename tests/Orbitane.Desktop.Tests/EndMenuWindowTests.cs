/*
 * Takes a screenshot of a lost level and counts red pixels to show that the failed target's cross
 * is drawn where the target list belongs.
 */
using System.Numerics;

namespace Orbitane.Desktop.Tests;

public class EndMenuWindowTests
{
    [WindowFact]
    public void TheGameOverMenuShowsItsFailedTargetWithARedCrossBelowItsButtons()
    {
        // Level 011 played into its sun's collapse: the game-over menu is up by frame 400.
        var shot = Screenshot.Take(420, "--dev", "--scene", "level-lost");

        static bool Red(Vector4 c) => c.X > 0.7f && c.Y < 0.6f && c.Z < 0.6f && c.X - c.Y > 0.3f;
        int below = shot.CountIn(0.15f, 0.15f, 0.45f, 0.4f, Red);
        // The whole picture includes the list's area, so its count is subtracted: 50 in total with
        // 30 there leaves 20.
        int elsewhere = shot.CountIn(0f, 0f, 1f, 1f, Red) - below;
        Assert.True(below >= 20, $"{below} red pixels where the target list's cross should be");
        Assert.True(elsewhere < below, $"{elsewhere} red pixels elsewhere, more than the cross's {below}");
    }
}
