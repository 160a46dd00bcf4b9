using System.Xml.Linq;
using Sorvanel.LocalServer.Testing;
using Sorvanel.LocalServer.Tests.Support;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.LocalServer.Tests.Testing;

public sealed class FaultTests
{
    private const string Ping = "google:relay";

    [Fact]
    public async Task Close_at_once_drops_connected_players_without_a_stream_end_and_every_new_connection_on_arrival()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-drop");

        fixture.Server.Controls.SetFault(ConnectionFault.CloseAtOnce);

        Assert.DoesNotContain("</stream:stream>", await client.ReadToCloseAsync(), StringComparison.Ordinal);
        Assert.Equal("", await TextBeforeCloseAsync(fixture.Port));

        fixture.Server.Controls.SetFault(ConnectionFault.None);
        await using var after = await fixture.GuestAsync("device-drop");
        Assert.Equal("result", (string?)(await after.AskAsync("get", null, Ping)).Attribute("type"));
    }

    [Fact]
    public async Task A_stalled_server_reads_but_answers_nothing_until_the_stall_ends()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-stall");
        await DrainLobbyPushesAsync(client);

        fixture.Server.Controls.SetFault(ConnectionFault.Stall);
        var id = await client.SendIqAsync("get", null, Ping);
        await fixture.Server.Controls.WaitForAsync(r => (string?)r.Stanza.Attribute("id") == id).WithTimeout();
        var pending = client.ReplyToAsync(id);
        Assert.False(pending.IsCompleted);

        fixture.Server.Controls.SetFault(ConnectionFault.None);
        Assert.Equal("result", (string?)(await pending.WithTimeout()).Attribute("type"));
    }

    [Fact]
    public async Task A_server_that_stops_reading_lets_the_clients_writes_back_up_and_reads_them_all_once_it_resumes()
    {
        await using var fixture = ServerFixture.Start(o => o with { MaxStanzaBytes = 64 * 1024 * 1024 });
        await using var client = await RawClient.ConnectAsync(fixture.Port);
        fixture.Server.Controls.SetFault(ConnectionFault.StopReading);

        // Far more than the socket buffers of both ends hold: the write cannot finish while the server reads nothing.
        var write = client.SendAsync(new string(' ', 32 * 1024 * 1024) + Wire.Header() + Wire.Login(Wire.Md5("device-slow"), "device-slow"));
        await Task.Yield();
        Assert.False(write.IsCompleted);

        fixture.Server.Controls.SetFault(ConnectionFault.None);
        await write;
        await client.ReadStreamStartAsync();
        Assert.Equal(XName.Get("success", RawClient.SaslNs), (await client.NextAsync())?.Name);
    }

    [Fact]
    public async Task Split_writes_deliver_every_reply_whole_in_many_small_pieces()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await RawClient.ConnectAsync(fixture.Port);
        fixture.Server.Controls.SetFault(ConnectionFault.SplitWrites, pieceSize: 3);

        await client.SendAsync(Wire.Header() + Wire.Login(Wire.Md5("device-split"), "device-split"));

        var expected = Wire.ServerHeader("s1") + $"<success xmlns=\"urn:ietf:params:xml:ns:xmpp-sasl\"><jid>{Wire.Md5("device-split")}@{Wire.Host}/Glimmora</jid></success>";
        var (text, reads) = await client.ReadCountingAsync(expected.Length);
        Assert.Equal(expected, text);
        Assert.True(reads.Count > 1, $"{reads.Count} read(s)");
    }

    [Fact]
    public async Task A_stream_error_sent_on_request_reaches_the_player_and_ends_the_stream()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-error");

        Assert.True(fixture.Server.Controls.SendStreamError(client.BareJid, "conflict", "Replaced by new connection"));

        var error = await client.NextWhereAsync(s => s.Name == XName.Get("error", RawClient.StreamNs));
        Assert.Equal("Replaced by new connection", error.Element(XName.Get("text", "urn:ietf:params:xml:ns:xmpp-streams"))?.Value);
        Assert.Null(await client.NextAsync());
    }

    /// <summary>What a new connection receives before it is closed; a reset during the connect counts as nothing received.</summary>
    private static async Task<string> TextBeforeCloseAsync(int port)
    {
        try
        {
            await using var client = await RawClient.ConnectAsync(port);
            return await client.ReadToCloseAsync();
        }
        catch (System.Net.Sockets.SocketException)
        {
            return "";
        }
    }

    private static async Task DrainLobbyPushesAsync(RawClient client)
    {
        await client.AskAsync("get", null, Ping);
    }
}
