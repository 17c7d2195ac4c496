using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Finds out whether an X display can be reached before raylib tries, because raylib's window code
/// crashes the process (no exception) when there is none. Speaks no X protocol: it only connects to the
/// display's socket, the way an X client would, and closes it again. On Linux a local display is tried through
/// the C library's socket calls: the .NET socket classes cost about 10 ms of a start on their first use.
/// </summary>
public static partial class DisplayProbe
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
        if (OperatingSystem.IsLinux()) return TryConnectLinux(path, isAbstract: false) || TryConnectLinux(path, isAbstract: true);
        return TryConnect(new UnixDomainSocketEndPoint(path)) || TryConnect(new UnixDomainSocketEndPoint("\0" + path));
    }

    private const int AfUnix = 1, SockStream = 1, SockCloexec = 0x80000;

    // struct sockaddr_un on Linux: a 16-bit family, then 108 bytes of path (an abstract name starts with a zero byte).
    private static unsafe bool TryConnectLinux(string path, bool isAbstract)
    {
        const int pathSize = 108;
        var address = stackalloc byte[2 + pathSize];
        new Span<byte>(address, 2 + pathSize).Clear();
        *(ushort*)address = AfUnix;
        int offset = isAbstract ? 1 : 0;
        int written = Encoding.UTF8.GetBytes(path, new Span<byte>(address + 2 + offset, pathSize - 1 - offset));
        int length = 2 + offset + written + (isAbstract ? 0 : 1); // an abstract name is counted exactly, a path with its end
        int fd = socket(AfUnix, SockStream | SockCloexec, 0);
        if (fd < 0) return false;
        try { return connect(fd, address, length) == 0; }
        finally { close(fd); }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int socket(int domain, int type, int protocol);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int connect(int fd, byte* address, int length);

    [LibraryImport("libc")]
    private static partial int close(int fd);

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
