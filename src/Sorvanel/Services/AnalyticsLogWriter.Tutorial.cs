using Sorvanel.Platform.Analytics;

namespace Sorvanel.Services;

// The tutorial's rounds, each logged by its event name.
public static partial class AnalyticsLogWriter
{
    public static void LogTutorialEvent(string eventName) => AnalyticsService.Instance.LogEvent(eventName, new Dictionary<string, string?>());
}
