/*
 * Runs a server on a store whose writes can be held back, to show what clients see while the store
 * is slow. Each test logs its clients in first, calls Hold, sends requests that write, waits until
 * a change is really stuck, and calls Release before reading the delayed answers. The order
 * matters, because a login made during the hold could need the store too.
 */
using System.Collections.Concurrent;
using System.Xml.Linq;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Tests.Support;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.LocalServer.Tests.Connections;

public sealed class StoreLoadTests
{
    private static readonly XNamespace Client = RawClient.Client;

    /// <summary>
    /// Port 0 lets the system pick a free port, which tests read back from the server. The
    /// adjustment is applied over these defaults, so it can override them, and the store is
    /// returned so that the test can hold and release it.
    /// </summary>
    private static (GameServer Server, HeldStore Store) Start(Func<ServerOptions, ServerOptions>? adjust = null)
    {
        var store = new HeldStore(SqliteAccountStore.InMemory());
        var options = new ServerOptions { Port = 0, Log = new ConcurrentQueue<string>().Enqueue, NewStreamId = () => "s1" };
        return (GameServer.Start(adjust?.Invoke(options) ?? options, store), store);
    }

    private static Task<string> SetTokenAsync(RawClient client, string token) => client.SendIqAsync("set", null, "jabber:iq:devicetoken", $"<token>{token}</token>");

    [Fact]
    public async Task A_ping_is_answered_while_the_store_holds_every_write_and_each_player_s_answers_keep_their_order()
    {
        var (server, store) = Start();
        await using var _ = server;
        await using var writer = await RawClient.GuestAsync(server.Port, "device-writer");
        await using var idle = await RawClient.GuestAsync(server.Port, "device-idle");

        store.Hold();
        var writes = new List<string>();
        for (var i = 1; i <= 3; i++)
        {
            writes.Add(await SetTokenAsync(writer, "token-" + i));
        }

        // This ping needs no write but comes from the same player as the three writes, so its
        // answer has to wait its turn behind theirs.
        var writerPing = await writer.SendIqAsync("get", null, "google:relay");
        // Until a change is known to be stuck, a quick answer to the idle player would prove
        // nothing about a blocked store.
        await store.WhenAChangeWaitsAsync().WithTimeout();
        var idlePong = await idle.AskAsync("get", null, "google:relay");

        Assert.Equal("result", (string?)idlePong.Attribute("type"));
        store.Release();
        var order = new List<string>();
        while (order.Count < 4)
        {
            var reply = await writer.NextAsync();
            // Keeps only answers to the four requests, in the order they arrive, and skips
            // whatever else is pushed to the player.
            if (reply?.Name == Client + "iq" && (string?)reply.Attribute("id") is { } id && (writes.Contains(id) || id == writerPing))
            {
                order.Add(id);
            }
        }

        Assert.Equal([.. writes, writerPing], order);
        Assert.Equal("token-3", server.Store.Find(ServerFixture.AccountOf("device-writer"))!.PushToken);
    }

    [Fact]
    public async Task Past_the_queue_s_length_a_request_is_told_to_slow_down_and_the_queued_ones_are_still_answered()
    {
        var (server, store) = Start(o => o with { MaxQueuedRequests = 2 });
        await using var _ = server;
        await using var writer = await RawClient.GuestAsync(server.Port, "device-queue");

        store.Hold();
        var running = await SetTokenAsync(writer, "running");
        // The first write must have left the queue and be running before more are sent. Then with
        // a limit of 2, queued-1 and queued-2 fill the queue and the next request is the first one
        // too many.
        await store.WhenAChangeWaitsAsync().WithTimeout();
        var queued = new[] { await SetTokenAsync(writer, "queued-1"), await SetTokenAsync(writer, "queued-2") };
        // The store is still held here, so the refusal must overtake the answers to the three
        // earlier requests.
        var refused = await writer.ReplyToAsync(await SetTokenAsync(writer, "refused"));
        store.Release();

        Assert.Equal("500", refused.Element(Client + "error")?.Attribute("code")?.Value);
        foreach (var id in queued.Prepend(running))
        {
            Assert.Equal("result", (string?)(await writer.ReplyToAsync(id)).Attribute("type"));
        }

        // The last accepted token is the one stored, so the refused request changed nothing.
        Assert.Equal("queued-2", server.Store.Find(ServerFixture.AccountOf("device-queue"))!.PushToken);
    }
}
