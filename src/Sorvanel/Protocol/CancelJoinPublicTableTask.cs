/*
 * Sends a set request that withdraws a pending join and reports the outcome as a text.
 * CancelJoinPublicTable builds the query from the cancel text and the platform. ReadResult and
 * RaiseError then lead to the success or error event through the virtual Fire methods, which also
 * turn missing texts into usable ones beforehand.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Withdraws a join while the player still waits for an opponent.</summary>
public class CancelJoinPublicTableTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_CANCELJOIN = "plxa:iq:canceljoin";

    private static readonly RequestShape Shape_ = new(NS_CANCELJOIN, "CancelJoinPublicTableTask", "not canceled", TimeoutVariant.EmptyError);
    private static readonly QName QN_CANCEL = Shape_.Names["cancel"];

    public event EventHandler<GenericEventArgs1<string>>? OnCancelJoinSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnCancelJoinError;

    public int CancelJoinPublicTable(Jid? server, string Cancel, string platform)
    {
        if (Refuses(server))
            return 2;
        return Build(XmppConstants.STR_SET, server!, query =>
        {
            // An empty or null text leaves out the cancel element, while the platform is added
            // either way.
            if (!string.IsNullOrEmpty(Cancel))
                Add(query, "cancel", Cancel, declareNamespace: true);
            Add(query, "platform", platform);
        });
    }

    /// <summary>
    /// When no cancel text is found, subscribers get "cancel done", so the success text is not
    /// null.
    /// </summary>
    protected override void ReadResult(GameReply reply, XmlElement query) =>
        FireCancelJoinPublicTableSuccess(PayloadReader.ChildText(reply.Stanza, QN_CANCEL) ?? "cancel done");

    protected override void RaiseError(string? text) => FireCancelJoinPublicTableError(text ?? "");

    protected virtual void FireCancelJoinPublicTableSuccess(string text)
    {
        Debug.Log("FireCancelJoinPublicTableSuccess " + text);
        Raise(OnCancelJoinSuccess, new GenericEventArgs1<string>(text));
    }

    protected virtual void FireCancelJoinPublicTableError(string error) => Raise(OnCancelJoinError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnCancelJoinSuccess = null;
        OnCancelJoinError = null;
    }
}
