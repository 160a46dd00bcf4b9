/*
 * Sends the player's choice about a running table and reports back with that same choice.
 * RejoinActiveTables remembers the table and the answer, since ReadReply and RaiseError raise
 * their events from these fields and not from the reply. A second call before the reply therefore
 * changes what the first one reports.
 */
using Sorvanel.Model;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Tells a running table whether the player takes their place again; any result is a success.</summary>
public class RejoinActiveTableTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_JOINACTIVETABLE = "game:iq:joinactivetable";

    private static readonly RequestShape Shape_ = new(NS_JOINACTIVETABLE, "RejoinActiveTableTask", "", TimeoutVariant.EmptyError);

    private Jid? tableId_;
    private bool rejoin_;

    public event EventHandler<GenericEventArgs2<Jid?, bool>>? OnRejoinTableSuccess;

    public event EventHandler<GenericEventArgs3<Jid?, bool, string>>? OnRejoinTableError;

    public int RejoinActiveTables(Jid? tableId, bool join, string platform)
    {
        if (Refuses(tableId))
            return 2;
        tableId_ = tableId;
        rejoin_ = join;
        // Sent as a "get" although it carries a decision; join true gives the choice "yes", false
        // gives "no".
        return Build(XmppConstants.STR_GET, tableId!, query =>
        {
            Add(query, "platform", platform);
            Add(query, "choice", join ? "yes" : "no");
        });
    }

    /// <summary>
    /// Doesn't call the base method, so a result counts as success even without a query element,
    /// and a success after "no" carries false.
    /// </summary>
    protected override void ReadReply(GameReply reply)
    {
        if (reply.IsResult)
            FireRejoinTableSuccessEvent(tableId_, rejoin_);
        else
            Fail(reply.ErrorText ?? "");
    }

    /// <summary>
    /// A null text becomes an empty string, so handlers always get a string from here.
    /// </summary>
    protected override void RaiseError(string? text) => FireRejoinTableErrorEvent(tableId_, rejoin_, text ?? "");

    public void FireRejoinTableSuccessEvent(Jid? table, bool choice) => Raise(OnRejoinTableSuccess, new GenericEventArgs2<Jid?, bool>(table, choice));

    public void FireRejoinTableErrorEvent(Jid? table, bool choice, string error) =>
        Raise(OnRejoinTableError, new GenericEventArgs3<Jid?, bool, string>(table, choice, error));
}
