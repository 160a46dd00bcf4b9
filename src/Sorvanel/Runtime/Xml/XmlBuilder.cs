namespace Sorvanel.Runtime.Xml;

/// <summary>Builds element trees from parse events; the finished tree is taken with <see cref="CreateElement"/>.</summary>
public sealed class XmlBuilder : XmlParseHandler
{
    private XmlElement? pelCurrent_;
    private XmlElement? pelRoot_;
    private readonly List<XmlElement?> pvParents_ = [];

    /// <summary>One element from a start tag, or null when its name or an attribute's name has an undeclared prefix.</summary>
    public static XmlElement? BuildElement(XmlParseContext ctx, string name, IReadOnlyList<KeyValuePair<string, string>> atts)
    {
        var elementName = ctx.ResolveQName(name, false);
        if (elementName == XmlElement.QN_EMPTY)
            return null;
        var element = new XmlElement(elementName);
        for (var i = 0; i < atts.Count; i++)
        {
            var (attrName, value) = atts[i];
            var resolved = ctx.ResolveQName(attrName, true);
            if (resolved == XmlElement.QN_EMPTY)
                return null;
            element.AddAttr(resolved, value);
        }
        return element;
    }

    public void StartElement(XmlParseContext ctx, string name, IReadOnlyList<KeyValuePair<string, string>> atts)
    {
        var element = BuildElement(ctx, name, atts);
        if (element is null)
        {
            ctx.RaiseError = XML_Error.XML_ERROR_SYNTAX;
            return;
        }
        if (pelCurrent_ is null)
        {
            pelRoot_ = element;
            pvParents_.Add(null);
        }
        else
        {
            pelCurrent_.AddElement(element);
            pvParents_.Add(pelCurrent_);
        }
        pelCurrent_ = element;
    }

    public void EndElement(XmlParseContext ctx, string name)
    {
        if (pvParents_.Count == 0)
            return;
        pelCurrent_ = pvParents_[^1];
        pvParents_.RemoveAt(pvParents_.Count - 1);
    }

    public void CharacterData(XmlParseContext ctx, string text, int len) => pelCurrent_?.AddText(text);

    public void Error(XmlParseContext ctx, XML_Error code) => Reset();

    public void Reset()
    {
        pelRoot_ = null;
        pelCurrent_ = null;
        pvParents_.Clear();
    }

    public XmlElement? CreateElement() => pelRoot_;

    public XmlElement? BuiltElement() => pelRoot_;
}
