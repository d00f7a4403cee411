/*
 * Exercises what one body does when a contact with another is reported to it: asteroids merge or
 * absorb, planets crash them, black holes swallow them and weapons only count. The tests call
 * ContactBegins or ContactContinues by hand instead of stepping physics, so they decide which side
 * is handled first, and many of the results depend on that order. Touch reports to both sides in
 * turn, while a direct call isolates one side's decision. Results are read from isCrashed,
 * bodyMass, speed and the counters, and from the asteroids and effects that the shared
 * AsteroidScene finds live under its zones.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform.Audio;
using Orbitane.Shell;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;
using static Orbitane.GameDefine.MassType.MassLevel;

namespace Orbitane.Tests.Simulation;

public class BodyControlTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so each gets its own scene,
    /// seeded alike, and Dispose tears it down.
    /// </summary>
    private readonly AsteroidScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>The contact reported to both bodies, <paramref name="first"/>'s side handled first.</summary>
    private static void Touch(BodyGravity first, BodyGravity second)
    {
        // The second report goes out even if the first already crashed a body, so tests using this
        // helper also show that the late report changes nothing further. Both bodies need their
        // control linked, which holds for those the scene has registered.
        first.control!.ContactBegins(second.control!);
        second.control!.ContactBegins(first.control!);
    }

    /// <summary>
    /// Two fresh small asteroids weigh 1 each, so the new big one weighs 2 and moves at the mean
    /// speed: ((2, 0, 0) + (0, 4, 0)) / 2 = (1, 2, 0). It takes its place and trail colour from the
    /// side handled first, not from the midpoint at x = 1.25.
    /// </summary>
    [Fact]
    public void TwoSmallAsteroidsBecomeOneBigAtTheFirstSide()
    {
        var first = scene.Asteroid(Asteroid, new Vector3(1, 2, 0), new Vector3(2, 0, 0));
        var second = scene.Asteroid(Asteroid, new Vector3(1.5f, 2, 0), new Vector3(0, 4, 0));

        Touch(first, second);

        Assert.True(first.isCrashed && second.isCrashed);
        var big = Assert.Single(scene.Live(BigAsteroid));
        Assert.Equal(new Vector3(1, 2, 0), big.Transform.Position);
        Assert.Equal(new Vector3(1, 2, 0), big.speed);
        Assert.Equal(2, big.control!.bodyMass);
        Assert.Equal(0, big.groupID);
        Assert.Contains(big, scene.World.bodys);
        Assert.Equal(first.GetTrailColor(), big.GetTrailColor());
    }

    /// <summary>
    /// The group check reads the group of the body passed in, not that of the body receiving the
    /// report. With groups 0 and 5, the report to the free asteroid is refused, and the same pair
    /// merges once the grouped one receives it.
    /// </summary>
    [Fact]
    public void OnlyTheOtherAsteroidsGroupBlocksAMerge()
    {
        var grouped = scene.Asteroid(Asteroid, Vector3.Zero, group: 5);
        var free = scene.Asteroid(Asteroid, Vector3.UnitX);

        free.control!.ContactBegins(grouped.control!);
        Assert.False(free.isCrashed || grouped.isCrashed);
        Assert.Empty(scene.Live(BigAsteroid));

        grouped.control!.ContactBegins(free.control!);
        Assert.True(free.isCrashed && grouped.isCrashed);
        Assert.Single(scene.Live(BigAsteroid));
    }

    /// <summary>
    /// The small side is handled first, yet the big one survives. Its mass goes from 2 to 3, and
    /// the expected speed weights it by that new 3 against the small one's 1: (12, 8, 0) / 4 = (3,
    /// 2, 0).
    /// </summary>
    [Fact]
    public void BigAsteroidAbsorbsSmallOneByBodyMass()
    {
        var big = scene.Asteroid(BigAsteroid, Vector3.Zero, new Vector3(4, 0, 0));
        var small = scene.Asteroid(Asteroid, Vector3.UnitX, new Vector3(0, 8, 0));

        Touch(small, big);

        Assert.True(small.isCrashed);
        Assert.False(big.isCrashed);
        Assert.Equal(3, big.control!.bodyMass);
        Assert.Equal(new Vector3(3 * 4, 8, 0) / 4f, big.speed);
        Assert.Empty(scene.Live(GiantAsteroid));
    }

    /// <summary>
    /// For masses 3 and 5 the first report changes nothing, because the receiver is lighter; the
    /// second report then lets the 5 absorb the 3, giving 8. On a tie the first report already
    /// settles it, so 2 and 2 leave the first side with 4.
    /// </summary>
    [Theory]
    [InlineData(BigAsteroid, 2, 2, true)]   // a tie: the side handled first absorbs
    [InlineData(BigAsteroid, 5, 3, true)]
    [InlineData(BigAsteroid, 3, 5, false)]  // the heavier one wins from its own side
    [InlineData(GiantAsteroid, 6, 6, true)]
    [InlineData(GiantAsteroid, 9, 6, true)]
    [InlineData(GiantAsteroid, 6, 9, false)]
    public void EqualSizesAbsorbByBodyMassFirstSideWinningTies(MassType.MassLevel size, long firstMass, long secondMass, bool firstAbsorbs)
    {
        var first = scene.Asteroid(size, Vector3.Zero);
        var second = scene.Asteroid(size, Vector3.UnitX);
        // Masses are set after the asteroids are made, because registering a body with the world
        // resets its bodyMass.
        first.control!.bodyMass = firstMass;
        second.control!.bodyMass = secondMass;

        Touch(first, second);

        var (winner, loser) = firstAbsorbs ? (first, second) : (second, first);
        Assert.True(loser.isCrashed);
        Assert.False(winner.isCrashed);
        Assert.Equal(firstMass + secondMass, winner.control!.bodyMass);
    }

    /// <summary>
    /// The smaller side is handled first and still loses. A fresh giant weighs 6, so it ends at 7
    /// after a small asteroid and at 8 after a big one.
    /// </summary>
    [Theory]
    [InlineData(Asteroid)]
    [InlineData(BigAsteroid)]
    public void GiantAbsorbsAnySmallerAsteroidFromEitherSide(MassType.MassLevel size)
    {
        var giant = scene.Asteroid(GiantAsteroid, Vector3.Zero);
        var other = scene.Asteroid(size, Vector3.UnitX);

        Touch(other, giant);

        Assert.True(other.isCrashed);
        Assert.False(giant.isCrashed);
        Assert.Equal(6 + MassType.InitialBodyMass(size), giant.control!.bodyMass);
    }

    /// <summary>
    /// Three small asteroids lift the mass from 6 to 9. No giant appears because hasGiantAsteroid
    /// is left unset here; with the flag on, reaching 7 is already enough for a birth.
    /// </summary>
    [Fact]
    public void WithoutGiantsBigAsteroidsKeepGrowing()
    {
        var big = scene.Asteroid(BigAsteroid, Vector3.Zero);
        big.control!.bodyMass = 6;
        for (int i = 0; i < 3; i++) Touch(big, scene.Asteroid(Asteroid, Vector3.UnitX));

        Assert.Equal(9, big.control!.bodyMass);
        Assert.Empty(scene.Live(GiantAsteroid));
    }

    /// <summary>
    /// The birth takes two contacts. Absorbing the small one lifts the big one from 6 to 7 and
    /// creates a giant at its place, with the giant's own starting mass of 6 rather than the 7.
    /// Only when big and giant touch is the big one swallowed, giving 6 + 7 = 13.
    /// </summary>
    [Fact]
    public void HeavyBigAsteroidGivesBirthToAGiantThatSwallowsIt()
    {
        scene.World.hasGiantAsteroid = true;
        var big = scene.Asteroid(BigAsteroid, new Vector3(3, 0, 0), new Vector3(1, 1, 0));
        big.control!.bodyMass = 6;

        // Both move at (1, 1, 0), so absorbing leaves the big one's speed unchanged and the giant
        // must carry that same value.
        Touch(big, scene.Asteroid(Asteroid, new Vector3(3.5f, 0, 0), new Vector3(1, 1, 0)));

        Assert.Equal(7, big.control!.bodyMass);
        Assert.False(big.isCrashed);
        var giant = Assert.Single(scene.Live(GiantAsteroid));
        Assert.Equal(big.Transform.Position, giant.Transform.Position);
        Assert.Equal(big.speed, giant.speed);
        Assert.Equal(6, giant.control!.bodyMass);
        Assert.Equal(20, giant.life);

        Touch(big, giant);

        Assert.True(big.isCrashed);
        Assert.Equal(13, giant.control!.bodyMass);
        Assert.Single(scene.Live(GiantAsteroid));
    }

    /// <summary>
    /// The big asteroid has the flag and more than enough mass for a birth, but the body it meets
    /// is itself a giant. The single live giant must be the one placed here, not a newborn.
    /// </summary>
    [Fact]
    public void BigAsteroidHitByAGiantGivesNoBirth()
    {
        scene.World.hasGiantAsteroid = true;
        var big = scene.Asteroid(BigAsteroid, Vector3.Zero);
        big.control!.bodyMass = 8;
        var giant = scene.Asteroid(GiantAsteroid, Vector3.UnitX);

        big.control!.ContactBegins(giant.control!);

        Assert.False(giant.isCrashed);
        Assert.Single(scene.Live(GiantAsteroid));
    }

    /// <summary>
    /// The planet is not moved by gravity, so the hit changes neither its speed nor its mass of
    /// 500. The puff plays where the asteroid was, not at the planet's centre, and the hit counts
    /// both in the total and under the asteroid's size.
    /// </summary>
    [Fact]
    public void FixedPlanetCrashesTheAsteroidWithAPuffAndKeepsItsMotion()
    {
        var planet = scene.Planet(2f, Vector3.Zero);
        var asteroid = scene.Asteroid(Asteroid, new Vector3(2.2f, 0, 0), new Vector3(-5, 0, 0));

        planet.control!.ContactBegins(asteroid.control!);

        Assert.True(asteroid.isCrashed);
        Assert.Equal(Vector3.Zero, planet.speed);
        Assert.Equal(500, planet.control!.bodyMass);
        var puff = Assert.Single(scene.Playing());
        Assert.Equal(0, puff.index);
        Assert.Equal(asteroid.Transform.Position, puff.Transform.Position);
        Assert.Equal((1, 1), (planet.control!.counting.hitCount, planet.control!.counting.asteroidHitCount));
    }

    /// <summary>
    /// The visual is the same in each row, effect 0 exactly once, even with sound off; only the
    /// recorded sound name differs. A null name stands for silence and is compared with an empty
    /// list.
    /// </summary>
    [Theory]
    [InlineData("fixed planet", true, GameSounds.Crash)]
    [InlineData("moving planet", true, GameSounds.Crash)]
    [InlineData("asteroid", true, GameSounds.Puff)]
    [InlineData("fixed planet", false, null)]
    public void ACrashIntoAPlanetSoundsLikeACrashAndAMergeLikeAPuffWhileSoundIsOn(string struck, bool soundOn, string? heard)
    {
        // The sound switch belongs to the state shared by this engine, so it must be set before
        // the contact is reported.
        StateManager.share(scene.Host.Engine).IsSoundOn = soundOn;
        var body = struck == "asteroid"
            ? scene.Asteroid(Asteroid, Vector3.Zero)
            : scene.Planet(2f, Vector3.Zero, moving: struck == "moving planet");
        var asteroid = scene.Asteroid(Asteroid, new Vector3(1.5f, 0, 0), new Vector3(-5, 0, 0));

        body.control!.ContactBegins(asteroid.control!);

        Assert.Equal(0, Assert.Single(scene.Playing()).index);
        var sounds = ((RecordingSoundPlayer)scene.Host.Engine.Sound).Played.Select(s => s.Name);
        Assert.Equal(heard is null ? [] : [heard], sounds);
    }

    /// <summary>
    /// The speeds are averaged by mass, 500 for the planet and 2 for the big asteroid: (500, 1002,
    /// 0) / 502, about (0.996, 1.996, 0). The planet's bodyMass stays at 500, as the asteroid's
    /// mass is not added.
    /// </summary>
    [Fact]
    public void MovingPlanetTakesTheAsteroidsShareOfMomentum()
    {
        var planet = scene.Planet(2f, Vector3.Zero, moving: true);
        planet.speed = new Vector3(1, 0, 0);
        var asteroid = scene.Asteroid(BigAsteroid, new Vector3(2.2f, 0, 0), new Vector3(0, 501, 0));

        planet.control!.ContactBegins(asteroid.control!);

        Assert.True(asteroid.isCrashed);
        Assert.Equal(500, planet.control!.bodyMass);
        Assert.Equal(new Vector3(500, 2 * 501, 0) / 502f, planet.speed);
        Assert.Equal(1, planet.control!.counting.bigAsteroidHitCount);
    }

    /// <summary>
    /// The asteroid crashes as it would on a planet, but no burst plays; the hit is still counted
    /// under the giant size.
    /// </summary>
    [Fact]
    public void BlackHoleSwallowsWithoutAnEffect()
    {
        var hole = scene.Body(MassType.ObjectType.BlackHoleType, MassType.MassLevel.BlackHole, 1f, Vector3.Zero);
        var asteroid = scene.Asteroid(GiantAsteroid, Vector3.UnitX);

        hole.control!.ContactBegins(asteroid.control!);

        Assert.True(asteroid.isCrashed);
        Assert.Empty(scene.Playing());
        Assert.Equal(1, hole.control!.counting.giantAsteroidHitCount);
    }

    [Fact]
    public void WeaponsOnlyCountTheHit()
    {
        var weapon = scene.Body(MassType.ObjectType.WeaponType, MassType.MassLevel.Laser, 1f, Vector3.Zero);
        var asteroid = scene.Asteroid(Asteroid, Vector3.UnitX);

        weapon.control!.ContactBegins(asteroid.control!);

        Assert.False(asteroid.isCrashed);
        Assert.Equal(1, weapon.control!.counting.hitCount);
    }

    /// <summary>
    /// Both directions are covered: a live planet meeting a crashed asteroid, then a crashed planet
    /// meeting a live one. One hit count of 0 at the end proves that neither contact was counted.
    /// </summary>
    [Fact]
    public void CrashedBodiesTakeNoPartAndCountNothing()
    {
        var planet = scene.Planet(1f, Vector3.Zero);
        var gone = scene.Asteroid(Asteroid, Vector3.UnitX);
        gone.isCrashed = true;
        planet.control!.ContactBegins(gone.control!);

        planet.isCrashed = true;
        var late = scene.Asteroid(Asteroid, Vector3.UnitX);
        planet.control!.ContactBegins(late.control!);

        Assert.False(late.isCrashed);
        Assert.Equal(0, planet.control!.counting.hitCount);
        Assert.Empty(scene.Playing());
    }

    /// <summary>
    /// The radii 1 and 0.4 sum to 1.4, more than the distance of 1.2, so the planets overlap. The
    /// smaller one reports first in each tick, which rules out order as the reason why only the
    /// larger shows effects.
    /// </summary>
    [Fact]
    public void OnlyTheLargerPlanetShowsTheContactButBothCountIt()
    {
        var large = scene.Planet(1f, Vector3.Zero);
        var small = scene.Planet(0.4f, new Vector3(1.2f, 0, 0));

        for (int tick = 0; tick < 12; tick++)
        {
            small.control!.ContactContinues(large.control!);
            large.control!.ContactContinues(small.control!);
        }

        Assert.Equal(12, large.control!.counting.collisionCount);
        Assert.Equal(12, small.control!.counting.collisionCount);
        // First tick, then every third to fifth: 3 or 4 effects in 12 ticks, all rings from the large side.
        var shown = scene.Playing();
        // A gap of three ticks shows effects on ticks 1, 4, 7 and 10, and a gap of five on 1, 6
        // and 11. No frames run in between, so none has finished playing when they are counted.
        Assert.InRange(shown.Count, 3, 4);
        Assert.All(shown, e => Assert.Equal(PlanetImpactEffect.OverlapEffect, e.index));
    }

    /// <summary>
    /// Damage messages add up, 1.5 + 2 = 3.5. Switching the object off and on again must clear that
    /// sum and also the life value, which is set to 10 first so that its reset can be seen.
    /// </summary>
    [Fact]
    public void DamageAddsUpAndActivationClearsTheCounters()
    {
        var planet = scene.Planet(1f, Vector3.Zero);
        planet.SendMessage<IDamage>(d => d.Damage(1.5f));
        planet.SendMessage<IDamage>(d => d.Damage(2f));
        Assert.Equal(3.5f, planet.control!.counting.damageCount);

        planet.control!.counting.life = 10;
        planet.GameObject.SetActive(false);
        planet.GameObject.SetActive(true);
        Assert.Equal((0f, 0), (planet.control!.counting.damageCount, planet.control!.counting.life));
    }
}
