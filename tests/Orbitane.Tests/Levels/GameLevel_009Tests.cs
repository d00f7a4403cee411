/*
 * Plays level 9, which has two independent targets: keeping asteroids on screen, and forming three
 * suns. The first is tested by parking asteroids and setting onScreenTime close to its limit, so
 * that one or two passes decide it. The second uses hits on initialPlanet, a pass, and a wait for
 * the finished suns. Label 0 belongs to the asteroid times and labels 1 to 3 to the suns.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_009Tests : IDisposable
{
    private readonly LevelScene scene = new(9);

    public void Dispose() => scene.Dispose();

    private GameLevel_009 Level => (GameLevel_009)scene.Level;

    /// <summary>
    /// Empty both before any asteroid is counted and after the target is completed.
    /// </summary>
    private string Times => Level.gameMessages[0].label!.Text;

    [Fact]
    public void ThreeFormingSunsOneInTheMiddleAndTwoOnACircle()
    {
        scene.StartPlay();
        Assert.Equal(15f, scene.Camera.OrthographicSize);
        Assert.All(Level.initialPlanet, f => Assert.Equal(0, f!.detail!.targetType));
        Assert.Equal(Vector3.Zero, Level.initialPlanet[0]!.Transform.Position);
        Assert.Equal(2, Level.circleOrbit!.planets.Count);
        Assert.Equal(["", "Sun1 complete : 0%", "Sun2 complete : 0%", "Sun3 complete : 0%"], Level.gameMessages.Select(l => l.label!.Text));
    }

    [Fact]
    public void FiveAsteroidsTwoMinutesOnScreenCompleteTheFirstTargetAndClearItsLabel()
    {
        scene.StartPlay();
        for (int i = 0; i < 5; i++)
        {
            var asteroid = scene.AddAsteroid(new Vector3(-6f + 3f * i, 11f, 0f), Vector3.Zero, moves: false);
            // A pass adds one second, so 118 reads 119 after the first pass and reaches the
            // required 120 on the second.
            asteroid.onScreenTime = 118;
        }
        scene.RunPasses(1);
        Assert.Equal("119s - 119s - 119s - 119s - 119s", Times);
        Assert.Equal(GameLevelTarget.Running, Level.levelTargets[0].state);
        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Level.levelTargets[0].state);
        Assert.Equal("", Times);
    }

    /// <summary>
    /// With two passes, 119 reaches 120 on the first and completes, while 100 only gets to 102. A
    /// lone asteroid stays Running even at 502, and its label has the form "1:502s".
    /// </summary>
    [Theory]
    [InlineData(1, 500, GameLevelTarget.Running, "1:502s")]
    [InlineData(2, 119, GameLevelTarget.Completed, "")]
    [InlineData(3, 119, GameLevelTarget.Completed, "")]
    [InlineData(3, 100, GameLevelTarget.Running, "102s - 102s - 102s")]
    public void FewerThanFiveOnScreenNeedOnlyTheirOwnTimesButALoneAsteroidNeverCompletes(int count, int time, int state, string label)
    {
        scene.StartPlay();
        for (int i = 0; i < count; i++)
            scene.AddAsteroid(new Vector3(-6f + 3f * i, 11f, 0f), Vector3.Zero, moves: false).onScreenTime = time;
        scene.RunPasses(2);
        Assert.Equal(state, Level.levelTargets[0].state);
        Assert.Equal(label, Times);
    }

    [Fact]
    public void TheThreeSunsHaveTheirOwnSizesAndMassesAndTheOuterOnesKeepTheirPlaces()
    {
        scene.StartPlay();
        foreach (var forming in Level.initialPlanet) FormingPlay.Hit(forming, 0, 10);
        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Level.levelTargets[1].state);
        // ToArray makes the waits run once, here. A lazy query would wait again at each later use
        // of suns.
        var suns = Level.initialPlanet
            .Select(f => FormingPlay.WaitForConversion(scene, f, PlanetType.sun))
            .ToArray();
        float star = MassType.Mass(MassType.MassLevel.Star);
        Assert.Equal([4f, 2.2f, 1f], suns.Select(s => s.PlanetRadius));
        Assert.Equal(star * 1.25f, suns[0].gravity!.mass, 4);
        Assert.Equal(star * 1.05f, suns[1].gravity!.mass, 4);
        Assert.Equal(star, suns[2].gravity!.mass);
        // The middle sun, index 0, is not on the circle, so only the outer two appear, in their
        // starting order.
        Assert.Equal([suns[1].GameObject, suns[2].GameObject], Level.circleOrbit!.planets.Keys);
        FormingPlay.WaitForZoom(scene);
        // Three swaps end after the system is complete, each adding 8: 15 + 24 = 39.
        Assert.Equal(15f + 3 * 8f, scene.Camera.OrthographicSize, 0.3f);
    }
}
