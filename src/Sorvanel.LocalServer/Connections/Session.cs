namespace Sorvanel.LocalServer.Connections;

/// <summary>A logged-in player: the account, the address bound to it and the connection that carries it.</summary>
internal sealed class Session(string accountId, string bareJid, string resource, Connection connection)
{
    public string AccountId { get; } = accountId;

    public string BareJid { get; } = bareJid;

    public string FullJid { get; } = bareJid + "/" + resource;

    public Connection Connection { get; } = connection;

    /// <summary>The player's last presence announced as available.</summary>
    public volatile bool Available;
}
