namespace Sorvanel.Runtime.Net;

/// <summary>One received datagram with its sender's IPv4 number and port.</summary>
public class UdpSocketReadEvent
{
    private byte[]? data_;
    private ushort port_;
    private uint ip_;
    private string host_ = "";

    public UdpSocketReadEvent()
    {
    }

    public UdpSocketReadEvent(byte[]? data, uint ip, ushort port, string host)
    {
        data_ = data;
        ip_ = ip;
        port_ = port;
        host_ = host;
    }

    public byte[]? Data
    {
        get => data_;
        set => data_ = value;
    }

    public uint IP
    {
        get => ip_;
        set => ip_ = value;
    }

    public ushort Port
    {
        get => port_;
        set => port_ = value;
    }

    public string Host
    {
        get => host_;
        set => host_ = value;
    }
}
