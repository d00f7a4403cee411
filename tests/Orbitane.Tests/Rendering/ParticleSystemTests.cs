/*
 * Drives whole particle effects through a headless engine and checks what is left alive after a
 * given stretch of game time. A frame lasts 0.05 s, so twenty make a second, and the times in the
 * tests are chosen to fall clearly before or after the event they look for. Effects either play by
 * themselves as frames run or, with PlayOnAwake off, receive particles only through Emit, which
 * needs no frame. The engine's random generator is seeded for each test, so results repeat.
 */
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Rendering;

[Collection(AllocationCounting.Name)]
public class ParticleSystemTests
{
    private readonly HeadlessHost host = new(frameTime: 0.05f);

    public ParticleSystemTests() => host.Engine.Random.Seed(1234);

    private ParticleSystem MakeSystem(Action<ParticleSystem> configure, string name = "effect")
        => new GameObject(host.Engine, name).AddComponent(configure);

    [Fact]
    public void BurstsFireAtTheirTimesAndNotBefore()
    {
        var effect = MakeSystem(p =>
        {
            // Both ends of the range are equal, which fixes the lifetime; 5 s outlasts the test,
            // so the count is the number emitted so far.
            p.StartLifetime = new Vector2(5f, 5f);
            p.Bursts = [new ParticleBurst(0f, 30), new ParticleBurst(0.5f, 7)];
        });

        host.Frame();
        Assert.Equal(30, effect.ParticleCount);

        // This brings the total to about 0.45 s, just short of the second burst; the next 0.2 s
        // carries it past 0.5 s.
        host.RunSeconds(0.4f);
        Assert.Equal(30, effect.ParticleCount);

        host.RunSeconds(0.2f);
        Assert.Equal(37, effect.ParticleCount);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetimeAndPlayingEndsWithTheCycle()
    {
        var effect = MakeSystem(p =>
        {
            p.Duration = 1f;
            p.StartLifetime = new Vector2(0.5f, 0.5f);
            p.Bursts = [new ParticleBurst(0f, 10)];
        });

        host.RunSeconds(0.4f);
        Assert.Equal(10, effect.ParticleCount);

        // At about 0.6 s the particles have passed their 0.5 s lifetime, but the 1 s cycle is
        // still running. Playing and having live particles are separate states, and IsAlive goes
        // false only when both are over.
        host.RunSeconds(0.2f);
        Assert.Equal(0, effect.ParticleCount);
        Assert.True(effect.IsPlaying); // the cycle has not ended yet

        host.RunSeconds(0.5f);
        Assert.False(effect.IsPlaying);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void ColourAndSizeFollowTheirLifetimeCurves()
    {
        var effect = MakeSystem(p =>
        {
            p.StartLifetime = new Vector2(1f, 1f);
            p.StartSize = new Vector2(2f, 2f);
            p.StartColorMin = p.StartColorMax = new Vector4(1f, 0.5f, 0.25f, 1f);
            p.SizeOverLifetimeEnd = 0f;
            p.Bursts = [new ParticleBurst(0f, 1)];
        });

        // Particles appear with age zero in the frame that emits them, so ten further frames give
        // an age of 0.5.
        host.Frame(); // emitted
        host.RunFrames(10); // half its life

        var particle = effect.Particles[0];
        Assert.Equal(0.5f, particle.Age, 4);
        // Halfway from a start size of 2 to an end of 0 the size is 1. No end colour is set, so
        // the default applies: it halves the alpha by now and leaves blue at 0.25.
        Assert.Equal(1f, particle.Size, 3);
        Assert.Equal(new Vector4(1f, 0.5f, 0.25f, 0.5f).W, particle.Color.W, 3);
        Assert.Equal(0.25f, particle.Color.Z, 3);
    }

    [Fact]
    public void StopEndsPlayingAtOnceButLetsLiveParticlesRunOut()
    {
        var effect = MakeSystem(p =>
        {
            p.Looping = true;
            p.StartLifetime = new Vector2(0.3f, 0.3f);
            p.EmissionRate = 100f;
        });
        // Four frames are 0.2 s, less than the 0.3 s lifetime, so particles are certain to be
        // alive when Stop is called.
        host.RunFrames(4);
        Assert.True(effect.IsPlaying);

        effect.Stop();
        Assert.False(effect.IsPlaying);
        Assert.True(effect.IsAlive);
        int left = effect.ParticleCount;
        host.Frame();
        Assert.InRange(effect.ParticleCount, 1, left); // nothing new is emitted

        // Longer than a full lifetime, so even a particle emitted in the last frame before Stop is
        // gone.
        host.RunSeconds(0.35f);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void StopWithClearRemovesEveryParticle()
    {
        var effect = MakeSystem(p => p.Bursts = [new ParticleBurst(0f, 10)]);
        host.Frame();

        // No frame runs between this call and the checks, so clearing has to take effect at once.
        effect.Stop(clear: true);

        Assert.False(effect.IsAlive);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.Visible);
    }

    [Fact]
    public void ALoopingSystemEmitsAtItsRateAndRepeatsItsBurstsEveryCycle()
    {
        var effect = MakeSystem(p =>
        {
            p.Looping = true;
            p.Duration = 1f;
            // Lifetime and cap both lie far above what 2.5 s can produce, so the count equals
            // everything emitted.
            p.StartLifetime = new Vector2(10f, 10f);
            p.EmissionRate = 20f;
            p.Bursts = [new ParticleBurst(0f, 5)];
            p.MaxParticles = 1000;
        });

        host.RunSeconds(2.5f);

        Assert.True(effect.IsPlaying);
        // 20 a second for 2.5 s, plus the bursts at 0, 1 and 2 s.
        Assert.InRange(effect.ParticleCount, 49 + 15, 50 + 15);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        Vector3[] Run()
        {
            // Seeding again inside the run puts both runs at the same point of the random
            // sequence; without it the second would go on where the first ended.
            host.Engine.Random.Seed(99);
            var effect = MakeSystem(p =>
            {
                p.Shape = ParticleShape.Sphere;
                p.StartSpeed = new Vector2(1f, 3f);
                p.Bursts = [new ParticleBurst(0f, 8)];
            });
            host.RunFrames(3);
            // The positions are copied out before the effect is destroyed.
            var positions = effect.Particles.ToArray().Select(x => x.Position).ToArray();
            GameObject.Destroy(effect.GameObject);
            return positions;
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Equal runs would prove little if all the particles sat in one place, so the eight
        // positions must also differ.
        Assert.Equal(8, first.Distinct().Count());
    }

    [Fact]
    public void MaxParticlesCapsEveryWayOfEmitting()
    {
        var effect = MakeSystem(p =>
        {
            p.MaxParticles = 20;
            p.StartLifetime = new Vector2(5f, 5f);
            p.Bursts = [new ParticleBurst(0f, 50)];
        });
        host.Frame();
        Assert.Equal(20, effect.ParticleCount);

        // The burst of 50 was cut to 20; a direct Emit goes another way and must meet the same
        // cap.
        effect.Emit(5);
        Assert.Equal(20, effect.ParticleCount);
        Assert.Equal(20, effect.Particles.Length);
    }

    [Theory]
    [InlineData(ParticleStopAction.Disable)]
    [InlineData(ParticleStopAction.Destroy)]
    public void TheStopActionRunsOnceTheLastParticleHasDied(ParticleStopAction action)
    {
        var effect = MakeSystem(p =>
        {
            p.Duration = 0.3f;
            p.StartLifetime = new Vector2(0.5f, 0.5f);
            p.Bursts = [new ParticleBurst(0f, 3)];
            p.StopAction = action;
        });
        // Fetched beforehand, so that the object can still be asked about its state after the
        // effect may have been destroyed.
        var go = effect.GameObject;

        // The 0.3 s cycle is over here, but the particles live for 0.5 s, and the stop action has
        // to wait for them.
        host.RunSeconds(0.4f);
        Assert.True(go.ActiveSelf);
        Assert.False(go.IsDestroyed);

        host.RunSeconds(0.2f);
        if (action == ParticleStopAction.Disable) Assert.False(go.ActiveSelf);
        else Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void ReenablingWithPlayOnAwakeStartsAFreshCycle()
    {
        var effect = MakeSystem(p =>
        {
            p.Duration = 0.2f;
            p.StartLifetime = new Vector2(0.1f, 0.1f);
            p.Bursts = [new ParticleBurst(0f, 4)];
            p.StopAction = ParticleStopAction.Disable;
        });
        // Long enough for cycle and particles to end, so the effect has switched its own object
        // off.
        host.RunSeconds(0.5f);
        Assert.False(effect.GameObject.ActiveSelf);

        effect.GameObject.SetActive(true);
        host.Frame();

        Assert.True(effect.IsPlaying);
        // The burst at time zero fires again, which shows that the cycle restarted from its
        // beginning and did not resume at its end.
        Assert.Equal(4, effect.ParticleCount);
    }

    [Fact]
    public void APausedGameFreezesParticles()
    {
        var effect = MakeSystem(p => p.Bursts = [new ParticleBurst(0f, 5)]);
        host.Frame();
        var before = effect.Particles.ToArray();

        // With a time scale of zero the host still runs its frames, but no game time passes in
        // them.
        host.Engine.Time.TimeScale = 0f;
        host.RunSeconds(2f);

        Assert.Equal(before, effect.Particles.ToArray());
    }

    [Fact]
    public void ARingEmitsInItsPlaneWithinItsThicknessFlyingOutward()
    {
        var effect = MakeSystem(p =>
        {
            p.Shape = ParticleShape.Ring;
            p.ShapeRadius = 2f;
            p.ShapeThickness = 0.25f;
            p.StartLifetime = new Vector2(5f, 5f);
            p.PlayOnAwake = false;
        });

        effect.Emit(50);

        foreach (var particle in effect.Particles)
        {
            Assert.Equal(0f, particle.Position.Z);
            // The thickness reaches to both sides of the radius: 2 − 0.25 = 1.75 and 2 + 0.25 =
            // 2.25. No frame has run, so these are the spawn positions.
            Assert.InRange(particle.Position.Length(), 1.75f, 2.25f);
            // The ring is centred on the origin, so a positive dot product means the particle
            // moves away from the centre.
            Assert.True(Vector3.Dot(particle.Position, particle.Velocity) > 0f);
        }
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 0f)]
    [InlineData(ParticleSpace.World, 10f)]
    public void SimulationSpaceDecidesWhereParticlesAreKept(ParticleSpace space, float expectedX)
    {
        var effect = MakeSystem(p =>
        {
            p.SimulationSpace = space;
            p.StartSpeed = Vector2.Zero;
            p.PlayOnAwake = false;
        });
        // Only world space includes the object's position: the particle is stored at x = 10 there,
        // and at x = 0 in local space.
        effect.Transform.Position = new Vector3(10f, 0f, 0f);

        effect.Emit(1);

        Assert.Equal(new Vector3(expectedX, 0f, 0f), effect.Particles[0].Position);
    }

    [Fact]
    public void ACopiedEffectHasItsOwnParticles()
    {
        var original = MakeSystem(p =>
        {
            p.PlayOnAwake = false;
            p.StartLifetime = new Vector2(5f, 5f);
        });
        original.Emit(3);

        var copy = GameObject.Instantiate(original.GameObject).GetComponent<ParticleSystem>()!;
        copy.Emit(4);
        copy.Bursts.Add(new ParticleBurst(0f, 1));

        Assert.Equal(3, original.ParticleCount);
        // Three particles came over with the copy and four were added to it.
        Assert.Equal(7, copy.ParticleCount);
        Assert.Empty(original.Bursts);
    }

    [Fact]
    public void SimulatingAllocatesNothingOnceWarm()
    {
        MakeSystem(p =>
        {
            p.Looping = true;
            p.EmissionRate = 200f;
            p.StartLifetime = new Vector2(0.5f, 1f);
        });
        // Half a second of warm-up brings the first particles to the end of the shortest lifetime,
        // so the 100 measured frames include emission and deaths together.
        host.RunFrames(10);

        Assert.Equal(0, FrameAllocations.Extra(host, 100));
    }
}
