using System.Runtime.InteropServices;

namespace Sorvanel.TestKit.Display;

/// <summary>
/// Plays the operating system's part for a window on an X display: finds a top-level window by its title, reads its
/// pixels and sends it clicks and key taps through the XTEST extension, each press and release in one flush as a
/// touchpad tap arrives.
/// </summary>
public sealed partial class XWindowRobot : IDisposable
{
    private const int ZPixmap = 2;
    private readonly nint _display;
    private readonly nuint _root;

    private XWindowRobot(nint display)
    {
        _display = display;
        _root = XDefaultRootWindow(display);
    }

    /// <summary>A connection to the display, or null with the reason (no Xlib or no XTEST on this machine).</summary>
    public static XWindowRobot? TryOpen(string display, out string? reason)
    {
        reason = null;
        nint connection;
        try
        {
            IgnoreErrors();
            connection = XOpenDisplay(display);
            if (connection != 0 && !XTestQueryExtension(connection, out _, out _, out _, out _))
            {
                XCloseDisplay(connection);
                reason = "the display has no XTEST extension";
                return null;
            }
        }
        catch (DllNotFoundException e)
        {
            reason = "Xlib or libXtst is not installed: " + e.Message;
            return null;
        }

        if (connection == 0)
        {
            reason = "the display " + display + " could not be opened";
            return null;
        }

        return new XWindowRobot(connection);
    }

    /// <summary>The top-level window with this title, waiting for it to be mapped; zero when it does not come in time.</summary>
    public nuint WaitForWindow(string title, TimeSpan timeout) => Poll(timeout, () => FindWindow(title));

    /// <summary>Waits until the pixel at a window point (top-left origin) is near a colour; false when it does not come in time.</summary>
    public bool WaitForPixel(nuint window, int x, int y, (byte R, byte G, byte B) colour, TimeSpan timeout) =>
        Poll(timeout, () => IsNear(Pixel(window, x, y), colour) ? (nuint)1 : 0) != 0;

    /// <summary>The pixel at a window point as red, green and blue; black where it cannot be read.</summary>
    public (byte R, byte G, byte B) Pixel(nuint window, int x, int y)
    {
        var image = XGetImage(_display, window, x, y, 1, 1, nuint.MaxValue, ZPixmap);
        if (image == 0)
        {
            return default;
        }

        var value = XGetPixel(image, 0, 0);
        XDestroyImage(image);
        return ((byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>Moves the pointer to a window point, then presses and releases the primary button with no time between.</summary>
    public void QuickClick(nuint window, int x, int y)
    {
        XTranslateCoordinates(_display, window, _root, x, y, out var rootX, out var rootY, out _);
        XTestFakeMotionEvent(_display, -1, rootX, rootY, 0);
        XTestFakeButtonEvent(_display, 1, true, 0);
        XTestFakeButtonEvent(_display, 1, false, 0);
        XSync(_display, false);
    }

    /// <summary>Presses and releases a key (an X key symbol, such as 0xFF1B for Escape) with no time between.</summary>
    public void QuickKey(ulong keySymbol)
    {
        var code = XKeysymToKeycode(_display, (nuint)keySymbol);
        XTestFakeKeyEvent(_display, code, true, 0);
        XTestFakeKeyEvent(_display, code, false, 0);
        XSync(_display, false);
    }

    public void Dispose() => XCloseDisplay(_display);

    private static bool IsNear((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 30;

    private static nuint Poll(TimeSpan timeout, Func<nuint> probe)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            var found = probe();
            if (found != 0 || DateTime.UtcNow > deadline)
            {
                return found;
            }

#pragma warning disable RS0030 // waits on another process's window up to a deadline; no timing is under test
            Thread.Sleep(50);
#pragma warning restore RS0030
        }
    }

    private nuint FindWindow(string title)
    {
        if (XQueryTree(_display, _root, out _, out _, out var children, out var count) == 0 || children == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(_display, window, out var name) != 0 && name != 0)
                {
                    var text = Marshal.PtrToStringUTF8(name);
                    XFree(name);
                    if (text == title)
                    {
                        return window;
                    }
                }
            }
        }
        finally
        {
            XFree(children);
        }

        return 0;
    }
}
