using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Blocks or unblocks the chat of a player at a table; nothing creates it.</summary>
public class GameChatActionsTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_CHATACTIONS = "game:iq:chatactions";
    public const string BLOCK = "block";
    public const string UNBLOCK = "unblock";

    private static readonly RequestShape Shape_ = new(NS_CHATACTIONS, "GameChatActionsTask", "");
    private static readonly QName QN_PLAYERID = Shape_.Names["playerid"];
    private static readonly QName QN_BLOCK = Shape_.Names[BLOCK];
    private static readonly QName QN_UNBLOCK = Shape_.Names[UNBLOCK];

    private string table_ = "";

    public event EventHandler<GenericEventArgs1<GameChatActionStruct>>? OnChatActionSuccess;

    public event EventHandler<GenericEventArgs1<GameChatActionStruct>>? OnChatActionError;

    public int PerformAction(string? tableId, string? playerId, string? action)
    {
        if (Refuses())
            return 2;
        var table = new Jid(tableId);
        table_ = table.BareJid.Str;
        return Build(XmppConstants.STR_SET, table, query =>
        {
            Add(query, "playerid", playerId);
            if (action is BLOCK or UNBLOCK)
                Add(query, action);
        });
    }

    protected override void ReadReply(GameReply reply)
    {
        if (!reply.IsResult)
        {
            FireChatActionError(new GameChatActionStruct { m_tableId = reply.TableIdentity, m_error = "" });
            return;
        }
        if (reply.Query is not { } query)
            return;
        var done = new GameChatActionStruct { m_tableId = reply.TableIdentity, m_playerId = PayloadReader.ChildText(query, QN_PLAYERID) };
        if (PayloadReader.Flag(query, QN_BLOCK))
            done.m_action = BLOCK;
        if (PayloadReader.Flag(query, QN_UNBLOCK))
            done.m_action = UNBLOCK;
        FireChatActionSuccess(done);
    }

    /// <summary>Without a reply to read, the error names the table that was asked.</summary>
    protected override void RaiseError(string? text) => FireChatActionError(new GameChatActionStruct { m_tableId = table_, m_error = text ?? "" });

    protected virtual void FireChatActionError(GameChatActionStruct action) => Raise(OnChatActionError, new GenericEventArgs1<GameChatActionStruct>(action));

    protected virtual void FireChatActionSuccess(GameChatActionStruct action) => Raise(OnChatActionSuccess, new GenericEventArgs1<GameChatActionStruct>(action));

    public override void Destructor()
    {
        base.Destructor();
        OnChatActionSuccess = null;
        OnChatActionError = null;
    }
}
