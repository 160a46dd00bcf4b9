/*
 * Reports what the player opens and taps on the card deck, card class and tournament screens. The
 * public methods build a diagnostic text and a parameter map and pass both to Screen, which logs
 * the text and then sends the event. Several buttons share one event id, so the parameters tell
 * them apart. ClassDetailClick and Challenge hold the parameter shapes that several methods use.
 */
using Sorvanel.Battle.Hands;
using Sorvanel.Model;

namespace Sorvanel.Services;

// The card deck, card class and tournament screens; each first names itself in the error log.
public static partial class AnalyticsLogWriter
{
    /// <summary>
    /// Key shared by the deck and class-detail clicks; its value names the button.
    /// </summary>
    private const string ButtonClicked = "Button_Type_Clicked";
    private const string ActionAfterCardClick = "Action_taken_after_Card_Click";

    /// <summary>
    /// An empty map rather than null: the event goes out with no parameters.
    /// </summary>
    public static void LogCardDeckScreenOpen() => Screen(nameof(LogCardDeckScreenOpen), EEvent.Card_Deck_Screen_Opens, Map());

    /// <summary>
    /// For the hand type "Pair" the log reads "LogDefaultCardClicks Pair" and the event carries
    /// Button_Type_Clicked "CardClass" and Type_of_Card_Clicked "Pair".
    /// </summary>
    public static void LogDefaultCardClicks(string handType) =>
        Screen(nameof(LogDefaultCardClicks) + " " + handType, EEvent.Card_Deck_Screen_Clicks, Map((ButtonClicked, "CardClass"), ("Type_of_Card_Clicked", handType)));

    public static void LogCardClicks() => Screen(nameof(LogCardClicks), EEvent.Card_Deck_Screen_Clicks, Map((ButtonClicked, "Card")));

    /// <summary>
    /// Uses ActionAfterCardClick instead of ButtonClicked, which separates an action on a card from
    /// the tap that selected it, though both share the event id.
    /// </summary>
    public static void LogCardActionClicks(string buttonName) =>
        Screen(nameof(LogCardActionClicks) + " " + buttonName, EEvent.Card_Deck_Screen_Clicks, Map((ActionAfterCardClick, buttonName)));

    public static void LogCloseCardDeckScreen() => Screen(nameof(LogCloseCardDeckScreen), EEvent.Card_Deck_Screen_Clicks, Map((ButtonClicked, "Close")));

    public static void LogOpenCardDetailPopup(string handType) =>
        Screen(nameof(LogOpenCardDetailPopup) + " " + handType, EEvent.Card_Class_Detail_Popup_Opens, Map(("CardClass_Open", handType)));

    /// <summary>
    /// Reports "Card_Info", whereas LogInfoButtonClicked reports "Class_Info"; the two are easy to
    /// swap.
    /// </summary>
    public static void LogIButtonClicked() => ClassDetailClick(nameof(LogIButtonClicked), "Card_Info");

    public static void LogInfoButtonClicked() => ClassDetailClick(nameof(LogInfoButtonClicked), "Class_Info");

    public static void LogChangeButtonClicked() => ClassDetailClick(nameof(LogChangeButtonClicked), "Change");

    public static void LogCloseCardClassClicked() => ClassDetailClick(nameof(LogCloseCardClassClicked), "Close");

    public static void LogCardButtonClicked() => ClassDetailClick(nameof(LogCardButtonClicked), "Card");

    public static void LogActionButtonClicked(string buttonName) =>
        Screen(nameof(LogActionButtonClicked) + " " + buttonName, EEvent.Card_Class_Detail_Popup_Clicks, Map((ActionAfterCardClick, buttonName)));

    public static void LogChangeDefaultCard(string handType, string screen) =>
        Screen(nameof(LogChangeDefaultCard) + " " + handType + " " + screen, EEvent.On_Default_Card_change, Map(("Card_Class_Changed", handType), ("Screen", screen)));

    /// <summary>One key named after the hand type; an unknown hand type sends the event with no parameters.</summary>
    public static void LogChangeDefaultCardName(HandType handType, string charactername)
    {
        // The hand type becomes the key and the character the value, so 2 with character "X" sends
        // Pair = "X". The cases match the enum's numbers, so renumbering HandType would shift the
        // keys without a compile error.
        string? key = (int)handType switch
        {
            1 => "High_Card",
            2 => "Pair",
            3 => "Colour",
            4 => "Sequence",
            5 => "Pure_Sequence",
            6 => "Trail",
            _ => null,
        };
        Screen(nameof(LogChangeDefaultCardName) + " " + charactername, EEvent.Card_Prefered_As_Default, key is null ? Map() : Map((key, charactername)));
    }

    public static void LogTournamentPopupOpen(string arena) =>
        Screen(nameof(LogTournamentPopupOpen) + " " + arena, EEvent.Tournament_Popup_Open, Map(("Player_Arena", arena)));

    /// <summary>
    /// The key names the button and the value holds the cost, so a cost of "500" is sent as Join =
    /// "500".
    /// </summary>
    public static void LogOnJoinBtnClicked(string joiningCost) =>
        Screen(nameof(LogOnJoinBtnClicked) + " " + joiningCost, EEvent.Tournament_Popup_Clicks, Map(("Join", joiningCost)));

    /// <summary>
    /// The key alone names the button; Map keeps the pair with its null value.
    /// </summary>
    public static void LogOnEnterBtnClicked() => Screen(nameof(LogOnEnterBtnClicked), EEvent.Tournament_Popup_Clicks, Map(("Enter", null)));

    public static void LogOnCloseBtnClicked() => Screen(nameof(LogOnCloseBtnClicked), EEvent.Tournament_Popup_Clicks, Map(("Close", null)));

    public static void LogOnInfoBtnClicked() => Screen(nameof(LogOnInfoBtnClicked), EEvent.Tournament_Popup_Clicks, Map(("Info", null)));

    public static void LogOnTournamentChalangeOpen(string arena, string chalangeName) =>
        Screen(nameof(LogOnTournamentChalangeOpen) + " " + arena + " " + chalangeName, EEvent.Tournament_Challenge_Popup_Open, Challenge(arena, chalangeName));

    public static void LogBattleButton(string arena, string chalangeName) =>
        Screen(nameof(LogBattleButton) + " " + arena + " " + chalangeName, EEvent.Start_Challenge_Battle, Challenge(arena, chalangeName));

    public static void LogTapClaimButton(string arena, string chalangeName) =>
        Screen(nameof(LogTapClaimButton) + " " + arena + " " + chalangeName, EEvent.Claimed_Challenge_Reward, Challenge(arena, chalangeName));

    /// <summary>
    /// The operation only reaches the log; the button is what the event carries.
    /// </summary>
    private static void ClassDetailClick(string operation, string button) =>
        Screen(operation, EEvent.Card_Class_Detail_Popup_Clicks, Map((ButtonClicked, button)));

    private static Dictionary<string, string?> Challenge(string arena, string chalangeName) =>
        Map(("Player_Arena", arena), ("Challenger_Name", chalangeName));

    /// <summary>
    /// The log line comes first, so the operation is on record even if LogEvent drops the event.
    /// The diagnostics use nameof and follow a renamed method, while the event parameters are
    /// literals and do not.
    /// </summary>
    private static void Screen(string diagnostic, EEvent id, Dictionary<string, string?> map)
    {
        Debug.Log(diagnostic);
        LogEvent(id, map);
    }
}
