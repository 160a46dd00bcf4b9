using System.Runtime.CompilerServices;
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;

namespace Sorvanel.Protocol;

/// <summary>Takes and logs the late replies to requests that already timed out, so they reach nobody.</summary>
public sealed class ExpiredReplies : XmppStanzaHandler
{
    public const int Remembered = 256;

    private static readonly ConditionalWeakTable<XmppClient, ExpiredReplies> perClient = new();

    private readonly Queue<string> order_ = new();
    private readonly HashSet<string> ids_ = new();

    /// <summary>Remembers a timed-out request id of the client (network thread only).</summary>
    public static void Remember(XmppClient client, string id)
    {
        var expired = perClient.GetValue(client, owner =>
        {
            var made = new ExpiredReplies();
            owner.AddXmppTask(made, HandlerLevel.HL_SINGLE);
            return made;
        });
        if (!expired.ids_.Add(id))
            return;
        expired.order_.Enqueue(id);
        if (expired.order_.Count > Remembered)
            expired.ids_.Remove(expired.order_.Dequeue());
    }

    public bool HandleStanza(XmlElement stanza)
    {
        if (stanza.Name() != XmppConstants.QN_IQ || !ids_.Remove(stanza.Attr(XmppConstants.QN_ID)))
            return false;
        Debug.LogError("Dropped a reply that came after its request timed out: " + stanza.Attr(XmppConstants.QN_ID));
        return true;
    }
}
