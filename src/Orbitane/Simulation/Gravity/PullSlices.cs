namespace Orbitane.Simulation.Gravity;

/// <summary>
/// Hands one step's pull sums to the thread pool in fixed slices of the slots, the calling thread taking the
/// first, and waits for all of them. The slices and their work items are made once and reused, so a step
/// allocates nothing.
/// </summary>
internal sealed class PullSlices(GravityKernel kernel)
{
    private readonly GravityKernel kernel = kernel;
    private readonly CountdownEvent done = new(0);
    private Slice[] slices = [];
    private Exception? failure;

    public void Run(int count, int cores, float cutoffMass, float solarCutoffForce)
    {
        if (slices.Length < cores)
        {
            slices = new Slice[cores];
            for (int i = 0; i < cores; i++) slices[i] = new Slice(this);
        }
        for (int i = 0; i < cores; i++)
        {
            var slice = slices[i];
            slice.From = (int)((long)count * i / cores);
            slice.To = (int)((long)count * (i + 1) / cores);
            slice.CutoffMass = cutoffMass;
            slice.SolarCutoffForce = solarCutoffForce;
        }
        failure = null;
        done.Reset(cores - 1);
        for (int i = 1; i < cores; i++) ThreadPool.UnsafeQueueUserWorkItem(slices[i], preferLocal: false);
        slices[0].Compute();
        done.Wait();
        if (failure is not null) throw new AggregateException(failure);
    }

    private sealed class Slice(PullSlices owner) : IThreadPoolWorkItem
    {
        public int From;
        public int To;
        public float CutoffMass;
        public float SolarCutoffForce;

        public void Compute() => owner.kernel.ComputeRange(From, To, CutoffMass, SolarCutoffForce);

        public void Execute()
        {
            try
            {
                Compute();
            }
            catch (Exception e)
            {
                owner.failure = e;
            }
            finally
            {
                owner.done.Signal();
            }
        }
    }
}
