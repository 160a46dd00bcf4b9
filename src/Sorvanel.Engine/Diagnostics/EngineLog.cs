namespace Sorvanel.Engine.Diagnostics;

/// <summary>The engine's log: one process-wide sink that tests may swap for a capturing one.</summary>
public static class EngineLog
{
    private static readonly AsyncLocal<ILogSink?> s_captured = new();
    private static volatile ILogSink _sink = new ConsoleLogSink();

    public static ILogSink Sink
    {
        get => _sink;
        set => _sink = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Sends the lines logged on the calling flow (and the threads and tasks it starts) to <paramref name="sink"/>
    /// until the scope is disposed, so tests running side by side each see their own lines.
    /// </summary>
    public static IDisposable Capture(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        var previous = s_captured.Value;
        s_captured.Value = sink;
        return new CaptureScope(previous);
    }

    public static void Debug(string text) => Write(LogLevel.Debug, text);

    // An interpolated line is written into a rented buffer and handed over as it stands: the battle logs every tick.
    public static void Debug(ref LogLine text) => Write(LogLevel.Debug, ref text);

    public static void Message(string text) => Write(LogLevel.Message, text);

    public static void Message(ref LogLine text) => Write(LogLevel.Message, ref text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Warning(ref LogLine text) => Write(LogLevel.Warning, ref text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Error(ref LogLine text) => Write(LogLevel.Error, ref text);

    public static void Write(LogLevel level, string text)
    {
        try
        {
            (s_captured.Value ?? _sink).Write(level, text);
        }
        catch (Exception)
        {
            // A failing sink must never take the caller down with it.
        }
    }

    public static void Write(LogLevel level, ref LogLine text)
    {
        try
        {
            (s_captured.Value ?? _sink).Write(level, text.Text);
        }
        catch (Exception)
        {
            // A failing sink must never take the caller down with it.
        }
        finally
        {
            text.Release();
        }
    }

    private sealed class CaptureScope(ILogSink? previous) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (!_done)
            {
                _done = true;
                s_captured.Value = previous;
            }
        }
    }
}
