/*
 * Sends the battle screen's events straight to the analytics service under literal names. These
 * calls do not pass through LogEvent and its catch, so an exception from the service goes on to
 * the caller. Events without a detail carry their own name with "true".
 */
using System.Globalization;
using Sorvanel.Platform.Analytics;

namespace Sorvanel.Services;

// The battle screen's hand, slot, purchase and result-screen events.
public static partial class AnalyticsLogWriter
{
    public static void LogLaneNotTouched() =>
        AnalyticsService.Instance.LogEvent("lane_not_touched", new Dictionary<string, string?> { ["lane_not_touched"] = "true" });

    public static void LogAddCard(bool isLocked) =>
        AnalyticsService.Instance.LogEvent("add_character_in_slot", new Dictionary<string, string?> { ["is_locked"] = isLocked ? "true" : "false" });

    /// <summary>
    /// The cost travels as text under "price", in culture-independent digits: 250 becomes "250".
    /// LogPurchaseSaveCharSlot uses the same key, so the event name tells the two purchases apart.
    /// </summary>
    public static void LogPurchaseSpell(int cost) =>
        AnalyticsService.Instance.LogEvent("purchase_spell", new Dictionary<string, string?> { ["price"] = cost.ToString(CultureInfo.InvariantCulture) });

    public static void LogPurchaseSaveCharSlot(int cost) =>
        AnalyticsService.Instance.LogEvent("purchase_save_char_slot", new Dictionary<string, string?> { ["price"] = cost.ToString(CultureInfo.InvariantCulture) });

    public static void LogWinnerRematchClicked() =>
        AnalyticsService.Instance.LogEvent("winner_rematch_clicked", new Dictionary<string, string?> { ["winner_rematch_clicked"] = "true" });

    public static void LogWinnerMainmenuClicked() =>
        AnalyticsService.Instance.LogEvent("winner_mainmenu_clicked", new Dictionary<string, string?> { ["winner_mainmenu_clicked"] = "true" });
}
