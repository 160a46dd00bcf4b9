/*
 * Checks how the battle turns clock time into ticks and which of them it simulates. Tests set the
 * clock in milliseconds and then step a frame; in that frame a running battle simulates the ticks
 * after lastSimulationDT up to the one now due. The other tests cover states that hold the
 * simulation back, clock values at the edges and a tick that throws.
 */
using Sorvanel.Battle;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Tests.Battle;

[Collection(EngineLogCollection.Name)]
public sealed class GameManagerClockTests
{
    [Fact]
    public void Ticks_that_fell_due_run_in_order_up_to_the_clock()
    {
        using var field = new BattleField(tickLength: 100);
        var walker = field.AddUnit(isMe: true, building: 1, health: 5, speed: 10);
        field.Battle.lastSimulationDT = 7;
        field.Battle.changeState(GameState.RUNNING);
        // 1050 / 100 rounds down to tick 10, whose time is 1000. As tick 7 counts as done, the
        // single frame below has to run 8, 9 and 10, each moving the walker by its speed of 10.
        field.SetClock(1050);

        field.Engine.StepFrames();

        Assert.Equal((10, 1000, 10), (field.Battle.dtCount, field.Battle.dt, field.Battle.lastSimulationDT));
        Assert.Equal([8L, 9L, 10L], walker.trackPlayerState.Keys);
        Assert.Equal([10f, 20f, 30f], walker.trackPlayerState.Values.Select(s => s.position.Z));
    }

    [Theory]
    [InlineData(GameState.READY)]
    [InlineData(GameState.START)]
    [InlineData(GameState.PAUSE)]
    [InlineData(GameState.RESULT)]
    public void Only_a_running_battle_simulates_however_much_time_passes(GameState state)
    {
        using var field = new BattleField();
        field.Battle.changeState(state);
        field.SetClock(60_000);

        field.Engine.StepFrames(3);

        Assert.Equal(0, field.Battle.lastSimulationDT);
    }

    [Fact]
    public void A_pause_resumes_to_running_and_two_pauses_resume_to_the_state_before_the_first()
    {
        using var field = new BattleField();
        var battle = field.Battle;
        battle.changeState(GameState.RUNNING);
        battle.CheckServerSyncTime(20);

        battle.changeState(GameState.PAUSE);
        // The second pause must not overwrite the remembered state with PAUSE, or ResumeGame would
        // bring the battle back to a pause.
        battle.changeState(GameState.PAUSE);
        field.SetClock(2000);
        field.Engine.StepFrames();
        Assert.Equal(0, battle.lastSimulationDT);
        Assert.Equal("Delay encounter . Waiting for server ", field.Screen.networkLoadingMessage);

        battle.ResumeGame();
        field.Engine.StepFrames();

        Assert.Equal(GameState.RUNNING, battle.gameState);
        Assert.Null(field.Screen.networkLoadingMessage);
        // The time that passed during the pause is not lost: the clock still reads 2000, so the
        // first frame after resuming catches up to tick 20.
        Assert.Equal(20, battle.lastSimulationDT);
    }

    [Fact]
    public void A_zero_tick_length_stops_the_clock_at_tick_zero()
    {
        // A length of zero would be the divisor of the tick calculation. The expected outcome is
        // tick 0 whatever the clock reads, with nothing simulated.
        using var field = new BattleField(tickLength: 0);
        field.Battle.changeState(GameState.RUNNING);
        field.SetClock(5000);

        field.Engine.StepFrames();

        Assert.Equal((0, 0), (field.Battle.dtCount, field.Battle.lastSimulationDT));
    }

    [Fact]
    public void A_start_ahead_of_the_clock_gives_a_negative_tick_and_simulates_nothing()
    {
        using var field = new BattleField();
        field.Battle.startTimeLong = 1000;
        field.Battle.changeState(GameState.RUNNING);
        // 450 - 1000 = -550, which at 100 a tick gives -5, rounded toward zero and not down to -6.
        field.SetClock(450);

        field.Engine.StepFrames();

        Assert.Equal((-5, 0), (field.Battle.dtCount, field.Battle.lastSimulationDT));
    }

    [Fact]
    public void Restarting_the_clock_at_a_tick_makes_that_tick_due_now()
    {
        using var field = new BattleField();
        field.SetClock(7_000);

        // The clock itself stays at 7,000, so it is the start time that has to move for tick 30 to
        // be the current one.
        field.Battle.restartClockAtTick(30);
        field.Battle.updateTime(false);

        Assert.Equal(30, field.Battle.GetCurrentDT());
    }

    [Fact]
    public void A_failing_tick_is_logged_and_the_following_ticks_still_run()
    {
        using var field = new BattleField();
        var log = new CapturingLogSink();
        using var capture = log.Capture();
        var walker = field.AddUnit(isMe: true, building: 1, health: 5, speed: 10);
        var broken = field.AddUnit(isMe: false, building: 2, health: 5);
        // Makes each tick throw at this unit. Three ticks must give three log lines, and the
        // walker must still cover 3 x 10 = 30, so a failure neither stops the loop nor undoes the
        // walker's step.
        broken.trackPlayerState = null!;

        field.RunToTick(3);

        Assert.Equal(3, field.Battle.lastSimulationDT);
        Assert.Equal(30f, walker.m_position.Z);
        Assert.Equal(3, log.Lines.Count(line => line.Text.Contains("exception caught in tick", StringComparison.Ordinal)));
    }
}
