/*
 * Declares the Xlib and XTEST functions that the rest of XWindowRobot calls, plus the error
 * handler that keeps failed calls from ending the process. TryOpen installs the handler, opens the
 * display and checks for XTEST; the display handle it gets is passed to the other calls until
 * XCloseDisplay. Display and image handles are nint, while window ids, masks and key symbols are
 * nuint, matching C's unsigned long on Linux.
 */
using System.Runtime.InteropServices;

namespace Sorvanel.TestKit.Display;

public sealed partial class XWindowRobot
{
    /// <summary>
    /// A library is loaded at the first call into it; if it is missing, that call throws
    /// DllNotFoundException, which TryOpen turns into a reason.
    /// </summary>
    private const string Xlib = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Xlib)]
    private static unsafe partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    /// <summary>Xlib's own handler ends the process on any error, such as reading a window that is still being mapped; here the call just fails.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;

    /// <summary>
    /// The handler is set for the whole process, not for one display. It is a static function
    /// pointer, so there is no delegate that the garbage collector could free while Xlib still
    /// holds it.
    /// </summary>
    private static unsafe void IgnoreErrors() => XSetErrorHandler(&IgnoreError);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    private static partial nuint XDefaultRootWindow(nint display);

    /// <summary>
    /// Xlib allocates the children array, and the caller must release it with XFree.
    /// </summary>
    [LibraryImport(Xlib)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    /// <summary>
    /// Returns zero when the window has no name; otherwise the name must be released with XFree.
    /// </summary>
    [LibraryImport(Xlib)]
    private static partial int XFetchName(nint display, nuint window, out nint name);

    [LibraryImport(Xlib)]
    private static partial int XFree(nint data);

    [LibraryImport(Xlib)]
    [return: MarshalAs(UnmanagedType.I4)]
    private static partial bool XTranslateCoordinates(nint display, nuint source, nuint destination, int x, int y, out int destinationX, out int destinationY, out nuint child);

    /// <summary>
    /// Returns zero on failure, such as a point outside the window; otherwise the image must go to
    /// XDestroyImage.
    /// </summary>
    [LibraryImport(Xlib)]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);

    [LibraryImport(Xlib)]
    private static partial nuint XGetPixel(nint image, int x, int y);

    [LibraryImport(Xlib)]
    private static partial int XDestroyImage(nint image);

    /// <summary>
    /// Flushes the queued requests and waits until the server has handled them; passing false for
    /// discard keeps pending events.
    /// </summary>
    [LibraryImport(Xlib)]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.I4)] bool discard);

    [LibraryImport(Xlib)]
    private static partial byte XKeysymToKeycode(nint display, nuint keySymbol);

    [LibraryImport(Xtst)]
    [return: MarshalAs(UnmanagedType.I4)]
    private static partial bool XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    /// <summary>
    /// Screen -1 means the screen the pointer is on, and x and y are root coordinates, which is why
    /// QuickClick translates window points first.
    /// </summary>
    [LibraryImport(Xtst)]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeButtonEvent(nint display, uint button, [MarshalAs(UnmanagedType.I4)] bool press, nuint delay);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeKeyEvent(nint display, uint keyCode, [MarshalAs(UnmanagedType.I4)] bool press, nuint delay);
}
