/*
 * Checks the friend store on its own, with no hub or server behind it. A test fills the store
 * through AddFriend, which places a friend by name, or by adding straight to RealBuddyList, which
 * keeps the order given. That choice decides the order a test can expect, because a full sort
 * happens when SortFriendList is called and not on insertion.
 */
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Hub;

public sealed class FriendStoreTests
{
    private static FriendStore Store(params (string Id, string Name, string Jid)[] friends)
    {
        var store = new FriendStore();
        foreach (var (id, name, jid) in friends)
        {
            store.AddFriend(new Friend(Gender.Male, name, id, jid));
        }

        return store;
    }

    [Fact]
    public void Look_ups_ignore_case_by_id_but_not_by_address_node_and_a_full_address_finds_the_bare_one()
    {
        var store = Store(("Ab7", "Ann", "ab7@host"), ("c1", "Cy", ""));

        Assert.Equal("Ann", store.GetFriend("aB7")?.FriendName);
        Assert.Null(store.getFriendByNode("AB7"));
        Assert.Equal("Ann", store.getFriendByNode("ab7")?.FriendName);
        Assert.Equal("Ann", store.GetFriendByJabberId("ab7@host/desk")?.FriendName);
        Assert.Null(store.GetFriendByJabberId(""));
        Assert.Null(store.GetFriend(""));
        // The id matches Ab7 when case is ignored, so the call answers true but adds nothing: the
        // count stays 2 and Ann keeps her entry.
        Assert.True(store.AddFriend(new Friend(Gender.Male, "Other", "AB7", "x@host")));
        Assert.Equal(2, store.RealBuddyList.Count);
        Assert.Equal(["Ann"], FriendStore.GetGameFriends(store.RealBuddyList).Select(f => f.FriendName));
        Assert.Equal(["Cy"], FriendStore.GetNonGameFriends(store.RealBuddyList).Select(f => f.FriendName));
        Assert.Throws<ArgumentNullException>(() => FriendStore.GetGameFriends(null!));
    }

    [Fact]
    public void Friends_go_in_by_name_and_a_re_sort_puts_online_ones_first()
    {
        var store = Store(("2", "Dan", "2@h"), ("1", "Bea", "1@h"));
        store.GetFriend("2")!.setStatus("online");
        store.SortFriendList();
        // Insertion stops at the first greater name. The list is Dan, Bea here, so Cat lands
        // before Dan although Dan is online.
        store.AddFriend(new Friend(Gender.Male, "Cat", "3", "3@h"));

        Assert.Equal(["Cat", "Dan", "Bea"], store.RealBuddyList.Select(f => f.FriendName));
        store.SortFriendList();
        Assert.Equal(["Dan", "Bea", "Cat"], store.RealBuddyList.Select(f => f.FriendName));
    }

    [Theory]
    [InlineData("an", new[] { "Ann", "ANDY", "anto" })]
    [InlineData("", new[] { "Ann", "ANDY", "Dan", "anto", "" })]
    [InlineData("zz", new string[0])]
    public void A_name_search_keeps_the_friends_whose_name_starts_with_the_text_in_any_case_in_store_order(string text, string[] found)
    {
        var store = new FriendStore();
        foreach (var name in new[] { "Ann", "ANDY", "Dan", "anto" })
        {
            store.RealBuddyList.Add(new Friend(Gender.Male, name, name, ""));
        }

        // A null name matches the empty search text but not "an", and the assertion below shows it
        // as an empty string.
        store.RealBuddyList.Add(new Friend(Gender.Male, null, "nameless", ""));
        store.FindFriendByName("x");
        store.FindFriendByName(text);

        Assert.Equal(found, store.FindList.Select(f => f.FriendName ?? ""));
        store.ClearStore();
        Assert.Equal((0, 0, DateTime.MinValue), (store.FindList.Count, store.RealBuddyList.Count, store.CreatedAt));
    }
}
