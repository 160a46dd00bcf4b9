/*
 * Feeds invitation and private-table messages into the hub's callback queue and checks the held
 * invitations, dialogs, banners and events that follow. The constructor brings the app to the
 * lobby once for each test, and Answer queues one message and steps the frames that handle it.
 * Requests to the network thread are caught where a test counts them.
 */
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Shell;
using Sorvanel.Tests.Shell;
using C = Sorvanel.Hub.CallbackMessages;

namespace Sorvanel.Tests.Hub;

/// <summary>The hub's handling of invitation pushes and private-table answers, queued as the network thread would queue them.</summary>
public sealed class InvitationTests : IDisposable
{
    private readonly ShellHarness _app = new();
    private readonly MainApp _hub;

    /// <summary>
    /// Dialogs queued on the way to the lobby are cleared, so that the tests count only those
    /// caused by their own messages.
    /// </summary>
    public InvitationTests()
    {
        _app.StepToLobby();
        _hub = _app.Hub!;
        _app.Dialogs!.clearAllDialog();
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The last value of each push marks a withdrawal. The three invitations and the withdrawal of
    /// t2 raise the event, which makes 4; t3 was never held, so its withdrawal raises none.
    /// "t1@games/x" names the same table as "t1@games" and replaces it, and a boot value that is
    /// not a number does not stop an invitation.
    /// </summary>
    [Fact]
    public void A_table_keeps_one_invitation_the_newest_at_the_end_a_stored_friend_s_name_is_shown_and_only_a_held_withdrawal_is_told()
    {
        _hub.FriendStore.AddFriend(new Friend(Gender.Female, "Asha", "asha", "asha@localhost"));
        var told = 0;
        _hub.getAppDelegate().OnInvitationChanged += (_, _) => told++;

        Answer(C.MSG_FRIEND_INVITATION_RECEIVED, "t1@games", "asha@localhost/phone", "Pushed name", "10", false);
        Answer(C.MSG_FRIEND_INVITATION_RECEIVED, "t2@games", "zed@localhost", "Zed", "not a number", false);
        Answer(C.MSG_FRIEND_INVITATION_RECEIVED, "t1@games/x", "asha@localhost", "Pushed name", "20", false);
        Answer(C.MSG_FRIEND_INVITATION_RECEIVED, "t3@games", "zed@localhost", "Zed", "5", true);
        Answer(C.MSG_FRIEND_INVITATION_RECEIVED, "t2@games", "zed@localhost", "Zed", "0", true);

        var held = Assert.Single(_hub.m_gameInvitationList);
        Assert.Equal(("t1@games/x", "Asha", 20L), (held.tableId_!.Str, held.senderName_, held.bootValue_));
        Assert.Equal(4, told);
        var challenge = LabelFromTextData.GetTextDataFromKey("ChalangeMsg");
        // There are three dialogs for one held invitation: replacing or withdrawing an invitation
        // leaves the dialog already queued for it in place.
        Assert.Equal([("Asha" + challenge, "t1@games"), ("Zed" + challenge, "t2@games"), ("Asha" + challenge, "t1@games/x")],
            Invites().Select(d => (d.desc, d.URL)));
    }

    [Fact]
    public void A_list_reply_shows_a_dialog_for_each_new_invitation_in_order_and_the_list_is_asked_once_between_logouts()
    {
        var posted = new List<string>();
        // Stands in for the network thread: it notes the operation's name, and true reports it as
        // posted.
        _hub.PostToNetworkThread = (operation, _) =>
        {
            posted.Add(operation);
            return true;
        };
        _hub.FriendStore.AddFriend(new Friend(Gender.Female, "Asha", "asha", "asha@localhost"));

        Assert.True(_hub.GetGameInvitationsList());
        // The second request is turned down without being posted, which is why posted holds two
        // entries at the end and not three.
        Assert.False(_hub.GetGameInvitationsList());
        Answer(C.MSG_INVITATION_LIST_SUCCESS, new List<GameInvitationData>
        {
            new(new Sorvanel.Xmpp.Jid("t1@games")) { sender_ = new Sorvanel.Xmpp.Jid("asha@localhost"), senderName_ = "Old name" },
            new(new Sorvanel.Xmpp.Jid("t2@games")) { sender_ = new Sorvanel.Xmpp.Jid("zed@localhost"), senderName_ = "Zed" },
        });
        // The stored friend's name wins over the one in the reply, so "Old name" is shown as Asha;
        // zed is not stored and keeps the name sent.
        Assert.Equal([("Asha has Challenged you for a battle !", "t1@games"), ("Zed has Challenged you for a battle !", "t2@games")], Invites().Select(d => (d.desc, d.URL)));
        // The logout empties the held list and also lets the list be asked for again.
        _hub.HandleLoggedOut(Sorvanel.Xmpp.XmppError.ERROR_NONE, 0, false, false);

        Assert.Empty(_hub.m_gameInvitationList);
        Assert.True(_hub.GetGameInvitationsList());
        Assert.Equal(["GetGameInvitationsList", "GetGameInvitationsList"], posted);
    }

    /// <summary>
    /// Either flag turns the refusal into the no-energy offer in place of the banner. The server's
    /// text still reaches OnCreateTableError in every row.
    /// </summary>
    [Theory]
    [InlineData(false, false, "no free table")]
    [InlineData(true, false, null)]
    [InlineData(false, true, null)]
    public void A_refused_private_table_closes_the_waiting_overlay_and_shows_the_server_s_text_or_the_no_energy_offer(bool buyGems, bool watchVideo, string? banner)
    {
        var errors = new List<string>();
        _hub.OnCreateTableError += (_, e) => errors.Add(e.data_);
        // The overlay is opened first, so that finding it hidden afterwards proves that the answer
        // closed it.
        _app.Shell!.showWaitingForServerUI(MainApplication.WaitingForServerText);

        Answer(C.MSG_CREATE_TABLE_ERROR, "no free table", buyGems, watchVideo);

        Assert.False(_app.Shell.waitingServerUIScript!.IsShown);
        Assert.Equal(["no free table"], errors);
        Assert.Equal(banner is null ? [] : [banner], _app.Shell.notificationManager!.QueuedBanners.Select(b => b.msg));
        Assert.Equal(banner is null ? 1 : 0, _app.Dialogs!.QueuedDialogs.Count(d => d.dialogType_ == DialogType.INAPP));
    }

    private IEnumerable<DialogInfoStruct> Invites() => _app.Dialogs!.QueuedDialogs.Where(d => d.dialogType_ == DialogType.INVITE);

    /// <summary>
    /// Takes the message id first and its arguments after it, in the order the hub's handler reads
    /// them. BeginInvoke only queues them, so the frames must be stepped before anything is
    /// asserted.
    /// </summary>
    private void Answer(params object?[] values)
    {
        _hub.BeginInvoke(values);
        _app.Engine.StepFrames(2);
    }
}
