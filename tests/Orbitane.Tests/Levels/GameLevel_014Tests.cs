/*
 * Plays level 14, which has two stages: asteroids first build up a sun, then lasers are armed to
 * destroy it. Until the sun has formed, the second target reads as unknown, the laser slots are
 * null and damage has no effect. Afterwards enableSecondTarget is set, Level.planet is the
 * finished sun, and currentLabel changes from formation to collapse. The sun's supernova completes
 * the second target and ends the game.
 */
using Orbitane.Bodies;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_014Tests : IDisposable
{
    private readonly LevelScene scene = WeaponLevels.Open(14);

    public void Dispose() => scene.Dispose();

    private GameLevel_014 Level => (GameLevel_014)scene.Level;

    private string Shown => Level.currentLabel!.label!.Text;

    [Fact]
    public void TheSecondGoalStaysUnknownAndTheSunUnhurtUntilTheSunHasFormed()
    {
        scene.StartPlay();
        Assert.Equal(8f, scene.Camera.OrthographicSize);
        Assert.Equal("Unknown Mission", Level.levelTargets[1].messageText);
        Assert.Equal("Sun complete : 0.00%", Shown);
        Assert.All(Level.laser, Assert.Null);

        // Five times the 10000 that later means full collapse, yet it must neither start a
        // supernova nor show on the label while the sun is forming.
        Level.planet!.bodyControl!.counting.damageCount = 50000f;
        scene.RunPasses(2);
        Assert.False(Level.startSupernova);
        Assert.Equal("Sun complete : 0.00%", Shown);
    }

    [Fact]
    public void OneGiantHitIsAFifthOfTheSun()
    {
        scene.StartPlay();
        var forming = Level.planet!;
        forming.bodyControl!.counting.giantAsteroidHitCount += 1;
        scene.RunPasses(1);

        // 6000 mass for 20% puts the full sun at 30000.
        Assert.Equal(6000, Level.planetHitCount[0]!.addedMass);
        Assert.Equal(20, Level.planetHitCount[0]!.complete);
        Assert.Equal("Sun complete : 20.00%", Shown);
        Assert.Equal(GameLevelTarget.Running, Level.levelTargets[0].state);
    }

    [Fact]
    public void AFormedSunArmsTheLasersAndItsSupernovaCompletesTheSecondTarget()
    {
        scene.StartPlay();
        var forming = Level.planet!;
        forming.bodyControl!.counting.giantAsteroidHitCount += 4;
        // Four giants give 80%, so the ten big hits have to supply the last 20%, at least 600 mass
        // each.
        forming.bodyControl.counting.bigAsteroidHitCount += 10;
        scene.RunPasses(1);
        Assert.Equal("Sun complete : 100.00%", Shown);
        Assert.Equal(GameLevelTarget.Completed, Level.levelTargets[0].state);

        Assert.True(scene.Host.RunUntil(() => Level.enableSecondTarget, 60 * 6), "never armed");
        Assert.Equal(20f, scene.Camera.OrthographicSize, 0.2f);
        // Level.planet is read again because the swap replaced the forming body; the variable
        // forming still refers to the old one.
        var sun = Level.planet!;
        Assert.NotNull(sun.GetComponent<SunControl>());
        Assert.Equal("Destroy the sun", Level.levelTargets[1].messageText);
        Assert.All(Level.laser, l => Assert.NotNull(l));
        scene.Host.Frame();
        Assert.Equal("Sun collapse : 0.00%", Shown);

        sun.bodyControl!.counting.damageCount = 10000f;
        // A frame is enough to refresh the label, but the supernova starts only with a pass.
        scene.Host.Frame();
        Assert.Equal("Sun collapse : 100.00%", Shown);
        scene.RunPasses(1);
        Assert.True(Level.startSupernova);
        Assert.True(scene.Host.RunUntil(() => !Level.gameRunning, 60 * 6), "never won");
        Assert.Equal(GameLevelTarget.Completed, Level.levelTargets[1].state);
        Assert.All(Level.laser, l => Assert.False(l!.isFire));
    }
}
