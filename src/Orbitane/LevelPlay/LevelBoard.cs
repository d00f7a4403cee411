using System.Collections;
using System.Numerics;

namespace Orbitane.LevelPlay;

/// <summary>
/// A level's play field: the game board and space sized from the camera, the camera's zoom with the
/// screen range following it, and the discs where no launch may start.
/// </summary>
public sealed class LevelBoard(GameLevel level)
{
    // Zoom effects run at this many world units of half height per second.
    private const float ZoomSpeed = 4f;

    // One notch of the wheel changes the view by a tenth of its size.
    private const float ZoomPerNotch = 0.1f;

    public readonly List<GameLevel.RestrictArea> restrictedArea = [];

    /// <summary>Sizes the gravity world's board and space to the camera's starting half height grown by <paramref name="delta"/>.</summary>
    public void ConfigGameBoardSize(float delta)
    {
        if (level.control is { gravityControl: { } world, cam: { } cam }) world.FitBoardToCamera(cam.orginalCamSize + delta);
    }

    /// <summary>The camera's half height changes by <paramref name="delta"/> at once and the screen range follows.</summary>
    public void ConfigZoom(float delta)
    {
        level.control?.cam?.ConfigInitialZoom(delta);
        FollowCamera();
    }

    /// <summary>Changes the camera's half height smoothly by <paramref name="delta"/> at 4 units a second; may overshoot by one frame's step.</summary>
    public IEnumerator ZoomEffect(float delta)
    {
        float sign = delta >= 0f ? 1f : -1f;
        float amount = MathF.Abs(delta);
        float sum = 0f;
        while (amount >= sum)
        {
            float step = level.Time.FrameDeltaTime * ZoomSpeed;
            sum += step;
            level.control?.cam?.ConfigInitialZoom(step * sign);
            yield return null;
        }
        FollowCamera();
    }

    /// <summary>The wheel zooms the view, away from you moving in; the screen range follows.</summary>
    public void ZoomByWheel(float notches)
    {
        level.control?.cam?.ChangeZoom(-notches * ZoomPerNotch);
        FollowCamera();
    }

    /// <summary>True when the point lies strictly inside a restricted area.</summary>
    public bool OnRestrictedArea(Vector3 position)
    {
        foreach (var area in restrictedArea)
            if (area.range > Vector3.Distance(area.position, position)) return true;
        return false;
    }

    private void FollowCamera()
    {
        if (level.control is { gravityControl: { } world, cam.cam: { } camera }) world.ConfigScreenRange(camera);
    }
}
