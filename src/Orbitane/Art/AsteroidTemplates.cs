using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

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

    private static readonly Vector4 RockTint = new(0.8f, 0.72f, 0.63f, 1f);

    // One material and one mesh per size, shared by every copy as an asset would be.
    private static readonly Material RockMaterial = new("Lit") { Color = RockTint };
    private static readonly Lazy<Material> TrailMaterial = new(() => new Material("Unlit") { MainTexture = TrailProfile() });
    private static readonly Lazy<Mesh> SmallRock = new(() => RockMeshBuilder.Build("AsteroidRock", 11, AsteroidRadius, 0));
    private static readonly Lazy<Mesh> BigRock = new(() => RockMeshBuilder.Build("BigAsteroidRock", 23, BigAsteroidRadius, 1));
    private static readonly Lazy<Mesh> GiantRock = new(() => RockMeshBuilder.Build("GiantAsteroidRock", 37, GiantAsteroidRadius, 3));

    public static readonly ObjectTemplate Asteroid =
        new("Asteroid", o => Build(o, MassType.MassLevel.Asteroid, AsteroidRadius, SmallRock.Value));

    public static readonly ObjectTemplate BigAsteroid =
        new("BigAsteroid", o => Build(o, MassType.MassLevel.BigAsteroid, BigAsteroidRadius, BigRock.Value));

    public static readonly ObjectTemplate GiantAsteroid =
        new("GiantAsteroid", o => Build(o, MassType.MassLevel.GiantAsteroid, GiantAsteroidRadius, GiantRock.Value));

    private static void Build(GameObject root, MassType.MassLevel level, float radius, Mesh rock)
    {
        root.Layer = GameLayers.Asteroid;
        var image = new GameObject(root.Engine, "Image", root.Transform) { Layer = GameLayers.Asteroid };
        image.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = rock;
            r.Material = RockMaterial;
        });
        var sphere = root.AddComponent<SphereCollider>(s => s.Radius = radius);
        var trail = root.AddComponent<TrailRenderer>(t =>
        {
            t.Time = TrailSeconds;
            t.StartWidth = radius * 1.2f;
            t.EndWidth = 0f;
            t.Material = TrailMaterial.Value;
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
    }

    /// <summary>
    /// Across a trail (v from one edge to the other): a bright core fading smoothly to nothing at
    /// both edges, so the ribbon reads as a glowing streak rather than a flat band.
    /// </summary>
    private static Texture2D TrailProfile()
    {
        const int Width = 4, Height = 32;
        var texture = new Texture2D("AsteroidTrail", Width, Height);
        for (int y = 0; y < Height; y++)
        {
            float across = MathF.Abs(2f * (y + 0.5f) / Height - 1f);
            float edge = 1f - across * across;
            float alpha = edge * edge * (0.55f + 0.45f * MathF.Exp(-across * across / 0.08f));
            for (int x = 0; x < Width; x++) texture.SetPixel(x, y, new Vector4(1f, 1f, 1f, alpha));
        }
        texture.MarkChanged();
        return texture;
    }
}
