using System.Collections;
using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>
/// The one facade to the device: leaving the game, the store pages, keeping the screen awake, keeping a
/// desktop window at 16:9. One per engine, on its own object, created on first request, that survives
/// scene loads.
/// </summary>
public sealed class DeviceCallManager : DeviceCallCore
{
    public const string ObjectName = "DeviceCall Manager";

    private const string InitialResetResolution = "InitialResetResolution";

    private readonly WaitForSeconds afterCorrection = new(3f);
    private readonly WaitForSeconds betweenChecks = new(1f);

    public static DeviceCallManager share(Engine engine) => KeptObject.Get<DeviceCallManager>(engine, ObjectName);

    /// <summary>Advertising is switched off.</summary>
    public bool noAd => true;

    public static void Setup(Engine engine) => _ = share(engine);

    public static void Destory(Engine engine) => KeptObject.Destroy<DeviceCallManager>(engine);

    protected override void Awake()
    {
        var services = Engine.Services;
        services.VSync = false;
        services.TargetFrameRate = 60;
        services.KeepScreenOn = true;
        device = GetDevice();
        device.SendGameObjectName(Name);
        device.InitSetup();
    }

    protected override void Start() => StartCoroutine(WatchResolution());

    protected override void OnApplicationPause(bool paused) => Engine.Services.KeepScreenOn = !paused;

    protected override void OnApplicationQuit() => Engine.Services.KeepScreenOn = false;

    /// <summary>Ends the game: the settings are written, then the back end quits (the plug-in on Android, else the host closes the window).</summary>
    public void GameExit()
    {
        Engine.Prefs.Save();
        device.QuitGame();
    }

    public void OpenStoreReview() => device.OpenStoreReview();

    public void OpenOtherGameLink(string linkAddress) => device.OpenOtherGameLink(linkAddress);

    public void OpenAllOtherGameLinks() => device.OpenAllOtherGameLinks();

    public void OpenFacebookLink() => device.OpenFacebookLink();

    public bool isInternetAvailable() => Engine.Services.IsInternetAvailable;

    public bool isNotSupportResolution()
    {
        var services = Engine.Services;
        return ResolutionWatch.NeedsCorrection(services.HasMouse, services.IsFullScreen, Camera.Main(Engine)?.Aspect);
    }

    /// <summary>Sets the window to 16:9 at a height that fits the display.</summary>
    public void CorrectResolution()
    {
        bool high = Engine.Screen.Dpi > ResolutionWatch.HighDpi;
        int display = Engine.Services.DisplayHeight;
        bool first = Engine.Prefs.GetInt(InitialResetResolution) == 0;
        var size = ResolutionWatch.CorrectedSize(display, Engine.Screen.Height, high, first);
        if (size is not var (width, height)) return;
        if (first)
        {
            Engine.Prefs.SetInt(InitialResetResolution, 1);
            Engine.Prefs.Save();
        }
        Engine.Services.SetWindowSize(width, height);
    }

    private IEnumerator WatchResolution()
    {
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            if (isNotSupportResolution())
            {
                CorrectResolution();
                yield return afterCorrection;
            }
            yield return betweenChecks;
        }
    }
}
