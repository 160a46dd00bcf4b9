using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Sorvanel.Engine.Diagnostics;
using RaylibApi = Raylib_cs.Raylib;

namespace Sorvanel.Engine.Inputs.Window;

/// <summary>
/// Hears the window's presses, releases, moves, keys, characters and scrolls as they arrive, through the callbacks of
/// the windowing layer built into the window library, and passes each on to the library's own callback afterwards so
/// its per-frame state stays as it was. The window library keeps only per-frame button states, which lose a press and
/// release that fall between two frames.
/// </summary>
internal static unsafe partial class GlfwCallbacks
{
    private const int Release = 0;
    private const int Press = 1;

    private static WindowEventQueue? s_queue;
    private static nint s_window;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_previousButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> s_previousCursor;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> s_previousKey;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> s_previousChar;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> s_previousScroll;

    /// <summary>Starts hearing the open window's events; null with the reason when the windowing layer cannot be reached.</summary>
    public static WindowEventQueue? TryInstall(out string? problem)
    {
        problem = null;
        var window = (nint)RaylibApi.GetWindowHandle();
        if (window == 0)
        {
            problem = "the window is not open";
            return null;
        }

        // The callbacks belong to one window; a window opened again needs them again.
        if (s_queue is not null && s_window == window)
        {
            return s_queue;
        }

        if (GlfwFunctions.Find(out problem) is not { } functions)
        {
            return null;
        }

        var queue = new WindowEventQueue();
        queue.PointerAt(RaylibApi.GetMousePosition());
        s_queue = queue;
        s_window = window;
        s_previousButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)functions.SetMouseButton(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        s_previousCursor = (delegate* unmanaged[Cdecl]<nint, double, double, void>)functions.SetCursorPos(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnCursor);
        s_previousKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)functions.SetKey(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        s_previousChar = (delegate* unmanaged[Cdecl]<nint, uint, void>)functions.SetChar(window, (nint)(delegate* unmanaged[Cdecl]<nint, uint, void>)&OnChar);
        s_previousScroll = (delegate* unmanaged[Cdecl]<nint, double, double, void>)functions.SetScroll(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnScroll);
        return queue;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action is Press or Release)
        {
            Hear(static (queue, b, pressed) => queue.Button(b, pressed), button, action == Press);
        }

        if (s_previousButton != null)
        {
            s_previousButton(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y)
    {
        Hear(static (queue, at) => queue.PointerAt(at), new Vector2((float)x, (float)y));
        if (s_previousCursor != null)
        {
            s_previousCursor(window, x, y);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        // A held key's repeats are the text fields' own business; they time them.
        if (action is Press or Release && WindowKeys.FromNumber(key) is var code and not KeyCode.None)
        {
            Hear(static (queue, k, pressed) => queue.Key((KeyCode)k, pressed), (int)code, action == Press);
        }

        if (s_previousKey != null)
        {
            s_previousKey(window, key, scancode, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codepoint)
    {
        Hear(static (queue, c, _) => queue.Typed(c), (int)Math.Min(codepoint, int.MaxValue), false);
        if (s_previousChar != null)
        {
            s_previousChar(window, codepoint);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        Hear(static (queue, by) => queue.Scroll(by), new Vector2((float)x, (float)y));
        if (s_previousScroll != null)
        {
            s_previousScroll(window, x, y);
        }
    }

    // Nothing may be thrown back into native code: it would end the process.
    private static void Hear(Action<WindowEventQueue, int, bool> record, int value, bool pressed)
    {
        try
        {
            if (s_queue is { } queue)
            {
                record(queue, value, pressed);
            }
        }
        catch (Exception e)
        {
            EngineLog.Error("A window input event was dropped: " + e.Message);
        }
    }

    private static void Hear(Action<WindowEventQueue, Vector2> record, Vector2 value)
    {
        try
        {
            if (s_queue is { } queue)
            {
                record(queue, value);
            }
        }
        catch (Exception e)
        {
            EngineLog.Error("A window input event was dropped: " + e.Message);
        }
    }
}
