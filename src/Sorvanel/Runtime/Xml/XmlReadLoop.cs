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

/// <summary>Pulls nodes from a character stream with the platform XML reader and reports tags and text runs.</summary>
internal static class XmlReadLoop
{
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

    public static XmlReader Create(TextReader input) => XmlReader.Create(input, CreateSettings());

    /// <summary>Reads until the input ends or fails; any failure, not only malformed XML, ends in one <see cref="IXmlReadEvents.OnFailure"/> so the stream is never left deaf.</summary>
    public static void Run(XmlReader reader, IXmlReadEvents events)
    {
        var run = new TextRun();
        try
        {
            using var owned = reader;
            while (reader.Read())
            {
                switch (reader.NodeType)
                {
                    case XmlNodeType.Element:
                        if (reader.Depth >= MaxDepth)
                            throw new XmlException($"Elements nest deeper than {MaxDepth} levels.");
                        run.Flush(events);
                        ReportStart(reader, events);
                        break;
                    case XmlNodeType.EndElement:
                        run.Flush(events);
                        events.OnEndTag(reader.Name);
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
        }
    }

    private static void ReportStart(XmlReader reader, IXmlReadEvents events)
    {
        var name = reader.Name;
        var isEmpty = reader.IsEmptyElement;
        var atts = reader.AttributeCount == 0 ? [] : new KeyValuePair<string, string>[reader.AttributeCount];
        for (var i = 0; reader.MoveToNextAttribute(); i++)
            atts[i] = new KeyValuePair<string, string>(reader.Name, reader.Value);
        events.OnStartTag(name, atts);
        if (isEmpty)
            events.OnEndTag(name);
    }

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
