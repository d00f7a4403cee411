using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Scenes;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 011 played from the second page of the level select with the mouse and the fast-forward key.</summary>
public sealed class Level011Play : IDisposable
{
    private readonly Player player = new(11);

    public void Dispose() => player.Dispose();

    [Fact]
    public void AsteroidsDroppedIntoTheSunWhileTheLaserBurnsItLoseTheLevel()
    {
        var sun = player.Host.FindAll<SunControl>().Single();
        var from = new Vector3(5f, 9f, 0f);
        var into = Aim.Into(player, from, sun.Transform.Position, 4f);
        for (int i = 0; i < 5; i++) player.Launch(from, into);

        player.Host.TapKey(GameSceneInterface.FastForwardKey);
        player.ExpectLost(maxGameSeconds: 1200f);
    }
}
