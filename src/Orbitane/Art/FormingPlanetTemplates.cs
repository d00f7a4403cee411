using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Art;

/// <summary>
/// The forming planet: a root with its gravity record, collision body and <see cref="PlanetControl"/>;
/// under it "Image" carries the tilt and holds the core (a small sun-like sphere), the two glows
/// around it and the five shells, each one mesh of rock pieces. The rocks are lit by the cloud's own
/// warm light, a little in front of the core, so they read as rocks caught in its glow whatever lights
/// the rest of the system; asteroids close by catch that light too. The glows are additive, a warm
/// heart and a faint violet haze. A gauge ring round it ("GaugeRing") shows how far it has formed.
/// </summary>
public static class FormingPlanetTemplates
{
    /// <summary>The core's radius at scale 1, the size of a fresh forming planet.</summary>
    public const float CoreRadius = 0.3f;

    /// <summary>About how far a piece reaches from its centre.</summary>
    public const float PieceSize = 0.085f;

    private const int PieceSeed = 5150;

    // Inner shells are hot and pale, outer ones dusty.
    private static readonly Vector4[] ShellColors =
    [
        new(1f, 0.78f, 0.55f, 1f),
        new(0.92f, 0.72f, 0.55f, 1f),
        new(0.8f, 0.66f, 0.54f, 1f),
        new(0.7f, 0.62f, 0.55f, 1f),
        new(0.62f, 0.58f, 0.54f, 1f),
    ];

    // The cloud's light sits toward the viewer, so the faces the player sees are the lit ones.
    private static readonly Vector3 LightOffset = new(-0.4f, 0.5f, -1.6f);
    private static readonly Vector4 LightColor = new(1f, 0.86f, 0.68f, 1f);

    private static readonly Vector4 CoreBright = new(1f, 0.95f, 0.8f, 1f);
    private static readonly Vector4 CoreDark = new(1f, 0.5f, 0.15f, 1f);
    private static readonly Vector4 WarmFade = new(1f, 0.8f, 0.6f, 0f);
    private static readonly Vector4 CoolFade = new(0.8f, 0.9f, 1f, 0f);

    private const int GlowTextureSize = 64;

    // The control makes the glows grey; the tint and how faint they are live in their pictures.
    private static readonly Lazy<Texture2D> WarmGlow = new(() => RadialGlow("FormingGlow", new(1f, 0.9f, 0.7f), new(1f, 0.45f, 0.15f), 0.7f, 2.2f));
    private static readonly Lazy<Texture2D> CoolHaze = new(() => RadialGlow("FormingHaze", new(0.9f, 0.72f, 1f), new(0.45f, 0.3f, 0.85f), 0.12f, 1.6f));

    private static readonly Lazy<Mesh> Piece = new(() => BeltMeshBuilder.BuildRock("FormingPiece", PieceSize, PieceSeed));

    public static readonly ObjectTemplate InitialPlanet = new("InitialPlanet", Build);

    private static void Build(GameObject root)
    {
        var gravity = root.AddComponent<BodyGravity>(g =>
        {
            g.massType = new MassType { type = MassType.ObjectType.PlanetType, massLevel = MassType.MassLevel.InitialPlanet };
            g.isMassive = true;
        });
        var sphere = root.AddComponent<SphereCollider>(s => s.Enabled = false);
        var body = root.AddComponent<BodyControl>(b =>
        {
            b.gravity = gravity;
            b.sphere = sphere;
        });
        var planet = root.AddComponent<PlanetControl>(p => p.bodyControl = body);

        var image = Child(root.Transform, "Image");
        var core = BuildCore(Child(image.Transform, "Core"));
        var warm = BuildGlow(Child(image.Transform, "CoreGlow"), WarmGlow.Value, WarmFade, 2f);
        var cool = BuildGlow(Child(image.Transform, "CoreHaze"), CoolHaze.Value, CoolFade, 1.2f);
        var light = Child(root.Transform, "CloudLight");
        light.Transform.LocalPosition = LightOffset;
        light.AddComponent<PointLight>(l =>
        {
            l.Color = LightColor;
            l.Range = 0f;
        });
        var shells = new MeshRenderer?[InitialPlanetControl.ShellCount];
        for (int i = 0; i < shells.Length; i++) shells[i] = BuildShell(Child(image.Transform, "Shell" + i), ShellColors[i]);

        var forming = root.AddComponent<InitialPlanetControl>(c =>
        {
            c.referenceModel = Piece.Value;
            c.image = image.Transform;
            c.core = core;
            c.coreEffect = [warm, cool];
            c.sub = shells;
            c.control = planet;
        });
        BuildGaugeRing(Child(root.Transform, "GaugeRing"), forming);
        LayerTools.ChangeToLayer(GameLayers.Names.Planet, root);
    }

    /// <summary>The gauge ring: a faint whole circle and the filled arc over it, coloured by the control.</summary>
    private static void BuildGaugeRing(GameObject node, InitialPlanetControl forming)
    {
        var track = node.AddComponent<SpriteRenderer>(s =>
        {
            s.Texture = TextureLibrary.Of(s.Engine).Ring;
            s.Blend = BlendMode.Additive;
        });
        var arc = node.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.Blend = BlendMode.Additive;
        });
        forming.gaugeRing = node.AddComponent<FormingRing>(r =>
        {
            r.forming = forming;
            r.track = track;
            r.trackLine = SpriteTextures.RingLine;
            r.arc = arc;
        });
    }

    /// <summary>A small white-hot sun: the sun's surface sheet on one still frame, turned by the control.</summary>
    private static Transform BuildCore(GameObject node)
    {
        var surface = new Material(ShaderNames.Sun);
        surface.SetTexture(ShaderProperties.MainTex, TextureLibrary.Of(node.Engine).SunSurface);
        surface.SetTextureScale(ShaderProperties.MainTex, new Vector2(1f / SunSurfaceSheet.Columns, 1f / SunSurfaceSheet.Rows));
        surface.SetColor(ShaderProperties.Color1, CoreBright);
        surface.SetColor(ShaderProperties.Color2, CoreDark);
        node.AddComponent<SphereRenderer>(r =>
        {
            r.Material = surface;
            r.Radius = CoreRadius;
        });
        return node.Transform;
    }

    /// <summary>Soft light from the core, a few big quads at a time; sizes, lives and brightness come from the control.</summary>
    private static ParticleSystem BuildGlow(GameObject node, Texture2D texture, Vector4 fade, float rate)
        => node.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.Duration = 2f;
            p.EmissionRate = rate;
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.15f;
            p.StartSpeed = new Vector2(0f, 0.05f);
            p.SizeOverLifetimeEnd = 1.2f;
            p.ColorOverLifetimeEnd = fade;
            p.MaxParticles = 8;
            p.Texture = texture;
            p.Blend = BlendMode.Additive;
        });

    /// <summary>A shell starts empty; its mesh holds every piece it is given.</summary>
    private static MeshRenderer BuildShell(GameObject node, Vector4 color) => node.AddComponent<MeshRenderer>(r =>
    {
        r.Mesh = new Mesh(node.Name);
        r.Material = new Material(ShaderNames.Belt) { Color = color };
    });

    /// <summary>A round glow whose colour runs from <paramref name="centre"/> to <paramref name="edge"/>, at most <paramref name="peak"/> opaque.</summary>
    private static Texture2D RadialGlow(string name, Vector3 centre, Vector3 edge, float peak, float falloff)
    {
        var texture = new Texture2D(name, GlowTextureSize, GlowTextureSize);
        float half = GlowTextureSize * 0.5f;
        for (int y = 0; y < GlowTextureSize; y++)
        {
            for (int x = 0; x < GlowTextureSize; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                float fade = MathF.Pow(1f - r, falloff);
                texture.SetPixel(x, y, new Vector4(Vector3.Lerp(centre, edge, r), peak * fade));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    private static GameObject Child(Transform parent, string name) => new(parent.GameObject.Engine, name, parent);
}
