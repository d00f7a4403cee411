using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Art;

/// <summary>
/// The two collapsed stars. A neutron star is a small white-hot ball with a glow and two opposed beams
/// beside it (they keep their direction while the ball spins); the beams' trigger sits on the "Weapon"
/// layer, so a straight laser's ray, which looks for planets only, passes through it. A black hole is a
/// dark disc turned to the viewer with a swirl spinning inside it, as wide as its reach (eight times its
/// record radius). Like every body, both keep their collision sphere off until they are finished.
/// </summary>
public static class CollapsedStarTemplates
{
    /// <summary>The black hole's disc (quad mesh): black inside the horizon, a thin bright ring, a soft dark fringe from the "_MainTex" glow.</summary>
    public const string BlackHoleShader = "BlackHole";

    /// <summary>The black hole's swirl (quad mesh): spiral arms in "_Color", roughened by the "_MainTex" noise, added to the screen.</summary>
    public const string BlackHoleSwirlShader = "BlackHoleSwirl";

    /// <summary>The disc's half width at picture scale 1 (record radius 0.3): the hole's reach.</summary>
    public const float BlackHoleDiscRadius = 2.4f;

    /// <summary>Each beam picture is this long at scale 1 along its local y axis; its scale is the beam length.</summary>
    public const float BeamPictureLength = 10f;

    private const float BeamWidth = 0.8f;

    // The halo's width at picture scale 1, that is in star radii.
    private const float HaloSize = 14f;

    private static readonly Vector4 NeutronSurface = new(0.55f, 0.75f, 1f, 1f);
    private static readonly Vector4 NeutronGlow = new(0.6f, 0.8f, 1f, 1f);
    private static readonly Vector4 NeutronHalo = new(0.55f, 0.75f, 1f, 0.85f);
    private static readonly Vector4 PhotonRing = new(1f, 0.78f, 0.5f, 1f);
    private static readonly Vector4 SwirlColor = new(1f, 0.55f, 0.25f, 1f);

    private static readonly Lazy<Mesh> Disc = new(() => Quad("BlackHoleDisc", BlackHoleDiscRadius));

    public static readonly ObjectTemplate NeutronStar = new("NeutronStar", BuildNeutronStar);

    public static readonly ObjectTemplate BlackHole = new("BlackHole", BuildBlackHole);

    private static void BuildNeutronStar(GameObject root)
    {
        var body = BuildBody(root, MassType.ObjectType.PlanetType, MassType.MassLevel.Neutron);
        var image = Child(Child(root, "Tilt"), "Image");
        image.AddComponent<SphereRenderer>(r =>
        {
            r.Radius = 1f;
            var surface = new Material(WeaponTemplates.GlowCoreShader) { Color = NeutronSurface };
            surface.SetFloat(WeaponTemplates.BandsProperty, 0.12f);
            r.Material = surface;
        });
        // A wide faint halo that grows with the star, so so small a body still shows from afar.
        Child(image, "Halo").AddComponent<SpriteRenderer>(s =>
        {
            s.Texture = TextureLibrary.Of(s.Engine).Glow;
            s.Blend = BlendMode.Additive;
            s.Size = new Vector2(HaloSize);
            s.Color = NeutronHalo;
        });
        var rotation = root.AddComponent<PlanetRotation>(r => r.image = image.Transform);
        body.bodyRotation = rotation;
        var glow = Child(root, "Glow").AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.Duration = 1f;
            p.EmissionRate = 5f;
            p.StartSpeed = Vector2.Zero;
            p.StartLifetime = new Vector2(0.9f, 1.4f);
            p.SizeOverLifetimeEnd = 1.3f;
            p.StartColorMin = NeutronGlow;
            p.StartColorMax = Vector4.One;
            p.MaxParticles = 8;
            p.Texture = TextureLibrary.Of(p.Engine).Glow;
        });
        var beam = BuildBeams(Child(root, "Beams"));
        root.AddComponent<NeutronStarControl>(c =>
        {
            c.image = image.Transform;
            c.beam = beam;
            c.glow = glow;
        });
        root.AddComponent<NeutronStarSystem>();
        LayerTools.ChangeToLayer(GameLayers.Names.Planet, root);
        LayerTools.ChangeToLayer(GameLayers.Names.Weapon, beam.GameObject);
    }

    /// <summary>The trigger box along local x (off until the star is finished), two beam pictures and the two ends.</summary>
    private static NeutronStarBeam BuildBeams(GameObject node)
    {
        var box = node.AddComponent<BoxCollider>(b => b.Enabled = false);
        var images = new List<Transform>();
        var ends = new List<Transform>();
        for (int side = 0; side < 2; side++)
        {
            var picture = Child(node, side == 0 ? "Beam0" : "Beam1");
            // Each picture runs along its own local y; turned a quarter, that points out along −x or +x.
            picture.Transform.LocalEulerAngles = new Vector3(0f, 0f, side == 0 ? 90f : -90f);
            picture.AddComponent<LineRenderer>(BeamPicture);
            images.Add(picture.Transform);
            ends.Add(Child(node, side == 0 ? "End0" : "End1").Transform);
        }
        return node.AddComponent<NeutronStarBeam>(b =>
        {
            b.hitCollider = box;
            b.beamImage = images;
            b.endPoint = ends;
        });
    }

    private static void BeamPicture(LineRenderer line)
    {
        var material = new Material(WeaponTemplates.LaserBeamShader) { Blend = BlendMode.Additive };
        material.SetTexture(Material.MainTextureProperty, TextureLibrary.Of(line.Engine).Beam);
        material.SetFloat(WeaponTemplates.CoreWhiteProperty, 0.8f);
        material.SetFloat(WeaponTemplates.SharpnessProperty, 0.6f);
        // The record's beam colours are pale and only 0.4 opaque.
        material.SetFloat(WeaponTemplates.IntensityProperty, 2.5f);
        line.Material = material;
        line.Blend = BlendMode.Additive;
        line.UseWorldSpace = false;
        line.StartWidth = line.EndWidth = BeamWidth;
        // Bright at the star, fading out toward the far end.
        line.StartColor = Vector4.One;
        line.EndColor = new Vector4(1f, 1f, 1f, 0f);
        ReadOnlySpan<Vector3> points = [Vector3.Zero, new Vector3(0f, BeamPictureLength, 0f)];
        line.SetPositions(points);
    }

    private static void BuildBlackHole(GameObject root)
    {
        var body = BuildBody(root, MassType.ObjectType.BlackHoleType, MassType.MassLevel.BlackHole);
        var image = Child(root, "Image");
        image.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Disc.Value;
            var disc = new Material(BlackHoleShader) { Blend = BlendMode.Alpha, Color = PhotonRing };
            disc.SetTexture(Material.MainTextureProperty, TextureLibrary.Of(r.Engine).Glow);
            r.Material = disc;
        });
        var swirl = Child(image, "Swirl");
        swirl.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Disc.Value;
            var material = new Material(BlackHoleSwirlShader) { Blend = BlendMode.Additive, Color = SwirlColor };
            material.SetTexture(Material.MainTextureProperty, TextureLibrary.Of(r.Engine).Smoke);
            r.Material = material;
            // Over the disc, so the horizon's edge is lit by the swirl.
            r.SortingOrder = 1;
        });
        root.AddComponent<BlackHoleControl>(c =>
        {
            c.image = image.Transform;
            c.rotateImage = swirl.Transform;
        });
        root.AddComponent<BlackHoleSystem>(s => s.planet = body);
        LayerTools.ChangeToLayer(GameLayers.Names.Planet, root);
    }

    /// <summary>Gravity record, collision sphere (off) and collision body on the root, with its <see cref="PlanetControl"/>.</summary>
    private static PlanetControl BuildBody(GameObject root, MassType.ObjectType type, MassType.MassLevel level)
    {
        var gravity = root.AddComponent<BodyGravity>(g =>
        {
            g.massType = new MassType { type = type, massLevel = level };
            g.isMassive = true;
        });
        var sphere = root.AddComponent<SphereCollider>(s => s.Enabled = false);
        var body = root.AddComponent<BodyControl>(b =>
        {
            b.gravity = gravity;
            b.sphere = sphere;
        });
        return root.AddComponent<PlanetControl>(p => p.bodyControl = body);
    }

    /// <summary>A square of half width <paramref name="half"/> in the x–y plane, facing the viewer, v = 0 at the top.</summary>
    private static Mesh Quad(string name, float half)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [new(-half, -half, 0f), new(half, -half, 0f), new(half, half, 0f), new(-half, half, 0f)],
            Uv = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    private static GameObject Child(GameObject parent, string name) => new(parent.Engine, name, parent.Transform);
}
