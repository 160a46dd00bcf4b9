using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Microsoft.Extensions.Time.Testing;
using Sorvanel.LocalServer;
using Sorvanel.LocalServer.Testing;
using Sorvanel.Model;
using Sorvanel.Runtime.Net;
using Sorvanel.Tests.Runtime.Net;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Protocol.Account;

/// <summary>
/// The local game server on a loopback port with a stepped clock, and a guest logged in to it on a network thread with a
/// stepped clock of its own; every event the account tasks raise is kept as a "name:value" line.
/// </summary>
internal sealed class AccountHarness : IDisposable
{
    public const string Domain = "play.sorvanel.example";
    public const string GameDomain = "game.sorvanel.example";
    public const string GuestSecret = "account-protocol-guest";
    public const string Platform = "glimmoraandroid";
    public const string Probe = "test:quiet";

    private readonly List<string> _events = [];
    private readonly object _gate = new();
    private bool _open;

    public AccountHarness()
    {
        Server = GameServer.Start(new ServerOptions { Port = 0, Clock = ServerClock, Log = _ => { }, NewStreamId = () => "s1" });
        Thread = new SocketTestThread(Clock);
        Account = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(GuestSecret)));
        var settings = new XmppClientSettings
        {
            User = Account,
            Pass = GuestSecret,
            Host = Domain,
            AuthType = "guest",
            Resource = "Glimmora",
            Platform = Platform,
            Version = "1.0",
            Game = "Sorvanel",
            UseTLS = false,
            GameServer = GameDomain,
            Server = new TalkSocketAddress(IPAddress.Loopback, (ushort)Server.Port),
        };
        Thread.Run(() =>
        {
            Pump = new XmppPump(null, Clock);
            Client.StateChange += (_, e) => Record(() => _open |= e.data == XmppState.STATE_OPEN);
            Pump.DoLogin(settings, new XmppSocket(settings), null, false);
        });
        WaitUntil(() => _open);
        // The lobby's pushes after login are answered before a test starts; the friend list is the last of them.
        Wait(Server.Controls.WaitForAsync(s => s.Stanza.Attribute("id")?.Value == "lobby3"));
    }

    public FakeTimeProvider ServerClock { get; } = new(new DateTimeOffset(2026, 1, 10, 12, 0, 0, TimeSpan.Zero));

    public FakeTimeProvider Clock { get; } = new();

    public GameServer Server { get; }

    public SocketTestThread Thread { get; }

    public XmppPump Pump { get; private set; } = null!;

    public XmppClient Client => Pump.client();

    public string Account { get; }

    public string Bare => Account + "@" + Domain;

    public Jid Game { get; } = new(GameDomain);

    public Jid Host { get; } = new(Domain);

    /// <summary>Makes, fills and starts a task on the network thread; the request method's code is checked.</summary>
    public T Start<T>(Func<XmppClient, T> make, Func<T, int> request, int expectedCode = 0)
        where T : XmppTask => Thread.Run(() =>
        {
            var task = make(Client);
            Assert.Equal(expectedCode, request(task));
            task.Timeout += (_, _) => Record("Timeout:" + task.GetType().Name);
            task.Start();
            return task;
        });

    /// <summary>A handler that records its event's values under the name.</summary>
    public EventHandler<TArgs> On<TArgs>(string name, Func<TArgs, object?> values)
        where TArgs : EventArgs => (_, e) => Record(name + ":" + AccountShow.Show(values(e)));

    public EventHandler<GenericEventArgs1<T>> On1<T>(string name) => On<GenericEventArgs1<T>>(name, e => e.data_);

    public EventHandler<GenericEventArgs2<T1, T2>> On2<T1, T2>(string name) => On<GenericEventArgs2<T1, T2>>(name, e => (e.data1_, e.data2_));

    public EventHandler<GenericEventArgs3<T1, T2, T3>> On3<T1, T2, T3>(string name) => On<GenericEventArgs3<T1, T2, T3>>(name, e => (e.data1_, e.data2_, e.data3_));

    public void Record(string line) => Record(() => _events.Add(line));

    public IReadOnlyList<string> Events
    {
        get
        {
            lock (_gate)
                return _events.ToArray();
        }
    }

    /// <summary>Waits for the next event and takes it off the record.</summary>
    public string NextEvent()
    {
        WaitUntil(() => _events.Count > 0);
        lock (_gate)
        {
            var first = _events[0];
            _events.RemoveAt(0);
            return first;
        }
    }

    /// <summary>Moves the client's clock on and lets the pump look at the deadlines, as the facade's poll does.</summary>
    public void StepClock(int seconds)
    {
        Thread.Run(() => { });
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Thread.Run(() => Pump.PollTasks());
    }

    /// <summary>Changes the guest's account in the server's store.</summary>
    public void ChangeAccount(Action<LocalServer.Accounts.AccountState> change) => Server.Store.Change(Account, null, account =>
    {
        change(account);
        return 0;
    });

    public void Script(string ns, ScriptedAnswer answer) => Server.Controls.Script(ns, answer);

    /// <summary>The first request the server received in the namespace.</summary>
    public XElement Request(string ns) => Wait(Server.Controls.WaitForAsync(s => s.Stanza.Elements().Any(e => e.Name == XName.Get("query", ns)))).Stanza;

    /// <summary>Pushes an iq with a query in the namespace to the player, from the game component unless told otherwise.</summary>
    public void Push(string ns, string body, string type = "set", string id = "push1", string? from = null, string name = "iq")
    {
        var stanza = XElement.Parse($"<{name} xmlns=\"jabber:client\" type=\"{type}\" id=\"{id}\"><query xmlns=\"{ns}\">{body}</query></{name}>");
        if (from is not null)
            stanza.SetAttributeValue("from", from);
        Assert.True(Server.Controls.Push(Bare, stanza));
    }

    /// <summary>The client's answer to the stanza of that id, or null when it sent none before two probes in turn came back.</summary>
    public XElement? AnswerTo(string id)
    {
        foreach (var probe in new[] { "quiet1", "quiet2" })
        {
            Push(Probe, "", type: "get", id: probe);
            Wait(Server.Controls.WaitForAsync(s => s.Stanza.Attribute("id")?.Value == probe));
        }
        return Server.Controls.Received.LastOrDefault(s => s.Stanza.Attribute("id")?.Value == id)?.Stanza;
    }

    public void WaitUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TestKit.Waiting.GenerousWait.Timeout;
        lock (_gate)
        {
            while (!condition())
            {
                var left = deadline - DateTime.UtcNow;
                Assert.True(left > TimeSpan.Zero, "condition not reached; events: " + string.Join(",", _events));
                Monitor.Wait(_gate, left);
            }
        }
    }

    private static T Wait<T>(Task<T> task)
    {
        Assert.True(task.Wait(TestKit.Waiting.GenerousWait.Timeout), "the server never saw the stanza");
        return task.Result;
    }

    private void Record(Action change)
    {
        lock (_gate)
        {
            change();
            Monitor.PulseAll(_gate);
        }
    }

    public void Dispose()
    {
        try
        {
            Thread.Run(() =>
            {
                Client.Disconnect();
                Pump.Destructor();
            });
        }
        finally
        {
            Thread.Dispose();
            Server.DisposeAsync().AsTask().Wait(TestKit.Waiting.GenerousWait.Timeout);
        }
    }
}
