using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Xmpp;

/// <summary>The base of every protocol operation: registered with its client's engine, it queues the stanzas it takes and sends its own.</summary>
public abstract partial class XmppTask : Task, XmppStanzaHandler
{
    private XmppClient? client_;
    private readonly Queue<XmlElement> stanze_queue = new();

    protected XmppTask(Task parent)
        : this(parent, HandlerLevel.HL_NONE)
    {
    }

    protected XmppTask(Task parent, HandlerLevel level)
        : base(parent)
    {
        client_ = parent.GetParent(XmppClient.XMPP_CLIENT_TASK_CODE) as XmppClient
            ?? throw new InvalidOperationException("A protocol task must be made under an XMPP client.");
        TaskID = client_.NextId();
        client_.AddXmppTask(this, level);
        client_.Disconnected += OnClientDisconnected;
    }

    /// <summary>The id taken from the client's counter at construction.</summary>
    public string TaskID { get; set; }

    public XmppClient? GetClient() => client_;

    /// <summary>Sends a stanza; a first child named query gets the platform, version and game element.</summary>
    public XmppReturnStatus SendStanza(XmlElement stanza)
    {
        if (client_ is not { } client)
            return XmppReturnStatus.XMPP_RETURN_BADSTATE;
        if (stanza.FirstChild()?.AsElement() is { } first && first.Name().LocalPart == "query")
        {
            var pvg = new XmlElement(XmppConstants.QN_PVG);
            pvg.AddText(client.Platform + "-" + client.Version + "-" + client.Game);
            first.AddElement(pvg);
        }
        return client.SendStanza(stanza);
    }

    public XmppReturnStatus SendStanzaError(XmlElement received, XmppStanzaError code, string text) =>
        client_?.SendStanzaError(received, code, text) ?? XmppReturnStatus.XMPP_RETURN_BADSTATE;

    /// <summary>Offered each incoming stanza at the task's level; true takes it. The base takes nothing.</summary>
    public virtual bool HandleStanza(XmlElement stanza) => false;

    /// <summary>Keeps a copy of the stanza and wakes the task.</summary>
    protected virtual void QueueStanza(XmlElement stanza)
    {
        stanze_queue.Enqueue(new XmlElement(stanza));
        Wake();
    }

    protected XmlElement? NextStanza() => stanze_queue.TryDequeue(out var stanza) ? stanza : null;

    protected override TaskState ProcessResponse() => TaskState.STATE_DONE;

    /// <summary>Drains the queue, leaves the engine and the client, then ends as every task does.</summary>
    public override void Stop()
    {
        Detach();
        base.Stop();
    }

    public override void Dispose()
    {
        Detach();
        base.Dispose();
    }

    private void Detach()
    {
        stanze_queue.Clear();
        if (client_ is not { } client)
            return;
        client.RemoveXmppTask(this);
        client.Disconnected -= OnClientDisconnected;
        client_ = null;
    }

    private void OnClientDisconnected(object? sender, EventArgs e) => Error();
}
