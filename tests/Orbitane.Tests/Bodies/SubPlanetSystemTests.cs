/*
 * Checks how SubPlanetSystem places a satellite around its planet, turns it along its orbit, draws
 * the orbit line and reacts to record changes. Satellites come from the helper at the end, which
 * fixes radius, gap and speed so the results can be worked out by hand. Adding one to a planet
 * supplies the base radius that the orbit is measured from. After a change to the record, the
 * matching On... method has to be called before the scene follows.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Platform;
using Orbitane.Simulation.CameraInput;

namespace Orbitane.Tests.Bodies;

public class SubPlanetSystemTests
{
    private readonly GameRandom random = new(17);

    private readonly BodyScene scene = new();

    [Fact]
    public void SatelliteCirclesAtPlanetRadiusPlusItsOwnPlusItsGap()
    {
        var satellite = Satellite(radius: 0.2f, orbitRadius: 0.25f);
        scene.Gas(1f).AddSubPlanet(satellite, isAdd: false, isSetSunPosition: false);
        // Planet 1 + satellite 0.2 + gap 0.25 gives an orbit of 1.45. The allocated radius adds
        // the satellite's own 0.2 again and so reaches its outer edge, 1.65.
        Assert.Equal(1.45f, satellite.realOrbitRadius, 5);
        Assert.Equal(1.65f, satellite.allocatedRadius, 5);
        Assert.Equal(new Vector3(0f, 0f, 1.45f), satellite.image!.Parent!.LocalPosition);
        Assert.True(satellite.bodyControl!.sphere!.Enabled);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0.1f)]
    public void OrbitTurnsAtItsSpeedAndSense(float turnsPerSecond)
    {
        var satellite = Satellite(0.2f, 0.25f, turnsPerSecond);
        scene.Gas(1f).AddSubPlanet(satellite, isAdd: false, isSetSunPosition: false);
        var start = satellite.image!.Position;

        scene.Host.RunFrames(25); // half a second: 18 degrees
        var now = satellite.image.Position;
        // The orbit plane is tilted, so the angle is measured about its own normal. Atan2 of the
        // cross and dot products keeps the sign, which tells the two directions apart.
        var planeNormal = Vector3.Transform(Vector3.UnitY, satellite.Transform.Rotation);
        float turned = MathF.Atan2(Vector3.Dot(Vector3.Cross(start, now), planeNormal), Vector3.Dot(start, now)) * 180f / MathF.PI;
        Assert.Equal(18f * MathF.Sign(turnsPerSecond), turned, 1);

        // The pause is broadcast from the satellite's object, and the position must then stay
        // exactly where it was.
        satellite.GameObject.BroadcastMessage<ISubPlanetOrbitRotationPause>(s => s.SubPlanetOrbitRotationPause(true));
        scene.Host.RunFrames(10);
        Assert.Equal(now, satellite.image.Position);
    }

    /// <summary>
    /// Radius 3.9 gives 30 points just as 3 does, so the fraction adds none. Ten points per whole
    /// unit fits 3 and 5, but 20 gives a full 360, not 200.
    /// </summary>
    [Theory]
    [InlineData(3f, 30)]
    [InlineData(3.9f, 30)]
    [InlineData(5f, 50)]
    [InlineData(20f, 360)]
    public void OrbitLinePointsGrowWithTheRadius(float radius, int points)
    {
        var satellite = Satellite(0.25f, 0.25f);
        // The satellite's radius and gap add 0.25 each, so taking 0.5 off the base makes the orbit
        // come out at exactly the given radius.
        satellite.ReconfigBaseRadius(radius - 0.5f);
        // The line width scales with the zoom, so the zoom is set before the line is drawn.
        ControlManager.share(scene.Host.Engine).zoomScale = 2f;
        satellite.ShowSubPlanetOrbit();
        var line = satellite.orbitLine!;
        Assert.True(line.Enabled);
        // The points are in local space, so the line takes on the tilt of the satellite's
        // transform.
        Assert.False(line.UseWorldSpace);
        Assert.Equal(points, line.PositionCount);
        Assert.Equal(2f * satellite.orbitLineWidth, line.StartWidth, 5);
        Assert.Equal(new Vector3(0f, 0f, radius), line.GetPosition(0), new Near());
        // The line starts on the z axis and moves towards x, which is why sine goes with x and
        // cosine with z. With 30 points a step is 12 degrees.
        float step = 2f * MathF.PI / points;
        Assert.Equal(new Vector3(MathF.Sin(step), 0f, MathF.Cos(step)) * radius, line.GetPosition(1), new Near());
        Assert.All(line.Positions.ToArray(), p => Assert.Equal(radius, p.Length(), 3));

        satellite.HiddenSubPlanetOrbit();
        Assert.Equal(0, line.PositionCount);
        Assert.False(line.Enabled);
    }

    [Fact]
    public void ARadiusChangeMovesTheOrbitAndResizesThePicture()
    {
        var satellite = Satellite(0.2f, 0.25f);
        scene.Gas(1f).AddSubPlanet(satellite, isAdd: false, isSetSunPosition: false);
        // The record is changed first, since OnSubPlantSizeChange takes no argument and reads it
        // from there. The orbit becomes 1 + 0.3 + 0.25 = 1.55.
        satellite.detail.radius = 0.3f;
        satellite.OnSubPlantSizeChange();
        var look = satellite.GetComponentInChildren<SubPlanetControl>()!;
        Assert.Equal(1.55f, satellite.realOrbitRadius, 5);
        Assert.Equal(new Vector3(1f), look.image!.LocalScale);
        Assert.Equal(0.3f, look.body!.sphere!.Radius, 5);
        Assert.Equal(0.3f, look.body.gravity!.radius, 5);
    }

    [Fact]
    public void SelfSpinFollowsTheRecordAndCanBePaused()
    {
        var satellite = Satellite(0.2f, 0.25f);
        scene.Gas(1f).AddSubPlanet(satellite, isAdd: false, isSetSunPosition: false);
        var spin = satellite.GetComponent<PlanetRotation>()!;
        Assert.Equal(satellite.detail.selfRotateSpeed, spin.rotateSpeed);
        satellite.PlanetSelfRotationPause(true);
        Assert.True(spin.isPause);
    }

    [Fact]
    public void OrbitTiltIsRoundedToHundredths()
    {
        var satellite = Satellite(0.2f, 0.25f);
        satellite.detail.orbitAxis.SetAngle(30.123f, 0f, 10.456f);
        satellite.OnSubPlanetOrbitAxisChange();
        var expected = EulerAngles.ToQuaternion(30.12f, 0f, 10.46f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, satellite.Transform.LocalRotation)) > 0.999999f);
    }

    /// <summary>
    /// The gap and the orbit speed are normally random, so they are overwritten before the
    /// satellite is built. The speed is in turns per second, with the sign giving the direction.
    /// </summary>
    private SubPlanetSystem Satellite(float radius, float orbitRadius, float orbitSpeed = 0.1f)
    {
        var detail = PlanetGenerator.CreateSubPlanetDetail(random, radius);
        detail.orbitRadius = orbitRadius;
        detail.orbitRotateSpeed = orbitSpeed;
        return scene.Maker.CreateSubPlanet(detail);
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that count as equal here can differ slightly, so a constant is the hash that
        /// keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
