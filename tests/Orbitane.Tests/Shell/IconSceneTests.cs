/*
 * Runs the icon scene headless and checks its layout, its three timed asteroid launches and the
 * picture it captures. The constructor seeds the random numbers, moves the process into a
 * temporary folder, sizes the screen and only then loads the scene; Dispose undoes this after each
 * test. Tests advance the scene frame by frame and look at the bodies in its gravity world or at
 * the file written.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Scenes;
using Orbitane.Shell;
using Orbitane.Simulation.Gravity;
using Orbitane.Tests.Storage;

namespace Orbitane.Tests.Shell;

/// <summary>
/// The working directory belongs to the whole process, so these tests share a collection, whose
/// tests xUnit does not run in parallel with one another.
/// </summary>
[Collection(ProcessWide.Name)]
public class IconSceneTests : IDisposable
{
    /// <summary>
    /// One frame lasts one fixed time step, so frame counts below are also counts of physics steps,
    /// 50 to the second.
    /// </summary>
    private readonly HeadlessHost host = new(GameTime.DefaultFixedDeltaTime);
    private readonly IconScene icon;
    private readonly TempFolder folder = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this still holds the directory from
    /// before the change.
    /// </summary>
    private readonly string workingDirectoryBefore = Directory.GetCurrentDirectory();

    public IconSceneTests()
    {
        host.Engine.Random.Seed(9);
        Directory.SetCurrentDirectory(folder.Root);
        host.Engine.Screen.Resize(320, 180);
        SceneCatalog.Register(host.Engine);
        host.Engine.Scenes.LoadNow(IconSceneBuilder.Name);
        icon = Assert.Single(host.FindAll<IconScene>());
    }

    public void Dispose()
    {
        host.Engine.DestroySceneObjects();
        // Leave the folder before deleting it: Windows refuses to remove a directory that is a
        // process's current one.
        Directory.SetCurrentDirectory(workingDirectoryBefore);
        folder.Dispose();
    }

    private List<AsteroidControl> Fired => icon.gravityControl!.bodys.OfType<AsteroidControl>().ToList();

    [Fact]
    public void ALargeSunWithASatelliteSitsInTheMiddleOfAnUnzoomedView()
    {
        host.Frame();

        var sun = icon.planet!;
        Assert.Equal((Vector3.Zero, 7f, SunColorTable.Sets[3].Main), (sun.Transform.Position, sun.PlanetRadius, ((SunDetail)sun.detail).mainColor.color));
        Assert.Equal(1f, Assert.Single(sun.subPlanets).detail.radius);
        Assert.Same(sun.gravity, Assert.Single(icon.gravityControl!.massiveBodys));
        Assert.Equal(20f, icon.cam!.cam!.OrthographicSize);
        // Half the view height times the 320 / 180 aspect gives 35.56, and four times that is
        // about 142.2.
        Assert.Equal(20f * 16f / 9f * 4f, icon.gravityControl.spaceRangeX, 3);
    }

    [Fact]
    public void ThreeBigAsteroidsAreFiredASecondApartWithShorterTrails()
    {
        for (int i = 0; i < IconScene.Launches.Count; i++)
        {
            var (length, from, velocity) = IconScene.Launches[i];
            // Stops on the very frame the launch appears, so FramesRun is its time. The limit of
            // 70 leaves room beyond the 50 frames between launches.
            Assert.True(host.RunUntil(() => Fired.Count > i, 70), $"launch {i + 1} came late");
            if (i > 0) Assert.InRange(host.FramesRun, i * 50 - 1, i * 50 + 1);
            var asteroid = Fired[i];
            Assert.Equal(MassType.MassLevel.BigAsteroid, asteroid.massType.massLevel);
            Assert.Equal((float)length, asteroid.trail!.Time);
            Assert.True(asteroid.moveByGravity && !asteroid.isMassive);
            // The first is fired as the scene starts, before that frame's gravity step: allow for one step.
            float step = velocity.Length() * GameTime.DefaultFixedDeltaTime;
            Assert.True(Vector3.Distance(from, asteroid.Transform.Position) <= step * 1.01f, $"launch {i + 1} left from {asteroid.Transform.Position}");
            Assert.True(Vector3.Distance(velocity, asteroid.speed) < 0.5f, $"launch {i + 1} flies at {asteroid.speed}");
        }
    }

    [Fact]
    public void AScriptedSCapturesTheSunOpaqueOnATransparentBackground()
    {
        var script = new GameObject(host.Engine, "ScriptedKeys").AddComponent<ScriptedKeys>(k => k.Load("3 s; x y z; 4"));
        // Of the three parts only "3 s" counts as a step; the other two are skipped without
        // stopping the script.
        Assert.Equal(1, script.StepCount);

        host.RunFrames(5);

        var picture = PngPixels.Read(Path.Combine(folder.Root, "Capture-0.png"));
        Assert.Equal((320, 180), (picture.Width, picture.Height));
        // W is the alpha value: the centre pixel lies on the sun and must be opaque, while the
        // corner shows bare background.
        Assert.Equal(1f, picture.At(160, 90).W);
        Assert.Equal(0f, picture.At(2, 2).W);
        Assert.Equal(1, Assert.Single(host.FindAll<CameraImage>()).count);
    }
}
