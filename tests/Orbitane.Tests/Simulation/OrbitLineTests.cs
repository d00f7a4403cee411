/*
 * Checks when an OrbitLine redraws the predicted path of its body and what it leaves behind when
 * it stops. The constructor sets up a world with one asteroid flying straight along x; AddLine
 * hangs a node with a LineRenderer and an OrbitLine under it. The refresh runs as a coroutine, so
 * drawings appear only when the host runs a frame, and the engine's RunningCount shows whether one
 * is still alive. CountRedraws tells drawings apart by their starting point.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Simulation;

public class OrbitLineTests
{
    // A power of two, so refresh times add up exactly.
    private const float FrameTime = 0.125f;

    private readonly HeadlessHost host = new(frameTime: FrameTime);
    private readonly GlobalGravityControl world;
    private readonly BodyGravity body;

    public OrbitLineTests()
    {
        world = new GameObject(host.Engine, "world").AddComponent<GlobalGravityControl>();
        // At speed 1 the asteroid covers 180 units in the 180 s of a prediction, well inside this
        // range.
        world.ConfigSpaceRange(2000f, 2000f);
        body = new GameObject(host.Engine, "asteroid").AddComponent<BodyGravity>(b =>
        {
            b.massType = new MassType { type = MassType.ObjectType.AsteroidType, massLevel = MassType.MassLevel.Asteroid };
            b.radius = 0.5f;
            b.speed = new Vector3(1f, 0f, 0f);
        });
        world.AddBody(body);
    }

    private OrbitLine AddLine(float refreshTime, bool active = true)
    {
        var node = new GameObject("OrbitLine", body.Transform);
        // Switched off before the components are added, so that with active set to false nothing
        // starts until Show is called.
        node.SetActive(active);
        node.AddComponent<LineRenderer>(l => l.StartWidth = 0.2f);
        return node.AddComponent<OrbitLine>(o =>
        {
            o.refreshTime = refreshTime;
            o.gravity = body;
        });
    }

    /// <summary>Moves the body a little every frame and counts the frames whose line starts somewhere new.</summary>
    private int CountRedraws(OrbitLine orbitLine, int frames)
    {
        int redraws = 0;
        // NaN differs from every number, so the first line found is counted as a redraw.
        float drawnFrom = float.NaN;
        for (int i = 0; i < frames; i++)
        {
            // Nothing pulls along y, so this nudge alone gives each new drawing a starting height
            // of its own.
            body.Transform.Position += new Vector3(0f, 0.01f, 0f);
            host.Frame();
            var line = orbitLine.line!;
            if (line.PositionCount > 0 && line.GetPosition(0).Y != drawnFrom)
            {
                redraws++;
                drawnFrom = line.GetPosition(0).Y;
            }
        }

        return redraws;
    }

    /// <summary>
    /// The first drawing comes in frame 1 and 16 frames last 2 s. An interval of 0.5 s is 4 frames,
    /// which gives drawings in frames 1, 5, 9 and 13. With 2 s the second would fall in frame 17,
    /// just after the end. Zero and negative intervals redraw in each frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4)]      // twice a second
    [InlineData(0f, 16)]       // every frame
    [InlineData(-1f, 16)]
    [InlineData(1f, 2)]
    [InlineData(3f, 1)]        // once after activation
    [InlineData(2f, 1)]
    public void TheLineRefreshesAtItsInterval(float refreshTime, int redraws)
        => Assert.Equal(redraws, CountRedraws(AddLine(refreshTime), frames: 16)); // two seconds

    [Fact]
    public void TheFirstDrawingComesOneFrameAfterActivation()
    {
        var orbitLine = AddLine(3f, active: false);
        orbitLine.Show();
        // Show alone draws nothing; the points arrive with the next frame.
        Assert.Equal(0, orbitLine.line!.PositionCount);

        host.Frame();

        var data = orbitLine.data!;
        Assert.Equal(data.path, orbitLine.line.Positions.ToArray());
        Assert.Equal(9001, data.path.Count); // 180 s of 0.02 s steps, and the start
        Assert.False(orbitLine.line.Loop);
    }

    [Fact]
    public void WidthFollowsTheZoomAndALoopIsDrawnClosed()
    {
        var sun = new GameObject(host.Engine, "sun").AddComponent<BodyGravity>(b =>
        {
            b.massType = new MassType { type = MassType.ObjectType.PlanetType, massLevel = MassType.MassLevel.Star };
            b.isMassive = true;
            b.radius = 1f;
        });
        world.AddBody(sun);
        // The pull per step is about 50 / 400 = 0.125, or 6.25 per second squared at 0.02 s a
        // step. Times the radius of 20 that is 125, whose root gives a speed of about 11.2. One
        // round takes some 11 s, so the prediction of 180 s closes the loop.
        body.Transform.Position = new Vector3(20f, 0f, 0f);
        // Pulls are added once a step: this is the speed of a circle of radius 20 about a sun of mass 50.
        body.speed = new Vector3(0f, MathF.Sqrt(50f * 50f / (50f + body.mass) / 400f / 0.02f * 20f), 0f);
        ControlManager.share(host.Engine).zoomScale = 0.3f;
        var orbitLine = AddLine(3f);

        host.Frame();

        Assert.True(orbitLine.line!.Loop);
        // The base width of 0.2 from AddLine times the zoom of 0.3.
        Assert.Equal(0.06f, orbitLine.line.StartWidth, 5);
        Assert.Equal(0.06f, orbitLine.line.EndWidth, 5);
    }

    [Fact]
    public void ABodyAtRestSwitchesItsLineOff()
    {
        body.speed = Vector3.Zero;
        var orbitLine = AddLine(0.5f);

        host.RunFrames(3);

        Assert.False(orbitLine.GameObject.ActiveSelf);
        Assert.Equal(0, orbitLine.line!.PositionCount);
        Assert.Null(orbitLine.data);
        // This counts the coroutines of the whole engine, and the line's refresh is the only one
        // this scene starts.
        Assert.Equal(0, host.Engine.Coroutines.RunningCount);
    }

    [Fact]
    public void HiddenEmptiesTheLineAndShowDrawsItAgain()
    {
        var orbitLine = AddLine(0.5f);
        host.Frame();
        Assert.True(orbitLine.line!.PositionCount > 0);

        orbitLine.Hidden();
        Assert.Equal(0, orbitLine.line.PositionCount);
        // The points go at once, but the coroutine count is only checked after a frame has run.
        host.Frame();
        Assert.Equal(0, host.Engine.Coroutines.RunningCount);

        orbitLine.Show();
        host.Frame();
        Assert.True(orbitLine.line.PositionCount > 0);
    }

    [Fact]
    public void SwitchingTheComponentOffAndOnKeepsOneRefresh()
    {
        var orbitLine = AddLine(0f);
        host.Frame();
        // Off and on happen between two frames, so an old refresh that was not stopped would run
        // beside the new one and make the count 2.
        orbitLine.Enabled = false;
        orbitLine.Enabled = true;
        host.Frame();

        Assert.Equal(1, host.Engine.Coroutines.RunningCount);
    }

    [Fact]
    public void APausedGameKeepsTheDrawnOrbit()
    {
        var orbitLine = AddLine(0.5f);
        host.Frame();
        host.Engine.Time.TimeScale = 0f;

        // CountRedraws counts the line already on screen as its first redraw, hence the minus 1:
        // no drawing is added during the pause.
        Assert.Equal(0, CountRedraws(orbitLine, frames: 16) - 1);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.001f, false)] // 0.18 in 180 s: never beyond its own radius
    [InlineData(0f, false)]
    public void HasMovementAsksForAFreshPrediction(float speed, bool expected)
    {
        // The interval of 3 s keeps the timed refresh out of the way, so any change after the new
        // speed comes from reading hasMovement.
        var orbitLine = AddLine(3f);
        host.Frame();
        body.speed = new Vector3(speed, 0f, 0f);

        Assert.Equal(expected, orbitLine.hasMovement);
        // Must follow the check above: reading hasMovement replaces the prediction that the frame
        // made at speed 1. At speed 0 there is none, while the slow body has one that merely stays
        // within its radius.
        Assert.Equal(speed == 0f, orbitLine.data is null);
    }
}
