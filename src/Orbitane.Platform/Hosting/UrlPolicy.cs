namespace Orbitane.Platform;

/// <summary>
/// The one rule for addresses the game may hand to the system's opener: absolute http or https with a
/// host. Everything else is refused: other schemes (file:, javascript:, mailto:), relative paths, and
/// text that an opener could read as an option or that carries control characters.
/// </summary>
public static class UrlPolicy
{
    public static bool IsAllowed(string? url) => TryGetAddress(url, out _);

    /// <summary>The parsed address when it is allowed; pass <see cref="Uri.AbsoluteUri"/> on, not the raw text.</summary>
    public static bool TryGetAddress(string? url, out Uri address)
    {
        address = null!;
        if (string.IsNullOrEmpty(url) || url[0] == '-') return false;
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (parsed.Host.Length == 0) return false;
        address = parsed;
        return true;
    }
}
