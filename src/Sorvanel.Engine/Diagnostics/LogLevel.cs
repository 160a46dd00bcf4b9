namespace Sorvanel.Engine.Diagnostics;

/// <summary>The levels the engine's log distinguishes, least to most severe.</summary>
public enum LogLevel
{
    /// <summary>Detail for a developer: traffic, per-tick happenings.</summary>
    Debug,

    /// <summary>An ordinary event worth keeping in the story of a run.</summary>
    Message,

    /// <summary>Something a player or operator should know, such as no sound device or an unreachable server.</summary>
    Warning,

    /// <summary>A fault, or input that was refused.</summary>
    Error,
}
