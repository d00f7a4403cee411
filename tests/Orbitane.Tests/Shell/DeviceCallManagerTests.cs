/*
 * Exercises the device facade DeviceCallManager on a headless machine: creation and lifetime,
 * pause and quit handling, and the correction of the window size. A test first settles on a
 * DeviceRig and then requests the manager for that rig's engine, because the window, display and
 * Android bridge the manager works with come from there. Outcomes are read back from what the
 * rig's services and recording bridge have collected. CorrectResolution is checked first by direct
 * calls and then through the periodic watch, which advances as the rig runs frames.
 */
using Orbitane.Shell;

namespace Orbitane.Tests.Shell;

public sealed class DeviceCallManagerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this default rig, a 1280 x 720
    /// window without the Android bridge, is fresh every time and one test may replace it without
    /// affecting another.
    /// </summary>
    private DeviceRig rig = new();

    /// <summary>
    /// Call this before requesting the manager: a manager belongs to the engine it was requested
    /// for, so a later swap would leave the assertions looking at a different machine.
    /// </summary>
    private DeviceRig Use(DeviceRig replacement)
    {
        rig = replacement;
        return rig;
    }

    [Fact]
    public void CreationKeepsTheScreenAwakeAtSixtyFramesWithoutVSyncAndSurvivesSceneLoads()
    {
        var manager = DeviceCallManager.share(rig.Engine);

        Assert.Same(manager, DeviceCallManager.share(rig.Engine));
        Assert.Equal(DeviceCallManager.ObjectName, manager.Name);
        Assert.True(manager.GameObject.KeepOnSceneLoad);
        Assert.IsType<DeviceDummy>(manager.device);
        Assert.True(rig.Services.KeepScreenOn);
        Assert.False(rig.Services.VSync);
        Assert.Equal(60, rig.Services.TargetFrameRate);
        Assert.True(manager.noAd);
    }

    [Fact]
    public void PausingResumingAndQuittingToggleTheSleepTimeout()
    {
        DeviceCallManager.Setup(rig.Engine);

        rig.Engine.SendApplicationPause(true);
        Assert.False(rig.Services.KeepScreenOn);
        rig.Engine.SendApplicationPause(false);
        Assert.True(rig.Services.KeepScreenOn);
        rig.Engine.SendApplicationQuit();
        Assert.False(rig.Services.KeepScreenOn);
    }

    [Fact]
    public void GameExitOnTheDesktopWritesTheSettingsAndAsksTheHostToCloseWithoutAPluginCall()
    {
        var manager = DeviceCallManager.share(rig.Engine);
        rig.Engine.Prefs.SetInt("PageIndex", 1);
        // Taken after SetInt and just before the exit, so the + 1 below counts the write made by
        // GameExit and nothing earlier.
        int saves = rig.Engine.Prefs.SaveCount;

        manager.GameExit();

        Assert.True(rig.Services.QuitRequested);
        Assert.Equal(saves + 1, rig.Engine.Prefs.SaveCount);
        Assert.Empty(rig.Bridge.Calls);
    }

    [Fact]
    public void GameExitOnAndroidLeavesQuittingToThePlugin()
    {
        Use(new DeviceRig(android: true));
        var manager = DeviceCallManager.share(rig.Engine);

        manager.GameExit();

        // Creating the manager has already recorded the set-up calls, so the quit is looked for as
        // the last entry instead of the sole one.
        Assert.Equal("com.lumenkit.android.device.DeviceManager#QuitGame()", rig.BridgeCalls[^1]);
        Assert.False(rig.Services.QuitRequested);
    }

    [Fact]
    public void OnAndroidTheBackEndIsTheNamedAndSetUpPlugin()
    {
        Use(new DeviceRig(android: true));

        var manager = DeviceCallManager.share(rig.Engine);

        var android = Assert.IsType<Device_Android>(manager.device);
        Assert.Equal(DeviceCallManager.ObjectName, android.gameObjectName);
        Assert.Equal("com.lumenkit.android.device.DeviceManager#InitSetup()", rig.BridgeCalls[^1]);
    }

    /// <summary>
    /// The width follows from the height in whole ninths: 800 / 9 gives 88, and 88 x 16 = 1408.
    /// Dropping the remainder makes some results slightly narrower than 16:9, while 720 and 900
    /// divide evenly and hit it exactly.
    /// </summary>
    [Theory]
    [InlineData(false, 96f, 1080, 1280, 800, 1408, 800)]   // 880 fits above 800: the height stays
    [InlineData(false, 96f, 1080, 1280, 720, 1280, 720)]
    [InlineData(false, 96f, 1080, 1600, 1000, 1552, 880)]  // too tall for the display: 880, 97 ninths
    [InlineData(false, 96f, 1440, 1500, 1200, 1680, 950)]  // capped at 950
    [InlineData(false, 96f, 1080, 500, 300, 704, 400)]     // raised to the floor of 400
    [InlineData(true, 220f, 2160, 1500, 900, 1600, 900)]   // high dpi, not the first correction: no doubling
    [InlineData(true, 220f, 2160, 1000, 600, 1408, 800)]   // high dpi floor of 800
    [InlineData(true, 220f, 2400, 3000, 2100, 3376, 1900)] // high dpi cap of 1900
    public void CorrectResolutionPicksA16By9WindowThatFitsTheDisplay(
        bool highDpi, float dpi, int display, int width, int height, int newWidth, int newHeight)
    {
        Use(new DeviceRig(width, height));
        rig.Engine.Screen.Dpi = dpi;
        rig.Services.DisplayHeight = display;
        // Marks the first correction as already done; without it the high dpi rows would have
        // their height doubled before the limits apply.
        rig.Engine.Prefs.SetInt("InitialResetResolution", 1);

        DeviceCallManager.share(rig.Engine).CorrectResolution();

        // Ties the row's label to the real threshold: if HighDpi moved past 96 or 220, the rows
        // would no longer test the case they name.
        Assert.Equal(highDpi, dpi > ResolutionWatch.HighDpi);
        Assert.Equal([(newWidth, newHeight)], rig.Services.WindowSizes);
    }

    [Fact]
    public void TheFirstCorrectionOnAHighDpiDisplayDoublesTheWindowOnceAndRemembersIt()
    {
        Use(new DeviceRig(1500, 900));
        rig.Engine.Screen.Dpi = 220f;
        rig.Services.DisplayHeight = 2160;
        var manager = DeviceCallManager.share(rig.Engine);

        manager.CorrectResolution();
        // The rig applies requested sizes only in RunSeconds, so this call still sees 1500 x 900
        // and the stored flag alone makes the difference. The first result comes from 1760 / 9 =
        // 195 whole ninths, and 195 x 16 = 3120.
        manager.CorrectResolution();

        // 1800 is above the target of 1760, which wins; the second time 900 fits as it is.
        Assert.Equal([(3120, 1760), (1600, 900)], rig.Services.WindowSizes);
        Assert.Equal(1, rig.Engine.Prefs.GetInt("InitialResetResolution"));
        Assert.Equal(1, rig.Engine.Prefs.SaveCount);
    }

    [Fact]
    public void TheFirstCorrectionOnAnOrdinaryDisplayIsRememberedWithoutDoubling()
    {
        Use(new DeviceRig(1280, 800));

        DeviceCallManager.share(rig.Engine).CorrectResolution();

        Assert.Equal([(1408, 800)], rig.Services.WindowSizes);
        Assert.Equal(1, rig.Engine.Prefs.GetInt("InitialResetResolution"));
    }

    [Fact]
    public void ADisplayThatCannotBeMeasuredLeavesTheWindowAlone()
    {
        Use(new DeviceRig(1280, 800));
        rig.Services.DisplayHeight = 0;

        DeviceCallManager.share(rig.Engine).CorrectResolution();

        Assert.Empty(rig.Services.WindowSizes);
        // The flag must stay unset when nothing was corrected, so that the first correction is
        // still to come once the display can be measured.
        Assert.False(rig.Engine.Prefs.HasKey("InitialResetResolution"));
    }

    [Fact]
    public void TheWatchKeepsSettingAnAlmost16By9WindowEveryFourSeconds()
    {
        Use(new DeviceRig(1280, 800));
        rig.AddMainCamera();
        DeviceCallManager.Setup(rig.Engine);

        // RunSeconds resizes the screen to each requested size, so from here on the watch judges
        // its own result of 1408 x 800.
        rig.RunSeconds(0.1f);
        Assert.Equal([(1408, 800)], rig.Services.WindowSizes);

        // 1408 x 800 is 1.76 wide, still outside 1.77 to 1.78: set again 3 + 1 s after each correction.
        rig.RunSeconds(3.8f);
        Assert.Single(rig.Services.WindowSizes);
        rig.RunSeconds(0.3f);
        Assert.Equal(2, rig.Services.WindowSizes.Count);
        rig.RunSeconds(3.7f);
        Assert.Equal(2, rig.Services.WindowSizes.Count);
        rig.RunSeconds(0.3f);
        Assert.Equal(3, rig.Services.WindowSizes.Count);
        Assert.All(rig.Services.WindowSizes, size => Assert.Equal((1408, 800), size));
    }

    [Fact]
    public void TheWatchFixesAResizedWindowWithinASecondAndThenSettles()
    {
        rig.AddMainCamera();
        DeviceCallManager.Setup(rig.Engine);
        rig.RunSeconds(2f);
        Assert.Empty(rig.Services.WindowSizes);

        // 1000 / 720 is about 1.39, far outside the accepted range. The corrected 1280 x 720 is
        // 1.778 and inside it, which is why ten more seconds bring no second request.
        rig.Engine.Screen.Resize(1000, 720);
        rig.RunSeconds(1.1f);
        Assert.Equal([(1280, 720)], rig.Services.WindowSizes);

        rig.RunSeconds(10f);
        Assert.Single(rig.Services.WindowSizes);
    }

    /// <summary>
    /// The 1000 x 1000 window would be corrected if it were allowed, and each row takes away one
    /// condition: a mouse, a window that is not full screen, or a main camera. Six seconds outlast
    /// the four-second cycle, so a late check would show up too.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]  // touch only
    [InlineData(true, true, true)]    // full screen
    [InlineData(true, false, false)]  // no camera
    public void TheWatchNeverChangesAWindowItMustNotCorrect(bool mouse, bool fullScreen, bool camera)
    {
        Use(new DeviceRig(1000, 1000));
        rig.Services.HasMouse = mouse;
        rig.Services.IsFullScreen = fullScreen;
        if (camera) rig.AddMainCamera();
        DeviceCallManager.Setup(rig.Engine);

        rig.RunSeconds(6f);

        Assert.Empty(rig.Services.WindowSizes);
    }

    [Fact]
    public void InternetReachabilityComesFromThePlatform()
    {
        var manager = DeviceCallManager.share(rig.Engine);
        rig.Services.IsInternetAvailable = false;
        Assert.False(manager.isInternetAvailable());
        rig.Services.IsInternetAvailable = true;
        Assert.True(manager.isInternetAvailable());
    }

    [Fact]
    public void DestoryRemovesTheObjectAndTheNextRequestMakesANewOne()
    {
        var first = DeviceCallManager.share(rig.Engine);

        DeviceCallManager.Destory(rig.Engine);
        // A frame is run before the checks, so a removal that takes effect at the end of the frame
        // has happened by then.
        rig.Host.Frame();

        Assert.True(first.GameObject.IsDestroyed);
        Assert.NotSame(first, DeviceCallManager.share(rig.Engine));
    }
}
