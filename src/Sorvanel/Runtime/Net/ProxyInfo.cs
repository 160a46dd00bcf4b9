namespace Sorvanel.Runtime.Net;

public enum ProxyType
{
    PROXY_NONE = 0,
    PROXY_HTTPS = 1,
    PROXY_SOCKS5 = 2,
    PROXY_UNKNOWN = 3,
}

/// <summary>The proxy a client socket goes through, and its credentials.</summary>
public class ProxyInfo
{
    public ProxyType type;
    public TalkSocketAddress address = new();
    public string username = "";
    public string password = "";
}
