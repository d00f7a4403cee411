using System.Collections;
using System.Drawing;
using System.Globalization;
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.Imaging;

namespace Orbitane.Shell;

/// <summary>
/// A keyboard capture tool on a camera: "s" saves what the camera shows as "Capture-" + number + ".png"
/// in the working directory, with the empty background transparent; "q" starts the numbering again at 0.
/// The number is kept in memory and stored only when the game quits.
/// </summary>
public sealed class CameraImage : Component
{
    public const string CaptureKey = "s";
    public const string ResetKey = "q";

    /// <summary>The preference key of the next picture's number; also the file names' prefix.</summary>
    public const string CountKey = "Capture-";

    public string filename = CountKey;

    /// <summary>Number of the next picture; never negative.</summary>
    public int count;

    public IEnumerator SaveCameraView()
    {
        yield return WaitForEndOfFrame.Instance;
        string name = filename + count.ToString(CultureInfo.InvariantCulture) + ".png";
        if (zzTransparencyCapture.lCamera(Engine) is not { IsDestroyed: false })
        {
            Engine.Services.Log($"No camera to capture, so '{name}' was not saved.");
            yield break;
        }
        try
        {
            zzTransparencyCapture.captureScreenshot(Engine, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The number stays, so the next try writes the picture this one should have been.
            Engine.Services.Log($"Could not save '{name}': {e.Message}");
            yield break;
        }
        // At the largest number the last picture is written over rather than the count turning negative.
        if (count < int.MaxValue) count++;
    }

    protected override void Awake()
    {
        count = Math.Max(0, Engine.Prefs.GetInt(CountKey));
        Engine.Shared.Set(this);
    }

    protected override void LateUpdate()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(CaptureKey)) StartCoroutine(SaveCameraView());
        if (input.GetKeyDown(ResetKey))
        {
            Engine.Services.Log("Reset Count");
            count = 0;
        }
    }

    protected override void OnApplicationQuit()
    {
        Engine.Prefs.SetInt(CountKey, count);
        Engine.Prefs.Save();
    }

    protected override void OnDestroy()
    {
        Engine.Shared.Remove(this);
    }

    /// <summary>
    /// Renders the engine's <see cref="lCamera"/> over opaque black and over opaque white and works out from the two
    /// how opaque each pixel is: a pixel shows its own colour over both backgrounds only where it is opaque.
    /// </summary>
    public static class zzTransparencyCapture
    {
        // Below this the over-black pixel is taken as nothing read at all.
        private const float EmptyPixel = 1e-10f;

        private static readonly Vector4 Black = new(0f, 0f, 0f, 1f);
        private static readonly Vector4 White = new(1f, 1f, 1f, 1f);

        /// <summary>The camera that is rendered: the one of the engine's latest capture tool.</summary>
        public static Camera? lCamera(Engine engine) => engine.Shared.Find<CameraImage>()?.GetComponent<Camera>();

        /// <summary>Captures the whole screen and writes it as a PNG, created or overwritten; IO failures reach the caller.</summary>
        public static void captureScreenshot(Engine engine, string pFileName)
        {
            var image = captureScreenshot(engine);
            PngWriter.Write(pFileName, image.Width, image.Height, image.Pixels);
        }

        public static CapturedImage captureScreenshot(Engine engine)
        {
            var screen = engine.Screen;
            return capture(engine, new RectangleF(0f, 0f, screen.Width, screen.Height));
        }

        /// <summary>The two-background capture of a rectangle of the screen (pixels from the bottom left).</summary>
        public static CapturedImage capture(Engine engine, RectangleF pRect)
        {
            var camera = CaptureCamera(engine);
            var clearFlags = camera.ClearFlags;
            var background = camera.BackgroundColor;
            CapturedImage overBlack, overWhite;
            try
            {
                camera.ClearFlags = CameraClearFlags.SolidColor;
                camera.BackgroundColor = Black;
                overBlack = captureView(camera.Engine.Capture.RenderOffscreen(camera), pRect);
                camera.BackgroundColor = White;
                overWhite = captureView(camera.Engine.Capture.RenderOffscreen(camera), pRect);
            }
            finally
            {
                camera.BackgroundColor = background;
                camera.ClearFlags = clearFlags;
            }

            for (int i = 0; i < overWhite.Width; i++)
                for (int j = 0; j < overWhite.Height; j++)
                    overWhite.SetPixel(i, j, Unmix(overBlack.GetPixel(i, j), overWhite.GetPixel(i, j)));
            return overWhite;
        }

        /// <summary>
        /// A new picture of the rectangle's size in whole pixels, read from the rendered frame; what lies
        /// outside the frame stays transparent.
        /// </summary>
        public static CapturedImage captureView(CapturedImage frame, RectangleF pRect)
        {
            int left = (int)pRect.X, bottom = (int)pRect.Y;
            var view = new CapturedImage(Math.Max(0, (int)pRect.Width), Math.Max(0, (int)pRect.Height));
            for (int j = 0; j < view.Height; j++)
            {
                int y = bottom + j;
                if (y < 0 || y >= frame.Height) continue;
                for (int i = 0; i < view.Width; i++)
                {
                    int x = left + i;
                    if (x >= 0 && x < frame.Width) view.SetPixel(i, j, frame.GetPixel(x, y));
                }
            }
            return view;
        }

        /// <summary>
        /// One pixel from its colour over black and over white. Only the red channels decide the alpha:
        /// an opaque pixel reads the same red over both, an empty one 0 over black and 1 over white.
        /// </summary>
        public static Vector4 Unmix(Vector4 overBlack, Vector4 overWhite)
        {
            if (overBlack.LengthSquared() < EmptyPixel) return overWhite;
            float alpha = overBlack.X + 1f - overWhite.X;
            if (alpha == 0f) return Vector4.Zero;
            return new Vector4(overBlack.X / alpha, overBlack.Y / alpha, overBlack.Z / alpha, alpha);
        }

        private static Camera CaptureCamera(Engine engine) => lCamera(engine) ?? throw new InvalidOperationException("No camera is set to capture.");
    }
}
