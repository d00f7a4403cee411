namespace Orbitane.Simulation.Gravity;

/// <summary>
/// Shares one step's pull sums between the calling thread and helper threads in chunks of slots, each taken
/// by whoever comes first, smaller as fewer slots are left so that all finish close together. On a busy machine a helper may wake late or not at all: the calling thread
/// then sums the chunks nobody took, so a step never waits for a helper that has not begun.
/// The helpers are threads of their own, started once and parked between steps: a thread-pool work item
/// would wait behind the pool's queue and its start-up, and a pool thread started from the game thread
/// books its allocation there. They are background threads, so they never keep the game running, and
/// <see cref="Stop"/> ends them. Nothing is allocated per step.
/// </summary>
internal sealed class PullSlices
{
    // Each chunk is this share of what is left per core: the first ones are big, so taking them is cheap,
    // and the last ones are small, so nobody waits long for the one still summing.
    private const int ShareOfWhatIsLeft = 2;
    // Fewer slots than this are not worth waking a helper for, nor taking on their own.
    private const int SmallestChunk = 32;

    private readonly ManualResetEventSlim finished = WithItsLock();
    private Helper[] helpers = [];
    // Only held during a step, so the helpers, which hold these slices, never keep a dropped kernel alive.
    private GravityKernel? kernel;
    // The step's number in the high half, the first slot not yet taken in the low half: a helper that outlives
    // a step cannot take slots of the next one with the old step's number.
    private long taking;
    private int unfinished;
    private int count, cores;
    private float cutoffMass, solarCutoffForce;
    private Exception? failure;
    private volatile bool stopped;

    /// <summary>The helper threads started so far; they end after <see cref="Stop"/>.</summary>
    internal IEnumerable<Thread> Threads => helpers.Select(helper => helper.Thread);

    public void Run(GravityKernel kernel, int count, int cores, float cutoffMass, float solarCutoffForce)
    {
        ObjectDisposedException.ThrowIf(stopped, this);
        if (helpers.Length < cores - 1)
        {
            var grown = new Helper[cores - 1];
            Array.Copy(helpers, grown, helpers.Length);
            for (int i = helpers.Length; i < grown.Length; i++) grown[i] = new Helper(this, i);
            helpers = grown;
        }
        if (count == 0) return;
        this.kernel = kernel;
        this.count = count;
        this.cores = cores;
        this.cutoffMass = cutoffMass;
        this.solarCutoffForce = solarCutoffForce;
        int helping = Math.Min(cores, (count + SmallestChunk - 1) / SmallestChunk) - 1;
        failure = null;
        unfinished = count;
        finished.Reset();
        // The number wraps round after 2^32 steps, which only has to differ from the last one.
        int step = unchecked(StepOf(Volatile.Read(ref taking)) + 1);
        // Publishes the fields above to every helper that takes a chunk of this step.
        Interlocked.Exchange(ref taking, (long)step << 32);

        for (int i = 0; i < helping; i++) helpers[i].Wake();
        TakeChunks(step);
        finished.Wait();
        this.kernel = null;
        if (failure is not null) throw new AggregateException(failure);
    }

    /// <summary>Ends every helper thread once it has finished what it was doing.</summary>
    public void Stop()
    {
        stopped = true;
        foreach (var helper in helpers) helper.Wake();
    }

    /// <summary>Sums chunks of the given step until none is left to take.</summary>
    private void TakeChunks(int step)
    {
        while (true)
        {
            long seen = Volatile.Read(ref taking);
            if (StepOf(seen) != step) return;
            int from = (int)seen;
            if (from >= count) return;
            int to = Math.Min(count, from + Math.Max(SmallestChunk, (count - from) / (cores * ShareOfWhatIsLeft)));
            if (Interlocked.CompareExchange(ref taking, seen + (to - from), seen) != seen) continue;
            // Until these slots are summed the step cannot end, so the fields read here are this step's.
            try
            {
                kernel!.ComputeRange(from, to, cutoffMass, solarCutoffForce);
            }
            catch (Exception e)
            {
                failure = e;
            }
            if (Interlocked.Add(ref unfinished, from - to) == 0) finished.Set();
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

    private sealed class Helper
    {
        private readonly PullSlices owner;
        private readonly ManualResetEventSlim wake = WithItsLock();

        public Helper(PullSlices owner, int number)
        {
            this.owner = owner;
            wake.Reset();
            Thread = new Thread(Work) { IsBackground = true, Name = $"Gravity helper {number + 1}" };
            Thread.Start();
        }

        public Thread Thread { get; }

        public void Wake() => wake.Set();

        private void Work()
        {
            while (true)
            {
                wake.Wait();
                // Reset before reading the step: a wake for a newer step is then either seen here or kept set.
                wake.Reset();
                if (owner.stopped) return;
                owner.TakeChunks(StepOf(Volatile.Read(ref owner.taking)));
            }
        }
    }
}
