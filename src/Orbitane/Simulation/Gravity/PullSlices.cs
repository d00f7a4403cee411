namespace Orbitane.Simulation.Gravity;

/// <summary>
/// Shares one step's pull sums between the calling thread and thread-pool helpers in small chunks of slots,
/// each taken by whoever comes first. On a busy machine a helper may start late or not at all: the calling
/// thread then sums the chunks nobody took, so a step never waits for a helper that has not begun.
/// Nothing is allocated per step: the helpers are made once and queued again.
/// </summary>
internal sealed class PullSlices(GravityKernel kernel)
{
    // Enough chunks per core that a late helper leaves little for the others; few enough that taking one is cheap.
    private const int ChunksPerCore = 4;
    // Fewer slots than this are not worth waking a helper for.
    private const int SmallestChunk = 32;

    private readonly GravityKernel kernel = kernel;
    private readonly ManualResetEventSlim finished = WithItsLock();
    private Helper[] helpers = [];
    // The step's number in the high half, the next chunk to take in the low half: a helper that outlives a
    // step cannot take a chunk of the next one with the old step's number.
    private long taking;
    private int unfinished;
    private int chunkSize, count, chunks;
    private float cutoffMass, solarCutoffForce;
    private Exception? failure;

    public void Run(int count, int cores, float cutoffMass, float solarCutoffForce)
    {
        if (helpers.Length < cores - 1)
        {
            var grown = new Helper[cores - 1];
            Array.Copy(helpers, grown, helpers.Length);
            for (int i = helpers.Length; i < grown.Length; i++) grown[i] = new Helper(this);
            helpers = grown;
        }
        this.count = count;
        this.cutoffMass = cutoffMass;
        this.solarCutoffForce = solarCutoffForce;
        chunkSize = Math.Max(SmallestChunk, (count + cores * ChunksPerCore - 1) / (cores * ChunksPerCore));
        chunks = (count + chunkSize - 1) / chunkSize;
        int helping = Math.Min(cores, chunks) - 1;
        failure = null;
        unfinished = chunks;
        finished.Reset();
        // The number wraps round after 2^32 steps, which only has to differ from the last one.
        int step = unchecked(StepOf(Volatile.Read(ref taking)) + 1);
        // Publishes the fields above to every helper that takes a chunk of this step.
        Interlocked.Exchange(ref taking, (long)step << 32);

        // A helper still queued from an earlier step will take part in this one: only idle ones are queued.
        for (int i = 0; i < helping; i++)
            if (helpers[i].TryQueue()) ThreadPool.UnsafeQueueUserWorkItem(helpers[i], preferLocal: false);
        TakeChunks(step);
        finished.Wait();
        if (failure is not null) throw new AggregateException(failure);
    }

    /// <summary>Sums chunks of the given step until none is left to take.</summary>
    private void TakeChunks(int step)
    {
        while (true)
        {
            long seen = Volatile.Read(ref taking);
            if (StepOf(seen) != step) return;
            int chunk = (int)seen;
            if (chunk >= chunks) return;
            if (Interlocked.CompareExchange(ref taking, seen + 1, seen) != seen) continue;
            // Until this chunk is finished the step cannot end, so the fields read here are this step's.
            try
            {
                int from = chunk * chunkSize;
                kernel.ComputeRange(from, Math.Min(from + chunkSize, count), cutoffMass, solarCutoffForce);
            }
            catch (Exception e)
            {
                failure = e;
            }
            if (Interlocked.Decrement(ref unfinished) == 0) finished.Set();
        }
    }

    private static int StepOf(long taking) => (int)(taking >> 32);

    // The event makes the lock it blocks on the first time a wait cannot finish by spinning, which on a
    // busy machine can be any step; one short wait now makes it, so no step allocates.
    private static ManualResetEventSlim WithItsLock()
    {
        var made = new ManualResetEventSlim(false);
        made.Wait(1);
        made.Set();
        return made;
    }

    private sealed class Helper(PullSlices owner) : IThreadPoolWorkItem
    {
        private int queued;

        public bool TryQueue() => Interlocked.Exchange(ref queued, 1) == 0;

        public void Execute()
        {
            Volatile.Write(ref queued, 0);
            owner.TakeChunks(StepOf(Volatile.Read(ref owner.taking)));
        }
    }
}
