/*
 * Sends a rematch request with nothing added to its query and reports the outcome with the address
 * that was asked. PlayAgain stores that address in tableId, and both events read it back.
 */
using Sorvanel.Model;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Asks the table for a rematch; any result is a success, and an error without text carries null.</summary>
public class PlayAgainTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_PLAYAGAIN = "plxa:iq:playagain";

    private static readonly RequestShape Shape_ = new(NS_PLAYAGAIN, "PlayAgainTask", null);

    /// <summary>
    /// Null until a call has passed the check; a refused call keeps the earlier address.
    /// </summary>
    private Jid? tableId;

    public event EventHandler<GenericEventArgs1<Jid?>>? OnPlayAgainSuccess;

    public event EventHandler<GenericEventArgs2<Jid?, string?>>? OnPlayAgainError;

    public int PlayAgain(Jid? server)
    {
        if (Refuses(server))
            return 2;
        tableId = server;
        return Build(XmppConstants.STR_SET, server!, _ => { });
    }

    /// <summary>
    /// Doesn't hand results to the base or look at the query, so a result needs no content to count
    /// as success.
    /// </summary>
    protected override void ReadReply(GameReply reply)
    {
        if (reply.IsResult)
            FirePlayAgainSuccess(tableId);
        else
            Fail(reply.ErrorText);
    }

    protected override void RaiseError(string? text) => FirePlayAgainError(tableId, text);

    protected virtual void FirePlayAgainError(Jid? table, string? error) => Raise(OnPlayAgainError, new GenericEventArgs2<Jid?, string?>(table, error));

    protected virtual void FirePlayAgainSuccess(Jid? table) => Raise(OnPlayAgainSuccess, new GenericEventArgs1<Jid?>(table));
}
