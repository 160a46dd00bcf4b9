using Sorvanel.Xmpp;

namespace Sorvanel.Model;

/// <summary>A received message of the "normal" type.</summary>
public class NormalMessageEventArgs(Jid jid, string bodytext, string subjectText) : EventArgs
{
    public readonly Jid jid = jid;
    public readonly string bodytext = bodytext;
    public readonly string subjectText = subjectText;
}
