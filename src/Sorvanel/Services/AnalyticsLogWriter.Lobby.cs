/*
 * Reports the lobby's start, its challenge buttons and the outcome of a gem-to-coin conversion,
 * with event names given as text. The conversion outcomes go through Send, which talks to the
 * analytics service directly and has its own failure handling.
 */
using Sorvanel.Model;
using Sorvanel.Platform.Analytics;

namespace Sorvanel.Services;

// The lobby's events: its start, the challenge buttons and the gem-to-coin conversion.
public static partial class AnalyticsLogWriter
{
    public static void LogMainMenuStart() => Flag("main_menu_start");

    public static void LogFbChallenge() => Flag("fb_challenge");

    public static void LogWhatsappChallenge() => Flag("whatsapp_challenge");

    public static void LogCancelChallenge() => Flag("cancel_challenge");

    public static void LogCoinsEarnedSuccess(string? id, long gems, long coins) => Send("coins_earned_success", id, gems, coins);

    public static void LogCoinsEarnedFail(string? id, long gems, long coins) => Send("coins_earned_fail", id, gems, coins);

    private static void Send(string name, string? id, long gems, long coins)
    {
        // Only I/O and access failures are turned into a warning and a dropped event; any other
        // exception reaches the caller.
        try
        {
            AnalyticsService.Instance.LogEvent(name, new Dictionary<string, string?> { ["id"] = id, ["gems"] = gems.ToString(), ["coins"] = coins.ToString() });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("analytics event " + name + " dropped: " + e.Message);
        }
    }
}
