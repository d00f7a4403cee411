/*
 * Checks that the pool parks returned objects under a holder per name and hands them out again
 * before building new ones. GetBufferObject takes a parked object or builds one from the template,
 * and ReturnToBuffer switches the object off and hangs it under its holder. The built counter,
 * raised by the template's build callback, tells reuse from construction.
 */
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Simulation.Effects;

namespace Orbitane.Tests.Simulation;

public class BufferControlTests : IDisposable
{
    private readonly AsteroidScene scene = new();
    private int built;

    public void Dispose() => scene.Dispose();

    private ObjectTemplate Counted(string name) => new(name, _ => built++);

    [Fact]
    public void AReturnedObjectIsHandedOutAgainInsteadOfANewOne()
    {
        var template = Counted("Rock");
        // An object comes out inactive and without a parent, so the caller has to place it and
        // switch it on.
        var first = scene.Pool.GetBufferObject(template);
        Assert.False(first.ActiveSelf);
        Assert.Null(first.Transform.Parent);

        first.SetActive(true);
        first.Transform.Position = new Vector3(5, 6, 7);
        scene.Pool.ReturnToBuffer(first);

        Assert.False(first.ActiveSelf);
        var holder = scene.Pool.buffer["Rock"];
        Assert.Equal("Rock", holder.GameObject.Name);
        Assert.Same(scene.Pool.Transform, holder.Parent);
        Assert.Same(holder, first.Transform.Parent);
        // Parking clears the local position, so the (5, 6, 7) set while in use does not survive
        // the return.
        Assert.Equal(Vector3.Zero, first.Transform.LocalPosition);

        var again = scene.Pool.GetBufferObject(template);
        Assert.Same(first, again);
        Assert.Null(again.Transform.Parent);
        Assert.False(again.ActiveSelf);
        Assert.Equal(1, built);
    }

    // Handed out straight under its new parent, a parked object lands exactly where taking it out and then
    // parenting it would put it.
    [Fact]
    public void AnObjectHandedOutUnderAParentLandsAsIfDetachedThenParented()
    {
        var template = Counted("Rock");
        var pair = new[] { scene.Pool.GetBufferObject(template), scene.Pool.GetBufferObject(template) };
        var pool = scene.Pool.Transform;
        // The pool is shifted and tilted so that leaving it really changes the local values; with
        // an untouched pool the two routes could agree by chance.
        pool.LocalPosition = new Vector3(0.3f, -7f, 2f);
        pool.LocalEulerAngles = new Vector3(10f, 0f, 25f);
        foreach (var item in pair)
        {
            // Both rocks get the same rotation and scale, which makes the results of the two
            // routes comparable.
            item.Transform.LocalEulerAngles = new Vector3(0f, 40f, 13f);
            item.Transform.LocalScale = new Vector3(0.7f, 1.9f, 3.1f);
            scene.Pool.ReturnToBuffer(item);
        }
        var zone = new GameObject(scene.Host.Engine, "Zone").Transform;
        zone.LocalPosition = new Vector3(5f, -2f, 1f);
        zone.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        zone.LocalScale = new Vector3(2f, 2f, 2f);

        var detached = scene.Pool.GetBufferObject(template);
        detached.Transform.SetParent(zone);
        var placed = scene.Pool.GetBufferObject(template, zone);

        // Objects leave in the order they were returned, so the first request took pair[0] and
        // this one gets pair[1].
        Assert.Same(pair[1], placed);
        Assert.Same(zone, placed.Transform.Parent);
        Assert.Equal(
            (detached.Transform.LocalPosition, detached.Transform.LocalRotation, detached.Transform.LocalScale),
            (placed.Transform.LocalPosition, placed.Transform.LocalRotation, placed.Transform.LocalScale));
        Assert.False(placed.ActiveSelf);
    }

    /// <summary>
    /// The pool did not make this object, so it is filed by its own name. A template with the same
    /// name then receives it, and nothing is built.
    /// </summary>
    [Fact]
    public void ReturningAnObjectWithoutAHolderCreatesOne()
    {
        var stray = new GameObject(scene.Host.Engine, "Stray");
        scene.Pool.ReturnToBuffer(stray);

        Assert.Same(scene.Pool.buffer["Stray"], stray.Transform.Parent);
        Assert.Same(stray, scene.Pool.GetBufferObject(Counted("Stray")));
        Assert.Equal(0, built);
    }

    /// <summary>
    /// Five objects are built, parked and requested again with a sixth. The sixth request finds the
    /// holder empty and builds, so built ends at 6. Had the double return parked taken[0] twice,
    /// the distinct count would fall short.
    /// </summary>
    [Fact]
    public void NothingIsLostOrHandedOutTwice()
    {
        var template = Counted("Rock");
        var taken = new List<GameObject>();
        for (int i = 0; i < 5; i++) taken.Add(scene.Pool.GetBufferObject(template));
        foreach (var item in taken) scene.Pool.ReturnToBuffer(item);
        scene.Pool.ReturnToBuffer(taken[0]); // twice: still parked once

        var again = new List<GameObject>();
        for (int i = 0; i < 6; i++) again.Add(scene.Pool.GetBufferObject(template));

        Assert.Equal(6, built);
        Assert.Equal(6, again.Distinct().Count());
        Assert.Equal(5, again.Intersect(taken).Count());
        Assert.Equal(0, scene.Pool.buffer["Rock"].ChildCount);
    }

    [Fact]
    public void ThePoolIsTheSceneShareWhileItLives()
    {
        Assert.Same(scene.Pool, BufferControl.share(scene.Host.Engine));
        GameObject.Destroy(scene.Pool.GameObject);
        // Destruction is deferred, so the pool is gone from the share only after the flush.
        scene.Host.Engine.FlushDestroyed();
        Assert.Null(BufferControl.share(scene.Host.Engine));
    }
}
