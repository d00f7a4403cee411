/*
 * Checks the tables that turn a weight class into a mass, a starting body mass and an asteroid
 * life, and the mass of a planet while it forms. Floats are compared exactly, in places by their
 * bits, because a finished planet has to land on the very mass its kind has in the table.
 */
using Orbitane.GameDefine;
using Level = Orbitane.GameDefine.MassType.MassLevel;

namespace Orbitane.Tests.Definitions;

public class MassTypeTests
{
    [Theory]
    [InlineData(0, 0.00001f, 1L, 3)]
    [InlineData(1, 0.000075f, 2L, 9)]
    [InlineData(2, 0.0003f, 6L, 20)]
    [InlineData(10, 0.1f, 50L, null)]
    [InlineData(11, 1.2f, 500L, null)]
    [InlineData(12, 1.5f, 1000L, null)]
    [InlineData(50, 50f, 100000L, null)]
    [InlineData(90, 0.9f, 100L, null)]
    [InlineData(100, 40f, 200000L, null)]
    [InlineData(200, 70f, 1000000L, null)]
    [InlineData(300, 0.7f, 1L, null)]
    [InlineData(1000, 1f, 100000L, null)]
    // Numbers outside the table weigh like a star.
    [InlineData(3, 50f, 100000L, null)]
    [InlineData(-1, 50f, 100000L, null)]
    [InlineData(999, 50f, 100000L, null)]
    public void WeightClassTable(int level, float mass, long bodyMass, int? life)
    {
        // An enum cast accepts numbers without a member, which is how 3, -1 and 999 reach the
        // fallback.
        var weight = (Level)level;

        Assert.Equal(mass, MassType.Mass(weight));
        Assert.Equal(bodyMass, MassType.InitialBodyMass(weight));
        Assert.Equal(life, MassType.AsteroidLife(weight));
    }

    [Fact]
    public void AsteroidMassIsTheNearestSingleToOneHundredThousandth()
    {
        Assert.Equal(9.99999975e-6f, MassType.AsteroidMass);
        Assert.Equal(BitConverter.SingleToInt32Bits(0.00001f), BitConverter.SingleToInt32Bits(MassType.AsteroidMass));
    }

    [Fact]
    public void MassFollowsAChangedWeightClass()
    {
        var massType = new MassType { type = MassType.ObjectType.AsteroidType, massLevel = Level.Asteroid };

        // The mass is read after the class changes, so a value fixed at construction would fail
        // here.
        massType.massLevel = Level.GiantAsteroid;

        Assert.Equal(0.0003f, massType.mass);
    }

    /// <summary>
    /// This is 1.2f - 0.9f in single arithmetic, two representable steps above 0.3f (0x3E99999A).
    /// </summary>
    private static readonly float RockStep = BitConverter.Int32BitsToSingle(0x3E99999C);

    /// <summary>
    /// The ratio is held to 0 to 1 and scales what is added to 0.9: type 1 at 2.0 gives 0.9 + 0.6 =
    /// 1.5, and -5 gives 0.9. Type 7 grows by 6.6, as type 0 does.
    /// </summary>
    public static TheoryData<int, float, float> FormingMasses => new()
    {
        { 1, 2.0f, 1.5f },
        { 1, 0.5f, 0.9f + 0.5f * 0.6f },
        { 2, 0.5f, 0.9f + 0.5f * RockStep },
        // At these ratios a step of the nearest single to 0.3 would give a different mass.
        { 2, 0.25f, 0.9f + 0.25f * RockStep },
        { 2, 0.9f, 0.9f + 0.9f * RockStep },
        { 0, -0.1f, 0.9f },
        { 2, -5f, 0.9f },
        { 0, 0f, 0.9f },
        { 0, 0.5f, 0.9f + 0.5f * 6.6f },
        { 7, 3f, 0.9f + 6.6f },
    };

    [Theory]
    [MemberData(nameof(FormingMasses))]
    public void FormingPlanetMassGrowsWithCompletion(int targetType, float ratio, float expected)
    {
        Assert.Equal(expected, MassType.InitialPlanetMass(targetType, ratio));
    }

    [Theory]
    [InlineData(1, Level.BigPlanet)]
    [InlineData(2, Level.Planet)]
    public void FinishedPlanetLandsExactlyOnTheMassOfItsKind(int targetType, Level kind)
    {
        Assert.Equal(
            BitConverter.SingleToInt32Bits(MassType.Mass(kind)),
            BitConverter.SingleToInt32Bits(MassType.InitialPlanetMass(targetType, 1f)));
    }
}
