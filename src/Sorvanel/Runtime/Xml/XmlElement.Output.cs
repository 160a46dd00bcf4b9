using System.Text;

namespace Sorvanel.Runtime.Xml;

public sealed partial class XmlElement
{
    public string Str()
    {
        var output = new StringBuilder();
        XmlPrinter.PrintXml(output, this);
        return output.ToString();
    }

    public void Print(StringBuilder output, IReadOnlyList<string>? xmlns, int xmlnsCount) =>
        XmlPrinter.PrintXml(output, this, xmlns, xmlnsCount);

    /// <summary>The element that a complete XML text describes, or null when the text is not one well-formed element.</summary>
    public static XmlElement? ForStr(string text) => XmlTextParser.ParseElement(text);
}
