using System.Numerics;
using Orbitane.Levels;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 015 played from the second page of the level select with the mouse and the Destroy button.</summary>
public sealed class Level015Play : IDisposable
{
    private readonly Player player = new(15);

    public void Dispose() => player.Dispose();

    private GameLevel_015 Course => (GameLevel_015)player.Level;

    private string LaunchesLeft => Course.currentLabel!.label!.Text;

    [Fact]
    public void TwoCoursesPerAttemptFromThePreviewPassEverySunAndTheInhabitedPointAndWin()
    {
        var marks = Course.highLight.Select(l => l.Transform.Position).ToList();
        // From either side, clear of the buttons in the corners.
        var starts = Enumerable.Range(-5, 11).SelectMany(k => new[] { new Vector3(-50f, 4f * k, 0f), new Vector3(50f, 4f * k, 0f) });
        var plans = Aim.FlyBy(player, starts, marks, Course.range.Select(r => r - 1f).ToList(), minSpeed: 2f, maxSpeed: 12f, launches: 2);

        // Paths through six suns part from their preview: the quickest few pairs, each blown up when it misses.
        player.FlyAttempts(plans.Where(p => p.Length == 2).Take(6), maxFlight: 40f,
            afterMiss: () => Assert.Equal("Number of asteroid can launch : 2", LaunchesLeft));

        player.ExpectWon(maxGameSeconds: 5f);
    }
}
