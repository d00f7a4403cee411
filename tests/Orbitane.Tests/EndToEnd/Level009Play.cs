using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 009 played from the level select with the mouse only.</summary>
public sealed class Level009Play : IDisposable
{
    private readonly Player player = new(9);

    public void Dispose() => player.Dispose();

    private GameLevelTarget ScreenTime => player.Targets[0];

    [Fact]
    public void RoundsAboutTheLightFormingSunStayTwoMinutesThenTheThreeSunsAreFedAndWin()
    {
        var level = (GameLevel_009)player.Level;
        // Nothing is heavy yet: two asteroids on one small round about the middle forming sun, from either side,
        // hold while the two minutes pass.
        foreach (var (from, velocity) in TopUp.Rounds(player, Vector3.Zero, 2f)) player.Launch(from, velocity);
        Assert.True(player.WaitUntil(() => ScreenTime.state != GameLevelTarget.Running, 200f), level.gameMessages[0].label!.Text);

        // The two forming suns on the circle move slowly: shots from just beyond them. The first is left nearly
        // formed, since a formed sun pulls every later shot aside.
        var outer = new[] { level.initialPlanet[1]!.GetComponent<BodyGravity>()!, level.initialPlanet[2]!.GetComponent<BodyGravity>()! };
        Feed.ByShots(player, level.gameMessages[2], outer[0], upTo: 90);
        Feed.ByShots(player, level.gameMessages[3], outer[1]);
        Feed.ByShots(player, level.gameMessages[2], outer[0]);
        Feed.ByShots(player, level.gameMessages[1], level.initialPlanet[0]!.GetComponent<BodyGravity>()!);

        player.ExpectWon(maxGameSeconds: 5f);
    }
}
