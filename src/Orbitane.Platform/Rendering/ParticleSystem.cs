using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orbitane.Platform;

/// <summary>
/// Particles simulated on the CPU each frame with scaled game time, drawn as camera-facing quads.
/// A cycle lasts <see cref="Duration"/> seconds: bursts fire at their times and <see cref="EmissionRate"/>
/// emits continuously; a looping system starts a new cycle, otherwise emission ends. Random draws come
/// from the engine's <see cref="GameRandom"/>. Particle positions are in the object's space (<see cref="ParticleSpace.Local"/>)
/// or in world space. The particle buffer holds <see cref="MaxParticles"/> and is allocated once.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private ParticleColumns columns = new();
    // The engine's clock, kept at hand: the update reads it every frame for each of many systems.
    private GameTime? clock;
    // The particles as structs for readers, written out from the columns only when read after a change.
    private Particle[] view = [];
    private bool viewStale;
    private int particleCount;
    private bool playing;
    private bool emitting;
    private bool stopActionPending;
    private float cycleTime;
    private float emissionDebt;

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Starts a fresh cycle each time the system is enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Lifetime range (min, max) in seconds.</summary>
    public Vector2 StartLifetime { get; set; } = new(1f, 1f);

    /// <summary>Speed range (min, max) in world units per second.</summary>
    public Vector2 StartSpeed { get; set; } = new(1f, 1f);

    /// <summary>Size range (min, max) in world units.</summary>
    public Vector2 StartSize { get; set; } = new(0.1f, 0.1f);

    /// <summary>Each particle takes one colour on the line between these two.</summary>
    public Vector4 StartColorMin { get; set; } = Vector4.One;

    public Vector4 StartColorMax { get; set; } = Vector4.One;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; }

    public List<ParticleBurst> Bursts { get; set; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Point;

    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Ring only: start distances spread over [radius − thickness, radius + thickness].</summary>
    public float ShapeThickness { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Colour factor at the end of a particle's life, reached linearly from white; the default fades out.</summary>
    public Vector4 ColorOverLifetimeEnd { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Size factor at the end of a particle's life, reached linearly from 1.</summary>
    public float SizeOverLifetimeEnd { get; set; } = 1f;

    public int MaxParticles { get; set; } = 200;

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    public Texture2D? Texture { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Additive;

    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;

    /// <summary>Multiplies the game time the system runs on.</summary>
    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a cycle that does not loop has ended and its particles have died.</summary>
    public bool IsPlaying => playing;

    /// <summary>Bursts and the emission rate are still adding particles.</summary>
    public bool IsEmitting => playing && emitting;

    /// <summary>Playing, or particles left.</summary>
    public bool IsAlive => playing || particleCount > 0;

    public int ParticleCount => particleCount;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;

    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            if (viewStale)
            {
                columns.CopyTo(view.AsSpan(0, particleCount));
                viewStale = false;
            }
            return view.AsSpan(0, particleCount);
        }
    }

    public override bool Visible => base.Visible && particleCount > 0;

    /// <summary>Starts a cycle from time 0; does nothing while already playing.</summary>
    public void Play()
    {
        if (playing) return;
        playing = true;
        emitting = true;
        stopActionPending = true;
        cycleTime = 0f;
        emissionDebt = 0f;
    }

    /// <summary>Ends emission; live particles run out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        emitting = false;
        if (clear) Clear();
    }

    public void Clear() => particleCount = 0;

    /// <summary>Emits up to <paramref name="count"/> particles at once, whether playing or not.</summary>
    public void Emit(int count)
    {
        EnsureBuffer();
        // Most frames of a cycle emit nothing, and the engine is three hops away.
        if (count <= 0) return;
        // Fetched once: each particle takes eight draws.
        var random = Engine.Random;
        for (int i = 0; i < count && particleCount < columns.Capacity; i++)
        {
            columns.Set(particleCount++, NewParticle(random));
            viewStale = true;
        }
    }

    /// <summary>
    /// Hands this system's frame step to the component that owns it, which calls <see cref="StepForOwner"/> from
    /// its own Update: a burst of several parts is then one visit of the engine instead of one per part.
    /// </summary>
    public void HandStepToOwner() => LeaveUpdateToOwner();

    /// <summary>
    /// The frame step the engine would have run; nothing while the engine would have skipped it. False when the
    /// step's stop action switched the system off, so the owner knows without fetching the object.
    /// </summary>
    public bool StepForOwner()
    {
        // The engine's own test, on this component alone: its object is one more fetch.
        if (!EnabledCalled || !Started || IsDestroyed) return true;
        Step();
        return EnabledCalled;
    }

    protected override void Awake()
    {
        clock = Engine.Time;
        // A copied object gets its own buffers and burst list.
        columns = columns.Copy(particleCount);
        view = new Particle[columns.Capacity];
        viewStale = true;
        Bursts = [.. Bursts];
        EnsureBuffer();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!PlayOnAwake) return;
        Stop(clear: true);
        Play();
    }

    protected override void Update() => Step();

    // Kept out of line: inlined twice into an owner's update, it made that update slower than the calls.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Step()
    {
        float dt = (clock ?? Engine.Time).DeltaTime * MathF.Max(SimulationSpeed, 0f);
        if (dt <= 0f) return;
        EnsureBuffer();
        Simulate(dt);
        if (playing && emitting) RunCycle(dt);
        if (playing && !emitting && particleCount == 0) playing = false;
        if (!IsAlive && stopActionPending) RunStopAction();
    }

    private void EnsureBuffer()
    {
        int capacity = Math.Max(MaxParticles, 0);
        if (columns.Capacity == capacity) return;
        particleCount = Math.Min(particleCount, capacity);
        columns.Resize(capacity, particleCount);
        view = new Particle[capacity];
        viewStale = true;
    }

    private void Simulate(float dt)
    {
        if (particleCount == 0) return;
        float keep = MathF.Max(0f, 1f - Drag * dt);
        particleCount = columns.Simulate(particleCount, dt, keep, ColorOverLifetimeEnd, SizeOverLifetimeEnd - 1f);
        viewStale = true;
    }

    /// <summary>Advances the cycle clock by <paramref name="dt"/>, firing bursts in [from, to) and the steady emission.</summary>
    private void RunCycle(float dt)
    {
        float duration = MathF.Max(Duration, 0.001f);
        float remaining = dt;
        while (remaining > 0f)
        {
            float step = MathF.Min(remaining, duration - cycleTime);
            FireBursts(cycleTime, cycleTime + step);
            emissionDebt += EmissionRate * step;
            int steady = (int)emissionDebt;
            emissionDebt -= steady;
            Emit(steady);
            cycleTime += step;
            remaining -= step;
            if (cycleTime < duration) break;
            if (!Looping)
            {
                cycleTime = duration;
                emitting = false;
                return;
            }
            cycleTime = 0f;
        }
    }

    private void FireBursts(float from, float to)
    {
        for (int i = 0; i < Bursts.Count; i++)
        {
            var burst = Bursts[i];
            if (burst.Time >= from && burst.Time < to) Emit(burst.Count);
        }
    }

    private void RunStopAction()
    {
        stopActionPending = false;
        switch (StopAction)
        {
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                GameObject.Destroy(GameObject);
                break;
        }
    }

    private Particle NewParticle(GameRandom random)
    {
        var direction = Shape == ParticleShape.Ring ? RandomOnCircle(random) : RandomOnSphere(random);
        var position = Shape switch
        {
            ParticleShape.Sphere => direction * (ShapeRadius * MathF.Cbrt(random.Value)),
            ParticleShape.Ring => direction * MathF.Max(0f, ShapeRadius + random.Range(-ShapeThickness, ShapeThickness)),
            _ => Vector3.Zero,
        };
        var velocity = direction * random.Range(StartSpeed.X, StartSpeed.Y);
        if (SimulationSpace == ParticleSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        var color = Vector4.Lerp(StartColorMin, StartColorMax, random.Value);
        float size = random.Range(StartSize.X, StartSize.Y);
        return new Particle
        {
            Position = position,
            Velocity = velocity,
            Color = color,
            StartColor = color,
            Size = size,
            StartSize = size,
            Lifetime = MathF.Max(random.Range(StartLifetime.X, StartLifetime.Y), 0.001f),
        };
    }

    private static Vector3 RandomOnCircle(GameRandom random)
    {
        float angle = random.Range(0f, MathF.Tau);
        return new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
    }

    private static Vector3 RandomOnSphere(GameRandom random)
    {
        float z = random.Range(-1f, 1f);
        float angle = random.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
