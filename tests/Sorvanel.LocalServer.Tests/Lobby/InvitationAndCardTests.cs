/*
 * Checks invitations and player cards by talking to a running server over real sockets. A test
 * starts its own ServerFixture, logs in one or two guests and compares the stanzas they receive
 * with the state in the server's store. The guest id given at login leads to the account through
 * ServerFixture.AccountOf, so a test can look at the stored side without asking the server for an
 * id. Lobby pushes that arrive in between do no harm, because the waiting methods of RawClient set
 * stanzas that don't match aside in Skipped.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Tests.Support;

namespace Sorvanel.LocalServer.Tests.Lobby;

public sealed class InvitationAndCardTests
{
    [Fact]
    public async Task An_invitation_from_a_table_is_pushed_from_the_table_listed_and_withdrawn()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-invited");
        var account = ServerFixture.AccountOf("device-invited");
        var invitation = new InvitationState("table7@" + Wire.Game, "host@" + Wire.Host, "Host", "private", 1000, 50);
        XNamespace push = "plxa:iq:invitation";
        XNamespace list = "plxa:iq:invitations";

        // The invitation is handed straight to the lobby, so no second player or real table is
        // needed; the table address exists only in the InvitationState.
        fixture.Server.Lobby.Invite(account, invitation);
        var invited = await client.NextWhereAsync(s => s.Element(push + "query") is not null);
        var listed = await client.AskAsync("get", Wire.Game, list.NamespaceName);
        fixture.Server.Lobby.Withdraw(account, invitation);
        // This is the same condition as for the first push. It can't return that push again,
        // because NextWhereAsync hands a stanza out once, and the list reply doesn't match since
        // its namespace ends in "invitations".
        var withdrawn = await client.NextWhereAsync(s => s.Element(push + "query") is not null);

        Assert.Equal(("table7@" + Wire.Game, "set"), ((string?)invited.Attribute("from"), (string?)invited.Attribute("type")));
        Assert.Equal("host@" + Wire.Host, invited.Descendants(push + "sender").Single().Value);
        Assert.Equal("table7@" + Wire.Game, listed.Descendants(list + "tableid").Single().Value);
        // SingleOrDefault gives null when there is no destroy element and throws when there are
        // several, so the check demands exactly one.
        Assert.NotNull(withdrawn.Descendants(push + "destroy").SingleOrDefault());
        Assert.Empty(fixture.Server.Store.Find(account)!.Invitations);
    }

    [Fact]
    public async Task A_stored_player_card_is_served_to_another_player_with_the_chosen_avatar_picture()
    {
        await using var fixture = ServerFixture.Start();
        await using var alice = await fixture.GuestAsync("device-card-a");
        await using var bob = await fixture.GuestAsync("device-card-b");
        XNamespace ns = "quarn:game:vcards";

        // AskAsync returns after the reply has come, so the card is stored before bob asks for it.
        var stored = await alice.AskAsync("set", Wire.Game, ns.NamespaceName, $"<id>{alice.BareJid}</id><vcard xmlns=\"quarn:game:vcards\"><NICKNAME>Alice</NICKNAME><imageid>4</imageid></vcard>");
        var served = await bob.AskAsync("get", Wire.Game, ns.NamespaceName, $"<id>{alice.BareJid}</id>");

        Assert.Equal("result", (string?)stored.Attribute("type"));
        Assert.Equal(alice.BareJid, served.Descendants(ns + "id").Single().Value);
        // Image id 4 selects guest_avatar_4.png. The picture is read from the assets folder beside
        // the test binaries, so it has to be copied there by the build.
        var picture = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "guest_avatar_4.png"));
        // Value joins the text of everything inside the vcard, so the comparison also fails if the
        // served card carries text besides the Base64 picture.
        Assert.Equal(Convert.ToBase64String(picture), served.Descendants(ns + "vcard").Single().Value);
        Assert.Equal("Alice", fixture.Server.Store.Find(ServerFixture.AccountOf("device-card-a"))!.Nick);
    }

    /// <summary>
    /// A bot's name needs a number after "bot": bot3 gets a card, while botx is refused just like a
    /// name that belongs to no one.
    /// </summary>
    [Theory]
    [InlineData("bot3", "result")]
    [InlineData("nobody", "error")]
    [InlineData("botx", "error")]
    public async Task A_bot_s_card_is_the_default_picture_and_a_card_of_nobody_is_refused(string node, string type)
    {
        await using var fixture = ServerFixture.Start();
        await using var alice = await fixture.GuestAsync("device-card-bot");
        XNamespace ns = "quarn:game:vcards";

        var served = await alice.AskAsync("get", Wire.Game, ns.NamespaceName, $"<id>{node}@{Wire.Host}</id>");

        Assert.Equal(type, (string?)served.Attribute("type"));
        if (type == "result")
        {
            var picture = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "default_player_avatar.png"));
            Assert.Equal(Convert.ToBase64String(picture), served.Descendants(ns + "vcard").Single().Value);
        }
    }

    [Fact]
    public async Task A_plain_vcard_asked_of_a_player_is_answered_by_the_server_with_the_nickname_the_player_stored()
    {
        await using var fixture = ServerFixture.Start();
        await using var alice = await fixture.GuestAsync("device-nick-a");
        await using var bob = await fixture.GuestAsync("device-nick-b");
        XNamespace vcard = "vcard-temp";
        // Without a "to" address the card is stored for the sender's own account. The ids v1 to v3
        // are written by hand and can't collide with the t1, t2 and so on that SendIqAsync makes.
        await alice.SendAsync("<iq type=\"set\" id=\"v1\"><vCard xmlns=\"vcard-temp\"><NICKNAME>Al</NICKNAME></vCard></iq>");
        Assert.Equal("result", (string?)(await alice.ReplyToAsync("v1")).Attribute("type"));

        await bob.SendAsync($"<iq type=\"get\" to=\"{alice.BareJid}\" id=\"v2\"><vCard xmlns=\"vcard-temp\"/></iq>");
        await bob.SendAsync($"<iq type=\"get\" to=\"nobody@{Wire.Host}\" id=\"v3\"><vCard xmlns=\"vcard-temp\"/></iq>");

        // Both requests are already out, and ReplyToAsync picks replies by id, so the order in
        // which they are answered doesn't matter.
        var card = await bob.ReplyToAsync("v2");
        // The reply bears alice's address although her client never sends one; the server answers
        // in her name.
        Assert.Equal((alice.BareJid, "Al"), ((string?)card.Attribute("from"), card.Descendants(vcard + "NICKNAME").Single().Value));
        Assert.Equal("404", (await bob.ReplyToAsync("v3")).Element(XName.Get("error", "jabber:client"))?.Attribute("code")?.Value);
    }
}
