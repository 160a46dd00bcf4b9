using System.Net;
using System.Net.Sockets;
using System.Threading;

namespace Sorvanel.Runtime.Net;

// Completions run on pool threads: they touch only the pools and the datagram queue, each under its own lock.
public partial class TalkPhysicalSocket
{
    public override int SendTo(byte[] pv, uint cb, TalkSocketAddress addr)
    {
        var s = s_;
        if (s is null)
        {
            return -1;
        }

        // A copy: the pool zero-fills a record's buffer when it comes back, which must not be the caller's array.
        var copy = new byte[cb];
        Array.Copy(pv, copy, cb);
        var e = sendSocketEventArgsPool_.Pop();
        e.RemoteEndPoint = addr.RemoteEndPoint;
        e.Completed += sendEventArgs_;
        e.SetBuffer(copy, 0, copy.Length);
        bool pending;
        try
        {
            pending = s.SendToAsync(e);
        }
        catch (ObjectDisposedException)
        {
            e.Completed -= sendEventArgs_;
            return -1;
        }

        if (!pending)
        {
            OnSendCompleted(s, e);
        }

        return 1;
    }

    private void OnSendCompleted(object? sender, SocketAsyncEventArgs e)
    {
        e.Completed -= sendEventArgs_;
        sendSocketEventArgsPool_.Push(e);
        if (Interlocked.Exchange(ref connected_, 1) == 0)
        {
            ThreadPool.QueueUserWorkItem(_ => ArmReceive());
        }
    }

    private void ArmReceive()
    {
        while (true)
        {
            var s = s_;
            if (s is null)
            {
                return;
            }

            var e = readSocketEventArgsPool_.Pop();
            e.RemoteEndPoint = receivingEndPoint_;
            e.Completed += recvEventArgs_;
            try
            {
                if (s.ReceiveFromAsync(e))
                {
                    return;
                }
            }
            catch (ObjectDisposedException)
            {
                ReturnReceiveRecord(e);
                return;
            }

            if (!ProcessAndReturn(e))
            {
                return;
            }
        }
    }

    private void OnReceiveCompleted(object? sender, SocketAsyncEventArgs e)
    {
        if (ProcessAndReturn(e))
        {
            ArmReceive();
        }
    }

    /// <summary>Queues a received datagram or reports an error; false when receiving must stop.</summary>
    private bool ProcessAndReturn(SocketAsyncEventArgs e)
    {
        var error = e.SocketError;
        if (error != SocketError.Success)
        {
            ReturnReceiveRecord(e);
            PostedSocketEvents.PostClose(m_currentThread, this, ErrorCode(error));
            // An oversized datagram or a bounced one is consumed by its error; anything else would come back at once.
            return error is SocketError.MessageSize or SocketError.ConnectionReset;
        }

        var n = e.BytesTransferred;
        if (n == 0)
        {
            ReturnReceiveRecord(e);
            return true;
        }

        var data = new byte[n];
        Buffer.BlockCopy(e.Buffer!, e.Offset, data, 0, n);
        var from = (IPEndPoint)e.RemoteEndPoint!;
        ReturnReceiveRecord(e);

        var record = udpSocketReadEventArgsPool_.Pop();
        record.Data = data;
        record.IP = TalkSocketAddress.IpAddressToIP(from.Address);
        record.Port = (ushort)from.Port;
        lock (queue_)
        {
            queue_.Enqueue(record);
        }

        m_currentThread.Post(this, MSG_READ, null);
        return true;
    }

    private void ReturnReceiveRecord(SocketAsyncEventArgs e)
    {
        e.Completed -= recvEventArgs_;
        readSocketEventArgsPool_.Push(e);
    }
}
