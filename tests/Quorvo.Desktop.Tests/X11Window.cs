using System.Runtime.InteropServices;

namespace Quorvo.Desktop.Tests;

/// <summary>
/// Drives a process's window from outside, found by the _NET_WM_PID property it carries: asks it to close the
/// way a window manager's close button does (a WM_DELETE_WINDOW client message), and clicks into it with the
/// XTEST extension (real device events, as a mouse makes them).
/// </summary>
public static unsafe class X11Window
{
    /// <summary>Whether clicks can be faked here (the XTEST library is installed).</summary>
    public static bool CanClick => NativeLibrary.TryLoad("libXtst.so.6", out _);

    /// <summary>
    /// Focuses the window and clicks the left button once at a point inside it (window pixels), press and release
    /// back to back. Returns the window's inside size, or null when it is not found.
    /// </summary>
    public static (int Width, int Height)? Click(int pid, Func<int, int, (int X, int Y)> pointInWindow)
    {
        var display = XOpenDisplay(null);
        if (display == 0) return null;
        try
        {
            var root = XDefaultRootWindow(display);
            var window = Find(display, root, XInternAtom(display, "_NET_WM_PID", false), pid);
            if (window == 0) return null;
            var attributes = stackalloc long[32]; // XWindowAttributes: x, y, width, height are its first four ints
            XGetWindowAttributes(display, window, attributes);
            var width = ((int*)attributes)[2];
            var height = ((int*)attributes)[3];
            var (x, y) = pointInWindow(width, height);
            XTranslateCoordinates(display, window, root, x, y, out var rootX, out var rootY, out _);
            XSetInputFocus(display, window, 2, 0); // RevertToParent, CurrentTime
            XTestFakeMotionEvent(display, -1, rootX, rootY, 0);
            XTestFakeButtonEvent(display, 1, true, 0);
            XTestFakeButtonEvent(display, 1, false, 0);
            XFlush(display);
            return (width, height);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>Moves the pointer to a point on the screen (as a mouse does, with no button held).</summary>
    public static bool MovePointer(int x, int y)
    {
        var display = XOpenDisplay(null);
        if (display == 0) return false;
        try
        {
            XTestFakeMotionEvent(display, -1, x, y, 0);
            XFlush(display);
            return true;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Focuses the window and taps a key <paramref name="taps"/> times: each press and its release back to back, so a
    /// tap lands between two of the game's polls, and the taps 30 ms apart in the X server's time, as quick fingers
    /// make them (closer taps read as the key's auto-repeat). False when the window is not found.
    /// </summary>
    public static bool TapKey(int pid, ulong keysym, int taps)
    {
        var display = XOpenDisplay(null);
        if (display == 0) return false;
        try
        {
            var window = Find(display, XDefaultRootWindow(display), XInternAtom(display, "_NET_WM_PID", false), pid);
            if (window == 0) return false;
            XSetInputFocus(display, window, 2, 0);
            var keycode = XKeysymToKeycode(display, (nuint)keysym);
            for (var i = 0; i < taps; i++)
            {
                XTestFakeKeyEvent(display, keycode, true, 30);
                XTestFakeKeyEvent(display, keycode, false, 0);
            }
            XFlush(display);
            return true;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Focuses the window and types keys one after another: each press and its release back to back, the first
    /// <paramref name="firstDelayMs"/> and each further one <paramref name="gapMs"/> later in the X server's time (the
    /// server holds them back; this returns at once). False when the window is not found.
    /// </summary>
    public static bool Type(int pid, IEnumerable<ulong> keysyms, int gapMs, int firstDelayMs = 0) =>
        Type(pid, keysyms.Select((k, i) => (k, i == 0 ? firstDelayMs : gapMs)));

    /// <summary>Types keys, each after its own delay (in the X server's time, after the key before it).</summary>
    public static bool Type(int pid, IEnumerable<(ulong Keysym, int DelayMs)> keys) =>
        Type(pid, keys.Select(k => (k.Keysym, k.DelayMs, (ulong[])[])));

    /// <summary>Types keys, each after its own delay, each with the modifier keys it names held down around it.</summary>
    public static bool Type(int pid, IEnumerable<(ulong Keysym, int DelayMs, ulong[] Held)> keys)
    {
        var display = XOpenDisplay(null);
        if (display == 0) return false;
        try
        {
            var window = Find(display, XDefaultRootWindow(display), XInternAtom(display, "_NET_WM_PID", false), pid);
            if (window == 0) return false;
            XSetInputFocus(display, window, 2, 0);
            foreach (var (keysym, delay, held) in keys)
            {
                var keycode = XKeysymToKeycode(display, (nuint)keysym);
                int wait = delay;
                foreach (var modifier in held)
                {
                    XTestFakeKeyEvent(display, XKeysymToKeycode(display, (nuint)modifier), true, (nuint)wait);
                    wait = 20;
                }
                XTestFakeKeyEvent(display, keycode, true, (nuint)wait);
                XTestFakeKeyEvent(display, keycode, false, 20);
                foreach (var modifier in held) XTestFakeKeyEvent(display, XKeysymToKeycode(display, (nuint)modifier), false, 20);
            }
            XFlush(display);
            return true;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>The minimum size the window asks the window manager for, or null when it names none.</summary>
    public static (int Width, int Height)? MinimumSize(int pid)
    {
        var display = XOpenDisplay(null);
        if (display == 0) return null;
        try
        {
            var window = Find(display, XDefaultRootWindow(display), XInternAtom(display, "_NET_WM_PID", false), pid);
            if (window == 0) return null;
            // XSizeHints: a long of flags, then ints x, y, width, height, min_width, min_height, … (PMinSize = 1 << 4).
            var hints = stackalloc long[16];
            if (XGetWMNormalHints(display, window, hints, out _) == 0 || (hints[0] & (1 << 4)) == 0) return null;
            var ints = (int*)(hints + 1);
            return (ints[4], ints[5]);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private const int ClientMessage = 33;


    /// <summary>False when no window of the process is found on the display.</summary>
    public static bool Close(int pid)
    {
        var display = XOpenDisplay(null);
        if (display == 0) return false;
        try
        {
            var pidAtom = XInternAtom(display, "_NET_WM_PID", false);
            var window = Find(display, XDefaultRootWindow(display), pidAtom, pid);
            if (window == 0) return false;
            var ev = stackalloc long[24];
            var bytes = (byte*)ev;
            *(int*)bytes = ClientMessage;
            *(nuint*)(bytes + 32) = window;
            *(nuint*)(bytes + 40) = XInternAtom(display, "WM_PROTOCOLS", false);
            *(int*)(bytes + 48) = 32;
            *(nuint*)(bytes + 56) = XInternAtom(display, "WM_DELETE_WINDOW", false);
            XSendEvent(display, window, false, 0, ev);
            XFlush(display);
            return true;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static nuint Find(nint display, nuint window, nuint pidAtom, int pid)
    {
        if (PidOf(display, window, pidAtom) == pid) return window;
        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var found = Find(display, children[i], pidAtom, pid);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != null) XFree(children);
        }
    }

    private static long PidOf(nint display, nuint window, nuint pidAtom)
    {
        // XA_CARDINAL = 6; one 32-bit item, returned as a long.
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, 6, out _, out _, out var items, out _, out var data) != 0 || data == null)
            return -1;
        try { return items == 1 ? *(long*)data : -1; }
        finally { XFree(data); }
    }

    [DllImport("libX11.so.6")] private static extern int XGetWindowAttributes(nint display, nuint window, long* attributes);
    [DllImport("libX11.so.6")]
    private static extern int XTranslateCoordinates(nint display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);
    [DllImport("libX11.so.6")] private static extern int XSetInputFocus(nint display, nuint window, int revertTo, nuint time);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, nuint delay);
    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(nint display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool press, nuint delay);
    [DllImport("libX11.so.6")] private static extern byte XKeysymToKeycode(nint display, nuint keysym);
    [DllImport("libX11.so.6")] private static extern int XGetWMNormalHints(nint display, nuint window, long* hints, out long supplied);
    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport("libX11.so.6")] private static extern nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(nint display, nuint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long mask, long* ev);
    [DllImport("libX11.so.6")] private static extern int XFlush(nint display);
    [DllImport("libX11.so.6")] private static extern int XFree(void* data);
    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);
    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(nint display, nuint window, nuint property, long offset, long length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, nuint type, out nuint actualType, out int actualFormat, out ulong items,
        out ulong bytesAfter, out byte* data);
}
