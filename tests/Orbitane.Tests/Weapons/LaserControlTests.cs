/*
 * Fires lasers at asteroids, planets and other lasers and checks aim, beam drawing, damage,
 * effects and sound. A typical test makes a laser with scene.Laser, calls Fire and runs frames, as
 * the beam is drawn and deals its damage while frames run. Fire takes a duration, and 0 keeps the
 * laser firing until it is stopped. Damage to a laser's source is read from that laser's own
 * counting, damage to other bodies through WeaponScene.Damage. Contact damage starts only some
 * steps after the beam is placed, which the expected step counts allow for.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform.Audio;
using Orbitane.Shell;
using Orbitane.Weapons;
using static Orbitane.GameDefine.MassType.MassLevel;

namespace Orbitane.Tests.Weapons;

/// <summary>A laser set up and fired as a level would, its beam read off its lines, end point and counters.</summary>
public class LaserControlTests : IDisposable
{
    private readonly WeaponScene scene = new();

    /// <summary>
    /// xUnit builds and disposes this class for each test case, so scenes are not shared between
    /// cases.
    /// </summary>
    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The beam's end is read from the end point object, which also carries the flare.
    /// </summary>
    private static Vector3 End(LaserControl laser) => laser.laserBody!.endPoint!.Transform.Position;

    [Theory]
    [InlineData(0.2f, 3f, 0.5f, 3.5f)]
    [InlineData(0.8f, 2f, 0.8f, 2.8f)]
    [InlineData(1.4f, 5f, 1f, 6f)]
    public void TheSourceSizeIsKeptBetweenHalfAndOneAndTheRangeReachesBeyondIt(float radius, float activeRange, float source, float reach)
    {
        var laser = scene.Laser(Vector3.Zero, 0f);

        // The radius is brought into 0.5 to 1 before it is used, so 1.4 with a range of 5 reaches
        // 1 + 5 = 6, not 6.4. The body, its gravity and its glow must all get that same limited
        // radius.
        laser.ChangeSourceSize(radius, activeRange);

        Assert.Equal(source, laser.weaponBody!.radius, 5);
        Assert.Equal(source, laser.gravity!.radius, 5);
        Assert.Equal(reach, laser.range!.sphere!.Radius, 5);
        Assert.All(laser.weaponBody.effect, glow => Assert.Equal(new Vector2(5f * source), glow.StartSize));
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-120f)]
    [InlineData(0f)]
    [InlineData(-45.5f)]
    [InlineData(179.5f)]
    public void DirectionGivesBackTheDirectionSet(float direction)
    {
        var laser = scene.Laser(Vector3.Zero, 0f);

        // Signs and fractions have to survive the turn into a rotation and back: -120 must not
        // return as 240.
        laser.ChangeDirection(direction);

        Assert.Equal(direction, laser.Direction(), 3);
    }

    [Fact]
    public void DirectionNinetyPointsTheBeamToTheRight()
    {
        var laser = scene.Laser(new Vector3(-25f, 0f, 0f), 90f);

        // Taken relative to the laser's node, so its place at x = -25 drops out. A normalised X of
        // 1 leaves nothing for the other axes.
        var toFirePoint = laser.firePoint!.Position - laser.Transform.Position;

        Assert.Equal(1f, Vector3.Normalize(toFirePoint).X, 5);
    }

    [Fact]
    public void AStraightBeamThatMeetsNoPlanetEnds500FirePointDistancesAway()
    {
        var laser = scene.Laser(new Vector3(2f, 3f, 0f), 0f);
        scene.Asteroid(new Vector3(2f, 10f, 0f)); // not a planet: the beam goes through

        laser.Fire(0f);
        scene.Host.Frame();

        var node = laser.Transform.Position;
        // The reach is 500 times the vector from the node to the fire point, so it grows with that
        // distance and is not a fixed length.
        var expected = node + (laser.firePoint!.Position - node) * 500f;
        Assert.Equal(expected, End(laser));
        var line = laser.laserBody!.mainlaserLine!;
        // The line starts at the laser body, although its end is worked out from the node; the
        // glow line must share both points with the core.
        Assert.Equal([laser.laserBody.Transform.Position, expected], line.Positions.ToArray());
        Assert.Equal(line.Positions.ToArray(), laser.laserBody.subLaserLine!.Positions.ToArray());
    }

    [Fact]
    public void AStraightBeamStopsAtThePlanetSurfaceAndItsBoxRunsAlmostThere()
    {
        var laser = scene.Laser(Vector3.Zero, 90f);
        scene.Body(new Vector3(12f, 0f, 0f), 2f);

        laser.Fire(0f);
        scene.Host.Frame();

        // The planet's near side is at 12 - 2 = 10.
        Assert.Equal(10f, End(laser).X, 3);
        var box = laser.laserBody!.box!;
        // The box lies along the laser body's Y axis. With its centre at half its size it begins
        // at the body and ends 0.1 short of the planet's surface.
        float length = 10f - laser.laserBody.Transform.Position.X;
        Assert.True(box.Enabled);
        Assert.Equal(length - 0.1f, box.Size.Y, 3);
        Assert.Equal((length - 0.1f) / 2f, box.Center.Y, 3);
        // The texture repeats every 100 units on the core and every 20 on the glow.
        Assert.Equal(length / 100f, laser.laserBody.mainlaserLine!.Material!.GetTextureScale("_MainTex").X, 4);
        Assert.Equal(length / 20f, laser.laserBody.subLaserLine!.Material!.GetTextureScale("_MainTex").X, 4);
    }

    [Fact]
    public void FiringHidesTheFirePointAndStoppingPutsItAllAway()
    {
        var laser = scene.Laser(Vector3.Zero, 90f);
        var body = laser.laserBody!;

        laser.Fire(0.5f);
        scene.Host.Frame();
        Assert.True(laser.isFire);
        Assert.False(laser.firePoint!.GameObject.ActiveSelf);
        Assert.True(body.endPoint!.GameObject.ActiveSelf);
        Assert.Equal(2, body.mainlaserLine!.PositionCount);

        // One frame has already run, so this half second takes the laser past its 0.5 s and it
        // stops without a call to StopFire.
        scene.Host.RunSeconds(0.5f);

        Assert.False(laser.isFire);
        Assert.True(laser.firePoint.GameObject.ActiveSelf);
        Assert.False(body.endPoint.GameObject.ActiveSelf);
        Assert.Equal(0, body.mainlaserLine.PositionCount);
        Assert.Equal(0, body.subLaserLine!.PositionCount);
        Assert.False(body.box!.Enabled);
        Assert.Equal(0f, body.box.Size.Y);
    }

    [Fact]
    public void FiringRecoloursTheBeamWithTheLasersColour()
    {
        var laser = scene.Laser(Vector3.Zero, 90f);
        var red = new Vector4(1f, 0.2f, 0.1f, 1f);
        laser.ChangeLaserColor(red, true);
        // The flag picks the end of the flare's colour range: true sets StartColorMin and the glow
        // line, while false sets StartColorMax and leaves the glow line red.
        laser.ChangeLaserColor(Vector4.One, false);

        // No frame follows, so the colours must be in place as soon as Fire returns.
        laser.Fire(0f);

        Assert.Equal(red, laser.laserBody!.subLaserLine!.StartColor);
        var flare = laser.laserBody.endPoint!.effect!;
        Assert.Equal(red, flare.StartColorMin);
        Assert.Equal(Vector4.One, flare.StartColorMax);
    }

    [Fact]
    public void ALaserColourSetsOnlyTheGlowsStartSoItFadesTowardTheLinesOwnEnd()
    {
        var laser = scene.Laser(Vector3.Zero, 90f);
        var glow = laser.laserBody!.subLaserLine!;
        var core = laser.laserBody.mainlaserLine!;
        // Taken before the colour changes, so the checks below compare with the lines' own
        // colours.
        var (end, coreStart, coreEnd) = (glow.EndColor, core.StartColor, core.EndColor);
        var green = new Vector4(0.1f, 0.9f, 0.2f, 1f);

        laser.ChangeLaserColor(green, true);
        laser.Fire(0f);

        Assert.Equal(green, glow.StartColor);
        // Without this check, a glow whose end had been green from the start would pass although
        // nothing fades.
        Assert.NotEqual(green, glow.EndColor);
        Assert.Equal(end, glow.EndColor);
        Assert.Equal((coreStart, coreEnd), (core.StartColor, core.EndColor));
    }

    [Fact]
    public void APausedGameDoesNotRedrawTheBeam()
    {
        var laser = scene.Laser(Vector3.Zero, 90f);
        laser.Fire(0f);
        scene.Host.Frame();
        var drawn = laser.laserBody!.mainlaserLine!.Positions.ToArray();
        var offset = laser.laserBody.mainlaserLine.Material!.GetTextureOffset("_MainTex");

        scene.Host.Engine.Time.TimeScale = 0f;
        // Turned while time stands still, so that a redraw would show up as moved points.
        laser.ChangeDirection(0f);
        scene.Host.RunFrames(3);
        Assert.Equal(drawn, laser.laserBody.mainlaserLine.Positions.ToArray());
        Assert.Equal(offset, laser.laserBody.mainlaserLine.Material.GetTextureOffset("_MainTex"));

        scene.Host.Engine.Time.TimeScale = 1f;
        // A single frame of running time must be enough to bring the line to the new direction.
        scene.Host.Frame();
        Assert.NotEqual(drawn, laser.laserBody.mainlaserLine.Positions.ToArray());
    }

    [Fact]
    public void TheTextureScrollsWithGameTimeAtTheImageSpeed()
    {
        var laser = scene.Laser(Vector3.Zero, 90f);
        laser.imageSpeed = 2f;
        laser.Fire(0f);

        scene.Host.RunFrames(10);

        // The offset follows the engine's total game time, not the time since Fire, and runs
        // backwards: at an image speed of 2 it changes by -2 a second.
        float expected = scene.Host.Engine.Time.Time * -2f;
        Assert.Equal(expected, laser.laserBody!.mainlaserLine!.Material!.GetTextureOffset("_MainTex").X, 4);
        Assert.Equal(expected, laser.laserBody.subLaserLine!.Material!.GetTextureOffset("_MainTex").X, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGrazedAsteroidOfLifeThreeBurnsOutOnThe11thStepAtPower100(bool curved)
    {
        var laser = scene.Laser(Vector3.Zero, 90f, curved, power: 100);
        // The centre is 0.3 off the beam's line and the radius is 0.5, so the beam passes through
        // the asteroid without aiming at its middle.
        var asteroid = scene.Asteroid(new Vector3(8f, 0.3f, 0f));
        Assert.Equal(3, asteroid.life);

        laser.Fire(0f);
        int grazed = 0;
        while (!asteroid.isCrashed && grazed < 20)
        {
            scene.Host.Frame();
            // Frames before the first damage are left out, because a straight beam's contact takes
            // steps to begin; that lets both kinds of beam share one count. Ten steps add up to
            // 0.3 × 10 = 3, which does not yet burn out a life of 3, and the eleventh does.
            if (WeaponScene.Damage(asteroid) > 0f) grazed++;
            // 0.15 × 100 × 0.02 per step.
            if (!asteroid.isCrashed) Assert.Equal(0.3f * grazed, WeaponScene.Damage(asteroid), 4);
        }

        Assert.Equal(11, grazed);
        Assert.Equal(1, laser.destroyedAsteroidCount);
        Assert.Contains(0, scene.PlayingEffects());
        // The crashed asteroid leaves the world during this further frame, and the laser must not
        // count it a second time.
        scene.Host.Frame();
        Assert.DoesNotContain(asteroid, scene.World.bodys);
        Assert.Equal(1, laser.destroyedAsteroidCount);
    }

    [Fact]
    public void EveryGrazeThatDoesNotBurnTheAsteroidOutShowsASpark()
    {
        var laser = scene.Laser(Vector3.Zero, 90f, curved: true);
        scene.Asteroid(new Vector3(8f, 0.3f, 0f));

        laser.Fire(0f);
        scene.Host.Frame();

        // Effect 1 is the spark. Effect 0, which shows when an asteroid burns out, must be absent
        // while this one still lives.
        Assert.Equal([1], scene.PlayingEffects());
    }

    [Fact]
    public void TheBeamNeverDamagesItsOwnSourceDirectlyButAnotherLasersAtFullPower()
    {
        var laser = scene.Laser(Vector3.Zero, 90f, power: 50);
        var other = scene.Laser(new Vector3(10f, 0f, 0f), -90f);
        float dt = scene.Host.Engine.Time.FixedDeltaTime;

        // Called by hand with no beam fired, so each call is exactly one step's hit. The second
        // argument tells a direct hit from a graze.
        laser.OnLaserHit(laser.weaponBody!.sphere!, true);
        laser.OnLaserHit(other.weaponBody!.sphere!, true);
        Assert.Equal(0f, laser.counting.damageCount);
        Assert.Equal(50f * dt, other.counting.damageCount, 5);

        // Grazing, as along a straight beam's box, deals the indirect share.
        laser.OnLaserHit(other.weaponBody.sphere!, false);
        // The counter adds up both hits: 50 × 0.02 = 1 for the direct one and 0.15 of that for the
        // graze.
        Assert.Equal(50f * dt * 1.15f, other.counting.damageCount, 5);
    }

    [Fact]
    public void ACurvedBeamEndingOnAnotherSourceBurnsItFromTheSecondReportOn()
    {
        var laser = scene.Laser(Vector3.Zero, 90f, curved: true, power: 50);
        var other = scene.Laser(new Vector3(10f, 0f, 0f), -90f);
        float perStep = 50f * scene.Host.Engine.Time.FixedDeltaTime;

        laser.Fire(0f);
        scene.Host.Frame();
        Assert.Equal(10f - other.weaponBody!.radius, End(laser).X, 3);

        // The next steps bring the contact's beginning and its first report, which only notes the collider.
        scene.Host.RunFrames(2);
        Assert.Equal(0f, other.counting.damageCount);
        scene.Host.RunFrames(3);
        Assert.Equal(0f, laser.counting.damageCount);
        // Each of the three steps deals 50 × 0.02 = 1, and all of it goes to the struck laser's
        // counter, none to the firing one's.
        Assert.Equal(3f * perStep, other.counting.damageCount, 4);
        // A laser's source takes the hit without the hit sparks a body would show.
        Assert.DoesNotContain(0, scene.PlayingEffects());
    }

    [Fact]
    public void ADirectHitOnAPlanetDealsFullPowerWithABurstEveryQuarterSecond()
    {
        var state = StateManager.share(scene.Host.Engine);
        bool soundWasOn = state.IsSoundOn;
        // The bursts are counted by their sound, so sound has to be on. The former setting is put
        // back in the finally block even when an assertion fails.
        state.IsSoundOn = true;
        try
        {
            var laser = scene.Laser(Vector3.Zero, 90f, power: 10);
            var planet = scene.Body(new Vector3(8f, 0f, 0f), 1f);
            var sounds = (RecordingSoundPlayer)scene.Host.Engine.Sound;

            laser.Fire(0f);
            scene.Host.RunFrames(50);

            // Hits from the fourth step on (end point placed, contact begun, collider noted): 47 of 10 × 0.02.
            Assert.Equal(47 * 10f * 0.02f, WeaponScene.Damage(planet), 3);
            // Bursts at the first hit and every 0.25 s (13 steps) after it.
            Assert.Equal(4, sounds.Played.Count(s => s.Name == GameSounds.Puff));
        }
        finally
        {
            state.IsSoundOn = soundWasOn;
        }
    }

    [Fact]
    public void WithoutDirectDamageEffectsTheHitsAreSilent()
    {
        var laser = scene.Laser(Vector3.Zero, 90f, power: 10);
        laser.needDirectDamageEffect = false;
        var planet = scene.Body(new Vector3(8f, 0f, 0f), 1f);

        laser.Fire(0f);
        // Three steps pass before damage starts, so ten leave seven hits that could have shown an
        // effect.
        scene.Host.RunFrames(10);

        Assert.True(WeaponScene.Damage(planet) > 0f);
        Assert.Empty(scene.PlayingEffects());
    }

    [Fact]
    public void TheHumPlaysWhileALaserThatWantsItFires()
    {
        var laser = scene.Laser(Vector3.Zero, 90f);
        var sounds = (RecordingSoundPlayer)scene.Host.Engine.Sound;
        laser.needFireSound = true;
        bool soundWasOn = StateManager.share(scene.Host.Engine).IsSoundOn;
        StateManager.share(scene.Host.Engine).IsSoundOn = true;
        try
        {
            laser.Fire(0f);
            // Firing again while already firing must not start a second hum, so exactly one loop
            // is expected below.
            laser.Fire(0f);
            Assert.Equal([GameSounds.LaserHum], sounds.Loops.Values.Select(l => l.Name));

            laser.StopFire();
            Assert.Empty(sounds.Loops);
        }
        finally
        {
            StateManager.share(scene.Host.Engine).IsSoundOn = soundWasOn;
        }
    }

    [Fact]
    public void AnAsteroidFlyingIntoTheSourceIsCountedAndCrashedOnlyWhenTheLaserSaysSo()
    {
        var laser = scene.Laser(Vector3.Zero, 90f);
        // At 60 units a second it covers 1.2 in a step of 0.02 s, so four steps are enough to
        // bring it from x = -3 to the source at the origin.
        var first = scene.Asteroid(new Vector3(-3f, 0f, 0f), new Vector3(60f, 0f, 0f), BigAsteroid);
        scene.Host.RunFrames(4);
        Assert.Equal(1, laser.counting.hitCount);
        Assert.Equal(1, laser.counting.bigAsteroidHitCount);
        Assert.False(first.isCrashed);

        // The flag governs crashing alone, as the first asteroid was counted without it. hitCount
        // covers both kinds and goes to 2, while the second asteroid, not a big one, gets its own
        // count of 1.
        laser.asteroidCanCrash = true;
        var second = scene.Asteroid(new Vector3(-3f, 0f, 0f), new Vector3(60f, 0f, 0f));
        scene.Host.RunFrames(4);
        Assert.Equal(2, laser.counting.hitCount);
        Assert.Equal(1, laser.counting.asteroidHitCount);
        Assert.True(second.isCrashed);
    }

    [Fact]
    public void SwitchingTheLaserOnAgainStartsItsSourceCounterAfresh()
    {
        var laser = scene.Laser(Vector3.Zero, 90f);
        // Damage given to the source shows in laser.counting; the 5 makes sure there is something
        // to clear.
        laser.weaponBody!.Damage(5f);
        Assert.Equal(5f, laser.counting.damageCount);

        laser.GameObject.SetActive(false);
        laser.GameObject.SetActive(true);

        Assert.Equal(0f, laser.counting.damageCount);
    }
}
