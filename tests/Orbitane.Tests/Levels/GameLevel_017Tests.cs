/*
 * Plays level 17 in a LevelScene and checks its opening layout and the population that decides its
 * target. Each test calls StartPlay first, then raises a hit counter or sends in an asteroid, lets
 * frames or passes run, and reads the outcome through the private properties. Those properties
 * fetch the value anew on each read, so a count to compare with has to be copied before the hit.
 * xUnit makes a new instance for each test, so no scene carries over.
 */
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Simulation.Gravity;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_017Tests : IDisposable
{
    private readonly LevelScene scene = new(17);

    public void Dispose() => scene.Dispose();

    private GameLevel_017 Level => (GameLevel_017)scene.Level;

    private long People => Level.currentHitCount!.counting.pLife;

    private string Shown => Level.currentLabel!.label!.Text;

    [Fact]
    public void AnInhabitedRockPlanetOnATiltedEllipseRoundABigSun()
    {
        scene.StartPlay();
        Assert.True(scene.World.hasGiantAsteroid);
        Assert.Equal(28f, scene.Camera.OrthographicSize);
        Assert.Equal(2, scene.World.massiveBodys.Count);
        var rock = Level.planet!;
        Assert.Equal(1.5f, rock.PlanetRadius);
        Assert.Same(Level.ellipseOrbit, rock.Transform.Parent!.GameObject.GetComponent<EllipseOrbit>());
        Assert.Same(Level.currentHitCount, Level.planetHitCount.Single());
        Assert.Equal("Extinct all life from", Level.currentTarget!.messageText);
        Assert.StartsWith("Number of life from : 1,000,000,000,", Shown);
    }

    [Fact]
    public void PeopleAreBornEveryFrame()
    {
        scene.StartPlay();
        long before = People;
        scene.Host.RunFrames(10);
        // A gain of 1 to 99 people a frame adds up to 10 to 990 over ten frames.
        Assert.InRange(People - before, 10L, 990L);
        Assert.Equal(Population.Text(new(), "Number of life from : ", People).Text, Shown);
    }

    [Fact]
    public void OneBigHitKillsAbout29To35Billion()
    {
        scene.StartPlay();
        var rock = Level.planet!;
        long before = People;
        // The hit goes straight into the counter, so no flight is needed. The bounds below are
        // about 30,303,030,303 times 0.95 and 1.15, rounded outwards.
        rock.bodyControl!.counting.bigAsteroidHitCount += 1;
        scene.RunPasses(1);
        // Less the few people born in the frames of one pass.
        Assert.InRange(before - People, 28_787_000_000L, 34_849_000_000L);
        Assert.Equal(GameLevelTarget.Running, Level.currentTarget!.state);

        // A real big asteroid on the planet counts the same way.
        var at = rock.Transform.Position;
        // Starts a fifth of the way short of the planet, seen from the origin; the second vector
        // is that gap times 8, so it points at the planet.
        scene.AddAsteroid(at * 0.8f, at * 0.2f * 8f, MassType.MassLevel.BigAsteroid);
        Assert.True(scene.Host.RunUntil(() => rock.bodyControl.counting.bigAsteroidHitCount == 2, 120), "no hit");
        scene.RunPasses(1);
        // The copied count dates from ahead of the first hit, so both bounds are doubled.
        Assert.InRange(before - People, 2 * 28_787_000_000L, 2 * 34_849_000_000L);
    }

    [Fact]
    public void TheLastHitsEmptyThePlanetWithoutGoingBelowNobodyAndCompleteTheTarget()
    {
        scene.StartPlay();
        Level.currentHitCount!.counting.pLife = 1_000_000_000;
        // Three giant hits in one pass kill far more people than are left.
        Level.planet!.bodyControl!.counting.giantAsteroidHitCount += 3;
        scene.RunPasses(1);

        Assert.Equal(0L, People);
        Assert.Equal("Number of life from : 0", Shown);
        Assert.Equal(GameLevelTarget.Completed, Level.currentTarget!.state);
        // Births add at least one person a frame to a living planet, so a count still at 0 after
        // five frames shows that an empty one stays empty.
        scene.Host.RunFrames(5);
        Assert.Equal(0L, People);
        Assert.False(Level.gameRunning);
    }
}
