using Sorvanel.Battle;
using Sorvanel.Battle.Arena;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Timing;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Protocol;

/// <summary>
/// A whole bot match on the local game server, played headless by the client: the protocol tasks on the network
/// thread, the table model and the battle simulation on the main thread, the glue between them the test's own.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class LocalBotMatchTests : IAsyncDisposable
{
    // A short match, so the battle plays it to its end tick by tick.
    private static readonly Sorvanel.LocalServer.Tables.TableSettings Short = LocalMatch.Quick with { GameTicks = 160, OvertimeTicks = 40 };

    private readonly LocalMatch _match = new("device-23-headless", Short);
    private readonly HeadlessFixture _engine = new();
    private readonly ManualClock _battleClock = new();
    private readonly TableModelLink _link;
    private GameManager _battle = null!;

    public LocalBotMatchTests()
    {
        MainApp.m_mainApp = new MainApp { CurrentUser = new CurrentUser(Gender.Male, "Player", "p1", _match.Account + "/Glimmora") };
        MainApplication.mApp = new MainApplication();
        _engine.LoadScene(VantoroScene.Name, _ =>
        {
            _battle = VantoroScene.Build();
            _battle.battleClock = _battleClock;
        });
        _engine.StepFrames(2);
        _link = new TableModelLink(_match.Harness, MainApp.m_mainApp);
    }

    private ProtocolHarness H => _match.Harness;

    /// <summary>Waits for the hand-over, then lets the main thread apply everything handed over so far and step a frame.</summary>
    private string Next(string prefix)
    {
        var line = H.NextEvent(prefix);
        _link.Deliver();
        _engine.StepFrames();
        return line;
    }

    /// <summary>The winner push, once the table has decided.</summary>
    private string? _winner;

    private int _lastTick;

    /// <summary>One beat of the server's clock; the battle then runs up to the tick the beat's time-sync push names, or the beat brings the winner.</summary>
    private int Beat()
    {
        _match.ServerClock.Advance(_match.Beat);
        var line = H.NextEvent(l => l.StartsWith("sync:", StringComparison.Ordinal) || l.StartsWith("winner:", StringComparison.Ordinal));
        _link.Deliver();
        if (line.StartsWith("winner:", StringComparison.Ordinal))
        {
            _winner = line;
            _engine.StepFrames();
            return -1;
        }

        var tick = int.Parse(line["sync:".Length..], System.Globalization.CultureInfo.InvariantCulture);
        _lastTick = tick;
        for (var guard = 0; _battle.lastSimulationDT < tick && guard < 50; guard++)
        {
            _battleClock.Elapsed += TimeSpan.FromMilliseconds(_battle.deltaTimeSimulation);
            _link.Deliver();
            _engine.StepFrames();
        }

        return tick;
    }

    [Fact]
    public void The_client_plays_a_whole_bot_match_from_join_to_the_recorded_result()
    {
        var me = _match.Account;
        var before = _match.Server.Store.Find(me.Split('@')[0])!;
        H.Start(client =>
        {
            var join = new Sorvanel.Protocol.JoinPublicTableTask(client);
            join.OnJoinSuccess += H.On1<string>("joined");
            return join;
        }, task => task.JoinPublicTable(_match.GameDomain, RequestCatalogue.Platform, new TableData()));
        H.NextEvent("joined:");
        _match.Advance(Short.MatchWait);
        Next("table:");
        var game = QuarnDemoGame.getInstance()!;
        _match.Advance(Short.StartDelay);
        Next("start:");

        // Ink for one unit comes after forty ticks.
        while (Beat() < 50)
        {
        }

        var (word, keys) = LocalMatch.WordFromHand(SeatOf(me));
        var building = SeatOf(me).m_index == 1 ? 2 : 5;
        game.sendPlayerSpawn(new PlayerSpawnInfo { cardId = "1001", cardSelected = word, buildingId = building, scabblePoint = word.Length, alphabetsIndexList = [.. keys], spawnTime = _battle.dtCount * _battle.deltaTimeSimulation });
        Next("spawn ok:1001");
        Next("spawned:1001," + me);
        string? botSpawn = null;
        for (var beats = 0; _winner is null && beats < 200; beats++)
        {
            Beat();
            botSpawn ??= H.Events.FirstOrDefault(line => line.StartsWith("spawned:", StringComparison.Ordinal) && !line.EndsWith(me, StringComparison.Ordinal));
        }

        _link.Deliver();
        _engine.StepFrames(2);
        var after = _match.Server.Store.Find(me.Split('@')[0])!;

        Assert.NotNull(botSpawn);
        Assert.Contains(_battle.playerList, unit => unit.character_id == "1001");
        Assert.Contains(_battle.playerList, unit => unit.character_id == botSpawn!.Split(',')[0]["spawned:".Length..]);
        Assert.Contains(H.Events, line => line == "report ok:process=False");
        Assert.Contains(H.Events, line => line == "report ok:process=True");

        // Decided by the client's final report, long before the server would stop waiting for one.
        Assert.NotNull(_winner);
        Assert.InRange(_lastTick, Short.GameTicks, Short.GameTicks + Short.OvertimeTicks + (int)(Short.ReportGrace.TotalMilliseconds / Short.TickMs) - 1);
        Assert.Equal(GameState.RESULT, _battle.gameState);
        Assert.Equal(QuarnGameState.GAMESTATE_GAME_RESULT, game.m_gameState);
        Assert.Equal(_winner["winner:".Length..], game.resultState!.m_winnerPlayerId ?? "");
        Assert.Equal(before.Record.Matches + 1, after.Record.Matches);
        Assert.Equal(after.Record.Matches, after.Record.Wins + after.Record.Losses + after.Record.Draws);
    }

    private SeatInfoStruct SeatOf(string jid) => H.LastTable?.m_seats.Single(s => s.m_playerJid == jid) ?? throw new InvalidOperationException("no table record");

    public async ValueTask DisposeAsync()
    {
        QuarnDemoGame.getInstance()?.destroy();
        await _match.DisposeAsync();
        _engine.Dispose();
    }
}
