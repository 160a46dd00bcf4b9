using Sorvanel.Model;

namespace Sorvanel.Runtime.Net;

/// <summary>An asynchronous socket over another one: operations are forwarded and the wrapped socket's events raised again.</summary>
public class AsyncSocketAdapter : AsyncSocket
{
    protected AsyncSocket socket_;

    public AsyncSocketAdapter(AsyncSocket socket)
    {
        socket_ = socket;
        socket_.ConnectEvent += socket_ConnectEvent;
        socket_.ReadEvent += socket_ReadEvent;
        socket_.WriteEvent += socket_WriteEvent;
        socket_.CloseEvent += socket_CloseEvent;
    }

    protected virtual void socket_ConnectEvent(object? sender, EventArgs e) => SignalConnectEvent(e);

    protected virtual void socket_ReadEvent(object? sender, EventArgs e) => SignalReadEvent(e);

    protected virtual void socket_WriteEvent(object? sender, EventArgs e) => SignalWriteEvent(EventArgs.Empty);

    protected virtual void socket_CloseEvent(object? sender, TypedEventArgs<int> e) => SignalCloseEvent(new TypedEventArgs<int>(e.data));

    public override TalkSocketAddress GetLocalAddress() => socket_.GetLocalAddress();

    public override TalkSocketAddress GetRemoteAddress() => socket_.GetRemoteAddress();

    public override int Bind(TalkSocketAddress addr) => socket_.Bind(addr);

    public override int Connect(TalkSocketAddress addr) => socket_.Connect(addr);

    public override int Send(byte[] pv, uint cb) => socket_.Send(pv, cb);

    public override int SendTo(byte[] pv, uint cb, TalkSocketAddress addr) => socket_.SendTo(pv, cb, addr);

    public override int Recv(ref byte[] pv, uint cb) => socket_.Recv(ref pv, cb);

    public override int RecvFrom(ref byte[] pv, ref uint cb, ref TalkSocketAddress paddr) => socket_.RecvFrom(ref pv, ref cb, ref paddr);

    public override int Listen(int backlog) => socket_.Listen(backlog);

    public override int Close() => socket_.Close();

    public override int GetError() => socket_.GetError();

    public override void SetError(int error) => socket_.SetError(error);

    public override ConnState GetState() => socket_.GetState();

    public override int EstimateMTU(out ushort mtu) => socket_.EstimateMTU(out mtu);

    public override int SetOption(Option opt, int value) => socket_.SetOption(opt, value);

    public override bool IsBlocking() => throw new NotImplementedException();

    public override int GetOption(Option opt, out int value) => throw new NotImplementedException();

    public override AsyncSocket Accept(ref TalkSocketAddress paddr) => throw new NotImplementedException();
}
