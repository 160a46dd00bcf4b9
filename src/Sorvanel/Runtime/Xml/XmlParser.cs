namespace Sorvanel.Runtime.Xml;

/// <summary>Feeds stream bytes to a reader on its own thread and hands the resulting events, names resolved, to a handler.</summary>
public sealed partial class XmlParser : IDisposable
{
    private readonly ParseContext context_;
    private readonly XmlParseHandler pxph_;
    private readonly XmlStreamLimits limits_;
    private Expat expat_;
    private bool sentError_;

    /// <summary>Must be made on a runtime thread with a running queue: the events come back through it.</summary>
    public XmlParser(XmlParseHandler handler, XmlStreamLimits? limits = null)
    {
        pxph_ = handler ?? throw new ArgumentNullException(nameof(handler));
        limits_ = limits ?? XmlStreamLimits.Default;
        context_ = new ParseContext(this);
        expat_ = new Expat(this, limits_);
        Subscribe(expat_);
    }

    /// <summary>The caps on stanza size and unread bytes this parser holds its stream to.</summary>
    public XmlStreamLimits Limits => limits_;

    /// <summary>The current reader with its thread.</summary>
    internal Expat Reader => expat_;

    /// <summary>Queues the first <paramref name="len"/> bytes for the reader; false once an error has been reported.</summary>
    public bool Parse(byte[] bytes, int len, bool isFinal)
    {
        if (sentError_)
            return false;
        // A reader that failed before these bytes reports that itself, after the stanzas it finished before the fault;
        // reporting it here first would close the stream ahead of them.
        if (expat_.Offer(bytes, len) == PipeWrite.OverLimit)
            context_.DeliverReaderFailure();
        return !ReportRaisedError();
    }

    /// <summary>Starts over with a new reader thread and an empty scope; queued events of the old reader reach no one.</summary>
    public void Reset()
    {
        Unsubscribe(expat_);
        expat_.Dispose();
        expat_ = new Expat(this, limits_);
        Subscribe(expat_);
        context_.Reset();
        sentError_ = false;
    }

    public void Dispose()
    {
        Unsubscribe(expat_);
        expat_.Dispose();
    }

    private void Subscribe(Expat expat)
    {
        expat.StartElement += expat__StartElement;
        expat.EndElemnt += expat__EndElemnt;
        expat.CharacterData += expat__CharacterData;
        expat.XmlDecl += expat__XmlDecl;
        expat.ReadError += expat__ReadError;
    }

    private void Unsubscribe(Expat expat)
    {
        expat.StartElement -= expat__StartElement;
        expat.EndElemnt -= expat__EndElemnt;
        expat.CharacterData -= expat__CharacterData;
        expat.XmlDecl -= expat__XmlDecl;
        expat.ReadError -= expat__ReadError;
    }

    private void expat__StartElement(object? sender, StartElementEventArgs e)
    {
        context_.DeliverStart(pxph_, e.name, e.atts);
        ReportRaisedError();
    }

    private void expat__EndElemnt(object? sender, EndElementEventArgs e)
    {
        context_.DeliverEnd(pxph_, e.name);
        ReportRaisedError();
    }

    private void expat__CharacterData(object? sender, CharacterDataEventArgs e)
    {
        context_.DeliverText(pxph_, e.text);
        ReportRaisedError();
    }

    private void expat__XmlDecl(object? sender, XmlDeclEventArgs e)
    {
    }

    private void expat__ReadError(object? sender, XmlReadErrorEventArgs e)
    {
        context_.DeliverReaderFailure();
        ReportRaisedError();
    }

    // Reported as soon as it is raised: waiting for the next bytes would leave a broken stream unnoticed.
    private bool ReportRaisedError()
    {
        if (sentError_)
            return true;
        var raised = context_.RaiseError;
        if (raised == XML_Error.XML_ERROR_NONE)
            return false;
        sentError_ = true;
        pxph_.Error(context_, raised);
        return true;
    }
}
