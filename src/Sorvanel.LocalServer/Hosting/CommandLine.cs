/*
 * Builds the ServerOptions that Program starts the server with. Parse takes the default data
 * folder first, then the environment's settings, then the arguments from left to right, so an
 * argument wins over the environment and a repeated option keeps its last value. The first
 * argument it can't accept ends the parse with null and a reason, which Program prints above
 * Usage.
 */
using System.Globalization;

namespace Sorvanel.LocalServer.Hosting;

/// <summary>The server's command line: a port, a data folder, the match wait, the bot's pace and the connection cap; the Google test account comes from the environment.</summary>
internal static class CommandLine
{
    public const string Usage = "usage: Sorvanel.LocalServer [--port N] [--data DIR] [--match-wait SECONDS] [--bot-pace SECONDS] [--max-connections N]";

    /// <summary>The options the arguments and the environment ask for; null with a reason for anything not understood.</summary>
    public static ServerOptions? Parse(IReadOnlyList<string> args, out string? error, Func<string, string?>? environment = null)
    {
        var options = new ServerOptions { DataFolder = DefaultDataFolder() }.WithSettings(environment ?? Environment.GetEnvironmentVariable);
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            // Null when the option is the last argument; every value check below refuses null, so
            // a bare "--port" gets its own error.
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                // The guarded case must stand before the plain one, which catches the values it
                // refuses. NumberStyles.None allows digits only, so "-1" and "+80" fail without a
                // lower bound, while 0 passes and leaves the choice of port to the system.
                case "--port" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port <= 65535:
                    options = options with { Port = port };
                    // Steps over the value, which would otherwise be read as the next option.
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
                case "--max-connections" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var most) && most > 0:
                    options = options with { MaxConnections = most };
                    i++;
                    break;
                case "--max-connections":
                    error = "--max-connections needs a number above 0";
                    return null;
                // One branch serves both options; the nested copy changes one table setting and
                // keeps the others.
                case "--match-wait" or "--bot-pace" when Seconds(value) is { } seconds:
                    options = options with
                    {
                        Tables = args[i] == "--match-wait" ? options.Tables with { MatchWait = seconds } : options.Tables with { BotPace = seconds },
                    };
                    i++;
                    break;
                case "--match-wait" or "--bot-pace":
                    error = args[i] + " needs a number of seconds from 0.1 to 3600";
                    return null;
                default:
                    error = $"unknown option {args[i]}";
                    return null;
            }
        }

        return options;
    }

    /// <summary>
    /// Null for anything outside 0.1 to 3600: "2.5" gives two and a half seconds, while "0.05",
    /// "-1" and "1e3" give null.
    /// </summary>
    private static TimeSpan? Seconds(string? text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) && seconds is >= 0.1 and <= 3600
            ? TimeSpan.FromSeconds(seconds)
            : null;

    /// <summary>
    /// Create makes a missing system folder; without it the path could come back empty and the
    /// result would be relative to the working directory.
    /// </summary>
    private static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Sorvanel", "server");
}
