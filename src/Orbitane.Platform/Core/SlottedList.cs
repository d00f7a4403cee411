namespace Orbitane.Platform;

/// <summary>An item that remembers its place in the one <see cref="SlottedList{T}"/> it may be in; -1 while in none.</summary>
internal interface IListSlot
{
    int ListSlot { get; set; }
}

/// <summary>
/// Items in the order they were added, where adding, removing and asking for membership cost the same
/// however long the list is: each item keeps its slot, a removal leaves a gap, and the gaps close when
/// the list is next read, or when an add finds half the slots empty.
/// </summary>
internal sealed class SlottedList<T> where T : class, IListSlot
{
    private readonly List<T?> slots = [];
    private readonly List<T> items = [];
    private int gaps;

    public IReadOnlyList<T> Items
    {
        get
        {
            if (gaps > 0) CloseGaps();
            return items;
        }
    }

    public int Count => slots.Count - gaps;

    public bool Contains(T item)
    {
        int slot = item.ListSlot;
        return slot >= 0 && slot < slots.Count && slots[slot] == item;
    }

    public void Add(T item)
    {
        if (Contains(item)) return;
        // A list nobody reads (renderers with no window) must not grow with every add after a removal.
        if (gaps > 0 && gaps >= slots.Count / 2) CloseGaps();
        if (gaps == 0) items.Add(item);
        item.ListSlot = slots.Count;
        slots.Add(item);
    }

    public void Remove(T item)
    {
        if (!Contains(item)) return;
        slots[item.ListSlot] = null;
        item.ListSlot = -1;
        gaps++;
    }

    private void CloseGaps()
    {
        items.Clear();
        for (int i = 0; i < slots.Count; i++)
        {
            var item = slots[i];
            if (item is null) continue;
            item.ListSlot = items.Count;
            items.Add(item);
        }
        slots.Clear();
        slots.AddRange(items);
        gaps = 0;
    }
}
