namespace Sorvanel.Runtime.Xml;

/// <summary>How much of a stream the parser holds before it gives up on it as hostile.</summary>
public sealed record XmlStreamLimits
{
    /// <summary>Far above the largest stanza a session carries (a battle's state-log batch is a few hundred kilobytes).</summary>
    public const int DefaultMaxStanzaBytes = 2 << 20;

    public static XmlStreamLimits Default { get; } = new();

    /// <summary>Bytes from the end of one stanza to the end of the next, the text between them included, give or take the reader's few kilobytes of read-ahead.</summary>
    public int MaxStanzaBytes { get; init; } = DefaultMaxStanzaBytes;

    /// <summary>Bytes handed to the parser that its reader has not taken yet: room for bursts of many stanzas.</summary>
    public int MaxUnreadBytes { get; init; } = 4 * DefaultMaxStanzaBytes;
}
