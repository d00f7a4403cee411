/*
 * Checks aiming a launch with the pointer, from press through drag to release. A press fixes the
 * launch point, dragging sets speed and direction and refreshes the gauge and the preview line,
 * and releasing leaves a pending shot that stays until ReleaseFirePoint. The phase, the
 * pending-shot flag and the shared touch state have to change together, so the tests check them
 * side by side. Input takes effect when a frame runs.
 */
using System.Numerics;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Launch;

namespace Orbitane.Tests.Simulation;

public class FireControlTests : IDisposable
{
    private readonly LaunchScene scene = new();

    // 18 world units right of the sun, on the play plane.
    private static readonly Vector3 LaunchPoint = new(18f, 0f, 0f);

    public void Dispose() => scene.Dispose();

    private FireControl Fire => scene.Fire;

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    [Fact]
    public void APressStartedInUpdateStartsTheDragInTheSameFrame()
    {
        // World points are converted to pixels first, because the pointer works in screen
        // coordinates.
        var press = scene.Screen(LaunchPoint);

        scene.Press(press);

        Assert.Equal(FireControl.DraggingPhase, Fire.controlPhase);
        Assert.True(Fire.GameObject.ActiveSelf);
        // The shared touch state is -1 while a launch drag is in progress and goes back to 0 when
        // the drag ends.
        Assert.Equal(-1, ControlManager.share(scene.Host.Engine).touchControlState);
        Assert.True(Vector3.Distance(LaunchPoint, Fire.GetFirePosition()) < 1e-4f, $"{Fire.GetFirePosition()}");
        Assert.True(scene.Marker.firePoint!.ActiveSelf, "the launch point shows in the world");
        Assert.Equal(0, scene.Marker.line!.PositionCount);
        Assert.True(scene.Gauge.GameObject.ActiveSelf);
        // The gauge is placed relative to the middle of the 1280 × 720 screen, hence the
        // subtraction of (640, 360).
        Assert.Equal(new Vector3(press - new Vector2(640f, 360f), 0f), scene.Gauge.Transform.LocalPosition);
        Assert.False(scene.PreviewLine.Enabled);
    }

    [Fact]
    public void DraggingAimsOppositeTheDragAndPreviewsThePathFromTheMarker()
    {
        var press = scene.Screen(LaunchPoint);
        scene.Press(press);

        // 144 pixels down: a fifth of the interface height, speed 10, launched straight up.
        scene.MoveTo(press - new Vector2(0f, 144f));

        Assert.Equal(10f, Fire.fireSpeed, 4);
        Assert.Equal(0f, Fire.fireDirection.X, 4);
        Assert.Equal(10f, Fire.fireDirection.Y, 4);
        Assert.Equal(0f, Fire.fireDirection.Z);
        // The expected path comes from the same predictor with the control's own position,
        // direction, mass and radius, so the points can be compared exactly.
        var expected = scene.World.FindPredictOrbit(Fire.GetFirePosition(), Fire.fireDirection, Fire.fireObjectMass, Fire.fireObjectRadius)!;
        Assert.True(scene.PreviewLine.Enabled);
        Assert.Equal(expected.path, scene.PreviewLine.Positions.ToArray());
        Assert.Equal("10", scene.Gauge.speedLabel!.Text);
    }

    [Fact]
    public void ReleasingAfterADragAimsTheLaunchAndClosesGaugeAndPreview()
    {
        var press = scene.Screen(LaunchPoint);
        scene.Press(press);
        // A drag of 72 pixels is a tenth of the 720 pixel height and gives speed 5. Dragging left
        // launches to the right.
        scene.MoveTo(press + new Vector2(-72f, 0f));

        scene.Release();
        Assert.Equal(FireControl.ReleasedPhase, Fire.controlPhase);
        // Letting go only enters the released phase; the pending shot appears one frame later.
        scene.Host.Frame();

        Assert.True(Fire.hasFirePoint);
        Assert.Equal(0, ControlManager.share(scene.Host.Engine).touchControlState);
        Assert.Equal(new Vector3(5f, 0f, 0f), Fire.GetFireDirection());
        Assert.False(scene.Gauge.GameObject.ActiveSelf);
        Assert.False(scene.PreviewLine.Enabled);
        Assert.True(scene.Marker.firePoint!.ActiveSelf, "the marker waits for the shot");
        Assert.False(scene.Marker.line!.Visible, "a single shot keeps no path at the marker");

        // Further frames must not drop the pending shot, since only ReleaseFirePoint ends it and
        // hides the marker.
        scene.Host.RunFrames(5);
        Assert.True(Fire.hasFirePoint); // until the controller fires

        Fire.ReleaseFirePoint();
        Assert.False(Fire.GameObject.ActiveSelf);
        Assert.False(scene.Marker.firePoint.ActiveSelf);
    }

    /// <summary>
    /// Without a drag there is no aim, so the control returns to waiting with no pending shot. The
    /// tap case matters because press and release both arrive before any frame has seen the button
    /// held.
    /// </summary>
    [Theory]
    [InlineData(false)] // pressed in one frame, let go in a later one
    [InlineData(true)] // a tap inside one frame
    public void ReleasingWithoutADragLaunchesNothingAndHidesEverything(bool sameFrame)
    {
        var press = scene.Screen(LaunchPoint);
        scene.Host.Press(press);
        if (sameFrame) scene.Host.Release();
        scene.Host.Frame();
        if (!sameFrame) scene.Release();
        scene.Host.RunFrames(2);

        Assert.Equal(FireControl.WaitingPhase, Fire.controlPhase);
        Assert.False(Fire.hasFirePoint);
        Assert.False(Fire.GameObject.ActiveSelf);
        Assert.Equal(0, ControlManager.share(scene.Host.Engine).touchControlState);
        Assert.False(scene.Marker.firePoint!.ActiveSelf);
        Assert.False(scene.Gauge.GameObject.ActiveSelf);
        Assert.False(scene.PreviewLine.Enabled);
    }

    /// <summary>
    /// Once a drag has happened, returning to the press point does not cancel the launch. The
    /// direction becomes zero while fireSpeed keeps its last value of 10, so the two can disagree
    /// and the launch uses the direction.
    /// </summary>
    [Fact]
    public void DraggingBackToThePressPointKeepsTheSpeedButLaunchesFromRest()
    {
        var press = scene.Screen(LaunchPoint);
        scene.Press(press);
        scene.MoveTo(press + new Vector2(0f, 144f));
        var shown = scene.PreviewLine.Positions.ToArray();

        scene.MoveTo(press);

        Assert.Equal(10f, Fire.fireSpeed, 4);
        Assert.Equal(Vector3.Zero, Fire.fireDirection);
        Assert.Equal("", scene.Gauge.speedLabel!.Text);
        Assert.Equal(shown, scene.PreviewLine.Positions.ToArray()); // a launch from rest predicts nothing new
        Assert.True(scene.PreviewLine.Enabled);

        scene.Release();
        scene.Host.Frame();
        Assert.True(Fire.hasFirePoint);
        Assert.Equal(Vector3.Zero, Fire.GetFireDirection());
    }

    [Fact]
    public void ContinuousFireKeepsTheFirstPointsOfThePreviewAtTheMarker()
    {
        Fire.isContinueFire = true;
        var press = scene.Screen(LaunchPoint);

        scene.Launch(press, press + new Vector2(0f, 200f));

        Assert.True(Fire.hasFirePoint);
        var kept = scene.Marker.line!;
        Assert.True(kept.Enabled);
        // The marker keeps only the first 49 points, the limit of GetPredictOrbit, while the full
        // path stays in the predictor.
        Assert.Equal(49, kept.PositionCount);
        Assert.Equal(scene.Predict.orbit!.Take(49), kept.Positions.ToArray());
        Assert.False(scene.PreviewLine.Enabled);
    }

    [Fact]
    public void DisableAllEndsADragInProgress()
    {
        var press = scene.Screen(LaunchPoint);
        scene.Press(press);
        scene.MoveTo(press + new Vector2(50f, 50f));

        // The button is still held here, so the two frames that follow also show that the drag
        // does not start again.
        Fire.DisableAll();
        scene.Host.RunFrames(2);

        Assert.Equal(FireControl.WaitingPhase, Fire.controlPhase);
        Assert.False(Fire.GameObject.ActiveSelf);
        Assert.False(scene.Gauge.GameObject.ActiveSelf);
        Assert.False(scene.PreviewLine.Enabled);
        Assert.False(scene.Marker.firePoint!.ActiveSelf);
        Assert.Equal(0, ControlManager.share(scene.Host.Engine).touchControlState);
    }

    /// <summary>
    /// The same 144 pixel drag gives 10 times the zoom scale. The drag goes up, so the launch speed
    /// is negative in Y.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(0.3f, 3f)]
    [InlineData(2f, 20f)]
    public void TheLaunchSpeedFollowsTheZoomScale(float zoom, float speed)
    {
        ControlManager.share(scene.Host.Engine).zoomScale = zoom;
        var press = scene.Screen(LaunchPoint);

        scene.Launch(press, press + new Vector2(0f, 144f));

        Assert.Equal(speed, Fire.GetFireDirection().Length(), 4);
        Assert.Equal(-speed, Fire.GetFireDirection().Y, 4);
    }

    [Fact]
    public void AWindowShrunkToAFewPixelsMidDragGivesNoNaN()
    {
        var press = scene.Screen(LaunchPoint);
        scene.Press(press);
        scene.MoveTo(press + new Vector2(30f, 30f));

        // With a height of one pixel, any size derived from the screen becomes tiny, so divisions
        // and scalings by it are where NaN or infinity would appear. Direction, position,
        // predicted path and gauge are each checked, because one bad value could spread through
        // them.
        scene.Host.Engine.Screen.Resize(3, 1);
        scene.MoveTo(new Vector2(2f, 1f));
        scene.MoveTo(new Vector2(0f, 0f));
        scene.Release();
        scene.Host.Frame();

        Assert.True(Fire.hasFirePoint);
        Assert.True(Finite(Fire.GetFireDirection()), $"{Fire.GetFireDirection()}");
        Assert.True(Finite(Fire.GetFirePosition()));
        Assert.All(scene.Predict.orbit!, p => Assert.True(Finite(p), $"{p}"));
        Assert.True(Finite(scene.Gauge.endPoint!.LocalPosition));
    }

    [Fact]
    public void APausedGameStillAims()
    {
        // A time scale of zero stops the simulation, but input and prediction must not depend on
        // scaled time. The path still needs more than 50 points.
        scene.Host.Engine.Time.TimeScale = 0f;
        var press = scene.Screen(LaunchPoint);

        scene.Launch(press, press - new Vector2(0f, 144f));

        Assert.True(Fire.hasFirePoint);
        Assert.Equal(new Vector3(0f, 10f, 0f), Fire.GetFireDirection());
        Assert.True(scene.Predict.orbit!.Count > 50);
    }

    [Fact]
    public void ThePointerBecomesAPointOfThePlayPlane()
    {
        // This is the bottom right corner. The view is 40 units high over 720 pixels, so 18 pixels
        // make one unit: 640 / 18 = 35.56 to the right and 360 / 18 = 20 down from the centre.
        scene.Host.MoveTo(new Vector2(1280f, 0f));

        Assert.Equal(new Vector3(35.555557f, -20f, 0f), Fire.worldPosition);
    }
}
