using Sorvanel.Model;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>Turns the runtime parser's events into the stream start, whole stanzas and the stream end.</summary>
public sealed class XmppStanzaParser : IDisposable
{
    /// <summary>The default cap on one stanza's names, values and text, in characters.</summary>
    public const int DefaultMaxStanzaSize = 4 * 1024 * 1024;

    private readonly XmppStanzaParseHandler psph_;
    private readonly XmlParser parser_;
    private readonly XmlBuilder builder_ = new();
    private int depth_;
    private long stanzaSize_;
    private bool fed_;
    private Action? drained_;

    // A marker fed after the last bytes of a closed connection; unique per process so no peer can send it.
    private static readonly string DrainMark = "drain-" + Guid.NewGuid().ToString("N");
    private static readonly byte[] DrainBytes = System.Text.Encoding.UTF8.GetBytes("<" + DrainMark + "/>");

    /// <summary>Must be made on the network thread: the reader posts its events back to it.</summary>
    public XmppStanzaParser(XmppStanzaParseHandler receiver)
    {
        psph_ = receiver;
        parser_ = new XmlParser(new InnerHandler(this));
    }

    /// <summary>The cap on one stanza; a larger one ends the stream as malformed.</summary>
    public int MaxStanzaSize { get; set; } = DefaultMaxStanzaSize;

    public void Parse(byte[] bytes, int length, bool isFinal)
    {
        fed_ = true;
        parser_.Parse(bytes, length, isFinal);
    }

    /// <summary>
    /// Runs <paramref name="then"/> once the reader has delivered every byte fed so far; false, and nothing runs,
    /// when nothing was fed or the reader has already failed.
    /// </summary>
    public bool Drain(Action then)
    {
        if (!fed_ || drained_ is not null)
            return false;
        drained_ = then;
        if (parser_.Parse(DrainBytes, DrainBytes.Length, false))
            return true;
        drained_ = null;
        return false;
    }

    /// <summary>Starts a new document; a parser that has read nothing yet keeps its reader.</summary>
    public void Reset()
    {
        if (fed_)
            parser_.Reset();
        fed_ = false;
        drained_ = null;
        depth_ = 0;
        stanzaSize_ = 0;
        builder_.Reset();
    }

    public void Dispose() => parser_.Dispose();

    private void OnStart(XmlParseContext ctx, string name, IReadOnlyList<KeyValuePair<string, string>> atts)
    {
        if (name.EndsWith(DrainMark, StringComparison.Ordinal))
        {
            RunDrained();
            return;
        }
        if (depth_ == 0)
        {
            if (XmlBuilder.BuildElement(ctx, name, atts) is { } stream)
                psph_.StartStream(stream);
            else
                ctx.RaiseError = XML_Error.XML_ERROR_SYNTAX;
        }
        else
        {
            if (depth_ == 1)
                stanzaSize_ = 0;
            stanzaSize_ += name.Length;
            for (var i = 0; i < atts.Count; i++)
                stanzaSize_ += atts[i].Key.Length + atts[i].Value.Length;
            if (!WithinCap(ctx))
                return;
            builder_.StartElement(ctx, name, atts);
        }
        depth_++;
    }

    private void OnEnd(XmlParseContext ctx, string name)
    {
        if (name.EndsWith(DrainMark, StringComparison.Ordinal))
            return;
        depth_--;
        if (depth_ == 0)
        {
            psph_.EndStream();
            return;
        }
        builder_.EndElement(ctx, name);
        if (depth_ != 1)
            return;
        var stanza = builder_.CreateElement();
        builder_.Reset();
        if (stanza is not null)
            psph_.Stanza(stanza);
    }

    private void OnText(XmlParseContext ctx, string text)
    {
        if (depth_ < 2)
            return;
        stanzaSize_ += text.Length;
        if (WithinCap(ctx))
            builder_.CharacterData(ctx, text, text.Length);
    }

    /// <summary>The marker was reached, or the reader stopped on the bytes of a connection that is gone anyway.</summary>
    private bool RunDrained()
    {
        var then = drained_;
        drained_ = null;
        then?.Invoke();
        return then is not null;
    }

    private bool WithinCap(XmlParseContext ctx)
    {
        if (stanzaSize_ <= MaxStanzaSize)
            return true;
        Debug.LogError("XmppStanzaParser: a stanza passed " + MaxStanzaSize + " characters");
        ctx.RaiseError = XML_Error.XML_ERROR_NO_MEMORY;
        return false;
    }

    /// <summary>The receiver of the runtime parser's callbacks.</summary>
    private sealed class InnerHandler(XmppStanzaParser owner) : XmlParseHandler
    {
        public void StartElement(XmlParseContext ctx, string name, IReadOnlyList<KeyValuePair<string, string>> atts) =>
            owner.OnStart(ctx, name, atts);

        public void EndElement(XmlParseContext ctx, string name) => owner.OnEnd(ctx, name);

        public void CharacterData(XmlParseContext ctx, string text, int len) => owner.OnText(ctx, text);

        public void Error(XmlParseContext ctx, XML_Error code)
        {
            if (!owner.RunDrained())
                owner.psph_.XmlError();
        }
    }
}
