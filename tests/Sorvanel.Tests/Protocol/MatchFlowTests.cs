/*
 * Plays a whole match with the server's side written out by hand, so the exact XML the client
 * reads stands beside the event it must raise. Ask covers a request and its reply, and script.Push
 * sends what the server would send unasked. NextEvent takes events strictly in order, so an extra
 * or missing one breaks the next check. The ids given to the pushes serve to check that the client
 * answers them.
 */
namespace Sorvanel.Tests.Protocol;

public sealed class MatchFlowTests
{
    private const string T = MatchServerScript.Table;

    /// <summary>Sends the named request, lets the server answer it as the script says, and returns the one event.</summary>
    private static string Ask(ProtocolHarness harness, string name, string type, string inner)
    {
        // The sent iq is kept because the reply must carry its id and come from the address it
        // went to.
        var (_, iq) = RequestCatalogue.Send(harness, name);
        harness.Script.Reply(iq, type, inner);
        return harness.NextEvent();
    }

    [Fact]
    public void A_match_runs_from_join_through_spawns_and_result_to_leave_rematch_and_rejoin()
    {
        using var harness = new ProtocolHarness();
        ListenerSet.Start(harness);
        var script = harness.Script;

        Assert.Equal("ok:game.sorvanel.test", Ask(harness, "join", "result", "<query xmlns='plxa:iq:jointable'/>"));
        // The index needs the ti prefix: elements take the query's default namespace, but an
        // attribute without a prefix has none.
        script.Push("plxa:iq:tableinfo", "<seat xmlns:ti='plxa:iq:tableinfo' ti:index='0'><player>c0ffee@sorvanel.test</player><name>Me</name></seat>"
            + "<seat xmlns:ti='plxa:iq:tableinfo' ti:index='1'><player>bot7@sorvanel.test</player><name>Bot</name></seat><tablestate>game_started</tablestate>", id: "ti");
        Assert.Equal("table:" + T + "|seats=2", harness.NextEvent());
        script.Push("plxa:iq:startinfo", "", id: "go");
        Assert.Equal("start:", harness.NextEvent());
        script.Push("plxa:iq:time:sync", "<serverdt>40</serverdt>", id: "ts");
        Assert.Equal("sync:40", harness.NextEvent());
        // Collects what the client wrote up to the answers to two probes: one answer for each
        // push, in the order pushed. This takes them off the script, so the later check sees only
        // newer ones.
        Assert.Equal(["ti", "go", "ts"], harness.WritesUntilIdle().Select(answer => (string?)answer.Attribute("id")));

        Assert.Equal("ok:1520", Ask(harness, "sync_time", "result", "<query xmlns='plxa:iq:time:sync2'><timesync>1520</timesync></query>"));
        // The reply holds only card, building and time; the type, the keys and the word in the
        // event come from the client's side.
        Assert.Equal("ok:c7,2,140,CHARACTER,[4 1],w", Ask(harness, "spawn", "result",
            "<query xmlns='plxa:iq:spawn:character'><cardid>c7</cardid><building>2</building><time>140</time></query>"));
        // The dt of 150 and the serverdt of 152 appear in that order in the event; the empty
        // brackets show that the push named no keys.
        script.Push("plxa:iq:broadcast:spawn:character", "<cardid>u8</cardid><playerid>bot7@sorvanel.test</playerid><elementid>5</elementid><dt>150</dt><serverdt>152</serverdt>", id: "sp");
        Assert.Equal("spawned:u8,bot7@sorvanel.test,5,[],150,152,0,False", harness.NextEvent());
        Assert.Equal("ok:0,[4 17 9]", Ask(harness, "save", "result", "<query xmlns='plxa:iq:save:character'/>"));
        Assert.Equal("ok:0,[1 2]", Ask(harness, "buy_spell", "result", "<query xmlns='plxa:iq:scrapall'><money>0</money></query>"));
        Assert.Equal("ok:process=True", Ask(harness, "state_log", "result", "<query xmlns='plxa:iq:clientsync'><process/></query>"));

        // Index 0 and win_count 4 show up as "#0#4#". The push has no chest, which the event shows
        // as chest=0.
        script.Push("plxa:iq:broadcast:winner", "<winnerid>c0ffee@sorvanel.test</winnerid><player><playerid>c0ffee@sorvanel.test</playerid><index>0</index><win_count>4</win_count></player>", id: "w");
        Assert.Equal("winner:" + T + "|c0ffee@sorvanel.test|chest=0|c0ffee@sorvanel.test#0#4#|t=False,-1,-1", harness.NextEvent());
        Assert.Equal("ok:" + T, Ask(harness, "play_again", "result", ""));
        script.Push("plxa:iq:broadcast:playagain", "<playerid>bot7@sorvanel.test</playerid>", id: "pa");
        Assert.Equal("playagain:" + T + "|bot7@sorvanel.test", harness.NextEvent());
        Assert.Equal("ok:null", Ask(harness, "cancel_rematch", "result", "<query xmlns='plxa:iq:cancelrematch'/>"));
        Assert.Equal("ok:" + T + ",False,-1,-1", Ask(harness, "leave", "result", "<query xmlns='plxa:iq:leavetable'/>"));
        // Only the three pushes since the last check remain, since the requests in between were
        // taken by Ask.
        Assert.Equal(["sp", "w", "pa"], harness.WritesUntilIdle().Select(answer => (string?)answer.Attribute("id")));

        Assert.Equal("ok:" + T + "|true", Ask(harness, "rejoin", "result", ""));
        // A table push without seats is still raised, with seats=0. Its current_dt of 300 gives a
        // startDT of 299, one less.
        script.Push("plxa:iq:tableinfo", "<current_dt>300</current_dt><tablestate>game_started</tablestate>", id: "ti2");
        Assert.Equal("table:" + T + "|seats=0", harness.NextEvent());
        Assert.Equal(299, harness.LastTable!.startDT);
    }
}
