using System.Text;
using System.Xml;

namespace Sorvanel.Runtime.Xml;

/// <summary>Receives what the read loop finds, in document order.</summary>
internal interface IXmlReadEvents
{
    void OnStartTag(string name, KeyValuePair<string, string>[] atts);

    void OnEndTag(string name);

    void OnText(string text);

    /// <summary>The input is not well-formed (or ended inside the document); nothing more follows.</summary>
    void OnFailure(string message);
}

/// <summary>A character source that counts the bytes it has taken and fails once they pass a limit.</summary>
internal interface IByteMeter
{
    long BytesRead { get; }

    long ByteLimit { get; set; }
}

/// <summary>Pulls nodes from a character stream with the platform XML reader and reports tags and text runs.</summary>
internal static class XmlReadLoop
{
    private const int StanzaDepth = 1;

    /// <summary>Deeper nesting than any stanza needs is treated as hostile input, so trees stay safe to walk.</summary>
    public const int MaxDepth = 512;

    public static XmlReaderSettings CreateSettings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = false,
        CheckCharacters = true,
        ConformanceLevel = ConformanceLevel.Document,
        CloseInput = false,
    };

    /// <summary>
    /// Reads until the input ends or fails; any failure, not only malformed XML, ends in one
    /// <see cref="IXmlReadEvents.OnFailure"/> so the stream is never left deaf. True when the input simply ended.
    /// </summary>
    /// <remarks>
    /// With limits and a metered input, the bytes from the end of one stanza (or the root's start tag) to the end of
    /// the next may not pass the stanza cap, so neither a huge stanza nor endless text between stanzas is held.
    /// </remarks>
    public static bool Run(TextReader input, IXmlReadEvents events, XmlStreamLimits? limits = null)
    {
        var meter = limits is null ? null : input as IByteMeter;
        var run = new TextRun();
        try
        {
            AllowNextStanza(meter, limits);
            // Made inside the guard: the reader reads ahead as it is made, and a bad first byte must fail here.
            using var reader = XmlReader.Create(input, CreateSettings());
            while (reader.Read())
            {
                switch (reader.NodeType)
                {
                    case XmlNodeType.Element:
                        if (reader.Depth >= MaxDepth)
                            throw new XmlException($"Elements nest deeper than {MaxDepth} levels.");
                        run.Flush(events);
                        var depth = reader.Depth;
                        if (ReportStart(reader, events) ? depth == StanzaDepth : depth == 0)
                            AllowNextStanza(meter, limits);
                        break;
                    case XmlNodeType.EndElement:
                        run.Flush(events);
                        events.OnEndTag(reader.Name);
                        if (reader.Depth == StanzaDepth)
                            AllowNextStanza(meter, limits);
                        break;
                    case XmlNodeType.Text:
                    case XmlNodeType.CDATA:
                        run.Add(reader.Value, isContent: true);
                        break;
                    case XmlNodeType.Whitespace:
                    case XmlNodeType.SignificantWhitespace:
                        run.Add(reader.Value, isContent: false);
                        break;
                }
            }
        }
        catch (Exception failure)
        {
            events.OnFailure(failure.Message);
            return false;
        }
        return true;
    }

    private static void AllowNextStanza(IByteMeter? meter, XmlStreamLimits? limits)
    {
        if (meter is not null)
            meter.ByteLimit = meter.BytesRead + limits!.MaxStanzaBytes;
    }

    /// <summary>Reports a start tag, and its end at once for an empty-element tag; true for an empty-element tag.</summary>
    private static bool ReportStart(XmlReader reader, IXmlReadEvents events)
    {
        var name = reader.Name;
        var isEmpty = reader.IsEmptyElement;
        var atts = reader.AttributeCount == 0 ? [] : new KeyValuePair<string, string>[reader.AttributeCount];
        for (var i = 0; reader.MoveToNextAttribute(); i++)
            atts[i] = new KeyValuePair<string, string>(AttributeName(reader), reader.Value);
        events.OnStartTag(name, atts);
        if (isEmpty)
            events.OnEndTag(name);
        return isEmpty;
    }

    // The reader makes a prefixed name by joining and then looking the result up in its name table; joining alone
    // gives the same text without a name table that grows with every prefix a hostile start tag declares.
    private static string AttributeName(XmlReader reader) =>
        reader.Prefix.Length == 0 ? reader.LocalName : string.Concat(reader.Prefix, ":", reader.LocalName);

    /// <summary>The pieces of text between two tags; white space alone is not reported.</summary>
    private sealed class TextRun
    {
        private string? single_;
        private StringBuilder? many_;
        private bool hasContent_;

        public void Add(string piece, bool isContent)
        {
            hasContent_ |= isContent;
            if (single_ is null)
            {
                single_ = piece;
                return;
            }
            many_ ??= new StringBuilder();
            if (many_.Length == 0)
                many_.Append(single_);
            many_.Append(piece);
        }

        public void Flush(IXmlReadEvents events)
        {
            if (single_ is null)
                return;
            var text = many_ is { Length: > 0 } ? many_.ToString() : single_;
            if (hasContent_)
                events.OnText(text);
            single_ = null;
            many_?.Clear();
            hasContent_ = false;
        }
    }
}
