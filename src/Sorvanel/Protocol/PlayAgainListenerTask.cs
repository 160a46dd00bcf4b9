/*
 * Listens for rematch requests and raises OnPlayAgain with the sender's address and the player's
 * id.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>The opponent asks for a rematch; the sender is reported as sent, resource included.</summary>
public class PlayAgainListenerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.Always)
{
    public const string NS_BROADCAST_PLAYAGAIN = "plxa:iq:broadcast:playagain";

    private static readonly OperationNames N = new(NS_BROADCAST_PLAYAGAIN);
    private static readonly QName QN_PLAYERID = N["playerid"];

    public event EventHandler<GenericEventArgs2<Jid, string?>>? OnPlayAgain;

    /// <summary>
    /// The address is built from the whole from attribute and isn't cut to its bare form, so
    /// "t1@host/x" keeps its "/x". The player is null when there is no playerid element.
    /// </summary>
    protected override void Read(XmlElement push, XmlElement query) =>
        FirePlayAgainEvent(new Jid(push.Attr(XmppConstants.QN_FROM)), PayloadReader.ChildText(query, QN_PLAYERID));

    protected virtual void FirePlayAgainEvent(Jid table, string? player) => OnPlayAgain?.Invoke(this, new GenericEventArgs2<Jid, string?>(table, player));
}
