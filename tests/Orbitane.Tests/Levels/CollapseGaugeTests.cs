/*
 * Checks the collapse gauge, which compares a body's damage with a life of 5000. The body's
 * counter is live, while the gauge reads a snapshot that DeltaDamageCount refreshes, so text,
 * percentage and fullness lag until that call. Hits are turned into damage on the body itself, by
 * weight.
 */
using Orbitane.Levels;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Levels;

public sealed class CollapseGaugeTests
{
    private readonly NumberCount body = new();
    private readonly PlanetHitCount gauge;

    public CollapseGaugeTests()
    {
        gauge = new PlanetHitCount(body);
        CollapseGauge.ConfigLife(gauge, 5000);
    }

    [Fact]
    public void TheGaugeFollowsTheBodyOnlyWhenTheSnapshotIsRefreshed()
    {
        body.damageCount = 2500f;
        Assert.Equal("Sun collapse : 0.00%", CollapseGauge.Text(new(), "Sun collapse", gauge).Text);
        Assert.False(CollapseGauge.IsFull(gauge));

        gauge.DeltaDamageCount();
        Assert.Equal("Sun collapse : 50.00%", CollapseGauge.Text(new(), "Sun collapse", gauge).Text);
    }

    [Fact]
    public void TheGaugeStopsAtAHundredPercentAndIsFullAtLife()
    {
        // 4999.9 of 5000 is 99.998 %, which the text rounds to 100.00 %, so fullness has to be
        // judged from the damage and not from the text.
        body.damageCount = 4999.9f;
        gauge.DeltaDamageCount();
        Assert.False(CollapseGauge.IsFull(gauge));
        Assert.Equal("Sun collapse : 100.00%", CollapseGauge.Text(new(), "Sun collapse", gauge).Text);

        // 7000 of 5000 would be 140 %; the percentage is capped at 100.
        body.damageCount = 7000f;
        gauge.DeltaDamageCount();
        Assert.True(CollapseGauge.IsFull(gauge));
        Assert.Equal(100f, CollapseGauge.Percent(gauge));
    }

    [Fact]
    public void HitsSinceTheLastPassAddDamageByClassOnce()
    {
        body.asteroidHitCount = 3;
        body.bigAsteroidHitCount = 2;
        body.giantAsteroidHitCount = 1;

        CollapseGauge.AddAsteroidDamage(gauge, new HitWeights(1f, 2f, 5f));
        // 3 × 1 + 2 × 2 + 1 × 5 = 12. The second call finds no new hits and adds nothing.
        Assert.Equal(12f, body.damageCount);

        CollapseGauge.AddAsteroidDamage(gauge, new HitWeights(1f, 2f, 5f));
        Assert.Equal(12f, body.damageCount);
    }
}
