using System.Text.RegularExpressions;
using Orbitane.Scenes.Dev;

namespace Orbitane.Desktop.Tests;

/// <summary>
/// Once a scene has settled, the game thread allocates nothing a frame in the real window either: with the
/// drawing, the sound device, the input and the window's upkeep that a headless run leaves out. The game counts
/// its own thread's bytes over 300 frames of <c>--measure</c>, after its warm-up.
/// </summary>
public partial class FrameAllocationWindowTests
{
    // Three seconds: the opening is over and the title's menus are up. A level is played from there on, left alone.
    private const int WarmUpFrames = 180;

    // A run may show one stray 88 B object booked on the game thread at a random moment, seen inside
    // HashSet.Contains during the contacts step, with no collection and no compilation then, and with tiered
    // compilation off too. The gallery, with dozens of touching bodies, shows it in about a third of its runs,
    // so it may have that one object and no more; what the game itself allocates comes in every run, so a case
    // passes when any of a few runs stays within its allowance.
    private const int StrayObjectBytes = 88;
    private const int Runs = 3;

    public static TheoryData<string[], int> Scenes => new()
    {
        // The demo launches, each first drawn as a growing preview, fall inside the counted frames.
        { ["--scene", "MainScene"], 0 },
        // A forming planet: its core's glow and haze are particles drawn over the field.
        { ["--level", "5"], 0 },
        { ["--dev", "--scene", GalleryScene.Name], StrayObjectBytes },
    };

    [WindowTheory]
    [MemberData(nameof(Scenes))]
    public void FramesAllocateNothingAfterWarmUp(string[] scene, int allowance)
    {
        var counted = new List<long>();
        for (int run = 0; run < Runs && !counted.Exists(bytes => bytes <= allowance); run++) counted.Add(AllocatedOver300Frames(scene));

        Assert.True(counted.Exists(bytes => bytes <= allowance), $"bytes allocated over 300 frames, run by run: {string.Join(", ", counted)}");
    }

    private static long AllocatedOver300Frames(string[] scene)
    {
        string folder = Directory.CreateTempSubdirectory("orbitane-alloc-").FullName;
        try
        {
            var result = GameProcess.Run(
                [.. scene, "--measure", "--warm-up", WarmUpFrames.ToString(), "--prefs", Path.Combine(folder, "prefs.json")]);

            Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}: {result.StandardError}");
            var measured = Assert.Single(result.OutputLines, line => line.StartsWith("measure:", StringComparison.Ordinal));
            var match = AllocatedInAll().Match(measured);
            Assert.True(match.Success, $"no byte count in '{measured}'");
            return long.Parse(match.Groups["bytes"].Value);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [GeneratedRegex(@"^measure: 300 frames .*, (?<bytes>\d+) in all$")]
    private static partial Regex AllocatedInAll();
}
