namespace Sorvanel.Runtime.Net;

/// <summary>
/// The client side of a pseudo-TLS handshake that only waits for a fixed hello record. It encrypts and
/// authenticates nothing: the connection is exactly as open as the socket beneath it.
/// </summary>
public class AsyncSSLSocket : BufferedReadAdapter
{
    public AsyncSSLSocket(AsyncSocket socket)
        : base(socket, 1024)
    {
    }

    public override int Connect(TalkSocketAddress addr)
    {
        BufferInput(true);
        return socket_.Connect(addr);
    }

    protected override void socket_ConnectEvent(object? sender, EventArgs e) => OnConnectEvent(sender as AsyncSocket ?? socket_);

    /// <summary>The connection counts as made only once the hello has arrived.</summary>
    public virtual void OnConnectEvent(AsyncSocket socket)
    {
    }

    protected override void ProcessInput(ref byte[] data, ref uint len)
    {
        if (!TakeServerHello(data, ref len))
        {
            return;
        }

        BufferInput(false);
        SignalConnectEvent(EventArgs.Empty);
        if (len > 0)
        {
            SignalReadEvent(EventArgs.Empty);
        }
    }
}
