/*
 * Checks how BodyGravity takes a mass by message, which position it reports, and what registering
 * it with the world does to the BodyControl on the same object. No frames are run; each result
 * follows directly from the calls.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Simulation;

public class BodyGravityTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void ChangeMassArrivesByMessageAndObjectsWithoutItIgnoreIt()
    {
        var body = new GameObject(host.Engine, "Body").AddComponent<BodyGravity>();
        var plain = new GameObject(host.Engine, "Plain");

        body.SendMessage<IChangeMass>(receiver => receiver.ChangeMass(3.5f));
        // The plain object has no receiver for this message, so the test passes as long as sending
        // it does not throw.
        plain.SendMessage<IChangeMass>(receiver => receiver.ChangeMass(3.5f));

        Assert.Equal(3.5f, body.mass);
    }

    [Fact]
    public void StoredPositionsCountOnlyWhileMovedByGravity()
    {
        var body = new GameObject(host.Engine, "Body").AddComponent<BodyGravity>();
        body.Transform.Position = new Vector3(1f, 2f, 3f);
        body.moveByGravity = true;
        // Initial stores the current position. The later move to (7, 8, 9) stays hidden behind the
        // stored values until moveByGravity is switched off, when both properties follow the
        // transform.
        body.Initial();
        body.Transform.Position = new Vector3(7f, 8f, 9f);

        Assert.Equal(new Vector3(1f, 2f, 3f), body.targetPosition);
        Assert.Equal(new Vector3(1f, 2f, 3f), body.oldPosition);
        body.moveByGravity = false;
        Assert.Equal(new Vector3(7f, 8f, 9f), body.targetPosition);
        Assert.Equal(new Vector3(7f, 8f, 9f), body.oldPosition);
    }

    [Theory]
    [InlineData(MassType.MassLevel.Planet, 500)]
    [InlineData(MassType.MassLevel.GiantAsteroid, 6)]
    public void RegistrationResetsTheBodyMassOfItsCollisionSide(MassType.MassLevel level, long bodyMass)
    {
        var node = new GameObject(host.Engine, "Body");
        var body = node.AddComponent<BodyGravity>(b => b.massType = new MassType { massLevel = level });
        var collision = node.AddComponent<BodyControl>();
        var world = new GameObject(host.Engine, "World").AddComponent<GlobalGravityControl>();
        // An odd starting mass makes the reset visible, so it must be set before AddBody.
        collision.bodyMass = 12345;

        world.AddBody(body);

        Assert.Same(collision, body.control);
        Assert.Equal(bodyMass, collision.bodyMass);
    }
}
