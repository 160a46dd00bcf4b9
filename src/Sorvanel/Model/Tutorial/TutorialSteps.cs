namespace Sorvanel.Model;

/// <summary>The tutorial's step list, kept below the battle screen so that the server's game settings can name steps.</summary>
public abstract class TutorialSteps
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
