/*
 * Checks how a battle ends: when the result screen appears, which scores and notices go with it,
 * and where the application goes next. A result enters through showResult, through the table's end
 * message in OnOpponentLeft, or from a table that had already ended when the controller received
 * it. Time is driven by stepping the engine, and notices are read from the log.
 */
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Tests.Battle;

[Collection(EngineLogCollection.Name)]
public sealed class GameManagerResultTests
{
    [Fact]
    public void A_result_without_lag_shows_after_two_seconds_with_the_servers_scores()
    {
        using var battle = new SeatedBattle();
        var log = new CapturingLogSink();
        using var capture = log.Capture();
        // Takes a fresh clock reading, from which showResult measures lag. With no lag the full
        // two seconds apply, so the result is absent after 1.9 seconds and present after 2.1.
        battle.Battle.updateTime(false);

        battle.Battle.showResult(Result(myScore: "7", opponentScore: "x", winReason: "Time up"));
        battle.Field.Engine.StepSeconds(1.9);
        Assert.Null(battle.Field.Screen.shownResult);
        battle.Field.Engine.StepSeconds(0.2);

        Assert.NotNull(battle.Field.Screen.shownResult);
        // The opponent's score "x" is not a number and counts as 0 instead of failing.
        Assert.Equal((7, 0), (battle.Battle.m_GameInfo!.FinalScore, battle.Battle.opponentGameInfo!.FinalScore));
        Assert.True(log.Contains(LogLevel.Warning, "dropped: banner Time up"));
        Assert.Equal(ScreenEnum.MAIN_MENU, MainApplication.mApp!.currentScreen);
    }

    [Fact]
    public void A_result_arriving_three_seconds_after_the_last_clock_reading_shows_in_the_next_frame()
    {
        using var battle = new SeatedBattle();
        battle.Battle.updateTime(false);
        // The clock moves on without a new reading, so the battle sees a lag of 3 seconds. That is
        // more than the two-second wait, and nothing of it remains; the result still needs one
        // frame to show.
        battle.Field.SetClock(3000);

        battle.Battle.showResult(Result(myScore: "1", opponentScore: "2", tournament: true));
        Assert.Null(battle.Field.Screen.shownResult);
        battle.Field.Engine.StepFrames();

        Assert.NotNull(battle.Field.Screen.shownResult);
        Assert.True(battle.Battle.isTournament);
        Assert.Equal(ScreenEnum.TOURNAMENT, MainApplication.mApp!.currentScreen);
    }

    [Theory]
    [InlineData("tabletimeout", false, "dropped: dialog GENERAL")]
    [InlineData("oppleft", false, "dropped: banner ")]
    [InlineData("oppleft", true, null)]
    [InlineData("lost", false, null)]
    public void How_the_table_ended_decides_what_the_result_screen_adds(string killMessage, bool tournament, string? shown)
    {
        using var battle = new SeatedBattle();
        battle.Battle.isTournament = tournament;
        var log = new CapturingLogSink();
        using var capture = log.Capture();

        // Called directly in place of the event. "oppleft" adds a banner in an ordinary battle but
        // nothing in a tournament, and a plain "lost" adds nothing either.
        battle.Battle.OnOpponentLeft(this, new GenericEventArgs1<string>(killMessage));

        // Without a notification canvas the shell says what it was asked to show and drops it.
        var lines = log.Lines.Where(line => line.Text.Contains("dropped: dialog", StringComparison.Ordinal)
                                            || line.Text.Contains("dropped: banner", StringComparison.Ordinal)).ToList();
        Assert.Equal(shown is null ? 0 : 1, lines.Count);
        Assert.True(shown is null || lines[0].Text.Contains(shown, StringComparison.Ordinal));
    }

    [Fact]
    public void A_rematch_clears_the_battles_own_player_and_keeps_the_start_step_off_the_table()
    {
        using var battle = new SeatedBattle();

        battle.Battle.reloadGame();

        Assert.Null(battle.Battle.m_GameInfo);
        Assert.Equal(QuarnGameState.GAMESTATE_GAME_REMATCH, battle.Table.m_gameState);
    }

    [Fact]
    public void A_table_that_ended_before_the_controller_took_it_has_its_winner_shown_again()
    {
        using var battle = new SeatedBattle();
        battle.Battle.changeState(GameState.RUNNING);
        battle.Battle.updateTime(false);
        var result = Result(myScore: "4", opponentScore: "2");
        // The table's state and result are set before setQuarnGame, so the controller has to find
        // the finished game itself; no result event follows.
        battle.Table.setGameState(QuarnGameState.GAMESTATE_GAME_RESULT);
        battle.Table.resultState = result;

        battle.Field.Controller.setQuarnGame(battle.Table);
        // Just past the two-second wait, as the clock was read above without lag.
        battle.Field.Engine.StepSeconds(2.1);

        Assert.Same(result, battle.Field.Screen.shownResult);
    }

    /// <summary>
    /// Players are told apart by id. Scores are text, as in the server's message, so tests can pass
    /// one that is not a number.
    /// </summary>
    private static QuarnGameResultStruct Result(string myScore, string opponentScore, string winReason = "", bool tournament = false) => new()
    {
        isTournament = tournament,
        m_players =
        [
            new QuarnGamePlayerStruct { m_playerId = SeatedBattle.MyJid, m_score = myScore, m_winReason = winReason },
            new QuarnGamePlayerStruct { m_playerId = SeatedBattle.OpponentJid, m_score = opponentScore },
        ],
    };
}
