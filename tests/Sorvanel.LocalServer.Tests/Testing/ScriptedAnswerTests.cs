using System.Xml.Linq;
using Sorvanel.LocalServer.Testing;
using Sorvanel.LocalServer.Tests.Support;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.LocalServer.Tests.Testing;

public sealed class ScriptedAnswerTests
{
    private const string Stuff = "plxa:iq:gamestuff";

    [Fact]
    public async Task A_scripted_error_carries_its_text_in_the_operations_own_error_element()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-script-error");
        fixture.Server.Controls.Script(Stuff, ScriptedAnswer.Error("closed for repairs"));

        var reply = await client.AskAsync("get", Wire.Game, Stuff);

        Assert.Equal(("error", Wire.Game), ((string?)reply.Attribute("type"), (string?)reply.Attribute("from")));
        Assert.Equal("closed for repairs", reply.Element(XName.Get("error", Stuff))?.Value);
    }

    [Fact]
    public async Task A_request_scripted_to_get_no_answer_is_still_recorded_and_later_requests_are_answered()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-script-none");
        fixture.Server.Controls.Script(Stuff, ScriptedAnswer.None);

        var unanswered = await client.SendIqAsync("get", Wire.Game, Stuff);
        var ping = await client.AskAsync("get", null, "google:relay");

        Assert.Equal("result", (string?)ping.Attribute("type"));
        Assert.DoesNotContain(client.Skipped, s => (string?)s.Attribute("id") == unanswered);
        Assert.Contains(fixture.Server.Controls.Received, r => (string?)r.Stanza.Attribute("id") == unanswered && r.From == client.BoundJid);

        fixture.Server.Controls.ForgetReceived();
        var later = await client.SendIqAsync("get", Wire.Game, Stuff);
        var seen = await fixture.Server.Controls.WaitForAsync(r => (string?)r.Stanza.Attribute("id") == later).WithTimeout();
        Assert.Equal([seen], fixture.Server.Controls.Received);
    }

    [Fact]
    public async Task A_delayed_answer_leaves_only_once_the_servers_clock_has_run_on()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-script-delay");
        fixture.Server.Controls.Script(Stuff, ScriptedAnswer.Delayed(TimeSpan.FromSeconds(40)));

        var delayed = await client.SendIqAsync("get", Wire.Game, Stuff);
        await client.AskAsync("get", null, "google:relay");
        Assert.DoesNotContain(client.Skipped, s => (string?)s.Attribute("id") == delayed);

        fixture.Clock.Advance(TimeSpan.FromSeconds(39));
        var marker = await client.AskAsync("get", null, "google:relay");
        Assert.DoesNotContain(client.Skipped, s => (string?)s.Attribute("id") == delayed);

        fixture.Clock.Advance(TimeSpan.FromSeconds(1));
        var reply = await client.ReplyToAsync(delayed);
        Assert.Equal("result", (string?)reply.Attribute("type"));
        Assert.NotNull(marker);
    }

    [Fact]
    public async Task An_injected_push_reaches_the_player_and_the_players_answer_is_recorded_unanswered()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-push-in");
        var push = new XElement(XName.Get("iq", "jabber:client"), new XAttribute("type", "set"),
            new XElement(XName.Get("query", "plxa:iq:arena:changed"), new XElement(XName.Get("arenaid", "plxa:iq:arena:changed"), "2")));

        Assert.True(fixture.Server.Controls.Push(client.BareJid, push));

        var received = await client.NextWhereAsync(s => s.Elements().Any(q => q.Name.NamespaceName == "plxa:iq:arena:changed"));
        Assert.Equal(Wire.Game, (string?)received.Attribute("from"));
        var id = (string)received.Attribute("id")!;
        await client.SendAsync($"<iq type=\"result\" to=\"{Wire.Game}\" id=\"{id}\"/>");
        var answer = await fixture.Server.Controls.WaitForAsync(r => (string?)r.Stanza.Attribute("id") == id && r.Stanza.Attribute("type")?.Value == "result").WithTimeout();
        Assert.Equal(client.BoundJid, answer.From);
        Assert.False(fixture.Server.Controls.Push("nobody@" + Wire.Host, push));
    }
}
