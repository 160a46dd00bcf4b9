/*
 * Checks what the analytics layer writes to its local event file and how the event table decides
 * where an event goes. Log calls pass through the dispatcher to the file, and the Events helper
 * turns the file back into comparable strings. Two tests set up a services environment; the third
 * leaves it out to make the layer fail.
 */
using System.Text.Json;
using Sorvanel.Battle.Hands;
using Sorvanel.Model.Settings;
using Sorvanel.Platform.Analytics;
using Sorvanel.Platform.Configuration;
using Sorvanel.Services;

namespace Sorvanel.Tests.Services;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Ten log calls leave seven events: the main menu start, the slot purchase and the tutorial
    /// click write nothing to the file. The comparison also fixes the order and the exact form of
    /// the parameters.
    /// </summary>
    [Fact]
    public void Events_reach_the_local_event_file_by_their_table_entries_and_carry_no_secret()
    {
        using var env = new ServicesEnvironment(new()
        {
            [PlatformSettingKeys.AnalyticsKeyOther] = "OTHERKEY000000000001",
            [PlatformSettingKeys.AnalyticsKeyAndroid] = "ANDROIDKEY0000000002",
        });
        // The token and the guest id are set so that they could leak; the file is searched for
        // both at the end.
        AppSettings.Instance.GoogleAccessToken = "4/auth-code-xyz";
        AppSettings.Instance.GuestId = env.Platform.DeviceId;
        // Events already in the file from the setup are counted here and skipped later.
        var startEvents = Events(File.ReadAllText(AnalyticsService.Instance.FilePath)).Count;

        AnalyticsLogWriter.LogAppLaunchEvent();
        AnalyticsLogWriter.LogMainMenuStart(EEvent.main_menu_start);
        AnalyticsLogWriter.LogPurchaseSaveCharSlot(30);
        AnalyticsLogWriter.LogTutorialEvent(EEvent.Tutorial_COLLECT_REWARD_CLICKED);
        AnalyticsLogWriter.LogGoogleLoginEvent();
        AnalyticsLogWriter.LogAddCard(true);
        AnalyticsLogWriter.LogOpenFreeChest(false);
        AnalyticsLogWriter.LogOnEnterBtnClicked();
        AnalyticsLogWriter.LogChangeDefaultCardName((HandType)7, "Ayla");
        AnalyticsLogWriter.LogCoinsEarnedFail("c1", -5, 1200);

        var text = File.ReadAllText(AnalyticsService.Instance.FilePath);
        var events = Events(text).Skip(startEvents).ToList();
        Assert.Equal(
        [
            "app_launch {\"param\":\"default\"}",
            "google_login {\"param\":\"default\"}",
            "add_character_in_slot {\"is_locked\":\"true\"}",
            "open_free_chest {\"ischestavailable\":\"False\"}",
            "Tournament_Popup_Clicks {\"Enter\":null}",
            "Card_Prefered_As_Default {}",
            "coins_earned_fail {\"conversion_id\":\"c1\",\"user_gems\":\"-5\",\"user_coins\":\"1200\"}",
        ], events);
        Assert.DoesNotContain("auth-code", text);
        Assert.DoesNotContain(env.Platform.DeviceId, text);
        // This fragment occurs in both configured keys, so one check covers them.
        Assert.DoesNotContain("KEY0000", text);
    }

    /// <summary>
    /// Entries are added for two ids. If the later one replaced the earlier, the None entry would
    /// switch off both answers for app_launch.
    /// </summary>
    [Fact]
    public void The_first_entry_for_an_id_stays()
    {
        using var env = new ServicesEnvironment();
        var dispatcher = QuarnEventLogger.Instance;

        dispatcher.AddEvent(new EventData(EEventFrameworks.None, EEvent.app_launch));
        dispatcher.AddEvent(new EventData(EEventFrameworks.Analytics, EEvent.first_game_played));

        Assert.True(dispatcher.IsAnalyticsEvent(EEvent.app_launch));
        Assert.True(dispatcher.IsCrashReportEvent(EEvent.app_launch));
        Assert.False(dispatcher.IsAttributionEvent(EEvent.start_battle));
        Assert.True(dispatcher.IsAnalyticsEvent(EEvent.first_game_played));
    }

    /// <summary>
    /// Record.Exception returns null when nothing was thrown, so the test passes only if the log
    /// call swallows the failure.
    /// </summary>
    [Fact]
    public void A_failing_analytics_layer_drops_the_event_and_the_caller_carries_on()
    {
        // No engine is current: the dispatcher cannot be made, and the event is dropped with a warning.
        var exception = Record.Exception(() => AnalyticsLogWriter.LogCancelChallenge());

        Assert.Null(exception);
    }

    /// <summary>
    /// Reads the file as one JSON object per line and keeps those with an event property.
    /// Parameters are compared as raw text, so a quoted number differs from a plain one. A line
    /// that is not valid JSON makes the test throw.
    /// </summary>
    private static List<string> Events(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.TryGetProperty("event", out _))
            .Select(e => e.GetProperty("event").GetString() + " " + e.GetProperty("parameters").GetRawText()).ToList();
}
