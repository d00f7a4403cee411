using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.Storage;
using Orbitane.Shell;
using Orbitane.Tests.Storage;

namespace Orbitane.Tests.Shell;

/// <summary>
/// A small scene seen by a camera with a <see cref="CameraImage"/>, run in a working directory of its
/// own with a settings file on disk; each <see cref="Start"/> is a fresh run of the game reading that file.
/// </summary>
internal sealed class CaptureRig : IDisposable
{
    public static readonly Vector4 SceneBackground = new(0.1f, 0.2f, 0.3f, 1f);
    public static readonly Vector4 GlassColor = new(0.5f, 0.2f, 0.1f, 0.5f);
    public static readonly Vector4 BallColor = new(0.2f, 0.6f, 1f, 1f);
    public static readonly Vector3 GlassAt = new(-3f, 0f, 0f);
    public static readonly Vector3 BallAt = new(3f, 0f, 0f);

    private readonly TempFolder folder = new();
    private readonly string workingDirectoryBefore = Directory.GetCurrentDirectory();

    public CaptureRig()
    {
        Directory.SetCurrentDirectory(folder.Root);
        PrefsPath = folder.File("prefs.json");
    }

    public string PrefsPath { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public NullPlatformServices Device { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public CameraImage Capture { get; private set; } = null!;

    /// <summary>What a new store reads from the file now: only what was written out.</summary>
    public PreferenceStore OnDisk => new(PrefsPath, _ => { });

    /// <summary>Writes a picture count into the file, as an earlier run would have.</summary>
    public void StoreCount(int count)
    {
        var store = OnDisk;
        store.SetInt(CameraImage.CountKey, count);
        store.Save();
    }

    public string FilePath(int number) => folder.File($"Capture-{number}.png");

    public void Start()
    {
        Device = new NullPlatformServices();
        Host = new HeadlessHost(services: Device);
        Host.Engine.Prefs = new PreferenceStore(PrefsPath, _ => { });
        Host.Engine.Screen.Resize(64, 36);

        var node = new GameObject(Host.Engine, "Main Camera");
        node.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = node.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = SceneBackground;
            c.ClearFlags = CameraClearFlags.DepthOnly;
        });
        Capture = node.AddComponent<CameraImage>();

        new GameObject(Host.Engine, "Glass").AddComponent<SpriteRenderer>(s =>
        {
            s.Color = GlassColor;
            s.Size = new Vector2(4f);
        }).Transform.Position = GlassAt;
        new GameObject(Host.Engine, "Ball").AddComponent<SphereRenderer>(s =>
        {
            s.Radius = 2f;
            s.Material = new Material("Unlit") { Color = BallColor };
        }).Transform.Position = BallAt;
        Host.Frame();
    }

    public void Tap(string key) => Host.TapKey(key);

    public void Quit() => Host.Engine.SendApplicationQuit();

    /// <summary>The pixel of a saved picture where the camera sees a world point.</summary>
    public Vector4 PixelAt(PngPixels picture, Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return picture.At((int)screen.X, (int)screen.Y);
    }

    public void Dispose()
    {
        Host?.Engine.DestroySceneObjects();
        Directory.SetCurrentDirectory(workingDirectoryBefore);
        folder.Dispose();
    }
}
