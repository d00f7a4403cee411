/*
 * Plays the demo scene on a headless host and follows its scripted launches. Each launch shows a
 * predicted orbit and a marker at its starting point, waits for the launch key, and then adds an
 * asteroid to the gravity world; the next preview comes after a pause. The constructor seeds the
 * random source and loads the scene, and the tests run a few frames before they look at it. The
 * helper properties read the demo's current state at each use.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Scenes;
using Orbitane.Shell;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Shell;

public class DemoSceneTests : IDisposable
{
    private readonly HeadlessHost host = new(GameTime.DefaultFixedDeltaTime);
    private readonly DemoScene demo;

    public DemoSceneTests()
    {
        host.Engine.Random.Seed(5);
        SceneCatalog.Register(host.Engine);
        host.Engine.Scenes.LoadNow(DemoSceneBuilder.Name);
        demo = Assert.Single(host.FindAll<DemoScene>());
    }

    public void Dispose()
    {
        host.Engine.DestroySceneObjects();
    }

    private GlobalGravityControl World => demo.gravityControl!;

    /// <summary>
    /// Builds a new list at each call, so a result kept by a test does not follow later launches.
    /// </summary>
    private List<AsteroidControl> Fired => World.bodys.OfType<AsteroidControl>().ToList();

    private bool PreviewShown => demo.predictOrbit!.line!.Enabled;

    // The sun takes its colours from its set when it is made.
    private static Vector4 MainColor(PlanetControl sun) => ((SunDetail)sun.detail).mainColor.color;

    [Fact]
    public void TwoSunsAreStagedOnABoardGrownByEleven()
    {
        host.RunFrames(2);

        var suns = World.massiveBodys.Select(b => b.GetComponent<PlanetControl>()!).ToList();
        Assert.Equal(2, suns.Count);
        Assert.Equal((new Vector3(-9f, 0f, 0f), 3.5f, SunColorTable.Sets[1].Main, 1), (suns[0].Transform.Position, suns[0].PlanetRadius, MainColor(suns[0]), suns[0].subPlanets.Count));
        Assert.Equal((new Vector3(7f, 0f, 0f), 1.5f, SunColorTable.Sets[2].Main, 0), (suns[1].Transform.Position, suns[1].PlanetRadius, MainColor(suns[1]), suns[1].subPlanets.Count));
        Assert.Same(suns[1], demo.planet);
        Assert.Equal(60, host.Services.TargetFrameRate);
        Assert.False(demo.title!.ActiveSelf);
        Assert.Equal(31f, demo.cam!.cam!.OrthographicSize, 3);
        // The view's half-height is 20 + 11 = 31, and 16:9 makes the half-width about 55.1. The
        // board then reaches about 86.8 and space about 165.3.
        float w = (20f + 11f) * 16f / 9f;
        Assert.Equal(w * 1.2f * 1.3125f, World.gameBoardRangeX, 3);
        Assert.Equal(w * 3f, World.spaceRangeY, 3);
    }

    [Fact]
    public void TheFirstPreviewWaitsUntilSpaceIsPressed()
    {
        var (from, velocity) = DemoScene.Launches[0];
        host.RunSeconds(5f);

        // Five seconds without a key press must fire nothing, however long the preview has been
        // up.
        Assert.Empty(Fired);
        Assert.True(PreviewShown);
        Assert.Equal(from, demo.predictOrbit!.orbit![0]);
        Assert.True(demo.firePoint!.ActiveSelf);
        Assert.Equal(demo.UIPoistion(from), demo.firePoint.Transform.LocalPosition);

        host.TapKey(DemoScene.LaunchKey);

        var asteroid = Assert.Single(Fired);
        Assert.Equal(MassType.MassLevel.Asteroid, asteroid.massType.massLevel);
        Assert.True(asteroid.moveByGravity && !asteroid.isMassive && !asteroid.isCrashed);
        // Compared exactly, so this has to come before any further frame moves the asteroid.
        Assert.Equal(from, asteroid.Transform.Position);
        Assert.Equal(velocity, asteroid.speed);

        host.RunSeconds(0.3f);
        Assert.False(PreviewShown);
        Assert.False(demo.firePoint.ActiveSelf);
    }

    [Fact]
    public void EachOfTheFiveLaunchesIsPreviewedFromItsOwnPointAfterThePause()
    {
        host.RunFrames(3);
        foreach (var (from, velocity) in DemoScene.Launches)
        {
            // Waits at most 120 frames for the preview, so a launch that never comes fails with
            // its starting point named.
            Assert.True(host.RunUntil(() => PreviewShown, 120), $"no preview for the launch from {from}");
            Assert.Equal(from, demo.predictOrbit!.orbit![0]);
            int before = World.addedAsteroidCount;
            host.TapKey(DemoScene.LaunchKey);
            Assert.Equal(before + 1, World.addedAsteroidCount);
            // The newest body is the last in the world's list.
            Assert.Equal(velocity, World.bodys[^1].speed);
            // Gives the old preview time to disappear; otherwise the next wait would end at once
            // on the preview of the launch just fired.
            host.RunSeconds(0.3f);
        }
        Assert.Equal(5, World.addedAsteroidCount);

        // The script has ended: space fires nothing more.
        host.RunSeconds(2f);
        // The two seconds before this tap are as long as the wait allowed for a preview in the
        // loop, so a sixth launch would be ready by now.
        host.TapKey(DemoScene.LaunchKey);
        Assert.Equal(5, World.addedAsteroidCount);
        Assert.False(PreviewShown);
    }

    [Fact]
    public void TheMarkerSitsWhereTheCameraShowsTheLaunchPoint()
    {
        host.RunFrames(3);
        var ui = demo.uiCam!;
        var camera = demo.cam!.cam!;

        var at = demo.UIPoistion(new Vector3(15f, -5f, 0f));

        var screen = camera.WorldToScreenPoint(new Vector3(15f, -5f, 0f));
        // Two routes to the same pixel: the world point through the game camera, and the marker's
        // place through the interface camera.
        Assert.Equal(new Vector2(screen.X, screen.Y), ui.UIToScreen(new Vector2(at.X, at.Y)));
        // Guards against a mirrored axis, with x growing to the right and y upwards from the
        // centre.
        Assert.True(at.X > 0f && at.Y < 0f, $"right of and below the centre, not {at}");
    }
}
