namespace Sorvanel.Engine.Diagnostics;

/// <summary>Hands each line to several sinks, so that one failing leaves the others writing.</summary>
public sealed class FanOutLogSink(params ILogSink[] sinks) : ILogSink
{
    public void Write(LogLevel level, string text) => Write(level, text.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> text)
    {
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(level, text);
            }
            catch (Exception)
            {
                // One sink's trouble (a full disk) must not silence the rest.
            }
        }
    }
}
