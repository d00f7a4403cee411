using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orbitane.Platform;

/// <summary>
/// The particles of one system held as columns of floats, so a frame's update runs over whole SIMD
/// vectors of particles. Each vector's worth of particles keeps the columns the update moves (age,
/// lifetime, position, velocity) side by side in one block, so a small system touches a few cache
/// lines; the start colour and size live apart, and the colour and size now are worked out from them
/// only when the particles are read. Every field is computed lane by lane with exactly the operations
/// the one-particle form uses, so the values are the same bit for bit. A value type, so its owner reaches
/// the particles without one more object to fetch every frame.
/// </summary>
internal struct ParticleColumns
{
    private const int Age = 0, Lifetime = 1, PositionX = 2, PositionY = 3, PositionZ = 4, VelocityX = 5, VelocityY = 6, VelocityZ = 7;
    private const int MovingColumns = 8;
    private const int StartR = 0, StartG = 1, StartB = 2, StartA = 3, StartSize = 4, StartColumns = 5;

    private static readonly int Width = Vector<float>.Count;

    private float[] moving;
    private float[] start;
    // What the last update aged the particles toward; the colour and size now follow from them.
    private Vector4 colorEnd;
    private float sizeGrowth;

    public ParticleColumns()
    {
        moving = [];
        start = [];
        colorEnd = Vector4.One;
    }

    /// <summary>How many particles fit.</summary>
    public int Capacity { get; private set; }

    /// <summary>A copy holding the first <paramref name="count"/> particles, for a copied system.</summary>
    public readonly ParticleColumns Copy(int count)
    {
        var copy = new ParticleColumns();
        copy.Resize(Capacity, 0);
        for (int i = 0; i < count; i++) copy.MoveFrom(in this, i, i);
        copy.colorEnd = colorEnd;
        copy.sizeGrowth = sizeGrowth;
        return copy;
    }

    /// <summary>Makes room for <paramref name="capacity"/> particles, keeping the first <paramref name="keep"/>.</summary>
    public void Resize(int capacity, int keep)
    {
        var old = new ParticleColumns { moving = moving, start = start, Capacity = Capacity };
        int blocks = (capacity + Width - 1) / Width;
        moving = new float[blocks * MovingColumns * Width];
        start = new float[blocks * StartColumns * Width];
        Capacity = capacity;
        for (int i = 0; i < keep; i++) MoveFrom(in old, i, i);
    }

    /// <summary>Places a particle; its colour and size now are its start colour and size until it ages.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly void Set(int index, in Particle p)
    {
        moving[Moving(Age, index)] = p.Age;
        moving[Moving(Lifetime, index)] = p.Lifetime;
        moving[Moving(PositionX, index)] = p.Position.X;
        moving[Moving(PositionY, index)] = p.Position.Y;
        moving[Moving(PositionZ, index)] = p.Position.Z;
        moving[Moving(VelocityX, index)] = p.Velocity.X;
        moving[Moving(VelocityY, index)] = p.Velocity.Y;
        moving[Moving(VelocityZ, index)] = p.Velocity.Z;
        start[Start(StartR, index)] = p.StartColor.X;
        start[Start(StartG, index)] = p.StartColor.Y;
        start[Start(StartB, index)] = p.StartColor.Z;
        start[Start(StartA, index)] = p.StartColor.W;
        start[Start(StartSize, index)] = p.StartSize;
    }

    /// <summary>Writes the first <paramref name="target"/>.Length particles out as structs.</summary>
    public readonly void CopyTo(Span<Particle> target)
    {
        for (int i = 0; i < target.Length; i++)
        {
            float age = moving[Moving(Age, i)];
            float lifetime = moving[Moving(Lifetime, i)];
            var startColor = new Vector4(start[Start(StartR, i)], start[Start(StartG, i)], start[Start(StartB, i)], start[Start(StartA, i)]);
            float startSize = start[Start(StartSize, i)];
            var color = startColor;
            float size = startSize;
            if (age != 0f)
            {
                // The same operations, in the same order, as one lane of the vector form.
                float t = age / lifetime;
                float rest = 1f - t;
                color = new Vector4(
                    startColor.X * (rest + colorEnd.X * t),
                    startColor.Y * (rest + colorEnd.Y * t),
                    startColor.Z * (rest + colorEnd.Z * t),
                    startColor.W * (rest + colorEnd.W * t));
                size = startSize * (1f + sizeGrowth * t);
            }
            target[i] = new Particle
            {
                Position = new Vector3(moving[Moving(PositionX, i)], moving[Moving(PositionY, i)], moving[Moving(PositionZ, i)]),
                Velocity = new Vector3(moving[Moving(VelocityX, i)], moving[Moving(VelocityY, i)], moving[Moving(VelocityZ, i)]),
                Color = color,
                Size = size,
                Age = age,
                Lifetime = lifetime,
                StartColor = startColor,
                StartSize = startSize,
            };
        }
    }

    /// <summary>
    /// Ages the first <paramref name="count"/> particles by <paramref name="dt"/> and moves them with drag
    /// <paramref name="keep"/>; their colour and size follow <paramref name="colorEnd"/> and
    /// <paramref name="sizeGrowth"/> for the fraction of life lived. Returns how many are left. Scanning
    /// down from the end, a particle that has lived its life is replaced by the last one, so the survivors
    /// keep the order a one-by-one update gives them.
    /// </summary>
    public int Simulate(int count, float dt, float keep, Vector4 colorEnd, float sizeGrowth)
    {
        this.colorEnd = colorEnd;
        this.sizeGrowth = sizeGrowth;
        int blocks = (count + Width - 1) / Width;
        var lanes = MemoryMarshal.Cast<float, Vector<float>>(moving.AsSpan(0, blocks * MovingColumns * Width));
        var step = new Vector<float>(dt);
        var drag = new Vector<float>(keep);
        var anyDead = Vector<int>.Zero;
        for (int k = 0; k < blocks; k++)
        {
            var block = lanes.Slice(k * MovingColumns, MovingColumns);
            block[Age] += step;
            block[VelocityX] *= drag;
            block[VelocityY] *= drag;
            block[VelocityZ] *= drag;
            block[PositionX] += block[VelocityX] * step;
            block[PositionY] += block[VelocityY] * step;
            block[PositionZ] += block[VelocityZ] * step;
            // Lanes past the last particle hold leftovers and must not count.
            var live = Vector.LessThan(Vector<int>.Indices, new Vector<int>(count - k * Width));
            anyDead |= Vector.GreaterThanOrEqual(block[Age], block[Lifetime]) & live;
        }
        // Most frames nobody dies, and the scan below reads every particle one at a time.
        if (anyDead == Vector<int>.Zero) return count;

        for (int i = count - 1; i >= 0; i--)
        {
            if (!(moving[Moving(Age, i)] >= moving[Moving(Lifetime, i)])) continue;
            if (i != --count) MoveFrom(in this, count, i);
        }
        return count;
    }

    private readonly void MoveFrom(in ParticleColumns source, int from, int to)
    {
        for (int c = 0; c < MovingColumns; c++) moving[Moving(c, to)] = source.moving[Moving(c, from)];
        for (int c = 0; c < StartColumns; c++) start[Start(c, to)] = source.start[Start(c, from)];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Moving(int column, int index) => (index / Width * MovingColumns + column) * Width + index % Width;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Start(int column, int index) => (index / Width * StartColumns + column) * Width + index % Width;
}
