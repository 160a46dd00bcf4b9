using Sorvanel.Model;

namespace Sorvanel.Runtime.Net;

/// <summary>A packet socket over a stream socket: each packet goes out as a 2-byte big-endian length and its payload.</summary>
public partial class AsyncTCPSocket : AsyncPacketSocket
{
    public const uint MAX_PACKET_SIZE = 65536;
    public const uint PKT_LEN_SIZE = 2;
    public const uint BUF_SIZE = 65538;

    // The length field holds 16 bits, so this is the largest payload that frames correctly.
    private const uint LargestFramedPayload = 0xFFFF;

    private const int WSAEMSGSIZE = 10040;
    private const int WSAENOTCONN = 10057;

    private readonly byte[] inbuf_ = new byte[65540];
    private readonly byte[] outbuf_;
    private readonly uint insize_ = BUF_SIZE;
    private uint inpos_;
    private readonly uint outsize_ = BUF_SIZE;
    private uint outpos_;
    private readonly AsyncSocket socket_;
    private readonly bool listen_;

    public event EventHandler<ReadPacketEventArgs>? ReadPacket;

    public event EventHandler<TypedEventArgs<TalkSocketAddress>>? AddressReady;

    public event EventHandler? Connect;

    public event EventHandler<TypedEventArgs<int>>? CloseEvent;

    public event EventHandler<TypedEventArgs<AsyncPacketSocket>>? NewConnection;

    public AsyncTCPSocket(AsyncSocket socket, bool listen)
    {
        socket_ = socket;
        listen_ = listen;
        outbuf_ = new byte[outsize_];
        socket_.ReadEvent += socket__ReadEvent;
        socket_.CloseEvent += socket__CloseEvent;
        socket_.ConnectEvent += socket__ConnectEvent;
        socket_.WriteEvent += socket__WriteEvent;
    }

    public static AsyncTCPSocket? Create(AsyncSocket socket, TalkSocketAddress bind_address, TalkSocketAddress remote_address)
    {
        if (socket.Bind(bind_address) < 0 || socket.Connect(remote_address) < 0)
        {
            return null;
        }

        return new AsyncTCPSocket(socket, false);
    }

    /// <summary>Count of bytes of the packet being written that are still unsent.</summary>
    internal uint PendingOutput => outpos_;

    public int Send(byte[] pv, uint cb)
    {
        if (cb > LargestFramedPayload)
        {
            socket_.SetError(WSAEMSGSIZE);
            return -1;
        }

        if (outpos_ != 0)
        {
            // One packet at a time: a packet offered while another is being written is dropped.
            return (int)cb;
        }

        outbuf_[0] = (byte)(cb >> 8);
        outbuf_[1] = (byte)cb;
        Array.Copy(pv, 0, outbuf_, PKT_LEN_SIZE, cb);
        outpos_ = cb + PKT_LEN_SIZE;

        var result = Flush();
        if (result > 0)
        {
            return (int)cb;
        }

        outpos_ = 0;
        return result;
    }

    public int SendRaw(byte[] pv, uint cb)
    {
        if (outpos_ + cb > outsize_)
        {
            socket_.SetError(WSAEMSGSIZE);
            return -1;
        }

        Array.Copy(pv, 0, outbuf_, outpos_, cb);
        outpos_ += cb;
        return Flush();
    }

    public int SendTo(byte[] pv, uint cb, TalkSocketAddress addr)
    {
        if (ReferenceEquals(addr, socket_.GetRemoteAddress()))
        {
            return Send(pv, cb);
        }

        socket_.SetError(WSAENOTCONN);
        return -1;
    }

    private int Flush()
    {
        var result = socket_.Send(outbuf_, outpos_);
        if (result <= 0)
        {
            return result;
        }

        if (result > outpos_)
        {
            return -1;
        }

        outpos_ -= (uint)result;
        Array.Copy(outbuf_, result, outbuf_, 0, outpos_);
        return result;
    }
}
