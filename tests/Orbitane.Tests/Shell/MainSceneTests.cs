/*
 * Checks the title scene's set-up and its opening show, in which four asteroids are launched one
 * by one, each after a preview of its orbit. Tests load the scene through TitleScene and then run
 * host frames, sampling the preview line and the moving bodies after each one. Expected launches
 * come from MainScene.Launches, so the timing windows and the comparison with a freshly computed
 * orbit carry the real checks.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Shell;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Shell;

public class MainSceneTests : IDisposable
{
    private readonly TitleScene title = new();

    public void Dispose() => title.Dispose();

    [Fact]
    public void OnCreationTheSceneAsksFor60FramesGrowsTheViewSizesTheBoardAndSetsUpTheServices()
    {
        title.Load();
        var scene = title.Scene;

        Assert.Equal(60, title.Services.TargetFrameRate);
        Assert.False(GlobalGravityControl.share(title.Engine)!.hasGiantAsteroid);
        Assert.Same(DeviceCallManager.share(title.Engine), scene.device);
        Assert.Same(StateManager.share(title.Engine), scene.state);

        // Starting size S = 13 grown by 11; w = 24 × 16/9, h = w × 3/4.
        var cam = scene.cam!;
        Assert.Equal(13f, cam.orginalCamSize);
        Assert.Equal(24f, cam.cam!.OrthographicSize, 4);
        // With a half height of 24 this gives w = 42.67 and h = 32, so the board ranges are 67.2
        // by 38.4 and the space ranges 170.67 by 128.
        float w = 24f * 16f / 9f, h = w * 0.75f;
        var world = scene.gravityControl!;
        Assert.Equal(w * 1.2f * 1.3125f, world.gameBoardRangeX, 3);
        Assert.Equal(h * 1.2f, world.gameBoardRangeY, 3);
        Assert.Equal(w * 4f, world.spaceRangeX, 3);
        Assert.Equal(h * 4f, world.spaceRangeY, 3);
    }

    [Fact]
    public void TheSceneStartsWithALiveSunAndOneSatelliteInItsGravityWorld()
    {
        title.Load();
        title.Host.Frame();
        var scene = title.Scene;

        var sun = scene.planet!;
        Assert.Equal(MainScene.SunRadius, sun.detail.radius);
        Assert.Equal(SunColorTable.Sets[MainScene.SunColor].Main, ((SunDetail)sun.detail).mainColor.color);
        var satellite = Assert.Single(sun.subPlanets);
        Assert.Equal(MainScene.SatelliteRadius, satellite.detail.radius);
        // Only the sun attracts: the satellite is in the scene but must not appear among the
        // massive bodies.
        Assert.Equal([sun.gravity!], scene.gravityControl!.massiveBodys);
        Assert.Same(scene.solar, scene.gameZone!.solarZone[0]);
        Assert.Same(scene.solar!.Transform, sun.Transform.Parent);
        Assert.Same(sun.Transform, sun.sunPosition);
    }

    [Fact]
    public void FourAsteroidsAreLaunchedOneAfterAnotherEachAfterItsGrowingPreview()
    {
        title.Load();
        // The show is timed from the appearance of the menu, so frame counting starts once a menu
        // is current.
        Assert.True(title.Host.RunUntil(() => title.UI.current is not null, 200));
        var scene = title.Scene;
        var world = scene.gravityControl!;
        var line = scene.predictOrbit!.line!;

        var launched = new List<(AsteroidControl asteroid, Vector3 position, Vector3 speed, float trail, int frame)>();
        var previews = new List<(int frame, int points, bool markerAtStart)>();
        var seen = new HashSet<BodyGravity>();
        // Twenty seconds at 60 frames cover the whole show, which takes about 120 + 120 + 3 x 189
        // = 807 frames, and leave time to see the line and marker switched off.
        for (int frame = 1; frame <= 60 * 20; frame++)
        {
            title.Host.Frame();
            if (line.Enabled && scene.predictOrbit.orbit is { } path)
                previews.Add((frame, path.Count, scene.firePoint!.ActiveSelf && scene.firePoint.Transform.Position == path[0]));
            // Add returns true only the first time, so each asteroid is noted in the frame it
            // appears. The comparison below is exact, and a later sample would already have moved.
            foreach (var body in world.movementBodys)
                if (body is AsteroidControl asteroid && seen.Add(asteroid))
                    launched.Add((asteroid, asteroid.Transform.Position, asteroid.speed, asteroid.trail!.Time, frame));
        }

        Assert.Equal(MainScene.Launches.Select(l => (l.position, l.velocity, (float)l.length)),
            launched.Select(l => (l.position, l.speed, l.trail)));
        Assert.All(launched, l => Assert.False(l.asteroid.isMassive));

        // 2 s after the menu the first preview starts; each launch comes about 2 s after its preview began
        // and 1 s (plus the 0.1 s the preview lingers) before the next preview.
        Assert.InRange(previews[0].frame, 115, 125);
        Assert.All(previews, p => Assert.True(p.markerAtStart, "the marker stands at the path's start"));
        int first = previews[0].frame;
        Assert.InRange(launched[0].frame - first, 118, 123);
        // About 2 s of preview, 0.1 s of lingering and 1 s of pause make 186 frames; the range
        // allows a few more for steps that end on a frame boundary.
        for (int i = 1; i < launched.Count; i++)
            Assert.InRange(launched[i].frame - launched[i - 1].frame, 185, 193);
        Assert.False(line.Enabled);
        Assert.False(scene.firePoint!.ActiveSelf);
    }

    [Fact]
    public void ThePreviewGrowsFromAShortFallIntoTheSunToTheWholeOrbit()
    {
        title.LoadToMainMenu();
        var scene = title.Scene;
        var world = scene.gravityControl!;
        var (_, position, velocity) = MainScene.Launches[0];
        var shown = new List<List<Vector3>>();
        // The condition doubles as a per-frame observer: it collects the previews and ends the run
        // when the first asteroid is in the world, so the last path collected is the one shown
        // just before launch.
        Assert.True(title.Host.RunUntil(() =>
        {
            // The preview refills one path, so each frame's is copied when it changed.
            if (scene.predictOrbit!.line!.Enabled && scene.predictOrbit.orbit is { } path && (shown.Count == 0 || !shown[^1].SequenceEqual(path))) shown.Add([.. path]);
            return world.movementBodys.Count > 0;
        }, 400));

        // Computed afresh from the launch values; the last preview must match it point for point,
        // and isLoop confirms that this orbit closes.
        var full = world.FindPredictOrbit(position, velocity, MassType.AsteroidMass, 0.5f)!;
        // The preview lasts about 120 frames, so more than 100 distinct paths mean it grows nearly
        // every frame and not in a few jumps.
        Assert.True(shown.Count > 100);
        Assert.True(shown[0].Count < 100, "a slow start falls into the sun at once");
        Assert.Equal(full.path, shown[^1]);
        Assert.True(full.isLoop);
    }
}
