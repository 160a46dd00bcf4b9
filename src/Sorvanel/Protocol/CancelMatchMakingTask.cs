/*
 * Sends a set request with an empty query to a table and raises the table's identity on success or
 * a text on failure. LeaveTable validates and builds, and the reply comes back through ReadResult
 * or RaiseError. The result codes tell the two early exits apart: 2 for a refusal, 1 for a missing
 * table id.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>A complete leave request for match making; nothing creates it.</summary>
public class CancelMatchMakingTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_CANCELMATCHMAKING = "dorvik:iq:cancelmatchmaking";

    private static readonly RequestShape Shape_ = new(NS_CANCELMATCHMAKING, "CancelMatchMakingTask", PlayerLeaveTableTask.DefaultError);

    public event EventHandler<GenericEventArgs1<string>>? OnCancelMatchMakingSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnCancelMatchMakingError;

    public int LeaveTable(string? tableId)
    {
        if (Refuses())
            return 2;
        if (string.IsNullOrEmpty(tableId))
            return 1;
        // The table id itself becomes the address, where requests to the game server pass the
        // server's Jid.
        return Build(XmppConstants.STR_SET, new Jid(tableId), _ => { });
    }

    /// <summary>
    /// The table is taken from the reply's identity, so the content of the query does not matter
    /// here.
    /// </summary>
    protected override void ReadResult(GameReply reply, XmlElement query) => FirePlayerLeaveTableSuccess(reply.TableIdentity);

    protected override void RaiseError(string? text) => FirePlayerLeaveTableError(text ?? "");

    protected virtual void FirePlayerLeaveTableSuccess(string table) => Raise(OnCancelMatchMakingSuccess, new GenericEventArgs1<string>(table));

    protected virtual void FirePlayerLeaveTableError(string error) => Raise(OnCancelMatchMakingError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnCancelMatchMakingSuccess = null;
        OnCancelMatchMakingError = null;
    }
}
