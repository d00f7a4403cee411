/*
 * Checks the device back end used without a plug-in: it passes log lines and the maker's page to
 * the platform services, answers with a fixed package name and ignores the other requests tried
 * here. The recording lists of NullPlatformServices serve as evidence.
 */
using Orbitane.Platform;
using Orbitane.Shell;

namespace Orbitane.Tests.Shell;

public sealed class DeviceDummyTests
{
    private readonly NullPlatformServices services = new();

    [Fact]
    public void LogsToThePlatformOpensTheMakersPageAndKnowsTheGamesPackage()
    {
        var device = new DeviceDummy(services);

        device.PrintLog("hello");
        device.OpenFacebookLink();

        Assert.Equal(["hello"], services.Logs);
        Assert.Equal([GameLinks.MakerFacebookPage], services.OpenedUrls);
        Assert.Equal(GameLinks.PackageName, device.GetPackageName());
    }

    [Fact]
    public void EverythingElseDoesNothing()
    {
        var device = new DeviceDummy(services);

        device.SendGameObjectName("x");
        device.InitParamater("x");
        device.InitSetup();
        device.OpenStoreReview();
        device.OpenOtherGameLink("com.example.other");
        device.OpenAllOtherGameLinks();

        Assert.Empty(services.OpenedUrls);
        Assert.Empty(services.Logs);
        Assert.False(services.QuitRequested);
    }

    /// <summary>
    /// The links are constants, so a policy change that shut one out would otherwise surface only
    /// when a player pressed the button.
    /// </summary>
    [Fact]
    public void TheGamesOwnAddressesAreAllowedByTheAddressPolicy()
    {
        Assert.All([GameLinks.MakerFacebookPage, GameLinks.MakerProducts, GameLinks.WebLink],
            url => Assert.True(UrlPolicy.IsAllowed(url), url));
    }
}
