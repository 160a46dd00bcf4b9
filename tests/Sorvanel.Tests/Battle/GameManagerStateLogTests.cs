/*
 * Checks the text log a battle writes for each simulated tick and the reports that carry it away.
 * dtLoggerMap holds one block of lines per tick; as ticks run, finished blocks leave in batches of
 * 20, and the end of the game sends the rest, followed by an empty report that asks for
 * processing. Tests drive a SeatedBattle, mostly one tick at a time, and compare either exact text
 * or the tick numbers found in each report.
 */
using System.Text.RegularExpressions;
using Sorvanel.Battle;
using Sorvanel.Battle.Spells;
using Sorvanel.Battle.StateLog;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Tests.Battle;

[Collection(EngineLogCollection.Name)]
public sealed class GameManagerStateLogTests
{
    /// <summary>
    /// Read from beside the built test assembly, so the golden file has to be copied to the output
    /// folder.
    /// </summary>
    private static readonly string GoldenFolder = Path.Combine(AppContext.BaseDirectory, "Battle", "Golden");

    [Fact]
    public void A_short_scripted_battle_logs_exactly_the_golden_text_tick_for_tick()
    {
        using var battle = new SeatedBattle();
        battle.Battle.ELIXER_RATE = 4;
        battle.Field.Screen.setMaxGameTimer(1200);
        battle.AddUnit(isMe: true, building: 1, health: 6, speed: 1500, cardId: "1001", attack: 2);
        battle.AddUnit(isMe: false, building: 4, health: 5, speed: 1500, cardId: "2001", attack: 1);
        battle.AddUnit(isMe: true, building: 2, health: 4, speed: 300, cardId: "1002", spawnTick: 3);
        battle.AddUnit(isMe: true, building: 3, health: 3, speed: 2000, cardId: "1004");
        // Its start tick lies far beyond the 12 ticks played, so the script also covers a unit
        // that is on the field but not yet due.
        battle.AddUnit(isMe: true, building: 2, health: 9, speed: 300, cardId: "1003", spawnTick: 10500);
        AddSpell(battle.Battle, "2002", "Freeze", lane: 2, startTick: 2, duration: 3);

        battle.RunTickByTick(12);
        battle.Battle.PrintDTStateToFile(12, true);

        var golden = File.ReadAllText(Path.Combine(GoldenFolder, "scripted-battle.log"));
        var logged = StateLogReports.Batch(battle.Battle.dtLoggerMap, 0, 12).fileText!;
        // Comes before the whole-text comparison because the first failed assertion ends the test,
        // and this one gives the more useful message.
        Assert.Equal(BlocksByTick(golden), BlocksByTick(logged));
        Assert.Equal(golden, logged);
    }

    [Fact]
    public void A_200_tick_battle_sends_batches_of_20_ticks_the_rest_too_and_the_report_that_asks_for_processing()
    {
        using var battle = new SeatedBattle();
        // At ten ticks a second, 20 seconds of game time end exactly on tick 200, which is also a
        // batch boundary.
        battle.Battle.ALLOWED_GAME_TIME = 20;
        battle.Battle.m_GameInfo!.FinalScore = 1;
        battle.AddUnit(isMe: true, building: 2, health: 5, speed: 50, cardId: "1001");

        battle.RunTickByTick(200);

        // The last report has no text and is checked separately. The ten before it must cover 1 to
        // 20, 21 to 40 and so on up to 181 to 200, without gaps or repeats.
        var batches = battle.Reports.SkipLast(1).Select(report => TicksIn(report.fileText!)).ToList();
        var expected = Enumerable.Range(0, 10).Select(batch => Enumerable.Range((batch * 20) + 1, 20).ToList()).ToList();
        Assert.Equal(expected, batches);
        Assert.All(battle.Reports.SkipLast(1), report => Assert.False(report.bToProcess));
        Assert.Equal(("", true), (battle.Reports[^1].fileText, battle.Reports[^1].bToProcess));
        Assert.Equal(GameState.RESULT, battle.Battle.gameState);
        Assert.Equal(200, battle.Battle.startLogDT);
    }

    [Fact]
    public void A_log_that_begins_late_as_after_a_rejoin_goes_out_in_batches_of_20_ticks_as_it_grows()
    {
        using var battle = new SeatedBattle();
        battle.AddUnit(isMe: true, building: 2, health: 5, speed: 50, cardId: "1001", spawnTick: 500);

        battle.RunTickByTick(700);

        var batches = battle.Reports.Select(report => TicksIn(report.fileText!)).ToList();
        Assert.All(batches, ticks => Assert.InRange(ticks.Count, 1, 20));
        // The newest tick sent may trail the battle by the rewind reach of 50 plus up to one batch
        // of 20 still filling, so it lies between 630 and 700.
        Assert.InRange(batches.SelectMany(ticks => ticks).Max(), 700 - 50 - 20, 700);
    }

    /// <summary>
    /// With a reach of 50, the batch ending at tick 20 leaves at 71 = 20 + 50 + 1, and the next at
    /// 91. A reach of 10 gives 51 and 71, which is 31 ticks after each batch's last tick and not
    /// 11, so a short reach does not shorten the wait in proportion.
    /// </summary>
    [Theory]
    [InlineData(50, 71, 91)]
    [InlineData(10, 51, 71)]
    public void A_batch_goes_only_once_no_rewind_can_reach_back_to_its_last_tick(int rewindReach, int firstBatchTick, int secondBatchTick)
    {
        using var battle = new SeatedBattle();
        battle.Battle.SYNC_TIME_FOR_DELAY = rewindReach;
        battle.AddUnit(isMe: true, building: 2, health: 5, speed: 50, cardId: "1001");

        // RunTickByTick takes the tick to reach, not a number of ticks. Stopping one short proves
        // that the batch does not leave early.
        battle.RunTickByTick(firstBatchTick - 1);
        Assert.Empty(battle.Reports);
        battle.RunTickByTick(firstBatchTick);
        Assert.Equal(Enumerable.Range(1, 20), TicksIn(battle.Reports.Single().fileText!));
        battle.RunTickByTick(secondBatchTick - 1);
        Assert.Single(battle.Reports);
        battle.RunTickByTick(secondBatchTick);
        Assert.Equal(Enumerable.Range(21, 20), TicksIn(battle.Reports[1].fileText!));
    }

    [Fact]
    public void A_frame_catching_up_past_the_game_time_ends_the_battle_on_the_tick_the_time_ran_out()
    {
        using var battle = new SeatedBattle();
        battle.AddUnit(isMe: true, building: 2, health: 5, speed: 5, cardId: "1001");
        battle.Field.RunToTick(1100);
        battle.Battle.m_GameInfo!.FinalScore = 3;
        battle.Battle.opponentGameInfo!.FinalScore = 2;
        // Drops what was sent up to tick 1100, so the reports read from the end below come from
        // the catch-up.
        battle.Reports.Clear();

        battle.Field.RunToTick(1250);

        Assert.Equal(GameState.RESULT, battle.Battle.gameState);
        // The log closes at tick 1200, when time ran out, although the same call simulates on to
        // 1250. The last batch must therefore stop at 1200 as well.
        Assert.Equal(1200, battle.Battle.endLogDT);
        Assert.Equal(1250, battle.Battle.lastSimulationDT);
        Assert.Equal(1200, TicksIn(battle.Reports[^2].fileText!).Last());
        Assert.True(battle.Reports[^1].bToProcess);
    }

    [Fact]
    public void Without_a_table_game_nothing_is_logged_or_sent_but_the_battle_still_ends()
    {
        using var battle = new SeatedBattle();
        // Without the table game no block is even stored, but the end of play does not depend on
        // it: one second is ten ticks, and the battle still reaches RESULT.
        battle.Table.destroy();
        battle.Battle.ALLOWED_GAME_TIME = 1;
        battle.Battle.m_GameInfo!.FinalScore = 1;
        battle.AddUnit(isMe: true, building: 2, health: 5, speed: 50, cardId: "1001");

        battle.RunTickByTick(10);

        Assert.Empty(battle.Battle.dtLoggerMap);
        Assert.Empty(battle.Reports);
        Assert.Equal(GameState.RESULT, battle.Battle.gameState);
    }

    [Fact]
    public void A_rewound_tick_replaces_its_block()
    {
        using var battle = new SeatedBattle();
        var unit = battle.AddUnit(isMe: true, building: 2, health: 5, speed: 100, cardId: "1001");
        battle.RunTickByTick(5);
        // Changed behind the log's back, so the block written for tick 5 still says 5 until the
        // tick is printed again.
        unit.health = 2;

        battle.Battle.PrintDTStateToFile(5, false);

        Assert.Equal(5, battle.Battle.dtLoggerMap.Count);
        // The line starts with tick, card id, lane, distance and health: 5 ticks at speed 100 give
        // 500, and the health is the new 2. The map still has five entries, so the block was
        // replaced and not appended to.
        Assert.Equal("\"5,1001,l2,500,2,0,0\"\n", battle.Battle.dtLoggerMap[5]);
        Assert.Equal(5, battle.Battle.debugDtPrinted);
    }

    [Fact]
    public void A_unit_whose_owner_is_named_by_the_users_full_address_logs_the_users_score()
    {
        using var battle = new SeatedBattle();
        battle.Battle.m_GameInfo!.FinalScore = 4;
        battle.Battle.opponentGameInfo!.FinalScore = 9;
        var unit = battle.AddUnit(isMe: true, building: 1, health: 5, speed: 100, cardId: "1001");
        // The owner's id now has a suffix after a slash. It must still be recognised as the user,
        // so the line carries the score 4 and not the opponent's 9.
        unit.player_Friend_id = SeatedBattle.MyJid + "/Glimmora";

        battle.RunTickByTick(1);

        Assert.Equal("\"1,1001,l1,100,5,4,0\"\n", battle.Battle.dtLoggerMap[1]);
    }

    /// <summary>
    /// Puts the spell straight into the map the log reads, without casting it. The card id must be
    /// a whole number, since it is also the key.
    /// </summary>
    private static void AddSpell(GameManager battle, string cardId, string name, int lane, int startTick, int duration)
    {
        var spell = new GameObject("spell " + cardId).AddComponent<ImmediateSpell>();
        spell.charID = cardId;
        spell.debugName = name;
        spell.LaneId = lane;
        spell.startTime = startTick;
        spell.spellProp = new SpellProperty { duration = duration };
        battle.spellListToDebug[int.Parse(cardId, System.Globalization.CultureInfo.InvariantCulture)] = spell;
    }

    /// <summary>The ticks whose lines a report carries, in order, each once.</summary>
    private static List<int> TicksIn(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => int.Parse(line.TrimStart('"').Split(',')[0], System.Globalization.CultureInfo.InvariantCulture))
            .Distinct()
            .ToList();

    /// <summary>The log cut into each tick's lines, so a mismatch names its tick.</summary>
    private static List<string> BlocksByTick(string text)
    {
        var blocks = new List<string>();
        // No line can match -1, because the pattern below reads digits only. The first line
        // therefore opens a block, and there is one to append to.
        var current = -1;
        // The lookbehind splits after each line break and keeps it with its line, so the blocks
        // hold the text unchanged. The filter removes the empty piece after a final line break.
        foreach (var line in Regex.Split(text, "(?<=\n)").Where(line => line.Length > 0))
        {
            var tick = int.Parse(Regex.Match(line, "^\"*(\\d+),").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            if (tick != current)
            {
                blocks.Add("tick " + tick + ": ");
                current = tick;
            }

            blocks[^1] += line;
        }

        return blocks;
    }
}
