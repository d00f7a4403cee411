using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Simulation;

public class GravityDisplayTests
{
    // Frames shorter than a step, so some frames have no step at all.
    private readonly GravityWorld scene = new(frameTime: 1f / 60f);

    [Fact]
    public void MovingBodiesAreDrawnAheadOfTheirLastStepByTheTimeSinceIt()
    {
        var body = scene.Add(Vector3.Zero);
        body.speed = new Vector3(2f, 0f, 0f);
        var time = scene.Host.Engine.Time;

        var drawn = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            scene.Steps(1);
            Assert.Equal(body.targetPosition.X + (time.Time - time.FixedTime) * 2f, body.Transform.Position.X, 1e-5f);
            drawn.Add(body.Transform.Position.X);
        }

        // With nothing pulling, the drawn body moves at its speed in every frame, stepped or not.
        for (int i = 1; i < drawn.Count; i++) Assert.Equal(2f / 60f, drawn[i] - drawn[i - 1], 1e-5f);
    }

    [Fact]
    public void BodiesThatStoppedMovingByGravityAreNoLongerPlaced()
    {
        var body = scene.Add(Vector3.Zero);
        body.speed = Vector3.UnitX;
        scene.Steps(6);
        body.moveByGravity = false;
        body.Transform.Position = new Vector3(-3f, 1f, 0f);

        scene.Steps(6);

        Assert.Equal(new Vector3(-3f, 1f, 0f), body.Transform.Position);
    }

    [Fact]
    public void OtherWorkSeesTheWorldsResultsInTheSameStepAndFrame()
    {
        var watcher = new GameObject(scene.Host.Engine, "Watcher").AddComponent<Watcher>();
        // Enabled again after the watcher, the world would come second if the order were left to enabling.
        scene.World.GameObject.SetActive(false);
        scene.World.GameObject.SetActive(true);
        var body = scene.Add(Vector3.Zero);
        body.speed = Vector3.UnitX;
        scene.Add(new Vector3(0f, 4f, 0f), MassType.MassLevel.Planet, MassType.ObjectType.PlanetType, moves: false);
        watcher.body = body;

        scene.Steps(10);

        Assert.NotEmpty(watcher.fixedSeen);
        Assert.All(watcher.fixedSeen, seen => Assert.Equal(seen.committed, seen.seen));
        Assert.All(watcher.drawnSeen, seen => Assert.Equal(seen.committed, seen.seen));
    }

    private sealed class Watcher : Component
    {
        public BodyGravity? body;
        public readonly List<(Vector3 seen, Vector3 committed)> fixedSeen = [];
        public readonly List<(Vector3 seen, Vector3 committed)> drawnSeen = [];

        protected override void FixedUpdate()
        {
            // The world has already stepped: the committed position is one step past the old one.
            if (body is not null) fixedSeen.Add((body.targetPosition, body.oldPosition + body.speed * Time.FixedDeltaTime));
        }

        protected override void Update()
        {
            if (body is not null) drawnSeen.Add((body.Transform.Position, body.targetPosition + (Time.Time - Time.FixedTime) * body.speed));
        }
    }
}
