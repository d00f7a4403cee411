/*
 * Checks how the launch gauge turns a drag into a speed, a label and a drawn line. Tests press
 * with PlaceStartPoint and then drag with PlaceEndPoint, both in screen pixels; the press has to
 * come first because the drag is measured from it. xUnit builds a new scene for each test case and
 * disposes it afterwards.
 */
using System.Numerics;
using Orbitane.Platform.UI;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Launch;

namespace Orbitane.Tests.Simulation;

public class FireUIControlTests : IDisposable
{
    private readonly LaunchScene scene = new();

    // The screen's centre is the interface's origin.
    private static readonly Vector2 Centre = new(640f, 360f);

    public void Dispose() => scene.Dispose();

    private FireUIControl Gauge => scene.Gauge;

    /// <summary>
    /// The speed is length / 720 * 50, held between 1 and 200, and only then multiplied by the zoom
    /// scale. A drag of 3 gives 0.21, raised to 1, which zoom 0.3 turns into 0.3; a drag of 5000
    /// gives 347, cut to 200.
    /// </summary>
    [Theory]
    // drag length in interface units, zoom scale, speed, label
    [InlineData(3f, 1f, 1f, "1")] // a very short drag launches at the slowest speed
    [InlineData(100f, 1f, 6.944445f, "6.94")]
    [InlineData(720f, 1f, 50f, "50")] // the whole interface height
    [InlineData(2880f, 1f, 200f, "200")] // four heights
    [InlineData(5000f, 1f, 200f, "200")]
    [InlineData(3f, 0.3f, 0.3f, "0.3")] // clamped before the zoom scale
    [InlineData(2880f, 0.3f, 60f, "60")]
    [InlineData(720f, 0.45f, 22.5f, "22.5")]
    public void TheSpeedGrowsWithTheDragAndTheZoomScale(float length, float zoom, float speed, string label)
    {
        ControlManager.share(scene.Host.Engine).zoomScale = zoom;
        Gauge.PlaceStartPoint(Centre);

        Gauge.PlaceEndPoint(Centre + new Vector2(0f, -length));

        Assert.Equal(speed, Gauge.speed, 4);
        Assert.Equal(label, Gauge.speedLabel!.Text);
    }

    [Fact]
    public void AFullWindowHeightLaunchesAtFiftyWhateverTheWindowSize()
    {
        // At this size 1600 pixels of height map to 720 interface units, 0.45 per pixel, so the
        // 600 pixels sideways count as 270.
        scene.Host.Engine.Screen.Resize(800, 1600);

        Gauge.PlaceStartPoint(new Vector2(100f, 0f));
        Gauge.PlaceEndPoint(new Vector2(700f, 1600f));

        // 1600 pixels up is one interface height; the sideways part adds to the length.
        float length = new Vector2(600f * 720f / 1600f, 720f).Length();
        Assert.Equal(length / 720f * 50f, Gauge.speed, 3);
    }

    [Fact]
    public void ConfigHeightChangesTheReferenceHeight()
    {
        // Half the reference height doubles the speed per unit: 360 units now give 50 instead of
        // 25.
        Gauge.ConfigHeight(360);
        Gauge.PlaceStartPoint(Centre);

        Gauge.PlaceEndPoint(Centre + new Vector2(360f, 0f));

        Assert.Equal(50f, Gauge.speed, 4);
    }

    [Fact]
    public void BackAtThePressPointTheLabelEmptiesAndTheSpeedStays()
    {
        Gauge.PlaceStartPoint(Centre);
        // 144 / 720 * 50 = 10, the speed that has to survive the return to the press point.
        Gauge.PlaceEndPoint(Centre + new Vector2(0f, 144f));

        Gauge.PlaceEndPoint(Centre);

        Assert.Equal(10f, Gauge.speed, 4);
        Assert.Equal("", Gauge.speedLabel!.Text);
    }

    [Fact]
    public void TheGaugeRunsFromThePressPointToTheFinger()
    {
        var press = new Vector2(900f, 200f);

        Gauge.PlaceStartPoint(press);
        Assert.True(Gauge.GameObject.ActiveSelf);
        Assert.Equal(0f, Gauge.speed);
        // The press at (900, 200) less the centre (640, 360) is (260, -160).
        Assert.Equal(new Vector3(260f, -160f, 0f), Gauge.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, Gauge.startPoint!.LocalPosition);
        Assert.Equal(Vector3.Zero, Gauge.endPoint!.LocalPosition);
        Assert.Equal(0f, Gauge.line!.Size.X);

        Gauge.PlaceEndPoint(press + new Vector2(-30f, 40f));
        Assert.Equal(new Vector3(-30f, 40f, 0f), Gauge.endPoint.LocalPosition);
        // The line's far end sits on the end point, in interface space.
        var far = Vector2.Transform(new Vector2(Gauge.line.Size.X, 0f), Gauge.line.LocalToUI);
        // The press at (260, -160) plus the drag (-30, 40) is (230, -120).
        Assert.Equal(230f, far.X, 3);
        Assert.Equal(-120f, far.Y, 3);
        var endWidget = Gauge.endPoint.GameObject.GetComponent<UISprite>()!;
        Assert.True(Vector2.Distance(endWidget.UIPosition, far) < 1e-3f, $"{endWidget.UIPosition} {far}");

        Gauge.Closed();
        Assert.False(Gauge.GameObject.ActiveSelf);
        Assert.Equal(0f, Gauge.line.Size.X);
    }
}
