using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Bench.Runtime;

/// <summary>A message that runs one action on the thread it is posted to.</summary>
internal sealed class Run(Action action) : MessageHandler
{
    public void OnMessage(Message pmsg) => action();

    /// <summary>Runs the action on the thread and waits for it.</summary>
    public static void On(TalkThread thread, Action action)
    {
        using var done = new ManualResetEventSlim();
        thread.Post(new Run(() =>
        {
            action();
            done.Set();
        }));
        if (!done.Wait(TimeSpan.FromSeconds(60)))
            throw new TimeoutException("the thread did not run the work");
    }
}

/// <summary>The stanza parser's work: the stream root kept aside, each stanza built into a tree.</summary>
internal sealed class StanzaCollector(ManualResetEventSlim? done) : XmlParseHandler
{
    private readonly XmlBuilder builder_ = new();
    private int depth_;
    private int expected_;

    public XmlParser? Parser { get; set; }

    public int Count { get; private set; }

    /// <summary>Called on the parsing thread with each finished stanza.</summary>
    public Action<XmlElement>? OnStanza { get; set; }

    public void Expect(int stanzas)
    {
        Count = 0;
        expected_ = stanzas;
    }

    public void StartElement(XmlParseContext ctx, string name, IReadOnlyList<KeyValuePair<string, string>> atts)
    {
        if (depth_++ > 0)
            builder_.StartElement(ctx, name, atts);
    }

    public void EndElement(XmlParseContext ctx, string name)
    {
        if (--depth_ == 0)
            return;
        builder_.EndElement(ctx, name);
        if (depth_ != 1 || builder_.CreateElement() is not { } stanza)
            return;
        OnStanza?.Invoke(stanza);
        if (++Count == expected_)
            done?.Set();
    }

    public void CharacterData(XmlParseContext ctx, string text, int len) => builder_.CharacterData(ctx, text, len);

    public void Error(XmlParseContext ctx, XML_Error code) => throw new InvalidOperationException("sample stream failed: " + code);
}

/// <summary>The parser's event routing without the reader thread in between.</summary>
internal sealed class DirectEvents(XmlParseHandler handler) : IXmlReadEvents
{
    private readonly XmlParser.ParseContext context_ = new(null);

    public void OnStartTag(string name, KeyValuePair<string, string>[] atts) => context_.DeliverStart(handler, name, atts);

    public void OnEndTag(string name) => context_.DeliverEnd(handler, name);

    public void OnText(string text) => context_.DeliverText(handler, text);

    public void OnFailure(string message)
    {
    }
}
