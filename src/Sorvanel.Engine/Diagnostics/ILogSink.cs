namespace Sorvanel.Engine.Diagnostics;

/// <summary>Where log lines end up; called from any thread.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);

    /// <summary>A line given as characters that are only good during the call; a sink that keeps lines makes its string.</summary>
    void Write(LogLevel level, ReadOnlySpan<char> text) => Write(level, text.ToString());
}
