/*
 * Follows tables through their whole life over the raw wire: pairing, rematch, dropping and
 * rejoining, private invitations, leaving, cancelling, timeouts and refused joins. Requests that
 * join, create or look up a table go to the game address, while those about a running table go to
 * the address found in the "from" of its table information or in the answer that created it. Time
 * moves only when a test steps the server's clock, so each step must come before the push it is
 * meant to cause. Most checks are gathered at the end, after the pushes have been read in order,
 * and often include the stored account and the server's table counts.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Tests.Support;
using Sorvanel.TestKit.Waiting;
using static Sorvanel.LocalServer.Tests.Tables.Match;

namespace Sorvanel.LocalServer.Tests.Tables;

public sealed class TableFlowTests
{
    private static readonly XNamespace Rejoin = "game:iq:joinactivetable";
    private static readonly XNamespace Active = "game:iq:activetable";

    [Fact]
    public async Task Two_waiting_players_are_seated_together_play_and_a_rematch_asked_by_one_reaches_the_other()
    {
        await using var fixture = Server();
        await using var alice = await fixture.GuestAsync("device-pair-a");
        await using var bob = await fixture.GuestAsync("device-pair-b");

        await JoinAsync(alice);
        // The second join completes the pair at once, so the table information arrives without the
        // clock being stepped through MatchWait.
        await JoinAsync(bob);
        var seenByAlice = await alice.NextPushAsync(Info.NamespaceName);
        var seenByBob = await bob.NextPushAsync(Info.NamespaceName);
        // The sender of the table information is the table itself, and the requests made during
        // the match are addressed to it.
        var table = (string)seenByAlice.Attribute("from")!;
        Advance(fixture, Quick.StartDelay);
        await alice.NextPushAsync(Start);
        await bob.NextPushAsync(Start);
        Advance(fixture, TimeSpan.FromSeconds(5));
        // Hand holds only letters open from the first tick, so the word can be laid no matter how
        // far the match has run.
        var word = WordFrom(Hand(MySeat(seenByBob, bob)));
        Assert.Equal("result", Type(await bob.AskAsync("set", table, Spawn, SpawnOf("2001", word, 4))));
        var relayedToAlice = await alice.NextPushAsync(Spawned.NamespaceName);
        // Both final reports must say the same for the match to be decided: unit 2001 belongs to
        // Bob and scores 4, and Alice has nothing.
        await alice.AskAsync("set", Wire.Game, ClientSync, Report(table, true, "40,2001,l1,19000,0,4,1"));
        await bob.AskAsync("set", Wire.Game, ClientSync, Report(table, true, "40,2001,l1,19000,0,4,1"));
        var aliceResult = await alice.NextPushAsync(Winner.NamespaceName);
        var bobResult = await bob.NextPushAsync(Winner.NamespaceName);

        // Only Alice has asked so far; Bob learns of it by a push, and his own request then starts
        // the rematch.
        var again = await alice.AskAsync("set", table, PlayAgain);
        var offer = await bob.NextPushAsync(PlayAgainPush);
        Assert.Equal("result", Type(await bob.AskAsync("set", table, PlayAgain)));
        // Other pushes may lie between the result and the new table information, so the wait is
        // for the element itself.
        var rematch = await alice.NextWhereAsync(s => s.Element(Info + "query") is not null);

        Assert.Equal(table, (string?)seenByBob.Attribute("from"));
        // The seats stand in the order of joining, Alice before Bob.
        Assert.Equal([alice.BareJid, bob.BareJid], seenByBob.Descendants(Info + "seat").Select(s => Text(s, Info, "player")));
        Assert.Equal(0, fixture.Server.Tables.Waiting);
        Assert.Equal((bob.BareJid, "4"), (Text(relayedToAlice, Spawned, "playerid"), Text(relayedToAlice, Spawned, "building")));
        Assert.Equal((bob.BareJid, "-50", "50"), (Text(aliceResult, Winner, "winnerid"), Text(aliceResult, Winner, "winamount"), Text(bobResult, Winner, "winamount")));
        Assert.Equal(("result", alice.BareJid), (Type(again), Text(offer, XNamespace.Get(PlayAgainPush), "playerid")));
        // The rematch begins anew, waiting for its start with the tick back at 0.
        Assert.Equal(("send_start_time", "0"), (Text(rematch, Info, "tablestate"), Text(rematch, Info, "current_dt")));
        var record = fixture.Server.Store.Find(ServerFixture.AccountOf("device-pair-a"))!.Record;
        // The rematch is seated but not finished, so only the first match is in the record: no
        // win, one loss, one match.
        Assert.Equal((0, 1, 1), (record.Wins, record.Losses, record.Matches));
    }

    [Fact]
    public async Task A_player_who_drops_mid_match_finds_the_table_again_rejoins_it_and_still_gets_the_result()
    {
        await using var fixture = Server();
        var guest = "device-drop";
        string table;
        // Leaving this block disposes the connection while the match is running, which is how the
        // player drops out.
        await using (var first = await fixture.GuestAsync(guest))
        {
            await JoinAsync(first);
            Advance(fixture, Quick.MatchWait);
            table = (string)(await first.NextPushAsync(Info.NamespaceName)).Attribute("from")!;
            Advance(fixture, Quick.StartDelay + TimeSpan.FromSeconds(5));
            await first.NextPushAsync(Start);
        }

        // The logout is handled apart from the stepped clock, so it has to be awaited; otherwise
        // the time below could pass while the server still counts the player as present.
        await fixture.Server.Controls.WhenLoggedOutAsync(ServerFixture.AccountOf(guest) + "@" + Wire.Host).WithTimeout();
        // Five seconds stay below the ten of VanishTimeout, so the table is still open when the
        // player returns.
        Advance(fixture, TimeSpan.FromSeconds(5));
        // The same device name leads back to the same account, and that is what ties the new
        // connection to the old seat.
        await using var again = await fixture.GuestAsync(guest);
        var active = await again.AskAsync("get", Wire.Game, Active.NamespaceName);
        var rejoined = await again.AskAsync("get", table, Rejoin.NamespaceName, "<platform>glimmoraandroid</platform><choice>yes</choice>");
        var info = await again.NextPushAsync(Info.NamespaceName);
        // One beat is enough for the table to send a time sync, whose tick gives the upper bound
        // for the check below.
        Advance(fixture, Beat);
        var syncs = int.Parse(Text(await again.NextPushAsync(TimeSync), XNamespace.Get(TimeSync), "serverdt"));
        var goesOn = await again.AskAsync("set", table, Spawn, SpawnOf("1001", WordFrom(Hand(MySeat(info, again))), 1));
        // Against a bot the guest's final report alone ends the match; no second report has to
        // agree with it.
        await again.AskAsync("set", Wire.Game, ClientSync, Report(table, true));
        var result = await again.NextPushAsync(Winner.NamespaceName);

        Assert.Equal(table, Text(active, Active, "table"));
        Assert.Equal("result", Type(rejoined));
        Assert.Equal("game_started", Text(info, Info, "tablestate"));
        // Five seconds before the drop and five after it make about 100 ticks, so the lower bound
        // shows that the match ran on while the player was away.
        Assert.InRange(int.Parse(Text(info, Info, "current_dt")), 100, syncs + 1);
        Assert.Equal(2, info.Descendants(Info + "seat").Count());
        Assert.NotEmpty(info.Elements(Info + "query").Elements(Info + "allcharacters"));
        Assert.Equal("result", Type(goesOn));
        Assert.NotEmpty(Text(result, Winner, "battleid"));
        // Dropping and rejoining must count as one match, not two.
        Assert.Equal(1, fixture.Server.Store.Find(ServerFixture.AccountOf(guest))!.Record.Matches);
    }

    [Fact]
    public async Task A_private_table_made_with_an_invite_code_seats_the_invited_friend_who_accepts_by_the_code()
    {
        await using var fixture = Server();
        await using var host = await fixture.GuestAsync("device-host");
        await using var friend = await fixture.GuestAsync("device-friend");
        await using var stranger = await fixture.GuestAsync("device-stranger");
        XNamespace create = "plxa:iq:createtable";
        XNamespace invitation = "plxa:iq:invitation";

        var created = await host.AskAsync("set", Wire.Game, create.NamespaceName, "<platform>glimmoraandroid</platform>");
        var table = Text(created, create, "tableid");
        var code = Text(created, create, "invitecode");
        var invited = await host.AskAsync("set", table, "plxa:iq:invitefriend", $"<friend>{friend.BareJid}</friend>");
        var push = await friend.NextPushAsync(invitation.NamespaceName);
        var listed = await friend.AskAsync("get", Wire.Game, "plxa:iq:invitations");
        // Tried while the friend's seat is still free, so the refusal is for using the table's
        // address in place of the code and not for a full table.
        var byAddress = await stranger.AskAsync("set", Wire.Game, "plxa:iq:invitereply", $"<accept/><invitecode>{table}</invitecode>");
        var accepted = await friend.AskAsync("set", Wire.Game, "plxa:iq:invitereply", $"<accept/><invitecode>{code}</invitecode>");
        var hostInfo = await host.NextPushAsync(Info.NamespaceName);
        var friendInfo = await friend.NextPushAsync(Info.NamespaceName);
        // A code that belongs to no table gets an error with its own text, checked below.
        var unknown = await friend.AskAsync("set", Wire.Game, "plxa:iq:invitereply", "<accept/><invitecode>NOSUCH</invitecode>");

        Assert.Equal(("result", 6), (Type(created), code.Length));
        Assert.Equal("result", Type(invited));
        Assert.Equal((table, host.BareJid), ((string?)push.Attribute("from"), Text(push, invitation, "sender")));
        Assert.Equal(table, Text(listed, XNamespace.Get("plxa:iq:invitations"), "tableid"));
        Assert.Equal("result", Type(accepted));
        Assert.Equal("error", Type(byAddress));
        Assert.Equal(("private", table), (Text(hostInfo, Info, "type"), (string?)friendInfo.Attribute("from")));
        // The host keeps the first seat and the invited friend takes the second.
        Assert.Equal([host.BareJid, friend.BareJid], friendInfo.Descendants(Info + "seat").Select(s => Text(s, Info, "player")));
        Assert.Equal(("error", "Table Has been killed."), (Type(unknown), Text(unknown, XNamespace.Get("plxa:iq:invitereply"), "error")));
        // Accepting uses the invitation up, so it must be gone from the friend's stored account.
        Assert.Empty(fixture.Server.Store.Find(ServerFixture.AccountOf("device-friend"))!.Invitations);
    }

    [Fact]
    public async Task Leaving_a_running_match_loses_it_and_the_opponent_is_told_oppleft_while_a_vanished_one_times_the_table_out()
    {
        await using var fixture = Server();
        await using var alice = await fixture.GuestAsync("device-leave-a");
        await using var bob = await fixture.GuestAsync("device-leave-b");
        await JoinAsync(alice);
        await JoinAsync(bob);
        var table = (string)(await alice.NextPushAsync(Info.NamespaceName)).Attribute("from")!;
        Advance(fixture, Quick.StartDelay);

        // Bob leaves before either player has laid a unit, so the win goes to Alice through his
        // leaving and not through scores.
        var left = await bob.AskAsync("set", table, "plxa:iq:leavetable");
        var result = await alice.NextPushAsync(Winner.NamespaceName);
        // The departure and the closing of the table are told in the same namespace, so each is
        // awaited by the element it carries.
        var leave = await alice.NextWhereAsync(s => s.Descendants(Seat + "leave").Any());
        var kill = await alice.NextWhereAsync(s => s.Descendants(Seat + "kill").Any());

        await JoinAsync(alice);
        // Nobody else is waiting now, so Alice has to sit out the whole MatchWait before her
        // second table is made.
        Advance(fixture, Quick.MatchWait);
        var second = await alice.NextPushAsync(Info.NamespaceName);
        // Drops Alice without a leave request. The using declaration disposes her client once more
        // at the end of the test, so RawClient has to bear a second disposal.
        await alice.DisposeAsync();
        // The vanish timeout can only be tested once the server has noticed the logout, so this
        // must come before the clock is stepped.
        await fixture.Server.Controls.WhenLoggedOutAsync(alice.BareJid).WithTimeout();
        await using var carol = await fixture.GuestAsync("device-leave-c");
        // Twice the timeout is 20 seconds: well past the ten a vanished player is given, yet short
        // of the 30 of IdleTimeout, so the idle rule cannot be what closes the table.
        Advance(fixture, Quick.VanishTimeout + Quick.VanishTimeout);
        var alone = await carol.AskAsync("get", Wire.Game, Active.NamespaceName);

        Assert.Equal("result", Type(left));
        Assert.Equal((alice.BareJid, "50"), (Text(result, Winner, "winnerid"), Text(result, Winner, "winamount")));
        Assert.Equal(bob.BareJid, Text(leave, Seat, "leave"));
        Assert.Equal("oppleft", Text(kill, Seat, "kill"));
        Assert.NotEqual(table, (string?)second.Attribute("from"));
        Assert.Equal(0, fixture.Server.Tables.OpenTables);
        Assert.Equal("", Text(alone, Active, "table"));
        var record = fixture.Server.Store.Find(ServerFixture.AccountOf("device-leave-a"))!.Record;
        // The first match was won through Bob's leaving and the second lost by vanishing, which
        // makes one win, one loss and two matches.
        Assert.Equal((1, 1, 2), (record.Wins, record.Losses, record.Matches));
    }

    [Fact]
    public async Task A_cancelled_wait_brings_no_bot_and_a_private_host_who_leaves_takes_the_invitation_back_with_a_notice()
    {
        await using var fixture = Server();
        await using var host = await fixture.GuestAsync("device-cancel-host");
        await using var friend = await fixture.GuestAsync("device-cancel-friend");
        XNamespace cancel = "plxa:iq:canceljoin";
        XNamespace invitation = "plxa:iq:invitation";

        await JoinAsync(host);
        var cancelled = await host.AskAsync("set", Wire.Game, cancel.NamespaceName, "<cancel>cancel</cancel><platform>glimmoraandroid</platform>");
        // The first request already ended the wait, so the second finds nothing to cancel and must
        // be answered with an error.
        var again = await host.AskAsync("set", Wire.Game, cancel.NamespaceName, "<cancel>cancel</cancel><platform>glimmoraandroid</platform>");
        Advance(fixture, Quick.MatchWait);
        // Taken now because the private table made next would be counted too; 0 shows that the
        // cancelled wait produced no table with a bot.
        var openAfterWait = fixture.Server.Tables.OpenTables;

        // Naming the challenged player in the request sends the invitation along with the new
        // table, without a separate invite request.
        var created = await host.AskAsync("set", Wire.Game, "plxa:iq:createtable", $"<challengeplayer>{friend.BareJid}</challengeplayer><platform>glimmoraandroid</platform>");
        var table = Text(created, XNamespace.Get("plxa:iq:createtable"), "tableid");
        // The invitation has to be read off first, since its withdrawal comes in the same
        // namespace and is told apart only by its destroy element.
        await friend.NextPushAsync(invitation.NamespaceName);
        await host.AskAsync("set", table, "plxa:iq:leavetable");
        var withdrawn = await friend.NextPushAsync(invitation.NamespaceName);
        var notice = await friend.NextPushAsync("dorvik:iq:broadcast:cancelinvite");

        Assert.Equal(("result", "cancel"), (Type(cancelled), Text(cancelled, cancel, "cancel")));
        Assert.Equal(("error", "not canceled"), (Type(again), Text(again, cancel, "error")));
        Assert.Equal(0, openAfterWait);
        Assert.NotNull(withdrawn.Descendants(invitation + "destroy").SingleOrDefault());
        Assert.NotEmpty(Text(notice, XNamespace.Get("dorvik:iq:broadcast:cancelinvite"), "msg"));
        Assert.Empty(fixture.Server.Store.Find(ServerFixture.AccountOf("device-cancel-friend"))!.Invitations);
        // A private table closes when its host leaves before the friend has answered.
        Assert.Equal(0, fixture.Server.Tables.OpenTables);
    }

    [Fact]
    public async Task After_the_tutorial_ends_a_join_without_a_table_makes_a_public_match_and_an_unanswered_private_table_times_out()
    {
        await using var fixture = Server();
        await using var player = await fixture.GuestAsync("device-tutorial");
        var ended = await player.AskAsync("get", Wire.Game, "plxa:iq:endtutorial");
        await JoinAsync(player);
        Advance(fixture, Quick.MatchWait);
        var info = await player.NextPushAsync(Info.NamespaceName);
        // Leaves the public match first, so that the private table made next is the only one the
        // player sits at.
        await player.AskAsync("set", (string)info.Attribute("from")!, "plxa:iq:leavetable");

        await player.AskAsync("set", Wire.Game, "plxa:iq:createtable", "<platform>glimmoraandroid</platform>");
        // One beat beyond the limit, so that the table runs a beat after the full 30 seconds have
        // passed.
        Advance(fixture, Quick.IdleTimeout + Beat);
        var kill = await player.NextWhereAsync(s => s.Descendants(Seat + "kill").Any());

        Assert.Equal("result", Type(ended));
        Assert.True(fixture.Server.Store.Find(ServerFixture.AccountOf("device-tutorial"))!.TutorialDone);
        // The player joined alone, so the second seat shows that the wait ended with a bot.
        Assert.Equal(2, info.Descendants(Info + "seat").Count());
        Assert.Equal("tabletimeout", Text(kill, Seat, "kill"));
        Assert.Equal(0, fixture.Server.Tables.OpenTables);
    }

    /// <summary>
    /// Both cases have too few coins and differ only in gems: with 100 the refusal offers to
    /// convert gems, and with none it offers a video.
    /// </summary>
    [Theory]
    [InlineData(100, "convertgems")]
    [InlineData(0, "showvideo")]
    public async Task A_join_without_the_coins_for_the_boot_is_refused_with_the_offer_that_can_help(int gems, string offer)
    {
        await using var fixture = Server();
        // The gem count is part of the device name, which gives each case an account of its own.
        await using var poor = await fixture.GuestAsync("device-poor-" + gems);
        // The block returns 0 only because the change is passed as a function with a result;
        // nothing reads it. Ten coins are too few for the boot.
        fixture.Server.Store.Change(ServerFixture.AccountOf("device-poor-" + gems), null, a => { a.Coins = 10; a.Gems = gems; return 0; });

        var refused = await JoinAsync(poor);

        XNamespace ns = Join;
        Assert.Equal(("error", "Not enough coins"), (Type(refused), Text(refused, ns, "error")));
        // The offer is an empty element named after its kind, so its presence is checked and not
        // its text.
        Assert.NotNull(refused.Descendants(ns + offer).SingleOrDefault());
        // A refused player must not stay in the queue, where the next to join could be paired with
        // them.
        Assert.Equal(0, fixture.Server.Tables.Waiting);
    }
}
