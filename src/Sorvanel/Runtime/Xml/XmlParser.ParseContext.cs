namespace Sorvanel.Runtime.Xml;

public sealed partial class XmlParser
{
    /// <summary>The namespace scope and raised error of one parse, and the routing of reader events to a handler.</summary>
    public sealed class ParseContext : XmlParseContext
    {
        private const int PrefixDeclarationLength = 6;

        private readonly XmlParser? parser_;
        private readonly XmlnsStack xmlnsstack_ = new();
        private XML_Error raised_ = XML_Error.XML_ERROR_NONE;
        private readonly ResolvedNameCache resolved_ = new();

        public ParseContext(XmlParser? parser)
        {
            parser_ = parser;
        }

        /// <summary>The parser this context belongs to; none for a one-off parse of a text.</summary>
        public XmlParser? Parser => parser_;

        public XML_Error RaiseError
        {
            get => raised_;
            set => raised_ = value;
        }

        public void StartElement() => xmlnsstack_.PushFrame();

        public void EndElement() => xmlnsstack_.PopFrame();

        public void StartNamespace(string prefix, string ns) =>
            xmlnsstack_.AddXmlns(prefix ?? XmlConstants.STR_EMPTY, resolved_.Canonical(ns ?? XmlConstants.STR_EMPTY));

        public QName ResolveQName(string qname, bool isAttr)
        {
            var colon = qname.IndexOf(':');
            string? ns;
            if (colon >= 0)
                ns = xmlnsstack_.NsForPrefix(qname.AsSpan(0, colon));
            else
                ns = isAttr ? XmlConstants.STR_EMPTY : xmlnsstack_.NsForPrefix(XmlConstants.STR_EMPTY) ?? XmlConstants.STR_EMPTY;
            return ns is null ? XmlElement.QN_EMPTY : resolved_.Resolve(ns, qname, colon);
        }

        public void Reset()
        {
            resolved_.Clear();
            xmlnsstack_.Reset();
            raised_ = XML_Error.XML_ERROR_NONE;
        }

        /// <summary>Takes in a start tag's declarations and passes the tag on; ignored once an error is raised.</summary>
        internal void DeliverStart(XmlParseHandler handler, string name, IReadOnlyList<KeyValuePair<string, string>> atts)
        {
            if (raised_ != XML_Error.XML_ERROR_NONE)
                return;
            StartElement();
            for (var i = 0; i < atts.Count; i++)
            {
                var (attrName, value) = atts[i];
                if (!attrName.StartsWith(XmlConstants.STR_XMLNS, StringComparison.Ordinal))
                    continue;
                if (attrName.Length == XmlConstants.STR_XMLNS.Length)
                {
                    StartNamespace(XmlConstants.STR_EMPTY, value);
                }
                else if (attrName[PrefixDeclarationLength - 1] == ':')
                {
                    if (value.Length == 0)
                    {
                        raised_ = XML_Error.XML_ERROR_SYNTAX;
                        return;
                    }
                    StartNamespace(attrName[PrefixDeclarationLength..], value);
                }
            }
            handler.StartElement(this, name, atts);
        }

        internal void DeliverEnd(XmlParseHandler handler, string name)
        {
            if (raised_ != XML_Error.XML_ERROR_NONE)
                return;
            EndElement();
            handler.EndElement(this, name);
        }

        internal void DeliverText(XmlParseHandler handler, string text)
        {
            if (raised_ == XML_Error.XML_ERROR_NONE)
                handler.CharacterData(this, text, text.Length);
        }

        /// <summary>The reader gave up on the input: the stream is no longer well-formed.</summary>
        internal void DeliverReaderFailure()
        {
            if (raised_ == XML_Error.XML_ERROR_NONE)
                raised_ = XML_Error.XML_ERROR_SYNTAX;
        }
    }
}
