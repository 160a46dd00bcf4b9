using System.Net.Sockets;
using System.Threading;

namespace Sorvanel.Runtime.Net;

/// <summary>The client TCP socket of the game connection; every completion is raised as an event on the thread that made it.</summary>
public partial class PhysicalSocket : AsyncSocket, MessageHandler
{
    public const int MSG_READ = 0;
    public const int MSG_CONNECT = 1;
    public const int MSG_CLOSE = 2;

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

    // Set once the owner closes: a completion waiting for room then gives up instead of waiting for ever.
    private volatile bool closed_;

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

    public override int Send(byte[] pv, uint cb)
    {
        var s = s_;
        if (s is null || !s.Connected)
        {
            return 0;
        }

        // The copy lets the caller reuse its array at once.
        var copy = new byte[cb];
        Array.Copy(pv, copy, cb);
        var e = NewCompletionRecord();
        e.SetBuffer(copy, 0, copy.Length);
        try
        {
            if (s.SendAsync(e))
            {
                return (int)cb;
            }
        }
        catch (ObjectDisposedException)
        {
            return 0;
        }

        var sent = e.BytesTransferred;
        e.Dispose();
        return sent;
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

    public override int Close()
    {
        closed_ = true;
        lock (buffer)
        {
            Monitor.PulseAll(buffer);
        }

        var s = s_;
        if (s is null || !s.Connected)
        {
            return 0;
        }

        try
        {
            s.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
            // The socket is closed below all the same.
        }

        s.Close();
        s_ = null;
        return 0;
    }

    /// <summary>Releases the platform socket, also when Close found it not connected.</summary>
    public void PhysicalSocketDestructor()
    {
        closed_ = true;
        lock (buffer)
        {
            Monitor.PulseAll(buffer);
        }

        s_?.Dispose();
        s_ = null;
    }

    public void OnMessage(Message msg) => PostedSocketEvents.Raise(this, msg);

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
}
