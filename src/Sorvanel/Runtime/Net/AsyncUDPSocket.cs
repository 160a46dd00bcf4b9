using Sorvanel.Model;

namespace Sorvanel.Runtime.Net;

/// <summary>A packet socket over a datagram socket: every datagram is one packet.</summary>
public class AsyncUDPSocket : AsyncPacketSocket
{
    public const int BUF_SIZE = 65536;

    private readonly AsyncSocket socket_;
    private byte[] buf_;
    private uint size_;

    public event EventHandler<ReadPacketEventArgs>? ReadPacket;

#pragma warning disable CS0067 // Events of the packet-socket family that a datagram socket never raises.
    public event EventHandler<TypedEventArgs<TalkSocketAddress>>? AddressReady;

    public event EventHandler? Connect;

    public event EventHandler<TypedEventArgs<int>>? CloseEvent;

    public event EventHandler<TypedEventArgs<AsyncPacketSocket>>? NewConnection;
#pragma warning restore CS0067

    public AsyncUDPSocket(AsyncSocket socket)
    {
        socket_ = socket;
        size_ = BUF_SIZE;
        buf_ = new byte[BUF_SIZE];
        socket_.ReadEvent += socket__ReadEvent;
    }

    public static AsyncUDPSocket? Create(AsyncSocket socket, TalkSocketAddress bind_address) =>
        socket.Bind(bind_address) < 0 ? null : new AsyncUDPSocket(socket);

    public static AsyncUDPSocket? Create(SocketFactory factory, TalkSocketAddress bind_address) =>
        factory.CreateAsyncSocket(System.Net.Sockets.SocketType.Dgram) is { } socket ? Create(socket, bind_address) : null;

    private void socket__ReadEvent(object? sender, EventArgs e)
    {
        var address = new TalkSocketAddress();
        while (socket_.RecvFrom(ref buf_, ref size_, ref address) > 0)
        {
            SignalReadPacket(new ReadPacketEventArgs(buf_, size_, address));
        }
    }

    public virtual void SignalReadPacket(ReadPacketEventArgs e) => ReadPacket?.Invoke(this, e);

    public State GetState() => State.STATE_BOUND;

    public TalkSocketAddress GetLocalAddress() => socket_.GetLocalAddress();

    public TalkSocketAddress GetRemoteAddress() => socket_.GetRemoteAddress();

    public int Send(byte[] pv, uint cb) => socket_.Send(pv, cb);

    public int SendTo(byte[] pv, uint cb, TalkSocketAddress addr) => socket_.SendTo(pv, cb, addr);

    public int Close() => socket_.Close();

    public int GetOption(TalkSocket.Option opt, out int value) => socket_.GetOption(opt, out value);

    public int SetOption(TalkSocket.Option opt, int value) => socket_.SetOption(opt, value);

    public int GetError() => socket_.GetError();

    public void SetError(int error) => socket_.SetError(error);

    public void AsyncPacketSocketDestructor()
    {
    }
}
