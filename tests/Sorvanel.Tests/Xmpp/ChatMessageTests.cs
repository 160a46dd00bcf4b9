/*
 * Checks over a scripted server connection how a client sorts incoming message stanzas into
 * events, and how it writes an outgoing chat message. Each row of Cases becomes one stanza,
 * followed by a sentinel message; whatever was raised before the sentinel is compared with the
 * row. Handlers store events through the harness's Record, and the test waits for them with
 * WaitUntil. The outgoing test reads what the client wrote from the server's side.
 */
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp;

public sealed class ChatMessageTests
{
    private const string Delay = "<x xmlns=\"jabber:x:delay\" stamp=\"20261229T01:02:03\"/>";
    /// <summary>
    /// Without a stamp the element still marks a bot, an untyped or a groupchat message as delayed,
    /// but not a plain one of type chat.
    /// </summary>
    private const string DelayNoStamp = "<x xmlns=\"jabber:x:delay\"/>";
    /// <summary>
    /// Code and text are put in front of the stanza's body: with body b the rows expect
    /// error:404:gone:b, and with no body the last colon stays.
    /// </summary>
    private const string ErrorWithText =
        "<error code=\"404\" type=\"cancel\"><item-not-found xmlns=\"urn:ietf:params:xml:ns:xmpp-stanzas\"/>"
        + "<text xmlns=\"urn:ietf:params:xml:ns:xmpp-stanzas\">gone</text></error>";

    /// <summary>Stanza attributes and content; the kind raised ("normal" for the other event, "" for none), its text, delayed and stamp.</summary>
    public static TheoryData<string, string, string, string, bool, string?> Cases => new()
    {
        { "type=\"chat\"", "<body>नमस्ते</body>" + Delay, "CHAT_MESSAGE", "नमस्ते", true, "20261229T01:02:03" },
        { "type=\"chat\"", "<body>hi</body>" + DelayNoStamp, "CHAT_MESSAGE", "hi", false, null },
        { "type=\"chat\"", "<body>hi</body><bot/>" + DelayNoStamp, "BOT_MESSAGE", "hi", true, null },
        { "type=\"chat\"", "<subject>s</subject>", "", "", false, null },
        { "type=\"headline\"", "<body>b</body><bot/>", "CHAT_MESSAGE", "b", false, null },
        { "", "<body>b</body>" + DelayNoStamp, "CHAT_MESSAGE", "b", true, null },
        { "type=\"error\"", "<body>b</body>", "CHAT_MESSAGE", "b", false, null },
        { "type=\"groupchat\"", "<subject>topic</subject>", "SUBJECT_MESSAGE", "topic", false, null },
        { "type=\"groupchat\"", "<body>b</body>" + DelayNoStamp, "GROUPCHAT_MESSAGE", "b", true, null },
        { "type=\"groupchat\"", "<subject>s</subject><body>b</body>", "SUBJECT_BODY_MESSAGE", "b", false, null },
        { "type=\"error\"", "<body>b</body>" + ErrorWithText, "CHAT_ERROR", "error:404:gone:b", false, null },
        { "type=\"error\"", "<body>b</body><bot/>" + ErrorWithText, "BOT_ERROR", "error:404:gone:b", false, null },
        { "type=\"error\"", ErrorWithText, "CHAT_ERROR", "error:404:gone:", false, null },
        { "type=\"error\"", "<body>b</body><error type=\"cancel\"/>", "CHAT_ERROR", "error:errorb", false, null },
        { "type=\"error\"", "<subject>s</subject>" + ErrorWithText, "CHAT_ERROR", "error:404:gone:", false, null },
        { "type=\"error\"", "<error code=\"500\">broken</error>", "CHAT_ERROR", "error:500:broken", false, null },
        { "type=\"normal\"", "<body>b</body><subject>s</subject>", "normal", "b|s", false, null },
        { "type=\"chat\"", "", "", "", false, null },
    };

    /// <summary>
    /// The rows pin some less obvious choices. A bot element changes the kind of chat messages and
    /// errors but not of a headline. Type error without an error element is sorted as a normal chat
    /// line. A chat with only a subject, or with nothing in it, raises no event.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_incoming_message_is_sorted_into_its_kind_with_its_sender(
        string attributes, string content, string kind, string text, bool delayed, string? stamp)
    {
        using var harness = new XmppHarness();
        harness.LogIn();
        var seen = new List<EventArgs>();
        // Both handlers are attached before Start, in one piece of work on the client's thread, so
        // that no stanza slips past them.
        harness.Thread.Run(() =>
        {
            var task = new MessagePushTask(harness.Client);
            task.Message += (_, e) => harness.Record(() => seen.Add(e));
            task.NormalMessage += (_, e) => harness.Record(() => seen.Add(e));
            task.Start();
        });

        harness.Server.Write($"<message from=\"stranger@elsewhere.test/r\" {attributes}>{content}</message>");
        // Some rows must raise nothing, which cannot be waited for. Stanzas are handled in the
        // order sent, so once the sentinel shows up the tested one has been dealt with.
        harness.Server.Write("<message from=\"s@sorvanel.test\" type=\"chat\"><body>sentinel</body></message>");
        harness.WaitUntil(() => seen.Count > 0 && seen[^1] is MessageEventArgs { text: "sentinel" });

        // The last entry is the sentinel, so it is cut off before the comparison.
        var raised = seen.Take(seen.Count - 1).ToList();
        if (kind.Length == 0)
        {
            Assert.Empty(raised);
            return;
        }
        var only = Assert.Single(raised);
        // Type normal comes through its own event with its own argument class; body and subject
        // are joined with a bar to fit the row's single text column, as in b|s.
        if (kind == "normal")
        {
            var normal = Assert.IsType<NormalMessageEventArgs>(only);
            Assert.Equal(text, normal.bodytext + "|" + normal.subjectText);
            return;
        }
        var message = Assert.IsType<MessageEventArgs>(only);
        Assert.Equal((kind, text, delayed, stamp), (message.type.ToString(), message.text, message.delayed, message.delay));
        // The sender keeps its resource, the part after the slash.
        Assert.Equal("stranger@elsewhere.test/r", message.jid.Str);
    }

    [Fact]
    public void A_chat_line_goes_out_with_its_recipient_and_body_and_a_started_task_takes_no_second()
    {
        using var harness = new XmppHarness();
        harness.LogIn();

        // Send comes before Start: it hands the task its message, and the stanza is on the wire
        // once the task has started.
        var task = harness.Thread.Run(() =>
        {
            var task = new MessageOutTask(harness.Client);
            task.Send(new Jid("meera@sorvanel.test/Glimmora"), "चलो <play> & win");
            task.Start();
            return task;
        });

        // Markup characters in the body are escaped, while Devanagari goes out as it is.
        Assert.Equal(
            "<message to=\"meera@sorvanel.test/Glimmora\" type=\"chat\"><body>चलो &lt;play&gt; &amp; win</body></message>",
            harness.Server.ReadThrough("</message>"));
        // The started task answers a further Send with 2, which is how a caller learns that the
        // message was not taken.
        Assert.Equal(2, harness.Thread.Run(() => task.Send(new Jid("x@y.test"), "again")));
    }
}
