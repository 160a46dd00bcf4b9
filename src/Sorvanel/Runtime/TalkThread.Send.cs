using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Runtime;

public partial class TalkThread
{
    public void Send(MessageHandler phandler) => Send(phandler, -1, null);

    public void Send(MessageHandler phandler, int messageId) => Send(phandler, messageId, null);

    /// <summary>Runs the handler on this thread and returns once it has run, or once the send is released unrun (stop, clear, end of the loop).</summary>
    public void Send(MessageHandler pHandler, int messageId, MessageData? pData)
    {
        if (fStop_)
            return;
        var message = new Message(pHandler, messageId, pData);
        var sender = Current();
        if (ReferenceEquals(sender, this))
        {
            pHandler.OnMessage(message);
            return;
        }
        if (!started_)
        {
            // Nobody would ever run it: waiting here could freeze the caller for good.
            EngineLog.Warning("A synchronous send to the message thread \"" + threadName_ + "\" that is not running was not run");
            MessageData.Release(pData);
            return;
        }

        var entry = new SendMessageStruct(sender, message);
        lock (crit_)
        {
            // Checked again under the lock: the loop's end refuses sends under it too.
            if (fStop_)
                return;
            EnsureActive();
            sendlist_.Add(entry);
            has_sends_ = true;
        }
        manual_reset_event_.Set();

        if (sender is null)
            WaitUnregistered(entry);
        else
            WaitServingOwnSends(sender, entry);
    }

    private static void WaitServingOwnSends(TalkThread sender, SendMessageStruct entry)
    {
        var waited = false;
        var wakeUp = sender.ResetEvent;
        while (true)
        {
            wakeUp.Reset();
            // Two threads sending to each other must not wait on each other for ever.
            sender.ReceiveSends();
            if (entry.ready)
                break;
            waited = true;
            wakeUp.Wait();
        }
        if (waited)
            wakeUp.Set(); // the waits may have swallowed a wake-up meant for the sender's own loop
    }

    private static void WaitUnregistered(SendMessageStruct entry)
    {
        using var wait = entry.ownWait!;
        wait.Wait();
    }

    public override void ReceiveSends()
    {
        if (!has_sends_)
            return;
        lock (crit_)
        {
            while (sendlist_.Count > 0)
            {
                var entry = sendlist_[0];
                sendlist_.RemoveAt(0);
                crit_.Exit();
                try
                {
                    entry.msg.phandler!.OnMessage(entry.msg);
                }
                finally
                {
                    crit_.Enter();
                    entry.Complete();
                }
            }
            has_sends_ = false;
        }
    }

    public override void Clear(MessageHandler? phandler) => Clear(phandler, -1);

    /// <summary>Also releases, unrun, the synchronous sends that match.</summary>
    public override void Clear(MessageHandler? phandler, int id)
    {
        lock (crit_)
        {
            for (var i = sendlist_.Count - 1; i >= 0; i--)
            {
                var entry = sendlist_[i];
                if (!entry.msg.Matches(phandler, id))
                    continue;
                sendlist_.RemoveAt(i);
                entry.Complete();
            }
            base.Clear(phandler, id);
        }
    }

    /// <summary>Refuses further sends and releases every waiting one; the loop has ended.</summary>
    private void ReleaseSends()
    {
        lock (crit_)
        {
            fStop_ = true;
            foreach (var entry in sendlist_)
                entry.Complete();
            sendlist_.Clear();
            has_sends_ = false;
        }
    }
}
