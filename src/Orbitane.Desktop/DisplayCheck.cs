using System.Net;
using System.Net.Sockets;

namespace Orbitane.Desktop;

/// <summary>
/// Tells, before any window call, whether there is a display to open a window on: one that is named
/// and whose server answers. raylib ends the process (or crashes) inside InitWindow when it cannot
/// connect. Only the connection is tried: an X11 call this early would race the window library's own.
/// </summary>
internal static class DisplayCheck
{
    private const string HeadlessHint = "--headless runs without one.";
    private const int XTcpPortBase = 6000;
    private static readonly TimeSpan ConnectTimeLimit = TimeSpan.FromSeconds(3);

    /// <summary>A one-line explanation when no display is reachable; null when one is.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? x = Variable("DISPLAY"), wayland = Variable("WAYLAND_DISPLAY");
        if (x is not null)
        {
            return XEndPoints(x).Any(CanConnect) ? null
                : $"Cannot connect to the display '{x}' named by DISPLAY; {HeadlessHint}";
        }
        if (wayland is not null)
        {
            string socket = Path.IsPathRooted(wayland) ? wayland : Path.Combine(Variable("XDG_RUNTIME_DIR") ?? "", wayland);
            return CanConnect(new UnixDomainSocketEndPoint(socket)) ? null
                : $"Cannot connect to the Wayland display '{wayland}' named by WAYLAND_DISPLAY; {HeadlessHint}";
        }
        return $"No display found (neither DISPLAY nor WAYLAND_DISPLAY is set); {HeadlessHint}";
    }

    /// <summary>
    /// Where an X server named <c>[host]:number[.screen]</c> listens: a local socket (abstract or in
    /// /tmp/.X11-unix) without a host, TCP port 6000 + number with one. Nothing for a name that is not one.
    /// </summary>
    public static IEnumerable<EndPoint> XEndPoints(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return [];
        string host = display[..colon];
        int slash = host.IndexOf('/');
        if (slash >= 0 && !host.StartsWith('/')) host = host[(slash + 1)..]; // "unix/" or "tcp/" before the host
        string number = display[(colon + 1)..].Split('.')[0];
        if (host.StartsWith('/')) return [new UnixDomainSocketEndPoint(display)];
        if (!int.TryParse(number, out int n) || n < 0 || n > ushort.MaxValue - XTcpPortBase) return [];
        if (host is "" or "unix")
            return [new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{n}"), new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{n}")];
        return [new DnsEndPoint(host, XTcpPortBase + n)];
    }

    private static bool CanConnect(EndPoint endPoint)
    {
        try
        {
            using var socket = endPoint is UnixDomainSocketEndPoint
                ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
                : new Socket(SocketType.Stream, ProtocolType.Tcp);
            return socket.ConnectAsync(endPoint).Wait(ConnectTimeLimit);
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException or IOException)
        {
            return false;
        }
    }

    private static string? Variable(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;
}
