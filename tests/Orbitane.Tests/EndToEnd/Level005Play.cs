using System.Numerics;
using Orbitane.Levels;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 005 played from the level select with the mouse only.</summary>
public sealed class Level005Play : IDisposable
{
    private readonly Player player = new(5);

    public void Dispose() => player.Dispose();

    [Fact]
    public void BigAsteroidsShotIntoTheFormingSunMakeASunThenFourteenRoundsOnScreenWin()
    {
        var level = (GameLevel_005)player.Level;
        Feed.ByShots(player, level.currentLabel!, level.initialPlanet!.GetComponent<BodyGravity>()!);

        // The new sun widens the view back out; then fourteen rounds about it, far enough apart not to touch,
        // some started from below on the same circles as others.
        player.WaitForTheZoom();
        for (float height = 5f; height <= 17f; height += 1.5f)
        {
            foreach (var side in height <= 11f ? new[] { 1f, -1f } : new[] { 1f })
            {
                var at = new Vector3(0f, side * height, 0f);
                player.Launch(at, Aim.Orbit(player, at, -side * Vector3.UnitX));
            }
        }

        player.ExpectWon(maxGameSeconds: 40f);
    }
}
