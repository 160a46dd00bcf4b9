using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Bench;

/// <summary>A log sink that drops everything, so logging does not write to the console while measuring.</summary>
internal sealed class DiscardSink : ILogSink
{
    public void Write(LogLevel level, string text)
    {
    }

    public void Write(LogLevel level, ReadOnlySpan<char> text)
    {
    }
}
