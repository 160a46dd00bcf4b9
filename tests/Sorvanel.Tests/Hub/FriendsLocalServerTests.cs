/*
 * Runs the app against the local game server by stepping frames until a condition holds, then
 * checks the hub, its friend store and the files it wrote. A test first logs in, then gives the
 * server something to do: a pushed stanza built by FriendPart, a friendship made through the
 * server's controls, or a message or invitation from a second, bare client. Answers arrive over
 * later frames, so a result is waited for with StepUntil before it is asserted. The _lists counter
 * ties these steps together, since it tells when a pushed friend list has been merged.
 */
using System.Xml.Linq;
using Sorvanel.Hub;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.TestKit.Networking;
using Sorvanel.TestKit.Ui;
using Sorvanel.Tests.Shell;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Hub;

/// <summary>Friends, their pictures, chat and private-table invitations, through the real hub against the local game server.</summary>
public sealed class FriendsLocalServerTests : IAsyncDisposable
{
    private static readonly XNamespace Contacts = "quarn:game:contacts";
    private static readonly XNamespace Cards = "quarn:game:vcards";

    private readonly LocalServerShell _shell;
    /// <summary>
    /// Counts the friend lists reported as complete since the shell was built, the login's own list
    /// included. Tests compare it with an earlier value or with a known total.
    /// </summary>
    private int _lists;

    /// <summary>
    /// The handler is attached as the hub is created, before any login step runs. Attached later,
    /// it could miss the list pushed at login and LogIn would wait in vain.
    /// </summary>
    public FriendsLocalServerTests() => _shell = new LocalServerShell(onNewHub: hub => hub.OnFriendListRetrieved += (_, _) => _lists++);

    public async ValueTask DisposeAsync() => await _shell.DisposeAsync();

    /// <summary>Logged in, with the friend list pushed at login already merged, so later pushes are counted alone.</summary>
    private MainApp LogIn()
    {
        var hub = _shell.StepToLoggedIn();
        _shell.StepUntil(() => _lists >= 1, because: "the login's friend list is merged");
        return hub;
    }

    /// <summary>One friend-list part pushed to the app, and what the store, the banners and the user look like after it.</summary>
    public sealed record MergeStep(string Because, (string Id, string Name, string Status)[] Entries, string[] Order, string[] Banners, bool Retrieved);

    [Fact]
    public void Friend_list_parts_merge_into_the_store_announce_status_changes_and_order_online_friends_first()
    {
        var hub = LogIn();
        var own = hub.CurrentUser!.FriendId!;
        // The steps share one store, so each row's expected order builds on the rows before it.
        // Moving or removing a row changes what the later ones must expect.
        MergeStep[] steps =
        [
            new("entries without an id change nothing, the last part is still announced", [("", "Nobody", "online")], [], [], true),
            new("new friends go in by name and their first status is not announced", [("bea", "Bea", "offline"), ("dan", "Dan", "online")], ["Bea", "Dan"], [], true),
            new("a status change is announced and re-sorts the store", [("bea", "Bea", "online")], ["Bea", "Dan"], ["Bea is online"], true),
            new("an empty status is announced as offline and moves behind the online friends", [("bea", "Bea", "")], ["Dan", "Bea"], ["Bea is offline"], true),
            new("a new friend in a part that is not the last is placed by name only, ahead of an online one", [("cat", "Cat", "offline")], ["Cat", "Dan", "Bea"], [], false),
            new("a repeated status is not announced but the store is re-sorted", [("dan", "Dan", "online")], ["Dan", "Bea", "Cat"], [], true),
            new("the user's own entry updates the user and never enters the store", [(own, "Me Myself", "online")], ["Dan", "Bea", "Cat"], [], true),
        ];
        var banners = new List<Sorvanel.Shell.NotificationStruct>();
        foreach (var step in steps)
        {
            var before = _lists;
            // Banners still queued from the login or from the step before are remembered, so they
            // are not taken for news of this step.
            var earlier = Queued().ToHashSet();
            banners.Clear();
            Assert.True(_shell.Server.Controls.Push(hub.CurrentUser.FriendJid!.BareJid.Str, FriendPart(step.Entries, step.Retrieved)));
            // A part with the end marker raises the list event, so the counter moves. The part
            // without it does not, so the wait is for the name count instead: Cat takes it from 2
            // to 3. Banners are gathered inside the condition because it is evaluated while frames
            // pass.
            _shell.StepUntil(() => { Collect(banners); return _lists > before || (!step.Retrieved && Names(hub).Length == step.Order.Length); }, step.Because);
            // Two more frames give a late banner the chance to show up, so an announcement that
            // should not happen is caught as well.
            _shell.App.Engine.StepFrames(2);
            Collect(banners);

            Assert.True(step.Order.SequenceEqual(Names(hub)), step.Because + ": order " + string.Join(",", Names(hub)));
            var told = banners.Where(b => !earlier.Contains(b)).Select(b => b.msg).ToList();
            Assert.True(step.Banners.SequenceEqual(told), step.Because + ": banners " + string.Join(",", told));
        }

        // The own entry carried a new name and an empty vcard, and both must have reached the user
        // object.
        Assert.Equal(("Me Myself", ""), (hub.CurrentUser.FriendName, hub.CurrentUser.ImageUrl));
        Assert.DoesNotContain(hub.FriendStore.RealBuddyList, f => f.FriendId == own);
    }

    [Fact]
    public void Each_friend_picture_is_fetched_once_from_the_server_cached_under_a_safe_name_and_given_to_the_friend_at_once()
    {
        var hub = LogIn();
        var server = _shell.Server;
        var ownAccount = hub.CurrentUser!.FriendId!;
        foreach (var (id, nick, image) in new[] { ("pic-ann", "Ann", "2"), ("pic-ben", "Ben", "5") })
        {
            // No client logs in under these ids, so a factory for the account is passed along with
            // the change that sets its name and picture number.
            server.Store.Change(id, () => new AccountState { Id = id, Kind = "guest" }, a => { a.Nick = nick; a.ImageId = image; return 0; });
            server.Controls.MakeFriends(ownAccount, id);
        }

        Assert.True(server.Controls.PushFriendList(hub.CurrentUser.FriendJid!.BareJid.Str));
        // The wait needs both friends listed, neither of them still holding the shared default
        // array, and no picture request running. Checking the count alone would end it before the
        // pictures had come.
        _shell.StepUntil(() => hub.FriendStore.RealBuddyList.Count == 2 && hub.FriendStore.RealBuddyList.All(f => !ReferenceEquals(f.AvatarImage, Friend.DEFAULT_IMAGE_MALE)) && !VCardManager.IsGettingVCard,
            because: "both pictures arrive");

        foreach (var (id, image) in new[] { ("pic-ann", "2"), ("pic-ben", "5") })
        {
            var friend = hub.FriendStore.GetFriend(id)!;
            // The picture number picks the asset: Ann's "2" must give the bytes of
            // guest_avatar_2.png, both on the friend object and in the cached file.
            var expected = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", $"guest_avatar_{image}.png"));
            Assert.Equal(expected, friend.AvatarImage);
            Assert.Equal(expected, File.ReadAllBytes(AvatarFiles.AvatarPath("", friend.FriendJid!.Str)));
            // Exactly one get request may name this friend's address. A second one would mean the
            // picture was asked for again.
            Assert.Single(server.Controls.Received, r => r.Stanza.Attribute("type")?.Value == "get"
                && r.Stanza.Descendants(Cards + "id").Any(e => e.Value == friend.FriendJid.Str));
        }

        // The cache file name comes from the friend's address. Each file must lie directly in the
        // avatar folder, so no address may lead into a subfolder or out of it.
        Assert.All(Directory.GetFiles(AppData.AVATAR_DIRECTORY), file => Assert.Equal(Path.GetFullPath(AppData.AVATAR_DIRECTORY), Path.GetDirectoryName(Path.GetFullPath(file))));
    }

    [Fact]
    public void A_guest_s_own_picture_is_cached_and_raised_but_the_guest_keeps_the_chosen_picture()
    {
        var hub = LogIn();
        var user = hub.CurrentUser!;
        var own = user.FriendJid!.Str;
        // The array itself is kept, not a copy, so Assert.Same can later prove that the user's
        // picture was not replaced.
        var chosen = user.AvatarImage;
        var raised = new Dictionary<string, byte[]>();
        hub.OnGetVcardSuccess += (_, e) => raised[e.data1_] = e.data2_;

        // The user's address is passed as it stands instead of being built from the id, because
        // the raised picture and the cached file are looked up under this exact text.
        Assert.True(_shell.Server.Controls.Push(user.FriendJid.BareJid.Str, FriendPart([(user.FriendId!, "Me", "online")], last: true, jid: own)));
        _shell.StepUntil(() => raised.ContainsKey(own), because: "the own picture arrives");

        Assert.Same(chosen, user.AvatarImage);
        Assert.NotSame(chosen, raised[own]);
        // The own picture is cached with the prefix "guest_", while a friend's file, as in the
        // test above, has an empty prefix.
        Assert.Equal(raised[own], File.ReadAllBytes(AvatarFiles.AvatarPath("guest_", own)));
    }

    [Fact]
    public void A_picture_hash_that_is_an_address_is_downloaded_once_and_the_cached_file_serves_while_the_hash_stays()
    {
        var hub = LogIn();
        using var web = new LoopbackHttpServer();
        var picture = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "guest_avatar_3.png"));
        web.OnBytes("/ann.png", picture, "image/png");
        var url = web.Url("/ann.png");
        // The same address is pushed twice as the hash. LogIn leaves the counter at 1, so it must
        // read 2 after the first push and 3 after the second; waiting for these totals makes sure
        // the second list was really merged before the requests are counted.
        for (var push = 1; push <= 2; push++)
        {
            Assert.True(_shell.Server.Controls.Push(hub.CurrentUser!.FriendJid!.BareJid.Str, FriendPart([("url-ann", "Ann", "online")], last: true, hash: url)));
            _shell.StepUntil(() => _lists == 1 + push && hub.FriendStore.GetFriend("url-ann")?.AvatarImage.SequenceEqual(picture) == true, because: "the picture is there after push " + push);
        }

        var ann = hub.FriendStore.GetFriend("url-ann")!;
        Assert.Equal(picture, ann.AvatarImage);
        // Two lists were merged but one request reached the web server, so the second push was
        // served without a download.
        Assert.Single(web.Requests);
        Assert.Equal(url, Sorvanel.Model.Settings.AppSettings.Instance.GetBuddyHash(ann.FriendJid!.Str));
    }

    [Fact]
    public void A_chat_line_from_a_friend_is_stored_in_the_history_and_raised_while_a_stranger_s_is_not_stored()
    {
        var hub = LogIn();
        var ownJid = hub.CurrentUser!.FriendJid!;
        using var friend = new BareGameClient(_shell.Server, "chat-friend-secret");
        using var stranger = new BareGameClient(_shell.Server, "chat-stranger-secret");
        // The friendship must reach the app's store before any line is sent, because being listed
        // there is what separates the friend from the stranger.
        _shell.Server.Controls.MakeFriends(hub.CurrentUser.FriendId!, friend.AccountId);
        Assert.True(_shell.Server.Controls.PushFriendList(ownJid.BareJid.Str));
        _shell.StepUntil(() => hub.FriendStore.GetFriend(friend.AccountId) is not null, because: "the friend is listed");
        var raised = new List<GameMessageStruct>();
        hub.onChatDataBaseUpdated += (_, e) => raised.Add(e.data_);

        stranger.Client.SendMessage(ownJid, "who am I");
        friend.Client.SendMessage(ownJid, "good game!");
        _shell.StepUntil(() => raised.Count == 1, because: "the friend's line is stored");
        // The two lines travel over separate connections, so the stranger's may come in after the
        // friend's. These frames give it time to arrive before its absence is checked.
        _shell.App.Engine.StepFrames(4);

        var stored = Assert.Single(hub.getAllChatMessages(friend.BareJid));
        Assert.Equal((friend.BareJid, ownJid.BareJid.Str, "good game!", GameMessageType.RECEIVED_MSG, false), (stored.m_sender, stored.m_receiver, stored.m_message, stored.m_type, stored.m_read));
        // The event carries the key of the stored row, so a listener can find the message in the
        // history again.
        Assert.Equal(stored.m_key, Assert.Single(raised).m_key);
        Assert.Empty(hub.getAllChatMessages(stranger.BareJid));
        // The line was stored with m_read false, so it counts as unread. The stranger's line must
        // not appear here either.
        Assert.Equal(["good game!"], hub.getUnreadMessage().Select(m => m.m_message));

        Assert.True(hub.SendChatMessage(new Jid(friend.BareJid), "thanks"));
        Assert.Equal("thanks", BareGameClient.Next(friend.Messages, "the friend hears the answer"));
    }

    [Fact]
    public void A_private_table_is_created_a_friend_invited_and_the_friend_s_acceptance_seats_them_at_it()
    {
        var hub = LogIn();
        using var friend = new BareGameClient(_shell.Server, "table-friend-secret");
        _shell.Server.Controls.MakeFriends(hub.CurrentUser!.FriendId!, friend.AccountId);
        TableData? created = null;
        var invited = 0;
        var seats = new List<string>();
        hub.OnCreatePrivateTableSuccess += (_, e) => created = e.data_;
        hub.getPrivateInviteSuccess += (_, _) => invited++;
        hub.OnHandleTableSeatUpdateReceived += (_, e) => seats.Add(e.data2_.m_playerJid ?? "");

        hub.CreateQuarnGamePrivateTable(new TableData());
        _shell.StepUntil(() => created is not null, because: "the table is created");
        // The overlay must be gone by the time the created event has been seen, or the player
        // could not go on to invite anyone.
        Assert.False(_shell.App.Shell!.waitingServerUIScript!.IsShown);
        Assert.True(hub.InviteFriendToPrivateTable(created!.tableId_!, friend.BareJid));
        _shell.StepUntil(() => invited == 1, because: "the invitation is taken");

        var table = BareGameClient.Next(friend.Invitations, "the friend is invited");
        // Bare addresses are compared, so a resource part on either side makes no difference.
        Assert.Equal(new Jid(created.tableId_).BareJid.Str, new Jid(table).BareJid.Str);
        Assert.True(friend.Client.replyInviteToPrivateTable(table, "", true));
        Assert.DoesNotContain("error", BareGameClient.Next(friend.Replies, "the acceptance is answered"));
        // The seat's player address may carry a resource after the bare address, hence the prefix
        // match. Updates for other seats are passed over.
        _shell.StepUntil(() => seats.Any(s => s.StartsWith(friend.BareJid, StringComparison.Ordinal)), because: "the friend takes a seat");
    }

    [Fact]
    public void An_invitation_from_a_friend_shows_the_friend_s_name_and_accepting_it_seats_the_app_at_the_friend_s_table()
    {
        var hub = _shell.StepToLobby();
        using var friend = new BareGameClient(_shell.Server, "inviting-friend-secret");
        // The name is the server's, so a status push that lands late still carries it.
        _shell.Server.Store.Change(friend.AccountId, null, state => state.Nick = "Pal");
        _shell.Server.Controls.MakeFriends(hub.CurrentUser!.FriendId!, friend.AccountId);
        Assert.True(_shell.Server.Controls.PushFriendList(hub.CurrentUser.FriendJid!.BareJid.Str));
        // The wait is for the name and not just for the entry, because the dialog text checked
        // below is put together from it.
        _shell.StepUntil(() => hub.FriendStore.GetFriend(friend.AccountId)?.FriendName == "Pal", because: "the friend is listed");
        var dialogs = _shell.App.Dialogs!;

        Assert.True(friend.Client.CreateQuarnGameTable(new TableData { defaultCharStr = "" }, MainApp.PlatformText, "1.0"));
        var table = BareGameClient.Next(friend.Tables, "the friend's table is created");
        Assert.True(friend.Client.InviteFriendToPrivateTable(table, hub.CurrentUser.FriendJid.BareJid.Str));
        _shell.StepUntil(() => dialogs.ShownDialog?.dialogType_ == DialogType.INVITE, because: "the invitation is shown");
        // The text is the sender's name followed directly by the label stored under the key, so a
        // failed name look-up would show here.
        Assert.Equal("Pal" + Sorvanel.Model.Text.LabelFromTextData.GetTextDataFromKey("ChalangeMsg"), dialogs.ShownDialog!.desc);
        Assert.Equal(new Jid(table).BareJid.Str, Assert.Single(hub.m_gameInvitationList).tableId_!.BareJid.Str);

        var seatedAt = new List<string>();
        // Table and player are joined into one text of two bare addresses, so the wait below
        // matches the app's own seat at this very table and not a seat taken by the friend.
        hub.OnHandleTableSeatUpdateReceived += (_, e) => seatedAt.Add(new Jid(e.data1_).BareJid.Str + " " + new Jid(e.data2_.m_playerJid).BareJid.Str);
        // The tap goes through the real button, so the dialog's own handling of the answer is
        // covered too.
        _shell.App.Engine.Tap(_shell.App.DialogButton(DialogButtonType.ACCEPT));

        _shell.StepUntil(() => seatedAt.Contains(new Jid(table).BareJid.Str + " " + hub.CurrentUser.FriendJid.BareJid.Str), because: "the app takes its seat at the friend's table");
        Assert.Null(dialogs.ShownDialog);
    }

    [Fact]
    public void A_private_table_asked_for_without_a_network_hides_the_waiting_overlay_and_says_so()
    {
        var hub = LogIn();
        // The connection is dropped first and two frames let the app take notice, so the request
        // below starts without a network.
        hub.m_jabber!.ClearJabber(false);
        _shell.App.Engine.StepFrames(2);
        var shell = _shell.App.Shell!;

        // No frame is stepped after this call. The overlay must be hidden and the banner queued
        // before it returns.
        hub.CreateQuarnGamePrivateTable(new TableData());

        Assert.False(shell.waitingServerUIScript!.IsShown);
        Assert.Contains(shell.notificationManager!.QueuedBanners, b => b.msg == Sorvanel.Model.Text.LabelFromTextData.GetTextDataFromKey("NetNotAvl"));
    }

    private static string[] Names(MainApp hub) => hub.FriendStore.RealBuddyList.Select(f => f.FriendName ?? "").ToArray();

    /// <summary>
    /// Gives an empty list while the shell or its notification manager does not exist, so callers
    /// need no null check.
    /// </summary>
    private IReadOnlyList<Sorvanel.Shell.NotificationStruct> Queued() => _shell.App.Shell?.notificationManager?.QueuedBanners ?? [];

    // Banners leave the queue once shown, so every frame's queue is gathered.
    private void Collect(List<Sorvanel.Shell.NotificationStruct> banners) => banners.AddRange(Queued().Where(b => !banners.Contains(b)));

    private List<string> CardsAsked() =>
        _shell.Server.Controls.Received.Where(r => r.Stanza.Attribute("type")?.Value == "get")
            .SelectMany(r => r.Stanza.Descendants(Cards + "id")).Select(e => e.Value).ToList();

    /// <summary>
    /// Builds one friend-list push as an iq of type set. Without a jid, an entry's address is its
    /// id at the server's domain, or empty when the id is empty. A given jid or hash goes to all
    /// entries alike, so a jid suits a part with a single entry.
    /// </summary>
    private XElement FriendPart((string Id, string Name, string Status)[] entries, bool last, string hash = "", string? jid = null)
    {
        XElement E(string local, object content) => new(Contacts + local, content);
        var domain = _shell.Server.Options.XmppDomain;
        var query = new XElement(Contacts + "query", entries.Select(e => E("friend", new object[]
        {
            E("name", e.Name), E("fb_id", e.Id), E("jabber_id", jid ?? (e.Id.Length > 0 ? e.Id + "@" + domain : "")), E("vcard", hash),
            E("gender", "m"), E("money", "0"), E("status", e.Status),
        })));
        // The end element marks the last part of a list. Without it the app merges the entries but
        // does not report the list as retrieved, so _lists stays put.
        if (last)
        {
            query.Add(E("end", ""));
        }

        return new XElement("iq", new XAttribute("type", "set"), new XAttribute("to", ""), query);
    }
}
