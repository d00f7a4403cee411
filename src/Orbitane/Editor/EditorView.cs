using System.Numerics;
using Orbitane.Custom;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Editor;

/// <summary>
/// Frames the editor's camera so the view the level will be played in fits the space the panels leave,
/// with room round it for bodies placed beyond it, and outlines that view. The wheel zooms about the
/// pointer and a drag pans, within bounds that keep the whole board (±60) in reach; fitting puts the
/// framing back.
/// </summary>
public sealed class EditorView : Component
{
    // The play view is laid out for this shape of screen.
    private const float PlayAspect = 16f / 9f;

    /// <summary>How far one wheel notch zooms.</summary>
    public const float ZoomStep = 1.15f;

    /// <summary>The closest zoom, as a part of the fitted view's height.</summary>
    public const float MinZoom = 0.2f;

    /// <summary>The camera's half height at the widest zoom: bodies at the board's edge show with room to spare.</summary>
    public const float MaxHalfHeight = 80f;

    public Camera? cam;
    public LineRenderer? frame;

    /// <summary>The camera's half height as play starts it, before the level's change. Scene data.</summary>
    public float startSize = 20f;

    /// <summary>The frame's line width at the fitted zoom; it keeps its width on screen. Scene data.</summary>
    public float frameWidth = 0.12f;

    /// <summary>The part of the screen's height the play view takes. Scene data.</summary>
    public float share = 0.66f;

    /// <summary>Where the play view's centre sits, in UI units from the screen's centre. Scene data.</summary>
    public Vector2 centre;

    private float playHalfHeight = 20f;
    private float zoom = 1f;
    private Vector2 look;

    /// <summary>The half height of the view the level is played in.</summary>
    public float PlayHalfHeight => playHalfHeight;

    /// <summary>The camera's half height over the fitted one: below 1 zoomed in, above 1 zoomed out.</summary>
    public float Zoom => zoom;

    /// <summary>The world point shown where the fitted play view's centre sits.</summary>
    public Vector2 Look => look;

    public bool IsFitted => zoom == 1f && look == Vector2.Zero;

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

    /// <summary>Moves the view by a world offset, as a drag of the field does.</summary>
    public void PanBy(Vector3 offset) => Move(look + new Vector2(offset.X, offset.Y));

    public void Fit()
    {
        zoom = 1f;
        Move(Vector2.Zero);
    }

    protected override void LateUpdate() => Place();

    private float FittedHalfHeight => playHalfHeight / share;

    private float MaxZoomOut => MathF.Max(1f, MaxHalfHeight / FittedHalfHeight);

    private void Move(Vector2 to)
    {
        var board = LevelLimits.Coordinate;
        look = new Vector2(board.Clamp(to.X), board.Clamp(to.Y));
        Place();
    }

    private void Place()
    {
        if (cam is null || UIRoot.Current(Engine) is not { } root) return;
        cam.OrthographicSize = FittedHalfHeight * zoom;
        float worldPerUnit = 2f * cam.OrthographicSize / root.Size.Y;
        var offset = centre * worldPerUnit - look;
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
