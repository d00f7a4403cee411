/*
 * Checks the random records that PlanetGenerator draws for suns, planets, satellites, rings, belts
 * and collapsed stars. The tests draw samples from one seeded GameRandom and assert two things
 * over them: that values stay in their range, and, where it matters, that the rarer outcomes
 * really occur. Others pass an explicit value in and expect it back unchanged. xUnit builds a new
 * instance for each test case, so a case starts with a newly seeded generator.
 */
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Tests.Bodies;

public class PlanetGeneratorTests
{
    private readonly GameRandom random = new(1234);

    /// <summary>
    /// The checks that an outcome occurs need a sample this large; with a much smaller one they
    /// could fail although no range is wrong.
    /// </summary>
    private const int Draws = 2000;

    [Fact]
    public void RingTiltNeverLiesBetweenMinus14And29()
    {
        var tilts = Enumerable.Range(0, Draws).Select(_ => PlanetGenerator.CreateRingDetail(random).axis).ToList();
        // The x tilt comes from two bands with a gap between them, so a tilt of 0 fails. The two
        // exact values below pin the band edges next to the gap, -15 and 30.
        Assert.All(tilts, a => Assert.True(a.x < -14 || a.x > 29, $"x tilt {a.x}"));
        Assert.Contains(tilts, a => a.x == -15);
        Assert.Contains(tilts, a => a.x == 30);
        Assert.All(tilts, a => Assert.InRange(a.z, -45, 44));
    }

    [Fact]
    public void RockMainSizeDependsOnItsMask()
    {
        var rocks = Enumerable.Range(0, Draws).Select(_ => PlanetGenerator.CreateRockPlanetDetail(random, 1)).ToList();
        // Mask 0 permits a smaller body than the other masks: 0.7 passes with mask 0 and fails
        // with mask 1. The last assertion makes sure the wider range is really used.
        Assert.All(rocks, r => Assert.InRange(r.mainBodysize, r.aplhaMaskNumber == 0 ? 0.6f : 0.8f, 1f));
        Assert.Equal([0, 1, 2], rocks.Select(r => r.aplhaMaskNumber).Distinct().Order());
        Assert.Contains(rocks, r => r.aplhaMaskNumber == 0 && r.mainBodysize < 0.8f);
    }

    [Fact]
    public void BeamColoursAreOneOfFourLooksWithAlphaPointFour()
    {
        var looks = new HashSet<string>();
        for (int i = 0; i < Draws; i++)
        {
            var c = PlanetGenerator.RandomBeamColor(random);
            Assert.Equal(0.4f, c.a);
            // A channel becomes H from 0.8 up and L from 0.2 to 0.5, so (0.9, 0.85, 0.3) reads
            // HHL. A value such as 0.6 becomes '?', which matches no look and fails.
            string look = $"{Level(c.r)}{Level(c.g)}{Level(c.b)}";
            Assert.Contains(look, new[] { "HHL", "HLH", "LHH", "HHH" });
            looks.Add(look);
        }
        Assert.Equal(4, looks.Count);

        static char Level(float v) => v >= 0.8f ? 'H' : v <= 0.5f && v >= 0.2f ? 'L' : '?';
    }

    /// <summary>
    /// A radius of -1 asks for a draw between 0.1 and 0.3. For 0.25 both bounds equal the given
    /// value, so the range check becomes a test for equality.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.1f, 0.3f)]
    [InlineData(0.25f, 0.25f, 0.25f)]
    public void NegativeRadiusIsDrawnForSatellitesAndNeutronStars(float given, float min, float max)
    {
        for (int i = 0; i < 200; i++)
        {
            Assert.InRange(PlanetGenerator.CreateSubPlanetDetail(random, given).radius, min, max);
            Assert.InRange(PlanetGenerator.CreateNeutronDetail(random, given).radius, min, max);
        }
    }

    [Fact]
    public void BlackHoleImageFollowsItsRadius()
    {
        var hole = PlanetGenerator.CreateBlackHoleDetail(random, 0.6f);
        Assert.Equal(2f, hole.imageSize, 5);
        var drawn = PlanetGenerator.CreateBlackHoleDetail(random, -1f);
        Assert.InRange(drawn.radius, 0.2f, 0.5f);
    }

    [Fact]
    public void RecordsCarryTheirKindAndTiltWithinRange()
    {
        BasicPlanetDetail[] records =
        [
            PlanetGenerator.CreateSunDetail(random, 2), PlanetGenerator.CreateGasPlanetDetail(random, 1),
            PlanetGenerator.CreateRockPlanetDetail(random, 1), PlanetGenerator.CreateInitialPlanetDetail(random),
            PlanetGenerator.CreateNeutronDetail(random, -1), PlanetGenerator.CreateBlackHoleDetail(random, -1),
            PlanetGenerator.CreateSubPlanetDetail(random, -1),
        ];
        // Kinds are compared by position, so this list must keep the order of the records array;
        // the index 3 used below is the initial planet for the same reason.
        Assert.Equal(
            [PlanetType.sun, PlanetType.gas, PlanetType.rock, PlanetType.initialPlanet, PlanetType.neutron, PlanetType.blackhole, PlanetType.subPlanet],
            records.Select(r => r.type));
        Assert.All(records, r =>
        {
            Assert.InRange(r.axis.x, -90, 89);
            Assert.Equal(0, r.axis.y);
            Assert.Equal(0UL, r.mass);
        });
        Assert.Equal(0.3f, records[3].radius);
    }

    [Fact]
    public void SunColourSetsAreDrawnFromAllThirtyFive()
    {
        var sets = Enumerable.Range(0, Draws).Select(_ => PlanetGenerator.CreateSunDetail(random, 2).color).ToHashSet();
        // Set equality fails both when a number is missing and when one lies outside the table.
        Assert.Equal(Enumerable.Range(0, PlanetGenerator.SunColorSetCount).ToHashSet(), sets);
        Assert.Equal(7, PlanetGenerator.CreateSunDetail(random, 2, 7).color);
    }

    [Fact]
    public void SignedSpeedsTakeBothDirections()
    {
        var satellites = Enumerable.Range(0, 200).Select(_ => PlanetGenerator.CreateSubPlanetDetail(random, -1)).ToList();
        Assert.Contains(satellites, s => s.orbitRotateSpeed < 0);
        Assert.Contains(satellites, s => s.orbitRotateSpeed > 0);
        // The magnitude is checked without its sign: -0.1 and 0.1 pass, while 0 fails.
        Assert.All(satellites, s => Assert.InRange(MathF.Abs(s.orbitRotateSpeed), 0.05f, 0.2f));
        var belts = Enumerable.Range(0, 200).Select(_ => PlanetGenerator.CreateAsteroidBeltDetail(random, 40)).ToList();
        Assert.All(belts, b => Assert.Equal((40, 0f, false), (b.amount, b.radius, b.isSolarAsteroid)));
        Assert.Contains(belts, b => b.selfRotateSpeed < 0);
    }
}
