/*
 * Checks planets moving on an ellipse whose focus is the orbit node's origin. The orbit's fields
 * are set first, Initial turns them into a shape, AddPlanet registers the planets and
 * FinishedAddPlanet places them from a start angle. From then on each host frame advances the
 * stored angles and writes local positions. The tests compare those with GetPosition, which maps
 * an angle on a shape to a point.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Simulation;

public class EllipseOrbitTests
{
    /// <summary>
    /// One frame is 0.05 seconds, which the distance and timing checks below rely on.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.05f);
    private readonly EllipseOrbit orbit;

    public EllipseOrbitTests() => orbit = new GameObject(host.Engine, "EllipseOrbit").AddComponent<EllipseOrbit>();

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Initial runs after the fields are set because it derives the shape and may change the
    /// direction to STOP. The planet is registered but not placed, so callers that need a start
    /// angle must call FinishedAddPlanet.
    /// </summary>
    private GameObject Configure(float radius, float distortion, float speed, Direction direction, int rotation = 0)
    {
        orbit.radius = radius;
        orbit.distortion = distortion;
        orbit.speed = speed;
        orbit.direction = direction;
        orbit.rotation = rotation;
        orbit.Initial();
        var planet = new GameObject(host.Engine, "planet");
        orbit.AddPlanet(planet);
        return planet;
    }

    /// <summary>
    /// Distortion is clamped to 0..1 and multiplied by 0.95 to give the eccentricity, so 1.5
    /// behaves as 1 and -0.5 as 0. For radius 20 and distortion 0.7 the eccentricity is 0.665, the
    /// focus offset 20 × 0.665 = 13.3 and the periapsis 20 - 13.3 = 6.7. The cap keeps the ellipse
    /// from collapsing into a line.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Shapes => new()
    {
        // radius, distortion, semi-minor, periapsis, focus offset
        { 10f, 0f, 10f, 10f, 0f },
        { 10f, 1f, MathF.Sqrt(0.0975f) * 10f, 0.5f, 9.5f },
        { 10f, 1.5f, MathF.Sqrt(0.0975f) * 10f, 0.5f, 9.5f },
        { 10f, -0.5f, 10f, 10f, 0f },
        { 20f, 0.7f, 20f * MathF.Sqrt(1f - 0.665f * 0.665f), 6.7f, 13.3f },
    };

    /// <summary>
    /// The angle is measured about the centre of the ellipse, not the focus. That is why 90 degrees
    /// lands on the end of the minor axis, whose distance from the focus equals the radius.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheFocusSitsAtTheOriginAndTheClosestPointOnPlusX(
        float radius, float distortion, float minor, float periapsis, float focusOffset)
    {
        var shape = EllipseOrbit.ConfigEllipse(radius, distortion);

        Assert.Equal(radius, shape.x);
        Assert.Equal(minor, shape.y, 3);
        Assert.Equal(focusOffset, shape.offset.X, 3);
        Assert.Equal(0f, shape.offset.Z, 3);
        AssertNear(new Vector3(periapsis, 0f, 0f), orbit.GetPosition(shape, 0f));
        AssertNear(new Vector3(-radius - focusOffset, 0f, 0f), orbit.GetPosition(shape, 180f));
        // The end of the minor axis is one semi-major axis from the focus.
        Assert.Equal(radius, orbit.GetPosition(shape, 90f).Length(), 3);
    }

    [Fact]
    public void DistortionOneFlattensToAThirdOfTheRadius()
        => Assert.Equal(0.312f, EllipseOrbit.ConfigEllipse(1f, 1f).y, 3);

    [Fact]
    public void ADistortionZeroEllipseIsACircleAboutTheOrigin()
    {
        var shape = EllipseOrbit.ConfigEllipse(7f, 0f);
        for (float angle = 0f; angle < 360f; angle += 30f)
            Assert.Equal(7f, orbit.GetPosition(shape, angle).Length(), 4);
    }

    /// <summary>
    /// Rotation is in degrees and is applied by GetPosition itself, so it works here without
    /// Initial. The closest point, 0.5 from the focus, turns from +X to +Y.
    /// </summary>
    [Fact]
    public void RotationTurnsTheWholeEllipse()
    {
        orbit.rotation = 90;
        var shape = EllipseOrbit.ConfigEllipse(10f, 1f);
        AssertNear(new Vector3(0f, 0.5f, 0f), orbit.GetPosition(shape, 0f));
        AssertNear(new Vector3(0f, 0.5f, 0f), orbit.GetPosition(shape, 360f));
    }

    /// <summary>
    /// A zero or negative radius or speed is enough to stop the orbit. Placing the planet must
    /// still give finite coordinates, although the shape has no size.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 1f)]
    [InlineData(10f, 0f)]
    [InlineData(10f, -1f)]
    public void InitialStopsAnOrbitWithoutSpeedOrSize(float radius, float speed)
    {
        var planet = Configure(radius, 0.5f, speed, Direction.ANTI_CLOCK_WISE);
        orbit.FinishedAddPlanet(30f);
        var start = planet.Transform.LocalPosition;

        host.RunFrames(10);

        Assert.Equal(Direction.STOP, orbit.direction);
        Assert.Equal(start, planet.Transform.LocalPosition);
        Assert.True(float.IsFinite(start.X) && float.IsFinite(start.Y) && float.IsFinite(start.Z));
    }

    [Fact]
    public void PlanetsStartDeltaAngleApart()
    {
        orbit.radius = 20f;
        orbit.distortion = 0.7f;
        orbit.deltaAngle = 180f;
        orbit.speed = 1f;
        orbit.Initial();
        var first = new GameObject(host.Engine, "first");
        var second = new GameObject(host.Engine, "second");
        orbit.AddPlanet(first);
        orbit.AddPlanet(second);

        // Each planet starts at the given angle plus its index times deltaAngle, wrapped into one
        // turn: 200 + 1 × 180 = 380, which becomes 20.
        orbit.FinishedAddPlanet(200f);

        Assert.Equal(0, orbit.planets[first].index);
        Assert.Equal(1, orbit.planets[second].index);
        Assert.Equal(200f, orbit.planets[first].angle, 4);
        Assert.Equal(20f, orbit.planets[second].angle, 4);
        Assert.Equal(orbit.GetPosition(orbit.orbit, 20f), second.Transform.LocalPosition);
        Assert.Same(orbit.Transform, second.Transform.Parent);
    }

    [Theory]
    [InlineData(0f, 20f / 6.7f)] // at the closest point: faster by radius / distance
    [InlineData(180f, 20f / 33.3f)] // at the farthest: slower
    public void PlanetsMoveAtSpeedScaledByRadiusOverDistance(float startAngle, float factor)
    {
        var planet = Configure(20f, 0.7f, 2f, Direction.ANTI_CLOCK_WISE);
        orbit.FinishedAddPlanet(startAngle);
        var start = planet.Transform.LocalPosition;

        host.Frame();

        float moved = Vector3.Distance(start, planet.Transform.LocalPosition);
        // A step covers speed × frame time × radius / distance. At the closest point that is 2 ×
        // 0.05 × 20 / 6.7, about 0.299; at the farthest it is about 0.060.
        Assert.Equal(2f * 0.05f * factor, moved, 3);
    }

    [Theory]
    [InlineData(Direction.ANTI_CLOCK_WISE, 1f)]
    [InlineData(Direction.CLOCK_WISE, -1f)]
    public void DirectionSetsTheSenseOfMotion(Direction direction, float sense)
    {
        var planet = Configure(20f, 0.7f, 2f, direction);
        orbit.FinishedAddPlanet(0f);

        host.RunFrames(5);

        Assert.Equal(sense, MathF.Sign(planet.Transform.LocalPosition.Y));
        // Normalizing must change nothing, which shows that the stored angle is kept wrapped. The
        // clockwise case matters most, since it steps below zero from the start.
        Assert.Equal(DegreeAngle.normalize(orbit.planets[planet].angle), orbit.planets[planet].angle);
    }

    [Fact]
    public void AFullTurnTakesTheEllipsesLengthOverTheSpeed()
    {
        // On a circle radius / distance is 1, so one turn takes 2πr / speed.
        var planet = Configure(5f, 0f, 1f, Direction.ANTI_CLOCK_WISE);
        orbit.FinishedAddPlanet(0f);
        host.RunSeconds(2f * MathF.PI * 5f / 4f); // a quarter turn

        // The tolerance equals the distance covered in one frame, 1 × 0.05, because the run time
        // is not a whole number of frames.
        AssertNear(new Vector3(0f, 5f, 0f), planet.Transform.LocalPosition, 0.05f);
    }

    /// <summary>
    /// Each case uses one way of holding still and leaves the other inactive, so both are shown to
    /// work alone.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void PauseFlagOrAPausedGameHoldsThePlanets(bool pauseFlag, float timeScale)
    {
        var planet = Configure(20f, 0.7f, 2f, Direction.ANTI_CLOCK_WISE);
        orbit.FinishedAddPlanet(45f);
        orbit.isPause = pauseFlag;
        host.Engine.Time.TimeScale = timeScale;
        var start = planet.Transform.LocalPosition;

        host.RunFrames(10);

        Assert.Equal(start, planet.Transform.LocalPosition);
    }

    /// <summary>
    /// FinishedAddPlanet is skipped on purpose. The planet then sits at distance zero from the
    /// focus, where radius / distance would divide by zero, and the first frame must put it at
    /// angle 0 instead.
    /// </summary>
    [Fact]
    public void APlanetNotYetPlacedSnapsOntoTheEllipseWithoutNaN()
    {
        var planet = Configure(10f, 0.5f, 1f, Direction.ANTI_CLOCK_WISE); // sits at the focus
        host.Frame();

        var p = planet.Transform.LocalPosition;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        AssertNear(orbit.GetPosition(orbit.orbit, 0f), p);
    }

    [Fact]
    public void ReplacePlanetKeepsTheRecord()
    {
        var planet = Configure(20f, 0.7f, 2f, Direction.ANTI_CLOCK_WISE);
        orbit.FinishedAddPlanet(90f);
        var sun = new GameObject(host.Engine, "sun");

        orbit.ReplacePlanet(planet, sun);
        // Replacing a planet that was never added must leave the records alone, so the single
        // record checked next is still the sun's.
        orbit.ReplacePlanet(new GameObject(host.Engine, "stranger"), new GameObject(host.Engine, "other"));

        var record = Assert.Single(orbit.planets);
        Assert.Same(sun, record.Key);
        Assert.Equal(90f, record.Value.angle, 4);
        // The replacement takes over the place as well as the angle, so the swap causes no jump.
        Assert.Equal(planet.Transform.LocalPosition, sun.Transform.LocalPosition);

        orbit.ClearOrbitPlanet();
        Assert.Empty(orbit.planets);
    }
}
