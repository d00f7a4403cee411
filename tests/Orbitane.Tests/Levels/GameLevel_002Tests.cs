/*
 * Plays the level that asks for five big asteroid hits on the sun and for three big asteroids held
 * on screen for thirty seconds. Hits come from real collisions, made by a helper that fires one
 * asteroid at a time and waits for the sun's own hit count to rise. The label is read straight
 * after a hit, while the targets are judged after an explicit level pass.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_002Tests : IDisposable
{
    private readonly LevelScene scene = new(2);

    public void Dispose() => scene.Dispose();

    private GameLevelTarget Hold => scene.Level.levelTargets[0];

    private GameLevelTarget Hits => scene.Level.levelTargets[1];

    private string Label => scene.Level.currentLabel!.label!.Text;

    /// <summary>A big asteroid dropped straight onto the sun, from the side away from its satellite.</summary>
    private void CrashBigAsteroidOnSun()
    {
        var sun = scene.Level.planet!;
        int before = sun.bodyControl!.counting.bigAsteroidHitCount;
        var satellite = sun.subPlanets[0].bodyControl!.Transform.Position - sun.Transform.Position;
        // Pointing away from the satellite keeps it out of the asteroid's path, which would
        // otherwise take the hit meant for the sun. Z is set to zero so that the shot stays in the
        // plane of play.
        var away = Vector3.Normalize(new Vector3(-satellite.X, -satellite.Y, 0f));
        // The asteroid starts 9 units from the sun's centre, outside its 3.5 radius, and flies
        // inward at 12 units a second, so it lands well within the 120 frames allowed.
        scene.AddAsteroid(sun.Transform.Position + away * 9f, -away * 12f, MassType.MassLevel.BigAsteroid);
        Assert.True(scene.Host.RunUntil(() => scene.Level.planet!.bodyControl!.counting.bigAsteroidHitCount == before + 1, 120));
        // One more frame lets the label catch up with the count.
        scene.Host.Frame();
    }

    [Fact]
    public void TheHitLabelCountsEveryBigHitOnTheSunAndTheTargetNeedsTheFifth()
    {
        scene.StartPlay();
        Assert.IsType<GameLevel_002>(scene.Level);
        Assert.Equal(3.5f, scene.Level.planet!.PlanetRadius);
        Assert.Equal("Number of big asteroid hited : 0", Label);

        for (int i = 1; i <= 4; i++) CrashBigAsteroidOnSun();
        Assert.Equal("Number of big asteroid hited : 4", Label);
        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Running, Hits.state);

        CrashBigAsteroidOnSun();
        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Hits.state);

        // The label goes on counting after the target has completed at five.
        CrashBigAsteroidOnSun();
        Assert.Equal("Number of big asteroid hited : 6", Label);
        // A small asteroid is no big hit.
        scene.AddAsteroid(new Vector3(0f, 9f, 0f), new Vector3(0f, -12f, 0f));
        Assert.True(scene.Host.RunUntil(() => scene.Asteroids.Count == 0, 120));
        scene.Host.RunSeconds(1f);
        Assert.Equal("Number of big asteroid hited : 6", Label);
    }

    [Fact]
    public void ThreeBigAsteroidsOnScreenForThirtyPassesCompleteTheHold()
    {
        scene.StartPlay();
        // Six small asteroids are more than enough in number, so a count that stays stopped proves
        // that only big ones matter here.
        scene.AddParkedAsteroids(6);
        scene.RunPasses(3);
        Assert.False(Hold.isCountUp);

        scene.AddParkedAsteroids(3, MassType.MassLevel.BigAsteroid);
        // The starting pass counts as 0, so thirty passes show 29s and the next one completes the
        // target.
        scene.RunPasses(30);
        Assert.Equal(GameLevelTarget.Running, Hold.state);
        Assert.EndsWith("  /  29s", Hold.messageLabel!.Text);
        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Hold.state);
    }
}
