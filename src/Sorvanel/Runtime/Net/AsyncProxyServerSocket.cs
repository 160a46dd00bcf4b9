using Sorvanel.Model;

namespace Sorvanel.Runtime.Net;

/// <summary>The base of proxy server sockets: a client's connect request is raised for the owner to answer.</summary>
public abstract class AsyncProxyServerSocket : BufferedReadAdapter
{
    public event EventHandler<TypedEventArgs<TalkSocketAddress>>? ConnectRequest;

    protected AsyncProxyServerSocket(AsyncSocket socket, uint buffer_size)
        : base(socket, buffer_size)
    {
    }

    public virtual void SignalConnectRequest(TypedEventArgs<TalkSocketAddress> args) => ConnectRequest?.Invoke(this, args);

    public abstract void SendConnectResult(int result, TalkSocketAddress addr);
}
