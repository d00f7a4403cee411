/*
 * Plays level 8, where two suns form on one circle and a rock and a gas planet form on two
 * ellipses turned 180 degrees apart. The tests share the pattern of StartPlay, hits on
 * initialPlanet, one pass to count them, then a wait for the finished bodies. Index order matters
 * throughout: 0 and 1 are the suns, 2 is the rock planet and 3 the gas planet. The scene belongs
 * to a single test, as xUnit creates the class anew for each.
 */
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_008Tests : IDisposable
{
    private readonly LevelScene scene = new(8);

    public void Dispose() => scene.Dispose();

    private GameLevel_008 Level => (GameLevel_008)scene.Level;

    [Fact]
    public void TwoFormingSunsOnACircleAndTwoFormingPlanetsOnOppositeEllipses()
    {
        scene.StartPlay();
        Assert.Equal([0, 0, 2, 1], Level.initialPlanet.Select(f => f!.detail!.targetType));
        Assert.Equal(2, Level.circleOrbit!.planets.Count);
        Assert.Equal(2, Level.ellipseOrbits.Count);
        // ellipseOrbit refers to the last ellipse in the list, so code that needs the rock
        // planet's ellipse must go through ellipseOrbits[0].
        Assert.Same(Level.ellipseOrbits[1], Level.ellipseOrbit);
        Assert.Equal((0, 180), (Level.ellipseOrbits[0].rotation, Level.ellipseOrbits[1].rotation));
        Assert.Same(Level.ellipseOrbits[0].Transform, Level.initialPlanet[2]!.Transform.Parent);
        Assert.Same(Level.ellipseOrbits[1].Transform, Level.initialPlanet[3]!.Transform.Parent);
        Assert.Equal(4, Level.gameMessages.Count);
        Assert.Equal("Planet2 complete : 0%", Level.gameMessages[3].label!.Text);
    }

    [Fact]
    public void TheFirstSunIsLargerAndHeavierTheSecondKeepsTheFactoryMassAndEachKeepsItsPlaceOnTheCircle()
    {
        scene.StartPlay();
        // ToArray runs the query now. Left lazy, it would read the controls after the swap and no
        // longer give the old places.
        var places = Level.initialPlanet.Take(2).Select(f => f!.control!.GameObject).ToArray();
        FormingPlay.Hit(Level.initialPlanet[0], 0, 10);
        FormingPlay.Hit(Level.initialPlanet[1], 0, 10);
        scene.RunPasses(1);
        var first = FormingPlay.WaitForConversion(scene, Level.initialPlanet[0], PlanetType.sun);
        var second = FormingPlay.WaitForConversion(scene, Level.initialPlanet[1], PlanetType.sun);
        float star = MassType.Mass(MassType.MassLevel.Star);
        Assert.Equal((3.5f, 2f), (first.PlanetRadius, second.PlanetRadius));
        // The factor makes this a rounded float, so it is compared to 4 decimals, while the second
        // sun has the unchanged star mass and is compared exactly.
        Assert.Equal(star * 1.15f, first.gravity!.mass, 4);
        Assert.Equal(star, second.gravity!.mass);
        // Order counts here: a new sun must take the position of the body it replaces, not go to
        // the end.
        Assert.Equal([first.GameObject, second.GameObject], Level.circleOrbit!.planets.Keys);
        Assert.DoesNotContain(places[0], Level.circleOrbit.planets.Keys);
    }

    [Fact]
    public void TheRockAndGasPlanetsTakeTheirOwnEllipsesAndTheFinishedSystemWidensTheView()
    {
        scene.StartPlay();
        FormingPlay.Hit(Level.initialPlanet[0], 0, 10);
        FormingPlay.Hit(Level.initialPlanet[1], 0, 10);
        FormingPlay.Hit(Level.initialPlanet[2], 0, 5);
        FormingPlay.Hit(Level.initialPlanet[3], 0, 4);
        scene.RunPasses(1);
        // The target completes in the pass that finds all four bodies full, before the test waits
        // for any swap.
        Assert.Equal(GameLevelTarget.Completed, Level.levelTargets[1].state);
        var rock = FormingPlay.WaitForConversion(scene, Level.initialPlanet[2], PlanetType.rock);
        var gas = FormingPlay.WaitForConversion(scene, Level.initialPlanet[3], PlanetType.gas);
        Assert.Same(Level.ellipseOrbits[0].Transform, rock.Transform.Parent);
        Assert.Same(Level.ellipseOrbits[1].Transform, gas.Transform.Parent);
        Assert.Equal(1.3f, gas.PlanetRadius);
        FormingPlay.WaitForZoom(scene);
        // Four swaps ended after the system was formed, each widening the view.
        Assert.Equal(15f + 4 * 10f, scene.Camera.OrthographicSize, 0.3f);
    }
}
