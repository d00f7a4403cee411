/*
 * Checks how CameraManager fits an orthographic camera to the screen, then zooms, turns and maps
 * screen points to the world. Initial must run after the screen size is set: it finds the camera,
 * records the fitted size as the base and sets the shared zoomScale to 1. Zooming then changes the
 * camera size and keeps zoomScale as the ratio of that size to the base.
 */
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Simulation.CameraInput;

namespace Orbitane.Tests.Simulation;

public class CameraManagerTests
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera;
    private readonly CameraManager manager;

    public CameraManagerTests()
    {
        var rig = new GameObject(host.Engine, "CameraRig");
        var eye = new GameObject(Camera.MainCameraName, rig.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera = eye.AddComponent<Camera>(c => c.OrthographicSize = 20f);
        manager = rig.AddComponent<CameraManager>();
        // The starting value 0.3 differs from the 1 that fitting writes, so a test can tell
        // whether zoomScale was touched.
        ControlManager.share(host.Engine).zoomScale = 0.3f;
    }

    private void Screen(int width, int height) => host.Engine.Screen.Resize(width, height);

    /// <summary>
    /// The view must keep a half width of 20 × 16 / 9 = 35.56. A 4:3 screen therefore needs a half
    /// height of 35.56 / 1.333 = 26.67. Screens wider than 16:9 keep the height of 20 and show more
    /// at the sides.
    /// </summary>
    public static TheoryData<int, int, float, float, bool> Screens => new()
    {
        // width, height, fitted half height, half width, pad screen
        { 1024, 768, 26.666667f, 35.555556f, true },
        { 1280, 720, 20f, 35.555556f, false },
        { 2560, 1080, 20f, 47.407407f, false },
        { 720, 1280, 63.20988f, 35.555556f, true }, // portrait keeps the 16:9 width too
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void InitialFitsTheViewToKeepASixteenByNineWidth(int width, int height, float halfHeight, float halfWidth, bool pad)
    {
        Screen(width, height);
        manager.Initial();

        Assert.Same(camera, manager.cam);
        Assert.Equal(halfHeight, camera.OrthographicSize, 3);
        Assert.Equal(halfHeight, manager.baseOrthographicSize, 3);
        Assert.Equal(halfWidth, manager.hBaseOrthographicSize, 3);
        Assert.Equal(pad, manager.isPadScreen);
        // The size from before fitting is kept apart from the fitted base.
        Assert.Equal(20f, manager.orginalCamSize);
        Assert.Equal(1f, ControlManager.share(host.Engine).zoomScale);
    }

    /// <summary>
    /// The step is scaled by fitted height over 20. At 1024 × 768 that is 1.333, so −12 becomes −16
    /// and 26.67 shrinks to 10.67. The zoom scale is 0.4 on both screens: 8 / 20 and 10.67 / 26.67.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 8f)]
    [InlineData(1024, 768, 10.666667f)] // −12 of a 16:9 half height is −16 here
    public void ConfigInitialZoomMovesInSixteenByNineUnits(int width, int height, float halfHeight)
    {
        Screen(width, height);
        manager.Initial();

        manager.ConfigInitialZoom(-12f);

        Assert.Equal(halfHeight, camera.OrthographicSize, 3);
        Assert.Equal(0.4f, ControlManager.share(host.Engine).zoomScale, 4);
    }

    /// <summary>
    /// The step is a share of the current size, so 50 with 0.1 gives 55. A result outside the
    /// limits is dropped, not clamped, and so is NaN.
    /// </summary>
    [Theory]
    [InlineData(95f, 0.1f, 95f)]    // 95 + 9.5 passes the largest size: refused as a whole
    [InlineData(50f, 0.1f, 55f)]
    [InlineData(1.5f, -0.5f, 1.5f)] // 0.75 is below the smallest size
    [InlineData(10f, -0.5f, 5f)]
    [InlineData(10f, 0f, 10f)]
    [InlineData(10f, float.NaN, 10f)]
    public void ChangeZoomStaysWithinItsLimits(float size, float delta, float expected)
    {
        Screen(1280, 720);
        // Fitting at size 10 makes 10 the base. The size is then overwritten directly, which
        // leaves zoomScale at 1 until a change is accepted, as with 55 / 10 = 5.5.
        camera.OrthographicSize = 10f;
        manager.Initial();
        camera.OrthographicSize = size;

        manager.ChangeZoom(delta);

        Assert.Equal(expected, camera.OrthographicSize, 4);
        // A refused change leaves the zoom scale as fitting set it.
        Assert.Equal(expected == size ? 1f : expected / 10f, ControlManager.share(host.Engine).zoomScale, 4);
    }

    /// <summary>
    /// Either flag alone is enough to block both the zoom and the turn.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ZoomAndTurnWaitWhileTheViewIsChanging(bool changingView, bool zooming)
    {
        Screen(1280, 720);
        manager.Initial();
        manager.isChangingView = changingView;
        manager.isZooming = zooming;

        manager.ChangeZoom(0.5f);
        manager.ChangeAngle(new Vector2(30f, 0f));

        Assert.Equal(20f, camera.OrthographicSize);
        Assert.Equal(Vector3.Zero, manager.currentAngle);
        Assert.Equal(Quaternion.Identity, manager.Transform.LocalRotation);
    }

    [Fact]
    public void ChangeAngleTurnsTheRigAgainstTheDrag()
    {
        manager.ChangeAngle(new Vector2(0.6f, 0.72f)); // length 0.94: too short
        Assert.Equal(Quaternion.Identity, manager.Transform.LocalRotation);

        // The drag's y turns about the X axis and its x about the Y axis, both negated and wrapped
        // into 0 to 360: −4 becomes 356 and −3 becomes 357.
        manager.ChangeAngle(new Vector2(3f, 4f));

        Assert.Equal(new Vector3(356f, 357f, 0f), manager.currentAngle);
        var turned = manager.Transform.LocalEulerAngles;
        Assert.Equal(356f, turned.X, 3);
        Assert.Equal(357f, turned.Y, 3);
    }

    /// <summary>
    /// The screen centre maps to the origin and the corners to the fitted half sizes, with y
    /// growing upwards. The depth is the same for all points, 1000 units from the camera at z =
    /// −10.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, 0f, 0f)]
    [InlineData(0f, 0f, -35.555556f, -20f)]
    [InlineData(1280f, 720f, 35.555556f, 20f)]
    public void GetWorldPositionLooksThroughTheCamera(float sx, float sy, float wx, float wy)
    {
        Screen(1280, 720);
        manager.Initial();

        var world = manager.GetWorldPosition(new Vector2(sx, sy));

        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        Assert.Equal(990f, world.Z, 3);
    }

    /// <summary>
    /// An empty screen has no usable aspect ratio and a negative width gives a negative one.
    /// Fitting and both zooms must still leave finite, positive sizes, since a NaN would spread
    /// into later world positions.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 100)]
    [InlineData(1, 4000)]
    public void TinyOrEmptyScreensGiveAFiniteView(int width, int height)
    {
        Screen(width, height);
        manager.Initial();
        manager.ConfigInitialZoom(-12f);
        manager.ChangeZoom(-0.5f);

        Assert.True(float.IsFinite(camera.OrthographicSize) && camera.OrthographicSize > 0f, $"{camera.OrthographicSize}");
        Assert.True(float.IsFinite(ControlManager.share(host.Engine).zoomScale) && ControlManager.share(host.Engine).zoomScale > 0f);
        var world = manager.GetWorldPosition(new Vector2(10f, 10f));
        Assert.True(float.IsFinite(world.X) && float.IsFinite(world.Y));
    }

    /// <summary>
    /// A step of −25 would give 20 − 25 = −5, which is no valid size, so both the view and the
    /// scale stay as they were.
    /// </summary>
    [Fact]
    public void ZoomingPastNothingKeepsTheLastGoodView()
    {
        Screen(1280, 720);
        manager.Initial();

        manager.ConfigInitialZoom(-25f);

        Assert.Equal(20f, camera.OrthographicSize);
        Assert.Equal(1f, ControlManager.share(host.Engine).zoomScale);
    }

    /// <summary>
    /// Initial has not run, so there is no base to zoom from, and the 0.3 set in the constructor
    /// must remain.
    /// </summary>
    [Fact]
    public void ZoomBeforeTheCameraIsFittedDoesNothing()
    {
        manager.ConfigInitialZoom(5f);
        Assert.Equal(20f, camera.OrthographicSize);
        Assert.Equal(0.3f, ControlManager.share(host.Engine).zoomScale);
    }
}
