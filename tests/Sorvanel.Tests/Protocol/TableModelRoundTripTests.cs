/*
 * Follows a spawn request from the table game to the scripted server and back, to show that one
 * request at a time is in flight. The constructor routes the hub's spawn requests into protocol
 * tasks, whose outcomes are queued and then applied by ApplyNext on the test's thread. The game's
 * m_outgoingEvent shows whether a request is still pending.
 */
using System.Collections.Concurrent;
using Sorvanel.Battle.Table;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Protocol;
using Sorvanel.Tests.Battle.Table;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Protocol;

/// <summary>The table model's spawns through the hub, the protocol and the scripted server, with results applied on the test's main thread.</summary>
public sealed class TableModelRoundTripTests : IDisposable
{
    private readonly TableGameFixture _table = new();
    private readonly ProtocolHarness _network = new();
    private readonly ConcurrentQueue<Action> _mainThread = new();

    public TableModelRoundTripTests()
    {
        var bridge = _table.Bridge;
        _table.Hub.PostToNetworkThread = (operation, args) =>
        {
            // Other operations are refused, so these tests see no traffic but spawns.
            if (operation != nameof(MainApp.sendPlayerSpawnData) || args is not [Jid table, PlayerSpawnInfo spawn])
                return false;
            _network.Start(client =>
            {
                var task = new playerSpawnTask(client);
                task.OnPlayerSpawnSuccess += (_, e) => ToMainThread("success", () => bridge.OnPlayerSpawnSuccess(e.data_));
                task.OnPlayerSpawnError += (_, e) => ToMainThread("error:" + e.data_.errorStr, () => bridge.OnPlayerSpawnError(e.data_));
                return task;
            }, task => task.sendPlayerSpawn(table, spawn));
            return true;
        };
    }

    private void ToMainThread(string what, Action action)
    {
        // The action goes in before the line is recorded, since ApplyNext waits for the line and
        // then expects to find the action.
        _mainThread.Enqueue(action);
        _network.Record(what);
    }

    /// <summary>Waits for the next result the network thread posted and applies it here, on the main thread.</summary>
    private string ApplyNext()
    {
        var what = _network.NextEvent();
        Assert.True(_mainThread.TryDequeue(out var action));
        action();
        return what;
    }

    private static PlayerSpawnInfo Spawn(string card) => new() { cardId = card, cardSelected = "ab", buildingId = 1, alphabetsIndexList = [1, 2] };

    [Fact]
    public void A_spawn_success_reaches_the_table_game_and_lets_the_next_request_leave()
    {
        var game = _table.Open();
        game.sendPlayerSpawn(Spawn("c1"));
        // This one is held back while c1 awaits its outcome, so the next request read is c1's.
        game.sendPlayerSpawn(Spawn("c2"));
        var first = _network.Script.NextRequest();

        _network.Script.Reply(first, "result", "<query xmlns='plxa:iq:spawn:character'><cardid>c1</cardid></query>");
        Assert.Equal("success", ApplyNext());

        Assert.Contains(QuarnGameAnimationEvent.ANIMATE_PLAYER_SPAWN_SUCCESS, _table.Codes);
        // The second request leaves once the first success has been applied, which is why it is
        // read after ApplyNext.
        var second = _network.Script.NextRequest();
        Assert.Contains("<cardid>c2</cardid>", MatchServerScript.QueryText(second), StringComparison.Ordinal);
        Assert.Equal(OutgoingNetworkEventForGame.SEND_PLAYER_SPAWN, game.m_outgoingEvent);
    }

    [Fact]
    public void An_unanswered_spawn_is_released_by_its_time_out_and_its_late_reply_never_completes_the_next_one()
    {
        var game = _table.Open();
        game.sendPlayerSpawn(Spawn("c1"));
        var late = _network.Script.NextRequest();

        // The step has to be longer than the spawn task's time-out, or no error would be raised.
        _network.StepClock(35);
        Assert.Equal("error:" + playerSpawnTask.DefaultError, ApplyNext());
        // Recorded after the error and with no action queued, so it is read directly; left unread,
        // it would break the empty check on Events below.
        Assert.StartsWith("Timeout:", _network.NextEvent());
        Assert.Equal(OutgoingNetworkEventForGame.SEND_NONE, game.m_outgoingEvent);

        game.sendPlayerSpawn(Spawn("c2"));
        var next = _network.Script.NextRequest();
        // Answers c1's request while c2 is pending. The reply must be matched by its request and
        // dropped, leaving c2 outstanding.
        _network.Script.Reply(late, "result", "<query xmlns='plxa:iq:spawn:character'><cardid>c1</cardid></query>");
        _network.AssertNoFurtherWrites();
        Assert.Empty(_network.Events);
        Assert.Equal(OutgoingNetworkEventForGame.SEND_PLAYER_SPAWN, game.m_outgoingEvent);

        _network.Script.Reply(next, "result", "<query xmlns='plxa:iq:spawn:character'><cardid>c2</cardid></query>");
        Assert.Equal("success", ApplyNext());
        Assert.Equal(OutgoingNetworkEventForGame.SEND_NONE, game.m_outgoingEvent);
    }

    public void Dispose()
    {
        _network.Dispose();
        _table.Dispose();
    }
}
