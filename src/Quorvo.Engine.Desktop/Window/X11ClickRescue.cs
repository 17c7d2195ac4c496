using System.Runtime.InteropServices;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// raylib keeps only the mouse button's state per frame, so a click whose press and release arrive between two
/// polls (a touchpad tap, a quick click) vanishes. This listens to the X server's raw button events on a second
/// connection (XInput 2: raw events go to every client that asks, unlike window events) and tells the host how
/// many left presses and releases happened since it last asked; the host replays a click raylib missed.
/// Anything unavailable (no libXi, no XInput 2) simply leaves it off.
/// </summary>
public sealed unsafe class X11ClickRescue : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;
    private const int LeftButton = 1;

    private nint _display;
    private readonly int _opcode;

    private X11ClickRescue(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Connects to the display; null when raw events cannot be had there.</summary>
    public static X11ClickRescue? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0) return null;
            // 2.1 or later: raw events reach us even while a button's implicit grab belongs to the window.
            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0
                || (major, minor) is (< 2, _) or (2, < 1))
            {
                XCloseDisplay(display);
                return null;
            }
            var mask = stackalloc byte[4];
            mask[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            mask[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
            var eventMask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
            XFlush(display);
            return new X11ClickRescue(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Left-button presses and releases anywhere on the display since the last call.</summary>
    public (int Presses, int Releases) Drain()
    {
        if (_display == 0) return (0, 0);
        int presses = 0, releases = 0;
        var ev = stackalloc long[24]; // an XEvent is 24 longs
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            var cookie = (byte*)ev;
            if (*(int*)cookie != GenericEvent || *(int*)(cookie + 32) != _opcode) continue;
            if (!XGetEventData(_display, cookie)) continue;
            var evtype = *(int*)(cookie + 36);
            var raw = *(byte**)(cookie + 48);
            var detail = *(int*)(raw + 56);
            if (detail == LeftButton)
            {
                if (evtype == XIRawButtonPress) presses++;
                else if (evtype == XIRawButtonRelease) releases++;
            }
            XFreeEventData(_display, cookie);
        }
        return (presses, releases);
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport("libX11.so.6")] private static extern int XFlush(nint display);
    [DllImport("libX11.so.6")] private static extern int XPending(nint display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(nint display, long* ev);
    [DllImport("libX11.so.6")] [return: MarshalAs(UnmanagedType.Bool)] private static extern bool XGetEventData(nint display, byte* cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(nint display, byte* cookie);
    [DllImport("libX11.so.6")] [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
