namespace Orbitane.Desktop.Rendering;

/// <summary>
/// Graphics-card copies of scene objects, keyed by the object itself. An entry that has not been
/// drawn for a while is freed, so destroyed meshes, textures and renderers do not pile up.
/// </summary>
internal sealed class GpuCache<TKey, TEntry> : IDisposable
    where TKey : class
    where TEntry : class, IGpuResource
{
    private const int IdleFramesBeforeUnload = 300;
    private const int SweepInterval = 60;

    private readonly Dictionary<TKey, TEntry> entries = new(ReferenceEqualityComparer.Instance);
    private int frame;

    public int Count => entries.Count;

    /// <summary>Starts a frame; now and then frees what has not been used lately.</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % SweepInterval != 0) return;
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsedFrame <= IdleFramesBeforeUnload) continue;
            entry.Unload();
            entries.Remove(key);
        }
    }

    public bool TryGet(TKey key, out TEntry entry)
    {
        if (!entries.TryGetValue(key, out entry!)) return false;
        entry.LastUsedFrame = frame;
        return true;
    }

    public void Add(TKey key, TEntry entry)
    {
        entry.LastUsedFrame = frame;
        entries.Add(key, entry);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) entry.Unload();
        entries.Clear();
    }
}
