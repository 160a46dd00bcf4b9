/*
 * Sends a table the request to cancel a rematch and reports the id found in its answer.
 * CancelRematch addresses the table itself, and the reply comes back through ReadResult or
 * RaiseError, each of which raises one event. Request ids come from NextId, which the
 * NextRequestId override puts in place of the inherited choice.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Withdraws from a rematch while the table waits for one.</summary>
public class GetCancelRematch(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_CANCELREMATCH = "plxa:iq:cancelrematch";

    private static readonly RequestShape Shape_ = new(NS_CANCELREMATCH, "GetCancelRematchTask", "Can't retrive from server.", TimeoutVariant.EmptyError);
    private static readonly QName QN_ID = Shape_.Names["id"];

    public event EventHandler<GenericEventArgs1<string?>>? OnCancelRematchSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnCancelRematchError;

    public int CancelRematch(Jid? tableId)
    {
        // A refused address returns 2 before anything is built; the null-forgiving use of tableId
        // below depends on this check.
        if (Refuses(tableId))
            return 2;
        return Build(XmppConstants.STR_GET, tableId!, _ => { });
    }

    /// <summary>The id the next request of this class takes.</summary>
    public virtual string NextId() => ProtocolIds.Next(Shape.IdPrefix);

    /// <summary>
    /// Delegates to the public virtual method, so a subclass that overrides NextId also changes the
    /// ids used by requests.
    /// </summary>
    protected override string NextRequestId() => NextId();

    /// <summary>
    /// The id is null when the answer has no id element; that still counts as success, so handlers
    /// must accept null.
    /// </summary>
    protected override void ReadResult(GameReply reply, XmlElement query) => FireGetCancelRematchSuccess(PayloadReader.ChildText(query, QN_ID));

    protected override void RaiseError(string? text) => FireGetCancelRematchError(text ?? "");

    protected virtual void FireGetCancelRematchSuccess(string? id) => Raise(OnCancelRematchSuccess, new GenericEventArgs1<string?>(id));

    protected virtual void FireGetCancelRematchError(string error) => Raise(OnCancelRematchError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnCancelRematchSuccess = null;
        OnCancelRematchError = null;
    }
}
