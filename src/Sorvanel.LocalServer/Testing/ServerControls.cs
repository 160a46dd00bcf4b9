using System.Collections.Concurrent;
using System.Text;
using System.Xml.Linq;
using Sorvanel.LocalServer.Connections;
using Sorvanel.LocalServer.Protocol;
using Sorvanel.LocalServer.Xml;

namespace Sorvanel.LocalServer.Testing;

/// <summary>The knobs a test turns on a running server: scripted answers, pushes, faults and a record of what arrived.</summary>
public sealed class ServerControls
{
    private readonly GameServer _server;
    private readonly ConcurrentDictionary<string, ScriptedAnswer> _scripts = new(StringComparer.Ordinal);
    private readonly Queue<(ReceivedStanza Stanza, long Bytes)> _received = new();
    private long _receivedBytes;
    private readonly List<(Func<ReceivedStanza, bool> Match, TaskCompletionSource<ReceivedStanza> Done)> _waiters = [];
    private readonly Lock _gate = new();
    private readonly Lock _faultGate = new();
    private int _pushCounter;

    internal ServerControls(GameServer server) => _server = server;

    /// <summary>Tables still open, for tools that watch a long run for leaks.</summary>
    public int OpenTables => _server.Tables.OpenTables;

    /// <summary>Players waiting for match making.</summary>
    public int WaitingPlayers => _server.Tables.Waiting;

    /// <summary>Connections the server still holds.</summary>
    public int OpenConnections => _server.Connections.Count();

    /// <summary>
    /// True when every connection's received requests have been handled: a stanza is recorded as it is read, before a
    /// worker runs it, so a test that steps the server's clock must wait for this too.
    /// </summary>
    public bool RequestsHandled => _server.Connections.All(c => c.RequestsHandled);

    /// <summary>The fault every connection shows, new ones included.</summary>
    public ConnectionFault Fault { get; private set; }

    /// <summary>Bytes per piece while <see cref="ConnectionFault.SplitWrites"/> is set.</summary>
    public int PieceSize { get; private set; } = 1;

    private long _splitPieces;

    /// <summary>How many separate pieces split writes have sent so far, on every connection.</summary>
    public long SplitPiecesWritten => Interlocked.Read(ref _splitPieces);

    internal void CountSplitPiece() => Interlocked.Increment(ref _splitPieces);

    /// <summary>Answers the requests of <paramref name="ns"/> as scripted until scripted again.</summary>
    public void Script(string ns, ScriptedAnswer answer)
    {
        if (answer.Kind == AnswerKind.Normal)
        {
            _scripts.TryRemove(ns, out _);
        }
        else
        {
            _scripts[ns] = answer;
        }
    }

    internal ScriptedAnswer AnswerFor(string ns) => _scripts.TryGetValue(ns, out var answer) ? answer : ScriptedAnswer.Normal;

    /// <summary>How many received stanzas are kept; older ones are forgotten so a long run does not grow without end.</summary>
    public const int ReceivedKept = 10_000;

    /// <summary>
    /// The stanzas received so far while <see cref="ServerOptions.RecordReceived"/> is on, in arrival order: the newest
    /// <see cref="ReceivedKept"/> of them within <see cref="ServerOptions.MaxRecordedBytes"/>; login credentials are hidden.
    /// </summary>
    public IReadOnlyList<ReceivedStanza> Received
    {
        get
        {
            lock (_gate)
            {
                return [.. _received.Select(r => r.Stanza)];
            }
        }
    }

    /// <summary>Bytes the record holds, as its stanzas print.</summary>
    public long ReceivedBytes
    {
        get
        {
            lock (_gate)
            {
                return _receivedBytes;
            }
        }
    }

    /// <summary>Forgets the stanzas received so far, so that a long run can watch its memory without the record in it.</summary>
    public void ForgetReceived()
    {
        lock (_gate)
        {
            _received.Clear();
            _receivedBytes = 0;
        }
    }

    /// <summary>Completes once the player's connection has ended on the server's side and the address is free.</summary>
    public Task WhenLoggedOutAsync(string bareJid) => _server.Sessions.WhenGoneAsync(bareJid);

    /// <summary>The first stanza, already received or still to come, that matches; the record must be on.</summary>
    public Task<ReceivedStanza> WaitForAsync(Func<ReceivedStanza, bool> match)
    {
        if (!_server.Options.RecordReceived)
        {
            throw new InvalidOperationException("Nothing received is recorded: start the server with RecordReceived on.");
        }

        lock (_gate)
        {
            if (_received.Select(r => r.Stanza).FirstOrDefault(match) is { } seen)
            {
                return Task.FromResult(seen);
            }

            var done = new TaskCompletionSource<ReceivedStanza>(TaskCreationOptions.RunContinuationsAsynchronously);
            _waiters.Add((match, done));
            return done.Task;
        }
    }

    internal void Record(ReceivedStanza stanza)
    {
        long bytes = Encoding.UTF8.GetByteCount(StanzaPrinter.Print(stanza.Stanza));
        List<TaskCompletionSource<ReceivedStanza>> ready = [];
        lock (_gate)
        {
            _received.Enqueue((stanza, bytes));
            _receivedBytes += bytes;
            while (_received.Count > ReceivedKept || (_receivedBytes > _server.Options.MaxRecordedBytes && _received.Count > 0))
            {
                _receivedBytes -= _received.Dequeue().Bytes;
            }

            for (var i = _waiters.Count - 1; i >= 0; i--)
            {
                if (_waiters[i].Match(stanza))
                {
                    ready.Add(_waiters[i].Done);
                    _waiters.RemoveAt(i);
                }
            }
        }

        foreach (var done in ready)
        {
            done.TrySetResult(stanza);
        }
    }

    /// <summary>
    /// Sends a push to the player's connection; a push without id gets one, one without sender comes from the game
    /// component, and elements in no namespace are read as the stream's own, as if the text had been written on it.
    /// False when the player is not connected.
    /// </summary>
    public bool Push(string bareJid, XElement stanza)
    {
        if (_server.Sessions.Find(bareJid) is not { } session)
        {
            return false;
        }

        foreach (var element in stanza.DescendantsAndSelf().Where(e => e.Name.Namespace == XNamespace.None))
        {
            element.Name = XName.Get(element.Name.LocalName, Ns.Client);
        }

        if (stanza.Attribute("id") is null)
        {
            stanza.SetAttributeValue("id", "push" + Interlocked.Increment(ref _pushCounter));
        }

        if (stanza.Attribute("from") is null)
        {
            stanza.SetAttributeValue("from", _server.Options.GameDomain);
        }

        session.Connection.Send(stanza);
        return true;
    }

    /// <summary>Sends the player's whole friend list again, as at login; false when the player is not connected.</summary>
    public bool PushFriendList(string bareJid)
    {
        if (_server.Sessions.Find(bareJid) is not { } session || _server.Store.Find(session.AccountId) is not { } account)
        {
            return false;
        }

        foreach (var part in _server.Lobby.Friends(session, account))
        {
            session.Connection.Send(part);
        }

        return true;
    }

    /// <summary>Makes two accounts friends of each other; both must exist.</summary>
    public void MakeFriends(string accountA, string accountB)
    {
        foreach (var (account, friend) in new[] { (accountA, accountB), (accountB, accountA) })
        {
            _server.Store.Change(account, null, state =>
            {
                if (!state.Friends.Contains(friend))
                {
                    state.Friends.Add(friend);
                }

                return 0;
            });
        }
    }

    /// <summary>Makes every connection, and every new one, show <paramref name="fault"/>.</summary>
    public void SetFault(ConnectionFault fault, int pieceSize = 1)
    {
        lock (_faultGate)
        {
            Fault = fault;
            PieceSize = Math.Max(1, pieceSize);
            foreach (var connection in _server.Connections)
            {
                connection.ApplyFault(fault, PieceSize);
            }
        }
    }

    /// <summary>Ends the player's stream with a stream error of that condition and text. False when the player is not connected.</summary>
    public bool SendStreamError(string bareJid, string condition, string text = "")
    {
        if (_server.Sessions.Find(bareJid) is not { } session)
        {
            return false;
        }

        session.Connection.Fail(Stanzas.StreamFailure(condition, text), $"stream error {condition} sent on request");
        return true;
    }

    /// <summary>Gives a connection just registered the fault now set.</summary>
    /// <remarks>
    /// Under the same lock as <see cref="SetFault"/>: otherwise a connection accepted while the fault changes could take
    /// the old one after the new one had been given to every registered connection, and keep it.
    /// </remarks>
    internal void ApplyTo(Connection connection)
    {
        lock (_faultGate)
        {
            connection.ApplyFault(Fault, PieceSize);
        }
    }
}
