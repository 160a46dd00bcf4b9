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

    [Theory]
    [InlineData("get", "<query xmlns=\"jabber:iq:version\"/>", true)]
    [InlineData("set", "<query xmlns=\"plxa:iq:tableinfo\"/>", true)]
    [InlineData("result", "<query xmlns=\"plxa:iq:broadcast:winner\"/>", false)]
    [InlineData("error", "", false)]
    public async Task An_iq_from_one_player_to_another_is_refused_to_the_sender_and_never_delivered(string type, string child, bool refused)
    {
        await using var fixture = ServerFixture.Start();
        await using var mallory = await fixture.GuestAsync("device-mallory");
        await using var victim = await fixture.GuestAsync("device-victim");

        await mallory.SendAsync($"<iq type=\"{type}\" id=\"x1\" to=\"{victim.BoundJid}\">{child}</iq>");
        var probe = await mallory.AskAsync("get", null, "google:relay");

        if (refused)
        {
            var refusal = Assert.Single(mallory.Skipped, s => (string?)s.Attribute("id") == "x1");
            Assert.Equal(("error", "503"), ((string?)refusal.Attribute("type"), refusal.Element(Client + "error")?.Attribute("code")?.Value));
        }
        else
        {
            Assert.DoesNotContain(mallory.Skipped, s => (string?)s.Attribute("id") == "x1");
        }

        Assert.Equal("result", (string?)probe.Attribute("type"));
        Assert.Equal("result", (string?)(await victim.AskAsync("get", null, "google:relay")).Attribute("type"));
        Assert.DoesNotContain(victim.Skipped, s => (string?)s.Attribute("id") == "x1");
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
