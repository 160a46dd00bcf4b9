/*
 * Reads a whole string in one synchronous call. The read loop calls back into a parser made for
 * that call, whose context passes tags and text to the builder. A tree comes out only if no error
 * was recorded and the root was closed; otherwise the result is null.
 */
namespace Sorvanel.Runtime.Xml;

/// <summary>Parses one complete XML text into an element tree on the calling thread.</summary>
internal sealed class XmlTextParser : IXmlReadEvents
{
    private readonly XmlParser.ParseContext context_ = new(null);
    private readonly XmlBuilder builder_ = new();
    private int depth_;
    private bool rootClosed_;

    private XmlTextParser()
    {
    }

    public static XmlElement? ParseElement(string text)
    {
        var parser = new XmlTextParser();
        using (var input = new StringReader(text ?? XmlConstants.STR_EMPTY))
            XmlReadLoop.Run(input, parser);
        return parser.context_.RaiseError == XML_Error.XML_ERROR_NONE && parser.rootClosed_
            ? parser.builder_.CreateElement()
            : null;
    }

    public void OnStartTag(string name, KeyValuePair<string, string>[] atts)
    {
        depth_++;
        context_.DeliverStart(builder_, name, atts);
    }

    public void OnEndTag(string name)
    {
        context_.DeliverEnd(builder_, name);
        // For a root with one child the depth runs 1, 2, 1, 0, so the child's end leaves this
        // false.
        rootClosed_ = --depth_ == 0;
    }

    public void OnText(string text) => context_.DeliverText(builder_, text);

    public void OnFailure(string message) => context_.DeliverReaderFailure();
}
