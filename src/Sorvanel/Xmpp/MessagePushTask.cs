/*
 * Listens for message stanzas and turns them into typed events. HandleStanza only queues a
 * message; ProcessStart later takes one from the queue, lets Classify decide what it is, and
 * raises Message or NormalMessage. Classify is static and touches no task state, so its result
 * depends on the stanza alone. A stanza that fits no kind is dropped without an event.
 */
using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Xmpp;

/// <summary>Takes every incoming message for the life of the stream and sorts it into one of seven kinds.</summary>
public sealed class MessagePushTask(Task parent) : XmppTask(parent, HandlerLevel.HL_TYPE)
{
    /// <summary>A message of any sender; the sender travels with it so that the receiver decides.</summary>
    public event EventHandler<MessageEventArgs>? Message;

    public event EventHandler<NormalMessageEventArgs>? NormalMessage;

    public override bool HandleStanza(XmlElement stanza)
    {
        if (stanza.Name() != XmppConstants.QN_MESSAGE)
            return false;
        QueueStanza(stanza);
        return true;
    }

    protected override TaskState ProcessStart()
    {
        // An empty queue blocks the task. After a stanza has been handled the task returns to its
        // start state, so each pass deals with one message.
        if (NextStanza() is not { } stanza)
            return TaskState.STATE_BLOCKED;
        switch (Classify(stanza))
        {
            case MessageEventArgs message:
                SignalMessage(message);
                break;
            case NormalMessageEventArgs normal:
                SignalNormalMessage(normal);
                break;
        }
        return TaskState.STATE_START;
    }

    /// <summary>The event one message stanza raises, or null when it fits no kind.</summary>
    public static EventArgs? Classify(XmlElement stanza)
    {
        var from = new Jid(stanza.Attr(XmppConstants.QN_FROM));
        var type = stanza.Attr(XmppConstants.QN_TYPE);
        // The error element counts only when the type says error. Without that element, an
        // error-typed message goes on to the switch and ends in its default branch.
        var error = type == XmppConstants.STR_ERROR ? stanza.FirstNamed(XmppConstants.QN_ERROR) : null;
        var body = stanza.FirstNamed(XmppConstants.QN_BODY);
        var bot = stanza.FirstNamed(XmppConstants.QN_BOT) is not null;
        var subject = stanza.FirstNamed(XmppConstants.QN_SUBJECT);
        var delay = stanza.FirstNamed(XmppConstants.kQnDelayX);
        var delayed = delay is not null;
        var bodyText = body?.BodyText() ?? "";

        // Errors come before the check for empty messages, because an error with neither subject
        // nor body must still be reported. With code 404, error text "gone" and body "hi", the
        // result is "error:404:gone:hi"; with no code it starts with "error:error".
        if (error is not null)
        {
            var kind = bot ? MessageReceivedType.BOT_ERROR : MessageReceivedType.CHAT_ERROR;
            var text = "error:" + ErrorDetail(error);
            if (subject is null && body is null)
                return new MessageEventArgs(from, text, kind, delayed);
            return new MessageEventArgs(from, text + bodyText, kind, delayed);
        }
        // Past this point at least one of subject and body exists. The group-chat branch relies on
        // this when it reads the subject without a null check.
        if (subject is null && body is null)
            return null;
        switch (type)
        {
            case "normal":
                return new NormalMessageEventArgs(from, bodyText, subject?.BodyText() ?? "");
            case "groupchat":
                if (body is not null && subject is not null)
                    return new MessageEventArgs(from, bodyText, MessageReceivedType.SUBJECT_BODY_MESSAGE, delayed);
                if (body is not null)
                    return new MessageEventArgs(from, bodyText, MessageReceivedType.GROUPCHAT_MESSAGE, delayed);
                return new MessageEventArgs(from, subject!.BodyText(), MessageReceivedType.SUBJECT_MESSAGE, delayed);
            case "chat":
                if (body is null)
                    return null;
                // The bot marker matters only here and for errors; a group-chat message that
                // carries it is still reported as group chat.
                if (bot)
                    return new MessageEventArgs(from, bodyText, MessageReceivedType.BOT_MESSAGE, delayed);
                // A plain chat message counts as delayed only if the delay element has a stamp,
                // which is passed along. Without a stamp the flag is false, even though the
                // element is there.
                if (delay is not null && delay.HasAttr(XmppConstants.kQnStamp))
                    return new MessageEventArgs(from, bodyText, MessageReceivedType.CHAT_MESSAGE, true, delay.Attr(XmppConstants.kQnStamp));
                return new MessageEventArgs(from, bodyText, MessageReceivedType.CHAT_MESSAGE, false);
            // A missing or unknown type is treated as plain chat if there is a body; a subject
            // alone is dropped.
            default:
                return body is null ? null : new MessageEventArgs(from, bodyText, MessageReceivedType.CHAT_MESSAGE, delayed);
        }
    }

    /// <summary>"error", or the code with the error's text: "code:text:" or "code:" and the element's own text.</summary>
    private static string ErrorDetail(XmlElement error)
    {
        if (!error.HasAttr(XmppConstants.QN_CODE))
            return XmppConstants.STR_ERROR;
        var code = error.Attr(XmppConstants.QN_CODE) + ":";
        return error.FirstNamed(XmppConstants.QN_STANZA_TEXT) is { } text ? code + text.BodyText() + ":" : code + error.BodyText();
    }

    public void SignalMessage(MessageEventArgs e) => Message?.Invoke(this, e);

    public void SignalNormalMessage(NormalMessageEventArgs e) => NormalMessage?.Invoke(this, e);
}
