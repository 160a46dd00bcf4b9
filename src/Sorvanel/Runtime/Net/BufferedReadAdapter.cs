using System.Text;

namespace Sorvanel.Runtime.Net;

/// <summary>An adapter that holds incoming bytes back from its caller, and refuses sends, while a handshake runs.</summary>
public abstract partial class BufferedReadAdapter : AsyncSocketAdapter
{
    protected const int WSAEWOULDBLOCK = 10035;

    protected byte[] buffer_;
    protected uint buffer_size_;
    protected uint data_len_;
    protected bool buffering_;

    // Set when a handshake was refused: input that still arrives is ignored rather than judged again.
    private bool refused_;

    protected bool HandshakeRefused => refused_;

    protected BufferedReadAdapter(AsyncSocket socket, uint buffer_size)
        : base(socket)
    {
        buffer_size_ = buffer_size;
        buffer_ = new byte[buffer_size];
    }

    public void BufferInput(bool on = true) => buffering_ = on;

    /// <summary>Looks at the held bytes; leaves what stays held at the front and lowers <paramref name="len"/> to its count.</summary>
    protected abstract void ProcessInput(ref byte[] data, ref uint len);

    public override int Send(byte[] pv, uint cb)
    {
        if (buffering_)
        {
            socket_.SetError(WSAEWOULDBLOCK);
            return -1;
        }

        return socket_.Send(pv, cb);
    }

    public int DirectSend(byte[] pv, uint cb) => socket_.Send(pv, cb);

    public override int Recv(ref byte[] pv, uint cb)
    {
        if (buffering_)
        {
            socket_.SetError(WSAEWOULDBLOCK);
            return -1;
        }

        var held = (int)Math.Min(cb, data_len_);
        Array.Copy(buffer_, 0, pv, 0, held);
        Array.Copy(buffer_, held, buffer_, 0, data_len_ - held);
        data_len_ -= (uint)held;

        var rest = (int)cb - held;
        if (rest <= 0)
        {
            return held;
        }

        var read = new byte[rest];
        var count = socket_.Recv(ref read, (uint)rest);
        if (count < 0)
        {
            // Held bytes already handed out count as read; the failure stays in the socket's error.
            return held > 0 ? held : count;
        }

        Array.Copy(read, 0, pv, held, count);
        return held + count;
    }

    protected override void socket_ReadEvent(object? sender, EventArgs e) => OnReadEvent(sender as AsyncSocket ?? socket_);

    public virtual void OnReadEvent(AsyncSocket socket)
    {
        if (refused_)
        {
            return;
        }

        if (!buffering_)
        {
            SignalReadEvent(EventArgs.Empty);
            return;
        }

        // One read event may announce more than the free room holds, so read while the handshake still holds input.
        while (buffering_ && !refused_)
        {
            if (data_len_ == buffer_size_)
            {
                data_len_ = 0;
            }

            var free = new byte[buffer_size_ - data_len_];
            var count = socket_.Recv(ref free, (uint)free.Length);
            if (count <= 0)
            {
                return;
            }

            Array.Copy(free, 0, buffer_, data_len_, count);
            data_len_ += (uint)count;
            ProcessInput(ref buffer_, ref data_len_);
        }
    }

    /// <summary>Ends a refused handshake: drops the held bytes, closes and reports the close with <paramref name="error"/>.</summary>
    protected void RefuseHandshake(int error)
    {
        refused_ = true;
        data_len_ = 0;
        Close();
        SignalCloseEvent(new Sorvanel.Model.TypedEventArgs<int>(error));
    }

    /// <summary>Drops the held bytes; after it the adapter is not used again.</summary>
    public void BufferedReadAdapterDestructor()
    {
        buffer_ = Array.Empty<byte>();
        data_len_ = 0;
    }

    /// <summary>Keeps the held bytes from <paramref name="start"/> on, moved to the front.</summary>
    protected static void KeepFrom(byte[] data, ref uint len, uint start)
    {
        Array.Copy(data, start, data, 0, len - start);
        len -= start;
    }

    protected static string Utf8(byte[] data, int count) => Encoding.UTF8.GetString(data, 0, count);
}
