using Sorvanel.Model;
using Sorvanel.Tests.Xmpp.Facade;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp;

public sealed class RosterAndVCardTests
{
    private const string Roster = "jabber:iq:roster";
    private const string Pvg = "<pvg>glimmoraandroid-1.0-Sorvanel</pvg>";

    [Fact]
    public void A_roster_download_reports_each_item_in_order_then_the_end()
    {
        using var harness = new XmppHarness();
        harness.LogIn();
        var seen = new List<string>();
        harness.Thread.Run(() =>
        {
            var task = new RosterOutTask(harness.Client, RosterOutType.BUDDYLIST);
            task.RosterUpdate += (_, e) => harness.Record(() => seen.Add($"{e.jid.Str}|{e.subscribe}|{e.name}|{e.groupname}|{e.type}"));
            task.EndBuddyList += (_, _) => harness.Record(() => seen.Add("end"));
            task.Send();
            task.Start();
        });

        var request = harness.Server.ReadThrough("</iq>");
        Assert.Matches($"^<iq type=\"get\" id=\"roster\\d+\"><query xmlns=\"{Roster}\">{Pvg}</query></iq>$", request);
        harness.Server.Write(
            $"<iq type='result' id='{JabberHarness.IdOf(request)}'><query xmlns='{Roster}'>"
            + "<item jid='a@b.test' subscription='both' name='A'><group>one</group><group>two</group></item>"
            + "<item jid='c@b.test'/><item jid='d@b.test' subscription='to'/></query></iq>");
        harness.WaitUntil(() => seen.Contains("end"));

        Assert.Equal(["a@b.test|both|A|one|BUDDYLIST", "c@b.test||||BUDDYLIST", "d@b.test|to|||BUDDYLIST", "end"], seen);
    }

    [Fact]
    public void A_remove_request_marks_the_item_and_sends_no_name()
    {
        using var harness = new XmppHarness();
        harness.LogIn();
        harness.Thread.Run(() =>
        {
            var task = new RosterOutTask(harness.Client, RosterOutType.REMOVEBUDDY);
            task.SendRequest(new Jid("meera@sorvanel.test/phone"), false, "");
            task.Start();
        });

        Assert.Matches(
            $"^<iq type=\"set\" id=\"roster\\d+\"><query xmlns=\"{Roster}\"><item jid=\"meera@sorvanel.test\" subscription=\"remove\"/>{Pvg}</query></iq>$",
            harness.Server.ReadThrough("</iq>"));
    }

    [Fact]
    public void A_roster_push_from_another_peer_is_not_taken()
    {
        using var harness = new XmppHarness();
        harness.LogIn();
        var seen = 0;
        harness.Thread.Run(() =>
        {
            var task = new SubscriptionPushTask(harness.Client);
            task.RosterUpdate += (_, _) => harness.Record(() => seen++);
            task.Start();
        });

        harness.Server.Write($"<iq type='set' id='rp2' from='mallory@elsewhere.test'><query xmlns='{Roster}'><item jid='a@b.test'/></query></iq>");

        Assert.Contains("type=\"error\"", harness.Server.ReadThrough("</iq>"), StringComparison.Ordinal);
        Assert.Equal(0, seen);
    }

    [Fact]
    public void A_roster_push_is_answered_first_and_removed_items_are_skipped()
    {
        using var harness = new XmppHarness();
        harness.LogIn();
        var seen = new List<string>();
        harness.Thread.Run(() =>
        {
            var task = new SubscriptionPushTask(harness.Client);
            task.RosterUpdate += (_, e) => harness.Record(() => seen.Add(e.jid.Str + "|" + e.subscribe));
            task.Start();
        });

        harness.Server.Write($"<iq type='set' id='rp1'><query xmlns='{Roster}'><item jid='a@b.test' subscription='both'/><item jid='x@b.test' subscription='remove'/></query></iq>");

        Assert.Equal("<iq type=\"result\" id=\"rp1\"/>", harness.Server.ReadThrough("/>"));
        harness.WaitUntil(() => seen.Count == 1);
        Assert.Equal(["a@b.test|both"], seen);
    }

    [Fact]
    public void Vcard_requests_go_to_the_bare_address_and_never_share_an_id_with_the_picture_requests()
    {
        using var harness = new XmppHarness();
        harness.LogIn();

        var ids = harness.Thread.Run(() =>
        {
            var get = new VCardTask(harness.Client, false);
            get.SendGet(new Jid("meera@sorvanel.test/phone"), "f");
            var set = new VCardTask(harness.Client, true);
            set.SendSet(new VCardInfoStrt { m_nick = "" });
            var picture = new FriendsVcardTask(harness.Client);
            picture.SendGet(new Jid("sorvanel.test"), "u", "f", "h", "");
            get.Start();
            set.Start();
            return new[] { get.RequestId, set.RequestId, picture.RequestId };
        });

        Assert.Equal(3, ids.Distinct().Count());
        Assert.All(ids, id => Assert.StartsWith("vcard", id, StringComparison.Ordinal));
        Assert.Equal($"<iq type=\"get\" to=\"meera@sorvanel.test\" id=\"{ids[0]}\"><vCard xmlns=\"vcard-temp\"/></iq>", harness.Server.ReadThrough("</iq>"));
        Assert.Equal($"<iq type=\"set\" id=\"{ids[1]}\"><vCard xmlns=\"vcard-temp\"/></iq>", harness.Server.ReadThrough("</iq>"));
    }
}
