using System.Threading;

namespace Sorvanel.Runtime;

/// <summary>One synchronous send waiting for its target thread.</summary>
public sealed class SendMessageStruct
{
    public TalkThread? thread;
    public Message msg;
    public volatile bool ready;

    /// <summary>The wait of a sender that is not a registered thread.</summary>
    internal readonly ManualResetEventSlim? ownWait;

    internal SendMessageStruct(TalkThread? sender, Message message)
    {
        thread = sender;
        msg = message;
        if (sender is null)
            ownWait = new ManualResetEventSlim(false);
    }

    /// <summary>Marks the send finished (run or released) and wakes its sender.</summary>
    internal void Complete()
    {
        ready = true;
        if (thread is not null)
            thread.ResetEvent.Set();
        else
            ownWait!.Set();
    }
}
