/*
 * Checks what the game requests write and which events they raise. Requests are mostly sent by
 * name through RequestCatalogue, which returns the task and the iq it wrote; a test then answers
 * through the scripted server, steps the clock or closes the connection. Outcomes arrive as text
 * lines, "ok:" or "err:" followed by details. NextEvent takes a line off the harness, so an empty
 * Events afterwards shows that nothing more was raised. Tasks belong to the network thread, which
 * is why direct calls on them go through Xmpp.Thread.Run.
 */
using Sorvanel.Model;
using Sorvanel.Protocol;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Protocol;

public sealed class GameRequestTests
{
    /// <summary>
    /// Has to be a constant, because attribute arguments such as the expected texts below are fixed
    /// at compile time.
    /// </summary>
    private const string T = MatchServerScript.Table;

    /// <summary>
    /// Runs once for each name the catalogue lists, so a request added there is covered here
    /// without a new row, but needs an entry in OwnDeclarations if one of its children declares a
    /// namespace.
    /// </summary>
    [Theory]
    [MemberData(nameof(RequestCatalogue.Names), MemberType = typeof(RequestCatalogue))]
    public void Each_request_writes_one_iq_with_its_query_children_in_order_and_the_platform_last(string name)
    {
        using var harness = new ProtocolHarness();
        var request = RequestCatalogue.All[name];
        var (task, iq) = RequestCatalogue.Send(harness, name);

        Assert.Equal(request.Type, (string?)iq.Attribute("type"));
        Assert.Equal(request.To, (string?)iq.Attribute("to"));
        // The id on the wire must be the task's own RequestId, since a reply names its request by
        // that id.
        Assert.Equal(task.RequestId, (string?)iq.Attribute("id"));
        Assert.Equal(request.Query, MatchServerScript.QueryText(iq));
        // Single also fails when the iq holds a second child beside the query.
        var query = iq.Elements().Single();
        Assert.Equal("glimmoraandroid-1.0-Sorvanel", query.Elements().Last().Value);
        // Descendants leaves out the query itself, so its own xmlns does not count; what remains
        // are the inner elements that repeat a declaration, in document order.
        var declaring = query.Descendants().Where(child => child.Attributes().Any(attribute => attribute.IsNamespaceDeclaration)).Select(child => child.Name.LocalName);
        // A request without an entry must have no such child. For "stand_up" the list has to be
        // exactly "next".
        Assert.Equal(OwnDeclarations.GetValueOrDefault(name, []), declaring);
    }

    /// <summary>The children that carry their own declaration of the operation's namespace.</summary>
    private static readonly Dictionary<string, string[]> OwnDeclarations = new()
    {
        ["join_tournament"] = ["tableid"],
        ["cancel_join"] = ["cancel"],
        ["stand_up"] = ["next"],
    };

    /// <summary>
    /// Each row gives the request, the reply's type, the XML inside the reply and the one line
    /// expected. Where an element stands matters: for "join", an error beside the query yields
    /// "full", while one inside it leaves the text empty, although the flags are still read from
    /// the query. An empty result is an error for "join" and "spawn", yet a success for "rejoin",
    /// "play_again" and "deck". Missing numbers come out as 0, or as -1 for the counts of "leave".
    /// </summary>
    [Theory]
    [InlineData("join", "result", "<query xmlns='plxa:iq:jointable'/>", "ok:game.sorvanel.test")]
    [InlineData("join", "error", "<error xmlns='plxa:iq:jointable'>full</error><query xmlns='plxa:iq:jointable'><convertgems/></query>", "err:full|true|false")]
    [InlineData("join", "error", "<query xmlns='plxa:iq:jointable'><error>inside</error><showvideo/></query>", "err:|false|true")]
    [InlineData("join", "result", "", "err:|false|false")]
    [InlineData("cancel_join", "result", "<query xmlns='plxa:iq:canceljoin'><cancel>inside</cancel></query>", "ok:cancel done")]
    [InlineData("cancel_join", "result", "<cancel xmlns='plxa:iq:canceljoin'>gone</cancel><query xmlns='plxa:iq:canceljoin'/>", "ok:gone")]
    [InlineData("cancel_join", "error", "<query xmlns='plxa:iq:canceljoin'><error>inside</error></query>", "err:not canceled")]
    [InlineData("spawn", "result", "<query xmlns='plxa:iq:spawn:character'><cardid>c7</cardid><building>3</building><time>150</time></query>", "ok:c7,3,150,CHARACTER,[4 1],w")]
    [InlineData("spawn_spell", "result", "<query xmlns='plxa:iq:spawn:character'/>", "ok:,0,0,CHARACTER,[4 1],w")]
    [InlineData("spawn", "error", "<error xmlns='plxa:iq:spawn:character'>no ink</error><query xmlns='plxa:iq:spawn:character'><cardid>c7</cardid></query>", "err:no ink|c7")]
    [InlineData("spawn", "error", "", "err:Error occured while spawing player|")]
    [InlineData("spawn", "result", "", "err:Error occured while spawing player|c7")]
    [InlineData("sync_time", "result", "<query xmlns='plxa:iq:time:sync2'/>", "ok:")]
    [InlineData("sync_time", "error", "", "err:Error occured while Sync.")]
    [InlineData("rejoin", "result", "", "ok:" + T + "|true")]
    [InlineData("rejoin_no", "error", "<error xmlns='game:iq:joinactivetable'>gone</error>", "err:" + T + "|false|gone")]
    [InlineData("save", "result", "<query xmlns='plxa:iq:save:character'><cardid></cardid></query>", "ok:0,[4 17 9]")]
    [InlineData("save", "error", "", "err:Error occured while spawing player|")]
    [InlineData("buy_spell", "result", "<query xmlns='plxa:iq:scrapall'/>", "ok:0,[1 2]")]
    [InlineData("buy_spell", "error", "", "err:Error occured while buying spells")]
    [InlineData("buy_slot", "result", "<query xmlns='plxa:iq:buysavecharslot'><diamond>25</diamond></query>", "ok:25")]
    [InlineData("buy_slot", "error", "", "err:Error occured while buying spells")]
    [InlineData("state_log", "result", "<query xmlns='plxa:iq:clientsync'><process/></query>", "ok:process=True")]
    [InlineData("state_log", "result", "<query xmlns='plxa:iq:clientsync'/>", "ok:process=False")]
    [InlineData("state_log", "error", "", "err:Error occured while spawing character.")]
    [InlineData("scrap_all", "result", "<query xmlns='plxa:iq:scrapall'/>", "ok:0,[]")]
    [InlineData("scrap_all", "error", "", "err:Error occured while Scrap All|")]
    [InlineData("send_action", "result", "<query xmlns='plxa:iq:action'><action>gems</action><value>5</value></query>", "ok:gems,5")]
    [InlineData("send_action", "error", "<error xmlns='plxa:iq:action'>no</error>", "err:no")]
    [InlineData("leave", "result", "<query xmlns='plxa:iq:leavetable'><tournament><win_count>3</win_count></tournament></query>", "ok:" + T + ",True,3,-1")]
    [InlineData("leave", "result", "<query xmlns='plxa:iq:leavetable'/>", "ok:" + T + ",False,-1,-1")]
    [InlineData("leave", "error", "", "err:Error occured while leaving game")]
    [InlineData("stand_up", "result", "<query xmlns='plxa:iq:standup'/>", "ok:" + T + "|false")]
    [InlineData("stand_up", "error", "<error xmlns='plxa:iq:standup'>ignored</error>", "err:" + T)]
    [InlineData("play_again", "result", "", "ok:" + T)]
    [InlineData("play_again", "error", "", "err:" + T + "|null")]
    [InlineData("cancel_rematch", "result", "<query xmlns='plxa:iq:cancelrematch'/>", "ok:null")]
    [InlineData("cancel_rematch", "error", "", "err:Can't retrive from server.")]
    [InlineData("cancel_matchmaking", "result", "<query xmlns='dorvik:iq:cancelmatchmaking'/>", "ok:" + T)]
    [InlineData("cancel_matchmaking", "error", "", "err:Error occured while leaving game")]
    [InlineData("deck", "result", "", "ok:")]
    [InlineData("deck", "error", "<error xmlns='plxa:iq:default:character'>outside</error><query xmlns='plxa:iq:default:character'><default_ele>1,4</default_ele></query>", "err:Error occured while spawing player|1,4")]
    [InlineData("deck", "error", "", "err:|")]
    [InlineData("chat_block", "result", "<query xmlns='game:iq:chatactions'><block/><unblock/></query>", "ok:" + T + ",null,unblock,null")]
    [InlineData("chat_block", "error", "", "err:" + T + ",null,null,")]
    public void A_reply_raises_exactly_one_event_and_a_result_of_the_wrong_shape_is_an_error(string name, string type, string inner, string expected)
    {
        using var harness = new ProtocolHarness();
        var (task, iq) = RequestCatalogue.Send(harness, name);

        // The sent iq is passed along so that the answer belongs to this request; the rows supply
        // only type and content.
        harness.Script.Reply(iq, type, inner);

        Assert.Equal(expected, harness.NextEvent());
        harness.AssertNoFurtherWrites();
        // Being done is checked apart from the event, because a task could raise its line and
        // still keep waiting.
        Assert.True(harness.Xmpp.Thread.Run(task.IsDone));
        Assert.Empty(harness.Events);
    }

    /// <summary>
    /// The catalogue supplies the error line expected of each request, as the texts differ from one
    /// to the next.
    /// </summary>
    [Theory]
    [MemberData(nameof(RequestCatalogue.TimeOuts), MemberType = typeof(RequestCatalogue))]
    public void An_unanswered_request_raises_its_error_after_the_time_out_and_then_signals_it(string name, string expected)
    {
        using var harness = new ProtocolHarness();
        var (task, _) = RequestCatalogue.Send(harness, name);

        // The limit is bracketed instead of hit exactly: at 29 nothing may have happened, and at
        // 29 + 6 = 35 the request must have given up. A time-out moved outside that span breaks
        // this test.
        harness.StepClock(29);
        Assert.Empty(harness.Events);
        harness.StepClock(6);

        Assert.Equal(expected, harness.NextEvent());
        // The order is part of the contract: the request's own error comes first, then the general
        // time-out signal with the task's type name.
        Assert.Equal("Timeout:" + task.GetType().Name, harness.NextEvent());
    }

    /// <summary>
    /// Uses two requests of the same kind, because only then could a late answer be mistaken for
    /// the answer to the newer one.
    /// </summary>
    [Fact]
    public void A_reply_after_the_time_out_is_dropped_and_never_completes_the_next_request_of_its_kind()
    {
        using var harness = new ProtocolHarness();
        var (_, late) = RequestCatalogue.Send(harness, "spawn");
        harness.StepClock(35);
        // Both time-out lines are taken here; left in place, they would make the check for empty
        // Events further down fail.
        Assert.StartsWith("err:", harness.NextEvent());
        Assert.StartsWith("Timeout:", harness.NextEvent());

        var (_, next) = RequestCatalogue.Send(harness, "spawn");
        Assert.NotEqual((string?)late.Attribute("id"), (string?)next.Attribute("id"));
        // Answers the expired request while the second one is waiting. Matching by kind instead of
        // id would complete the second with the card "late".
        harness.Script.Reply(late, "result", "<query xmlns='plxa:iq:spawn:character'><cardid>late</cardid></query>");
        harness.AssertNoFurtherWrites();
        Assert.Empty(harness.Events);

        harness.Script.Reply(next, "result", "<query xmlns='plxa:iq:spawn:character'><cardid>c7</cardid></query>");
        // The second request must still be open and take its own answer. That answer carries only
        // a card id, so building and time read 0.
        Assert.Equal("ok:c7,0,0,CHARACTER,[4 1],w", harness.NextEvent());
    }

    [Fact]
    public void A_refused_request_that_is_started_anyway_ends_with_its_error_and_a_started_one_refuses_a_second_call()
    {
        using var harness = new ProtocolHarness();
        // The missing first argument makes the call return 2, but the task is started all the
        // same. It must then end with an error and not wait for an answer to an iq that was never
        // sent.
        harness.Start(client => RequestCatalogue.All["join"].Make(client, harness),
            task => ((JoinPublicTableTask)task).JoinPublicTable(null, "p", new TableData()), expectedCode: 2);
        Assert.Equal("err:|false|false", harness.NextEvent());
        // With no spawn record there is no card to name, so the part after the bar stays empty.
        harness.Start(client => RequestCatalogue.All["spawn"].Make(client, harness),
            task => ((playerSpawnTask)task).sendPlayerSpawn(harness.Table, null), expectedCode: 2);
        Assert.Equal("err:Error occured while spawing player|", harness.NextEvent());

        var (sync, _) = RequestCatalogue.Send(harness, "sync_time");
        // This task is already waiting for its answer, so a second call is refused with 2 and must
        // not write another iq.
        Assert.Equal(2, harness.Xmpp.Thread.Run(() => ((SyncTimeTask)sync).sendSyncTime(harness.Table, "9")));
        // An empty table id is refused with a code of its own, 1, so callers can't treat 2 as the
        // only refusal.
        Assert.Equal(1, harness.Xmpp.Thread.Run(() => new CancelMatchMakingTask(harness.Xmpp.Client).LeaveTable("")));
        harness.AssertNoFurtherWrites();
        Assert.Empty(harness.Events);
    }

    [Fact]
    public void The_five_requests_that_share_a_prefix_never_share_an_id()
    {
        using var harness = new ProtocolHarness();
        // All ids are drawn back to back in one step on the network thread, which would expose an
        // id built only from the prefix and a coarse clock.
        var ids = harness.Xmpp.Thread.Run(() =>
        {
            var client = harness.Xmpp.Client;
            var table = harness.Table;
            var spawn = new playerSpawnTask(client);
            spawn.sendPlayerSpawn(table, RequestCatalogue.SpawnRecord());
            var save = new SaveCharacterTask(client);
            save.sendPlayerSpawn(table, new SaveCharacterStruct());
            var spell = new BuySpellNotifierTask(client);
            spell.sendBuySpell(table, new ScrapAllStruct());
            var slot = new BuySaveCharacterSlotTask(client);
            slot.sendBuySpell(table, 1);
            var scrap = new ScrapAllNotifierTask(client);
            scrap.sendScrapAll(table, null);
            return new GameRequestTask[] { spawn, save, spell, slot, scrap }.Select(task => task.RequestId).ToArray();
        });

        // The prefix is the same for all of them, whatever the task's class, so the rest of the id
        // alone has to tell the requests apart.
        Assert.All(ids, id => Assert.StartsWith("PlayerSpawnTask", id, StringComparison.Ordinal));
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }

    /// <summary>
    /// Unlike a time-out, a lost connection is silent: the task ends with neither an error line nor
    /// a "Timeout:" line.
    /// </summary>
    [Fact]
    public void A_lost_connection_ends_a_waiting_request_without_any_event()
    {
        using var harness = new ProtocolHarness();
        var (task, _) = RequestCatalogue.Send(harness, "leave");

        harness.Xmpp.Server.CloseConnection();
        harness.Xmpp.WaitForState(XmppState.STATE_CLOSED);

        // An empty step makes the test wait for the network thread once more after the state
        // change, before it looks at the task.
        harness.Xmpp.Thread.Run(() => { });
        Assert.True(harness.Xmpp.Thread.Run(task.IsDone));
        Assert.Empty(harness.Events);
    }
}
