namespace Sorvanel.Engine.Diagnostics;

/// <summary>The engine's log: one process-wide sink that tests may swap for a capturing one.</summary>
public static class EngineLog
{
    private static volatile ILogSink _sink = new ConsoleLogSink();

    public static ILogSink Sink
    {
        get => _sink;
        set => _sink = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Message(string text) => Write(LogLevel.Message, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        try
        {
            _sink.Write(level, text);
        }
        catch (Exception)
        {
            // A failing sink must never take the caller down with it.
        }
    }
}
