namespace Sorvanel.Runtime.Xml;

/// <summary>Runs the pull reader on its own thread over a pipe the network thread fills, and raises its findings back on the network thread.</summary>
public sealed partial class Expat : MessageHandler, IDisposable
{
    public const int MSG_INIT = 0;
    public const int MSG_STARTELEMENT = 1;
    public const int MSG_ENDELEMENT = 2;
    public const int MSG_CHARDATA = 3;
    public const int MSG_XMLDECL = 4;
    public const int MSG_ERROR = 5;
    public const int MSG_EVENTS = 6;

    public const string ParserThreadName = "Parser Thread";

    // Set once the reader thread has begun reading; the platform reader itself lives inside the read loop.
    private volatile bool readerStarted_;
    private readonly XmlParser? parser_;
    private readonly MyInputStream stream_;
    private readonly XmlStreamLimits limits_;
    private TalkThread? parserThread_;
    private readonly TalkThread xmppThread_;
    private bool readerBool_;

    public event EventHandler<StartElementEventArgs>? StartElement;
    public event EventHandler<EndElementEventArgs>? EndElemnt;
    public event EventHandler<CharacterDataEventArgs>? CharacterData;
    public event EventHandler<XmlDeclEventArgs>? XmlDecl;

    /// <summary>Raised when the reader gives up on the input, so the owner can end the stream instead of waiting for ever.</summary>
    public event EventHandler<XmlReadErrorEventArgs>? ReadError;

    /// <summary>Must be made on a runtime thread with a running queue: every event is posted back to it.</summary>
    public Expat(XmlParser? parser, XmlStreamLimits? limits = null)
    {
        parser_ = parser;
        limits_ = limits ?? XmlStreamLimits.Default;
        xmppThread_ = ThreadManager.CurrentThread()
            ?? throw new InvalidOperationException("An XML reader must be made on a runtime thread that runs a message queue.");
        var parserThread = new TalkThread(null, ParserThreadName);
        parserThread.Start();
        parserThread_ = parserThread;
        stream_ = new MyInputStream(parserThread, limits_.MaxUnreadBytes);
    }

    public XmlParser? Parser => parser_;

    /// <summary>Bytes handed over that the reader has not taken.</summary>
    internal long UnreadBytes => stream_.Length;

    /// <summary>The thread the reader runs on; none once stopped.</summary>
    internal TalkThread? ReaderThread => parserThread_;

    /// <summary>
    /// Queues the bytes for the reader and returns at once; the first call starts the reader. False when the bytes
    /// were refused: the reader has failed, or more bytes than the limit allows wait for it.
    /// </summary>
    public bool Parse(byte[] bytes, int len) => Offer(bytes, len) == PipeWrite.Accepted;

    /// <summary>True once the reader has failed or been given up; its own report may still be on its way.</summary>
    internal bool ReaderFailed => stream_.IsAbandoned;

    /// <summary>As <see cref="Parse"/>, telling a reader that failed before these bytes from a pipe they overfilled.</summary>
    internal PipeWrite Offer(byte[] bytes, int len)
    {
        var accepted = stream_.Offer(bytes, 0, len);
        if (!readerStarted_ && !readerBool_)
        {
            readerBool_ = true;
            parserThread_?.Post(this, MSG_INIT);
        }
        return accepted;
    }

    public void OnMessage(Message pmsg)
    {
        if (pmsg.messageID == MSG_INIT)
        {
            ParseURL();
            return;
        }
        var payload = (pmsg.pdata as TypedMessageData<object>)?.data;
        if (pmsg.messageID == MSG_EVENTS && payload is ReaderFindingBatch batch)
            RaiseAll(batch);
        else
            Raise(pmsg.messageID, payload);
    }

    private void Raise(int id, object? record)
    {
        switch (id)
        {
            case MSG_STARTELEMENT when record is StartElementEventArgs start:
                OnStartElement(start);
                break;
            case MSG_ENDELEMENT when record is EndElementEventArgs end:
                OnEndElement(end);
                break;
            case MSG_CHARDATA when record is CharacterDataEventArgs text:
                OnCharacterData(text);
                break;
            case MSG_XMLDECL when record is XmlDeclEventArgs declaration:
                OnXmlDecl(declaration);
                break;
            case MSG_ERROR when record is XmlReadErrorEventArgs error:
                OnReadError(error);
                break;
        }
    }

    public void OnStartElement(StartElementEventArgs e) => StartElement?.Invoke(this, e);

    public void OnEndElement(EndElementEventArgs e) => EndElemnt?.Invoke(this, e);

    public void OnCharacterData(CharacterDataEventArgs e) => CharacterData?.Invoke(this, e);

    public void OnXmlDecl(XmlDeclEventArgs e) => XmlDecl?.Invoke(this, e);

    public void OnReadError(XmlReadErrorEventArgs e) => ReadError?.Invoke(this, e);

    /// <summary>A reader dropped without being disposed still stops its thread, which would otherwise idle for ever.</summary>
    ~Expat() => Dispose();

    /// <summary>Stops the reader thread; a read waiting in the empty pipe then ends the input.</summary>
    public void Dispose()
    {
        GC.SuppressFinalize(this);
        var thread = parserThread_;
        if (thread is null)
            return;
        thread.Stop();
        thread.ResetEvent.Set();
        parserThread_ = null;
    }

    /// <summary>The read loop, on the reader thread; returns when the input ends or the reader fails.</summary>
    public void ParseURL()
    {
        var thread = parserThread_;
        var poster = new Poster(this, thread);
        stream_.BeforeWait = poster.Flush;
        stream_.Drained = poster.Flush;
        using var decoder = new Utf8PipeReader(stream_);
        readerStarted_ = true;
        if (!XmlReadLoop.Run(decoder, poster, limits_))
            stream_.Abandon("The reader has stopped after a fault in the stream.");
        poster.Flush();
    }

    private void PostToCreator(int id, object payload) => xmppThread_.Post(this, id, new TypedMessageData<object>(payload));
}
