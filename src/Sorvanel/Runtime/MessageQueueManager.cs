using System.Threading;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Runtime;

/// <summary>The running client's registry of its queues that have been posted to.</summary>
public sealed class MessageQueueManager
{
    private readonly List<MessageQueue> message_queues_ = new();
    private readonly Lock crit_ = new();

    public static MessageQueueManager Instance => PerEngine<MessageQueueManager>.GetOrAdd(static () => new MessageQueueManager());

    public void Add(MessageQueue queue)
    {
        lock (crit_)
            message_queues_.Add(queue);
    }

    public void Remove(MessageQueue queue)
    {
        lock (crit_)
            message_queues_.Remove(queue);
    }

    /// <summary>How many queues are registered.</summary>
    public int Count
    {
        get
        {
            lock (crit_)
                return message_queues_.Count;
        }
    }

    public bool Contains(MessageQueue queue)
    {
        lock (crit_)
            return message_queues_.Contains(queue);
    }

    /// <summary>Clears the handler's messages from every queue; each queue is cleared outside the registry's lock, so the lock order of a first post holds.</summary>
    public void Clear(MessageHandler handler)
    {
        MessageQueue[] queues;
        lock (crit_)
            queues = message_queues_.ToArray();
        foreach (var queue in queues)
            queue.Clear(handler);
    }
}
