/*
 * Builds two invite widgets by hand beside the pop-up object of a FriendsHarness and steps the
 * engine to see how they react. The list test lets a populator run before any friends are
 * assigned, then gives the handler a list and checks the pooled rows. The dialog test selects
 * friends of both kinds, sends, and reads the outcome from the recorded hub operations and the
 * platform journal. In both, the harness has to be built first, because the parent transform is
 * taken from SubScreenPopUps.Instance.
 */
using System.Numerics;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Screens;
using Sorvanel.Services;

namespace Sorvanel.Tests.Screens;

/// <summary>The recycled list of Facebook friends who do not play, and the invite dialog of the table the player sits at.</summary>
public sealed class InviteListPanelTests
{
    /// <summary>
    /// The cases are a list longer than the pool, one shorter than it and an empty one. In each,
    /// lowerIndex ends equal to the number of active rows: 25 friends give 10, and 4 give 4.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 10)]
    [InlineData(4, 4, 4)]
    [InlineData(0, 0, 0)]
    public void The_pool_waits_for_the_facebook_list_then_fills_the_first_rows(int friendCount, int activeRows, int lowerIndex)
    {
        using var friends = new FriendsHarness();
        var parent = UiFactory.CreateRect(Sorvanel.Screens.SubScreenPopUps.Instance!.transform.parent!, "InviteFriends", new Vector2(600, 800));
        var template = UiFactory.CreateRect(parent, "Row", new Vector2(600, 100));
        var item = template.gameObject.AddComponent<InviteFrndItem>();
        item.UserName = UiFactory.CreateText(template, "Name", "", new Vector2(300, 40));
        item.UserLevel = UiFactory.CreateText(template, "Level", "", new Vector2(300, 40));
        template.gameObject.SetActive(false);
        var panel = parent.gameObject.AddComponent<InfiniteInviteListPopulator>();
        panel.template = template.gameObject;
        panel.listParent = parent;
        // Three frames pass before the test assigns a list, so a populator that finished after a
        // fixed number of frames would fail here.
        friends.App.Engine.StepFrames(3);
        Assert.False(panel.isIntializedFinished);

        FacebookHandler.Instance.m_invitableFriends = Enumerable.Range(0, friendCount)
            .Select(i => new Friend(Gender.Unknown, "Friend " + i, "FB" + i, null) { Level = "7" }).ToList();
        friends.App.Engine.StepFrames(2);

        Assert.True(panel.isIntializedFinished);
        // Ten rows exist whatever the friend count, so with 4 friends six stay inactive and with
        // none all ten do.
        Assert.Equal(10, panel.m_buttonList.Count);
        var shown = panel.m_buttonList.Where(r => r.activeSelf).Select(r => r.GetComponent<InviteFrndItem>()!).ToList();
        Assert.Equal(activeRows, shown.Count);
        Assert.Equal(lowerIndex, panel.lowerIndex);
        Assert.Equal(Enumerable.Range(0, activeRows).Select(i => ("Friend " + i, "FB" + i, "lv. 7")), shown.Select(r => (r.UserName!.text, r.userId, r.UserLevel!.text)));
        // The content is sized for the whole list and not for the pool: 25 friends take 25 item
        // heights plus 20, and an empty list still measures 20.
        Assert.Equal(friendCount * panel.itemHeight + 20, parent.sizeDelta.Y);
    }

    [Fact]
    public void The_invite_dialog_asks_all_selected_facebook_friends_at_once_and_without_a_table_invites_no_game_friend()
    {
        using var friends = new FriendsHarness();
        var posted = new List<string>();
        friends.Hub.PostToNetworkThread = (operation, _) =>
        {
            posted.Add(operation);
            return true;
        };
        Sorvanel.Platform.Facebook.FacebookClient.Instance.Init();
        var body = UiFactory.CreateRect(SubScreenPopUps.Instance!.transform.parent!, "InviteDialog", new Vector2(600, 800));
        // The body stays inactive until searchButton and isLeaderboard are set, so the dialog
        // first becomes active with both in place. The test uses dialog.input later without ever
        // assigning it.
        body.gameObject.SetActive(false);
        var dialog = body.gameObject.AddComponent<InviteFriendDialog>();
        dialog.searchButton = UiFactory.CreateInputField(body, "Search", "", new Vector2(400, 60));
        dialog.isLeaderboard = false;
        body.gameObject.SetActive(true);
        dialog.selectedGameFriendJids.AddRange([new Sorvanel.Xmpp.Jid("ann@localhost/x"), new Sorvanel.Xmpp.Jid("bob@localhost")]);
        dialog.selectedNonGameFriendIDs.AddRange(["F1", "F2", "F3"]);
        dialog.input!.text = "Ann";

        dialog.OnSendInviteClicked();
        // Closing is timed by CloseSeconds, so the clock runs 0.2 seconds past it before the body
        // is expected to be inactive.
        friends.App.Engine.StepSeconds(InviteFriendDialog.CloseSeconds + 0.2);

        // Two game friends are selected, but the player sits at no table, so no private-table
        // invitation may be posted. The three Facebook ids must leave in one request, joined by
        // commas, and not in three.
        Assert.DoesNotContain("InviteFriendToPrivateTable", posted);
        Assert.Single(friends.App.Platform.Journal.Entries, e => e == "facebook app request to F1,F2,F3");
        Assert.Equal(("", false), (dialog.input.text, body.gameObject.activeSelf));
        Assert.Empty(dialog.selectedNonGameFriendIDs);
    }
}
