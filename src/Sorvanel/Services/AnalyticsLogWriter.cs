using Sorvanel.Model;
using Sorvanel.Platform.Analytics;

namespace Sorvanel.Services;

/// <summary>The game's analytics events.</summary>
public static partial class AnalyticsLogWriter
{
    /// <summary>Starts the analytics client with the configured keys.</summary>
    public static void StartAnalytics()
    {
        var (other, android) = AnalyticsService.Instance.ConfiguredKeys;
        AnalyticsService.Instance.StartWithApiKeys(other, android);
    }

    public static void LogCardNotSelected() => Flag("cards_not_selected");

    public static void LogAppLaunchEvent() => Flag("app_launch");

    public static void LogFirstLaunchEvent() => Flag("first_launch");

    public static void LogCheckFunctionAvailBeforeLoginEvent() => Flag("check_function_avail_before_login");

    public static void LogFunctionAvailBeforeLoginEvent() => Flag("function_avail_before_login");

    public static void LogCheckNetworkBeforeLoginEvent() => Flag("check_network_before_login");

    public static void LogNetworkAvailableBeforeLoginEvent() => Flag("network_available_before_login");

    // An analytics failure must never reach the screen that raised the event.
    private static void Flag(string name)
    {
        try
        {
            AnalyticsService.Instance.LogEvent(name, new Dictionary<string, string?> { [name] = "true" });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("analytics event " + name + " dropped: " + e.Message);
        }
    }
}
