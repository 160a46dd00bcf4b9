using System.Globalization;

namespace Sorvanel.LocalServer.Hosting;

/// <summary>The server's command line: a port and a data folder.</summary>
internal static class CommandLine
{
    public const string Usage = "usage: Sorvanel.LocalServer [--port N] [--data DIR]";

    /// <summary>The options the arguments ask for; null with a reason for anything not understood.</summary>
    public static ServerOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new ServerOptions { DataFolder = DefaultDataFolder() };
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--port" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port <= 65535:
                    options = options with { Port = port };
                    i++;
                    break;
                case "--port":
                    error = "--port needs a number from 0 to 65535";
                    return null;
                case "--data" when !string.IsNullOrWhiteSpace(value):
                    options = options with { DataFolder = Path.GetFullPath(value) };
                    i++;
                    break;
                case "--data":
                    error = "--data needs a folder";
                    return null;
                default:
                    error = $"unknown option {args[i]}";
                    return null;
            }
        }

        return options;
    }

    private static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Sorvanel", "server");
}
