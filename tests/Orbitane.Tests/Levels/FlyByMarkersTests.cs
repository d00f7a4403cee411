/*
 * Checks the marker lights of a fly-by target, which share one list. Place adds a light to the
 * list, unlit, at its position and range; LightNear switches it on when a body passes close
 * enough; AllOn tells whether the whole list is lit. A lit marker stays lit until SwitchOff clears
 * the list, so passes may happen at different times.
 */
using System.Numerics;
using Orbitane.Levels;
using Orbitane.Platform;

namespace Orbitane.Tests.Levels;

public sealed class FlyByMarkersTests
{
    private readonly HeadlessHost host = new();
    private readonly List<PointLight> highLight = [];

    private PointLight NewLight() => new GameObject(host.Engine, "HighLight").AddComponent<PointLight>();

    [Fact]
    public void AMarkerIsPlacedOutAtItsBodyWithItsLightRange()
    {
        var light = NewLight();
        FlyByMarkers.Place(highLight, light, new Vector3(3f, 4f, 0f), 7.5f);

        Assert.Same(light, highLight.Single());
        Assert.False(light.Enabled);
        Assert.Equal(7.5f, light.Range);
        Assert.Equal(new Vector3(3f, 4f, 0f), light.Transform.Position);
        Assert.False(FlyByMarkers.AllOn(highLight));
    }

    /// <summary>
    /// The radius itself is outside: 6.99 lights the marker and exactly 7 does not.
    /// </summary>
    [Theory]
    [InlineData(6.99f, true)]
    [InlineData(7f, false)]
    public void AMarkerLightsOnlyStrictlyWithinItsPassRadius(float distance, bool lit)
    {
        var light = NewLight();
        FlyByMarkers.Place(highLight, light, Vector3.Zero, 7f);

        FlyByMarkers.LightNear(light, 7f, new Vector3(0f, distance, 0f));

        Assert.Equal(lit, light.Enabled);
    }

    [Fact]
    public void DistanceNeverPutsAMarkerOutOnlyTheEndOfAnAttemptDoes()
    {
        FlyByMarkers.Place(highLight, NewLight(), Vector3.Zero, 4f);
        FlyByMarkers.Place(highLight, NewLight(), new Vector3(20f, 0f, 0f), 4f);

        // The pass radius of 9.5 is separate from the light's range of 4. A distance of 1 lights
        // the marker, and the call at 100 must leave it lit.
        FlyByMarkers.LightNear(highLight[0], 9.5f, new Vector3(1f, 0f, 0f));
        FlyByMarkers.LightNear(highLight[0], 9.5f, new Vector3(100f, 0f, 0f));
        Assert.True(highLight[0].Enabled);
        Assert.False(FlyByMarkers.AllOn(highLight));

        // The body is 1 away from the marker at 20, and the first marker is still lit from before,
        // so the list is complete.
        FlyByMarkers.LightNear(highLight[1], 9.5f, new Vector3(19f, 0f, 0f));
        Assert.True(FlyByMarkers.AllOn(highLight));

        FlyByMarkers.SwitchOff(highLight);
        Assert.All(highLight, l => Assert.False(l.Enabled));
    }
}
