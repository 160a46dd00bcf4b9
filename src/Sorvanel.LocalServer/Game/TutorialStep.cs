namespace Sorvanel.LocalServer.Game;

/// <summary>One step of the offline tutorial: the step's name and the text keys of its message and button.</summary>
internal sealed record TutorialStep(string Event, string MessageKey, string ButtonKey)
{
    /// <summary>The steps the server hands out, in order; every key is looked up in all three text tables at start.</summary>
    public static readonly TutorialStep[] All =
    [
        new("WELCOME", "Hint1", "Ok"),
        new("HOW_TO_SCORE", "Hint2", "Ok"),
        new("AIM", "Hint3", "Ok"),
        new("DEPLOY_CHARACTER", "TroopsMsg", "Ok"),
        new("CORRECT_WORD_INFO", "MakeWord", "Ok"),
        new("SCRABBLE_SCORE", "ScrabbleMsg", "Ok"),
        new("NOT_ENOUGH_INK", "NotEnoughElixer", "Ok"),
        new("USE_BOMB", "NoBomb", "Ok"),
        new("END", "Hint4", "Play"),
    ];
}
