/*
 * Checks how friendships show up for players: in the list pushed at login, in the leaderboard, and
 * in the short pushes that tell a connected friend about a player coming or going. The tests
 * create accounts straight in the store and join them through the server's controls, so no friend
 * request is sent. The order of logins decides what is seen, since the list at login reflects
 * friendships made before it and news reaches only those already connected.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Tests.Support;

namespace Sorvanel.LocalServer.Tests.Lobby;

public sealed class FriendTests
{
    private static readonly XNamespace Contacts = "quarn:game:contacts";

    [Fact]
    public async Task The_friend_list_pushed_at_login_names_each_friend_with_whether_they_are_online_and_the_leaderboard_ranks_them()
    {
        await using var fixture = ServerFixture.Start();
        var (alice, bob, carol) = (ServerFixture.AccountOf("f-alice"), ServerFixture.AccountOf("f-bob"), ServerFixture.AccountOf("f-carol"));
        // The second argument makes the account when the store has none under this id. Carol never
        // logs in, which is why she must be listed as offline.
        fixture.Server.Store.Change(carol, () => new AccountState { Id = carol, Kind = "guest" }, a => a.Trophies = 30);
        // Reads a value and changes nothing; the call is here to create Alice's account, so that
        // she can be given friends before her first login.
        fixture.Server.Store.Change(alice, () => new AccountState { Id = alice, Kind = "guest" }, a => a.Trophies);
        await using var bobClient = await fixture.GuestAsync("f-bob");
        fixture.Server.Controls.MakeFriends(alice, bob);
        fixture.Server.Controls.MakeFriends(alice, carol);

        // Alice logs in only now, with both friendships in place and Bob connected, so the list
        // pushed to her should name both friends.
        await using var client = await fixture.GuestAsync("f-alice");
        var list = await client.NextWhereAsync(s => s.Element(Contacts + "query") is not null);
        var board = await client.AskAsync("get", Wire.Game, "plxa:iq:leaderboard");

        // Maps each friend's address to the status shown. A friend listed twice would throw on the
        // repeated key.
        var friends = list.Descendants(Contacts + "friend").ToDictionary(f => f.Element(Contacts + "jabber_id")!.Value, f => f.Element(Contacts + "status")!.Value);
        Assert.Equal(new Dictionary<string, string> { [$"{bob}@{Wire.Host}"] = "online", [$"{carol}@{Wire.Host}"] = "offline" }, friends);
        // More than one end marker throws and none gives null, so exactly one is accepted.
        Assert.NotNull(list.Descendants(Contacts + "end").SingleOrDefault());
        XNamespace lb = "plxa:iq:leaderboard";
        // Carol leads with her 30 trophies. The board has three entries because Alice is ranked
        // together with her two friends.
        Assert.Equal($"{carol}@{Wire.Host}", board.Descendants(lb + "leader").First().Element(lb + "user")!.Value);
        Assert.Equal(3, board.Descendants(lb + "leader").Count());
    }

    [Fact]
    public async Task A_connected_friend_hears_a_player_come_online_and_go_offline_as_a_one_entry_part_of_the_friend_list()
    {
        await using var fixture = ServerFixture.Start();
        var (alice, bob) = (ServerFixture.AccountOf("p-alice"), ServerFixture.AccountOf("p-bob"));
        fixture.Server.Store.Change(alice, () => new AccountState { Id = alice, Kind = "guest" }, a => a.Trophies);
        await using var bobClient = await fixture.GuestAsync("p-bob");
        fixture.Server.Controls.MakeFriends(alice, bob);

        // Not declared with await using, because closing this client is itself the event that Bob
        // should hear about.
        var aliceClient = await fixture.GuestAsync("p-alice");
        // Bob logged in before the friendship was made, so his own list at login names no friend
        // and the filter passes over it.
        var online = await bobClient.NextWhereAsync(s => s.Descendants(Contacts + "friend").Any());
        await aliceClient.DisposeAsync();
        var offline = await bobClient.NextWhereAsync(s => s.Descendants(Contacts + "status").Any(e => e.Value == "offline"));

        // Both pushes must have the same shape: a single friend entry and one end marker. Only the
        // status differs; fb_id holds the bare account id and jabber_id the same id with the host
        // added.
        foreach (var (push, status) in new[] { (online, "online"), (offline, "offline") })
        {
            var entry = Assert.Single(push.Descendants(Contacts + "friend"));
            Assert.Equal((alice, $"{alice}@{Wire.Host}", status, ""),
                (entry.Element(Contacts + "fb_id")!.Value, entry.Element(Contacts + "jabber_id")!.Value, entry.Element(Contacts + "status")!.Value, entry.Element(Contacts + "vcard")!.Value));
            Assert.NotNull(push.Descendants(Contacts + "end").SingleOrDefault());
        }
    }
}
