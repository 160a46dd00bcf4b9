/*
 * Sends a set request with a friend value to a table's own address and reports the outcome
 * together with the table. InviteFriend keeps its arguments in table_id_ and frnd_list_, and
 * ReadResult and RaiseError take their event values from those fields.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Sends a friend's id to a private table, which then invites the friend.</summary>
public class InviteFriendsToPrivateTableTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_INVITEFRIEND = "plxa:iq:invitefriend";

    private static readonly RequestShape Shape_ = new(NS_INVITEFRIEND, "InviteFriendsToPrivateTableTask", "Error occured while syncing game", TimeoutVariant.EmptyError);

    /// <summary>
    /// Both fields describe the latest call, not a particular reply, so a new InviteFriend before
    /// the answer arrives changes what the events report.
    /// </summary>
    public string table_id_ = "";
    public string frnd_list_ = "";

    public event EventHandler<GenericEventArgs2<string, string>>? OnInviteFriendsToPrivateTableSuccess;

    public event EventHandler<GenericEventArgs2<string, string>>? OnInviteFriendsToPrivateTableError;

    public int InviteFriend(string? tableId, string? frndList)
    {
        // Stored before the check, so a refused call replaces frnd_list_ but leaves table_id_ as
        // it was.
        frnd_list_ = frndList ?? "";
        if (Refuses(tableId))
            return 2;
        table_id_ = tableId!;
        return Build(XmppConstants.STR_SET, new Jid(tableId!), query => Add(query, "friend", frnd_list_));
    }

    /// <summary>
    /// Nothing is read from the reply; a result simply confirms the values that were sent.
    /// </summary>
    protected override void ReadResult(GameReply reply, XmlElement query) => FireInviteFriendsToPrivateTableSuccess(table_id_, frnd_list_);

    protected override void RaiseError(string? text) => FireInviteFriendsToPrivateTableError(table_id_, text ?? "");

    protected virtual void FireInviteFriendsToPrivateTableSuccess(string table, string friends) =>
        Raise(OnInviteFriendsToPrivateTableSuccess, new GenericEventArgs2<string, string>(table, friends));

    protected virtual void FireInviteFriendsToPrivateTableError(string table, string error) =>
        Raise(OnInviteFriendsToPrivateTableError, new GenericEventArgs2<string, string>(table, error));

    public override void Destructor()
    {
        base.Destructor();
        OnInviteFriendsToPrivateTableSuccess = null;
        OnInviteFriendsToPrivateTableError = null;
    }
}
