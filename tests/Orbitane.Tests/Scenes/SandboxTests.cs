/*
 * Exercises the sandbox scene from the pointer down to the gravity world: launching, previewing,
 * merging, crashing, leaving the space, zooming and pausing. The constructor seeds the random
 * source, loads the scene and runs one frame, so a test starts from a scene that has already
 * stepped. Most tests fire through Launch, which turns a world point into pixels, drags, releases
 * and waits for the shot. With one fixed step per frame, frame counts are also step counts while
 * time is not scaled. Dispose destroys the scene's objects after each test.
 */
using System.Numerics;
using Orbitane.Factory;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Scenes;
using Orbitane.Scenes.Dev;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;
using Orbitane.Simulation.Launch;

namespace Orbitane.Tests.Scenes;

public class SandboxTests : IDisposable
{
    // One fixed step per frame, so a frame is a step of the gravity world.
    private readonly HeadlessHost host = new(GameTime.DefaultFixedDeltaTime);
    private readonly SandboxControl sandbox;
    private readonly GlobalGravityControl world;
    private readonly Camera camera;

    public SandboxTests()
    {
        host.Engine.Random.Seed(77);
        SceneCatalog.Register(host.Engine);
        DevScenes.Register(host.Engine);
        host.Engine.Scenes.LoadNow(SandboxScene.Name);
        sandbox = Assert.Single(host.FindAll<SandboxControl>());
        // Looked up after the load, since the world belongs to the scene just loaded; the same
        // holds for the camera.
        world = GlobalGravityControl.share(host.Engine)!;
        camera = Camera.Main(host.Engine)!;
        host.Frame();
    }

    public void Dispose()
    {
        host.Engine.DestroySceneObjects();
    }

    private FireControl Fire => sandbox.fireControl!;

    private BodyGravity Planet => Assert.Single(world.massiveBodys, b => b.massType.massLevel == MassType.MassLevel.Planet);

    private Vector2 Screen(Vector3 point)
    {
        // The conversion uses the camera's present zoom and screen size, so a press point must be
        // worked out after a zoom or resize, not before.
        var p = camera.WorldToScreenPoint(point);
        return new Vector2(p.X, p.Y);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Press at a point of the field, drag by some pixels, let go, and wait for the shot; the asteroid fired, if any.</summary>
    private AsteroidControl? Launch(Vector3 from, Vector2 drag)
    {
        // The count taken before the press is what tells a shot from a refused launch.
        int before = world.addedAsteroidCount;
        var press = Screen(from);
        host.Press(press);
        host.Frame();
        host.MoveTo(press + drag);
        host.Release();
        // The shot does not come at the moment of release, so a few frames pass before the count
        // is read again.
        host.RunFrames(3);
        // Takes the last body in the list as the new one, which relies on new bodies being added
        // at the end. Null means that nothing was fired.
        return world.addedAsteroidCount > before ? (AsteroidControl)world.bodys[^1] : null;
    }

    [Fact]
    public void TheSandboxHasACameraAFixedSunAndAPlanetOnACircle()
    {
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.Transform.Position);
        Assert.Equal(20f, camera.OrthographicSize);
        Assert.NotNull(camera.GetComponent<CameraManager>());
        Assert.Equal(20f, world.screenRangeY);
        // Half the view's width is its half height times the aspect ratio: 20 × 16 / 9 = 35.5556.
        Assert.Equal(35.555557f, world.screenRangeX, 4);
        Assert.True(world.spaceRangeX > world.gameBoardRangeX && world.gameBoardRangeX > world.screenRangeX);

        var sun = Assert.Single(world.massiveBodys, b => b.massType.massLevel == MassType.MassLevel.Star);
        Assert.False(sun.moveByGravity);
        Assert.Equal(Vector3.Zero, sun.Transform.Position);

        var planet = Planet;
        var orbit = planet.Transform.Parent!.GameObject.GetComponent<CircleOrbit>()!;
        var start = planet.Transform.Position;
        host.RunFrames(50);
        // Moving while keeping its distance from the sun at the origin is what shows that the
        // planet follows a circle.
        Assert.Equal(SandboxScene.PlanetOrbitRadius, planet.Transform.Position.Length(), 3);
        Assert.NotEqual(start, planet.Transform.Position);
        Assert.Equal(SandboxScene.PlanetOrbitRadius, orbit.radius);

        Assert.NotNull(BufferControl.share(host.Engine));
        Assert.NotNull(EffectModelControl.share(host.Engine));
        Assert.NotNull(PlanetMaker.share(host.Engine));
    }

    [Fact]
    public void ALaunchFliesThePathThatWasPreviewed()
    {
        var from = new Vector3(20f, -4f, 0f);
        var press = Screen(from);

        host.Press(press);
        host.Frame();
        // The drag goes in eight equal parts with a frame after each, so the preview is updated on
        // the way. At i = 4 the pointer is at (-5, -75) from the press.
        for (int i = 1; i <= 8; i++)
        {
            host.MoveTo(press + new Vector2(-10f, -150f) * (i / 8f));
            host.Frame();
        }
        Assert.True(Fire.predict!.line!.Visible, "the path shows while dragging");
        host.Release();
        host.Frame();
        // Copied into an array before the flight, so later changes to the orbit cannot alter what
        // the flight is compared with.
        var preview = Fire.predict.orbit!.ToArray();
        // Index 0 is the launch point and the loop below reads up to index 50, so at least 51
        // points are needed.
        Assert.True(preview.Length > 51);

        Assert.True(host.RunUntil(() => world.GetAsteroids().Count == 1, 5), "one asteroid was launched");
        var asteroid = world.GetAsteroids()[0];
        Assert.Equal(preview[0], asteroid.targetPosition);
        Assert.Equal(Fire.GetFireDirection(), asteroid.speed);
        Assert.False(Fire.GameObject.ActiveSelf);

        float worst = 0f;
        for (int step = 1; step <= 50; step++)
        {
            host.Frame();
            // Keeps the largest gap over all 50 steps, so a flight that strays and returns is
            // still caught.
            worst = MathF.Max(worst, Vector3.Distance(preview[step], asteroid.targetPosition));
        }
        Assert.True(worst < 0.01f, $"the flight strayed {worst} from the preview");
    }

    [Fact]
    public void PressesOnAPlanetTheSunOrTheInterfaceStartNoLaunch()
    {
        var ui = host.FindAll<UIRoot>()[0];
        // The button takes raycasts and is placed at (-500, 250) in interface units, the same
        // point that the third press converts to pixels.
        var button = new GameObject("Button", ui.Transform).AddComponent<UISprite>(s =>
        {
            s.Size = new Vector2(100f, 60f);
            s.RaycastTarget = true;
        });
        button.Transform.LocalPosition = new Vector3(-500f, 250f, 0f);

        Vector2[] presses = [Screen(Planet.Transform.Position), Screen(Vector3.Zero), ui.UIToScreen(new Vector2(-500f, 250f))];
        foreach (var press in presses)
        {
            host.Press(press);
            host.Frame();
            Assert.False(Fire.GameObject.ActiveSelf, $"a press at {press} started a launch");
            // Dragging on and letting go shows that the refused press does not turn into a launch
            // later.
            host.MoveTo(press + new Vector2(100f, 0f));
            host.Release();
            host.RunFrames(3);
        }

        Assert.Empty(world.GetAsteroids());
    }

    [Fact]
    public void AsteroidsLaunchedOnOneSpotMergeIntoABigOne()
    {
        var spot = new Vector3(-30f, 17f, 0f);
        // A nudge toward the sun sends each asteroid slowly away from it.
        var drag = Vector2.Normalize(-new Vector2(spot.X, spot.Y)) * 3f;

        // The drag is 3 pixels long: from (-30, 17) the direction to the sun is (30, -17), of
        // length about 34.5, giving roughly (2.6, -1.5).
        for (int i = 0; i < 7; i++) Assert.NotNull(Launch(spot, drag));
        host.RunFrames(3);

        Assert.Empty(world.GetSmallAsteroids());
        Assert.Empty(world.GetGiantAsteroids());
        var big = Assert.Single(world.GetBigAsteroids());
        // Seven launches have become one body of mass 7, so no mass is lost in the merging.
        Assert.Equal(7, big.GetComponent<BodyControl>()!.bodyMass);
        Assert.Contains(EffectModelControl.share(host.Engine)!.otherZone!.Children, c => c.GameObject.GetComponent<EffectControl>() is { index: 0 });
    }

    [Fact]
    public void WithGiantsSwitchedOnTheSameLaunchesMakeAGiant()
    {
        host.TapKey(SandboxControl.GiantKey);
        Assert.True(world.hasGiantAsteroid);
        Assert.EndsWith("giant asteroids on", sandbox.hint!.Text);
        var spot = new Vector3(-30f, 17f, 0f);
        var drag = Vector2.Normalize(-new Vector2(spot.X, spot.Y)) * 3f;

        // The same spot, drag and count as in the test without giants, so the switch alone
        // accounts for the different result.
        for (int i = 0; i < 7; i++) Launch(spot, drag);
        host.RunFrames(3);

        Assert.Empty(world.GetSmallAsteroids());
        Assert.Empty(world.GetBigAsteroids());
        var giant = Assert.Single(world.GetGiantAsteroids());
        // The giant's mass is 13, not the 7 that the same launches give with giants off.
        Assert.Equal(13, giant.GetComponent<BodyControl>()!.bodyMass);

        host.TapKey(SandboxControl.GiantKey);
        Assert.False(world.hasGiantAsteroid);
    }

    [Fact]
    public void AnAsteroidFlungAtThePlanetCrashesWithABurst()
    {
        var planet = Planet;
        // Starts 4 units to the right of the planet and drags right. The shot goes against the
        // drag, so it flies left into the planet.
        var asteroid = Launch(planet.Transform.Position + new Vector3(4f, 0.5f, 0f), new Vector2(200f, 0f))!;

        Assert.True(host.RunUntil(() => !asteroid.GameObject.ActiveSelf, 100), "the asteroid hit the planet");

        Assert.Equal(1, planet.GetComponent<BodyControl>()!.counting.hitCount);
        Assert.Empty(world.GetAsteroids());
        // Single also requires that no other effect in this zone is active, so the crash gives one
        // burst.
        var burst = Assert.Single(EffectModelControl.share(host.Engine)!.otherZone!.Children, c => c.GameObject.ActiveSelf).GameObject;
        Assert.Equal(0, burst.GetComponent<EffectControl>()!.index);
        Assert.True(Vector3.Distance(burst.Transform.Position, planet.Transform.Position) < 2f);
    }

    [Fact]
    public void AFastLaunchLeavesTheSpaceAndGoesBackToThePool()
    {
        // Four interface heights to the left: the fastest launch, to the right.
        var asteroid = Launch(new Vector3(30f, 0f, 0f), new Vector2(-2880f, 0f))!;
        Assert.Equal(200f, asteroid.speed.X, 3);

        Assert.True(host.RunUntil(() => world.GetAsteroids().Count == 0, 100), "the asteroid left the space");

        Assert.False(asteroid.GameObject.ActiveSelf);
        // The asteroid's grandparent is the buffer, so a returned asteroid sits under a child of
        // the pool, not directly under the pool itself.
        Assert.Equal(BufferControl.share(host.Engine)!.Transform, asteroid.Transform.Parent!.Parent);
    }

    [Fact]
    public void TheWheelZoomsAndTheLaunchSpeedAndMarkerFollow()
    {
        host.Engine.Input.Scroll(1f);
        host.Frame();

        // One notch of the wheel scales the view by 0.9: 20 becomes 18. The zoom scale, the
        // world's range and the marker must all follow by the same factor.
        Assert.Equal(18f, camera.OrthographicSize, 4);
        Assert.Equal(0.9f, ControlManager.share(host.Engine).zoomScale, 4);
        Assert.Equal(18f, world.screenRangeY, 4);
        Assert.Equal(new Vector3(0.9f), Fire.fireMarker!.firePoint!.Transform.LocalScale);

        var asteroid = Launch(new Vector3(20f, -4f, 0f), new Vector2(0f, -144f))!;
        // A drag of 2880 pixels gives 200 at normal zoom, so 144 pixels, a twentieth of it, would
        // give 10; the zoom of 0.9 makes that 9.
        Assert.Equal(9f, asteroid.speed.Length(), 3);
    }

    [Fact]
    public void ALaunchFromRestFallsIntoTheSunWithoutNaN()
    {
        var press = Screen(new Vector3(12f, 6f, 0f));
        host.Press(press);
        host.Frame();
        host.MoveTo(press + new Vector2(0f, 144f));
        host.Frame();
        // The pointer goes out by 144 pixels and back to the press point, so the drag is real but
        // its final length, and with it the speed, is zero.
        host.MoveTo(press);
        host.Release();
        host.RunFrames(3);

        var asteroid = Assert.Single(world.GetAsteroids());
        Assert.Equal(Vector3.Zero, asteroid.speed);
        // The loop ends early once the asteroid is switched off. The check in each frame catches a
        // NaN in the step that produces it, such as close to the sun.
        for (int i = 0; i < 300 && asteroid.GameObject.ActiveSelf; i++)
        {
            host.Frame();
            Assert.True(Finite(asteroid.Transform.Position), $"{asteroid.Transform.Position}");
        }
        Assert.Empty(world.GetAsteroids()); // swallowed by the sun
    }

    [Fact]
    public void AWindowShrunkMidDragStillLaunchesSomethingFinite()
    {
        var press = Screen(new Vector3(20f, -4f, 0f));
        host.Press(press);
        host.Frame();
        host.MoveTo(press + new Vector2(0f, -100f));
        host.Frame();

        // The screen shrinks to 2 by 2 pixels while the button is held, leaving the press point
        // far outside it. The launch must still give a finite position and speed.
        host.Engine.Screen.Resize(2, 2);
        host.MoveTo(new Vector2(1f, 0f));
        host.Frame();
        host.Release();
        host.RunFrames(3);

        var asteroid = Assert.Single(world.GetAsteroids());
        for (int i = 0; i < 100; i++)
        {
            host.Frame();
            Assert.True(Finite(asteroid.Transform.Position) && Finite(asteroid.speed), $"{asteroid.Transform.Position}");
        }
    }

    [Fact]
    public void APausedGameTakesTheLaunchAndFliesItOnceResumed()
    {
        // At time scale 0 frames still run and input is still handled, so the launch succeeds, but
        // the asteroid must not move.
        host.Engine.Time.TimeScale = 0f;

        var asteroid = Launch(new Vector3(20f, -4f, 0f), new Vector2(0f, -144f))!;
        var start = asteroid.Transform.Position;
        host.RunFrames(30);
        Assert.Equal(start, asteroid.Transform.Position);
        Assert.True(Finite(start));

        host.Engine.Time.TimeScale = 1f;
        host.RunFrames(10);
        Assert.True(Finite(asteroid.Transform.Position));
        // The drag went down, so the flight goes up. More than one unit in ten frames shows real
        // movement after the pause.
        Assert.True(asteroid.Transform.Position.Y > start.Y + 1f, "launched upward");
    }
}
