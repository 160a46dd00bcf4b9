/*
 * Checks when a battle counts as over, given a record of facts and the game mode. In TIME_DURATION
 * the clock and the scores decide; in the listed field modes dead units and the score lead do.
 * Both tables carry a description that becomes the failure message.
 */
using Sorvanel.Battle;
using Sorvanel.Battle.Outcome;

namespace Sorvanel.Tests.Battle.Outcome;

public sealed class GameOverRulesTests
{
    private static readonly GAME_MODE[] FieldModes =
        [GAME_MODE.NORMAL, GAME_MODE.HEAL, GAME_MODE.ELIXER, GAME_MODE.TIME, GAME_MODE.SCRABBLE_SCORE];

    /// <summary>
    /// With 120 seconds of play and 60 of overtime, a lead ends the game from second 120 on. Level
    /// scores play on through second 180 and end it only at 181.
    /// </summary>
    public static TheoryData<string, long, int, int, bool> TimeCases => new()
    {
        { "regular time up with a leader", 120, 3, 2, true },
        { "regular time up, the opponent leads", 120, 2, 3, true },
        { "one second before the regular time, with a leader", 119, 3, 2, false },
        { "regular time up, level scores", 120, 2, 2, false },
        { "last second of overtime, level scores", 180, 2, 2, false },
        { "overtime over, level scores", 181, 2, 2, true },
        { "overtime over, whatever the scores", 181, 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(TimeCases))]
    public void In_the_time_duration_mode_the_clock_and_the_scores_decide(string situation, long seconds, int mine, int theirs, bool over)
    {
        // 40 dead units with none saved would end a game in the field modes, so the false cases
        // also prove that this mode ignores them.
        var facts = new GameOverFacts
        {
            ElapsedSeconds = seconds, AllowedGameTime = 120, AllowedOverTime = 60, MyScore = mine, OpponentScore = theirs,
            MyDeadCount = 40, ScoreDiffForGameOver = 1,
        };

        Assert.True(over == GameOverRules.IsOver(GAME_MODE.TIME_DURATION, facts), situation);
    }

    /// <summary>
    /// The limits are 17 dead units with no saved character, or a lead of at least 5, by either
    /// side. A lead limit of 0 turns that rule off, otherwise the level 3-3 would already meet it.
    /// </summary>
    public static TheoryData<string, GameOverFacts, bool> FieldCases => new()
    {
        { "nothing decided", Facts(), false },
        { "17 own units dead, none saved", Facts() with { MyDeadCount = 17 }, true },
        { "16 own units dead", Facts() with { MyDeadCount = 16 }, false },
        { "40 own units dead with a saved character", Facts() with { MyDeadCount = 40, MySavedCount = 1 }, false },
        { "17 opponent units dead, none saved", Facts() with { OpponentDeadCount = 17 }, true },
        { "16 opponent units dead", Facts() with { OpponentDeadCount = 16 }, false },
        { "40 opponent units dead with a saved character", Facts() with { OpponentDeadCount = 40, OpponentSavedCount = 2 }, false },
        { "lead equal to the limit", Facts() with { MyScore = 10, OpponentScore = 5 }, true },
        { "opponent's lead equal to the limit", Facts() with { MyScore = 0, OpponentScore = 5 }, true },
        { "lead one below the limit", Facts() with { MyScore = 9, OpponentScore = 5 }, false },
        { "no lead limit on the table", Facts() with { ScoreDiffForGameOver = 0 }, false },
        { "time is no rule here", Facts() with { ElapsedSeconds = 500 }, false },
    };

    [Theory]
    [MemberData(nameof(FieldCases))]
    public void In_every_other_mode_the_dead_units_and_the_lead_decide(string situation, GameOverFacts facts, bool over)
    {
        foreach (var mode in FieldModes)
        {
            Assert.True(over == GameOverRules.IsOver(mode, facts), situation + " in " + mode);
        }
    }

    /// <summary>
    /// The baseline is undecided under each rule, so a case that changes one or two facts shows the
    /// effect of just those.
    /// </summary>
    private static GameOverFacts Facts() => new()
    {
        AllowedGameTime = 120, AllowedOverTime = 60, MyScore = 3, OpponentScore = 3, ScoreDiffForGameOver = 5,
    };
}
