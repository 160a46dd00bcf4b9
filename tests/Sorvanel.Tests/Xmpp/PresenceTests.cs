/*
 * Covers presence in both directions and the status record between them. Outgoing, a Status is
 * translated to a stanza and compared as text. Incoming, a stanza is written by the scripted
 * server, read by PresencePushTask, and the event it raises is flattened by Describe into a string
 * that a table row can hold. Since some stanzas must raise nothing, a known last stanza marks the
 * end of each case. A final test checks the record's texts, order and equality.
 */
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp;

public sealed class PresenceTests
{
    /// <summary>
    /// An available status with SHOW_NONE is sent as away, and one with SHOW_OFFLINE has no show
    /// element at all. When Available is false nothing else counts: the text "brb" and SHOW_CHAT
    /// are both left out.
    /// </summary>
    [Theory]
    [InlineData(true, Status.Show.SHOW_NONE, "<presence><show>away</show><status>brb</status><priority>0</priority><x xmlns=\"jabber:x:delay\"/></presence>")]
    [InlineData(true, Status.Show.SHOW_DND, "<presence><show>dnd</show><status>brb</status><priority>0</priority><x xmlns=\"jabber:x:delay\"/></presence>")]
    [InlineData(true, Status.Show.SHOW_OFFLINE, "<presence><status>brb</status><priority>0</priority><x xmlns=\"jabber:x:delay\"/></presence>")]
    [InlineData(false, Status.Show.SHOW_CHAT, "<presence type=\"unavailable\"/>")]
    public void A_status_becomes_its_presence(bool available, Status.Show show, string expected)
    {
        var status = new Status { Available = available, show = show, status = "brb" };

        var printed = new System.Text.StringBuilder();
        // The client namespace is passed in as already declared, and accordingly the expected text
        // has no xmlns on the presence element.
        PresenceOutTask.TranslateStatus(status).Print(printed, ["", "jabber:client"], 2);

        Assert.Equal(expected, printed.ToString());
    }

    /// <summary>Incoming presence and what is raised: the event's name and the record as "show|status|priority|nick|photo|caps".</summary>
    public static TheoryData<string, string, string> Incoming => new()
    {
        { "<presence from='a@b.test/r'><show>DND</show><priority> 7 </priority></presence>", "StatusUpdate", "SHOW_ONLINE||7|||" },
        { "<presence from='a@b.test/r'><show>xa</show><priority>abc</priority><status>" + new string('s', 301) + "</status></presence>", "StatusUpdate", "SHOW_XA|" + new string('s', 300) + "|0|||" },
        { "<presence from='a@b.test/r'><c xmlns='http://jabber.org/protocol/caps' node='n' ver='2' ext='video-v1 voice-v1'/>"
          + "<x xmlns='vcard-temp:x:update'><nickname>मीरा</nickname><photo>p1</photo></x></presence>", "StatusUpdate", "SHOW_ONLINE||0|मीरा|p1|video,voice" },
        { "<presence from='a@b.test/r'><c xmlns='http://jabber.org/protocol/caps' ext='xvoice-v1 voice-v1'/></presence>", "StatusUpdate", "SHOW_ONLINE||0|||" },
        { "<presence from='a@b.test/r' type='unavailable'><status>gone</status></presence>", "StatusUpdate", "SHOW_NONE||0|||" },
        { "<presence from='a@b.test' type='subscribe'/>", "SubscriptionReceived", "a@b.test" },
        { "<presence from='a@b.test' type='subscribe'><x xmlns='quarn:roster:subsync' subscription='to'/></presence>", "", "" },
        { "<presence from='a@b.test' type='subscribe'><x xmlns='quarn:roster:subsync' subscription='both'><item/></x></presence>", "SubscriptionReceivedAuto", "a@b.test" },
        { "<presence from='a@b.test' type='subscribe'><x xmlns='quarn:roster:subsync' subscription='from'/></presence>", "SubscriptionReceived", "a@b.test" },
        { "<presence from='room@muc.test/n' type='unavailable'><x xmlns='http://jabber.org/protocol/muc#user'><item nick='n1'/><status code='307'/></x></presence>", "MucAuthenticationRequest", "307|False|n1" },
        { "<presence from='room@muc.test/n'><x xmlns='http://jabber.org/protocol/muc#user'><item nick='n2'/></x></presence>", "MucStatusUpdate", "SHOW_ONLINE||0|n2||" },
        { "<presence from='a@b.test' type='probe'/>", "", "" },
    };

    /// <summary>
    /// Odd field values fall back and do not discard the stanza: "DND" in capitals counts as
    /// online, " 7 " is read as 7, "abc" as 0, and a status text of 301 characters is cut to 300.
    /// An unavailable presence loses its text and becomes SHOW_NONE.
    /// </summary>
    [Theory]
    [MemberData(nameof(Incoming))]
    public void Incoming_presence_is_read_into_its_event(string stanza, string raised, string record)
    {
        using var harness = new XmppHarness();
        harness.LogIn();
        var seen = new List<(string Name, string Record)>();
        // The handlers are attached on the client's thread and before Start, so the task is fully
        // wired when the first stanza is read.
        harness.Thread.Run(() =>
        {
            var task = new PresencePushTask(harness.Client);
            task.StatusUpdate += (_, e) => harness.Record(() => seen.Add(("StatusUpdate", Describe(e.data))));
            task.MucStatusUpdate += (_, e) => harness.Record(() => seen.Add(("MucStatusUpdate", Describe(e.data))));
            // A plain subscribe and one with subscription 'from' arrive here. With 'both' and an
            // item the automatic event below is raised instead, and with 'to' none at all.
            task.SubscriptionReceived += (_, e) => harness.Record(() => seen.Add(("SubscriptionReceived", e.data.Str)));
            task.SubscriptionReceivedAuto += (_, e) => harness.Record(() => seen.Add(("SubscriptionReceivedAuto", e.data.Str)));
            // In a room, an unavailable presence with a status code raises this event: code 307
            // for n1 gives "307|False|n1". A room presence without a code goes to MucStatusUpdate,
            // with the nickname taken from its item.
            task.MucAuthenticationRequest += (_, e) => harness.Record(() => seen.Add(("MucAuthenticationRequest", e.code + "|" + e.status.Available + "|" + e.status.nick)));
            task.Start();
        });

        harness.Server.Write(stanza);
        // This subscribe raises an event in every case and is written last, so once it is
        // recorded, whatever the tested stanza raises has been recorded before it. Without it, a
        // row that expects no event could only wait for some arbitrary time.
        harness.Server.Write("<presence from='end@b.test' type='subscribe'/>");
        harness.WaitUntil(() => seen.Count > 0 && seen[^1].Record == "end@b.test");

        // The marker's own record is taken off, which leaves only what the tested stanza raised.
        var before = seen.Take(seen.Count - 1).ToList();
        if (raised.Length == 0)
            Assert.Empty(before);
        else
            Assert.Equal((raised, record), Assert.Single(before));
    }

    [Fact]
    public void Status_texts_and_the_order_of_two_records()
    {
        var psi = new Status { jid = new Jid("a@b.test/Psi+"), status = "Online", Available = true, show = Status.Show.SHOW_AWAY };
        // Runs of spaces, tabs and line breaks shrink to one space and the ends are trimmed, which
        // gives "in a game".
        var busy = new Status { jid = new Jid("a@b.test/x"), status = "  in\ta \r\n game ", Available = true, show = Status.Show.SHOW_DND };

        // The text "Online" from this address yields no quiet status, so the explicit status comes
        // from the show value alone.
        Assert.Equal(("", "Away", false), (psi.QuietStatus(), psi.ExplicitStatus(), psi.HasQuietStatus()));
        Assert.Equal(("in a game", "Busy", "Offline"), (busy.QuietStatus(), busy.ShowStatus(), new Status().ShowStatus()));
        // Away sorts before do-not-disturb. Of two otherwise equal records, the one with a phone
        // or video capability does not sort first.
        Assert.True(psi < busy);
        Assert.False(new Status { video_capability = true } < new Status());
        Assert.True(new Status() < new Status { phone_capability = true });
        // An equal status text does not make two separate records equal, while an equal photo hash
        // does in the next pair.
        Assert.False(new Status { status = "x" }.Equals(new Status { status = "x" }));
        Assert.True(new Status { photo_hash = "p" }.Equals(new Status { photo_hash = "p" }));
    }

    /// <summary>
    /// Builds the string the table rows hold. Capabilities come in the fixed order video, voice,
    /// share, whatever their order in the stanza, and a record with none ends in a bare separator,
    /// as in "SHOW_ONLINE||7|||".
    /// </summary>
    private static string Describe(Status s)
    {
        var caps = string.Join(",", new[] { (s.video_capability, "video"), (s.phone_capability, "voice"), (s.fileshare_capability, "share") }
            .Where(c => c.Item1).Select(c => c.Item2));
        return $"{s.show}|{s.status}|{s.Priority}|{s.nick}|{s.photo_hash}|{caps}";
    }
}
