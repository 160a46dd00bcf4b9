namespace Sorvanel.BattleScreen;

/// <summary>The offline tutorial, which plays the server's part against a scripted opponent.</summary>
public partial class Tutorial
{
    /// <summary>The tutorial's steps; the server's game settings name each by its enumerator name.</summary>
    public enum EventEnum
    {
        BLOCK_UI,
        PAUSE_GAME,
        MESSAGE,
        WELCOME,
        HOW_TO_SCORE,
        AIM,
        OPEN_CARDS,
        SELECT_CARDS,
        DEPLOY_CHARACTER,
        SHOW_SCORE_PANEL,
        FIRST_POINT_SCORED,
        WAIT_FOR_FIRST_POINT,
        SHOW_CARD_RANKING_INFO_BUTTON,
        SHOW_CARD_RANKING_INFO,
        COLLECT_GEMS_FOR_SPELL,
        BUY_SPELL,
        GIVE_SPELL,
        SPELL_INFO,
        SPELL_DEPLOYEMENT_LEARN,
        DEPLOY_OPPONENT_CHAR_FOR_SPELL,
        SHOW_MESSAGE_DEPLOY_OPPONENT_CHAR,
        SHOW_SPELL_RANKING_INFO_BUTTON,
        SHOW_SPELL_RANKING_INFO,
        CORRECT_WORD_INFO,
        SCRABBLE_SCORE,
        AUTO_HELP,
        NOT_ENOUGH_INK,
        INK_FILL,
        USE_BOMB,
        END,
    }
}

/// <summary>One tutorial step as it travels to the overlay: message, button text and step.</summary>
public struct TutorialEventStruct
{
    public string? message;
    public string? buttonText;
    public Tutorial.EventEnum eventEnum;

    public TutorialEventStruct(string? message, string? buttonText, Tutorial.EventEnum eventEnum)
    {
        this.message = message;
        this.buttonText = buttonText;
        this.eventEnum = eventEnum;
    }
}
