namespace Sorvanel.LocalServer.Game;

/// <summary>One step of the offline tutorial: the step's name and the text keys of its message and button.</summary>
internal sealed record TutorialStep(string Event, string MessageKey, string ButtonKey)
{
    /// <summary>
    /// The steps the server hands out, in order; every key is looked up in all three text tables at start. The
    /// player spells a word and deploys it (the word-score step is taken silently while the troop walks to its
    /// point), learns the score, the card ranking and the gems, buys a spell, meets the opponent's troops and drops
    /// the spell on them, and ends with the words, the ink, the bomb and the reward.
    /// </summary>
    public static readonly TutorialStep[] All =
    [
        new("WELCOME", "TutWelcome", "Ok"),
        new("HOW_TO_SCORE", "TutHowToScore", "Ok"),
        new("AIM", "TutAim", "Ok"),
        new("SELECT_CARDS", "MakeWord", "Ok"),
        new("DEPLOY_CHARACTER", "TroopsMsg", "Ok"),
        new("SCRABBLE_SCORE", "ScrabbleMsg", "Ok"),
        new("FIRST_POINT_SCORED", "TutFirstPoint", "Ok"),
        new("SHOW_SCORE_PANEL", "TutScorePanel", "Ok"),
        new("SHOW_CARD_RANKING_INFO_BUTTON", "TutCardInfoButton", "Ok"),
        new("SHOW_CARD_RANKING_INFO", "TutCardInfo", "Ok"),
        new("COLLECT_GEMS_FOR_SPELL", "TutCollectGems", "Collect"),
        new("BUY_SPELL", "TutBuySpell", "TutBuy"),
        new("GIVE_SPELL", "TutSpellInfo", "Ok"),
        new("SPELL_INFO", "TutSpellInfo", "Ok"),
        new("DEPLOY_OPPONENT_CHAR_FOR_SPELL", "TutOpponentDeploy", "Ok"),
        new("SPELL_DEPLOYEMENT_LEARN", "TutSpellDrag", "Ok"),
        new("CORRECT_WORD_INFO", "TutCorrectWord", "Ok"),
        new("NOT_ENOUGH_INK", "TutInk", "Ok"),
        new("USE_BOMB", "TutBomb", "Ok"),
        new("END", "TutEnd", "Play"),
    ];
}
