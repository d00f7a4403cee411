/*
 * Checks that CircleOrbit spreads its planets around a circle and turns them as frames run.
 * Radius, speed and direction are set first, planets are added, and FinishedAddPlanet then places
 * them and works out rotationSpeed in turns per second. Later frames move the planets along the
 * circle unless the orbit or the game is stopped. Planets keep their order, which decides each
 * one's place when they are spread again.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Simulation;

public class CircleOrbitTests
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);
    private readonly CircleOrbit orbit;

    public CircleOrbitTests()
    {
        var node = new GameObject(host.Engine, "CircleOrbit");
        // The node sits off the origin so that local and world positions differ and a mix-up of
        // the two would show.
        node.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        orbit = node.AddComponent<CircleOrbit>();
    }

    /// <summary>
    /// Planets are only added here, in index order; the caller still has to call FinishedAddPlanet
    /// to place them.
    /// </summary>
    private GameObject[] AddPlanets(int count)
    {
        var planets = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            planets[i] = new GameObject(host.Engine, $"planet{i}");
            orbit.AddPlanet(planets[i]);
        }

        return planets;
    }

    /// <summary>One planet on a circle of radius 10 at speed 2, spread and ready to turn.</summary>
    private GameObject OnePlanetTurning(Direction direction)
    {
        orbit.radius = 10f;
        orbit.speed = 2f;
        orbit.direction = direction;
        var planet = AddPlanets(1)[0];
        orbit.FinishedAddPlanet();
        return planet;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Places go clockwise from the top in steps of 120 degrees, so the second lies at (15 × sin
    /// 120°, 15 × cos 120°) = (12.99, −7.5). The comparison is exact, so the orbit has to round:
    /// the raw x is about 12.9904.
    /// </summary>
    [Fact]
    public void ThreePlanetsSpreadEvenlyFromTheTop()
    {
        orbit.radius = 15f;
        orbit.speed = 0.5f;
        var planets = AddPlanets(3);
        orbit.FinishedAddPlanet();

        Assert.Equal(0.5f / (15f * 2f * MathF.PI), orbit.rotationSpeed, 6);
        Assert.Equal(0.0053f, orbit.rotationSpeed, 4);
        Assert.Equal(new Vector3(0f, 15f, 0f), planets[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(12.99f, -7.5f, 0f), planets[1].Transform.LocalPosition);
        Assert.Equal(new Vector3(-12.99f, -7.5f, 0f), planets[2].Transform.LocalPosition);
        Assert.All(planets, p => Assert.Same(orbit.Transform, p.Transform.Parent));
        AssertNear(new Vector3(5f, 15f, 0f), planets[0].Transform.Position);
    }

    /// <summary>
    /// Anticlockwise adds to the starting angle of π/2, clockwise subtracts. After one second the
    /// planet is near (−1.99, 9.80) or (1.99, 9.80), still at distance 10.
    /// </summary>
    [Theory]
    [InlineData(Direction.ANTI_CLOCK_WISE, 1f)]
    [InlineData(Direction.CLOCK_WISE, -1f)]
    public void PlanetsTurnAtTheirSpeedAlongTheCircle(Direction direction, float sense)
    {
        var planet = OnePlanetTurning(direction);

        host.RunFrames(10); // one second: 2 units of arc, 0.2 radians
        float a = MathF.PI / 2f + sense * 0.2f;
        AssertNear(new Vector3(MathF.Cos(a) * 10f, MathF.Sin(a) * 10f, 0f), planet.Transform.LocalPosition);
        Assert.Equal(10f, planet.Transform.LocalPosition.Length(), 3);
    }

    /// <summary>
    /// A radius of 0 makes the circumference 0, and dividing the speed by it must not leave
    /// infinity or NaN in the position.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, Direction.ANTI_CLOCK_WISE, false)] // radius 0
    [InlineData(10f, 1f, Direction.STOP, false)]
    [InlineData(10f, 1f, Direction.ANTI_CLOCK_WISE, true)] // paused
    public void StoppedOrbitsKeepTheirPlanetsStill(float radius, float speed, Direction direction, bool pause)
    {
        orbit.radius = radius;
        orbit.speed = speed;
        orbit.direction = direction;
        orbit.isPause = pause;
        var planet = AddPlanets(1)[0];
        orbit.FinishedAddPlanet();
        var start = planet.Transform.LocalPosition;

        host.RunFrames(10);
        Assert.Equal(start, planet.Transform.LocalPosition);
        Assert.False(float.IsNaN(planet.Transform.LocalPosition.X));
    }

    [Fact]
    public void APausedGameDoesNotTurnTheOrbit()
    {
        var planet = OnePlanetTurning(Direction.ANTI_CLOCK_WISE);

        // Frames still run, but no game time passes, so the orbit stands still without its own
        // pause flag.
        host.Engine.Time.TimeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(new Vector3(0f, 10f, 0f), planet.Transform.LocalPosition);
    }

    /// <summary>
    /// Radius and speed alone would give 2 / 62.8 turns per second; with nothing to turn, the
    /// result must be 0.
    /// </summary>
    [Fact]
    public void NoPlanetsMeansNoTurning()
    {
        orbit.radius = 10f;
        orbit.speed = 2f;
        orbit.FinishedAddPlanet();
        Assert.Equal(0f, orbit.rotationSpeed);
    }

    /// <summary>
    /// The replacement takes over the old planet's position, parent and place in the order. The
    /// second spreading proves the order: had it been appended last, it would land at (−12.99,
    /// −7.5) instead.
    /// </summary>
    [Fact]
    public void ReplacePlanetHandsOverPlaceAndOrder()
    {
        orbit.radius = 15f;
        orbit.speed = 0.5f;
        var planets = AddPlanets(3);
        orbit.FinishedAddPlanet();
        var replacement = new GameObject(host.Engine, "sun");

        orbit.ReplacePlanet(planets[1], replacement);

        Assert.Equal([planets[0], replacement, planets[2]], orbit.planets.Keys);
        Assert.Same(orbit.Transform, replacement.Transform.Parent);
        Assert.Equal(new Vector3(12.99f, -7.5f, 0f), replacement.Transform.LocalPosition);

        // The next spreading keeps the replacement in the old planet's turn.
        orbit.FinishedAddPlanet();
        Assert.Equal(new Vector3(12.99f, -7.5f, 0f), replacement.Transform.LocalPosition);
    }

    /// <summary>
    /// Two calls are refused: one whose old planet is not on the orbit, and one whose replacement
    /// already is. Neither may change the order, the parent or the position.
    /// </summary>
    [Fact]
    public void ReplacePlanetIgnoresAPlanetNotOnTheOrbit()
    {
        orbit.radius = 15f;
        var planets = AddPlanets(2);
        orbit.FinishedAddPlanet();
        var stranger = new GameObject(host.Engine, "stranger");
        var replacement = new GameObject(host.Engine, "replacement");
        replacement.Transform.LocalPosition = new Vector3(1f, 2f, 3f);

        orbit.ReplacePlanet(stranger, replacement);
        orbit.ReplacePlanet(planets[0], planets[1]); // already on the orbit

        Assert.Equal(planets, orbit.planets.Keys);
        Assert.Null(replacement.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), replacement.Transform.LocalPosition);
    }

    /// <summary>
    /// Clearing only empties the list. The planet keeps its position, and the frames that follow no
    /// longer move it.
    /// </summary>
    [Fact]
    public void ClearedPlanetsStayWhereTheyAre()
    {
        var planet = OnePlanetTurning(Direction.ANTI_CLOCK_WISE);

        orbit.ClearOrbitPlanet();
        host.RunFrames(5);
        Assert.Empty(orbit.planets);
        Assert.Equal(new Vector3(0f, 10f, 0f), planet.Transform.LocalPosition);
    }
}
