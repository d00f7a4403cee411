using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation;

namespace Orbitane.Art;

/// <summary>
/// The three asteroid sizes. A small asteroid is as big as the launch preview assumes (radius 0.5),
/// so the predicted path crashes where the rock will; big and giant ones are larger and heavier.
/// Each carries its gravity record, collision sphere and body, a fading trail and a spinning rock.
/// </summary>
public static class AsteroidTemplates
{
    public const float AsteroidRadius = 0.5f;
    public const float BigAsteroidRadius = 0.7f;
    public const float GiantAsteroidRadius = 1f;

    // Trails last a second unless a level asks for another length.
    private const float TrailSeconds = 1f;

    public static readonly ObjectTemplate Asteroid =
        new("Asteroid", o => Build(o, MassType.MassLevel.Asteroid, AsteroidRadius, seed: 11, lumps: 0));

    public static readonly ObjectTemplate BigAsteroid =
        new("BigAsteroid", o => Build(o, MassType.MassLevel.BigAsteroid, BigAsteroidRadius, seed: 23, lumps: 1));

    public static readonly ObjectTemplate GiantAsteroid =
        new("GiantAsteroid", o => Build(o, MassType.MassLevel.GiantAsteroid, GiantAsteroidRadius, seed: 37, lumps: 3));

    private static void Build(GameObject root, MassType.MassLevel level, float radius, int seed, int lumps)
    {
        var image = new GameObject(root.Engine, "Image", root.Transform);
        var sphere = root.AddComponent<SphereCollider>(s => s.Radius = radius);
        var trail = root.AddComponent<TrailRenderer>(t =>
        {
            t.Duration = TrailSeconds;
            t.StartWidth = radius * 1.2f;
            t.EndWidth = 0f;
            t.StartColor = new Vector4(1f, 1f, 1f, 1f);
            t.EndColor = new Vector4(1f, 1f, 1f, 0f);
        });
        var body = root.AddComponent<BodyControl>(b => b.sphere = sphere);
        var asteroid = root.AddComponent<AsteroidControl>(a =>
        {
            a.massType = new MassType { type = MassType.ObjectType.AsteroidType, massLevel = level };
            a.radius = radius;
            a.control = body;
            a.trail = trail;
            a.image = image.Transform;
        });
        body.gravity = asteroid;
        _ = seed;
        _ = lumps;
    }
}
