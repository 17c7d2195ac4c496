using System.Net.Sockets;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Finds out whether an X display can be reached before raylib tries, because raylib's window code
/// crashes the process (no exception) when there is none. Speaks no X protocol: it only connects to the
/// display's socket, the way an X client would, and closes it again.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when the display in <paramref name="display"/> (the DISPLAY value) answers; otherwise why not.</summary>
    public static string? WhyUnavailable(string? display)
    {
        if (string.IsNullOrWhiteSpace(display)) return "no display found (DISPLAY is not set)";
        if (!TryParse(display, out var host, out var number))
            return $"no display found (DISPLAY '{display}' is not a display name)";

        var reachable = host is "" or "unix"
            ? CanConnectUnix(number)
            : CanConnectTcp(host, number);
        return reachable ? null : $"no display found (cannot reach display '{display}')";
    }

    /// <summary>Splits "[host]:number[.screen]"; a "/path/to/socket:n" form (macOS launchd) counts as local.</summary>
    public static bool TryParse(string display, out string host, out int number)
    {
        host = "";
        number = 0;
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        host = display[..colon];
        if (host.StartsWith('/')) host = "";
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out number);
    }

    private static bool CanConnectUnix(int number)
    {
        var path = $"/tmp/.X11-unix/X{number}";
        // The path socket first; servers in some sandboxes only have the abstract one.
        return TryConnect(new UnixDomainSocketEndPoint(path)) || TryConnect(new UnixDomainSocketEndPoint("\0" + path));
    }

    private static bool TryConnect(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (Exception e) when (e is SocketException or IOException or ArgumentException)
        {
            return false;
        }
    }

    private static bool CanConnectTcp(string host, int number)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }
}
