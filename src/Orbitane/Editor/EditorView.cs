using System.Numerics;
using Orbitane.Custom;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Editor;

/// <summary>
/// Frames the editor's camera so the view the level will be played in fits the space the panels leave,
/// with room round it for bodies placed beyond it, and outlines that view.
/// </summary>
public sealed class EditorView : Component
{
    // The play view is laid out for this shape of screen.
    private const float PlayAspect = 16f / 9f;

    public Camera? cam;
    public LineRenderer? frame;

    /// <summary>The camera's half height as play starts it, before the level's change. Scene data.</summary>
    public float startSize = 20f;

    /// <summary>The part of the screen's height the play view takes. Scene data.</summary>
    public float share = 0.66f;

    /// <summary>Where the play view's centre sits, in UI units from the screen's centre. Scene data.</summary>
    public Vector2 centre;

    private float playHalfHeight = 20f;

    /// <summary>The half height of the view the level is played in.</summary>
    public float PlayHalfHeight => playHalfHeight;

    public void Frame(BoardSpec board)
    {
        playHalfHeight = MathF.Max(1f, startSize + board.cameraSize);
        Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (cam is null || UIRoot.Current(Engine) is not { } root) return;
        cam.OrthographicSize = playHalfHeight / share;
        float worldPerUnit = 2f * cam.OrthographicSize / root.Size.Y;
        var offset = centre * worldPerUnit;
        cam.Transform.Position = new Vector3(-offset.X, -offset.Y, cam.Transform.Position.Z);
        if (frame is null) return;
        float h = playHalfHeight, w = h * PlayAspect;
        frame.PositionCount = 4;
        frame.SetPosition(0, new Vector3(-w, -h, 0f));
        frame.SetPosition(1, new Vector3(w, -h, 0f));
        frame.SetPosition(2, new Vector3(w, h, 0f));
        frame.SetPosition(3, new Vector3(-w, h, 0f));
    }
}
