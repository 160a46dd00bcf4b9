/*
 * Pins down how ink is counted: earned from elapsed ticks at one rate up to the regular time and
 * at another in overtime, then reduced by what was spent. Some tests ask updateTimer directly on a
 * BattleField; the others run a SeatedBattle tick by tick and read the totals the loop leaves
 * behind. A rate is the number of ticks one unit takes, so a larger rate means slower ink.
 */
using Sorvanel.Tests.Battle;

namespace Sorvanel.Tests.BattleScreen;

[Collection(EngineLogCollection.Name)]
public sealed class GamePlayUITests
{
    /// <summary>
    /// Ticks earn whole units only: at 126, 100 / 10 gives 10 and 26 / 3 gives 8, so 18, and the
    /// server's count takes off the 3 spent. Milliseconds keep the fraction: 5500 is 55 ticks of
    /// 100, or 5.5 units.
    /// </summary>
    [Theory]
    [InlineData(50, false, false, 5f)]
    [InlineData(55, false, false, 5f)]
    [InlineData(120, false, false, 16f)]
    [InlineData(126, false, false, 18f)]
    [InlineData(126, false, true, 15f)]
    [InlineData(5500, true, false, 5.5f)]
    [InlineData(10600, true, false, 12f)]
    public void Ink_is_earned_at_the_regular_rate_then_the_overtime_rate_less_what_was_spent(long at, bool milliseconds, bool server, float ink)
    {
        using var field = new BattleField();
        field.Battle.ELIXER_RATE = 10;
        field.Battle.ELIXER_RATE_OVERTIME = 3;
        field.Screen.setMaxGameTimer(100);
        field.Screen.setGameOverTime(50);
        field.Screen.addElixerUsedForServer(3);

        Assert.Equal(ink, field.Screen.updateTimer(at, milliseconds, server), 3);
    }

    [Fact]
    public void The_rates_of_the_worked_example_give_ten_then_eighty_five_units()
    {
        using var field = new BattleField(tickLength: 200);
        field.Battle.ELIXER_RATE = 8;
        field.Battle.ELIXER_RATE_OVERTIME = 4;
        field.Screen.setMaxGameTimer(600);
        field.Screen.setGameOverTime(300);

        // 80 / 8 is 10. At 640 the regular time gives 600 / 8 = 75 and overtime 40 / 4 = 10. The
        // last case is one 200 ms tick into overtime, a quarter unit.
        Assert.Equal(10f, field.Screen.updateTimer(80, false, false));
        Assert.Equal(85f, field.Screen.updateTimer(640, false, false));
        Assert.Equal(75.25f, field.Screen.updateTimer((600 * 200) + 200, true, false), 3);
    }

    [Fact]
    public void Without_refill_rates_no_ink_is_earned()
    {
        using var field = new BattleField();
        field.Screen.setMaxGameTimer(100);

        Assert.Equal(0f, field.Screen.updateTimer(500, false, false));
        Assert.Equal(0f, field.Screen.updateTimer(500, true, false));
    }

    [Fact]
    public void The_tick_loop_records_the_server_side_ink_of_every_tick_and_charges_queued_deployments()
    {
        using var seated = new SeatedBattle();
        var field = seated.Field;
        field.Battle.ELIXER_RATE = 2;
        field.Battle.ELIXER_COST_CHARACTER = 3;
        field.Screen.setMaxGameTimer(1000);
        field.Battle.serverCharSimulationDtQueue.Enqueue(4);

        // One unit comes every two ticks. The deployment queued for tick 4 costs 3, so that tick
        // records 2 - 3 = -1 and tick 6 records 3 - 3 = 0. Only the server's count is charged;
        // currentElixer stays at 3.
        field.RunToTick(6);

        Assert.Equal([0, 1, 1, -1, -1, 0], Enumerable.Range(1, 6).Select(t => field.Battle.elixerAccToServer[t]));
        Assert.Empty(field.Battle.serverCharSimulationDtQueue);
        Assert.Equal(0f, field.Screen.currentElixerForServer);
        Assert.Equal(3f, field.Screen.currentElixer);
    }

    [Fact]
    public void Above_the_cap_each_tick_counts_one_unit_as_spent()
    {
        using var seated = new SeatedBattle();
        var field = seated.Field;
        field.Battle.ELIXER_RATE = 8;
        field.Screen.setMaxGameTimer(1000);
        var seen = new List<float>();

        for (var tick = 64; tick <= 80; tick++)
        {
            field.Screen.m_update(tick);
            seen.Add(field.Screen.currentElixer);
        }

        // Tick 72 earns the ninth unit and shows 9 once; that unit is then counted as spent, so
        // tick 73 is back at 8. Tick 80 does the same, which makes two.
        Assert.Equal([8, 8, 8, 8, 8, 8, 8, 8, 9, 8, 8, 8, 8, 8, 8, 8, 9], seen);
        Assert.Equal(2, field.Screen.elixerUsed);
    }

    [Fact]
    public void A_rewind_gives_back_the_server_ink_lost_above_the_cap_after_its_tick_so_the_replay_records_the_same_ink()
    {
        using var seated = new SeatedBattle();
        seated.Battle.ELIXER_RATE = 8;
        seated.Field.Screen.setMaxGameTimer(1000);
        seated.RunTickByTick(90);
        var firstPass = Enumerable.Range(60, 31).Select(t => seated.Battle.elixerAccToServer[t]).ToList();

        // Ink lost at ticks 72, 80 and 88 has to be given back by the rewind to 66, or the replay
        // would start three units short. The check for a 9 proves that the first pass went over
        // the cap.
        seated.Battle.RewindTo(66);
        seated.Field.RunToTick(90);

        Assert.Contains(9, firstPass);
        Assert.Equal(firstPass, Enumerable.Range(60, 31).Select(t => seated.Battle.elixerAccToServer[t]));
        Assert.Equal(8f, seated.Field.Screen.currentElixerForServer);
    }
}
