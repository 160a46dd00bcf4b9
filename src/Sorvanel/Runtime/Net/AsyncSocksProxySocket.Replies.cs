namespace Sorvanel.Runtime.Net;

// The proxy's replies, read in network byte order; a reply that is not complete yet waits for more bytes.
public partial class AsyncSocksProxySocket
{
    private const byte AddressIPv4 = 1;
    private const byte AddressHostName = 3;
    private const byte AddressIPv6 = 4;

    protected override void ProcessInput(ref byte[] data, ref uint len)
    {
        int unread;
        using (var reply = new ByteBuffer(data, (int)len, NetworkByteOrder.ORDER_NETWORK))
        {
            if (!ReadReply(reply))
            {
                return;
            }

            unread = reply.Length();
        }

        KeepFrom(data, ref len, len - (uint)unread);
        if (state_ == State.SS_TUNNEL)
        {
            BufferInput(false);
            SignalConnectEvent(EventArgs.Empty);
            if (len > 0)
            {
                SignalReadEvent(EventArgs.Empty);
            }
        }
    }

    /// <summary>Takes one reply off the front; false while it is incomplete or when the handshake failed.</summary>
    private bool ReadReply(ByteBuffer reply)
    {
        switch (state_)
        {
            case State.SS_HELLO:
                if (!reply.ReadUInt8(out var version) || !reply.ReadUInt8(out var method))
                {
                    return false;
                }

                if (version != 5 || method is not (0 or 2))
                {
                    Error(0);
                    return false;
                }

                if (method == 0)
                {
                    SendConnect();
                }
                else
                {
                    SendAuth();
                }

                return true;
            case State.SS_AUTH:
                if (!reply.ReadUInt8(out var authVersion) || !reply.ReadUInt8(out var status))
                {
                    return false;
                }

                if (authVersion != 1 || status != 0)
                {
                    Error(0);
                    return false;
                }

                SendConnect();
                return true;
            case State.SS_CONNECT:
                return ReadConnectReply(reply);
            default:
                return true;
        }
    }

    private bool ReadConnectReply(ByteBuffer reply)
    {
        if (!reply.ReadUInt8(out var version) || !reply.ReadUInt8(out var code))
        {
            return false;
        }

        if (version != 5 || code != 0)
        {
            Error(0);
            return false;
        }

        if (!reply.ReadUInt8(out _) || !reply.ReadUInt8(out var addressType))
        {
            return false;
        }

        switch (addressType)
        {
            case AddressIPv4:
                if (!reply.ReadUInt32(out _))
                {
                    return false;
                }

                break;
            case AddressHostName:
                if (!reply.ReadUInt8(out var nameLength) || !reply.ReadBytes(out _, nameLength))
                {
                    return false;
                }

                break;
            case AddressIPv6:
                if (!reply.ReadBytes(out _, 16))
                {
                    return false;
                }

                break;
            default:
                Error(0);
                return false;
        }

        if (!reply.ReadUInt16(out _))
        {
            return false;
        }

        state_ = State.SS_TUNNEL;
        return true;
    }
}
