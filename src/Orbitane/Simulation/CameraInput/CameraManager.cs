using System.Numerics;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Simulation.CameraInput;

/// <summary>
/// The scene camera's rig: fits the view to the screen's shape, zooms, turns, keeps the shared
/// zoom scale and turns screen positions into world positions.
/// </summary>
public sealed class CameraManager : Component
{
    private const float WideAspect = 1.7777778f;

    // Screen points are turned into world points this far in front of the camera.
    private const float PointerDepth = 1000f;

    /// <summary>The orthographic scene camera; the first camera under the rig unless the scene sets one.</summary>
    public Camera? cam;

    public Vector3 currentAngle;
    public bool isChangingView;
    public float maxCamZoom = 100f;
    public float minCamZoom = 1f;
    public bool isZooming;

    /// <summary>Half height after fitting.</summary>
    public float baseOrthographicSize;

    /// <summary>Half width after fitting.</summary>
    public float hBaseOrthographicSize;

    /// <summary>The screen is narrower than 16:9 and the view was widened to keep a 16:9 view's width.</summary>
    public bool isPadScreen;

    /// <summary>The camera's half height as the scene set it, before fitting.</summary>
    public float orginalCamSize { get; private set; }

    public void Initial()
    {
        if (cam is null)
        {
            return;
        }

        orginalCamSize = cam.OrthographicSize;
        float aspect = cam.Aspect;
        isPadScreen = aspect < WideAspect;
        if (isPadScreen)
        {
            cam.OrthographicSize = cam.OrthographicSize * WideAspect / aspect;
        }

        baseOrthographicSize = cam.OrthographicSize;
        hBaseOrthographicSize = cam.OrthographicSize * aspect;
        ControlManager.share(Engine).zoomScale = 1f;
    }

    /// <summary>Grows the view by <paramref name="delta"/> units of a 16:9 half height.</summary>
    public void ConfigInitialZoom(float delta)
    {
        if (cam is null)
        {
            return;
        }

        float step = isPadScreen ? delta * WideAspect / cam.Aspect : delta;
        Resize(cam, cam.OrthographicSize + step);
    }

    /// <summary>Zooms by <paramref name="delta"/> times the half height; a step past the zoom limits is refused.</summary>
    public void ChangeZoom(float delta)
    {
        if (cam is null || isChangingView || isZooming || delta == 0f || !float.IsFinite(delta))
        {
            return;
        }

        float size = cam.OrthographicSize;
        float step = size * delta;
        if ((step > 0f && size + step > maxCamZoom) || (step < 0f && size + step < minCamZoom))
        {
            return;
        }

        Resize(cam, size + step);
    }

    /// <summary>Turns the rig by a drag: sideways turns about y, up and down about x.</summary>
    public void ChangeAngle(Vector2 delta)
    {
        if (isChangingView || isZooming || !(delta.Length() > 1f))
        {
            return;
        }

        var angle = DegreeAngle.normalize(Transform.LocalEulerAngles);
        currentAngle = DegreeAngle.normalize(new Vector3(angle.X - delta.Y, angle.Y - delta.X, angle.Z));
        Transform.LocalEulerAngles = currentAngle;
    }

    /// <summary>The world point the camera sees at a screen position (pixels from the bottom left).</summary>
    public Vector3 GetWorldPosition(Vector2 screenPoint)
        => cam?.ScreenToWorldPoint(new Vector3(screenPoint, PointerDepth)) ?? Vector3.Zero;

    protected override void Awake() => cam ??= GetComponentInChildren<Camera>(true);

    private void Resize(Camera camera, float size)
    {
        // A view of no size has no zoom scale; keep the last good view instead.
        if (!(size > 0f) || !(baseOrthographicSize > 0f))
        {
            return;
        }

        camera.OrthographicSize = size;
        ControlManager.share(Engine).zoomScale = isPadScreen
            ? size * camera.Aspect / hBaseOrthographicSize
            : size / baseOrthographicSize;
    }
}
