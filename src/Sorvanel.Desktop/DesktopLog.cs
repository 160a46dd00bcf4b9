using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Desktop;

/// <summary>
/// Where the run's log goes: the console shows warnings and errors (everything with --verbose), and a file in the data
/// folder's logs keeps every line of the run for a bug report.
/// </summary>
internal sealed class DesktopLog : IDisposable
{
    public const string FolderName = "logs";

    private readonly ILogSink _previous;
    private readonly FileLogSink? _file;

    private DesktopLog(ILogSink previous, FileLogSink? file)
    {
        _previous = previous;
        _file = file;
    }

    /// <summary>The file this run writes, if it could be opened.</summary>
    public string? FilePath => _file?.Path;

    public static DesktopLog Start(string dataFolder, bool verbose)
    {
        var console = new ConsoleLogSink(verbose ? LogLevel.Debug : LogLevel.Warning);
        // The run's log file outlives any one engine and stamps lines in real time, even in a stepped headless run.
        var file = FileLogSink.StartRun(Path.Combine(dataFolder, FolderName), GameClock.Shared, out var problem);
        var previous = EngineLog.Sink;
        EngineLog.Sink = file is null ? console : new FanOutLogSink(console, file);
        if (file is null)
        {
            EngineLog.Warning($"The log file could not be opened, so this run's log is only on the console: {problem}");
        }

        return new DesktopLog(previous, file);
    }

    public void Dispose()
    {
        EngineLog.Sink = _previous;
        _file?.Dispose();
    }
}
