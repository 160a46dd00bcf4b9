namespace Sorvanel.Battle.Outcome;

/// <summary>When a battle is over, by the rule set in use.</summary>
public static class GameOverRules
{
    /// <summary>A side that has lost more units than this, with none saved, has lost the field.</summary>
    public const int MaxDeadUnits = 16;

    public static bool IsOver(GAME_MODE mode, in GameOverFacts facts) =>
        mode == GAME_MODE.TIME_DURATION ? IsTimeUp(facts) : IsFieldDecided(facts);

    /// <summary>The regular time ends a battle with a leader; a tie runs on to the end of the overtime.</summary>
    private static bool IsTimeUp(in GameOverFacts facts) =>
        (facts.ElapsedSeconds >= facts.AllowedGameTime && facts.MyScore != facts.OpponentScore)
        || facts.ElapsedSeconds > (long)facts.AllowedGameTime + facts.AllowedOverTime;

    private static bool IsFieldDecided(in GameOverFacts facts) =>
        HasLostTheField(facts.MyDeadCount, facts.MySavedCount)
        || HasLostTheField(facts.OpponentDeadCount, facts.OpponentSavedCount)
        || HasDecisiveLead(facts);

    private static bool HasLostTheField(int deadCount, int savedCount) => deadCount > MaxDeadUnits && savedCount == 0;

    // A table without a lead limit would otherwise end every battle at its first tick (any lead is at least 0).
    private static bool HasDecisiveLead(in GameOverFacts facts) =>
        facts.ScoreDiffForGameOver > 0
        && Math.Abs((long)facts.MyScore - facts.OpponentScore) >= facts.ScoreDiffForGameOver;
}
