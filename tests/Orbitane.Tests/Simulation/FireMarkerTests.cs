/*
 * Checks the launch marker that LaunchTemplates builds: hidden at first, shown with a path, moved,
 * hidden again and scaled with the camera. xUnit constructs the class anew for each test case, so
 * every case starts from its own headless host and marker.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Platform;
using Orbitane.Simulation.Launch;

namespace Orbitane.Tests.Simulation;

public class FireMarkerTests
{
    private readonly HeadlessHost host;
    private readonly FireMarker marker;

    private static readonly Vector3[] Path = [new(1f, 2f, 0f), new(1.5f, 2.5f, 0f), new(2f, 2.8f, 0f)];

    public FireMarkerTests()
    {
        host = new HeadlessHost();
        marker = LaunchTemplates.CreateFireMarker(host.Engine);
    }

    [Fact]
    public void TheTemplateStartsHidden()
    {
        Assert.False(marker.firePoint!.ActiveSelf);
        Assert.False(marker.line!.Visible);
        Assert.Equal(LaunchTemplates.MarkerPathWidth, marker.lineWidth);
    }

    [Fact]
    public void ShowingPlacingAndHidingThePath()
    {
        marker.ShowProjectPath(Path);
        Assert.True(marker.firePoint!.ActiveSelf);
        Assert.True(marker.line!.Visible);
        Assert.Equal(Path, marker.line.Positions.ToArray());

        // Placing moves the marker's transform and also empties the line, so the old path does not
        // linger at the new spot.
        marker.Place(new Vector3(4f, -3f, 0f));
        Assert.Equal(new Vector3(4f, -3f, 0f), marker.Transform.Position);
        Assert.Equal(0, marker.line.PositionCount);

        // A null path is accepted: the fire point stays active and the line holds no positions.
        marker.ShowProjectPath(null);
        Assert.True(marker.firePoint.ActiveSelf);
        Assert.Equal(0, marker.line.PositionCount);

        marker.Hidden();
        Assert.False(marker.firePoint.ActiveSelf);
        Assert.False(marker.line.Enabled);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    [InlineData(2.5f)]
    public void ConfigCamScaleScalesThePointAndTheLineFromTheirBuiltSizes(float scale)
    {
        // This first scale must leave no trace. With 0.3 next, the width has to be MarkerPathWidth
        // * 0.3, not the 0.6 that compounding would give.
        marker.ConfigCamScale(2f);

        marker.ConfigCamScale(scale);

        Assert.Equal(LaunchTemplates.MarkerPathWidth * scale, marker.line!.StartWidth, 5);
        Assert.Equal(LaunchTemplates.MarkerPathWidth * scale, marker.line.EndWidth, 5);
        Assert.Equal(new Vector3(scale), marker.firePoint!.Transform.LocalScale);
    }
}
