using System.Numerics;
using System.Runtime.InteropServices;

namespace Orbitane.Platform;

/// <summary>
/// The particles of one system held as columns of floats, one per field, each padded to whole SIMD
/// vectors, so a frame's update runs over whole vectors of particles. Every field is computed lane by
/// lane with exactly the operations the one-particle form uses, so the values are the same bit for bit.
/// </summary>
internal sealed class ParticleColumns
{
    private const int PositionX = 0, PositionY = 1, PositionZ = 2, VelocityX = 3, VelocityY = 4, VelocityZ = 5;
    private const int Age = 6, Lifetime = 7, StartR = 8, StartG = 9, StartB = 10, StartA = 11, StartSize = 12;
    private const int ColorR = 13, ColorG = 14, ColorB = 15, ColorA = 16, Size = 17, ColumnCount = 18;

    private static readonly int Width = Vector<float>.Count;

    private float[] data = [];
    private int stride;

    /// <summary>How many particles fit.</summary>
    public int Capacity { get; private set; }

    /// <summary>A copy holding the first <paramref name="count"/> particles, for a copied system.</summary>
    public ParticleColumns Copy(int count)
    {
        var copy = new ParticleColumns();
        copy.Resize(Capacity, 0);
        for (int c = 0; c < ColumnCount; c++) Column(c)[..count].CopyTo(copy.Column(c));
        return copy;
    }

    /// <summary>Makes room for <paramref name="capacity"/> particles, keeping the first <paramref name="keep"/>.</summary>
    public void Resize(int capacity, int keep)
    {
        int padded = (capacity + Width - 1) / Width * Width;
        var resized = new float[ColumnCount * padded];
        for (int c = 0; c < ColumnCount && keep > 0; c++)
            Column(c)[..keep].CopyTo(resized.AsSpan(c * padded, padded));
        data = resized;
        stride = padded;
        Capacity = capacity;
    }

    public void Set(int index, in Particle p)
    {
        data[Slot(PositionX, index)] = p.Position.X;
        data[Slot(PositionY, index)] = p.Position.Y;
        data[Slot(PositionZ, index)] = p.Position.Z;
        data[Slot(VelocityX, index)] = p.Velocity.X;
        data[Slot(VelocityY, index)] = p.Velocity.Y;
        data[Slot(VelocityZ, index)] = p.Velocity.Z;
        data[Slot(Age, index)] = p.Age;
        data[Slot(Lifetime, index)] = p.Lifetime;
        data[Slot(StartR, index)] = p.StartColor.X;
        data[Slot(StartG, index)] = p.StartColor.Y;
        data[Slot(StartB, index)] = p.StartColor.Z;
        data[Slot(StartA, index)] = p.StartColor.W;
        data[Slot(StartSize, index)] = p.StartSize;
        data[Slot(ColorR, index)] = p.Color.X;
        data[Slot(ColorG, index)] = p.Color.Y;
        data[Slot(ColorB, index)] = p.Color.Z;
        data[Slot(ColorA, index)] = p.Color.W;
        data[Slot(Size, index)] = p.Size;
    }

    /// <summary>Writes the first <paramref name="target"/>.Length particles out as structs.</summary>
    public void CopyTo(Span<Particle> target)
    {
        for (int i = 0; i < target.Length; i++)
        {
            target[i] = new Particle
            {
                Position = new Vector3(data[Slot(PositionX, i)], data[Slot(PositionY, i)], data[Slot(PositionZ, i)]),
                Velocity = new Vector3(data[Slot(VelocityX, i)], data[Slot(VelocityY, i)], data[Slot(VelocityZ, i)]),
                Color = new Vector4(data[Slot(ColorR, i)], data[Slot(ColorG, i)], data[Slot(ColorB, i)], data[Slot(ColorA, i)]),
                Size = data[Slot(Size, i)],
                Age = data[Slot(Age, i)],
                Lifetime = data[Slot(Lifetime, i)],
                StartColor = new Vector4(data[Slot(StartR, i)], data[Slot(StartG, i)], data[Slot(StartB, i)], data[Slot(StartA, i)]),
                StartSize = data[Slot(StartSize, i)],
            };
        }
    }

    /// <summary>
    /// Ages the first <paramref name="count"/> particles by <paramref name="dt"/>, moves them with drag
    /// <paramref name="keep"/> and sets their colour and size for the fraction of life lived; returns how
    /// many are left. Scanning down from the end, a particle that has lived its life is replaced by the last
    /// one, so the survivors keep the order a one-by-one update gives them.
    /// </summary>
    public int Simulate(int count, float dt, float keep, Vector4 colorEnd, float sizeGrowth)
    {
        int vectors = (count + Width - 1) / Width;
        var ages = Lanes(Age, vectors);
        var lifetimes = Lanes(Lifetime, vectors);
        var px = Lanes(PositionX, vectors);
        var py = Lanes(PositionY, vectors);
        var pz = Lanes(PositionZ, vectors);
        var vx = Lanes(VelocityX, vectors);
        var vy = Lanes(VelocityY, vectors);
        var vz = Lanes(VelocityZ, vectors);
        var startR = Lanes(StartR, vectors);
        var startG = Lanes(StartG, vectors);
        var startB = Lanes(StartB, vectors);
        var startA = Lanes(StartA, vectors);
        var startSize = Lanes(StartSize, vectors);
        var r = Lanes(ColorR, vectors);
        var g = Lanes(ColorG, vectors);
        var b = Lanes(ColorB, vectors);
        var a = Lanes(ColorA, vectors);
        var size = Lanes(Size, vectors);

        var step = new Vector<float>(dt);
        var drag = new Vector<float>(keep);
        var endR = new Vector<float>(colorEnd.X);
        var endG = new Vector<float>(colorEnd.Y);
        var endB = new Vector<float>(colorEnd.Z);
        var endA = new Vector<float>(colorEnd.W);
        var growth = new Vector<float>(sizeGrowth);
        for (int k = 0; k < vectors; k++)
        {
            ages[k] += step;
            vx[k] *= drag;
            vy[k] *= drag;
            vz[k] *= drag;
            px[k] += vx[k] * step;
            py[k] += vy[k] * step;
            pz[k] += vz[k] * step;
            var t = ages[k] / lifetimes[k];
            // Vector4.Lerp(One, end, t) is One × (1 − t) + end × t, component by component.
            var rest = Vector<float>.One - t;
            r[k] = startR[k] * (rest + endR * t);
            g[k] = startG[k] * (rest + endG * t);
            b[k] = startB[k] * (rest + endB * t);
            a[k] = startA[k] * (rest + endA * t);
            size[k] = startSize[k] * (Vector<float>.One + growth * t);
        }

        for (int i = count - 1; i >= 0; i--)
        {
            if (!(data[Slot(Age, i)] >= data[Slot(Lifetime, i)])) continue;
            if (i != --count) Move(count, i);
        }
        return count;
    }

    private void Move(int from, int to)
    {
        for (int c = 0; c < ColumnCount; c++) data[c * stride + to] = data[c * stride + from];
    }

    private int Slot(int column, int index) => column * stride + index;

    private Span<float> Column(int column) => data.AsSpan(column * stride, stride);

    private Span<Vector<float>> Lanes(int column, int vectors)
        => MemoryMarshal.Cast<float, Vector<float>>(data.AsSpan(column * stride, vectors * Width));
}
