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
/// The local game server on a loopback port with a stepped clock of its own, and the protocol harness logged in to it as
/// a guest; pushes are injected through the server's controls and the client's answers read from its record.
/// </summary>
internal sealed class AccountHarness : IDisposable
{
    public const string Domain = "play.sorvanel.example";
    public const string GameDomain = "game.sorvanel.example";
    public const string GuestSecret = "account-protocol-guest";
    public const string Platform = "glimmoraandroid";
    public const string Probe = "test:quiet";

    public AccountHarness()
    {
        Server = GameServer.Start(new ServerOptions { Port = 0, RecordReceived = true, NewTableRun = () => "", GoogleAccountId = "sorvanel-test-account", GoogleAuthCode = "sorvanel-test-code", Clock = ServerClock, Log = _ => { }, NewStreamId = () => "s1" });
        Account = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(GuestSecret)));
        Protocol = new ProtocolHarness(xmpp =>
        {
            var settings = xmpp.Settings;
            settings.User = Account;
            settings.Pass = GuestSecret;
            settings.Host = Domain;
            settings.GameServer = GameDomain;
            settings.Server = new TalkSocketAddress(IPAddress.Loopback, (ushort)Server.Port);
            xmpp.StartLogin();
            xmpp.WaitForState(XmppState.STATE_OPEN);
        });
        // The lobby's pushes after login are answered before a test starts; the friend list is the last of them.
        Wait(Server.Controls.WaitForAsync(s => s.Stanza.Attribute("id")?.Value == "lobby3"));
    }

    public FakeTimeProvider ServerClock { get; } = new(new DateTimeOffset(2026, 1, 10, 12, 0, 0, TimeSpan.Zero));

    public GameServer Server { get; }

    public ProtocolHarness Protocol { get; }

    public SocketTestThread Thread => Protocol.Xmpp.Thread;

    public XmppClient Client => Protocol.Xmpp.Client;

    public string Account { get; }

    public string Bare => Account + "@" + Domain;

    public Jid Game { get; } = new(GameDomain);

    public Jid Host { get; } = new(Domain);

    public T Start<T>(Func<XmppClient, T> make, Func<T, int> request, int expectedCode = 0)
        where T : XmppTask => Protocol.Start(make, request, expectedCode);

    public EventHandler<TArgs> On<TArgs>(string name, Func<TArgs, object?> values)
        where TArgs : EventArgs => Protocol.On(name, values);

    public EventHandler<GenericEventArgs1<T>> On1<T>(string name) => Protocol.On1<T>(name);

    public EventHandler<GenericEventArgs2<T1, T2>> On2<T1, T2>(string name) => Protocol.On2<T1, T2>(name);

    public EventHandler<GenericEventArgs3<T1, T2, T3>> On3<T1, T2, T3>(string name) => Protocol.On3<T1, T2, T3>(name);

    public void Record(string line) => Protocol.Record(line);

    public IReadOnlyList<string> Events => Protocol.Events;

    public string NextEvent() => Protocol.NextEvent();

    public void StepClock(int seconds) => Protocol.StepClock(seconds);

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

        // A delayed answer starts its wait when a worker runs the request, which may come after the probes were read.
        Assert.True(TestKit.Waiting.GenerousWait.Block(TestKit.Waiting.GenerousWait.UntilAsync(() => Server.Controls.RequestsHandled)), "the server never handled the requests");
        return Server.Controls.Received.LastOrDefault(s => s.Stanza.Attribute("id")?.Value == id)?.Stanza;
    }

    private static T Wait<T>(Task<T> task)
    {
        Assert.True(task.Wait(TestKit.Waiting.GenerousWait.Timeout), "the server never saw the stanza");
        return task.Result;
    }

    public void Dispose()
    {
        try
        {
            Protocol.Dispose();
        }
        finally
        {
            Server.DisposeAsync().AsTask().Wait(TestKit.Waiting.GenerousWait.Timeout);
        }
    }
}
