using System.Collections.Concurrent;
using System.Reflection;

namespace Orbitane.Platform;

/// <summary>
/// The components that take part in one per-frame hook, in execution order. Changes made while
/// the hook runs take effect at the next <see cref="Prepare"/>, so a running pass never sees a half-updated list.
/// </summary>
internal sealed class PhaseList
{
    private static readonly Comparison<Entry> ByOrder = (a, b) => a.Key.CompareTo(b.Key);
    private static readonly IComparer<Entry> OrderComparer = Comparer<Entry>.Create(ByOrder);

    // Whether a type overrides the hook, looked up once per type by this engine.
    private readonly Dictionary<Type, bool> wantsByType = [];
    // Each entry keeps its component's place (order, then enabling) so passes over the list need not read it.
    private Entry[] items = [];
    private int count;
    private readonly List<Entry> adds = [];
    private readonly Predicate<Entry> leaves;
    private readonly int bit;
    private readonly string hookName;
    private bool needsCompact;
    // A component enabled again while still listed has a newer place than its entry says.
    private bool needsSort;
    // Places read again may leave the list out of order until the next components are added.
    private bool unordered;

    public PhaseList(int bit, string hookName)
    {
        this.bit = bit;
        this.hookName = hookName;
        leaves = e => Leaves(e.Component);
    }

    public int Count => count;

    public Component this[int index] => index < count ? items[index].Component : throw new ArgumentOutOfRangeException(nameof(index));

    public bool Wants(Component component)
    {
        var type = component.GetType();
        if (wantsByType.TryGetValue(type, out bool wants)) return wants;
        var method = type.GetMethod(hookName, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        wants = method is not null && method.DeclaringType != typeof(Component);
        wantsByType[type] = wants;
        return wants;
    }

    public bool IsMember(Component component) => (component.PhaseMembership & bit) != 0;

    public void Add(Component component)
    {
        if (component.ExecutionOrder is null) component.ExecutionOrder = OrderOf(component.GetType());
        component.PhaseMembership |= bit;
        if ((component.PhasePresence & bit) != 0)
        {
            needsSort = true;
            return;
        }
        component.PhasePresence |= bit;
        adds.Add(new Entry(component));
        // Room for all that joined since the last pass, even what leaves again before it: objects made for
        // a pool at a scene's start and parked at once then find the list big enough when they come out.
        Reserve(count + adds.Count, keep: true);
    }

    public void Remove(Component component)
    {
        if ((component.PhaseMembership & bit) == 0) return;
        component.PhaseMembership &= ~bit;
        needsCompact = true;
    }

    public void Prepare()
    {
        if (needsCompact)
        {
            Compact();
            adds.RemoveAll(leaves);
            needsCompact = false;
        }
        if (needsSort)
        {
            // Rare: read every place again; the list is sorted anew with the next components added.
            for (int i = 0; i < count; i++) items[i] = new Entry(items[i].Component);
            for (int i = 0; i < adds.Count; i++) adds[i] = new Entry(adds[i].Component);
            needsSort = false;
            unordered = true;
        }
        if (adds.Count == 0) return;
        adds.Sort(ByOrder);
        if (unordered && !IsOrdered())
        {
            Reserve(count + adds.Count, keep: true);
            adds.CopyTo(items, count);
            count += adds.Count;
            adds.Clear();
            Array.Sort(items, 0, count, OrderComparer);
            unordered = false;
            return;
        }
        unordered = false;
        // Components come back to the pool and out again every frame, and a new enabling sorts last among
        // its order: merged from the back, the few new ones move only the entries that come after them.
        int total = count + adds.Count;
        Reserve(total, keep: true);
        int kept = count - 1, m = total - 1;
        for (int a = adds.Count - 1; a >= 0; m--)
        {
            if (kept >= 0 && items[kept].Key > adds[a].Key) items[m] = items[kept--];
            else items[m] = adds[a--];
        }
        adds.Clear();
        count = total;
    }

    private bool IsOrdered()
    {
        for (int i = 1; i < count; i++)
            if (items[i - 1].Key > items[i].Key) return false;
        return true;
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
            if (!Leaves(items[i].Component)) items[kept++] = items[i];
        Array.Clear(items, kept, count - kept);
        count = kept;
    }

    private void Reserve(int capacity, bool keep)
    {
        if (items.Length >= capacity) return;
        var grown = new Entry[Math.Max(capacity, 2 * items.Length)];
        if (keep) Array.Copy(items, grown, count);
        items = grown;
    }

    private bool Leaves(Component c)
    {
        if ((c.PhaseMembership & bit) != 0) return false;
        c.PhasePresence &= ~bit;
        return true;
    }

    private static readonly ConcurrentDictionary<Type, int> OrderCache = new();

    internal static int OrderOf(Type type)
    {
        if (OrderCache.TryGetValue(type, out int order)) return order;
        order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
        OrderCache[type] = order;
        return order;
    }

    /// <summary>A listed component and its place: execution order first, then when it was last enabled.</summary>
    private readonly struct Entry(Component component)
    {
        public readonly Component Component = component;
        public readonly Int128 Key = ((Int128)component.ExecutionOrder!.Value << 64) + component.EnableSequence;
    }
}
