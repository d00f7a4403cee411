using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;

namespace Orbitane.LevelPlay;

/// <summary>
/// Lets the interface's lines step aside for the play: a line (or the asteroid count) with a body's
/// centre under it, or near it, fades to a faint look and comes back once nothing is there. The field
/// keeps its fit, so at a large interface or a narrow screen the lines may well lie over bodies.
/// </summary>
public sealed class HudStepAside : Component
{
    /// <summary>The look of a line with a body under it.</summary>
    public const float FadedAlpha = 0.3f;

    /// <summary>Seconds a line takes between its full and its faded look, so a body passing by does not make it flicker.</summary>
    public const float EaseTime = 0.2f;

    /// <summary>Interface units around a line's shown part that still count as under it.</summary>
    public const float Margin = 10f;

    /// <summary>The interface's root, the gravity world whose bodies the lines keep clear of, and the camera that shows them. Scene data.</summary>
    public UIRoot? root;
    public GlobalGravityControl? world;
    public CameraManager? cam;

    private readonly List<UIWidget> items = [];

    // Body centres in interface space, refilled every frame; grows only when a level has more bodies.
    private Vector2[] centres = new Vector2[32];

    /// <summary>Fades <paramref name="item"/> (a group of widgets, by its alpha) while a body lies under what it shows.</summary>
    public void Add(UIWidget? item)
    {
        if (item is not null) items.Add(item);
    }

    /// <summary>The union of what the group's direct children show, in interface space; false when they show nothing.</summary>
    public static bool TryShownBounds(UIWidget item, out UIRect bounds)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var node = item.Transform;
        for (int c = 0; c < node.ChildCount; c++)
        {
            if (node.GetChild(c).GameObject.GetComponent<UIWidget>() is not { } widget) continue;
            if (!LineBacking.TryShownBounds(widget, out var shown)) continue;
            min = Vector2.Min(min, shown.Min);
            max = Vector2.Max(max, shown.Max);
        }
        bounds = new UIRect(min, max);
        return min.X <= max.X;
    }

    protected override void LateUpdate()
    {
        int count = GatherCentres();
        float step = Time.UnscaledDeltaTime * (1f - FadedAlpha) / EaseTime;
        foreach (var item in items)
        {
            bool covers = item.GameObject.ActiveInHierarchy && TryShownBounds(item, out var bounds) && Covers(bounds, count);
            float goal = covers ? FadedAlpha : 1f;
            item.Alpha = item.Alpha < goal ? MathF.Min(goal, item.Alpha + step) : MathF.Max(goal, item.Alpha - step);
        }
    }

    private int GatherCentres()
    {
        if (root is null || world is null || cam?.cam is not { } camera) return 0;
        var bodies = world.massiveBodys;
        if (bodies.Count > centres.Length) centres = new Vector2[bodies.Count * 2];
        for (int i = 0; i < bodies.Count; i++)
        {
            var p = camera.WorldToScreenPoint(bodies[i].Transform.Position);
            centres[i] = root.ScreenToUI(new Vector2(p.X, p.Y));
        }
        return bodies.Count;
    }

    private bool Covers(UIRect bounds, int count)
    {
        var min = bounds.Min - new Vector2(Margin);
        var max = bounds.Max + new Vector2(Margin);
        for (int i = 0; i < count; i++)
        {
            var c = centres[i];
            if (c.X >= min.X && c.X <= max.X && c.Y >= min.Y && c.Y <= max.Y) return true;
        }
        return false;
    }
}
