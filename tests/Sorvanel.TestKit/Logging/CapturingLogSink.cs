using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.TestKit.Logging;

/// <summary>A log sink that keeps every line so tests can assert on what was logged.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Text)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    public void Write(LogLevel level, string text)
    {
        lock (_lines)
        {
            _lines.Add((level, text));
        }
    }

    /// <summary>Captures the lines logged on the calling flow until the returned scope is disposed.</summary>
    public IDisposable Capture() => EngineLog.Capture(this);

    public bool Contains(LogLevel level, string fragment) =>
        Lines.Any(l => l.Level == level && l.Text.Contains(fragment, StringComparison.Ordinal));
}
