namespace Sorvanel.Runtime.Xml;

/// <summary>Receives the parse events of a stream, on the thread that made the parser.</summary>
public interface XmlParseHandler
{
    /// <summary>A start tag: the name as written and its attributes, declarations included, in document order.</summary>
    void StartElement(XmlParseContext ctx, string name, IReadOnlyList<KeyValuePair<string, string>> atts);

    /// <summary>An end tag; also sent right after the start of an empty-element tag.</summary>
    void EndElement(XmlParseContext ctx, string name);

    void CharacterData(XmlParseContext ctx, string text, int len);

    void Error(XmlParseContext ctx, XML_Error code);
}

/// <summary>The namespace scope and error state a handler consults while events arrive.</summary>
public interface XmlParseContext
{
    QName ResolveQName(string qname, bool isAttr);

    XML_Error RaiseError { get; set; }
}
