using System.Numerics;
using Orbitane.Levels;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 013 played from the second page of the level select with the mouse and the Destroy button.</summary>
public sealed class Level013Play : IDisposable
{
    private readonly Player player = new(13, seed: 1313);

    public void Dispose() => player.Dispose();

    [Fact]
    public void OneWellAimedLaunchPassesTheSunAndEveryGravityPointAndWinsTheLevel()
    {
        var course = (GameLevel_013)player.Level;
        var marks = course.highLight.Select(l => l.Transform.Position).ToList();
        var starts = Enumerable.Range(-6, 13).SelectMany(k => new[] { new Vector3(-40f, 4f * k, 0f), new Vector3(40f, 4f * k, 0f) });
        // The sun lights within 7, each point within 9.5: aim a little inside both.
        var candidates = Aim.FlyBy(player, starts, marks, marks.Select((_, i) => i == 0 ? 6f : 8.5f).ToList(), minSpeed: 2f, maxSpeed: 10f);

        // The heavy points make nearby paths part after a while, so a preview is only a good guess:
        // try the shortest few, blowing each miss up to launch again.
        player.FlyAttempts(candidates.Take(8), maxFlight: 40f, afterMiss: () =>
        {
            Assert.All(course.highLight, l => Assert.False(l.Enabled));
            Assert.False(player.Menu.destroyAsteroidButton!.ActiveInHierarchy);
            player.Host.RunFrames(3);
        });

        player.ExpectWon(maxGameSeconds: 5f);
    }
}
