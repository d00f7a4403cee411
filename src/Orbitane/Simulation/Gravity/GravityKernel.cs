using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orbitane.Simulation.Gravity;

/// <summary>
/// The pairwise pulls of one gravity step, over the registered bodies laid out as flat arrays.
/// Each step: <see cref="Resize"/> to the number of registrations, <see cref="Set"/> every slot,
/// <see cref="ComputePulls"/>, then read <see cref="GetPull"/> for the moving slots.
/// Arrays are padded to whole SIMD vectors and only ever grow, so a step allocates nothing.
/// A kernel that has spread a step over the cores keeps helper threads until it is disposed (or collected).
/// </summary>
public sealed class GravityKernel : IDisposable
{
    private static readonly int Width = Vector<float>.Count;

    private float[] x = [];
    private float[] y = [];
    private float[] z = [];
    private float[] mass = [];
    private float[] radius = [];
    private float[] forceDirection = [];
    private int[] objectId = [];
    private bool[] moves = [];
    private float[] pullX = [];
    private float[] pullY = [];
    private float[] pullZ = [];
    private int paddedCount;
    private PullSlices? slices;

    /// <summary>Number of slots filled this step.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Starts a step with <paramref name="count"/> slots, all to be filled by <see cref="Set"/>.
    /// The padding after the last slot weighs nothing and never moves, so it pulls nobody.
    /// </summary>
    public void Resize(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        int padded = (count + Width - 1) / Width * Width;
        if (padded > x.Length)
        {
            Grow(Math.Max(padded, 2 * x.Length));
        }

        Count = count;
        paddedCount = padded;
        for (int i = count; i < padded; i++)
        {
            x[i] = y[i] = z[i] = mass[i] = radius[i] = forceDirection[i] = 0f;
            objectId[i] = 0;
            moves[i] = false;
        }
    }

    /// <summary>
    /// Fills one slot. Slots with the same <paramref name="objectId"/> are one body registered
    /// several times: they never pull each other, but each of them pulls every other body.
    /// </summary>
    public void Set(int index, int objectId, Vector3 targetPosition, float mass, float radius, int forceDirection, bool moves)
    {
        if ((uint)index >= (uint)Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }

        x[index] = targetPosition.X;
        y[index] = targetPosition.Y;
        z[index] = targetPosition.Z;
        this.mass[index] = mass;
        this.radius[index] = radius;
        this.forceDirection[index] = forceDirection;
        this.objectId[index] = objectId;
        this.moves[index] = moves;
    }

    /// <summary>
    /// From this many slots on, a step's sums are spread over up to <see cref="Cores"/> cores. Below it,
    /// handing the slices out costs more than it saves (the gravity benchmark at 1 to 8 cores shows where).
    /// </summary>
    public const int DefaultParallelFrom = 384;

    /// <summary>The size from which a step is spread over the cores; the benchmark lowers it to compare.</summary>
    public int ParallelFrom { get; set; } = DefaultParallelFrom;

    /// <summary>At most this many cores share a step; 1 keeps it on the calling thread.</summary>
    public int Cores { get; set; } = Environment.ProcessorCount;

    /// <summary>
    /// Sums the pulls of all other slots on every moving slot; others get zero. Each slot's sum is the same,
    /// bit for bit, whether the step runs on one core or several: slices only split which slots a core sums.
    /// </summary>
    public void ComputePulls(float cutoffMass, float solarCutoffForce)
    {
        int cores = Math.Min(Cores, Environment.ProcessorCount);
        if (Count < ParallelFrom || cores <= 1)
        {
            ComputeRange(0, Count, cutoffMass, solarCutoffForce);
            return;
        }
        if (slices is null)
        {
            slices = new PullSlices();
            // Disposing suppressed the safety net; helpers are running again.
            GC.ReRegisterForFinalize(this);
        }
        slices.Run(this, Count, cores, cutoffMass, solarCutoffForce);
    }

    /// <summary>The helper threads of spread steps so far; they end when the kernel is disposed.</summary>
    internal IEnumerable<Thread> HelperThreads => slices?.Threads ?? [];

    /// <summary>Ends the helper threads; a later spread step starts new ones.</summary>
    public void Dispose()
    {
        slices?.Stop();
        slices = null;
        GC.SuppressFinalize(this);
    }

    // A kernel dropped without being disposed still lets its parked helpers go.
    ~GravityKernel() => slices?.Stop();

    /// <summary>The sums of slots <paramref name="from"/> up to <paramref name="to"/>; each slice writes only its own.</summary>
    internal void ComputeRange(int from, int to, float cutoffMass, float solarCutoffForce)
    {
        for (int i = from; i < to; i++)
        {
            Vector3 pull = moves[i] ? PullOn(i, cutoffMass, solarCutoffForce) : Vector3.Zero;
            pullX[i] = pull.X;
            pullY[i] = pull.Y;
            pullZ[i] = pull.Z;
        }
    }

    /// <summary>The summed pull on a slot after <see cref="ComputePulls"/>.</summary>
    public Vector3 GetPull(int index)
    {
        if ((uint)index >= (uint)Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }

        return new Vector3(pullX[index], pullY[index], pullZ[index]);
    }

    private Vector3 PullOn(int m, float cutoffMass, float solarCutoffForce)
    {
        var mx = new Vector<float>(x[m]);
        var my = new Vector<float>(y[m]);
        var mz = new Vector<float>(z[m]);
        var mMass = new Vector<float>(mass[m]);
        var mRadius = new Vector<float>(radius[m]);
        var mId = new Vector<int>(objectId[m]);
        var minLength = new Vector<float>(PullLaw.MinDirectionLength);
        var cutoff = new Vector<float>(cutoffMass);
        var solarCutoff = new Vector<float>(solarCutoffForce);

        ref float xs = ref MemoryMarshal.GetArrayDataReference(x);
        ref float ys = ref MemoryMarshal.GetArrayDataReference(y);
        ref float zs = ref MemoryMarshal.GetArrayDataReference(z);
        ref float masses = ref MemoryMarshal.GetArrayDataReference(mass);
        ref float radii = ref MemoryMarshal.GetArrayDataReference(radius);
        ref float directions = ref MemoryMarshal.GetArrayDataReference(forceDirection);
        ref int ids = ref MemoryMarshal.GetArrayDataReference(objectId);

        Vector<float> fx = Vector<float>.Zero;
        Vector<float> fy = Vector<float>.Zero;
        Vector<float> fz = Vector<float>.Zero;
        nuint end = (nuint)paddedCount;
        for (nuint j = 0; j < end; j += (nuint)Width)
        {
            Vector<float> dx = Vector.LoadUnsafe(ref xs, j) - mx;
            Vector<float> dy = Vector.LoadUnsafe(ref ys, j) - my;
            Vector<float> dz = Vector.LoadUnsafe(ref zs, j) - mz;
            Vector<float> d2 = PullLaw.DistanceSquared(dx, dy, dz);
            Vector<float> d = Vector.SquareRoot(d2);
            Vector<float> bMass = Vector.LoadUnsafe(ref masses, j);
            Vector<float> massSum = bMass + mMass;
            Vector<float> force = PullLaw.Force(bMass, bMass, massSum, d2, PullLaw.CappedAtOne);

            // Overlapping or coincident bodies, the body itself, a weightless pair (0/0) and
            // a heavy body's weak far pull all contribute nothing.
            Vector<int> pulls = Vector.GreaterThan(d, Vector.Max(mRadius + Vector.LoadUnsafe(ref radii, j), minLength));
            pulls = Vector.AndNot(pulls, Vector.Equals(Vector.LoadUnsafe(ref ids, j), mId));
            pulls = Vector.AndNot(pulls, Vector.Equals(massSum, Vector<float>.Zero));
            pulls = Vector.AndNot(pulls, Vector.GreaterThan(bMass, cutoff) & Vector.LessThan(force, solarCutoff));

            PullLaw.Accumulate(pulls, PullLaw.PerOffset(force, Vector.LoadUnsafe(ref directions, j), d), dx, dy, dz, ref fx, ref fy, ref fz);
        }

        return new Vector3(Vector.Sum(fx), Vector.Sum(fy), Vector.Sum(fz));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Grow(int capacity)
    {
        x = new float[capacity];
        y = new float[capacity];
        z = new float[capacity];
        mass = new float[capacity];
        radius = new float[capacity];
        forceDirection = new float[capacity];
        objectId = new int[capacity];
        moves = new bool[capacity];
        pullX = new float[capacity];
        pullY = new float[capacity];
        pullZ = new float[capacity];
    }
}
