namespace Sorvanel.LocalServer.Connections;

/// <summary>Who is logged in, by bare address; one connection per account, the newest wins.</summary>
internal sealed class SessionRegistry
{
    private readonly Dictionary<string, Session> _byBareJid = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _byBareJid.Count;
            }
        }
    }

    public Session? Find(string bareJid)
    {
        lock (_gate)
        {
            return _byBareJid.GetValueOrDefault(bareJid);
        }
    }

    /// <summary>Files the session and hands back the one it replaces, if any.</summary>
    public Session? Bind(Session session)
    {
        lock (_gate)
        {
            _byBareJid.Remove(session.BareJid, out var replaced);
            _byBareJid[session.BareJid] = session;
            return replaced;
        }
    }

    /// <summary>Forgets the session unless a newer one has taken its place.</summary>
    public void Unbind(Session session)
    {
        lock (_gate)
        {
            if (_byBareJid.TryGetValue(session.BareJid, out var current) && ReferenceEquals(current, session))
            {
                _byBareJid.Remove(session.BareJid);
            }
        }
    }
}
