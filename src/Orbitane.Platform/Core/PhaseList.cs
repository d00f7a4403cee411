using System.Collections.Concurrent;
using System.Reflection;

namespace Orbitane.Platform;

/// <summary>
/// The components that take part in one per-frame hook, in execution order. Changes made while
/// the hook runs take effect at the next <see cref="Prepare"/>, so a running pass never sees a half-updated list.
/// </summary>
internal sealed class PhaseList
{
    // Facts about types, the same for every engine; engines on other threads may ask at once.
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();
    private static readonly Comparison<Component> ByOrder = CompareOrder;
    private List<Component> items = [];
    private readonly List<Component> adds = [];
    private List<Component> merged = [];
    private readonly Predicate<Component> leaveIfNotMember;
    private readonly int bit;
    private readonly string hookName;
    private bool needsCompact;

    public PhaseList(int bit, string hookName)
    {
        this.bit = bit;
        this.hookName = hookName;
        leaveIfNotMember = LeaveIfNotMember;
    }

    public int Count => items.Count;

    public Component this[int index] => items[index];

    public bool Wants(Component component)
    {
        var type = component.GetType();
        if (OverrideCache.TryGetValue((type, hookName), out bool wants)) return wants;
        var method = type.GetMethod(hookName, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        wants = method is not null && method.DeclaringType != typeof(Component);
        OverrideCache[(type, hookName)] = wants;
        return wants;
    }

    public bool IsMember(Component component) => (component.PhaseMembership & bit) != 0;

    public void Add(Component component)
    {
        if (component.ExecutionOrder is null) component.ExecutionOrder = OrderOf(component.GetType());
        component.PhaseMembership |= bit;
        if ((component.PhasePresence & bit) != 0) return;
        component.PhasePresence |= bit;
        adds.Add(component);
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
            items.RemoveAll(leaveIfNotMember);
            adds.RemoveAll(leaveIfNotMember);
            needsCompact = false;
        }
        if (adds.Count == 0) return;
        // Components come back to the pool and out again every frame: merging the few new ones into the
        // ordered list costs one pass, where sorting it all again cost a thousand comparisons.
        adds.Sort(ByOrder);
        if (!IsOrdered(items))
        {
            items.AddRange(adds);
            adds.Clear();
            items.Sort(ByOrder);
            return;
        }
        merged.Clear();
        int a = 0;
        for (int i = 0; i < items.Count; i++)
        {
            while (a < adds.Count && CompareOrder(adds[a], items[i]) < 0) merged.Add(adds[a++]);
            merged.Add(items[i]);
        }
        while (a < adds.Count) merged.Add(adds[a++]);
        adds.Clear();
        (items, merged) = (merged, items);
        merged.Clear();
    }

    // A component switched off and on again between two passes keeps its place with a newer sequence.
    private static bool IsOrdered(List<Component> list)
    {
        for (int i = 1; i < list.Count; i++)
            if (CompareOrder(list[i - 1], list[i]) > 0) return false;
        return true;
    }

    private bool LeaveIfNotMember(Component c)
    {
        if ((c.PhaseMembership & bit) != 0) return false;
        c.PhasePresence &= ~bit;
        return true;
    }

    private static int CompareOrder(Component a, Component b)
    {
        int byOrder = a.ExecutionOrder!.Value.CompareTo(b.ExecutionOrder!.Value);
        return byOrder != 0 ? byOrder : a.EnableSequence.CompareTo(b.EnableSequence);
    }

    private static readonly ConcurrentDictionary<Type, int> OrderCache = new();

    internal static int OrderOf(Type type)
    {
        if (OrderCache.TryGetValue(type, out int order)) return order;
        order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
        OrderCache[type] = order;
        return order;
    }
}
