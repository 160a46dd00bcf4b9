using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Sorvanel.Shell;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>
/// One game request: one iq with one query, sent once, its reply claimed by id from a trusted sender.
/// It ends with exactly one success or error event: a refused or failed build, a failed send, a reply of the wrong
/// shape and a time-out all raise the error.
/// </summary>
public abstract class GameRequestTask : XmppTask
{
    public const int DefaultTimeoutSeconds = 30;

    private readonly RequestShape shape_;
    private Jid? recipient_;
    private bool finished_;

    protected string id_ = "";
    protected XmlElement? stanza_;

    protected GameRequestTask(Task parent, RequestShape shape)
        : base(parent, HandlerLevel.HL_SINGLE)
    {
        shape_ = shape;
        var seconds = shape.ShellTimeout ? MainApplication.mApp?.timeOutDurationForPackets ?? 0 : 0;
        timeout_seconds = seconds > 0 ? seconds : DefaultTimeoutSeconds;
    }

    public string RequestId => id_;

    protected RequestShape Shape => shape_;

    protected OperationNames Names => shape_.Names;

    /// <summary>True when the request method must refuse: the task has started, or a required value is null.</summary>
    protected bool Refuses(params object?[] required) =>
        GetState() != TaskState.STATE_INIT || Array.Exists(required, value => value is null);

    /// <summary>Builds the request with the next id; a failure is logged and leaves nothing to send.</summary>
    protected int Build(string type, Jid to, Action<XmlElement> fill, string failureText = " exception caught while building ")
    {
        try
        {
            id_ = NextRequestId();
            recipient_ = to;
            var iq = MakeIq(type, to, id_);
            var query = new XmlElement(Names.Query, true);
            iq.AddElement(query);
            fill(query);
            stanza_ = iq;
        }
        catch (Exception e)
        {
            Debug.LogError(failureText + e);
            stanza_ = null;
        }
        return 0;
    }

    /// <summary>The id of the request being built: the class's prefix and the shared counter.</summary>
    protected virtual string NextRequestId() => ProtocolIds.Next(shape_.IdPrefix);

    /// <summary>A new child with the given text; an explicit declaration of the namespace when asked for.</summary>
    protected XmlElement Add(XmlElement parent, string local, string? text = null, bool declareNamespace = false)
    {
        var child = new XmlElement(Names[local], declareNamespace);
        if (!string.IsNullOrEmpty(text))
            child.AddText(text);
        parent.AddElement(child);
        return child;
    }

    public override bool HandleStanza(XmlElement stanza)
    {
        if (finished_ || id_.Length == 0 || !MatchResponseIqFromArbitrary(stanza, recipient_, id_))
            return false;
        QueueStanza(stanza);
        try
        {
            ReadReply(new GameReply(stanza, Names));
        }
        catch (Exception e)
        {
            Debug.LogError(" exception caught reading the reply to " + id_ + ": " + e);
            Fail(shape_.DefaultErrorText);
            OnReplyFailed(e);
        }
        if (!finished_)
        {
            Debug.LogError("The reply to " + id_ + " has not the expected shape");
            Fail(shape_.DefaultErrorText);
        }
        return true;
    }

    /// <summary>As a rule: a result with the query is read by <see cref="ReadResult"/>, anything else is the error path.</summary>
    protected virtual void ReadReply(GameReply reply)
    {
        if (!reply.IsResult)
            Fail(reply.ErrorText ?? shape_.DefaultErrorText);
        else if (reply.Query is { } query)
            ReadResult(reply, query);
    }

    protected virtual void ReadResult(GameReply reply, XmlElement query)
    {
    }

    /// <summary>Called after a reply that could not be read has raised the error.</summary>
    protected virtual void OnReplyFailed(Exception failure)
    {
    }

    /// <summary>Raises the class's error event, through <see cref="Raise"/>, with the text and the class's further values.</summary>
    protected abstract void RaiseError(string? text);

    /// <summary>Raises the error once; a task that already ended its request raises nothing more.</summary>
    protected void Fail(string? text)
    {
        if (finished_)
            return;
        RaiseError(text);
        finished_ = true;
    }

    /// <summary>Raises an event as the request's one outcome; true when it was the first.</summary>
    protected bool Raise<TArgs>(EventHandler<TArgs>? handler, TArgs args)
        where TArgs : EventArgs
    {
        if (finished_)
            return false;
        finished_ = true;
        handler?.Invoke(this, args);
        return true;
    }

    protected override TaskState ProcessStart()
    {
        if (stanza_ is not null && SendStanza(stanza_) == XmppReturnStatus.XMPP_RETURN_OK)
            return TaskState.STATE_RESPONSE;
        Debug.LogError(GetType().Name + " could not send its request " + id_);
        Fail(shape_.DefaultErrorText);
        return TaskState.STATE_ERROR;
    }

    protected override TaskState ProcessResponse() => NextStanza() is null ? TaskState.STATE_BLOCKED : TaskState.STATE_DONE;

    protected override TaskState OnTimeout()
    {
        if (GetClient() is { } client && id_.Length > 0)
            ExpiredReplies.Remember(client, id_);
        Fail(shape_.TimeoutErrorText);
        return TaskState.STATE_DONE;
    }
}
