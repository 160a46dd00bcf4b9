using Sorvanel.Model;

namespace Sorvanel.Runtime.Net;

/// <summary>A socket that reports readiness, connection and closing through events.</summary>
public abstract class AsyncSocket : TalkSocket
{
    /// <summary>Bytes are waiting to be read with Recv.</summary>
    public event EventHandler? ReadEvent;

    /// <summary>The socket can take more bytes.</summary>
    public event EventHandler? WriteEvent;

    /// <summary>The connect attempt has succeeded.</summary>
    public event EventHandler? ConnectEvent;

    /// <summary>The connection failed or was closed; the data holds the platform's socket error code.</summary>
    public event EventHandler<TypedEventArgs<int>>? CloseEvent;

    public virtual void SignalReadEvent(EventArgs e) => ReadEvent?.Invoke(this, e);

    public virtual void SignalWriteEvent(EventArgs e) => WriteEvent?.Invoke(this, e);

    public virtual void SignalConnectEvent(EventArgs e) => ConnectEvent?.Invoke(this, e);

    public virtual void SignalCloseEvent(TypedEventArgs<int> e) => CloseEvent?.Invoke(this, e);

    public abstract AsyncSocket Accept(ref TalkSocketAddress paddr);
}
