using System.Numerics;
using Orbitane.Levels;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 016 played from the second page of the level select with the mouse and the Destroy button.</summary>
public sealed class Level016Play : IDisposable
{
    private readonly Player player = new(16);

    public void Dispose() => player.Dispose();

    private GameLevel_016 Course => (GameLevel_016)player.Level;

    private string LaunchesLeft => Course.currentLabel!.label!.Text;

    [Fact]
    public void TwoCoursesPerAttemptFromThePreviewPassTheNeutronStarEverySunAndTheInhabitedPointAndWin()
    {
        var marks = Course.highLight.Select(l => l.Transform.Position).ToList();
        // From the sides and the bottom edge, clear of the buttons in the top corners.
        var starts = Enumerable.Range(-5, 11).SelectMany(k => new[] { new Vector3(-50f, 4f * k, 0f), new Vector3(50f, 4f * k, 0f) })
            .Concat(Enumerable.Range(-5, 11).Select(k => new Vector3(8f * k, -28f, 0f)));
        // A course may end in a sun once its markers are lit: the level counts what the flight has lit.
        var plans = Aim.FlyBy(player, starts, marks, Course.range.Select(r => r - 1f).ToList(), minSpeed: 2f, maxSpeed: 12f, launches: 2, mayCrash: true);

        // The quickest few pairs, each blown up when it misses.
        player.FlyAttempts(plans.Where(p => p.Length == 2).Take(6), maxFlight: 40f,
            afterMiss: () => Assert.Equal("Number of asteroid can launch : 2", LaunchesLeft));

        player.ExpectWon(maxGameSeconds: 5f);
    }
}
