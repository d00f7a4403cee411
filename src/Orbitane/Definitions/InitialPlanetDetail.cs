namespace Orbitane.GameDefine;

/// <summary>The accounts of a forming planet, in mass units.</summary>
public class InitialPlanetDetail : PlanetDetail
{
    /// <summary>What the planet becomes: 0 sun, 1 gas planet, 2 rock planet.</summary>
    public int targetType;

    /// <summary>Mass needed to complete it.</summary>
    public int targetMass;

    /// <summary>Mass received but not yet absorbed.</summary>
    public int remainMass;

    public int absorbedMass;

    /// <summary>Mass shown so far, at most <see cref="targetMass"/>.</summary>
    public int displayMass;
}
