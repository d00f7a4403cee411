/*
 * Loads the gallery scene into a headless host and checks what stands in it: suns, planets with
 * their parts, forming planets, and the star field with its camera. xUnit builds a new instance of
 * the class for each test, so the constructor gives every test a freshly loaded scene. The tests
 * then search that scene by component type or node name and compare what they find. The last one
 * lets the scene run on and measures allocation instead of content.
 */
using Orbitane.Bodies;
using Orbitane.Factory;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Scenes;
using Orbitane.Scenes.Dev;
using Orbitane.Simulation.Effects;

namespace Orbitane.Tests.Bodies;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, so they cannot
/// overlap while the last test here counts allocations.
/// </summary>
[Collection(AllocationCounting.Name)]
public class GallerySceneTests
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public GallerySceneTests()
    {
        // The seed goes in before the scene is loaded, so whatever the load draws from the
        // engine's generator repeats from run to run.
        host.Engine.Random.Seed(3);
        SceneCatalog.Register(host.Engine);
        DevScenes.Register(host.Engine);
        Assert.True(host.Engine.Scenes.LoadNow(GalleryScene.Name));
        host.RunFrames(3);
    }

    [Fact]
    public void EverySunColourSetIsOnShowWithItsNumber()
    {
        var suns = host.FindAll<SunControl>();
        Assert.Equal(SunControl.totalNumberOfColor + 1, suns.Count);
        var shown = suns.Select(s => s.detail!.mainColor.color).ToHashSet();
        Assert.All(SunControl.mainColor, set => Assert.Contains(set.Main, shown));
        var labels = host.FindAll<UILabel>().Select(l => l.Text).ToHashSet();
        Assert.All(Enumerable.Range(0, 35), n => Assert.Contains(n.ToString(), labels));
    }

    [Fact]
    public void PlanetsWithTheirPartsAreLitByTheOneSun()
    {
        var planets = host.FindAll<PlanetControl>().Where(p => p.detail.type is PlanetType.gas or PlanetType.rock).ToList();
        Assert.Equal(6, planets.Count);
        Assert.Contains(planets, p => p.detail.type == PlanetType.gas);
        Assert.Contains(planets, p => p.detail.type == PlanetType.rock);
        Assert.True(planets.Sum(p => p.subPlanets.Count) > 0 && planets.Sum(p => p.rings.Count) > 0);
        Assert.Contains(planets, p => p.asteroidBelts.Any(b => b.numberOfAsteroid == 400));
        // Exactly one sun may have a radius above 1, or Single throws. Its transform is compared
        // by reference below, so a different node at the same place would not pass.
        var light = host.FindAll<SunControl>().Single(s => s.detail!.radius > 1f).Transform;
        var lights = planets.SelectMany(p => p.GameObject.GetComponentsInChildren<SunLight>()).ToList();
        Assert.All(lights, l => Assert.Same(light, l.sunPosition));
        Assert.All(planets.SelectMany(p => p.asteroidBelts), b => Assert.Single(b.GameObject.GetComponentsInChildren<MeshRenderer>()));
    }

    [Fact]
    public void FormingPlanetsOfEveryTargetKindAreOnShowAtSeveralStages()
    {
        var slot = host.Find("FormingPlanetSlot")!;
        var forming = slot.GetComponentsInChildren<InitialPlanetControl>();
        // Three target kinds at four different masses each make the 12.
        Assert.Equal(12, forming.Count);
        Assert.Equal([0, 1, 2], forming.Select(f => f.detail!.targetType).Distinct().Order());
        Assert.All(forming.GroupBy(f => f.detail!.targetType), kind =>
            Assert.Equal(4, kind.Select(f => f.detail!.displayMass).Distinct().Count()));
        Assert.Contains(forming, f => f.isCompleted);
        Assert.All(forming, f => Assert.NotNull(f.GetComponentInChildren<PointLight>()));
        Assert.Contains(host.FindAll<UILabel>(), l => l.Text == host.FindAll<PlanetMaker>().Single().GetPlanetName(0));
    }

    [Fact]
    public void StarsAreSeenOnlyByTheirOwnCamera()
    {
        var galaxy = Assert.Single(host.FindAll<GalaxyBackground>());
        Assert.Equal(81, galaxy.stars.Count);
        var background = galaxy.cam!;
        var scene = Camera.Main(host.Engine)!;
        Assert.NotSame(background, scene);
        // The lower depth is drawn first, and the scene camera then clears depth alone, so the
        // stars already drawn stay visible behind the bodies.
        Assert.True(background.Depth < scene.Depth);
        Assert.Equal(CameraClearFlags.DepthOnly, scene.ClearFlags);
        var star = galaxy.stars.Values.First()[0].GameObject;
        Assert.Equal(GameLayers.Background, star.Layer);
        Assert.True(background.SeesLayer(star.Layer) && !scene.SeesLayer(star.Layer));
        var planet = host.FindAll<PlanetControl>()[0];
        Assert.True(scene.SeesLayer(planet.GameObject.Layer) && !background.SeesLayer(planet.GameObject.Layer));
    }

    [Fact]
    public void ShowingTheGalleryAllocatesNothingFrameToFrame()
    {
        // Suns churn and flare, satellites circle, belts spin, lights follow, the star field checks its tiles.
        // The first couple of seconds warm the runtime up, so they are left out.
        host.RunSeconds(3f);
        Assert.Equal(0, Orbitane.Tests.Rendering.FrameAllocations.Extra(host, 100));
    }
}
