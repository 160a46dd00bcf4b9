using System.Net.Sockets;

namespace Sorvanel.Runtime.Net;

/// <summary>A bounded pool of reusable platform completion records; records beyond the limit are dropped.</summary>
public abstract class SocketEventArgsPool
{
    protected readonly int MAX_QUEUE_SIZE;
    protected readonly Queue<SocketAsyncEventArgs> queue_ = new();

    protected SocketEventArgsPool(int queue_size) => MAX_QUEUE_SIZE = queue_size;

    public abstract SocketAsyncEventArgs Pop();

    public void Push(SocketAsyncEventArgs record)
    {
        lock (queue_)
        {
            if (queue_.Count >= MAX_QUEUE_SIZE)
            {
                record.Dispose();
                return;
            }

            if (record.Buffer is { } buffer)
            {
                Array.Clear(buffer);
            }

            record.RemoteEndPoint = null;
            record.SocketError = SocketError.Success;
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

    protected SocketAsyncEventArgs? TakeOldest()
    {
        lock (queue_)
        {
            return queue_.Count > 0 ? queue_.Dequeue() : null;
        }
    }
}

/// <summary>Receive records, each with its own datagram buffer.</summary>
public class RecvSocketEventArgsPool : SocketEventArgsPool
{
    public const int MAX_SOCKET_EVENT_POOL_COUNT = 10;

    public RecvSocketEventArgsPool()
        : base(MAX_SOCKET_EVENT_POOL_COUNT)
    {
    }

    public override SocketAsyncEventArgs Pop()
    {
        if (TakeOldest() is { } record)
        {
            return record;
        }

        var created = new SocketAsyncEventArgs();
        created.SetBuffer(new byte[TalkPhysicalSocket.MAX_BUFFER_SIZE], 0, TalkPhysicalSocket.MAX_BUFFER_SIZE);
        return created;
    }
}

/// <summary>Send records; each send gives its record the bytes to send.</summary>
public class SendSocketEventArgsPool : SocketEventArgsPool
{
    public static int MAX_SOCKET_EVENT_POOL_COUNT_SEND = 10;

    public SendSocketEventArgsPool()
        : base(MAX_SOCKET_EVENT_POOL_COUNT_SEND)
    {
    }

    public override SocketAsyncEventArgs Pop() => TakeOldest() ?? new SocketAsyncEventArgs();
}
