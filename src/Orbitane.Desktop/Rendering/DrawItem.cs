namespace Orbitane.Desktop.Rendering;

/// <summary>
/// One renderer queued for a camera, with what decides when it draws. <paramref name="Look"/> tells
/// apart what cannot share a draw (another texture or material), so like things can be put together.
/// </summary>
internal readonly record struct DrawItem(Platform.Renderer Renderer, int Queue, int Order, float Distance, int Index, bool Additive, int Look)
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

    /// <summary>
    /// A run of additive things adds up to the same light in any order, so within one they go by kind and
    /// look: the glows and flares of many suns then draw a texture at a time instead of a sun at a time.
    /// </summary>
    public static readonly Comparison<DrawItem> AdditiveGrouping = static (a, b) =>
    {
        int c = Kind(a).CompareTo(Kind(b));
        if (c == 0) c = a.Look.CompareTo(b.Look);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };

    private static int Kind(in DrawItem item) => item.Renderer switch
    {
        Platform.SpriteRenderer => 0,
        Platform.ParticleSystem => 1,
        Platform.TrailRenderer => 2,
        Platform.LineRenderer => 3,
        _ => 4,
    };
}
