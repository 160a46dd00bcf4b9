using System.Net.Sockets;
using System.Threading;

namespace Sorvanel.Runtime.Net;

/// <summary>The client TCP socket of the game connection; every completion is raised as an event on the thread that made it.</summary>
public partial class PhysicalSocket : AsyncSocket, MessageHandler
{
    public const int MSG_READ = 0;
    public const int MSG_CONNECT = 1;
    public const int MSG_CLOSE = 2;

    /// <summary>Message id: the send queue has room again after a short write.</summary>
    public const int MSG_WRITE = 3;

    public static int max_buffer_size = 64000;

    private AddressFamily family_;
    private readonly PhysicalSocketServer? ss_;
    private Socket? s_;
    private int error_;
    private ConnState state_;
    private readonly byte[] buffer;
    private readonly byte[] buff;
    private int offset;
    private readonly TalkThread m_currentThread_;

    // Set once the owner closes: completions then stop, a chunk waiting for room gives up, late events are not raised.
    private volatile bool closed_;

    // Exactly one close reaches the owner for every ending of the connection.
    private int closeRaised_;

    public PhysicalSocket(PhysicalSocketServer? ss, AddressFamily family, Socket? s)
    {
        buffer = new byte[max_buffer_size];
        buff = new byte[max_buffer_size];
        ss_ = ss;
        s_ = s;
        family_ = family;
        state_ = s is not null ? ConnState.CS_CONNECTED : ConnState.CS_CLOSED;
        m_currentThread_ = ThreadManager.CurrentThread()
            ?? throw new InvalidOperationException("A socket must be made on a registered message thread.");
    }

    public bool Create(AddressFamily family, SocketType sockType, ProtocolType protoType)
    {
        family_ = family;
        s_ = new Socket(family, sockType, protoType);
        return true;
    }

    public override int Recv(ref byte[] pv, uint incb)
    {
        lock (buffer)
        {
            if (pv is null)
            {
                return 0;
            }

            Array.Clear(pv);
            var n = (int)Math.Min(Math.Min(incb, (uint)offset), (uint)pv.Length);
            Buffer.BlockCopy(buffer, 0, pv, 0, n);
            if (n == offset)
            {
                offset = 0;
            }
            else
            {
                Buffer.BlockCopy(buffer, n, buffer, 0, offset - n);
                offset -= n;
            }

            // A completion may be waiting for this room.
            Monitor.PulseAll(buffer);
            return n;
        }
    }

    /// <summary>Shuts the connection down and releases the platform socket at once, also while its connect is still pending.</summary>
    public override int Close()
    {
        closed_ = true;
        lock (buffer)
        {
            Monitor.PulseAll(buffer);
        }

        var s = s_;
        if (s is not null && s.Connected && LingerForQueuedSends())
        {
            // What was written before the close still reaches the peer; the socket is released once it is sent.
            state_ = ConnState.CS_CLOSED;
            return 0;
        }

        s_ = null;
        DropQueuedSends();
        ReleasePlatformSocket(s);
        return 0;
    }

    /// <summary>Shuts the platform socket down and releases it, which also cancels a pending connect or receive.</summary>
    private void ReleasePlatformSocket(Socket? s)
    {
        if (s is null)
        {
            return;
        }

        if (s.Connected)
        {
            try
            {
                s.Shutdown(SocketShutdown.Both);
            }
            catch (SocketException)
            {
                // The socket is released below all the same.
            }
        }

        // Releasing the descriptor also cancels a pending connect or receive; their completions end in the one close.
        s.Dispose();
        state_ = ConnState.CS_CLOSED;
    }

    /// <summary>Releases the platform socket, also when Close found it not connected.</summary>
    public void PhysicalSocketDestructor() => Close();

    public void OnMessage(Message msg)
    {
        if (msg.messageID == MSG_CLOSE)
        {
            if (Interlocked.Exchange(ref closeRaised_, 1) != 0)
            {
                return;
            }
        }
        else if (closed_ || Volatile.Read(ref closeRaised_) != 0)
        {
            // Nothing but the one close follows a Close or the end of the connection.
            return;
        }

        PostedSocketEvents.Raise(this, msg);
    }

    /// <summary>Count of received bytes waiting to be read.</summary>
    internal int BufferedCount
    {
        get
        {
            lock (buffer)
            {
                return offset;
            }
        }
    }

    /// <summary>Whether the socket still holds a platform socket.</summary>
    internal bool HoldsPlatformSocket => s_ is not null;

    /// <summary>The platform socket's local port, 0 before it was bound.</summary>
    internal int PlatformLocalPort => (s_?.LocalEndPoint as System.Net.IPEndPoint)?.Port ?? 0;
}
