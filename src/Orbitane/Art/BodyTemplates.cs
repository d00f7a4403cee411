using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Art;

/// <summary>
/// The templates of the celestial bodies and their parts. A whole body is a root with its
/// <see cref="PlanetControl"/>, gravity record and collision body, a tilt node under it and the
/// spinning picture under that; its collision sphere stays off until the body is finished. Every copy
/// gets its own materials, since each body's record colours them; meshes are shared.
/// </summary>
public static class BodyTemplates
{
    /// <summary>The sun's surface sphere is one unit across at scale 1; its control scales it to twice the radius.</summary>
    public const float SunPictureRadius = 0.5f;

    /// <summary>A planet's surface sphere has radius 1 at scale 1; its control scales it to the radius.</summary>
    public const float PlanetPictureRadius = 1f;

    private const float BeltRockSize = 0.07f;
    private const float OrbitLineWidth = 0.04f;

    private static readonly Vector4 BeltRockColor = new(0.62f, 0.56f, 0.5f, 1f);
    private static readonly Vector4 OrbitLineColor = new(0.6f, 0.75f, 1f, 0.35f);

    private static readonly Lazy<Mesh> RingMesh = new(() => RingMeshBuilder.Build("Ring"));
    private static readonly Lazy<Mesh> BeltRock = new(() => BeltMeshBuilder.BuildRock("BeltRock", BeltRockSize, 4242));
    private static readonly Lazy<Mesh> StarQuad = new(BuildQuad);

    public static readonly ObjectTemplate Sun = new("Sun", BuildSun);

    public static readonly ObjectTemplate GasPlanet = new("GasPlanet", root =>
    {
        var image = BuildBody(root, MassType.MassLevel.BigPlanet, new Material(ShaderNames.GasPlanet), PlanetPictureRadius);
        root.AddComponent<GasPlanetControl>(c => c.image = image);
        image.GameObject.AddComponent<SunLight>();
        LayerTools.ChangeToLayer(GameLayers.Names.Planet, root);
    });

    public static readonly ObjectTemplate RockPlanet = new("RockPlanet", root =>
    {
        var image = BuildBody(root, MassType.MassLevel.Planet, new Material(ShaderNames.RockPlanet), PlanetPictureRadius);
        root.AddComponent<RockPlanetControl>(c => c.image = image);
        image.GameObject.AddComponent<SunLight>();
        LayerTools.ChangeToLayer(GameLayers.Names.Planet, root);
    });

    public static readonly ObjectTemplate SubPlanet = new("SubPlanet", BuildSubPlanet);

    public static readonly ObjectTemplate Ring = new("Ring", root =>
    {
        root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = RingMesh.Value;
            r.Material = new Material(ShaderNames.Ring) { Blend = BlendMode.Alpha };
        });
        root.AddComponent<RingControl>();
        root.AddComponent<SunLight>();
        LayerTools.ChangeToLayer(GameLayers.Names.Planet, root);
    });

    public static readonly ObjectTemplate AsteroidBelt = new("AsteroidBelt", BuildBelt);

    /// <summary>One background star: a unit quad facing the viewer, tinted through its own material.</summary>
    public static readonly ObjectTemplate Star = new("Star", root =>
    {
        root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = StarQuad.Value;
            var material = new Material(ShaderNames.Star) { Blend = BlendMode.Additive };
            material.SetTexture(ShaderProperties.MainTex, TextureLibrary.Of(r.Engine).Star);
            r.Material = material;
        });
        LayerTools.ChangeToLayer(GameLayers.Names.Background, root);
    });

    private static void BuildSun(GameObject root)
    {
        var surface = new Material(ShaderNames.Sun);
        surface.SetTexture(ShaderProperties.MainTex, TextureLibrary.Of(root.Engine).SunSurface);
        var image = BuildBody(root, MassType.MassLevel.Star, surface, SunPictureRadius);
        var halo = SunEffects.AddHalo(Child(root.Transform, "Halo"));
        var glow = SunEffects.AddGlow(Child(root.Transform, "Glow"));
        var flares = SunEffects.AddFlares(Child(root.Transform, "Flares"));
        var bigFlares = SunEffects.AddBigFlares(Child(root.Transform, "BigFlares"));
        // Asteroid rocks take their light from the nearest point light; range 0 reaches everywhere.
        Child(root.Transform, "Light").AddComponent<PointLight>(l => l.Range = 0f);
        root.AddComponent<SunControl>(c =>
        {
            c.image = image;
            c.halo = halo;
            c.glow = glow;
            c.flares = flares;
            c.flares_big = bigFlares;
        });
        LayerTools.ChangeToLayer(GameLayers.Names.Planet, root);
    }

    /// <summary>The root's gravity record, collision body and <see cref="PlanetControl"/>, and the tilted, spinning picture; returns the picture.</summary>
    private static Transform BuildBody(GameObject root, MassType.MassLevel level, Material surface, float pictureRadius)
    {
        var gravity = root.AddComponent<BodyGravity>(g =>
        {
            g.massType = new MassType { type = MassType.ObjectType.PlanetType, massLevel = level };
            g.isMassive = true;
        });
        var sphere = root.AddComponent<SphereCollider>(s => s.Enabled = false);
        var body = root.AddComponent<BodyControl>(b =>
        {
            b.gravity = gravity;
            b.sphere = sphere;
        });
        var image = Child(Child(root.Transform, "Tilt").Transform, "Image");
        image.AddComponent<SphereRenderer>(r =>
        {
            r.Material = surface;
            r.Radius = pictureRadius;
        });
        var rotation = root.AddComponent<PlanetRotation>(r => r.image = image.Transform);
        root.AddComponent<PlanetControl>(p =>
        {
            p.bodyControl = body;
            p.bodyRotation = rotation;
        });
        return image.Transform;
    }

    /// <summary>
    /// A satellite: the root carries the orbit's tilt and turns nothing; "Axis" turns to carry "Body" (the
    /// tilt node, out on the orbit, with the collision body) around the planet; "Image" spins under it.
    /// </summary>
    private static void BuildSubPlanet(GameObject root)
    {
        var axis = Child(root.Transform, "Axis");
        var holder = Child(axis.Transform, "Body");
        var image = Child(holder.Transform, "Image");
        image.AddComponent<SphereRenderer>(r =>
        {
            r.Material = new Material(ShaderNames.SubPlanet);
            r.Radius = SubPlanetControl.PictureRadius;
        });
        image.AddComponent<SunLight>();
        var gravity = holder.AddComponent<BodyGravity>(g =>
            g.massType = new MassType { type = MassType.ObjectType.PlanetType, massLevel = MassType.MassLevel.SubPlanet });
        var sphere = holder.AddComponent<SphereCollider>(s => s.Enabled = false);
        var body = holder.AddComponent<BodyControl>(b =>
        {
            b.gravity = gravity;
            b.sphere = sphere;
        });
        holder.AddComponent<SubPlanetControl>(c =>
        {
            c.image = image.Transform;
            c.body = body;
        });
        var orbit = Child(root.Transform, "Orbit").AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.Loop = true;
            l.StartWidth = OrbitLineWidth;
            l.EndWidth = OrbitLineWidth;
            l.StartColor = OrbitLineColor;
            l.EndColor = OrbitLineColor;
            l.Enabled = false;
        });
        root.AddComponent<PlanetRotation>(r => r.image = image.Transform);
        root.AddComponent<SubPlanetSystem>(s =>
        {
            s.bodyControl = body;
            s.axis = axis.Transform;
            s.image = image.Transform;
            s.orbitLine = orbit;
        });
        LayerTools.ChangeToLayer(GameLayers.Names.Planet, root);
    }

    /// <summary>A belt: "BeltBody" carries the tilt, "Image" spins and draws every rock as one mesh.</summary>
    private static void BuildBelt(GameObject root)
    {
        var beltBody = Child(root.Transform, "BeltBody");
        var image = Child(beltBody.Transform, "Image");
        var rocks = image.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new Mesh("Belt");
            r.Material = new Material(ShaderNames.Belt) { Color = BeltRockColor };
        });
        image.AddComponent<SunLight>();
        image.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.Loop = true;
            l.StartColor = OrbitLineColor;
            l.EndColor = OrbitLineColor;
            l.Enabled = false;
        });
        root.AddComponent<AsteroidBelt>(b =>
        {
            b.beltbody = beltBody.Transform;
            b.image = image.Transform;
            b.imageMesh = rocks;
            b.referenceMesh = BeltRock.Value;
        });
        LayerTools.ChangeToLayer(GameLayers.Names.Planet, root);
    }

    private static GameObject Child(Transform parent, string name) => new(parent.GameObject.Engine, name, parent);

    /// <summary>A unit square in the x–y plane, counter-clockwise toward the viewer, v = 0 at the top.</summary>
    private static Mesh BuildQuad()
    {
        var mesh = new Mesh("StarQuad")
        {
            Vertices = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)],
            Uv = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateNormals();
        return mesh;
    }
}
