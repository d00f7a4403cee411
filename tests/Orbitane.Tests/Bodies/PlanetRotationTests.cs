/*
 * Runs PlanetRotation on a hand-built pair of transforms in a headless host. The axis setting goes
 * to the parent and the spin to the image, so the image turns about the tilted axis.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Platform;

namespace Orbitane.Tests.Bodies;

public class PlanetRotationTests
{
    [Fact]
    public void PictureTurnsAboutItsOwnUpAxisUnderItsTilt()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var tilt = new GameObject(host.Engine, "Tilt").Transform;
        var image = new GameObject("Image", tilt).Transform;
        var rotation = new GameObject(host.Engine, "Body").AddComponent<PlanetRotation>(r => r.image = image);
        rotation.ConfigPlanetAxis(new Vector3(30f, 0f, 20f));
        rotation.ConfigRotationPeroid(0.5f);

        host.RunFrames(10); // 0.2 s at half a turn a second: 36 degrees
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(EulerAngles.ToQuaternion(0f, 36f, 0f), image.LocalRotation)) > 0.99999f);
        Assert.True(MathF.Abs(Quaternion.Dot(EulerAngles.ToQuaternion(30f, 0f, 20f), tilt.LocalRotation)) > 0.99999f);
        // The spin axis is the tilted one.
        var up = Vector3.Transform(Vector3.UnitY, image.Rotation);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitY, tilt.Rotation), up) < 1e-5f);

        rotation.PausePlanetImageRotate(true);
        // The angle is read after pausing, so ten more frames must leave it exactly unchanged.
        var paused = image.LocalRotation;
        host.RunFrames(10);
        Assert.Equal(paused, image.LocalRotation);
    }
}
