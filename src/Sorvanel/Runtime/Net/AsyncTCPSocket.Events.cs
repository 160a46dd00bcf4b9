using Sorvanel.Model;

namespace Sorvanel.Runtime.Net;

public partial class AsyncTCPSocket
{
    private void socket__WriteEvent(object? sender, EventArgs e)
    {
        if (outpos_ != 0)
        {
            Flush();
        }
    }

    private void socket__ConnectEvent(object? sender, EventArgs e) => SignalConnect(e);

    private void socket__CloseEvent(object? sender, TypedEventArgs<int> e) => SignalClose(new TypedEventArgs<int>(e.data));

    private void socket__ReadEvent(object? sender, EventArgs e)
    {
        if (listen_)
        {
            AcceptWaiting((AsyncSocket)sender!);
            return;
        }

        var received = new byte[insize_ - inpos_];
        var count = socket_.Recv(ref received, (uint)received.Length);
        if (count < 0)
        {
            return;
        }

        Array.Copy(received, 0, inbuf_, inpos_, count);
        inpos_ += (uint)count;
        ProcessInput(inbuf_, inpos_);
        if (inpos_ >= insize_)
        {
            inpos_ = 0;
        }
    }

    private void AcceptWaiting(AsyncSocket listener)
    {
        var address = new TalkSocketAddress();
        var accepted = listener.Accept(ref address);
        var packetSocket = new AsyncTCPSocket(accepted, false);
        SignalNewConnection(new TypedEventArgs<AsyncPacketSocket>(packetSocket));
        accepted.SignalReadEvent(EventArgs.Empty);
    }

    /// <summary>Raises one packet for each whole frame at the front of the input and keeps a partial frame for the next read.</summary>
    public virtual void ProcessInput(byte[] data, uint len)
    {
        var remote = socket_.GetRemoteAddress();
        uint start = 0;
        while (len - start >= PKT_LEN_SIZE)
        {
            var payload = (uint)(data[start] << 8 | data[start + 1]);
            if (len - start - PKT_LEN_SIZE < payload)
            {
                break;
            }

            var packet = new byte[payload];
            Array.Copy(data, start + PKT_LEN_SIZE, packet, 0, payload);
            start += PKT_LEN_SIZE + payload;
            SignalReadPacket(new ReadPacketEventArgs(packet, payload, remote));
        }

        Array.Copy(data, start, data, 0, len - start);
        inpos_ = len - start;
    }

    public virtual void SignalReadPacket(ReadPacketEventArgs e) => ReadPacket?.Invoke(this, e);

    public virtual void SignalAddressReady(TypedEventArgs<TalkSocketAddress> e) => AddressReady?.Invoke(this, e);

    public virtual void SignalConnect(EventArgs e) => Connect?.Invoke(this, e);

    public virtual void SignalClose(TypedEventArgs<int> e) => CloseEvent?.Invoke(this, e);

    public virtual void SignalNewConnection(TypedEventArgs<AsyncPacketSocket> e) => NewConnection?.Invoke(this, e);

    public State GetState() => socket_.GetState() switch
    {
        TalkSocket.ConnState.CS_CONNECTING => listen_ ? State.STATE_BOUND : State.STATE_CONNECTING,
        TalkSocket.ConnState.CS_CONNECTED => State.STATE_CONNECTED,
        _ => State.STATE_CLOSED,
    };

    public TalkSocketAddress GetLocalAddress() => socket_.GetLocalAddress();

    public TalkSocketAddress GetRemoteAddress() => socket_.GetRemoteAddress();

    public int Close() => socket_.Close();

    public int GetOption(TalkSocket.Option opt, out int value) => socket_.GetOption(opt, out value);

    public int SetOption(TalkSocket.Option opt, int value) => socket_.SetOption(opt, value);

    public int GetError() => socket_.GetError();

    public void SetError(int error) => socket_.SetError(error);

    public void AsyncTCPSocketDestructor()
    {
    }

    public void AsyncPacketSocketDestructor() => throw new NotImplementedException();
}
