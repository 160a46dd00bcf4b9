using System.Globalization;
using System.Numerics;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Model;

/// <summary>The game's log front over the engine's log.</summary>
public static class Debug
{
    // The log front is one per process, so its offset counts on the process's real clock, not on one client's.
    private static readonly long _baseTime = GameClock.Shared.ElapsedMilliseconds;

    /// <summary>Whether the app runs as a development build.</summary>
    public static bool isDebugBuild { get; set; }
#if DEBUG
        = true;
#endif

    public static void Log(object? message) => EngineLog.Message(TextOf(message));

    public static void Log(object? message, object? context) => Log(message);

    public static void LogError(object? message) => EngineLog.Error(TextOf(message));

    public static void LogError(object? message, object? context) => LogError(message);

    public static void LogWarning(object? message) => EngineLog.Warning(TextOf(message));

    public static void LogWarning(object? message, object? context) => LogWarning(message);

    /// <summary>A debug line for the scene view; the engine draws no debug lines, so it shows nothing.</summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color4 color, float duration = 0f, bool depthTest = true)
    {
    }

    /// <summary>A debug ray for the scene view; like <see cref="DrawLine"/> it shows nothing.</summary>
    public static void DrawRay(Vector3 start, Vector3 direction, Color4 color, float duration = 0f, bool depthTest = true)
    {
    }

    /// <summary>Raises a plain error when the condition does not hold.</summary>
    public static void Assert(bool condition)
    {
        if (!condition)
        {
            throw new InvalidOperationException("Assertion failed");
        }
    }

    /// <summary>Milliseconds since this log front was first used, as decimal text.</summary>
    public static string GetCurrentTimeDiff() =>
        (GameClock.Shared.ElapsedMilliseconds - _baseTime).ToString(CultureInfo.InvariantCulture);

    private static string TextOf(object? message) => message?.ToString() ?? "Null";
}
