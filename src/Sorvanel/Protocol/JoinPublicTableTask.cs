/*
 * Asks a server for a seat at a table and reports the table's identity, or an error with two
 * flags. JoinPublicTable turns the TableData into children of the query, leaving out the ones that
 * don't apply. ReadReply passes results to the base, which leads to ReadResult, and reads errors
 * itself because the flags sit in the error's query.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Asks the game server to seat the player: match making, a named table or a tournament table.</summary>
public class JoinPublicTableTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_JOINTABLE = "plxa:iq:jointable";
    public const string Variation = "glimmora";

    private static readonly RequestShape Shape_ = new(NS_JOINTABLE, "JoinPublicTableTask", "", TimeoutVariant.EmptyError);
    /// <summary>
    /// These names come from Shape_, which must therefore be initialised above them.
    /// </summary>
    private static readonly QName QN_CONVERTGEMS = Shape_.Names["convertgems"];
    private static readonly QName QN_SHOWVIDEO = Shape_.Names["showvideo"];
    private static readonly QName QN_TOURNAMENT = Shape_.Names["tournament"];

    public event EventHandler<GenericEventArgs1<string>>? OnJoinSuccess;

    public event EventHandler<GenericEventArgs3<string, bool, bool>>? OnJoinError;

    public int JoinPublicTable(Jid? server, string platform, TableData? tableData)
    {
        // Table data is checked together with the server, which is what lets the builder below use
        // tableData without a null test.
        if (Refuses(server, tableData))
            return 2;
        return Build(XmppConstants.STR_SET, server!, query =>
        {
            // An empty table id is left out of the query altogether, so the request then names no
            // table.
            if (tableData!.tableId_.Length > 0)
                Add(query, "tableid", tableData.tableId_, declareNamespace: true);
            // The element has no text; its presence marks the request as a tournament one.
            if (tableData.isTournament)
                Add(query, "tournament");
            if (tableData.defaultCharStr.Length > 0)
                Add(query, "deck_ele", tableData.defaultCharStr);
            Add(query, "platform", platform);
            Add(query, "variation", Variation);
        });
    }

    protected override void ReadResult(GameReply reply, XmlElement query) => FireJoinPublicTableSuccess(reply.TableIdentity);

    protected override void ReadReply(GameReply reply)
    {
        if (reply.IsResult)
        {
            base.ReadReply(reply);
            return;
        }
        // The query can be absent in an error, and both flags are then false. An error holding
        // only convertgems raises OnJoinError with true, false.
        var query = reply.Query;
        if (query is not null && PayloadReader.Flag(query, QN_TOURNAMENT))
            Debug.Log("JoinError for a tournament table");
        FireJoinPublicTableError(reply.ErrorText ?? "",
            query is not null && PayloadReader.Flag(query, QN_CONVERTGEMS),
            query is not null && PayloadReader.Flag(query, QN_SHOWVIDEO));
    }

    /// <summary>
    /// There is no reply to look into on this path, so both flags are false.
    /// </summary>
    protected override void RaiseError(string? text) => FireJoinPublicTableError(text ?? "", false, false);

    protected virtual void FireJoinPublicTableSuccess(string table)
    {
        Debug.Log("FireJoinPublicTableSuccess " + table);
        Raise(OnJoinSuccess, new GenericEventArgs1<string>(table));
    }

    protected virtual void FireJoinPublicTableError(string error, bool showChipsDialog, bool showVideoAds) =>
        Raise(OnJoinError, new GenericEventArgs3<string, bool, bool>(error, showChipsDialog, showVideoAds));

    public override void Destructor()
    {
        base.Destructor();
        OnJoinSuccess = null;
        OnJoinError = null;
    }
}
