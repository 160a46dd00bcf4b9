using System.Diagnostics;
using Xunit;

namespace Sorvanel.TestKit.Display;

/// <summary>
/// An X display for tests that open a window: the one in DISPLAY when it is served, else a private Xvfb on a free
/// display number that is stopped on dispose. Tests skip, with the reason, when neither can be had.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private readonly Process? _server;

    private XvfbDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The display to put in DISPLAY, such as ":99".</summary>
    public string Name { get; }

    /// <summary>A display to draw on, or a skipped test; <paramref name="ownServer"/> asks for a private Xvfb even when DISPLAY is served, for tests that move the pointer and press keys.</summary>
    public static XvfbDisplay StartOrSkip(bool ownServer = false)
    {
        var display = TryStart(out var reason, ownServer);
        if (display is null)
        {
            Assert.Skip(reason!);
        }

        return display;
    }

    public static XvfbDisplay? TryStart(out string? reason, bool ownServer = false)
    {
        reason = null;
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!ownServer && !string.IsNullOrWhiteSpace(existing) && !IsDeadLocalDisplay(existing))
        {
            return new XvfbDisplay(existing, null);
        }

        var executable = FindOnPath("Xvfb");
        if (executable is null)
        {
            reason = "no display: DISPLAY is not set and Xvfb is not installed";
            return null;
        }

        // -displayfd makes Xvfb pick a free display number and print it once it accepts connections.
        var start = new ProcessStartInfo(executable)
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || string.IsNullOrWhiteSpace(line.Result))
        {
            Stop(server);
            reason = "Xvfb did not report a display within " + StartTimeout.TotalSeconds + " seconds";
            return null;
        }

        return new XvfbDisplay(":" + line.Result.Trim(), server);
    }

    public void Dispose()
    {
        if (_server is not null)
        {
            Stop(_server);
        }
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(StartTimeout);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        server.Dispose();
    }

    /// <summary>A stale DISPLAY (a local number whose socket is gone) is no display, so a private one is started instead.</summary>
    private static bool IsDeadLocalDisplay(string display)
    {
        var colon = display.LastIndexOf(':');
        var host = colon < 0 ? display : display[..colon];
        if (colon < 0 || (host.Length > 0 && host != "unix"))
        {
            return false;
        }

        var number = display[(colon + 1)..].Split('.')[0];
        return !File.Exists("/tmp/.X11-unix/X" + number);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);
}
