/*
 * Answers a table invitation and reports the outcome with the sender of the reply. ReplyInvite
 * stores the player and the decision, then sends them as an accept or deny element beside the
 * invite code. ReadReply handles results and errors itself, without the base method, and uses the
 * stored values for the success event. Because the fields are overwritten by each accepted call,
 * one task should have one answer pending at a time.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Accepts or denies an invitation by its invite code.</summary>
public class ReplyInviteToPrivateTableTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_INVITEREPLY = "plxa:iq:invitereply";

    private static readonly RequestShape Shape_ = new(NS_INVITEREPLY, "ReplyInviteToPrivateTableTask", "Table Has been killed.");
    private static readonly QName QN_SHOWVIDEO = Shape_.Names["showvideo"];

    public string playerId = "";
    public bool isAccept;

    public event EventHandler<GenericEventArgs3<string, string, bool>>? OnReplyInviteToPrivateTableSuccess;

    /// <summary>
    /// Has the same argument types as the success event but another meaning: sender, error text and
    /// the show-video flag, instead of sender, player id and decision.
    /// </summary>
    public event EventHandler<GenericEventArgs3<string, string, bool>>? OnReplyInviteToPrivateTableError;

    public int ReplyInvite(Jid? server, string? inviteCode, string? playerID, bool accept)
    {
        if (Refuses(server))
            return 2;
        // Null is stored as an empty string, so the success event never passes on a null given
        // here. The id is kept for that event only and is not sent.
        playerId = playerID ?? "";
        isAccept = accept;
        return Build(XmppConstants.STR_SET, server!, query =>
        {
            // The decision is the element's name, not a value: accept true adds "accept", false
            // adds "deny".
            Add(query, accept ? "accept" : "deny");
            Add(query, "invitecode", inviteCode);
        });
    }

    protected override void ReadReply(GameReply reply)
    {
        var from = reply.Stanza.Attr(XmppConstants.QN_FROM);
        if (reply.IsResult)
        {
            // A result without a query element raises neither event, so success needs both the
            // result type and the query.
            if (reply.Query is not null)
                FireReplyInviteToPrivateTableSuccess(from, playerId, isAccept);
            return;
        }
        var text = reply.ErrorText ?? Shape.DefaultErrorText!;
        Debug.LogError("Error String in Invite reply packet : " + text);
        FireReplyInviteToPrivateTableError(from, text, StrictPayload.QueryFlag(reply, QN_SHOWVIDEO));
    }

    /// <summary>
    /// With no reply there is no sender to name, so the first argument is empty and the video flag
    /// is false.
    /// </summary>
    protected override void RaiseError(string? text) => FireReplyInviteToPrivateTableError("", text ?? "", false);

    protected virtual void FireReplyInviteToPrivateTableSuccess(string from, string player, bool accepted) =>
        Raise(OnReplyInviteToPrivateTableSuccess, new GenericEventArgs3<string, string, bool>(from, player, accepted));

    protected virtual void FireReplyInviteToPrivateTableError(string from, string error, bool showVideo) =>
        Raise(OnReplyInviteToPrivateTableError, new GenericEventArgs3<string, string, bool>(from, error, showVideo));

    public override void Destructor()
    {
        base.Destructor();
        OnReplyInviteToPrivateTableSuccess = null;
        OnReplyInviteToPrivateTableError = null;
    }
}
