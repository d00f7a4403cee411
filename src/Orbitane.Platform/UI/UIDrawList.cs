using System.Numerics;

namespace Orbitane.Platform.UI;

/// <summary>
/// The enabled widgets of every root of an engine, bottom to top: by <see cref="UIWidget.FinalDepth"/>,
/// and at equal depth in tree order (roots in the order they were enabled, parents before children).
/// Rebuilt on demand into the same lists, so drawing and hit testing allocate nothing once warm.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIWidget> widgets = [];
    private readonly List<int> depths = [];
    private readonly List<UIWidget> found = [];

    public IReadOnlyList<UIWidget> Widgets => widgets;

    public void Build(Engine engine)
    {
        widgets.Clear();
        depths.Clear();
        var roots = engine.Registry<UIRoot>().Items;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i].Transform, isRoot: true);
        SortByDepth();
    }

    /// <summary>The top-most raycast-target widget on the UI layer under a screen point, from the last <see cref="Build"/>.</summary>
    public UIWidget? HitTest(Vector2 screenPixels)
    {
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            var widget = widgets[i];
            if (widget.RaycastTarget && widget.GameObject.Layer == UIRoot.UILayer && widget.ContainsScreenPoint(screenPixels))
                return widget;
        }
        return null;
    }

    private void Collect(Transform node, bool isRoot)
    {
        var gameObject = node.GameObject;
        if (!gameObject.ActiveInHierarchy || gameObject.IsDestroyed) return;
        // A root further down draws as a root of its own.
        if (!isRoot && gameObject.GetComponent<UIRoot>() is not null) return;
        found.Clear();
        gameObject.GetComponents(found);
        foreach (var widget in found)
        {
            if (!widget.IsActiveAndEnabled) continue;
            widgets.Add(widget);
            depths.Add(widget.FinalDepth);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], isRoot: false);
    }

    // Insertion sort: stable, and the list is nearly in order already.
    private void SortByDepth()
    {
        for (int i = 1; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            int depth = depths[i];
            int j = i - 1;
            while (j >= 0 && depths[j] > depth)
            {
                widgets[j + 1] = widgets[j];
                depths[j + 1] = depths[j];
                j--;
            }
            widgets[j + 1] = widget;
            depths[j + 1] = depth;
        }
    }
}
