namespace Sorvanel.Engine.Diagnostics;

/// <summary>The three levels the engine's log distinguishes.</summary>
public enum LogLevel
{
    Message,
    Warning,
    Error,
}
