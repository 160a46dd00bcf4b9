using System.Diagnostics;

namespace Sorvanel.Desktop.Tests;

/// <summary>Runs the desktop program as its own process, as a user would, with a private data and cache folder.</summary>
internal static class DesktopProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static (int ExitCode, string Output, string Errors) Run(string dataFolder, string? display, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Sorvanel.Desktop.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["SORVANEL_DATA_DIR"] = dataFolder;
        // The GL driver keeps a shader cache under the user's home unless told otherwise; keep it in the test's folder.
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(dataFolder, ".cache");
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Sorvanel.Desktop {string.Join(' ', args)} did not exit within {Timeout}.");
        }

        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }
}
