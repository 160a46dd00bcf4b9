/*
 * Turns battle placements and result-screen clicks into events sent through LogEvent, which drops
 * an event that fails. Flag serves the events that have no detail to report, and Map builds the
 * parameters of the others.
 */
namespace Sorvanel.Services;

// Battle placements and the result screen.
public static partial class AnalyticsLogWriter
{
    public static void LogCardNotSelected() => Flag(EEvent.cards_not_selected);

    public static void LogLaneNotTouched() => Flag(EEvent.lane_not_touched);

    /// <summary>
    /// A cost of 250 is sent as char_slot_cost "250".
    /// </summary>
    public static void LogPurchaseSaveCharSlot(int cost) => LogEvent(EEvent.purchase_save_char_slot, Map(("char_slot_cost", Decimal(cost))));

    public static void LogPurchaseSpell(int cost) => LogEvent(EEvent.purchase_spell, Map(("spell_cost", Decimal(cost))));

    public static void LogWinnerRematchClicked() => Flag(EEvent.winner_rematch_clicked);

    public static void LogWinnerMainmenuClicked() => Flag(EEvent.winner_mainmenu_clicked);

    public static void LogAddCard(bool isLocked) => LogEvent(EEvent.add_character_in_slot, Map(("is_locked", isLocked ? "true" : "false")));
}
