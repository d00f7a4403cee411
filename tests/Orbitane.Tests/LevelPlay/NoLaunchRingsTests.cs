/*
 * Plays a level that has one restricted area and checks the rings drawn while the player presses
 * on the field. Each test starts play, presses at a world point turned into a screen point, runs
 * frames and then looks at the visible sprites under the rings object. The frames matter, because
 * both the fade and the hiding on release are observed only after the host has stepped.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.LevelPlay;
using Orbitane.Platform;

namespace Orbitane.Tests.LevelPlay;

public sealed class NoLaunchRingsTests : IDisposable
{
    // Level 010 forbids launches within 20 of its laser.
    private readonly LevelScene scene = new(10);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looked up afresh on each use; Single also fails the test if the scene holds none or more
    /// than one.
    /// </summary>
    private NoLaunchRings Rings => scene.Host.FindAll<NoLaunchRings>().Single();

    private List<SpriteRenderer> Shown => Rings.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Visible).ToList();

    [Fact]
    public void APressOnTheFieldShowsEveryNoLaunchAreaAsARingUntilRelease()
    {
        scene.StartPlay();
        var area = Assert.Single(scene.Level.restrictedArea);
        Assert.Empty(Shown);

        // Four units beyond the edge: the ring has to appear for a press where launching is not
        // forbidden too.
        scene.Host.Press(scene.ScreenOf(area.position + new Vector3(area.range + 4f, 0f, 0f)));
        // Waits past the whole fade, so that the strength can be compared with exactly 1 below.
        scene.Host.RunSeconds(NoLaunchRings.FadeInTime + 0.1f);
        var ring = Assert.Single(Shown);
        Assert.Equal(area.position, ring.Transform.Position);
        // The picture's line, not the sprite's edge, lies on the area's edge.
        Assert.Equal(area.range, ring.Size.X * 0.5f * SpriteTextures.RingLine, 3);
        Assert.Equal(ring.Size.X, ring.Size.Y);
        Assert.Equal(1f, Rings.Shown);

        scene.Host.Release();
        scene.Host.Frame();
        Assert.Empty(Shown);
    }

    [Fact]
    public void APressInsideAnAreaShowsTheRingBesideTheNotAllowedSign()
    {
        scene.StartPlay();
        var area = Assert.Single(scene.Level.restrictedArea);
        scene.Host.Press(scene.ScreenOf(area.position + new Vector3(area.range * 0.5f, 0f, 0f)));
        scene.Host.RunFrames(3);
        Assert.True(scene.Control.controlUI!.notAllowImage!.ActiveSelf);
        Assert.Single(Shown);
        Assert.True(Rings.Shown is > 0f and < 1f, $"after three frames the rings are {Rings.Shown} faded in");
    }

    [Fact]
    public void NoRingsWhileAMenuShows()
    {
        scene.StartPlay();
        scene.Menu.LoadOptionMenu();
        scene.Host.Press(new Vector2(100f, 100f));
        scene.Host.RunFrames(20);
        Assert.Empty(Shown);
    }
}
