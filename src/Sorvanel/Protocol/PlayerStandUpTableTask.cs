/*
 * Sends a stand-up request for one table and reports the outcome through a success or an error
 * event. StandUpFromTable stores the choice and the table, then builds the query; later ReadReply
 * sends results on to ReadResult by way of the base class and turns other replies into the error
 * event. The two fields hold the latest request only, so a second call before the reply replaces
 * what the events will report.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Stands the player up from a table, at once or after a number of sets; its error carries only the table.</summary>
public class PlayerStandUpTableTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_STANDUP = "plxa:iq:standup";

    private static readonly RequestShape Shape_ = new(NS_STANDUP, "PlayerStandUpTableTask", null);

    private bool now_;
    private string table_ = "";

    public event EventHandler<GenericEventArgs2<string, bool>>? OnPlayerStandUpFromTableSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnPlayerStandUpFromTableError;

    public int StandUpFromTable(string? tableId, bool now, int set)
    {
        // A refused call returns 2 before the fields are written, so the values of an earlier
        // request survive it.
        if (Refuses(tableId))
            return 2;
        now_ = now;
        var table = new Jid(tableId);
        // The bare form drops the resource after the slash, while the request itself goes to the
        // full address.
        table_ = table.BareJid.Str;
        return Build(XmppConstants.STR_SET, table, query =>
        {
            // With now false and set 3 the query gets a "next" child reading 3; with now true, set
            // is ignored and no child is added.
            if (!now)
                Add(query, "next", PayloadReader.Decimal(set), declareNamespace: true);
        });
    }

    protected override void ReadReply(GameReply reply)
    {
        // An error reply never reaches the base method, and its text is dropped because the event
        // has room for the table only.
        if (reply.IsResult)
            base.ReadReply(reply);
        else
            FirePlayerStandUpFromTableError(reply.TableIdentity);
    }

    protected override void ReadResult(GameReply reply, XmlElement query) => FirePlayerStandUpFromTableSuccess(reply.TableIdentity, now_);

    /// <summary>Without a reply to read, the error names the table that was asked.</summary>
    protected override void RaiseError(string? text) => FirePlayerStandUpFromTableError(table_);

    protected virtual void FirePlayerStandUpFromTableSuccess(string table, bool now) =>
        Raise(OnPlayerStandUpFromTableSuccess, new GenericEventArgs2<string, bool>(table, now));

    protected virtual void FirePlayerStandUpFromTableError(string table) => Raise(OnPlayerStandUpFromTableError, new GenericEventArgs1<string>(table));

    public override void Destructor()
    {
        base.Destructor();
        OnPlayerStandUpFromTableSuccess = null;
        OnPlayerStandUpFromTableError = null;
    }
}
