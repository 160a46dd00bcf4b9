/*
 * Runs headless battles against a hand-driven server clock and checks how the simulation keeps in
 * step with it. Each test builds a battle with NewBattle, feeds it server ticks and relayed
 * spawns, directly or through the app delegate, and steps it by tick or by frame. Seat installs
 * the static app and table game the battle relies on, and puts them in again for each new battle.
 * Late spawns are checked by comparing a rewound battle with one that got the spawn in time, using
 * the per-tick states saved on each unit.
 */
using Sorvanel.Battle.Table;
using Sorvanel.Battle.Units;
using Sorvanel.Battle;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.TestKit.Hosting;
using Sorvanel.Tests.Battle.Table;

namespace Sorvanel.Tests.Battle;

/// <summary>Headless battles against a scripted server that relays spawns and pushes its tick.</summary>
public sealed class GameManagerSyncTests : IDisposable
{
    private const string Me = "1@host";
    private const string Rival = "2@host";
    /// <summary>
    /// The rival unit is due at tick 20 and histories are compared up to tick 80, which lies past
    /// the latest accepted arrival, 20 + 50 = 70, so even that case has ticks left to play after
    /// its replay.
    /// </summary>
    private const int DueTick = 20;
    private const int EndTick = 80;

    private readonly HeadlessFixture _engine = new();
    /// <summary>
    /// Collects only the operation names, across all battles of one test, because each Seat call
    /// hands the new app a delegate that writes to this same list.
    /// </summary>
    private readonly List<string> _posted = new();

    public GameManagerSyncTests() => Seat();

    public void Dispose()
    {
        // The table game is reached through a static, so it is destroyed here rather than left for
        // the next test; the null check covers a test that ends with no current table game.
        QuarnDemoGame.getInstance()?.destroy();
        _engine.Dispose();
    }

    /// <summary>Gives the current engine the user's hub, which records what it posts, and the current table game.</summary>
    private void Seat()
    {
        MainApp.m_mainApp = new MainApp
        {
            CurrentUser = new CurrentUser(Gender.Male, "Me", "1", Me),
            PostToNetworkThread = (operation, _) =>
            {
                _posted.Add(operation);
                return true;
            },
        };
        // The new instance is not stored, since getInstance() is how the battle's controller and
        // Dispose get hold of it later.
        new QuarnDemoGame(new QuarnGameTableInfoStruct { m_tableId = TableGameFixture.TableId });
    }

    /// <summary>
    /// The delays include both edges of what is replayed: with 0 the battle has just simulated tick
    /// 20 itself, so one tick must be undone, and 50 is the longest delay still repaired by a
    /// rewind.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(30)]
    [InlineData(50)]
    public void A_late_spawn_is_rewound_and_replayed_to_the_state_it_would_have_had_in_time(int lateBy)
    {
        using var inTime = NewBattle();
        RunWithServer(inTime, DueTick - 1);
        // False means the battle carries on without a rejoin; here the spawn arrives at tick 19,
        // one tick before it is due, so nothing has to be undone.
        Assert.False(inTime.Battle.setCharacterFromServer(RivalSpawn(DueTick - 1)));
        RunWithServer(inTime, EndTick);

        using var late = NewBattle();
        RunWithServer(late, DueTick + lateBy);
        Assert.False(late.Battle.setCharacterFromServer(RivalSpawn(DueTick + lateBy)));
        // The call itself rewinds to tick 19, the last one before the unit is due, so the next
        // RunWithServer replays from tick 20 with the rival present.
        Assert.Equal(DueTick - 1, late.Battle.lastSimulationDT);
        RunWithServer(late, EndTick);

        Assert.Equal(EndTick, late.Battle.lastSimulationDT);
        Assert.Equal(History(inTime), History(late));
        Assert.Equal(
            (inTime.Battle.m_GameInfo!.FinalScore, inTime.Battle.opponentGameInfo!.FinalScore),
            (late.Battle.m_GameInfo!.FinalScore, late.Battle.opponentGameInfo!.FinalScore));
        // Both units start with 10 health, so a lower value proves that they fought; without this,
        // two uneventful histories would match and prove little.
        Assert.Contains(late.Battle.playerList, unit => unit.health < 10);
    }

    [Fact]
    public void A_spawn_later_than_the_sync_limit_pauses_and_asks_for_a_rejoin_instead()
    {
        using var field = NewBattle();
        // 20 + 51 = 71, one tick beyond the longest delay that is still replayed.
        RunWithServer(field, DueTick + 51);

        Assert.True(field.Battle.setCharacterFromServer(RivalSpawn(DueTick + 51)));

        Assert.Equal(GameState.PAUSE, field.Battle.gameState);
        Assert.Equal(GameManager.DelayInPacketText, field.Screen.networkLoadingMessage);
        // Destroyed-character posts are filtered out because they may also occur in a normal run;
        // what remains must be exactly one rejoin request.
        Assert.Equal(["RejoinTable"], _posted.Where(operation => operation != nameof(MainApp.sendCharacterDestroyedData)));
        // The one unit left is the user's own from NewBattle: the spawn that came too late is not
        // added.
        Assert.Single(field.Battle.playerList);

        // It waits for the rejoin, not for the server's tick.
        field.Battle.CheckServerSyncTime(DueTick + 51);
        field.Engine.StepFrames();
        Assert.Equal(GameState.PAUSE, field.Battle.gameState);
    }

    /// <summary>
    /// The limits are not symmetric. With the server at 100, tick 110 (10 ahead) still runs and 111
    /// pauses; in the other direction tick 85 (15 behind) is left alone, while 85 against 101 (16
    /// behind) jumps straight to 101.
    /// </summary>
    [Fact]
    public void A_simulation_too_far_ahead_of_the_server_pauses_and_one_too_far_behind_jumps_to_its_tick()
    {
        using var field = NewBattle();
        field.Battle.changeState(GameState.RUNNING);
        field.Battle.CheckServerSyncTime(100);
        field.RunToTick(110);
        Assert.Equal(GameState.RUNNING, field.Battle.gameState);

        field.RunToTick(111);
        Assert.Equal(GameState.PAUSE, field.Battle.gameState);
        Assert.Equal(GameManager.LaggingText, field.Screen.networkLoadingMessage);

        using var behind = NewBattle();
        behind.Battle.changeState(GameState.RUNNING);
        behind.Battle.CheckServerSyncTime(100);
        behind.RunToTick(85);
        behind.Engine.StepFrames();
        Assert.Equal(85, behind.Battle.lastSimulationDT);

        behind.Battle.CheckServerSyncTime(101);
        behind.Engine.StepFrames(2);
        Assert.Equal(101, behind.Battle.lastSimulationDT);
        Assert.Equal(GameState.RUNNING, behind.Battle.gameState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pause_for_lag_ends_as_soon_as_the_servers_tick_is_back_within_reach_whatever_brings_it(bool byRelayedSpawn)
    {
        using var field = NewBattle();
        field.Battle.changeState(GameState.RUNNING);
        field.Battle.CheckServerSyncTime(100);
        field.RunToTick(111);
        Assert.Equal(GameState.PAUSE, field.Battle.gameState);

        // Twenty seconds of frames on the stepped clock with the server silent: the battle waits.
        for (var second = 1; second <= 20; second++)
        {
            // A tick lasts 100 ms, so 11,100 ms is tick 111, where the battle paused. After 20
            // more seconds the clock stands at 31,100 ms, which is tick 311, though the paused
            // simulation stays at 111.
            field.SetClock(11_100 + (second * 1000));
            field.Engine.StepFrames();
        }

        Assert.Equal((GameState.PAUSE, 111), (field.Battle.gameState, field.Battle.lastSimulationDT));

        if (byRelayedSpawn)
        {
            // The spawn carries server tick 305 but is due at 320, so it only brings news of the
            // server's clock and causes no rewind.
            field.Battle.setCharacterFromServer(Due(RivalSpawn(305), 320));
        }
        else
        {
            field.Battle.CheckServerSyncTime(305);
        }

        // The first frame only lifts the pause, as the clock's tick 311 is 6 ahead of 305 and so
        // within the limit of 10; the second frame brings the simulation up to 311.
        field.Engine.StepFrames();
        Assert.Equal(GameState.RUNNING, field.Battle.gameState);
        field.Engine.StepFrames();
        Assert.Equal((GameState.RUNNING, 311), (field.Battle.gameState, field.Battle.lastSimulationDT));
    }

    [Fact]
    public void A_time_sync_push_before_the_battle_starts_is_ignored()
    {
        using var field = NewBattle();

        field.Battle.CheckServerSyncTime(40);

        // The battle is still in its start state, so the pushed 40 is dropped and not kept for
        // later.
        Assert.Equal(0, field.Battle.m_serverSimulatedDT);
    }

    [Fact]
    public void A_spawn_relayed_while_the_result_shows_brings_the_battle_back_to_running()
    {
        using var field = NewBattle();
        RunWithServer(field, 10);
        field.Battle.changeState(GameState.RESULT);

        // Due at 30 with the battle at tick 10, the spawn is early, so the return to running comes
        // from the spawn itself and not from a rewind. The unit is listed at once, before its due
        // tick.
        field.Battle.setCharacterFromServer(Due(RivalSpawn(10), 30));

        Assert.Equal(GameState.RUNNING, field.Battle.gameState);
        Assert.Equal(2, field.Battle.playerList.Count);
    }

    [Fact]
    public void Pushes_through_the_bridge_reach_the_simulation_one_a_frame_once_the_battle_has_left_its_start()
    {
        using var field = NewBattle();
        var bridge = MainApp.m_mainApp!.getAppDelegate();
        var mine = TableGameFixture.Seat(0, Me, "Me");
        var theirs = TableGameFixture.Seat(1, Rival, "Rival");
        mine.allAvailableCharacterList = Side(Me).allAvailableCharacterList;
        theirs.allAvailableCharacterList = Side(Rival).allAvailableCharacterList;
        bridge.OnTableInformationReceived(TableGameFixture.TableRecord(seats: [mine, theirs]));
        Assert.Same(QuarnDemoGame.getInstance(), field.Controller.game_);

        bridge.HandleTimeSyncReceived(3);
        bridge.OnPlayerSpawnReceived(RivalSpawn(5));
        // The bridge queues what it receives: right after the calls the battle has neither left
        // its start state nor seen tick 3.
        Assert.Equal(GameState.START, field.Battle.gameState);
        Assert.Equal(0, field.Battle.m_serverSimulatedDT);

        // One frame handles one push. The first leaves the start state and takes tick 3; the
        // spawn, which carries tick 5, has to wait for the second.
        field.Engine.StepFrames();
        Assert.True(field.Battle.isGameReady());
        Assert.Equal(3, field.Battle.m_serverSimulatedDT);
        Assert.DoesNotContain(field.Battle.playerList, unit => unit.character_id == "2001");

        field.Engine.StepFrames();
        Assert.Equal(5, field.Battle.m_serverSimulatedDT);
        Assert.Contains(field.Battle.playerList, unit => unit.character_id == "2001");
    }

    [Fact]
    public void Table_information_for_a_running_table_rebuilds_the_field_from_its_list_on_the_next_frame_and_logs_that_tick_as_a_rejoin()
    {
        using var field = NewBattle();
        // This unit is missing from the table's list below, so it must be gone after the rebuild.
        // Unit 1001 is on both sides, but has to come back with the list's 4 health and not its
        // earlier 10.
        field.Battle.AddCharacter(new PlayerSpawnInfo { playerId = Me, cardId = "1002", buildingId = 2, health = 3 }, true, false);
        var mine = TableGameFixture.Seat(0, Me, "Me");
        var theirs = TableGameFixture.Seat(1, Rival, "Rival");
        mine.allAvailableCharacterList = Side(Me).allAvailableCharacterList;
        theirs.allAvailableCharacterList = Side(Rival).allAvailableCharacterList;
        var table = TableGameFixture.TableRecord(seats: [mine, theirs]);
        table.startDT = 50;
        table.characterList =
        [
            new PlayerSpawnInfo { playerId = Me, cardId = "1001", buildingId = 1, health = 4, distanceCovered = 1000, elementId = 4 },
            new PlayerSpawnInfo { playerId = Rival, cardId = "2001", buildingId = 4, health = 7, distanceCovered = 3000, elementId = 4 },
        ];

        MainApp.m_mainApp!.getAppDelegate().OnTableInformationReceived(table);
        field.Engine.StepFrames(2);

        Assert.Equal(50, field.Battle.m_serverSimulatedDT);
        Assert.Equal(
            [("1001", 4, 1000), ("2001", 7, 3000)],
            field.Battle.playerList.Select(u => (u.character_id, u.health, u.getDistanceCovered())).OrderBy(u => u.character_id));
        // The block for tick 50 opens with a rejoin line and then lists the units; the leading
        // quote is trimmed because it belongs to the log format.
        Assert.StartsWith("50,rejoin\n50,1001,", field.Battle.dtLoggerMap[50].TrimStart('"'), StringComparison.Ordinal);
    }

    [Fact]
    public void A_table_without_a_seat_for_the_user_does_not_set_the_battle_up()
    {
        using var field = NewBattle();
        var before = field.Battle.m_GameInfo;
        var table = TableGameFixture.TableRecord(seats: [TableGameFixture.Seat(0, Rival, "Rival"), TableGameFixture.Seat(1, "3@host", "Third")]);
        // A value other than the usual 100 makes it visible whether any of the table's settings
        // were taken over.
        table.deltaTime = 250;

        MainApp.m_mainApp!.getAppDelegate().OnTableInformationReceived(table);
        field.Engine.StepFrames(2);

        Assert.Same(before, field.Battle.m_GameInfo);
        Assert.Equal(100, field.Battle.deltaTimeSimulation);
    }

    /// <summary>
    /// Changes the given spawn in place and returns the same object, so it can wrap a call to
    /// RivalSpawn.
    /// </summary>
    private static PlayerSpawnInfo Due(PlayerSpawnInfo spawn, int tick)
    {
        spawn.dtCount = tick;
        return spawn;
    }

    /// <summary>
    /// Builds a battle at its start with both sides known and one own unit, 1001, on the field. The
    /// caller owns the result and must dispose of it.
    /// </summary>
    private BattleField NewBattle()
    {
        var field = new BattleField(beforeScene: Seat);
        var battle = field.Battle;
        battle.m_GameInfo = Side(Me);
        battle.opponentGameInfo = Side(Rival);
        battle.rotateCamera(0);
        battle.AddCharacter(new PlayerSpawnInfo { playerId = Me, cardId = "1001", buildingId = 1, health = 10, elementId = 4 }, true, false);
        return field;
    }

    private static QuarnGamePlayer Side(string jid)
    {
        var side = new QuarnGamePlayer(new Friend(Gender.Male, jid, jid[..1], jid));
        side.allAvailableCharacterList.Add(new playerInfo { elementId = 4, speed = 200, attackCapacity = 1, charLevel = 2 });
        side.allAvailableCharacterList.Add(new playerInfo { elementId = 5, speed = 200, attackCapacity = 1, charLevel = 2 });
        return side;
    }

    /// <summary>
    /// The due tick is fixed at 20 and only the server's tick varies, so the lateness is serverTick
    /// - 20; a test that needs another due tick wraps the result in Due.
    /// </summary>
    private static PlayerSpawnInfo RivalSpawn(int serverTick) => new()
    {
        playerId = Rival,
        cardId = "2001",
        buildingId = 4,
        health = 10,
        elementId = 4,
        dtCount = DueTick,
        serverSimulatedDTCount = serverTick,
    };

    // The scripted server: it keeps pushing its tick, so the simulation never runs ahead of it.
    private static void RunWithServer(BattleField field, int tick)
    {
        // Starting from the battle's own last tick, not from a counter, lets the same call
        // continue after a rewind: from 19 it replays 20, 21 and so on.
        for (var next = field.Battle.lastSimulationDT + 1; next <= tick; next++)
        {
            field.Battle.CheckServerSyncTime(next);
            field.RunToTick(next);
        }
    }

    /// <summary>
    /// Units are ordered by id because their order in the list may depend on when they were added.
    /// Each gives 61 lines, for ticks 20 to 80 inclusive.
    /// </summary>
    private static List<string> History(BattleField field) =>
        field.Battle.playerList
            .OrderBy(unit => unit.character_id)
            .SelectMany(unit => Enumerable.Range(DueTick, EndTick - DueTick + 1).Select(tick => Describe(unit, tick)))
            .ToList();

    /// <summary>
    /// A tick without a saved state becomes "none" instead of throwing, so a gap in one battle
    /// shows up as a difference in the comparison.
    /// </summary>
    private static string Describe(RedPlayer unit, int tick) =>
        unit.trackPlayerState.TryGetValue(tick, out var saved)
            ? $"{unit.character_id}@{tick}: {saved.position} h{saved.health} {saved.myScore}-{saved.opponentScore}"
            : $"{unit.character_id}@{tick}: none";
}
