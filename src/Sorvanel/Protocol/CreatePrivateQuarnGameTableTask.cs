using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Creates a private table on the game server, naming a challenged player or not.</summary>
public class CreatePrivateQuarnGameTableTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_CREATETABLE = "plxa:iq:createtable";

    private static readonly RequestShape Shape_ = new(NS_CREATETABLE, "CreatePrivateQuarnGameTableTask",
        "Error occured while creating private table. Please try again.", TimeoutVariant.EmptyError);
    private static readonly OperationNames N = Shape_.Names;
    private static readonly QName QN_CONVERTGEMS = N["convertgems"];
    private static readonly QName QN_SHOWVIDEO = N["showvideo"];

    public event EventHandler<GenericEventArgs1<TableData>>? onCreatePriveteTableSuccess;

    public event EventHandler<GenericEventArgs3<string, bool, bool>>? onCreatePriveteTableError;

    /// <summary>Builds the request; the version is accepted and not sent.</summary>
    public int CreatePrivateQuarnGameTable(TableData? tableData, Jid? server, string? platform, string? version)
    {
        Debug.Log("1 CreatePrivateQuarnGameTable " + GetStateName(GetState()));
        if (Refuses(tableData, server))
            return 2;
        Debug.Log("2 CreatePrivateQuarnGameTable : tableData.playerId : " + tableData!.playerId);
        return Build(XmppConstants.STR_SET, server!, query =>
        {
            if (!string.IsNullOrEmpty(tableData.playerId))
                Add(query, "challengeplayer", tableData.playerId);
            if (!string.IsNullOrEmpty(tableData.defaultCharStr))
                Add(query, "deck_ele", tableData.defaultCharStr);
            Debug.Log("4 CreatePrivateQuarnGameTable ");
            Add(query, "platform", platform);
            Debug.Log("5 CreatePrivateQuarnGameTable ");
        });
    }

    protected override void ReadReply(GameReply reply)
    {
        if (reply.IsResult)
            base.ReadReply(reply);
        else
            FireCreatePrivateQuarnGameTableError(reply.ErrorText ?? Shape.DefaultErrorText!, StrictPayload.QueryFlag(reply, QN_CONVERTGEMS), StrictPayload.QueryFlag(reply, QN_SHOWVIDEO));
    }

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        var table = new TableData { tableId_ = reply.TableIdentity };
        table.bootValue_ = PayloadReader.TextIfPresent(query, N["bootvalue"], table.bootValue_)!;
        table.tableId_ = PayloadReader.TextIfPresent(query, N["tableid"], table.tableId_)!;
        table.inviteCode = PayloadReader.TextIfPresent(query, N["invitecode"], table.inviteCode)!;
        table.playerMoney_ = PayloadReader.TextIfPresent(query, N["money"], table.playerMoney_)!;
        table.maxPlayers_ = PayloadReader.TextIfPresent(query, N["maxplayers"], table.maxPlayers_)!;
        if (PayloadReader.ChildText(query, N["index"]) is { } index)
            table.index_ = StrictPayload.Int(index);
        table.noLimitTable_ = PayloadReader.Flag(query, N["nolimit"]);
        table.fast_ = PayloadReader.Flag(query, N["fast"]);
        table.playerId = PayloadReader.TextIfPresent(query, N["challengeplayer"], table.playerId)!;
        FireCreatePrivateQuarnGameTableSuccess(table);
    }

    protected override void RaiseError(string? text) => FireCreatePrivateQuarnGameTableError(text ?? "", false, false);

    protected virtual void FireCreatePrivateQuarnGameTableError(string error, bool showChipsDialog, bool showVideoAds) =>
        Raise(onCreatePriveteTableError, new GenericEventArgs3<string, bool, bool>(error, showChipsDialog, showVideoAds));

    protected virtual void FireCreatePrivateQuarnGameTableSuccess(TableData table) =>
        Raise(onCreatePriveteTableSuccess, new GenericEventArgs1<TableData>(table));

    public override void Destructor()
    {
        base.Destructor();
        onCreatePriveteTableSuccess = null;
        onCreatePriveteTableError = null;
    }
}
