namespace Sorvanel.Xmpp;

/// <summary>The level at which a stanza handler is offered incoming stanzas.</summary>
public enum HandlerLevel
{
    HL_NONE = 0,
    HL_PEEK = 1,
    HL_SINGLE = 2,
    HL_SENDER = 3,
    HL_TYPE = 4,
    HL_ALL = 5,
    HL_COUNT = 6,
}
