namespace Sorvanel.Runtime.Net;

/// <summary>A bounded pool of received-datagram records.</summary>
public class UDPSocketReadEventArgsPool
{
    protected readonly int MAX_QUEUE_SIZE = 10;
    protected readonly Queue<UdpSocketReadEvent> queue_ = new();

    public UdpSocketReadEvent Pop()
    {
        lock (queue_)
        {
            return queue_.Count > 0 ? queue_.Dequeue() : new UdpSocketReadEvent();
        }
    }

    public void Push(UdpSocketReadEvent record)
    {
        lock (queue_)
        {
            if (queue_.Count >= MAX_QUEUE_SIZE)
            {
                return;
            }

            record.Data = null;
            record.Host = "";
            record.IP = 0;
            record.Port = 0;
            queue_.Enqueue(record);
        }
    }

    public int Count
    {
        get
        {
            lock (queue_)
            {
                return queue_.Count;
            }
        }
    }
}
