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

    public bool Contains(LogLevel level, string fragment) =>
        Lines.Any(l => l.Level == level && l.Text.Contains(fragment, StringComparison.Ordinal));
}
