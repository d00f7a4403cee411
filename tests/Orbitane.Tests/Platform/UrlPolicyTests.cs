/*
 * Pins which addresses may be opened: absolute http and https ones with a host, and none of the
 * other forms listed here. UrlPolicy is tested directly, and then through the headless platform
 * services, whose OpenUrl must follow the same answer.
 */
using Orbitane.Platform;

namespace Orbitane.Tests.Platform;

public sealed class UrlPolicyTests
{
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.lumenkit.orbitane")]
    [InlineData("http://example.com")]
    [InlineData("HTTPS://EXAMPLE.COM/a?b=c#d")]
    [InlineData("https://例子.测试/路径")]
    [InlineData("https://example.com:8443/x")]
    public void AbsoluteWebAddressesAreAllowed(string url)
    {
        Assert.True(UrlPolicy.IsAllowed(url));
        Assert.True(UrlPolicy.TryGetAddress(url, out var address));
        // Uri writes the scheme in lower case, so the address given in capitals passes this check
        // as well.
        Assert.StartsWith("http", address.AbsoluteUri);
    }

    /// <summary>
    /// Some cases contain a good address and are still refused: a leading hyphen or space, or a
    /// line break or space inside, is enough. Null gives false and does not throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("file://server/share")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("about:blank")]
    [InlineData("/etc/passwd")]
    [InlineData("relative/path.html")]
    [InlineData("example.com")]
    [InlineData("-https://example.com")]
    [InlineData("--help")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com\n--option")]
    [InlineData("https://exa mple.com")]
    [InlineData("https:///path-without-host")]
    [InlineData("C:\\Windows\\system32\\calc.exe")]
    [InlineData("\\\\server\\share")]
    public void EverythingElseIsRefused(string? url)
    {
        Assert.False(UrlPolicy.IsAllowed(url));
    }

    [Fact]
    public void TheHeadlessServicesOpenOnlyWhatThePolicyAllows()
    {
        var services = new NullPlatformServices();

        Assert.True(services.OpenUrl("https://example.com/x"));
        Assert.False(services.OpenUrl("file:///etc/passwd"));
        Assert.False(services.OpenUrl("-x"));

        // Refused addresses return false and also leave no entry, so the list holds just the one
        // that was opened.
        Assert.Equal(["https://example.com/x"], services.OpenedUrls);
    }
}
