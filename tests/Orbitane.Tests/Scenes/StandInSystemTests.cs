using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Scenes;
using Orbitane.Simulation;

namespace Orbitane.Tests.Scenes;

public class StandInSystemTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public StandInSystemTests() => SceneCatalog.Register(host.Engine);

    public void Dispose()
    {
        GlobalGravityControl.share = null;
    }

    /// <summary>
    /// One body has next to no mass, the other enough for its own mass to count in the speed.
    /// </summary>
    [Theory]
    [InlineData(13f, 0.00001f)]
    [InlineData(6f, 1.2f)]
    public void CircularSpeedKeepsALoneBodyOnItsCircle(float orbit, float bodyMass)
    {
        var world = new GameObject("World").AddComponent<GlobalGravityControl>();
        world.ConfigSpaceRange(100f, 100f);
        var sun = Body(Vector3.Zero, MassType.MassLevel.Star, moves: false);
        var body = Body(new Vector3(orbit, 0f, 0f), MassType.MassLevel.Planet, moves: true);
        world.AddBody(sun);
        world.AddBody(body);
        body.mass = bodyMass;
        // The speed depends on both masses and the world's time step, so it is set last. Pointing
        // along +Y from a place on the X axis, it is a tangent that leads anticlockwise.
        body.speed = new Vector3(0f, StandInSystem.CircularSpeed(sun.mass, bodyMass, orbit, world.fixedDeltaTime), 0f);

        float angle = 0f, previous = 0f;
        for (int frame = 0; frame < 600; frame++)
        {
            host.Frame();
            var p = body.targetPosition;
            Assert.InRange(p.Length(), orbit * 0.96f, orbit * 1.04f);
            float now = MathF.Atan2(p.Y, p.X);
            // Atan2 jumps from π to -π on the far side of the circle. The remainder brings each
            // difference back into that range: from 3.1 to -3.1 is -6.2, which becomes about
            // +0.083, a small step forward.
            angle += MathF.IEEERemainder(now - previous, 2f * MathF.PI);
            previous = now;
        }
        Assert.True(angle > MathF.PI, "the body went round anticlockwise");
    }

    [Fact]
    public void TheStandInSceneHasAFixedSunAndBodiesOfDifferentWeightOrbitingIt()
    {
        host.Engine.Scenes.Register("StandIn", StandInSceneBuilder.Build);
        host.Engine.Scenes.LoadNow("StandIn");
        var world = GlobalGravityControl.share!;
        var camera = Camera.Main!;

        Assert.Equal(new Vector3(0f, 0f, -10f), camera.Transform.Position);
        Assert.Equal(20f, camera.OrthographicSize);
        Assert.Equal(20f, world.screenRangeY);
        var sun = Assert.Single(world.massiveBodys, b => b.massType.massLevel == MassType.MassLevel.Star);
        Assert.False(sun.moveByGravity);
        var moving = world.movementBodys;
        Assert.True(moving.Count >= 3);
        // Equal counts mean that no two moving bodies share a mass level.
        Assert.Equal(moving.Count, moving.Select(b => b.massType.massLevel).Distinct().Count());

        // The positions are copied out now, since the bodies themselves move on during the run.
        var start = moving.Select(b => b.Transform.Position).ToArray();
        host.RunSeconds(5f);

        Assert.Equal(start.Length, world.movementBodys.Count);
        for (int i = 0; i < start.Length; i++)
        {
            var now = moving[i].Transform.Position;
            Assert.True(Vector3.Distance(start[i], now) > 1f, $"{moving[i].Name} did not move");
            Assert.InRange(now.Length(), start[i].Length() * 0.85f, start[i].Length() * 1.15f);
            Assert.False(world.isOutOfScreen(now), $"{moving[i].Name} left the screen");
        }
        Assert.All(host.FindAll<TrailRenderer>(), t => Assert.True(t.PointCount > 2));
    }

    /// <summary>
    /// Makes a body but leaves it out of the world; the caller has to add it.
    /// </summary>
    private static BodyGravity Body(Vector3 position, MassType.MassLevel level, bool moves)
    {
        var body = new GameObject(level.ToString()).AddComponent<BodyGravity>();
        body.Transform.Position = position;
        body.massType = new MassType { type = MassType.ObjectType.PlanetType, massLevel = level };
        body.moveByGravity = moves;
        return body;
    }
}
