/*
 * Carries an error stanza's parts, or relay and STUN host lists, to event handlers in readonly
 * fields filled straight from the constructor arguments.
 */
using Sorvanel.Runtime.Net;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Model;

// Records of messaging features the client does not use that carry runtime types.

public class ErrorMessageEventArgs(XmlElement stanza, QName name, string type, string text, XmlElement elem) : EventArgs
{
    public readonly XmlElement stanza = stanza;
    public readonly QName name = name;
    public readonly string type = type;
    public readonly string text = text;
    public readonly XmlElement elem = elem;
}

/// <summary>
/// The two lists are the caller's own instances, so clearing or refilling one after raising changes
/// what handlers see.
/// </summary>
public class JingleInfoEventArgs(string relay_token, List<string> relay_hosts, List<TalkSocketAddress> stun_hosts) : EventArgs
{
    public readonly string relay_token = relay_token;
    public readonly List<string> relay_hosts = relay_hosts;
    public readonly List<TalkSocketAddress> stun_hosts = stun_hosts;
}
