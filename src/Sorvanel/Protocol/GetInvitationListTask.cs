/*
 * Requests the pending invitations and turns them into GameInvitationData records.
 * GetInvitationList sends the request. Unlike a task that only overrides ReadResult, this one
 * takes over ReadReply, because it needs the stanza's sender and accepts a result that has no
 * query. Read converts each invitation, and OnGetInvitationListSuccess then carries the list;
 * other replies are left to the base class.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Fetches the invitations still waiting for the player's answer.</summary>
public class GetInvitationListTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_INVITATIONS = "plxa:iq:invitations";

    private static readonly RequestShape Shape_ = new(NS_INVITATIONS, "GetInvitationListTask", "Error occured while retrieving invitation list", TimeoutVariant.EmptyError);
    private static readonly OperationNames N = Shape_.Names;
    private static readonly QName QN_INVITATION = N["invitation"];

    public event EventHandler<GenericEventArgs1<List<GameInvitationData>>>? OnGetInvitationListSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetInvitationListError;

    public int GetInvitationList(Jid? server) => Refuses(server) ? 2 : Build(XmppConstants.STR_GET, server!, _ => { });

    protected override void ReadReply(GameReply reply)
    {
        // Only results are handled here; anything else keeps the inherited handling, and the
        // return stops it from also raising the success event.
        if (!reply.IsResult)
        {
            base.ReadReply(reply);
            return;
        }
        // The sender is an attribute of the stanza rather than of each invitation, so it is read
        // once and shared by all the records.
        var from = reply.Stanza.Attr(XmppConstants.QN_FROM);
        var list = new List<GameInvitationData>();
        // A result without a query means no invitations: the loop is skipped and success is raised
        // with an empty list, not an error.
        if (reply.Query is { } query)
        {
            foreach (var invitation in PayloadReader.All(query, QN_INVITATION))
                list.Add(Read(invitation, from));
        }
        FireGetInvitationListSuccess(list);
    }

    private static GameInvitationData Read(XmlElement invitation, string from)
    {
        var data = new GameInvitationData(new Jid(from));
        // Both addresses are built only when their element exists, which avoids constructing a Jid
        // from null.
        if (PayloadReader.ChildText(invitation, N["tableid"]) is { } table)
            data.TableId = new Jid(table);
        if (PayloadReader.ChildText(invitation, N["sender"]) is { } sender)
            data.Sender = new Jid(sender);
        data.SenderName = PayloadReader.TextIfPresent(invitation, N["name"], data.SenderName);
        data.TableType = PayloadReader.TextIfPresent(invitation, N["tabletype"], data.TableType);
        // Time and boot value are parsed strictly as long integers when present; when absent, the
        // record keeps its defaults.
        if (PayloadReader.ChildText(invitation, N["time"]) is { } time)
            data.Time = StrictPayload.Long(time);
        if (PayloadReader.ChildText(invitation, N["bootvalue"]) is { } boot)
            data.BootValue = StrictPayload.Long(boot);
        return data;
    }

    protected override void RaiseError(string? text) => FireGetInvitationListError(text ?? "");

    protected virtual void FireGetInvitationListError(string error) => Raise(OnGetInvitationListError, new GenericEventArgs1<string>(error));

    protected virtual void FireGetInvitationListSuccess(List<GameInvitationData> list) =>
        Raise(OnGetInvitationListSuccess, new GenericEventArgs1<List<GameInvitationData>>(list));

    public override void Destructor()
    {
        base.Destructor();
        OnGetInvitationListSuccess = null;
        OnGetInvitationListError = null;
    }
}
