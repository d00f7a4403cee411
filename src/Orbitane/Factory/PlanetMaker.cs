using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Factory;

/// <summary>
/// The body factory: turns a detail record into a live body from the template of its kind, and attaches
/// satellites, rings and belts. It never adds a body to the gravity world or a solar zone; callers do.
/// </summary>
public partial class PlanetMaker
{
    /// <summary>Localisation keys of the body kinds, by <see cref="PlanetType"/>.</summary>
    public static readonly IReadOnlyList<string> NameOfPalent =
        ["Initial Planet", "Star", "Gas Planet", "Rock Planet", "Neutron Star", "Black Hole", "Satellite"];

    private const string UnknownName = "Unknown";

    /// <summary>The point that stands for the viewer: the light of bodies without a sun and of a sun's rings.</summary>
    public Transform? camPosition;

    public ObjectTemplate sunModel = BodyTemplates.Sun;
    public ObjectTemplate gasModel = BodyTemplates.GasPlanet;
    public ObjectTemplate rockModel = BodyTemplates.RockPlanet;
    public ObjectTemplate subPlanetModel = BodyTemplates.SubPlanet;
    public ObjectTemplate ringModel = BodyTemplates.Ring;
    public ObjectTemplate planetAsteroidBelt = BodyTemplates.AsteroidBelt;

    // The engine's library's unless a scene gives others.
    private IReadOnlyList<Texture2D?>? gasPlanetTextures, rockPlanetTextures, rockAlphaMaskTextures;

    /// <summary>Surfaces by <c>GasPlanetDetail.textureNumber</c> (0 to 3).</summary>
    public IReadOnlyList<Texture2D?> gasPlanetTexture
    {
        get => gasPlanetTextures ??= BodyTextures.GasPlanets(TextureLibrary.Of(Engine));
        set => gasPlanetTextures = value;
    }

    /// <summary>Surfaces by <c>RockPlanetDetail.textureNumber</c> (0 to 3).</summary>
    public IReadOnlyList<Texture2D?> rockPlanetTexture
    {
        get => rockPlanetTextures ??= BodyTextures.RockPlanets(TextureLibrary.Of(Engine));
        set => rockPlanetTextures = value;
    }

    /// <summary>Land masks by <c>RockPlanetDetail.aplhaMaskNumber</c> (0 to 2).</summary>
    public IReadOnlyList<Texture2D?> rockAlphaMaskTexture
    {
        get => rockAlphaMaskTextures ??= BodyTextures.LandMasks(TextureLibrary.Of(Engine));
        set => rockAlphaMaskTextures = value;
    }

    /// <summary>
    /// A finished body of the record's kind with the record's satellites, rings and belts; none for a kind
    /// this factory cannot build.
    /// </summary>
    public PlanetControl? CreatePlanet(PlanetDetail detail)
    {
        var planet = detail switch
        {
            SunDetail sun => CreateSun(sun),
            GasPlanetDetail gas => CreateGasPlanet(gas),
            RockPlanetDetail rock => CreateRockPlanet(rock),
            InitialPlanetDetail forming => CreateInitialPlanet(forming),
            NeutronDetail neutron => CreateNeutronPlanet(neutron),
            BlackHoleDetail hole => CreateBlackHole(hole),
            _ => null,
        };
        if (planet is null) return null;
        // The parts are in the record already, and the light comes when the body joins a solar zone.
        foreach (var satellite in detail.subPlanet) planet.AddSubPlanet(CreateSubPlanet(satellite), isAdd: false, isSetSunPosition: false);
        foreach (var ring in detail.rings) planet.AddRing(CreateRing(ring), isAdd: false, isSetSunPosition: false);
        foreach (var belt in detail.asteroids) planet.AddAsteroidBelt(CreateAsteroidBelt(belt), isAdd: false);
        planet.FinishConfigure();
        return planet;
    }

    /// <summary>A sun, not yet finished: the caller places it, adds parts and calls <c>FinishConfigure</c>.</summary>
    public PlanetControl CreateSun(SunDetail? detail = null)
    {
        detail ??= PlanetGenerator.CreateSunDetail(Engine.Random, 2f);
        var body = Take(sunModel);
        body.GetComponent<SunControl>()?.CreateSun(detail);
        return Store(body, detail);
    }

    public PlanetControl CreateGasPlanet(GasPlanetDetail? detail = null)
    {
        detail ??= PlanetGenerator.CreateGasPlanetDetail(Engine.Random, 1f);
        var body = Take(gasModel);
        body.GetComponent<GasPlanetControl>()?.CreatePlanet(detail, Pick(gasPlanetTexture, detail.textureNumber));
        return Store(body, detail);
    }

    public PlanetControl CreateRockPlanet(RockPlanetDetail? detail = null)
    {
        detail ??= PlanetGenerator.CreateRockPlanetDetail(Engine.Random, 1f);
        var body = Take(rockModel);
        body.GetComponent<RockPlanetControl>()?.CreatePlanet(
            detail, Pick(rockAlphaMaskTexture, detail.aplhaMaskNumber), Pick(rockPlanetTexture, detail.textureNumber));
        return Store(body, detail);
    }

    public SubPlanetSystem CreateSubPlanet(SubPlanetDetail? detail = null)
    {
        detail ??= PlanetGenerator.CreateSubPlanetDetail(Engine.Random, -1f);
        var satellite = Take(subPlanetModel);
        satellite.GetComponentInChildren<SubPlanetControl>()?.CreatePlanet(detail);
        var system = satellite.GetComponent<SubPlanetSystem>() ?? satellite.AddComponent<SubPlanetSystem>();
        system.detail = detail;
        return system;
    }

    public RingControl CreateRing(RingDetail? detail = null)
    {
        detail ??= PlanetGenerator.CreateRingDetail(Engine.Random);
        var ring = Take(ringModel);
        var control = ring.GetComponent<RingControl>() ?? ring.AddComponent<RingControl>();
        control.CreateRing(detail);
        return control;
    }

    /// <summary>A belt holding the record; it lays out its rocks when a body takes it.</summary>
    public AsteroidBelt CreateAsteroidBelt(AsteroidBeltDetail detail)
    {
        var belt = Take(planetAsteroidBelt);
        var control = belt.GetComponent<AsteroidBelt>() ?? belt.AddComponent<AsteroidBelt>();
        control.detail = detail;
        return control;
    }

    public AsteroidBelt CreateAsteroidBelt(int amount) => CreateAsteroidBelt(PlanetGenerator.CreateAsteroidBeltDetail(Engine.Random, amount));

    /// <summary>The localised name of a body kind; "Unknown" for a type outside 0 to 6.</summary>
    public string GetPlanetName(int type)
        => GetString(type >= 0 && type < NameOfPalent.Count ? NameOfPalent[type] : UnknownName);

    public string GetString(string text) => GameText.Get(Engine, text);

    // A template copy comes out switched off; it wakes before its control is configured, as a placed copy would.
    private GameObject Take(ObjectTemplate template)
    {
        var body = template.Instantiate(Engine);
        body.SetActive(true);
        return body;
    }

    private static PlanetControl Store(GameObject body, PlanetDetail detail)
    {
        var planet = body.GetComponent<PlanetControl>() ?? body.AddComponent<PlanetControl>();
        planet.ConfigDetail(detail);
        return planet;
    }

    private static Texture2D? Pick(IReadOnlyList<Texture2D?> textures, int index)
        => index >= 0 && index < textures.Count ? textures[index] : null;
}
