using System.Numerics;

namespace Orbitane.Platform;

/// <summary>
/// Looks along its object's forward axis (+z unrotated) with +x to the right and +y up, and draws the
/// renderers whose layer is in <see cref="CullingMask"/>. Cameras draw in order of <see cref="Depth"/>,
/// lowest first. Screen points are pixels from the bottom-left corner of the screen; a screen or viewport
/// point's z is the distance from the camera along its view direction. The object's scale is ignored.
/// Lists itself in <c>Engine.Registry&lt;Camera&gt;()</c> while enabled.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraName = "Main Camera";

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the view height in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Full vertical view angle in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Width over height; taken from the screen unless <see cref="AspectOverride"/> is above 0.</summary>
    public float Aspect => AspectOverride > 0f ? AspectOverride : Engine.Screen.Aspect;

    public float AspectOverride { get; set; }

    public Vector4 BackgroundColor { get; set; } = new(0f, 0f, 0f, 1f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>One bit per layer; −1 sees every layer.</summary>
    public int CullingMask { get; set; } = -1;

    public float Depth { get; set; }

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>The engine's enabled camera named "Main Camera", else its enabled camera of lowest depth.</summary>
    public static Camera? Main(Engine engine)
    {
        Camera? best = null;
        // Indexed: a foreach over the read-only list would box its enumerator on every call.
        var cameras = engine.Registry<Camera>().Items;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.GameObject.Name == MainCameraName) return camera;
            if (best is null || camera.Depth < best.Depth) best = camera;
        }
        return best;
    }

    /// <summary>World to view space: the camera at the origin looking along +z, +x right, +y up.</summary>
    public Matrix4x4 ViewMatrix
        => Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>View space to clip space (left-handed, row vectors): x and y to −1..1, the near..far range of z to 0..1.</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2f * OrthographicSize * Aspect, 2f * OrthographicSize, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * (MathF.PI / 180f), Aspect, NearClip, FarClip);

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Viewport (0..1 from the bottom-left, z = distance) to world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float halfHeight = HalfHeightAt(viewport.Z);
        var local = new Vector3(
            (viewport.X * 2f - 1f) * halfHeight * Aspect,
            (viewport.Y * 2f - 1f) * halfHeight,
            viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>World to viewport (0..1 from the bottom-left, z = distance along the view direction).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        float halfHeight = HalfHeightAt(local.Z);
        if (halfHeight == 0f) return new Vector3(0.5f, 0.5f, local.Z); // on the eye of a perspective camera
        return new Vector3(
            (local.X / (halfHeight * Aspect) + 1f) * 0.5f,
            (local.Y / halfHeight + 1f) * 0.5f,
            local.Z);
    }

    /// <summary>Screen pixels (from the bottom-left, z = distance) to world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var size = ScreenSize;
        return ViewportToWorldPoint(new Vector3(screen.X / size.X, screen.Y / size.Y, screen.Z));
    }

    /// <summary>World to screen pixels from the bottom-left; z is the distance along the view direction.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        var size = ScreenSize;
        return new Vector3(viewport.X * size.X, viewport.Y * size.Y, viewport.Z);
    }

    /// <summary>The ray from the near plane through a screen point, away from the camera.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, NearClip));
        if (Orthographic) return new Ray(origin, Transform.Forward);
        return new Ray(origin, Vector3.Normalize(origin - Transform.Position));
    }

    protected override void OnEnable() => Engine.Registry<Camera>().Add(this);

    protected override void OnDisable() => Engine.Registry<Camera>().Remove(this);

    private Vector2 ScreenSize => new(Engine.Screen.Width, Engine.Screen.Height);

    private float HalfHeightAt(float distance)
        => Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * (MathF.PI / 360f));
}
