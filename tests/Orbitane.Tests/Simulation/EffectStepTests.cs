using System.Runtime.InteropServices;
using Orbitane.Platform;
using Orbitane.Simulation.Effects;

namespace Orbitane.Tests.Simulation;

/// <summary>
/// A burst effect against the same particle systems with no effect control, which the engine steps one by
/// one: frame after frame the particles and the random draws are the same to the bit, and the effect goes back
/// to the pool in the frame its parts' states say (its own system checked after its step this frame, the
/// parts below it as the frame before left them).
/// </summary>
public class EffectStepTests
{
    private const int Frames = 70;

    private sealed class World
    {
        public readonly HeadlessHost Host = new(frameTime: 0.02f);
        public readonly BufferControl Pool;
        public readonly List<GameObject> Effects = [];
        public readonly List<ParticleSystem> Parts = [];

        public World(int seed)
        {
            Host.Engine.Random.Seed(seed);
            Pool = new GameObject(Host.Engine, "Pool").AddComponent<BufferControl>();
            // A steady emitter on each side of the effects in the update order, drawing from the same source.
            Steady("Before");
        }

        public ParticleSystem Steady(string name)
        {
            var steady = new GameObject(Host.Engine, name).AddComponent<ParticleSystem>(p =>
            {
                p.Looping = true;
                p.EmissionRate = 40f;
                p.StartLifetime = new(0.1f, 0.3f);
                p.MaxParticles = 30;
            });
            Parts.Add(steady);
            return steady;
        }

        public GameObject Take(ObjectTemplate template)
        {
            var item = Pool.GetBufferObject(template);
            item.SetActive(true);
            Effects.Add(item);
            Parts.AddRange(item.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
            return item;
        }
    }

    // Lifetimes of the effect's own system, then of one part below it; the first outlives the second or not.
    private static ObjectTemplate Burst(string name, float own, float below, bool controlled, ParticleStopAction stop = ParticleStopAction.None) => new(name, o =>
    {
        var root = o.AddComponent<ParticleSystem>(p =>
        {
            Look(p, own, 12);
            p.StopAction = stop;
        });
        new GameObject(o.Engine, "Below", o.Transform).AddComponent<ParticleSystem>(p => Look(p, below, 1));
        if (controlled) o.AddComponent<EffectControl>(e => e.effect = root);
    });

    private static void Look(ParticleSystem p, float lifetime, int count)
    {
        p.PlayOnAwake = false;
        p.Duration = 0.1f;
        p.Bursts = [new(0f, count)];
        p.Shape = ParticleShape.Sphere;
        p.StartSpeed = new(1f, 3f);
        p.StartLifetime = new(lifetime * 0.8f, lifetime);
        p.Drag = 2f;
        p.SizeOverLifetimeEnd = 2f;
        p.MaxParticles = count;
    }

    private static ParticleSystem Below(GameObject effect) => effect.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!;

    private static void Play(GameObject effect)
    {
        if (effect.GetComponent<EffectControl>() is { } control) control.Play();
        else foreach (var part in effect.GetComponentsInChildren<ParticleSystem>()) part.Play();
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(11, 4)]
    [InlineData(29, 13)]
    public void BurstsStepAsTheirPartsWouldAloneAndGoBackWhenTheyHaveAllStopped(int seed, int secondAt)
    {
        World controlled = new(seed), bare = new(seed);
        // Played at once, played later, taken and never played; the part below outlives the effect's own system or not.
        (float Own, float Below, int At, bool Played)[] bursts = [(0.3f, 0.6f, 0, true), (0.5f, 0.1f, secondAt, true), (0.2f, 0.2f, secondAt, false)];
        var returned = Enumerable.Repeat(-1, bursts.Length).ToArray();
        var belowBefore = new bool[bursts.Length];

        for (int frame = 0; frame < Frames; frame++)
        {
            for (int i = 0; i < bursts.Length; i++)
            {
                var (own, below, at, played) = bursts[i];
                if (at != frame) continue;
                foreach (var world in new[] { controlled, bare })
                {
                    var effect = world.Take(Burst($"Burst{i}", own, below, controlled: world == controlled));
                    if (played) Play(effect);
                }
            }
            if (frame == secondAt) foreach (var world in new[] { controlled, bare }) world.Steady("After");
            for (int i = 0; i < bare.Effects.Count; i++) belowBefore[i] = Below(bare.Effects[i]).IsPlaying;

            controlled.Host.Frame();
            bare.Host.Frame();

            for (int i = 0; i < controlled.Effects.Count; i++)
            {
                bool due = !bare.Effects[i].GetComponent<ParticleSystem>()!.IsPlaying && !belowBefore[i];
                if (returned[i] >= 0) continue;
                Assert.Equal(due, !controlled.Effects[i].ActiveSelf);
                if (due) returned[i] = frame;
            }
            for (int p = 0; p < controlled.Parts.Count; p++)
            {
                var (mine, theirs) = (controlled.Parts[p], bare.Parts[p]);
                if (!mine.GameObject.ActiveInHierarchy) continue;
                Assert.Equal(theirs.IsPlaying, mine.IsPlaying);
                Assert.Equal(MemoryMarshal.AsBytes(theirs.Particles).ToArray(), MemoryMarshal.AsBytes(mine.Particles).ToArray());
            }
        }

        // Every effect went back, the never-played one in its first frame, and the pool holds them.
        Assert.All(returned, frame => Assert.True(frame >= 0));
        Assert.Equal(secondAt, returned[2]);
        Assert.All(controlled.Effects, e => Assert.Same(controlled.Pool.buffer[e.Name], e.Transform.Parent));
        Assert.Equal(bare.Host.Engine.Random.Range(0, int.MaxValue), controlled.Host.Engine.Random.Range(0, int.MaxValue));
    }

    // The burst's own system switches the object off when it ends: nothing below it steps in that frame, and
    // the burst is not sent to the pool.
    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.05f)]
    public void ABurstSwitchedOffByItsOwnSystemStepsNothingMoreThatFrame(float below)
    {
        World controlled = new(5), bare = new(5);
        foreach (var world in new[] { controlled, bare })
            Play(world.Take(Burst("Burst", 0.3f, below, controlled: world == controlled, ParticleStopAction.Disable)));

        var effect = controlled.Effects[0];
        for (int frame = 0; frame < 40 && effect.ActiveSelf; frame++)
        {
            controlled.Host.Frame();
            bare.Host.Frame();
        }

        Assert.False(bare.Effects[0].ActiveSelf);
        Assert.Null(effect.Transform.Parent);
        var (mine, theirs) = (Below(effect), Below(bare.Effects[0]));
        Assert.Equal(theirs.IsPlaying, mine.IsPlaying);
        Assert.Equal(MemoryMarshal.AsBytes(theirs.Particles).ToArray(), MemoryMarshal.AsBytes(mine.Particles).ToArray());
    }
}
