namespace Orbitane.GameDefine;

/// <summary>
/// What kind of object a body is and how heavy it is. One instance per body, held by its gravity record.
/// </summary>
public class MassType
{
    public enum ObjectType
    {
        AsteroidType = 0,
        PlanetType = 10,
        BlackHoleType = 20,
        WeaponType = 100,
        OtherType = 1000,
    }

    public enum MassLevel
    {
        Asteroid = 0,
        BigAsteroid = 1,
        GiantAsteroid = 2,
        SubPlanet = 10,
        Planet = 11,
        BigPlanet = 12,
        Star = 50,
        InitialPlanet = 90,
        Neutron = 100,
        BlackHole = 200,
        Laser = 300,
        HumanPlanet = 1000,
    }

    /// <summary>Default gravitational mass of a launched asteroid.</summary>
    public static float AsteroidMass => Mass(MassLevel.Asteroid);

    // Single-precision 1.2 - 0.9, so a finished rock planet lands exactly on the Planet mass.
    private const float RockGrowth = 1.2f - 0.9f;

    public ObjectType type;
    public MassLevel massLevel;

    public float mass => Mass(massLevel);

    /// <summary>Gravitational mass of a weight class; unknown classes weigh like a star.</summary>
    public static float Mass(MassLevel level) => level switch
    {
        MassLevel.Asteroid => 0.00001f,
        MassLevel.BigAsteroid => 0.000075f,
        MassLevel.GiantAsteroid => 0.0003f,
        MassLevel.SubPlanet => 0.1f,
        MassLevel.Planet => 1.2f,
        MassLevel.BigPlanet => 1.5f,
        MassLevel.Star => 50f,
        MassLevel.InitialPlanet => 0.9f,
        MassLevel.Neutron => 40f,
        MassLevel.BlackHole => 70f,
        MassLevel.Laser => 0.7f,
        MassLevel.HumanPlanet => 1f,
        _ => 50f,
    };

    /// <summary>Integer body mass that merging adds up, given to a body when it is registered.</summary>
    public static long InitialBodyMass(MassLevel level) => level switch
    {
        MassLevel.Asteroid => 1,
        MassLevel.BigAsteroid => 2,
        MassLevel.GiantAsteroid => 6,
        MassLevel.SubPlanet => 50,
        MassLevel.Planet => 500,
        MassLevel.BigPlanet => 1000,
        MassLevel.Star => 100000,
        MassLevel.InitialPlanet => 100,
        MassLevel.Neutron => 200000,
        MassLevel.BlackHole => 1000000,
        MassLevel.Laser => 1,
        MassLevel.HumanPlanet => 100000,
        _ => 100000,
    };

    /// <summary>
    /// Damage an asteroid of this class can take from beams and lasers; null for classes that
    /// leave their life as it is.
    /// </summary>
    public static int? AsteroidLife(MassLevel level) => level switch
    {
        MassLevel.Asteroid => 3,
        MassLevel.BigAsteroid => 9,
        MassLevel.GiantAsteroid => 20,
        _ => null,
    };

    /// <summary>
    /// Gravitational mass of a forming planet that is <paramref name="ratio"/> complete, growing from
    /// the forming mass towards the mass of what it becomes (1 gas planet, 2 rock planet, else a sun).
    /// </summary>
    public static float InitialPlanetMass(int targetType, float ratio)
    {
        float start = Mass(MassLevel.InitialPlanet);
        if (ratio < 0f)
        {
            return start;
        }

        float growth = targetType switch
        {
            1 => 0.6f,
            2 => RockGrowth,
            _ => 6.6f,
        };
        return start + MathF.Min(ratio, 1f) * growth;
    }
}
