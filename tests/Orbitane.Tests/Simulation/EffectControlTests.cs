/*
 * Checks explosion effects from lookup by index to their return to the pool, along with their
 * sound. An effect is taken by index, placed under the effect zone, stepped by the engine and
 * parked under a pool node named after it when finished. Sound depends on a switch held in the
 * engine's shared state manager, read when an explosion is played.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform.Audio;
using Orbitane.Shell;

namespace Orbitane.Tests.Simulation;

public class EffectControlTests : IDisposable
{
    private readonly AsteroidScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void EveryBurstHasItsOwnIndexAndLook()
    {
        // Indices 0 to 7 are valid, and their neighbours -1 and 8 give null rather than an
        // exception.
        var effects = Enumerable.Range(0, 8).Select(i => scene.Effects.GetExplosion(i)!).ToList();

        Assert.Equal(Enumerable.Range(0, 8), effects.Select(e => e.index));
        Assert.Equal(8, effects.Select(e => e.GameObject.Name).Distinct().Count());
        Assert.All(effects, e => Assert.Same(scene.EffectZone, e.Transform.Parent));
        Assert.Null(scene.Effects.GetExplosion(8));
        Assert.Null(scene.Effects.GetExplosion(-1));
    }

    [Fact]
    public void AFinishedEffectGoesBackToThePoolAndIsReused()
    {
        scene.Effects.PlayExplosion(5, new Vector3(1, 2, 3));
        var blast = Assert.Single(scene.Playing());

        Assert.True(scene.Host.RunUntil(() => !blast.GameObject.ActiveSelf, maxFrames: 200));
        Assert.Equal("PlanetBlast", blast.Transform.Parent!.GameObject.Name);
        // Getting the same instance back shows that the pool is used before anything new is built.
        Assert.Same(blast, scene.Effects.GetExplosion(5));
    }

    [Fact]
    public void SupernovaPlaysItsDebrisToo()
    {
        scene.Effects.PlayExplosion(7, Vector3.Zero);
        // Playing alone is not enough: the particles counted below are there only once a step has
        // run.
        scene.Host.Frame();

        var parts = scene.EffectZone.GetChild(0).GameObject.GetComponentsInChildren<Orbitane.Platform.ParticleSystem>();
        // The shock wave, its debris, the flash and the shock ring.
        Assert.Equal(4, parts.Count);
        Assert.Contains(parts, p => p.GameObject.Name == "Debris");
        Assert.All(parts, p => Assert.True(p.ParticleCount > 0));
    }

    [Fact]
    public void SoundPlaysOnlyWhileSoundIsOn()
    {
        var sounds = (RecordingSoundPlayer)scene.Host.Engine.Sound;
        StateManager.share(scene.Host.Engine).IsSoundOn = true;
        scene.Effects.PlayExplosion(0, Vector3.Zero);
        scene.Effects.PlayExplosion(4, Vector3.Zero); // overlap rings are silent
        StateManager.share(scene.Host.Engine).IsSoundOn = false;
        // The switch is off by now, so this explosion adds nothing to the recorded list.
        scene.Effects.PlayExplosion(5, Vector3.Zero);

        Assert.Equal([GameSounds.Puff], sounds.Played.Select(s => s.Name));
    }

    [Fact]
    public void ARingTakesTheGivenRadiusAndThickness()
    {
        var ring = scene.Effects.GetExplosion(4)!;
        ring.PlayRing(1.25f, 0.35f);
        scene.Host.Frame();

        Assert.Equal((1.25f, 0.35f), (ring.effect!.ShapeRadius, ring.effect.ShapeThickness));
        // The ring spans 1.25 - 0.35 = 0.9 to 1.25 + 0.35 = 1.6, with more slack outside than
        // inside.
        foreach (var particle in ring.effect.Particles)
            Assert.InRange(new Vector2(particle.Position.X, particle.Position.Y).Length(), 0.9f - 0.01f, 1.6f + 0.5f);
    }
}
