using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

/// <summary>Feeding forming planets in a level scene, and waiting for their conversions.</summary>
internal static class FormingPlay
{
    /// <summary>Counts hits on a forming planet as if asteroids had struck it since the last pass.</summary>
    public static void Hit(InitialPlanetControl? forming, int asteroids, int bigAsteroids = 0)
    {
        var counting = forming!.control!.bodyControl!.counting;
        counting.asteroidHitCount += asteroids;
        counting.bigAsteroidHitCount += bigAsteroids;
    }

    /// <summary>The body made where a forming planet is, once it has grown to full size and joined the gravity world.</summary>
    public static PlanetControl WaitForConversion(LevelScene scene, InitialPlanetControl? old, PlanetType kind, int maxFrames = 150)
        => WaitForConversion(scene, () => old!.Transform.Position, kind, maxFrames);

    public static PlanetControl WaitForConversion(LevelScene scene, Vector3 near, PlanetType kind, int maxFrames = 150)
        => WaitForConversion(scene, () => near, kind, maxFrames);

    private static PlanetControl WaitForConversion(LevelScene scene, Func<Vector3> near, PlanetType kind, int maxFrames)
    {
        PlanetControl? found = null;
        bool done = scene.Host.RunUntil(() =>
        {
            found = scene.World.bodys
                .Select(b => b.GetComponent<PlanetControl>())
                .FirstOrDefault(p => p is not null && p.detail.type == kind && Vector3.Distance(p.Transform.Position, near()) < 0.5f);
            return found is not null;
        }, maxFrames);
        Assert.True(done, $"no {kind} joined the world near {near()}");
        return found!;
    }

    /// <summary>Runs until the camera's size has stopped changing.</summary>
    public static void WaitForZoom(LevelScene scene)
    {
        float last = float.NaN;
        int still = 0;
        Assert.True(scene.Host.RunUntil(() =>
        {
            float size = scene.Camera.OrthographicSize;
            still = size == last ? still + 1 : 0;
            last = size;
            return still >= 5;
        }, 60 * 10));
    }
}
