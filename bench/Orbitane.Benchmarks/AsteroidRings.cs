using System.Numerics;
using Orbitane.Factory;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Benchmarks;

/// <summary>What the frame benchmarks share: asteroids laid out on circular orbits around a sun, and a warm pool.</summary>
internal static class AsteroidRings
{
    /// <summary>
    /// Sends the asteroids in play back to the pool, then lays out <paramref name="count"/> fresh ones in rings
    /// <paramref name="ringGap"/> apart from <paramref name="firstRing"/> on, <paramref name="spacing"/> apart along each ring.
    /// </summary>
    public static void LayOut(HeadlessHost host, GlobalGravityControl world, PlanetMaker maker, int count,
        float sunMass, float firstRing, float ringGap, float spacing)
    {
        foreach (var body in world.bodys)
            if (body is AsteroidControl) body.isCrashed = true;
        host.Frame();

        int placed = 0;
        for (float ring = firstRing; placed < count; ring += ringGap)
        {
            int onRing = Math.Min(count - placed, (int)(MathF.Tau * ring / spacing));
            float orbitSpeed = MathF.Sqrt(sunMass * sunMass / (sunMass + MassType.AsteroidMass) / world.fixedDeltaTime / ring);
            for (int k = 0; k < onRing; k++, placed++)
            {
                float angle = k * MathF.Tau / onRing;
                var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                var asteroid = maker.CreateAsteroid(0);
                asteroid.Transform.Position = outward * ring;
                asteroid.speed = new Vector3(-outward.Y, outward.X, 0f) * orbitSpeed;
                asteroid.moveByGravity = true;
                asteroid.ConfigRandomTrailColor();
                world.AddBody(asteroid);
            }
        }
    }

    /// <summary>Takes <paramref name="count"/> objects of a template from the pool and gives them back, so the timed frames create none.</summary>
    public static void WarmPool(Engine engine, ObjectTemplate template, int count)
    {
        var pool = BufferControl.share(engine)!;
        var spare = new List<GameObject>(count);
        for (int i = 0; i < count; i++) spare.Add(pool.GetBufferObject(template));
        foreach (var item in spare) pool.ReturnToBuffer(item);
    }
}
