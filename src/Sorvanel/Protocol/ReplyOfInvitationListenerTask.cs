/*
 * Reports another player's answer to an invitation: Read forwards to ParseResponse, which takes
 * the table from the push and the friend and decision from the query, then raises one event.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>The answer to one's own invitation; nothing starts it yet.</summary>
public class ReplyOfInvitationListenerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.Always)
{
    public const string NS_INVITATIONREPLY = "plxa:iq:invitationreply";

    private static readonly OperationNames N = new(NS_INVITATIONREPLY);

    public event EventHandler<GenericEventArgs3<string, string?, bool>>? OnReplyOfInvitationReceived;

    protected override void Read(XmlElement push, XmlElement query) => ParseResponse(push, query);

    protected virtual void ParseResponse(XmlElement push, XmlElement query)
    {
        // Pushes of any type are claimed, so other types must be dropped here. The friend may be
        // null when its child is missing.
        if (push.Attr(XmppConstants.QN_TYPE) != XmppConstants.STR_SET)
            return;
        OnReplyOfInvitationReceived?.Invoke(this, new GenericEventArgs3<string, string?, bool>(
            PayloadReader.TableIdentity(push), PayloadReader.ChildText(query, N["friend"]), PayloadReader.Flag(query, N["accepted"])));
    }
}
