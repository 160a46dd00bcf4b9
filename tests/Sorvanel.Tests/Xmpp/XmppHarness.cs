using System.Net;
using Microsoft.Extensions.Time.Testing;
using Sorvanel.Runtime.Net;
using Sorvanel.Tests.Runtime.Net;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp;

/// <summary>A network thread with a pump, a client and its socket, logged in to a scripted server over loopback.</summary>
internal sealed class XmppHarness : IDisposable
{
    public const string GuestId = "guest-device-7";
    public const string GameServer = "game." + ScriptedXmppServer.Domain;

    private readonly List<XmppState> _states = [];
    private readonly object _gate = new();
    private int _outputWrites;
    private long _inputBytes;

    public XmppHarness()
    {
        Thread = new SocketTestThread(Clock);
        Settings = new XmppClientSettings
        {
            User = "c0ffee",
            Pass = GuestId,
            Host = ScriptedXmppServer.Domain,
            AuthType = "guest",
            Resource = "Glimmora",
            Platform = "glimmoraandroid",
            Version = "1.0",
            Game = "Sorvanel",
            UseTLS = false,
            GameServer = GameServer,
            Server = new TalkSocketAddress(IPAddress.Loopback, (ushort)Server.Port),
        };
    }

    public FakeTimeProvider Clock { get; } = new();

    public ScriptedXmppServer Server { get; } = new();

    public SocketTestThread Thread { get; }

    public XmppClientSettings Settings { get; }

    public XmppPump Pump { get; private set; } = null!;

    public XmppClient Client => Pump.client();

    public XmppSocket Socket { get; private set; } = null!;

    public int OutputWrites
    {
        get
        {
            lock (_gate)
                return _outputWrites;
        }
    }

    public long InputBytes
    {
        get
        {
            lock (_gate)
                return _inputBytes;
        }
    }

    /// <summary>Starts the login; the client's first write is then on its way to the server.</summary>
    public void StartLogin()
    {
        Thread.Run(() =>
        {
            Pump = new XmppPump(null, Clock);
            Client.StateChange += (_, e) => Record(() => _states.Add(e.data));
            Client.LogOutput += (_, _) => Record(() => _outputWrites++);
            Client.LogInput += (_, e) => Record(() => _inputBytes += e.size);
            Socket = new XmppSocket(Settings);
            Pump.DoLogin(Settings, Socket, null, false);
        });
    }

    /// <summary>A full guest login: stream start and success, waited for until the stream is open.</summary>
    public void LogIn()
    {
        StartLogin();
        Server.ReadThrough("</quarnauth>");
        Server.Write(ScriptedXmppServer.StreamStart() + ScriptedXmppServer.Success("c0ffee@sorvanel.test/Glimmora"));
        WaitForState(XmppState.STATE_OPEN);
    }

    public IReadOnlyList<XmppState> States
    {
        get
        {
            lock (_gate)
                return _states.ToArray();
        }
    }

    public void WaitForState(XmppState state) => WaitUntil(() => _states.Contains(state));

    public XmppError Error() => Thread.Run(() => Client.GetError(out _));

    /// <summary>Waits, on the harness's own signal, until the condition over the recorded facts holds.</summary>
    public void WaitUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TestKit.Waiting.GenerousWait.Timeout;
        lock (_gate)
        {
            while (!condition())
            {
                var left = deadline - DateTime.UtcNow;
                Assert.True(left > TimeSpan.Zero, "condition not reached; states: " + string.Join(",", _states));
                Monitor.Wait(_gate, left);
            }
        }
    }

    /// <summary>Records a fact under the harness's lock and wakes its waits.</summary>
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
        try
        {
            if (Pump is not null)
            {
                Thread.Run(() =>
                {
                    Client.Disconnect();
                    Pump.Destructor();
                });
            }
        }
        finally
        {
            Server.Dispose();
            Thread.Dispose();
        }
    }
}
