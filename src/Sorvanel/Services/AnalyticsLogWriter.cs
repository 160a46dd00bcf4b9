using Sorvanel.Model;

namespace Sorvanel.Services;

/// <summary>The game's analytics events.</summary>
public static class AnalyticsLogWriter
{
    public static void LogCardNotSelected() =>
        LogEvent("cards_not_selected", new Dictionary<string, string> { ["cards_not_selected"] = "true" });

    /// <summary>Records one analytics event with its parameters.</summary>
    public static void LogEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        Debug.Log("analytics " + name + " " + string.Join(",", parameters.Select(p => p.Key + "=" + p.Value)));
}
