/*
 * Plays level 7, where a sun forms at the origin while a rock planet forms on a circle and a gas
 * planet on an ellipse. xUnit builds a new instance of the class for every test, so the scene is
 * not shared and Dispose ends it. Each test calls StartPlay first; those that feed the bodies then
 * add hits through FormingPlay and run a pass, which turns the hits into mass and label text. A
 * full body is replaced by a finished one only later, so the tests wait for that swap.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_007Tests : IDisposable
{
    private readonly LevelScene scene = new(7);

    public void Dispose() => scene.Dispose();

    private GameLevel_007 Level => (GameLevel_007)scene.Level;

    private GameLevelTarget Form => Level.levelTargets[1];

    /// <summary>
    /// Labels follow the order of initialPlanet: 0 is the sun, 1 the rock planet, 2 the gas planet.
    /// </summary>
    private string Shown(int label) => Level.gameMessages[label].label!.Text;

    [Fact]
    public void AFormingSunWithAFormingRockPlanetOnACircleAndAFormingGasPlanetOnAnEllipse()
    {
        scene.StartPlay();
        Assert.Equal(15f, scene.Camera.OrthographicSize);
        Assert.Equal([0, 2, 1], Level.initialPlanet.Select(f => f!.detail!.targetType));
        Assert.Equal(Vector3.Zero, Level.initialPlanet[0]!.Transform.Position);
        Assert.Equal(12f, Level.initialPlanet[1]!.Transform.Position.Length(), 0.01f);
        Assert.Same(Level.circleOrbit!.Transform, Level.initialPlanet[1]!.Transform.Parent);
        Assert.Same(Level.ellipseOrbit!.Transform, Level.initialPlanet[2]!.Transform.Parent);
        Assert.Equal((Direction.CLOCK_WISE, Direction.CLOCK_WISE), (Level.circleOrbit.direction, Level.ellipseOrbit.direction));
        Assert.Equal(["Sun complete : 0%", "Planet1 complete : 0%", "Planet2 complete : 0%"], Level.gameMessages.Select(l => l.label!.Text));
        Assert.Equal("Form the solar system", Form.messageText);
    }

    [Fact]
    public void RockAndGasPlanetsFillByTheirOwnWeights()
    {
        scene.StartPlay();
        // Two hits of the first kind give the rock planet 540 mass and 6%, so 270 and 3% each. One
        // hit of the second kind gives the gas planet 1350 and 30%.
        FormingPlay.Hit(Level.initialPlanet[1], 2);
        FormingPlay.Hit(Level.initialPlanet[2], 0, 1);
        scene.RunPasses(1);
        Assert.Equal("Planet1 complete : 6%", Shown(1));
        Assert.Equal(540, Level.initialPlanet[1]!.detail!.displayMass);
        Assert.Equal("Planet2 complete : 30%", Shown(2));
        Assert.Equal(1350, Level.initialPlanet[2]!.detail!.displayMass);
        Assert.Equal("Sun complete : 0%", Shown(0));
    }

    [Fact]
    public void TheFormedSystemTakesThePlacesOnTheOrbitsIsLitByTheNewSunAndTheViewWidens()
    {
        scene.StartPlay();
        // Both places are read before the hits, because the swap puts a different GameObject on
        // the orbit and the old key could not be looked up afterwards.
        var rockPlace = Level.initialPlanet[1]!.control!.GameObject;
        var gasPlace = Level.initialPlanet[2]!.control!.GameObject;
        FormingPlay.Hit(Level.initialPlanet[1], 0, 5);
        // At 30% a hit, four are needed to fill the gas planet, since three stop at 90%.
        FormingPlay.Hit(Level.initialPlanet[2], 0, 4);
        scene.RunPasses(1);
        var rock = FormingPlay.WaitForConversion(scene, Level.initialPlanet[1], PlanetType.rock);
        Assert.Same(rock.GameObject, Level.circleOrbit!.planets.GetAt(0).Key);
        Assert.Same(Level.circleOrbit.Transform, rock.Transform.Parent);
        Assert.Equal(1f, rock.PlanetRadius);
        Assert.False(Level.circleOrbit.planets.ContainsKey(rockPlace));
        var gas = scene.Host.FindAll<GasPlanetControl>().Single().GetComponent<PlanetControl>()!;
        // The gas planet can exist before it has taken over the key on the ellipse, hence this
        // bounded wait.
        Assert.True(scene.Host.RunUntil(() => Level.ellipseOrbit!.planets.ContainsKey(gas.GameObject), 30));
        Assert.False(Level.ellipseOrbit!.planets.ContainsKey(gasPlace));
        Assert.Equal(1.5f, gas.PlanetRadius);
        Assert.Equal(15f, scene.Camera.OrthographicSize);

        FormingPlay.Hit(Level.initialPlanet[0], 0, 10);
        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Form.state);
        var sun = FormingPlay.WaitForConversion(scene, Vector3.Zero, PlanetType.sun);
        Assert.Equal(3f, sun.PlanetRadius);
        Assert.All(rock.GameObject.GetComponentsInChildren<SunLight>(), l => Assert.Same(Level.solar!.Transform, l.sunPosition));
        FormingPlay.WaitForZoom(scene);
        // The two earlier swaps left the view at 15, so only the one that ends after the whole
        // system is formed adds its 9.
        Assert.Equal(24f, scene.Camera.OrthographicSize, 0.1f);
        Assert.Empty(scene.Host.FindAll<InitialPlanetControl>());
    }
}
