using System.Xml.Linq;
using Sorvanel.LocalServer.Tests.Support;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.LocalServer.Tests.Connections;

public sealed class BadInputTests
{
    private const string StreamErrors = "urn:ietf:params:xml:ns:xmpp-streams";
    private static readonly XNamespace Client = RawClient.Client;

    public static TheoryData<string, string> BrokenStreams => new()
    {
        // The reader judges a mismatched end tag once the next markup is in, as a live stream always sends more.
        { "<iq type=\"get\" id=\"1\"><query xmlns=\"google:relay\"></iq><presence/>", "not-well-formed" },
        { "<!DOCTYPE x [<!ENTITY a \"aaaa\">]><iq/>", "not-well-formed" },
        { "<iq type=\"set\" id=\"1\"><query xmlns=\"jabber:iq:devicetoken\"><token>" + new string('x', 70 * 1024) + "</token></query></iq>", "policy-violation" },
        { "<hello/>", "unsupported-stanza-type" },
    };

    [Theory]
    [MemberData(nameof(BrokenStreams))]
    public async Task A_broken_stream_ends_with_its_stream_error_and_the_server_goes_on_serving_others(string input, string condition)
    {
        await using var fixture = ServerFixture.Start();
        await using var other = await fixture.GuestAsync("device-bystander");
        await using var client = await fixture.GuestAsync("device-broken");

        await client.SendAsync(input);

        var error = await client.NextWhereAsync(s => s.Name.LocalName == "error" && s.Name.NamespaceName == RawClient.StreamNs);
        Assert.NotNull(error.Element(XName.Get(condition, StreamErrors)));
        Assert.Null(await client.NextAsync());
        Assert.Equal("result", (string?)(await other.AskAsync("get", null, "google:relay")).Attribute("type"));
        Assert.Equal("", fixture.Server.Store.Find(ServerFixture.AccountOf("device-broken"))?.PushToken);
    }

    [Fact]
    public async Task A_request_in_an_unknown_namespace_or_at_the_wrong_address_is_not_implemented()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-unknown");

        var unknown = await client.AskAsync("get", Wire.Game, "plxa:iq:nosuchthing");
        var misaddressed = await client.AskAsync("get", null, "plxa:iq:gamestuff");

        foreach (var reply in new[] { unknown, misaddressed })
        {
            Assert.Equal("error", (string?)reply.Attribute("type"));
            Assert.Equal(("501", "cancel"), (reply.Element(Client + "error")?.Attribute("code")?.Value, reply.Element(Client + "error")?.Attribute("type")?.Value));
        }

        Assert.Contains(fixture.Log, line => line.Contains("plxa:iq:nosuchthing", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("plxa:iq:unlockchest", "")]
    [InlineData("plxa:iq:unlockchest", "<id>two</id>")]
    [InlineData("plxa:iq:openchest", "<chestid>1.5</chestid>")]
    [InlineData("plxa:iq:update:character", "<id/>")]
    public async Task A_request_with_a_missing_or_non_numeric_field_is_a_bad_request_and_writes_nothing(string ns, string children)
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-fields");
        var before = fixture.Server.Store.Find(ServerFixture.AccountOf("device-fields"))!;

        var reply = await client.AskAsync("get", Wire.Game, ns, children);

        Assert.Equal("400", reply.Element(Client + "error")?.Attribute("code")?.Value);
        Assert.NotEmpty(reply.Element(XName.Get("error", ns))?.Value ?? "");
        var after = fixture.Server.Store.Find(ServerFixture.AccountOf("device-fields"))!;
        Assert.Equal((before.Gems, before.Coins, before.Chests.Count), (after.Gems, after.Coins, after.Chests.Count));
    }

    [Fact]
    public async Task A_flood_of_requests_is_told_to_slow_down_past_the_burst_while_the_clock_stands()
    {
        await using var fixture = ServerFixture.Start(o => o with { FloodBurst = 5, FloodRatePerSecond = 1 });
        await using var client = await fixture.GuestAsync("device-flood");

        var ids = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            ids.Add(await client.SendIqAsync("get", null, "google:relay"));
        }

        var replies = new List<XElement>();
        foreach (var id in ids)
        {
            replies.Add(await client.ReplyToAsync(id));
        }

        Assert.Equal(5, replies.Count(r => (string?)r.Attribute("type") == "result"));
        Assert.All(replies.Skip(5), r => Assert.Equal("500", r.Element(Client + "error")?.Attribute("code")?.Value));

        fixture.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal("result", (string?)(await client.AskAsync("get", null, "google:relay")).Attribute("type"));
    }

    [Fact]
    public async Task A_connection_that_does_not_log_in_in_time_is_ended_with_a_connection_timeout_and_a_login_after_it_is_not_served()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await RawClient.ConnectAsync(fixture.Port);
        await client.SendAsync(Wire.Header());
        await client.ReadStreamStartAsync();

        fixture.Clock.Advance(TimeSpan.FromSeconds(9));
        fixture.Clock.Advance(TimeSpan.FromSeconds(2));
        await client.SendAsync(Wire.Login(Wire.Md5("device-late"), "device-late"));

        var error = await client.NextAsync();
        Assert.Equal(XName.Get("error", RawClient.StreamNs), error?.Name);
        Assert.NotNull(error!.Element(XName.Get("connection-timeout", StreamErrors)));
        Assert.Null(await client.NextAsync());
        await client.ReadToCloseAsync();
        Assert.Contains(fixture.Log, line => line.Contains("no login in time", StringComparison.Ordinal));
        Assert.Null(fixture.Server.Store.Find(ServerFixture.AccountOf("device-late")));
    }

    [Fact]
    public async Task A_client_that_closes_its_socket_after_login_is_logged_as_gone_not_as_malformed()
    {
        await using var fixture = ServerFixture.Start();
        var client = await fixture.GuestAsync("device-gone");
        await client.AskAsync("get", null, "google:relay");

        await client.DisposeAsync();
        await fixture.Server.Controls.WhenLoggedOutAsync(client.BareJid).WithTimeout();

        Assert.Contains(fixture.Log, line => line.Contains("without a stream end", StringComparison.Ordinal));
        Assert.DoesNotContain(fixture.Log, line => line.Contains("malformed", StringComparison.Ordinal));
    }

    public static TheoryData<string, string, bool> StanzasNearTheCap => new()
    {
        { "71 KB alone", Token(71 * 1024), false },
        { "71 KB right behind a small stanza", "<presence/>" + Token(71 * 1024), false },
        { "71 KB after a run of small stanzas", string.Concat(Enumerable.Repeat("<presence/>", 400)) + Token(71 * 1024), false },
        { "71 KB in a comment", Token(1, Comment(71 * 1024)), false },
        { "71 KB in a comment right behind a small stanza", "<presence/>" + Token(1, Comment(71 * 1024)), false },
        { "56 KB", Token(56 * 1024), true },
    };

    [Theory]
    [MemberData(nameof(StanzasNearTheCap))]
    public async Task A_stanza_over_64_KB_is_refused_however_its_bytes_arrive_and_one_under_it_is_served(string _, string input, bool served)
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-big");

        await client.SendAsync(input);

        if (served)
        {
            Assert.Equal("result", (string?)(await client.ReplyToAsync("big")).Attribute("type"));
            return;
        }

        var error = await client.NextWhereAsync(s => s.Name.LocalName == "error" && s.Name.NamespaceName == RawClient.StreamNs);
        Assert.NotNull(error.Element(XName.Get("policy-violation", StreamErrors)));
    }

    private static string Comment(int size) => "<!--" + new string('c', size) + "-->";

    private static string Token(int size, string extra = "") =>
        $"<iq type=\"set\" id=\"big\"><query xmlns=\"jabber:iq:devicetoken\"><token>{new string('x', size)}</token>{extra}</query></iq>";

    [Fact]
    public async Task A_client_that_lets_too_much_wait_unread_is_dropped()
    {
        await using var fixture = ServerFixture.Start(o => o with { MaxQueuedBytes = 2000 });
        await using var client = await fixture.GuestAsync("device-deaf");
        await client.AskAsync("get", null, "google:relay");
        fixture.Server.Controls.SetFault(Sorvanel.LocalServer.Testing.ConnectionFault.Stall);

        var pushes = 0;
        while (pushes < 10 && fixture.Server.Controls.Push(client.BareJid, new XElement(Client + "iq", new XAttribute("type", "set"), new XElement(XName.Get("query", "plxa:iq:payperevent"), new string('x', 500)))))
        {
            pushes++;
        }

        await client.ReadToCloseAsync();
        Assert.Contains(fixture.Log, line => line.Contains("does not read", StringComparison.Ordinal));
    }
}
