using System.Net;
using System.Net.Sockets;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Runtime.Net;

/// <summary>A UDP socket whose datagrams are queued on pool threads and announced on the thread that made it.</summary>
public partial class TalkPhysicalSocket : AsyncSocket, MessageHandler
{
    public const int MSG_READ = 0;
    public const int MSG_CONNECT = 1;
    public const int MSG_CLOSE = 2;

    public static int MAX_BUFFER_SIZE = 4000;

    private AddressFamily family_;
    private readonly PhysicalSocketServer? ss_;
    private Socket? s_;
    private int error_;
    private ConnState state_;
    private readonly TalkThread m_currentThread;
    private int connected_;
    private readonly Queue<UdpSocketReadEvent> queue_ = new(10);
    private readonly IPEndPoint receivingEndPoint_ = new(IPAddress.Any, 0);
    private readonly EventHandler<SocketAsyncEventArgs> sendEventArgs_;
    private readonly EventHandler<SocketAsyncEventArgs> recvEventArgs_;

    /// <summary>
    /// Where Bind sends the empty datagram that gives the socket its local port. No default: while it is
    /// unset Bind sends nothing and the socket never starts receiving.
    /// </summary>
    public static TalkSocketAddress? FirstDatagramAddress { get; set; }

    public TalkPhysicalSocket(PhysicalSocketServer? ss, AddressFamily family, Socket? s)
    {
        ss_ = ss;
        s_ = s;
        family_ = family;
        state_ = s is not null ? ConnState.CS_CONNECTED : ConnState.CS_CLOSED;
        m_currentThread = ThreadManager.CurrentThread()
            ?? throw new InvalidOperationException("A socket must be made on a registered message thread.");
        sendEventArgs_ = OnSendCompleted;
        recvEventArgs_ = OnReceiveCompleted;
    }

    public bool Create(AddressFamily family, SocketType sockType, ProtocolType protoType)
    {
        family_ = family;
        s_ = new Socket(family, sockType, protoType);
        return true;
    }

    /// <summary>Ignores the address: the first datagram, to the configured address, is what binds the socket.</summary>
    public override int Bind(TalkSocketAddress addr)
    {
        if (FirstDatagramAddress is not { } target)
        {
            EngineLog.Warning("TalkPhysicalSocket: no first-datagram address is set, so the socket does not bind or receive");
            return 0;
        }

        SendTo(Array.Empty<byte>(), 0, target);
        return 0;
    }

    public override int Connect(TalkSocketAddress addr)
    {
        state_ = ConnState.CS_CONNECTING;
        return 0;
    }

    public override int Send(byte[] pv, uint cb) => 0;

    public override int Recv(ref byte[] pv, uint cb) => 0;

    public override int RecvFrom(ref byte[] pv, ref uint cb, ref TalkSocketAddress paddr)
    {
        UdpSocketReadEvent record;
        lock (queue_)
        {
            if (queue_.Count == 0)
            {
                return 0;
            }

            record = queue_.Dequeue();
        }

        var data = record.Data ?? Array.Empty<byte>();
        pv = data;
        cb = (uint)data.Length;
        paddr = TalkSocketAddress.CreateTalkSocketAddress(record.IP, record.Port);
        udpSocketReadEventArgsPool_.Push(record);
        return data.Length;
    }

    /// <summary>Does nothing on a datagram socket, which is never connected; the destructor releases it.</summary>
    public override int Close()
    {
        var s = s_;
        if (s is not null && s.Connected)
        {
            s.Shutdown(SocketShutdown.Both);
            s.Close();
            s_ = null;
        }

        return 0;
    }

    /// <summary>Releases the platform socket, which ends the receive loop.</summary>
    public void TalkPhysicalSocketDestructor()
    {
        s_?.Dispose();
        s_ = null;
    }

    public void OnMessage(Message msg) => PostedSocketEvents.Raise(this, msg);

    public override TalkSocketAddress GetLocalAddress() => TalkSocketAddress.CreateTalkSocketAddress("192.168.1.123", 40001);

    public override TalkSocketAddress GetRemoteAddress() => TalkSocketAddress.CreateTalkSocketAddress("192.168.1.121", 40001);

    public override int GetError() => error_;

    public override void SetError(int error) => error_ = error;

    public override ConnState GetState() => state_;

    public override bool IsBlocking() => false;

    public override int Listen(int backlog) => throw new NotImplementedException();

    public override AsyncSocket Accept(ref TalkSocketAddress paddr) => throw new NotImplementedException();

    public override int EstimateMTU(out ushort mtu) => throw new NotImplementedException();

    public override int SetOption(Option opt, int value) => throw new NotImplementedException();

    public override int GetOption(Option opt, out int value) => throw new NotImplementedException();
}
