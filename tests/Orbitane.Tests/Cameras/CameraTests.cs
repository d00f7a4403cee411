/*
 * Tests the camera's conversions between screen, viewport and world space, its matrices, its rays
 * and the choice of the main camera. MakeCamera sizes the headless screen and places a camera at z
 * = -10, then each test adjusts projection or rotation and compares points within a tolerance.
 * Screen points carry pixels in x and y and the distance ahead of the camera in z. No frame is
 * run, so the results must follow directly from the current properties.
 */
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Cameras;

public class CameraTests
{
    private const float Tolerance = 1e-3f;
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Resizes the screen shared by the host, so with several cameras the last call decides the
    /// size for them all. At z = -10 with no rotation, a screen depth of 10 lands on the world
    /// plane z = 0, which keeps the expected values simple.
    /// </summary>
    private Camera MakeCamera(int width, int height, float size = 20f, string name = "Main Camera")
    {
        host.Engine.Screen.Resize(width, height);
        var go = new GameObject(host.Engine, name);
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        return go.AddComponent<Camera>(c => c.OrthographicSize = size);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(true, 10f)]
    [InlineData(true, 1000f)]
    [InlineData(false, 10f)]
    [InlineData(false, 0.3f)]
    public void TheScreenCentreIsStraightAheadAtTheGivenDistance(bool orthographic, float distance)
    {
        var camera = MakeCamera(1920, 1080);
        camera.Orthographic = orthographic;

        var world = camera.ScreenToWorldPoint(new Vector3(960f, 540f, distance));

        // Depth counts from the camera, not from the world origin: 10 gives z = 0, 0.3 gives z =
        // -9.7 and 1000 gives z = 990, in both projections.
        AssertClose(new Vector3(0f, 0f, -10f + distance), world);
        AssertClose(new Vector3(960f, 540f, distance), camera.WorldToScreenPoint(world));
    }

    /// <summary>
    /// OrthographicSize is half the view's height, so 20 spans y from -20 to 20. The half width is
    /// that times the aspect: about 35.56 at 1920 by 1080 and 26.67 at 1024 by 768.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 20f * 16f / 9f)]
    [InlineData(1024, 768, 20f * 4f / 3f)]
    public void CornersOfASize20OrthographicViewSpanHalfHeightTimesAspect(int width, int height, float halfWidth)
    {
        var camera = MakeCamera(width, height);

        AssertClose(new Vector3(-halfWidth, -20f, 0f), camera.ScreenToWorldPoint(new Vector3(0f, 0f, 10f)));
        AssertClose(new Vector3(halfWidth, 20f, 0f), camera.ScreenToWorldPoint(new Vector3(width, height, 10f)));
        AssertClose(new Vector3(-halfWidth, 20f, 0f), camera.ScreenToWorldPoint(new Vector3(0f, height, 10f)));
        // Screen y grows upwards, so the bottom right corner of the world view maps to pixel y =
        // 0.
        AssertClose(new Vector3(width, 0f, 10f), camera.WorldToScreenPoint(new Vector3(halfWidth, -20f, 0f)));
    }

    [Fact]
    public void AnAspectOverrideWinsOverTheScreenShape()
    {
        var camera = MakeCamera(1024, 768);
        camera.AspectOverride = 2f;

        // With the override, the right edge is 20 * 2 = 40. The 1024 by 768 screen alone would
        // give 26.67, though pixels still run up to 1024.
        AssertClose(new Vector3(40f, 20f, 0f), camera.ScreenToWorldPoint(new Vector3(1024f, 768f, 10f)));
    }

    public static TheoryData<bool, Vector3> Placements => new()
    {
        { true, Vector3.Zero },
        { true, new Vector3(30f, -20f, 45f) },
        { false, Vector3.Zero },
        { false, new Vector3(10f, 35f, -15f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void WorldToScreenAndBackReturnsThePoint(bool orthographic, Vector3 eulerDegrees)
    {
        var camera = MakeCamera(1280, 720);
        camera.Orthographic = orthographic;
        camera.Transform.Position = new Vector3(3f, -4f, -12f);
        camera.Transform.EulerAnglesWorld = eulerDegrees;
        // The points differ in depth as well as in x and y, so the perspective round trip has to
        // carry the depth through z to find its way back.
        Vector3[] points = [new(0f, 0f, 0f), new(5f, 7f, 1f), new(-12f, 3f, 20f), new(1f, -9f, -2f)];

        foreach (var point in points)
        {
            var screen = camera.WorldToScreenPoint(point);
            AssertClose(point, camera.ScreenToWorldPoint(screen));
        }
    }

    [Fact]
    public void ARolledCameraTurnsTheScreenWithIt()
    {
        var camera = MakeCamera(1920, 1080);
        camera.Transform.Position = new Vector3(5f, 2f, -10f);
        camera.Transform.EulerAnglesWorld = new Vector3(0f, 0f, 90f);
        float halfWidth = 20f * 16f / 9f;

        // The screen's right edge now points up the world's y axis.
        AssertClose(new Vector3(5f, 2f + halfWidth, 0f), camera.ScreenToWorldPoint(new Vector3(1920f, 540f, 10f)));
        // After a quarter turn the camera's up axis points along -x, so the top edge lies 20 to
        // the left of x = 5, at -15.
        AssertClose(new Vector3(5f - 20f, 2f, 0f), camera.ScreenToWorldPoint(new Vector3(960f, 1080f, 10f)));
    }

    [Fact]
    public void ACameraTurnedToLookAlongXSeesAlongX()
    {
        var camera = MakeCamera(1920, 1080);
        camera.Transform.EulerAnglesWorld = new Vector3(0f, 90f, 0f);

        AssertClose(new Vector3(10f, 0f, -10f), camera.ScreenToWorldPoint(new Vector3(960f, 540f, 10f)));
        // Looking along +x with +y up, the viewer's right is −z.
        AssertClose(new Vector3(10f, 0f, -10f - 20f * 16f / 9f), camera.ScreenToWorldPoint(new Vector3(1920f, 540f, 10f)));
        // The camera sits at x = 0 facing +x, so the depth of a point at x = 15 is 15, whatever
        // its sideways offset.
        Assert.Equal(15f, camera.WorldToScreenPoint(new Vector3(15f, 3f, -10f)).Z, 3);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void ViewAndProjectionMatricesAgreeWithTheConversions(bool orthographic, Vector3 eulerDegrees)
    {
        var camera = MakeCamera(1280, 720);
        camera.Orthographic = orthographic;
        camera.Transform.Position = new Vector3(1f, 2f, -20f);
        camera.Transform.EulerAnglesWorld = eulerDegrees;
        // System.Numerics multiplies row vectors from the left, so the view matrix comes first;
        // swapping the factors would give a different transform.
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;

        foreach (var viewport in new[] { new Vector3(0.5f, 0.5f, 10f), new Vector3(0.1f, 0.8f, 50f), new Vector3(1f, 0f, 900f) })
        {
            var world = camera.ViewportToWorldPoint(viewport);
            var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
            // The divide by W turns clip space into normalised coordinates. It matters for
            // perspective, where W varies with depth.
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;

            // Maps the -1 to 1 range onto the viewport's 0 to 1: a viewport x of 0.1 corresponds
            // to -0.8. Depth is checked against 0 to 1 instead, without remapping.
            Assert.Equal(viewport.X, (ndc.X + 1f) * 0.5f, 3);
            Assert.Equal(viewport.Y, (ndc.Y + 1f) * 0.5f, 3);
            Assert.InRange(ndc.Z, 0f, 1f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScreenRayStartsAtTheNearPlaneAndPassesThroughThePointerAtAnyDepth(bool orthographic)
    {
        var camera = MakeCamera(1280, 720);
        camera.Orthographic = orthographic;
        camera.Transform.EulerAnglesWorld = new Vector3(20f, -30f, 0f);
        var screen = new Vector2(200f, 600f);

        var ray = camera.ScreenPointToRay(screen);

        Assert.Equal(1f, ray.Direction.Length(), 4);
        AssertClose(camera.ScreenToWorldPoint(new Vector3(screen, camera.NearClip)), ray.Origin);
        var far = camera.ScreenToWorldPoint(new Vector3(screen, 40f));
        // Projects the far point onto the unit direction. GetPoint then gives the nearest point on
        // the line, so the check fails if the pointer's far point lies off the ray.
        float along = Vector3.Dot(far - ray.Origin, ray.Direction);
        AssertClose(far, ray.GetPoint(along), 1e-2f);
        // Only orthographic rays are parallel to the view direction; in perspective this
        // off-centre pointer gets a slanted ray.
        if (orthographic) AssertClose(camera.Transform.Forward, ray.Direction);
    }

    [Fact]
    public void MainIsTheEnabledCameraNamedMainCameraElseTheLowestDepth()
    {
        var ui = MakeCamera(1280, 720, name: "UI Camera");
        ui.Depth = 1f;
        var background = MakeCamera(1280, 720, name: "Background Camera");
        background.Depth = -1f;
        // With no camera called Main Camera yet, the depth of -1 beats 1.
        Assert.Same(background, Camera.Main(host.Engine));

        var main = MakeCamera(1280, 720);
        main.Depth = 5f;
        // The name outranks depth: this camera wins although its 5 is the highest of the three.
        Assert.Same(main, Camera.Main(host.Engine));

        // One camera is ruled out by its own Enabled flag and the other by its inactive object.
        // Both must also leave the registry, which then holds just the UI camera.
        main.Enabled = false;
        background.GameObject.SetActive(false);
        Assert.Same(ui, Camera.Main(host.Engine));
        Assert.Single(host.Engine.Registry<Camera>().Items);
    }
}
