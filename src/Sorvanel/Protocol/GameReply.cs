using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;

namespace Sorvanel.Protocol;

/// <summary>A claimed reply, unpacked once: its type, its query and its error text.</summary>
public sealed class GameReply
{
    public GameReply(XmlElement stanza, OperationNames names)
    {
        Stanza = stanza;
        Type = stanza.Attr(XmppConstants.QN_TYPE);
        Query = stanza.FirstNamed(names.Query);
        ErrorText = stanza.FirstNamed(names.Error)?.BodyText();
    }

    public XmlElement Stanza { get; }

    public string Type { get; }

    public bool IsResult => Type == XmppConstants.STR_RESULT;

    /// <summary>The query in the operation's namespace, or null.</summary>
    public XmlElement? Query { get; }

    /// <summary>The text of the operation's error element directly under the iq, or null when there is none.</summary>
    public string? ErrorText { get; }

    public string TableIdentity => PayloadReader.TableIdentity(Stanza);
}
