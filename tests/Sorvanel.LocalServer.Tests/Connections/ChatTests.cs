using System.Xml.Linq;
using Sorvanel.LocalServer.Tests.Support;

namespace Sorvanel.LocalServer.Tests.Connections;

public sealed class ChatTests
{
    private static readonly XNamespace Client = RawClient.Client;

    [Fact]
    public async Task A_chat_message_reaches_the_other_player_from_the_senders_full_address_whatever_sender_it_claims()
    {
        await using var fixture = ServerFixture.Start();
        await using var alice = await fixture.GuestAsync("device-alice");
        await using var bob = await fixture.GuestAsync("device-bob");

        await alice.SendAsync($"<message to=\"{bob.BareJid}\" type=\"chat\" from=\"mallory@{Wire.Host}/x\"><body>hi &amp; bye</body></message>");

        var message = await bob.NextWhereAsync(s => s.Name == Client + "message");
        Assert.Equal(alice.BoundJid, (string?)message.Attribute("from"));
        Assert.Equal(("chat", "hi & bye"), ((string?)message.Attribute("type"), message.Element(Client + "body")?.Value));
    }

    [Fact]
    public async Task A_message_to_a_player_who_is_not_connected_comes_back_as_an_error()
    {
        await using var fixture = ServerFixture.Start();
        await using var alice = await fixture.GuestAsync("device-alone");

        await alice.SendAsync($"<message to=\"nobody@{Wire.Host}\" type=\"chat\"><body>anyone?</body></message>");

        var bounce = await alice.NextWhereAsync(s => s.Name == Client + "message");
        Assert.Equal("error", (string?)bounce.Attribute("type"));
        Assert.Equal("503", bounce.Element(Client + "error")?.Attribute("code")?.Value);
    }
}
