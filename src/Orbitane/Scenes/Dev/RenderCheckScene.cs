using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Scenes.Dev;

/// <summary>
/// A scene with one of each thing the renderer draws, to look at and to test the window with:
/// three lit spheres in a row (the middle one an impostor with bands and a tilted ring through it),
/// a lamp to their upper left, a yellow unlit impostor marker in the upper-right corner,
/// a wavy line along the bottom, a trail circling the middle, glowing particles above and a two-colour
/// sprite in the upper-left corner (red on top).
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "render-check";

    /// <summary>Where the marker sits, so a picture can be checked for +x right and +y up.</summary>
    public static readonly Vector3 MarkerPosition = new(6.5f, 3.5f, 0f);

    public static readonly Vector4 MarkerColor = new(1f, 0.9f, 0.1f, 1f);

    public static readonly Vector4 BackgroundColor = new(0.02f, 0.03f, 0.08f, 1f);

    public static readonly Vector3 RedBallPosition = new(-3f, 0f, 0f);

    /// <summary>Where the sprite sits: red in its upper half, blue in its lower half.</summary>
    public static readonly Vector3 SpritePosition = new(-6.5f, 3.5f, 0f);

    public const float CameraSize = 5f;

    public const int WavePoints = 64;

    /// <summary>The comet circles this point anticlockwise, a quarter turn a second from the right-hand side.</summary>
    public static readonly Vector3 CometCentre = new(0f, 0f, -1.5f);

    public const float CometRadius = 1.8f;

    public static Vector3 WavePoint(int index)
    {
        float x = -7f + 14f * index / (WavePoints - 1);
        return new Vector3(x, -3.2f + 0.4f * MathF.Sin(x * 1.5f), 0f);
    }

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Engine engine)
    {
        var cameraObject = new GameObject(engine, Camera.MainCameraName);
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = CameraSize;
            c.BackgroundColor = BackgroundColor;
        });

        var lamp = new GameObject(engine, "Lamp");
        lamp.Transform.Position = new Vector3(-6f, 5f, -6f);
        lamp.AddComponent<PointLight>(l => l.Range = 0f);

        var sphere = UvSphere.Create(1f);
        Ball(engine, "Red ball", sphere, RedBallPosition, new Vector4(0.9f, 0.2f, 0.15f, 1f));
        BandedPlanet(engine);
        Ball(engine, "Blue ball", sphere, new Vector3(3f, 0f, 0f), new Vector4(0.25f, 0.4f, 1f, 1f));
        var marker = new GameObject(engine, "Marker");
        marker.Transform.Position = MarkerPosition;
        marker.AddComponent<SphereRenderer>(r =>
        {
            r.Radius = 0.6f;
            r.Material = new Material("Unlit") { Color = MarkerColor };
        });

        Wave(engine);
        Trail(engine);
        Sparks(engine);
        TwoColourSprite(engine);
    }

    private static void Ball(Engine engine, string name, Mesh mesh, Vector3 position, Vector4 color)
    {
        var ball = new GameObject(engine, name);
        ball.Transform.Position = position;
        ball.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material("Lit") { Color = color };
        });
    }

    private static void BandedPlanet(Engine engine)
    {
        var bands = new Texture2D("Bands", 64, 32);
        for (int y = 0; y < bands.Height; y++)
        {
            for (int x = 0; x < bands.Width; x++)
            {
                // Green bands, a white cap on the north pole and a dark meridian at u = 0.
                float shade = (y / 4) % 2 == 0 ? 1f : 0.6f;
                var color = y < 3 ? Vector4.One : new Vector4(0.2f * shade, 0.85f * shade, 0.3f * shade, 1f);
                if (x < 3) color = new Vector4(0.1f, 0.1f, 0.1f, 1f);
                bands.SetPixel(x, y, color);
            }
        }
        bands.MarkChanged();
        var planet = new GameObject(engine, "Banded planet");
        planet.Transform.LocalEulerAngles = new Vector3(0f, 0f, 25f);
        planet.AddComponent<SphereRenderer>(r =>
        {
            r.Radius = 1f;
            r.Material = new Material("Lit") { MainTexture = bands };
        });

        var ring = new GameObject("Ring", planet.Transform);
        ring.Transform.LocalEulerAngles = new Vector3(-15f, 0f, 0f);
        ring.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = FlatRing(1.35f, 1.8f, 48);
            r.Material = new Material("Unlit") { Color = new Vector4(0.85f, 0.75f, 0.55f, 1f) };
        });
    }

    /// <summary>A flat ring in the x–z plane, wound both ways so it shows from either side.</summary>
    private static Mesh FlatRing(float inner, float outer, int segments)
    {
        var vertices = new Vector3[(segments + 1) * 2];
        for (int i = 0; i <= segments; i++)
        {
            float angle = MathF.Tau * i / segments;
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            vertices[2 * i] = direction * inner;
            vertices[2 * i + 1] = direction * outer;
        }
        var indices = new List<int>();
        for (int i = 0; i < segments; i++)
        {
            int a = 2 * i, b = a + 1, c = a + 3, d = a + 2;
            indices.AddRange([a, b, c, a, c, d, a, c, b, a, d, c]);
        }
        return new Mesh("Flat ring") { Vertices = vertices, Indices = [.. indices] };
    }

    private static void Wave(Engine engine)
    {
        var points = new Vector3[WavePoints];
        for (int i = 0; i < points.Length; i++) points[i] = WavePoint(i);
        new GameObject(engine, "Wave").AddComponent<LineRenderer>(line =>
        {
            line.SetPositions(points);
            line.StartWidth = 0.05f;
            line.EndWidth = 0.25f;
            line.StartColor = new Vector4(1f, 1f, 1f, 1f);
            line.EndColor = new Vector4(1f, 0.2f, 0.9f, 1f);
        });
    }

    private static void Trail(Engine engine)
    {
        var comet = new GameObject(engine, "Comet");
        comet.AddComponent<CircleMover>(m =>
        {
            m.Centre = CometCentre;
            m.Radius = CometRadius;
        });
        comet.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 1.5f;
            t.StartWidth = 0.3f;
            t.EndWidth = 0f;
            t.StartColor = new Vector4(1f, 0.6f, 0.1f, 1f);
            t.EndColor = new Vector4(1f, 0.2f, 0f, 0f);
            t.MinVertexDistance = 0.05f;
        });
    }

    private static void Sparks(Engine engine)
    {
        var sparks = new GameObject(engine, "Sparks");
        sparks.Transform.Position = new Vector3(0f, 2.8f, -2f);
        sparks.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.EmissionRate = 80f;
            p.StartLifetime = new Vector2(0.8f, 1.6f);
            p.StartSpeed = new Vector2(0.4f, 1.2f);
            p.StartSize = new Vector2(0.25f, 0.5f);
            p.StartColorMin = new Vector4(1f, 0.5f, 0.1f, 1f);
            p.StartColorMax = new Vector4(1f, 0.95f, 0.5f, 1f);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.3f;
        });
    }

    private static void TwoColourSprite(Engine engine)
    {
        var texture = new Texture2D("Red over blue", 8, 8) { Filter = TextureFilter.Point };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                texture.SetPixel(x, y, y < 4 ? new Vector4(1f, 0f, 0f, 1f) : new Vector4(0f, 0.3f, 1f, 1f));
        texture.MarkChanged();
        var sprite = new GameObject(engine, "Sprite");
        sprite.Transform.Position = SpritePosition;
        sprite.AddComponent<SpriteRenderer>(s =>
        {
            s.Texture = texture;
            s.Size = new Vector2(1.2f, 1.2f);
        });
    }
}
