/*
 * Covers how DesktopServices hands web addresses to the system's opener, which ones it refuses,
 * and how it behaves before a window exists. No browser is started: the first test inspects the
 * prepared start info, and the second expects false.
 */
namespace Orbitane.Desktop.Tests;

public sealed class DesktopServicesTests
{
    [Theory]
    [InlineData("https://example.com/a b?x=1&y=$(reboot)", "https://example.com/a%20b?x=1&y=$(reboot)")]
    [InlineData("https://example.com/;rm -rf ~", "https://example.com/;rm%20-rf%20~")]
    public void TheOpenerGetsTheAddressAsOneArgumentWithoutAShell(string raw, string expected)
    {
        var start = DesktopServices.OpenerFor(new Uri(raw));

        Assert.False(start.UseShellExecute);
        // One list entry means spaces or shell characters cannot split the address; Arguments
        // stays empty because .NET rejects using both.
        Assert.Equal([expected], start.ArgumentList);
        Assert.Equal("", start.Arguments);
        Assert.Contains(start.FileName, new[] { "xdg-open", "open", "explorer.exe" });
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--version")]
    public void RefusedAddressesNeverReachTheOpener(string url)
    {
        Assert.False(new DesktopServices().OpenUrl(url));
    }

    [Fact]
    public void WindowCallsBeforeTheWindowOpensDoNothing()
    {
        var services = new DesktopServices();

        services.SetWindowSize(640, 360);
        services.SetClipboardText("x");

        Assert.Equal(0, services.DisplayHeight);
        Assert.False(services.IsFullScreen);
    }
}
