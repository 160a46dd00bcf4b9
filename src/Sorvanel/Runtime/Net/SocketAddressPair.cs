namespace Sorvanel.Runtime.Net;

/// <summary>A source and destination address with hash and order.</summary>
public class SocketAddressPair
{
    private readonly TalkSocketAddress? src_;
    private readonly TalkSocketAddress? dest_;

    public SocketAddressPair()
    {
    }

    public SocketAddressPair(TalkSocketAddress srs, TalkSocketAddress dest)
    {
        src_ = srs;
        dest_ = dest;
    }

    public TalkSocketAddress? source() => src_;

    public TalkSocketAddress? destination() => dest_;

    public int Hash() => src_!.Hash() ^ dest_!.Hash();

    public bool Equals(SocketAddressPair? other) =>
        other is not null && src_!.Equals(other.src_) && dest_!.Equals(other.dest_);

    public override bool Equals(object? obj) => obj is SocketAddressPair other && Equals(other);

    public override int GetHashCode() => Hash();

    public bool LessThan(SocketAddressPair p)
    {
        if (src_!.LessThan(p.src_!))
        {
            return true;
        }

        if (p.src_!.LessThan(src_))
        {
            return false;
        }

        return dest_!.LessThan(p.dest_!);
    }
}
