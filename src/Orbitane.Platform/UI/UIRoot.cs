using System.Numerics;

namespace Orbitane.Platform.UI;

/// <summary>
/// The top of a user interface. UI units are pixels at a window height of <see cref="DesignHeight"/>,
/// so the interface grows and shrinks with the window's height; UI space has its origin at the
/// screen's centre and +y up. The root's own transform is that origin: widgets below it are placed
/// by their local positions (or anchors), never by where the root object sits. A root comes with
/// the <see cref="UIEventSystem"/> that turns the pointer into button presses.
/// </summary>
public sealed class UIRoot : Component
{
    /// <summary>The layer every widget lives on; hit tests see only this layer.</summary>
    public const int UILayer = 5;

    public const float DefaultDesignHeight = 720f;

    private readonly UIDrawList hitList = new();
    private float designHeight = DefaultDesignHeight;

    /// <summary>The engine's most recently enabled root.</summary>
    public static UIRoot? Current(Engine engine)
    {
        var roots = engine.Registry<UIRoot>().Items;
        return roots.Count > 0 ? roots[^1] : null;
    }

    /// <summary>The window height, in UI units; narrow screens raise it so that wide layouts still fit.</summary>
    public float DesignHeight
    {
        get => designHeight;
        set => designHeight = value > 0f && float.IsFinite(value) ? value : DefaultDesignHeight;
    }

    /// <summary>Screen pixels per UI unit.</summary>
    public float Scale => Engine.Screen.Height / designHeight * (Engine.Shared.Find<InterfaceScale>()?.Factor ?? 1f);

    /// <summary>The whole screen measured in UI units.</summary>
    public Vector2 Size => new(Engine.Screen.Width / Scale, Engine.Screen.Height / Scale);

    /// <summary>From screen pixels (origin bottom-left) to UI units (origin at the centre).</summary>
    public Vector2 ScreenToUI(Vector2 screenPixels) => (screenPixels - ScreenCentre) / Scale;

    public Vector2 UIToScreen(Vector2 uiPoint) => uiPoint * Scale + ScreenCentre;

    /// <summary>The point of the screen an anchor stands for, in UI units.</summary>
    public Vector2 AnchorPoint(UIAnchor anchor)
    {
        var half = Size * 0.5f;
        return anchor switch
        {
            UIAnchor.Top => new(0f, half.Y),
            UIAnchor.Bottom => new(0f, -half.Y),
            UIAnchor.Left => new(-half.X, 0f),
            UIAnchor.Right => new(half.X, 0f),
            UIAnchor.TopLeft => new(-half.X, half.Y),
            UIAnchor.TopRight => new(half.X, half.Y),
            UIAnchor.BottomLeft => new(-half.X, -half.Y),
            UIAnchor.BottomRight => new(half.X, -half.Y),
            _ => Vector2.Zero,
        };
    }

    /// <summary>
    /// The top-most raycast-target widget under a screen point, among the widgets of every root of
    /// this engine (a root drawn above hides the ones below); null when the point is over the game.
    /// </summary>
    public UIWidget? HitTest(Vector2 screenPixels)
    {
        hitList.Build(Engine);
        return hitList.HitTest(screenPixels);
    }

    public bool IsPointerOverUI(Vector2 screenPixels) => HitTest(screenPixels) is not null;

    protected override void Awake()
    {
        GameObject.Layer = UILayer;
        if (GetComponent<UIEventSystem>() is null) AddComponent<UIEventSystem>();
    }

    protected override void OnEnable() => Engine.Registry<UIRoot>().Add(this);

    protected override void OnDisable() => Engine.Registry<UIRoot>().Remove(this);

    private Vector2 ScreenCentre => new(Engine.Screen.Width * 0.5f, Engine.Screen.Height * 0.5f);
}
