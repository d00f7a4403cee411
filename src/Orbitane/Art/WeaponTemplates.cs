using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Art;

/// <summary>
/// The weapon manager's templates: the laser, the highlight light and the bare gravity point. A laser's
/// source and beam sit on the "Weapon" layer and its activation range on "WeaponRange", which never
/// report to each other; the beam starts at the fire point, clear of its own source even at the
/// largest source size, so the box along a straight beam never touches it.
/// </summary>
public static class WeaponTemplates
{
    /// <summary>The beams' shader (lines): the texture's profile in the line colour, whitened toward the middle by "_CoreWhite".</summary>
    public const string LaserBeamShader = "LaserBeam";

    /// <summary>A hot glowing ball (sphere): white at the middle, "_Color" toward the rim, with faint bands of depth "_Bands".</summary>
    public const string GlowCoreShader = "GlowCore";

    /// <summary>Float 0 to 1. [LaserBeam] how far the bright middle turns white.</summary>
    public const string CoreWhiteProperty = "_CoreWhite";

    /// <summary>Float. [LaserBeam] power the beam's profile is raised to: above 1 narrower, below 1 softer and wider.</summary>
    public const string SharpnessProperty = "_Sharpness";

    /// <summary>Float. [LaserBeam] multiplies the brightness of faint beams.</summary>
    public const string IntensityProperty = "_Intensity";

    /// <summary>Float 0 to 1. [GlowCore] depth of the bands on the spinning surface.</summary>
    public const string BandsProperty = "_Bands";

    /// <summary>Distance of the fire point from the laser's node, beyond the largest source radius (1).</summary>
    public const float FirePointDistance = 1.05f;

    public const float SourceRadius = 0.5f;
    public const float ActiveRange = 3f;
    public const float BeamWidth = 0.9f;
    public const float EndPointRadius = 0.2f;

    private const float SourcePictureRadius = 0.32f;
    private const float GlowPerRadius = 5f;

    private static readonly Vector4 SourceColor0 = new(1f, 0.55f, 0.15f, 0.85f);
    private static readonly Vector4 SourceColor1 = new(0.3f, 0.8f, 1f, 0.85f);
    private static readonly Vector4 HighLightColor = new(0.55f, 0.85f, 1f, 1f);
    private static readonly Vector4 GravityPointColor = new(0.7f, 0.85f, 1f, 0.9f);
    private const float GravityPointMarkerSize = 2.4f;

    private static readonly Lazy<Texture2D> HighLightDisc = new(BuildHighLightDisc);

    public static readonly ObjectTemplate Laser = new("Laser", BuildLaser);

    /// <summary>A point light drawn as a soft disc of its range.</summary>
    public static readonly ObjectTemplate HighLight = new("HighLight", root =>
    {
        var light = root.AddComponent<PointLight>(l =>
        {
            l.Color = HighLightColor;
            l.Range = 5f;
        });
        var disc = root.AddComponent<SpriteRenderer>(s =>
        {
            s.Texture = HighLightDisc.Value;
            s.Blend = BlendMode.Additive;
            s.Color = HighLightColor;
        });
        root.AddComponent<HighLightGlow>(g =>
        {
            g.light = light;
            g.disc = disc;
            g.litColor = HighLightColor;
        });
    });

    /// <summary>A gravity body shown as a soft point of light at its centre: the level gives it a mass.</summary>
    public static readonly ObjectTemplate GravityPoint = new("GravityPoint", root =>
    {
        root.AddComponent<BodyGravity>(g =>
        {
            g.massType = new MassType { type = MassType.ObjectType.OtherType, massLevel = MassType.MassLevel.HumanPlanet };
            g.isMassive = true;
        });
        root.AddComponent<SpriteRenderer>(s =>
        {
            s.Texture = TextureLibrary.Of(s.Engine).Glow;
            s.Blend = BlendMode.Additive;
            s.Size = new Vector2(GravityPointMarkerSize);
            s.Color = GravityPointColor;
        });
    });

    private static void BuildLaser(GameObject root)
    {
        var gravity = root.AddComponent<BodyGravity>(g =>
        {
            g.massType = new MassType { type = MassType.ObjectType.WeaponType, massLevel = MassType.MassLevel.Laser };
            g.isMassive = true;
            g.radius = SourceRadius;
        });
        var source = BuildSource(Child(root, "Source"));
        var range = BuildRange(Child(root, "Range"));
        var firePoint = Child(root, "FirePoint");
        firePoint.Transform.LocalPosition = new Vector3(0f, FirePointDistance, 0f);
        firePoint.AddComponent<SpriteRenderer>(s =>
        {
            s.Texture = TextureLibrary.Of(s.Engine).Glow;
            s.Blend = BlendMode.Additive;
            s.Size = new Vector2(0.7f);
            s.Color = new Vector4(1f, 0.95f, 0.85f, 0.9f);
        });
        var beam = Child(root, "LaserBody");
        beam.Transform.LocalPosition = new Vector3(0f, FirePointDistance, 0f);
        var body = BuildBeam(beam);
        var control = root.AddComponent<LaserControl>(c =>
        {
            c.laserBody = body;
            c.weaponBody = source;
            c.range = range;
            c.gravity = gravity;
            c.firePoint = firePoint.Transform;
        });
        body.control = control;
        body.endPoint!.control = control;
        LayerTools.ChangeToLayer(GameLayers.Names.Weapon, root);
        LayerTools.ChangeToLayer(GameLayers.Names.WeaponRange, range.GameObject);
    }

    /// <summary>The hit sphere, a white-hot ball and its two glows in the source's two colours.</summary>
    private static WeaponBody BuildSource(GameObject node)
    {
        var sphere = node.AddComponent<SphereCollider>(s => s.Radius = SourceRadius);
        var image = Child(node, "Image");
        image.AddComponent<SphereRenderer>(r =>
        {
            r.Radius = SourcePictureRadius;
            r.Material = new Material(GlowCoreShader) { Color = new Vector4(1f, 0.85f, 0.6f, 1f) };
        });
        var glow0 = Child(node, "Glow0").AddComponent<ParticleSystem>(p => SourceGlow(p, SourceColor0, TextureLibrary.Of(p.Engine).Glow, 7f));
        var glow1 = Child(node, "Glow1").AddComponent<ParticleSystem>(p => SourceGlow(p, SourceColor1, TextureLibrary.Of(p.Engine).Flare, 3f));
        return node.AddComponent<WeaponBody>(w =>
        {
            w.sphere = sphere;
            w.image = image;
            w.effect = [glow0, glow1];
        });
    }

    private static void SourceGlow(ParticleSystem p, Vector4 color, Texture2D texture, float rate)
    {
        float size = GlowPerRadius * SourceRadius;
        p.Looping = true;
        p.Duration = 1f;
        p.EmissionRate = rate;
        p.StartSpeed = Vector2.Zero;
        p.StartLifetime = new Vector2(0.8f, 1.2f);
        p.StartSize = new Vector2(size, size);
        p.SizeOverLifetimeEnd = 1.25f;
        p.ColorOverLifetimeEnd = new Vector4(1f, 1f, 1f, 0.25f);
        p.StartColorMin = color;
        p.StartColorMax = color;
        p.MaxParticles = 8;
        p.Texture = texture;
    }

    private static LaserActiveRange BuildRange(GameObject node)
    {
        var sphere = node.AddComponent<SphereCollider>(s => s.Radius = SourceRadius + ActiveRange);
        return node.AddComponent<LaserActiveRange>(r => r.sphere = sphere);
    }

    /// <summary>The box (off until a straight beam fires), the two lines and the hidden end point.</summary>
    private static LaserBody BuildBeam(GameObject node)
    {
        var box = node.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(0.4f * BeamWidth, 0f, 0.4f * BeamWidth);
            b.Enabled = false;
        });
        var core = Child(node, "Core").AddComponent<LineRenderer>(l => BeamLine(l, BeamWidth, Vector4.One, 1f, 3f));
        var glow = Child(node, "Glow").AddComponent<LineRenderer>(l => BeamLine(l, 1.5f * BeamWidth, Vector4.One, 0f, 0.55f));
        var endNode = Child(node, "EndPoint");
        var flare = endNode.AddComponent<ParticleSystem>(EndFlare);
        var sphere = endNode.AddComponent<SphereCollider>(s => s.Radius = EndPointRadius);
        var endPoint = endNode.AddComponent<LaserEndPoint>(e =>
        {
            e.sphere = sphere;
            e.effect = flare;
        });
        endNode.SetActive(false);
        return node.AddComponent<LaserBody>(b =>
        {
            b.mainlaserLine = core;
            b.subLaserLine = glow;
            b.endPoint = endPoint;
            b.box = box;
        });
    }

    private static void BeamLine(LineRenderer line, float width, Vector4 color, float coreWhite, float sharpness)
    {
        var material = new Material(LaserBeamShader) { Blend = BlendMode.Additive };
        material.SetTexture(Material.MainTextureProperty, TextureLibrary.Of(line.Engine).Beam);
        material.SetFloat(CoreWhiteProperty, coreWhite);
        material.SetFloat(SharpnessProperty, sharpness);
        line.Material = material;
        line.Blend = BlendMode.Additive;
        line.UseWorldSpace = true;
        line.StartWidth = line.EndWidth = width;
        line.StartColor = line.EndColor = color;
    }

    /// <summary>Where the beam burns: a flickering star-burst from the beam's colour to white.</summary>
    private static void EndFlare(ParticleSystem p)
    {
        p.Looping = true;
        p.Duration = 1f;
        p.EmissionRate = 24f;
        p.StartSpeed = new Vector2(0f, 0.6f);
        p.StartLifetime = new Vector2(0.12f, 0.25f);
        p.StartSize = new Vector2(0.9f, 1.6f);
        p.SizeOverLifetimeEnd = 0.5f;
        p.MaxParticles = 8;
        p.SimulationSpace = ParticleSpace.World;
        p.Texture = TextureLibrary.Of(p.Engine).Flare;
    }

    /// <summary>A disc of even soft light with a brighter rim that fades out past the edge.</summary>
    private static Texture2D BuildHighLightDisc()
    {
        const int size = 128;
        var texture = new Texture2D("HighLightDisc", size, size);
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float fill = 0.16f * (1f - TextureMath.SmoothStep(0.86f, 1f, r));
                float rim = 0.5f * MathF.Exp(-(r - 0.9f) * (r - 0.9f) / 0.0025f);
                texture.SetPixel(x, y, new Vector4(1f, 1f, 1f, MathF.Min(1f, fill + rim)));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    private static GameObject Child(GameObject parent, string name) => new(parent.Engine, name, parent.Transform);
}
