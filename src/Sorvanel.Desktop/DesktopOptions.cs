using System.Globalization;

namespace Sorvanel.Desktop;

/// <summary>The command line: window or headless, how many frames, a screenshot, the first scene.</summary>
internal sealed record DesktopOptions
{
    public const string Usage =
        "usage: Sorvanel.Desktop [--headless [--realtime]] [--frames N] [--screenshot FILE.png] [--screenshot-at FRAME FILE.png] [--scene NAME] [--server HOST[:PORT]] [--link URL] [--play [--step-shots FOLDER]] [--frame-times FILE.csv] [--verbose]";

    public bool Headless { get; init; }

    /// <summary>Headless runs step the clock one frame at a time unless asked to keep real time.</summary>
    public bool Realtime { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>A file that gets each frame's whole work time and what happened in it.</summary>
    public string? FrameTimesPath { get; init; }

    /// <summary>Pictures saved while the run goes on, each as shown at the end of its frame.</summary>
    public IReadOnlyList<(int Frame, string Path)> FrameShots { get; init; } = [];

    public string? Scene { get; init; }

    /// <summary>A game server to use in place of the embedded one.</summary>
    public GameServerAddress? Server { get; init; }

    /// <summary>The launch link the app is started with, acted on as the phone's launch link is.</summary>
    public string? Link { get; init; }

    /// <summary>A scripted player takes the lobby's battle button and lays words on the lanes, through the same input as a player's.</summary>
    public bool Play { get; init; }

    /// <summary>With <see cref="Play"/>: a folder that gets a screenshot of each tutorial step as the scripted player reaches it.</summary>
    public string? StepShots { get; init; }

    /// <summary>The console shows every log line, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Reads the arguments; null with a reason for anything it does not understand.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (args[i])
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--play":
                    options = options with { Play = true };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--step-shots":
                    var folder = Value();
                    if (string.IsNullOrWhiteSpace(folder))
                    {
                        error = "--step-shots needs a folder";
                        return null;
                    }

                    options = options with { StepShots = folder };
                    break;
                case "--realtime":
                    options = options with { Realtime = true };
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = "--frames needs a positive whole number";
                        return null;
                    }

                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    var path = Value();
                    if (string.IsNullOrWhiteSpace(path) || !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = "--screenshot needs a file name ending in .png";
                        return null;
                    }

                    options = options with { ScreenshotPath = path };
                    break;
                case "--screenshot-at":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var shotFrame) || shotFrame <= 0
                        || Value() is not { } shotPath || !shotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = "--screenshot-at needs a positive frame number and a file name ending in .png";
                        return null;
                    }

                    options = options with { FrameShots = [.. options.FrameShots, (shotFrame, shotPath)] };
                    break;
                case "--frame-times":
                    var times = Value();
                    if (string.IsNullOrWhiteSpace(times))
                    {
                        error = "--frame-times needs a file name";
                        return null;
                    }

                    options = options with { FrameTimesPath = times };
                    break;
                case "--scene":
                    var scene = Value();
                    if (string.IsNullOrWhiteSpace(scene))
                    {
                        error = "--scene needs a scene name";
                        return null;
                    }

                    options = options with { Scene = scene };
                    break;
                case "--server":
                    if (GameServerAddress.Parse(Value()) is not { } server)
                    {
                        error = "--server needs HOST or HOST:PORT";
                        return null;
                    }

                    options = options with { Server = server };
                    break;
                case "--link":
                    var link = Value();
                    if (!Uri.TryCreate(link, UriKind.Absolute, out _))
                    {
                        error = "--link needs an absolute address";
                        return null;
                    }

                    options = options with { Link = link };
                    break;
                default:
                    error = $"unknown option {args[i]}";
                    return null;
            }
        }

        if (options.StepShots is not null && (!options.Play || options.Headless))
        {
            error = "--step-shots needs --play and the window";
            return null;
        }

        if (options.Headless && (options.ScreenshotPath is not null || options.FrameShots.Count > 0))
        {
            error = "--screenshot needs the window; it cannot be combined with --headless";
            return null;
        }

        return options;
    }
}
