/*
 * Plays the level with two forming suns, mainly to show that two swaps running at once or
 * overlapping do not mix up their bodies. Ten big hits fill one gauge, and the target completes
 * only when both are full. Each swap shrinks the old body while the new sun grows in its place,
 * and widens the view at its end only if both suns are formed by then.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_006Tests : IDisposable
{
    /// <summary>
    /// Listed in the order of Level.initialPlanet, so an index here names the same sun as an index
    /// there.
    /// </summary>
    private static readonly Vector3[] Places = [new(-5f, 1f, 0f), new(5f, -1f, 0f)];

    private readonly LevelScene scene = new(6);

    public void Dispose() => scene.Dispose();

    private GameLevel_006 Level => (GameLevel_006)scene.Level;

    private GameLevelTarget Form => Level.levelTargets[1];

    [Fact]
    public void TwoFormingSunsSideBySide()
    {
        scene.StartPlay();
        Assert.Equal(8f, scene.Camera.OrthographicSize);
        Assert.Equal(Places, Level.initialPlanet.Select(f => f!.Transform.Position));
        Assert.All(Level.initialPlanet, f => Assert.Equal(0, f!.detail!.targetType));
        Assert.Equal(["Sun1 complete : 0%", "Sun2 complete : 0%"], Level.gameMessages.Select(l => l.label!.Text));
        Assert.Equal("At least 5 big asteroids orbiting Sun and keep them on Screen 60s", Level.levelTargets[0].messageText);
        Assert.Equal("Form two suns", Form.messageText);
    }

    [Fact]
    public void TwoSunsFormedInOnePassGrowAtTheSameTimeEachInItsOwnPlace()
    {
        scene.StartPlay();
        // The old bodies are collected before the gauges fill, so the test still holds them while
        // they are being replaced.
        var old = Level.initialPlanet.Select(f => f!.control!).ToArray();
        FormingPlay.Hit(Level.initialPlanet[0], 0, 10);
        FormingPlay.Hit(Level.initialPlanet[1], 0, 10);
        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Form.state);
        // Half a second is the middle of the swap, so old and new scales should both be near 0.5;
        // the range from 0.4 to 0.6 allows for frame timing.
        scene.Host.RunSeconds(0.5f);

        // Halfway through both swaps: each old body has shrunk by half and its own new sun has grown by half.
        var growing = scene.Host.FindAll<SunControl>().Select(s => s.GetComponent<PlanetControl>()!).ToList();
        Assert.Equal(2, growing.Count);
        Assert.All(growing, sun => Assert.InRange(sun.Transform.LocalScale.X, 0.4f, 0.6f));
        Assert.All(old, body => Assert.InRange(body.Transform.LocalScale.X, 0.4f, 0.6f));
        // A growing sun must not pull on anything yet: it joins the gravity world only at full
        // size. The shrinking body has already lost its collider, so it can take no more hits.
        Assert.All(growing, sun => Assert.DoesNotContain(sun.gravity, scene.World.bodys));
        Assert.All(old, body => Assert.False(body.GetComponent<Orbitane.Platform.SphereCollider>()!.Enabled));
    }

    [Fact]
    public void SunsFormedInConsecutivePassesEachReplaceTheirOwnFormingSun()
    {
        scene.StartPlay();
        FormingPlay.Hit(Level.initialPlanet[0], 0, 10);
        // Only the first gauge is full, so the target must keep running while the first swap is
        // under way.
        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Running, Form.state);
        FormingPlay.Hit(Level.initialPlanet[1], 0, 10);
        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Form.state);
        Assert.Equal("Sun2 complete : 100%", Level.gameMessages[1].label!.Text);

        // Each sun is looked for near its own starting place, and the different radii, 2 and 2.5,
        // prove that the two were not exchanged.
        var first = FormingPlay.WaitForConversion(scene, Places[0], PlanetType.sun);
        var second = FormingPlay.WaitForConversion(scene, Places[1], PlanetType.sun);
        Assert.Equal((2f, 2.5f), (first.PlanetRadius, second.PlanetRadius));
        float star = MassType.Mass(MassType.MassLevel.Star);
        Assert.Equal(star, first.gravity!.mass);
        Assert.Equal(star * 1.1f, second.gravity!.mass, 4);
        // Both swaps ended after both suns were formed, so each widened the view.
        FormingPlay.WaitForZoom(scene);
        // Each swap adds 12 to the camera size, so two of them take it from 8 to 32.
        Assert.Equal(32f, scene.Camera.OrthographicSize, 0.3f);
    }

    [Fact]
    public void OnlyASwapEndingAfterBothSunsAreFormedWidensTheView()
    {
        scene.StartPlay();
        FormingPlay.Hit(Level.initialPlanet[0], 0, 10);
        // Three passes let the first swap end while the second sun is still unformed, so the view
        // must stay at 8.
        scene.RunPasses(3);
        Assert.Equal(8f, scene.Camera.OrthographicSize);
        // Ninety small hits and one big one make 90 + 10 = 100 points, which fills the second
        // gauge in one pass.
        FormingPlay.Hit(Level.initialPlanet[1], 90, 1);
        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Form.state);
        FormingPlay.WaitForConversion(scene, Places[1], PlanetType.sun);
        FormingPlay.WaitForZoom(scene);
        // Only the second swap widens the view, so the camera stops at 8 + 12 = 20 and not at 32.
        Assert.Equal(20f, scene.Camera.OrthographicSize, 0.1f);
    }
}
