/*
 * Runs the account requests listed in AccountRequests against the local server and checks both
 * what goes out and which event comes back. Three theories send the same named cases under
 * different conditions: the server's own answer, a scripted refusal and no answer at all.
 * AccountRequests.Send does the wiring and starting, while a scripted answer has to be set on the
 * harness before it. The last two tests play the server clock against the clock that drives the
 * time-out. Expected texts begin with the label under which the event was recorded, such as ok or
 * err.
 */
using Sorvanel.LocalServer.Testing;
using Sorvanel.Protocol;

namespace Sorvanel.Tests.Protocol.Account;

public sealed class AccountRequestTests
{

    // The local server does not serve private tables, table requests or tournament joins yet: its not-implemented
    // answer takes those requests down their error paths. Events after the first are joined by " + ".
    [Theory]
    [InlineData("catalogue", "ok:15 cards|")]
    [InlineData("game_stuff", "ok:https://sorvanel.example/terms|False|True")]
    [InlineData("chest_info", "ok:free 5,0|crown 0/10|winners 1|maps True")]
    [InlineData("unlock", "ok:1")]
    [InlineData("open_chest", "ok:eSlotTypeFree,5|gems 100|coins 50|cards 3|next 14400")]
    [InlineData("buy_chest", "ok:golden_chest||4850 + opened:eSlotTypeInapp,0|gems 4850|coins 150|cards 6|next 0")]
    [InlineData("upgrade", "err:Scout needs 10 experience to upgrade; it has 0|false")]
    [InlineData("buy_character", "ok:2,False,80,1")]
    [InlineData("buy_all", "ok:all,True,4500")]
    [InlineData("coins", "ok:2|55|5500||False")]
    [InlineData("create_table", "ok:table1@game.sorvanel.example")]
    [InlineData("challenge", "err:There is no such player to invite|false|false")]
    [InlineData("invite", "err:private7@game.sorvanel.example|Error occured while syncing game")]
    [InlineData("reply_invite", "err:game.sorvanel.example|Table Has been killed.|false")]
    [InlineData("invitations", "ok:0")]
    [InlineData("tournaments", "ok:1")]
    [InlineData("join_tournament", "err:There is no such tournament")]
    [InlineData("join_tournament_unversioned", "err:There is no such tournament")]
    [InlineData("leaderboard", "ok:1,True,True")]
    [InlineData("friend_table", "ok:False|friend9@play.sorvanel.example/Glimmora|null")]
    [InlineData("player_info", "err:private7@game.sorvanel.example|p2")]
    [InlineData("tutorial_end", "ok:success")]
    [InlineData("achievements", "ok:True|True")]
    [InlineData("claim", "ok:2|110")]
    [InlineData("arenas", "ok:True|True")]
    [InlineData("game_messages", "ok:|1,Welcome,SMALL_MSG")]
    [InlineData("google", "ok:Auth Success")]
    [InlineData("game_center", "err:Game Center is not offered by this server")]
    [InlineData("facebook", "ok:Auth Success")]
    [InlineData("facebook_unlink", "ok:Deassociate Successful")]
    [InlineData("active_table", "ok:null")]
    [InlineData("phrases", "ok:1=Good luck!;2=Well played!;3=Wow!;4=Oops!;5=Thanks!")]
    [InlineData("promotions", "ok:0")]
    [InlineData("video", "ok:|")]
    [InlineData("video_seen", "ok:energy")]
    public void Each_request_goes_out_in_its_wire_form_and_the_local_server_answer_raises_one_event(string name, string expected)
    {
        // An err row here can also be a rule of the server at work: the upgrade is turned down
        // because the card has 0 of the 10 experience it needs.
        using var harness = new AccountHarness();
        var request = AccountRequests.All[name];
        var (task, iq) = AccountRequests.Send(harness, name);

        // The id on the wire has to equal the task's RequestId, since that is what ties an answer
        // to its request.
        Assert.Equal((request.Type, request.To, task.RequestId), ((string?)iq.Attribute("type"), (string?)iq.Attribute("to"), (string?)iq.Attribute("id")));
        Assert.Equal(request.Query, MatchServerScript.QueryText(iq));
        // The last child of the query carries platform, version and a fixed name. It does not
        // appear in the Query texts of the cases, not even in an empty <query />, so it is checked
        // separately here.
        Assert.Equal("glimmoraandroid-1.0-Sorvanel", iq.Elements().Single().Elements().Last().Value);
        // The number of " + " parts decides how many events are read. The buy_chest row has two,
        // so NextEvent is called twice and the ok event must come before the opened one; other
        // rows read a single event.
        Assert.Equal(expected, string.Join(" + ", expected.Split(" + ").Select(_ => harness.NextEvent())));
        // No request has the id "none", so the result means nothing; the call comes first so that
        // a surplus event would have arrived before the check for emptiness.
        harness.AnswerTo("none");
        Assert.Empty(harness.Events);
        Assert.True(harness.Thread.Run(task.IsDone));
    }

    /// <summary>
    /// Tasks treat the server's error text differently, and each row pins its own way. Many pass it
    /// on, tournaments, google and phrases put their own text in its place, friend_table reports
    /// the player's address, and game_center and both facebook rows give an empty text.
    /// </summary>
    [Theory]
    [InlineData("catalogue", "err:scripted refusal")]
    [InlineData("game_stuff", "err:scripted refusal")]
    [InlineData("chest_info", "err:scripted refusal")]
    [InlineData("unlock", "err:scripted refusal")]
    [InlineData("open_chest", "err:scripted refusal|false")]
    [InlineData("buy_chest", "err:scripted refusal|false")]
    [InlineData("upgrade", "err:scripted refusal|false")]
    [InlineData("buy_character", "err:scripted refusal|False|False")]
    [InlineData("buy_all", "err:scripted refusal|False|False")]
    [InlineData("coins", "err:|null|null|scripted refusal|False")]
    [InlineData("reply_invite", "err:game.sorvanel.example|scripted refusal|false")]
    [InlineData("invitations", "err:scripted refusal")]
    [InlineData("tournaments", "err:Error occured while getting tournament details")]
    [InlineData("leaderboard", "err:scripted refusal")]
    [InlineData("friend_table", "err:friend9@play.sorvanel.example/Glimmora")]
    [InlineData("tutorial_end", "err:scripted refusal")]
    [InlineData("achievements", "err:scripted refusal")]
    [InlineData("claim", "err:scripted refusal")]
    [InlineData("arenas", "err:scripted refusal")]
    [InlineData("google", "err:Auth Expired")]
    [InlineData("game_center", "err:")]
    [InlineData("facebook", "err:")]
    [InlineData("facebook_unlink", "err:")]
    [InlineData("active_table", "err:scripted refusal")]
    [InlineData("phrases", "err:Error in retrieving Pdms..!!")]
    [InlineData("promotions", "err:null")]
    [InlineData("video", "err:scripted refusal")]
    [InlineData("video_seen", "err:scripted refusal")]
    public void A_scripted_refusal_takes_each_request_down_its_own_error_path(string name, string expected)
    {
        using var harness = new AccountHarness();
        // The script is keyed by namespace and must be in place before Send, because the request
        // is answered as soon as the server handles it.
        harness.Script(AccountRequests.All[name].Ns, ScriptedAnswer.Error("scripted refusal"));
        AccountRequests.Send(harness, name);

        Assert.Equal(expected, harness.NextEvent());
    }

    [Theory]
    [InlineData("catalogue", "err:")]
    [InlineData("game_stuff", "err:")]
    [InlineData("chest_info", "err:Task timeout, try after some time.")]
    [InlineData("unlock", "err:")]
    [InlineData("open_chest", "err:Task timeout, try after some time.|false")]
    [InlineData("buy_chest", "err:Error occured while purchasing chest|false")]
    [InlineData("upgrade", "err:Error occured while updating player|false")]
    [InlineData("buy_character", "err:Error occured while purchasing player|False|False")]
    [InlineData("buy_all", "err:Error occured while purchasing player|False|False")]
    [InlineData("coins", "err:|null|null|Error occured while converting gems|False")]
    [InlineData("reply_invite", "err:|Table Has been killed.|false")]
    [InlineData("invitations", "err:")]
    [InlineData("tournaments", "err:Error occured while getting tournament details")]
    [InlineData("leaderboard", "err:Task timeout, try after some time.")]
    [InlineData("friend_table", "err:Task timeout!!")]
    [InlineData("tutorial_end", "err:")]
    [InlineData("achievements", "err:Task timeout, try after some time.")]
    [InlineData("claim", "err:ClaimAchievement Task timeout, try after some time.")]
    [InlineData("arenas", "err:")]
    [InlineData("google", "err:")]
    [InlineData("game_center", "err:null")]
    [InlineData("facebook", "err:")]
    [InlineData("facebook_unlink", "err:")]
    [InlineData("active_table", "err:")]
    [InlineData("phrases", "err:GetPdmsTask Task timeout.")]
    [InlineData("promotions", "err:GamePromotionsTask task timeout.")]
    [InlineData("video", "err:Error occured while converting gems")]
    [InlineData("video_seen", "err:VideoAdSeenNotifierTask Task timeout, try after some time.")]
    public void An_unanswered_request_raises_its_time_out_error_and_then_signals_the_time_out(string name, string expected)
    {
        using var harness = new AccountHarness();
        harness.Script(AccountRequests.All[name].Ns, ScriptedAnswer.None);
        var (task, _) = AccountRequests.Send(harness, name);

        // The two steps bracket the time-out: nothing may be raised after 29, and by 35 in total
        // both events must be there.
        harness.StepClock(29);
        Assert.Empty(harness.Events);
        harness.StepClock(6);

        Assert.Equal(expected, harness.NextEvent());
        // Send returns the base type, so the name comes from the runtime type; for phrases the
        // text is Timeout:GetPdmsTask.
        Assert.Equal("Timeout:" + task.GetType().Name, harness.NextEvent());
    }

    [Fact]
    public void A_slow_answer_on_the_server_clock_still_succeeds_within_the_time_out()
    {
        using var harness = new AccountHarness();
        // The delay runs on the server clock, which moves only when the test advances it. The
        // task's own clock is not stepped here, so 10 seconds pass for the server without bringing
        // the time-out closer.
        harness.Script(GetArenaDetailTask.NS_ARENA, ScriptedAnswer.Delayed(TimeSpan.FromSeconds(10)));
        AccountRequests.Send(harness, "arenas");

        harness.AnswerTo("none");
        Assert.Empty(harness.Events);
        harness.ServerClock.Advance(TimeSpan.FromSeconds(10));

        Assert.Equal("ok:True|True", harness.NextEvent());
    }

    [Fact]
    public void An_answer_that_comes_after_the_time_out_reaches_nobody()
    {
        using var harness = new AccountHarness();
        // An answer due at 40 seconds lies beyond the 35 stepped below, so the time-out comes
        // first. Advancing the server clock afterwards releases the answer, and by then the task
        // must no longer raise anything.
        harness.Script(GetPdmsTask.NS_PDM, ScriptedAnswer.Delayed(TimeSpan.FromSeconds(40)));
        AccountRequests.Send(harness, "phrases");
        harness.StepClock(35);
        Assert.Equal("err:GetPdmsTask Task timeout.", harness.NextEvent());
        Assert.Equal("Timeout:" + nameof(GetPdmsTask), harness.NextEvent());

        harness.ServerClock.Advance(TimeSpan.FromSeconds(40));

        harness.AnswerTo("none");
        Assert.Empty(harness.Events);
    }
}
