using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Factory;

/// <summary>The body factory's forming planets: from a record, or fresh with a target kind, empty or full.</summary>
public partial class PlanetMaker
{
    public ObjectTemplate initialPlanetModel = FormingPlanetTemplates.InitialPlanet;

    /// <summary>A forming planet built from <paramref name="detail"/>; not yet finished.</summary>
    public PlanetControl CreateInitialPlanet(InitialPlanetDetail detail)
    {
        var body = Take(initialPlanetModel);
        body.GetComponent<InitialPlanetControl>()?.Config(detail);
        return Store(body, detail);
    }

    /// <summary>A new forming planet: 1 gas planet, 2 rock planet, any other value a sun; not yet finished.</summary>
    public PlanetControl CreateInitialPlanet(int planetType, bool isFull)
    {
        var body = Take(initialPlanetModel);
        var forming = body.GetComponent<InitialPlanetControl>() ?? body.AddComponent<InitialPlanetControl>();
        switch (planetType)
        {
            case 1:
                forming.ConfigAsGasInitial(isFull);
                break;
            case 2:
                forming.ConfigAsRockInitial(isFull);
                break;
            default:
                forming.ConfigAsSunInitial(isFull);
                break;
        }
        return Store(body, forming.detail!);
    }

    public PlanetControl CreateEmptyInitialPlanet(int planetType, bool isFull) => CreateInitialPlanet(planetType, isFull);
}
