namespace Sorvanel.Engine.Diagnostics;

/// <summary>Writes messages to standard output and warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();

    public void Write(LogLevel level, string text)
    {
        lock (_gate)
        {
            var writer = level == LogLevel.Message ? Console.Out : Console.Error;
            writer.WriteLine(level == LogLevel.Message ? text : $"[{level}] {text}");
        }
    }
}
