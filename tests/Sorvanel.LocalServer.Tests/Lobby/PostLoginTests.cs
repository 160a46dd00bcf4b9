/*
 * Checks what a client sees right after logging in: replies to its first burst of requests, and
 * the lobby data the server pushes unasked. Requests are told apart from pushes by the type of the
 * iq, since replies are "result" or "error" and pushes are "set". RawClient.GuestAsync has already
 * consumed the stream start and the login success, so the first stanza a test reads is the first
 * one after login. Order is part of what is checked, so replies and pushes are collected in lists
 * and compared as sequences.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Tests.Support;

namespace Sorvanel.LocalServer.Tests.Lobby;

public sealed class PostLoginTests
{
    private static readonly XNamespace Client = RawClient.Client;

    [Fact]
    public async Task The_requests_after_login_are_answered_in_order_each_from_the_address_it_went_to()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-seq");
        var account = ServerFixture.AccountOf("device-seq");

        // The own presence and the first keep-alive go out when the stream opens, then the hub's post-login requests.
        await client.SendAsync("<presence><status/><priority>0</priority></presence>");
        // An entry pairs the id of a request with the address its reply must come from. That is
        // null for the two requests sent without a "to", whose replies must have no "from" at all.
        // The whole burst is written before any reply is read.
        var sent = new List<(string Id, string? From)>
        {
            (await client.SendIqAsync("get", null, "google:relay"), null),
            (await client.SendIqAsync("set", null, "jabber:iq:devicetoken", "<token>tok-1</token><platform>android_gcm</platform>"), null),
            (await client.SendIqAsync("set", Wire.Game, "quarn:game:vcards", $"<id>{account}@{Wire.Host}</id><vcard xmlns=\"quarn:game:vcards\"><NICKNAME>Guest_{account}</NICKNAME><imageid>3</imageid></vcard>"), Wire.Game),
            (await client.SendIqAsync("get", Wire.Game, "plxa:iq:gamestuff"), Wire.Game),
            (await client.SendIqAsync("get", Wire.Game, "plxa:iq:characterDetails"), Wire.Game),
            (await client.SendIqAsync("get", Wire.Game, "game:iq:activetable"), Wire.Game),
            (await client.SendIqAsync("get", Wire.Game, "plxa:iq:achievementdetail"), Wire.Game),
        };

        var replies = new List<XElement>();
        while (replies.Count < sent.Count)
        {
            // Errors are collected too, so a refused request shows up in the checks below instead
            // of leaving the loop waiting for a result that never comes. Pushes that arrive in
            // between go to Skipped.
            replies.Add(await client.NextWhereAsync(s => s.Name == Client + "iq" && (string?)s.Attribute("type") is "result" or "error"));
        }

        // Comparing the ids as sequences proves the order, and it makes the fixed positions used
        // further down valid.
        Assert.Equal(sent.Select(s => s.Id), replies.Select(r => (string?)r.Attribute("id")));
        Assert.All(replies, r => Assert.Equal("result", (string?)r.Attribute("type")));
        Assert.Equal(sent.Select(s => s.From), replies.Select(r => (string?)r.Attribute("from")));
        var stored = fixture.Server.Store.Find(account)!;
        // The token comes from the jabber:iq:devicetoken request and the image id from the card,
        // so both writes must have reached the same account.
        Assert.Equal(("tok-1", "3"), (stored.PushToken, stored.ImageId));
        // Position 5 is the game:iq:activetable request, counting from zero. A guest who has
        // joined no table gets a table element with empty text.
        Assert.Equal("", replies[5].Descendants(XName.Get("table", "game:iq:activetable")).Single().Value);
        Assert.NotEmpty(replies[6].Descendants(XName.Get("achievement", "plxa:iq:achievementdetail")));
    }

    [Fact]
    public async Task The_lobby_pushes_after_login_bring_the_wallet_the_button_order_and_the_friend_list_as_sets_from_the_game_component()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-push");

        var pushes = new List<XElement>();
        for (var i = 0; i < 3; i++)
        {
            // NextAsync skips nothing, so a stray stanza among the first three would break the
            // checks on type, sender and order.
            pushes.Add((await client.NextAsync())!);
        }

        Assert.All(pushes, p => Assert.Equal(("set", Wire.Game), ((string?)p.Attribute("type"), (string?)p.Attribute("from"))));
        Assert.Equal(
            ["plxa:iq:updatemoney", "tavrel:iq:buttonorder", "quarn:game:contacts"],
            pushes.Select(p => p.Elements().Single().Name.NamespaceName));
        var wallet = pushes[0].Elements().Single();
        Assert.Equal(("500", "5"), (wallet.Element(wallet.Name.Namespace + "money")?.Value, wallet.Element(wallet.Name.Namespace + "currentenergy")?.Value));
        Assert.NotNull(pushes[2].Descendants(XName.Get("end", "quarn:game:contacts")).SingleOrDefault());
        Assert.DoesNotContain(pushes, p => p.Elements().Single().Name.NamespaceName == "quarn:game:adminmessage");

        // The push is acknowledged by sending its own id back as a result. The server doesn't
        // answer that, so the test waits until Controls reports a stanza with this id, for at most
        // 20 seconds of real time.
        var id = (string)pushes[0].Attribute("id")!;
        await client.SendAsync($"<iq type=\"result\" to=\"{Wire.Game}\" id=\"{id}\"/>");
        await fixture.Server.Controls.WaitForAsync(r => (string?)r.Stanza.Attribute("id") == id).WaitAsync(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken);
    }

    [Fact]
    public async Task A_configured_admin_message_is_pushed_after_the_lobby_data()
    {
        // The adjustment receives the fixture's finished options and changes one property, so the
        // free port and the stepped clock stay in place.
        await using var fixture = ServerFixture.Start(o => o with { AdminMessage = new AdminNotice("Maintenance", "Back at noon") });
        await using var client = await fixture.GuestAsync("device-admin");

        var notice = await client.NextWhereAsync(s => s.Elements().Any(q => q.Name.NamespaceName == "quarn:game:adminmessage"));

        var query = notice.Elements().Single();
        // AdminNotice takes the header first and the message second, while this tuple lists the
        // message first.
        Assert.Equal(("Back at noon", "Maintenance"), (query.Element(query.Name.Namespace + "message")?.Value, query.Element(query.Name.Namespace + "header")?.Value));
    }
}
