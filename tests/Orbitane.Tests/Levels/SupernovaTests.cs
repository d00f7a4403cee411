/*
 * Runs Supernova.Explode as a coroutine on level 17's sun and follows it from the swelling to the
 * burst. The checks come in the order of the sequence: after 30 frames, at full size, and once the
 * fragments are out. While the sun grows, its gravity radius and collision sphere have to keep in
 * step with the drawn radius.
 */
using Orbitane.Bodies;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class SupernovaTests : IDisposable
{
    // Any level with a lone sun at the centre will do.
    private readonly LevelScene scene = new(17);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The sun gains its first radius once a second, so growing from 1 to k times takes k - 1
    /// seconds: 3 for k = 4.
    /// </summary>
    [Theory]
    [InlineData(4f, 3f)]
    [InlineData(4.5f, 3.5f)]
    public void TheSunSwellsForKLessOneSecondsTurningToTheSupernovaColoursThenBurstsIntoAHundredAsteroids(float k, float seconds)
    {
        scene.StartPlay();
        // Single works only before the explosion, since Explode leaves a second SunControl behind.
        var sun = scene.Host.FindAll<SunControl>().Single();
        var planet = sun.GetComponent<PlanetControl>()!;
        // Read before the start, because the radius changes from then on and the later checks are
        // multiples of the first one.
        float basic = planet.PlanetRadius;
        var end = SunColorTable.Sets[SunColorTable.SupernovaSet];

        scene.Level.StartCoroutine(Supernova.Explode(planet, k));
        float started = scene.Engine.Time.Time;
        scene.Host.RunFrames(30);
        Assert.InRange(planet.PlanetRadius, basic * 1.3f, basic * 1.6f);
        Assert.Equal(planet.PlanetRadius, planet.gravity!.radius);
        Assert.Equal(planet.PlanetRadius, planet.bodyControl!.sphere!.Radius);
        // The picture left behind keeps the sun's first size.
        Assert.Equal(2, scene.Host.FindAll<SunControl>().Count);

        Assert.True(scene.Host.RunUntil(() => planet.PlanetRadius >= basic * k, 600), "never swelled");
        Assert.InRange(scene.Engine.Time.Time - started, seconds - 0.05f, seconds + 0.05f);
        Assert.Equal(end.Main, sun.detail!.mainColor.color);
        Assert.Equal(end.Effect, sun.detail.effectColor.color);
        Assert.Empty(scene.World.GetAsteroids());

        var at = planet.Transform.Position;
        Assert.True(scene.Host.RunUntil(() => scene.World.GetAsteroids().Count == Supernova.Fragments, 60), "no burst");
        Assert.DoesNotContain(planet.gravity, scene.World.bodys);
        // The level starts with two massive bodies; with the sun gone, one is left.
        Assert.Single(scene.World.massiveBodys);
        Assert.All(scene.Asteroids, a => Assert.False(a.trail!.Enabled));
        Assert.All(scene.Asteroids, a => Assert.InRange((a.Transform.Position - at).Length(), 0f, 8f));
    }
}
