/*
 * Loads the stress scene with a chosen number of asteroids, which is passed when the development
 * scenes are registered and not when the scene loads. One test compares each asteroid's distance
 * from the centre before and after two seconds; the other follows the threads that help with
 * gravity across three scene loads and checks that they end with their world.
 */
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Scenes;
using Orbitane.Scenes.Dev;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Scenes;

public class StressSceneTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    [InlineData(2000)]
    public void AsteroidsCircleTheSunInViewAndStayOnTheirRings(int count)
    {
        var host = new HeadlessHost(GameTime.DefaultFixedDeltaTime);
        host.Engine.Random.Seed(5);
        SceneCatalog.Register(host.Engine);
        DevScenes.Register(host.Engine, count);
        host.Engine.Scenes.LoadNow(StressScene.Name);
        var world = GlobalGravityControl.share(host.Engine)!;
        var camera = Camera.Main(host.Engine)!;
        host.Frame();
        var asteroids = world.bodys.OfType<AsteroidControl>().ToList();
        var rings = asteroids.Select(a => a.Transform.Position.Length()).ToList();

        host.RunSeconds(2f);

        Assert.Equal(count, asteroids.Count);
        Assert.Single(world.massiveBodys);
        // Far enough apart that nothing touches: every asteroid is still there, on its own ring, and seen.
        Assert.All(asteroids, a => Assert.False(a.isCrashed));
        // The asteroids and the one massive body they circle.
        Assert.Equal(count + 1, world.bodys.Count);
        for (int i = 0; i < count; i++)
        {
            var at = asteroids[i].Transform.Position;
            Assert.InRange(at.Length(), rings[i] * 0.97f, rings[i] * 1.03f);
            Assert.False(world.isOutOfScreen(at));
        }
        // The view reaches at least as far up and down as the widest ring.
        Assert.True(camera.OrthographicSize >= rings.Max());
    }

    [Fact]
    public void LoadingTheSceneAgainOrAnotherEndsTheLastWorldsGravityHelpers()
    {
        var host = new HeadlessHost(GameTime.DefaultFixedDeltaTime);
        host.Engine.Random.Seed(5);
        SceneCatalog.Register(host.Engine);
        DevScenes.Register(host.Engine, 1000);
        var ended = new List<Thread>();
        int mostAlive = 0;

        // Twice the same scene, as a restart does, then away to the title, which has too few bodies for helpers.
        foreach (string scene in new[] { StressScene.Name, StressScene.Name, SceneNames.MainScene })
        {
            host.Engine.Scenes.LoadNow(scene);
            // Join returns false if a thread is still running after thirty seconds. On the first
            // pass the list is empty and the check holds by itself.
            Assert.True(ended.All(helper => helper.Join(TimeSpan.FromSeconds(30))));
            host.RunFrames(5);
            // The threads are copied into a list so that they can still be joined after the next
            // load has replaced their world.
            var helpers = GlobalGravityControl.share(host.Engine)?.GravityHelpers.ToList() ?? [];
            mostAlive = Math.Max(mostAlive, helpers.Count(helper => helper.IsAlive));
            ended.AddRange(helpers);
        }

        // One helper for each processor but one: seven on a machine with eight, none on a machine
        // with one.
        Assert.Equal(Environment.ProcessorCount - 1, mostAlive);
    }
}
