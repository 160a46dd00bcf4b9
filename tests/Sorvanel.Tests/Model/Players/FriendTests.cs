/*
 * Tests a friend's avatar fallback, change notices, online status and sort order. Each test works
 * on friends of its own and, where notices matter, attaches a NoticeRecorder before the changes it
 * wants to count.
 */
using Sorvanel.Model;

namespace Sorvanel.Tests.Model.Players;

public sealed class FriendTests
{
    [Fact]
    public void A_friend_without_a_picture_reads_the_default_for_its_gender_and_keeps_its_own_across_changes()
    {
        var friend = new Friend(Gender.Female, "Asha", "7", "fb_7@host");
        // The default is chosen by the current gender on reading, so it follows SetGender until a
        // picture is assigned.
        Assert.Same(Friend.DEFAULT_IMAGE_FEMALE, friend.AvatarImage);

        friend.SetGender(Gender.Male);
        Assert.Same(Friend.DEFAULT_IMAGE_MALE, friend.AvatarImage);

        var own = new byte[] { 1, 2 };
        friend.AvatarImage = own;
        friend.SetGender(Gender.Female);
        Assert.Same(own, friend.AvatarImage);
    }

    [Fact]
    public void Construction_takes_id_name_and_address_with_their_notices_in_order()
    {
        var friend = new Friend();
        var notices = new NoticeRecorder(friend);

        friend.FriendId = "7";
        friend.FriendName = "Asha";
        // Setting the same name again raises nothing, whereas each SetJid call raises two notices,
        // even when it clears the address.
        friend.FriendName = "Asha";
        friend.SetJid("a@host/r");
        friend.SetJid("");

        Assert.Equal(["FriendId", "FriendName", "FriendJid", "IsGameFriend", "FriendJid", "IsGameFriend"], notices.Names);
        Assert.False(friend.IsGameFriend);
    }

    /// <summary>
    /// A null status and an empty one count as equal, so the first row reports no change.
    /// </summary>
    [Theory]
    [InlineData(null, "", false, false)]
    [InlineData("online", "away", true, false)]
    [InlineData("away", "ONLINE", true, true)]
    [InlineData("online", "online", false, true)]
    public void A_status_change_is_reported_once_and_online_ignores_case(string? before, string after, bool changed, bool online)
    {
        var friend = new Friend();
        // Set before the recorder is attached, so only the second change is counted.
        friend.setStatus(before);
        var notices = new NoticeRecorder(friend);

        Assert.Equal(changed, friend.setStatus(after));
        Assert.Equal(changed ? ["IsOnline"] : [], notices.Names);
        Assert.Equal(online, friend.IsOnline);
    }

    [Fact]
    public void Friends_sort_by_display_name()
    {
        // An ordinal sort would put "Zed" first, because capitals precede small letters there. The
        // expected order needs a comparison that does not rank by case.
        var list = new List<Friend> { new(Gender.Male, "Zed", "1", null), new(Gender.Male, "anu", "2", null) };

        list.Sort();

        Assert.Equal(["anu", "Zed"], list.Select(f => f.FriendName));
    }
}
