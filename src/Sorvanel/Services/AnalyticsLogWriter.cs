using Sorvanel.Platform.Analytics;

namespace Sorvanel.Services;

/// <summary>The game's analytics events.</summary>
public static partial class AnalyticsLogWriter
{
    public static void LogCardNotSelected() =>
        AnalyticsService.Instance.LogEvent("cards_not_selected", new Dictionary<string, string?> { ["cards_not_selected"] = "true" });
}
