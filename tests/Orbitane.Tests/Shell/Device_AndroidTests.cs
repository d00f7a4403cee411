/*
 * Checks the Android back end through a bridge that records each plug-in call as text, in order.
 * Tests either start the whole facade or build Device_Android directly on the rig's bridge and
 * services. Comparing the recorded calls with the opened addresses shows which requests go to the
 * plug-in and which go straight to the platform.
 */
using Orbitane.Platform;
using Orbitane.Shell;

namespace Orbitane.Tests.Shell;

public sealed class Device_AndroidTests
{
    private const string Plugin = "com.lumenkit.android.device.DeviceManager";

    private readonly DeviceRig rig = new(android: true);

    [Fact]
    public void StartingTheFacadeSetsThePluginUpInOrder()
    {
        // The whole list is compared, so order and count both matter: the object name and
        // parameters must arrive before InitSetup, and an extra call fails the test as well.
        DeviceCallManager.Setup(rig.Engine);

        Assert.Equal(
        [
            $"{Plugin}.DebugEnable(False)",
            $"{Plugin}#new()",
            $"{Plugin}#SendGameObjectName(DeviceCall Manager)",
            $"{Plugin}#InitParamater()",
            $"{Plugin}#InitParamater()",
            $"{Plugin}#InitParamater()",
            $"{Plugin}#InitSetup()",
        ], rig.BridgeCalls);
    }

    [Fact]
    public void DebugLinesReachThePluginOnlyWhileDebugLoggingIsOn()
    {
        var device = new Device_Android(rig.Bridge, rig.Services);
        device.PrintLog("quiet");
        device.debugLogEnable = true;
        device.PrintLog("loud");

        Assert.Equal($"{Plugin}#PrintLog(loud)", rig.BridgeCalls[^1]);
        Assert.DoesNotContain(rig.BridgeCalls, c => c.Contains("quiet"));
    }

    [Fact]
    public void TheStoreReviewAsksThePluginForThePackageAndOpensItsStorePage()
    {
        // Sets the answer the bridge gives for this method; the id at the end of the store address
        // below must come from it.
        rig.Bridge.Returns["GetPackageName"] = "com.example.game";
        var device = new Device_Android(rig.Bridge, rig.Services);

        device.OpenStoreReview();

        Assert.Equal($"{Plugin}#GetPackageName()", rig.BridgeCalls[^1]);
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.example.game"], rig.Services.OpenedUrls);
    }

    [Fact]
    public void StorePagesAndTheMakersListOpenWithoutPluginCallsAndTheFacebookPageThroughThePlugin()
    {
        var device = new Device_Android(rig.Bridge, rig.Services);
        // Building the device may itself record calls, so later checks count from here.
        int before = rig.Bridge.Calls.Count;

        device.OpenOtherGameLink("com.example.other");
        device.OpenAllOtherGameLinks();
        Assert.Equal(before, rig.Bridge.Calls.Count);
        device.OpenFacebookLink();
        device.QuitGame();

        Assert.Equal([$"{Plugin}#OpenFacebookLink()", $"{Plugin}#QuitGame()"], rig.BridgeCalls[before..]);
        Assert.Equal([GameLinks.StorePage("com.example.other"), GameLinks.MakerProducts], rig.Services.OpenedUrls);
    }

    [Fact]
    public void APluginThatGivesNoPackageNameOpensNothingBroken()
    {
        var device = new Device_Android(rig.Bridge, rig.Services);

        Assert.Equal("", device.GetPackageName());
        device.OpenStoreReview();

        // Holds when nothing was opened, and otherwise demands that the address built from the
        // empty name still passes the policy.
        Assert.All(rig.Services.OpenedUrls, url => Assert.True(UrlPolicy.IsAllowed(url)));
    }
}
