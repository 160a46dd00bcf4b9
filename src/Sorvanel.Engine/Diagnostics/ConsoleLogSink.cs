/*
 * Lines below the threshold are dropped before any formatting; the rest are built in a rented
 * LogLine outside the lock, then written whole under it.
 */
namespace Sorvanel.Engine.Diagnostics;

/// <summary>Writes messages to standard output and warnings and errors to standard error, from a chosen level up.</summary>
public sealed class ConsoleLogSink(LogLevel shownFrom = LogLevel.Message) : ILogSink
{
    private readonly object _gate = new();

    public LogLevel ShownFrom { get; } = shownFrom;

    public void Write(LogLevel level, string text) => Write(level, text.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> text)
    {
        if (level < ShownFrom)
        {
            return;
        }

        LogLine line;
        // An ordinary message prints bare, while a Warning "low" prints as "[Warning] low".
        if (level == LogLevel.Message)
        {
            line = $"{text}";
        }
        else
        {
            line = $"[{level}] {text}";
        }

        try
        {
            lock (_gate)
            {
                var writer = level <= LogLevel.Message ? Console.Out : Console.Error;
                writer.WriteLine(line.Text);
            }
        }
        finally
        {
            // Runs even when the write throws, so the rented buffer still returns to the pool.
            line.Release();
        }
    }
}
