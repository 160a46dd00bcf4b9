using Sorvanel.Runtime.Net;

namespace Sorvanel.Xmpp;

/// <summary>The connection and login settings of the XMPP client.</summary>
public sealed class XmppClientSettings
{
    public XmppClientSettings()
    {
    }

    /// <summary>Copies every setting except the cookie flag, with a fresh copy of the identity fields.</summary>
    public XmppClientSettings(XmppClientSettings other)
    {
        User = other.User;
        Host = other.Host;
        Pass = other.Pass;
        AuthType = other.AuthType;
        AuthCookie = other.AuthCookie;
        Resource = other.Resource;
        UseTLS = other.UseTLS;
        Server = other.Server;
        ProxyHost = other.ProxyHost;
        ProxyPort = other.ProxyPort;
        UseProxyAuth = other.UseProxyAuth;
        ProxyUser = other.ProxyUser;
        ProxyPass = other.ProxyPass;
        AllowPlain = other.AllowPlain;
        IgnoreBadCert = other.IgnoreBadCert;
        BoshUrl = other.BoshUrl;
        Platform = other.Platform;
        Version = other.Version;
        Game = other.Game;
        GameServer = other.GameServer;
        gcAuthDetail = other.gcAuthDetail.Copy();
    }

    public string? User { get; set; }

    public string Host { get; set; } = XmppConstants.STR_DEFAULT_DOMAIN;

    public string? Pass { get; set; }

    public string AuthType { get; set; } = "";

    public string? AuthCookie { get; set; }

    public string? Resource { get; set; }

    public bool UseTLS { get; set; } = true;

    public bool use_cookie_auth_ { get; set; }

    public TalkSocketAddress? Server { get; set; }

    public string? ProxyHost { get; set; }

    public int ProxyPort { get; set; } = 80;

    public bool UseProxyAuth { get; set; }

    public string? ProxyUser { get; set; }

    public string? ProxyPass { get; set; }

    public bool AllowPlain { get; set; } = true;

    public bool IgnoreBadCert { get; set; }

    public string? BoshUrl { get; set; }

    public string Platform { get; set; } = "";

    public string Version { get; set; } = "";

    public string? Game { get; set; }

    /// <summary>The game component's address; replies from its domain are taken like the server's own.</summary>
    public string? GameServer { get; set; }

    public gameCenterAuth gcAuthDetail { get; set; } = new();
}
