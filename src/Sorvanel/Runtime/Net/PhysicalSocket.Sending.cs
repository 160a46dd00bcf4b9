using System.Net.Sockets;
using System.Threading;

namespace Sorvanel.Runtime.Net;

// Writes go through a bounded queue: a write that does not fit is cut short and reported as "would block",
// the write event follows once the queue has room again, and bytes that could not be delivered end in a close with an error.
public partial class PhysicalSocket
{
    /// <summary>Most bytes a socket holds for sending before a write is cut short, unless it is given its own limit.</summary>
    public static int max_send_queue_size = 64000;

    /// <summary>Most bytes this socket holds for sending before a write is cut short.</summary>
    public int SendQueueLimit { get; set; } = max_send_queue_size;

    private readonly Lock sendLock_ = new();
    private readonly Queue<byte[]> sendQueue_ = new();
    private int queuedBytes_;
    private int headSent_;
    private bool sending_;
    private bool wantWrite_;
    private int sendError_;

    // The receive side ended while bytes were still queued: its close waits for them to be delivered or lost.
    private int? deferredClose_;

    // Closed by its owner while bytes were still queued: the platform socket is released once they are sent or lost.
    private bool lingering_;

    /// <summary>How long a closed socket may keep sending what was queued before it is released regardless.</summary>
    public static TimeSpan CloseLinger = TimeSpan.FromSeconds(5);

    /// <summary>Queues as many of the first <paramref name="cb"/> bytes as fit; -1 with "would block" when none fit.</summary>
    public override int Send(byte[] pv, uint cb)
    {
        var s = s_;
        if (s is null || closed_ || !s.Connected)
        {
            return 0;
        }

        int accepted;
        var start = false;
        lock (sendLock_)
        {
            if (sendError_ != 0)
            {
                return 0;
            }

            accepted = (int)Math.Min(cb, (uint)Math.Max(0, SendQueueLimit - queuedBytes_));
            if (accepted < cb)
            {
                wantWrite_ = true;
                error_ = (int)SocketError.WouldBlock;
            }
            else if (error_ == (int)SocketError.WouldBlock)
            {
                error_ = 0;
            }

            if (accepted == 0)
            {
                return -1;
            }

            // The copy lets the caller reuse its array at once.
            var copy = new byte[accepted];
            Array.Copy(pv, copy, accepted);
            sendQueue_.Enqueue(copy);
            queuedBytes_ += accepted;
            if (!sending_)
            {
                sending_ = true;
                start = true;
            }
        }

        if (start)
        {
            // On a pool thread, so that sends the platform completes at once never run on the owner's thread for long.
            ThreadPool.QueueUserWorkItem(static socket => socket.SendQueued(), this, preferLocal: false);
        }

        return accepted;
    }

    /// <summary>Whether the last write was cut short because the send queue was full.</summary>
    public override bool IsBlocking() => error_ == (int)SocketError.WouldBlock;

    /// <summary>Bytes accepted by Send and not yet handed to the platform.</summary>
    internal int QueuedSendBytes
    {
        get
        {
            lock (sendLock_)
            {
                return queuedBytes_;
            }
        }
    }

    /// <summary>Sends the queued chunks one after another, in order, until the queue is empty or a send fails.</summary>
    private void SendQueued()
    {
        while (true)
        {
            byte[] chunk;
            int from;
            lock (sendLock_)
            {
                if (sendQueue_.Count == 0 || sendError_ != 0)
                {
                    sending_ = false;
                    return;
                }

                chunk = sendQueue_.Peek();
                from = headSent_;
            }

            var s = s_;
            if (s is null)
            {
                SendFailed(SocketError.OperationAborted);
                return;
            }

            var e = new SocketAsyncEventArgs();
            e.Completed += socketAsyncEventArg_Completed;
            e.SetBuffer(chunk, from, chunk.Length - from);
            try
            {
                if (s.SendAsync(e))
                {
                    return;
                }
            }
            catch (ObjectDisposedException)
            {
                e.Dispose();
                SendFailed(SocketError.OperationAborted);
                return;
            }

            if (!ProcessSend(e))
            {
                return;
            }
        }
    }

    /// <summary>Takes a finished send off the queue; false when sending must stop.</summary>
    private bool ProcessSend(SocketAsyncEventArgs e)
    {
        var error = e.SocketError;
        var sent = e.BytesTransferred;
        e.Dispose();
        if (error != SocketError.Success)
        {
            SendFailed(error);
            return false;
        }

        var raiseWrite = false;
        var releaseNow = false;
        int? closeNow = null;
        lock (sendLock_)
        {
            if (sendQueue_.Count == 0)
            {
                // The owner closed meanwhile and dropped what was queued.
                sending_ = false;
                return false;
            }

            // A stream send may take part of a chunk; the rest still goes before anything later.
            headSent_ += sent;
            if (headSent_ >= sendQueue_.Peek().Length)
            {
                sendQueue_.Dequeue();
                headSent_ = 0;
            }

            queuedBytes_ -= sent;
            if (wantWrite_ && queuedBytes_ < SendQueueLimit)
            {
                wantWrite_ = false;
                raiseWrite = true;
            }

            if (sendQueue_.Count == 0 && deferredClose_ is { } code)
            {
                deferredClose_ = null;
                closeNow = code;
            }

            releaseNow = sendQueue_.Count == 0 && lingering_;
        }

        if (releaseNow)
        {
            FinishLinger();
            return false;
        }

        if (raiseWrite && !closed_)
        {
            m_currentThread_.Post(this, MSG_WRITE, null);
        }

        if (closeNow is { } delivered)
        {
            PostClose(delivered);
        }

        return true;
    }

    /// <summary>A send that failed loses every queued byte; the close says so with the platform's error.</summary>
    private void SendFailed(SocketError error)
    {
        lock (sendLock_)
        {
            sendError_ = ErrorCode(error == SocketError.Success ? SocketError.ConnectionReset : error);
            error_ = sendError_;
            sendQueue_.Clear();
            queuedBytes_ = 0;
            headSent_ = 0;
            sending_ = false;
            deferredClose_ = null;
        }

        if (lingering_)
        {
            FinishLinger();
        }

        PostClose(sendError_);
    }

    /// <summary>Keeps a closing socket open while queued bytes remain; false when there is nothing left to send.</summary>
    private bool LingerForQueuedSends()
    {
        lock (sendLock_)
        {
            if (sendQueue_.Count == 0 || sendError_ != 0)
            {
                return false;
            }

            lingering_ = true;
            deferredClose_ = null;
        }

        var timer = new System.Threading.Timer(static socket => ((PhysicalSocket)socket!).FinishLinger(), this, CloseLinger, Timeout.InfiniteTimeSpan);
        lingerTimer_ = timer;
        return true;
    }

    private System.Threading.Timer? lingerTimer_;

    /// <summary>Ends a linger once: the platform socket is shut down and released, and nothing more is sent.</summary>
    private void FinishLinger()
    {
        lock (sendLock_)
        {
            if (!lingering_)
            {
                return;
            }

            lingering_ = false;
            sendQueue_.Clear();
            queuedBytes_ = 0;
            headSent_ = 0;
            sending_ = false;
        }

        lingerTimer_?.Dispose();
        var s = Interlocked.Exchange(ref s_, null);
        ReleasePlatformSocket(s);
    }

    /// <summary>The receive side ended with <paramref name="code"/>; the close is raised now unless queued bytes still wait.</summary>
    private void ReceiveEnded(int code)
    {
        lock (sendLock_)
        {
            if (code != 0)
            {
                error_ = code;
            }

            if (sendError_ != 0)
            {
                // The failed send posts the one close, carrying its error; a close of 0 here would hide the loss.
                return;
            }

            if (sendQueue_.Count > 0 && !closed_)
            {
                deferredClose_ = code;
                return;
            }
        }

        PostClose(code);
    }

    private void DropQueuedSends()
    {
        lock (sendLock_)
        {
            sendQueue_.Clear();
            queuedBytes_ = 0;
            headSent_ = 0;
            deferredClose_ = null;
        }
    }
}
