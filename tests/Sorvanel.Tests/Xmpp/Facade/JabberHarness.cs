/*
 * Ties a Jabber facade to a scripted server on loopback and a fake clock, for tests that play the
 * server by hand. The constructor attaches the recorders before any login, LogIn runs the
 * handshake, and ReadOpening takes what the client sends next. Events can arrive on another
 * thread, so Record changes the lists under one lock and wakes waiters, while Count and WaitUntil
 * read under the same lock. Step moves the clock only between round trips through the network
 * thread.
 */
using System.Net;
using System.Runtime.ExceptionServices;
using Microsoft.Extensions.Time.Testing;
using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Net;
using Sorvanel.TestKit.Waiting;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp.Facade;

/// <summary>A connection facade on a stepped clock, logged in to a scripted server, with every event it raises recorded.</summary>
internal sealed class JabberHarness : IDisposable
{
    public const string BoundJid = "c0ffee@sorvanel.test/Glimmora";

    /// <summary>
    /// Guards the event lists below. While the facade is running, read them through Count,
    /// WaitUntil or Record.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Keeps each server made here, so that Dispose also closes those that Server no longer points
    /// to.
    /// </summary>
    private readonly List<ScriptedXmppServer> _servers = [];

    public JabberHarness(Func<XmppClientSettings, TimeProvider, Jabber>? make = null, TalkSocketAddress? server = null)
    {
        // The server has to exist first, because the default address in the settings takes its
        // port.
        Server = NewServer();
        Settings = new XmppClientSettings
        {
            User = "c0ffee",
            Pass = XmppHarness.GuestId,
            Host = ScriptedXmppServer.Domain,
            AuthType = "guest",
            Resource = "Glimmora",
            Platform = "glimmoraandroid",
            Version = "1.0",
            Game = "Sorvanel",
            UseTLS = false,
            Server = server ?? AddressOf(Server),
        };
        // A test can pass its own factory to get a subclass of Jabber; it receives the same
        // settings and clock.
        Jabber = make?.Invoke(Settings, Clock) ?? new Jabber(Settings, Clock);
        Jabber.LoggedIn += (_, e) => Record(() => LoggedIn.Add(e.data_));
        Jabber.LoggedOut += (_, e) => Record(() => LoggedOut.Add(e));
        Jabber.FriendsList += (_, e) => Record(() => Friends.Add(e));
        Jabber.MessageRecieved += (_, e) => Record(() => Messages.Add(e));
        Jabber.VCardSet += (_, e) => Record(() => CardsStored.Add(e.data_));
        Jabber.VCardUpdated += (_, e) => Record(() => Pictures.Add(e));
        Jabber.VCardError += (_, e) => Record(() => PictureErrors.Add(e));
    }

    public FakeTimeProvider Clock { get; } = new();

    public ScriptedXmppServer Server { get; private set; }

    public XmppClientSettings Settings { get; }

    public Jabber Jabber { get; }

    public List<Jid> LoggedIn { get; } = [];

    public List<LoggedOutEventArgs> LoggedOut { get; } = [];

    public List<GenericEventArgs2<List<FriendInfo>, bool>> Friends { get; } = [];

    public List<MessageEventArgs> Messages { get; } = [];

    public List<VCardInfoStrt> CardsStored { get; } = [];

    public List<FriendVCardEventArgs> Pictures { get; } = [];

    public List<FriendVCardEventArgs> PictureErrors { get; } = [];

    public static TalkSocketAddress AddressOf(ScriptedXmppServer server) => new(IPAddress.Loopback, (ushort)server.Port);

    /// <summary>A further server on loopback, for the next login.</summary>
    public ScriptedXmppServer NewServer()
    {
        var server = new ScriptedXmppServer();
        _servers.Add(server);
        // Only the Server property moves on. The settings and the facade keep the old address
        // until the test hands them the new one.
        return Server = server;
    }

    /// <summary>Starts a login and lets the scripted server open the stream; waits until the facade reports it.</summary>
    public void LogIn()
    {
        // Counting first makes a repeated login wait for its own event and not be satisfied by an
        // earlier one.
        var before = Count(() => LoggedIn.Count);
        Jabber.DoLogin();
        Server.ReadThrough("</quarnauth>");
        Server.Write(ScriptedXmppServer.StreamStart() + ScriptedXmppServer.Success(BoundJid));
        WaitUntil(() => LoggedIn.Count > before);
    }

    /// <summary>The own presence and the first keep-alive ping that follow an opened stream; gives the ping's id.</summary>
    public (string Presence, string PingId) ReadOpening()
    {
        // Reading uses up the stream, so the order here must match the order in which the client
        // writes.
        var presence = Server.ReadThrough("</presence>");
        var ping = Server.ReadThrough("</iq>");
        return (presence, IdOf(ping));
    }

    /// <summary>
    /// Takes the text between the first id=" and the next quote, so id="p7" gives p7. A stanza
    /// without an id makes it throw.
    /// </summary>
    public static string IdOf(string stanza) => stanza.Split("id=\"")[1].Split('"')[0];

    /// <summary>Steps the clock and lets the network thread take every message that came due.</summary>
    public void Step(TimeSpan by)
    {
        // Work already queued is finished under the old time before the clock moves; the second
        // call then runs what the step made due.
        Settle();
        Clock.Advance(by);
        Settle();
    }

    /// <summary>Two round trips through the network thread: due delayed messages queue behind the first.</summary>
    public void Settle()
    {
        OnNetwork(() => true);
        OnNetwork(() => true);
    }

    /// <summary>
    /// Runs the work on the facade's network thread and blocks until it is done. It needs a thread
    /// that a login has started, and must not be called from that thread, which would then wait for
    /// itself until the timeout.
    /// </summary>
    public T OnNetwork<T>(Func<T> work)
    {
        var thread = Jabber.NetworkThread ?? throw new InvalidOperationException("no network thread");
        var handler = new Work<T>(work);
        thread.Post(handler, 0, null);
        Assert.True(handler.Done.WithTimeout(), "the network thread did not run the work");
        // Rethrows what the work threw, with its first stack trace, so a failed assertion on the
        // network thread fails the test.
        handler.Failure?.Throw();
        return handler.Result!;
    }

    public int Count(Func<int> read)
    {
        lock (_gate)
            return read();
    }

    public void WaitUntil(Func<bool> condition)
    {
        // The deadline is fixed once, so frequent events cannot stretch the total wait.
        var deadline = DateTime.UtcNow + GenerousWait.Timeout;
        lock (_gate)
        {
            while (!condition())
            {
                var left = deadline - DateTime.UtcNow;
                Assert.True(left > TimeSpan.Zero, "condition not reached; logged out: " + LoggedOut.Count);
                // Wait gives up the lock while it sleeps, which lets Record in. The condition is
                // checked again after each wake-up, whether by a pulse or by the time running out.
                Monitor.Wait(_gate, left);
            }
        }
    }

    /// <summary>
    /// A change made without this method would not wake a waiter before its time is up.
    /// </summary>
    public void Record(Action change)
    {
        lock (_gate)
        {
            change();
            Monitor.PulseAll(_gate);
        }
    }

    public void Dispose()
    {
        // The facade is shut down before its servers, and the finally closes them even if that
        // throws.
        try
        {
            Jabber.ClearJabber(false);
        }
        finally
        {
            foreach (var server in _servers)
                server.Dispose();
        }
    }

    private sealed class Work<T>(Func<T> work) : MessageHandler
    {
        public ManualResetEventSlim Done { get; } = new();

        public T? Result { get; private set; }

        public ExceptionDispatchInfo? Failure { get; private set; }

        public void OnMessage(Message pmsg)
        {
            try
            {
                Result = work();
            }
            catch (Exception e)
            {
                Failure = ExceptionDispatchInfo.Capture(e);
            }
            // Set on success and on failure alike, and only after the outcome is stored, so the
            // waiting thread finds either a result or an exception.
            Done.Set();
        }
    }
}
