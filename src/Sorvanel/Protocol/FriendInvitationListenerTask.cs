using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>A table invites the player, or with its destroy mark takes the invitation back; every push is answered.</summary>
public class FriendInvitationListenerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.Always)
{
    public const string NS_INVITATION = "plxa:iq:invitation";

    private static readonly OperationNames N = new(NS_INVITATION);

    public event EventHandler<GenericEventArgs5<string, string?, string?, string?, bool>>? OnFriendInvitationReceived;

    protected override void Read(XmlElement push, XmlElement query)
    {
        if (push.Attr(XmppConstants.QN_TYPE) != XmppConstants.STR_SET)
            return;
        FireFriendInvitationReceived(PayloadReader.TableIdentity(push), PayloadReader.ChildText(query, N["sender"]),
            PayloadReader.ChildText(query, N["name"]), PayloadReader.ChildText(query, N["bootvalue"]), PayloadReader.Flag(query, N["destroy"]));
    }

    protected virtual void FireFriendInvitationReceived(string table, string? sender, string? name, string? bootValue, bool destroy) =>
        OnFriendInvitationReceived?.Invoke(this, new GenericEventArgs5<string, string?, string?, string?, bool>(table, sender, name, bootValue, destroy));
}
