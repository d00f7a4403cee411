using System.Numerics;
using Orbitane.LevelPlay;

namespace Orbitane.Tests.EndToEnd;

/// <summary>
/// Where no round holds for long, a player keeps the screen full: whenever fewer than enough asteroids are
/// seen, the next of a few planned launches goes up, until the target is met.
/// </summary>
internal static class TopUp
{
    public static void Until(Player player, GameLevelTarget target, IReadOnlyList<(Vector3 From, Vector3 Velocity)> plans,
        Func<int> seen, int least, bool big = false, int maxTurns = 1000)
    {
        // The player's eye goes round the launch spots in turn, launching from the one in view when the screen thins out.
        for (int turn = 0; turn < maxTurns && target.state == GameLevelTarget.Running; turn++)
        {
            var (from, velocity) = plans[turn % plans.Count];
            if (seen() >= least) player.Wait(0.25f);
            else if (big) player.LaunchBig(from, velocity);
            else player.Launch(from, velocity);
        }
        Assert.Equal(GameLevelTarget.Completed, target.state);
    }

    /// <summary>Round launches about <paramref name="centre"/> from above and below it, each as the preview closes it.</summary>
    public static List<(Vector3 From, Vector3 Velocity)> Rounds(Player player, Vector3 centre, params float[] heights)
    {
        var plans = new List<(Vector3 From, Vector3 Velocity)>();
        foreach (float height in heights)
        {
            foreach (float side in new[] { 1f, -1f })
            {
                var at = centre + new Vector3(0f, side * height, 0f);
                plans.Add((at, Aim.Orbit(player, at, -side * Vector3.UnitX, centre: centre)));
            }
        }
        return plans;
    }
}
