namespace Sorvanel.Runtime.Net;

/// <summary>One network interface of the device, with IPv4 numbers whose first octet is most significant.</summary>
public class Network
{
    private string name_;
    private string description_;
    private uint ip_;
    private uint gateway_ip_;
    private bool ignored_;

    public Network(string name, string description, uint ip, uint gateway_ip)
    {
        name_ = name;
        description_ = description;
        ip_ = ip;
        gateway_ip_ = gateway_ip;
    }

    public string Name
    {
        get => name_;
        set => name_ = value;
    }

    public string Description
    {
        get => description_;
        set => description_ = value;
    }

    public uint ip() => ip_;

    public void set_ip(uint ip) => ip_ = ip;

    public uint gateway_ip() => gateway_ip_;

    public void set_gateway_ip(uint ip) => gateway_ip_ = ip;

    public bool ignored() => ignored_;

    public void set_ignored(bool ignored) => ignored_ = ignored;

    public virtual int CompareTo(Network other) => string.Compare(name_, other.name_, StringComparison.CurrentCulture);

    /// <summary>The description up to its first blank (all of it when it has none) and the IP.</summary>
    public override string ToString()
    {
        var blank = description_.IndexOf(' ', StringComparison.Ordinal);
        var firstWord = blank < 0 ? description_ : description_[..blank];
        return "Net[" + firstWord + ":" + TalkSocketAddress.IPToString(ip_) + "]";
    }
}
