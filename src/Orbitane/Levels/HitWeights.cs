using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>What one asteroid hit is worth, by the asteroid's weight class.</summary>
public readonly record struct HitWeights(float small, float big, float giant)
{
    /// <summary>The hits since the counter last looked, weighted by class; the counter then remembers them.</summary>
    public float Take(PlanetHitCount hits) =>
        small * hits.DeltaAsteroidHit() + big * hits.DeltaBigAsteroidHit() + giant * hits.DeltaGiantAsteroidHit();
}
