/*
 * Plays the level where hits on a single forming sun fill a gauge, and a full gauge swaps it for a
 * real sun. A level pass reads the new hits, updates the label and both masses, and completes the
 * target; the swap then runs over the following frames and ends with the camera zooming out. Most
 * tests add hits to the counts directly, while one fills the gauge with launched asteroids. The
 * waits for the conversion and for the zoom must follow the pass that fills the gauge.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Simulation.CameraInput;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_005Tests : IDisposable
{
    private readonly LevelScene scene = new(5);

    public void Dispose() => scene.Dispose();

    private GameLevel_005 Level => (GameLevel_005)scene.Level;

    /// <summary>
    /// Forming the sun is the second target; the first is the hold of thirteen asteroids.
    /// </summary>
    private GameLevelTarget Form => Level.levelTargets[1];

    private string Gauge => Level.currentLabel!.label!.Text;

    [Fact]
    public void OneFormingSunAtTheCentreOfACloseView()
    {
        scene.StartPlay();
        Assert.Equal(8f, scene.Camera.OrthographicSize);
        Assert.Equal(0.3f, ControlManager.share(scene.Engine).zoomScale);
        var forming = Level.initialPlanet!;
        Assert.Same(Level.planet, forming.control);
        Assert.Equal(0, forming.detail!.targetType);
        Assert.Equal(Vector3.Zero, Level.planet!.Transform.Position);
        Assert.Contains(Level.planet.gravity!, scene.World.massiveBodys);
        Assert.Equal(MassType.Mass(MassType.MassLevel.InitialPlanet), Level.planet.gravity!.mass);
        Assert.Equal(
            ["Launch at least 13 asteroids orbiting Sun and keep them on Screen 30s", "Form a sun"],
            Level.levelTargets.Select(t => t.messageText));
        Assert.Equal("Sun complete : 0%", Gauge);
        Assert.False(scene.World.hasGiantAsteroid);
    }

    [Fact]
    public void HitsFillTheGaugeTheShownMassAndTheGravityMass()
    {
        scene.StartPlay();
        FormingPlay.Hit(Level.initialPlanet, asteroids: 5, bigAsteroids: 2);
        scene.RunPasses(1);
        // Five small hits at 1 point and two big ones at 10 give 25 %, and at 300 per point the
        // shown mass is 7500.
        Assert.Equal("Sun complete : 25%", Gauge);
        Assert.Equal(7500, Level.initialPlanet!.detail!.displayMass);
        Assert.Equal(MassType.InitialPlanetMass(0, 0.25f), Level.planet!.gravity!.mass, 5);
        Assert.Equal(GameLevelTarget.Running, Form.state);
    }

    [Fact]
    public void AFullGaugeCompletesTheTargetAtOnceAndTheSunReplacesTheFormingSunWhereItWas()
    {
        scene.StartPlay();
        // The forming body is kept here because Level.planet refers to the new sun once the swap
        // is over.
        var old = Level.planet!;
        FormingPlay.Hit(Level.initialPlanet, asteroids: 0, bigAsteroids: 10);
        // The target completes in the same pass that fills the gauge and does not wait for the new
        // sun to grow.
        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Form.state);
        Assert.Equal("Sun complete : 100%", Gauge);

        var sun = FormingPlay.WaitForConversion(scene, Vector3.Zero, PlanetType.sun);
        Assert.Same(sun, Level.planet);
        Assert.Equal(2f, sun.PlanetRadius);
        Assert.Equal(Vector3.One, sun.Transform.LocalScale);
        Assert.Equal(MassType.Mass(MassType.MassLevel.Star), sun.gravity!.mass);
        // The old body is allowed two more frames to be destroyed and to leave the gravity world
        // after the new sun has joined it.
        scene.Host.RunFrames(2);
        Assert.True(old.IsDestroyed);
        Assert.DoesNotContain(old.gravity!, scene.World.bodys);

        FormingPlay.WaitForZoom(scene);
        Assert.Equal(20f, scene.Camera.OrthographicSize, 0.1f);
    }

    [Fact]
    public void AGaugeFilledByAHundredHitsTurnsTheFormingSunIntoTheOnlySunAndZoomsBackOut()
    {
        scene.StartPlay();
        var point = new Vector3(0f, 5f, 0f);
        // The launch is worked out once, while the forming sun still has its starting mass, and is
        // then repeated for every shot.
        var velocity = CrashLaunch(point);
        for (int launch = 0; launch < 110 && Form.state == GameLevelTarget.Running; launch++)
        {
            scene.Launch(point, velocity);
            // Each asteroid must be gone before the next is launched, so two launches can never
            // merge in flight.
            Assert.True(scene.Host.RunUntil(() => scene.Asteroids.Count == 0, 60 * 5), "the launch never reached the forming sun");
            // A pass is forced after every tenth launch, so the gauge may fill a few launches
            // before the loop sees the new state.
            if (launch % 10 == 9) scene.RunPasses(1);
        }
        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Form.state);
        Assert.Equal(100, Level.planetHitCount.complete);
        // A big hit weighs as much as ten small ones. The sum must be at least 100 to fill the
        // gauge, and the limit of 110 launches leaves room for hits made between passes.
        Assert.InRange(Level.planetHitCount.count.asteroidHitCount + 10 * Level.planetHitCount.count.bigAsteroidHitCount, 100, 110);

        var sun = FormingPlay.WaitForConversion(scene, Vector3.Zero, PlanetType.sun);
        Assert.NotNull(sun.GetComponent<SunControl>());
        scene.Host.RunFrames(2);
        // A single massive body shows that the forming sun has left the world and that the swap
        // made just one sun.
        Assert.Same(sun.gravity, Assert.Single(scene.World.massiveBodys));
        FormingPlay.WaitForZoom(scene);
        Assert.Equal(20f, scene.Camera.OrthographicSize, 0.1f);
    }

    [Theory]
    [InlineData(1, "形成一顆太陽", "太陽形成進度 : 0%")]
    [InlineData(2, "形成一颗太阳", "太阳形成进度 : 0%")]
    public void TheTextsSpeakThePlayersLanguage(int language, string form, string gauge)
    {
        scene.State.language = language;
        scene.StartPlay();
        Assert.Equal(form, Form.messageText);
        Assert.Equal(gauge, Gauge);
    }

    // The slowest straight drop from the launch point that the prediction sees crash into the forming sun.
    private Vector3 CrashLaunch(Vector3 point)
    {
        // Speeds rise from 1 in steps of 0.25, so the first match is the slowest; the direction's
        // length is about 1.04, so the true speed is slightly higher than the loop's value.
        for (float speed = 1f; speed <= 20f; speed += 0.25f)
        {
            var velocity = new Vector3(0.3f, -1f, 0f) * speed;
            var orbit = scene.World.FindPredictOrbit(point, velocity, Level.fireObjectMass, Level.fireObjectRadius);
            // A predicted crash counts only if its path ends within 1.5 units of the origin, where
            // the forming sun stands.
            if (orbit is { isCrashed: true } && orbit.path[^1].Length() < 1.5f) return velocity;
        }
        Assert.Fail("no launch reaches the forming sun");
        return default;
    }
}
