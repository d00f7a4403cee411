using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Factory;

/// <summary>The factory's collapsed stars: neutron stars and black holes, not yet finished.</summary>
public partial class PlanetMaker
{
    public ObjectTemplate neutronModel = CollapsedStarTemplates.NeutronStar;
    public ObjectTemplate blackHoleModel = CollapsedStarTemplates.BlackHole;

    /// <summary>A neutron star; the caller places it, adds parts and calls <c>FinishConfigure</c>, which switches its beams on.</summary>
    public PlanetControl CreateNeutronPlanet(NeutronDetail? detail = null)
    {
        detail ??= PlanetGenerator.CreateNeutronDetail(Engine.Random, -1f);
        var body = Take(neutronModel);
        body.GetComponent<NeutronStarControl>()?.Config(detail);
        if (body.GetComponent<NeutronStarSystem>() is { } system) system.detail = detail;
        return Store(body, detail);
    }

    /// <summary>A black hole turned to the viewer's point; the caller places it and calls <c>FinishConfigure</c>.</summary>
    public PlanetControl CreateBlackHole(BlackHoleDetail? detail = null)
    {
        detail ??= PlanetGenerator.CreateBlackHoleDetail(Engine.Random, -1f);
        var body = Take(blackHoleModel);
        body.GetComponent<BlackHoleControl>()?.Config(detail, camPosition);
        if (body.GetComponent<BlackHoleSystem>() is { } system) system.detail = detail;
        return Store(body, detail);
    }
}
