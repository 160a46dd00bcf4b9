using System.Xml;
using Sorvanel.Runtime.Xml;
using XmlElement = Sorvanel.Runtime.Xml.XmlElement;

namespace Sorvanel.Bench.Runtime;

/// <summary>The like-for-like baseline: the platform reader resolving names itself, building one element tree per stanza.</summary>
internal static class PlatformTreeReader
{
    /// <summary>Reads until the input ends or fails, handing each finished stanza (an element below the root) on; returns how many.</summary>
    public static int ReadStanzas(XmlReader reader, Action<XmlElement>? onStanza = null)
    {
        var open = new Stack<XmlElement>();
        var stanzas = 0;
        try
        {
            while (reader.Read())
            {
                switch (reader.NodeType)
                {
                    case XmlNodeType.Element:
                        var depth = reader.Depth;
                        var isEmpty = reader.IsEmptyElement;
                        if (depth == 0)
                            break;
                        var element = new XmlElement(new QName(reader.NamespaceURI, reader.LocalName));
                        while (reader.MoveToNextAttribute())
                            element.AddAttr(new QName(reader.NamespaceURI, reader.LocalName), reader.Value);
                        if (open.TryPeek(out var parent))
                            parent.AddElement(element);
                        if (!isEmpty)
                            open.Push(element);
                        else if (depth == 1)
                            Finish(element);
                        break;
                    case XmlNodeType.Text:
                        if (open.TryPeek(out var holder))
                            holder.AddText(reader.Value);
                        break;
                    case XmlNodeType.EndElement:
                        if (open.Count > 0 && reader.Depth >= 1)
                        {
                            var done = open.Pop();
                            if (open.Count == 0)
                                Finish(done);
                        }
                        break;
                }
            }
        }
        catch (XmlException)
        {
            // A live stream stays open; its end inside the root is expected.
        }
        return stanzas;

        void Finish(XmlElement stanza)
        {
            stanzas++;
            onStanza?.Invoke(stanza);
        }
    }
}
