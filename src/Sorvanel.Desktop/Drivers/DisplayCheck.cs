namespace Sorvanel.Desktop.Drivers;

/// <summary>
/// Finds out before opening the window whether a display is there: the window library crashes the process
/// instead of failing when it is not.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can open, or null when a display seems to be there.</summary>
    public static string? Problem(Func<string, string?> variable, Func<string, bool> socketExists)
    {
        if (!string.IsNullOrWhiteSpace(variable("WAYLAND_DISPLAY")))
        {
            return null;
        }

        var display = variable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return "no display: DISPLAY is not set (use --headless to run without a window)";
        }

        // Only a local display ":N" or ":N.S" can be checked; a remote "host:N" is left to the window library.
        if (!display.StartsWith(':'))
        {
            return null;
        }

        var number = display[1..].Split('.')[0];
        return socketExists($"/tmp/.X11-unix/X{number}")
            ? null
            : $"no display: nothing serves DISPLAY={display} (use --headless to run without a window)";
    }

    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, File.Exists);
}
