using System.Xml;
using System.Xml.Linq;

namespace Sorvanel.LocalServer.Xml;

/// <summary>Reads one client stream: its opening element, then one stanza at a time, never reading past the stanza it returns.</summary>
internal sealed class StanzaReader : IDisposable
{
    private readonly MeteredStream _input;
    private readonly XmlReader _reader;
    private readonly int _maxStanzaChars;

    public StanzaReader(Stream network, int maxStanzaBytes, Func<ValueTask> waitUntilReading)
    {
        _maxStanzaChars = maxStanzaBytes;
        _input = new MeteredStream(network, maxStanzaBytes, waitUntilReading);
        _reader = XmlReader.Create(_input, new XmlReaderSettings
        {
            Async = true,
            ConformanceLevel = ConformanceLevel.Fragment,
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
            MaxCharactersInDocument = 0,
            CloseInput = false,
        });
    }

    /// <summary>The client's stream element with its attributes, or null when the connection ended first.</summary>
    public async Task<XElement?> ReadStreamStartAsync()
    {
        while (await NextNodeAsync().ConfigureAwait(false))
        {
            if (_reader.NodeType != XmlNodeType.Element)
            {
                continue;
            }

            var start = StartElement();
            _input.Mark();
            return start;
        }

        return null;
    }

    /// <summary>The next stanza; null when the client closed its stream or the connection.</summary>
    public async Task<XElement?> ReadStanzaAsync()
    {
        var open = new Stack<XElement>();
        long size = 0;
        while (await NextNodeAsync().ConfigureAwait(false))
        {
            switch (_reader.NodeType)
            {
                case XmlNodeType.Element:
                    var element = StartElement();
                    size += _reader.LocalName.Length + 2L + element.Attributes().Sum(a => a.Name.LocalName.Length + a.Value.Length + 4L);
                    if (open.TryPeek(out var parent))
                    {
                        parent.Add(element);
                    }

                    if (_reader.IsEmptyElement)
                    {
                        if (open.Count == 0)
                        {
                            _input.Mark();
                            return element;
                        }
                    }
                    else
                    {
                        open.Push(element);
                    }

                    break;
                case XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.SignificantWhitespace or XmlNodeType.Whitespace:
                    if (open.TryPeek(out var holder))
                    {
                        holder.Add(new XText(_reader.Value));
                        size += _reader.Value.Length;
                    }

                    break;
                case XmlNodeType.EndElement:
                    if (open.Count == 0)
                    {
                        return null;
                    }

                    var done = open.Pop();
                    if (open.Count == 0)
                    {
                        _input.Mark();
                        return done;
                    }

                    break;
            }

            if (size > _maxStanzaChars)
            {
                throw new StanzaTooLargeException(_maxStanzaChars);
            }
        }

        return null;
    }

    /// <summary>True when the connection ended without closing its stream: a plain close, not malformed XML.</summary>
    public bool EndedWithoutStreamEnd { get; private set; }

    private async Task<bool> NextNodeAsync()
    {
        try
        {
            if (await _reader.ReadAsync().ConfigureAwait(false))
            {
                return true;
            }
        }
        catch (XmlException) when (_input.Ended)
        {
            // The reader calls the cut-off document malformed; the client only went away.
        }

        EndedWithoutStreamEnd = true;
        return false;
    }

    private XElement StartElement()
    {
        var element = new XElement(XName.Get(_reader.LocalName, _reader.NamespaceURI));
        if (_reader.MoveToFirstAttribute())
        {
            do
            {
                if (_reader.NamespaceURI == "http://www.w3.org/2000/xmlns/")
                {
                    continue;
                }

                element.SetAttributeValue(XName.Get(_reader.LocalName, _reader.NamespaceURI), _reader.Value);
            }
            while (_reader.MoveToNextAttribute());

            _reader.MoveToElement();
        }

        return element;
    }

    public void Dispose()
    {
        _reader.Dispose();
        _input.Dispose();
    }
}
