using System.Numerics;
using Orbitane.Simulation.Effects;

namespace Orbitane.Tests.Simulation;

public class PlanetImpactEffectTests : IDisposable
{
    private readonly AsteroidScene scene = new();

    public void Dispose() => scene.Dispose();

    public static TheoryData<float, float, float, int, float, float, float> Cases()
    {
        // r1 (mine), r2, d → effect, t, ring radius, thickness
        var cases = new TheoryData<float, float, float, int, float, float, float>
        {
            { 1f, 0.4f, 0.5f, PlanetImpactEffect.NoEffect, 0f, 0f, 0f },   // the small one lies inside
            { 0.5f, 1f, 0.5f, PlanetImpactEffect.NoEffect, 0f, 0f, 0f },   // exactly touching from inside
            { 1f, 1f, 0f, PlanetImpactEffect.NoEffect, 0f, 0f, 0f },       // the same place: no division by zero
            { 1f, 3f, 4f, PlanetImpactEffect.TouchEffect, 0.25f, 0f, 0f }, // spheres just touch
            { 0f, 0f, 2f, PlanetImpactEffect.TouchEffect, 0f, 0f, 0f },    // points apart: no 0 / 0
        };
        // Crossing with my centre outside the other: x = (r2² − r1² + d²) / 2d from the other's centre.
        cases.Add(1f, 1f, 1.5f, PlanetImpactEffect.OverlapEffect, 0.5f, MathF.Sqrt(1f - 0.5625f) + 0.25f, 0.25f);
        cases.Add(1f, 1f, 1.8f, PlanetImpactEffect.OverlapEffect, 0.5f, 0.75f, 0.25f); // a short chord between two large planets
        cases.Add(1f, 0.4f, 1.2f, PlanetImpactEffect.OverlapEffect, (1.2f - 0.25f) / 1.2f, MathF.Sqrt(0.16f - 0.0625f) + 0.25f, 0.25f);
        // My centre inside the other's reach, but the other's centre within my chord's reach.
        cases.Add(2f, 1.5f, 1.8f, PlanetImpactEffect.OverlapEffect,
            (1.8f - MathF.Abs((2.25f - 4f + 3.24f) / 3.6f)) / 1.8f,
            MathF.Sqrt(MathF.Abs(2.25f - MathF.Pow((2.25f - 4f + 3.24f) / 3.6f, 2))) + 0.15f, 0.35f);
        // A big planet swallowing a small one whose centre is already inside it.
        float xFar = (9f - 1f - 6.25f) / 5f;
        cases.Add(3f, 1f, 2.5f, PlanetImpactEffect.OverlapEffect, (2.5f + xFar) / 2.5f, MathF.Sqrt(1f - xFar * xFar) + 0.2f, 0.45f);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ContactGeometryPicksTheEffectAndItsPlace(float r1, float r2, float d, int effect, float t, float ring, float thickness)
    {
        int kind = PlanetImpactEffect.Measure(r1, r2, d, out float gotT, out float gotRing, out float gotThickness);

        Assert.Equal(effect, kind);
        Assert.Equal(t, gotT, 4);
        Assert.Equal(ring, gotRing, 4);
        Assert.Equal(thickness, gotThickness, 4);
    }

    [Fact]
    public void OverlapRingSitsOnTheChordFacingMyPlanet()
    {
        var mine = scene.Planet(1f, new Vector3(2, 1, 0));
        var other = scene.Planet(1f, new Vector3(2, 2.8f, 0));
        var impact = scene.Effects.GetImpactEffect()!;

        bool inside = impact.ApplyEffect(mine, other);

        Assert.False(inside);
        var ring = Assert.Single(scene.Playing());
        Assert.Equal(PlanetImpactEffect.OverlapEffect, ring.index);
        AssertClose(new Vector3(2, 1.9f, 0), ring.Transform.Position);
        AssertClose(-Vector3.UnitY, ring.Transform.Forward);
        Assert.Equal((0.75f, 0.25f), (ring.effect!.ShapeRadius, ring.effect.ShapeThickness));
        Assert.False(impact.GameObject.ActiveSelf);
        Assert.Equal("PlanetImpact", impact.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void PlanetsInTheSamePlaceShowNothingAndNothingBreaks()
    {
        var mine = scene.Planet(1f, Vector3.One);
        var other = scene.Planet(1f, Vector3.One);

        Assert.True(scene.Effects.GetImpactEffect()!.ApplyEffect(mine, other));
        Assert.Empty(scene.Playing());
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
