using System.Text;

namespace Sorvanel.Runtime.Xml;

/// <summary>One printing pass: the output and the namespace declarations in scope.</summary>
internal sealed class XmlPrinterImpl
{
    private readonly StringBuilder pout_;
    private readonly XmlnsStack xmlnStack_ = new();
    private readonly List<(string Prefix, string Ns)> newDeclarations_ = [];

    public XmlPrinterImpl(StringBuilder output)
    {
        pout_ = output;
    }

    public void AddScope(string prefix, string ns) => xmlnStack_.AddXmlns(prefix, ns);

    public void PrintElement(XmlElement element)
    {
        xmlnStack_.PushFrame();
        TakeInOwnDeclarations(element);
        var declarationsStart = newDeclarations_.Count;
        DeclareMissingPrefixes(element);

        var name = element.Name();
        pout_.Append('<').Append(xmlnStack_.FormatQName(name, false));
        for (var attr = element.FirstAttr(); attr is not null; attr = attr.NextAttr)
        {
            pout_.Append(' ').Append(xmlnStack_.FormatQName(attr.Name, true)).Append("=\"");
            PrintQuotedValue(attr.Value);
            pout_.Append('"');
        }
        for (var i = declarationsStart; i < newDeclarations_.Count; i++)
            PrintDeclaration(newDeclarations_[i]);
        newDeclarations_.RemoveRange(declarationsStart, newDeclarations_.Count - declarationsStart);

        if (element.FirstChild() is null)
        {
            pout_.Append("/>");
        }
        else
        {
            pout_.Append('>');
            for (var child = element.FirstChild(); child is not null; child = child.NextChild)
            {
                if (child.AsText() is { } text)
                    PrintBodyText(text.Text);
                else
                    PrintElement((XmlElement)child);
            }
            pout_.Append("</").Append(xmlnStack_.FormatQName(name, false)).Append('>');
        }
        xmlnStack_.PopFrame();
    }

    public void PrintQuotedValue(string text) => XmlTextEscaper.Append(pout_, text, quoted: true);

    public void PrintBodyText(string text) => XmlTextEscaper.Append(pout_, text, quoted: false);

    private void TakeInOwnDeclarations(XmlElement element)
    {
        for (var attr = element.FirstAttr(); attr is not null; attr = attr.NextAttr)
        {
            if (attr.Name == XmlElement.QN_XMLNS)
                xmlnStack_.AddXmlns(XmlConstants.STR_EMPTY, attr.Value);
            else if (attr.Name.Namespace == XmlConstants.NS_XMLNS)
                xmlnStack_.AddXmlns(attr.Name.LocalPart, attr.Value);
        }
    }

    private void DeclareMissingPrefixes(XmlElement element)
    {
        var ns = element.Name().Namespace;
        if (ns.Length == 0 && !xmlnStack_.PrefixForNs(ns, false).Found)
        {
            // No prefix may be bound to no namespace; undeclaring the default keeps the text well-formed.
            xmlnStack_.AddXmlns(XmlConstants.STR_EMPTY, XmlConstants.STR_EMPTY);
            newDeclarations_.Add((XmlConstants.STR_EMPTY, XmlConstants.STR_EMPTY));
        }
        Declare(ns, false);
        for (var attr = element.FirstAttr(); attr is not null; attr = attr.NextAttr)
            Declare(attr.Name.Namespace, true);
    }

    private void Declare(string ns, bool isAttr)
    {
        var (prefix, added) = xmlnStack_.AddNewPrefix(ns, isAttr);
        if (added)
            newDeclarations_.Add((prefix, ns));
    }

    private void PrintDeclaration((string Prefix, string Ns) declaration)
    {
        pout_.Append(' ').Append(XmlConstants.STR_XMLNS);
        if (declaration.Prefix.Length != 0)
            pout_.Append(':').Append(declaration.Prefix);
        pout_.Append("=\"");
        // Escaped like any value so that a namespace read from the wire cannot end the quotation early.
        PrintQuotedValue(declaration.Ns);
        pout_.Append('"');
    }
}
