/*
 * A first-in, first-out queue guarded by one monitor, whose consumer sleeps while it is empty and
 * stops after Close.
 */
namespace Sorvanel.Bench.Runtime;

/// <summary>The bare peer: a queue under a monitor whose consumer waits for a pulse.</summary>
internal sealed class MonitorQueue<T>
{
    private readonly Queue<T> items_ = new();
    private bool closed_;

    public void Add(T item)
    {
        lock (items_)
        {
            items_.Enqueue(item);
            Monitor.Pulse(items_);
        }
    }

    public void Close()
    {
        lock (items_)
        {
            closed_ = true;
            Monitor.PulseAll(items_);
        }
    }

    public bool TryTake(out T item)
    {
        lock (items_)
        {
            // Rechecked after each wake-up, since a pulse does not guarantee that an item is still
            // there.
            while (items_.Count == 0)
            {
                // Looked at only when the queue is empty, so items added before Close are still
                // handed out.
                if (closed_)
                {
                    item = default!;
                    return false;
                }
                Monitor.Wait(items_);
            }
            item = items_.Dequeue();
            return true;
        }
    }
}
