using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>
/// The server asks for a text to be posted on Facebook. Only the game component itself may ask, and the event is a
/// request to put to the player: whoever handles it publishes nothing until the player has confirmed.
/// </summary>
public class FacebookPostListenerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.SetOnly, AnswerRule.Never)
{
    public const string NS_FBPOST = "game:iq:fbpost";

    private static readonly OperationNames N = new(NS_FBPOST);
    private static readonly QName QN_POST = N["post"];

    public event EventHandler<GenericEventArgs1<string>>? OnFbPostRequest;

    protected override bool ReadsLate => true;

    public override bool HandleStanza(XmlElement stanza)
    {
        if (stanza.Name() != XmppConstants.QN_IQ || stanza.FirstNamed(N.Query) is null)
            return false;
        var from = new Jid(stanza.Attr(XmppConstants.QN_FROM));
        if (GetClient()?.GameServer is not { IsValid: true } game || from.Node.Length > 0 || from.Domain != game.Domain)
        {
            Debug.LogError("A Facebook post asked by " + from.Str + " is refused: only the game component may ask");
            return false;
        }
        return base.HandleStanza(stanza);
    }

    protected override void Read(XmlElement push, XmlElement query)
    {
        if (query.FirstNamed(QN_POST) is { } post)
            FireFbPostRequestEvent(PayloadReader.Text(post));
    }

    protected virtual void FireFbPostRequestEvent(string text) => OnFbPostRequest?.Invoke(this, new GenericEventArgs1<string>(text));
}
