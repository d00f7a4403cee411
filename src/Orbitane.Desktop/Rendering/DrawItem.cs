namespace Orbitane.Desktop.Rendering;

/// <summary>One renderer queued for a camera, with what decides when it draws.</summary>
internal readonly record struct DrawItem(Platform.Renderer Renderer, int Queue, int Order, float Distance, int Index)
{
    // Comparison delegates, not IComparer: List.Sort wraps a comparer in a new delegate on every call.

    /// <summary>Opaque things: by queue, then sorting order, then the order they were listed.</summary>
    public static readonly Comparison<DrawItem> OpaqueOrder = static (a, b) =>
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c == 0) c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };

    /// <summary>Blended things: by queue, then sorting order, then farthest first, so nearer ones blend over them.</summary>
    public static readonly Comparison<DrawItem> BlendedOrder = static (a, b) =>
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c == 0) c = a.Order.CompareTo(b.Order);
        if (c == 0) c = b.Distance.CompareTo(a.Distance);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };
}
