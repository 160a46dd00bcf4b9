using System.Net.Sockets;
using Sorvanel.Model;
using Sorvanel.Runtime.Net;

namespace Sorvanel.Xmpp;

/// <summary>The TCP connection of a stream, with a write buffer for the bytes the socket cannot take yet.</summary>
public sealed class XmppSocket : XmppAsyncSocket
{
    public const int SOCK_STREAM = 1;

    /// <summary>The first size of the write buffer.</summary>
    public const int InitialBufferSize = 64000;

    /// <summary>The most bytes that may wait; past it the connection is closed rather than data dropped.</summary>
    public const int DefaultMaxBuffered = 4 * 1024 * 1024;

    /// <summary>The error code the connection closes with when the write buffer would pass its cap.</summary>
    public const int WriteBufferFullError = (int)SocketError.NoBufferSpaceAvailable;

    private readonly PhysicalSocket physical_socket_;
    private SocketState state_ = SocketState.STATE_CLOSED;
    private byte[] buffer_ = new byte[InitialBufferSize];
    private int bufferlen;
    private readonly XmppClientSettings settings_;
    private int error_;

    /// <summary>Must be made on the network thread: the socket raises its events on the thread that made it.</summary>
    public XmppSocket(XmppClientSettings settings)
    {
        settings_ = settings;
        var family = settings.Server?.Family() ?? AddressFamily.InterNetwork;
        physical_socket_ = new PhysicalSocket(null, family, null);
        physical_socket_.Create(family, SocketType.Stream, ProtocolType.Tcp);
        physical_socket_.CloseEvent += OnPhysicalClose;
        physical_socket_.ConnectEvent += OnPhysicalConnect;
        physical_socket_.ReadEvent += OnPhysicalRead;
        physical_socket_.WriteEvent += OnPhysicalWrite;
    }

    public event EventHandler? Connected;

    public event EventHandler? SSLConnected;

    public event EventHandler? Closed;

    public event EventHandler? EventRead;

    /// <summary>The cap on waiting bytes.</summary>
    public int MaxBuffered { get; set; } = DefaultMaxBuffered;

    /// <summary>Bytes waiting to be sent.</summary>
    public int BufferedLength => bufferlen;

    public XmppClientSettings Settings => settings_;

    public void SignalSSLConnected() => SSLConnected?.Invoke(this, EventArgs.Empty);

    public SocketState state() => state_;

    public int error() => 0;

    public int GetError() => error_;

    public bool Connect(TalkSocketAddress address)
    {
        var result = physical_socket_.Connect(address);
        return result >= 0 || physical_socket_.IsBlocking();
    }

    public bool Read(byte[] buffer, int length, out int count)
    {
        count = physical_socket_.Recv(ref buffer, (uint)length);
        return count > 0;
    }

    public bool Write(byte[] bytes, int length)
    {
        if (!Append(bytes, length))
        {
            Debug.LogError("XmppSocket: write buffer would pass " + MaxBuffered + " bytes; closing the connection");
            error_ = WriteBufferFullError;
            CloseOpen();
            Closed?.Invoke(this, EventArgs.Empty);
            return true;
        }
        WriteStep();
        return true;
    }

    public bool Close()
    {
        if (state_ != SocketState.STATE_OPEN)
            return false;
        CloseOpen();
        Closed?.Invoke(this, EventArgs.Empty);
        return true;
    }

    public void Destructor()
    {
        Close();
        physical_socket_.PhysicalSocketDestructor();
    }

    public void StartTls(string domain) => throw new NotImplementedException("TLS is not offered by the game server.");

    private void CloseOpen()
    {
        physical_socket_.Close();
        state_ = SocketState.STATE_CLOSED;
    }

    /// <summary>Keeps the bytes behind the waiting ones, growing the buffer up to its cap; false past the cap.</summary>
    private bool Append(byte[] bytes, int length)
    {
        var needed = bufferlen + length;
        if (needed > MaxBuffered)
            return false;
        if (needed > buffer_.Length)
        {
            var grown = Math.Min(MaxBuffered, Math.Max(needed, buffer_.Length * 2));
            Array.Resize(ref buffer_, grown);
        }
        Buffer.BlockCopy(bytes, 0, buffer_, bufferlen, length);
        bufferlen = needed;
        return true;
    }

    /// <summary>Sends what waits until the socket takes less than offered; then the write event resumes.</summary>
    private void WriteStep()
    {
        while (bufferlen > 0)
        {
            var offered = bufferlen;
            var sent = physical_socket_.Send(buffer_, (uint)offered);
            if (sent <= 0)
            {
                if (!physical_socket_.IsBlocking())
                    Closed?.Invoke(this, EventArgs.Empty);
                return;
            }
            bufferlen -= sent;
            if (bufferlen > 0)
                Buffer.BlockCopy(buffer_, sent, buffer_, 0, bufferlen);
            if (sent < offered)
                return;
        }
    }

    private void OnPhysicalConnect(object? sender, EventArgs e)
    {
        state_ = SocketState.STATE_OPEN;
        Connected?.Invoke(this, EventArgs.Empty);
    }

    private void OnPhysicalRead(object? sender, EventArgs e) => EventRead?.Invoke(this, EventArgs.Empty);

    private void OnPhysicalWrite(object? sender, EventArgs e) => WriteStep();

    private void OnPhysicalClose(object? sender, TypedEventArgs<int> e)
    {
        error_ = e.data;
        Closed?.Invoke(this, EventArgs.Empty);
    }
}
