using System.Numerics;
using Orbitane.Custom;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Editor;

/// <summary>How the editor's view stands: its zoom over the fitted play view and the world point at its centre.</summary>
public readonly record struct EditorFraming(float zoom, Vector2 look)
{
    public static readonly EditorFraming Fitted = new(1f, Vector2.Zero);
}

/// <summary>
/// Frames the editor's camera so the view the level will be played in fits the free area the panels
/// leave (measured on the screen as it is now, so a narrow window or a larger interface still fits),
/// and outlines that view. The wheel or the keys zoom and pan, within bounds that keep the whole board
/// in reach: the widest zoom shows all of it between the panels. Fitting frames the play view and
/// everything placed beyond it.
/// </summary>
public sealed class EditorView : Component
{
    // The play view is laid out for this shape of screen.
    private const float PlayAspect = 16f / 9f;

    // The part of the free area a fitted view fills, leaving a rim round it.
    private const float Fill = 0.9f;

    // However the panels crowd a small window, the field keeps at least this part of it.
    private const float MinFreeShare = 0.25f;

    private static readonly Vector2 FallbackScreen = new(1280f, 720f);

    /// <summary>How far one wheel notch zooms.</summary>
    public const float ZoomStep = 1.15f;

    /// <summary>The closest zoom, as a part of the fitted view's height.</summary>
    public const float MinZoom = 0.2f;

    /// <summary>How far from the middle the widest zoom shows: the board's edge (±60) with room for the bodies on it.</summary>
    public const float BoardReach = 68f;

    public Camera? cam;
    public LineRenderer? frame;

    /// <summary>The camera's half height as play starts it, before the level's change. Scene data.</summary>
    public float startSize = 20f;

    /// <summary>The frame's line width at the fitted zoom; it keeps its width on screen. Scene data.</summary>
    public float frameWidth = 0.12f;

    /// <summary>How far the panels reach in from each edge of the screen, in UI units. Scene data.</summary>
    public float insetLeft, insetRight, insetTop, insetBottom;

    private float playHalfHeight = 20f;
    private float zoom = 1f;
    private Vector2 look;

    /// <summary>The half height of the view the level is played in.</summary>
    public float PlayHalfHeight => playHalfHeight;

    /// <summary>The camera's half height over the fitted one: below 1 zoomed in, above 1 zoomed out.</summary>
    public float Zoom => zoom;

    /// <summary>The world point shown at the free area's centre.</summary>
    public Vector2 Look => look;

    public EditorFraming Framing => new(zoom, look);

    public void Frame(BoardSpec board)
    {
        playHalfHeight = MathF.Max(1f, startSize + board.cameraSize);
        zoom = Math.Clamp(zoom, MinZoom, MaxZoomOut);
        Place();
    }

    /// <summary>Zooms by wheel notches (up zooms in), keeping the world point under the pointer where it shows.</summary>
    public void ZoomAt(Vector3 pointer, float notches)
    {
        float before = zoom;
        zoom = Math.Clamp(zoom * MathF.Pow(ZoomStep, -notches), MinZoom, MaxZoomOut);
        var at = new Vector2(pointer.X, pointer.Y);
        Move(at - (at - look) * (zoom / before));
    }

    /// <summary>Zooms by notches about the free area's centre, as the keys do.</summary>
    public void ZoomBy(float notches) => ZoomAt(new Vector3(look, 0f), notches);

    /// <summary>Moves the view by a world offset, as a drag of the field does.</summary>
    public void PanBy(Vector3 offset) => Move(look + new Vector2(offset.X, offset.Y));

    /// <summary>Moves the view by a distance in UI units, so a key pans as fast on screen at any zoom.</summary>
    public void PanOnScreen(Vector2 units) => Move(look + units * WorldPerUnit);

    /// <summary>Puts a framing back (one kept while the level was tested), held to the bounds.</summary>
    public void Restore(EditorFraming framing)
    {
        zoom = Math.Clamp(float.IsFinite(framing.zoom) ? framing.zoom : 1f, MinZoom, MaxZoomOut);
        Move(float.IsFinite(framing.look.X) && float.IsFinite(framing.look.Y) ? framing.look : Vector2.Zero);
    }

    /// <summary>The framing that shows the play view and everything within <paramref name="min"/>–<paramref name="max"/>.</summary>
    public EditorFraming FitOf(Vector2 min, Vector2 max)
    {
        var (w, h) = (playHalfHeight * PlayAspect, playHalfHeight);
        var low = Vector2.Min(min, new Vector2(-w, -h));
        var high = Vector2.Max(max, new Vector2(w, h));
        var centre = (low + high) * 0.5f;
        float fitted = HalfHeightFor((high - low) * 0.5f) / FittedHalfHeight;
        // A rounding hair above the play view's own fit is no zoom at all.
        if (fitted < 1f + 1e-4f) fitted = 1f;
        return new EditorFraming(Math.Clamp(fitted, 1f, MaxZoomOut), centre);
    }

    /// <summary>Frames the play view and everything within <paramref name="min"/>–<paramref name="max"/>.</summary>
    public void Fit(Vector2 min, Vector2 max) => Restore(FitOf(min, max));

    protected override void LateUpdate() => Place();

    private Vector2 Screen => UIRoot.Current(Engine)?.Size ?? FallbackScreen;

    private Vector2 FreeSize
    {
        get
        {
            var screen = Screen;
            return new Vector2(MathF.Max(screen.X - insetLeft - insetRight, screen.X * MinFreeShare),
                MathF.Max(screen.Y - insetTop - insetBottom, screen.Y * MinFreeShare));
        }
    }

    // The free area's centre in UI units from the screen's centre.
    private Vector2 FreeCentre => new((insetLeft - insetRight) * 0.5f, (insetBottom - insetTop) * 0.5f);

    // The camera half height that shows a box of these half extents within the free area.
    private float HalfHeightFor(Vector2 halfExtents)
    {
        var free = FreeSize;
        return MathF.Max(halfExtents.X / free.X, halfExtents.Y / free.Y) * Screen.Y / Fill;
    }

    private float FittedHalfHeight => HalfHeightFor(new Vector2(playHalfHeight * PlayAspect, playHalfHeight));

    private float MaxZoomOut => MathF.Max(1f, HalfHeightFor(new Vector2(BoardReach)) / FittedHalfHeight);

    private float WorldPerUnit => 2f * FittedHalfHeight * zoom / Screen.Y;

    private void Move(Vector2 to)
    {
        var board = LevelLimits.Coordinate;
        look = new Vector2(board.Clamp(to.X), board.Clamp(to.Y));
        Place();
    }

    private void Place()
    {
        if (cam is null || UIRoot.Current(Engine) is null) return;
        // The window may have changed since the last frame: the zoom's bounds go with it.
        zoom = Math.Clamp(zoom, MinZoom, MaxZoomOut);
        cam.OrthographicSize = FittedHalfHeight * zoom;
        var offset = FreeCentre * WorldPerUnit - look;
        cam.Transform.Position = new Vector3(-offset.X, -offset.Y, cam.Transform.Position.Z);
        if (frame is null) return;
        float h = playHalfHeight, w = h * PlayAspect;
        frame.StartWidth = frameWidth * zoom;
        frame.EndWidth = frameWidth * zoom;
        frame.PositionCount = 4;
        frame.SetPosition(0, new Vector3(-w, -h, 0f));
        frame.SetPosition(1, new Vector3(w, -h, 0f));
        frame.SetPosition(2, new Vector3(w, h, 0f));
        frame.SetPosition(3, new Vector3(-w, h, 0f));
    }
}
