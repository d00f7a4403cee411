/*
 * Covers the zones that hold a solar system's bodies: how they are created on request, how the
 * sun's transform is passed down to them and how they are emptied. A zone sends its sun position
 * to receivers on itself and below it, so receivers must be attached before the call.
 */
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Simulation;

public class ZoneTests
{
    private readonly HeadlessHost host;
    private readonly GameZone gameZone;

    public ZoneTests()
    {
        host = new HeadlessHost();
        gameZone = new GameObject(host.Engine, "GameZone").AddComponent<GameZone>();
    }

    [Fact]
    public void ZoneIndexBeyondTheListCreatesExactlyOneZoneNamedByCount()
    {
        // An index outside the list, whether 5 or -1, appends a single zone and returns it without
        // filling the gap, so asking for 5 again makes another.
        var first = gameZone.GetSolorZone(5);
        var second = gameZone.GetSolorZone(5);
        var third = gameZone.GetSolorZone(-1);

        Assert.Equal(["Solar-0", "Solar-1", "Solar-2"], gameZone.solarZone.Select(z => z.Name));
        Assert.Same(first, gameZone.GetSolorZone(0));
        Assert.Same(second, gameZone.GetSolorZone(1));
        Assert.Same(gameZone.Transform, third.Transform.Parent);
        Assert.Equal(3, gameZone.solarZone.Count);
    }

    [Fact]
    public void SunPositionReachesTheZoneAndEveryBodyBelowIt()
    {
        var zone = gameZone.GetSolorZone(0);
        // Makes the zone's own transform the sun that is sent out.
        zone.UseSolarCenter();
        var onZone = zone.AddComponent<LightReceiver>();
        var planet = zone.AddPlanet(new GameObject(host.Engine, "Planet").AddComponent<LightReceiver>());
        var moon = new GameObject("Moon", planet.Transform).AddComponent<LightReceiver>();
        var outside = new GameObject(host.Engine, "Outside").AddComponent<LightReceiver>();

        zone.SetSunPosition();

        Assert.Same(zone.Transform, planet.Transform.Parent);
        // Comparing whole lists also shows that the message arrives exactly once.
        Assert.All([onZone, planet, moon], r => Assert.Equal([zone.Transform], r.received));
        Assert.Empty(outside.received);
    }

    [Fact]
    public void UnsetSunLightsFromTheViewerAndZonesWithoutReceiversIgnoreTheMessage()
    {
        var zone = gameZone.GetSolorZone(0);
        new GameObject("Rock", zone.Transform);

        zone.SetSunPosition();

        Assert.NotNull(zone.sunPosition);
        Assert.Equal(new Vector3(0f, 0f, -10f), zone.sunPosition.Position);
        // Added after the first call, so it has received nothing until the position is sent again.
        var receiver = zone.AddPlanet(new GameObject(host.Engine, "Planet").AddComponent<LightReceiver>());
        zone.SetSunPosition();
        Assert.Equal([zone.sunPosition], receiver.received);
    }

    [Fact]
    public void SolarDestroyRemovesTheZonesBodiesButNotTheZoneOrItsLight()
    {
        var zone = gameZone.GetSolorZone(0);
        var a = new GameObject("A", zone.Transform);
        var b = new GameObject("B", zone.Transform);
        new GameObject("Child", b.Transform);
        // Creates the light first, so there is one that could be wrongly removed.
        zone.SetSunPosition();

        zone.SolarDestroy();
        // A frame runs before the checks, so destruction that waits for the frame also counts.
        host.Frame();

        Assert.True(a.IsDestroyed && b.IsDestroyed);
        Assert.Equal(0, zone.Transform.ChildCount);
        Assert.False(zone.GameObject.IsDestroyed);
        Assert.False(zone.sunPosition!.GameObject.IsDestroyed);
    }

    private sealed class LightReceiver : Component, IConfigSunPosition
    {
        /// <summary>
        /// Keeps each delivery in order, nulls included, so a repeated or missing message shows up.
        /// </summary>
        public readonly List<Transform?> received = [];

        public void ConfigSunPosition(Transform? position) => received.Add(position);
    }
}
