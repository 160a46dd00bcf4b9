/*
 * Reports challenges, chests, coin conversions, videos, offers and upgrades as analytics events.
 * Each method picks an event id and either lets Flag send the bare fact or builds a parameter map;
 * LogEvent then dispatches it and drops it on failure. Events that describe the same thing share a
 * builder (ChestUnlock, Conversion or Upgrade), so a key changed there changes for all of them.
 * Numbers pass through Decimal, while text arguments are sent as the caller formatted them.
 */
using Sorvanel.Model;

namespace Sorvanel.Services;

// Challenges, chests, coins, videos, offers and upgrades.
public static partial class AnalyticsLogWriter
{
    public static void LogStartBattle(long money, string arena) => LogEvent(EEvent.start_battle, Map(("user_money", Decimal(money)), ("arena", arena)));

    public static void LogStartChallenge(long money) => LogEvent(EEvent.start_challenge, Map(("user_money", Decimal(money))));

    public static void LogCancelChallenge() => Flag(EEvent.cancel_challenge);

    public static void LogWhatsappChallenge() => Flag(EEvent.whatsapp_challenge);

    public static void LogFbChallenge() => Flag(EEvent.fb_challenge);

    /// <summary>
    /// A bool's ToString gives "True" or "False" with a capital, unlike the lower-case "true" that
    /// Flag sends.
    /// </summary>
    public static void LogOpenFreeChest(bool avalable) => LogEvent(EEvent.open_free_chest, Map(("ischestavailable", avalable.ToString())));

    public static void LogOpenCrownChest(bool avalable) => LogEvent(EEvent.open_crown_chest, Map(("ischestavailable", avalable.ToString())));

    public static void LogStartChestUnlock(EChestType chestType, string arena, int diamondToUnlock, string time) =>
        LogEvent(EEvent.start_chest_unlock, ChestUnlock(chestType, arena, diamondToUnlock, time));

    /// <summary>
    /// The value is the enum member's name, so renaming a member of EChestType changes what is
    /// reported.
    /// </summary>
    public static void LogOpenWinChest(EChestType chestType) => LogEvent(EEvent.open_win_chest, Map(("chest_type", chestType.ToString())));

    public static void LogOpenChestWithDiamond(EChestType chestType, string arena, int diamondToUnlock, string time) =>
        LogEvent(EEvent.open_chest_with_diamond, ChestUnlock(chestType, arena, diamondToUnlock, time));

    public static void LogOpenOtherChestWithDiamond(EChestType chestType, string arena, int diamondToUnlock, string time) =>
        LogEvent(EEvent.open_other_chest_with_diamond, ChestUnlock(chestType, arena, diamondToUnlock, time));

    /// <summary>
    /// Takes the chest type as text, not as an EChestType, so the caller decides its spelling.
    /// </summary>
    public static void LogTreasureChestClicked(string chestType, long purchaseGems) =>
        LogEvent(EEvent.treasure_chest_clicked, Map(("chest_type", chestType), ("purchase_gems", Decimal(purchaseGems))));

    public static void LogTrasureChestBuy() => Flag(EEvent.treasure_chest_buy);

    /// <summary>
    /// The two conversion amounts are passed on as given; only the user's balances are formatted
    /// here, so 1200 coins become "1200".
    /// </summary>
    public static void LogCoinsClicked(string coins, string gems, long userGems, long userCoins) =>
        LogEvent(EEvent.coins_clicked, Map(("conversion_coins", coins), ("conversion_gems", gems), ("user_gems", Decimal(userGems)), ("user_coins", Decimal(userCoins))));

    /// <summary>
    /// Start, success and failure carry the same three keys, so an outcome can be matched to its
    /// start by conversion_id.
    /// </summary>
    public static void LogCoinsConversionStarted(string id, long userGems, long userCoins) => LogEvent(EEvent.coin_conversion_started, Conversion(id, userGems, userCoins));

    public static void LogCoinsEarnedSuccess(string id, long userGems, long userCoins) => LogEvent(EEvent.coins_earned_success, Conversion(id, userGems, userCoins));

    public static void LogCoinsEarnedFail(string id, long userGems, long userCoins) => LogEvent(EEvent.coins_earned_fail, Conversion(id, userGems, userCoins));

    public static void LogWatchVideoClicked() => Flag(EEvent.watch_video_clicked);

    public static void LogWatchVideoSuccess() => Flag(EEvent.watch_video_success);

    public static void LogOfferwallVideoWatched() => Flag(EEvent.offerwall_video_watched);

    public static void LogOfferwallPurchaseSuccess() => Flag(EEvent.offerwall_purchase_success);

    public static void LogCharacterUpgradeDesired(int characterLevel, int currentXp, string upgradeGems, long userGems) =>
        LogEvent(EEvent.character_upgrade_desired, Upgrade(characterLevel, currentXp, upgradeGems, userGems));

    public static void LogCharacterUpgradeStarted(int characterLevel, int currentXp, string upgradeGems, long userGems) =>
        LogEvent(EEvent.character_upgrade_started, Upgrade(characterLevel, currentXp, upgradeGems, userGems));

    public static void LogOfferClicked() => Flag(EEvent.offer_clicked);

    /// <summary>
    /// Flag uses the member's name as the parameter key too, so the spelling of offer_receieved is
    /// part of the data sent.
    /// </summary>
    public static void LogOfferReceived() => Flag(EEvent.offer_receieved);

    public static void LogGameMsgClicked() => Flag(EEvent.open_game_messages);

    public static void LogBattleReportClicked() => Flag(EEvent.open_battle_report);

    /// <summary>
    /// The time is sent untouched under remainingtime, and the diamonds as digits: 12 becomes "12".
    /// </summary>
    private static Dictionary<string, string?> ChestUnlock(EChestType chestType, string arena, int diamondToUnlock, string time) =>
        Map(("chest_type", chestType.ToString()), ("arena", arena), ("diamondtounlock", Decimal(diamondToUnlock)), ("remainingtime", time));

    private static Dictionary<string, string?> Conversion(string id, long userGems, long userCoins) =>
        Map(("conversion_id", id), ("user_gems", Decimal(userGems)), ("user_coins", Decimal(userCoins)));

    /// <summary>
    /// Desired and started upgrades share these keys, which leaves the event id as the difference
    /// between them.
    /// </summary>
    private static Dictionary<string, string?> Upgrade(int characterLevel, int currentXp, string upgradeGems, long userGems) =>
        Map(("character_level", Decimal(characterLevel)), ("currentxp", Decimal(currentXp)), ("upgrade_gems", upgradeGems), ("user_gems", Decimal(userGems)));
}
