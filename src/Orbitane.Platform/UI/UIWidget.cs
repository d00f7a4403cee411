using System.Numerics;

namespace Orbitane.Platform.UI;

/// <summary>
/// Something drawn in the user interface: a rectangle of <see cref="Size"/> UI units around its
/// <see cref="Pivot"/>, placed by its transform under a <see cref="UIRoot"/> (or by its
/// <see cref="Anchor"/>). Higher <see cref="Depth"/> draws on top; at equal depth parents draw before
/// their children and earlier siblings before later ones. One widget per object. Enabled widgets
/// are listed in <c>Engine.Registry&lt;UIWidget&gt;()</c>.
/// </summary>
public abstract class UIWidget : Component
{
    private Vector4 stateTint = Vector4.One;
    private float lookScale = 1f;

    public Vector2 Size { get; set; }

    /// <summary>The point of the rectangle that sits at the object's position: (0, 0) lower left, (1, 1) upper right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public UIAnchor Anchor { get; set; }

    public int Depth { get; set; }

    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Opacity, multiplied by the alphas of the panels above.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>True when the widget takes the pointer: hit tests see it and it hides what lies below.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The root this widget belongs to, found by walking up the tree; null outside any interface.</summary>
    public UIRoot? Root
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var root = t.GameObject.GetComponent<UIRoot>();
                if (root is not null) return root;
            }
            return null;
        }
    }

    /// <summary>The size actually covered: the screen for a stretched widget, else <see cref="Size"/>.</summary>
    public virtual Vector2 RectSize => Anchor == UIAnchor.Stretch && Root is { } root ? root.Size : Size;

    /// <summary>The rectangle in the widget's own units, before its transform.</summary>
    public UIRect LocalRect
    {
        get
        {
            var size = RectSize;
            var pivot = Anchor == UIAnchor.Stretch ? new Vector2(0.5f, 0.5f) : Pivot;
            var min = -pivot * size;
            return new UIRect(min, min + size);
        }
    }

    /// <summary>From the widget's own units to UI space, through its parents (or its anchor).</summary>
    public Matrix3x2 LocalToUI => ComputeMatrix(false);

    /// <summary>Where the pivot sits in UI space.</summary>
    public Vector2 UIPosition => LocalToUI.Translation;

    /// <summary>The bounds of the widget's rectangle in UI space.</summary>
    public UIRect UIBounds
    {
        get
        {
            var m = LocalToUI;
            var r = LocalRect;
            var a = Vector2.Transform(r.Min, m);
            var b = Vector2.Transform(r.Max, m);
            var c = Vector2.Transform(new Vector2(r.Min.X, r.Max.Y), m);
            var d = Vector2.Transform(new Vector2(r.Max.X, r.Min.Y), m);
            return new UIRect(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>Draw order: <see cref="Depth"/> plus the depths of the panels above.</summary>
    public int FinalDepth
    {
        get
        {
            int depth = Depth;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<UIPanel>() is { } panel) depth += panel.Depth;
            return depth;
        }
    }

    /// <summary><see cref="Alpha"/> times the alphas of the panels above.</summary>
    public float FinalAlpha
    {
        get
        {
            float alpha = Alpha;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<UIPanel>() is { } panel) alpha *= panel.Alpha;
            return alpha;
        }
    }

    /// <summary>The colour to draw with: <see cref="Color"/>, a button's state tint, and <see cref="FinalAlpha"/> on its alpha.</summary>
    public Vector4 FinalColor
    {
        get
        {
            var color = Color * stateTint;
            color.W *= FinalAlpha;
            return color;
        }
    }

    /// <summary>Like <see cref="LocalToUI"/>, with a pressed button's shrink, for drawing only.</summary>
    public Matrix3x2 DrawMatrix => ComputeMatrix(true);

    public bool ContainsUIPoint(Vector2 uiPoint)
    {
        if (!Matrix3x2.Invert(LocalToUI, out var toLocal)) return false;
        return LocalRect.Contains(Vector2.Transform(uiPoint, toLocal));
    }

    public bool ContainsScreenPoint(Vector2 screenPixels) =>
        Root is { } root && ContainsUIPoint(root.ScreenToUI(screenPixels));

    /// <summary>Set by a button on its own widget: a colour multiplied in and a scale for the look only.</summary>
    internal void SetLook(Vector4 tint, float scale)
    {
        stateTint = tint;
        lookScale = scale;
    }

    protected override void Awake() => GameObject.Layer = UIRoot.UILayer;

    protected override void OnEnable() => Engine.Registry<UIWidget>().Add(this);

    protected override void OnDisable() => Engine.Registry<UIWidget>().Remove(this);

    private Matrix3x2 ComputeMatrix(bool withLook)
    {
        var root = Root;
        var m = Matrix3x2.Identity;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var node = t.GameObject;
            if (root is not null && node == root.GameObject) break;
            var widget = node.GetComponent<UIWidget>();
            float look = withLook && widget is not null ? widget.lookScale : 1f;
            var local = Local2D(t, look);
            var offset = new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
            if (widget is not null && widget.Anchor != UIAnchor.None && root is not null)
            {
                // An anchored widget is placed from the screen, not from its parents.
                local.Translation = root.AnchorPoint(widget.Anchor) + offset;
                return m * local;
            }
            local.Translation = offset;
            m *= local;
        }
        return m;
    }

    private static Matrix3x2 Local2D(Transform t, float look)
    {
        var r = Matrix4x4.CreateFromQuaternion(t.LocalRotation);
        var s = t.LocalScale;
        return new Matrix3x2(
            r.M11 * s.X * look, r.M12 * s.X * look,
            r.M21 * s.Y * look, r.M22 * s.Y * look,
            0f, 0f);
    }
}
