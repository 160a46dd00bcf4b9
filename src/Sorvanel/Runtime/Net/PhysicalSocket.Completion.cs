using System.Net.Sockets;
using System.Threading;

namespace Sorvanel.Runtime.Net;

// Completions run on pool threads: they only touch the receive buffer under its lock and post to the owning thread.
public partial class PhysicalSocket
{
    /// <summary>Raised on the pool thread each time a received chunk waits for room in the full buffer.</summary>
    internal event Action? WaitingForRoom;

    /// <summary>Raised on the pool thread when a chunk waiting for room is dropped because the socket closed.</summary>
    internal event Action? StoppedWaitingForRoom;

    public override int Connect(TalkSocketAddress addr)
    {
        var e = NewCompletionRecord();
        e.RemoteEndPoint = addr.RemoteEndPoint;
        bool pending;
        try
        {
            pending = (s_ ?? throw new ObjectDisposedException(nameof(PhysicalSocket))).ConnectAsync(e);
        }
        catch (SocketException failure)
        {
            e.Dispose();
            PostClose(ErrorCode(failure.SocketErrorCode));
            return 0;
        }
        catch (ObjectDisposedException)
        {
            e.Dispose();
            PostClose(ErrorCode(SocketError.OperationAborted));
            return 0;
        }

        if (pending)
        {
            state_ = ConnState.CS_CONNECTING;
            return 0;
        }

        var error = e.SocketError;
        e.Dispose();
        if (error == SocketError.Success)
        {
            SignalConnectEvent(EventArgs.Empty);
            // Receiving starts on a pool thread so that this thread never waits for room it alone can make.
            ThreadPool.QueueUserWorkItem(_ => recvAsync());
        }
        else
        {
            PostClose(ErrorCode(error));
        }

        return 0;
    }

    private SocketAsyncEventArgs NewCompletionRecord()
    {
        var e = new SocketAsyncEventArgs();
        e.Completed += socketAsyncEventArg_Completed;
        return e;
    }

    private void socketAsyncEventArg_Completed(object? sender, SocketAsyncEventArgs e)
    {
        switch (e.LastOperation)
        {
            case SocketAsyncOperation.Receive:
                var keepReceiving = ProcessReceive(e);
                e.Dispose();
                if (keepReceiving)
                {
                    recvAsync();
                }

                break;
            case SocketAsyncOperation.Connect:
                var error = e.SocketError;
                e.Dispose();
                if (closed_)
                {
                    // Closed while connecting: the connect is cancelled and ends in the one close.
                    PostClose(ErrorCode(error == SocketError.Success ? SocketError.OperationAborted : error));
                }
                else if (error == SocketError.Success)
                {
                    m_currentThread_.Post(this, MSG_CONNECT, null);
                    recvAsync();
                }
                else
                {
                    // A failed connect is a close with its error, never a connect.
                    PostClose(ErrorCode(error));
                }

                break;
            case SocketAsyncOperation.Send:
                if (ProcessSend(e))
                {
                    SendQueued();
                }

                break;
            default:
                e.Dispose();
                break;
        }
    }

    /// <summary>Arms receives one at a time, processing those the platform completes at once in the same loop.</summary>
    private void recvAsync()
    {
        while (true)
        {
            var s = s_;
            if (s is null || !s.Connected || closed_)
            {
                // Closed before a receive could be armed: the ending still gets its one close.
                ReceiveEnded(ErrorCode(SocketError.OperationAborted));
                return;
            }

            var e = NewCompletionRecord();
            e.SetBuffer(buff, 0, buff.Length);
            try
            {
                if (s.ReceiveAsync(e))
                {
                    return;
                }
            }
            catch (ObjectDisposedException)
            {
                e.Dispose();
                ReceiveEnded(ErrorCode(SocketError.OperationAborted));
                return;
            }

            var keepReceiving = ProcessReceive(e);
            e.Dispose();
            if (!keepReceiving)
            {
                return;
            }
        }
    }

    /// <summary>Appends one received chunk or reports the end of the stream; false when receiving must stop.</summary>
    private bool ProcessReceive(SocketAsyncEventArgs e)
    {
        if (e.SocketError != SocketError.Success)
        {
            // One report per failure: a receive error is not armed again, so it cannot repeat at once.
            ReceiveEnded(ErrorCode(e.SocketError));
            return false;
        }

        var n = e.BytesTransferred;
        if (n == 0)
        {
            ReceiveEnded(0);
            return false;
        }

        lock (buffer)
        {
            while (max_buffer_size - offset < n)
            {
                if (closed_ || m_currentThread_.IsStopping())
                {
                    StoppedWaitingForRoom?.Invoke();
                    return false;
                }

                WaitingForRoom?.Invoke();
                Monitor.Wait(buffer, 100);
            }

            Buffer.BlockCopy(buff, 0, buffer, offset, n);
            offset += n;
            m_currentThread_.Post(this, MSG_READ, null);
        }

        return true;
    }

    private void PostClose(int error) => PostedSocketEvents.PostClose(m_currentThread_, this, error);
}
