/*
 * Exercises the step that turns new hits on a forming planet into gauge points, shown mass and
 * gravity mass. Each test builds a configured planet with its hit counter, raises the body's raw
 * hit counts directly instead of simulating collisions, and then calls FormingGauge.Check. The
 * counter remembers which hits it has already seen, so the order matters: counter first, then
 * hits, then Check.
 */
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Levels;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;
using Orbitane.Tests.Bodies;

namespace Orbitane.Tests.Levels;

public sealed class FormingGaugeTests
{
    private readonly BodyScene scene = new();

    private (PlanetControl Body, InitialPlanetControl Forming, PlanetHitCount Hits) Forming(int targetType)
    {
        var body = scene.Maker.CreateInitialPlanet(targetType, false);
        body.FinishConfigure();
        return (body, body.GetComponent<InitialPlanetControl>()!, new PlanetHitCount(body.bodyControl));
    }

    private static void Hit(PlanetControl body, int asteroids, int bigAsteroids)
    {
        body.bodyControl!.counting.asteroidHitCount += asteroids;
        body.bodyControl.counting.bigAsteroidHitCount += bigAsteroids;
    }

    /// <summary>
    /// Points are the sum of one small and one big hit, so type 0 gives 1 + 10 = 11 and a shown
    /// mass of 11 * 300 = 3300. The gravity mass takes the same gauge as a fraction, 0.11.
    /// </summary>
    [Theory]
    [InlineData(0, 11, 300)]
    [InlineData(2, 23, 90)]
    [InlineData(1, 35, 45)]
    public void OneAsteroidAndOneBigAsteroidFillTheGaugeByTheKindsWeights(int targetType, int points, int massPerPoint)
    {
        var (body, forming, hits) = Forming(targetType);
        Hit(body, 1, 1);
        Assert.False(FormingGauge.Check(hits, forming, null, new(), ""));
        Assert.Equal(points, hits.complete);
        Assert.Equal(points * massPerPoint, forming.detail!.displayMass);
        Assert.Equal(MassType.InitialPlanetMass(targetType, points / 100f), body.GetComponent<BodyGravity>()!.mass);

        // The counter's snapshot moved on: a pass without new hits changes nothing.
        Assert.False(FormingGauge.Check(hits, forming, null, new(), ""));
        Assert.Equal(points, hits.complete);
    }

    [Fact]
    public void AFullGaugeStopsAtOneHundredAndIsReportedOnce()
    {
        var (body, forming, hits) = Forming(0);
        // Starting at 95, the 11 points of one small and one big hit would reach 106, so this
        // shows both the cap at 100 and the true result on the pass that fills the gauge.
        hits.complete = 95;
        Hit(body, 1, 1);
        Assert.True(FormingGauge.Check(hits, forming, null, new(), ""));
        Assert.Equal(100, hits.complete);
        Assert.Equal(MassType.InitialPlanetMass(0, 1f), body.GetComponent<BodyGravity>()!.mass);

        // Hits after completion must change neither the gauge nor the shown mass, and Check must
        // not report completion again.
        Hit(body, 4, 2);
        int shown = forming.detail!.displayMass;
        Assert.False(FormingGauge.Check(hits, forming, null, new(), ""));
        Assert.Equal((100, shown), (hits.complete, forming.detail.displayMass));
    }

    [Fact]
    public void AFormingPlanetDestroyedBeforeItCompletesStillAdvancesItsGaugeButTakesNoMass()
    {
        var (body, forming, hits) = Forming(2);
        Hit(body, 2, 0);
        // The gravity component is fetched before the body is destroyed, so its mass can still be
        // compared afterwards.
        var gravity = body.GetComponent<BodyGravity>()!;
        float mass = gravity.mass;
        GameObject.Destroy(body.GameObject);
        scene.Host.RunFrames(1);

        Assert.False(FormingGauge.Check(hits, forming, null, new(), ""));
        // Two small hits at 3 points each for type 2 give 6, although both masses stay as they
        // were.
        Assert.Equal(6, hits.complete);
        Assert.Equal(0, forming.detail!.displayMass);
        Assert.Equal(mass, gravity.mass);
    }
}
