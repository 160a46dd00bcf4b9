using Sorvanel.Model;

namespace Sorvanel.Hub;

// The one hand-off to the main thread: callbacks queue value lists from any thread, and the per-frame step
// runs one of them at a time. The action runs after the lock is let go: an action may stop or start a network
// thread and wait for it, and that thread must never be stuck queuing its next callback meanwhile.
public partial class MainApp
{
    /// <summary>Queues one callback's value list, headed by its code; callable from any thread.</summary>
    public void BeginInvoke(params object?[] values) => Enqueue(new JabberEvent(values));

    /// <summary>The per-frame step: runs at most one queued callback on the main thread.</summary>
    public void ProcessJabberEvent()
    {
        JabberEvent? next;
        lock (m_jabberMessagesQueue)
        {
            if (!m_jabberMessagesQueue.TryDequeue(out next))
                return;
        }

        if (next.OfflineStep is { } step)
            step();
        else
            RunCallback(next.Values);
    }

    /// <summary>How many callbacks wait for the main thread.</summary>
    internal int QueuedCallbacks
    {
        get
        {
            lock (m_jabberMessagesQueue)
                return m_jabberMessagesQueue.Count;
        }
    }

    /// <summary>The main-thread action of code 0: one log line with the whole exception.</summary>
    public void HandleException(Exception e)
    {
        Debug.LogError("HandleException" + e);
        LoseConnectionIfNetworkThreadDied();
    }

    /// <summary>Pausing only sets the flag; resuming drains the queue, callbacks queued meanwhile included.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        IsApplicationRunningInBackground = paused;
        if (paused)
            return;
        while (QueuedCallbacks > 0)
            ProcessJabberEvent();
    }

    /// <summary>The resume hook, as the engine calls it.</summary>
    internal void ApplicationPause(bool paused) => OnApplicationPause(paused);

    /// <summary>Told after each callback is queued, on the queuing thread; lets a waiting test wake.</summary>
    internal Action? CallbackQueued { get; set; }

    private void Enqueue(JabberEvent item)
    {
        lock (m_jabberMessagesQueue)
            m_jabberMessagesQueue.Enqueue(item);
        CallbackQueued?.Invoke();
    }
}
