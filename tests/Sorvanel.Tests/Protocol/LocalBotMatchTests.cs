using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Model;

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

    private readonly LocalMatch _match = new("device-23-headless-server", Short);
    private readonly HeadlessClient _client;

    public LocalBotMatchTests()
    {
        _client = new HeadlessClient(_match, "device-23-headless");
    }

    private ProtocolHarness H => _client.Harness;

    /// <summary>Steps the server's clock one beat and lets the client take it.</summary>
    private int Beat()
    {
        _match.ServerClock.Advance(_match.Beat);
        return _client.TakeBeat();
    }

    [Fact]
    public void The_client_plays_a_whole_bot_match_from_join_to_the_recorded_result()
    {
        var me = _client.Account;
        var before = _match.Server.Store.Find(me.Split('@')[0])!;
        H.Start(client =>
        {
            var join = new Sorvanel.Protocol.JoinPublicTableTask(client);
            join.OnJoinSuccess += H.On1<string>("joined");
            return join;
        }, task => task.JoinPublicTable(_match.GameDomain, RequestCatalogue.Platform, new TableData()));
        H.NextEvent("joined:");
        _match.Advance(Short.MatchWait);
        _client.Next("table:");
        _match.Advance(Short.StartDelay);
        _client.Next("start:");

        // Ink for one unit comes after forty ticks.
        var lastTick = 0;
        while ((lastTick = Beat()) < 50)
        {
        }

        var card = _client.DeployWord();
        _client.Next("spawned:" + card + "," + me);
        string? botSpawn = null;
        for (var beats = 0; _client.Winner is null && beats < 200; beats++)
        {
            lastTick = Math.Max(lastTick, Beat());
            botSpawn ??= H.Events.FirstOrDefault(line => line.StartsWith("spawned:", StringComparison.Ordinal) && !line.EndsWith(me, StringComparison.Ordinal));
        }

        // The table model takes the winner once the answer to its final report has come.
        H.NextEvent("report ok:process=True");
        _client.Settle();
        var after = _match.Server.Store.Find(me.Split('@')[0])!;
        var battle = _client.Battle;

        Assert.NotNull(botSpawn);
        // The player's unit falls mid-match, and a fallen unit leaves the field a fixed number of ticks later, close to the
        // end; the ticks the battle wrote show it was there whichever side of that the winner push lands.
        Assert.Contains(_client.StateLog.Values.SelectMany(block => block.Split('\n')), line => line.Split(',') is [_, var unit, ..] && unit == card);
        Assert.Contains(battle.playerList, unit => unit.character_id == botSpawn!.Split(',')[0]["spawned:".Length..]);
        Assert.Contains(H.Events, line => line == "report ok:process=False");

        // Decided by the client's final report, long before the server would stop waiting for one.
        Assert.NotNull(_client.Winner);
        Assert.InRange(lastTick, Short.GameTicks, Short.GameTicks + Short.OvertimeTicks + (int)(Short.ReportGrace.TotalMilliseconds / Short.TickMs) - 1);
        _client.InEngine(() =>
        {
            var game = QuarnDemoGame.getInstance()!;
            Assert.Equal(GameState.RESULT, battle.gameState);
            Assert.Equal(QuarnGameState.GAMESTATE_GAME_RESULT, game.m_gameState);
            Assert.Equal(_client.Winner, game.resultState!.m_winnerPlayerId ?? "");
        });
        Assert.Equal(before.Record.Matches + 1, after.Record.Matches);
        Assert.Equal(after.Record.Matches, after.Record.Wins + after.Record.Losses + after.Record.Draws);
    }

    public async ValueTask DisposeAsync()
    {
        _client.Dispose();
        await _match.DisposeAsync();
    }
}
