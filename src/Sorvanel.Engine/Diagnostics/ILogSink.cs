namespace Sorvanel.Engine.Diagnostics;

/// <summary>Where log lines end up; called from any thread.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}
