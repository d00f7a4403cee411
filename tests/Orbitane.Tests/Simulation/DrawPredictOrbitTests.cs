/*
 * Checks the component that draws a predicted orbit on a line renderer and hands out its opening
 * stretch. ShowOrbit stores the points, scales the line width by the shared zoom and makes the
 * line visible; HiddenOrbit only hides it. GetPredictOrbit reads the stored points, so its answer
 * depends on an earlier ShowOrbit and not on visibility.
 */
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Launch;

namespace Orbitane.Tests.Simulation;

public class DrawPredictOrbitTests
{
    private readonly HeadlessHost host = new();
    private readonly LineRenderer line;
    private readonly DrawPredictOrbit predict;

    public DrawPredictOrbitTests()
    {
        var node = new GameObject(host.Engine, "PredictLine");
        // The renderer goes on the node before the predictor, with a built width of 0.4 that the
        // width cases below start from.
        line = node.AddComponent<LineRenderer>(l => l.StartWidth = 0.4f);
        predict = node.AddComponent<DrawPredictOrbit>();
    }

    /// <summary>
    /// The X of each point is its index, so a skipped or shifted point shows up in the comparison.
    /// </summary>
    private static List<Vector3> Points(int count)
        => Enumerable.Range(0, count).Select(i => new Vector3(i, 0f, 0f)).ToList();

    [Theory]
    [InlineData(200, 49)]
    [InlineData(49, 49)]
    [InlineData(48, 48)]
    [InlineData(30, 30)]
    [InlineData(0, 0)]
    public void GetPredictOrbitHandsOutAtMostTheFirst49Points(int shown, int expected)
    {
        var points = Points(shown);
        predict.ShowOrbit(points);

        var first = predict.GetPredictOrbit()!;

        Assert.Equal(points.Take(expected), first);
        first[0..Math.Min(1, expected)].AsSpan().Fill(new Vector3(-1f)); // a copy: the shown orbit is untouched
        Assert.Equal(points, predict.orbit);
    }

    /// <summary>
    /// Null means no orbit was ever shown, whereas showing an empty list gives an empty array.
    /// </summary>
    [Fact]
    public void NothingShownYetGivesNothing() => Assert.Null(predict.GetPredictOrbit());

    [Theory]
    [InlineData(1f, 0.4f)]
    [InlineData(2f, 0.8f)]
    [InlineData(0.3f, 0.2f)] // never thinner than half the built width
    public void ShowOrbitDrawsEveryPointAtTheZoomedWidth(float zoom, float width)
    {
        ControlManager.share(host.Engine).zoomScale = zoom;
        var points = Points(200);

        predict.ShowOrbit(points);

        Assert.Equal(points, line.Positions.ToArray());
        Assert.Equal(width, line.StartWidth, 5);
        Assert.Equal(width, line.EndWidth, 5);
        // The base width stays at 0.4 after drawing, so a later zoom does not compound on an
        // earlier one.
        Assert.Equal(0.4f, predict.lineWidth);
        Assert.True(line.Visible);
    }

    [Fact]
    public void HiddenOrbitKeepsThePointsForTheNextShow()
    {
        predict.ShowOrbit(Points(60));
        predict.HiddenOrbit();

        Assert.False(line.Visible);
        Assert.Equal(60, line.PositionCount);
        Assert.Equal(49, predict.GetPredictOrbit()!.Length);

        predict.ShowOrbit(Points(3));
        Assert.True(line.Visible);
        Assert.Equal(3, line.PositionCount);
    }
}
