using Sorvanel.Model;

namespace Sorvanel.Services;

/// <summary>The one facade through which the game raises its analytics events; it never reports back to the caller.</summary>
public static partial class AnalyticsLogWriter
{
    /// <summary>Makes the dispatcher, which starts the analytics client with the configured keys.</summary>
    public static void StartAnalytics() => LogEvent(null, null);

    /// <summary>Hands the event to the dispatcher; a failure is logged and the event dropped, so analytics can never end a session.</summary>
    public static void LogEvent(EEvent? id, IReadOnlyDictionary<string, string?>? map)
    {
        try
        {
            var dispatcher = QuarnEventLogger.Instance;
            if (id is { } eventId)
            {
                dispatcher.LogEvent(eventId, map);
            }
        }
        catch (Exception e)
        {
            Debug.LogWarning("Analytics event " + id + " dropped: " + e.Message);
        }
    }

    private static void Log(EEvent id) => LogEvent(id, null);

    /// <summary>The events whose one parameter is their own name with the value "true".</summary>
    private static void Flag(EEvent id) => LogEvent(id, new Dictionary<string, string?> { [id.ToString()] = "true" });

    private static Dictionary<string, string?> Map(params (string Key, string? Value)[] pairs)
    {
        var map = new Dictionary<string, string?>();
        foreach (var (key, value) in pairs)
        {
            map[key] = value;
        }

        return map;
    }

    private static string Decimal(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
