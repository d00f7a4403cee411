namespace Orbitane.Desktop.Rendering;

/// <summary>
/// Graphics-card copies of scene objects, keyed by the object itself. An entry that has not been
/// drawn for a while is freed, so destroyed meshes, textures and renderers do not pile up. Entries
/// for a busy scene are made at the start and a freed one is kept for the next object, so an object
/// first seen in the middle of play costs no allocation.
/// </summary>
internal sealed class GpuCache<TKey, TEntry> : IDisposable
    where TKey : class
    where TEntry : class, IGpuResource
{
    private const int IdleFramesBeforeUnload = 300;
    private const int SweepInterval = 60;
    private const int EntriesAtFirst = 64;

    private readonly Dictionary<TKey, TEntry> entries = new(EntriesAtFirst, ReferenceEqualityComparer.Instance);
    private readonly Stack<TEntry> spare = new(EntriesAtFirst);
    private readonly Func<TEntry> make;
    private int frame;

    public GpuCache(Func<TEntry> make)
    {
        this.make = make;
        for (int i = 0; i < EntriesAtFirst; i++) spare.Push(make());
    }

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
            spare.Push(entry);
        }
    }

    public bool TryGet(TKey key, out TEntry entry)
    {
        if (!entries.TryGetValue(key, out entry!)) return false;
        entry.LastUsedFrame = frame;
        return true;
    }

    /// <summary>A fresh entry for <paramref name="key"/>, which has none: one kept from before, else a new one.</summary>
    public TEntry Add(TKey key)
    {
        var entry = spare.Count > 0 ? spare.Pop() : make();
        entry.LastUsedFrame = frame;
        entries.Add(key, entry);
        return entry;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) entry.Unload();
        entries.Clear();
    }
}
